using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Audio;

/// <summary>Plays an effect on every value change of the slider on its object, so a drag ticks as it goes.</summary>
public sealed class SliderEventReceiver : Component
{
    public string onClickPlaySEFilename = "";
    Slider? slider;
    Action<float>? onValueChanged;

    protected override void Awake() => Hook();

    protected override void Start() => Hook();

    void Hook()
    {
        if (slider != null)
        {
            return;
        }
        slider = GetComponent<Slider>();
        slider?.OnValueChanged.AddListener(onValueChanged ??= OnValueChanged);
    }

    protected override void OnDestroy() => slider?.OnValueChanged.RemoveListener(onValueChanged!);

    public void OnValueChanged(float value)
    {
        if (onClickPlaySEFilename.Length > 0)
        {
            SoundCues.PlaySE(onClickPlaySEFilename);
        }
    }
}
