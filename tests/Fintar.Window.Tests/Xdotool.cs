using System.Diagnostics;

namespace Fintar.Window.Tests;

/// <summary>Drives the virtual display's windows, keys and pointer like a person would.</summary>
public static class Xdotool
{
    /// <summary>Runs xdotool with the arguments and returns what it printed, trimmed.</summary>
    public static string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(20_000);
        return output.Trim();
    }

    /// <summary>The game's window, once it exists.</summary>
    public static string GameWindow() => Run("search", "--sync", "--name", "^Fintar$").Split('\n')[0];

    /// <summary>
    /// Presses and releases at a point of the window, held for <paramref name="holdSeconds"/> so
    /// that the slow software-rendered frames see the press before the release; the pointer then
    /// rests a moment, as a hand does, because the game places a button edge where the pointer is
    /// when it reads the edge, and a frame can be long on the software renderer.
    /// </summary>
    public static void Click(string window, int x, int y, double holdSeconds = 0.2) =>
        Run("mousemove", "--window", window, x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "mousedown", "1", "sleep", holdSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "mouseup", "1", "sleep", "0.15");

    /// <summary>The window's size in pixels, as the window system reports it.</summary>
    public static (int width, int height) WindowSize(string window)
    {
        var shell = Run("getwindowgeometry", "--shell", window);
        int Value(string name) => int.Parse(shell.Split('\n').First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        return (Value("WIDTH"), Value("HEIGHT"));
    }

    /// <summary>The display's size in pixels.</summary>
    public static (int width, int height) DisplaySize()
    {
        var parts = Run("getdisplaygeometry").Split(' ');
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
