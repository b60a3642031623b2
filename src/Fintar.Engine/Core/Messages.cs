namespace Fintar.Engine;

/// <summary>Named messages to named objects, delivered between frames on the main loop.</summary>
public static class Messages
{
    /// <summary>Queues a call of <paramref name="method"/> (no argument or one string) on the components of the active object named <paramref name="targetObject"/>.</summary>
    public static void Send(string targetObject, string method, string argument) =>
        EngineHost.RequireCurrent().SendMessage(targetObject, method, argument);
}
