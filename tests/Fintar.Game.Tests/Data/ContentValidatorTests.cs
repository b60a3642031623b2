/*
 * Breaks the game's real content tables in one way at a time and checks that ContentValidator
 * reports the right place. Each case loads the tables anew with Tables, lets Break change them in
 * memory and looks for the expected text among the errors. The tables on disk are only read, so
 * cases cannot affect each other. A separate test covers faults that ParseSheet refuses before
 * validation starts.
 */
using Fintar.Content.Records;
using Fintar.Content.Tables;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Data;

public sealed class ContentValidatorTests
{
    static string ContentFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Fintar.slnx")))
        {
            folder = folder.Parent;
        }
        return Path.Combine(folder!.FullName, "src", "Fintar.Game", "content");
    }

    static ContentTables Tables() => ContentTables.ReadFolder(ContentFolder());

    /// <summary>
    /// The first text picks the case in Break and must match it exactly; the second is a part of
    /// the expected error. Row numbers count from zero, so the change to landmarks[1] is reported
    /// as row 1, which holds id 2.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "landmark names a missing obstacle", "LandmarkData: row 1 (id 2), field obstacleId: no ObstacleData has the id 999" },
        { "landmarks out of order", "LandmarkData: row 3 (id 4), field distance: rows must be sorted" },
        { "group names a missing area", "ObstacleGroupData: row 0 (id 1), field areaId: no AreaData has the id 77" },
        { "group names a missing obstacle", "ObstacleGroupData: row 0 (id 1), field obstacleId: no ObstacleData has the id 999" },
        { "area without firstable rows", "AreaData: row 0 (id 1): the area has no ObstacleGroupData row with isFirstable" },
        { "area without weight", "AreaData: row 0 (id 1): the area has no ObstacleGroupData rows with a positive total ratio" },
        { "area ends before the one before", "AreaData: row 2 (id 3), field endDistance: must be above" },
        { "one group for an area", "AreaData: row 0 (id 1): after obstacle 1 no ObstacleGroupData candidate of the area is left" },
        { "a level with four missions", "MissionData: level 3 has 4 missions with a positive ratio" },
        { "a target that shrinks", "field normaCount: must be above the level-1 target" },
        { "a word missing in one language", "UILangChineseTraditionaldData: no row with id 7001 (the game asks for it)" },
        { "a placeholder lost in translation", "UILangJapanData: row" },
        { "a broken format text", "is not a valid format text" },
        { "a repeated id", "ObstacleData: row 1 (id 1), field id: the id is used by an earlier row" },
        { "no bounce of a kind", "ObstacleData: no obstacle with bounce SP_Vortex (field bounceType)" },
        { "no coin weight", "CoinData: no coin row has a positive ratio" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void EachBreakageIsReportedWithSheetRowAndField(string breakage, string expected)
    {
        var tables = Tables();
        Break(tables, breakage);
        var errors = ContentValidator.Validate(tables);
        // Looks for one matching error among all, since a single change may cause several. Giving
        // an obstacle another row's id, for instance, can also leave references to its old id
        // without a target.
        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void AMisspeltFieldStopsTheReadWithSheetAndLine()
    {
        var e = Assert.Throws<ContentException>(() => ContentTables.ParseSheet<AreaData>("AreaData", "[\n{\"id\":1},\n{\"id\":2,\"endDistanse\":600}\n]"));
        Assert.Contains("AreaData: line 3", e.Message);
        Assert.Contains("endDistanse", e.Message);
        Assert.Throws<ContentException>(() => ContentTables.ParseSheet<AreaData>("AreaData", "[{\"id\":1},null]"));
        Assert.Throws<ContentException>(() => ContentTables.ParseSheet<AreaData>("AreaData", "{\"id\":1}"));
    }

    static void Break(ContentTables t, string breakage)
    {
        switch (breakage)
        {
            case "landmark names a missing obstacle":
                t.landmarks[1].obstacleId = 999;
                break;
            case "landmarks out of order":
                t.landmarks[3].distance = t.landmarks[2].distance - 1;
                break;
            case "group names a missing area":
                t.obstacleGroups[0].areaId = 77;
                break;
            case "group names a missing obstacle":
                t.obstacleGroups[0].obstacleId = 999;
                break;
            case "area without firstable rows":
                // FindAll returns a new list of the same row objects, so setting a field through
                // it changes the tables themselves.
                t.obstacleGroups.FindAll(g => g.areaId == t.areas[0].id).ForEach(g => g.isFirstable = false);
                break;
            case "area without weight":
                t.obstacleGroups.FindAll(g => g.areaId == t.areas[0].id).ForEach(g => g.ratio = 0);
                break;
            case "area ends before the one before":
                // Equal is enough to break the rule, as each end distance must lie above the one
                // before.
                t.areas[2].endDistance = t.areas[1].endDistance;
                break;
            case "one group for an area":
                // Keeps only the area's row for obstacle 1 and makes it firstable, so the check
                // for a first obstacle still passes. What remains is the rule under test: once
                // obstacle 1 has been used, the area has no other candidate.
                var first = t.obstacleGroups.Find(g => g.areaId == t.areas[0].id && g.obstacleId == 1)!;
                t.obstacleGroups.RemoveAll(g => g.areaId == t.areas[0].id && g != first);
                first.isFirstable = true;
                break;
            case "a level with four missions":
                // Listed before the removal, so the first four rows stay fixed while RemoveAll
                // drops the rest of level 3.
                var level3 = t.missions.FindAll(m => m.level == 3);
                t.missions.RemoveAll(m => m.level == 3 && !level3.Take(4).Contains(m));
                break;
            case "a target that shrinks":
                var l2 = t.missions.Find(m => m.level == 2)!;
                // Copies the level-1 target of the same category, because targets are compared
                // within a category and must rise, not just stay equal.
                l2.normaCount = t.missions.Find(m => m.level == 1 && m.category == l2.category)!.normaCount;
                break;
            case "a word missing in one language":
                t.words[Const.UILangChineseTraditionaldDataSheet].RemoveAll(w => w.id == 7001);
                break;
            case "a placeholder lost in translation":
                // A lone {0} is still a well-formed format text, so this row is not reported for
                // broken braces.
                t.words[Const.UILangJapanDataSheet].Find(w => w.id == 6001)!.word = "{0}";
                break;
            case "a broken format text":
                // The brace is left open, which makes string.Format throw.
                t.words[Const.UILangEnglishDataSheet].Find(w => w.id == 8001)!.word = "Day {0";
                break;
            case "a repeated id":
                t.obstacles[1].id = t.obstacles[0].id;
                break;
            case "no bounce of a kind":
                t.obstacles.FindAll(o => o.bounceType == BounceType.SP_Vortex).ForEach(o => o.bounceType = BounceType.Normal);
                break;
            case "no coin weight":
                t.coins.ForEach(c => c.ratio = 0);
                break;
            default:
                // A name without a case fails loudly instead of validating unbroken tables.
                throw new ArgumentException(breakage);
        }
    }
}
