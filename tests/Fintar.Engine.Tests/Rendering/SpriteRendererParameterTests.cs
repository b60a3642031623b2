/*
 * Checks that floats set by name on a sprite renderer are kept apart from each other, and that a
 * name nothing has set reports absent and reads as 0.
 */
using Fintar.Engine.Rendering;

namespace Fintar.Engine.Tests.Rendering;

public sealed class SpriteRendererParameterTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryNamedFloatKeepsItsOwnValue()
    {
        var renderer = new GameObject("tile").AddComponent<SpriteRenderer>();
        Assert.False(renderer.HasFloat("_Power"));
        renderer.SetFloat("_Power", 0.4f);
        renderer.SetFloat("_Wave", 2f);
        renderer.SetFloat(SpriteRenderer.BrightnessParameter, 1.5f);
        // Writing the name again replaces 0.4 with 0.7; the two floats set in between must keep
        // their values.
        renderer.SetFloat("_Power", 0.7f);
        renderer.SetFloat("_Tide", -1f);

        Assert.Equal(0.7f, renderer.GetFloat("_Power"));
        Assert.Equal(2f, renderer.GetFloat("_Wave"));
        Assert.Equal(-1f, renderer.GetFloat("_Tide"));
        Assert.Equal(1.5f, renderer.GetFloat(SpriteRenderer.BrightnessParameter));
        Assert.True(renderer.HasFloat("_Power") && renderer.HasFloat("_Wave") && renderer.HasFloat("_Tide"));
        Assert.False(renderer.HasFloat("_Other"));
        Assert.Equal(0f, renderer.GetFloat("_Other"));
    }
}
