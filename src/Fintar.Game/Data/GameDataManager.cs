using Fintar.Content.Envelope;
using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Data;

/// <summary>
/// Loads the save record once, hands the same object to everyone and writes it back, enciphered,
/// into the main storage file with a second copy in the key-value store. Nothing here throws:
/// a bad copy falls back to the other one or to a new record, and a failed save is handed over.
/// </summary>
public static class GameDataManager
{
    public const int DiskFullTextId = 201;
    public const int UnauthorizedAccessExceptionTextId = 202;

    /// <summary>How the main copy fared on load.</summary>
    public enum LoadState
    {
        NoFile = 0,
        ExistsClashed = 1,
        DeserializeFailed = 2,
        Old = 3,
        Succeeded = 4,
    }

    sealed class Slot
    {
        public GameData? dataCache;
        public LoadState lastLoadState = LoadState.NoFile;
        public SaveState? lastSaveFailure;
        public Exception? lastSaveError;
        public SaveRetry? retry;
    }

    sealed class Hooks
    {
        public Action<Exception, Exception?> onSaveFailed = LogSaveFailure;
    }

    static readonly HostBound<Slot> slot = new(() => new Slot());

    // Apart from the record's slot: forgetting the record keeps whoever listens for failures.
    static readonly HostBound<Hooks> hooks = new(() => new Hooks());

    /// <summary>
    /// The save-failed hand-over of the running host: (failure of the main file, failure of the
    /// backup or null). The save-failed dialog puts itself here; until then the failure is only logged.
    /// </summary>
    public static Action<Exception, Exception?> onSaveFailed
    {
        get => hooks.Value.onSaveFailed;
        set => hooks.Value.onSaveFailed = value ?? LogSaveFailure;
    }

    /// <summary>The record, loaded on first use.</summary>
    public static GameData GameData
    {
        get
        {
            var s = slot.Value;
            return s.dataCache ??= LoadGameData();
        }
    }

    public static bool IsLoaded => slot.Value.dataCache != null;

    /// <summary>How the main copy fared at the last load (for diagnostics).</summary>
    public static LoadState LastLoadState => slot.Value.lastLoadState;

    /// <summary>How the last save failed, or null when both copies were written (for diagnostics).</summary>
    public static SaveState? LastSaveFailure => slot.Value.lastSaveFailure;

    /// <summary>
    /// True while the last save could not write the main file and nothing has been written since:
    /// the record in memory holds progress the disk does not. Saves are retried in the background
    /// (every <see cref="SaveRetry.IntervalSeconds"/> s of real time) and at every save point.
    /// </summary>
    public static bool HasUnsavedProgress => slot.Peek?.lastSaveFailure is SaveState.MainFailed or SaveState.MainAndBackupFailed;

    /// <summary>Why the main file could not be written at the last save, or null when it was.</summary>
    public static Exception? LastSaveError => slot.Peek?.lastSaveError;

    public static bool ExistsGameData()
    {
        try
        {
            if (KavelStorageManager.Exists(KavelStorageFilename.Main_Data, Const.GameDataTag))
            {
                return true;
            }
        }
        catch (Exception)
        {
            // An unreadable main file counts as absent; the backup may still be there.
        }
        try
        {
            return KavelStorageManager.ExistsBackup(KavelStorageFilename.Main_Data, Const.GameDataTag);
        }
        catch (Exception)
        {
            return false;
        }
    }

    public static GameData LoadGameData()
    {
        var state = LoadState.NoFile;
        GameData? main = null;
        bool exists;
        try
        {
            exists = KavelStorageManager.Exists(KavelStorageFilename.Main_Data, Const.GameDataTag);
        }
        catch (Exception)
        {
            exists = false;
            state = LoadState.ExistsClashed;
        }
        if (exists)
        {
            try
            {
                main = StringToGameData(KavelStorageManager.Load<string>(KavelStorageFilename.Main_Data, Const.GameDataTag));
                GameDataRange.Clamp(main, WallClock.UtcNow);
                state = LoadState.Succeeded;
            }
            catch (Exception)
            {
                state = LoadState.DeserializeFailed;
            }
        }
        var backup = LoadGameDataBackup(state);
        GameData result;
        if (state != LoadState.Succeeded || main == null)
        {
            result = backup;
        }
        else if (main.jumpCount < backup.jumpCount)
        {
            state = LoadState.Old;
            result = backup;
        }
        else
        {
            result = main;
        }
        result.PreDeserialize();
        var version = CurrentVersion();
        if (StringExtensions.CompareVersion(version, result.lastPlayedVersion) != 0)
        {
            result.lastPlayedVersion = version;
        }
        slot.Value.lastLoadState = state;
        return result;
    }

    /// <summary>The record from the backup key; a new record when there is none or it cannot be decoded.</summary>
    public static GameData LoadGameDataBackup(LoadState mainLoadState)
    {
        try
        {
            if (KavelStorageManager.ExistsBackup(KavelStorageFilename.Main_Data, Const.GameDataTag))
            {
                var backup = StringToGameData(KavelStorageManager.LoadBackup(KavelStorageFilename.Main_Data, Const.GameDataTag));
                GameDataRange.Clamp(backup, WallClock.UtcNow);
                return backup;
            }
        }
        catch (Exception)
        {
            // Falls through to a new record: a player never gets stuck on a broken save.
        }
        return CreateData();
    }

    public static GameData CreateData() => new() { lastPlayedVersion = CurrentVersion() };

    /// <summary>
    /// Writes the record to the main file and the backup. A failed main write goes to
    /// <see cref="onSaveFailed"/> with both failures; a failed backup alone is dropped. The
    /// record in memory is never touched, so the next save tries again with every change, and
    /// until one succeeds the save is retried in the background.
    /// </summary>
    public static void SaveGameData() => Save(handOver: true);

    /// <summary>
    /// The background retry: the same save, but a failure that stands is not handed over again
    /// (the save-failed dialog already shows it and keeps retrying on its own).
    /// </summary>
    internal static void RetrySave() => Save(handOver: false);

    static void Save(bool handOver)
    {
        Exception? exceptionMain = null;
        Exception? exceptionBackup = null;
        string text;
        try
        {
            text = GameDataToString(GameData);
        }
        catch (Exception e)
        {
            Record(SaveState.MainAndBackupFailed, e);
            if (handOver)
            {
                SafeHandOver(e, null);
            }
            return;
        }
        try
        {
            KavelStorageManager.Save(KavelStorageFilename.Main_Data, Const.GameDataTag, text);
        }
        catch (Exception e)
        {
            exceptionMain = e;
        }
        try
        {
            KavelStorageManager.SaveBackup(KavelStorageFilename.Main_Data, Const.GameDataTag, text);
        }
        catch (Exception e)
        {
            exceptionBackup = e;
        }
        Record(exceptionMain == null
            ? (exceptionBackup == null ? null : SaveState.BackupFailed)
            : (exceptionBackup == null ? SaveState.MainFailed : SaveState.MainAndBackupFailed), exceptionMain);
        if (exceptionMain != null && handOver)
        {
            SafeHandOver(exceptionMain, exceptionBackup);
        }
    }

    /// <summary>Keeps the outcome and starts or stops the background retry with it.</summary>
    static void Record(SaveState? failure, Exception? mainError)
    {
        var s = slot.Value;
        s.lastSaveFailure = failure;
        s.lastSaveError = mainError;
        if (HasUnsavedProgress)
        {
            s.retry ??= SaveRetry.Start(EngineHost.RequireCurrent());
        }
        else if (s.retry != null)
        {
            s.retry.Stop();
            s.retry = null;
        }
    }

    /// <summary>The stored text of a record: data-contract XML, long names shortened, enciphered.</summary>
    public static string GameDataToString(GameData data)
    {
        data.PreSerialize();
        var xml = StringExtensions.DataToXML(data, true)
            .Replace("KeyValueOfintint", "KVOii", StringComparison.Ordinal)
            .Replace("KeyValueOfintlong", "KVOil", StringComparison.Ordinal)
            .Replace("KeyValueOfintInfiniteFloat", "KVOiIF", StringComparison.Ordinal);
        return AesEncryptor.Shared.Encrypt(xml);
    }

    public static GameData StringToGameData(string str)
    {
        var xml = AesEncryptor.Shared.Decrypt(str)
            .Replace("KVOii", "KeyValueOfintint", StringComparison.Ordinal)
            .Replace("KVOil", "KeyValueOfintlong", StringComparison.Ordinal)
            .Replace("KVOiIF", "KeyValueOfintInfiniteFloat", StringComparison.Ordinal);
        return StringExtensions.XMLToData<GameData>(xml);
    }

    /// <summary>The stored text of the cached record; the support mail attaches it.</summary>
    public static string GetGameDataString() => GameDataToString(GameData);

    /// <summary>Replaces the cached record by the one in the text; false (cache unchanged) on any failure.</summary>
    public static bool OverWriteGameData(string dataString)
    {
        try
        {
            var data = StringToGameData(dataString);
            data.PreDeserialize();
            GameDataRange.Clamp(data, WallClock.UtcNow);
            slot.Value.dataCache = data;
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Forgets the cached record; the next use loads it again.</summary>
    internal static void Reset()
    {
        slot.Peek?.retry?.Stop();
        slot.Reset();
    }

    static void LogSaveFailure(Exception main, Exception? backup) =>
        Log.Warn("the save record could not be written (" + main.GetType().Name + (backup == null ? "" : ", backup " + backup.GetType().Name) + ")");

    static string CurrentVersion() => EngineHost.Current != null ? Application.Version : Const.DefaultAppVersion;

    static void SafeHandOver(Exception main, Exception? backup)
    {
        try
        {
            onSaveFailed(main, backup);
        }
        catch (Exception e)
        {
            Log.Error("the save-failed hand-over failed: " + e.GetType().Name);
        }
    }
}
