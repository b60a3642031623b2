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

    /// <summary>A program from /usr/bin the test drives the window with; skipped when it is missing.</summary>
    public string? Tool
    {
        get => tool;
        set
        {
            tool = value;
            if (Skip == null && value != null && !File.Exists(Path.Combine("/usr/bin", value)))
            {
                Skip = $"{value} is missing (apt-get install {value}; .ci/run installs it)";
            }
        }
    }
}
