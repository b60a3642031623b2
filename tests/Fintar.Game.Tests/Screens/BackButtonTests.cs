/*
 * Checks the stack of back actions behind the Escape key. The constructor puts a BackButtonManager
 * in a headless host with a generic action for the empty stack, and Press sends the key and runs
 * the frames that handle it. Actions add their names to a shared list, so its order shows what
 * ran.
 */
using Fintar.Engine;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Screens;

public sealed class BackButtonTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();
    readonly BackButtonManager back;
    readonly List<string> ran = new();

    public BackButtonTests()
    {
        back = new GameObject("back").AddComponent<BackButtonManager>();
        back.SetGenericAction(() => ran.Add("generic"));
        host.Step();
    }

    public void Dispose() => host.Dispose();

    void Press()
    {
        host.Headless.PressKey(Key.Escape);
        host.RunFrames(2);
    }

    [Fact]
    public void TheKeyRunsTheTopActionWithTheFlagAndTheGenericOneWhenEmpty()
    {
        back.SetAction(pressed => ran.Add("lower " + pressed));
        back.SetAction(pressed => ran.Add("upper " + pressed));
        Press();
        // PopAction also runs the action it removes, but passes false because no key was pressed.
        back.PopAction();
        Press();
        Assert.Equal(new[] { "upper True", "lower False", "generic" }, ran);
    }

    [Fact]
    public void AThrowingActionLeavesTheStackAndTheNextPressWorks()
    {
        back.SetAction(() => ran.Add("dialog"));
        back.SetAction(() => throw new InvalidOperationException("faulty dialog"));
        Press();
        // The action is gone although it threw; otherwise each press would hit the same fault and
        // never reach the one below.
        Assert.Equal(1, back.Count);
        Press();
        Assert.Equal(new[] { "dialog" }, ran);
        Assert.Equal(0, back.Count);
    }

    [Fact]
    public void EmptyStackOperationsDoNothingAndDisablingStopsTheKey()
    {
        back.PopAction();
        back.DestroyOneAction();
        Assert.Empty(ran);

        back.SetAction(() => ran.Add("dialog"));
        back.SetDisable();
        Press();
        Assert.Empty(ran);
        back.SetEnable();
        // DestroyOneAction removes the action without running it, so the next press falls through
        // to the generic one.
        back.DestroyOneAction();
        Press();
        Assert.Equal(new[] { "generic" }, ran);
    }
}
