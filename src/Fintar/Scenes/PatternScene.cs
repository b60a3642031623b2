using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;

namespace Fintar.App.Scenes;

/// <summary>
/// A known picture for the real-window check: a dark blue background, a red square of 2 x 2 world
/// units at the centre, a green square at world (-2, 3) drawn over a yellow one of lower order, and
/// a screen-space white bar across the top 5 % of the screen; on a UI canvas, a magenta quarter of
/// a radial fill about (150, 200) and a painted blue square drawn after it at (600, 200), 150 units
/// wide (reference units, y up); an orange square 1 unit wide at world (2, -3), painted large and drawn small.
/// </summary>
public static class PatternScene
{
    public const string Name = "Pattern";

    public static readonly Color Background = Color.FromHex("#204060");

    // Pure colours, so the window test can tell every shape apart by its pixels.
    static readonly Color PureRed = new(1f, 0f, 0f);
    static readonly Color PureGreen = new(0f, 1f, 0f);
    static readonly Color PureYellow = new(1f, 1f, 0f);
    static readonly Color PureMagenta = new(1f, 0f, 1f);
    static readonly Color PureOrange = new(1f, 0.5f, 0f);
    static readonly Color PureBlue = new(0f, 0f, 1f);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Background;
        camera.OrthographicSize = 6.67f;
        Square("Red", new Vector2(0f, 0f), PureRed, 0, 2f);
        Square("Green", new Vector2(-2f, 3f), PureGreen, 5, 1f);
        Square("Yellow", new Vector2(-2f, 3f), PureYellow, 1, 1.5f);
        var small = new GameObject("Orange");
        small.Transform.Position = new Vector2(2f, -3f);
        small.Transform.LocalScale = new Vector2(0.5f);
        small.AddComponent<SpriteRenderer>().Sprite = BigOrange;
        new GameObject("Bar").AddComponent<TopBar>();
        new GameObject("Probe").AddComponent<InputProbe>();

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var fan = UIObjects.Create<Image>("fan", canvas.Transform);
        fan.RectTransform.Place(Vector2.Zero, new Vector2(150, 200), new Vector2(200, 200));
        fan.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        fan.Color = PureMagenta;
        fan.Type = ImageType.Filled;
        fan.FillMethod = FillMethod.Radial360;
        fan.FillAmount = 0.25f;
        var painted = UIObjects.Create<Image>("painted", canvas.Transform);
        painted.RectTransform.Place(Vector2.Zero, new Vector2(600, 200), new Vector2(150, 150));
        painted.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        painted.Sprite = BlueSquare;
    }

    /// <summary>A large painted square drawn at a quarter of its pixels, so it samples the smaller copies of the atlas.</summary>
    static readonly Sprite BigOrange = new()
    {
        Name = "pattern/orange",
        Width = 200,
        Height = 200,
        Paint = c => c.Rect(0, 0, 200, 200, PureOrange),
    };

    /// <summary>A painted (not plain) sprite, so a draw that lost its texture shows as white.</summary>
    static readonly Sprite BlueSquare = new()
    {
        Name = "pattern/blue",
        Width = 64,
        Height = 64,
        Paint = c => c.Rect(0, 0, 64, 64, PureBlue),
    };

    static void Square(string name, Vector2 position, Color color, int order, float size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector2(size);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = ShowcaseArt.Square;
        renderer.Color = color;
        renderer.SortingOrder = order;
    }

    /// <summary>
    /// Reports input and platform events on the log, where the window check reads them, and on its
    /// third frame captures the screen through the game's own API into the data folder.
    /// </summary>
    sealed class InputProbe : Component
    {
        protected override void Start() => StartRoutine(CaptureSoon());

        System.Collections.IEnumerator CaptureSoon()
        {
            yield return null;
            yield return null;
            Application.CaptureScreenshot("pattern-capture.png", ok => Log.Info($"probe: capture {(ok ? "written" : "failed")}"));
        }

        protected override void Update()
        {
            if (Input.PointerDown)
            {
                var p = Input.PointerPosition;
                var world = Camera.Main!.ScreenToWorldPoint(p);
                Log.Info(FormattableString.Invariant($"probe: pointer down at screen ({p.X:F0}, {p.Y:F0}) world ({world.X:F1}, {world.Y:F1}) of {Screen.Width}x{Screen.Height}"));
            }
            if (Input.PointerUp)
            {
                Log.Info("probe: pointer up");
            }
            if (Input.GetKeyDown(Key.Space))
            {
                Log.Info("probe: space");
            }
            if (Input.BackKeyDown)
            {
                Log.Info("probe: back");
            }
        }

        protected override void OnApplicationFocus(bool focused) => Log.Info($"probe: focus {focused}");

        protected override void OnApplicationPause(bool paused) => Log.Info($"probe: pause {paused}");
    }

    sealed class TopBar : Component, IScreenLayer
    {
        public int ScreenOrder => 0;

        protected override void OnEnable() => RenderWorld.Current.AddScreenLayer(this);

        protected override void OnDisable() => RenderWorld.Current.RemoveScreenLayer(this);

        public void DrawScreen(IScreenPainter painter) => painter.FillRect(new ScreenRect(0, 0, painter.Width, painter.Height * 0.05f), Color.White);
    }
}
