using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Driving;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Play;

namespace Fintar.Game.Tests.Play;

public sealed class BoatFeelTests
{
    static void Veteran(GameData data)
    {
        data.fishingRodLevel = 2;
        data.point = 100;
    }

    [Fact]
    public void TheBoatShotsSkyAndSeaGiveWayToTheFlightsSceneryAtTheLaunch()
    {
        using var boat = new BoatDriver(Veteran);
        boat.RunUntilState(GameState.Waiting);
        var home = GameObject.Find("HomeBackground");
        Assert.NotNull(home);
        Assert.True(home!.ActiveSelf);
        boat.Cast();
        boat.Launch(AngleType.Normal);
        boat.RunUntil(() => boat.Manager.Fintar!.state != FintarState.Waiting, "the launch", 120);
        Assert.False(home.ActiveSelf);
        Assert.True(boat.Manager.backgroundManager!.ActiveSelf);
    }
}
