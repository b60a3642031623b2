using Fintar.Engine.Rendering;

namespace Fintar.Engine.Tests.Rendering;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // the default window is (almost exactly) the reference aspect
    [InlineData(750, 1334, 0, 0, 750, 1334)]
    [InlineData(800, 800, 175, 0, 450, 800)] // a square window: margins left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // a tall window: margins above and below
    [InlineData(1920, 1080, 656, 0, 607, 1080)]
    [InlineData(0, 960, 0, 0, 0, 960)] // a minimised window keeps a harmless size
    public void FitsTheReferenceAspectCentred(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal((x, y, vw, vh), Letterbox.Fit(w, h));
    }
}
