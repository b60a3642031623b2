/*
 * Checks the queries that do not sweep along a path, namely overlaps, points and rays through the
 * screen, together with collider bounds and the layer table. Shapes come from the fixture's
 * helpers, and the expected answers follow from their sizes and positions. One test also measures
 * that the queries used during play allocate no memory, which needs a warm-up before the count
 * starts. Screen queries go through a camera, so its position and size are part of the result.
 */
using System.Numerics;
using Fintar.Engine.Physics2D;
using Fintar.Engine.Rendering;
using Physics = Fintar.Engine.Physics2D.Physics2D;

namespace Fintar.Engine.Tests.Physics2D;

/// <summary>
/// Test classes of one xUnit collection do not run at the same time. The layer table is reached
/// through static calls and a test here renames a layer, which would upset another class that looks
/// up names meanwhile.
/// </summary>
[Collection(LayerNames.Name)]
public sealed class OverlapAndPointTests : PhysicsFixture
{
    [Fact]
    public void OverlapCircleFindsTouchingCollidersOnTheMask()
    {
        var circle = Circle(new Vector2(0, 0), 1);
        var box = Box(new Vector2(3, 0), new Vector2(2, 2), rotation: 30);
        var decor = Circle(new Vector2(1.5f, 0), 0.2f, layer: 9);
        var cup = Cup(new Vector2(10, 0));

        // The box is within reach as well, about 0.386 away against 0.4 for the circle. The
        // expected answer is the circle, which was made first, not the nearest shape.
        Assert.Same(circle, Physics.OverlapCircle(new Vector2(1.4f, 0), 0.5f, Obstacles));
        Assert.Null(Physics.OverlapCircle(new Vector2(0, 2), 0.9f, Obstacles));
        // The mask holds just the decor layer. Its circle is 0.5 - 0.2 = 0.3 away, within the
        // radius of 0.4.
        Assert.Same(decor, Physics.OverlapCircle(new Vector2(1.5f, 0.5f), 0.4f, LayerMask.GetMask("Decor")));
        // A small circle in the cup's notch touches nothing; a wide one touches the walls.
        Assert.Null(Physics.OverlapCircle(new Vector2(13, 3), 0.9f, Obstacles));
        Assert.Same(cup, Physics.OverlapCircle(new Vector2(13, 3), 1.1f, Obstacles));
        Assert.Same(cup, Physics.OverlapPoint(new Vector2(11, 3), Obstacles));

        var results = new Collider2D[4];
        Assert.Equal(2, Physics.OverlapCircleNonAlloc(new Vector2(1.5f, 0), 0.6f, results, Obstacles));
        Assert.Equal(new Collider2D[] { circle, box }, results[..2]);
        // Without a mask the decor circle joins the two others.
        Assert.Equal(3, Physics.OverlapCircleNonAlloc(new Vector2(1.5f, 0), 0.6f, results));
        var one = new Collider2D[1];
        // Three colliders match, but the count stops at the length of the buffer, so it can be
        // used as the end of the filled part.
        Assert.Equal(1, Physics.OverlapCircleNonAlloc(new Vector2(1.5f, 0), 0.6f, one));
    }

    [Fact]
    public void QueriesOnTheHotPathAllocateNothing()
    {
        for (var i = 0; i < 50; i++)
        {
            Circle(new Vector2(i * 3, 2), 1);
            // The changing rotations make the queries work on turned boxes too, not just on
            // upright ones.
            Box(new Vector2(i * 3, -2), new Vector2(1, 2), rotation: i * 7);
        }
        Cup(new Vector2(0, 10));
        var results = new Collider2D[8];
        // First calls set up the registry cache and compile the paths.
        Physics.CircleCast(Vector2.Zero, 1f, Vector2.UnitX, 100f, Obstacles);
        Physics.OverlapCircle(Vector2.Zero, 1f, Obstacles);
        Physics.OverlapCircleNonAlloc(Vector2.Zero, 1f, results, Obstacles);

        // This counter sums up what the current thread allocates and does not drop on a
        // collection, so the difference cannot hide garbage that was cleared in between.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Physics.CircleCast(new Vector2(-5, i * 0.05f), 1f, new Vector2(1, 0.1f), 200f, Obstacles);
            Physics.OverlapCircle(new Vector2(i, 0), 1f, Obstacles);
            Physics.OverlapCircleNonAlloc(new Vector2(i, 0), 3f, results, Obstacles);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void RayThroughAScreenPointFindsTheColliderUnderItWithAMovedCamera()
    {
        // 540 x 960 headless screen; a half height of 5 gives a half width of 2.8125.
        var camera = new GameObject("camera").AddComponent<Camera>();
        // The point (405, 240) lies half of the half width to the right and half of the half
        // height up: 100 + 1.40625 and 20 + 2.5, where the bird is placed. Screen y runs
        // downwards, world y upwards.
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector2(100, 20);
        var bird = Box(new Vector2(101.40625f, 22.5f), new Vector2(0.5f, 0.5f), name: "bird");
        Box(new Vector2(0, 0), new Vector2(1, 1), name: "at-origin");
        var screenPoint = new Vector2(405, 240); // three quarters across, one quarter down

        var hit = Physics.GetRayIntersection(camera, screenPoint, Obstacles);
        Assert.Same(bird, hit.Collider);
        AssertNear(new Vector2(101.40625f, 22.5f), hit.Point);
        // The screen's middle shows (100, 20), and the bird's left side starts only at x =
        // 101.15625.
        Assert.False(Physics.GetRayIntersection(camera, new Vector2(270, 480), Obstacles).Hit);
        Assert.False(Physics.GetRayIntersection(camera, screenPoint, LayerMask.GetMask("Decor")).Hit);

        // The same two screen points now show (1.40625, 2.5) and the origin, so the answers swap:
        // the first finds nothing, the second the other box.
        camera.Transform.Position = Vector2.Zero;
        Assert.False(Physics.GetRayIntersection(camera, screenPoint, Obstacles).Hit);
        Assert.Equal("at-origin", Physics.GetRayIntersection(camera, new Vector2(270, 480), Obstacles).Collider!.Name);
    }

    [Fact]
    public void BoundsFollowRotationScaleAndOffset()
    {
        var box = Box(new Vector2(2, 3), new Vector2(2, 1), rotation: 90);
        // A quarter turn swaps width and height, so the 2 x 1 box reaches 0.5 sideways and 1 up
        // and down from (2, 3).
        AssertNear(new Vector2(1.5f, 2), box.Bounds.Min);
        AssertNear(new Vector2(2.5f, 4), box.Bounds.Max);

        var circle = Circle(new Vector2(0, 0), 1);
        circle.Offset = new Vector2(1, 0);
        circle.Transform.LocalScale = new Vector2(2, 3);
        // The offset is scaled along with the object, 1 x 2 = 2. The radius takes the larger of
        // the two scales, 3, which gives a size of 6 both ways.
        AssertNear(new Vector2(2, 0), circle.Bounds.Center);
        AssertNear(new Vector2(6, 6), circle.Bounds.Size);
    }

    [Fact]
    public void LayerTableMapsNamesAndMasks()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(8, LayerMask.NameToLayer("Obstacles"));
        Assert.Equal(-1, LayerMask.NameToLayer("Clouds"));
        Assert.Equal("Decor", LayerMask.LayerToName(9));
        Assert.Equal("", LayerMask.LayerToName(31));
        // A number outside the table gives the same empty name as a layer without one, instead of
        // throwing.
        Assert.Equal("", LayerMask.LayerToName(40));
        // The unknown name adds nothing to the mask; the other two give 256 + 512 = 768.
        Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("Obstacles", "Decor", "Clouds"));
        // The name already belongs to layer 8, and a second layer cannot take it. The next line
        // fails because layers run from 0 to 31, one for each bit of the mask.
        Assert.Throws<ArgumentException>(() => LayerMask.DefineLayer(10, "Obstacles"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.DefineLayer(32, "Far"));
        // Renaming frees the old name, so this has to come after the checks that look up
        // Obstacles.
        LayerMask.DefineLayer(8, "Rocks");
        Assert.Equal(-1, LayerMask.NameToLayer("Obstacles"));
        Assert.True(new LayerMask(LayerMask.GetMask("Rocks")).Contains(8));
    }
}
