using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Game.Audio;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;

namespace Fintar.Game.Play;

public sealed partial class GameManager
{
    /// <summary>Enters a state and runs its entry action; entering the current state does nothing.</summary>
    public void ChangeState(GameState nextState)
    {
        if (nextState == state)
        {
            return;
        }
        if (nextState == GameState.JumpFailed && (state == GameState.Jumping || state == GameState.JumpFailed))
        {
            // The launch window closed after the fish was already launched.
            return;
        }
        state = nextState;
        Enter(nextState);
    }

    /// <summary>What entering each state does: the one table of the play's state machine.</summary>
    void Enter(GameState entered)
    {
        switch (entered)
        {
            case GameState.Tutorial:
                EnterTutorial();
                break;
            case GameState.Waiting:
                EnterWaiting();
                break;
            case GameState.Dialog:
                EnterDialog();
                break;
            case GameState.BeginFishing:
                EnterBeginFishing();
                break;
            case GameState.BeginFastFishing:
                EnterBeginFastFishing();
                break;
            case GameState.Fishing:
                // The casting clip is under way; its events move the play on.
                break;
            case GameState.JumpStandby:
                EnterJumpStandby();
                break;
            case GameState.JumpFailed:
                EnterJumpFailed();
                break;
            case GameState.Jumping:
                EnterJumping();
                break;
            case GameState.Result:
                EnterResult();
                break;
            case GameState.None:
                // Only the state before the first one; never entered again.
                break;
        }
    }

    /// <summary>
    /// Only the rod may be bought: the settings and missions wait, since closing either would
    /// enter <see cref="GameState.Waiting"/> with the rod still at level 1.
    /// </summary>
    void EnterTutorial()
    {
        SetUIInput(true);
        SetShow(footerAnimator, true);
        SetActive(settingsButton, false);
        SetActive(missionButton, false);
        ShowMoreBtn(false);
    }

    void EnterWaiting()
    {
        SetUIInput(true);
        SetShow(footerAnimator, true);
        SetActive(guidAnimator, true);
        SetActive(settingsButton, true);
        SetActive(missionButton, true);
        ShowMoreBtn(false);
        ResetSleep();
        updateAction = waitingTapAction;
    }

    void EnterDialog()
    {
        SetUIInput(true);
        SetShow(footerAnimator, false);
        SetActive(guidAnimator, false);
        SetActive(settingsButton, false);
        SetActive(missionButton, false);
        ShowMoreBtn(false);
        updateAction = ActionExtensions.EmptyAction;
    }

    void EnterBeginFishing()
    {
        SetUIInput(false);
        SetShow(footerAnimator, false);
        SetShow(headerAnimator, false);
        Trigger(cameraAnimator, "FishingStart");
        Trigger(fatherAnimator, "FishingStart");
        SetActive(splashAnimator, true);
        SetActive(guidAnimator, false);
        ResetSleep();
        updateAction = ActionExtensions.EmptyAction;
    }

    /// <summary>A later play skips the casting clip and goes straight to the hooked fish.</summary>
    void EnterBeginFastFishing()
    {
        // She wakes for the catch whichever way the cast goes.
        ResetSleep();
        SetUIInput(false);
        SetShow(footerAnimator, false);
        SetShow(headerAnimator, false);
        SetActive(splashAnimator, true);
        SetActive(guidAnimator, false);
        updateAction = ActionExtensions.EmptyAction;
        ChangeState(GameState.JumpStandby);
    }

    void EnterJumpStandby()
    {
        // The bite: a mark over the float and a ding, so the moment to get ready is unmissable.
        if (biteMark != null)
        {
            Replay(biteMark);
            SoundManager.Instance.PlaySE(BiteSound, 1, 1f, 1.3f);
        }
        girlAnimator.SetBool("IsSleep", false);
        Trigger(cameraAnimator, "FishingSuccess");
        Trigger(fatherAnimator, "FishingSuccess");
        Trigger(girlAnimator, "FishingSuccess");
        SetActive(fintar, true);
        // The gauge arrives now, still, so its pop is over when the needle starts and a tap counts.
        angleGauge.ShowAtRest();
        this.CallWaitForSeconds(JumpStandbyTapDelay, () =>
        {
            if (state != GameState.JumpStandby)
            {
                return;
            }
            angleGauge.BeginMove();
            updateAction = jumpStandbyTapAction;
        });
    }

    void EnterJumpFailed()
    {
        if (gotAwayText != null)
        {
            Replay(gotAwayText);
        }
        SetUIInput(false);
        updateAction = ActionExtensions.EmptyAction;
        angleGauge.Hide();
        Trigger(cameraAnimator, "JumpFail");
        Trigger(girlAnimator, "JumpFail");
        Trigger(fatherAnimator, "JumpFail");
        SetActive(splashAnimator, false);
        fintar.JumpFail();
        this.CallWaitForSeconds(1f, () =>
        {
            SetShow(headerAnimator, true);
            SetActive(fintar, false);
            ChangeState(GameState.Waiting);
        });
    }

    void EnterJumping()
    {
        CheckAbuse();
        SetUIInput(true);
        SetActive(settingsButton, false);
        SetActive(missionButton, false);
        ShowMoreBtn(false);
        updateAction = ActionExtensions.EmptyAction;
        Trigger(cameraAnimator, "Jump");
        Trigger(girlAnimator, "Jump");
        angleGauge.StopMove();
        var grade = angleGauge.GetAngleType();
        if (grade == AngleType.Just)
        {
            angleGauge.Flash();
        }
        jumpAngleType = grade;
        fintar.JumpSuccess();
        PointManager.Instance.Show();
        this.CallWaitForSeconds(LaunchDelay, Launch);
    }

    void Launch()
    {
        var grade = jumpAngleType;
        SoundManager.Instance.PlayBGM(Const.SoundBGMMain, 1f, true);
        SetActive(pauseButton, true);
        if (grade == AngleType.Just)
        {
            MissionManager.Instance.AddMissionCount(MissionCategory.JustAngle, 1);
            flashEffectObject.SetActive(true);
        }
        jumpText.Show(grade);
        angleGauge.Hide();
        SetActive(girlAnimator, false);
        var direction = angleGauge.GetJumpVector();
        var velocity = direction * GameLogic.BeginJumpPower(grade, FishingRodLevel);
        fintar.Jump((int)grade, BounceLevel, PowerLevel, velocity, OnFirstJumpEnd, OnJumpEnd);
    }

    void OnFirstJumpEnd() => updateAction = fallTapAction;

    void OnJumpEnd(bool isLandmark, bool isFirstLandmark)
    {
        isLandmarkEnd = isLandmark;
        isFirstLandmarkEnd = isFirstLandmark;
        ChangeState(GameState.Result);
    }

    static readonly string BiteSound = Sound.SoundBank.ComboPath(5);

    /// <summary>Starts the clock check; the play does not wait for it.</summary>
    void CheckAbuse() => TimeValidator.Instance.TimeValidation(OnTimeValidated);

    /// <summary>Counts a device clock turned back since the last save (only recorded, never punished).</summary>
    static void OnTimeValidated(TimeValidationResult result)
    {
        var data = GameDataManager.GameData;
        switch (result)
        {
            case TimeValidationResult.Success:
                if (WallClock.UtcNow < data.LastPlayTime)
                {
                    data.abuser += 10000;
                }
                break;
            case TimeValidationResult.HardwareTimeShiftFaster:
            case TimeValidationResult.HardwareTimeShiftLater:
                data.abuser += 1;
                break;
        }
    }

    /// <summary>The more-games button is never shown, whatever is asked.</summary>
    public void ShowMoreBtn(bool show) => SetActive(moregameButton, false);

    /// <summary>Wakes the daughter; a minute of idle game time later she dozes off again.</summary>
    public void ResetSleep()
    {
        girlAnimator.SetBool("IsSleep", false);
        this.CallWaitForSeconds(SleepDelay, fallAsleepIfIdle ??= FallAsleepIfIdle);
    }

    Action? fallAsleepIfIdle;

    void FallAsleepIfIdle()
    {
        if (state == GameState.Waiting || state == GameState.Dialog)
        {
            girlAnimator.SetBool("IsSleep", true);
        }
    }

    // Animation events of the casting and launch clips.
    public void OnFishing() => ChangeState(GameState.Fishing);

    public void OnFishingSuccess() => ChangeState(GameState.JumpStandby);

    public void OnJumpFailed() => ChangeState(GameState.JumpFailed);

    public void OnEndJumpText() => SetShow(headerAnimator, true);
}
