using Fintar.Engine.UI;
using Fintar.Game.Audio;
using Fintar.Game.Data;
using Fintar.Game.Play;

namespace Fintar.Game.Screens;

/// <summary>
/// The pause of a flight: the game stops while it is open, with the volumes, vibration and a
/// restart at hand. Closing brings the speed back over half a second of real time, always to full
/// speed, whatever slow motion ran when the player paused.
/// </summary>
public sealed class PauseDialogManager : DialogManagerParent<PauseDialogManager>
{
    public const string CallbackTag = "PauseDialogCallback";
    public const string RestartCallbackTag = "PauseDialogRestartCallback";

    /// <summary>Real seconds the game takes to get back to full speed.</summary>
    public const float ResumeSeconds = 0.5f;

    public Slider? sliderBGM;
    public Slider? sliderSE;
    public Toggle? vibrationToggle;

    /// <summary>Queues the pause; <paramref name="restartCallback"/> leaves the flight, <paramref name="callback"/> runs after the dialog has closed.</summary>
    public static void ShowDialog(Action restartCallback, Action callback) => Queue(() =>
    {
        LocalCacheManager.Save(RestartCallbackTag, restartCallback);
        LocalCacheManager.Save(CallbackTag, callback);
    });

    protected override string? CloseCallbackKey => CallbackTag;

    protected override void Awake()
    {
        if (sliderBGM != null)
        {
            SoundControls.InitializeVolumeSlider(SoundType.BGM, sliderBGM);
        }
        if (sliderSE != null)
        {
            SoundControls.InitializeVolumeSlider(SoundType.SE, sliderSE);
        }
        if (vibrationToggle != null)
        {
            SoundControls.InitializeVibrationToggle(vibrationToggle);
        }
        TimeScaleRamp.Instance.Freeze();
        BackButtonManager.Instance.SetAction(() =>
        {
            Hide();
            TimeScaleRamp.Instance.RampUp(ResumeSeconds);
        });
    }

    public void OnVibrationToggle(bool value) => SoundControls.OnVibrationToggle(value);

    /// <summary>
    /// Leaves the flight through the cached restart; the dialog goes with the screen. Its back action
    /// leaves the stack first, or the next boat's back key would find it there.
    /// </summary>
    public void OnRestart()
    {
        if (isHiding)
        {
            return;
        }
        isHiding = true;
        BackButtonManager.Instance.DestroyOneAction();
        CachedCallback(RestartCallbackTag)();
    }

    public override void OnHided()
    {
        var vibration = vibrationToggle?.IsOn ?? SoundControls.StoredVibration;
        SoundControls.Store(vibration);
        if (GameManager.ExistsInstance && GameManager.Instance.fintar != null)
        {
            GameManager.Instance.fintar.ChangeVibrationable(vibration);
        }
        base.OnHided();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && ClosesInBackground && !IsClosed)
        {
            // Closed without its animation: the game must not stay stopped behind it.
            TimeScaleRamp.Instance.Resume();
        }
        base.OnApplicationPause(paused);
    }
}
