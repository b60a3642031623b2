/*
 * Loads the main scene on a headless host, collects the sprites requested for painting, and checks
 * that each belongs either to the art not reserved for play or to the catalog's list of what the
 * boat shows.
 */
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Art;
using Fintar.Game.Driving;
using Fintar.Game.Scenes;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Art;

public sealed class PlayArtOrderTests
{
    [Fact]
    public void EveryPictureTheBoatShowsIsPaintedBehindTheTitleOrFirstOnTheWayToIt()
    {
        using var driver = new PlayDriver(EngineHost.CreateHeadless(), deleteDataDir: true);
        // What a window's painter is asked for as the boat is built.
        var painting = new PaintAhead();
        // Has to be in place before the scene loads, so that the requests made while it is built
        // are collected.
        driver.Host.Set(painting);
        GameBootstrap.Register();
        InitializeAppSettings.Initialize();
        SceneManager.LoadSceneAsync(MainScene.Name, LoadSceneMode.Single);
        driver.RunUntil(() => SceneManager.IsLoaded(MainScene.Name), "the boat");
        driver.Host.RunFrames(3);

        var shown = new List<Sprite>();
        painting.TakePending(shown, [], []);
        var atStart = ArtCatalog.ArtClasses().Where(type => !ArtCatalog.IsForPlay(type)).SelectMany(PaintAhead.SpritesOf).ToHashSet();
        var first = ArtCatalog.ShownFromTheBoat().ToHashSet();
        // Guards against an empty result, on which the check of all sprites below would pass.
        Assert.Contains(shown, first.Contains);
        Assert.All(shown, sprite => Assert.True(atStart.Contains(sprite) || first.Contains(sprite), $"{sprite.Name} is painted only after the rest of the play's pictures"));
    }
}
