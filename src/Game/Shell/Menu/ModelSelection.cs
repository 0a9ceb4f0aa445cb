using System.Collections;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.WaitPanels;
using VelvetRunway.Game.Services.Analytics;

namespace VelvetRunway.Game.Shell.Menu;

/// <summary>
/// The model picker of a character selection screen. Each time the screen opens it flashes the
/// five models twice, then lands on one at random: that one is free for this visit, the others
/// are locked and can each be unlocked for this visit with a rewarded ad. The arrows change the
/// model and with it the character type (and so the dress-up scene that will load).
/// </summary>
public sealed class ModelSelection : Component, IHidesForRewardedAd
{
    /// <summary>The character types in picker order; the model buttons follow it.</summary>
    public static readonly string[] PickerOrder = { "_Indian", "_Shopping", "_Bride", "_Prom", "_Saree" };

    /// <summary>How long each model is shown while the picker flashes them.</summary>
    public const float FlashSeconds = 0.25f;

    /// <summary>How long the free model stands alone before the submit buttons come up.</summary>
    public const float LandedPauseSeconds = 1f;

    /// <summary>The controller of this menu: select operations, titles and the submit buttons.</summary>
    public GameManager? gameManager;

    /// <summary>The model buttons, in picker order.</summary>
    public List<Button> modelButtons = new();

    /// <summary>Index of the model shown, 0..4.</summary>
    public int clickCount;

    /// <summary>Background per model index.</summary>
    public Sprite?[] bgSprite = Array.Empty<Sprite?>();

    public Image? bg;

    /// <summary>The index drawn when the flashing ends: the free model of this visit.</summary>
    public int randomNum;

    /// <summary>The rewarded-ad wait panel.</summary>
    public RewardAdWait? AdPanel;

    /// <summary>The models; hidden while an ad is shown.</summary>
    public GameObject? allCharacters;

    /// <summary>
    /// The left and right arrows. Their group is this object's <see cref="CanvasGroup"/>; it is
    /// switched off (invisible, taking no taps) while an ad is shown.
    /// </summary>
    public GameObject? allBtnLeftRight;

    /// <summary>0 during the first pass of the flashing, 1 during the second.</summary>
    public int repeatModles;

    private SequenceHandle? _flashing;
    private OrvaneSDK? _subscribedTo;
    private bool _landed;
    private bool _hiddenForAd;
    private bool _sawAdStopClock;

    /// <summary>A rewarded unlock was asked for and the models are hidden for it.</summary>
    public bool isrewarded { get; set; }

    /// <summary>The first picker that woke in this run (and is still alive).</summary>
    public static ModelSelection? Instance(EngineRuntime runtime) =>
        GameContext.Of(runtime).GetSingleton(typeof(ModelSelection)) as ModelSelection;

    /// <summary>True once the flashing has landed on the free model on this visit.</summary>
    public bool HasLanded => _landed;

    /// <summary>Whether the arrows' group is on (shown and taking taps).</summary>
    public bool ArrowsCanvasOn => ArrowsGroup is not { } g || g.BlocksRaycasts;

    private GameSession S => GameManager.State(Runtime);

    private CanvasGroup? ArrowsGroup => allBtnLeftRight?.GetComponent<CanvasGroup>();

    protected override void Awake()
    {
        if (Instance(Runtime) == null)
        {
            GameContext.Of(Runtime).SetSingleton(typeof(ModelSelection), this);
        }
    }

    protected override void OnEnable()
    {
        repeatModles = 0;
        _landed = false;

        // A visit that ended behind an ad without a reward left the models hidden; a new visit
        // starts whole.
        isrewarded = false;
        ShowHiddenForAd();
        foreach (Button button in modelButtons)
        {
            if (LockOf(button) is LockMainMenueCharacter lockState)
            {
                lockState.accesscibility = LockMainMenueCharacter.Locked;
            }
        }

        // The facade lives from the boot on; a menu opened without it (tests, the desktop's
        // scene jump) simply gets no rewards.
        _subscribedTo = OrvaneSDK.Find(Runtime);
        if (_subscribedTo != null)
        {
            _subscribedTo.OnRewardAdReward += GiveRewardUnlockCharacter;
        }

        gameManager?.enableIndianBrideDressupMode();
        gameManager?.SetModeTitleText(S.characterType);
        gameManager?.topBar?.SetActive(false);

        // The arrows wait for the landing: a move during the flashing would bring up a submit
        // button that the flashing then leaves standing beside the other one.
        SetArrowsInteractable(false);
        _flashing = StartSequence(Flashing());
    }

    protected override void OnDisable()
    {
        if (_subscribedTo != null)
        {
            _subscribedTo.OnRewardAdReward -= GiveRewardUnlockCharacter;
            _subscribedTo = null;
        }

        StopSequence(_flashing);
        _flashing = null;
        repeatModles = 0;
    }

    protected override void Update()
    {
        // A rewarded ad that is closed before it pays raises no event. Once the wait panel has
        // handed over and the ad has come and gone (it stops the game clock while it is up), the
        // models and arrows come back, so the player can browse again or try the ad once more.
        if (!_hiddenForAd || isrewarded || AdPanel is { GameObject.ActiveSelf: true })
        {
            return;
        }

        if (Time.TimeScale == 0f)
        {
            _sawAdStopClock = true;
        }
        else if (_sawAdStopClock)
        {
            ShowHiddenForAd();
        }
    }

    private IEnumerator Flashing()
    {
        HideSubmitButtons();

        // The model landed on last visit is still up; the flashing shows one model at a time.
        ResetAllButton();
        for (int i = 0; i < modelButtons.Count; i++)
        {
            ShowModel(i);
            yield return Wait.Seconds(FlashSeconds);
            modelButtons[i].GameObject.SetActive(false);
            if (i == modelButtons.Count - 1 && repeatModles == 0)
            {
                repeatModles = 1;
                i = -1;
            }
        }

        // Always one of the five character types, however many buttons the screen has.
        int pick = Random.Range(0, PickerOrder.Length);
        clickCount = pick;
        randomNum = pick;
        if (ButtonAt(pick) is Button free)
        {
            free.GameObject.SetActive(true);
            if (LockOf(free) is LockMainMenueCharacter lockState)
            {
                lockState.accesscibility = LockMainMenueCharacter.Unlocked;
            }
        }

        SetBackground(pick);
        AutomaticModelSelect();
        Analytics.LogFirebaseEvent("MM_", S.selectedGameMode + S.characterType, -1);
        _landed = true;

        yield return Wait.Seconds(LandedPauseSeconds);
        SetArrowsInteractable(true);
        ShowSubmitButtons();
        LeftRightEntryChild(S.selectedGameMode == "CH" ? gameManager?.MultiModeLeftRightBtn : gameManager?.SingleModeLeftRightBtn)?.SetActive(true);
        _flashing = null;
    }

    /// <summary>Bound to the right arrow: the next model, after the last the first.</summary>
    public void MoveRight() => Move(clickCount >= PickerOrder.Length - 1 ? 0 : clickCount + 1);

    /// <summary>Bound to the left arrow: the previous model, before the first the last.</summary>
    public void MoveLeft() => Move(clickCount <= 0 ? PickerOrder.Length - 1 : clickCount - 1);

    private void Move(int index)
    {
        gameManager?.PlayClickesSound();
        ResetAllButton();
        ShowModel(index);
        ShowSubmitButtons();
    }

    /// <summary>Hides every model button.</summary>
    public void ResetAllButton()
    {
        foreach (Button button in modelButtons)
        {
            button.GameObject.SetActive(false);
        }
    }

    /// <summary>Selects the character type of <see cref="clickCount"/> and shows its title.</summary>
    public void AutomaticModelSelect()
    {
        GameManager? gm = gameManager;
        if (gm == null)
        {
            return;
        }

        switch (clickCount)
        {
            case 0:
                gm.enableIndianBrideDressupMode();
                break;
            case 1:
                gm.enableShoppingDressupMode();
                break;
            case 2:
                gm.enableBrideDressupMode();
                break;
            case 3:
                gm.enablePromDressupMode();
                break;
            case 4:
                gm.enableIndianSareeDressupMode();
                break;
            default:
                return;
        }

        gm.SetModeTitleText(S.characterType);
    }

    /// <summary>Bound to the ad-submit buttons: hides the models and asks for a rewarded ad that unlocks the one shown.</summary>
    public void RewardedVedio()
    {
        gameManager?.PlayClickesSound();
        isrewarded = true;
        _hiddenForAd = true;
        _sawAdStopClock = false;
        allCharacters?.SetActive(false);
        SetArrowsCanvas(false);
        if (AdPanel != null)
        {
            AdPanel.GameObject.SetActive(true);
            AdPanel.ShowAdDialog();
        }

        Analytics.LogFirebaseEvent("MM_", S.selectedGameMode + S.characterType + "_RA_Calling_Model", -1);
    }

    /// <summary>
    /// Pays a reward while the picker is open: the model shown is unlocked for this visit. It does
    /// not look at <see cref="isrewarded"/>, so a reward meant for another screen unlocks it too.
    /// </summary>
    public void GiveRewardUnlockCharacter()
    {
        isrewarded = false;
        ShowHiddenForAd();
        if (LockOf(ButtonAt(clickCount)) is LockMainMenueCharacter lockState)
        {
            lockState.accesscibility = LockMainMenueCharacter.Unlocked;
        }

        (Button? submit, Button? ad) = ModeButtons();
        submit?.GameObject.SetActive(true);
        ad?.GameObject.SetActive(false);
        Analytics.LogFirebaseEvent("MM_", S.selectedGameMode + S.characterType + "_RA_Success_Model", -1);
    }

    /// <summary>Brings back the models and the arrows that were hidden for an ad.</summary>
    public void ShowHiddenForAd()
    {
        _hiddenForAd = false;
        _sawAdStopClock = false;
        allCharacters?.SetActive(true);
        SetArrowsCanvas(true);
    }

    /// <summary>Whether the model at <paramref name="index"/> is free on this visit.</summary>
    public bool IsUnlocked(int index) => LockOf(ButtonAt(index))?.IsUnlocked == true;

    private void ShowModel(int index)
    {
        ButtonAt(index)?.GameObject.SetActive(true);
        SetBackground(index);
        clickCount = index;
        AutomaticModelSelect();
    }

    private void SetBackground(int index)
    {
        if (bg != null && index >= 0 && index < bgSprite.Length)
        {
            bg.Sprite = bgSprite[index];
        }
    }

    private (Button? Submit, Button? Ad) ModeButtons()
    {
        GameManager? gm = gameManager;
        if (gm == null)
        {
            return (null, null);
        }

        return S.selectedGameMode == "CH"
            ? (gm.multiModesubmitButton, gm.multiModesubmitAdButton)
            : (gm.submitButton, gm.submitAdButton);
    }

    private void ShowSubmitButtons()
    {
        bool free = IsUnlocked(clickCount);
        (Button? submit, Button? ad) = ModeButtons();
        submit?.GameObject.SetActive(free);
        ad?.GameObject.SetActive(!free);
    }

    private void HideSubmitButtons()
    {
        GameManager? gm = gameManager;
        if (gm == null)
        {
            return;
        }

        foreach (Button? b in new[] { gm.submitButton, gm.multiModesubmitButton, gm.submitAdButton, gm.multiModesubmitAdButton })
        {
            b?.GameObject.SetActive(false);
        }

        LeftRightEntryChild(gm.MultiModeLeftRightBtn)?.SetActive(false);
        LeftRightEntryChild(gm.SingleModeLeftRightBtn)?.SetActive(false);
    }

    private static GameObject? LeftRightEntryChild(GameObject? entry) =>
        entry != null && entry.Transform.ChildCount > 0 ? entry.Transform.GetChild(0).GameObject : null;

    private void SetArrowsCanvas(bool on)
    {
        if (ArrowsGroup is CanvasGroup group)
        {
            group.Alpha = on ? 1f : 0f;
            group.BlocksRaycasts = on;
        }
    }

    private void SetArrowsInteractable(bool on)
    {
        if (ArrowsGroup is CanvasGroup group)
        {
            group.Interactable = on;
        }
    }

    private Button? ButtonAt(int index) => index >= 0 && index < modelButtons.Count ? modelButtons[index] : null;

    private static LockMainMenueCharacter? LockOf(Button? button) => button?.GameObject.GetComponent<LockMainMenueCharacter>();

    private FirebaseManager Analytics => FirebaseManager.Instance(Runtime);
}
