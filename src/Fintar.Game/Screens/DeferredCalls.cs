using System.Collections;
using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

/// <summary>Runs a callback on the next frame from a persistent owner, for calls that have no scene to wait in.</summary>
internal sealed class DeferredCalls : Singleton<DeferredCalls>
{
    public static void NextFrame(Action action) => Instance.CallWaitForOneFrame(action);

    /// <summary>Runs a callback on the first frame, from the next one on, that finds a condition true.</summary>
    public static void When(Func<bool> condition, Action action) => Instance.StartRoutine(WaitThen(condition, action));

    static IEnumerator WaitThen(Func<bool> condition, Action action)
    {
        yield return new WaitUntil(condition);
        action();
    }
}
