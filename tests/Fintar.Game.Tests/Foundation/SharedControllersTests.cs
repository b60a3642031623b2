/*
 * Checks that SharedControllers runs its write function once for a key within a host and returns
 * the same controller after that, while a new host gets its own. MainSceneAnimators.Burst is held
 * to the same sharing, with a separate controller for each different name or number.
 */
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Game.Foundation;
using Fintar.Game.Scenes;

namespace Fintar.Game.Tests.Foundation;

public sealed class SharedControllersTests
{
    [Fact]
    public void AControllerIsWrittenOncePerHostAndKindAndValues()
    {
        var writes = 0;
        AnimatorController Write()
        {
            writes++;
            return new AnimatorController();
        }

        AnimatorController first;
        using (EngineHost.CreateHeadless())
        {
            first = SharedControllers.Get("Test", Write);
            Assert.Same(first, SharedControllers.Get("Test", Write));
            Assert.Same(MainSceneAnimators.Burst("bite", 0.9f), MainSceneAnimators.Burst("bite", 0.9f));
            Assert.NotSame(MainSceneAnimators.Burst("bite", 0.9f), MainSceneAnimators.Burst("bite", 0.6f));
            Assert.NotSame(MainSceneAnimators.Burst("bite", 0.9f), MainSceneAnimators.Burst("bonus", 0.9f));
        }
        using (EngineHost.CreateHeadless())
        {
            Assert.NotSame(first, SharedControllers.Get("Test", Write));
        }
        // Three Get calls led to two writes: one in each host, with the repeat in the first host
        // served from the stored controller.
        Assert.Equal(2, writes);
    }
}
