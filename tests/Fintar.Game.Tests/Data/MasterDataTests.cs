/*
 * Checks the packed master-data sheets: that the embedded ones load as typed records, pass the
 * content validator and carry the names the game uses, and how the manager shares, hands out and
 * refuses sheets. Most tests add a SpreadsheetDataManager to a game object under the headless
 * host; those that need special content first register an asset under the manager's data folder.
 * The others parse JSON directly, compare names or build an area by hand.
 */
using Fintar.Content.Envelope;
using Fintar.Content.Records;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Data;

public sealed class MasterDataTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose()
    {
        var path = host.DataPath;
        host.Dispose();
        Directory.Delete(path, true);
    }

    static SpreadsheetDataManager CreateManager()
    {
        var holder = new GameObject("SpreadsheetDataManager");
        return holder.AddComponent<SpreadsheetDataManager>();
    }

    [Fact]
    public void EveryPackedSheetLoadsFromTheEmbeddedAssets()
    {
        var manager = CreateManager();
        var areas = manager.GetBaseDataList<AreaData>(Const.AreaDataSheet);
        var obstacles = manager.GetBaseDataList<ObstacleData>(Const.ObstacleDataSheet);
        var missions = manager.GetBaseDataList<MissionData>(Const.MissionDataSheet);

        Assert.True(areas.Count >= 8);
        // Pairs each area with the one after it, so isLand has to flip at every step through the
        // sheet.
        Assert.All(areas.Zip(areas.Skip(1)), p => Assert.NotEqual(p.First.isLand, p.Second.isLand));
        Assert.True(manager.GetBaseDataList<LandmarkData>(Const.LandmarkDataSheet).Count >= 6);
        Assert.True(manager.GetBaseDataList<CoinData>(Const.CoinDataSheet).Count >= 2);
        Assert.Contains(obstacles, o => o.prefabName.Contains("Obstacle_bird_pelican") && o.isPerican);
        // Runs over the enum, so a new category fails here until the sheet has a mission for it.
        Assert.All(Enum.GetValues<MissionCategory>(), c => Assert.Contains(missions, m => m.Category == c));
        foreach (var sheet in ContentTables.LanguageSheets)
        {
            Assert.NotEmpty(manager.GetBaseDataList<LanguageData>(sheet));
        }
        Assert.Matches(@"^\d{4}/\d{2}/\d{2} \d{2}:\d{2}:\d{2}$", manager.DownloadDateString);
    }

    [Fact]
    public void ASheetsViewIsMadeOnceAndCannotChangeTheSheet()
    {
        var manager = CreateManager();
        var view = manager.GetBaseDataView<AreaData>(Const.AreaDataSheet);
        Assert.Same(view, manager.GetBaseDataView<AreaData>(Const.AreaDataSheet));
        Assert.Equal(manager.GetBaseDataList<AreaData>(Const.AreaDataSheet), view);
        // The view can be cast to IList, but its changing methods throw, so the one shared
        // instance stays equal to the sheet.
        Assert.Throws<NotSupportedException>(() => ((IList<AreaData>)view).RemoveAt(0));
        Assert.Equal(manager.GetBaseDataList<AreaData>(Const.AreaDataSheet).Count, view.Count);
    }

    [Fact]
    public void TheShippedTablesPassEveryCheck()
    {
        var manager = CreateManager();
        var tables = new ContentTables
        {
            areas = manager.GetBaseDataList<AreaData>(Const.AreaDataSheet),
            landmarks = manager.GetBaseDataList<LandmarkData>(Const.LandmarkDataSheet),
            obstacleGroups = manager.GetBaseDataList<ObstacleGroupData>(Const.ObstacleGroupDataSheet),
            obstacles = manager.GetBaseDataList<ObstacleData>(Const.ObstacleDataSheet),
            coins = manager.GetBaseDataList<CoinData>(Const.CoinDataSheet),
            missions = manager.GetBaseDataList<MissionData>(Const.MissionDataSheet),
        };
        foreach (var sheet in ContentTables.LanguageSheets)
        {
            // Language sheets are keyed by sheet name and must all be added before Validate, which
            // works on what the tables object holds.
            tables.words[sheet] = manager.GetBaseDataList<LanguageData>(sheet);
        }
        Assert.Empty(ContentValidator.Validate(tables));
        // The first area ends within a beginner's first flights.
        Assert.InRange(tables.areas[0].endDistance, 100f, 300f);
    }

    [Fact]
    public void ThePackerNamesTheSheetsAsTheGameDoes()
    {
        // The packer and the game keep separate constants, and a sheet renamed on one side would
        // not be found by the other. The base sheets must also match in order; the language sheets
        // are sorted first, so only their names count.
        Assert.Equal(Const.BaseSheetNameList.Select(s => s.name), new[] { SheetNames.Area, SheetNames.Landmark, SheetNames.ObstacleGroup, SheetNames.Obstacle, SheetNames.Coin, SheetNames.Mission });
        Assert.Equal(Const.LanguageSheetNameList.Select(s => s.name).Order(), ContentTables.LanguageSheets.Order());
        Assert.Equal(Const.MailSubjectId, SheetNames.MailSubjectId);
    }

    [Fact]
    public void ASheetIsReadOnceAndEachCallGetsItsOwnListOfTheSameRecords()
    {
        var reads = 0;
        // The function runs when the asset is loaded, so the counter shows how often the sheet was
        // really read.
        Resources.RegisterAsset(SpreadsheetDataManager.DataFolder + Const.CoinDataSheet, () =>
        {
            reads++;
            // The first record leaves out ratio and must get 0; the second has its keys in another
            // order and one that CoinData does not know, which is ignored.
            return AesEncryptor.Shared.Encrypt("[{\"id\":1,\"prefabName\":\"Coin_gold\"},{\"ratio\":2.5,\"id\":2,\"prefabName\":\"Coin_big\",\"unknown\":true}]");
        });
        var manager = CreateManager();

        var first = manager.GetBaseDataList<CoinData>(Const.CoinDataSheet);
        var second = manager.GetBaseDataList<CoinData>(Const.CoinDataSheet);

        // Callers may add to or remove from their own list, but the records in it are shared: a
        // field changed through one list shows in the other.
        Assert.NotSame(first, second);
        Assert.Same(first[0], second[0]);
        Assert.Equal(1, reads);
        Assert.Equal(0f, first[0].ratio);
        Assert.Equal(2.5f, first[1].ratio);
        Assert.Equal("Coins/Coin_big", first[1].PrefabPath);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an envelope")]
    [InlineData("plain")]
    public void ABrokenOrMissingAssetIsAFailure(string text)
    {
        // The first two rows are stored as they stand and fail as envelopes. "plain" is replaced
        // by a properly encrypted JSON object, so decryption works and the failure comes from the
        // missing array.
        Resources.RegisterAsset(SpreadsheetDataManager.DataFolder + "Broken", () => text == "plain" ? AesEncryptor.Shared.Encrypt("{\"not\":\"an array\"}") : text);
        var manager = CreateManager();
        Assert.ThrowsAny<Exception>(() => manager.GetBaseDataList<AreaData>("Broken"));
        Assert.Throws<FileNotFoundException>(() => manager.GetBaseDataList<AreaData>("NoSuchSheet"));
        // A failed load must not leave the sheet registered as present.
        Assert.False(manager.ExistsDataList("Broken"));
    }

    [Fact]
    public void RecordTypesAreFoundByNameOnlyAmongTheGamesTypes()
    {
        var json = "[{\"id\":7,\"word\":\"x\"}]";
        Assert.Equal(7, ((LanguageData)Assert.Single(JsonHelper.GetJsonArray(json, "LanguageData"))).id);
        Assert.Equal(7, ((LanguageData)Assert.Single(JsonHelper.GetJsonArray(json, typeof(LanguageData).FullName!))).id);
        // FileInfo is a real runtime type, so the refusal shows that the lookup is limited to the
        // game's own types, not that the name is unknown.
        Assert.Throws<ArgumentException>(() => JsonHelper.GetJsonArray(json, "System.IO.FileInfo"));
    }

    [Fact]
    public void AnAreaGivesItsLayersByIndexWithLayerZeroForAnyOther()
    {
        // Indexes 0 to 4 stand for the letters a to e, so 4 gives scrollSpeedE = 5 and 2 gives
        // scrollScaleC = 0.3. Outside that range, as with 7 or -1, layer a answers. Fields not set
        // here stay 0, so a wrong letter would show up.
        var area = new AreaData { backgroundFolderName = "HarbourSea", scrollSpeedA = 1, scrollSpeedE = 5, scrollScaleA = 0.9f, scrollScaleC = 0.3f };
        Assert.Equal("Backgrounds/HarbourSea/BackGround_a", area.GetBackgroundPrefabPath(0));
        Assert.Equal("Backgrounds/HarbourSea/BackGround_a", area.GetBackgroundPrefabPath(7));
        Assert.Equal("Backgrounds/HarbourSea/BackGround_e", area.GetBackgroundPrefabPath(4));
        Assert.Equal(5f, area.GetScrollSpeed(4));
        Assert.Equal(1f, area.GetScrollSpeed(-1));
        Assert.Equal(0.3f, area.GetScrollScale(2));
    }
}
