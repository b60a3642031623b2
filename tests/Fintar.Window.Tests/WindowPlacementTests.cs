/*
 * Checks a stored window placement in two ways. The theory passes each case's placement and
 * monitor list through ClampTo and compares the result with the expected one. The fact works on a
 * real settings file in its own temporary folder, going from no placement, to a saved one, to a
 * damaged one.
 */
using Fintar.Engine;
using Fintar.Engine.Backends.Raylib;

namespace Fintar.Window.Tests;

/// <summary>The remembered window comes back on a monitor that exists, whatever was stored.</summary>
public sealed class WindowPlacementTests
{
    static readonly (int, int, int, int)[] OneMonitor = { (0, 0, 1920, 1080) };
    /// <summary>
    /// Tuples are x, y, width, height; the second monitor spans x 1920 to 3200.
    /// </summary>
    static readonly (int, int, int, int)[] TwoMonitors = { (0, 0, 1920, 1080), (1920, 0, 1280, 1024) };

    /// <summary>
    /// Pulled back means 1920 - 540 = 1380; centred means (1920 - 540) / 2 = 690 and (1080 - 960) /
    /// 2 = 60.
    /// </summary>
    public static TheoryData<string, WindowPlacement, (int, int, int, int)[], WindowPlacement> Cases => new()
    {
        { "on screen: kept", new(100, 50, 600, 900, false), OneMonitor, new(100, 50, 600, 900, false) },
        { "half off the right edge: pulled back", new(1700, 100, 540, 960, false), OneMonitor, new(1380, 100, 540, 960, false) },
        { "taller than the monitor: shrunk", new(0, 0, 540, 1400, true), OneMonitor, new(0, 0, 540, 1080, true) },
        { "on a monitor now gone: centred on the first", new(5000, 3000, 540, 960, false), OneMonitor, new(690, 60, 540, 960, false) },
        { "never placed: centred", new(int.MinValue, int.MinValue, 540, 960, false), OneMonitor, new(690, 60, 540, 960, false) },
        { "mostly on the second monitor: stays there", new(2000, 10, 540, 960, false), TwoMonitors, new(2000, 10, 540, 960, false) },
        { "tiny: raised to the minimum", new(10, 10, 20, 30, false), OneMonitor, new(10, 10, WindowPlacement.MinWidth, WindowPlacement.MinHeight, false) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ComesBackOnAMonitor(string why, WindowPlacement stored, (int, int, int, int)[] monitors, WindowPlacement expected)
    {
        // The case's description doubles as the failure message.
        Assert.True(expected == stored.ClampTo(monitors), why);
    }

    [Fact]
    public void IsKeptInTheSettingsAndADamagedOneIsNone()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fintar-placement-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var file = Path.Combine(folder, "prefs.json");
            var settings = new KeyValueStore(file);
            Assert.Null(WindowPlacement.Load(settings));
            new WindowPlacement(-20, 40, 700, 800, true).Store(settings);
            settings.Save();
            // A new store on the same file makes the values come from disk, not from the first
            // store's memory.
            Assert.Equal(new WindowPlacement(-20, 40, 700, 800, true), WindowPlacement.Load(new KeyValueStore(file)));

            // Only the width is spoiled, so one bad value must void the whole placement.
            settings.SetInt("Window.Width", 0);
            Assert.Null(WindowPlacement.Load(settings));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
