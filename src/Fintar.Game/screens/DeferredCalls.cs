using Fintar.Engine;

namespace Fintar.Game;

/// <summary>Runs a callback on the next frame from a persistent owner, for calls that have no scene to wait in.</summary>
internal sealed class DeferredCalls : Singleton<DeferredCalls>
{
    public static void NextFrame(Action action) => Instance.CallWaitForOneFrame(action);
}
