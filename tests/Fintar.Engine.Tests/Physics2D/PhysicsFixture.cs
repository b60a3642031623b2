using System.Numerics;
using Fintar.Engine.Physics2D;

namespace Fintar.Engine.Tests.Physics2D;

/// <summary>A headless host with helpers that place colliders; the layer table is reset around each test.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected PhysicsFixture()
    {
        LayerMask.ResetLayers();
        LayerMask.DefineLayer(8, "Obstacles");
        LayerMask.DefineLayer(9, "Decor");
        Obstacles = LayerMask.GetMask("Obstacles");
        Host = EngineHost.CreateHeadless();
    }

    protected EngineHost Host { get; }

    /// <summary>The mask of layer 8, looked up once as the game does.</summary>
    protected int Obstacles { get; }

    public void Dispose()
    {
        Host.Dispose();
        LayerMask.ResetLayers();
    }

    protected static CircleCollider2D Circle(Vector2 at, float radius, int layer = 8, string name = "circle")
    {
        var circle = Place(name, at, layer).AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    protected static BoxCollider2D Box(Vector2 at, Vector2 size, float rotation = 0f, int layer = 8, string name = "box")
    {
        var gameObject = Place(name, at, layer);
        gameObject.Transform.Rotation = rotation;
        var box = gameObject.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    /// <summary>A U open at the top, 6 wide and 4 high, with a notch 2 wide and 2 deep; its lower left corner at <paramref name="at"/>.</summary>
    protected static PolygonCollider2D Cup(Vector2 at, int layer = 8)
    {
        var polygon = Place("cup", at, layer).AddComponent<PolygonCollider2D>();
        polygon.Points = new Vector2[] { new(0, 0), new(6, 0), new(6, 4), new(4, 4), new(4, 2), new(2, 2), new(2, 4), new(0, 4) };
        return polygon;
    }

    protected static GameObject Place(string name, Vector2 at, int layer)
    {
        var gameObject = new GameObject(name) { Layer = layer };
        gameObject.Transform.Position = at;
        return gameObject;
    }

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
