/*
 * Listens to the toggle on the same object from Awake, or from Start if none was found earlier,
 * until destroyed.
 */
using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Audio;

/// <summary>Feedback when the toggle on its object turns on: an effect and a vibration. Turning off is silent.</summary>
public sealed class ToggleEventReceiver : Component
{
    public string onClickPlaySEFilename = "";
    public VibrationType vibrationType = VibrationType.None;
    Toggle? toggle;
    Action<bool>? onValueChanged;

    protected override void Awake() => Hook();

    protected override void Start() => Hook();

    void Hook()
    {
        // Awake and Start both come here; without this check a second listener would double the
        // feedback.
        if (toggle != null)
        {
            return;
        }
        toggle = GetComponent<Toggle>();
        toggle?.OnValueChanged.AddListener(onValueChanged ??= OnValueChanged);
    }

    /// <summary>
    /// The delegate is set whenever a toggle was found, and keeping it lets the very listener that
    /// was added be removed.
    /// </summary>
    protected override void OnDestroy() => toggle?.OnValueChanged.RemoveListener(onValueChanged!);

    public void OnValueChanged(bool isOn)
    {
        if (!isOn)
        {
            return;
        }
        if (onClickPlaySEFilename.Length > 0)
        {
            SoundCues.PlaySE(onClickPlaySEFilename);
        }
        SoundCues.Vibrate(vibrationType);
    }
}
