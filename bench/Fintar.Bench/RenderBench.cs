/*
 * Builds a scene from engine objects, lets the engine run a few frames, then flattens what it
 * settled on (atlas regions, drawing order, transforms) into arrays for plain raylib calls. Create
 * returns the case, and its Setup yields two actions, the baseline first and host.Step second. The
 * arrays are computed once, which holds only because nothing in the scene moves between frames.
 * Both actions rely on the host's backend, so the host stays alive until the bench's Teardown
 * disposes it.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Backends.Raylib;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;
using Fintar.Game.Localization;
using Raylib_cs;
using EngineColor = Fintar.Engine.Color;
using RL = Raylib_cs.Raylib;

namespace Fintar.Bench;

/// <summary>
/// A whole frame in the real window (540 x 960, uncapped): 500 painted sprites of ten kinds, turned
/// and scaled, and 50 texts on a UI canvas, drawn by the engine (frame step, sorting, UI layout,
/// painter), against bare raylib calls drawing the same quads from the same atlas and the same
/// texts with the same font. Both end with raylib's buffer swap. Needs a display (xvfb-run).
/// </summary>
public static class RenderBench
{
    const int Sprites = 500;
    const int Texts = 50;

    public static BenchCase Create()
    {
        // Declared before it is built because the Setup lambda captures the variable, not its
        // value: by the time Setup is called the variable holds the finished case, whose Teardown
        // can then be set.
        BenchCase? bench = null;
        bench = new BenchCase
        {
            Name = "render-frame",
            Unit = "frame",
            Iterations = 150,
            SkipReason = WindowBench.WhyNoWindow,
            Setup = () => Setup(bench!),
        };
        return bench;
    }

    static (Action baseline, Action subject) Setup(BenchCase bench)
    {
        var backend = new RaylibBackend { FontFile = BundledFont.FaceFile, CharacterListFile = BundledFont.CharacterListFile };
        var host = new EngineHost(backend, new HostOptions { DataDir = EngineHost.CreateTemporaryDataDir(), Seed = 1 });
        host.TargetFrameRate = 0;
        bench.Teardown = host.Dispose;
        // The fixed seed gives the same scene in every run, so timings of different runs compare.
        var random = new System.Random(3);
        var kinds = new Sprite[10];
        for (var k = 0; k < kinds.Length; k++)
        {
            // Runs from 0 to 0.9; for k = 5 it is 0.5 and the fill becomes (0.7, 0.65, 0.5).
            var hue = k / (float)kinds.Length;
            var fill = new EngineColor(0.4f + 0.6f * hue, 0.9f - 0.5f * hue, 0.3f + 0.4f * (1 - hue));
            // A local of the loop body, so each Paint closure keeps its own count (3 for the first
            // kind, 12 for the last); capturing k itself would leave them all with its final
            // value, 10.
            var sides = 3 + k;
            kinds[k] = new Sprite
            {
                Name = "bench/" + k,
                Width = 64,
                Height = 64,
                Paint = c =>
                {
                    Span<Vector2> points = stackalloc Vector2[sides];
                    for (var i = 0; i < sides; i++)
                    {
                        var a = MathF.Tau * i / sides;
                        // Corners lie on a circle of radius 28 around (32, 32), so they span 4 to
                        // 60 of the 64 units and leave room for the outline.
                        points[i] = new Vector2(32 + 28 * MathF.Cos(a), 32 + 28 * MathF.Sin(a));
                    }
                    c.Polygon(points, fill, new Stroke(EngineColor.FromHex("#3B2412"), 3));
                },
            };
        }
        new GameObject("camera").AddComponent<Camera>();
        var renderers = new SpriteRenderer[Sprites];
        for (var i = 0; i < Sprites; i++)
        {
            var go = new GameObject("s" + i);
            go.Transform.Position = new Vector2(random.NextSingle() * 7f - 3.5f, random.NextSingle() * 12f - 6f);
            go.Transform.LocalRotation = random.NextSingle() * 360f;
            go.Transform.LocalScale = new Vector2(0.6f + random.NextSingle());
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = kinds[i % kinds.Length];
            // Orders 0 to 3 are drawn at random, so the engine really has to sort the sprites.
            r.SortingOrder = random.Next(4);
            renderers[i] = r;
        }
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var labels = new string[Texts];
        for (var i = 0; i < Texts; i++)
        {
            var text = UIObjects.Create<Text>("t" + i, canvas.Transform);
            // Two columns of 25 rows, counted from the lower left: i = 49 lands at (390, 1268).
            text.RectTransform.Place(Vector2.Zero, new Vector2(20 + (i % 2) * 370, 20 + (i / 2) * 52), new Vector2(360, 48));
            text.Value = labels[i] = $"Score {i * 1234} 点数";
            text.FontSize = 30f;
            text.Alignment = TextAnchor.UpperLeft;
            text.Color = EngineColor.White;
        }
        // These frames must run before the atlas and the drawing order are read below.
        for (var i = 0; i < 5; i++)
        {
            host.Step(); // paints the sprites and lays the texts out
        }

        // The same quads as plain raylib calls, in the engine's drawing order.
        var atlas = backend.Atlas!;
        var font = backend.Font!.Font;
        var order = RenderWorld.Of(host).InDrawingOrder();
        var view = new WorldView(Vector2.Zero, 6.67f, backend.ScreenWidth, backend.ScreenHeight);
        var quads = new (Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation)[order.Count];
        for (var i = 0; i < order.Count; i++)
        {
            // The cast holds while the scene has sprite renderers only; another kind in this list
            // would throw here.
            var r = (SpriteRenderer)order[i];
            var region = atlas.Get(r.Sprite);
            var size = r.Sprite!.WorldSize * r.Transform.LossyScale * view.PixelsPerUnit;
            var at = view.ToScreen(r.Transform.Position);
            // With half the size as origin, the destination point is the sprite's centre, and
            // raylib turns the quad around it. The angle is negated to go from the engine's
            // direction of rotation to raylib's.
            quads[i] = (region.Texture, region.Source, new Rectangle(at.X, at.Y, size.X, size.Y), size * 0.5f, -r.Transform.Rotation);
        }
        var textPositions = new Vector2[Texts];
        var scale = backend.ScreenHeight / 1334f;
        for (var i = 0; i < Texts; i++)
        {
            // Canvas heights count up from the bottom and raylib's down from the top, so the
            // label's upper edge (offset plus 48) is subtracted. At 960 pixels the scale is about
            // 0.72, and label 0 starts near (14.4, 911.1).
            textPositions[i] = new Vector2((20 + (i % 2) * 370) * scale, backend.ScreenHeight - (20 + (i / 2) * 52 + 48) * scale);
        }
        var sky = new Raylib_cs.Color(143, 211, 255, 255);
        var margin = new Raylib_cs.Color(11, 74, 138, 255);
        var fontSize = 30f * scale;
        return (() =>
        {
            RL.BeginDrawing();
            RL.ClearBackground(margin);
            RL.DrawRectangle(0, 0, backend.ScreenWidth, backend.ScreenHeight, sky);
            for (var i = 0; i < quads.Length; i++)
            {
                // A reference avoids copying the whole tuple for each quad.
                ref readonly var q = ref quads[i];
                RL.DrawTexturePro(q.texture, q.source, q.dest, q.origin, q.rotation, Raylib_cs.Color.White);
            }
            for (var i = 0; i < Texts; i++)
            {
                RL.DrawTextEx(font, labels[i], textPositions[i], fontSize, 0f, Raylib_cs.Color.White);
            }
            RL.EndDrawing();
        }, host.Step);
    }
}
