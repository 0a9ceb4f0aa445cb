/*
 * Drives the main menu from its first screen to the load of a gameplay scene, and holds coins and
 * gems in memory for the run. A mode button sets selectedGameMode, rebinds the submit buttons and
 * opens a character screen, where ModelSelection sets characterType through the enable methods.
 * Submit then reaches LoadGamePlay directly or through the OpponentSelector sequence, and SceneOf
 * turns characterType into the build index to load. These choices live in the GameSession behind
 * State, not in the component, so a second controller works on the same values as the kept one.
 * OnEnable must fill the currency mirrors from Prefs before SetCoins or SetGems changes them, and
 * OnDisable writes them back.
 */
using System.Collections;
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Audio;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.Tweening;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Services.Remote;
using VelvetRunway.Game.Services.Web;

namespace VelvetRunway.Game.Shell.Menu;

/// <summary>
/// The main menu's controller: mode and character choice, matchmaking, loading the gameplay
/// scenes behind the loading screen, the side panels, and the run-wide currency mirrors with their
/// setters, click sound and scene loading that every scene uses through <see cref="Instance"/>.
/// </summary>
public sealed class GameManager : Component
{
    // Screens.
    public GameObject? CharacterSelectionScreen;
    public GameObject? MultiCharacterSelectionScreen;
    public GameObject? MainScreen;
    public GameObject? challengeModeInitateScreen;
    public GameObject? LoadingScreen;
    public GameObject? topBar;

    // Left-or-right entries on the character screens.
    public GameObject? MultiModeLeftRightBtn;
    /// <summary>
    /// Only its first child is switched by ModelSelection, which hides it during the flashing and
    /// shows it after the landing; OnPlayPress switches the whole entry.
    /// </summary>
    public GameObject? SingleModeLeftRightBtn;

    // Panels.
    public GameObject? rateUsPanel;
    public GameObject? settingPanel;
    public GameObject? shopePanel;
    public GameObject? dailyRewardPanel;
    public GameObject? VotingPanel;
    public GameObject? LeftRightPanel;
    public GameObject? ExitPanel;
    public GameObject? StakerPanel;

    // Matchmaking.
    public List<Sprite> opponentSpriteList = new();
    public Image? opponentSprite;

    // Submit buttons of the character screens and their rewarded-ad twins.
    public Button? submitButton;
    public Button? multiModesubmitButton;
    /// <summary>
    /// ModelSelection shows either this or submitButton, by whether the model on screen is
    /// unlocked; multiModesubmitAdButton pairs with multiModesubmitButton in the same way for "CH".
    /// </summary>
    public Button? submitAdButton;
    public Button? multiModesubmitAdButton;

    // Title texts.
    public Text? gameModeText;
    public Text? multigameModeText;
    public Text? gameModeInnerText;
    public Text? multigameModeInnerText;

    // Mode markers.
    public GameObject? unlimitedSelectedImage;
    public GameObject? challengeSelectedImage;
    public GameObject? unlimitedSelectedChacter;
    public GameObject? challengeSelectedChater;
    /// <summary>
    /// ResetChacter hides these without a null check, so the array may be empty but must not hold
    /// null entries.
    /// </summary>
    public GameObject[] chacterSelection = Array.Empty<GameObject>();

    // Sound.
    public AudioClip? buttonClickClip;
    public AudioClip? coinStackClip;
    public AudioClip? scouringSound;
    public AudioSource? gameaudioSource;

    // Model groups.
    public GameObject? europeModels;
    public GameObject? asiaModals;
    /// <summary>
    /// Takes the place of asiaModals while FirstTutorialsDone is still 0.
    /// </summary>
    public GameObject? FirstTutorialsAsiaModals;
    public Text? remoteConfig;

    // Menu chrome.
    public GameObject? ExitBtn;
    public GameObject? SettingBtn;
    public GameObject? NextBtn;
    public GameObject? BottomBarBtn;
    public GameObject? DragingText;
    public GameObject? allBottomBarBtns;
    /// <summary>
    /// The bottom bar button last highlighted; Highlight leaves it alone when nothing is selected.
    /// </summary>
    public GameObject? ClickedObject;
    public Sprite? selectedBtnSprite;
    public Sprite? UnSelectedBtnSprite;

    /// <summary>The version shown under the model group when the remote value picks the Europe models.</summary>
    public string appVersion = "1.0";

    /// <summary>
    /// Kept so that OnDisable can stop the endless BannerCheck sequence.
    /// </summary>
    private SequenceHandle? _bannerCheck;

    /// <summary>The run-wide selections and currency mirrors.</summary>
    public static GameSession State(EngineRuntime runtime) => GameContext.Of(runtime).session;

    /// <summary>The kept controller every scene calls; null before the first main menu woke.</summary>
    public static GameManager? Instance(EngineRuntime runtime) => State(runtime).instance is { IsDestroyed: false } gm ? gm : null;

    /// <summary>
    /// Looked up through Runtime on each use, so a kept controller and a later menu's controller
    /// read and write one shared session.
    /// </summary>
    private GameSession S => State(Runtime);

    private FirebaseManager Analytics => FirebaseManager.Instance(Runtime);

    /// <summary>
    /// Null when no ad facade is found, so callers use a null check and the menu works without ads.
    /// </summary>
    private OrvaneSDK? Ads => OrvaneSDK.Find(Runtime);

    protected override void Awake()
    {
        // The first controller to wake becomes the shared one and survives scene changes. Later
        // ones are not destroyed: they run their own menu but leave the shared reference alone.
        // Instance treats a destroyed controller as null, so a new one can then take its place.
        if (Instance(Runtime) == null)
        {
            S.instance = this;
            Scenes.DontDestroyOnLoad(GameObject);
        }
    }

    protected override void OnEnable()
    {
        Prefs.SetInt(StoreKeys.VideoAdWinn, 0);
        _bannerCheck = StartSequence(BannerCheck());
        // Replaces the in-memory amounts with the stored ones, with 0 when nothing is stored yet.
        // This comes before Start, whose zero-amount calls put these values on screen.
        S._coins = Prefs.GetInt(StoreKeys.Coins, 0);
        S._gems = Prefs.GetInt(StoreKeys.Gems, 0);
    }

    protected override void OnDisable()
    {
        StopSequence(_bannerCheck);
        Prefs.SetInt(StoreKeys.Coins, S._coins);
        Prefs.SetInt(StoreKeys.Gems, S._gems);
    }

    /// <summary>
    /// Polls instead of checking once, because a banner can finish loading after the menu has
    /// opened. The first look comes after 0.1 s, the next ones 5 s apart.
    /// </summary>
    private IEnumerator BannerCheck()
    {
        yield return Wait.Seconds(0.1f);
        while (true)
        {
            OrvaneSDK? ads = Ads;
            // The controller may be kept alive in other scenes, so the build index is checked to
            // leave banners there alone.
            if (Scenes.ActiveBuildIndex == SceneIndex.MainMenu && ads != null && ads._IsBannerLoaded())
            {
                ads.HideBanner();
                ads.adBannerImage?.SetActive(false);
            }

            yield return Wait.Seconds(5f);
        }
    }

    protected override void Start()
    {
        // Shortcut into a mode chosen before this menu opened: it picks the character type and
        // goes on to matchmaking without the character screen. The flag is cleared first, so it
        // works for one visit.
        if (S.selecrtedModeNameWinn)
        {
            S.selecrtedModeNameWinn = false;
            switch (S.selecrtedModeName)
            {
                case "Indian":
                    enableIndianBrideDressupMode();
                    break;
                case "Saree":
                    enableIndianSareeDressupMode();
                    break;
                case "Prom":
                    enablePromDressupMode();
                    break;
                case "Shopping":
                    enableShoppingDressupMode();
                    break;
                case "Wedding":
                    enableBrideDressupMode();
                    break;
                default:
                    Log.Info($"next-mode shortcut: unknown mode {S.selecrtedModeName}");
                    // Jumps over the two calls below, so an unknown name neither starts
                    // matchmaking nor logs a selection, and the rest of Start still runs.
                    goto skip;
            }

            OnSubmitChallengePress();
            ModelSelectionBtn();
        skip:;
        }

        // Before the first tutorial is done, the model group and bottom bar are put up here at
        // once; NextbtnClick brings up the same layout on a press.
        if (Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0) == 0)
        {
            ShowModelGroup();
            DragingText?.SetActive(false);
            NextBtn?.SetActive(false);
            BottomBarBtn?.SetActive(true);
            ExitBtn?.SetActive(false);
            SettingBtn?.SetActive(true);
            StakerPanel?.SetActive(false);
        }

        topBar?.SetActive(true);
        gameaudioSource ??= GetComponent<AudioSource>();
        S.selectedGameMode = "CH";
        // These bindings hold until a mode is chosen; Rebind then clears them and adds the handler
        // of that mode.
        submitButton?.OnClick.AddListener(OnSubmitUnlimitedPress);
        multiModesubmitButton?.OnClick.AddListener(OnSubmitUnlimitedPress);
        // Adding 0 changes no amount but writes the current value into the counter on screen;
        // SetGems also stores it again.
        SetCoins(0, false);
        SetGems(0, false);

        // The flag is stored as text: only "true" opens the mode, and a missing entry counts as
        // closed.
        bool unlimitedOpen = Prefs.GetString(StoreKeys.OneTimeCharacterShow, string.Empty) == "true";
        // The button has no field of its own; it is reached as the parent of its selected marker,
        // so moving that image in the hierarchy breaks this link.
        Transform? unlimitedButton = unlimitedSelectedImage?.Transform.Parent;
        if (unlimitedButton != null)
        {
            if (unlimitedButton.GameObject.GetComponent<Button>() is Button b)
            {
                b.Interactable = unlimitedOpen;
            }

            // The part to hide is found by position: fifth child, then first child, then first
            // child again. The counts guard against a shorter hierarchy, but reordering the
            // children would switch the wrong object.
            if (unlimitedButton.ChildCount > 4)
            {
                Transform badge = unlimitedButton.GetChild(4);
                if (badge.ChildCount > 0 && badge.GetChild(0).ChildCount > 0)
                {
                    badge.GetChild(0).GetChild(0).GameObject.SetActive(!unlimitedOpen);
                }
            }
        }
    }

    /// <summary>
    /// Switches one group on and hides none. The Europe models need the remote value to be exactly
    /// "true"; any other value leads to one of the Asia groups, chosen by tutorial progress.
    /// </summary>
    private void ShowModelGroup()
    {
        if (RemoteConfigHandler.PlacementValue(Runtime) == "true")
        {
            europeModels?.SetActive(true);
            Analytics.LogFirebaseEvent("RC", "_True", -1);
            if (remoteConfig != null)
            {
                remoteConfig.Value = "V." + appVersion;
            }
        }
        else
        {
            bool tutorialDone = Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0) != 0;
            (tutorialDone ? asiaModals : FirstTutorialsAsiaModals)?.SetActive(true);
            Analytics.LogFirebaseEvent("RC", "_False", -1);
        }
    }

    // ---- Shared operations -------------------------------------------------------------------

    /// <summary>Adds to the coin mirror and shows it; the store's "Coins" is written only when a controller is disabled.</summary>
    public void SetCoins(int coins, bool playSound)
    {
        // Found by tag on each call rather than held in a field, so a controller kept across
        // scenes does not hang on to an old scene's counter.
        GameObject? counter = Runtime.FindWithTag("Coins");
        // The argument is a change, not a new total: with 100 held, 25 gives 125 and -30 gives 70.
        S._coins += coins;
        ShowCount(counter, S._coins);
        if (playSound)
        {
            PlayOn(coinStackClip);
        }
    }

    /// <summary>Adds to the gem mirror, shows it and stores "Gems" at once.</summary>
    public void SetGems(int gems, bool playSound)
    {
        GameObject? counter = Runtime.FindWithTag("Gems");
        S._gems += gems;
        ShowCount(counter, S._gems);
        if (playSound)
        {
            PlayOn(coinStackClip);
        }

        // Written after the change, so the store holds the new total without waiting for
        // OnDisable.
        Prefs.SetInt(StoreKeys.Gems, S._gems);
    }

    private static void ShowCount(GameObject? counter, int value)
    {
        if (counter == null)
        {
            return;
        }

        // The text may sit on the tagged object itself or on a child; the object's own text comes
        // first.
        Text? text = counter.GetComponent<Text>() ?? counter.GetComponentInChildren<Text>();
        if (text != null)
        {
            text.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void PlayOn(AudioClip? clip)
    {
        // The fallback finds the source even when a sound is asked for before Start has filled the
        // field.
        AudioSource? source = gameaudioSource ?? GetComponent<AudioSource>();
        if (source == null || clip == null)
        {
            return;
        }

        // All the sounds here share one source and its single clip, so a new sound takes the place
        // of the one before.
        source.Clip = clip;
        source.Play();
    }

    /// <summary>The click of every button in the game.</summary>
    public void PlayClickesSound() => PlayOn(buttonClickClip);

    public void PlayScouringSound() => PlayOn(scouringSound);

    /// <summary>
    /// Stops the shared source, whatever clip it is playing, not just the scouring sound.
    /// </summary>
    public void StopScouringSound() => (gameaudioSource ?? GetComponent<AudioSource>())?.Stop();

    /// <summary>Shows the loading screen, waits 2 s, then loads the scene.</summary>
    public void loadLevel(int sceneIndex) => StartSequence(LoadScene(sceneIndex));

    private IEnumerator LoadScene(int sceneIndex)
    {
        LoadingScreen?.SetActive(true);
        yield return Wait.Seconds(2f);
        Engine.Scenes.SceneLoadOperation? op = Scenes.LoadAsync(sceneIndex);
        // Waits one frame at a time until the load is done; a null operation skips the loop.
        while (op != null && !op.IsDone)
        {
            yield return null;
        }
    }

    // ---- Character types -----------------------------------------------------------------------

    private void Select(string type, string name)
    {
        // The two values must stay paired: the type picks the scene in SceneOf, the name is what
        // Start's shortcut matches. They are not always the same word: "_Bride" goes with
        // "Wedding".
        S.characterType = type;
        S.selecrtedModeName = name;
    }

    public void enableIndianBrideDressupMode() => Select("_Indian", "Indian");

    public void enableShoppingDressupMode() => Select("_Shopping", "Shopping");

    public void enableBrideDressupMode() => Select("_Bride", "Wedding");

    public void enablePromDressupMode() => Select("_Prom", "Prom");

    public void enableIndianSareeDressupMode() => Select("_Saree", "Saree");

    /// <summary>Build index of a character type's dress-up scene, or -1.</summary>
    public static int SceneOf(string? characterType) => characterType switch
    {
        "_Indian" => SceneIndex.Indian,
        "_Shopping" => SceneIndex.Shopping,
        "_Bride" => SceneIndex.Bride,
        "_Prom" => SceneIndex.Prom,
        "_Saree" => SceneIndex.Saree,
        _ => -1,
    };

    public void SetModeTitleText(string? text)
    {
        string? title = text switch
        {
            "_Bride" => "Wedding",
            "_Prom" => "Prom",
            "_Shopping" => "Shopping",
            "_Indian" => "Indian",
            "_Saree" => "Saree",
            _ => null,
        };
        // An unknown or null type leaves the titles as they were.
        if (title == null)
        {
            return;
        }

        foreach (Text? t in new[] { gameModeText, multigameModeText, gameModeInnerText, multigameModeInnerText })
        {
            if (t != null)
            {
                t.Value = title;
            }
        }
    }

    // ---- Mode choice ---------------------------------------------------------------------------

    public void onUnlimitedDressUpSelect()
    {
        // Must be set before OnPlayPress, which reads it to decide which character screen to open.
        S.selectedGameMode = "UD";
        unlimitedSelectedImage?.SetActive(true);
        challengeSelectedImage?.SetActive(false);
        Rebind(OnSubmitUnlimitedPress);
        OnPlayPress();
    }

    public void OnChallengeModeSelected()
    {
        S.selectedGameMode = "CH";
        unlimitedSelectedImage?.SetActive(false);
        challengeSelectedImage?.SetActive(true);
        Rebind(OnSubmitChallengePress);
        OnPlayPress();
    }

    /// <summary>
    /// Clears before adding, so one press runs one handler. Without the clearing, changing from one
    /// mode to the other would leave both handlers bound. Listeners added to these buttons
    /// elsewhere go too.
    /// </summary>
    private void Rebind(Action handler)
    {
        foreach (Button? b in new[] { submitButton, multiModesubmitButton })
        {
            if (b != null)
            {
                b.OnClick.RemoveAllListeners();
                b.OnClick.AddListener(handler);
            }
        }
    }

    public void OnPlayPress()
    {
        PlayClickesSound();
        SetModeTitleText(S.characterType);
        MainScreen?.SetActive(false);
        bool sideModesOpen = Prefs.GetString(StoreKeys.OneTimeCharacterShow, string.Empty) == "true";
        // Only "UD" takes this branch; any other mode value opens the multi character screen.
        if (S.selectedGameMode == "UD")
        {
            Analytics.LogFirebaseEvent("MM_", "UD_Play", -1);
            CharacterSelectionScreen?.SetActive(true);
            MultiCharacterSelectionScreen?.SetActive(false);
            unlimitedSelectedChacter?.SetActive(true);
            challengeSelectedChater?.SetActive(false);
            MultiModeLeftRightBtn?.SetActive(false);
            // With the side modes closed there is no left-or-right entry to offer, so the submit
            // button is put up instead.
            if (sideModesOpen)
            {
                SingleModeLeftRightBtn?.SetActive(true);
            }
            else
            {
                submitButton?.GameObject.SetActive(true);
                SingleModeLeftRightBtn?.SetActive(false);
            }
        }
        else
        {
            Analytics.LogFirebaseEvent("MM_", "CH_Play", -1);
            MultiCharacterSelectionScreen?.SetActive(true);
            CharacterSelectionScreen?.SetActive(false);
            SingleModeLeftRightBtn?.SetActive(false);
            unlimitedSelectedChacter?.SetActive(false);
            challengeSelectedChater?.SetActive(true);
            MultiModeLeftRightBtn?.SetActive(sideModesOpen);
        }
    }

    /// <summary>
    /// The event name is joined from mode and type: "CH" and "_Prom" give "CH_Prom_Selected".
    /// </summary>
    public void ModelSelectionBtn() => Analytics.LogFirebaseEvent("MM_", S.selectedGameMode + S.characterType + "_Selected", -1);

    public void ModelSelectionBackBtn() => Analytics.LogFirebaseEvent("MM_", "Selection_Back", -1);

    public void OnSubmitUnlimitedPress()
    {
        ResetChacter();
        // No interstitial is asked for until the first tutorial is done. The scene load is started
        // right after the request, without waiting for a callback from the ad.
        if (Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0) != 0)
        {
            Ads?.ShowInterstitial();
        }

        LoadGamePlay();
    }

    public void OnSubmitChallengePress()
    {
        // Matchmaking belongs to "CH" alone; in another mode the press does nothing.
        if (S.selectedGameMode != "CH")
        {
            return;
        }

        Analytics.LogFirebaseEvent("MM_", "MatchMaking", -1);
        challengeModeInitateScreen?.SetActive(true);
        topBar?.SetActive(false);
        StartSequence(OpponentSelector());
    }

    /// <summary>
    /// Shows 12 random faces, then loads. The first comes after 0.15 s and 11 more follow 0.15 s
    /// apart, which makes 1.8 s; the last is held for 1.5 s, so LoadGamePlay runs after about 3.3
    /// s. loadLevel then adds its own 2 s.
    /// </summary>
    private IEnumerator OpponentSelector()
    {
        // Puts the game clock at normal speed, whatever rate was set before.
        Time.TimeScale = 1f;
        int i = 0;
        yield return Wait.Seconds(0.15f);
        while (true)
        {
            int pick = Random.Range(0, opponentSpriteList.Count);
            // An empty list or missing image shows no face, but the count goes on and the game
            // still loads. Draws are independent, so a face can come up twice in a row.
            if (opponentSprite != null && opponentSpriteList.Count > 0)
            {
                opponentSprite.Sprite = opponentSpriteList[pick];
            }

            i++;
            OpponentPicks++;
            if (i < 12)
            {
                yield return Wait.Seconds(0.15f);
                continue;
            }

            // The twelfth face stays up as the chosen opponent before the loading screen appears.
            yield return Wait.Seconds(1.5f);
            LoadGamePlay();
            yield break;
        }
    }

    /// <summary>Faces shown by the matchmaking so far (for tests and the screen's own counter).</summary>
    public int OpponentPicks { get; private set; }

    /// <summary>
    /// Loads at once, without the opponent draw.
    /// </summary>
    public void StartChallenge() => LoadGamePlay();

    private void LoadGamePlay()
    {
        // 0 marks a dress-up game; the two mini-game loaders write 1. It is stored before the load
        // starts, so the next scene can read it.
        Prefs.SetInt(StoreKeys.PLayMiniGame, 0);
        int index = SceneOf(S.characterType);
        // SceneOf gives -1 for an unknown or unset type, and the menu then stays where it is.
        if (index >= 0)
        {
            loadLevel(index);
        }
    }

    /// <summary>
    /// The caller supplies the build index, and it is passed on unchecked.
    /// </summary>
    public void LoadVotingGame(int sceneIndex)
    {
        Prefs.SetInt(StoreKeys.PLayMiniGame, 1);
        Analytics.LogFirebaseEvent("MM_", "PlayVotingMode", -1);
        PlayClickesSound();
        loadLevel(sceneIndex);
    }

    public void LoadLeftRightMiniGame()
    {
        Prefs.SetInt(StoreKeys.PLayMiniGame, 1);
        Analytics.LogFirebaseEvent("MM_", "PlayLeftRightMiniGame", -1);
        PlayClickesSound();
        // The upper bound is exclusive, so the + 1 lets the last mini-game be drawn. With indices
        // 7 to 9, the call would be Range(7, 10) and give 7, 8 or 9.
        loadLevel(Random.Range(SceneIndex.FirstMiniGame, SceneIndex.LastMiniGame + 1));
    }

    public void ResetChacter()
    {
        // ModelSelection hides the top bar when a picker opens, so it is brought back here.
        topBar?.SetActive(true);
        MultiModeLeftRightBtn?.SetActive(false);
        SingleModeLeftRightBtn?.SetActive(false);
        foreach (GameObject go in chacterSelection)
        {
            go.SetActive(false);
        }
    }

    public void NextbtnClick()
    {
        ShowModelGroup();
        ExitBtn?.SetActive(false);
        SettingBtn?.SetActive(true);
        NextBtn?.SetActive(false);
        BottomBarBtn?.SetActive(true);
        StakerPanel?.SetActive(false);
        DragingText?.SetActive(false);
        ResetAllBtnsState();
        Analytics.LogFirebaseEvent("MM", "_NextBtnClick", -1);
    }

    // ---- Bottom bar and panels ---------------------------------------------------------------------

    private void Highlight()
    {
        // The pressed button is read from the event system, so the panel methods need no argument.
        // When nothing is selected, as in a call from code, the highlight is skipped and the panel
        // still opens.
        EventSystem? events = Runtime.GetService<EventSystem>();
        GameObject? pressed = events?.SelectedGameObject;
        if (pressed == null)
        {
            return;
        }

        ClickedObject = pressed;
        Transform? parent = pressed.Transform.Parent;
        if (parent != null)
        {
            // Must come before the pressed button gets its look: that button is one of the
            // children reset here, and the other order would undo its highlight.
            ResetButtonsUnder(parent);
        }

        SetButtonLook(pressed, selectedBtnSprite, 50f);
    }

    public void ResetAllBtnsState()
    {
        if (allBottomBarBtns != null)
        {
            ResetButtonsUnder(allBottomBarBtns.Transform);
        }
    }

    /// <summary>
    /// Treats all direct children as bar buttons, so an object added under the bar gets the
    /// unselected look too.
    /// </summary>
    private void ResetButtonsUnder(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            SetButtonLook(parent.GetChild(i).GameObject, UnSelectedBtnSprite, 0f);
        }
    }

    private void SetButtonLook(GameObject button, Sprite? sprite, float childY)
    {
        // A missing sprite or image leaves the picture as it is; the child below still moves.
        if (button.GetComponent<Image>() is Image image && sprite != null)
        {
            image.Sprite = sprite;
        }

        if (button.Transform.ChildCount > 0)
        {
            // Only the first child slides, to height 50 when selected and back to 0 when reset, so
            // the icon to be raised must come first.
            Tweens.LocalMoveY(button.Transform.GetChild(0), childY, 0.25f);
        }
    }

    /// <summary>
    /// Shared path for opening a panel: optional highlight and click, then show and log. A null
    /// panel is tolerated, and the event is logged even so.
    /// </summary>
    private void OpenPanel(GameObject? panel, string eventLog, bool click = true, bool highlight = false)
    {
        if (highlight)
        {
            Highlight();
        }

        if (click)
        {
            PlayClickesSound();
        }

        panel?.SetActive(true);
        Analytics.LogFirebaseEvent("MM_", eventLog, -1);
    }

    private void ClosePanel(GameObject? panel, string eventLog)
    {
        PlayClickesSound();
        panel?.SetActive(false);
        Analytics.LogFirebaseEvent("MM_", eventLog, -1);
    }

    /// <summary>
    /// The one opener that passes click: false, so no click sound is played from here.
    /// </summary>
    public void EnableDailyRewardPanel() => OpenPanel(dailyRewardPanel, "_OpenDailyReward", click: false, highlight: true);

    public void OnUserClickShopeOpenPanel() => OpenPanel(shopePanel, "StoreBtn", highlight: true);

    public void OnUserClickVotingScene() => OpenPanel(VotingPanel, "OpenVotingPanel", highlight: true);

    public void OnUserClickOffVotingPanel() => ClosePanel(VotingPanel, "CrossBtnVotingPanel");

    public void OnUserClickLeftRightScene() => OpenPanel(LeftRightPanel, "OpenLeftRightModePanel", highlight: true);

    public void OnUserClickOffLeftRightPanel() => ClosePanel(LeftRightPanel, "CrossBtnLeftRightModePanel");

    public void OnUserClickSettingPanel() => OpenPanel(settingPanel, "SettingBtn");

    public void CloseSettingPanel() => ClosePanel(settingPanel, "Setting_BackBtn");

    public void OnUserClickRateUsOpenPanel() => OpenPanel(rateUsPanel, "RateUsClick");

    public void OnUserClickRateUs()
    {
        // The click sound and the "RateUs" event come from ClosePanel, so they are not repeated
        // here.
        ClosePanel(rateUsPanel, "RateUs");
        WebPages.Open(Runtime, WebPages.Links(Runtime).StorePage);
    }

    public void OnUserClickPrivacyPolicy()
    {
        PlayClickesSound();
        WebPages.Open(Runtime, WebPages.Links(Runtime).PrivacyPolicy);
        Analytics.LogFirebaseEvent("MM_", "PrivacyPolicyBtn", -1);
    }

    public void OnUserClickMoreGames()
    {
        PlayClickesSound();
        WebPages.Open(Runtime, WebPages.Links(Runtime).DeveloperPage);
        Analytics.LogFirebaseEvent("MM_", "MoreGamesBtn", -1);
    }

    public void OnUserClickExitPanel() => OpenPanel(ExitPanel, "ClickExitBtn");

    public void ExitGame()
    {
        PlayClickesSound();
        // Logged before quitting, since the program may not get to run anything after Quit.
        Analytics.LogFirebaseEvent("MM_", "ExitGame", -1);
        Runtime.Quit();
    }

    public void NoExitGame() => ClosePanel(ExitPanel, "NoExitGame");
}
