/*
 * Flies to the Result state, leaves in one of three ways before the reward is taken, then opens a
 * second boat on the same directory to read what was saved. The wallet, jump count and best
 * distance must match values worked out before leaving, whichever way was used.
 */
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Driving;
using Fintar.Game.Play;
using Fintar.Game.Scenes;

namespace Fintar.Game.Tests.Play;

/// <summary>Leaving between the landing and the reward: the saved best flight is paid its base reward, once.</summary>
public sealed class LeavingAfterTheLandingTests
{
    static void Veteran(GameData data)
    {
        data.fishingRodLevel = 2;
        data.point = 100;
    }

    [Theory]
    [InlineData("quit on the landing")]
    [InlineData("quit with the result dialog open")]
    [InlineData("the boat torn down, then quit")]
    public void LeavingWithAnOpenResultPaysTheBaseRewardOnce(string way)
    {
        var dir = EngineHost.CreateTemporaryDataDir();
        int expectedPoint;
        int expectedJumps;
        float distance;
        using (var boat = new BoatDriver(Veteran, dir))
        {
            boat.RunUntilState(GameState.Waiting);
            var jumps = boat.Data.jumpCount;
            boat.Cast();
            boat.Launch(AngleType.Normal);
            boat.RunUntilState(GameState.Result, 60 * 120);
            var manager = boat.Manager;
            distance = manager.worldManager!.FlyingDistance;
            // The landmark bonus, 3 points per metre, belongs to the base reward only when this
            // flight ended a first landmark; otherwise it adds nothing.
            var landmark = manager.IsFirstLandmarkEnd ? GameLogic.LandmarkBonus(manager.worldManager.LastLandmarkDistance) : 0;
            expectedPoint = boat.Points.OwnPoint + GameLogic.DistanceToReward(distance) + landmark;
            expectedJumps = jumps + 1;
            switch (way)
            {
                case "quit on the landing":
                    boat.Host.Quit();
                    break;
                case "quit with the result dialog open":
                    boat.TapPlayArea();
                    boat.RunUntil(() => ResultDialogManager.Open?.IsWaitingForChoice == true, "the result dialog");
                    boat.Host.Quit();
                    break;
                default:
                    // Unloading destroys the manager before the quit, so the reward has to be
                    // settled during the teardown and not paid a second time by the quit.
                    SceneManager.UnloadSceneAsync(MainScene.Name);
                    boat.Host.RunFrames(3);
                    Assert.False(GameManager.ExistsInstance);
                    boat.Host.Quit();
                    break;
            }
            // Whatever runs after the quit (the teardown, a late reward callback) pays nothing more.
            manager.GetResultReward(999_999, distance);
            boat.Host.RunFrames(2);
        }
        // Started without a prepare step, so these values can only come from the directory the
        // first boat wrote.
        using var again = new BoatDriver(null, dir);
        Assert.Equal(expectedPoint, again.Data.point);
        Assert.Equal(expectedJumps, again.Data.jumpCount);
        Assert.Equal(distance, again.Data.maxFlyingDistance);
    }
}
