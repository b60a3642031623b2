using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Game.Art;

/// <summary>
/// Every picture the art classes hold. At start the window is handed all of them to paint ahead
/// on its workers, behind the title, so no later screen, flight area or effect waits for a painter.
/// A new picture kept in a static field (or an array or list) of a static class under
/// <c>Fintar.Game.Art</c> is included without more code; a picture made on the fly is declared
/// with <see cref="PaintAhead.Declare(EngineHost, Sprite?)"/> when its scene is built.
/// </summary>
public static class ArtCatalog
{
    /// <summary>The static art classes of the game.</summary>
    public static IEnumerable<Type> ArtClasses() =>
        typeof(ArtCatalog).Assembly.GetTypes().Where(t =>
            t.IsAbstract && t.IsSealed && !t.ContainsGenericParameters
            && t.Namespace != null && t.Namespace.StartsWith("Fintar.Game.Art", StringComparison.Ordinal));

    /// <summary>Declares every picture of the art classes to the host's window (nothing headless); the art is gathered on a worker.</summary>
    public static void DeclareAll(EngineHost host)
    {
        var queue = host.Get<PaintAhead>();
        if (queue == null)
        {
            return;
        }
        _ = Task.Run(() =>
        {
            foreach (var type in ArtClasses())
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
