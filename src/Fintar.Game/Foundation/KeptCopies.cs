using Fintar.Engine;

namespace Fintar.Game.Foundation;

/// <summary>
/// Hidden copies of templates that a scene makes ahead, kept for the next scene of the same host:
/// the copies lent to a scene go back onto a hidden shelf just before that scene unloads, and the
/// next scene that asks for them gets them instead of building its own.
/// </summary>
public sealed class KeptCopies
{
    readonly Dictionary<string, Queue<GameObject>> shelved = new(StringComparer.Ordinal);
    readonly List<(string Path, GameObject Copy)> lent = new();
    GameObject? shelf;

    KeptCopies(EngineHost host)
    {
        host.Scenes.SceneUnloading += TakeBack;
    }

    /// <summary>The keeper of a host.</summary>
    public static KeptCopies Of(EngineHost host) => host.GetOrAdd(static h => new KeptCopies(h));

    /// <summary>
    /// Adds up to <paramref name="count"/> copies of the template at <paramref name="path"/> to
    /// <paramref name="into"/>, each switched off under <paramref name="parent"/>: kept ones first,
    /// in the order they were lent before, then fresh ones (<see cref="HiddenCopies.Make"/>).
    /// </summary>
    public void Lend(string path, int count, Transform parent, List<GameObject> into)
    {
        var start = into.Count;
        if (shelved.TryGetValue(path, out var queue))
        {
            while (queue.Count > 0 && into.Count - start < count)
            {
                var copy = queue.Dequeue();
                copy.Transform.SetParent(parent, false);
                into.Add(copy);
            }
        }
        HiddenCopies.Make(path, count - (into.Count - start), parent, into);
        for (var i = start; i < into.Count; i++)
        {
            lent.Add((path, into[i]));
        }
    }

    void TakeBack(Scene scene)
    {
        var kept = 0;
        for (var i = 0; i < lent.Count; i++)
        {
            var (path, copy) = lent[i];
            if (copy.IsDestroyed)
            {
                continue;
            }
            if (copy.Scene != scene)
            {
                lent[kept++] = lent[i];
                continue;
            }
            copy.SetActive(false);
            copy.Transform.SetParent(Shelf().Transform, false);
            if (!shelved.TryGetValue(path, out var queue))
            {
                queue = new Queue<GameObject>();
                shelved[path] = queue;
            }
            queue.Enqueue(copy);
        }
        lent.RemoveRange(kept, lent.Count - kept);
    }

    GameObject Shelf() => KeptShelf.Ensure(ref shelf, "KeptCopies");
}
