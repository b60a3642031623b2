/*
 * Registers a call on the title that waits until the title is gone and the transition no longer
 * covers the screen, then leaves the title and watches for it.
 */
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Screens;

public sealed class DeferredCallsTests
{
    // Asked for on the title, run on the screen after it: the wait outlives the scene that asked.
    [Fact]
    public void AWaitedCallRunsOnceItsConditionHoldsAcrossAScreenChange()
    {
        using var screens = new ScreenFixture();
        screens.RunToTitle();
        var calls = 0;
        var shownAfterTitle = false;
        DeferredCalls.When(() => !TitleManager.ExistsInstance && !TransitionEffectManager.IsCovering, () =>
        {
            calls++;
            shownAfterTitle = !TitleManager.ExistsInstance && !TransitionEffectManager.IsCovering;
        });
        // The title is still up, so the condition is false and these frames must not run the call.
        screens.RunFrames(3);
        Assert.Equal(0, calls);
        TitleManager.Instance.OnTransition();
        screens.RunUntil(() => calls > 0, "the waited call");
        Assert.True(shownAfterTitle, "ran before the screen after the title was shown");
        // The condition still holds here, so a call that was not dropped after its run would be
        // counted again.
        screens.RunFrames(5);
        Assert.Equal(1, calls);
    }
}
