using Fintar.Engine;

namespace Fintar.Game.Tutorial;

/// <summary>
/// Sits beside an animator of the tutorial scene (the boat's own clips) and hands the clips'
/// events to the tutorial's controller, which lives on another object.
/// </summary>
public sealed class TutorialManagerEventRelay : Component
{
    public void OnFishing() => Controller?.OnFishing();

    public void OnFishingSuccess() => Controller?.OnFishingSuccess();

    public void OnJumpFailed() => Controller?.OnJumpFailed();

    public void OnEndJumpText() => Controller?.OnEndJumpText();

    static TutorialManager? Controller => TutorialManager.ExistsInstance ? TutorialManager.Instance : null;
}
