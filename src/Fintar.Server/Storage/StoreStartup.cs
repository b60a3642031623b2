using Fintar.Server.Settings;

namespace Fintar.Server.Storage;

/// <summary>Before the first request: the tables are created or migrated and the remote settings file exists.</summary>
public sealed class StoreStartup(PlayerStore store, RemoteSettingsFile settingsFile, ILogger<StoreStartup> log) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        await store.InitializeAsync(cancellationToken);
        settingsFile.EnsureExists();
        ServerLog.Started(log, store.Kind, Schema.Version, settingsFile.Path);
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
