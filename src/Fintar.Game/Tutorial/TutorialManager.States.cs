/*
 * Runs one guided flight as a state machine: ChangeState stores and logs the new state, then Enter
 * runs its entry action. Entry actions fire animator triggers, schedule delayed steps and replace
 * updateAction, the single delegate Update calls each frame, so a new tap handler displaces the
 * previous one. Taps, animation events and callbacks from the gauge, the fish and the hint dialog
 * request the next state. Each Freeze sets the time scale to 0 and needs a Thaw before game-time
 * delays can run again.
 */
using System.Globalization;
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Game.Audio;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;
using Fintar.Game.Play;
using Fintar.Game.Publisher;

namespace Fintar.Game.Tutorial;

public sealed partial class TutorialManager
{
    /// <summary>Enters a state and runs its entry action; entering the current state does nothing.</summary>
    public void ChangeState(TutorialGameState nextState)
    {
        if (nextState == state)
        {
            return;
        }
        // Relies on the enum's numeric order: Jumping (6) to Result (9) refuse the failure, while
        // JumpStandby (4) still accepts it.
        if (nextState == TutorialGameState.JumpFailed && state >= TutorialGameState.Jumping)
        {
            // The hooked clip's launch window closing after the fish is already away.
            return;
        }
        // Stored before Enter runs, so a ChangeState made during an entry action compares against
        // the new state.
        state = nextState;
        // What drives the game from outside (a window test, a script) follows the lesson by these lines.
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"tutorial: flight {(int)tutorialType + 1} {nextState}"));
        Enter(nextState);
    }

    /// <summary>What entering each state does: the one table of a guided flight.</summary>
    void Enter(TutorialGameState entered)
    {
        switch (entered)
        {
            case TutorialGameState.Waiting:
                EnterWaiting();
                break;
            case TutorialGameState.BeginFishing:
                EnterBeginFishing();
                break;
            case TutorialGameState.JumpStandby:
                EnterJumpStandby();
                break;
            case TutorialGameState.Jumping:
                EnterJumping();
                break;
            case TutorialGameState.WaitingFall:
                EnterWaitingFall();
                break;
            case TutorialGameState.FreeJumping:
                EnterFreeJumping();
                break;
            case TutorialGameState.Result:
                EnterResult();
                break;
            // Only the state value changes here and updateAction stays as it was. A JumpFailed
            // arriving during JumpStandby therefore leaves the gauge callback and its tap handler
            // working, and the tap still launches.
            case TutorialGameState.Fishing:
            case TutorialGameState.JumpFailed:
            case TutorialGameState.None:
                // The clips move the flight on; the tutorial's launch window never closes on the player.
                break;
        }
    }

    void EnterWaiting()
    {
        // Awake switched the input off; it comes back once the fade-in has ended.
        SetUIInput(true);
        SetShow(headerAnimator, true);
        SetActive(guidAnimator, true);
        updateAction = () =>
        {
            if (!CheckTap())
            {
                return;
            }
            // EnterBeginFishing replaces updateAction during this call, so the tap is handled
            // once; the rest of this lambda still runs and reports the stage start.
            ChangeState(TutorialGameState.BeginFishing);
            ZantoStageCommonEvent.StageStartEvent(GameTags.PlayCount);
        };
    }

    void EnterBeginFishing()
    {
        SetShow(headerAnimator, false);
        Trigger(cameraAnimator, "FishingStart");
        Trigger(fatherAnimator, "FishingStart");
        SetActive(splashAnimator, true);
        SetActive(guidAnimator, false);
        // Taps are ignored from here until the gauge freezes; the clips' animation events advance
        // the state meanwhile.
        updateAction = ActionExtensions.EmptyAction;
    }

    void EnterJumpStandby()
    {
        Trigger(cameraAnimator, "FishingSuccess");
        Trigger(fatherAnimator, "FishingSuccess");
        Trigger(girlAnimator, "FishingSuccess");
        SetActive(fintar, true);
        this.CallWaitForSeconds(GaugeDelay, () => angleGauge.BeginTutorialMove(GaugeTime, () =>
        {
            angleGauge.StopMove();
            Freeze();
            AskForTap();
            // Installed only after the freeze, so an early tap cannot launch the fish. Update
            // keeps polling at time scale 0.
            updateAction = () =>
            {
                if (CheckTap())
                {
                    ChangeState(TutorialGameState.Jumping);
                }
            };
        }));
    }

    void EnterJumping()
    {
        updateAction = ActionExtensions.EmptyAction;
        // Must precede the wait for Launch below, which counts game time and would not elapse
        // while frozen.
        Thaw();
        gaugeEffect.SetActive(false);
        var grade = angleGauge.GetAngleType();
        if (grade == AngleType.Just)
        {
            angleGauge.Flash();
        }
        // Kept for Launch, which runs LaunchDelay later.
        jumpAngleType = grade;
        Trigger(cameraAnimator, "Jump");
        Trigger(girlAnimator, "Jump");
        fintar.JumpSuccess();
        PointManager.Instance.Show();
        this.CallWaitForSeconds(LaunchDelay, Launch);
    }

    /// <summary>The fish leaves the water at level 1 on every track, whatever the record holds.</summary>
    void Launch()
    {
        var grade = jumpAngleType;
        SoundManager.Instance.PlayBGM(Const.SoundBGMMain, 1f, true);
        if (grade == AngleType.Just)
        {
            MissionManager.Instance.AddMissionCount(MissionCategory.JustAngle, 1);
            flashEffectObject.SetActive(true);
        }
        jumpText.Show(grade);
        angleGauge.Hide();
        SetActive(girlAnimator, false);
        var velocity = angleGauge.GetJumpVector() * GameLogic.BeginJumpPower(grade, 1);
        // No first-jump callback: the tap-fall is only ever offered by the lesson itself.
        fintar.Jump((int)grade, 1, 1, velocity, ActionExtensions.EmptyAction, (_, _) => ChangeState(TutorialGameState.Result));
        // Has to follow the base launch, because it places the first obstacle from the fish's
        // current position and velocity. The callback fires only in the second flight, once a drop
        // would reach the obstacle at index 1.
        fintar.Jump(tutorialType, () => ChangeState(TutorialGameState.WaitingFall));
        updateAction = ActionExtensions.EmptyAction;
        this.CallWaitForSeconds(Tutorial1PanelTime, () => HideShown(tutorial1AnimatorArray));
    }

    void EnterWaitingFall()
    {
        // A passed record flag slows the game back up from nothing; the lesson holds it still.
        worldManager.StopNewRecordSlowMotion();
        Freeze();
        // Until the hint closes, updateAction is still the empty one set by Launch, so taps on the
        // hint do not drop the fish.
        TutorialFallDialogManager.ShowDialog(() =>
        {
            AskForTap();
            updateAction = () =>
            {
                if (!CheckTap())
                {
                    return;
                }
                Thaw();
                gaugeEffect.SetActive(false);
                fintar.Fall();
                ChangeState(TutorialGameState.FreeJumping);
            };
        });
    }

    void EnterFreeJumping()
    {
        var showText = tutorialType == TutorialType.Tutorial2;
        tutorialFallTextAnimator.GameObject.SetActive(showText);
        this.CallWaitForSeconds(Tutorial2PanelTime, () =>
        {
            HideShown(tutorial2AnimatorArray);
            if (showText && tutorialFallTextAnimator.GameObject.ActiveInHierarchy)
            {
                tutorialFallTextAnimator.SetTrigger(HideTrigger);
            }
        });
        // Every further tap drops the fish again, until EnterResult replaces this handler.
        updateAction = () =>
        {
            if (CheckTap())
            {
                fintar.Fall();
            }
        };
    }
}
