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
    enum State
    {
        Declared,
        Requested,
        TakenDeclared,
        TakenUrgent,
        Done,
    }

    readonly object gate = new();
    readonly Dictionary<Sprite, State> states = new(ReferenceEqualityComparer.Instance);
    readonly Queue<Sprite> urgent = new();
    readonly Queue<Sprite> later = new();
    readonly List<Sprite> promoted = new();
    int urgentOutstanding;
    int laterOutstanding;

    /// <summary>Sprites asked for or declared and not yet painted.</summary>
    public int Outstanding
    {
        get
        {
            lock (gate)
            {
                return urgentOutstanding + laterOutstanding;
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
                return urgentOutstanding == 0;
            }
        }
    }

    /// <summary>
    /// Asks for a sprite that is about to be shown (a renderer or image was given it); it goes before
    /// the declared ones, and a declared one still waiting moves up. Nothing happens for null or a
    /// sprite already asked for or painted.
    /// </summary>
    public void Request(Sprite? sprite)
    {
        if (sprite == null)
        {
            return;
        }
        lock (gate)
        {
            if (!states.TryGetValue(sprite, out var state))
            {
                states[sprite] = State.Requested;
                urgent.Enqueue(sprite);
                urgentOutstanding++;
            }
            else if (state == State.Declared)
            {
                states[sprite] = State.Requested;
                urgent.Enqueue(sprite); // its place in the later queue is skipped
                laterOutstanding--;
                urgentOutstanding++;
            }
            else if (state == State.TakenDeclared)
            {
                states[sprite] = State.TakenUrgent;
                promoted.Add(sprite);
                laterOutstanding--;
                urgentOutstanding++;
            }
        }
    }

    /// <summary>Declares a sprite a scene may show later; painted when the urgent ones are done.</summary>
    public void Declare(Sprite? sprite)
    {
        if (sprite == null)
        {
            return;
        }
        lock (gate)
        {
            if (states.TryAdd(sprite, State.Declared))
            {
                later.Enqueue(sprite);
                laterOutstanding++;
            }
        }
    }

    /// <summary>Declares several sprites (see <see cref="Declare(Sprite?)"/>).</summary>
    public void Declare(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            Declare(sprite);
        }
    }

    /// <summary>
    /// Hands the painter what was asked for since the last call: urgent sprites (asked for by a
    /// renderer or an image), declared ones, and sprites it already holds as declared that are now
    /// urgent. It reports each as painted with <see cref="Painted"/>.
    /// </summary>
    public void TakePending(List<Sprite> urgentInto, List<Sprite> declaredInto, List<Sprite> promotedInto)
    {
        lock (gate)
        {
            while (urgent.Count > 0)
            {
                var sprite = urgent.Dequeue();
                if (states[sprite] == State.Requested)
                {
                    states[sprite] = State.TakenUrgent;
                    urgentInto.Add(sprite);
                }
            }
            while (later.Count > 0)
            {
                var sprite = later.Dequeue();
                if (states[sprite] == State.Declared)
                {
                    states[sprite] = State.TakenDeclared;
                    declaredInto.Add(sprite);
                }
            }
            promotedInto.AddRange(promoted);
            promoted.Clear();
        }
    }

    /// <summary>The painter finished (or gave up on) a sprite it had taken.</summary>
    public void Painted(Sprite sprite)
    {
        lock (gate)
        {
            if (!states.TryGetValue(sprite, out var state))
            {
                return;
            }
            if (state == State.TakenUrgent)
            {
                urgentOutstanding--;
            }
            else if (state == State.TakenDeclared)
            {
                laterOutstanding--;
            }
            states[sprite] = State.Done;
        }
    }

    /// <summary>
    /// The painter painted a sprite on the spot (it was drawn before it was handed over): it is done,
    /// and a queued entry for it is dropped. False when it was already known.
    /// </summary>
    public bool MarkSeen(Sprite sprite)
    {
        lock (gate)
        {
            if (!states.TryGetValue(sprite, out var state))
            {
                states[sprite] = State.Done;
                return true;
            }
            if (state == State.Requested)
            {
                urgentOutstanding--;
            }
            else if (state == State.Declared)
            {
                laterOutstanding--;
            }
            if (state is State.Requested or State.Declared)
            {
                states[sprite] = State.Done;
            }
            return false;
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
