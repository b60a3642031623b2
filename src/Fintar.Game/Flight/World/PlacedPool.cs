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
/// start, a landmark's badge back on its spot. A sheep placed again gets a new hop, so it steps
/// after the fish's step as a new sheep does. A pelican that falls behind rests until its
/// flight's scene unloads: the fish eases its clip's speed after the ride.
/// </summary>
internal sealed class PlacedPool
{
    readonly Dictionary<string, Stack<Copy>> idle = new(StringComparer.Ordinal);
    readonly Dictionary<Transform, Copy> placed = new();
    readonly List<Obstacle> obstacleBuffer = new();
    readonly List<FlightEffect> effectBuffer = new();
    readonly List<FlightSpin> spinBuffer = new();
    readonly List<Transform> leaving = new();
    readonly List<Copy> resting = new();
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
            copy.PlacedIn = copy.Root.Scene;
            placed[copy.Root.Transform] = copy;
            return copy.Root;
        }
        var made = Resources.Instantiate(path, parent);
        if (made != null)
        {
            var fresh = Describe(path, made);
            fresh.PlacedIn = made.Scene;
            placed[made.Transform] = fresh;
        }
        return made;
    }

    /// <summary>Hides a copy that fell behind, to be placed again; false for one that is not kept (destroy it).</summary>
    public bool Return(Transform root) => Return(root, unloading: null);

    bool Return(Transform root, Scene? unloading)
    {
        if (!placed.Remove(root, out var copy) || copy.Root.IsDestroyed)
        {
            return false;
        }
        root.SetParent(Spares(), false);
        if (copy.RestsUntilUnload && copy.PlacedIn != unloading)
        {
            resting.Add(copy);
            return true;
        }
        Idle(copy);
        return true;
    }

    void Idle(Copy copy)
    {
        if (!idle.TryGetValue(copy.Path, out var stack))
        {
            stack = new Stack<Copy>();
            idle[copy.Path] = stack;
        }
        stack.Push(copy);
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
            if (!Return(root, scene))
            {
                placed.Remove(root);
            }
        }
        for (var i = resting.Count - 1; i >= 0; i--)
        {
            var copy = resting[i];
            if (copy.PlacedIn == scene || copy.Root.IsDestroyed)
            {
                resting.RemoveAt(i);
                if (!copy.Root.IsDestroyed)
                {
                    Idle(copy);
                }
            }
        }
    }

    Transform Spares() => KeptShelf.Ensure(ref spares, "PlacedSpares").Transform;

    /// <summary>What a new copy is made of.</summary>
    Copy Describe(string path, GameObject root)
    {
        obstacleBuffer.Clear();
        root.GetComponentsInChildren(obstacleBuffer, true);
        var pelican = false;
        foreach (var obstacle in obstacleBuffer)
        {
            pelican |= obstacle is BounceableObstacle { isPerican: true };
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
            Hop = root.GetComponentInChildren<Sheep>(true) is { } sheep ? new SheepHop(sheep) : null,
            RestsUntilUnload = pelican,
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

        public SheepHop? Hop { get; init; }

        /// <summary>Not placed again in the flight it fell behind in (a pelican).</summary>
        public bool RestsUntilUnload { get; init; }

        /// <summary>The scene of the flight it was last placed in.</summary>
        public Scene? PlacedIn { get; set; }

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
            Hop?.Restart();
        }
    }

    /// <summary>
    /// A kept sheep's hop. A new sheep's hop steps after everything already running (the fish
    /// among it), a kept one's before; so the kept hop is replaced by a new one at each placing.
    /// </summary>
    sealed class SheepHop(Sheep sheep)
    {
        readonly Placement hopMade = Placement.Of(sheep.Transform);
        readonly Placement shadowMade = sheep.shadow != null ? Placement.Of(sheep.shadow) : default;
        Sheep sheep = sheep;

        public void Restart()
        {
            var old = sheep;
            old.Enabled = false;
            Component.Destroy(old);
            sheep = old.GameObject.AddComponent<Sheep>();
            sheep.time = old.time;
            sheep.height = old.height;
            sheep.width = old.width;
            sheep.shadow = old.shadow;
            hopMade.Apply(sheep.Transform);
            if (sheep.shadow != null)
            {
                shadowMade.Apply(sheep.shadow);
            }
        }
    }
}
