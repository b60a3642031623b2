/*
 * Pins the flight rules of FlightLaws, with the push of each BounceType and the layer lookups of
 * AreaData, as plain calculations: no rig is built and no frame is run. Each test passes numbers
 * in and compares the result, mostly with values on both sides of a threshold, so a changed limit
 * or a swapped < and <= shows up at once. Rules that carry state take it as an argument, such as
 * the previous high-speed flag or the distance carried over. Tests that switch the current culture
 * put it back in a finally block, since later tests on the same thread would inherit it.
 */
using System.Numerics;
using Fintar.Content.Records;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Flight.Obstacles;
using Fintar.Game.Flight.Scenery;

namespace Fintar.Game.Tests.Flight;

public sealed class FlightLawsTests
{
    /// <summary>
    /// Between the limits the previous state decides: 30 stays off if it was off and on if it was
    /// on, which prevents flicker around one threshold. Both limits are inclusive, 35 for switching
    /// on and 25 for staying on.
    /// </summary>
    [Theory]
    [InlineData(34.9f, false, false)]
    [InlineData(35f, false, true)]
    [InlineData(30f, false, false)]
    [InlineData(30f, true, true)]
    [InlineData(25f, true, true)]
    [InlineData(24.99f, true, false)]
    public void HighSpeedSwitchesOnAt35AndStaysOnDownTo25(float vx, bool before, bool after) =>
        Assert.Equal(after, FlightLaws.HighSpeed(before, vx, 35f, 25f));

    /// <summary>
    /// Either condition is enough: total speed up to and including 3, or forward speed under 0.5.
    /// At 0.49 forward and 8 up the fish is fast but spent; at exactly 0.5 it flies on. Moving
    /// backwards counts as spent.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, true)]
    [InlineData(3.01f, 0f, false)]
    [InlineData(0.49f, 8f, true)]
    [InlineData(0.5f, 8f, false)]
    [InlineData(-0.2f, 8f, true)]
    public void ABounceEndsTheFlightWhenSlowOrNoLongerGoingForward(float vx, float vy, bool spent) =>
        Assert.Equal(spent, FlightLaws.IsSpent(new Vector3(vx, vy, 0f)));

    /// <summary>
    /// The course angle is scaled by speed² / 900, capped at 1 from 30 m/s. For (10, 10) the speed
    /// squared is 200, so 45° shrinks to 10°; for (0, −15) it is 225, a quarter, giving −22.5°.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f, 0f)]
    [InlineData(30f, 30f, 45f)]
    [InlineData(10f, 10f, 45f * (200f / 900f))]
    [InlineData(0f, -15f, -90f * 0.25f)]
    public void FishTiltsAlongItsCourseAndLevelsWhenSlow(float vx, float vy, float expected) =>
        Assert.Equal(expected, FlightLaws.Rotation(vx, vy), 3);

    [Theory]
    // up = vy / 20 with the gravity of these cases
    [InlineData(20f, "ToLimit1s", 0f, false, 2f)]
    [InlineData(60f, "ToLimit2s", 1f, false, 6f)]
    [InlineData(50f, "ToLimit2s", 0.5f, false, 5f)]
    [InlineData(70f, "ToLimit3s", 0.5f, false, 7f)]
    [InlineData(80f, "ToLimit3s", 0.5f, true, 7f)]
    [InlineData(30f, "ToLimit1s", 0.5f, false, 3f)]
    public void LaunchCuesFollowTheTimeToTheApex(float vy, string trigger, float delay, bool fast, float firstJumpTime)
    {
        // The delay is what remains of the time to the apex after the whole seconds named by the
        // trigger. For vy 50 the apex comes at 2.5 s: ToLimit2s after 0.5 s, and a jump of 5 s.
        // For vy 80 the 8 s jump is cut to 7, so the apex moves to 3.5 s and the delay is 0.5
        // again.
        var cues = FlightLaws.PlanJumpCues(100f, vy, -20f, 0f);
        Assert.False(cues.IsSlow);
        Assert.Equal(trigger, cues.LimitTrigger);
        Assert.Equal(delay, cues.LimitDelay, 4);
        Assert.Equal(fast, cues.IsFast);
        Assert.Equal(firstJumpTime, cues.FirstJumpTime, 4);
        // This cue comes a sixth of a second before the jump ends, measured on the shortened time
        // when the jump is squeezed.
        Assert.Equal(firstJumpTime - 1f / 6f, cues.JustBeforeBounceDelay, 4);
    }

    [Fact]
    public void ALongJumpIsSqueezedIntoSevenSecondsAndASlowOneStartsFast()
    {
        var fast = FlightLaws.PlanJumpCues(100f, 80f, -20f, 0f);
        // The apex is 4 s away, so the peak is (16 − 7) / 7, about 1.286.
        Assert.Equal((4f * 4f - 7f) / 7f, fast.FastPeakScale, 5);
        // Over its 7 s the fish lives its 8 s of flight: the mean of the ping-pong scale is (1 + peak) / 2.
        Assert.Equal(8f, 7f * (1f + fast.FastPeakScale) / 2f, 4);
        // The scale leaves from 1, peaks halfway and returns to 1, so the squeeze starts and ends
        // without a jump in speed.
        Assert.Equal(1f, FlightLaws.CompressedTimeScale(0f, fast.FastPeakScale), 5);
        Assert.Equal(fast.FastPeakScale, FlightLaws.CompressedTimeScale(0.5f, fast.FastPeakScale), 5);
        Assert.Equal(1f, FlightLaws.CompressedTimeScale(1f, fast.FastPeakScale), 5);

        // A slow launch gets no limit trigger, so callers must expect null. Its jump time is still
        // twice the rise: 2 · 6 / 20 = 0.6 s.
        var slow = FlightLaws.PlanJumpCues(10f, 6f, -20f, 20f);
        Assert.True(slow.IsSlow);
        Assert.Null(slow.LimitTrigger);
        Assert.Equal(0.6f, slow.FirstJumpTime, 5);
    }

    [Fact]
    public void FallTimeMatchesAStepByStepFall()
    {
        // The prediction of a tap-fall against Euler steps at 60 Hz.
        const float dt = 1f / 60f;
        const float g = -100f;
        float y = 12f, vy = 8f;
        var predicted = FlightLaws.FallTime(vy, y, -3f, g, dt);
        var t = 0f;
        while (y >= -3f)
        {
            y += vy * dt;
            vy += g * dt;
            t += dt;
        }
        // The prediction looks one step ahead, so it lands within a few frames of the stepped fall.
        Assert.InRange(predicted, t - 3 * dt, t + dt);
        // A fall of 4 s needs no squeeze. One of 6 s gives 2, and the mean of 1 and 2 over 4 s is
        // again 6 s of fall.
        Assert.Equal(0f, FlightLaws.FallCompression(4f));
        Assert.Equal((2f * 6f - 4f) / 4f, FlightLaws.FallCompression(6f), 5);
    }

    [Fact]
    public void RangeToLandingIsTheArcLessTwoAndAHalfMetres()
    {
        // From the surface line the arc is 2·vx·vy / −g.
        var range = FlightLaws.RangeToLanding(new Vector2(0f, -3f), new Vector2(20f, 30f), -3f, -20f);
        // Worked out: 2 · 20 · 30 / 20 is 60 m of arc, less 2.5 leaves 57.5. Starting on the
        // surface line keeps the height out of the sum.
        Assert.Equal(2f * 20f * 30f / 20f - 2.5f, range, 3);
    }

    /// <summary>
    /// Rows differ in few inputs so each shows a rule. A dive ignores contact. An animal breaks
    /// when met rising and bounces when met falling. A collidable one collides at a last bounce
    /// speed of 10, the collision speed itself, while 11 gets an old man broken; a tap-fall turns
    /// the collision into a bounce. A sunfish breaks at 30 but bounces at 9, and a bird breaks even
    /// under a tap-fall.
    /// </summary>
    public static TheoryData<ObstacleType, bool, bool, bool, float, float, HitOutcome> Outcomes => new()
    {
        // type, collidable, dive, tap-fall, vy, last bounce speed → outcome (vx 20, collision speed 10)
        { ObstacleType.Animal, false, false, false, 5f, 30f, HitOutcome.Break },
        { ObstacleType.Animal, false, false, false, -5f, 30f, HitOutcome.Bounce },
        { ObstacleType.Animal, false, true, false, 5f, 30f, HitOutcome.Nothing },
        { ObstacleType.Animal, true, false, false, 5f, 10f, HitOutcome.Collide },
        { ObstacleType.Animal, true, false, true, -5f, 10f, HitOutcome.Bounce },
        { ObstacleType.Sunfish, false, false, false, 5f, 30f, HitOutcome.Break },
        { ObstacleType.Sunfish, false, false, false, 5f, 9f, HitOutcome.Bounce },
        { ObstacleType.OldMan, false, false, false, 5f, 30f, HitOutcome.Bounce },
        { ObstacleType.OldMan, true, false, false, 5f, 10f, HitOutcome.Collide },
        { ObstacleType.OldMan, true, false, false, 5f, 11f, HitOutcome.Break },
        { ObstacleType.PalmTree, true, false, false, -5f, 11f, HitOutcome.Bounce },
        { ObstacleType.TreasureBox, false, false, false, 5f, 30f, HitOutcome.Bounce },
        { ObstacleType.Perican, false, false, false, -20f, 30f, HitOutcome.Bounce },
        { ObstacleType.Bird, false, false, true, 5f, 30f, HitOutcome.Break },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void ContactOutcomeFollowsTheTable(ObstacleType type, bool collidable, bool dive, bool tapFall, float vy, float lastBounce, HitOutcome expected) =>
        Assert.Equal(expected, FlightLaws.Outcome(type, collidable, dive, tapFall, new Vector2(20f, vy), lastBounce, 10f, 5f));

    [Theory]
    [InlineData(4.9f, HitOutcome.Bounce)]
    [InlineData(-4.9f, HitOutcome.Bounce)]
    [InlineData(5.01f, HitOutcome.Break)]
    [InlineData(20f, HitOutcome.Break)]
    public void RisingPelicanIsRiddenOnlyBelowTheAngleLimit(float degrees, HitOutcome expected)
    {
        // Builds a 30 m/s velocity at the wanted angle. The −4.9 row is mirrored below to +4.9, so
        // it too is judged as a rising fish.
        var radians = degrees / FlightLaws.RadToDeg;
        var v = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * 30f;
        if (v.Y < 0f)
        {
            // A falling fish always rides: test the rising mirror instead.
            v.Y = -v.Y;
        }
        Assert.Equal(expected, FlightLaws.Outcome(ObstacleType.Perican, false, false, false, v, 30f, 0f, 5f));
    }

    // Dive depth −6, surface −3: vy, y, glide done → new vy, dive over.
    [Theory]
    [InlineData(-1f, -4f, false, -16f, false)]
    [InlineData(-1f, -6f, false, 0f, false)]
    [InlineData(-1f, -6.5f, false, 0f, false)]
    [InlineData(2f, -5f, false, 2f, false)]
    [InlineData(0f, -6f, true, 1f, false)]
    [InlineData(-0.5f, -5.5f, true, 1f, false)]
    [InlineData(2f, -4f, true, 10f, false)]
    [InlineData(2f, -3f, true, 2f, true)]
    [InlineData(2f, -2.5f, true, 2f, true)]
    public void ADiveSinksOnlyWhileFallingAndEndsAtTheSurface(float vy, float y, bool glideDone, float expected, bool ends)
    {
        // While sinking, the speed is 8 times the distance to the dive depth: from −4 to −6 gives
        // −16, and 0 at or below the depth. A fish already rising keeps its speed until the glide
        // is done. Then a fish not yet rising gets 1, and a rising one 5 times its height over the
        // depth: at −4 that is 5 · 2 = 10.
        Assert.Equal(expected, FlightLaws.DiveVerticalSpeed(vy, y, glideDone, -6f, -3f, out var ended));
        // The dive ends only when the glide is done and the fish is at or above the surface; the
        // speed then passes through unchanged.
        Assert.Equal(ends, ended);
    }

    /// <summary>
    /// The first bounce counts nothing and the second counts two, so from then on the mission total
    /// equals the combo. Sound names stop at 10, so a combo of 12 reuses the tenth.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "se_10_hit_object_good_01")]
    [InlineData(2, 2, "se_10_hit_object_good_02")]
    [InlineData(3, 1, "se_10_hit_object_good_03")]
    [InlineData(10, 1, "se_10_hit_object_good_10")]
    [InlineData(12, 1, "se_10_hit_object_good_10")]
    public void ComboCountsTwoAtTheSecondBounceAndOneAfter(int combo, int missionCount, string sound)
    {
        Assert.Equal(missionCount, FlightLaws.ComboMissionCount(combo));
        Assert.Equal(sound, FlightLaws.ComboSoundName(combo));
    }

    /// <summary>
    /// A layer more than one period behind the camera moves forward by whole periods: −30 becomes
    /// −7.28, and −50 needs two steps to reach −4.56. One ahead of the camera moves back only at
    /// negative speed, so 5 stays at speed 1 but becomes −17.72 at −1.
    /// </summary>
    [Theory]
    [InlineData(-30f, 0f, 22.72f, 1f, -7.28f)]
    [InlineData(-10f, 0f, 22.72f, 1f, -10f)]
    [InlineData(5f, 0f, 22.72f, 1f, 5f)]
    [InlineData(5f, 0f, 22.72f, -1f, -17.72f)]
    [InlineData(-50f, 0f, 22.72f, -1f, -4.56f)]
    public void LayersWrapForwardAlwaysAndBackOnlyWhenDriftingBack(float x, float camera, float period, float speed, float expected) =>
        Assert.Equal(expected, FlightLaws.WrapLayer(x, camera, period, speed), 3);

    /// <summary>
    /// A band ends just before its endHeight, so 40 already belongs to the next. One call may cross
    /// several bands, as 0 to 2 at 500 m and 2 to 0 at 5 m.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 0)]
    [InlineData(0, 40f, 1)]
    [InlineData(0, 500f, 2)]
    [InlineData(2, 100f, 1)]
    [InlineData(2, 5f, 0)]
    public void SkyBandFollowsTheHeightBothWays(int index, float height, int expected)
    {
        var bands = new[] { new SkyInfo { endHeight = 40f }, new SkyInfo { endHeight = 150f }, new SkyInfo { endHeight = 1000f } };
        Assert.Equal(expected, FlightLaws.SkyBand(index, height, bands));
    }

    [Fact]
    public void DistanceMissionsGetWholeMetresAndKeepTheFraction()
    {
        // The carry lives with the caller and is passed by ref: 0.6 + 0.6 pays out 1 and keeps
        // 0.2, then 0.2 + 3.1 pays out 3. Dropping the fraction would lose distance on each small
        // step.
        var carried = 0f;
        Assert.Equal(0, FlightLaws.AccumulateDistance(ref carried, 0.6f));
        Assert.Equal(1, FlightLaws.AccumulateDistance(ref carried, 0.6f));
        Assert.Equal(0.2f, carried, 4);
        Assert.Equal(3, FlightLaws.AccumulateDistance(ref carried, 3.1f));
    }

    [Fact]
    public void DistanceBarTargetsTheFirstAreaBeyondTheBest()
    {
        var areas = new List<AreaData> { new() { endDistance = 300f }, new() { endDistance = 800f }, new() { endDistance = 2000f } };
        Assert.Equal(300f, FlightLaws.TargetDistance(areas, 0f));
        // A best exactly at an area's end has completed it, so the target moves on to 800. Past
        // all the areas the last end is used.
        Assert.Equal(800f, FlightLaws.TargetDistance(areas, 300f));
        Assert.Equal(2000f, FlightLaws.TargetDistance(areas, 5000f));
        // The segment is the area's share of the bar: 300 / 800 of 400 is 150. The area that
        // reaches the target fills the full width and is reported as last.
        Assert.Equal(150f, FlightLaws.AreaSegmentWidth(300f, 800f, 400f, out var last));
        Assert.False(last);
        Assert.Equal(400f, FlightLaws.AreaSegmentWidth(800f, 800f, 400f, out last));
        Assert.True(last);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1234.56f)]
    [InlineData(-7.25f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    public void DistanceTextWrittenIntoABufferIsTheDistanceText(float distance)
    {
        // The extreme floats have 39 digits before the decimal point, plus separators and a sign,
        // so they test that the constant is long enough.
        Span<char> chars = stackalloc char[FlightLaws.DistanceTextMaxLength];
        var length = FlightLaws.WriteDistanceText(distance, chars);
        Assert.Equal(distance.ToString("N1", System.Globalization.CultureInfo.CurrentCulture) + "m", chars[..length].ToString());
        Assert.Equal(FlightLaws.DistanceText(distance), chars[..length].ToString());
    }

    // Ties (quarters), both neighbours of every x.x5 near them, round-ups to a new group, and a
    // spread of floats up to the largest: each written as the float's own text writes it.
    [Theory]
    [InlineData("")]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("hi-IN")]
    [InlineData("ar-SA")]
    public void DistanceTextIsTheFloatsOwnTextInEveryCulture(string cultureName)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo(cultureName);
            var samples = new List<float> { 0f, -0f, 0.04f, 0.05f, -0.04f, 999.95f, 999999.94f, 9999999.5f, 16777216f, 1e9f, float.Epsilon };
            for (var k = 0; k < 4000; k++)
            {
                // Quarters are exact in binary, so x.25 and x.75 are true ties at one decimal. The
                // added thousands bring group separators into play.
                var tie = k * 0.25f + (k % 7) * 1000f;
                var edge = k / 10f + 0.05f;
                samples.AddRange(new[] { tie, MathF.BitDecrement(tie), MathF.BitIncrement(tie), edge, MathF.BitDecrement(edge), MathF.BitIncrement(edge) });
            }
            // The fixed seed gives the same samples on each run, so a failure can be repeated.
            var random = new Random(7);
            for (var k = 0; k < 20000; k++)
            {
                // Drawing bit patterns instead of values spreads the samples over all magnitudes
                // from 0 to just under 2^31.
                samples.Add(BitConverter.Int32BitsToSingle(random.Next(0, 0x4F000000)));
            }
            // Allocated once outside the loop: stack memory is freed only when the method returns,
            // so one buffer per sample would pile up.
            Span<char> chars = stackalloc char[FlightLaws.DistanceTextMaxLength];
            foreach (var d in samples)
            {
                var length = FlightLaws.WriteDistanceText(d, chars);
                Assert.Equal(d.ToString("N1", System.Globalization.CultureInfo.CurrentCulture) + "m", chars[..length].ToString());
            }
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void DistanceTextGroupsDigitsWithOneDecimal()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
            Assert.Equal("1,234.6m", FlightLaws.DistanceText(1234.56f));
            Assert.Equal("0.6m", FlightLaws.DistanceText(0.6f));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void BounceEffectIsTheStrongestThresholdReached()
    {
        // Speeds ascend, and a threshold counts once it is reached: 5 gives entry 0, 39.9 still
        // gives 1. Below the first the result is −1, which callers must not use as an index.
        var entries = new[] { new BounceEffectData { speed = 5f }, new BounceEffectData { speed = 20f }, new BounceEffectData { speed = 40f } };
        Assert.Equal(-1, FlightLaws.BounceEffectIndex(entries, 4.9f));
        Assert.Equal(0, FlightLaws.BounceEffectIndex(entries, 5f));
        Assert.Equal(1, FlightLaws.BounceEffectIndex(entries, 39.9f));
        Assert.Equal(2, FlightLaws.BounceEffectIndex(entries, 400f));
    }

    [Theory]
    [InlineData(0.5f, 1f, -1.5f, 4f)]
    [InlineData(1.5f, -1f, -1.5f, 4f)]
    [InlineData(1f, 1f, -3f, 0f)]
    public void SheepHopsOutAndBackFacingItsWay(float timer, float facing, float x, float y)
    {
        // Timer 0 to 1 is the hop out and 1 to 2 the way back. At 0.5 the sheep is halfway to −3,
        // at the full height of 4; at 1.5 it is at the same spot facing the other way.
        var pose = FlightLaws.SheepPose(timer, 4f, -3f);
        Assert.Equal(facing, pose.FacingX);
        Assert.Equal(x, pose.X, 4);
        Assert.Equal(y, pose.Y, 3);
        // A step of 1 over a duration of 2 adds 0.5; 2.25 wraps to 0.25, keeping the overshoot.
        Assert.Equal(0.25f, FlightLaws.AdvanceSheepTimer(1.75f, 1f, 2f), 5);
    }

    /// <summary>
    /// An unknown value such as 42 falls back to the Normal push instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(BounceType.Normal, 4.5f, 3f)]
    [InlineData(BounceType.Low, 7f, 1.5f)]
    [InlineData(BounceType.High, 2.5f, 7f)]
    [InlineData(BounceType.SP_PalmTree, 20f, 0f)]
    [InlineData(BounceType.SP_Sheep, 4.5f, 3f)]
    [InlineData(BounceType.SP_Vortex, 1f, 25f)]
    [InlineData(BounceType.SP_Nessie1, 3f, 8f)]
    [InlineData(BounceType.SP_Nessie2, 20f, 3f)]
    [InlineData((BounceType)42, 4.5f, 3f)]
    public void BounceTypesPushAsTheTableSays(BounceType type, float x, float y) =>
        Assert.Equal(new Vector2(x, y), type.ToVector());

    [Fact]
    public void SkyObjectsSpawnAheadAlongTheMotionOrAtTheFishWhenStill()
    {
        // Without motion there is no direction to follow, so the offset must be zero.
        Assert.Equal(Vector2.Zero, FlightLaws.SkySpawnOffset(Vector2.Zero, 6.67f, 30f));
        // Motion to the right turned by 90° points straight up, so the whole offset of 15 falls in
        // Y.
        var turned = FlightLaws.SkySpawnOffset(new Vector2(2f, 0f), 10f, 90f);
        Assert.Equal(0f, turned.X, 4);
        Assert.Equal(15f, turned.Y, 4);
    }

    [Theory]
    [InlineData(0, "BackGround_a")]
    [InlineData(1, "BackGround_b")]
    [InlineData(4, "BackGround_e")]
    [InlineData(7, "BackGround_a")]
    [InlineData(-1, "BackGround_a")]
    public void BackgroundLayersMapToTheirTemplates(int index, string name)
    {
        var area = new AreaData { backgroundFolderName = "Harbour", scrollSpeedA = 1f, scrollSpeedE = 5f };
        Assert.Equal("Backgrounds/Harbour/" + name, area.GetBackgroundPrefabPath(index));
        // Only the A and E speeds are set, so indices 1 to 3 read the default 0. Indices outside
        // the known layers, 7 and −1, take both template and speed from layer a.
        Assert.Equal(index == 4 ? 5f : index is 1 or 2 or 3 ? 0f : 1f, area.GetScrollSpeed(index));
    }
}
