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
    /// <summary>
    /// The start-up chain, after the fade-in and on every return from the background: collect the
    /// time away, then the daily bonus and the comeback bonus when due, then <see cref="GameState.Waiting"/>.
    /// </summary>
    public void Begin()
    {
        var data = GameDataManager.GameData;
        var span = (float)(WallClock.UtcNow - data.ComebackBonusTime).TotalSeconds;
        data.comebackBonusTimeDiff = CollectAbsence(data.comebackBonusTimeDiff, span);
        if ((state != GameState.None && state != GameState.Waiting) || DialogManager.ExistsDialog)
        {
            return;
        }
        BeginDailyBonus(() => BeginComeBack(() => ChangeState(GameState.Waiting)));
    }

    /// <summary>
    /// Adds an absence to the collected one: short absences only count once a minute has been
    /// collected, and the total stops at four hours.
    /// </summary>
    internal static float CollectAbsence(float collected, float span)
    {
        if (collected >= Const.MinComebackBonusTime || span >= Const.MinComebackBonusTime)
        {
            return MathF.Min(collected + span, Const.MaxComebackBonusTime);
        }
        return collected;
    }

    public void OpenSettings()
    {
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
        ChangeState(GameState.Dialog);
        MissionDialogManager.ShowDialog(() => ChangeState(GameState.Waiting));
    }

    /// <summary>Pause in flight; the state does not change.</summary>
    public void OpenPause()
    {
        SetShow(headerAnimator, false);
        worldManager?.StopNewRecordSlowMotion();
        PauseDialogManager.ShowDialog(Restart, () => SetShow(headerAnimator, true));
    }

    public void OpenMoreGame()
    {
        if (!GameTags.IsFirstIn)
        {
            GameTags.HasOpenedMoreGame = true;
            moregameSpot?.SetActive(false);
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
            StoreRemoteVersion();
            return;
        }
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

    /// <summary>Remembers the newest version the store announces, for the version-up notice.</summary>
    static void StoreRemoteVersion()
    {
        var remote = URemoteManager.Instance.GetRemoteVersionCode();
        if (remote == Const.DefaultAppVersion || !LooksLikeVersion(remote))
        {
            return;
        }
        var saved = KavelStorageManager.LoadOrDefault<string?>(KavelStorageFilename.Settings_Data, Const.ReleasedVersionTag, null);
        if (saved != remote)
        {
            KavelStorageManager.Save(KavelStorageFilename.Settings_Data, Const.ReleasedVersionTag, remote);
        }
    }

    /// <summary>Three dot-separated numbers, as "1.2.3".</summary>
    internal static bool LooksLikeVersion(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        var parts = text.Split('.');
        if (parts.Length < 3)
        {
            return false;
        }
        for (var i = 0; i < 3; i++)
        {
            if (parts[i].Length == 0 || !int.TryParse(parts[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _))
            {
                return false;
            }
        }
        return true;
    }

    void CheckVersion()
    {
        var released = KavelStorageManager.Exists(KavelStorageFilename.Settings_Data, Const.ReleasedVersionTag)
            ? KavelStorageManager.Load<string>(KavelStorageFilename.Settings_Data, Const.ReleasedVersionTag)
            : null;
        if (IsOutdated(Application.Version, released))
        {
            VersionUpDialogManager.ShowDialog();
        }
    }

    /// <summary>True when a newer version than this one has been announced.</summary>
    internal static bool IsOutdated(string appVersion, string? releasedVersion) =>
        releasedVersion != null && StringExtensions.CompareVersion(appVersion, releasedVersion) < 0;

    /// <summary>Writes the wallet, the levels (never lower than saved) and the time of leaving.</summary>
    public void SaveData()
    {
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
            data.point = points.OwnPoint;
        }
        data.fishingRodLevel = Math.Max(data.fishingRodLevel, FishingRodLevel);
        data.powerLevel = Math.Max(data.powerLevel, PowerLevel);
        data.bounceLevel = Math.Max(data.bounceLevel, BounceLevel);
        data.comebackBonusLevel = Math.Max(data.comebackBonusLevel, ShipLevel);
        GameDataManager.SaveGameData();
    }
}
