/*
 * Checks what happens when the flying fish meets obstacles, landmarks, a pelican or coins. A test
 * launches a fish in a FlightRig, places objects from the game's templates and mostly sets the
 * fish's state and velocity by hand before calling HitObstacle or HitCoin directly. That makes the
 * outcome depend on the chosen approach and not on where the flight happens to be. The rig's
 * services record missions, sounds, points and landings for the assertions. The pelican and sweep
 * tests also run frames, because carrying and path contacts happen over time.
 */
using System.Numerics;
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Flight.Obstacles;
using Fintar.Game.Sound;

namespace Fintar.Game.Tests.Flight;

using Fintar = global::Fintar.Game.Flight.Fish.Fintar;

public sealed class FintarContactTests
{
    /// <summary>
    /// One frame is run after the launch so that the fish is already in flight. The caller owns the
    /// rig and disposes it.
    /// </summary>
    static FlightRig Launched()
    {
        var rig = FlightRig.Create();
        rig.Launch(45f, 40f);
        rig.Host.RunFrames(1);
        return rig;
    }

    /// <summary>Places a template from the game's tables a few metres ahead of the fish.</summary>
    static GameObject Place(FlightRig rig, string prefabName, float ahead = 3f, float y = 0f)
    {
        // The name's prefix picks the folder, so a coin template must start with "Coin"; other
        // names are looked up among the obstacles. The x position is relative to the fish, while y
        // is a height in the world.
        var placed = Resources.Instantiate(prefabName.StartsWith("Coin", StringComparison.Ordinal) ? "Coins/" + prefabName : "Obstacles/" + prefabName, rig.World.World)!;
        placed.Transform.Position = new Vector2(rig.Fish.Transform.Position.X + ahead, y);
        return placed;
    }

    /// <summary>
    /// The search includes children because a template may carry its contact component below the
    /// root.
    /// </summary>
    static BounceableObstacle Bounceable(GameObject placed) => placed.GetComponentInChildren<BounceableObstacle>()!;

    /// <summary>
    /// Sets up a descent for the next contact. It is called before each hit because a bounce leaves
    /// the fish rising, and a rising fish breaks through an animal instead of bouncing. The tapFall
    /// flag tells a dive the player asked for from an ordinary fall.
    /// </summary>
    static void Falling(Fintar fish, bool tapFall)
    {
        fish.state = FintarState.Jumping;
        fish.velocity = new Vector3(20f, -8f, 0f);
        fish.isFall = tapFall;
    }

    [Fact]
    public void ALandmarkEndsTheFlightOnlyDuringATapFallAndPaysItsBonusOnce()
    {
        using var rig = Launched();
        var fish = rig.Fish;
        var lighthouse = Place(rig, "Landmark_lighthouse");
        var obstacle = Bounceable(lighthouse);
        // The id is set by hand and comes back as the first half of the recorded landing, (101,
        // 0).
        obstacle.Id = 101;
        // An ordinary fall onto a landmark is just a bounce: the flight goes on, the combo counts
        // one and the fish moves upward.
        Falling(fish, tapFall: false);
        fish.HitObstacle(new Vector3(fish.Transform.Position + new Vector2(1f, 0f), 0f), obstacle);
        Assert.False(rig.Ended);
        Assert.Equal(1, fish.comboCounter);
        Assert.True(fish.velocity.Y > 0f);

        var second = Bounceable(Place(rig, "Landmark_lighthouse", 6f));
        second.Id = 101;
        Falling(fish, tapFall: true);
        // Placed away from the fish on purpose, so the position check below proves that landing
        // moves the fish to the contact point.
        var hit = fish.Transform.Position + new Vector2(2f, -1f);
        fish.HitObstacle(new Vector3(hit, 0f), second);
        Assert.True(rig.Ended);
        Assert.True(rig.EndedAtLandmark);
        Assert.True(rig.FirstLandmark);
        Assert.Equal(hit, fish.Transform.Position);
        Assert.Contains((101, 0), rig.Services.Landed);
        // The bonus effect is switched off once the bonus has been paid.
        Assert.False(second.GetComponentInParent<Landmark>()!.BonusEffect!.ActiveSelf);
    }

    [Fact]
    public void ALandmarkReachedAgainIsNotTheFirstLanding()
    {
        using var rig = Launched();
        // Recorded before the hit, as if an earlier flight had landed here.
        rig.Services.Landed.Add((101, 0));
        var fish = rig.Fish;
        var obstacle = Bounceable(Place(rig, "Landmark_lighthouse"));
        obstacle.Id = 101;
        Falling(fish, tapFall: true);
        fish.HitObstacle(new Vector3(fish.Transform.Position, 0f), obstacle);
        Assert.True(rig.EndedAtLandmark);
        Assert.False(rig.FirstLandmark);
        // Still one entry: landing again does not record the landmark twice.
        Assert.Single(rig.Services.Landed);
    }

    [Theory]
    [InlineData("Obstacle_animal_seal", MissionCategory.HitAnimal)]
    [InlineData("Obstacle_serpent_head", null)]
    [InlineData("Landmark_stonearch", null)]
    [InlineData("Obstacle_palmtree", null)]
    public void EveryBounceCountsForHittingThemAllAndATypeOnlyForItsOwn(string template, MissionCategory? own)
    {
        using var rig = Launched();
        var fish = rig.Fish;
        Falling(fish, tapFall: false);
        fish.HitObstacle(new Vector3(fish.Transform.Position, 0f), Bounceable(Place(rig, template)));
        Assert.Equal(HitType.Bounce, fish.hitType);
        Assert.Equal(1, rig.Services.Missions.GetValueOrDefault(MissionCategory.HitAll));
        // Keeps the missions tied to one kind of obstacle. The range test relies on those enum
        // values standing together, from HitAnimal to HitPerican, so a new kind has to be added
        // between them.
        var typeCounts = rig.Services.Missions.Keys.Where(c => c is >= MissionCategory.HitAnimal and <= MissionCategory.HitPerican).ToList();
        Assert.Equal(own is null ? [] : [own.Value], typeCounts);
    }

    [Fact]
    public void BouncesInARowCountAsACombo()
    {
        using var rig = Launched();
        var fish = rig.Fish;
        // Twelve bounces go past the tenth combo sound, so the end of that series is tested too.
        for (var i = 0; i < 12; i++)
        {
            Falling(fish, tapFall: false);
            fish.HitObstacle(new Vector3(fish.Transform.Position, 0f), Bounceable(Place(rig, "Obstacle_animal_seal", 2f + i)));
            if (i == 1)
            {
                // The total stands at 2 after the second bounce and gains one with each later
                // bounce, so twelve bounces give 2 + 10 = 12.
                Assert.Equal(2, rig.Services.Missions[MissionCategory.TotalCombo]);
                Assert.Equal("Combo x 2", rig.Stage.Combo.Text);
                Assert.True(rig.Stage.Combo.IsShown);
            }
        }
        Assert.Equal(12, fish.comboCounter);
        Assert.Equal(2 + 10, rig.Services.Missions[MissionCategory.TotalCombo]);
        Assert.Equal(12, rig.Services.Best[MissionCategory.ContinuousCombo]);
        Assert.Equal(12, rig.Services.Missions[MissionCategory.HitAnimal]);
        Assert.Equal(12, rig.Services.Missions[MissionCategory.HitAll]);
        var comboSounds = rig.Services.Sounds.FindAll(s => s.StartsWith("se_10_", StringComparison.Ordinal));
        Assert.Equal("se_10_hit_object_good_01", comboSounds[0]);
        Assert.Equal("se_10_hit_object_good_02", comboSounds[1]);
        // The sounds stop at number 10, so the twelfth bounce, at index 11, still plays that one.
        Assert.Equal("se_10_hit_object_good_10", comboSounds[11]);

        // The sea exit ends the row; a break does not.
        Falling(fish, tapFall: false);
        // Overrides the downward speed just set: rising, the fish breaks the seal, which neither
        // adds to the row nor ends it.
        fish.velocity = new Vector3(20f, 8f, 0f);
        fish.HitObstacle(new Vector3(fish.Transform.Position, 0f), Bounceable(Place(rig, "Obstacle_animal_seal", 30f)));
        Assert.Equal(12, fish.comboCounter);
        // Puts the fish under water by hand, with no upward obstacle hit pending, so that the call
        // to OutOfSea is an ordinary exit that resets the combo.
        fish.state = FintarState.Swimming;
        fish.isObstacleHitUp = false;
        fish.tempVelocity = new Vector3(20f, -10f, 0f);
        fish.OutOfSea();
        Assert.Equal(0, fish.comboCounter);
    }

    [Fact]
    public void ARisingFishBreaksThroughAnAnimalOffTheLandWithoutSlowing()
    {
        using var rig = Launched();
        var fish = rig.Fish;
        var gull = Bounceable(Place(rig, "Obstacle_bird_seagull"));
        // A precondition of the test: the break is expected of an animal that is not on land.
        Assert.False(gull.isLand);
        fish.state = FintarState.Jumping;
        fish.velocity = new Vector3(20f, 5f, 0f);
        fish.HitObstacle(new Vector3(fish.Transform.Position, 0f), gull);
        // Exact equality, as breaking through must leave the velocity untouched.
        Assert.Equal(new Vector3(20f, 5f, 0f), fish.velocity);
        Assert.False(gull.GameObject.ActiveSelf);
        Assert.Equal(0, fish.comboCounter);
        Assert.Single(rig.Services.Sounds, SoundBank.SeBreak);
    }

    [Fact]
    public void APelicanCarriesTheFishLevelAndLetsGoWithABounce()
    {
        using var rig = Launched();
        var fish = rig.Fish;
        var pelican = Place(rig, "Obstacle_bird_pelican", 4f, 5f);
        var start = pelican.Transform.Position;
        fish.state = FintarState.Jumping;
        // Three degrees in radians, about 0.052. At speed 30 the fish still climbs at about 1.6,
        // so the zero vertical speed checked below must come from the pelican.
        var a = 3f / FlightLaws.RadToDeg;
        fish.velocity = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 30f;
        fish.HitObstacle(new Vector3(start, 0f), Bounceable(pelican));
        Assert.Equal(FintarState.FlyingPerican, fish.state);
        Assert.Equal(0f, fish.velocity.Y);
        // The fish's own sprite is hidden during the ride and shown again after the release.
        Assert.False(fish.fintarSprite!.ActiveSelf);
        rig.Host.RunFrames(30);
        // Subtracting the same start from both sides leaves a plain check that fish and pelican
        // share their x position after half a second.
        Assert.Equal(fish.Transform.Position.X - start.X, pelican.Transform.Position.X - start.X, 3);
        // Waits for the pelican to let go, for up to 180 frames, or three seconds. The release
        // itself counts as the first bounce of a combo.
        Assert.True(rig.Host.RunUntil(() => fish.state == FintarState.Jumping, 180));
        Assert.Equal(1, fish.comboCounter);
        Assert.True(fish.fintarSprite!.ActiveSelf);
        Assert.Equal(1, rig.Services.Missions[MissionCategory.HitPerican]);
    }

    [Fact]
    public void ACoinSeenInTwoFramesPaysOnce()
    {
        using var rig = Launched();
        var fish = rig.Fish;
        var coin = Place(rig, "Coin_gold", 0.5f, fish.Transform.Position.Y).GetComponent<Coin>()!;
        fish.HitCoin(coin);
        // Stands for the contact being seen again on the next frame; the coin has already been
        // taken, so no second point is paid.
        fish.HitCoin(coin);
        Assert.Equal(1, rig.Services.Points);
        Assert.False(coin.coinObject!.ActiveSelf);
    }

    [Fact]
    public void TheSweepCollectsACoinInThePath()
    {
        using var rig = Launched();
        var fish = rig.Fish;
        // Position and velocity are read before the coin is placed, to predict the path. Gravity's
        // share after t = 0.25 s is half of t squared, about 0.031, which the placement rounds to
        // 0.03.
        var p = fish.Transform.Position;
        var v = fish.velocity;
        // Where the fish will be a quarter second on.
        Place(rig, "Coin_gold", v.X * 0.25f, p.Y + v.Y * 0.25f + FlightSettings.Gravity * 0.03f);
        // Half a second, twice the time needed to reach the coin. HitCoin is not called here, so
        // the point has to come from the flight's own contact check.
        rig.Host.RunFrames(30);
        Assert.Equal(1, rig.Services.Points);
        Assert.Contains("se_02_coin_get_c", rig.Services.Sounds);
    }
}
