using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Text;
using Fintar.Content.Envelope;
using Fintar.Engine;

namespace Fintar.Game.Data;

/// <summary>
/// Named storage files of tagged values in the data folder. A file's whole list is cached on
/// first use and the whole file is rewritten on every save; values can be mirrored into the
/// engine's key-value store as a backup.
/// </summary>
public static class KavelStorageManager
{
    public const string FileExtension = ".kavel";

    /// <summary>
    /// Largest storage file read. A record is about a kilobyte and a half; a file this big is
    /// damaged, and the main file then falls back to the backup without being read.
    /// </summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;
    const string BackupKeyFormat = "{0}?tag={1}";
    static readonly CompositeFormat BackupKeyComposite = CompositeFormat.Parse(BackupKeyFormat);

    static readonly UTF8Encoding Utf8NoBom = new(false);

    sealed class Hooks
    {
        public Action<string, string> showAlert = LogAlert;
        public StorageDevice device = new();
    }

    static readonly HostBound<Dictionary<string, List<DataSet>>> cache = new(() => new Dictionary<string, List<DataSet>>(StringComparer.Ordinal));

    // Apart from the cache: forgetting the cached lists keeps the device and the alert.
    static readonly HostBound<Hooks> hooks = new(() => new Hooks());

    /// <summary>Shows the disk-full alert (title, body) for the running host; the screens put a real dialog here.</summary>
    public static Action<string, string> showAlert
    {
        get => hooks.Value.showAlert;
        set => hooks.Value.showAlert = value ?? LogAlert;
    }

    /// <summary>The files and backup keys of the running host; tests put a failing one in.</summary>
    internal static StorageDevice Device
    {
        get => hooks.Value.device;
        set => hooks.Value.device = value;
    }

    static void LogAlert(string title, string body) => Log.Warn("storage alert: " + title);

    /// <summary>Member name to the cached list of that file's entries.</summary>
    internal static Dictionary<string, List<DataSet>> dataSetDictionary => cache.Value;

    public static string ToPath(KavelStorageFilename filename) => Application.DataPath + "/" + filename + FileExtension;

    public static string BackupKey(KavelStorageFilename filename, string tag) => string.Format(CultureInfo.InvariantCulture, BackupKeyComposite, filename, tag);

    public static bool Exists(KavelStorageFilename filename) => Device.FileExists(ToPath(filename));

    public static bool Exists(KavelStorageFilename filename, string tag) => ExistsDataSet(filename, tag);

    public static void Save<T>(KavelStorageFilename filename, string tag, T value)
    {
        var list = SaveDataSet(filename, tag, value);
        SaveList(filename, list);
    }

    /// <summary>The value of the entry; the entry must exist (test with <see cref="Exists(KavelStorageFilename, string)"/>).</summary>
    public static T Load<T>(KavelStorageFilename filename, string tag)
    {
        var dataSet = LoadDataSet(filename, tag) ?? throw new KeyNotFoundException("no entry '" + tag + "' in " + filename);
        return dataSet.Load<T>();
    }

    /// <summary>
    /// The stored value, or the default when the tag is absent or its value cannot be read as
    /// <typeparamref name="T"/> (a hand-edited or damaged entry reads like an absent one).
    /// </summary>
    public static T LoadOrDefault<T>(KavelStorageFilename filename, string tag, T defaultValue)
    {
        if (!Exists(filename, tag))
        {
            return defaultValue;
        }
        try
        {
            return Load<T>(filename, tag);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or NotSupportedException or InvalidOperationException)
        {
            return defaultValue;
        }
    }

    public static void Remove(KavelStorageFilename filename, string tag)
    {
        var list = GetDataSetList(filename);
        var index = IndexOf(list, tag);
        if (index < 0)
        {
            return;
        }
        list.RemoveAt(index);
        SaveList(filename, list);
    }

    /// <summary>Forgets every cached list; the next access rereads the files.</summary>
    public static void Reset() => cache.Reset();

    public static void SaveBackup(KavelStorageFilename filename, string tag, string value) =>
        Device.SetBackup(BackupKey(filename, tag), value);

    public static bool ExistsBackup(KavelStorageFilename filename, string tag) => Device.HasBackup(BackupKey(filename, tag));

    public static string LoadBackup(KavelStorageFilename filename, string tag) => Device.GetBackup(BackupKey(filename, tag));

    /// <summary>Saves the string and its backup; a failed file save is raised after the backup was tried.</summary>
    public static void SaveAndBackup(KavelStorageFilename filename, string tag, string value)
    {
        Exception? held = null;
        try
        {
            Save(filename, tag, value);
        }
        catch (Exception e)
        {
            held = e;
        }
        SaveBackup(filename, tag, value);
        if (held != null)
        {
            ExceptionDispatchInfo.Capture(held).Throw();
        }
    }

    /// <summary>The whole file as text; a byte order mark an editor may have added is left out.</summary>
    public static string LoadRawString(KavelStorageFilename filename)
    {
        var bytes = Device.ReadAllBytes(ToPath(filename)).AsSpan();
        var preamble = Encoding.UTF8.Preamble;
        return Utf8NoBom.GetString(bytes.StartsWith(preamble) ? bytes[preamble.Length..] : bytes);
    }

    public static void SaveRawString(KavelStorageFilename filename, string str) => Device.WriteAllBytes(ToPath(filename), Utf8NoBom.GetBytes(str));

    /// <summary>
    /// For a disk-full failure shows the alert (title: the failure's message, body: the given text)
    /// and answers true; any other failure is raised again.
    /// </summary>
    public static bool IsDiskFull(Exception ex, Func<string> getDiskFullMessage)
    {
        if (!IsDiskFullError(ex))
        {
            ExceptionDispatchInfo.Capture(ex).Throw();
        }
        showAlert(ex.Message, getDiskFullMessage());
        return true;
    }

    // The two Windows disk-full codes in their full form, and the bare error number of ENOSPC.
    const int WindowsDiskFull = unchecked((int)0x80070070);
    const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    const int NoSpaceLeft = 28;

    /// <summary>
    /// Disk full by its platform code: 112 or 39 in the low word on Windows. Elsewhere the runtime
    /// puts the bare error number in the code, where 39 and 112 are a folder not empty and a host
    /// down, so there only ENOSPC, or a full Windows disk-full code carried over, is a full disk.
    /// </summary>
    internal static bool IsDiskFullError(Exception ex)
    {
        if (OperatingSystem.IsWindows())
        {
            var code = ex.HResult & 0xFFFF;
            return code == 112 || code == 39;
        }
        return ex.HResult is WindowsDiskFull or WindowsHandleDiskFull || (ex is IOException && ex.HResult == NoSpaceLeft);
    }

    internal static List<DataSet> GetDataSetList(KavelStorageFilename filename)
    {
        var dictionary = dataSetDictionary;
        var name = filename.ToString();
        if (dictionary.TryGetValue(name, out var cached))
        {
            return cached;
        }
        try
        {
            var list = Device.FileExists(ToPath(filename)) ? LoadList(filename) : new List<DataSet>();
            dictionary[name] = list;
            return list;
        }
        catch (Exception)
        {
            // An unreadable file reads as empty from now on; the next save rewrites it whole.
            var empty = new List<DataSet>();
            dictionary[name] = empty;
            if (filename == KavelStorageFilename.Settings_Data)
            {
                return empty;
            }
            throw;
        }
    }

    internal static List<DataSet> LoadList(KavelStorageFilename filename)
    {
        var body = GameJson.Deserialize<Serialization<DataSet>>(LoadJson(filename));
        var list = body.ToList() ?? throw new FormatException(filename + " has no entry list");
        foreach (var dataSet in list)
        {
            if (dataSet == null || dataSet.tag == null || dataSet.data == null)
            {
                throw new FormatException(filename + " has a broken entry");
            }
        }
        return list;
    }

    internal static string LoadJson(KavelStorageFilename filename) => LoadRawString(filename);

    internal static void SaveList(KavelStorageFilename filename, List<DataSet> list) =>
        Device.WriteAllBytes(ToPath(filename), GameJson.SerializeToUtf8(new Serialization<DataSet>(list)));

    internal static List<DataSet> SaveDataSet<T>(KavelStorageFilename filename, string tag, T value)
    {
        var list = GetDataSetList(filename);
        var index = IndexOf(list, tag);
        if (index >= 0)
        {
            list[index].Save(tag, value);
        }
        else
        {
            list.Add(DataSet.CreateInstance(tag, value));
        }
        return list;
    }

    internal static DataSet? LoadDataSet(KavelStorageFilename filename, string tag)
    {
        var list = GetDataSetList(filename);
        var index = IndexOf(list, tag);
        return index >= 0 ? list[index] : null;
    }

    internal static bool ExistsDataSet(KavelStorageFilename filename, string tag) => IndexOf(GetDataSetList(filename), tag) >= 0;

    static int IndexOf(List<DataSet> list, string tag)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i].tag, tag, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }
}
