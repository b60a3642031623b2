/*
 * Checks how GameDataManager reports and recovers from saves that fail. The tests script errors
 * into the storage device, call SaveGameData and compare the unsaved flag and last failure with
 * what is really on disk. Running frames on the host drives the background retry, so no real time
 * has to pass. The main file decides whether progress counts as unsaved; the backup failing alone
 * does not.
 */
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Data;

public sealed class SaveRetryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class per test, so a test starts with its own folder and
    /// its own scripted device.
    /// </summary>
    readonly StorageHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The second argument becomes HResult, by which the test recognises this very error in
    /// LastSaveError.
    /// </summary>
    static IOException DiskFull() => new("No space left on device", 28);

    int StoredPoint()
    {
        // Reads the stored list and not GameDataManager.GameData, whose in-memory point is already
        // ahead of the disk while saves fail. Single throws unless exactly one entry has the tag.
        var onDisk = KavelStorageManager.LoadList(KavelStorageFilename.Main_Data);
        return GameDataManager.StringToGameData(onDisk.Single(d => d.tag == Const.GameDataTag).Load<string>()).point;
    }

    [Fact]
    public void AFailedSaveIsRetriedInTheBackgroundUntilItLandsAndIsHandedOverOnce()
    {
        // A good save first, so the disk holds a known older value that must survive the failed
        // writes.
        GameDataManager.GameData.point = 2291;
        GameDataManager.SaveGameData();
        Assert.False(GameDataManager.HasUnsavedProgress);

        host.Device.WriteFailure = _ => DiskFull();
        host.Device.BackupFailure = DiskFull;
        GameDataManager.GameData.point = 16451;
        GameDataManager.SaveGameData();
        Assert.True(GameDataManager.HasUnsavedProgress);
        Assert.Equal(SaveState.MainAndBackupFailed, GameDataManager.LastSaveFailure);
        Assert.Equal(28, GameDataManager.LastSaveError!.HResult);

        // Still full: the background keeps trying a few seconds apart without a new hand-over.
        var writesBefore = host.Device.Writes;
        // Counted here because the device's Writes leaves out refused attempts.
        var attempts = 0;
        host.Device.WriteFailure = _ =>
        {
            attempts++;
            return DiskFull();
        };
        host.Host.RunFrames(60 * 10);
        // 600 frames are ten seconds at 60 a second. Two to four attempts fit a pause of a few
        // seconds; a retry on every frame would give hundreds.
        Assert.InRange(attempts, 2, 4);
        // The entry comes from the first failure; the retries since then added none.
        Assert.Single(host.Failures);
        Assert.True(GameDataManager.HasUnsavedProgress);
        Assert.Equal(2291, StoredPoint());

        // Space again: within one interval the progress is on disk, and the retry stops.
        host.Device.WriteFailure = _ => null;
        host.Device.BackupFailure = () => null;
        // The two extra frames keep rounding at the end of the interval from failing the test.
        host.Host.RunFrames((int)(SaveRetry.IntervalSeconds * 60) + 2);
        Assert.False(GameDataManager.HasUnsavedProgress);
        Assert.Null(GameDataManager.LastSaveFailure);
        Assert.Equal(16451, StoredPoint());
        var writesAfter = host.Device.Writes;
        Assert.Equal(writesBefore + 1, writesAfter);
        // Ten more seconds without a write show that the retry ended with its success.
        host.Host.RunFrames(60 * 10);
        Assert.Equal(writesAfter, host.Device.Writes);

        using var next = host.Restart();
        Assert.Equal(16451, GameDataManager.GameData.point);
    }

    [Fact]
    public void ALaterSavePointAlsoRetriesAndOnlyAFailedMainFileIsUnsavedProgress()
    {
        // Just the main write is refused while the backup may succeed, and that already counts as
        // unsaved.
        host.Device.WriteFailure = _ => new UnauthorizedAccessException("read-only");
        GameDataManager.GameData.point = 10;
        GameDataManager.SaveGameData();
        Assert.True(GameDataManager.HasUnsavedProgress);

        // The backup alone failing leaves the main file current: nothing is unsaved.
        host.Device.WriteFailure = _ => null;
        host.Device.BackupFailure = DiskFull;
        GameDataManager.GameData.point = 20;
        // No frames run in this test, so it is this call, not the background retry, that clears
        // the flag.
        GameDataManager.SaveGameData();
        Assert.False(GameDataManager.HasUnsavedProgress);
        Assert.Equal(SaveState.BackupFailed, GameDataManager.LastSaveFailure);
        Assert.Equal(20, StoredPoint());
    }
}
