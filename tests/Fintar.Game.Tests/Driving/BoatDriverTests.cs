/*
 * Checks that BoatDriver, which plays the boat scene for other tests, aims and waits as it
 * promises. The launch tests cast first, then launch by grade or by angle, and read the stopped
 * gauge back through the game's own AngleGauge and GameLogic. The last test checks the message of
 * a wait that times out.
 */
using Fintar.Game.Data;
using Fintar.Game.Driving;
using Fintar.Game.Play;

namespace Fintar.Game.Tests.Driving;

public sealed class BoatDriverTests
{
    /// <summary>
    /// Handed to BoatDriver to edit the record, so that the tests here play from the same one.
    /// </summary>
    static void Veteran(GameData data)
    {
        data.fishingRodLevel = 2;
        data.point = 100;
    }

    [Theory]
    [InlineData(AngleType.Just)]
    [InlineData(AngleType.Normal)]
    [InlineData(AngleType.Higher)]
    [InlineData(AngleType.Lower)]
    public void TheNeedleStopsInTheAimedGradesBand(AngleType grade)
    {
        using var boat = new BoatDriver(Veteran);
        boat.Cast();
        boat.Launch(grade);
        Assert.Equal(GameState.Jumping, boat.Manager.State);
        // Judges the needle by the game's own conversion from gauge to position to grade, not by
        // what the driver meant to do.
        Assert.Equal(grade, GameLogic.AngleToAngleType(AngleGauge.NeedlePosition(boat.Manager.angleGauge!.Gauge)));
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(45f)]
    [InlineData(58f)]
    [InlineData(70f)]
    public void TheNeedleStopsWithinHalfAFramesSwingOfTheAimedAngle(float degrees)
    {
        using var boat = new BoatDriver(Veteran);
        boat.Cast();
        boat.LaunchAtAngle(degrees);
        // The needle sweeps 60° in half a second: at most about 3° a frame near the middle.
        Assert.InRange(AngleGauge.LaunchAngle(boat.Manager.angleGauge!.Gauge), degrees - 1.6f, degrees + 1.6f);
    }

    [Fact]
    public void AWaitForAStateTheBoatNeverReachesNamesItAndTheStateItIsIn()
    {
        using var boat = new BoatDriver(Veteran);
        // Settles the boat in a known state first, since the message below names the state it is
        // in.
        boat.RunUntilState(GameState.Waiting);
        var error = Assert.Throws<PlayTimeoutException>(() => boat.RunUntilState(GameState.Result, 30));
        Assert.Equal("timed out after 30 frames waiting for the boat in state Result (it is in Waiting)", error.Message);
    }
}
