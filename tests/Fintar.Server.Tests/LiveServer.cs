using Fintar.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Fintar.Server.Tests;

/// <summary>The real server on a free loopback port, as the game reaches it over the network.</summary>
public sealed class LiveServer : IDisposable
{
    readonly WebApplication app;

    LiveServer(WebApplication app, string dataFolder)
    {
        this.app = app;
        DataFolder = dataFolder;
    }

    public string DataFolder { get; }

    public string BaseUrl { get; private set; } = "";

    public PlayerStore Store => app.Services.GetRequiredService<PlayerStore>();

    public string SettingsFile => Path.Combine(DataFolder, Settings.RemoteSettingsFile.FileName);

    // The game's tests run on the host's thread, which an await would leave: the store is asked
    // synchronously from them.
    public void Seed(params (string Id, string Hash, string Name, double Best, long At)[] players) => Store.SeedAsync(players).GetAwaiter().GetResult();

    public PlayerRecord? Find(string objectId) => Store.FindAsync(objectId, default).GetAwaiter().GetResult();

    public long Count() => Store.CountAsync().GetAwaiter().GetResult();

    public void Clear() => Store.ClearAsync().GetAwaiter().GetResult();

    public static LiveServer Start()
    {
        var folder = Directory.CreateTempSubdirectory("fintar-live-").FullName;
        var app = ServerApp.Create(["--urls", "http://127.0.0.1:0", "--data-dir", folder, "--Logging:LogLevel:Default=Warning"]);
        var server = new LiveServer(app, folder);
        app.StartAsync().GetAwaiter().GetResult();
        server.BaseUrl = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First() + "/";
        return server;
    }

    public void Dispose()
    {
        app.StopAsync().GetAwaiter().GetResult();
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try
        {
            Directory.Delete(DataFolder, true);
        }
        catch (IOException)
        {
            // Left to the system's temporary folder clean-up.
        }
    }
}
