using Fintar.Engine;

namespace Fintar.Game.Play;

/// <summary>
/// Sits beside an animator of the boat screen and hands the clips' events to the play
/// controller, which lives on another object.
/// </summary>
public sealed class GameManagerEventRelay : Component
{
    public void OnFishing() => Controller?.OnFishing();

    public void OnFishingSuccess() => Controller?.OnFishingSuccess();

    public void OnJumpFailed() => Controller?.OnJumpFailed();

    public void OnEndJumpText() => Controller?.OnEndJumpText();

    static GameManager? Controller => GameManager.ExistsInstance ? GameManager.Instance : null;
}
