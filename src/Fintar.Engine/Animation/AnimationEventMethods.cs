/*
 * Resolves an event's method name to a reflected method on a component type, together with the
 * kind of argument it takes. Animator's Fire calls Find for each live component, then uses the
 * kind to get the argument array from AnimationEvent.ArgumentsFor; reflection runs only on a cache
 * miss.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Fintar.Engine.Animation;

internal enum EventArgumentKind
{
    None = 0,
    String = 1,
    Float = 2,
    Int = 3,
    Event = 4,
}

/// <summary>Finds animation event receivers by name, once per component type.</summary>
internal static class AnimationEventMethods
{
    /// <summary>
    /// Failed lookups are stored too, as a null method, so a component without the receiver is not
    /// searched again at each firing.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), (MethodInfo? method, EventArgumentKind kind)> Cache = new();

    public static (MethodInfo? method, EventArgumentKind kind) Find(Type type, string name) => Cache.GetOrAdd((type, name), Lookup);

    static (MethodInfo?, EventArgumentKind) Lookup((Type type, string name) key)
    {
        // Walks from the derived type up, so the nearest fitting method wins; asking each level
        // for its own methods also reaches private ones of base classes.
        for (var t = key.type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.name)
                {
                    continue;
                }
                var parameters = m.GetParameters();
                if (parameters.Length == 0)
                {
                    return (m, EventArgumentKind.None);
                }
                // An unfit overload does not end the search: with Hit(int, int) here and
                // Hit(float) on the base, the base method is returned as Float.
                if (parameters.Length != 1)
                {
                    continue;
                }
                var p = parameters[0].ParameterType;
                if (p == typeof(string))
                {
                    return (m, EventArgumentKind.String);
                }
                if (p == typeof(float))
                {
                    return (m, EventArgumentKind.Float);
                }
                if (p == typeof(int))
                {
                    return (m, EventArgumentKind.Int);
                }
                if (p == typeof(AnimationEvent))
                {
                    return (m, EventArgumentKind.Event);
                }
            }
        }
        // None also marks a method without parameters, so callers must test the method for null.
        return (null, EventArgumentKind.None);
    }
}
