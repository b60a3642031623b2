using System.Reflection;
using System.Text.RegularExpressions;
using Fintar.Content.Records;
using Fintar.Content.Tables;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Localization;

namespace Fintar.Game.Tests.Localization;

/// <summary>
/// Every word id the game's code asks for, found in its sources and constants, has a word in
/// each of the four tables the game ships.
/// </summary>
public partial class WordIdCoverageTests
{
    // The game's own constants and the content library's screen-text ids.
    static readonly Assembly[] Game = [typeof(LanguageManager).Assembly, typeof(ScreenTextIds).Assembly];

    static string SourceFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Fintar.slnx")))
        {
            folder = folder.Parent;
        }
        Assert.NotNull(folder);
        return Path.Combine(folder.FullName, "src", "Fintar.Game");
    }

    /// <summary>The argument texts of every word lookup and word-id field set in the game's sources, with where they stand.</summary>
    static List<(string where, string argument)> IdExpressions()
    {
        var found = new List<(string, string)>();
        foreach (var path in Directory.EnumerateFiles(SourceFolder(), "*.cs", SearchOption.AllDirectories))
        {
            if (path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }
            var lines = File.ReadAllLines(path);
            for (var n = 0; n < lines.Length; n++)
            {
                var line = StripComment(lines[n]);
                var where = Path.GetFileName(path) + ":" + (n + 1);
                foreach (Match call in LookupCall().Matches(line))
                {
                    var argument = Argument(line, call.Index + call.Length);
                    if (!Declaration().IsMatch(argument))
                    {
                        found.Add((where, OwnConstant(path, argument)));
                    }
                }
                foreach (Match set in IdFieldSet().Matches(line))
                {
                    found.Add((where, set.Groups[1].Value.Trim()));
                }
            }
        }
        return found;
    }

    /// <summary>A bare constant name used in a class's own file means that class's constant (two dialogs may share a name).</summary>
    static string OwnConstant(string path, string argument)
    {
        if (!Regex.IsMatch(argument, @"^[A-Z]\w*$"))
        {
            return argument;
        }
        var owner = Path.GetFileNameWithoutExtension(path).Split('.')[0];
        return Fields(owner, argument).Any() ? owner + "." + argument : argument;
    }

    static string StripComment(string line)
    {
        // A "//" after a quote may be inside a string (a link); such lines are kept whole.
        var cut = line.IndexOf("//", StringComparison.Ordinal);
        var quote = line.IndexOf('"');
        return cut >= 0 && (quote < 0 || quote > cut) ? line[..cut] : line;
    }

    /// <summary>The first argument of the call just opened: the text up to its comma or closing parenthesis.</summary>
    static string Argument(string line, int start)
    {
        var depth = 1;
        for (var i = start; i < line.Length; i++)
        {
            if (line[i] is '(' or '[')
            {
                depth++;
            }
            else if ((line[i] is ')' or ']' && --depth == 0) || (line[i] == ',' && depth == 1))
            {
                return line[start..i].Trim();
            }
        }
        return line[start..].Trim();
    }

    /// <summary>
    /// The ids an argument stands for: a number, a named constant, every entry of a constant id
    /// array, or the screen-text family. Null for a plain variable, which carries an id from elsewhere.
    /// </summary>
    static IEnumerable<int>? Resolve(string argument, out bool resolved)
    {
        resolved = true;
        if (int.TryParse(argument, out var literal))
        {
            return [literal];
        }
        if (argument.Contains('+', StringComparison.Ordinal) && !argument.Contains('(', StringComparison.Ordinal))
        {
            // A sum of numbers and constants, such as a base id plus an offset.
            var sum = 0;
            foreach (var part in argument.Split('+'))
            {
                var values = Resolve(part.Trim(), out resolved)?.ToList();
                if (!resolved || values == null || values.Count != 1)
                {
                    resolved = false;
                    return null;
                }
                sum += values[0];
            }
            return [sum];
        }
        if (argument.StartsWith(nameof(ScreenTextIds) + ".", StringComparison.Ordinal))
        {
            var member = Regex.Match(argument, @"^ScreenTextIds\.(\w+)").Groups[1].Value;
            if (argument.Contains('(', StringComparison.Ordinal))
            {
                // The families of ScreenTextIds are checked whole below.
                resolved = typeof(ScreenTextIds).GetMethod(member) != null;
                return null;
            }
            return Constant(nameof(ScreenTextIds), member, out resolved);
        }
        var family = EnumIdMethod().Match(argument);
        if (family.Success)
        {
            return EnumFamily(family.Groups[1].Value, out resolved);
        }
        var named = NamedValue().Match(argument);
        if (named.Success)
        {
            var type = named.Groups[1].Success ? named.Groups[1].Value : null;
            var name = named.Groups[2].Value;
            if (char.IsLower(name[0]) || (type != null && char.IsLower(type[0])))
            {
                return null; // a variable or an instance field: it carries an id set elsewhere
            }
            return named.Groups[3].Success ? Array(type, name, out resolved) : Constant(type, name, out resolved);
        }
        resolved = false;
        return null;
    }

    static IEnumerable<FieldInfo> Fields(string? type, string name)
    {
        foreach (var t in Game.SelectMany(assembly => assembly.GetTypes()))
        {
            if (type != null && t.Name != type)
            {
                continue;
            }
            var field = t.GetField(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static);
            if (field != null)
            {
                yield return field;
            }
        }
    }

    /// <summary>An id method of an enum (such as a mission category's name id), taken for every value of the enum.</summary>
    static SortedSet<int>? EnumFamily(string method, out bool resolved)
    {
        var values = new SortedSet<int>();
        var methods = 0;
        foreach (var type in Game.SelectMany(assembly => assembly.GetTypes()))
        {
            var info = type.GetMethod(method, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static);
            var parameters = info?.GetParameters();
            if (info == null || info.ReturnType != typeof(int) || parameters!.Length != 1 || !parameters[0].ParameterType.IsEnum)
            {
                continue;
            }
            methods++;
            foreach (var value in Enum.GetValues(parameters[0].ParameterType))
            {
                values.Add((int)info.Invoke(null, [value])!);
            }
        }
        resolved = methods == 1;
        return resolved ? values : null;
    }

    static HashSet<int>? Constant(string? type, string name, out bool resolved)
    {
        var values = new HashSet<int>();
        foreach (var field in Fields(type, name))
        {
            if (field.FieldType == typeof(int) && (field.IsLiteral || field.IsInitOnly))
            {
                values.Add((int)(field.IsLiteral ? field.GetRawConstantValue()! : field.GetValue(null)!));
            }
        }
        resolved = values.Count == 1;
        return resolved ? values : null;
    }

    static List<int>? Array(string? type, string name, out bool resolved)
    {
        var values = new List<int>();
        var count = 0;
        foreach (var field in Fields(type, name))
        {
            if (field.FieldType == typeof(int[]) && field.IsInitOnly)
            {
                values.AddRange((int[])field.GetValue(null)!);
                count++;
            }
        }
        resolved = count == 1;
        return resolved ? values : null;
    }

    /// <summary>The ids the code asks for: its lookups and every fixed screen text with its per-row families.</summary>
    static SortedSet<int> RequiredIds(out List<string> unresolved)
    {
        var ids = new SortedSet<int>(ScreenTextIds.All());
        unresolved = new List<string>();
        foreach (var (where, argument) in IdExpressions())
        {
            var values = Resolve(argument, out var resolved);
            if (!resolved)
            {
                unresolved.Add(where + ": " + argument);
            }
            else if (values != null)
            {
                ids.UnionWith(values);
            }
        }
        var spreadsheet = SpreadsheetDataManager.Instance;
        foreach (var area in spreadsheet.GetBaseDataList<AreaData>(Const.AreaDataSheet))
        {
            ids.Add(ScreenTextIds.AreaName(area.id));
        }
        foreach (var landmark in spreadsheet.GetBaseDataList<LandmarkData>(Const.LandmarkDataSheet))
        {
            ids.Add(ScreenTextIds.LandmarkName(landmark.id));
        }
        return ids;
    }

    [Fact]
    public void EveryWordIdTheCodeAsksForIsInAllFourTables()
    {
        using var host = new LanguageHost("en_US.UTF-8");
        var manager = host.StartManagers();
        var ids = RequiredIds(out var unresolved);
        Assert.True(unresolved.Count == 0, "word ids the scan cannot read (use a number, a constant or a constant id array, or teach this test the new form):\n" + string.Join("\n", unresolved));
        // The scan reads the manager's own lookups: the unit words and the language names.
        Assert.Superset(new SortedSet<int> { 1, 2, 3, 4, 101, 102, 103, 104 }, ids);
        var missing = new List<string>();
        foreach (var sheet in manager.UILanguageDataTypeSheetList)
        {
            var rows = SpreadsheetDataManager.Instance.GetBaseDataList<LanguageData>(sheet);
            var present = new HashSet<int>();
            foreach (var row in rows)
            {
                if (!string.IsNullOrWhiteSpace(row.word))
                {
                    present.Add(row.id);
                }
            }
            foreach (var id in ids)
            {
                if (!present.Contains(id))
                {
                    missing.Add(sheet + " lacks " + id);
                }
            }
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Theory]
    [InlineData("LanguageManager.SecondsSuffixStringId", new[] { 1 })]
    [InlineData("LanguageStringIdArray[(int)type]", new[] { 101, 102, 103, 104 })]
    [InlineData("ScreenTextIds.Close", new[] { 10002 })]
    [InlineData("4001", new[] { 4001 })]
    [InlineData("LanguageManager.DaysSuffixStringId + 100", new[] { 104 })]
    [InlineData("data.Category.NameTextId()", new[] { 5001, 5002, 5003, 5004, 5005, 5006, 5020, 5021, 5022, 5023, 5024, 5025 })]
    public void ScanReadsNumbersConstantsAndIdArrays(string argument, int[] expected)
    {
        var values = Resolve(argument, out var resolved);
        Assert.True(resolved);
        Assert.Equal(expected, values!.ToArray());
    }

    [Theory]
    [InlineData("data.localizeTextId", true)]
    [InlineData("ScreenTextIds.JumpText((int)angleType)", true)]
    [InlineData("NoSuchId", false)]
    [InlineData("5000 + (int)category", false)]
    public void ScanLeavesVariablesToTheirSourceAndReportsWhatItCannotRead(string argument, bool resolved)
    {
        Assert.Null(Resolve(argument, out var ok));
        Assert.Equal(resolved, ok);
    }

    [GeneratedRegex(@"^[\w.]+\.(\w+)\(\)$")]
    private static partial Regex EnumIdMethod();

    [GeneratedRegex(@"\b(?:GetWordUI|ScreenWords\.Get|ScreenWords\.Format|MetaWords\.Get|MetaWords\.Format)\s*\(")]
    private static partial Regex LookupCall();

    [GeneratedRegex(@"^(?:int|string)\s+\w+$")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"\blocalizeTextId\s*=\s*([^,;}]+)")]
    private static partial Regex IdFieldSet();

    [GeneratedRegex(@"^(?:(\w+)\.)?(\w+)(\[.*\])?$")]
    private static partial Regex NamedValue();
}
