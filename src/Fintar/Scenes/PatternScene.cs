using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.App.Scenes;

/// <summary>
/// A known picture for the real-window check: a dark blue background, a red square of 2 x 2 world
/// units at the centre, a green square at world (-2, 3) drawn over a yellow one of lower order, and
/// a screen-space white bar across the top 5 % of the screen.
/// </summary>
public static class PatternScene
{
    public const string Name = "Pattern";

    public static readonly Color Background = Color.FromHex("#204060");

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Background;
        camera.OrthographicSize = 6.67f;
        Square("Red", new Vector2(0f, 0f), new Color(1f, 0f, 0f), 0, 2f);
        Square("Green", new Vector2(-2f, 3f), new Color(0f, 1f, 0f), 5, 1f);
        Square("Yellow", new Vector2(-2f, 3f), new Color(1f, 1f, 0f), 1, 1.5f);
        new GameObject("Bar").AddComponent<TopBar>();
    }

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

    sealed class TopBar : Component, IScreenLayer
    {
        public int ScreenOrder => 0;

        protected override void OnEnable() => RenderWorld.Current.AddScreenLayer(this);

        protected override void OnDisable() => RenderWorld.Current.RemoveScreenLayer(this);

        public void DrawScreen(IScreenPainter painter) => painter.FillRect(new ScreenRect(0, 0, painter.Width, painter.Height * 0.05f), Color.White);
    }
}
