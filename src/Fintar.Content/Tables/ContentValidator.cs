/*
 * Checks loaded design tables and returns the problems found as text lines; an empty list means
 * that nothing was reported. Validate first gathers the ids of each sheet, then runs one check per
 * table, handing the obstacle and area ids to the checks that follow references between sheets.
 * The checks share one error list and only append to it, so a bad row does not hide problems in
 * later rows or tables. The class keeps no state between calls and does not alter the tables.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Fintar.Content.Records;

namespace Fintar.Content.Tables;

/// <summary>
/// Checks the design tables before they are packed. Each problem is one line naming the sheet,
/// the row and the field, so a broken table stops the build with a message that says where.
/// </summary>
public static partial class ContentValidator
{
    /// <summary>
    /// CheckMissions accepts levels 1 to this value and wants a full set at each, so raising it
    /// also calls for new mission rows.
    /// </summary>
    public const int MaxMissionLevel = 5;
    /// <summary>
    /// The fewest missions with a positive ratio that a level may have; rows with ratio 0 do not
    /// count towards it.
    /// </summary>
    public const int MissionsPerLevel = 5;

    /// <summary>
    /// The word ids the game's code asks for: time units, language names, storage errors, the
    /// comeback, result, share, point, mission, upgrade-cost and daily-bonus formats, the mail
    /// subject, and every fixed screen text.
    /// </summary>
    public static SortedSet<int> RequiredWordIds(ContentTables tables)
    {
        // The set drops repeated ids and iterates in ascending order, which also puts the
        // missing-word errors of a sheet in id order.
        var ids = new SortedSet<int> { 1, 2, 3, 4, 101, 102, 103, 104, 201, 202, 1001, 1002, 1003, 1004, 2001, 2002, 2003, 2004, 2005, 3001, 4001, 6001, 7001, 8001, SheetNames.MailSubjectId };
        foreach (var category in Enum.GetValues<MissionCategory>())
        {
            // Two words per category: value 3 asks for 5003 and 5103. A new MissionCategory member
            // therefore needs two new rows in each language sheet.
            ids.Add(5000 + (int)category);
            ids.Add(5100 + (int)category);
        }
        foreach (var id in ScreenTextIds.All())
        {
            ids.Add(id);
        }
        // Name ids follow the table rows, so adding an area with id 3 makes word 12003 required in
        // each language.
        foreach (var area in tables.areas)
        {
            ids.Add(ScreenTextIds.AreaName(area.id));
        }
        foreach (var landmark in tables.landmarks)
        {
            ids.Add(ScreenTextIds.LandmarkName(landmark.id));
        }
        return ids;
    }

    /// <summary>
    /// Runs the whole series of checks even after errors, so one run reports problems from
    /// different sheets together, in the order of the calls below.
    /// </summary>
    public static List<string> Validate(ContentTables tables)
    {
        var errors = new List<string>();
        // These two sets are kept because landmarks and obstacle groups refer to obstacles and
        // areas by id; they must be filled before those checks run. The other calls matter only
        // for their duplicate errors.
        var obstacleIds = UniqueIds(errors, SheetNames.Obstacle, tables.obstacles, o => o.id);
        var areaIds = UniqueIds(errors, SheetNames.Area, tables.areas, a => a.id);
        UniqueIds(errors, SheetNames.Landmark, tables.landmarks, l => l.id);
        UniqueIds(errors, SheetNames.ObstacleGroup, tables.obstacleGroups, g => g.id);
        UniqueIds(errors, SheetNames.Coin, tables.coins, c => c.id);
        UniqueIds(errors, SheetNames.Mission, tables.missions, m => m.id);
        CheckAreas(errors, tables.areas);
        CheckObstacles(errors, tables.obstacles);
        CheckLandmarks(errors, tables.landmarks, obstacleIds);
        CheckGroups(errors, tables, areaIds, obstacleIds);
        CheckCoins(errors, tables.coins);
        CheckMissions(errors, tables.missions);
        CheckWords(errors, tables);
        return errors;
    }

    /// <summary>
    /// Builds the prefix of a row error, such as "CoinData: row 2 (id 7), field ratio: ". The row
    /// is the zero-based list index, so row 2 is the third object of the sheet's array.
    /// </summary>
    static string At(string sheet, int row, int id, string field) =>
        sheet + ": row " + row + " (id " + id.ToString(CultureInfo.InvariantCulture) + "), field " + field + ": ";

    /// <summary>
    /// Reports the later row of a duplicate pair, not the first. The returned set holds the id
    /// either way, so references to a duplicated id cause no further errors.
    /// </summary>
    static HashSet<int> UniqueIds<T>(List<string> errors, string sheet, List<T> rows, Func<T, int> id)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < rows.Count; i++)
        {
            if (!seen.Add(id(rows[i])))
            {
                errors.Add(At(sheet, i, id(rows[i]), "id") + "the id is used by an earlier row");
            }
        }
        return seen;
    }

    static void CheckAreas(List<string> errors, List<AreaData> areas)
    {
        const string sheet = SheetNames.Area;
        if (areas.Count < 2)
        {
            errors.Add(sheet + ": at least two areas are needed (the world continues past the table in steps of the last area)");
        }
        for (var i = 0; i < areas.Count; i++)
        {
            var a = areas[i];
            if (a.level < 1)
            {
                errors.Add(At(sheet, i, a.id, "level") + "must be 1 or more");
            }
            if (string.IsNullOrWhiteSpace(a.backgroundFolderName))
            {
                errors.Add(At(sheet, i, a.id, "backgroundFolderName") + "is empty");
            }
            // The first area is measured against 0, later ones against the row before. Ends of
            // 100, 250 and 250 report the third row, because equal ends would leave an area of no
            // length.
            var before = i == 0 ? 0f : areas[i - 1].endDistance;
            // Written as a negated comparison so that NaN, which compares false with everything,
            // is reported too.
            if (!(a.endDistance > before))
            {
                errors.Add(At(sheet, i, a.id, "endDistance") + "must be above " + before.ToString(CultureInfo.InvariantCulture) + " (areas end one after another)");
            }
            // Equal levels in neighbouring areas pass; only a drop is an error.
            if (i > 0 && a.level < areas[i - 1].level)
            {
                errors.Add(At(sheet, i, a.id, "level") + "falls below the level of the area before");
            }
        }
    }

    static void CheckObstacles(List<string> errors, List<ObstacleData> obstacles)
    {
        const string sheet = SheetNames.Obstacle;
        for (var i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (string.IsNullOrWhiteSpace(o.prefabName))
            {
                errors.Add(At(sheet, i, o.id, "prefabName") + "is empty");
            }
            // Equal heights pass and give an obstacle one fixed height.
            if (o.minHeight > o.maxHeight)
            {
                errors.Add(At(sheet, i, o.id, "maxHeight") + "is below minHeight");
            }
            // A C# enum field can hold a number that has no member, so the value has to be tested
            // here.
            if (!Enum.IsDefined(o.obstacleType))
            {
                errors.Add(At(sheet, i, o.id, "obstacleType") + "is no obstacle type");
            }
            if (!Enum.IsDefined(o.bounceType))
            {
                errors.Add(At(sheet, i, o.id, "bounceType") + "is no bounce type");
            }
            // The match is case-sensitive and may sit anywhere in the name, so prefixes and
            // suffixes are allowed.
            if (o.isPerican && !o.prefabName.Contains("Obstacle_bird_pelican", StringComparison.Ordinal))
            {
                errors.Add(At(sheet, i, o.id, "prefabName") + "a pelican's template name must contain Obstacle_bird_pelican");
            }
        }
        // Covers each enum member, None included, and ignores rows with isBreak set. Adding an
        // ObstacleType member makes validation fail until a non-breaking row uses it; the bounce
        // loop below works the same way.
        foreach (var type in Enum.GetValues<ObstacleType>())
        {
            if (!obstacles.Exists(o => o.obstacleType == type && !o.isBreak))
            {
                errors.Add(sheet + ": no obstacle of type " + type + " (field obstacleType)");
            }
        }
        foreach (var type in Enum.GetValues<BounceType>())
        {
            if (!obstacles.Exists(o => o.bounceType == type && !o.isBreak))
            {
                errors.Add(sheet + ": no obstacle with bounce " + type + " (field bounceType)");
            }
        }
    }

    static void CheckLandmarks(List<string> errors, List<LandmarkData> landmarks, HashSet<int> obstacleIds)
    {
        const string sheet = SheetNames.Landmark;
        for (var i = 0; i < landmarks.Count; i++)
        {
            var l = landmarks[i];
            if (!obstacleIds.Contains(l.obstacleId))
            {
                errors.Add(At(sheet, i, l.id, "obstacleId") + "no ObstacleData has the id " + l.obstacleId);
            }
            if (!(l.distance > 0))
            {
                errors.Add(At(sheet, i, l.id, "distance") + "must be above 0");
            }
            // Distances must rise strictly, so two landmarks at the same distance are reported at
            // the second one.
            if (i > 0 && !(l.distance > landmarks[i - 1].distance))
            {
                errors.Add(At(sheet, i, l.id, "distance") + "rows must be sorted by rising distance");
            }
        }
    }

    /// <summary>
    /// Works in two passes: first each row on its own, then each area with the rows that name it,
    /// to see that a draw by weight can succeed there.
    /// </summary>
    static void CheckGroups(List<string> errors, ContentTables tables, HashSet<int> areaIds, HashSet<int> obstacleIds)
    {
        const string sheet = SheetNames.ObstacleGroup;
        var groups = tables.obstacleGroups;
        for (var i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (!areaIds.Contains(g.areaId))
            {
                errors.Add(At(sheet, i, g.id, "areaId") + "no AreaData has the id " + g.areaId);
            }
            if (!obstacleIds.Contains(g.obstacleId))
            {
                errors.Add(At(sheet, i, g.id, "obstacleId") + "no ObstacleData has the id " + g.obstacleId);
            }
            // The negated test catches negative weights and NaN; infinity passes it and needs its
            // own test. Zero is allowed and keeps a row out of the sums below.
            if (!(g.ratio >= 0) || float.IsInfinity(g.ratio))
            {
                errors.Add(At(sheet, i, g.id, "ratio") + "must be a finite weight of 0 or more");
            }
        }
        var groupOf = new Dictionary<int, int>();
        foreach (var o in tables.obstacles)
        {
            // TryAdd keeps the first row of a duplicated id, where Add would throw; the duplicate
            // has already been reported by UniqueIds.
            groupOf.TryAdd(o.id, o.group);
        }
        for (var a = 0; a < tables.areas.Count; a++)
        {
            var area = tables.areas[a];
            var rows = groups.FindAll(g => g.areaId == area.id);
            var where = SheetNames.Area + ": row " + a + " (id " + area.id + "): ";
            if (Sum(rows, _ => true) <= 0)
            {
                errors.Add(where + "the area has no ObstacleGroupData rows with a positive total ratio");
                // With no positive weight at all, the first-obstacle test and the test after each
                // obstacle would fail as well, so one error stands for them.
                continue;
            }
            if (Sum(rows, g => g.isFirstable) <= 0)
            {
                errors.Add(where + "the area has no ObstacleGroupData row with isFirstable and a positive ratio");
            }
            // Any obstacle can be the one just placed when the area starts (the previous area's or a
            // landmark), so each must leave a candidate once it and its group are dropped.
            foreach (var placed in tables.obstacles)
            {
                // Say an area has obstacles 1 and 2 in group 4 and obstacle 3 in group -1, each
                // with ratio 1. After obstacle 1, the id test drops 1 and the group test drops 2,
                // leaving 1 for obstacle 3. Without that row the sum is 0 and the area is
                // reported. A placed obstacle of group -1 drops only itself.
                var left = Sum(rows, g => g.obstacleId != placed.id && !(placed.group >= 0 && groupOf.TryGetValue(g.obstacleId, out var other) && other == placed.group));
                if (left <= 0)
                {
                    errors.Add(where + "after obstacle " + placed.id + " no ObstacleGroupData candidate of the area is left (field group)");
                }
            }
        }
    }

    /// <summary>
    /// Adds up the positive ratios of the kept rows, and gives 0 for none. Skipping other values
    /// stops a bad row from cancelling good ones: 2 and -2 sum to 2, not 0.
    /// </summary>
    static float Sum(List<ObstacleGroupData> rows, Predicate<ObstacleGroupData> keep)
    {
        var total = 0f;
        foreach (var row in rows)
        {
            if (keep(row) && row.ratio > 0)
            {
                total += row.ratio;
            }
        }
        return total;
    }

    static void CheckCoins(List<string> errors, List<CoinData> coins)
    {
        const string sheet = SheetNames.Coin;
        var total = 0f;
        for (var i = 0; i < coins.Count; i++)
        {
            var c = coins[i];
            if (string.IsNullOrWhiteSpace(c.prefabName))
            {
                errors.Add(At(sheet, i, c.id, "prefabName") + "is empty");
            }
            if (!(c.ratio >= 0) || float.IsInfinity(c.ratio))
            {
                errors.Add(At(sheet, i, c.id, "ratio") + "must be a finite weight of 0 or more");
            }
            else
            {
                // Only accepted ratios are added. A NaN would make the total NaN, and the test for
                // a total of 0 or less would then not fire. An empty table keeps the total at 0
                // and is reported.
                total += c.ratio;
            }
        }
        if (total <= 0)
        {
            errors.Add(sheet + ": no coin row has a positive ratio (field ratio)");
        }
    }

    static void CheckMissions(List<string> errors, List<MissionData> missions)
    {
        const string sheet = SheetNames.Mission;
        for (var i = 0; i < missions.Count; i++)
        {
            var m = missions[i];
            if (m.level < 1 || m.level > MaxMissionLevel)
            {
                errors.Add(At(sheet, i, m.id, "level") + "must be from 1 to " + MaxMissionLevel);
            }
            // The category is stored as a plain int, so the cast can yield a value with no member.
            if (!Enum.IsDefined((MissionCategory)m.category))
            {
                errors.Add(At(sheet, i, m.id, "category") + "is no mission category");
            }
            if (m.normaCount <= 0)
            {
                errors.Add(At(sheet, i, m.id, "normaCount") + "must be 1 or more");
            }
            if (!(m.ratio >= 0) || float.IsInfinity(m.ratio))
            {
                errors.Add(At(sheet, i, m.id, "ratio") + "must be a finite weight of 0 or more");
            }
            // A target never shrinks from one level to the next.
            for (var j = 0; j < i; j++)
            {
                var earlier = missions[j];
                // Equal targets fail too: with 10 at level 1, a level 2 row of the same category
                // needs at least 11. Rows of the same level are not compared with each other.
                if (earlier.category == m.category && earlier.level < m.level && earlier.normaCount >= m.normaCount)
                {
                    errors.Add(At(sheet, i, m.id, "normaCount") + "must be above the level-" + earlier.level + " target " + earlier.normaCount + " of row " + j);
                }
            }
        }
        for (var level = 1; level <= MaxMissionLevel; level++)
        {
            // Five rows at a level, one of them with ratio 0, count as 4 and are reported.
            var count = missions.FindAll(m => m.level == level && m.ratio > 0).Count;
            if (count < MissionsPerLevel)
            {
                errors.Add(sheet + ": level " + level + " has " + count + " missions with a positive ratio, " + MissionsPerLevel + " are drawn (field level)");
            }
        }
        foreach (var category in Enum.GetValues<MissionCategory>())
        {
            // A row of any level or ratio is enough to cover its category here.
            if (!missions.Exists(m => m.category == (int)category))
            {
                errors.Add(sheet + ": no mission of category " + category + " (field category)");
            }
        }
    }

    static void CheckWords(List<string> errors, ContentTables tables)
    {
        var required = RequiredWordIds(tables);
        // Joins the required ids with those found in any loaded word sheet, so a word added to one
        // language must be added to the others.
        var everyId = new SortedSet<int>(required);
        foreach (var rows in tables.words.Values)
        {
            foreach (var row in rows)
            {
                everyId.Add(row.id);
            }
        }
        // Index 1 is the English sheet, whose placeholders the other languages must match.
        // Reordering LanguageSheets would change the reference.
        var reference = ContentTables.LanguageSheets[1];
        var referenceWords = new Dictionary<int, string>();
        if (tables.words.TryGetValue(reference, out var englishRows))
        {
            foreach (var row in englishRows)
            {
                // The first row of a duplicated id supplies the reference text. If the sheet is
                // absent the map stays empty and placeholders are not compared.
                referenceWords.TryAdd(row.id, row.word);
            }
        }
        foreach (var sheet in ContentTables.LanguageSheets)
        {
            if (!tables.words.TryGetValue(sheet, out var rows))
            {
                errors.Add(sheet + ": the word table is missing");
                continue;
            }
            // Maps each id to its first row, so a duplicate error can name that row. Blank or
            // malformed words are entered as well, and so are not also reported as missing.
            var seen = new Dictionary<int, int>();
            for (var i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                if (!seen.TryAdd(row.id, i))
                {
                    errors.Add(At(sheet, i, row.id, "id") + "the id is used by row " + seen[row.id]);
                    continue;
                }
                if (string.IsNullOrWhiteSpace(row.word))
                {
                    errors.Add(At(sheet, i, row.id, "word") + "is empty");
                    continue;
                }
                var holes = Placeholders(row.word);
                if (holes == null)
                {
                    errors.Add(At(sheet, i, row.id, "word") + "is not a valid format text (unbalanced braces)");
                }
                else if (sheet != reference && referenceWords.TryGetValue(row.id, out var english))
                {
                    var expected = Placeholders(english);
                    // Compares sets, so order and repetition are free: "{1} of {0}" matches
                    // "{0}/{1}", but "{0}" alone does not. A null here means the English text is
                    // itself malformed, which is reported under its own sheet.
                    if (expected != null && !expected.SetEquals(holes))
                    {
                        errors.Add(At(sheet, i, row.id, "word") + "has the placeholders {" + string.Join("},{", holes) + "} where " + reference + " has {" + string.Join("},{", expected) + "}");
                    }
                }
            }
            foreach (var id in everyId)
            {
                if (!seen.ContainsKey(id))
                {
                    errors.Add(sheet + ": no row with id " + id + (required.Contains(id) ? " (the game asks for it)" : " (other languages have it)") + " (field id)");
                }
            }
        }
    }

    /// <summary>The argument indices of a format text, or null when the text is no valid format.</summary>
    static SortedSet<int>? Placeholders(string word)
    {
        // Collects the indices by pattern, then lets string.Format judge the whole text, since the
        // pattern alone would pass over a stray brace.
        var found = new SortedSet<int>();
        foreach (Match match in PlaceholderPattern().Matches(word))
        {
            found.Add(int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        }
        try
        {
            // Sized by the highest index, not the count: "{0} {2}" needs three arguments, or
            // Format would throw for index 2 and a valid text would be refused.
            var args = new object[found.Count == 0 ? 0 : found.Max + 1];
            for (var i = 0; i < args.Length; i++)
            {
                // A number, so that numeric format parts such as the N0 in "{0:N0}" are applied
                // during the trial.
                args[i] = 1;
            }
            // The result is thrown away; only whether the call throws matters.
            _ = string.Format(CultureInfo.InvariantCulture, word, args);
            return found;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Captures the digits after an opening brace and skips an optional alignment or format part:
    /// "{0:N0}" gives 0 and "{1,5}" gives 1.
    /// </summary>
    [GeneratedRegex("\\{(\\d+)(?:[,:][^}]*)?\\}")]
    private static partial Regex PlaceholderPattern();
}
