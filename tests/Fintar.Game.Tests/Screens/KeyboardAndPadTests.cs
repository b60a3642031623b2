using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Play;
using Fintar.Game.Scenes;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Screens;

/// <summary>
/// The game without a pointer: a first launch played through its screens and both guided flights by
/// keys alone, then the exit confirmation answered once by the keyboard's focus and once by a gamepad.
/// </summary>
public sealed class KeyboardAndPadTests : IDisposable
{
    const int ScreenFrames = 1200;
    readonly string dataDir = EngineHost.CreateTemporaryDataDir();

    public void Dispose() => Directory.Delete(dataDir, true);

    static bool Settled => !TransitionEffectManager.IsCovering;

    static bool Within(Component? widget, Component owner)
    {
        for (var t = widget?.Transform; t != null; t = t.Parent)
        {
            if (t == owner.Transform)
            {
                return true;
            }
        }
        return false;
    }

    static ApplicationExitConfirmDialogManager? ExitDialog =>
        GameObject.FindObjectOfType<ApplicationExitConfirmDialogManager>() is { } d && d.dialogAnimator?.IsInState(DialogAnimation.IdleState) == true ? d : null;

    /// <summary>Moves the focus with <paramref name="move"/> until it rests on the widget named <paramref name="name"/>.</summary>
    static void FocusOn(Game.Driving.PlayDriver game, string name, Action move)
    {
        var focus = UIFocus.For(game.Host);
        for (var i = 0; i < 12 && focus.Focused?.GameObject.Name != name; i++)
        {
            move();
        }
        Assert.Equal(name, focus.Focused?.GameObject.Name);
    }

    [Fact]
    public void AFirstLaunchAndTheExitConfirmationNeedNoPointer()
    {
        var host = EngineHost.CreateHeadless(dataDir: dataDir, backend: new HeadlessBackend(750, 1334));
        GameBootstrap.Start();
        var game = Game.Driving.BoatDriver.OnRunningGame(host);
        try
        {
            game.RunUntil(() => TitleManager.ExistsInstance && Settled, "the title", ScreenFrames);
            game.PressKey(Key.Space);
            game.RunUntil(() => OpeningManager.ExistsInstance && Settled, "the opening", ScreenFrames);
            for (var i = 0; i < 40 && OpeningManager.ExistsInstance && !OpeningManager.Instance.IsLeaving; i++)
            {
                game.PressKey(Key.Enter);
                game.RunFrames(40);
            }
            // The two guided flights by the space bar, their results taken by Tab and Enter.
            Tutorial.TutorialPlay.Fly(game, keys: true);
            Tutorial.TutorialPlay.Fly(game, keys: true);
            game.RunUntilPastAds(
                () => GameManager.ExistsInstance && GameManager.Instance.State == GameState.Tutorial && Settled,
                "the first visit of the boat",
                ScreenFrames,
                card => Tutorial.TutorialPlay.Press(game, card.closeButton!, keys: true));

            // Tab walks the boat's buttons; Enter buys the first rod.
            var focus = UIFocus.For(host);
            for (var i = 0; i < 20 && !Within(focus.Focused, GameManager.Instance.fishingRodUpgrade); i++)
            {
                game.PressKey(Key.Tab);
            }
            Assert.True(Within(focus.Focused, GameManager.Instance.fishingRodUpgrade), "the focus never reached the rod");
            game.PressKey(Key.Enter);
            game.RunUntil(() => GameManager.Instance.State == GameState.Waiting && Settled, "the boat after the first rod", ScreenFrames);
            Assert.Equal(2, GameManager.Instance.FishingRodLevel);

            // Escape asks; the arrows reach "No" and Enter keeps the game running.
            game.PressBack();
            game.RunUntil(() => ExitDialog != null, "the exit confirmation", ScreenFrames);
            Assert.Null(focus.Focused);
            FocusOn(game, "No", () => game.PressKey(Key.Right));
            game.PressKey(Key.Enter);
            game.RunUntil(() => GameObject.FindObjectOfType<ApplicationExitConfirmDialogManager>() == null, "the confirmation closing", ScreenFrames);
            Assert.False(host.QuitRequested);

            // A gamepad: B asks, the d-pad reaches "Yes", A quits.
            game.PressPad(PadButton.B);
            game.RunUntil(() => ExitDialog != null, "the exit confirmation by gamepad", ScreenFrames);
            FocusOn(game, "Yes", () => game.PressPad(PadButton.Left));
            game.PressPad(PadButton.A);
            game.RunUntil(() => host.QuitRequested, "the quit", ScreenFrames);
        }
        finally
        {
            game.Dispose();
        }
    }
}
