using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Audio;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Localization;

namespace Fintar.Game.Screens;

/// <summary>
/// The settings: music and effect volumes, vibration, the display language with its confirm
/// button, the opening, the support mail and the maker's and publisher's links. Volumes and
/// vibration are stored when the dialog closes; another language restarts the boat in it.
/// </summary>
public sealed class SettingsDialogManager : DialogManagerParent<SettingsDialogManager>
{
    public const string CallbackTag = "SettingsDialogCallback";

    public Slider? sliderBGM;
    public Slider? sliderSE;
    public Toggle? vibrationToggle;
    public Toggle[] languageToggleArray = [];
    public Button? lineButton;
    public Button? facebookButton;
    public int selectedLanguageDataType;
    public DialogNotice? notice;

    // Set once the dialog leaves through a fade to another screen, which then removes it.
    bool leaving;

    /// <summary>Queues the dialog; <paramref name="callback"/> runs after it has closed.</summary>
    public static void ShowDialog(Action callback) => Queue(() => LocalCacheManager.Save(CallbackTag, callback));

    protected override string? CloseCallbackKey => CallbackTag;

    // On its way to another screen the dialog is not closed again by the background.
    protected override bool ClosesInBackground => !leaving;

    /// <summary>The language shown now, which the confirm button compares the selection with.</summary>
    public static int CurrentLanguage => (int)LanguageManager.GetDeviceLanguageDataType();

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
        selectedLanguageDataType = CurrentLanguage;
        for (var i = 0; i < languageToggleArray.Length; i++)
        {
            var index = i;
            var toggle = languageToggleArray[i];
            toggle.SetIsOnWithoutNotify(i == selectedLanguageDataType);
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    selectedLanguageDataType = index;
                }
            });
        }
        BackButtonManager.Instance.SetAction(Hide);
    }

    public void OnVibrationToggle(bool value) => SoundControls.OnVibrationToggle(value);

    /// <summary>
    /// The language's confirm button: the language on show just closes; another is stored, and after
    /// a fade the boat restarts speaking it. The close callback does not run on that path.
    /// </summary>
    public void OnSelectLanguage()
    {
        if (isHiding)
        {
            return;
        }
        if (selectedLanguageDataType == CurrentLanguage)
        {
            BackButtonManager.Instance.PopAction();
            return;
        }
        isHiding = true;
        leaving = true;
        // What the sliders and the toggle say is kept as a close would keep it.
        SoundControls.Store(vibrationToggle?.IsOn ?? SoundControls.StoredVibration);
        try
        {
            KavelStorageManager.Save(KavelStorageFilename.Settings_Data, Const.LanguageDataTypeTag, selectedLanguageDataType);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not stored: the boat restarts in the language it had.
            Log.Warn("the language could not be stored: " + e.Message);
        }
        UIInputSwitch.Off();
        Log.Info("display language: " + (LanguageDataType)selectedLanguageDataType);
        TransitionEffectManager.FadeOut(() =>
        {
            LanguageManager.Instance.UpdateLang();
            DialogManager.ResetAll();
            BackButtonManager.Instance.DestroyOneAction();
            TransitionManager.LoadScene(GameScenes.Main);
        });
    }

    /// <summary>Shows the opening again, from the start, after a fade.</summary>
    public void OnOpening()
    {
        if (isHiding)
        {
            return;
        }
        isHiding = true;
        leaving = true;
        SoundControls.Store(vibrationToggle?.IsOn ?? SoundControls.StoredVibration);
        UIInputSwitch.Off();
        TransitionEffectManager.FadeOut(() =>
        {
            DialogManager.ResetAll();
            BackButtonManager.Instance.DestroyOneAction();
            TransitionManager.LoadScene(GameScenes.Opening);
        });
    }

    public void OnOpenMailer()
    {
        if (!isHiding)
        {
            SupportMail.Open(notice);
        }
    }

    public void OnUserAgreement() => OpenLink(GameOptions.Current.Deployment.UserAgreementUrl);

    public void OnPrivacy() => OpenLink(GameOptions.Current.Deployment.PrivacyPolicyUrl);

    public void OnOpenTwitter() => OpenLink(Const.TwitterURL);

    public void OnOpenFacebook() => OpenLink(Const.FacebookURL);

    /// <summary>The LINE dialog, over this one.</summary>
    public void OnOpenLine()
    {
        if (!isHiding)
        {
            LineDialogManager.ShowDialog();
        }
    }

    void OpenLink(string url)
    {
        if (!isHiding)
        {
            DesktopLinks.Open(url, notice);
        }
    }

    /// <summary>Stores what the player set, then closes as every dialog does.</summary>
    public override void OnHided()
    {
        SoundControls.Store(vibrationToggle?.IsOn ?? SoundControls.StoredVibration);
        base.OnHided();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !IsClosed && !isHiding && !leaving)
        {
            // The LINE dialog over this one takes its back action first, so the stack stays right.
            LineDialogManager.Open?.CloseAtOnce();
            SoundControls.Store(vibrationToggle?.IsOn ?? SoundControls.StoredVibration);
        }
        base.OnApplicationPause(paused);
    }
}
