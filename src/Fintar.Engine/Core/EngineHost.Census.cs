using System.Runtime.InteropServices;

namespace Fintar.Engine;

/// <summary>How many components of each exact type are alive, so a search can skip a world that holds none.</summary>
public sealed partial class EngineHost
{
    readonly Dictionary<Type, int> liveComponents = new();

    internal void CountAdded(Component c) => CollectionsMarshal.GetValueRefOrAddDefault(liveComponents, c.GetType(), out _)++;

    internal void CountDestroyed(Component c)
    {
        ref var count = ref CollectionsMarshal.GetValueRefOrNullRef(liveComponents, c.GetType());
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref count))
        {
            count--;
        }
    }

    /// <summary>
    /// False only when no component of <paramref name="type"/> can be alive: for a sealed type
    /// nothing else can match it, so the count of that exact type tells.
    /// </summary>
    internal bool MayHoldComponentOf(Type type) =>
        !type.IsSealed || (liveComponents.TryGetValue(type, out var count) && count > 0);
}
