/*
 * Checks the base driver that steps a headless engine until a condition holds. Frame counts are
 * compared exactly, so a wait that runs one frame too many or too few fails. The last test checks
 * who owns the data folder: the driver deletes it when told to and otherwise leaves it to the
 * caller.
 */
using Fintar.Engine;
using Fintar.Game.Driving;

namespace Fintar.Game.Tests.Driving;

public sealed class PlayDriverTests
{
    [Fact]
    public void ARunStopsOnTheFrameItsConditionHolds()
    {
        using var driver = new PlayDriver(EngineHost.CreateHeadless(), deleteDataDir: true);
        // Counts are taken relative to this, so the test does not depend on the frame number a new
        // host starts at.
        var start = Time.FrameCount;
        driver.RunUntil(() => Time.FrameCount >= start + 5, "five frames");
        Assert.Equal(start + 5, Time.FrameCount);
        // Already true: no frame runs.
        driver.RunUntil(() => true, "nothing");
        Assert.Equal(start + 5, Time.FrameCount);
    }

    [Fact]
    public void ARunThatNeverGetsThereSaysWhatItAwaitedAndWhatItSaw()
    {
        using var driver = new PlayDriver(EngineHost.CreateHeadless(), deleteDataDir: true);
        var start = Time.FrameCount;
        // The last argument is a callback whose text ends up in the brackets of the message.
        var error = Assert.Throws<PlayTimeoutException>(() => driver.RunUntil(() => false, "the sunset", 30, () => "still noon"));
        Assert.Equal("timed out after 30 frames waiting for the sunset (still noon)", error.Message);
        // The limit is exact: 30 frames run before the wait gives up.
        Assert.Equal(start + 30, Time.FrameCount);
    }

    [Fact]
    public void DisposingEndsTheHostAndDeletesATemporaryDataFolder()
    {
        // Without deleteDataDir the folder must survive the driver, so the test removes it itself.
        var kept = EngineHost.CreateTemporaryDataDir();
        var driver = new PlayDriver(EngineHost.CreateHeadless(dataDir: kept));
        driver.Dispose();
        Assert.True(Directory.Exists(kept));
        Directory.Delete(kept, true);

        var temporary = new PlayDriver(EngineHost.CreateHeadless(), deleteDataDir: true);
        // Read before disposal, while the host is still open.
        var path = temporary.Host.DataPath;
        temporary.Dispose();
        Assert.False(Directory.Exists(path));
    }
}
