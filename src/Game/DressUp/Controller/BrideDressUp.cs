using System.Collections;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.WaitPanels;
using VelvetRunway.Game.Challenge.Effects;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.DressUp.Controller;

/// <summary>
/// The dress-up controller on the player's model: the outfit slots and their wear steps, the try-on
/// of locked items, the unlock popup and purchases, the preview and the model score. Catalogue
/// buttons are bound in the scene content to the wear step of their category and pass the model
/// object to wear; the pressed button is the event system's selected object.
/// </summary>
public sealed partial class BrideDressUp : Component, ModelDressUpController
{
    /// <summary>Category keys that count for the model score and that the opponent mirrors.</summary>
    public string[] itemsName = Array.Empty<string>();

    /// <summary>Opponent wardrobe lists; read by the opponent outfit.</summary>
    public Opponent.OpponentItemLists? opponentItemLists;

    public GameObject? previewScreen;

    // Insufficient-currency popup.
    public GameObject? currencyPopUp;
    public Text? currencyPopUpText;
    public Image? currencyPopUpImage;

    // Unlock popup and its parts.
    public GameObject? unlockItemPopUp;
    public Text? ContinueButtonText;
    public Button? AdButton;
    public Button? ContinueButton;
    public Image? currencyIconImage;
    public Text? requirementText;
    public Sprite? gemIcon;
    public Sprite? coinIcon;

    /// <summary>The rewarded-ad wait panel opened by the rewarded unlock.</summary>
    public RewardAdWait? adsPanelObject;

    /// <summary>True while a rewarded-ad unlock is pending.</summary>
    public bool isItemrewarded;

    /// <summary>The catalogue button pressed last; every unlock applies to it.</summary>
    public ItemDisplay? currentItem;

    /// <summary>Hidden during a try-on, shown again after a wear or a revert.</summary>
    public Button? previewButton;

    /// <summary>The particle component on the same object; taken when the scene starts.</summary>
    public ParticleEffect? _perticleEffect;

    // Anchors of the win and lose particles.
    public GameObject? winnParticlePos;
    public GameObject? failParticlePos;

    // Ear anchors for the earring particles.
    public Transform? liftEair;
    public Transform? rightEair;

    /// <summary>Kept for the camera moves.</summary>
    public bool cameraSetteingInfo;

    // Shoe and glove particle anchors.
    public Transform? leftShoePos;
    public Transform? rightShoePos;
    public Transform? leftGlovesPos;
    public Transform? rightGlovesPos;

    // Selection frames of the catalogue buttons.
    public Sprite? unSelectedInventroyItem;
    public Sprite? selectedInventroyItem;

    // The current object of each slot: the default one when the scene starts, then the one worn last.
    public GameObject? defaultDress;
    public GameObject? defaultTopDress;
    public GameObject? defaultBottomDress;
    public GameObject? defaultHair;
    public GameObject? defaultShoes;
    public GameObject? defaultEarRing;
    public GameObject? defaultHandBand;
    public GameObject? defaultBag;
    public GameObject? defaultVeil;
    public GameObject? defaultGloves;
    public GameObject? defaultNacklace;
    public GameObject? defaultBoutuet;
    public GameObject? defaultShoppingBag;
    public GameObject? defaultHeadPhones;
    public GameObject? defaultPets;
    public GameObject? defaultGlasses;
    public GameObject? defaultHeadFlower;
    public GameObject? defaultNosPin;
    public GameObject? defaultCrown;

    /// <summary>The model object moved by the preview.</summary>
    public GameObject? player;

    // Make-up.
    public GameObject? burshBtn;
    public GameObject? lipstics;
    public List<Sprite> Lipstickscolors = new();
    public GameObject? defaultEyesBrow;
    public GameObject? defaultEyesLens;
    public GameObject? defaultEyesLashes;

    // Opponent's worn dress and its default dress.
    public GameObject? opponentObj;
    public GameObject? opponentDefaultDress;

    /// <summary>The make-up/dress-up bar switch, hidden at the start of the scene.</summary>
    public GameObject? makeUpDressUpBtn;

    /// <summary>A second preview button object (hidden by the head-flower and nose-pin try-ons).</summary>
    public GameObject? previewBtn;

    public GameObject? SubmitBtn;

    /// <summary>The try-on pair: [0] the slot's object before the try-on, [1] the tried locked object.</summary>
    public List<GameObject?> defaultItems = new();

    /// <summary>Every catalogue button of the scene, filled by <see cref="ResetAllItems"/>.</summary>
    public ItemDisplay[] itemDisplays = Array.Empty<ItemDisplay>();

    /// <summary>The left-or-right game's screen, in its scenes.</summary>
    public Challenge.LeftRight.WardrobeLeftRight? wardrobeLeftRight;

    /// <summary>The level-complete screen of the left-or-right game.</summary>
    public Challenge.LevelComplete.LevelComplete? levelComplete;

    /// <summary>"Shopping", "Indian", "Saree" or another name; read by the mini-game steps.</summary>
    public string SceneName = string.Empty;

    /// <summary>Seconds of game time after the scene starts before the bar switch is offered.</summary>
    public const float MakeUpButtonDelay = 8f;

    // The facade this controller subscribed its rewarded-unlock handler to, so it leaves the same one.
    private OrvaneSDK? _rewardSource;

    /// <summary>The first controller that started in the scene, or null.</summary>
    public static BrideDressUp? Instance(EngineRuntime runtime) =>
        GameContext.Of(runtime).GetSingleton(typeof(BrideDressUp)) as BrideDressUp;

    private GameSession Session => GameManager.State(Runtime);

    private FirebaseManager Analytics => FirebaseManager.Instance(Runtime);

    /// <summary>Mode and character type in front of every event name of this screen ("CH_Prom").</summary>
    private string ModeAndType => Session.selectedGameMode + Session.characterType;

    protected override void OnEnable()
    {
        _rewardSource = OrvaneSDK.Find(Runtime);
        if (_rewardSource != null)
        {
            _rewardSource.OnRewardAdReward += ItemUnlockSuccessfully;
        }

        Prefs.SetInt(StoreKeys.MiniGame, 0);
    }

    protected override void OnDisable()
    {
        if (_rewardSource != null)
        {
            _rewardSource.OnRewardAdReward -= ItemUnlockSuccessfully;
            _rewardSource = null;
        }

        isItemrewarded = false;
    }

    protected override void Start()
    {
        GameSession s = Session;
        Log.Info($"dress-up starts for {s.characterType}");
        if (Prefs.GetInt(StoreKeys.PLayMiniGame, 0) != 0)
        {
            Analytics.LogFirebaseEvent("GP_", Scenes.Active.Name, -1);
        }
        else
        {
            Analytics.LogFirebaseEvent("GP_", s.selectedGameMode + s.characterType, -1);
            Analytics.LogFirebaseEvent(s.selectedGameMode, s.characterType + "_DU", -1);
            bool dressFirst = s.characterType is "_Prom" or "_Bride" or "_Indian" or "_Saree";
            Analytics.LogFirebaseEvent(s.selectedGameMode, s.characterType + (dressFirst ? "_DU_Dress" : "_DU_TopDress"), -1);
        }

        OrvaneSDK.Find(Runtime)?.ShowBannerBottom();
        _perticleEffect = GetComponent<ParticleEffect>();
        GameContext ctx = GameContext.Of(Runtime);
        if (ctx.GetSingleton(typeof(BrideDressUp)) == null)
        {
            ctx.SetSingleton(typeof(BrideDressUp), this);
        }

        if (Tag == "Player")
        {
            previewButton?.OnClick.AddListener(GoPreview);
        }

        Prefs.SetInt(StoreKeys.Dress, 0);
        if (GameManager.Instance(Runtime) is GameManager gm)
        {
            gm.SetCoins(0, false);
            gm.SetGems(0, false);
        }

        isItemrewarded = false;
        StartSequence(MakeUpButtonSequence());
    }

    private IEnumerator MakeUpButtonSequence()
    {
        yield return Wait.Seconds(MakeUpButtonDelay);
        MakeUpbtnOn();
    }

    /// <summary>Plays the click sound of every button.</summary>
    public void ClickSound() => GameManager.Instance(Runtime)?.PlayClickesSound();

    // Taking items off is done by wearing a category's "none" entry; these stay for the scene bindings.
    public void ResetModel()
    {
    }

    public void UndoDress()
    {
    }

    public void UndoBlouse()
    {
    }

    public void UndoBottoms()
    {
    }

    public void UndoShoes()
    {
    }

    public void UndoHairAccessory()
    {
    }

    public void UndoVeil()
    {
    }

    public void UndoBouquet()
    {
    }

    public void UndoBag()
    {
    }

    public void UndoNecklace()
    {
    }

    public void UndoGloves()
    {
    }
}
