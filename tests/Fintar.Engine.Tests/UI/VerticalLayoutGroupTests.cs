/*
 * Checks that a VerticalLayoutGroup stacks its active children from the top, gives them the width
 * left between the paddings and fits its own height to them. The layout is run first by a frame
 * step, then by a direct call to Apply after a hidden row is shown again.
 */
using System.Numerics;
using Fintar.Engine.UI;

namespace Fintar.Engine.Tests.UI;

public sealed class VerticalLayoutGroupTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless(backend: new HeadlessBackend(750, 1334));

    public void Dispose() => host.Dispose();

    [Fact]
    public void StacksActiveRowsFromTheTopAndFitsTheirHeight()
    {
        var canvas = UIFixture.Canvas("main");
        var content = UIObjects.Create("content", canvas.Transform);
        content.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600f, 0f)); // top centre, x from 75 to 675
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        layout.PaddingTop = 20f;
        layout.PaddingBottom = 5f;
        layout.PaddingLeft = 30f;
        layout.PaddingRight = 10f;
        layout.FitHeight = true;
        var heights = new[] { 100f, 50f, 70f, 80f };
        var rows = new RectTransform[heights.Length];
        for (var i = 0; i < heights.Length; i++)
        {
            rows[i] = UIObjects.Create("row" + i, content.Transform);
            rows[i].SizeDelta = new Vector2(123f, heights[i]);
        }
        rows[2].GameObject.SetActive(false);
        host.Step(); // the layout runs after the frame's updates

        // The left edge is 75 + 30 = 105 and the width 600 - 30 - 10 = 560, replacing the rows'
        // own 123. Going down: 20, then 20 + 100 + 10 = 130, then 130 + 50 + 10 = 190. The
        // inactive row takes neither height nor spacing, and the total is 190 + 80 + 5 = 275.
        Assert.Equal(new UIRect(105f, 20f, 560f, 100f), rows[0].ScreenRect);
        Assert.Equal(new UIRect(105f, 130f, 560f, 50f), rows[1].ScreenRect);
        Assert.Equal(new UIRect(105f, 190f, 560f, 80f), rows[3].ScreenRect);
        Assert.Equal(275f, content.SizeDelta.Y);

        rows[2].GameObject.SetActive(true);
        // Lays out at once, without a frame. The shown row takes 190 and pushes the last one to
        // 190 + 70 + 10 = 270, for a total of 355.
        layout.Apply();
        Assert.Equal(190f, rows[2].ScreenRect.Y);
        Assert.Equal(270f, rows[3].ScreenRect.Y);
        Assert.Equal(355f, content.SizeDelta.Y);
    }
}
