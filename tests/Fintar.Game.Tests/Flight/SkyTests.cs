/*
 * Launches a fish high enough to meet the stars, lets its first jump end, then checks that no
 * active night object lies in or near the camera's view.
 */
using Fintar.Engine;

namespace Fintar.Game.Tests.Flight;

public sealed class SkyTests
{
    /// <summary>
    /// Matched as name prefixes, so numbered or suffixed objects count too.
    /// </summary>
    static readonly string[] NightThings = { "Star", "Moon", "Planet" };

    [Fact]
    public void TheNightSkyStaysUpThereWhenTheFishComesBackToTheSea()
    {
        using var rig = FlightRig.Create();
        // Steep and fast enough to climb through the stars (about 900 m up).
        rig.Launch(80f, 190f);
        var sawStars = false;
        // Ends with the first jump, the end of the flight or 3600 frames, whichever comes first.
        for (var frame = 0; frame < 60 * 60 && rig.Fish.isFirstJump && !rig.Ended; frame++)
        {
            rig.Host.RunFrames(1);
            sawStars |= NightObjects(rig).Any();
        }
        Assert.True(sawStars, "the launch never reached the stars");
        Assert.False(rig.Fish.isFirstJump);
        rig.Host.RunFrames(30);

        var camera = rig.Stage.Camera;
        // Both axes must be within two units of the view for an object to count as visible.
        var inView = NightObjects(rig).Where(t =>
            MathF.Abs(t.Position.Y - camera.Transform.Position.Y) < camera.OrthographicSize + 2f
            && MathF.Abs(t.Position.X - camera.Transform.Position.X) < camera.HalfWidth + 2f).ToList();
        Assert.Empty(inView);
    }

    static IEnumerable<Transform> NightObjects(FlightRig rig)
    {
        var sky = rig.Stage.Sky.Transform;
        for (var i = 0; i < sky.ChildCount; i++)
        {
            var child = sky.GetChild(i);
            if (child.GameObject.ActiveSelf && NightThings.Any(n => child.GameObject.Name.StartsWith(n, StringComparison.Ordinal)))
            {
                yield return child;
            }
        }
    }
}
