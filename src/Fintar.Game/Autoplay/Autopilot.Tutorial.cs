using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Driving;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Tutorial;

namespace Fintar.Game.Autoplay;

/// <summary>
/// The guided flights of a first launch: the pilot taps where the tutorial asks (the sea, the
/// frozen gauge, the hint, the frozen dive) and reports each flight as a line with a "tutorial"
/// field. Guided flights are not counted among the plays asked for.
/// </summary>
public sealed partial class Autopilot
{
    TutorialManager? watchedTutorial;
    PlayReport? tutorialPending;
    float tutorialFlightSeconds;
    int tutorialPointsBefore;
    bool tutorialResultTapped;
    bool tutorialHintSeen;
    int tutorialBounces;
    int tutorialBestCombo;
    int tutorialLastCombo;
    int tutorialFalls;

    /// <summary>True while a guided flight is on screen, or its report waits for the next screen.</summary>
    bool PlayTutorial()
    {
        FinishTutorialFlight();
        if (!TutorialManager.ExistsInstance)
        {
            return false;
        }
        if (tutorialPending != null)
        {
            // The report waits for the next screen's wallet; a new flight is taken up only after it,
            // or the report would wait for ever on a flight that came up before its first Waiting.
            return true;
        }
        var tutorial = TutorialManager.Instance;
        if (tutorial != watchedTutorial)
        {
            watchedTutorial = tutorial;
            tutorialResultTapped = false;
            tutorialHintSeen = false;
            tutorialBounces = 0;
            tutorialBestCombo = 0;
            tutorialLastCombo = 0;
            tutorialFalls = 0;
            tutorialFlightSeconds = 0f;
        }
        CountTutorialBounces(tutorial);
        if (waitFrames > 0)
        {
            waitFrames--;
            return true;
        }
        switch (tutorial.State)
        {
            case TutorialGameState.Waiting:
                tap(TapPoints.PlayArea);
                NextThinkingTime();
                break;
            case TutorialGameState.JumpStandby when tutorial.IsFrozen:
                tap(TapPoints.PlayArea);
                NextThinkingTime();
                break;
            case TutorialGameState.WaitingFall:
                TapThroughHint(tutorial);
                break;
            case TutorialGameState.Result when !tutorialResultTapped:
                tutorialPending = ObserveTutorial(tutorial);
                tutorialPointsBefore = PointManager.Instance.OwnPoint;
                tap(TapPoints.PlayArea);
                tutorialResultTapped = true;
                break;
        }
        return true;
    }

    /// <summary>The hint first (a tap closes it), then the tap that drops the fish.</summary>
    void TapThroughHint(TutorialManager tutorial)
    {
        var hint = TutorialFallDialogManager.Open;
        if (hint != null)
        {
            tutorialHintSeen = true;
            if (hint.IsWaitingForChoice)
            {
                tap(TapPoints.PlayArea);
                NextThinkingTime();
            }
            return;
        }
        if (tutorialHintSeen && tutorial.IsFrozen)
        {
            tap(TapPoints.PlayArea);
            tutorialFalls++;
            NextThinkingTime();
        }
    }

    void CountTutorialBounces(TutorialManager tutorial)
    {
        if (tutorial.fintar.state != FintarState.Waiting && tutorial.fintar.state != FintarState.End)
        {
            // Game seconds from the launch to the end of the flight, as for a play on the boat.
            tutorialFlightSeconds += Time.DeltaTime;
        }
        var combo = tutorial.fintar.comboCounter;
        if (combo > tutorialLastCombo)
        {
            tutorialBounces += combo - tutorialLastCombo;
        }
        tutorialLastCombo = combo;
        tutorialBestCombo = Math.Max(tutorialBestCombo, combo);
    }

    PlayReport ObserveTutorial(TutorialManager tutorial)
    {
        var world = tutorial.worldManager;
        return new PlayReport
        {
            play = GameTags.PlayCount,
            tutorial = (int)tutorial.tutorialType + 1,
            grade = tutorial.JumpAngleType,
            launchSpeed = GameLogic.BeginJumpPower(tutorial.JumpAngleType, 1),
            distance = world.FlyingDistance,
            end = world.IsLand ? "land" : "sea",
            bounces = tutorialBounces,
            bestCombo = tutorialBestCombo,
            // The world lays no coins on a guided flight.
            coins = 0,
            falls = tutorialFalls,
            flightSeconds = tutorialFlightSeconds,
            newRecord = tutorial.IsNewRecord,
        };
    }

    /// <summary>Once the next screen is up (the second flight or the boat), the paid reward shows in its wallet.</summary>
    void FinishTutorialFlight()
    {
        if (tutorialPending == null)
        {
            return;
        }
        var next = TutorialManager.ExistsInstance && TutorialManager.Instance != watchedTutorial && TutorialManager.Instance.State == TutorialGameState.Waiting;
        var boat = GameManager.ExistsInstance && GameManager.Instance.State != GameState.None;
        if (!next && !boat)
        {
            return;
        }
        var report = tutorialPending;
        var data = GameDataManager.GameData;
        report.points = PointManager.Instance.OwnPoint;
        report.reward = report.points - tutorialPointsBefore;
        report.fishingRodLevel = data.fishingRodLevel;
        report.powerLevel = data.powerLevel;
        report.bounceLevel = data.bounceLevel;
        report.comebackBonusLevel = data.comebackBonusLevel;
        output(report.ToJson());
        tutorialPending = null;
        NextThinkingTime();
    }
}
