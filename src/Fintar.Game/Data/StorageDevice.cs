using Fintar.Engine;

namespace Fintar.Game.Data;

/// <summary>
/// Where storage files and backups physically go. Files are replaced atomically (temporary file,
/// flush, rename), so a crash mid-save leaves the previous complete file. Tests put a failing
/// device in its place to play a full disk or a refused folder.
/// </summary>
internal class StorageDevice
{
    public virtual bool FileExists(string path) => File.Exists(path);

    /// <summary>The whole file; one over <see cref="KavelStorageManager.MaxFileBytes"/> fails like a damaged one.</summary>
    public virtual byte[] ReadAllBytes(string path) => CappedFile.ReadAllBytes(path, KavelStorageManager.MaxFileBytes);

    public virtual void WriteAllBytes(string path, byte[] bytes) => AtomicFile.WriteAllBytes(path, bytes);

    public virtual bool HasBackup(string key) => Prefs.HasKey(key);

    public virtual string GetBackup(string key) => Prefs.GetString(key);

    /// <summary>Stores the value and flushes the key-value store to disk.</summary>
    public virtual void SetBackup(string key, string value)
    {
        Prefs.SetString(key, value);
        Prefs.Save();
    }
}
