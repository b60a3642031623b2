namespace Fintar.Window.Tests;

/// <summary>A test that needs an X display (the CI script provides a virtual one); skipped without.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    string? tool;

    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no X display: run under xvfb-run (as .ci/run does) to open the real window";
        }
    }

    /// <summary>Programs from /usr/bin (separated by spaces) the test needs; skipped when one is missing.</summary>
    public string? Tool
    {
        get => tool;
        set
        {
            tool = value;
            foreach (var name in (value ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (Skip == null && !File.Exists(Path.Combine("/usr/bin", name)))
                {
                    Skip = $"{name} is missing (apt-get install {name}; .ci/run installs it)";
                }
            }
        }
    }
}
