using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Art.Flight;
using Fintar.Game.Art.Publisher;

namespace Fintar.Game.Art;

/// <summary>
/// Every picture the art classes hold, handed to the window to paint ahead on its workers, so no
/// later screen, flight area or effect waits for a painter. A new picture kept in a static field
/// (or an array or list) of a static class under <c>Fintar.Game.Art</c> is included without more
/// code; a picture made on the fly is declared with <see cref="PaintAhead.Declare(EngineHost, Sprite?)"/>
/// when its scene is built.
/// <para>
/// At start the screens' pictures are declared (<see cref="DeclareAtStart"/>, painted behind the
/// title); what only a play shows, the flight's art under <c>Fintar.Game.Art.Flight</c> and the
/// house advertisements, follows when the player leaves the title (<see cref="DeclareForPlay"/>),
/// so the idle title holds no more than its own screens need.
/// </para>
/// </summary>
public static class ArtCatalog
{
    /// <summary>The static art classes of the game.</summary>
    public static IEnumerable<Type> ArtClasses() =>
        typeof(ArtCatalog).Assembly.GetTypes().Where(t =>
            t.IsAbstract && t.IsSealed && !t.ContainsGenericParameters
            && t.Namespace != null && t.Namespace.StartsWith("Fintar.Game.Art", StringComparison.Ordinal));

    /// <summary>Whether an art class shows only in a play (a flight, or the advertisement after one).</summary>
    public static bool IsForPlay(Type artClass) =>
        artClass.Namespace != null && artClass.Namespace.StartsWith("Fintar.Game.Art.Flight", StringComparison.Ordinal)
        || artClass == typeof(HouseAdArt);

    /// <summary>Declares every picture of the art classes (nothing headless); the art is gathered on a worker.</summary>
    public static void DeclareAll(EngineHost host) => Declare(host, static _ => true);

    /// <summary>Declares the pictures of the screens and dialogs, not those only a play shows.</summary>
    public static void DeclareAtStart(EngineHost host) => Declare(host, static t => !IsForPlay(t));

    /// <summary>
    /// Declares the pictures only a play shows (the player is on the way to one). The boat builds
    /// the flight's stage at once and is revealed only when what it shows is painted, so those
    /// pictures go first and are ready while the cover closes; other areas follow.
    /// </summary>
    public static void DeclareForPlay(EngineHost host) => Declare(host, IsForPlay, ShownFromTheBoat);

    /// <summary>The flight's pictures that the boat shows as soon as it is built: the flight's own and the harbour's, where every flight starts.</summary>
    internal static IEnumerable<Sprite> ShownFromTheBoat()
    {
        var harbour = BackgroundArt.Folders.First();
        for (var layer = 0; layer < BackgroundArt.LayerY.Length; layer++)
        {
            yield return BackgroundArt.Layer(harbour, layer);
            foreach (var prop in SceneryArt.Row(harbour, layer)?.Props ?? [])
            {
                yield return prop;
            }
        }
        foreach (var bird in SceneryArt.Birds(harbour))
        {
            yield return bird;
        }
        foreach (var type in new[] { typeof(FishArt), typeof(PickupArt), typeof(SkyArt) })
        {
            foreach (var sprite in PaintAhead.SpritesOf(type))
            {
                yield return sprite;
            }
        }
    }

    static void Declare(EngineHost host, Func<Type, bool> which, Func<IEnumerable<Sprite>>? first = null)
    {
        var queue = host.Get<PaintAhead>();
        if (queue == null)
        {
            return;
        }
        _ = Task.Run(() =>
        {
            try
            {
                if (first != null)
                {
                    queue.Declare(first());
                }
            }
            catch (Exception e) when (e is TypeInitializationException or System.Reflection.TargetInvocationException)
            {
                Log.Warn($"pictures the boat shows not painted first: {e.Message}");
            }
            foreach (var type in ArtClasses().Where(which))
            {
                try
                {
                    queue.Declare(PaintAhead.SpritesOf(type));
                }
                catch (Exception e) when (e is TypeInitializationException or System.Reflection.TargetInvocationException)
                {
                    Log.Warn($"pictures of {type.Name} not painted ahead: {e.Message}");
                }
            }
        });
    }
}
