namespace Fintar.Server.Tests;

/// <summary>The API on the default store, a SQLite file in the data folder.</summary>
public sealed class SqliteApiTests(ServerFixture server) : ApiContract<ServerFixture>(server), IClassFixture<ServerFixture>
{
    protected override void RequireStore()
    {
    }
}
