using System.Collections;
using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Meta;

/// <summary>
/// A simple network time client (SNTP over UDP): asks the first time server, and when it stays
/// silent past the time limit, the second. One query runs at a time, on a worker thread; the
/// waiting runs on the main thread, frame by frame, with the limit measured on the engine's
/// monotonic clock. The clock check does not use it.
/// </summary>
public sealed class NtpRequest : IDisposable
{
    /// <summary>The time servers, tried in order.</summary>
    public readonly string[] NTP_SERVER;

    /// <summary>The servers' UDP port.</summary>
    public readonly int port;

    /// <summary>Per-server time limit in milliseconds; set by <see cref="GetNetworkTime"/>.</summary>
    public int timeout = 3000;

    /// <summary>Index of the server being asked.</summary>
    public int retryCount;

    volatile bool threadRunning;
    NtpQuery? query;
    Routine? waiting;
    EngineHost? host;

    /// <summary>A client for the servers of the options file.</summary>
    public NtpRequest()
        : this(GameOptions.Current.TimeServers)
    {
    }

    public NtpRequest(TimeServerOptions servers)
    {
        NTP_SERVER = [servers.PrimaryHost, servers.SecondaryHost];
        port = servers.Port;
        timeout = servers.TimeLimitMilliseconds;
    }

    /// <summary>The time received, or the minimum date while none has arrived.</summary>
    public DateTime ntpDateTime => query?.Answer ?? DateTime.MinValue;

    /// <summary>True while a query is in progress.</summary>
    public bool IsRunning => threadRunning;

    /// <summary>
    /// Starts a query, waited for by a routine of <paramref name="behaviour"/>: the server's UTC time
    /// goes to <paramref name="succeededCallback"/>; when both servers stay silent,
    /// <paramref name="failedCallback"/> runs once. While a query runs, starts nothing and returns null.
    /// </summary>
    public Routine? GetNetworkTime(Component behaviour, Action<DateTime> succeededCallback, Action failedCallback, int timeout)
    {
        if (threadRunning && waiting?.IsRunning == true)
        {
            return null;
        }
        // A query whose waiting routine ended with its owner is closed, not left to block every later one.
        CloseRequest();
        this.timeout = timeout;
        retryCount = 0;
        query = null;
        if (host == null)
        {
            host = EngineHost.RequireCurrent();
            host.Quitting += CloseRequest;
        }
        _threadStart();
        waiting = behaviour.StartRoutine(WaitForRequest(succeededCallback, failedCallback));
        return waiting;
    }

    void _threadStart()
    {
        threadRunning = true;
        query = new NtpQuery(NTP_SERVER[retryCount], port);
        query.Start();
    }

    IEnumerator WaitForRequest(Action<DateTime> succeededCallback, Action failedCallback)
    {
        var asked = query;
        var start = MonotonicClock.Milliseconds;
        var timedOut = false;
        // The answer is looked at from the next frame on, so a callback never runs inside the call that asked.
        yield return null;
        while (threadRunning && asked?.Answer == null)
        {
            if (MonotonicClock.Milliseconds - start > timeout)
            {
                timedOut = true;
                break;
            }
            yield return null;
        }
        var answer = asked?.Answer;
        asked?.Close();
        if (!threadRunning)
        {
            // Closed from outside (quit): nobody waits for an answer any more.
            yield break;
        }
        threadRunning = false;
        if (!timedOut && answer is { } utc)
        {
            succeededCallback(utc);
            yield break;
        }
        if (retryCount < NTP_SERVER.Length - 1)
        {
            retryCount++;
            _threadStart();
            yield return WaitForRequest(succeededCallback, failedCallback);
            yield break;
        }
        failedCallback();
    }

    /// <summary>Ends the query in progress: its socket closes and its worker leaves without an answer.</summary>
    public void CloseRequest()
    {
        threadRunning = false;
        query?.Close();
    }

    public void Dispose()
    {
        CloseRequest();
        if (host != null)
        {
            host.Quitting -= CloseRequest;
            host = null;
        }
    }

    /// <summary>Waits, at most <paramref name="limit"/> of real time, for the current worker to leave (tests).</summary>
    internal bool JoinWorker(TimeSpan limit) => query?.Join(limit) ?? true;
}
