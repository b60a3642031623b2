namespace Fintar.Server.Tests;

/// <summary>The same API over a real PostgreSQL cluster.</summary>
public sealed class PostgresApiTests(PostgresFixture server) : ApiContract<PostgresFixture>(server), IClassFixture<PostgresFixture>
{
    protected override void RequireStore() => Skip.If(Server.Db == null, PostgresFixture.SkipReason);
}
