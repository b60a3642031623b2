using System.Collections;
using System.Reflection;

namespace Fintar.Engine.Rendering;

/// <summary>
/// The pictures a window should paint before they are first drawn, so that no frame of play waits
/// for a painter. A backend that paints sprites puts one in the host (<c>host.Set</c>); without one
/// (headless) every call here is a no-op.
/// <para>
/// Game code rarely calls it: a sprite given to a <see cref="SpriteRenderer"/> or a UI image is
/// asked for at once, so whatever a scene or a template builds is painted while the scene loads.
/// Pictures that only appear later (an area far ahead, a text that floats up mid-flight) are
/// declared when the scene that can show them is built: <see cref="Declare(EngineHost, Sprite?)"/>
/// for single sprites, or <see cref="DeclareArt"/> for every static sprite field of an art class.
/// </para>
/// Thread-safe: sprites may be declared from worker threads.
/// </summary>
public sealed class PaintAhead
{
    readonly object gate = new();
    readonly HashSet<Sprite> seen = new(ReferenceEqualityComparer.Instance);
    readonly Queue<Sprite> urgent = new();
    readonly Queue<Sprite> later = new();
    int urgentOutstanding;
    int laterOutstanding;

    /// <summary>Sprites asked for or declared and not yet painted.</summary>
    public int Outstanding
    {
        get
        {
            lock (gate)
            {
                return urgent.Count + later.Count + urgentOutstanding + laterOutstanding;
            }
        }
    }

    /// <summary>
    /// True when every sprite asked for by a renderer or an image is painted (declared ones may
    /// still be on their way): a screen waits for this before it is revealed.
    /// </summary>
    public bool IsSettled
    {
        get
        {
            lock (gate)
            {
                return urgent.Count + urgentOutstanding == 0;
            }
        }
    }

    /// <summary>
    /// Asks for a sprite that is about to be shown (a renderer or image was given it); it goes before
    /// the declared ones. Nothing happens for null or a sprite asked for before.
    /// </summary>
    public void Request(Sprite? sprite) => Add(sprite, urgent);

    /// <summary>Declares a sprite a scene may show later; painted when the urgent ones are done.</summary>
    public void Declare(Sprite? sprite) => Add(sprite, later);

    /// <summary>Declares several sprites (see <see cref="Declare(Sprite?)"/>).</summary>
    public void Declare(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            Add(sprite, later);
        }
    }

    void Add(Sprite? sprite, Queue<Sprite> queue)
    {
        if (sprite == null)
        {
            return;
        }
        lock (gate)
        {
            if (seen.Add(sprite))
            {
                queue.Enqueue(sprite);
            }
        }
    }

    /// <summary>
    /// Hands the painter the sprites asked for since the last call, urgent ones (asked for by a
    /// renderer or an image) and declared ones apart; it reports each as painted with <see cref="Painted"/>.
    /// </summary>
    public void TakePending(List<Sprite> urgentInto, List<Sprite> declaredInto)
    {
        lock (gate)
        {
            urgentOutstanding += urgent.Count;
            laterOutstanding += later.Count;
            while (urgent.Count > 0)
            {
                urgentInto.Add(urgent.Dequeue());
            }
            while (later.Count > 0)
            {
                declaredInto.Add(later.Dequeue());
            }
        }
    }

    /// <summary>The painter finished (or gave up on) a sprite it had taken.</summary>
    public void Painted(bool wasUrgent)
    {
        lock (gate)
        {
            if (wasUrgent)
            {
                urgentOutstanding = Math.Max(0, urgentOutstanding - 1);
            }
            else
            {
                laterOutstanding = Math.Max(0, laterOutstanding - 1);
            }
        }
    }

    /// <summary>Marks a sprite as handled by the painter without queueing it (it painted it on demand).</summary>
    public bool MarkSeen(Sprite sprite)
    {
        lock (gate)
        {
            return seen.Add(sprite);
        }
    }

    /// <summary>The running host's painter queue, or null when nothing paints (headless).</summary>
    public static PaintAhead? Current => EngineHost.Current?.Get<PaintAhead>();

    /// <summary>Asks the running host's window for a sprite about to be shown (no-op headless).</summary>
    public static void RequestNow(Sprite? sprite)
    {
        if (sprite != null)
        {
            Current?.Request(sprite);
        }
    }

    /// <summary>Declares a sprite a scene of the host may show later (no-op headless).</summary>
    public static void Declare(EngineHost host, Sprite? sprite) => host.Get<PaintAhead>()?.Declare(sprite);

    /// <summary>
    /// Declares every sprite an art class holds in its static fields and properties (single sprites,
    /// arrays and lists of them), so new pictures added there are painted ahead without more code.
    /// </summary>
    public static void DeclareArt(EngineHost host, params Type[] artClasses)
    {
        var queue = host.Get<PaintAhead>();
        if (queue == null)
        {
            return;
        }
        foreach (var type in artClasses)
        {
            queue.Declare(SpritesOf(type));
        }
    }

    /// <summary>The sprites in a type's static fields and properties, each once.</summary>
    public static List<Sprite> SpritesOf(Type type)
    {
        var found = new List<Sprite>();
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var field in type.GetFields(flags))
        {
            Collect(field.GetValue(null), found);
        }
        foreach (var property in type.GetProperties(flags))
        {
            if (property.GetIndexParameters().Length == 0 && property.GetMethod != null)
            {
                Collect(property.GetValue(null), found);
            }
        }
        var once = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        found.RemoveAll(sprite => !once.Add(sprite));
        return found;
    }

    static void Collect(object? value, List<Sprite> found)
    {
        switch (value)
        {
            case Sprite sprite:
                found.Add(sprite);
                break;
            case IEnumerable many and not string:
                foreach (var item in many)
                {
                    if (item is Sprite one)
                    {
                        found.Add(one);
                    }
                }
                break;
        }
    }
}
