using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Driving;

namespace Fintar.Game.Tests.Driving;

public sealed class TapPointsTests
{
    [Theory]
    // The reference screen itself: only the y axis turns.
    [InlineData(750, 1334, 560f, 700f, 560f, 634f)]
    [InlineData(750, 1334, 0f, 0f, 0f, 1334f)]
    // The default headless screen: the middle stays the middle.
    [InlineData(540, 960, 375f, 667f, 270f, 480f)]
    // Wider than the layout: scaled to the height, centred between margins.
    [InlineData(1500, 1334, 0f, 1334f, 375f, 0f)]
    // Taller than the layout: scaled to the width, centred between bands.
    [InlineData(375, 1000, 750f, 0f, 375f, 833.5f)]
    public void AReferencePointLandsWhereTheScaledCentredLayoutPutsIt(int width, int height, float x, float y, float screenX, float screenY)
    {
        var point = TapPoints.FromReference(new Vector2(x, y), width, height);
        Assert.Equal(screenX, point.X, 2);
        Assert.Equal(screenY, point.Y, 2);
    }

    [Theory]
    [InlineData(750, 1334)]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void TapsAtAReferencePointAndOnAWidgetsCentreClickIt(int width, int height)
    {
        using var driver = new PlayDriver(EngineHost.CreateHeadless(backend: new HeadlessBackend(width, height)), deleteDataDir: true);
        new GameObject("UIInput").AddComponent<UIInput>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // Small, off the middle and anchored there, so a wrong scale, offset or axis misses it.
        var reference = new Vector2(520f, 300f);
        var image = UIObjects.Create<Image>("Target", canvas.Transform);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), reference - TapPoints.CentreReference, new Vector2(24f, 24f));
        var button = image.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        driver.RunFrames(1);

        driver.TapReference(reference);
        Assert.Equal(1, clicks);
        driver.TapCentreOf(button);
        Assert.Equal(2, clicks);
        driver.TapReference(reference + new Vector2(30f, 0f));
        Assert.Equal(2, clicks);
    }
}
