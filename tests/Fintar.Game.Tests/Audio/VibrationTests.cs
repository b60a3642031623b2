/*
 * Checks that a vibration request becomes the right pulse on a device, or a camera shake on the
 * desktop. xUnit builds a new instance for each test, so the constructor puts a fresh headless
 * device and an in-memory settings store into the static slots before each one. The tests then
 * call NativeUtils directly or through a VibrationManager and read device.Pulses. The desktop test
 * swaps the platform once more and drives frames through the headless host, which Dispose shuts
 * down.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Audio;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Audio;

public sealed class VibrationTests : IDisposable
{
    readonly HeadlessNativePlatform device = new();
    readonly EngineHost host = EngineHost.CreateHeadless();

    public VibrationTests()
    {
        SettingsStore.Current = new MemorySettingsStore();
        NativeUtils.Platform = device;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// An expected effect of -1 goes with a timed pulse, and 0 ms with a predefined effect.
    /// OnceStrong shows the split by level: at 30 it is the HeavyClick effect, at 28 a one-shot of
    /// 50 ms. OnceWeak at 25 uses the legacy kind with 10 ms, while DoubleWeak and Triple are timed
    /// even at 30.
    /// </summary>
    [Theory]
    [InlineData(VibrationType.Once, 30, "predefined", VibrationEffects.Click, 0)]
    [InlineData(VibrationType.OnceStrong, 30, "predefined", VibrationEffects.HeavyClick, 0)]
    [InlineData(VibrationType.OnceWeak, 30, "predefined", VibrationEffects.Tick, 0)]
    [InlineData(VibrationType.DoubleStrong, 30, "predefined", VibrationEffects.DoubleClick, 0)]
    [InlineData(VibrationType.DoubleWeak, 30, "oneshot", -1, 100)]
    [InlineData(VibrationType.Triple, 30, "oneshot", -1, 200)]
    [InlineData(VibrationType.OnceStrong, 28, "oneshot", -1, 50)]
    [InlineData(VibrationType.Once, 26, "oneshot", -1, 20)]
    [InlineData(VibrationType.OnceWeak, 25, "legacy", -1, 10)]
    [InlineData(VibrationType.DoubleStrong, 29, "predefined", VibrationEffects.DoubleClick, 0)]
    public void EachKindPlaysItsEffectOrItsPulseByPlatformLevel(VibrationType type, int level, string kind, int effect, long ms)
    {
        device.ApiLevel = level;
        NativeUtils.PlayVibration(type);
        Assert.Equal(new[] { new VibrationPulse(kind, effect, ms) }, device.Pulses);
    }

    [Fact]
    public void NoneVibratesNothing()
    {
        NativeUtils.PlayVibration(VibrationType.None);
        // An enum can hold any number cast to it, so such a value must also end without a pulse or
        // an exception.
        NativeUtils.PlayVibration((VibrationType)42);
        Assert.Empty(device.Pulses);
    }

    [Fact]
    public void WithTheSettingStoredOffTheManagerIsSilentAndSavingItOnWorksAtOnce()
    {
        // Stored before the component is added, so the manager finds the setting off from the
        // start.
        SettingsStore.Current.Save(Const.VibrationTag, false);
        var manager = new GameObject("Vibration").AddComponent<VibrationManager>();
        Assert.False(manager.IsEnable);
        manager.PlayVibrationOnce();
        manager.PlayVibrationOnceStrong();
        manager.PlayVibrationOnceWeak();
        manager.PlayVibrationDoubleStrong();
        manager.PlayVibrationDoubleWeak();
        manager.PlayVibrationTriple();
        manager.PlayVibration(VibrationType.Once);
        Assert.Empty(device.Pulses);

        manager.SaveEnable(true);
        Assert.True(SettingsStore.Current.Load<bool>(Const.VibrationTag));
        manager.PlayVibration(VibrationType.OnceStrong);
        Assert.Single(device.Pulses);
    }

    [Fact]
    public void DeviceQueriesComeFromThePlatform()
    {
        // Milliseconds go in and whole seconds come out: 12,345,678 gives 12,345, with the
        // fraction cut off.
        device.ElapsedRealtime = 12_345_678;
        Assert.Equal(12_345, NativeUtils.systemClockTime());
        Assert.Equal(960, NativeUtils.getHeight());
        Assert.Equal(540, NativeUtils.getWidth());
        Assert.Equal(30, NativeUtils.getAndroidApiLevel());
        Assert.False(NativeUtils.enableReviewWindow());
    }

    [Fact]
    public void TheDesktopUptimeClockCountsFromTheMachinesStart()
    {
        var uptime = new DesktopNativePlatform().ElapsedRealtime;
        Assert.True(uptime > 0);
        Assert.True(new DesktopNativePlatform().ElapsedRealtime >= uptime);
    }

    [Fact]
    public void OnTheDesktopAVibrationShakesTheCameraForItsLengthOnlyOutsideUpdates()
    {
        NativeUtils.Platform = new DesktopNativePlatform();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector2(3f, 4f);
        var probe = new GameObject("probe").AddComponent<CameraProbe>();
        // Set before the first Step, because the probe's Update dereferences it.
        probe.Camera = camera;
        host.Step();

        NativeUtils.PlayVibrationOnceStrong(); // 50 ms: three frames of 1/60 s
        host.Step();
        var first = camera.Transform.Position;
        Assert.NotEqual(new Vector2(3f, 4f), first);
        Assert.True(Vector2.Distance(first, new Vector2(3f, 4f)) < 0.2f);
        host.Step();
        Assert.NotEqual(first, camera.Transform.Position);
        // Two of the three shaken frames have run, so four more go past the end of the shake and
        // must leave the camera at rest.
        host.RunFrames(4);
        Assert.Equal(new Vector2(3f, 4f), camera.Transform.Position);
        // The probe reads the position inside Update, so the offset seen between steps has to be
        // taken back before the updates of the next frame.
        Assert.All(probe.Seen, p => Assert.Equal(new Vector2(3f, 4f), p));
    }

    sealed class CameraProbe : Component
    {
        public Camera? Camera { get; set; }

        public List<Vector2> Seen { get; } = new();

        protected override void Update() => Seen.Add(Camera!.Transform.Position);
    }
}
