/*
 * Tests the mission rules on plain dictionaries and hand-made tables, without a scene or saved
 * data. A set maps mission ids to a count from 0 upwards or to a negative state once collected,
 * and the rules change it in place. AddCount and ReplaceMax report a reached target through a
 * callback, which the tests gather in a list; Complete and ReceiveCompletedBonus return the points
 * to pay, with 0 for a refusal. Draw fills the set from the rows of one level, using a seeded
 * Random so that runs repeat.
 */
using Fintar.Content.Records;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;
using Fintar.Game.Play;

namespace Fintar.Game.Tests.Meta;

public sealed class MissionRulesTests
{
    /// <summary>
    /// Builds a table row with just the values the rules need. The ratio is the row's weight in a
    /// draw and the target is the count to reach.
    /// </summary>
    static MissionData Mission(int id, MissionCategory category, int target, int level = 1, float ratio = 10f) =>
        new() { id = id, level = level, category = (int)category, normaCount = target, ratio = ratio };

    /// <summary>
    /// The rows are shared by the tests and are not changed by them; progress lives in each test's
    /// own set. Both bird rows have the same category but differ in level and target.
    /// </summary>
    static readonly MissionData Birds = Mission(104, MissionCategory.HitBird, 10);
    static readonly MissionData Animals = Mission(101, MissionCategory.HitAnimal, 3);
    static readonly MissionData Distance = Mission(124, MissionCategory.FlyDistance, 3000);
    static readonly MissionData TotalCombo = Mission(120, MissionCategory.TotalCombo, 5);
    static readonly MissionData BestCombo = Mission(121, MissionCategory.ContinuousCombo, 4);
    static readonly MissionData BirdsLevel2 = Mission(204, MissionCategory.HitBird, 8, level: 2);
    static readonly MissionData[] Table = [Animals, Birds, TotalCombo, BestCombo, Distance, BirdsLevel2];

    /// <summary>
    /// Records in the order they were reported. xUnit creates a new instance per test case, so the
    /// list starts empty for each one.
    /// </summary>
    readonly List<MissionData> reached = new();

    void Reached(MissionData record) => reached.Add(record);

    /// <summary>
    /// The first hit takes 9 to the target of 10 and notifies. The second leaves the count at 10,
    /// so the target cannot be crossed twice, and the animal mission of another category stays at
    /// 0.
    /// </summary>
    [Fact]
    public void AHitThatReachesTheTargetNotifiesOnceAndFurtherHitsStopAtTheTarget()
    {
        var set = new Dictionary<int, int> { [Birds.id] = 9, [Animals.id] = 0 };

        MissionRules.AddCount(set, Table, MissionCategory.HitBird, 1, Reached);
        MissionRules.AddCount(set, Table, MissionCategory.HitBird, 1, Reached);

        Assert.Equal(10, set[Birds.id]);
        Assert.Equal(0, set[Animals.id]);
        Assert.Equal([Birds], reached);
        Assert.True(MissionRules.HasCompleted(set, Table));
    }

    /// <summary>The fillers with <paramref name="record"/> put in at <paramref name="row"/>; every row is a current mission at 0.</summary>
    static (List<MissionData> table, Dictionary<int, int> set) WithRowAt(MissionData record, int row)
    {
        // Four fillers leave five places for the tested row, 0 to 4, so the theory's values stand
        // for the start, the middle and the end of the table.
        var table = new List<MissionData> { Animals, TotalCombo, BestCombo, BirdsLevel2 };
        table.Insert(row, record);
        return (table, table.ToDictionary(r => r.id, _ => 0));
    }

    // Every rule walks the whole table: the first row, a middle one and the last one count alike.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void AMissionCountsAndIsCollectedWhereverItsRowSits(int row)
    {
        var (table, set) = WithRowAt(Birds, row);
        Assert.Equal(5, table.Count);
        set[Birds.id] = 9;
        Assert.False(MissionRules.HasCompleted(set, table));

        // The level 2 bird row is in the set as well and gets this hit too, but 1 of 8 does not
        // notify. That is why only one record is reported and nothing is collectable after
        // Complete.
        MissionRules.AddCount(set, table, MissionCategory.HitBird, 1, Reached);
        Assert.Equal(10, set[Birds.id]);
        Assert.Equal([Birds], reached);
        Assert.True(MissionRules.HasCompleted(set, table));
        // Pays 1500 for level 1 and replaces the count by the collected state, which turns
        // HasCompleted false again.
        Assert.Equal(1500, MissionRules.Complete(set, table, Birds.id));
        Assert.Equal(Const.MissionStateReceivedBonus, set[Birds.id]);
        Assert.False(MissionRules.HasCompleted(set, table));

        (table, set) = WithRowAt(Distance, row);
        set[Distance.id] = 1000;
        MissionRules.ReplaceMax(set, table, MissionCategory.FlyDistance, 3200, Reached);
        Assert.Equal(3200, set[Distance.id]);
        // The list still holds the bird mission from the first half, so the distance record comes
        // second.
        Assert.Equal([Birds, Distance], reached);
        Assert.True(MissionRules.HasCompleted(set, table));
        Assert.Equal(1500, MissionRules.Complete(set, table, Distance.id));
    }

    /// <summary>
    /// The level 2 rows are the last ones and exactly as many as a draw takes, so each must be
    /// picked whatever the seed. A walk that stopped a row early would leave 204 out.
    /// </summary>
    [Fact]
    public void ADrawReachesTheLevelsRowsAtTheEndOfTheTable()
    {
        var table = new List<MissionData>();
        for (var k = 0; k < 3; k++)
        {
            table.Add(Mission(100 + k, MissionCategory.HitAll, 5, level: 1));
        }
        for (var k = 0; k < Const.MissionCount; k++)
        {
            table.Add(Mission(200 + k, MissionCategory.HitAll, 5, level: 2));
        }
        var set = new Dictionary<int, int>();
        MissionRules.Draw(set, table, 2, new Random(3));
        Assert.Equal([200, 201, 202, 203, 204], set.Keys.Order());
    }

    /// <summary>
    /// Both collected states are negative markers, not counts. Adding 50 or taking the larger of
    /// the marker and 5000 would overwrite them and make a paid mission collectable again, so the
    /// rules have to skip such entries.
    /// </summary>
    [Theory]
    [InlineData(Const.MissionStateReceivedBonus)]
    [InlineData(Const.MissionStateReceivedCompletedBonus)]
    public void CollectedMissionsCountNothingAndAreNotCollectableAgain(int state)
    {
        var set = new Dictionary<int, int> { [Birds.id] = state, [Distance.id] = state };

        MissionRules.AddCount(set, Table, MissionCategory.HitBird, 50, Reached);
        MissionRules.ReplaceMax(set, Table, MissionCategory.FlyDistance, 5000, Reached);

        Assert.Equal(state, set[Birds.id]);
        Assert.Equal(state, set[Distance.id]);
        Assert.Empty(reached);
        Assert.False(MissionRules.HasCompleted(set, Table));
        Assert.Equal(0, MissionRules.Complete(set, Table, Birds.id));
    }

    /// <summary>
    /// The table has rows for both categories but the set does not hold them. No entry may be
    /// created for a mission that was not drawn.
    /// </summary>
    [Fact]
    public void ACategoryWithoutACurrentMissionChangesNothing()
    {
        var set = new Dictionary<int, int> { [Animals.id] = 1 };

        MissionRules.AddCount(set, Table, MissionCategory.HitBird, 1, Reached);
        MissionRules.ReplaceMax(set, Table, MissionCategory.FlyDistance, 9000, Reached);

        Assert.Equal(new Dictionary<int, int> { [Animals.id] = 1 }, set);
        Assert.Empty(reached);
    }

    /// <summary>
    /// ReplaceMax keeps the larger value and does not cap it at the target, unlike AddCount. With a
    /// target of 3000, 2500 is stored silently and 3200 notifies. Then 3100 is dropped as smaller,
    /// while 4000 is stored without a second notice because the target was already passed.
    /// </summary>
    [Fact]
    public void TheBestDistanceReplacesSmallerCountsBeyondTheTargetAndNotifiesOnCrossing()
    {
        var set = new Dictionary<int, int> { [Distance.id] = 1000 };

        MissionRules.ReplaceMax(set, Table, MissionCategory.FlyDistance, 2500, Reached);
        Assert.Equal(2500, set[Distance.id]);
        Assert.Empty(reached);

        MissionRules.ReplaceMax(set, Table, MissionCategory.FlyDistance, 3200, Reached);
        Assert.Equal(3200, set[Distance.id]);
        Assert.Equal([Distance], reached);

        MissionRules.ReplaceMax(set, Table, MissionCategory.FlyDistance, 3100, Reached);
        MissionRules.ReplaceMax(set, Table, MissionCategory.FlyDistance, 4000, Reached);
        Assert.Equal(4000, set[Distance.id]);
        Assert.Single(reached);
    }

    /// <summary>
    /// The total adds the steps, 2 + 1 + 2 = 5, and reaches its target on the last one. The best
    /// chain takes the maximum of 2, 3 and 2, which is 3 and stays below its target of 4, so it is
    /// not reported.
    /// </summary>
    [Fact]
    public void ComboStepsAddToTheTotalAndTheBestComboKeepsTheLargestChain()
    {
        var set = new Dictionary<int, int> { [TotalCombo.id] = 0, [BestCombo.id] = 0 };

        // A chain of hits: the counter reaches 2 (+2), then 3 (+1); a later chain only reaches 2.
        MissionRules.AddCount(set, Table, MissionCategory.TotalCombo, 2, Reached);
        MissionRules.ReplaceMax(set, Table, MissionCategory.ContinuousCombo, 2, Reached);
        MissionRules.AddCount(set, Table, MissionCategory.TotalCombo, 1, Reached);
        MissionRules.ReplaceMax(set, Table, MissionCategory.ContinuousCombo, 3, Reached);
        MissionRules.AddCount(set, Table, MissionCategory.TotalCombo, 2, Reached);
        MissionRules.ReplaceMax(set, Table, MissionCategory.ContinuousCombo, 2, Reached);

        Assert.Equal(5, set[TotalCombo.id]);
        Assert.Equal(3, set[BestCombo.id]);
        Assert.Equal([TotalCombo], reached);
    }

    [Fact]
    public void CollectingPaysTheMissionLevelOnceAndOnlyWhenTheTargetIsReached()
    {
        var set = new Dictionary<int, int> { [BirdsLevel2.id] = 8, [Birds.id] = 9 };

        // Refusals return 0: here 9 of 10 is too few, and 999 is an id that neither the set nor
        // the table knows.
        Assert.Equal(0, MissionRules.Complete(set, Table, Birds.id));
        Assert.Equal(0, MissionRules.Complete(set, Table, 999));
        // A level 2 mission pays 2 * 1500 = 3000. Its state changes with the payment, which is
        // what makes the second call below return 0.
        Assert.Equal(3000, MissionRules.Complete(set, Table, BirdsLevel2.id));
        Assert.Equal(Const.MissionStateReceivedBonus, set[BirdsLevel2.id]);
        Assert.Equal(0, MissionRules.Complete(set, Table, BirdsLevel2.id));
        Assert.Equal(9, set[Birds.id]);
    }

    [Fact]
    public void TheCompletionBonusNeedsEveryMissionCollectedAndIsTakenOnce()
    {
        // One mission is collected and the other is not, so the bonus is refused and the set has
        // to stay as it was.
        var set = new Dictionary<int, int> { [Birds.id] = -1, [BirdsLevel2.id] = 0 };
        Assert.Equal(0, MissionRules.ReceiveCompletedBonus(set, Table));
        Assert.Equal(0, set[BirdsLevel2.id]);

        set[BirdsLevel2.id] = -1;
        Assert.True(MissionRules.All(set, Const.MissionStateReceivedBonus));
        // Paying moves the entries on to the second collected state. They no longer match the
        // first one, so a repeated call finds nothing to pay.
        Assert.Equal(30000, MissionRules.ReceiveCompletedBonus(set, Table));
        Assert.True(MissionRules.All(set, Const.MissionStateReceivedCompletedBonus));
        Assert.Equal(0, MissionRules.ReceiveCompletedBonus(set, Table));
    }

    /// <summary>
    /// All holds for an empty set because no entry contradicts it. The bonus therefore needs its
    /// own check for emptiness, or a player without missions would be paid.
    /// </summary>
    [Fact]
    public void AnEmptySetPaysNoCompletionBonus()
    {
        var set = new Dictionary<int, int>();
        Assert.True(MissionRules.All(set, Const.MissionStateReceivedBonus));
        Assert.Equal(0, MissionRules.ReceiveCompletedBonus(set, Table));
    }

    [Fact]
    public void ADrawTakesFiveDifferentMissionsOfTheLevelNeverOneWithoutWeight()
    {
        var table = new List<MissionData>();
        for (var level = 1; level <= 2; level++)
        {
            for (var k = 0; k < 8; k++)
            {
                // Eight rows per level with weights rising from 1 to 8, except row 3 with weight
                // 0. That leaves seven candidates for five places, so the choice differs between
                // seeds.
                table.Add(Mission(level * 100 + k, MissionCategory.HitAll, 5, level, ratio: k == 3 ? 0f : 1f + k));
            }
        }
        // Starts with a stale entry, and the same set is passed to each draw. The size and range
        // checks would fail if Draw added to the old entries instead of clearing them first.
        var set = new Dictionary<int, int> { [1] = -2 };
        for (var seed = 0; seed < 200; seed++)
        {
            MissionRules.Draw(set, table, 2, new Random(seed));
            Assert.Equal(Const.MissionCount, set.Count);
            Assert.All(set, pair =>
            {
                Assert.InRange(pair.Key, 200, 207);
                // Id 203 is the level 2 row without weight. Two hundred seeds make it unlikely
                // that a wrong boundary in the weighted pick goes unnoticed.
                Assert.NotEqual(203, pair.Key);
                Assert.Equal(0, pair.Value);
            });
        }
    }

    [Fact]
    public void ADrawFromATooSmallTableStopsWithoutRepeats()
    {
        var set = new Dictionary<int, int>();
        MissionRules.Draw(set, Table, 1, new Random(1));
        Assert.Equal(Table.Count(r => r.level == 1), set.Count);
    }

    /// <summary>
    /// The pairs fit one level per five collected missions, capped at 5: 9 / 5 = 1 gives level 2,
    /// 24 / 5 = 4 gives level 5, and 500 stays at 5. The values 4, 9 and 24 sit just before a
    /// multiple of five, where an error by one would show.
    /// </summary>
    public static TheoryData<int, int> ClearedToLevel => new() { { 4, 1 }, { 9, 2 }, { 24, 5 }, { 500, 5 } };

    [Theory]
    [MemberData(nameof(ClearedToLevel))]
    public void TheDrawFollowsTheMissionLevelOfTheCollectedCount(int cleared, int level)
    {
        var table = new List<MissionData>();
        for (var l = 1; l <= Const.MaxMissionLevel; l++)
        {
            for (var k = 0; k < 6; k++)
            {
                // The id carries the level in its hundreds, so 503 / 100 = 5 recovers it without a
                // table lookup. Six rows per level are enough to fill a draw.
                table.Add(Mission(l * 100 + k, MissionCategory.HitAll, 5, l));
            }
        }
        var set = new Dictionary<int, int>();
        MissionRules.Draw(set, table, GameLogic.MissionLevel(cleared), new Random(7));
        Assert.All(set.Keys, id => Assert.Equal(level, id / 100));
    }
}
