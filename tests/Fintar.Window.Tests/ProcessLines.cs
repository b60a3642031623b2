using System.Diagnostics;

namespace Fintar.Window.Tests;

/// <summary>
/// A started program whose standard output and error lines are kept in the order they arrive,
/// so a test can wait for the line that says the program got where it should, and act then.
/// Disposing ends the program if it still runs.
/// </summary>
public sealed class ProcessLines : IDisposable
{
    readonly Process process;
    readonly List<string> lines = new();
    readonly object gate = new();
    int openStreams = 2;

    ProcessLines(Process process) => this.process = process;

    public int Id => process.Id;

    /// <summary>Every line so far, one per line.</summary>
    public string Output
    {
        get
        {
            lock (gate)
            {
                return string.Join("\n", lines);
            }
        }
    }

    public static ProcessLines Start(string fileName, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(fileName)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        var started = new ProcessLines(new Process { StartInfo = start });
        started.process.OutputDataReceived += (_, e) => started.Receive(e.Data);
        started.process.ErrorDataReceived += (_, e) => started.Receive(e.Data);
        started.process.Start();
        started.process.BeginOutputReadLine();
        started.process.BeginErrorReadLine();
        return started;
    }

    /// <summary>
    /// Waits for a line containing <paramref name="text"/> after line <paramref name="after"/> and
    /// returns its index; fails with everything written when the program ends or the time runs out first.
    /// </summary>
    public int WaitForLine(string text, TimeSpan timeout, int after = -1)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            for (var seen = after + 1; ; seen++)
            {
                while (seen >= lines.Count)
                {
                    var left = deadline - DateTime.UtcNow;
                    if (openStreams == 0 || left <= TimeSpan.Zero)
                    {
                        var why = openStreams == 0 ? "it ended" : $"{timeout.TotalSeconds:0} s";
                        throw new TimeoutException($"no line with '{text}' from {process.StartInfo.FileName} ({why}):\n" + string.Join("\n", lines));
                    }
                    Monitor.Wait(gate, left);
                }
                if (lines[seen].Contains(text, StringComparison.Ordinal))
                {
                    return seen;
                }
            }
        }
    }

    /// <summary>Like <see cref="WaitForLine"/>, but answers -1 instead of failing when no such line comes in time.</summary>
    public int TryWaitForLine(string text, TimeSpan timeout, int after = -1)
    {
        try
        {
            return WaitForLine(text, timeout, after);
        }
        catch (TimeoutException)
        {
            return -1;
        }
    }

    /// <summary>Waits for the program to end and for its last lines; ends it and fails when it runs past the timeout.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{process.StartInfo.FileName} did not end within {timeout.TotalSeconds:0} s:\n" + Output);
        }
        process.WaitForExit(); // drains the output
        return process.ExitCode;
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
        catch (InvalidOperationException)
        {
            // It never started.
        }
        process.Dispose();
    }

    void Receive(string? line)
    {
        lock (gate)
        {
            if (line == null)
            {
                openStreams--;
            }
            else
            {
                lines.Add(line);
            }
            Monitor.PulseAll(gate);
        }
    }
}
