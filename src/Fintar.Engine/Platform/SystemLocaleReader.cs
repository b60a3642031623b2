using System.Globalization;

namespace Fintar.Engine;

/// <summary>Reads the desktop's locale the way POSIX programs do: LC_ALL, then LC_MESSAGES, then LANG,
/// then the current UI culture.</summary>
internal static class SystemLocaleReader
{
    public static string Read()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(value) && value != "C" && value != "POSIX" && !value.StartsWith("C.", StringComparison.Ordinal))
            {
                return value;
            }
        }
        return CultureInfo.CurrentUICulture.Name;
    }
}
