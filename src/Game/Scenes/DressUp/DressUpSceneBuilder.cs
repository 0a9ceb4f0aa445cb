using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Ads.WaitPanels;
using VelvetRunway.Game.Challenge.Effects;
using VelvetRunway.Game.Challenge.Rewards;
using VelvetRunway.Game.Challenge.Vote;
using VelvetRunway.Game.DressUp.Art;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.DressUp.Opponent;
using VelvetRunway.Game.DressUp.Wardrobe;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell.Animations;
using VelvetRunway.Game.Shell.Menu;
using VelvetRunway.Game.Shell.Settings;

namespace VelvetRunway.Game.Scenes.DressUp;

/// <summary>
/// Builds a dress-up scene: the world (camera, backdrop, the player's model with every wearable as
/// its own object, the hidden opponent) and the screen (top bar, the two wardrobe bars with their
/// catalogues, the switch, preview, brush and the popups and containers the other screens fill).
/// <para>Layout on the 1080 × 1920 design canvas: the top bar takes the top 200 pixels, the category
/// tabs stand in a column on the left, the open catalogue in a column on the right, the model in the
/// middle between them, and the bottom 170 pixels are left to the banner.</para>
/// </summary>
public static class DressUpSceneBuilder
{
    public const float TopBarHeight = 200f;
    public const float BottomReserve = 170f;
    public const float TabSize = 124f;
    public const float TabPitch = 132f;
    public const float SlotSize = 200f;
    public const float SlotPitch = 212f;
    public const float ColumnTop = -(TopBarHeight + 14f);
    public const float ColumnHeight = 1920f - TopBarHeight - 14f - BottomReserve;
    public const float TabColumnWidth = 150f;
    public const float ItemColumnWidth = 224f;

    /// <summary>World height of the backdrop: the normal view is 10 units high.</summary>
    public const float BackdropHeight = 12.4f;

    /// <summary>
    /// World height of the shopper's backdrop: her vote pulls the camera back to size 6.3 and up by
    /// 0.29, and the backdrop still fills that view.
    /// </summary>
    public const float ShoppingBackdropHeight = 13.4f;

    /// <summary>Anchored position (top-right anchor) of the catalogue column on screen and slid out.</summary>
    public static readonly Vector2 CatalogueShown = new(-10f, ColumnTop);
    public static readonly Vector2 CatalogueHidden = new(ItemColumnWidth + 40f, ColumnTop);

    /// <summary>Builds the scene of <paramref name="kind"/>.</summary>
    public static void Build(Scene scene, DressUpKind kind)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(kind);
        EngineRuntime runtime = scene.Runtime;
        Shell.GameSession session = GameManager.State(runtime);
        if (session.characterType != kind.CharacterType)
        {
            // A scene opened directly (a script, a test) still knows which model it dresses.
            runtime.Log.Info($"dress-up scene {kind.CharacterType} opened with character type {session.characterType ?? "none"}");
            session.characterType = kind.CharacterType;
        }

        ModelArt? art = ModelArt.Of(runtime, kind.ModelKey);
        if (art == null)
        {
            runtime.Log.Error($"dress-up scene {kind.CharacterType}: no model art, the screen stays empty");
            Ui.FullImage(Ui.Canvas(scene).Transform, "Background", kind.Backdrop);
            return;
        }

        var ctx = new BuildContext(scene, kind, art);
        BuildWorld(ctx);
        BuildScreen(ctx);
    }

    /// <summary>What the parts of one scene build share.</summary>
    private sealed class BuildContext
    {
        public BuildContext(Scene scene, DressUpKind kind, ModelArt art)
        {
            Scene = scene;
            Kind = kind;
            Art = art;
            Catalogue = ItemCatalogue.Of(scene.Runtime);
            HashSet<string> offered = art.Items.Select(i => i.Category).ToHashSet(StringComparer.Ordinal);
            DressUpBar = DressUpCategory.DressUpBar.Where(c => offered.Contains(c.Key)).ToList();
            MakeUpBar = DressUpCategory.MakeUpBar.Where(c => offered.Contains(c.Key)).ToList();
        }

        public Scene Scene { get; }

        public EngineRuntime Runtime => Scene.Runtime;

        public DressUpKind Kind { get; }

        public ModelArt Art { get; }

        public ItemCatalogue Catalogue { get; }

        public List<DressUpCategory> DressUpBar { get; }

        public List<DressUpCategory> MakeUpBar { get; }

        public BrideDressUp Controller { get; set; } = null!;

        public Wardrobe Wardrobe { get; set; } = null!;

        public WorldFigure Figure { get; set; } = null!;

        public Camera2D Camera { get; set; } = null!;

        public GameObject Opponent { get; set; } = null!;

        public Voting Voting { get; set; } = null!;

        public GameObject WardrobeUi { get; set; } = null!;

        public GameObject TopBar { get; set; } = null!;

        public GameObject HomeButton { get; set; } = null!;

        /// <summary>Categories worn as objects on the model (every offered category that is not painted).</summary>
        public IEnumerable<string> WornCategories =>
            DressUpBar.Concat(MakeUpBar).Where(c => c.Kind == CatalogueKind.Worn).Select(c => c.Key).Distinct();
    }

    // ---------------------------------------------------------------- world

    private static void BuildWorld(BuildContext ctx)
    {
        Scene scene = ctx.Scene;
        DressUpKind kind = ctx.Kind;

        Camera2D camera = MainCamera(scene);
        ctx.Camera = camera;
        CameraSetting cameraSetting = camera.GameObject.AddComponent<CameraSetting>();
        cameraSetting.cam = camera;
        // The make-up view centres the face between the eyes and the lips.
        Vector2 face = kind.WorldOf(new Vector2(500, 360));
        cameraSetting.cameraTargetPos = new[] { new Vector3(face.X, face.Y, -10), new Vector3(0, 0, -10) };

        // The backdrop reaches a little past the normal view, so the make-up zoom on the face still
        // has backdrop above it.
        Backdrop(scene, kind.Backdrop, kind == DressUpKind.Shopping ? ShoppingBackdropHeight : BackdropHeight);
        BuildPlayer(ctx);
        BuildOpponent(ctx);
    }

    private static void BuildPlayer(BuildContext ctx)
    {
        DressUpKind kind = ctx.Kind;
        var player = new GameObject("Player", ctx.Scene) { Tag = "Player" };
        player.Transform.LocalPosition = new Vector3(kind.RootPosition, 0);
        player.Transform.LocalScale = new Vector3(kind.RootScale, kind.RootScale, kind.RootScale);
        player.AddComponent<PlayerItemInfo>();
        ParticleEffect particles = player.AddComponent<ParticleEffect>();
        BrideDressUp controller = player.AddComponent<BrideDressUp>();
        ctx.Controller = controller;
        controller.player = player;
        controller._perticleEffect = particles;
        controller.SceneName = kind.SceneName;
        controller.itemsName = ctx.DressUpBar.Concat(ctx.MakeUpBar).Select(c => c.Key).Distinct().ToArray();

        WorldFigure figure = WorldFigure.Build(player.Transform, "Figure", ctx.Art, ctx.Art.DefaultSkin, ctx.Art.DefaultItems, ctx.WornCategories);
        ctx.Figure = figure;
        figure.Root.Transform.LocalPosition = new Vector3(kind.FigureLocalPosition, 0);
        float f = kind.FigureLocalScale;
        figure.Root.Transform.LocalScale = new Vector3(f, f, f);
        foreach (DressUpCategory category in ctx.DressUpBar.Concat(ctx.MakeUpBar))
        {
            if (category.SetSlot != null && figure.Worn(category.Key) is GameObject worn)
            {
                category.SetSlot(controller, worn);
            }
        }

        // Particle anchors on the art's landmarks.
        Transform fr = figure.Root.Transform;
        controller.liftEair = Landmark(fr, "LeftEar", 404, 352);
        controller.rightEair = Landmark(fr, "RightEar", 596, 352);
        controller.leftShoePos = Landmark(fr, "LeftShoe", 467, 1930);
        controller.rightShoePos = Landmark(fr, "RightShoe", 533, 1930);
        controller.leftGlovesPos = Landmark(fr, "LeftGlove", 340, 1040);
        controller.rightGlovesPos = Landmark(fr, "RightGlove", 660, 1040);

        // The wardrobe's overlay while shoes are chosen.
        FloorLight(fr, "ShoesSpotlight", ctx.Art);

        // The particle systems live beside the model, unscaled, so sparkles keep their world sizes.
        var effects = new GameObject("PlayerEffects", ctx.Scene);
        FillParticles(particles, effects.Transform);

        var win = new GameObject("WinParticlePos", ctx.Scene);
        win.Transform.LocalPosition = new Vector3(kind.WorldOf(new Vector2(500, 700)), 0);
        controller.winnParticlePos = win;
        var fail = new GameObject("FailParticlePos", ctx.Scene);
        fail.Transform.LocalPosition = new Vector3(kind.WorldOf(new Vector2(500, 300)), 0);
        controller.failParticlePos = fail;
    }

    /// <summary>The main camera of a model's scene: at the origin, ten world units high.</summary>
    internal static Camera2D MainCamera(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera", scene) { Tag = Camera2D.MainCameraTag };
        Camera2D camera = cameraObject.AddComponent<Camera2D>();
        camera.OrthographicSize = CameraSetting.NormalSize;
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

    /// <summary>A backdrop picture behind everything, <paramref name="height"/> world units high, centred on the view.</summary>
    internal static void Backdrop(Scene scene, string sprite, float height)
    {
        var backdrop = new GameObject("Backdrop", scene);
        SpriteRenderer bg = backdrop.AddComponent<SpriteRenderer>();
        bg.Sprite = UiKit.Of(scene.Runtime).Sprite(sprite);
        bg.SortingLayer = SortingLayers.Background;
        if (bg.Sprite is { NativeSize.Y: > 0 } picture)
        {
            float s = height / (picture.NativeSize.Y / picture.PixelsPerUnit);
            backdrop.Transform.LocalScale = new Vector3(s, s, 1);
        }
    }

    /// <summary>
    /// A soft light on the floor under the model's feet, hidden until a screen shows it (choosing
    /// shoes); drawn just behind the body.
    /// </summary>
    internal static GameObject FloorLight(Transform parent, string name, ModelArt art)
    {
        var light = new GameObject(name, parent, active: false);
        light.Transform.LocalPosition = WorldFigure.CanvasPoint(500, 1960);
        light.Transform.LocalScale = new Vector3(3.2f, 1.1f, 1f);
        SpriteRenderer glow = light.AddComponent<SpriteRenderer>();
        glow.Sprite = parent.GameObject.Runtime.Assets.Sprite("fx/fx_glow.svg");
        glow.SortingOrder = art.LayerOrder("Body") - 1;
        glow.Color = Color.White.WithAlpha(0.8f);
        return light;
    }

    internal static Transform Landmark(Transform figure, string name, float x, float y)
    {
        var go = new GameObject(name, figure);
        go.Transform.LocalPosition = WorldFigure.CanvasPoint(x, y);
        return go.Transform;
    }

    internal static void FillParticles(ParticleEffect effect, Transform t)
    {
        effect.starParticles = StandardParticleEffect.Sparkles(t, nameof(effect.starParticles), 0.6f, 14);
        effect.starDressParticles = StandardParticleEffect.Sparkles(t, nameof(effect.starDressParticles), 1.4f, 26);
        effect.starDressLeftRightParticles = StandardParticleEffect.Sparkles(t, nameof(effect.starDressLeftRightParticles), 1f, 20);
        effect.LeftRightClickParticles = StandardParticleEffect.ClickBurst(t, nameof(effect.LeftRightClickParticles));
        effect.RightClickParticles = StandardParticleEffect.ClickBurst(t, nameof(effect.RightClickParticles), "fx/fx_burst.svg");
        effect.eairRingLParticles = StandardParticleEffect.Sparkles(t, nameof(effect.eairRingLParticles), 0.15f, 8);
        effect.LoseParticles = StandardParticleEffect.Tears(t, nameof(effect.LoseParticles));
        effect.winnParticles = StandardParticleEffect.Celebration(t, nameof(effect.winnParticles));
        effect.eairRingRParticles = StandardParticleEffect.Sparkles(t, nameof(effect.eairRingRParticles), 0.15f, 8);
    }

    private static void BuildOpponent(BuildContext ctx)
    {
        // The challenge places and dresses the opponent; until then it waits hidden beside the player.
        DressUpKind kind = ctx.Kind;
        var opponent = new GameObject("Opponent", ctx.Scene, active: false) { Tag = "Opponent" };
        ctx.Opponent = opponent;
        opponent.Transform.LocalPosition = new Vector3(kind.RootPosition, 0);
        opponent.Transform.LocalScale = new Vector3(kind.RootScale, kind.RootScale, kind.RootScale);
        WorldFigure figure = WorldFigure.Build(opponent.Transform, "Figure", ctx.Art, ctx.Art.OpponentSkin, ctx.Art.OpponentItems, ctx.WornCategories);
        figure.Root.Transform.LocalPosition = new Vector3(kind.FigureLocalPosition, 0);
        float f = kind.FigureLocalScale;
        figure.Root.Transform.LocalScale = new Vector3(f, f, f);
        if (figure.Worn("Dress") is GameObject dress)
        {
            ctx.Controller.opponentObj = dress;
            ctx.Controller.opponentDefaultDress = dress;
        }

        OpponentItemLists lists = opponent.AddComponent<OpponentItemLists>();
        FillOpponentLists(lists, figure, ctx.WornCategories);
        lists.brideDressUp = ctx.Controller;
        ctx.Controller.opponentItemLists = lists;
    }

    /// <summary>
    /// Fills the opponent's wardrobe lists with the item objects of its figure, per category. The
    /// "none" entries (no picture) stay out and hidden: a category the player wears gets a real item
    /// on the opponent. Categories that share a list (head flowers and headphones, nose pins and bouquets)
    /// never meet on one model, so a shared list holds one category's items.
    /// </summary>
    private static void FillOpponentLists(OpponentItemLists lists, WorldFigure figure, IEnumerable<string> categories)
    {
        foreach (List<GameObject>? list in lists.CategoryLists())
        {
            list?.Clear();
        }

        foreach (string category in categories)
        {
            if (lists.ListFor(category) is not List<GameObject> list)
            {
                continue;
            }

            foreach (GameObject item in figure.Items(category))
            {
                if (item.GetComponent<SpriteRenderer>() != null)
                {
                    list.Add(item);
                }
                else
                {
                    // The opponent has no catalogue: an empty category shows nothing rather than
                    // its "none" entry, which would stay on beside a picked item.
                    item.SetActive(false);
                }
            }
        }
    }

    // ---------------------------------------------------------------- screen

    private static void BuildScreen(BuildContext ctx)
    {
        GameObject canvas = Ui.Canvas(ctx.Scene);
        Transform c = canvas.Transform;
        BrideDressUp controller = ctx.Controller;
        UiKit kit = UiKit.Of(ctx.Runtime);
        controller.coinIcon = kit.Sprite("icon_coin");
        controller.gemIcon = kit.Sprite("icon_gem");
        controller.selectedInventroyItem = kit.Sprite("item_slot_selected");
        controller.unSelectedInventroyItem = kit.Sprite("item_slot");

        BuildTopBar(ctx, c);
        BuildWardrobe(ctx, c);
        BuildPreview(ctx, c);

        // Containers the challenge and the unlimited result screens fill.
        GameObject challenge = Ui.Fill(c, "ChallengeScreens", active: false);
        GameObject unlimited = Ui.Fill(c, "UnlimitedResult", active: false);
        ctx.Voting = ChallengeScreens.Build(challenge.Transform, ctx.Opponent, ctx.Camera);
        RewardScreens.AddTo(ctx.Voting);
        UnlimitedResultScreen.Build(unlimited.Transform, controller);
        BuildUnlockPopup(ctx, c);
        BuildCurrencyPopup(ctx, c);
        controller.adsPanelObject = AdWaitPanels.BuildRewardAdWait(c);

        // The submit check on the preview screen: a dress (or a top and a bottom), and make-up for
        // the Indian bride and the saree model.
        string[] makeUp = ctx.MakeUpBar.Where(k => k.Key != "Hairstyle").Select(k => k.Key).ToArray();
        SettingsManager check = SettingsDialog.AddSubmitCheck(c, controller.previewScreen!, makeUp, challenge, unlimited);
        check.submitBtn = controller.SubmitBtn;
        check.backBtn = controller.previewScreen!.Transform.Find("BackBtn")?.GameObject;
        check.coin = ctx.TopBar.Transform.Find("CoinCounter")?.GameObject;
        check.dimond = ctx.TopBar.Transform.Find("GemCounter")?.GameObject;
        controller.SubmitBtn!.GetComponent<Button>()!.OnClick.AddPersistentListener(check.EnableScoreScreens);

        // The settings dialog of the settings button; going home shows the loading screen.
        Image loading = Ui.FullImage(c, "LoadingScreen", "bg_loading");
        loading.GameObject.SetActive(false);
        SettingsDialog settings = SettingsDialog.Build(c, adWait: controller.adsPanelObject, loadingScreen: loading.GameObject);
        ctx.TopBar.Transform.Find("SettingBtn")?.GameObject.GetComponent<Button>()?.OnClick.AddPersistentListener(() =>
        {
            GameManager.Instance(ctx.Runtime)?.PlayClickesSound();
            settings.Open();
        });
        ctx.Wardrobe.interAdWaitPanel = AdWaitPanels.BuildInterAdWait(c).GameObject;

        BuildTutorial(ctx, c);

        // The ad wait panels show over everything, the settings dialog's bonus included.
        controller.adsPanelObject.Transform.SetAsLastSibling();
        ctx.Wardrobe.interAdWaitPanel.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// The guided first play: dress, earrings, arm bands, the make-up switch, a hairstyle, brows,
    /// lashes and the preview. Only models that offer earrings and arm bands as the second and third
    /// tabs get it; the bride's and the shopper's first play is free, with nothing held back.
    /// </summary>
    private static void BuildTutorial(BuildContext ctx, Transform c)
    {
        bool fits = ctx.DressUpBar.Count > 2 && ctx.DressUpBar[1].Key == "Earrings" && ctx.DressUpBar[2].Key == "ArmBand";
        if (!fits)
        {
            return;
        }

        GameObject host = Ui.Node(c, "Tutorial", Vector2.Zero, Vector2.Zero);
        FirstClickTutorials tutorial = host.AddComponent<FirstClickTutorials>();
        Wardrobe wardrobe = ctx.Wardrobe;
        tutorial.settingBtn = ctx.TopBar.Transform.Find("SettingBtn")?.GameObject;
        tutorial.mackUpBtn = wardrobe.mackUpBtn;
        tutorial.previewBtn = ctx.Controller.previewBtn;
        GameObject[] tabs = wardrobe.inventoryCatalogButton.OfType<GameObject>().ToArray();
        // The skin tab (the last one) stands with the dress-up tabs: held back while the steps run.
        tutorial.allItems = tabs.Take(ctx.DressUpBar.Count).Concat(tabs.Skip(ctx.DressUpBar.Count + ctx.MakeUpBar.Count)).ToList();
        tutorial.allMackUpItems = tabs.Skip(ctx.DressUpBar.Count).Take(ctx.MakeUpBar.Count).ToList();
        tutorial.allDress = Buttons(wardrobe.inventoryScrollView!, ctx.DressUpBar[0].Key);
        tutorial.allEarRing = Buttons(wardrobe.inventoryScrollView!, "Earrings");
        tutorial.allBangles = Buttons(wardrobe.inventoryScrollView!, "ArmBand");
        tutorial.allHairs = Buttons(wardrobe.makeUpInventoryScrollView!, "Hairstyle");
        tutorial.allEyebrow = Buttons(wardrobe.makeUpInventoryScrollView!, "EyesBrow");
        tutorial.allEyelashes = Buttons(wardrobe.makeUpInventoryScrollView!, "EyesLashes");
        tutorial.AllScrollBars = ctx.WardrobeUi.GetComponentsInChildren<ScrollRect>(includeInactive: true);
        wardrobe.tutorial = new FirstClickTutorialsLink(tutorial);
    }

    /// <summary>The catalogue buttons of a category, in screen order.</summary>
    private static List<GameObject> Buttons(RectTransform view, string category)
    {
        Transform? content = view.Find(category + "Catalogue/Viewport/Content");
        var buttons = new List<GameObject>();
        for (int i = 0; content != null && i < content.ChildCount; i++)
        {
            buttons.Add(content.GetChild(i).GetChild(0).GameObject);
        }

        return buttons;
    }

    private static void BuildTopBar(BuildContext ctx, Transform c)
    {
        GameObject bar = Ui.Node(c, "TopBar", Vector2.Zero, new Vector2(1080, TopBarHeight), Anchor.Top);
        ctx.TopBar = bar;
        Ui.FullImage(bar.Transform, "Shade", "topbar_bg");
        EngineRuntime runtime = ctx.Runtime;
        // The home button stands on the canvas itself, over the bar's corner.
        ctx.HomeButton = Ui.IconButton(c, "HomeBtn", "pink", "icon_home", new Vector2(30, -35), 130, () =>
        {
            if (GameManager.Instance(runtime) is GameManager gm)
            {
                gm.PlayClickesSound();
                gm.loadLevel(SceneIndex.MainMenu);
            }
            else
            {
                runtime.Scenes.Load(SceneIndex.MainMenu);
            }
        }, Anchor.TopLeft).GameObject;
        Ui.IconButton(bar.Transform, "SettingBtn", "purple", "icon_settings", new Vector2(180, -35), 130, null, Anchor.TopLeft);
        Counter(bar.Transform, "CoinCounter", "icon_coin", "Coins", new Vector2(-40, -50), GameManager.State(runtime)._coins);
        Counter(bar.Transform, "GemCounter", "icon_gem", "Gems", new Vector2(-360, -50), GameManager.State(runtime)._gems);
    }

    /// <summary>A currency counter whose plate has its top-right corner at <paramref name="corner"/>; the icon sits on its left end.</summary>
    private static void Counter(Transform parent, string name, string icon, string tag, Vector2 corner, int value)
    {
        Image plate = Ui.Image(parent, name, "counter_bg", corner, new Vector2(280, 100), Anchor.TopRight);
        plate.RaycastTarget = false;
        Ui.Image(plate.Transform, "Icon", icon, new Vector2(-16, 0), new Vector2(104, 104), Anchor.Left).RaycastTarget = false;
        Text text = Ui.Label(plate.Transform, "Value", value.ToString(System.Globalization.CultureInfo.InvariantCulture), 50, Palette.White, new Vector2(100, 4), new Vector2(170, 90), Anchor.Left, Alignment.MiddleLeft);
        text.Bold = true;
        plate.GameObject.Tag = tag;
    }

    private static void BuildWardrobe(BuildContext ctx, Transform c)
    {
        GameObject root = Ui.Fill(c, "Wardrobe");
        ctx.WardrobeUi = root;
        Wardrobe wardrobe = root.AddComponent<Wardrobe>();
        ctx.Wardrobe = wardrobe;
        wardrobe.brideDressUp = ctx.Controller;
        wardrobe.defaultDress = ctx.Figure.Root.Transform.Find("ShoesSpotlight")?.GameObject;
        wardrobe.lockPanels = Ui.Fill(root.Transform, "LockPanels", active: false);
        wardrobe.inventoryShownPos = CatalogueShown;
        wardrobe.inventoryHiddenPos = CatalogueHidden;

        var tabs = new List<GameObject>();
        GameObject dressUpTabs = TabColumn(ctx, root.Transform, "DressUpItems", ctx.DressUpBar, tabs);
        GameObject makeUpTabs = TabColumn(ctx, root.Transform, "MakeUpItems", ctx.MakeUpBar, tabs);
        wardrobe.inventoryCatalogButton = tabs.ToArray<GameObject?>();
        wardrobe.dressUpItems = dressUpTabs;
        wardrobe.mackUpItems = makeUpTabs;
        makeUpTabs.SetActive(false);

        GameObject dressUpView = CatalogueColumn(root.Transform, "DressUpScrollview");
        GameObject makeUpView = CatalogueColumn(root.Transform, "MakeUpScrollview");
        wardrobe.dressUpScrollview = dressUpView;
        wardrobe.mackUpScrollview = makeUpView;
        wardrobe.inventoryScrollView = dressUpView.RectTransform;
        wardrobe.makeUpInventoryScrollView = makeUpView.RectTransform;
        var extras = new List<GameObject?>();
        foreach (DressUpCategory category in ctx.DressUpBar)
        {
            GameObject catalogue = BuildCatalogue(ctx, dressUpView.Transform, category);
            if (category.IsExtra)
            {
                extras.Add(catalogue);
            }
            else
            {
                category.SetCatalogue!(wardrobe, catalogue);
            }
        }

        wardrobe._extraCatalogues = extras.ToArray();
        wardrobe._skinTypes = BuildSkinCatalogue(ctx, dressUpView.Transform);
        AddSkinTab(ctx, dressUpTabs, tabs);
        wardrobe.inventoryCatalogButton = tabs.ToArray<GameObject?>();
        foreach (DressUpCategory category in ctx.MakeUpBar)
        {
            category.SetCatalogue!(wardrobe, BuildCatalogue(ctx, makeUpView.Transform, category));
        }

        makeUpView.SetActive(false);

        // The first catalogue of the dress-up bar is open when the screen opens, its tab marked.
        dressUpView.Transform.GetChild(0).GameObject.SetActive(true);
        if (tabs.Count > 0)
        {
            tabs[0].GetComponent<Image>()!.Color = Wardrobe.SelectedTabColor;
        }

        BuildSwitch(ctx, root.Transform);
        BuildBrush(ctx, root.Transform);
    }

    /// <summary>A column of category tabs on the left, scrolling when a bar has more tabs than fit.</summary>
    private static GameObject TabColumn(BuildContext ctx, Transform parent, string name, List<DressUpCategory> categories, List<GameObject> allTabs)
    {
        float contentHeight = (categories.Count * TabPitch) + 10f;
        (GameObject column, RectTransform content) = ScrollColumn(parent, name, new Vector2(12, ColumnTop), TabColumnWidth, Anchor.TopLeft, contentHeight, "panel_dark");
        // A short bar ends under its last tab.
        column.RectTransform.SizeDelta = new Vector2(TabColumnWidth, Math.Min(ColumnHeight, contentHeight));
        for (int i = 0; i < categories.Count; i++)
        {
            DressUpCategory category = categories[i];
            int index = allTabs.Count;
            Image tab = Ui.Image(content, category.Key + "Btn", "cat_btn_off", new Vector2(0, -(10f + (i * TabPitch))), new Vector2(TabSize, TabSize), Anchor.Top);
            Image icon = Ui.Image(tab.Transform, "Icon", category.Icon, Vector2.Zero, new Vector2(TabSize * 0.62f, TabSize * 0.62f));
            icon.RaycastTarget = false;
            Image hand = Ui.Image(tab.Transform, "Hand", "icon_hand", new Vector2(40, -40), new Vector2(100, 100));
            hand.RaycastTarget = false;
            hand.GameObject.SetActive(false);
            Wardrobe wardrobe = ctx.Wardrobe;
            Action<Wardrobe>? open = category.Open;
            int extra = category.IsExtra ? ctx.DressUpBar.Where(d => d.IsExtra).ToList().IndexOf(category) : -1;
            Ui.Tappable(tab, () =>
            {
                wardrobe.ChangeSelectedUnselectedCatalogBtn(index);
                if (open != null)
                {
                    open(wardrobe);
                }
                else
                {
                    wardrobe.ShowExtraCatalogue(extra);
                }
            });
            allTabs.Add(tab.GameObject);
        }

        return column;
    }

    /// <summary>The skin-tone tab at the end of the dress-up bar; its icon is the tone worn now.</summary>
    private static void AddSkinTab(BuildContext ctx, GameObject column, List<GameObject> allTabs)
    {
        if (ctx.Art.Skins.Count < 2 || column.Transform.Find("Viewport/Content")?.GameObject.RectTransform is not RectTransform content)
        {
            return;
        }

        int i = content.ChildCount;
        float contentHeight = ((i + 1) * TabPitch) + 10f;
        content.SizeDelta = new Vector2(content.SizeDelta.X, contentHeight);
        column.RectTransform.SizeDelta = new Vector2(TabColumnWidth, Math.Min(ColumnHeight, contentHeight));
        int index = allTabs.Count;
        Image tab = Ui.Image(content, "SkinBtn", "cat_btn_off", new Vector2(0, -(10f + (i * TabPitch))), new Vector2(TabSize, TabSize), Anchor.Top);
        Image icon = Ui.Image(tab.Transform, "Icon", null, Vector2.Zero, new Vector2(TabSize * 0.62f, TabSize * 0.62f));
        icon.Sprite = ctx.Art.SkinSwatch(ctx.Art.DefaultSkin) is string swatch ? ctx.Runtime.Assets.Sprite(swatch) : null;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        Wardrobe wardrobe = ctx.Wardrobe;
        Ui.Tappable(tab, () =>
        {
            wardrobe.ChangeSelectedUnselectedCatalogBtn(index);
            wardrobe.showskinTypes();
        });
        allTabs.Add(tab.GameObject);
    }

    /// <summary>
    /// The skin-tone chooser: one slot per tone of the model, the worn one framed. A press frames it
    /// and shows the model's body in that tone (the outfit and the make-up stay as they are).
    /// </summary>
    private static GameObject BuildSkinCatalogue(BuildContext ctx, Transform column)
    {
        IReadOnlyList<string> skins = ctx.Art.Skins;
        GameObject panel = Ui.Fill(column, "SkinCatalogue", active: false);
        (_, RectTransform content) = ScrollArea(panel, (skins.Count * SlotPitch) + 12f);
        BrideDressUp controller = ctx.Controller;
        GameObject figure = ctx.Figure.Root;
        ModelArt art = ctx.Art;
        UiKit kit = UiKit.Of(ctx.Runtime);
        for (int i = 0; i < skins.Count; i++)
        {
            string skin = skins[i];
            Image slot = Ui.Image(content, "Slot" + i, skin == art.DefaultSkin ? "item_slot_selected" : "item_slot", new Vector2(0, -(12f + (i * SlotPitch))), new Vector2(SlotSize, SlotSize), Anchor.Top);
            Image swatch = Ui.Image(slot.Transform, "Skin_" + skin, null, Vector2.Zero, new Vector2(SlotSize - 60f, SlotSize - 60f));
            swatch.Sprite = art.SkinSwatch(skin) is string picture ? ctx.Runtime.Assets.Sprite(picture) : kit.Sprite("swatch_ring");
            swatch.PreserveAspect = true;
            Button button = swatch.GameObject.AddComponent<Button>();
            button.TargetGraphic = swatch;
            button.Transition = SelectionTransition.Scale;
            button.PressedScale = 0.94f;
            Transform? tabIcon = null;
            button.OnClick.AddPersistentListener(() =>
            {
                controller.ClickSound();
                controller.ChangeSkin(swatch);
                if (WorldFigure.SetSkin(figure, art, skin))
                {
                    tabIcon ??= ctx.WardrobeUi.Transform.Find("DressUpItems/Viewport/Content/SkinBtn/Icon");
                    if (tabIcon?.GameObject.GetComponent<Image>() is Image icon)
                    {
                        icon.Sprite = swatch.Sprite;
                    }
                }
            });
        }

        return panel;
    }

    /// <summary>The column on the right that holds the catalogues of one bar; it slides when they swap.</summary>
    private static GameObject CatalogueColumn(Transform parent, string name)
    {
        GameObject column = Ui.Node(parent, name, CatalogueShown, new Vector2(ItemColumnWidth, ColumnHeight), Anchor.TopRight);
        Image bg = column.AddComponent<Image>();
        Ui.SetSprite(bg, "panel_dark");
        bg.Color = Color.White.WithAlpha(0.55f);
        return column;
    }

    /// <summary>A vertical scroll view: the column, its masked viewport and its content.</summary>
    private static (GameObject Column, RectTransform Content) ScrollColumn(Transform parent, string name, Vector2 pos, float width, Anchor anchor, float contentHeight, string sprite)
    {
        GameObject column = Ui.Node(parent, name, pos, new Vector2(width, ColumnHeight), anchor);
        Image bg = column.AddComponent<Image>();
        Ui.SetSprite(bg, sprite);
        bg.Color = Color.White.WithAlpha(0.55f);
        (_, RectTransform content) = ScrollArea(column, contentHeight);
        return (column, content);
    }

    private static (RectTransform Viewport, RectTransform Content) ScrollArea(GameObject host, float contentHeight)
    {
        GameObject viewport = Ui.Fill(host.Transform, "Viewport");
        Image mask = viewport.AddComponent<Image>();
        mask.Color = Color.White.WithAlpha(0.01f);
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;
        GameObject content = Ui.Node(viewport.Transform, "Content", Vector2.Zero, new Vector2(host.RectTransform.SizeDelta.X, contentHeight), Anchor.Top);
        ScrollRect scroll = host.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content.RectTransform;
        return (viewport.RectTransform, content.RectTransform);
    }

    /// <summary>
    /// One catalogue: a scroll list of slots, the "none" entry first. Each slot is a frame image
    /// holding the catalogue button (the item's thumbnail, named as the item) whose two children are
    /// the rewarded-ad badge and the padlock.
    /// </summary>
    private static GameObject BuildCatalogue(BuildContext ctx, Transform column, DressUpCategory category)
    {
        IReadOnlyList<Item> records = ctx.Catalogue.ByCategory(ctx.Kind.ModelKey, category.Key).OrderBy(i => i._id).ToList();
        GameObject panel = Ui.Fill(column, category.Key + "Catalogue", active: false);
        (_, RectTransform content) = ScrollArea(panel, (records.Count * SlotPitch) + 12f);
        BrideDressUp controller = ctx.Controller;
        UiKit kit = UiKit.Of(ctx.Runtime);
        for (int i = 0; i < records.Count; i++)
        {
            Item record = records[i];
            ModelArtItem? data = record.Data;
            Image slot = Ui.Image(content, "Slot" + i, "item_slot", new Vector2(0, -(12f + (i * SlotPitch))), new Vector2(SlotSize, SlotSize), Anchor.Top);
            if (i == 0)
            {
                slot.Sprite = kit.Sprite("item_slot_selected");
            }

            Image thumb = Ui.Image(slot.Transform, record.Name, null, Vector2.Zero, new Vector2(SlotSize - 36f, SlotSize - 36f));
            thumb.PreserveAspect = true;
            if (record._sprite is { } picture)
            {
                thumb.Sprite = picture;
            }
            else
            {
                // The "none" entry shows a cross.
                Ui.SetSprite(thumb, "icon_close");
                thumb.Color = Palette.InkSoft;
                thumb.RectTransform.SizeDelta = new Vector2(90, 90);
            }

            Button button = thumb.GameObject.AddComponent<Button>();
            button.TargetGraphic = thumb;
            button.Transition = SelectionTransition.Scale;
            button.PressedScale = 0.94f;
            ItemDisplay display = thumb.GameObject.AddComponent<ItemDisplay>();
            display.SetItem(record);
            display.value = data?.Value ?? 0;

            // Badges: [0] the rewarded-ad badge (tagged "VidAd"), [1] the padlock "Lock". A free item
            // never shows badges, so its child 0 is the tutorial's pointing hand instead; any other
            // item without an ad unlock keeps an empty stand-in, so the padlock stays the last child.
            if (record.AdUnlocks)
            {
                Image video = Ui.Image(thumb.Transform, "VidAd", "video_badge", new Vector2(-4, -4), new Vector2(70, 55), Anchor.TopLeft);
                video.GameObject.Tag = "VidAd";
                video.RaycastTarget = false;
            }
            else if (record._cost == 0 && category.Key != "Earrings")
            {
                Hand(thumb.Transform);
            }
            else
            {
                Ui.Node(thumb.Transform, "NoVideo", Vector2.Zero, Vector2.One);
            }

            if (record._cost == 0 && category.Key == "Earrings")
            {
                // The tutorial's hand on an earring is its child 1; a free earring has no padlock to keep there.
                Hand(thumb.Transform);
            }
            else
            {
                Ui.Image(thumb.Transform, "Lock", "lock_badge", new Vector2(4, -4), new Vector2(60, 60), Anchor.TopRight).RaycastTarget = false;
            }

            bool locked = record._itemAccess != Item.Unlocked;
            thumb.Transform.GetChild(0).GameObject.SetActive(locked);
            thumb.Transform.GetChild(1).GameObject.SetActive(locked);

            if (category.Kind == CatalogueKind.Painted)
            {
                Action<BrideDressUp> paint = category.Paint!;
                button.OnClick.AddPersistentListener(() => paint(controller));
            }
            else if (ctx.Figure.Item(category.Key, record.Name) is GameObject model)
            {
                Action<BrideDressUp, GameObject> wear = category.Wear!;
                button.OnClick.AddPersistentListener(() => wear(controller, model));
            }
            else
            {
                ctx.Runtime.Log.Warning($"catalogue button {record.Name} has no model object");
            }
        }

        return panel;
    }

    private static void Hand(Transform button) =>
        Ui.Image(button, "Hand", "icon_hand", new Vector2(30, -40), new Vector2(110, 110)).RaycastTarget = false;

    /// <summary>The switch between the bars, hidden until the controller offers it.</summary>
    private static void BuildSwitch(BuildContext ctx, Transform parent)
    {
        GameObject holder = Ui.Node(parent, "MakeUpDressUpBtn", new Vector2(TabColumnWidth + 24f, ColumnTop - 10f), new Vector2(140, 140), Anchor.TopLeft, active: false);
        Wardrobe wardrobe = ctx.Wardrobe;
        Button toMakeUp = Ui.IconButton(holder.Transform, "MackupBtn", "pink", "icon_switch_makeup", Vector2.Zero, 140, () => wardrobe.ChangeDressOrMackUpBars(0));
        Button toDressUp = Ui.IconButton(holder.Transform, "DressUpBtn", "blue", "icon_switch_dressup", Vector2.Zero, 140, () => wardrobe.ChangeDressOrMackUpBars(1));
        toDressUp.GameObject.SetActive(false);
        foreach (Button b in new[] { toMakeUp, toDressUp })
        {
            Image hand = Ui.Image(b.Transform, "Hand", "icon_hand", new Vector2(40, -40), new Vector2(100, 100));
            hand.RaycastTarget = false;
            hand.GameObject.SetActive(false);
        }

        wardrobe.mackUpBtn = toMakeUp.GameObject;
        wardrobe.dressUpBtn = toDressUp.GameObject;
        ctx.Controller.makeUpDressUpBtn = holder;
    }

    /// <summary>The make-up brush button: child 0 its face, child 1 the tools (lipstick, brush, a spare).</summary>
    private static void BuildBrush(BuildContext ctx, Transform parent)
    {
        GameObject brush = Ui.Node(parent, "BrushBtn", new Vector2(-(ItemColumnWidth + 20f), ColumnTop - 170f), new Vector2(140, 140), Anchor.TopRight, active: false);
        Ui.Image(brush.Transform, "Face", "btn_round_white", Vector2.Zero, new Vector2(140, 140)).RaycastTarget = false;
        GameObject tools = Ui.Node(brush.Transform, "Tools", Vector2.Zero, new Vector2(140, 140));
        Image lipstick = Ui.Image(tools.Transform, "Lipstick", "tool_lipstick", Vector2.Zero, new Vector2(110, 110));
        Ui.Image(tools.Transform, "Brush", "tool_brush", Vector2.Zero, new Vector2(110, 110)).GameObject.SetActive(false);
        Ui.Node(tools.Transform, "Spare", Vector2.Zero, new Vector2(110, 110), Anchor.Center, active: false);
        ctx.Controller.burshBtn = brush;
        ctx.Controller.lipstics = lipstick.GameObject;
        ctx.Wardrobe.burshBtn = brush;
        FacePainters.Build(ctx.Scene, ctx.Art, ctx.Figure.Root.Transform, ctx.Controller, brush, ctx.Wardrobe.mackUpItems!.Transform.Find("Viewport/Content")!);
    }

    private static void BuildPreview(BuildContext ctx, Transform c)
    {
        BrideDressUp controller = ctx.Controller;
        GameObject wardrobeUi = ctx.WardrobeUi;
        GameObject topBar = ctx.TopBar;
        GameObject home = ctx.HomeButton;
        Button previewButton = Ui.IconButton(wardrobeUi.Transform, "PreviewBtn", "gold", "icon_preview", new Vector2(-(ItemColumnWidth + 20f), ColumnTop - 10f), 140, null, Anchor.TopRight);
        Image previewHand = Ui.Image(previewButton.Transform, "Hand", "icon_hand", new Vector2(40, -40), new Vector2(100, 100));
        previewHand.RaycastTarget = false;
        previewHand.GameObject.SetActive(false);
        controller.previewButton = previewButton;
        controller.previewBtn = previewButton.GameObject;

        GameObject screen = Ui.Fill(c, "PreviewScreen", active: false);
        controller.previewScreen = screen;
        Button back = Ui.IconButton(screen.Transform, "BackBtn", "white", "icon_back", new Vector2(100, -100), 140, controller.GoBack, Anchor.TopLeft);
        Button submit = Ui.Button(screen.Transform, "SubmitBtn", "green", "Submit", new Vector2(0, BottomReserve + 40f), new Vector2(520, 152), null, Anchor.Bottom, 58);
        Image hand = Ui.Image(submit.Transform, "Hand", "icon_hand", new Vector2(200, -60), new Vector2(120, 120));
        hand.RaycastTarget = false;
        hand.GameObject.SetActive(false);
        controller.SubmitBtn = submit.GameObject;

        // The bars step aside for the preview and come back with the back button. A preview from
        // the make-up bar also leaves the face close-up for the whole model (and the vote that a
        // submit starts), and the way back returns to the close-up.
        EngineRuntime runtime = ctx.Runtime;
        bool zoomedOut = false;
        previewButton.OnClick.AddPersistentListener(() =>
        {
            wardrobeUi.SetActive(false);
            topBar.SetActive(false);
            home.SetActive(false);
            if (CameraZoomState.Of(runtime).cameraSetteingInfo && CameraSetting.Find(runtime) is CameraSetting camera)
            {
                zoomedOut = true;
                camera.CameraZoomOut();
            }
        });
        back.OnClick.AddPersistentListener(() =>
        {
            wardrobeUi.SetActive(true);
            topBar.SetActive(true);
            home.SetActive(true);
            if (zoomedOut)
            {
                zoomedOut = false;
                CameraSetting.Find(runtime)?.CameraZoomIn();
            }
        });
    }

    private static void BuildUnlockPopup(BuildContext ctx, Transform c)
    {
        BrideDressUp controller = ctx.Controller;
        (GameObject root, RectTransform body) = Ui.Popup(c, "UnlockItemPopUp", "Unlock Item", new Vector2(860, 900), sprite: ctx.Kind.PanelSprite);
        controller.unlockItemPopUp = root;
        Image icon = Ui.Image(body, "CurrencyIcon", "icon_coin", new Vector2(-90, 120), new Vector2(120, 120));
        icon.RaycastTarget = false;
        controller.currencyIconImage = icon;
        controller.requirementText = Ui.Label(body, "RequirementText", "0", 80, Palette.Ink, new Vector2(70, 120), new Vector2(300, 120), Anchor.Center, Alignment.MiddleLeft);
        controller.requirementText.Bold = true;
        Button buy = Ui.Button(body, "ContinueButton", "green", "BUY ITEM", new Vector2(0, 300), new Vector2(560, 150), null, Anchor.Bottom, 54);
        controller.ContinueButton = buy;
        controller.ContinueButtonText = buy.GetComponentInChildren<Text>();
        Button ad = Ui.Button(body, "AdButton", "gold", "Watch Ad", new Vector2(0, 120), new Vector2(560, 150), null, Anchor.Bottom, 50);
        Ui.Image(ad.Transform, "VideoIcon", "video_badge", new Vector2(40, 0), new Vector2(90, 70), Anchor.Left).RaycastTarget = false;
        controller.AdButton = ad;
        Ui.IconButton(body, "CloseBtn", "pink", "icon_close", new Vector2(20, 20), 120, () =>
        {
            controller.UnavailbaleItems();
            root.SetActive(false);
        }, Anchor.TopRight);
        UnlockPopupCloser closer = root.AddComponent<UnlockPopupCloser>();
        closer.controller = controller;
    }

    private static void BuildCurrencyPopup(BuildContext ctx, Transform c)
    {
        BrideDressUp controller = ctx.Controller;
        (GameObject root, RectTransform body) = Ui.Popup(c, "CurrencyPopUp", "Oops!", new Vector2(820, 700), sprite: ctx.Kind.PanelSprite);
        controller.currencyPopUp = root;
        Image icon = Ui.Image(body, "CurrencyIcon", "icon_coin", new Vector2(0, 60), new Vector2(140, 140));
        icon.RaycastTarget = false;
        controller.currencyPopUpImage = icon;
        controller.currencyPopUpText = Ui.Label(body, "CurrencyText", "INSUFFICIENT COINS", 54, Palette.Ink, new Vector2(0, -90), new Vector2(720, 100));
        controller.currencyPopUpText.Bold = true;
        Ui.Button(body, "OkBtn", "pink", "OK", new Vector2(0, 70), new Vector2(400, 140), () =>
        {
            GameManager.Instance(ctx.Runtime)?.PlayClickesSound();
            root.SetActive(false);
        }, Anchor.Bottom);
    }
}
