using Fintar.Game.Driving;
using Fintar.Game.Play;
using Fintar.Game.Screens;
using Fintar.Game.Tutorial;

namespace Fintar.Game.Tests.Tutorial;

/// <summary>A player's taps through one guided flight, from the waiting boat to the taken reward.</summary>
public static class TutorialPlay
{
    /// <summary>Frames a screen change with its fades may take.</summary>
    public const int ScreenFrames = 1200;

    /// <summary>Frames a guided flight may take from the launch to its rest: a minute of play.</summary>
    public const int FlightFrames = 60 * 60;

    public static TutorialManager Manager => TutorialManager.Instance;

    public static TutorialGameState State => TutorialManager.ExistsInstance ? TutorialManager.Instance.State : TutorialGameState.None;

    /// <summary>Runs until a fresh guided flight waits for its first tap.</summary>
    public static TutorialManager WaitForFlight(PlayDriver game)
    {
        game.RunUntil(() => State == TutorialGameState.Waiting && !TransitionEffectManager.IsCovering, "a guided flight waiting for its cast", ScreenFrames, () => "it is in " + State);
        return Manager;
    }

    /// <summary>Casts, runs until the scripted gauge has frozen the game and taps the launch.</summary>
    public static void CastAndLaunch(PlayDriver game)
    {
        game.TapPlayArea();
        game.RunUntil(() => State == TutorialGameState.JumpStandby && Manager.IsFrozen, "the frozen gauge", 600, () => "it is in " + State);
        game.TapPlayArea();
    }

    /// <summary>Closes the dive hint with a tap and taps the dive while the game stands still.</summary>
    public static void TakeDiveLesson(PlayDriver game)
    {
        game.RunUntil(() => TutorialFallDialogManager.Open?.IsWaitingForChoice == true, "the dive hint", FlightFrames, () => "it is in " + State);
        game.TapPlayArea();
        game.RunUntil(() => TutorialFallDialogManager.Open == null && Manager.IsFrozen, "the frozen dive", 600);
        game.TapPlayArea();
    }

    /// <summary>Runs to the end of the flight, taps the result and takes the base reward.</summary>
    public static void TakeResult(PlayDriver game)
    {
        game.RunUntil(() => State == TutorialGameState.Result, "the end of the guided flight", FlightFrames, () => "it is in " + State);
        game.RunFrames(10);
        game.TapPlayArea();
        game.RunUntil(() => ResultDialogManager.Open?.IsWaitingForChoice == true, "the result dialog", ScreenFrames);
        game.TapCentreOf(ResultDialogManager.Open!.takeButton!);
    }

    /// <summary>One whole guided flight by taps; the dive lesson in the second.</summary>
    public static void Fly(PlayDriver game)
    {
        var manager = WaitForFlight(game);
        CastAndLaunch(game);
        if (manager.tutorialType == TutorialType.Tutorial2)
        {
            TakeDiveLesson(game);
        }
        TakeResult(game);
    }
}
