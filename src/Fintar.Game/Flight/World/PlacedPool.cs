using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.Rendering;
using Fintar.Game.Flight.Display;
using Fintar.Game.Flight.Obstacles;
using Fintar.Game.Foundation;

namespace Fintar.Game.Flight.World;

/// <summary>
/// Obstacles and coins that fell behind the fish, or were still out when their flight's scene
/// unloaded, hidden and kept per template for the flights of one host, and placed again as they
/// were made: hit areas back on, reactions and sprays hidden, the picture's clip back at its
/// start, a landmark's badge back on its spot. Pelicans (the fish rides them and their clip's
/// speed is eased afterwards) and hopping sheep (their hop counts from their first step, after
/// the fish's) are always made anew.
/// </summary>
internal sealed class PlacedPool
{
    readonly Dictionary<string, Stack<Copy>> idle = new(StringComparer.Ordinal);
    readonly Dictionary<Transform, Copy> placed = new();
    readonly List<Obstacle> obstacleBuffer = new();
    readonly List<FlightEffect> effectBuffer = new();
    readonly List<FlightSpin> spinBuffer = new();
    readonly List<Transform> leaving = new();
    GameObject? spares;

    PlacedPool(EngineHost host)
    {
        host.Scenes.SceneUnloading += KeepPlaced;
    }

    /// <summary>The pool of a host.</summary>
    public static PlacedPool Of(EngineHost host) => host.GetOrAdd(static h => new PlacedPool(h));

    /// <summary>A copy of the template at a path under a parent: a kept one set back as made, else a new one.</summary>
    public GameObject? Take(string path, Transform parent)
    {
        if (idle.TryGetValue(path, out var stack) && stack.Count > 0)
        {
            var copy = stack.Pop();
            copy.Restore();
            copy.Root.Transform.SetParent(parent, false);
            placed[copy.Root.Transform] = copy;
            return copy.Root;
        }
        var made = Resources.Instantiate(path, parent);
        if (made != null && Describe(path, made) is { } fresh)
        {
            placed[made.Transform] = fresh;
        }
        return made;
    }

    /// <summary>Hides a copy that fell behind, to be placed again; false for one that is not kept (destroy it).</summary>
    public bool Return(Transform root)
    {
        if (!placed.Remove(root, out var copy) || copy.Root.IsDestroyed)
        {
            return false;
        }
        root.SetParent(Spares(), false);
        if (!idle.TryGetValue(copy.Path, out var stack))
        {
            stack = new Stack<Copy>();
            idle[copy.Path] = stack;
        }
        stack.Push(copy);
        return true;
    }

    /// <summary>Copies still out in a scene that unloads go back to the pool instead of with the scene.</summary>
    void KeepPlaced(Scene scene)
    {
        leaving.Clear();
        foreach (var root in placed.Keys)
        {
            if (root.GameObject.IsDestroyed || root.GameObject.Scene == scene)
            {
                leaving.Add(root);
            }
        }
        foreach (var root in leaving)
        {
            if (!Return(root))
            {
                placed.Remove(root);
            }
        }
    }

    Transform Spares() => KeptShelf.Ensure(ref spares, "PlacedSpares").Transform;

    /// <summary>What a new copy is made of, or null when its kind is always made anew.</summary>
    Copy? Describe(string path, GameObject root)
    {
        if (root.GetComponentInChildren<Sheep>(true) != null)
        {
            return null;
        }
        obstacleBuffer.Clear();
        root.GetComponentsInChildren(obstacleBuffer, true);
        foreach (var obstacle in obstacleBuffer)
        {
            if (obstacle is BounceableObstacle { isPerican: true })
            {
                return null;
            }
        }
        effectBuffer.Clear();
        root.GetComponentsInChildren(effectBuffer, true);
        spinBuffer.Clear();
        root.GetComponentsInChildren(spinBuffer, true);
        var animator = obstacleBuffer.Count > 0 ? obstacleBuffer[0].animator : null;
        var art = animator != null && animator.Transform.ChildCount > 0 ? animator.Transform.GetChild(0) : null;
        return new Copy(path, root, Placement.Of(root.Transform), art != null ? Placement.Of(art) : default)
        {
            Obstacles = obstacleBuffer.ToArray(),
            Effects = effectBuffer.ToArray(),
            Spins = spinBuffer.ToArray(),
            Animator = animator,
            Art = art,
            ArtRenderer = art?.GameObject.GetComponent<SpriteRenderer>(),
            ArtColor = art?.GameObject.GetComponent<SpriteRenderer>()?.Color ?? Color.White,
            Coin = root.GetComponent<Coin>(),
        };
    }

    /// <summary>A transform's local values as made.</summary>
    readonly record struct Placement(Vector2 Position, float Rotation, Vector2 Scale)
    {
        public static Placement Of(Transform t) => new(t.LocalPosition, t.LocalRotation, t.LocalScale);

        public void Apply(Transform t)
        {
            t.LocalPosition = Position;
            t.LocalRotation = Rotation;
            t.LocalScale = Scale;
        }
    }

    /// <summary>A kept copy with the parts a flight changes on it, and how they were made.</summary>
    sealed class Copy(string path, GameObject root, Placement rootMade, Placement artMade)
    {
        public string Path { get; } = path;

        public GameObject Root { get; } = root;

        public Obstacle[] Obstacles { get; init; } = Array.Empty<Obstacle>();

        public FlightEffect[] Effects { get; init; } = Array.Empty<FlightEffect>();

        public FlightSpin[] Spins { get; init; } = Array.Empty<FlightSpin>();

        public Animator? Animator { get; init; }

        public Transform? Art { get; init; }

        public SpriteRenderer? ArtRenderer { get; init; }

        public Color ArtColor { get; init; }

        public Coin? Coin { get; init; }

        /// <summary>Sets everything a flight changes back to how the template made it (while the copy is hidden).</summary>
        public void Restore()
        {
            rootMade.Apply(Root.Transform);
            foreach (var obstacle in Obstacles)
            {
                obstacle.GameObject.SetActive(true);
                if (obstacle is BounceableObstacle bounceable)
                {
                    bounceable.isHittable = true;
                }
            }
            foreach (var effect in Effects)
            {
                effect.GameObject.SetActive(false);
            }
            foreach (var spin in Spins)
            {
                spin.Restart();
            }
            if (Animator != null)
            {
                Animator.ResetParameters();
                Animator.Speed = 1f;
            }
            if (Art != null)
            {
                artMade.Apply(Art);
            }
            if (ArtRenderer != null)
            {
                ArtRenderer.Color = ArtColor;
            }
            if (Coin != null)
            {
                Coin.isHittable = true;
                Coin.coinObject?.SetActive(true);
            }
        }
    }
}
