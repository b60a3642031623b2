/*
 * Checks the dialog queue by itself, with plain actions in place of real dialogs. ShowDialog runs
 * its action at once when nothing is showing and otherwise keeps it; HideDialog ends the current
 * dialog and runs the next in line. IsShowing tells of the open dialog and ExistsDialog of the
 * waiting ones. As no real dialog closes itself here, each test calls HideDialog in its place.
 */
using Fintar.Engine;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Screens;

public sealed class DialogQueueTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();
    readonly List<string> opened = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The returned action only records the name, so the list shows which requests were run and in
    /// what order.
    /// </summary>
    Action Show(string name) => () => opened.Add(name);

    [Fact]
    public void RequestsWaitInOrderAndTheFastestGoesFirst()
    {
        DialogManager.ShowDialog(Show("a"), DialogCategory.Other);
        Assert.True(DialogManager.IsShowing);
        Assert.False(DialogManager.ExistsDialog);

        DialogManager.ShowDialog(Show("b"), DialogCategory.Other);
        // The fastest request goes to the front of those waiting but does not displace the open
        // dialog: with a open and b waiting, c comes next and then b.
        DialogManager.ShowDialogFastest(Show("c"), DialogCategory.Other);
        Assert.True(DialogManager.ExistsDialog);
        Assert.Equal(new[] { "a" }, opened);

        DialogManager.HideDialog();
        DialogManager.HideDialog();
        Assert.Equal(new[] { "a", "c", "b" }, opened);
        Assert.True(DialogManager.IsShowing);
        Assert.False(DialogManager.ExistsDialog);

        DialogManager.HideDialog();
        Assert.False(DialogManager.IsShowing);
    }

    [Fact]
    public void ResetAllLeavesNothingToOpenLater()
    {
        DialogManager.ShowDialog(Show("a"), DialogCategory.Other);
        DialogManager.ShowDialog(Show("b"), DialogCategory.Other);
        DialogManager.ResetAll();
        // The reset has already dropped b and cleared the showing state, so this late hide from a
        // must do nothing.
        DialogManager.HideDialog();
        Assert.Equal(new[] { "a" }, opened);
        Assert.False(DialogManager.IsShowing);

        // After a reset the next request opens at once.
        DialogManager.ShowDialog(Show("c"), DialogCategory.Other);
        Assert.Equal(new[] { "a", "c" }, opened);
    }

    [Fact]
    public void RemoveAllCallbackKeepsTheOpenDialogShowing()
    {
        DialogManager.ShowDialog(Show("a"), DialogCategory.Other);
        DialogManager.ShowDialog(Show("b"), DialogCategory.Other);
        DialogManager.RemoveAllCallback();
        Assert.True(DialogManager.IsShowing);
        Assert.False(DialogManager.ExistsDialog);
        // Only the waiting b was dropped. Dialog a still counts as open, so c has to wait and is
        // not recorded.
        DialogManager.ShowDialog(Show("c"), DialogCategory.Other);
        Assert.Equal(new[] { "a" }, opened);
    }

    [Fact]
    public void TheOverlayQueueIsIndependent()
    {
        DialogManager.ShowDialog(Show("regular"), DialogCategory.Other);
        OverwrapDialogManager.ShowDialog(Show("over"), DialogCategory.Other);
        Assert.Equal(new[] { "regular", "over" }, opened);
        OverwrapDialogManager.HideDialog();
        // Each queue keeps its own state, so hiding the overlay leaves the regular dialog showing.
        Assert.True(DialogManager.IsShowing);
        Assert.False(OverwrapDialogManager.IsShowing);
    }

    [Fact]
    public void AFailingShowActionIsNotRunAgain()
    {
        var runs = 0;
        DialogManager.ShowDialog(Show("a"), DialogCategory.Other);
        DialogManager.ShowDialog(() =>
        {
            runs++;
            throw new InvalidOperationException("broken dialog");
        }, DialogCategory.Other);
        // Hiding a starts the next request within the same call, so its exception comes out of
        // HideDialog.
        Assert.Throws<InvalidOperationException>(DialogManager.HideDialog);
        // The broken request left the queue before it ran, so this hide finds nothing to repeat
        // and ends the showing state.
        DialogManager.HideDialog();
        Assert.Equal(1, runs);
        Assert.False(DialogManager.IsShowing);
    }

    [Fact]
    public void QueuesBelongToTheirHost()
    {
        DialogManager.ShowDialog(Show("a"), DialogCategory.Other);
        // The new host becomes the current one, and the queue read through the static members is
        // now its own, where a was never shown.
        using var other = EngineHost.CreateHeadless();
        Assert.False(DialogManager.IsShowing);
    }
}
