using System.Numerics;
using VelvetRunway.Engine.Audio;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads.WaitPanels;
using VelvetRunway.Game.Scenes.Kit;

namespace VelvetRunway.Game.Shell.Settings;

/// <summary>
/// Builds the gameplay scenes' settings dialog, its hint panel and the audio settings, so every
/// dress-up scene (and the tests) gets the same one.
/// </summary>
public sealed class SettingsDialog
{
    private SettingsDialog(SettingsManager manager, GameObject dialog, GameObject homeConfirm, AudioManager audio, Slider music, Slider sounds, GameObject hintPanel, Text hintText)
    {
        Manager = manager;
        Dialog = dialog;
        HomeConfirm = homeConfirm;
        Audio = audio;
        MusicSlider = music;
        SoundSlider = sounds;
        HintPanel = hintPanel;
        HintText = hintText;
    }

    /// <summary>The dialog's controller (on <see cref="Dialog"/>).</summary>
    public SettingsManager Manager { get; }

    /// <summary>"SettingsDialog": hidden until <see cref="Open"/>.</summary>
    public GameObject Dialog { get; }

    /// <summary>"Go home?" inside the dialog.</summary>
    public GameObject HomeConfirm { get; }

    /// <summary>On an always-active object beside the dialog, so volumes apply before the dialog opens.</summary>
    public AudioManager Audio { get; }

    public Slider MusicSlider { get; }

    public Slider SoundSlider { get; }

    /// <summary>"HintPanel": the submit check's message.</summary>
    public GameObject HintPanel { get; }

    public Text HintText { get; }

    /// <summary>
    /// Builds the dialog under <paramref name="canvas"/>. <paramref name="music"/> is the scene's
    /// music source if it has one; <paramref name="adWait"/> the rewarded-ad wait panel of the
    /// bonus; <paramref name="loadingScreen"/> what shows while the main menu loads.
    /// </summary>
    public static SettingsDialog Build(Transform canvas, AudioSource? music = null, RewardAdWait? adWait = null, GameObject? loadingScreen = null)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        GameObject audioNode = Ui.Node(canvas, "AudioManager", Vector2.Zero, Vector2.Zero);

        (GameObject dialog, RectTransform body) = Ui.Popup(canvas, "SettingsDialog", "Settings", new Vector2(900, 1100));
        GameText.Localize(dialog.Transform.Find("Body/Title")!.GameObject.GetComponent<Text>()!);
        SettingsManager manager = dialog.AddComponent<SettingsManager>();
        manager.adsPanelObject = adWait;
        manager.loadingScreen = loadingScreen;
        manager.optionsPopup = dialog;

        Slider musicSlider = SettingsUi.VolumeRow(body, "MusicRow", "icon_music_on", "Music", new Vector2(0, 300));
        Slider soundSlider = SettingsUi.VolumeRow(body, "SoundRow", "icon_sound_on", "Sound", new Vector2(0, 170));

        Localized(Ui.Button(body, "ResumeBtn", "green", "Resume", new Vector2(0, 10), new Vector2(520, 140), () =>
        {
            manager.Resume();
            dialog.SetActive(false);
        }));

        GameObject? confirmRef = null;
        Localized(Ui.Button(body, "HomeBtn", "pink", "Home", new Vector2(0, -150), new Vector2(520, 140), () =>
        {
            GameManagerClick(canvas);
            confirmRef?.SetActive(true);
        }));
        Localized(Ui.Button(body, "BonusBtn", "gold", "Watch Ad to get 100 coins", new Vector2(0, 100), new Vector2(640, 140), manager.ShowBonusAd, Anchor.Bottom, 40));

        Ui.IconButton(body, "CloseBtn", "pink", "icon_close", new Vector2(-10, -10), 120, () =>
        {
            manager.Resume();
            dialog.SetActive(false);
        }, Anchor.TopRight);

        // "Go home?" sits over the whole dialog so nothing under it takes the tap.
        (GameObject confirm, RectTransform confirmBody) = Ui.Popup(dialog.Transform, "HomeConfirm", "Home", new Vector2(760, 560));
        confirmRef = confirm;
        GameText.Localize(confirmBody.Find("Title")!.GameObject.GetComponent<Text>()!);
        GameText.Localize(Ui.Label(confirmBody, "Ask", "Go home?", 48, Palette.Ink, new Vector2(0, 40), new Vector2(660, 120)));
        Localized(Ui.Button(confirmBody, "YesBtn", "pink", "Yes", new Vector2(-170, 90), new Vector2(300, 130), manager.GoHome, Anchor.Bottom));
        Localized(Ui.Button(confirmBody, "NoBtn", "green", "No", new Vector2(170, 90), new Vector2(300, 130), () =>
        {
            manager.HomeBack();
            confirm.SetActive(false);
        }, Anchor.Bottom));

        (GameObject hint, Text hintText) = BuildHintPanel(canvas);
        manager.lamitationPanel = hint;
        manager.lamitationText = hintText;

        AudioManager audio = AddAudio(audioNode, music, musicSlider, soundSlider);
        return new SettingsDialog(manager, dialog, confirm, audio, musicSlider, soundSlider, hint, hintText);
    }

    /// <summary>Opens the dialog from the scene's settings button.</summary>
    public void Open()
    {
        Dialog.SetActive(true);
        HomeConfirm.SetActive(false);
        Manager.ClickSettingBtn();
    }

    /// <summary>
    /// The submit check of a preview screen: a <see cref="SettingsManager"/> on
    /// <paramref name="preview"/> (with its own hint panel under <paramref name="canvas"/>) that
    /// opens the challenge or the unlimited screens.
    /// </summary>
    public static SettingsManager AddSubmitCheck(Transform canvas, GameObject preview, string[] makeupSlots, GameObject? challengeScreens, GameObject? unlimitedScreens)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(preview);
        (GameObject hint, Text hintText) = BuildHintPanel(canvas, "SubmitHintPanel");
        SettingsManager check = preview.AddComponent<SettingsManager>();
        check.isPreview = true;
        check.itemsNameMakeUp = makeupSlots;
        check.challengeModeScreensContainer = challengeScreens;
        check.unLimitedModeScreensContainer = unlimitedScreens;
        check.lamitationPanel = hint;
        check.lamitationText = hintText;
        return check;
    }

    /// <summary>Wires an audio manager onto an always-active object: sliders bound, music source given.</summary>
    public static AudioManager AddAudio(GameObject host, AudioSource? music, Slider musicSlider, Slider soundSlider)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(musicSlider);
        ArgumentNullException.ThrowIfNull(soundSlider);
        AudioManager audio = host.AddComponent<AudioManager>();
        audio.m_AudioSource = music;
        audio.musicSlider = musicSlider;
        audio.audiosSlider = soundSlider;
        musicSlider.OnValueChanged.AddPersistentListener(audio.UpdateVolumn);
        soundSlider.OnValueChanged.AddPersistentListener(audio.updatedAudiosVolumn);
        return audio;
    }

    private static (GameObject Panel, Text Text) BuildHintPanel(Transform canvas, string name = "HintPanel")
    {
        (GameObject panel, RectTransform body) = Ui.Popup(canvas, name, "Not yet!", new Vector2(860, 620));
        GameText.Localize(panel.Transform.Find("Body/Title")!.GameObject.GetComponent<Text>()!);
        Text text = Ui.Label(body, "Message", string.Empty, 48, Palette.Ink, new Vector2(0, 40), new Vector2(740, 240));
        text.Wrap = true;
        Localized(Ui.Button(body, "OkBtn", "green", "OK", new Vector2(0, 90), new Vector2(360, 140), () => panel.SetActive(false), Anchor.Bottom));
        return (panel, text);
    }

    private static void GameManagerClick(Transform canvas) => Menu.GameManager.Instance(canvas.GameObject.Runtime)?.PlayClickesSound();

    private static void Localized(Button button)
    {
        if (button.Transform.Find("Label")?.GameObject.GetComponent<Text>() is Text label)
        {
            GameText.Localize(label);
        }
    }
}
