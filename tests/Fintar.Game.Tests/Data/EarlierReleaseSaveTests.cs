using Fintar.Engine;
using Fintar.Game.Data;

namespace Fintar.Game.Tests.Data;

/// <summary>
/// A release never strands its players: the data folder under Fixtures/save-0.1.0 was written by
/// version 0.1.0 of the game (three autopilot plays, seed 7) and loads whole in this build.
/// </summary>
public sealed class EarlierReleaseSaveTests
{
    static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Data", "Fixtures", "save-0.1.0");

    [Fact]
    public void ASaveOfVersion010LoadsWithItsPointsAndLevels()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fintar-release-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(Fixture))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }
        try
        {
            using var host = EngineHost.CreateHeadless(folder);
            Assert.NotEqual("0.1.0", Application.Version);

            var data = GameDataManager.GameData;

            // Loading moves the record to this release.
            Assert.Equal(Application.Version, data.lastPlayedVersion);
            Assert.Equal(571, data.point);
            Assert.Equal((3, 3, 3, 2, 2), (data.jumpCount, data.fishingRodLevel, data.powerLevel, data.bounceLevel, data.comebackBonusLevel));
            Assert.InRange(data.maxFlyingDistance, 305.9f, 306f);
            Assert.Equal(4, host.Prefs.GetInt("PlayCount"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
