namespace Fintar.Engine.Physics2D;

/// <summary>
/// The colliders of one host that take part in queries, in the order they were enabled. Kept up
/// to date by enable and disable so a query never walks the scenes.
/// </summary>
internal sealed class ColliderRegistry
{
    readonly List<Collider2D> colliders = new();

    public int Count => colliders.Count;

    public Collider2D this[int index] => colliders[index];

    public static ColliderRegistry Of(EngineHost host) => host.GetOrAdd(static _ => new ColliderRegistry());

    /// <summary>The host's registry, or null while no collider was ever enabled on it.</summary>
    public static ColliderRegistry? Find(EngineHost host) => host.Get<ColliderRegistry>();

    public void Add(Collider2D collider)
    {
        if (collider.RegistryIndex >= 0)
        {
            return;
        }
        collider.RegistryIndex = colliders.Count;
        colliders.Add(collider);
    }

    public void Remove(Collider2D collider)
    {
        var index = collider.RegistryIndex;
        if (index < 0)
        {
            return;
        }
        // Keep the enable order: ties and point picks depend on it.
        colliders.RemoveAt(index);
        for (var i = index; i < colliders.Count; i++)
        {
            colliders[i].RegistryIndex = i;
        }
        collider.RegistryIndex = -1;
    }
}
