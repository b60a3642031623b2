/*
 * Moves the play in and out of its dialogs, reloads the main scene on request, and saves when the
 * application goes to the background. Settings and missions hold the Dialog state until their
 * close callback enters Waiting, while the pause dialog leaves the state alone. Returning from the
 * background reruns the start-up chain through Begin, except in the tutorial.
 */
using Fintar.Engine;
using Fintar.Game.Audio;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;
using Fintar.Game.Publisher;
using Fintar.Game.Screens;

namespace Fintar.Game.Play;

public sealed partial class GameManager
{
    public void OpenSettings()
    {
        if (state == GameState.Tutorial)
        {
            return;
        }
        ChangeState(GameState.Dialog);
        SetShow(headerAnimator, false);
        SettingsDialogManager.ShowDialog(() =>
        {
            ChangeState(GameState.Waiting);
            SetShow(headerAnimator, true);
        });
    }

    public void OpenMission()
    {
        if (state == GameState.Tutorial)
        {
            return;
        }
        ChangeState(GameState.Dialog);
        MissionDialogManager.ShowDialog(() => ChangeState(GameState.Waiting));
    }

    /// <summary>Pause in flight; the state does not change.</summary>
    public void OpenPause()
    {
        SetShow(headerAnimator, false);
        worldManager.StopNewRecordSlowMotion();
        PauseDialogManager.ShowDialog(Restart, () => SetShow(headerAnimator, true));
    }

    public void OpenMoreGame()
    {
        if (!GameTags.IsFirstIn)
        {
            GameTags.HasOpenedMoreGame = true;
            moregameSpot.SetActive(false);
        }
        ZantoUtils.OpenMoreGames();
    }

    /// <summary>Leaves the flight from the pause dialog: a fresh main scene.</summary>
    public void Restart()
    {
        SetUIInput(false);
        TransitionEffectManager.FadeOut(() =>
        {
            Time.TimeScale = 1f;
            DialogManager.ResetAll();
            SoundManager.Instance.StopSELoop();
            TransitionManager.LoadScene(GameScenes.Main);
        });
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            if (isOpening)
            {
                return;
            }
            isPause = true;
            SaveData();
            VersionNotice.StoreAnnouncedVersion();
            return;
        }
        // A pause ignored during opening leaves isPause false, so the matching resume stops here
        // and does not start the chain.
        if (!isPause)
        {
            return;
        }
        isPause = false;
        if (state != GameState.Tutorial)
        {
            LocalCacheManager.Remove(Const.PlayedTag);
            Begin();
        }
    }

    /// <summary>Writes the wallet, the levels (never lower than saved) and the time of leaving.</summary>
    public void SaveData()
    {
        // Until initialization nothing is written, the time stamps included.
        if (!isInitialized)
        {
            return;
        }
        var data = GameDataManager.GameData;
        var now = WallClock.UtcNow;
        data.LastPlayTime = now;
        data.ComebackBonusTime = now;
        // The wallet held since first enable: at teardown it may already be gone from the scene.
        if (points != null)
        {
            // The leave payment is added to the saved figure only, never to the wallet, so
            // repeated saves agree: 500 held and 120 owed writes 620 each time. Without a wallet,
            // data.point stays as it is, since PayUnpaidResultOnLeave has then added the payment
            // itself.
            data.point = AddPoints(points.OwnPoint, leavePayment);
        }
        // Taking the larger value keeps a saved level 5 when the scene holds 3.
        data.fishingRodLevel = Math.Max(data.fishingRodLevel, FishingRodLevel);
        data.powerLevel = Math.Max(data.powerLevel, PowerLevel);
        data.bounceLevel = Math.Max(data.bounceLevel, BounceLevel);
        data.comebackBonusLevel = Math.Max(data.comebackBonusLevel, ShipLevel);
        GameDataManager.SaveGameData();
    }
}
