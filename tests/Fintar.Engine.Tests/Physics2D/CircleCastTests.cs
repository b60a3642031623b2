/*
 * Checks circle casts and raycasts against circles, boxes and a concave cup: which collider is
 * hit, how far along, where and with what normal. Each test places shapes through the fixture's
 * helpers, casts with a layer mask and compares the hit with values worked out from plain
 * geometry. A cast reports where the circle's centre stops, so its distance is shorter than the
 * gap to the surface by what the radius takes up. Starts that already touch something are a case
 * of their own, with distance 0 and a normal that points out of the shape.
 */
using System.Numerics;
using Fintar.Engine.Physics2D;
using Physics = Fintar.Engine.Physics2D.Physics2D;

namespace Fintar.Engine.Tests.Physics2D;

[Collection(LayerNames.Name)]
public sealed class CircleCastTests : PhysicsFixture
{
    [Fact]
    public void SweepTakesTheNearestHitOnTheMaskAndSkipsWhatDoesNotTakePart()
    {
        // Five shapes stand nearer than the expected one, at x = 3 to 7, and each is left out for
        // a different reason: layer, disabled, inactive, inactive parent, destroyed. The box at 14
        // is valid but farther away.
        var far = Box(new Vector2(14, 0), new Vector2(2, 2));
        var near = Circle(new Vector2(10, 0), 1);
        var otherLayer = Circle(new Vector2(3, 0), 1, layer: 9);
        var disabled = Circle(new Vector2(4, 0), 1);
        disabled.Enabled = false;
        Circle(new Vector2(5, 0), 1).GameObject.SetActive(false);
        var parent = new GameObject("parent");
        var child = Circle(new Vector2(6, 0), 1, name: "child");
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        var destroyed = Circle(new Vector2(7, 0), 1);
        GameObject.Destroy(destroyed.GameObject);
        // Lets the destruction take effect before the casts.
        Host.Step();

        var hit = Physics.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 20f, Obstacles);
        Assert.Same(near, hit.Collider);
        // The circle's near side is at 10 - 1 = 9 and the cast radius is 0.5, so the centre stops
        // at 8.5. The fraction is that distance over the cast length of 20.
        Assert.Equal(8.5f, hit.Distance, 4);
        Assert.Equal(8.5f / 20f, hit.Fraction, 4);
        AssertNear(new Vector2(9, 0), hit.Point);
        AssertNear(new Vector2(8.5f, 0), hit.Centroid);
        AssertNear(-Vector2.UnitX, hit.Normal);

        // Starting past the circle, the sweep reaches the box behind it.
        Assert.Same(far, Physics.CircleCast(new Vector2(11.5f, 0), 0.25f, Vector2.UnitX, 5f, Obstacles).Collider);

        // Too short to reach anything on the mask.
        Assert.False(Physics.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 8f, Obstacles).Hit);

        // Taking part again brings colliders back; every layer includes the decor one.
        parent.SetActive(true);
        // The child at 6 now comes before the circle at 10, without having been touched itself:
        // activating its parent is enough.
        Assert.Same(child, Physics.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 20f, Obstacles).Collider);
        disabled.Enabled = true;
        Assert.Same(disabled, Physics.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 20f, Obstacles).Collider);
        // Without a mask the circle on layer 9 counts too, and at x = 3 it is the nearest of all.
        Assert.Same(otherLayer, Physics.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 20f).Collider);

        // Moving the transform moves the shape.
        near.Transform.Position = new Vector2(0, 30);
        Assert.Same(near, Physics.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitY, 40f, Obstacles).Collider);
    }

    [Fact]
    public void ColliderOfAnUnloadedSceneIsGone()
    {
        CircleCollider2D? inScene = null;
        Host.Scenes.Register("Sea", _ => inScene = Circle(new Vector2(5, 0), 1));
        SceneManager.LoadSceneAsync("Sea");
        Host.Step();
        // The collider was made by the scene's builder during the load, so this hit shows that it
        // takes part before the unload is tried.
        Assert.Same(inScene, Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, Obstacles).Collider);

        SceneManager.UnloadSceneAsync("Sea");
        Host.Step();
        Assert.False(Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, Obstacles).Hit);
    }

    // shape, origin, cast radius, direction, expected distance, point and normal
    [Theory]
    [InlineData("circle", 0, 0, 0.5f, 1, 0, 3.5f, 4, 0, -1, 0)]
    [InlineData("circle-grazed", 0, 0, 0, 1, 0, 5f, 5, 0, 0, -1)]
    [InlineData("box", 0, 0, 0.5f, 1, 0, 3.5f, 4, 0, -1, 0)]
    [InlineData("box-from-above", 5, 10, 0.5f, 0, -1, 8.5f, 5, 1, 0, 1)]
    [InlineData("box-45-face", 0, 0.3f, 0, 1, 0, 3.8858f, 3.8858f, 0.3f, -0.70711f, 0.70711f)]
    [InlineData("box-45-corner", 0, 0.3f, 0.5f, 1, 0, 3.1858f, 3.5858f, 0, -0.8f, 0.6f)]
    [InlineData("box-scaled", 0, 0.5f, 0, 1, 0, 8f, 8, 0.5f, -1, 0)]
    [InlineData("box-in-turned-parent", 0, 0, 0, 0, 1, 6f, 0, 6, 0, -1)]
    [InlineData("cup-ray-into-notch", 13, 10, 0, 0, -1, 8f, 13, 2, 0, 1)]
    [InlineData("cup-circle-fits-notch", 13, 10, 0.5f, 0, -1, 7.5f, 13, 2, 0, 1)]
    [InlineData("cup-circle-on-rim", 13.3f, 10, 1.2f, 0, -1, 5.0253f, 14, 4, -0.58333f, 0.81223f)]
    [InlineData("cup-ray-at-wall", 0, 1, 0, 1, 0, 10f, 10, 1, -1, 0)]
    public void HitPointAndNormalPerShape(string shape, float ox, float oy, float radius, float dx, float dy, float distance, float px, float py, float nx, float ny)
    {
        // Places the one shape for the row; rows that differ just in the cast share a case.
        switch (shape)
        {
            case "circle":
                Circle(new Vector2(5, 0), 1);
                break;
            case "circle-grazed":
                // The ray along y = 0 touches this circle in the single point (5, 0), and such a
                // graze counts as a hit.
                Circle(new Vector2(5, 1), 1);
                break;
            case "box":
            case "box-from-above":
                Box(new Vector2(5, 0), new Vector2(2, 2));
                break;
            case "box-45-face":
            case "box-45-corner":
                // Turned by 45 degrees, the box has its left corner at 5 - 1.4142 = 3.5858. The
                // ray at y = 0.3 meets the sloping face at 3.5858 + 0.3. The circle of radius 0.5
                // meets the corner instead: its centre stops 0.4 before it, as 0.4 and 0.3 make
                // 0.5, which gives the normal (-0.8, 0.6).
                Box(new Vector2(5, 0), new Vector2(2, 2), rotation: 45);
                break;
            case "box-scaled":
                // The scale makes the unit box 4 wide, so its left face is at 10 - 2 = 8.
                Box(new Vector2(10, 0), Vector2.One).Transform.LocalScale = new Vector2(4, 2);
                break;
            case "box-in-turned-parent":
                var parent = new GameObject("parent");
                parent.Transform.Position = new Vector2(0, 5);
                parent.Transform.Rotation = 90;
                var box = Box(Vector2.Zero, new Vector2(2, 2));
                // Keeping the local values puts the box at the parent's place, (0, 5). The offset
                // then lifts its centre to y = 7, and its lower face is at 6.
                box.Transform.SetParent(parent.Transform, false);
                box.Offset = new Vector2(2, 0); // local +x is world +y under the turned parent
                break;
            default:
                // The notch has its floor at y = 2 and a rim corner at (14, 4). A circle of radius
                // 1.2 coming down at x = 13.3 is 0.7 from that corner sideways, so it stops with
                // its centre 0.9747 above it, at a distance of 10 - 4.9747 = 5.0253.
                Cup(new Vector2(10, 0));
                break;
        }

        // The direction is made three times as long on purpose: distances must come out in world
        // units whatever its length.
        var hit = Physics.CircleCast(new Vector2(ox, oy), radius, new Vector2(dx, dy) * 3f, 50f, Obstacles);

        Assert.True(hit.Hit);
        Assert.Equal(distance, hit.Distance, 3);
        AssertNear(new Vector2(px, py), hit.Point);
        AssertNear(new Vector2(nx, ny), hit.Normal);
        AssertNear(new Vector2(ox, oy) + Vector2.Normalize(new Vector2(dx, dy)) * distance, hit.Centroid);
    }

    // origin, cast radius, direction; expected point and normal at distance 0
    [Theory]
    [InlineData(0.5f, 0, 0.25f, 1, 0, 1, 0, 1, 0)] // centre inside: out through the nearest face
    [InlineData(0.2f, 0.9f, 0.25f, 1, 0, 0.2f, 1, 0, 1)]
    [InlineData(1.3f, 0, 0.5f, 1, 0, 1, 0, 1, 0)] // only the rim overlaps, moving away
    [InlineData(-1.2f, -1.2f, 0.5f, 0, 1, -1, -1, -0.70711f, -0.70711f)] // rim over a corner
    public void StartTouchingABoxHitsAtDistanceZero(float ox, float oy, float radius, float dx, float dy, float px, float py, float nx, float ny)
    {
        // The box reaches from -1 to 1 on both axes. From (1.3, 0) the face is 0.3 away and from
        // (-1.2, -1.2) the corner is about 0.283 away, both within the radius of 0.5, so these
        // casts touch at the start although their centres are outside.
        var box = Box(Vector2.Zero, new Vector2(2, 2));
        Circle(new Vector2(0, 4), 1); // farther along some casts; the start contact wins

        var hit = Physics.CircleCast(new Vector2(ox, oy), radius, new Vector2(dx, dy), 10f, Obstacles);

        Assert.Same(box, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(0f, hit.Fraction);
        // Nothing was swept, so the centre stays at the origin of the cast.
        AssertNear(new Vector2(ox, oy), hit.Centroid);
        AssertNear(new Vector2(px, py), hit.Point);
        AssertNear(new Vector2(nx, ny), hit.Normal);
    }

    [Fact]
    public void StartInsideCirclesAndConcavePolygons()
    {
        // From (0, 0.5) the nearest point of the rim is straight up at (0, 2), so the normal
        // points up although the cast goes to the right.
        var circle = Circle(new Vector2(0, 0), 2);
        var hit = Physics.CircleCast(new Vector2(0, 0.5f), 0.25f, Vector2.UnitX, 5f, Obstacles);
        Assert.Same(circle, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        AssertNear(new Vector2(0, 2), hit.Point);
        AssertNear(Vector2.UnitY, hit.Normal);

        // Dead centre has no nearest side: the normal faces back along the cast.
        AssertNear(-Vector2.UnitX, Physics.CircleCast(Vector2.Zero, 0.25f, Vector2.UnitX, 5f, Obstacles).Normal);

        // Inside the cup's left wall; the notch itself is outside.
        circle.GameObject.SetActive(false);
        var cup = Cup(new Vector2(10, 0));
        // The start is 0.5 from the cup's outer left face, nearer than any other side, so the
        // normal points left, against the ray.
        var wall = Physics.Raycast(new Vector2(10.5f, 3), Vector2.UnitX, 10f, Obstacles);
        Assert.Same(cup, wall.Collider);
        Assert.Equal(0f, wall.Distance);
        AssertNear(-Vector2.UnitX, wall.Normal);
        // Falls from y = 3.5 to the notch floor at 2. A cup treated as convex would count this
        // start as inside and report distance 0.
        var notch = Physics.Raycast(new Vector2(13, 3.5f), -Vector2.UnitY, 10f, Obstacles);
        Assert.Equal(1.5f, notch.Distance, 4);
        AssertNear(Vector2.UnitY, notch.Normal);
    }

    [Fact]
    public void ZeroDirectionTestsOnlyTheStartAndNoHitIsEmpty()
    {
        Circle(new Vector2(5, 0), 1);
        Assert.False(Physics.CircleCast(Vector2.Zero, 0.5f, Vector2.Zero, 10f, Obstacles).Hit);
        // The circle's left side is at x = 4, so this start touches it, while the one at the
        // origin is far off and has no sweep to get there.
        Assert.True(Physics.CircleCast(new Vector2(4, 0), 0.5f, Vector2.Zero, 10f, Obstacles).Hit);

        var miss = Physics.CircleCast(Vector2.Zero, 0.5f, -Vector2.UnitX, 10f, Obstacles);
        // The hit itself converts to a truth value, the same answer as its Hit property.
        Assert.False(miss);
        Assert.Null(miss.Collider);
        Assert.Equal(0f, miss.Distance);
    }
}
