using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Data;
using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

/// <summary>
/// Tells the player that the progress could not be saved, and offers the support mail. It has no
/// close button and no back action. A full disk is often freed while the game runs, so while it is
/// up it saves again every few seconds and closes itself once a save gets through; the progress
/// waits in memory meanwhile.
/// </summary>
public sealed class SaveFailedDialogManager : DialogManagerParent<SaveFailedDialogManager>
{
    public const string ExceptionMainTag = "ExceptionMain";
    public const string ExceptionBackupTag = "ExceptionBackup";

    /// <summary>The cache key of the word id that says why the save failed.</summary>
    public const string ReasonTag = "SaveFailedReason";

    /// <summary>Real seconds between two tries while the dialog is up.</summary>
    public const float RetrySeconds = 3f;

    /// <summary>The plain notice, for a failure the player cannot name.</summary>
    public const int GenericTextId = ScreenTextIds.SaveFailedMessage;

    /// <summary>Word of the line that says the game keeps trying.</summary>
    public const int RetryingTextId = 20003;

    public Text? messageText;
    public Text? detailText;
    public DialogNotice? notice;
    float untilRetry = RetrySeconds;

    sealed class Request
    {
        // A request sits in the queue, its show action not yet run.
        public bool waiting;
    }

    static readonly HostBound<Request> request = new(static () => new Request());

    /// <summary>
    /// Puts the dialog in front of the player after a failed save: the storage's hand-over, the
    /// failures of the main file and of its backup. Installed at start-up.
    /// </summary>
    public static void Install()
    {
        GameDataManager.onSaveFailed = static (main, backup) => ShowDialog(main, backup);
        KavelStorageManager.showAlert = static (title, body) => Show(title, "", ReasonOf(null));
    }

    /// <summary>Queues the dialog with the two save errors (either may be empty).</summary>
    public static void ShowDialog(string exceptionMain, string exceptionBackup) =>
        Show(exceptionMain, exceptionBackup, GenericTextId);

    /// <summary>Queues the dialog for the failures of a save, naming the reason a player can act on.</summary>
    public static void ShowDialog(Exception main, Exception? backup) =>
        Show(main.Message, backup?.Message ?? "", ReasonOf(main));

    static void Show(string exceptionMain, string exceptionBackup, int reason)
    {
        // Every later save point fails alike: one dialog on screen or waiting is enough.
        if (Open != null || (request.Value.waiting && DialogManager.IsShowing))
        {
            return;
        }
        request.Value.waiting = true;
        DialogManager.ShowDialog(() =>
        {
            request.Value.waiting = false;
            if (!TransitionManager.ExistsInstance)
            {
                // No screen to lay the dialog over: the queue goes on.
                DialogManager.HideDialog();
                return;
            }
            LocalCacheManager.Save(ExceptionMainTag, exceptionMain);
            LocalCacheManager.Save(ExceptionBackupTag, exceptionBackup);
            LocalCacheManager.Save(ReasonTag, reason);
            TransitionManager.LoadSceneAdditive(Scene, SceneType.Default);
        }, DialogCategory.Other);
    }

    /// <summary>The word that says why: a full disk, a folder the game may not write, or else the plain notice.</summary>
    internal static int ReasonOf(Exception? main) => main switch
    {
        null => GameDataManager.DiskFullTextId,
        UnauthorizedAccessException => GameDataManager.UnauthorizedAccessExceptionTextId,
        IOException when main.HResult == ReadOnlyFileSystem => GameDataManager.UnauthorizedAccessExceptionTextId,
        _ when KavelStorageManager.IsDiskFullError(main) => GameDataManager.DiskFullTextId,
        _ => GenericTextId,
    };

    // EROFS: the data folder sits on a read-only mount.
    const int ReadOnlyFileSystem = 30;

    protected override void Awake()
    {
        var reason = LocalCacheManager.Load(ReasonTag, GenericTextId);
        messageText.SetText(ScreenWords.Get(reason));
        var main = LocalCacheManager.Load(ExceptionMainTag, "");
        detailText.SetText(main.Length > 120 ? main[..117] + "..." : main);
        // No back action: the back key falls through to the exit confirmation.
    }

    public void OnOpenMailer()
    {
        if (!isHiding)
        {
            SupportMail.Open(notice);
        }
    }

    protected override void Update()
    {
        if (isHiding || dialogAnimator == null || !dialogAnimator.IsInState(IdleState))
        {
            return;
        }
        untilRetry -= Time.UnscaledDeltaTime;
        if (untilRetry > 0f)
        {
            return;
        }
        untilRetry = RetrySeconds;
        GameDataManager.SaveGameData();
        if (GameDataManager.LastSaveFailure is not (SaveState.MainFailed or SaveState.MainAndBackupFailed))
        {
            Log.Info("the progress is saved again");
            Hide();
        }
    }

    /// <summary>
    /// A screen change took the notice away while the progress is still unsaved (the result's
    /// reload, a restart): it comes back over the next screen.
    /// </summary>
    protected override void OnDestroy()
    {
        if (IsClosed || isHiding || GameDataManager.LastSaveFailure is not (SaveState.MainFailed or SaveState.MainAndBackupFailed))
        {
            return;
        }
        Show(LocalCacheManager.Load(ExceptionMainTag, ""), LocalCacheManager.Load(ExceptionBackupTag, ""), LocalCacheManager.Load(ReasonTag, GenericTextId));
    }

    // The notice has no way to close, and the save made on the way to the background fails the
    // same: it stays, and the player finds it on return.
    protected override bool ClosesInBackground => false;
}
