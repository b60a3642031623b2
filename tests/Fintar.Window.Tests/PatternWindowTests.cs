using SkiaSharp;

namespace Fintar.Window.Tests;

/// <summary>The real window draws the known pattern scene where the camera and letterbox say.</summary>
[Collection(SharedDisplay.Name)]
public sealed class PatternWindowTests
{
    static readonly SKColor Background = new(0x20, 0x40, 0x60);

    static void Pixel(SKBitmap shot, int x, int y, SKColor expected)
    {
        var actual = shot.GetPixel(x, y);
        var close = Math.Abs(actual.Red - expected.Red) <= 6 && Math.Abs(actual.Green - expected.Green) <= 6 && Math.Abs(actual.Blue - expected.Blue) <= 6;
        Assert.True(close, $"pixel ({x},{y}) is {actual}, expected {expected}");
    }

    [WindowFact]
    public void DefaultWindowShowsTheSceneAtTheCamerasScale()
    {
        using var shot = GameProcess.Capture("Pattern");

        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // 960 px show 13.34 world units: 71.96 px per unit, origin at the centre.
        Pixel(shot, 270, 480, SKColors.Red);
        Pixel(shot, 270 + 66, 480 - 66, SKColors.Red); // inside the 2 x 2 square
        Pixel(shot, 270 + 78, 480, Background); // just outside it
        Pixel(shot, 126, 264, new SKColor(0, 255, 0)); // green (order 5) over yellow (order 1)
        Pixel(shot, 126 + 45, 264, new SKColor(255, 255, 0)); // the yellow rim around it
        Pixel(shot, 270, 20, SKColors.White); // the screen-space bar over the top 5 %
        Pixel(shot, 270, 60, Background);
        // The UI canvas: reference units (y up) scale by 960 / 1334.
        const float k = 960f / 1334f;
        Pixel(shot, (int)(100 * k), (int)(960 - 150 * k), new SKColor(255, 0, 255)); // the filled quarter
        Pixel(shot, (int)(200 * k), (int)(960 - 250 * k), Background); // the rest of the turn
        Pixel(shot, (int)(600 * k), (int)(960 - 200 * k), SKColors.Blue); // textured after the triangles
    }

    [WindowFact]
    public void SpritesDrawnSmallShowOnTheFrameTheyArePainted()
    {
        using var shot = GameProcess.Capture("Pattern", frames: 1);

        // World (2, -3): 144 px right of and 216 px below the centre; painted at 200 px, shown at 72.
        Pixel(shot, 270 + 144, 480 + 216, new SKColor(255, 128, 0));
        Pixel(shot, 270 + 144 + 30, 480 + 216 - 30, new SKColor(255, 128, 0));
        Pixel(shot, 270, 480, SKColors.Red);
    }

    [WindowFact]
    public void SquareWindowIsLetterboxedToTheReferenceAspect()
    {
        using var shot = GameProcess.Capture("Pattern", windowSize: "800x800");

        // The capture is the game's screen: 450 x 800 of the window's middle.
        Assert.Equal((450, 800), (shot.Width, shot.Height));
        Pixel(shot, 225, 400, SKColors.Red);
        Pixel(shot, 225 + 54, 400, SKColors.Red); // 60 px per unit now: still inside
        Pixel(shot, 225 + 65, 400, Background);
        Pixel(shot, 225, 15, SKColors.White);
    }

    [WindowFact]
    public void EveryShowcaseSceneRendersAndCaptures()
    {
        foreach (var scene in new[] { "Demo", "Gallery" })
        {
            using var shot = GameProcess.Capture(scene, frames: 5);
            var colours = new HashSet<SKColor>();
            for (var y = 0; y < shot.Height; y += 16)
            {
                for (var x = 0; x < shot.Width; x += 16)
                {
                    colours.Add(shot.GetPixel(x, y));
                }
            }
            Assert.True(colours.Count > 20, $"{scene} looks empty: {colours.Count} colours");
        }
    }
}
