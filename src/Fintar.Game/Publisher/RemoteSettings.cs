using Fintar.Engine;

namespace Fintar.Game.Publisher;

/// <summary>
/// The remote settings of the running host: its sources asked in order, the first that holds a
/// key wins, and the caller's default answers when none does. Sources are read again on
/// <see cref="Refresh"/>, which tells the readers through <see cref="Updated"/>.
/// </summary>
public sealed class RemoteSettings
{
    readonly IReadOnlyDictionary<string, string>?[] held;

    public RemoteSettings(IReadOnlyList<IRemoteSettingsSource> sources)
    {
        Sources = sources;
        held = new IReadOnlyDictionary<string, string>?[sources.Count];
    }

    /// <summary>The settings of the running host, from <see cref="SourcesOf"/>; read once on first use.</summary>
    public static RemoteSettings Current => EngineHost.RequireCurrent().GetOrAdd(static host =>
    {
        var settings = new RemoteSettings(SourcesOf(host));
        settings.Refresh();
        return settings;
    });

    /// <summary>Where the game's remote settings come from, strongest first; the defaults come after all of them.</summary>
    public static IReadOnlyList<IRemoteSettingsSource> SourcesOf(EngineHost host) =>
    [
        // The game server's, once its answer has arrived; the file in the data folder stands in until then and without a server.
        new Social.ServerRemoteSettingsSource(Foundation.GameOptions.Current.Server.BaseUrl),
        new RemoteSettingsFile(Path.Combine(host.DataPath, RemoteSettingsFile.FileName)),
    ];

    public IReadOnlyList<IRemoteSettingsSource> Sources { get; }

    /// <summary>Raised after every <see cref="Refresh"/>.</summary>
    public event Action? Updated;

    /// <summary>Reads every source again and tells the readers.</summary>
    public void Refresh()
    {
        for (var i = 0; i < Sources.Count; i++)
        {
            held[i] = Sources[i].Read();
        }
        Updated?.Invoke();
    }

    /// <summary>The text of the first source that holds <paramref name="key"/>, else null.</summary>
    public string? Get(string key)
    {
        foreach (var settings in held)
        {
            if (settings != null && settings.TryGetValue(key, out var value))
            {
                return value;
            }
        }
        return null;
    }

    public string GetString(string key, string fallback) => Get(key) ?? fallback;

    /// <summary>A whole number; a value that is not one counts as missing.</summary>
    public int GetInt(string key, int fallback) =>
        int.TryParse(Get(key), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
