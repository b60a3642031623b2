namespace Fintar.Server.Storage;

/// <summary>The database behind the store.</summary>
public enum StoreKind
{
    Sqlite = 0,
    PostgreSql = 1,
}
