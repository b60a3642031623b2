/*
 * Runs the picture cross-fade and the full-screen colour fade on a headless host, counting
 * callbacks to show that a change reports its end exactly once. The cross-fade tests share
 * Picture, which builds an image showing First. The colour test goes through the automatic
 * fade-in, a requested fade-out and the arrival of a second manager, in that order, on the same
 * instance.
 */
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;
using Fintar.Game.Scenes;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Screens;

public sealed class FadeComponentTests : IDisposable
{
    static readonly Sprite First = new() { Name = "first", Width = 4, Height = 4 };
    static readonly Sprite Second = new() { Name = "second", Width = 4, Height = 4 };

    readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Steps one frame before returning, so that the component has started when a test calls
    /// Change.
    /// </summary>
    CustomFadeMaterial Picture()
    {
        var image = UIObjects.Create<Image>("picture", ScreenUI.Canvas("canvas", 0).Transform);
        image.Sprite = First;
        var fade = image.GameObject.AddComponent<CustomFadeMaterial>();
        host.Step();
        return fade;
    }

    [Fact]
    public void ACrossFadeBlendsAndEndsOnTheNewPicture()
    {
        var fade = Picture();
        var done = 0;
        fade.Change(Second, 0.5f, () => done++);
        // Ten of the 30 frames of the half-second fade: the blend is under way and the Image must
        // still hold the old sprite.
        host.RunFrames(10);
        Assert.InRange(fade.material.TexLerp, 0.05f, 0.95f);
        Assert.Same(First, fade.GetComponent<Image>()!.Sprite);
        host.RunFrames(40);
        Assert.Equal(1, done);
        Assert.Same(Second, fade.Sprite);
        Assert.Same(Second, fade.GetComponent<Image>()!.Sprite);
        Assert.Equal(0f, fade.material.TexLerp);
    }

    [Fact]
    public void AnInterruptedChangeCompletesAtOnceAndAnInactiveObjectChangesAtOnce()
    {
        var fade = Picture();
        var done = 0;
        fade.Change(Second, 1f, () => done++);
        host.RunFrames(5);
        // Only 5 of 60 frames have passed. The checks follow without a frame in between, so
        // deactivation itself must finish the change and call back.
        fade.GameObject.SetActive(false);
        Assert.Equal(1, done);
        Assert.Same(Second, fade.Sprite);

        fade.Change(First, 1f, () => done++);
        Assert.Equal(2, done);
        Assert.Same(First, fade.Sprite);
        fade.GameObject.SetActive(true);
        // Longer than the one-second change, so a fade left running after reactivation would show
        // up as a third callback.
        host.RunFrames(70);
        Assert.Equal(2, done);
    }

    [Fact]
    public void TheColourFadeRunsInRealTimeAndReportsOnce()
    {
        var fade = new GameObject("fade").AddComponent<FadeManager>();
        var ends = 0;
        // The fade-in is already pending here, but no frame has run yet, so the handler still
        // catches its end.
        fade.onFadeInEnd += () => ends++;
        Assert.Equal(1f, fade.fadeAlpha);
        Assert.True(fade.IsFading);
        // The automatic fade-in takes half a second, also with the game paused.
        Time.TimeScale = 0f;
        // 20 frames are a third of a second, inside the half-second fade; the 30 after them take
        // it past its end.
        host.RunFrames(20);
        Assert.InRange(fade.fadeAlpha, 0.1f, 0.9f);
        host.RunFrames(30);
        Assert.Equal(0f, fade.fadeAlpha);
        Assert.Equal(1, ends);
        Assert.False(fade.IsFading);

        var covered = 0;
        // The time scale is still zero, so this fade-out also has to run on real time.
        fade.FadeOut(0.25f, () => covered++, Color.White);
        host.RunFrames(40);
        Assert.Equal(1f, fade.fadeAlpha);
        Assert.Equal(1, covered);
        Assert.Equal(Color.White, fade.fadeColor);

        // The first manager stays the instance and the newcomer's object is destroyed, which is
        // checked after one step.
        var second = new GameObject("another").AddComponent<FadeManager>();
        host.Step();
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(fade, FadeManager.Instance);
    }
}
