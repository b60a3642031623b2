/*
 * Runs a separate dbus-daemon for a test, so that notifications never reach the developer's own
 * desktop session. The constructor writes a configuration into a fresh temporary folder, starts
 * the daemon and reads the address it prints; clients then connect to that address. Dispose ends
 * the process and removes the folder, so clients should be disposed before the bus.
 */
using System.Diagnostics;

namespace Fintar.Game.Tests.Notifications;

/// <summary>A session bus of the test's own: dbus-daemon on a socket in a temporary folder.</summary>
internal sealed class PrivateSessionBus : IDisposable
{
    readonly Process daemon;
    readonly string folder;

    /// <summary>
    /// The first of these paths that exists, or null when none does; DBusFactAttribute skips its
    /// tests on null.
    /// </summary>
    public static string? DaemonPath { get; } =
        new[] { "/usr/bin/dbus-daemon", "/bin/dbus-daemon", "/usr/local/bin/dbus-daemon" }.FirstOrDefault(File.Exists);

    public PrivateSessionBus()
    {
        folder = Directory.CreateTempSubdirectory("fintar-bus-").FullName;
        var config = Path.Combine(folder, "session.conf");
        // With unix:dir the daemon picks the socket's name itself, which is why the address has to
        // be read from its output. The policy lets a client own any name, as the fake service
        // must.
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-BUS Bus Configuration 1.0//EN"
             "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:dir={folder}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var start = new ProcessStartInfo(DaemonPath ?? throw new InvalidOperationException("dbus-daemon is not installed"))
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Without --nofork the daemon would go on in a child process, and killing the one held
        // here would not stop it.
        foreach (var argument in new[] { "--config-file=" + config, "--print-address", "--nofork", "--nopidfile" })
        {
            start.ArgumentList.Add(argument);
        }
        daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        var line = daemon.StandardOutput.ReadLineAsync();
        // A daemon that exits early closes its output and gives a null line, which is handled like
        // ten seconds of silence.
        if (!line.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Dispose();
            throw new InvalidOperationException("dbus-daemon printed no address");
        }
        Address = line.Result.Trim();
    }

    /// <summary>The bus address clients connect to.</summary>
    public string Address { get; } = "";

    public void Dispose()
    {
        if (!daemon.HasExited)
        {
            daemon.Kill();
            // Waits for the process to end before its folder is deleted.
            daemon.WaitForExit(5000);
        }
        daemon.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
