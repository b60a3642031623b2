/*
 * Checks how screens replace each other under TransitionManager and how TransitionEffectManager's
 * cover hides the change. LoadedScenes lists the screens and dialogs with their SceneType, which
 * decides what a screen change removes. CoverAlpha runs from 1, fully covered, to 0, clear, and a
 * fade reports through its callback when it ends. Most cases start from RunToTitle, which also
 * waits for the fade-in, and then step frames until the expected scene or alpha is reached. The
 * title and opening cases add taps, to show when input counts and when it is ignored.
 */
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Driving;
using Fintar.Game.Foundation;
using Fintar.Game.Publisher;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Screens;

public sealed class TransitionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new test object for each case, so each gets a freshly started game, which
    /// Dispose then ends.
    /// </summary>
    readonly ScreenFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void StartUpEntersTheTitleBehindTheCover()
    {
        game.Host.Step();
        Assert.True(game.IsLoaded(GameScenes.TransitionManager));
        Assert.True(ZGTools.IsInit);
        Assert.Equal(1f, TransitionEffectManager.Instance.CoverAlpha);
        game.RunToTitle();
        // The TransitionManager scene is loaded as well but does not appear in this list, so the
        // title stands alone.
        Assert.Equal(new[] { new LoadedScene(SceneType.Default, GameScenes.Title) }, TransitionManager.Instance.LoadedScenes);
        Assert.Equal(nameof(GameScenes.Title), SceneManager.ActiveScene.Name);
        Assert.Equal(0f, TransitionEffectManager.Instance.CoverAlpha);
        // Being transparent is not enough: the cover object is also deactivated once the fade-in
        // is over.
        Assert.False(TransitionEffectManager.Instance.cover!.GameObject.ActiveSelf);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.NotNull(GameObject.Find(InitializeAppSettings.DontDestroyObjectPath));
    }

    [Fact]
    public void AScreenChangeRemovesDefaultDialogsAndKeepsTheExitConfirmation()
    {
        game.RunToTitle();
        ApplicationExitConfirmDialogManager.ShowDialog();
        TransitionManager.LoadSceneAdditive(GameScenes.DebugOption, SceneType.Default);
        // The three entries are the title and the two dialogs. Both must be loaded before the
        // change, or their different fates would not be tested.
        game.RunUntil(() => TransitionManager.Instance.LoadedScenes.Count == 3, "both dialogs");

        TransitionManager.LoadScene(GameScenes.Opening);
        game.RunUntil(() => game.IsLoaded(GameScenes.Opening), "the opening");
        Assert.False(game.IsLoaded(GameScenes.Title));
        Assert.False(game.IsLoaded(GameScenes.DebugOption));
        Assert.True(game.IsLoaded(GameScenes.ApplicationExitConfirmDialog));
        // The order matters to this comparison: the surviving dialog keeps its earlier place and
        // the new screen is appended after it.
        Assert.Equal(
            new[] { new LoadedScene(SceneType.ManualUnloadOnly, GameScenes.ApplicationExitConfirmDialog), new LoadedScene(SceneType.Default, GameScenes.Opening) },
            TransitionManager.Instance.LoadedScenes);
        Assert.Equal(nameof(GameScenes.Opening), SceneManager.ActiveScene.Name);

        // Unloading the dialog the screen change already removed touches nothing else.
        TransitionManager.UnloadScene(GameScenes.DebugOption);
        game.Host.RunFrames(3);
        Assert.Equal(2, TransitionManager.Instance.LoadedScenes.Count);
        Assert.True(game.IsLoaded(GameScenes.ApplicationExitConfirmDialog));
    }

    [Fact]
    public void OnlyTheLastRequestedFadeReports()
    {
        game.RunToTitle();
        var reports = new List<string>();
        // The second request replaces the first along with its callback, so "first out" must not
        // turn up even after the extra frames.
        TransitionEffectManager.FadeOut(() => reports.Add("first out"));
        TransitionEffectManager.FadeOut(() => reports.Add("second out"));
        game.RunUntil(() => reports.Count > 0, "a report");
        game.Host.RunFrames(30);
        Assert.Equal(new[] { "second out" }, reports);
        Assert.Equal(1f, TransitionEffectManager.Instance.CoverAlpha);

        // A fade asked for where the cover already is still answers, once.
        TransitionEffectManager.FadeOut(() => reports.Add("settled out"));
        game.Host.RunFrames(30);
        Assert.Equal(new[] { "second out", "settled out" }, reports);

        // Turned around in the same frame: the fade-in is never reported, the fade-out once, after the cover is back.
        TransitionEffectManager.FadeIn(() => reports.Add("in"));
        // Five frames let the fade-in get under way before it is requested again and then
        // reversed, so both "in" callbacks are overtaken before they can report.
        game.Host.RunFrames(5);
        TransitionEffectManager.FadeIn(() => reports.Add("in again"));
        TransitionEffectManager.FadeOut(() => reports.Add("back out"));
        game.RunUntil(() => reports.Count == 3, "the turned fade");
        game.Host.RunFrames(30);
        Assert.Equal(new[] { "second out", "settled out", "back out" }, reports);
        Assert.Equal(1f, TransitionEffectManager.Instance.CoverAlpha);
    }

    [Fact]
    public void AWindowRevealsTheNewScreenOnceItsPicturesArePainted()
    {
        game.RunToTitle();
        // What a window's painter does: it takes the screen's sprites and reports them painted later.
        var painting = new PaintAhead();
        // Registering the painter with the host makes the fade-in wait for pictures that were
        // requested but not yet painted.
        game.Host.Set(painting);
        TransitionEffectManager.FadeOut(ActionExtensions.EmptyAction);
        game.RunUntil(() => TransitionEffectManager.Instance.CoverAlpha == 1f, "the cover");
        var picture = new Sprite { Name = "new screen", Width = 8, Height = 8 };
        // The request is made before FadeIn, so the picture is already outstanding when the reveal
        // is asked for.
        painting.Request(picture);
        var revealed = false;
        TransitionEffectManager.FadeIn(() => revealed = true);
        // The cover must still be at 1 after half a second, which shows that the reveal is held
        // back and not just slow.
        game.Host.RunFrames(30);
        Assert.Equal(1f, TransitionEffectManager.Instance.CoverAlpha);

        // Follows the painter's own order: take the pending sprites first, then report this one as
        // painted, which releases the fade-in.
        painting.TakePending(new List<Sprite>(), new List<Sprite>(), new List<Sprite>());
        painting.Painted(picture);
        game.RunUntil(() => revealed, "the reveal");
        Assert.Equal(0f, TransitionEffectManager.Instance.CoverAlpha);

        // A painter that never finishes holds the screen back for a moment only.
        TransitionEffectManager.FadeOut(ActionExtensions.EmptyAction);
        game.RunUntil(() => TransitionEffectManager.Instance.CoverAlpha == 1f, "the cover again");
        painting.Request(new Sprite { Name = "stuck", Width = 8, Height = 8 });
        revealed = false;
        TransitionEffectManager.FadeIn(() => revealed = true);
        game.RunUntil(() => revealed, "the reveal without the picture");
    }

    [Fact]
    public void TheTitleLeadsANewPlayerToTheOpeningOnce()
    {
        game.RunToTitle();
        game.Host.Headless.Tap(TapPoints.ScreenCentre);
        // A second tap straight after the first must not start another change, so one loaded scene
        // is expected at the end.
        game.Host.Headless.Tap(TapPoints.ScreenCentre);
        game.RunUntil(() => game.IsLoaded(GameScenes.Opening), "the opening");
        Assert.False(game.IsLoaded(GameScenes.Title));
        Assert.Single(TransitionManager.Instance.LoadedScenes);
    }

    [Fact]
    public void TheTitleTakesATapWhileItFadesInAndCoversFromWhereItStood()
    {
        // A function rather than a stored reference, so each use reads the current Instance.
        var effect = () => TransitionEffectManager.Instance;
        // Waits until the cover is partly open. The tap then arrives in the middle of the fade-in,
        // the situation under test.
        game.RunUntil(() => game.IsLoaded(GameScenes.Title) && effect().animator!.IsInState(TransitionEffectManager.FadeInState) && effect().CoverAlpha < 0.8f, "the title fading in");
        var standing = effect().CoverAlpha;
        Assert.InRange(standing, 0.01f, 0.99f);
        game.Host.Headless.Tap(TapPoints.ScreenCentre);
        // Starts at full cover and is lowered inside the wait condition, which runs repeatedly
        // until the opening loads and so samples the alpha along the way.
        var lowest = 1f;
        game.RunUntil(() =>
        {
            lowest = Math.Min(lowest, effect().CoverAlpha);
            return game.IsLoaded(GameScenes.Opening);
        }, "the opening");
        Assert.False(TitleManager.ExistsInstance);
        // The cover closed from where the fade-in had brought it, never back to clear first.
        Assert.True(lowest >= standing - 0.1f, $"the cover dropped to {lowest} from {standing}");

        // The opening is revealed as before: its cover stops taps until it has gone.
        game.RunUntil(() => effect().animator!.IsInState(TransitionEffectManager.FadeInState), "the opening fading in");
        Assert.True(effect().cover!.RaycastTarget);
    }

    [Fact]
    public void TheOpeningAdvancesByTapsAndThenLeaves()
    {
        game.RunToTitle();
        TransitionManager.LoadScene(GameScenes.Opening);
        // Waits for the fade-in to end as well, because the opening's cover still stops taps until
        // then.
        game.RunUntil(() => OpeningManager.ExistsInstance && TransitionEffectManager.Instance.animator!.IsInState(TransitionEffectManager.ShownState), "the opening");
        var opening = OpeningManager.Instance;
        var pages = opening.pages.Length;
        // With fewer than two pages the loop below would not run and the case would prove nothing
        // about advancing.
        Assert.True(pages >= 2);
        // Starts at 1 because page 0 is already showing, so each pass makes one step forward.
        for (var page = 1; page < pages; page++)
        {
            game.Host.Headless.Tap(TapPoints.ScreenCentre);
            // A tap during the cross-fade is ignored.
            game.Host.Headless.Tap(TapPoints.ScreenCentre);
            // Waits for both the index and the shown sprite, so the next pass does not tap during
            // a cross-fade. Had the second tap counted, the index would have moved beyond this
            // page.
            game.RunUntil(() => opening.pageIndex == page && opening.picture!.Sprite == opening.pages[page], "page " + page);
        }
        Assert.Equal(pages - 1, opening.pageIndex);
        Assert.False(opening.IsLeaving);
        // Gives the last cross-fade time to finish; otherwise the tap that should leave the
        // opening could be ignored.
        game.Host.RunFrames(40);
        game.Host.Headless.Tap(TapPoints.ScreenCentre);
        game.RunUntil(() => opening.IsLeaving, "the opening to leave");
    }
}
