/*
 * EngineHost reads the pause and focus flags when it awakens a component and the others when it
 * starts it, so a type without an override never enters that callback's list.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Fintar.Engine;

/// <summary>Which frame callbacks a component type overrides, found once per type.</summary>
internal sealed class ComponentCallbacks
{
    static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    public bool Update { get; private init; }

    public bool LateUpdate { get; private init; }

    public bool FixedUpdate { get; private init; }

    public bool Pause { get; private init; }

    public bool Focus { get; private init; }

    public static ComponentCallbacks For(Type type) => Cache.GetOrAdd(type, Inspect);

    /// <summary>
    /// The strings must match Component's method names: an unmatched one gives false, and that
    /// callback silently never runs.
    /// </summary>
    static ComponentCallbacks Inspect(Type type) => new()
    {
        Update = Overrides(type, "Update"),
        LateUpdate = Overrides(type, "LateUpdate"),
        FixedUpdate = Overrides(type, "FixedUpdate"),
        Pause = Overrides(type, "OnApplicationPause"),
        Focus = Overrides(type, "OnApplicationFocus"),
    };

    static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // An override inherited from an intermediate base class counts; a method that hides the
        // callback with new does not, as its base definition is itself.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
