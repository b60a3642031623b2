using System.Data.Common;
using Fintar.Server.Settings;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Fintar.Server.Storage;

/// <summary>
/// The players and their bests, in SQLite or PostgreSQL through the same SQL. Every value from
/// outside travels as a parameter; no text is ever pasted into a statement.
/// </summary>
public sealed class PlayerStore : IAsyncDisposable
{
    public const string SqliteFileName = "fintar-server.db";

    // The place of a player is one plus everyone ahead: a higher best, or the same best reached
    // earlier (the object id settles the same instant). Each count is a range of the ranking
    // index, so no lookup reads the table.
    internal const string RankSql =
        """
        SELECT p.name, p.best,
            1 + (SELECT COUNT(*) FROM players q WHERE q.best > p.best)
              + (SELECT COUNT(*) FROM players q WHERE q.best = p.best AND q.best_at < p.best_at)
              + (SELECT COUNT(*) FROM players q WHERE q.best = p.best AND q.best_at = p.best_at AND q.object_id < p.object_id)
        FROM players p
        WHERE p.object_id = @id AND p.best IS NOT NULL
        """;

    internal const string TopSql =
        "SELECT object_id, name, best FROM players WHERE best IS NOT NULL ORDER BY best DESC, best_at, object_id LIMIT @top";

    // A lower or equal best leaves the stored one and its time alone.
    internal const string RaiseBestSql =
        "UPDATE players SET best = @best, best_at = @at WHERE object_id = @id AND (best IS NULL OR best < @best)";

    readonly DbDataSource source;

    // SQLite takes one writer at a time: the writes of this process queue here for one open
    // connection instead of meeting the file's lock and backing off. PostgreSQL locks rows itself.
    readonly SemaphoreSlim? writeGate;
    readonly DbConnection? writer;

    PlayerStore(DbDataSource source, StoreKind kind, DbConnection? writer = null)
    {
        this.source = source;
        Kind = kind;
        this.writer = writer;
        if (writer != null)
        {
            writeGate = new SemaphoreSlim(1, 1);
        }
    }

    public StoreKind Kind { get; }

    /// <summary>
    /// Runs one writing statement. On SQLite the command is made, run and dropped on the one
    /// writing connection while holding the gate (a connection is not for two threads at once).
    /// </summary>
    async Task<int> WriteAsync(string sql, Action<DbCommand> bind, CancellationToken cancel)
    {
        if (writeGate == null || writer == null)
        {
            await using var pooled = source.CreateCommand(sql);
            bind(pooled);
            return await pooled.ExecuteNonQueryAsync(cancel);
        }
        await writeGate.WaitAsync(cancel);
        try
        {
            if (writer.State != System.Data.ConnectionState.Open)
            {
                await writer.OpenAsync(cancel);
                // In WAL mode a commit is safe from a crash of the server without waiting for the
                // disk; only a power cut can lose the last scores.
                await using var pragma = writer.CreateCommand();
                pragma.CommandText = "PRAGMA synchronous=NORMAL";
                await pragma.ExecuteNonQueryAsync(cancel);
            }
            await using var command = writer.CreateCommand();
            command.CommandText = sql;
            bind(command);
            return await command.ExecuteNonQueryAsync(cancel);
        }
        finally
        {
            writeGate.Release();
        }
    }

    /// <summary>PostgreSQL when a connection string is set, else the SQLite file in the data folder.</summary>
    public static PlayerStore Open(ServerSettings settings)
    {
        if (!string.IsNullOrWhiteSpace(settings.Db))
        {
            return new PlayerStore(NpgsqlDataSource.Create(settings.Db), StoreKind.PostgreSql);
        }
        var folder = settings.ResolveDataFolder();
        Directory.CreateDirectory(folder);
        var connection = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, SqliteFileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            // Writers wait for each other this long instead of failing at once.
            DefaultTimeout = 30,
        };
        var readers = SqliteFactory.Instance.CreateDataSource(connection.ToString());
        // The writing connection stays open for the store's life: it needs no pool.
        connection.Pooling = false;
        return new PlayerStore(readers, StoreKind.Sqlite, new SqliteConnection(connection.ToString()));
    }

    /// <summary>Creates or migrates the tables.</summary>
    public async Task InitializeAsync(CancellationToken cancel = default)
    {
        if (Kind == StoreKind.Sqlite)
        {
            // Readers do not wait for the writer, and the writer does not wait for readers.
            await using var connection = await source.OpenConnectionAsync(cancel);
            await using var wal = connection.CreateCommand();
            wal.CommandText = "PRAGMA journal_mode=WAL";
            await wal.ExecuteNonQueryAsync(cancel);
        }
        await Schema.MigrateAsync(source, cancel);
    }

    public async Task<bool> PingAsync(CancellationToken cancel)
    {
        await using var command = source.CreateCommand("SELECT COUNT(*) FROM schema_version");
        return await command.ExecuteScalarAsync(cancel) != null;
    }

    public async Task CreateAsync(string objectId, string secretHash, string name, long now, CancellationToken cancel)
    {
        await WriteAsync(
            "INSERT INTO players (object_id, secret_hash, name, best, best_at, created_at) VALUES (@id, @hash, @name, NULL, NULL, @now)",
            command =>
            {
                Add(command, "@id", objectId);
                Add(command, "@hash", secretHash);
                Add(command, "@name", name);
                Add(command, "@now", now);
            },
            cancel);
    }

    public async Task<PlayerRecord?> FindAsync(string objectId, CancellationToken cancel)
    {
        await using var command = source.CreateCommand("SELECT object_id, secret_hash, name, best FROM players WHERE object_id = @id");
        Add(command, "@id", objectId);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel))
        {
            return null;
        }
        return new PlayerRecord(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.IsDBNull(3) ? null : reader.GetDouble(3));
    }

    public async Task RenameAsync(string objectId, string name, CancellationToken cancel)
    {
        await WriteAsync("UPDATE players SET name = @name WHERE object_id = @id", command =>
        {
            Add(command, "@name", name);
            Add(command, "@id", objectId);
        }, cancel);
    }

    /// <summary>Raises the player's best to <paramref name="best"/> when it is higher; the best stored afterwards.</summary>
    public async Task<double?> RaiseBestAsync(string objectId, double best, long now, CancellationToken cancel)
    {
        await WriteAsync(RaiseBestSql, command =>
        {
            Add(command, "@best", best);
            Add(command, "@at", now);
            Add(command, "@id", objectId);
        }, cancel);
        await using var read = source.CreateCommand("SELECT best FROM players WHERE object_id = @id");
        Add(read, "@id", objectId);
        var value = await read.ExecuteScalarAsync(cancel);
        return value is null or DBNull ? null : Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The player's place, or null for a player unknown or without a best.</summary>
    public async Task<RankedPlayer?> RankOfAsync(string objectId, CancellationToken cancel)
    {
        await using var command = source.CreateCommand(RankSql);
        Add(command, "@id", objectId);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel))
        {
            return null;
        }
        return new RankedPlayer(reader.GetInt64(2), objectId, reader.GetString(0), reader.GetDouble(1));
    }

    /// <summary>The first <paramref name="count"/> places, in order.</summary>
    public async Task<IReadOnlyList<RankedPlayer>> TopAsync(int count, CancellationToken cancel)
    {
        await using var command = source.CreateCommand(TopSql);
        Add(command, "@top", count);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var rows = new List<RankedPlayer>(count);
        while (await reader.ReadAsync(cancel))
        {
            rows.Add(new RankedPlayer(rows.Count + 1, reader.GetString(0), reader.GetString(1), reader.GetDouble(2)));
        }
        return rows;
    }

    /// <summary>The database's own account of how it runs <paramref name="sql"/> for <paramref name="objectId"/>, one line per step.</summary>
    internal async Task<IReadOnlyList<string>> ExplainAsync(string sql, string objectId, CancellationToken cancel = default)
    {
        // PostgreSQL runs the query to show what it touched: an index-only scan with no heap fetches reads no table page.
        var prefix = Kind == StoreKind.Sqlite ? "EXPLAIN QUERY PLAN " : "EXPLAIN (ANALYZE, COSTS OFF) ";
        await using var command = source.CreateCommand(prefix + sql);
        Add(command, "@id", objectId);
        Add(command, "@top", 100);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var lines = new List<string>();
        while (await reader.ReadAsync(cancel))
        {
            // SQLite: id, parent, notused, detail; PostgreSQL: one text column.
            lines.Add(reader.GetString(reader.FieldCount - 1));
        }
        return lines;
    }

    internal async Task<long> CountAsync(CancellationToken cancel = default)
    {
        await using var command = source.CreateCommand("SELECT COUNT(*) FROM players");
        return Convert.ToInt64(await command.ExecuteScalarAsync(cancel), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Drops every player (a fresh store for a test or a measurement).</summary>
    internal async Task ClearAsync(CancellationToken cancel = default)
    {
        await using var command = source.CreateCommand("DELETE FROM players");
        await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>Refreshes the planner's statistics after a bulk load (on PostgreSQL also the visibility map, as autovacuum would).</summary>
    internal async Task AnalyzeAsync(CancellationToken cancel = default)
    {
        await using var command = source.CreateCommand(Kind == StoreKind.Sqlite ? "ANALYZE" : "VACUUM ANALYZE players");
        await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>Adds players in one transaction, for seeding a measurement: (object id, hash, name, best, best_at).</summary>
    internal async Task SeedAsync(IEnumerable<(string Id, string Hash, string Name, double Best, long At)> players, CancellationToken cancel = default)
    {
        await using var connection = await source.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "INSERT INTO players (object_id, secret_hash, name, best, best_at, created_at) VALUES (@id, @hash, @name, @best, @at, @at)";
        var id = Schema.Parameter(command, "@id", "");
        var hash = Schema.Parameter(command, "@hash", "");
        var name = Schema.Parameter(command, "@name", "");
        var best = Schema.Parameter(command, "@best", 0.0);
        var at = Schema.Parameter(command, "@at", 0L);
        command.Parameters.AddRange(new[] { id, hash, name, best, at });
        await command.PrepareAsync(cancel);
        foreach (var player in players)
        {
            id.Value = player.Id;
            hash.Value = player.Hash;
            name.Value = player.Name;
            best.Value = player.Best;
            at.Value = player.At;
            await command.ExecuteNonQueryAsync(cancel);
        }
        await transaction.CommitAsync(cancel);
    }

    static void Add(DbCommand command, string name, object value) => command.Parameters.Add(Schema.Parameter(command, name, value));

    public async ValueTask DisposeAsync()
    {
        if (writer != null)
        {
            await writer.DisposeAsync();
        }
        writeGate?.Dispose();
        await source.DisposeAsync();
    }
}
