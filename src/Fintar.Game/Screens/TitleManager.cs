using Fintar.Engine;
using Fintar.Game.Art;
using Fintar.Game.Foundation;
using Fintar.Game.Sound;

namespace Fintar.Game.Screens;

/// <summary>The title screen: it fades in and leaves on the first tap, which it takes while it fades in too.</summary>
public sealed class TitleManager : SingletonComponent<TitleManager>
{
    bool isLeaving;

    public bool IsLeaving => isLeaving;

    protected override void Awake()
    {
        base.Awake();
        SoundWarmUp.Of(EngineHost.Current)?.ForTitle(leadsToOpening: ScreenFlow.AfterTitle() == GameScenes.Opening);
        this.CallWaitForFrame(2, () => TransitionEffectManager.FadeInTakingTaps(ActionExtensions.EmptyAction));
    }

    /// <summary>Leaves the screen (the tap-to-start button): to the play, or to the opening on a first launch.</summary>
    public void OnTransition()
    {
        if (isLeaving)
        {
            return;
        }
        isLeaving = true;
        EngineHost.Current?.Get<FrameLog>()?.Note("title tapped");
        if (EngineHost.Current is { } host)
        {
            // On the way to a play: the window paints what only a play shows, while the boat loads.
            ArtCatalog.DeclareForPlay(host);
            if (SoundWarmUp.Of(host) is { } sounds)
            {
                // The rest of the sounds once the next screen is shown: the change keeps the cores.
                DeferredCalls.When(() => !ExistsInstance && !TransitionEffectManager.IsCovering, sounds.Rest);
            }
        }
        TransitionEffectManager.FadeOut(() => TransitionManager.LoadScene(ScreenFlow.AfterTitle()));
    }
}
