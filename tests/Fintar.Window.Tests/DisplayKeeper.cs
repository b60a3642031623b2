using System.Diagnostics;

namespace Fintar.Window.Tests;

/// <summary>
/// Keeps one client connected to the X display while the window checks run. A virtual display
/// resets when its last client leaves, and a game started during the reset cannot open it; one
/// idle client that outlives every game keeps the display up between them.
/// </summary>
public sealed class DisplayKeeper : IDisposable
{
    readonly Process? client;

    public DisplayKeeper()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !File.Exists("/usr/bin/xdotool"))
        {
            return;
        }
        // A search for a window that never comes: xdotool stays connected, and ends by itself when the display goes.
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "search", "--sync", "--name", "^no window of the game is called this$" })
        {
            start.ArgumentList.Add(arg);
        }
        client = Process.Start(start);
    }

    public void Dispose()
    {
        if (client == null)
        {
            return;
        }
        if (!client.HasExited)
        {
            client.Kill();
            client.WaitForExit();
        }
        client.Dispose();
    }
}
