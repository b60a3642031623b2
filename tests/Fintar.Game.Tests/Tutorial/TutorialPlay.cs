using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Driving;
using Fintar.Game.Play;
using Fintar.Game.Screens;
using Fintar.Game.Tutorial;

namespace Fintar.Game.Tests.Tutorial;

/// <summary>A player's taps (or keys) through one guided flight, from the waiting boat to the taken reward.</summary>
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

    /// <summary>A tap on the sea, or the space bar when the player uses keys alone.</summary>
    static void Tap(PlayDriver game, bool keys)
    {
        if (keys)
        {
            game.PressKey(Key.Space);
        }
        else
        {
            game.TapPlayArea();
        }
    }

    /// <summary>Presses a button: a tap on it, or Tab until the focus is on it and Enter.</summary>
    public static void Press(PlayDriver game, Button button, bool keys)
    {
        if (!keys)
        {
            game.TapCentreOf(button);
            return;
        }
        var focus = UIFocus.For(game.Host);
        for (var i = 0; i < 20 && focus.Focused != button; i++)
        {
            game.PressKey(Key.Tab);
        }
        Assert.Same(button, focus.Focused);
        game.PressKey(Key.Enter);
    }

    /// <summary>Casts, runs until the scripted gauge has frozen the game and taps the launch.</summary>
    public static void CastAndLaunch(PlayDriver game, bool keys = false)
    {
        Tap(game, keys);
        game.RunUntil(() => State == TutorialGameState.JumpStandby && Manager.IsFrozen, "the frozen gauge", 600, () => "it is in " + State);
        Tap(game, keys);
    }

    /// <summary>Closes the dive hint with a tap and taps the dive while the game stands still.</summary>
    public static void TakeDiveLesson(PlayDriver game, bool keys = false)
    {
        game.RunUntil(() => TutorialFallDialogManager.Open?.IsWaitingForChoice == true, "the dive hint", FlightFrames, () => "it is in " + State);
        Tap(game, keys);
        game.RunUntil(() => TutorialFallDialogManager.Open == null && Manager.IsFrozen, "the frozen dive", 600);
        Tap(game, keys);
    }

    /// <summary>Runs to the end of the flight, taps the result and takes the base reward.</summary>
    public static void TakeResult(PlayDriver game, bool keys = false)
    {
        game.RunUntil(() => State == TutorialGameState.Result, "the end of the guided flight", FlightFrames, () => "it is in " + State);
        game.RunFrames(10);
        Tap(game, keys);
        game.RunUntil(() => ResultDialogManager.Open?.IsWaitingForChoice == true, "the result dialog", ScreenFrames);
        // The end of a play may bring an interstitial over the result a moment later: close it first, as a player would.
        game.TryRunUntil(() => PlayDriver.AdCard != null, 120);
        game.RunUntilPastAds(
            () => PlayDriver.AdCard == null && ResultDialogManager.Open?.IsWaitingForChoice == true,
            "the result dialog",
            ScreenFrames,
            keys ? card => Press(game, card.closeButton!, keys: true) : null);
        Press(game, ResultDialogManager.Open!.takeButton!, keys);
    }

    /// <summary>One whole guided flight by taps; the dive lesson in the second.</summary>
    public static void Fly(PlayDriver game, bool keys = false)
    {
        var manager = WaitForFlight(game);
        CastAndLaunch(game, keys);
        if (manager.tutorialType == TutorialType.Tutorial2)
        {
            TakeDiveLesson(game, keys);
        }
        TakeResult(game, keys);
    }
}
