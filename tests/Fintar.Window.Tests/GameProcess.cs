using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace Fintar.Window.Tests;

/// <summary>Runs the built executable with arguments and reads back what it wrote.</summary>
public static class GameProcess
{
    /// <summary>The executable beside the tests (the project reference copies it here).</summary>
    static string Executable => Path.Combine(AppContext.BaseDirectory, "Fintar.dll");

    public static (int exitCode, string output) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Executable);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not quit within a minute");
        }
        return (process.ExitCode, stdout + stderr.Result);
    }

    /// <summary>
    /// Starts the executable and calls <paramref name="onLine"/> with each line it writes (on a
    /// worker thread); the caller waits for it and disposes it.
    /// </summary>
    public static Process Start(Action<string> onLine, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Executable);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                onLine(e.Data);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                onLine(e.Data);
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Runs a scene for some frames in a window and returns the captured last frame.</summary>
    public static SKBitmap Capture(string scene, int frames = 3, string? windowSize = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "fintar-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var file = Path.Combine(folder, "shot.png");
            var args = new List<string> { "--scene", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", file, "--data-dir", Path.Combine(folder, "data") };
            if (windowSize != null)
            {
                args.Add("--window-size");
                args.Add(windowSize);
            }
            var (code, output) = Run(args.ToArray());
            Assert.True(code == 0, $"exit code {code}: {output}");
            return SKBitmap.Decode(file) ?? throw new InvalidDataException("the screenshot is not a PNG");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
