/*
 * Builds a dress-up screen by hand in a headless game fixture and gives tests the means to fill
 * it, press it and read it. The constructor creates the objects, wires the controller's fields and
 * seeds the preferences. Tests then add model items and catalogue buttons, and step frames so that
 * the components start. A press goes through the host's click to the wear step bound to the
 * button, which acts on the one shared controller. Outcomes are read back from the scene objects,
 * the preference store and the analytics recorder.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.WaitPanels;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;
using VelvetRunway.Game.Tests.Services;

namespace VelvetRunway.Game.Tests.DressUp.Controller;

/// <summary>
/// A small dress-up screen: a model with a few item objects carrying the controller, a canvas with
/// catalogue rows whose buttons are bound to wear steps, the unlock and insufficient-currency
/// popups, a preview button, the menu controller (currency and click sound) and recorded analytics.
/// </summary>
internal sealed class DressUpScene : IDisposable
{
    /// <summary>
    /// Catalogue rows by name, created on first use; the number of rows so far also sets the height
    /// of the next one.
    /// </summary>
    private readonly Dictionary<string, GameObject> _rows = new();

    public DressUpScene(string characterType = "_Prom", int coins = 0, int gems = 0, bool tutorialDone = true)
    {
        F = new GameFixture();
        // Seeded before any frame is stepped, so components that read these keys while starting
        // already see the test's values.
        Prefs.SetInt(StoreKeys.FirstTutorialsDone, tutorialDone ? 5 : 0);
        Prefs.SetInt(StoreKeys.Coins, coins);
        Prefs.SetInt(StoreKeys.Gems, gems);
        Runtime.SetService<IAnalyticsClient>(Analytics);

        Menu = new GameObject("GameManager", F.Scene).AddComponent<GameManager>();
        // The Worn property looks this component up and assumes it is found, so it has to exist in
        // the scene.
        new GameObject("Wearables", F.Scene).AddComponent<PlayerItemInfo>();
        Ads = new GameObject("Ads", F.Scene).AddComponent<OrvaneSDK>();

        // The tag decides whether the controller binds the preview button: with another tag,
        // pressing that button leaves the preview screen closed.
        Model = new GameObject("Model", F.Scene) { Tag = "Player" };
        Player = new GameObject("Body", Model);
        Controller = Model.AddComponent<BrideDressUp>();
        Controller.player = Player;
        Controller.selectedInventroyItem = Selected;
        Controller.unSelectedInventroyItem = Unselected;
        Controller.coinIcon = CoinIcon;
        Controller.gemIcon = GemIcon;

        Canvas = Ui.Canvas(F.Scene);
        Controller.previewButton = Ui.Tappable(Ui.Image(Canvas.Transform, "Preview", null, new Vector2(400, 800), new Vector2(120, 120)), null);
        Controller.previewBtn = Ui.Image(Canvas.Transform, "PreviewTwo", null, new Vector2(200, 800), new Vector2(120, 120)).GameObject;
        Controller.SubmitBtn = Ui.Node(Canvas.Transform, "Submit", new Vector2(-400, 800), new Vector2(120, 120));
        // The label goes in first so that the pointing hand becomes child 1, the index at which
        // tests look for it.
        _ = new GameObject("Label", Controller.SubmitBtn);
        _ = new GameObject("Hand", Controller.SubmitBtn, active: false);
        Controller.previewScreen = Ui.Node(Canvas.Transform, "PreviewScreen", new Vector2(0, 0), new Vector2(10, 10), active: false);
        Controller.makeUpDressUpBtn = Ui.Node(Canvas.Transform, "BarSwitch", new Vector2(-400, 650), new Vector2(100, 100), active: false);

        // The unlock popup: price, currency icon, buy and ad buttons, and a close button bound in the
        // scene as the game binds it (revert the try-on, close).
        Popup = Ui.Node(Canvas.Transform, "Unlock", new Vector2(0, 450), new Vector2(800, 300), active: false);
        Controller.unlockItemPopUp = Popup;
        Controller.requirementText = Ui.Label(Popup.Transform, "Price", "", 40, Color.Black, new Vector2(0, 100), new Vector2(300, 60));
        Controller.currencyIconImage = Ui.Image(Popup.Transform, "Currency", null, new Vector2(-200, 100), new Vector2(60, 60));
        // Kept out of raycasts so the icon does not take pointer hits inside the popup; the button
        // label below is treated the same way.
        Controller.currencyIconImage.RaycastTarget = false;
        Controller.ContinueButton = Ui.Tappable(Ui.Image(Popup.Transform, "Buy", null, new Vector2(-200, -60), new Vector2(200, 100)), null);
        Controller.ContinueButtonText = Ui.Label(Controller.ContinueButton.Transform, "Label", "", 30, Color.Black, Vector2.Zero, new Vector2(180, 80));
        Controller.ContinueButtonText.RaycastTarget = false;
        Controller.AdButton = Ui.Tappable(Ui.Image(Popup.Transform, "Ad", null, new Vector2(200, -60), new Vector2(200, 100)), null);
        Ui.Tappable(Ui.Image(Popup.Transform, "Close", null, new Vector2(350, 120), new Vector2(60, 60)), () =>
        {
            Controller.UnavailbaleItems();
            Popup.SetActive(false);
        });

        CurrencyPopup = Ui.Node(Canvas.Transform, "NotEnough", new Vector2(0, -800), new Vector2(400, 100), active: false);
        Controller.currencyPopUp = CurrencyPopup;
        Controller.currencyPopUpText = Ui.Label(CurrencyPopup.Transform, "Text", "", 30, Color.Black, Vector2.Zero, new Vector2(300, 60));
        Controller.currencyPopUpImage = Ui.Image(CurrencyPopup.Transform, "Icon", null, new Vector2(-180, 0), new Vector2(40, 40));

        Controller.adsPanelObject = AdWaitPanels.BuildRewardAdWait(Canvas.Transform);
        // Set before the first frame because the events logged at the start carry this type in
        // their names, such as "CH_Prom_DU" for "_Prom".
        GameManager.State(Runtime).characterType = characterType;
    }

    public GameFixture F { get; }

    public EngineRuntime Runtime => F.Runtime;

    public Engine.Storage.PreferenceStore Prefs => F.Runtime.Prefs;

    /// <summary>
    /// Initialised before the constructor body, which registers this same instance as the analytics
    /// service.
    /// </summary>
    public RecordingAnalytics Analytics { get; } = new();

    public GameManager Menu { get; }

    public OrvaneSDK Ads { get; }

    public GameObject Model { get; }

    public GameObject Player { get; }

    public BrideDressUp Controller { get; }

    public GameObject Canvas { get; }

    public GameObject Popup { get; }

    public GameObject CurrencyPopup { get; }

    /// <summary>
    /// The four sprites are separate instances, so tests can tell them apart by reference although
    /// they have the same size. Their initialisers run before the constructor hands them to the
    /// controller.
    /// </summary>
    public Sprite Selected { get; } = Sprite.FromTexture(new PixelTexture(2, 2));

    public Sprite Unselected { get; } = Sprite.FromTexture(new PixelTexture(2, 2));

    public Sprite CoinIcon { get; } = Sprite.FromTexture(new PixelTexture(2, 2));

    public Sprite GemIcon { get; } = Sprite.FromTexture(new PixelTexture(2, 2));

    /// <summary>
    /// Keyed by category, such as "EyesBrow", and not by the name of the worn object; a category
    /// with nothing worn may have no key.
    /// </summary>
    public Dictionary<string, GameObject> Worn => PlayerItemInfo.Find(Runtime)!.playerWearableItem;

    public GameSession Session => GameManager.State(Runtime);

    public bool PreviewShown => Controller.previewButton!.GameObject.ActiveSelf;

    /// <summary>An item object on the model (a sprite, hidden unless <paramref name="active"/>).</summary>
    public GameObject ModelItem(string name, bool active = false)
    {
        // Parented to the model itself, as a sibling of the body object that the preview moves.
        var go = new GameObject(name, Model, active);
        go.AddComponent<SpriteRenderer>();
        return go;
    }

    /// <summary>A free record (unlocked when its button starts) or, with a price, a locked one.</summary>
    public Item Record(string name, int cost = 0, params string[] costType)
    {
        // A cost of 0 gives an unlocked record and any other cost a locked one.
        var item = new Item(Runtime, name) { _cost = cost, _itemAccess = cost == 0 ? Item.Unlocked : Item.Locked };
        // Without a currency argument the list that the record came with is left as it is.
        if (costType.Length > 0)
        {
            item._costType = costType.ToList();
        }

        return item;
    }

    /// <summary>
    /// A catalogue button in row <paramref name="row"/> (each button in its own frame), bound to
    /// <paramref name="wear"/> with <paramref name="modelItem"/>; it carries a padlock ("Lock", shown
    /// while the record is locked) and, with <paramref name="adBadge"/>, the "VidAd" badge before it.
    /// </summary>
    public ItemDisplay Button(string row, Item record, int value, Action<GameObject> wear, GameObject modelItem, bool adBadge = false)
    {
        GameObject list = Row(row);
        int n = list.Transform.ChildCount;
        // Frames are laid out 130 apart by the current child count: the first sits at x = -420,
        // the second at -290, the third at -160. At 120 wide they leave a gap of 10, so neighbours
        // do not overlap.
        Image frame = Ui.Image(list.Transform, "Frame" + n, null, new Vector2(-420 + (130 * n), 0), new Vector2(120, 120));
        frame.RaycastTarget = false;
        Image face = Ui.Image(frame.Transform, record.Name, null, Vector2.Zero, new Vector2(100, 100));
        // The model item is captured here, so a press always passes this object to the wear step.
        Ui.Tappable(face, () => wear(modelItem));
        // Read once while building; later changes to the record do not reach the badge or padlock
        // through this variable.
        bool locked = record._itemAccess != Item.Unlocked;
        if (adBadge)
        {
            Image badge = Ui.Image(face.Transform, "Video", null, new Vector2(-40, 40), new Vector2(10, 10));
            badge.GameObject.Tag = "VidAd";
            badge.RaycastTarget = false;
            badge.GameObject.SetActive(locked);
        }

        // Added after the optional badge so that the padlock is the last child, which is where
        // PadlockShown looks. Anything a test adds to the button later must be placed before it.
        Image padlock = Ui.Image(face.Transform, "Lock", null, new Vector2(40, 40), new Vector2(10, 10));
        padlock.RaycastTarget = false;
        padlock.GameObject.SetActive(locked);
        ItemDisplay display = face.GameObject.AddComponent<ItemDisplay>();
        // The record and value are assigned after the component is added but before frames are
        // stepped, so they are in place when it starts.
        display._item = record;
        display.value = value;
        return display;
    }

    /// <summary>A button that wears an image-parameter selection step.</summary>
    public ItemDisplay SelectionButton(string row, Item record, Action<Image> select)
    {
        GameObject list = Row(row);
        int n = list.Transform.ChildCount;
        Image frame = Ui.Image(list.Transform, "Frame" + n, null, new Vector2(-420 + (130 * n), 0), new Vector2(120, 120));
        frame.RaycastTarget = false;
        Image face = Ui.Image(frame.Transform, record.Name, null, Vector2.Zero, new Vector2(100, 100));
        // The step receives the button's own face image, where a wear button passes a model item
        // instead.
        Ui.Tappable(face, () => select(face));
        // Stays active whatever the record's access, since nothing here hides it; it is again the
        // last child.
        Image padlock = Ui.Image(face.Transform, "Lock", null, new Vector2(40, 40), new Vector2(10, 10));
        padlock.RaycastTarget = false;
        ItemDisplay display = face.GameObject.AddComponent<ItemDisplay>();
        display._item = record;
        // A fixed value, as callers of this helper have no parameter for it.
        display.value = 10;
        return display;
    }

    /// <summary>Runs the first frames: every component wakes and starts.</summary>
    public DressUpScene Start()
    {
        // Call this after adding items and buttons, so that they start together with the
        // controller.
        F.Host.StepFrames(2);
        // Drops the events logged during the start, so tests see just those caused by their own
        // presses. A test about start events must step the frames itself.
        Analytics.Events.Clear();
        return this;
    }

    /// <summary>
    /// Clicks by object path instead of calling the handler, so whether the button is bound is
    /// tested as well.
    /// </summary>
    public void Press(Component button) => F.Host.Click(button.GameObject.Path);

    public void Press(GameObject button) => F.Host.Click(button.Path);

    /// <summary>
    /// Relies on the padlock being the last child, whether or not a badge comes before it.
    /// </summary>
    public static bool PadlockShown(ItemDisplay d) => d.Transform.GetChild(d.Transform.ChildCount - 1).GameObject.ActiveSelf;

    /// <summary>
    /// The frame is the parent of the face that carries the display; its sprite is null until one
    /// is assigned.
    /// </summary>
    public static Sprite? FrameOf(ItemDisplay d) => d.Transform.Parent!.GameObject.GetComponent<Image>()!.Sprite;

    public void Dispose() => F.Dispose();

    private GameObject Row(string row)
    {
        if (!_rows.TryGetValue(row, out GameObject? list))
        {
            // The count is read before the new row is stored, so rows sit at y = 200, 50, -100 and
            // so on. At 130 high and 150 apart they do not overlap.
            list = Ui.Node(Canvas.Transform, row, new Vector2(0, 200 - (150 * _rows.Count)), new Vector2(1000, 130));
            _rows[row] = list;
        }

        return list;
    }
}
