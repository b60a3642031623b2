using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Screens;
using Fintar.Game.Social;

namespace Fintar.Game.Scenes;

/// <summary>
/// The settings-side dialogs for looking at them (<c>--scene NAME</c>): settings, the LINE dialog
/// over it, the pause and the share over the boat, the save failure of a full disk, the version-up
/// notice and the review request.
/// </summary>
public static class DialogPreview
{
    public const string Settings = "SettingsDialog";
    public const string Pause = "PauseDialog";
    public const string SaveFailed = "SaveFailedDialog";
    public const string VersionUp = "VersionUpDialog";
    public const string Line = "LineDialog";
    public const string Share = "ShareDialog";
    public const string ReviewRequest = "ReviewRequestDialog";

    public static readonly string[] Names = { Settings, Pause, SaveFailed, VersionUp, Line, Share, ReviewRequest };

    /// <summary>Opens the dialog of the sample; false for a name that is not one of these.</summary>
    public static bool Open(string name, GameObject holder)
    {
        if (Array.IndexOf(Names, name) < 0)
        {
            return false;
        }
        holder.AddComponent<Reporter>().preview = name;
        switch (name)
        {
            case Settings:
                SettingsDialogManager.ShowDialog(ActionExtensions.EmptyAction);
                return true;
            case Line:
                SettingsDialogManager.ShowDialog(ActionExtensions.EmptyAction);
                holder.AddComponent<OverSettings>();
                return true;
            case Pause:
            case Share:
                TransitionManager.LoadScene(GameScenes.Main);
                holder.AddComponent<OnBoat>().preview = name;
                return true;
            case SaveFailed:
                // A full disk under the save record, so that the notice's retries fail as well.
                KavelStorageManager.Device = new FullDisk();
                GameDataManager.SaveGameData();
                return true;
            case VersionUp:
                VersionUpDialogManager.ShowDialog();
                return true;
            case ReviewRequest:
                ReviewRequestDialogManager.ShowDialog(ActionExtensions.EmptyAction);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Says on the log when the previewed dialog opens and closes and when a new boat comes up, so
    /// that a test driving the real window knows when to click and what the click did.
    /// </summary>
    sealed class Reporter : Component
    {
        public string preview = "";
        bool open;
        GameManager? boat;

        protected override void Update()
        {
            var dialog = GameObject.FindObjectOfType<DialogManagerParent>();
            var isOpen = dialog != null && dialog.GetType().Name == preview + "Manager" && !dialog.isHiding
                && dialog.dialogAnimator?.IsInState(DialogManagerParent.IdleState) == true
                && !TransitionEffectManager.IsCovering; // under the cover a click reaches nothing
            if (isOpen != open)
            {
                open = isOpen;
                Log.Info("preview: " + preview + (open ? " is open" : " closed"));
            }
            var current = GameManager.ExistsInstance ? GameManager.Instance : null;
            if (current != null && !ReferenceEquals(current, boat) && !TransitionEffectManager.IsCovering)
            {
                boat = current;
                Log.Info("preview: a boat is up");
            }
        }
    }

    sealed class FullDisk : StorageDevice
    {
        public override void WriteAllBytes(string path, byte[] bytes)
        {
            if (path.EndsWith(KavelStorageFilename.Main_Data + KavelStorageManager.FileExtension, StringComparison.Ordinal))
            {
                throw new IOException("No space left on device : '" + path + "'", 28);
            }
            base.WriteAllBytes(path, bytes);
        }
    }

    sealed class OverSettings : Component
    {
        protected override void Update()
        {
            if (SettingsDialogManager.Open?.IsWaitingForChoice == true)
            {
                LineDialogManager.ShowDialog();
                Enabled = false;
            }
        }
    }

    // Waits for the boat to be up, then pauses it or captures it and shares the picture.
    sealed class OnBoat : Component
    {
        public string preview = "";
        int shown;

        protected override void Update()
        {
            if (!GameManager.ExistsInstance || TransitionEffectManager.IsCovering || DialogManager.IsShowing || ++shown < 30)
            {
                return;
            }
            Enabled = false;
            if (preview == Pause)
            {
                var play = GameManager.Instance;
                PauseDialogManager.ShowDialog(play.Restart, ActionExtensions.EmptyAction);
                return;
            }
            ScreenShotManager.CaptureScreenShot(ActionExtensions.EmptyAction, ActionExtensions.EmptyAction,
                () => ShareDialogManager.ShowDialog(ActionExtensions.EmptyAction));
        }
    }
}
