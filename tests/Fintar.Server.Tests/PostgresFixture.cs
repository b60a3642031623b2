namespace Fintar.Server.Tests;

/// <summary>The same server over the PostgreSQL cluster that .ci/run starts; its players are cleared first.</summary>
public sealed class PostgresFixture : ServerFixture
{
    public PostgresFixture()
        : base(PostgresConnection)
    {
        if (Db != null)
        {
            Store.ClearAsync().GetAwaiter().GetResult();
        }
    }

    public static string SkipReason =>
        $"no PostgreSQL to test against: {PostgresVariable} is not set (.ci/run starts a throwaway cluster and sets it)";
}
