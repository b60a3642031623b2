/*
 * Checks two rules of the dialog base class: a dialog's class name must match its scene, and going
 * to the background closes some dialogs but not others. The name tests use reflection to read the
 * static Scene property, whose first read runs the check. The background test opens a real dialog
 * over the title, pauses the host and then looks at the scene, the dialog queue and the back stack
 * together.
 */
using System.Reflection;
using Fintar.Engine;
using Fintar.Game.Play;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Screens;

public sealed class DialogBaseTests
{
    [Fact]
    public void EveryDialogOpensTheSceneItIsNamedAfter()
    {
        // Only concrete classes that derive directly from DialogManagerParent<> are found; one
        // with another class in between would be passed over.
        var dialogs = typeof(DialogManagerParent).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(DialogManagerParent<>))
            .ToList();
        // These two guard the search itself: with an empty list the loop below would pass without
        // checking anything.
        Assert.Contains(typeof(ResultDialogManager), dialogs);
        Assert.Contains(typeof(ApplicationExitConfirmDialogManager), dialogs);
        foreach (var dialog in dialogs)
        {
            // Reading the scene runs the name check; a misnamed dialog would fail only when it first opens.
            Assert.Equal(dialog.Name, SceneOf(dialog) + "Manager");
        }
    }

    [Fact]
    public void ADialogNotNamedAfterASceneSaysWhich()
    {
        // The check runs in static initialisation, so the runtime wraps its exception and the
        // useful message is in the inner one.
        var error = Assert.Throws<TypeInitializationException>(() => MisnamedDialogManager.Scene);
        Assert.IsType<InvalidOperationException>(error.InnerException);
        Assert.Contains(nameof(MisnamedDialogManager), error.InnerException.Message);
    }

    [Theory]
    [InlineData(GameScenes.ResultDialog, true)]
    [InlineData(GameScenes.ApplicationExitConfirmDialog, false)]
    public void TheResultStaysWhileTheGameIsAwayAndTheExitConfirmationCloses(GameScenes scene, bool stays)
    {
        using var game = new ScreenFixture();
        game.RunToTitle();
        Func<bool> waiting;
        if (scene == GameScenes.ResultDialog)
        {
            ResultDialogManager.ShowDialog(false, 100, 0, 2, () => { }, () => { }, () => { });
            // The lambda reads Open afresh at each call, so it can also wait for a second dialog
            // of the same kind after the first has closed.
            waiting = () => ResultDialogManager.Open?.IsWaitingForChoice == true;
        }
        else
        {
            ApplicationExitConfirmDialogManager.ShowDialog();
            waiting = () => ApplicationExitConfirmDialogManager.Open?.IsWaitingForChoice == true;
        }
        game.RunUntil(waiting, scene.ToString());

        game.Host.Headless.Paused = true;
        game.Host.RunFrames(3);
        game.Host.Headless.Paused = false;
        game.Host.RunFrames(30);

        if (!stays)
        {
            // Closed at once, its back action gone with it: the back key offers to leave again.
            Assert.False(game.IsLoaded(scene), scene + " stayed while the game was away");
            Assert.False(DialogManager.IsShowing);
            Assert.Equal(0, BackButtonManager.Instance.Count);
            game.PressBack();
            game.RunUntil(waiting, "the exit confirmation again");
            return;
        }
        Assert.True(waiting(), scene + " closed while the game was away");
        Assert.True(game.IsLoaded(scene));
        Assert.True(DialogManager.IsShowing);
        // The one remaining action is the dialog's own, so the back key still works on the result.
        Assert.Equal(1, BackButtonManager.Instance.Count);
    }

    /// <summary>
    /// A static member of a generic class exists once per type argument, so the type is closed over
    /// the given dialog before reading. ResultDialogManager inside nameof only serves to spell the
    /// property's name.
    /// </summary>
    static GameScenes SceneOf(Type dialog) =>
        (GameScenes)typeof(DialogManagerParent<>).MakeGenericType(dialog)
            .GetProperty(nameof(DialogManagerParent<ResultDialogManager>.Scene), BindingFlags.Public | BindingFlags.Static)!
            .GetValue(null)!;

    /// <summary>
    /// The name fits no scene on purpose. It is declared with the tests, outside the assembly that
    /// the search above goes through.
    /// </summary>
    sealed class MisnamedDialogManager : DialogManagerParent<MisnamedDialogManager>
    {
    }
}
