namespace Fintar.Window.Tests;

/// <summary>A test that needs an X display (the CI script provides a virtual one); skipped without.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no X display: run under xvfb-run (as .ci/run does) to open the real window";
        }
    }
}
