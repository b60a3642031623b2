using Fintar.Server.Settings;
using Fintar.Server.Storage;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;

namespace Fintar.Server.Tests;

/// <summary>
/// The server in the framework's test host over a fresh data folder, on SQLite or, when
/// <see cref="PostgresConnection"/> names a cluster, on PostgreSQL.
/// </summary>
public class ServerFixture : WebApplicationFactory<Program>
{
    /// <summary>The environment variable .ci/run sets to its throwaway cluster's connection string.</summary>
    public const string PostgresVariable = "FINTAR_TEST_POSTGRES";

    public ServerFixture()
        : this(null)
    {
    }

    protected ServerFixture(string? db)
    {
        Db = db;
        DataFolder = Directory.CreateTempSubdirectory("fintar-server-").FullName;
    }

    public static string? PostgresConnection => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } s ? s : null;

    public string? Db { get; }

    public string DataFolder { get; }

    public ManualClock Clock { get; } = new();

    /// <summary>Settings laid over the defaults, e.g. "Fintar:RateLimits:PerPlayer".</summary>
    protected virtual IEnumerable<KeyValuePair<string, string>> Overrides => [];

    public PlayerStore Store => Services.GetRequiredService<PlayerStore>();

    public string SettingsFile => Path.Combine(DataFolder, RemoteSettingsFile.FileName);

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        builder.UseEnvironment("Production");
        builder.UseSetting("Fintar:DataFolder", DataFolder);
        builder.UseSetting("Fintar:Db", Db ?? "");
        foreach (var (key, value) in Overrides)
        {
            builder.UseSetting(key, value);
        }
        builder.ConfigureTestServices(s => s.AddSingleton<TimeProvider>(Clock));
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing)
        {
            try
            {
                Directory.Delete(DataFolder, true);
            }
            catch (IOException)
            {
                // A file still open: the temporary folder is cleaned by the system.
            }
        }
    }
}
