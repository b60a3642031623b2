/*
 * Checks how the game behaves around the offline ranking and how ranking distances and names are
 * turned into text. The autopilot test works through the save file: one host writes a record, is
 * disposed, and a second host on the same data directory loads it and plays. The two theories call
 * the formatter and the name cleaner directly with worked inputs and outputs.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Fintar.Engine;
using Fintar.Game.Autoplay;
using Fintar.Game.Data;
using Fintar.Game.Scenes;
using Fintar.Game.Social;

namespace Fintar.Game.Tests.Social;

public sealed class RankingOfflineTests
{
    [Fact]
    public void The_autopilot_gets_past_the_offline_ranking_of_a_flight_beyond_the_release_distance()
    {
        var dir = EngineHost.CreateTemporaryDataDir();
        using (var host = EngineHost.CreateHeadless(dataDir: dir))
        {
            var data = GameDataManager.GameData;
            // One metre short of the 18000 the first play has to reach below, so that flight also
            // beats the stored best. Saving matters here, because the second host takes its record
            // from this directory.
            data.maxFlyingDistance = 17999f;
            data.LastDailyBonusTime = WallClock.UtcNow;
            GameDataManager.SaveGameData();
        }
        var lines = new List<string>();
        using (var host = EngineHost.CreateHeadless(dataDir: dir, backend: new HeadlessBackend(540, 960)))
        {
            // Beyond the level limits a loaded record is held to, so the first flight passes the release
            // distance: set on the record in memory, after the load.
            var data = GameDataManager.GameData;
            data.fishingRodLevel = 400;
            data.powerLevel = 400;
            data.bounceLevel = 400;
            MainScene.Register();
            // Two plays are run and each reports one JSON line through the callback; a result of 0
            // is required before the lines are read.
            Assert.Equal(0, AutoplayRun.Run(host, 2, 3, lines.Add));
        }
        var plays = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(2, plays.Count);
        // The reported lines serve as the failure message, so a short first flight shows what the
        // autopilot did.
        Assert.True(plays[0].GetProperty("distance").GetSingle() >= 18000f, string.Join("\n", lines));
    }

    /// <summary>
    /// The float nearest to 1234567.89 is 1234567.875, shown as .9, and 950.55 is held as slightly
    /// less, shown as ,5.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", 1234567.89f, "1,234,567.9m")]
    [InlineData("en-US", 0.04f, "0.0m")]
    [InlineData("de-DE", 18000.25f, "18.000,2m")]
    [InlineData("fr-FR", 950.55f, "950,5m")]
    public void Distances_show_one_decimal_with_the_devices_grouping_then_m(string culture, float distance, string shown)
    {
        var text = RankingNode.FormatDistance(distance, CultureInfo.GetCultureInfo(culture));
        // Culture data may group digits with a narrow or an ordinary no-break space; both become
        // plain spaces so the expected text can be typed normally.
        Assert.Equal(shown, text.Replace('\u202F', ' ').Replace('\u00A0', ' '));
    }

    /// <summary>
    /// Dropped characters leave no gap, so a tab and a bell between letters give "abc". The last
    /// row cuts 18 kana to 16.
    /// </summary>
    [Theory]
    [InlineData("  Fin  ", "Fin")]
    [InlineData("a\tb\u0007c", "abc")]
    [InlineData("🐟fish", "fish")]
    [InlineData("さかなさかなさかなさかなさかなさかな", "さかなさかなさかなさかなさかなさ")]
    public void A_ranking_name_keeps_only_what_the_font_draws_up_to_sixteen_characters(string typed, string kept)
    {
        using var host = EngineHost.CreateHeadless();
        Assert.Equal(kept, RankingNames.Clean(typed));
        // The check goes by runes, so a surrogate pair is judged as one character and not as two
        // halves.
        Assert.True(RankingNames.Clean(typed).EnumerateRunes().All(RankingNames.IsDrawable));
        Assert.True(RankingNames.IsDrawable(new Rune('A')));
    }
}
