using System.Collections.Concurrent;
using System.Reflection;

namespace Fintar.Engine;

/// <summary>Engine components stepped in the animator phase of the frame.</summary>
internal interface IAnimatorPhase
{
    void StepAnimator(float scaledDelta, float unscaledDelta);
}

public sealed partial class EngineHost
{
    readonly List<Component> animators = new(CallbackListCapacity);
    readonly List<(string path, Action<bool> done)> pendingCaptures = new();

    void RegisterSpecial(Component c)
    {
        if (c is IAnimatorPhase)
        {
            animators.Add(c);
        }
    }

    void UnregisterSpecial(Component c)
    {
        // Removal waits for CompactSpecial at the frame's end.
    }

    void CompactSpecial() => Compact(animators);

    void StepAnimators()
    {
        var scaled = TimeState.FrameDeltaTime;
        var unscaled = TimeState.UnscaledDeltaTime;
        for (var i = 0; i < animators.Count; i++)
        {
            var c = animators[i];
            if (!c.Live || c.IsDestroyed || c.GameObject.IsDestroyed)
            {
                continue;
            }
            try
            {
                ((IAnimatorPhase)c).StepAnimator(scaled, unscaled);
            }
            catch (Exception e)
            {
                ReportException(e, $"animator of {c}");
            }
        }
    }

    // ---- messages -------------------------------------------------------------------------

    /// <summary>Queues a named message with one text argument for the named object; safe from any
    /// thread. It is delivered with the posted work (see <see cref="Post"/>), in the same order.</summary>
    public void SendMessage(string targetObject, string method, string argument) =>
        Post(() => DeliverMessage(targetObject, method, argument));

    void DeliverMessage(string targetObject, string methodName, string argument)
    {
        var target = Scenes.FindObject(targetObject);
        if (target == null)
        {
            Log.Warn($"message {methodName} for missing object '{targetObject}' dropped");
            return;
        }
        var delivered = false;
        using var components = ListSnapshot<Component>.Of(target.Components);
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var method = MessageMethods.Find(c.GetType(), methodName);
            if (method == null || c.IsDestroyed)
            {
                continue;
            }
            delivered = true;
            try
            {
                method.Invoke(c, MessageMethods.TakesArgument(method) ? new object[] { argument } : null);
            }
            catch (TargetInvocationException e)
            {
                ReportException(e.InnerException ?? e, $"message {methodName} of {c}");
            }
        }
        if (!delivered)
        {
            Log.Warn($"no receiver of message {methodName} on '{targetObject}'");
        }
    }

    // ---- screen capture -------------------------------------------------------------------

    /// <summary>Asks for the next rendered frame to be written to a PNG file; <paramref name="done"/> reports success.</summary>
    public void CaptureScreen(string path, Action<bool> done) => pendingCaptures.Add((path, done));

    /// <summary>The captures the backend should serve in this frame's render; it calls their callbacks.</summary>
    public IReadOnlyList<(string path, Action<bool> done)> PendingCaptures => pendingCaptures;

    /// <summary>Called by a backend once it has served (or failed) the pending captures.</summary>
    public void ClearPendingCaptures() => pendingCaptures.Clear();

    void FailUnservedCaptures()
    {
        if (pendingCaptures.Count == 0)
        {
            return;
        }
        var unserved = pendingCaptures.ToArray();
        pendingCaptures.Clear();
        foreach (var (_, done) in unserved)
        {
            done(false);
        }
    }
}

/// <summary>Finds public or private methods by name for messages and animation events, once per type.</summary>
internal static class MessageMethods
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), Lookup);

    static readonly ConcurrentDictionary<MethodInfo, bool> TakesArgumentCache = new();

    /// <summary>Whether a found method takes the message's argument (its parameters are copied on every ask, so the answer is kept).</summary>
    public static bool TakesArgument(MethodInfo method) => TakesArgumentCache.GetOrAdd(method, static m => m.GetParameters().Length > 0);

    static MethodInfo? Lookup((Type type, string name) key)
    {
        for (var t = key.type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.name)
                {
                    continue;
                }
                var parameters = m.GetParameters();
                if (parameters.Length == 0 || (parameters.Length == 1 && parameters[0].ParameterType == typeof(string)))
                {
                    return m;
                }
            }
        }
        return null;
    }
}
