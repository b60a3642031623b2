using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Audio;

/// <summary>Click feedback for the button on its object: a random effect, a random voice, an effect and a vibration.</summary>
public sealed class ButtonEventReceiver : Component
{
    public string onClickPlaySEFilename = "";
    public string[] randomPlaySEFilenames = Array.Empty<string>();
    public string[] randomPlayVoiceFilenames = Array.Empty<string>();
    public VibrationType vibrationType = VibrationType.None;
    Button? button;
    Action? onClick;

    protected override void Awake() => Hook();

    // The button may be added after this component; look again before the first frame.
    protected override void Start() => Hook();

    void Hook()
    {
        if (button != null)
        {
            return;
        }
        button = GetComponent<Button>();
        button?.OnClick.AddListener(onClick ??= OnClick);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(onClick!);

    /// <summary>The feedback of one click.</summary>
    public void OnClick()
    {
        if (SoundCues.Pick(randomPlaySEFilenames) is { } se)
        {
            SoundCues.PlaySE(se);
        }
        if (SoundCues.Pick(randomPlayVoiceFilenames) is { } voice)
        {
            SoundCues.PlayVoice(voice);
        }
        if (onClickPlaySEFilename.Length > 0)
        {
            SoundCues.PlaySE(onClickPlaySEFilename);
        }
        SoundCues.Vibrate(vibrationType);
    }
}
