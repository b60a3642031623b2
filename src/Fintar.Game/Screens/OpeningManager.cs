using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;
using Fintar.Game.Audio;
using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

/// <summary>
/// The opening story: a few pictures of the father and the daughter at sea, each with a line,
/// advanced by taps with a cross-fade. A tap on the last page, or the skip button, leaves.
/// </summary>
public sealed class OpeningManager : SingletonComponent<OpeningManager>
{
    /// <summary>Seconds of the cross-fade between two pages.</summary>
    public float changeDuration = 0.45f;

    public CustomFadeMaterial? picture;
    public Text? caption;
    public Sprite[] pages = Array.Empty<Sprite>();
    public int[] captionIds = Array.Empty<int>();
    public int pageIndex;
    bool isChanging;
    bool isLeaving;

    public bool IsLeaving => isLeaving;

    protected override void Awake()
    {
        base.Awake();
        if (SoundManager.ExistsInstance)
        {
            SoundManager.Instance.PlayBGM(Const.SoundBGMEnd, 1f, true);
        }
        ShowPage(0, immediate: true);
        this.CallWaitForFrame(2, () => TransitionEffectManager.FadeIn(ActionExtensions.EmptyAction));
    }

    /// <summary>A tap on the story: the next page, or leave after the last one.</summary>
    public void OnNext()
    {
        if (isLeaving || isChanging)
        {
            return;
        }
        if (pageIndex + 1 >= pages.Length)
        {
            OnTransition();
            return;
        }
        ShowPage(pageIndex + 1, immediate: false);
    }

    /// <summary>Leaves the screen: to the play when a save record exists, else to the tutorial.</summary>
    public void OnTransition()
    {
        if (isLeaving)
        {
            return;
        }
        isLeaving = true;
        TransitionEffectManager.FadeOut(() => TransitionManager.LoadScene(ScreenFlow.AfterOpening()));
    }

    void ShowPage(int index, bool immediate)
    {
        if (index >= pages.Length)
        {
            return;
        }
        pageIndex = index;
        if (caption != null && index < captionIds.Length)
        {
            caption.Value = ScreenWords.Get(captionIds[index]);
        }
        if (picture == null)
        {
            return;
        }
        if (immediate)
        {
            picture.ChangeImmidiate(pages[index]);
            return;
        }
        isChanging = true;
        picture.Change(pages[index], changeDuration, () => isChanging = false);
    }
}
