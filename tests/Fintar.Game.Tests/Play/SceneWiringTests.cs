/*
 * Removes one reference at a time from a built scene and checks that the component reports exactly
 * that field. LoadUnwired registers a scene whose builder empties the field, and the scene loads
 * while the test runs frames. With rethrow on, the failure leaves RunFrames as an exception; with
 * it off, it becomes one error in the log and the controller stays disabled. WorldManager is
 * tested through FlightRig instead, because it checks its flight wires only at a launch.
 */
using Fintar.Engine;
using Fintar.Game.Flight.Display;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Flight.Scenery;
using Fintar.Game.Flight.World;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Scenes;
using Fintar.Game.Screens;
using Fintar.Game.Tests.Flight;

namespace Fintar.Game.Tests.Play;

using Fintar = global::Fintar.Game.Flight.Fish.Fintar;

/// <summary>A boat scene built with one reference left out fails when that component wakes (or is first set up), and says which.</summary>
public sealed class SceneWiringTests
{
    /// <summary>
    /// A scene name of its own, so registering the altered builder does not touch the main scene's
    /// name.
    /// </summary>
    const string UnwiredScene = "UnwiredMain";

    /// <summary>Builds the main scene, then empties one field before anything wakes.</summary>
    static EngineHost LoadUnwired(Type component, string field, bool rethrow)
    {
        // The host comes first, since the registrations and the scene load that follow work on the
        // running engine.
        var host = EngineHost.CreateHeadless(rethrow: rethrow, backend: new HeadlessBackend(750, 1334));
        GameBootstrap.Register();
        InitializeAppSettings.Initialize();
        // The builder runs when the scene loads, not here. Emptying the field inside it, straight
        // after Build, gets in before the components wake; after the load it would be too late for
        // the check.
        SceneManager.Register(UnwiredScene, scene =>
        {
            MainScene.Build(scene);
            // The component type is known only at run time, so the generic method is closed over
            // it by reflection. Reflection fills in no default values, so the argument must be
            // passed. Where the scene holds several components of the type, as with Upgrade, one
            // of them is changed and the others stay wired.
            var target = (Component)typeof(GameObject).GetMethod(nameof(GameObject.FindObjectOfType))!
                .MakeGenericMethod(component).Invoke(null, [true])!;
            // GetField finds public fields only. A renamed or non-public field gives null here,
            // and the test then fails with a null reference rather than a missing wire.
            component.GetField(field)!.SetValue(target, null);
            // Some parts wait hidden until the play shows them; this one wakes with the scene.
            for (var t = target.Transform; t != null; t = t.Parent)
            {
                t.GameObject.SetActive(true);
            }
        });
        // The call only starts the load, so the caller must run frames before the component wakes.
        SceneManager.LoadSceneAsync(UnwiredScene, LoadSceneMode.Single);
        return host;
    }

    /// <summary>
    /// Each row builds a fresh host and scene with one field emptied. A new required reference on
    /// one of these components needs its own row here, as nothing collects the fields
    /// automatically.
    /// </summary>
    [Theory]
    [InlineData(typeof(GameManager), "eventSystem")]
    [InlineData(typeof(GameManager), "tutorialObjectArray")]
    [InlineData(typeof(GameManager), "footerAnimator")]
    [InlineData(typeof(GameManager), "headerAnimator")]
    [InlineData(typeof(GameManager), "guidAnimator")]
    [InlineData(typeof(GameManager), "worldManager")]
    [InlineData(typeof(GameManager), "backgroundManager")]
    [InlineData(typeof(GameManager), "cameraAnimator")]
    [InlineData(typeof(GameManager), "fatherAnimator")]
    [InlineData(typeof(GameManager), "splashAnimator")]
    [InlineData(typeof(GameManager), "girlAnimator")]
    [InlineData(typeof(GameManager), "fintar")]
    [InlineData(typeof(GameManager), "angleGauge")]
    [InlineData(typeof(GameManager), "fintarPowerUpObject")]
    [InlineData(typeof(GameManager), "presentPowerUpObject")]
    [InlineData(typeof(GameManager), "adBird")]
    [InlineData(typeof(GameManager), "flyInfo")]
    [InlineData(typeof(GameManager), "settingsButton")]
    [InlineData(typeof(GameManager), "missionButton")]
    [InlineData(typeof(GameManager), "moregameButton")]
    [InlineData(typeof(GameManager), "moregameSpot")]
    [InlineData(typeof(GameManager), "missionInfoObject")]
    [InlineData(typeof(GameManager), "pauseButton")]
    [InlineData(typeof(GameManager), "shareButton")]
    [InlineData(typeof(GameManager), "jumpText")]
    [InlineData(typeof(GameManager), "fishingRodUpgrade")]
    [InlineData(typeof(GameManager), "baitUpgrade")]
    [InlineData(typeof(GameManager), "daughterUpgrade")]
    [InlineData(typeof(GameManager), "shipUpgrade")]
    [InlineData(typeof(GameManager), "flashEffectObject")]
    [InlineData(typeof(PointManager), "panel")]
    [InlineData(typeof(PointManager), "pointText")]
    [InlineData(typeof(PointManager), "bonusAnimator")]
    [InlineData(typeof(PointManager), "bonusText")]
    [InlineData(typeof(TextWithCountUpInt), "text")]
    [InlineData(typeof(Upgrade), "levelText")]
    [InlineData(typeof(Upgrade), "costText")]
    [InlineData(typeof(Upgrade), "upgradeButton")]
    [InlineData(typeof(Upgrade), "costObject")]
    [InlineData(typeof(Upgrade), "adObject")]
    [InlineData(typeof(AngleGauge), "gaugeLower")]
    [InlineData(typeof(AngleGauge), "gaugeNormalBottom")]
    [InlineData(typeof(AngleGauge), "gaugeNormalTop")]
    [InlineData(typeof(AngleGauge), "gaugeJust")]
    [InlineData(typeof(AngleGauge), "pivot")]
    [InlineData(typeof(AngleGauge), "justEffect")]
    [InlineData(typeof(JumpText), "textArray")]
    [InlineData(typeof(Fintar), "seaBounceEffectDataArray")]
    [InlineData(typeof(Fintar), "landBounceEffectDataArray")]
    [InlineData(typeof(Fintar), "seaEndJumpEffectPrefab")]
    [InlineData(typeof(Fintar), "landmarkHitEffectPrefab")]
    [InlineData(typeof(Fintar), "bigSplashEffectPrefab")]
    [InlineData(typeof(Fintar), "diveEndEffectPrefab")]
    [InlineData(typeof(Fintar), "comboText")]
    [InlineData(typeof(Fintar), "cameraPivot")]
    [InlineData(typeof(Fintar), "worldManager")]
    [InlineData(typeof(Fintar), "animator")]
    [InlineData(typeof(Fintar), "scaleAnimator")]
    [InlineData(typeof(Fintar), "girlAnimator")]
    [InlineData(typeof(Fintar), "girlArray")]
    [InlineData(typeof(Fintar), "resultSeaTransform")]
    [InlineData(typeof(Fintar), "resultLandTransform")]
    [InlineData(typeof(Fintar), "resultLandmarkTransform")]
    [InlineData(typeof(Fintar), "colliderPivot")]
    [InlineData(typeof(Fintar), "highSpeedEffect")]
    [InlineData(typeof(Fintar), "shadowSprite")]
    [InlineData(typeof(Fintar), "fintarSprite")]
    [InlineData(typeof(CameraPivot), "targetCamera")]
    [InlineData(typeof(CameraPivot), "subject")]
    [InlineData(typeof(BackgroundManager), "backgroundColorChanger")]
    [InlineData(typeof(BackgroundManager), "skyColorChanger")]
    [InlineData(typeof(BackgroundManager), "backgroundScrollerArray")]
    [InlineData(typeof(BackgroundScroller), "cameraTransform")]
    [InlineData(typeof(Sky), "backgroundInfoArray")]
    [InlineData(typeof(Sky), "skyInfoArray")]
    [InlineData(typeof(Sky), "mainCamera")]
    [InlineData(typeof(ShadowTint), "fish")]
    [InlineData(typeof(FintarPose), "target")]
    [InlineData(typeof(FintarPose), "flying")]
    [InlineData(typeof(FintarPose), "falling")]
    [InlineData(typeof(FlyInfo), "flyingDistanceText")]
    [InlineData(typeof(FlyInfo), "flyingDistanceGauge")]
    [InlineData(typeof(FlyInfo), "bestFlyingDistanceText")]
    [InlineData(typeof(FlyInfo), "bestFlyingDistanceGauge")]
    [InlineData(typeof(FlyInfo), "targetFlyingDistanceText")]
    [InlineData(typeof(FlyInfo), "areaTransformArray")]
    public void AMissingWireFailsAtAwakeNamingTheComponentAndTheField(Type component, string field)
    {
        // With rethrow on, an exception thrown while a component wakes comes out of RunFrames,
        // where the test can catch it.
        using var host = LoadUnwired(component, field, rethrow: true);
        // Two frames must be enough for the scene to load and the component to wake. The exception
        // type is matched exactly, so another failure during the load does not pass.
        var failure = Assert.Throws<MissingWireException>(() => host.RunFrames(2));
        Assert.Equal(component.Name, failure.ComponentType);
        // The list must hold this one field: a second name would mean that the scene itself leaves
        // another reference unset.
        Assert.Equal([field], failure.Fields);
        Assert.Contains(field, failure.Message);
    }

    /// <summary>
    /// These fields are emptied on a world that is already running, so a check made only at wake-up
    /// would miss them.
    /// </summary>
    [Theory]
    [InlineData("flyInfo")]
    [InlineData("newRecordObject")]
    [InlineData("flashEffectObject")]
    [InlineData("newRecordEffect")]
    [InlineData("maxFlyDistanceFlag")]
    [InlineData("backgroundManager")]
    [InlineData("sky")]
    [InlineData("background")]
    public void TheWorldChecksItsFlightWiresAtTheFirstLaunch(string field)
    {
        // The rig has finished its setup at this point, and emptying the field afterwards raises
        // nothing by itself. The launch below is what triggers the check.
        using var rig = FlightRig.Create();
        typeof(WorldManager).GetField(field)!.SetValue(rig.World, null);
        var failure = Assert.Throws<MissingWireException>(() => rig.Launch(45f, 20f));
        Assert.Equal(nameof(WorldManager), failure.ComponentType);
        Assert.Equal([field], failure.Fields);
    }

    [Fact]
    public void TheGameLogsTheMissingWireAndLeavesTheControllerSwitchedOff()
    {
        var errors = new List<string>();
        // The sink is static and shared with other tests, so the old one is kept and put back in
        // the finally block, even when an assertion fails.
        var previous = Log.Sink;
        Log.Sink = (level, message) =>
        {
            // Only errors are collected. Warnings and plain messages from the scene load would
            // otherwise break the count of one.
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        };
        try
        {
            // With rethrow off, the same failure must not reach the test; it has to arrive in the
            // log instead.
            using var host = LoadUnwired(typeof(GameManager), "headerAnimator", rethrow: false);
            // After 120 frames there must still be just one error. A controller left enabled could
            // fail again on later frames and add more.
            host.RunFrames(120);
            var error = Assert.Single(errors);
            Assert.Contains("GameManager on 'GameManager' is not wired: headerAnimator", error);
            // The instance is still reachable, but it is disabled and its state never left None,
            // so no play has begun.
            Assert.False(GameManager.Instance.Enabled);
            Assert.Equal(GameState.None, GameManager.Instance.State);
        }
        finally
        {
            Log.Sink = previous;
        }
    }
}
