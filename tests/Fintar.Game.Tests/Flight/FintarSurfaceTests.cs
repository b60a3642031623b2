/*
 * Checks what becomes of the fish where it meets the sea or the ground: it dives in, bounces, or
 * the flight ends. The tests start from Rig, which makes all areas one kind of surface and
 * launches the fish; most then use Place to put it a hair from the line at bounceHeight. Running
 * frames lets the game's own update cross that line, and the outcome is read from fish.state,
 * rig.Ended and the result transforms. Placing must come after the launch, which would otherwise
 * set the fish moving by its own values.
 */
using System.Numerics;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Sound;

namespace Fintar.Game.Tests.Flight;

using Fintar = global::Fintar.Game.Flight.Fish.Fintar;

public sealed class FintarSurfaceTests
{
    /// <summary>A rig whose areas are all sea or all land, with the fish launched and then put where the case needs it.</summary>
    static FlightRig Rig(bool land)
    {
        var rig = FlightRig.Create(edit: t =>
        {
            foreach (var area in t.AreaDataList)
            {
                area.isLand = land;
            }
        });
        rig.Launch(45f, 40f);
        rig.Host.RunFrames(1);
        return rig;
    }

    /// <summary>
    /// Writes only these three fields, so flags and remembered velocities keep what the launch
    /// left; a test that depends on them sets them itself.
    /// </summary>
    static void Place(Fintar fish, FintarState state, Vector2 position, Vector3 velocity)
    {
        fish.state = state;
        fish.Transform.Position = position;
        fish.velocity = velocity;
    }

    /// <summary>
    /// The end speed counts as ended: 3 stops the flight and 3.01 leaps on. A rise of 2 m/s covers
    /// about 0.033 m in a 1/60 s frame, ample for the 0.001 m left to the surface.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]
    [InlineData(3.01f, false)]
    public void ASeaExitAtExactlyTheEndSpeedEndsTheFlight(float exitSpeed, bool ends)
    {
        using var rig = Rig(land: false);
        var fish = rig.Fish;
        // After an obstacle bounce the exit keeps the remembered velocity as it is: here exactly the speed under test.
        Place(fish, FintarState.Swimming, new Vector2(fish.Transform.Position.X, fish.bounceHeight - 0.001f), new Vector3(1f, 2f, 0f));
        fish.tempVelocity = new Vector3(exitSpeed, 0f, 0f);
        fish.isObstacleHitUp = true;
        rig.Host.RunFrames(1);
        Assert.Equal(ends, rig.Ended);
        Assert.Equal(ends ? FintarState.End : FintarState.Jumping, fish.state);
        Assert.Equal(ends, fish.resultSeaTransform!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(3.01f, false)]
    public void ALandBounceAtTheEndSpeedEndsBeforeAnyBounce(float speed, bool ends)
    {
        using var rig = Rig(land: true);
        var fish = rig.Fish;
        // Skimming the ground: the speed is the forward speed to float precision.
        Place(fish, FintarState.Jumping, new Vector2(fish.Transform.Position.X, fish.bounceHeight + 0.000001f), new Vector3(speed, -0.0001f, 0f));
        // Guards the boundary: the downward part squared is 1e-8, which float drops beside 9, so
        // exactly 3 is compared with the end speed.
        Assert.Equal(speed, fish.Speed);
        rig.Host.RunFrames(1);
        Assert.Equal(ends, rig.Ended);
        if (ends)
        {
            Assert.True(fish.resultLandTransform!.GameObject.ActiveSelf);
            Assert.Equal(fish.bounceHeight, fish.Transform.Position.Y);
        }
        else
        {
            Assert.True(fish.velocity.Y > 0f, "the fish bounced up");
            Assert.True(fish.Transform.Position.Y >= fish.bounceHeight, "it is put back above the ground");
        }
    }

    /// <summary>
    /// Falling at 6 m/s covers 0.1 m in a frame, so the 0.01 m gap is crossed in the single frame
    /// run.
    /// </summary>
    [Theory]
    [InlineData(false, SoundBank.SeSplash, FintarState.Swimming)]
    [InlineData(true, SoundBank.SeLand, FintarState.Jumping)]
    public void MeetingTheSurfaceSoundsOnceForTheSurfaceItIs(bool land, string sound, FintarState after)
    {
        using var rig = Rig(land);
        var fish = rig.Fish;
        Place(fish, FintarState.Jumping, new Vector2(fish.Transform.Position.X, fish.bounceHeight + 0.01f), new Vector3(10f, -6f, 0f));
        // Drops the sounds of the launch, so the one-element comparison below proves a single
        // sound for the contact.
        rig.Services.Sounds.Clear();
        rig.Host.RunFrames(1);
        Assert.Equal(after, fish.state);
        Assert.Equal(new[] { sound }, rig.Services.Sounds);
    }

    /// <summary>
    /// The total speed is about 6, well over the end speed of 3, so only the forward speed of 0.3
    /// can end this flight.
    /// </summary>
    [Fact]
    public void AFishHoppingOnTheSpotEndsInsteadOfHoppingForEver()
    {
        using var rig = Rig(land: true);
        var fish = rig.Fish;
        // Fast enough vertically to clear the end speed, but no longer going anywhere.
        Place(fish, FintarState.Jumping, new Vector2(fish.Transform.Position.X, fish.bounceHeight + 0.01f), new Vector3(0.3f, -6f, 0f));
        rig.Host.RunFrames(1);
        Assert.True(rig.Ended);
    }

    [Fact]
    public void AfterAnObstacleBounceTheFishRisesThroughTheSurfaceAndOnlyEntersWhenItComesDown()
    {
        using var rig = Rig(land: false);
        var fish = rig.Fish;
        Place(fish, FintarState.Jumping, new Vector2(fish.Transform.Position.X, fish.bounceHeight - 1.5f), new Vector3(10f, 12f, 0f));
        fish.isObstacleHitUp = true;
        fish.prevBounceVector = fish.velocity;
        var surfaced = rig.Host.RunUntil(() => fish.Transform.Position.Y > fish.bounceHeight, 60);
        Assert.True(surfaced);
        Assert.Equal(FintarState.Jumping, fish.state);
        var apex = rig.Host.RunUntil(() => fish.velocity.Y <= 0f, 120);
        Assert.True(apex);
        // The flag that let the fish pass up through the surface must be gone by the top, or the
        // way down would not count as an entry.
        Assert.False(fish.isObstacleHitUp);
        var entered = rig.Host.RunUntil(() => fish.state == FintarState.Swimming, 240);
        Assert.True(entered);
        Assert.True(fish.swimmingVelocity.Y < 0f, "it came in from above");
    }

    [Fact]
    public void ATapFallDropsTheFishFasterAndOnlyOnce()
    {
        using var rig = Rig(land: false);
        var fish = rig.Fish;
        rig.Host.RunFrames(20);
        Assert.True(fish.Transform.Position.Y > fish.bounceHeight);
        fish.Fall();
        Assert.True(fish.isFall);
        // At time scale 1 the next frame lasts a full 1/60 s, which the expected gain of
        // fallGravity / 60 relies on.
        Assert.Equal(1f, fish.localTimeScale);
        var vy = fish.velocity.Y;
        rig.Host.RunFrames(1);
        Assert.Equal(vy + fish.fallGravity / 60f, fish.velocity.Y, 3);
        fish.state = FintarState.Swimming;
        // Cleared by hand, so a true flag afterwards could only come from the second call, which a
        // swimming fish must ignore.
        fish.isFall = false;
        fish.Fall();
        Assert.False(fish.isFall);
    }
}
