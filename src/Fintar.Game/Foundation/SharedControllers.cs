using Fintar.Engine;
using Fintar.Engine.Animation;

namespace Fintar.Game.Foundation;

/// <summary>
/// The animator controllers of a host, each written once and shared by every animator that runs
/// it (a controller is fixed once an animator has it): the boat screen and the flight are built
/// again after every play and would otherwise write all of theirs again.
/// </summary>
public sealed class SharedControllers
{
    readonly Dictionary<(string Kind, string Name, float A, float B), AnimatorController> written = new();

    static SharedControllers OfCurrentHost => EngineHost.RequireCurrent().GetOrAdd(static _ => new SharedControllers());

    /// <summary>The host's controller of a kind, written by <paramref name="write"/> the first time it is asked for.</summary>
    public static AnimatorController Get(string kind, Func<AnimatorController> write) =>
        OfCurrentHost.Find((kind, "", 0f, 0f), write, static w => w());

    /// <summary>The host's controller of a kind for a name and two values, written the first time that one is asked for.</summary>
    public static AnimatorController Get(string kind, string name, float a, float b, Func<string, float, float, AnimatorController> write) =>
        OfCurrentHost.Find((kind, name, a, b), (write, name, a, b), static s => s.write(s.name, s.a, s.b));

    AnimatorController Find<TArg>((string, string, float, float) key, TArg arg, Func<TArg, AnimatorController> write)
    {
        if (!written.TryGetValue(key, out var controller))
        {
            controller = write(arg);
            written[key] = controller;
        }
        return controller;
    }
}
