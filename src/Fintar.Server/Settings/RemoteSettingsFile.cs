using System.Text.Json;

namespace Fintar.Server.Settings;

/// <summary>
/// The remote settings file in the data folder ("remote-settings.json"). It is read again when it
/// changes, so an operator edits it without a restart; a broken file keeps the last good settings.
/// </summary>
public sealed class RemoteSettingsFile(string path, ILogger<RemoteSettingsFile> log)
{
    public const string FileName = "remote-settings.json";

    static readonly JsonSerializerOptions Json = new() { WriteIndented = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    readonly Lock gate = new();
    RemoteSettings current = new();
    (DateTime Written, long Length) seen;

    public string Path => path;

    /// <summary>Writes the defaults when there is no file yet, as a template to edit.</summary>
    public void EnsureExists()
    {
        if (!File.Exists(path))
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            File.WriteAllText(path, JsonSerializer.Serialize(new RemoteSettings(), Json));
        }
    }

    public RemoteSettings Read()
    {
        lock (gate)
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return current;
            }
            var stamp = (info.LastWriteTimeUtc, info.Length);
            if (stamp == seen)
            {
                return current;
            }
            try
            {
                current = JsonSerializer.Deserialize<RemoteSettings>(File.ReadAllText(path), Json) ?? new RemoteSettings();
                seen = stamp;
            }
            catch (Exception e) when (e is JsonException or IOException)
            {
                ServerLog.SettingsUnreadable(log, path, e.Message);
            }
            return current;
        }
    }
}
