using Fintar.Engine;

namespace Fintar.Game.Localization;

/// <summary>
/// A configuration asset: loaded on first use of <see cref="Instance"/> from the resource named
/// after the class, and kept. Without such a resource the defaults of a fresh instance serve.
/// </summary>
public abstract class ConfigBase<T>
    where T : ConfigBase<T>, new()
{
    /// <summary>The running host's instance.</summary>
    public static T Instance =>
        EngineHost.RequireCurrent().GetOrAdd(static _ => Resources.Load<T>(typeof(T).Name) ?? new T());
}
