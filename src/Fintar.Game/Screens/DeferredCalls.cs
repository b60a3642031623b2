using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

/// <summary>Runs a callback on the next frame from a persistent owner, for calls that have no scene to wait in.</summary>
internal sealed class DeferredCalls : Singleton<DeferredCalls>
{
    public static void NextFrame(Action action) => Instance.CallWaitForOneFrame(action);
}
