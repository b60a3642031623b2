using System.Runtime.CompilerServices;
using Fintar.Engine;

namespace Fintar.Game.Localization;

/// <summary>
/// A configuration asset: loaded on first use of <see cref="Instance"/> from the resource named
/// after the class, and kept. Without such a resource the defaults of a fresh instance serve.
/// </summary>
public abstract class ConfigBase<T>
    where T : ConfigBase<T>, new()
{
    static readonly ConditionalWeakTable<EngineHost, T> loaded = new();

    public static T Instance =>
        loaded.GetValue(EngineHost.RequireCurrent(), _ => Resources.Load<T>(typeof(T).Name) ?? new T());
}
