/*
 * Serves two roles from one component: the button actions of a settings dialog, and the submit
 * check of a preview screen, so a given instance may have only some of its references filled.
 * Enabling it subscribes to ad rewards and disabling it unsubscribes; between the two, a pending
 * flag ties a reward to the bonus button of this instance. Going home runs a timed sequence that
 * ends in loading the main menu. Submitting reads the worn items and either opens the screens of
 * the current mode and deactivates this object, or shows a translated hint.
 */
using System.Collections;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Audio;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.WaitPanels;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Shell.Settings;

/// <summary>
/// The gameplay scenes' settings dialog (home, resume, bonus coins for a rewarded ad), the
/// screenshot pose of the preview, and the submit check that tells the player what the model
/// still lacks before it can be judged.
/// </summary>
public sealed class SettingsManager : Component
{
    /// <summary>
    /// These hint texts double as localization keys: ShowHint passes them to GameText.Display. The
    /// wording, including the double spaces in two of them, is therefore part of the key, and
    /// changing a character here asks the localizer for a different entry.
    /// </summary>
    public const string ChooseOneMore = "Please choose 1 more item";
    public const string ChooseTwoMore = "Please choose 2 more items";
    public const string WearTheDress = "Wear the dress to submit your model";
    public const string ApplyMakeup = "Apply makeup to the model";
    public const string WearDress = "Wear dress to submit your model";
    public const string WearBottom = "Wear bottom  to submit your model";
    public const string WearTop = "Wear top  to submit your model";
    public const string WearTopAndBottom = "Wear top and bottom to submit your model";

    /// <summary>Coins paid for the bonus ad.</summary>
    public const int BonusCoins = 100;

    public RewardAdWait? adsPanelObject;
    public AudioSource? screenShotSound;
    public Text? screenshotText;
    public Image? screenshotImage;
    public GameObject? optionsPopup;
    public GameObject? challengeModeScreensContainer;
    public GameObject? unLimitedModeScreensContainer;
    public GameObject? loadingScreen;

    /// <summary>This instance sits on the preview screen.</summary>
    public bool isPreview;

    /// <summary>Makeup slot names of the "_Indian" and "_Saree" models.</summary>
    public string[] itemsNameMakeUp = Array.Empty<string>();

    /// <summary>
    /// True while a bonus ad requested here is still waiting for its reward; it goes back to false
    /// once the coins are paid or this component is disabled.
    /// </summary>
    public bool isBonusRewarded;
    public bool isScreenShotSaved;
    public GameObject? coin;
    public GameObject? dimond;
    public GameObject? backBtn;
    public GameObject? submitBtn;
    public GameObject? cameraBtn;

    /// <summary>The hint panel and its text.</summary>
    public Text? lamitationText;
    public GameObject? lamitationPanel;

    /// <summary>
    /// Scratch count of the makeup slots found empty during a submit check.
    /// </summary>
    public int MackUpCounter;

    /// <summary>
    /// The instance subscribed to in OnEnable, kept so that OnDisable removes the handler from that
    /// same object without looking it up again.
    /// </summary>
    private OrvaneSDK? _subscribed;

    /// <summary>The English key of the hint shown last (null before any).</summary>
    public string? LastHint { get; private set; }

    private GameSession S => GameManager.State(Runtime);

    private FirebaseManager Analytics => FirebaseManager.Instance(Runtime);

    private bool InMiniGame => Prefs.GetInt(StoreKeys.PLayMiniGame, 0) != 0;

    private string SceneName => Scenes.Active?.Name ?? string.Empty;

    /// <summary>
    /// The type carries its own leading underscore, so mode "CH" with type "_Bride" gives
    /// "CH_Bride", and opening the settings logs "CH_Bride_ClickSettingBtn".
    /// </summary>
    private string ModeAndType => S.selectedGameMode + S.characterType;

    protected override void OnEnable()
    {
        _subscribed = OrvaneSDK.Find(Runtime);
        if (_subscribed != null)
        {
            _subscribed.OnRewardAdReward += OnReward;
        }

        if (isPreview)
        {
            ResetPreviewWindow();
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed != null)
        {
            _subscribed.OnRewardAdReward -= OnReward;
            _subscribed = null;
        }

        isBonusRewarded = false;
        if (isPreview)
        {
            ResetPreviewWindow();
        }
    }

    private void Click() => GameManager.Instance(Runtime)?.PlayClickesSound();

    private void Event(string eventLog) => Analytics.LogFirebaseEvent("GP_", eventLog, -1);

    // ---- Settings dialog -------------------------------------------------------------------------

    public void ClickSettingBtn() => Event((InMiniGame ? SceneName : ModeAndType) + "_ClickSettingBtn");

    public void Resume()
    {
        Click();
        Event((InMiniGame ? SceneName : ModeAndType) + "_Setting_Resume");
    }

    public void HomeBack()
    {
        Click();
        Event(InMiniGame ? SceneName + "_Setting_HomeBtn" : ModeAndType + "_Setting_HomeBack");
    }

    /// <summary>
    /// Logs its own event only in a mini game, and asks for an interstitial only once the first
    /// tutorials are done. Without a GameManager the loading sequence runs on this component
    /// instead.
    /// </summary>
    public void GoHome()
    {
        Click();
        if (InMiniGame)
        {
            Event(SceneName + "_Setting_HomeBtn");
        }

        if (Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0) != 0)
        {
            OrvaneSDK.Find(Runtime)?.ShowInterstitial();
        }

        // The wait runs on the manager of the run so it survives this dialog being closed.
        Component runner = (Component?)GameManager.Instance(Runtime) ?? this;
        runner.StartSequence(LoadMainMenu());
    }

    /// <summary>
    /// The loading screen goes up and the banner is removed before the two-second wait, so both
    /// take effect ahead of the scene load. A null load operation ends the sequence at once.
    /// </summary>
    private IEnumerator LoadMainMenu()
    {
        loadingScreen?.SetActive(true);
        OrvaneSDK.Find(Runtime)?._DestroyBannerAd();
        yield return Wait.Seconds(2f);
        Engine.Scenes.SceneLoadOperation? op = Runtime.Scenes.LoadAsync(SceneIndex.MainMenu);
        while (op != null && !op.IsDone)
        {
            yield return null;
        }
    }

    // ---- Bonus coins -----------------------------------------------------------------------------

    public void ShowBonusAd()
    {
        Click();
        // Set before the ad dialog opens, so that a reward raised straight away is already
        // recognised as this one.
        isBonusRewarded = true;
        adsPanelObject?.ShowAdDialog();
    }

    private void OnReward()
    {
        // The reward event is not specific to this button, so a reward without a pending request
        // here pays nothing. Clearing the flag before paying means one request yields the coins
        // once.
        if (!isBonusRewarded)
        {
            return;
        }

        isBonusRewarded = false;
        GameManager.Instance(Runtime)?.SetCoins(BonusCoins, true);
    }

    // ---- Preview and screenshot pose -------------------------------------------------------------

    public void ResetPreviewWindow()
    {
        isScreenShotSaved = false;
        screenshotImage?.GameObject.SetActive(false);
        screenshotText?.GameObject.SetActive(false);
        if (screenshotImage != null)
        {
            screenshotImage.Sprite = null;
        }
    }

    /// <summary>Clears the screen around the model so the player can take a picture of it.</summary>
    public void CaptureScreenshot()
    {
        Analytics.LogFirebaseEvent("GP_", ModeAndType + "_CaptureScreenshotModel", -1);
        Click();
        optionsPopup?.SetActive(false);
        if (isScreenShotSaved)
        {
            return;
        }

        OrvaneSDK.Find(Runtime)?.HideBanner();
        foreach (GameObject? go in new[] { coin, dimond, backBtn, submitBtn, cameraBtn })
        {
            go?.SetActive(false);
        }
    }

    // ---- Submit check ----------------------------------------------------------------------------

    /// <summary>The preview's submit button: submits the model, or says what it still lacks.</summary>
    public void EnableScoreScreens()
    {
        // The field outlives a press, so a leftover count of 2 would otherwise be added to the
        // next check.
        MackUpCounter = 0;
        Click();
        // With no PlayerItemInfo the model counts as wearing nothing, which ends in the hint for
        // two more items.
        IReadOnlyDictionary<string, GameObject> worn = (IReadOnlyDictionary<string, GameObject>?)PlayerItemInfo.Find(Runtime)?.playerWearableItem
            ?? new Dictionary<string, GameObject>();

        // At least three worn entries are needed before the outfit itself is examined. Exactly two
        // asks for one more; none or one asks for two more.
        if (worn.Count <= 2)
        {
            ShowHint(worn.Count == 2 ? ChooseOneMore : ChooseTwoMore);
            return;
        }

        string? type = S.characterType;
        // These types need the dress plus at least one worn makeup slot; separate tops and bottoms
        // are not considered for them.
        if (type is "_Indian" or "_Saree")
        {
            if (!worn.ContainsKey(StoreKeys.Dress))
            {
                ShowHint(WearTheDress);
                return;
            }

            foreach (string slot in itemsNameMakeUp)
            {
                if (worn.ContainsKey(slot))
                {
                    SubmitStep();
                }
            }

            foreach (string slot in itemsNameMakeUp)
            {
                if (!worn.ContainsKey(slot))
                {
                    MackUpCounter++;
                }
            }

            // The hint appears only when every slot is empty. With three slots and one worn the
            // count is 2, so no hint is shown; an empty slot list gives 0 == 0 and does show it.
            if (MackUpCounter == itemsNameMakeUp.Length)
            {
                MackUpCounter = 0;
                ShowHint(ApplyMakeup);
            }

            return;
        }

        bool top = worn.ContainsKey(StoreKeys.TopDress);
        bool bottom = worn.ContainsKey(StoreKeys.BottomDress);
        // A dress alone or a top with a bottom is enough, for "_Bride" and "_Prom" too; those two
        // differ only in the hint, which always names the dress.
        if (worn.ContainsKey(StoreKeys.Dress) || (top && bottom))
        {
            SubmitStep();
            return;
        }

        ShowHint(type is "_Bride" or "_Prom" ? WearDress : top ? WearBottom : bottom ? WearTop : WearTopAndBottom);
    }

    /// <summary>
    /// Opens the screens of the current mode and closes those of the other. Any mode besides "UD"
    /// and "CH", null included, leaves everything as it was.
    /// </summary>
    private void SubmitStep()
    {
        string mode = S.selectedGameMode;
        if (mode is not ("UD" or "CH"))
        {
            return;
        }

        Analytics.LogFirebaseEvent(mode, S.characterType + "_Submit_Model", -1);
        coin?.SetActive(false);
        dimond?.SetActive(false);
        challengeModeScreensContainer?.SetActive(mode == "CH");
        unLimitedModeScreensContainer?.SetActive(mode == "UD");
        ResetPreviewWindow();
        // Deactivation comes last because it triggers OnDisable, which drops the reward
        // subscription.
        GameObject.SetActive(false);
    }

    private void ShowHint(string key)
    {
        // Keeps the untranslated key, so the hint can be identified whatever language is on
        // screen.
        LastHint = key;
        lamitationPanel?.SetActive(true);
        if (lamitationText != null)
        {
            lamitationText.Value = GameText.Display(Runtime, key);
        }
    }
}
