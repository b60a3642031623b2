/*
 * Follows real dialogs through opening, waiting and closing on top of the title screen.
 * ProbeDialogManager, which lives in the DebugOption scene, stands for any dialog, and its close
 * callbacks add labels to a shared list. The tests close it by OnClose, by the back key and by
 * sending the game to the background, then check that the queue, the loaded scenes and the back
 * stack agree. The last two tests do the same for the exit confirmation and the quit it leads to.
 */
using Fintar.Engine;
using Fintar.Game.Foundation;
using Fintar.Game.Scenes;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Screens;

public sealed class DialogProtocolTests : IDisposable
{
    readonly ScreenFixture game = new();
    readonly List<string> closed = new();

    public DialogProtocolTests() => game.RunToTitle();

    public void Dispose() => game.Dispose();

    Action Closed(string label) => () => closed.Add(label);

    /// <summary>
    /// The label alone is not enough: a dialog only counts as open once its animation has reached
    /// the idle state.
    /// </summary>
    void RunUntilOpen(string label) =>
        game.RunUntil(() => ProbeDialogManager.Open?.label == label && ProbeDialogManager.Open.dialogAnimator!.IsInState(DialogAnimation.IdleState), "dialog " + label);

    [Fact]
    public void TwoDialogsRequestedTogetherOpenOneAfterTheOther()
    {
        ProbeDialogManager.ShowDialog("first", Closed("first"));
        // ExistsDialog speaks of requests still waiting, not of the dialog being opened, so it
        // turns true only with the second request.
        Assert.False(DialogManager.ExistsDialog);
        ProbeDialogManager.ShowDialog("second", Closed("second"));
        Assert.True(DialogManager.ExistsDialog);

        RunUntilOpen("first");
        // These extra frames give the second dialog time to appear if the queue wrongly let it
        // through.
        game.Host.RunFrames(10);
        Assert.Single(GameObject.FindObjectsOfType<ProbeDialogManager>());
        Assert.Equal("first", ProbeDialogManager.Open!.label);

        ProbeDialogManager.Open.OnClose();
        RunUntilOpen("second");
        Assert.Equal(new[] { "first" }, closed);
        Assert.False(DialogManager.ExistsDialog);
        Assert.True(DialogManager.IsShowing);

        game.PressBack();
        game.RunUntil(() => !game.IsLoaded(GameScenes.DebugOption), "the second dialog to close");
        Assert.Equal(new[] { "first", "second" }, closed);
        Assert.False(DialogManager.IsShowing);
        Assert.Equal(0, BackButtonManager.Instance.Count);
        Assert.DoesNotContain(TransitionManager.Instance.LoadedScenes, e => e.scene == GameScenes.DebugOption);
    }

    [Fact]
    public void ADoublePressClosesOnceAndLeavesTheActionBelow()
    {
        var below = 0;
        // This action stands for the screen below. If closing took one action too many off the
        // stack, this one would run or be lost.
        BackButtonManager.Instance.SetAction(() => below++);
        ProbeDialogManager.ShowDialog("only", Closed("only"));
        RunUntilOpen("only");
        var dialog = ProbeDialogManager.Open!;
        dialog.OnClose();
        // The second call comes while the first is still hiding the dialog, and must neither
        // repeat the callback nor touch the stack again.
        dialog.OnClose();
        game.RunUntil(() => !game.IsLoaded(GameScenes.DebugOption), "the dialog to close");
        game.Host.RunFrames(5);
        Assert.Equal(new[] { "only" }, closed);
        Assert.Equal(0, below);
        Assert.Equal(1, BackButtonManager.Instance.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GoingToTheBackgroundClosesTheDialogOnce(bool whileHiding)
    {
        var below = 0;
        BackButtonManager.Instance.SetAction(() => below++);
        ProbeDialogManager.ShowDialog("open", Closed("open"));
        RunUntilOpen("open");
        if (whileHiding)
        {
            ProbeDialogManager.Open!.OnClose();
            // One frame lets the hiding start, so the pause below falls in the middle of a close
            // already under way.
            game.Host.Step();
        }

        game.Host.Headless.Paused = true;
        game.Host.RunFrames(3);
        game.Host.Headless.Paused = false;
        game.Host.RunFrames(30);

        // In both cases the callback runs exactly once: the pause finishes a close that has begun
        // instead of starting another.
        Assert.Equal(new[] { "open" }, closed);
        Assert.False(game.IsLoaded(GameScenes.DebugOption));
        Assert.False(DialogManager.IsShowing);
        // The back action of what lies below the dialog is still there.
        Assert.Equal(1, BackButtonManager.Instance.Count);
        Assert.Equal(0, below);
    }

    [Fact]
    public void TheBackKeyOpensTheExitConfirmationAndClosesItAgain()
    {
        // Nothing is on the back stack at the title, so the key falls to the generic action, which
        // asks whether to leave.
        game.PressBack();
        game.RunUntil(() => ExitConfirmationOpen(), "the exit confirmation");
        Assert.Contains(new LoadedScene(SceneType.ManualUnloadOnly, GameScenes.ApplicationExitConfirmDialog), TransitionManager.Instance.LoadedScenes);
        // The single action belongs to the confirmation itself, which is why the next press closes
        // it.
        Assert.Equal(1, BackButtonManager.Instance.Count);

        game.PressBack();
        game.RunUntil(() => !game.IsLoaded(GameScenes.ApplicationExitConfirmDialog), "the exit confirmation to close");
        Assert.Equal(0, BackButtonManager.Instance.Count);
        Assert.False(DialogManager.IsShowing);
        Assert.False(game.Host.QuitRequested);
    }

    [Fact]
    public void YesQuitsAfterTheScreensAreTornDown()
    {
        ApplicationExitConfirmDialogManager.ShowDialog();
        game.RunUntil(() => ExitConfirmationOpen(), "the exit confirmation");
        var teardownSeen = false;
        // The probe sits on the title's object and is destroyed with it. It notes true only if the
        // quit had not been requested by then, which proves the order.
        GameObject.FindObjectOfType<TitleManager>()!.GameObject.AddComponent<TeardownProbe>().onDestroy = () => teardownSeen = !game.Host.QuitRequested;
        GameObject.FindObjectOfType<ApplicationExitConfirmDialogManager>()!.OnExit();
        game.RunUntil(() => game.Host.QuitRequested, "the quit");
        Assert.True(teardownSeen);
        Assert.False(game.IsLoaded(GameScenes.Title));
    }

    /// <summary>
    /// The comparison with true turns a missing dialog or animator into false, so this can be
    /// polled before the scene is loaded.
    /// </summary>
    static bool ExitConfirmationOpen() =>
        GameObject.FindObjectOfType<ApplicationExitConfirmDialogManager>()?.dialogAnimator?.IsInState(DialogAnimation.IdleState) == true;

    sealed class TeardownProbe : Component
    {
        /// <summary>
        /// Starts as an empty action because the component is added first and given its callback
        /// afterwards.
        /// </summary>
        public Action onDestroy = ActionExtensions.EmptyAction;

        protected override void OnDestroy() => onDestroy();
    }
}
