namespace Fintar.Engine;

/// <summary>Named messages to named objects, delivered between frames on the main loop.</summary>
public static class Messages
{
    /// <summary>Queues a call of <paramref name="method"/> (no argument or one string) on the components of the active object named <paramref name="targetObject"/>.
    /// Finds the host of the calling thread: from a worker thread, pass the host.</summary>
    public static void Send(string targetObject, string method, string argument) =>
        Send(EngineHost.Current ?? throw new InvalidOperationException("no engine host runs on this thread: pass the host to send from a worker"), targetObject, method, argument);

    /// <summary>As <see cref="Send(string, string, string)"/>, to the given host; safe from any thread.</summary>
    public static void Send(EngineHost host, string targetObject, string method, string argument)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.SendMessage(targetObject, method, argument);
    }
}
