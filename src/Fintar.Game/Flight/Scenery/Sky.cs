using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Foundation;

namespace Fintar.Game.Flight.Scenery;

/// <summary>
/// What the fish sees when it climbs: sky layers that sink with parallax and sky objects spawned
/// ahead of it in height bands. Objects that fall behind, or that the view leaves above or below
/// (the stars once the fish is back over the sea), are parked and reused, so a long climb creates
/// only as many as are ever on screen at once.
/// </summary>
public class Sky : Component
{
    public SkyBackgroundInfo[] backgroundInfoArray = Array.Empty<SkyBackgroundInfo>();
    public float objectMinHeight = 8f;
    public SkyInfo[] skyInfoArray = Array.Empty<SkyInfo>();
    public Camera mainCamera = null!;
    public int index;
    public readonly List<(Transform transform, float scrollScale)> backgroundObjectList = new();

    readonly Dictionary<string, Stack<GameObject>> parked = new(StringComparer.Ordinal);
    readonly Dictionary<GameObject, string> pathOf = new();

    protected override void Awake()
    {
        WireCheck.Of(this).RequireAll(backgroundInfoArray).RequireAll(skyInfoArray).Require(mainCamera).Done();
        foreach (var info in backgroundInfoArray)
        {
            if (info.background != null)
            {
                info.initializeY = info.background.Position.Y;
            }
        }
    }

    public void UpdateHeight(Vector3 position, float height, Vector3 velocity, float displayOutDistance)
    {
        var step = new Vector2(velocity.X, velocity.Y);
        // Sky objects hang under the sky, and moving them does not move it: its world matrix is
        // inverted once per step rather than once per object (and again after a parking, whose
        // hiding runs the object's callbacks).
        Transform? invertedFor = null;
        var toLocal = Matrix3x2.Identity;
        for (var i = backgroundObjectList.Count - 1; i >= 0; i--)
        {
            var (t, scale) = backgroundObjectList[i];
            var moved = t.Position - step * scale;
            var parent = t.Parent;
            if (parent == null)
            {
                t.Position = moved;
            }
            else
            {
                if (parent != invertedFor)
                {
                    invertedFor = parent;
                    toLocal = parent.WorldToLocalMatrix;
                }
                t.LocalPosition = Vector2.Transform(moved, toLocal);
            }
            var now = t.Position;
            if (now.X - position.X < -displayOutDistance || IsOutOfSightVertically(now.Y - position.Y, displayOutDistance))
            {
                backgroundObjectList.RemoveAt(i);
                Park(t.GameObject);
                invertedFor = null;
            }
        }

        if (skyInfoArray.Length > 0)
        {
            var band = skyInfoArray[index];
            var lower = index == 0 ? objectMinHeight : skyInfoArray[index - 1].endHeight;
            foreach (var info in band.skyObjectInfoArray)
            {
                if (info.ratio <= 0f || GameRandom.Value >= info.ratio || info.skyObjectPrefabArray.Length == 0)
                {
                    continue;
                }
                var offset = FlightLaws.SkySpawnOffset(step, mainCamera.OrthographicSize, GameRandom.Range(-65f, 50f));
                var p = new Vector2(position.X, position.Y) + offset;
                if (height + (p.Y - position.Y) >= lower)
                {
                    Spawn(info.SkyObjectPrefab, p, info.ScrollScale);
                }
            }
        }

        foreach (var info in backgroundInfoArray)
        {
            if (info.background == null)
            {
                continue;
            }
            info.background.Position = position.Y > 0f
                ? new Vector2(position.X, position.Y + info.initializeY - info.scrollScale * height)
                : new Vector2(position.X, info.initializeY);
        }

        index = FlightLaws.SkyBand(index, height, skyInfoArray);
    }

    /// <summary>
    /// Farther above or below the view's centre than an object can be spawned: with scroll scales
    /// near −1 an object travels with the camera, and distance alone would keep it on screen for good.
    /// </summary>
    bool IsOutOfSightVertically(float dy, float displayOutDistance) =>
        MathF.Abs(dy) > displayOutDistance + mainCamera.OrthographicSize;

    void Spawn(string path, Vector2 at, float scrollScale)
    {
        GameObject? item = null;
        if (parked.TryGetValue(path, out var stack) && stack.Count > 0)
        {
            item = stack.Pop();
            item.SetActive(true);
        }
        else
        {
            item = Resources.Instantiate(path, Transform);
            if (item == null)
            {
                return;
            }
            pathOf[item] = path;
        }
        item.Transform.Position = at;
        backgroundObjectList.Add((item.Transform, scrollScale));
    }

    void Park(GameObject item)
    {
        item.SetActive(false);
        if (!pathOf.TryGetValue(item, out var path))
        {
            GameObject.Destroy(item);
            return;
        }
        ParkedOf(path).Push(item);
    }

    Stack<GameObject> ParkedOf(string path)
    {
        if (!parked.TryGetValue(path, out var stack))
        {
            stack = new Stack<GameObject>();
            parked[path] = stack;
        }
        return stack;
    }

    /// <summary>
    /// Makes sky objects ahead, parked, so a climb takes them instead of building them; a climb
    /// that shows more at once still makes them.
    /// </summary>
    public void Prefill(IReadOnlyList<(string Path, int Count)> objects)
    {
        // Sized for all of them at once: every flight builds a new sky.
        var most = 0;
        var wanted = 0;
        for (var k = 0; k < objects.Count; k++)
        {
            most = Math.Max(most, objects[k].Count);
            wanted += objects[k].Count;
        }
        parked.EnsureCapacity(parked.Count + objects.Count);
        pathOf.EnsureCapacity(pathOf.Count + wanted);
        var made = new List<GameObject>(most);
        var total = 0;
        for (var k = 0; k < objects.Count; k++)
        {
            var (path, count) = objects[k];
            made.Clear();
            KeptCopies.Of(EngineHost.RequireCurrent()).Lend(path, count, Transform, made);
            // Taken in the order made.
            var stack = ParkedOf(path);
            stack.EnsureCapacity(stack.Count + made.Count);
            for (var i = made.Count - 1; i >= 0; i--)
            {
                pathOf[made[i]] = path;
                stack.Push(made[i]);
            }
            total += made.Count;
        }
        backgroundObjectList.Capacity = Math.Max(backgroundObjectList.Capacity, total);
    }
}
