/*
 * Opens a chosen screen or dialog on top of a normally started game. Start boots the game and
 * leaves a Driver object behind; its Update waits for the title to be fully shown, opens the
 * preview once, and for the opening goes on to turn pages. Result previews also run SetFlight,
 * which gives the dialog its distance and area.
 */
using Fintar.Engine;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Screens;

namespace Fintar.Game.Scenes;

/// <summary>
/// Starts the game and opens one screen or dialog with sample values, for looking at it
/// (screenshots with <c>--scene NAME</c>). Nothing is paid or saved from a preview.
/// </summary>
public static class ScreenPreview
{
    public const string Opening = "Opening";
    public const string OpeningHooked = "OpeningHooked";
    public const string OpeningSendOff = "OpeningSendOff";
    public const string Result = "ResultDialog";
    public const string ResultLandmark = "ResultDialogLandmark";
    public const string ExitConfirm = "ApplicationExitConfirmDialog";

    /// <summary>The ranking over the title, from the server of the options (or offline without one).</summary>
    public const string Ranking = "RankingDialog";

    /// <summary>
    /// A name added here also needs a case in Driver.Update or an Open method that accepts it.
    /// </summary>
    public static readonly string[] Names = [Opening, OpeningHooked, OpeningSendOff, Result, ResultLandmark, ExitConfirm, Ranking, .. MetaPreview.Names, .. BoatPreview.Names, .. AdPreview.Names, .. DialogPreview.Names];

    public static void Start(string name)
    {
        GameBootstrap.Start();
        var driver = new GameObject("ScreenPreview");
        // The opening preview loads another scene, and the driver must survive that to turn its
        // pages.
        GameObject.DontDestroyOnLoad(driver);
        driver.AddComponent<Driver>().preview = name;
    }

    sealed class Driver : Component
    {
        public string preview = "";
        bool opened;

        protected override void Update()
        {
            // Tested before the guard below, which returns as soon as opened is set and would keep
            // the pages from turning.
            if (opened && OpeningManager.ExistsInstance && TurnPages())
            {
                return;
            }
            // The title check comes first, so the transition's animator is not touched until the
            // title exists.
            if (opened || !TitleManager.ExistsInstance || !TransitionEffectManager.Instance.animator!.IsInState(TransitionEffectManager.ShownState))
            {
                return;
            }
            // Set before the switch, so a preview is tried once, even if nothing accepts its name.
            opened = true;
            switch (preview)
            {
                case Opening:
                case OpeningHooked:
                case OpeningSendOff:
                    TransitionManager.LoadScene(GameScenes.Opening);
                    break;
                case Result:
                    ResultDialogManager.ShowDialog(false, GameLogic.DistanceToReward(1000f), 0, 3, ActionExtensions.EmptyAction, ActionExtensions.EmptyAction, ActionExtensions.EmptyAction);
                    StartRoutine(SetFlight(1000f, 2));
                    break;
                case ResultLandmark:
                    ResultDialogManager.ShowDialog(true, GameLogic.DistanceToReward(2650f), GameLogic.LandmarkBonus(2600f), 5, ActionExtensions.EmptyAction, ActionExtensions.EmptyAction, ActionExtensions.EmptyAction);
                    StartRoutine(SetFlight(2650f, 4));
                    break;
                case ExitConfirm:
                    ApplicationExitConfirmDialogManager.ShowDialog();
                    break;
                case Ranking:
                    Social.RankingDialogManager.ShowDialog();
                    break;
                default:
                    // Each Open reports whether it took the name, so the first match ends the
                    // chain and DialogPreview gets what the others declined.
                    if (!AdPreview.Open(preview) && !MetaPreview.Open(preview, GameObject) && !BoatPreview.Open(preview, GameObject))
                    {
                        DialogPreview.Open(preview, GameObject);
                    }
                    break;
            }
        }

        int turned;
        int wait;

        // Turns the opening to the page the preview shows, one page a second.
        bool TurnPages()
        {
            var target = preview == OpeningHooked ? 1 : preview == OpeningSendOff ? 2 : 0;
            // Covered frames are not counted, since the test stops before ++wait. For
            // OpeningSendOff the target is 2, so OnNext runs on the 60th and the 120th counted
            // frame, then no more.
            if (turned < target && !TransitionEffectManager.IsCovering && ++wait >= 60)
            {
                wait = 0;
                turned++;
                OpeningManager.Instance.OnNext();
            }
            return true;
        }

        // The preview has no flight behind it: it hands the dialog one before its strip starts.
        static System.Collections.IEnumerator SetFlight(float distance, int area)
        {
            // The dialog may not exist yet when the routine starts, so it looks again each frame
            // until it does.
            while (GameObject.FindObjectOfType<ResultDialogManager>() == null)
            {
                yield return null;
            }
            var dialog = GameObject.FindObjectOfType<ResultDialogManager>()!;
            dialog.flyingDistance = distance;
            dialog.areaIndex = area;
        }
    }
}
