using System.Reflection;

namespace Fintar.Engine;

/// <summary>The version a build was stamped with (the solution's one version number).</summary>
public static class BuildVersion
{
    /// <summary>
    /// The informational version of the assembly without the source revision the build appends
    /// ("1.2.3+abc123" reads "1.2.3"); "0.0.0" when the assembly carries none.
    /// </summary>
    public static string Of(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(text))
        {
            return assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0.0.0";
        }
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }
}
