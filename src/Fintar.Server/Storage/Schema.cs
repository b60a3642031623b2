using System.Data.Common;

namespace Fintar.Server.Storage;

/// <summary>
/// The tables, the same text for SQLite and PostgreSQL. Each migration runs once, in order, at
/// start-up; the statements are idempotent so that instances starting together do no harm.
/// </summary>
internal static class Schema
{
    /// <summary>Migration n (1-based) brings the store to version n.</summary>
    static readonly string[][] Migrations =
    [
        [
            // A player: the hash of their secret, their ranking name and their best. best_at is when
            // the best was reached (microseconds since 1970, UTC): who got there first ranks higher.
            """
            CREATE TABLE IF NOT EXISTS players (
                object_id VARCHAR(32) PRIMARY KEY,
                secret_hash VARCHAR(64) NOT NULL,
                name VARCHAR(64) NOT NULL,
                best DOUBLE PRECISION NULL,
                best_at BIGINT NULL,
                created_at BIGINT NOT NULL
            )
            """,
            // The ranking order, so that a rank is counted in the index and the top is read from it.
            "CREATE INDEX IF NOT EXISTS players_ranking ON players (best DESC, best_at, object_id)",
        ],
    ];

    public static int Version => Migrations.Length;

    public static async Task MigrateAsync(DbDataSource source, CancellationToken cancel)
    {
        await using var connection = await source.OpenConnectionAsync(cancel);
        await Execute(connection, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", cancel);
        var current = 0;
        await using (var read = connection.CreateCommand())
        {
            read.CommandText = "SELECT MAX(version) FROM schema_version";
            var value = await read.ExecuteScalarAsync(cancel);
            if (value is not null and not DBNull)
            {
                current = Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        for (var version = current + 1; version <= Migrations.Length; version++)
        {
            await using var transaction = await connection.BeginTransactionAsync(cancel);
            foreach (var statement in Migrations[version - 1])
            {
                await Execute(connection, statement, cancel, transaction);
            }
            await using var mark = connection.CreateCommand();
            mark.Transaction = transaction;
            mark.CommandText = "INSERT INTO schema_version (version) VALUES (@version)";
            mark.Parameters.Add(Parameter(mark, "@version", version));
            await mark.ExecuteNonQueryAsync(cancel);
            await transaction.CommitAsync(cancel);
        }
    }

    static async Task Execute(DbConnection connection, string sql, CancellationToken cancel, DbTransaction? transaction = null)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(cancel);
    }

    internal static DbParameter Parameter(DbCommand command, string name, object? value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value ?? DBNull.Value;
        return parameter;
    }
}
