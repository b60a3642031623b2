/*
 * Builds a headless UI scene once, then hands back two delegates to be timed against each other.
 * The scene is stepped and drawn a single time beforehand, and the number of painter calls that
 * draw makes sizes the baseline's array. Both delegates share one painter whose drawing methods
 * only add to a counter, so neither side produces pixels. The scene must be complete before that
 * first draw, because the array keeps its length afterwards.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;

namespace Fintar.Bench;

/// <summary>
/// One frame of a busy screen's UI: 120 images, 60 texts and 60 buttons in three canvases (laid
/// out, tinted and painted into a painter that only counts, plus one hit test at the pointer),
/// against issuing the same number of painter calls from a ready-made array.
/// </summary>
public static class UIBench
{
    /// <summary>
    /// Total over the three canvases, so each gets 60 / 3 = 20; with a count not divisible by 3 the
    /// remainder is dropped (61 would still build 60).
    /// </summary>
    const int Rows = 60;

    public static BenchCase Create() => new()
    {
        Name = "ui-frame",
        Unit = "frame",
        Iterations = 5000,
        Setup = () =>
        {
            var host = EngineHost.CreateHeadless(backend: new HeadlessBackend(540, 960));
            new GameObject("UIInput").AddComponent<UIInput>();
            for (var c = 0; c < 3; c++)
            {
                var canvas = new GameObject("canvas" + c).AddComponent<Canvas>();
                canvas.SortingOrder = c;
                var group = UIObjects.Create<CanvasGroup>("group", canvas.Transform);
                group.GetComponent<RectTransform>()!.Stretch();
                for (var i = 0; i < Rows / 3; i++)
                {
                    var row = UIObjects.Create<Image>("row" + i, group.Transform);
                    // A pitch of 60 with a height of 50 leaves gaps of 10: row 0 is at y = 0, row
                    // 19 at -1140.
                    row.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f * i), new Vector2(600f, 50f));
                    row.GameObject.AddComponent<Button>();
                    var icon = UIObjects.Create<Image>("icon", row.Transform);
                    icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(40f, 40f));
                    icon.Type = ImageType.Filled;
                    icon.FillMethod = FillMethod.Horizontal;
                    icon.FillAmount = 0.5f;
                    var label = UIObjects.Create<Text>("label", row.Transform);
                    label.RectTransform.Stretch(60f, 0f, 10f, 0f);
                    label.Value = "Mission " + i;
                }
            }
            host.Step();
            var painter = new CountingPainter();
            var world = RenderWorld.Of(host);
            world.Draw(painter);
            var calls = painter.Calls;
            // Elements keep their default values, since the painter never looks at what it is
            // given.
            var draws = new SpriteDraw[calls];
            var pointer = new Vector2(270f, 200f);
            var hits = new List<UIHit>();
            void Baseline()
            {
                for (var i = 0; i < draws.Length; i++)
                {
                    painter.DrawSprite(draws[i]);
                }
            }

            // The host is not stepped here, so its frame logic stays outside the timing.
            void Subject()
            {
                UIHitTest.RaycastAll(pointer, hits);
                world.Draw(painter);
            }

            return (Baseline, Subject);
        },
    };

    sealed class CountingPainter : IScreenPainter
    {
        /// <summary>
        /// Clip pushes and pops count like draws, so the baseline issues a DrawSprite for each of
        /// those too.
        /// </summary>
        public int Calls;

        /// <summary>
        /// Width and Height repeat the headless backend's 540 by 960; change them together.
        /// </summary>
        public int Width => 540;

        public int Height => 960;

        public BlendMode Blend { get; set; }

        public void DrawSprite(in SpriteDraw draw) => Calls++;

        public void DrawSpriteSliced(in SpriteDraw frame, float borderScale) => Calls++;

        public void DrawSpriteFan(in SpriteDraw frame, ReadOnlySpan<Vector2> points) => Calls++;

        public void FillRect(ScreenRect rect, Color color) => Calls++;

        public void DrawTriangleStrip(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors) => Calls++;

        public void DrawText(Font? font, string text, Vector2 position, float fontSize, Color color, float rotation = 0f, Vector2 pivot = default) => Calls++;

        public void PushClip(ScreenRect rect) => Calls++;

        public void PopClip() => Calls++;
    }
}
