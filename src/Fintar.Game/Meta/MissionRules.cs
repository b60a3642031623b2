using Fintar.Content.Records;
using Fintar.Game.Foundation;
using Fintar.Game.Play;

namespace Fintar.Game.Meta;

/// <summary>
/// The mission rules over plain values: the current set is a map from mission id to its count
/// (0 or more), <see cref="Const.MissionStateReceivedBonus"/> once collected, or
/// <see cref="Const.MissionStateReceivedCompletedBonus"/> once the all-missions bonus is taken.
/// Records are walked in table order; ids of the set missing from the table are left alone.
/// </summary>
public static class MissionRules
{
    /// <summary>
    /// Adds <paramref name="value"/> to every current, still-counting mission of the category and
    /// tells <paramref name="reached"/> of each one that reaches its target by it. Collected
    /// missions and missions already at their target stay as they are.
    /// </summary>
    public static void AddCount(Dictionary<int, int> missions, IReadOnlyList<MissionData> records, MissionCategory category, int value, Action<MissionData> reached)
    {
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (record.category != (int)category || !missions.TryGetValue(record.id, out var count))
            {
                continue;
            }
            if (count < 0 || count >= record.normaCount)
            {
                continue;
            }
            count += value;
            missions[record.id] = count;
            if (count >= record.normaCount)
            {
                reached(record);
            }
        }
    }

    /// <summary>
    /// Raises every current mission of the category to <paramref name="value"/> when that is
    /// larger (a best value, not capped at the target); tells <paramref name="reached"/> when a
    /// mission crosses its target by it.
    /// </summary>
    public static void ReplaceMax(Dictionary<int, int> missions, IReadOnlyList<MissionData> records, MissionCategory category, int value, Action<MissionData> reached)
    {
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (record.category != (int)category || !missions.TryGetValue(record.id, out var count))
            {
                continue;
            }
            if (count < 0 || count >= value)
            {
                continue;
            }
            missions[record.id] = value;
            if (count < record.normaCount && value >= record.normaCount)
            {
                reached(record);
            }
        }
    }

    /// <summary>Some current mission has reached its target and waits to be collected.</summary>
    public static bool HasCompleted(Dictionary<int, int> missions, IReadOnlyList<MissionData> records)
    {
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (missions.TryGetValue(record.id, out var count) && count >= 0 && count >= record.normaCount)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Every current value equals <paramref name="state"/>; true for an empty set.</summary>
    public static bool All(Dictionary<int, int> missions, int state)
    {
        foreach (var value in missions.Values)
        {
            if (value != state)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The record with the id, or null when the table has none.</summary>
    public static MissionData? Find(IReadOnlyList<MissionData> records, int id)
    {
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i].id == id)
            {
                return records[i];
            }
        }
        return null;
    }

    /// <summary>
    /// Collects a mission of the set: marks it collected and gives the reward to pay, or 0 when
    /// the id is not in the set, not in the table or already collected. A mission that has not
    /// reached its target is not collectable.
    /// </summary>
    public static int Complete(Dictionary<int, int> missions, IReadOnlyList<MissionData> records, int id)
    {
        if (!missions.TryGetValue(id, out var count) || count < 0)
        {
            return 0;
        }
        var record = Find(records, id);
        if (record == null || count < record.normaCount)
        {
            return 0;
        }
        missions[id] = Const.MissionStateReceivedBonus;
        return GameLogic.MissionBonus(record.level);
    }

    /// <summary>
    /// Takes the all-missions bonus once every mission is collected: marks the whole set and gives
    /// the bonus at the level of the set's last mission; 0 (nothing changed) otherwise or for an
    /// empty set.
    /// </summary>
    public static int ReceiveCompletedBonus(Dictionary<int, int> missions, IReadOnlyList<MissionData> records)
    {
        if (missions.Count == 0 || !All(missions, Const.MissionStateReceivedBonus))
        {
            return 0;
        }
        var level = LastLevel(missions, records);
        var ids = new List<int>(missions.Keys);
        foreach (var id in ids)
        {
            missions[id] = Const.MissionStateReceivedCompletedBonus;
        }
        return level > 0 ? GameLogic.AllMissionCompletedBonus(level) : 0;
    }

    /// <summary>The level of the last mission of the set (in its order) that the table knows; 0 when none.</summary>
    public static int LastLevel(Dictionary<int, int> missions, IReadOnlyList<MissionData> records)
    {
        var level = 0;
        foreach (var id in missions.Keys)
        {
            var record = Find(records, id);
            if (record != null)
            {
                level = record.level;
            }
        }
        return level;
    }

    /// <summary>
    /// Replaces the set by <see cref="Const.MissionCount"/> missions of the level, each drawn by
    /// weight among the level's missions not yet drawn. A table with too few stops early rather
    /// than repeating a mission.
    /// </summary>
    public static void Draw(Dictionary<int, int> missions, IReadOnlyList<MissionData> records, int level, Random random)
    {
        missions.Clear();
        var candidates = new List<MissionData>(records.Count);
        for (var n = 0; n < Const.MissionCount; n++)
        {
            candidates.Clear();
            for (var i = 0; i < records.Count; i++)
            {
                var record = records[i];
                if (record.level == level && !missions.ContainsKey(record.id))
                {
                    candidates.Add(record);
                }
            }
            var chosen = candidates.RandomChooseRatio(random);
            if (chosen == null)
            {
                return;
            }
            missions.Add(chosen.id, 0);
        }
    }

    /// <summary>On resume or start: a set saved on an earlier local day, or an empty one, is replaced.</summary>
    public static bool ShouldRedrawOnComeback(Dictionary<int, int> missions, DateTime lastSaveUtc, DateTime nowUtc, TimeZoneInfo zone) =>
        missions.Count == 0 || LocalDay.IsEarlierDay(lastSaveUtc, nowUtc, zone);

    /// <summary>On a new main scene: only a finished set (all bonuses taken) saved on an earlier local day is replaced.</summary>
    public static bool ShouldRedrawOnTransition(Dictionary<int, int> missions, DateTime lastSaveUtc, DateTime nowUtc, TimeZoneInfo zone) =>
        LocalDay.IsEarlierDay(lastSaveUtc, nowUtc, zone) && All(missions, Const.MissionStateReceivedCompletedBonus);
}
