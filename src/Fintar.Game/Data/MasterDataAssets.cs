using System.Text;
using Fintar.Engine;

namespace Fintar.Game.Data;

/// <summary>
/// The enciphered master data assets. The packed tables are embedded in the game, so the game
/// runs without any data folder; an asset registered with the engine's resources under the same
/// path ("Data/AreaData") takes precedence, which lets tests and tools swap a table.
/// </summary>
public static class MasterDataAssets
{
    /// <summary>The asset text; throws <see cref="FileNotFoundException"/> when no such asset exists.</summary>
    public static string Load(string path)
    {
        if (EngineHost.Current != null)
        {
            var registered = Resources.Load<string>(path);
            if (registered != null)
            {
                return registered;
            }
        }
        return LoadEmbedded(path) ?? throw new FileNotFoundException("no master data asset '" + path + "'");
    }

    /// <summary>The packed asset built into the game, or null.</summary>
    public static string? LoadEmbedded(string path)
    {
        using var stream = typeof(MasterDataAssets).Assembly.GetManifestResourceStream(path);
        if (stream == null)
        {
            return null;
        }
        using var reader = new StreamReader(stream, new UTF8Encoding(false));
        return reader.ReadToEnd();
    }

    /// <summary>Registers every embedded asset with the running host's resources.</summary>
    public static void RegisterAll()
    {
        foreach (var name in typeof(MasterDataAssets).Assembly.GetManifestResourceNames())
        {
            if (name.StartsWith(SpreadsheetDataManager.DataFolder, StringComparison.Ordinal))
            {
                var path = name;
                Resources.RegisterAsset(path, () => LoadEmbedded(path)!);
            }
        }
    }
}
