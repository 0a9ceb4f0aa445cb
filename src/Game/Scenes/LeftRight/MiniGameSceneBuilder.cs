using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Challenge.Effects;
using VelvetRunway.Game.Challenge.LeftRight;
using VelvetRunway.Game.DressUp.Art;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Scenes.DressUp;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell.Menu;
using VelvetRunway.Game.Shell.Settings;
using LevelCompleteScreen = VelvetRunway.Game.Challenge.LevelComplete.LevelComplete;
using LevelCompletePanels = VelvetRunway.Game.Challenge.LevelComplete.LevelCompletePanels;

namespace VelvetRunway.Game.Scenes.LeftRight;

/// <summary>
/// Builds a left-or-right scene: the model in the world between two choice cards, the progress row
/// of six category buttons at the top, the rewarded new-options button, the completion banner and
/// the level-complete screens.
/// <para>Screen tree of the choices: <c>Wardrobe/StagePanels/Stage{k}/Options/View{j}/{item}</c>.
/// The step panels are the holder's children in play order; each view holds the left and the right
/// choice, and a choice's first child is the anchor of its click burst.</para>
/// </summary>
public static class MiniGameSceneBuilder
{
    public const float TopBarHeight = 190f;
    public const float StepButtonSize = 112f;
    public const float StepButtonPitch = 126f;
    public static readonly Vector2 CardSize = new(330f, 450f);

    /// <summary>The head on the 1000 × 2000 model canvas: left, top, right, bottom.</summary>
    private static readonly Vector4 HeadBox = new(370f, 110f, 630f, 470f);

    /// <summary>Anchored position of the choices' layer (bottom anchor, top pivot): over the whole screen.</summary>
    public static readonly Vector2 WardrobeShown = new(0f, 1920f);

    /// <summary>Builds the scene of <paramref name="kind"/>.</summary>
    public static void Build(Scene scene, MiniGameKind kind)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(kind);
        EngineRuntime runtime = scene.Runtime;
        Shell.GameSession session = GameManager.State(runtime);
        session.characterType = kind.Look.CharacterType;
        ModelArt? art = ModelArt.Of(runtime, kind.Look.ModelKey);
        if (art == null)
        {
            runtime.Log.Error($"left-or-right scene {kind.SceneName}: no model art, the screen stays empty");
            GameObject empty = Ui.Canvas(scene);
            Ui.FullImage(empty.Transform, "Background", kind.Look.Backdrop);
            Ui.IconButton(empty.Transform, "HomeBtn", "pink", "icon_home", new Vector2(-30, -24), 130, () => runtime.Scenes.Load(SceneIndex.MainMenu), Anchor.TopRight);
            return;
        }

        var ctx = new BuildContext(scene, kind, art);
        BuildWorld(ctx);
        BuildScreen(ctx);
    }

    private sealed class BuildContext
    {
        public BuildContext(Scene scene, MiniGameKind kind, ModelArt art)
        {
            Scene = scene;
            Kind = kind;
            Art = art;
        }

        public Scene Scene { get; }

        public EngineRuntime Runtime => Scene.Runtime;

        public MiniGameKind Kind { get; }

        public ModelArt Art { get; }

        public BrideDressUp Controller { get; set; } = null!;

        public ParticleEffect Particles { get; set; } = null!;

        public WorldFigure Figure { get; set; } = null!;

        public GameObject Player { get; set; } = null!;
    }

    // ---------------------------------------------------------------- world

    private static void BuildWorld(BuildContext ctx)
    {
        DressUpSceneBuilder.MainCamera(ctx.Scene);
        DressUpSceneBuilder.Backdrop(ctx.Scene, ctx.Kind.Look.Backdrop, DressUpSceneBuilder.BackdropHeight);
        BuildPlayer(ctx);
    }

    private static void BuildPlayer(BuildContext ctx)
    {
        MiniGameKind kind = ctx.Kind;
        var player = new GameObject("Player", ctx.Scene) { Tag = "Player" };
        ctx.Player = player;
        player.Transform.LocalPosition = new Vector3(kind.PlayRootPosition, 0);
        float rs = kind.PlayRootScale;
        player.Transform.LocalScale = new Vector3(rs, rs, rs);
        ParticleEffect particles = player.AddComponent<ParticleEffect>();
        ctx.Particles = particles;
        BrideDressUp controller = player.AddComponent<BrideDressUp>();
        ctx.Controller = controller;
        controller.player = player;
        controller._perticleEffect = particles;
        controller.SceneName = kind.Look.SceneName;
        controller.itemsName = kind.Stages.Select(s => s.Category).ToArray();

        // The six steps' categories, and the face of the model's default look.
        var categories = kind.Stages.Select(s => s.Category).ToList();
        foreach (string worn in ctx.Art.DefaultItems.Keys)
        {
            if (!categories.Contains(worn) && ctx.Art.Items.Any(i => i.Category == worn && i.Kind == "worn"))
            {
                categories.Add(worn);
            }
        }

        WorldFigure figure = WorldFigure.Build(player.Transform, "Figure", ctx.Art, ctx.Art.DefaultSkin, ctx.Art.DefaultItems, categories);
        ctx.Figure = figure;
        figure.Root.Transform.LocalPosition = new Vector3(kind.FigureLocalPosition, 0);
        float f = kind.FigureLocalScale;
        figure.Root.Transform.LocalScale = new Vector3(f, f, f);
        foreach (MiniGameStage stage in kind.Stages)
        {
            if (figure.Worn(stage.Category) is GameObject worn)
            {
                stage.SetSlot(controller, worn);
            }

        }

        Transform fr = figure.Root.Transform;
        controller.liftEair = DressUpSceneBuilder.Landmark(fr, "LeftEar", 404, 352);
        controller.rightEair = DressUpSceneBuilder.Landmark(fr, "RightEar", 596, 352);
        controller.leftShoePos = DressUpSceneBuilder.Landmark(fr, "LeftShoe", 467, 1930);
        controller.rightShoePos = DressUpSceneBuilder.Landmark(fr, "RightShoe", 533, 1930);

        // The shoes step looks through the dress: a soft light on the floor, the dress group's last child.
        if (fr.Find("Dress") is Transform dressGroup)
        {
            DressUpSceneBuilder.FloorLight(dressGroup, "SeeThroughLight", ctx.Art);
        }

        var effects = new GameObject("PlayerEffects", ctx.Scene);
        DressUpSceneBuilder.FillParticles(particles, effects.Transform);

        var win = new GameObject("WinParticlePos", ctx.Scene);
        win.Transform.LocalPosition = new Vector3(kind.WorldOf(new Vector2(500, 900)), 0);
        controller.winnParticlePos = win;
    }

    // ---------------------------------------------------------------- screen

    private static void BuildScreen(BuildContext ctx)
    {
        GameObject canvas = Ui.Canvas(ctx.Scene);
        Transform c = canvas.Transform;
        EngineRuntime runtime = ctx.Runtime;
        BrideDressUp controller = ctx.Controller;

        GameObject screenObject = Ui.Fill(c, "LeftRightScreen");
        WardrobeLeftRight screen = screenObject.AddComponent<WardrobeLeftRight>();
        controller.wardrobeLeftRight = screen;
        screen.brideDressUp = controller;
        screen._perticleEffect = ctx.Particles;
        screen.player = ctx.Player.Transform;

        BuildTopBar(ctx, c, screen);
        BuildChoices(ctx, c, screen);

        screen.completionPanel = BuildCompletionPanel(c);

        Image loading = Ui.FullImage(c, "LoadingScreen", "bg_loading");
        loading.GameObject.SetActive(false);
        LevelCompleteScreen complete = LevelCompletePanels.Build(c, loading.GameObject);
        controller.levelComplete = complete;
        screen.adsPanelObject = complete.adsPanelObject;
        controller.adsPanelObject = complete.adsPanelObject;
        complete.heartsAudio = Sounds.Source(complete.GameObject, "HeartsAudio", "hearts");
        complete.leveCompleteAudio = Sounds.Source(complete.GameObject, "LevelCompleteAudio", "victory");
        complete.particleAudio = Sounds.Source(complete.GameObject, "ParticleAudio", "chime");
        var confetti = new GameObject("CompletionConfetti", ctx.Scene);
        confetti.Transform.Position = new Vector3(0f, 3.2f, ParticleEffect.EffectZ);
        complete.particleSystem = StandardParticleEffect.Celebration(confetti.Transform, "Confetti");
        Transform? hearts = screen.completionPanel.Transform.Find("Hearts");
        for (int i = 0; hearts != null && i < hearts.ChildCount; i++)
        {
            if (hearts.GetChild(i).GameObject.GetComponent<Image>() is Image heart)
            {
                complete.hearts.Add(heart);
            }
        }

        SettingsDialog settings = SettingsDialog.Build(c, adWait: complete.adsPanelObject, loadingScreen: loading.GameObject);
        screen.settingBtn!.GameObject.GetComponent<Button>()!.OnClick.AddPersistentListener(() =>
        {
            GameManager.Instance(runtime)?.PlayClickesSound();
            settings.Open();
        });

        // The wait panel and the loading screen cover everything else.
        complete.adsPanelObject?.Transform.SetAsLastSibling();
        loading.Transform.SetAsLastSibling();
    }

    /// <summary>The top bar with the progress row; the settings and home buttons in the corners.</summary>
    private static void BuildTopBar(BuildContext ctx, Transform c, WardrobeLeftRight screen)
    {
        GameObject bar = Ui.Node(c, "TopBar", Vector2.Zero, new Vector2(1080, TopBarHeight), Anchor.Top);
        Ui.FullImage(bar.Transform, "Shade", "topbar_bg").RaycastTarget = false;
        screen.TopBar = bar.RectTransform;
        IReadOnlyList<MiniGameStage> stages = ctx.Kind.Stages;
        float first = -((stages.Count - 1) * StepButtonPitch) / 2f;
        for (int k = 0; k < stages.Count; k++)
        {
            screen.AllItemBtns.Add(StepButton(bar.Transform, k, stages[k], new Vector2(first + (k * StepButtonPitch), -24f)));
        }

        screen.settingBtn = Ui.IconButton(c, "SettingBtn", "purple", "icon_settings", new Vector2(30, -24), 130, null, Anchor.TopLeft).RectTransform;
        screen.HomeBtn = Ui.IconButton(c, "HomeBtn", "pink", "icon_home", new Vector2(-30, -24), 130, screen.ClickHomeBtn, Anchor.TopRight).RectTransform;
    }

    /// <summary>
    /// A progress button: [0] its plate, [1] the fill of the step being played, [2] the fill of the
    /// step done, [3] the category icon, [4] the done mark. The first step starts as the current one.
    /// </summary>
    private static GameObject StepButton(Transform bar, int k, MiniGameStage stage, Vector2 pos)
    {
        GameObject button = Ui.Node(bar, "Step" + k, pos, new Vector2(StepButtonSize, StepButtonSize), Anchor.Top);
        Ui.Image(button.Transform, "Plate", "cat_btn_off", Vector2.Zero, new Vector2(StepButtonSize, StepButtonSize)).RaycastTarget = false;
        Image current = Ui.Image(button.Transform, "Current", "cat_btn_off", Vector2.Zero, new Vector2(StepButtonSize, StepButtonSize));
        current.Color = Color.FromHex("#FFD6EA");
        current.FillMethod = FillMethod.Vertical;
        current.FillAmount = k == 0 ? 1f : 0f;
        current.RaycastTarget = false;
        Image done = Ui.Image(button.Transform, "Done", "step_fill", Vector2.Zero, new Vector2(StepButtonSize, StepButtonSize));
        done.FillMethod = FillMethod.Vertical;
        done.FillAmount = 0f;
        done.RaycastTarget = false;
        Ui.Image(button.Transform, "Icon", stage.Icon, Vector2.Zero, new Vector2(StepButtonSize * 0.66f, StepButtonSize * 0.66f)).RaycastTarget = false;
        Image mark = Ui.Image(button.Transform, "DoneMark", "check_badge", new Vector2(8, -8), new Vector2(48, 48), Anchor.BottomRight);
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        return button;
    }

    /// <summary>The step panels with their choice cards, and the new-options button, on one layer that slides away at the end.</summary>
    private static void BuildChoices(BuildContext ctx, Transform c, WardrobeLeftRight screen)
    {
        GameObject wardrobe = Ui.Node(c, "Wardrobe", WardrobeShown, new Vector2(1080, 1920), Anchor.Bottom);
        // Pivot at the top: sliding to 300 below the bottom edge takes the whole layer off screen.
        wardrobe.RectTransform.Pivot = new Vector2(0.5f, 1f);
        screen.wardrobItems = wardrobe.RectTransform;
        GameObject holder = Ui.Fill(wardrobe.Transform, "StagePanels");
        ItemCatalogue catalogue = ItemCatalogue.Of(ctx.Runtime);
        IReadOnlyList<MiniGameStage> stages = ctx.Kind.Stages;
        for (int k = 0; k < stages.Count; k++)
        {
            MiniGameStage stage = stages[k];
            GameObject panel = Ui.Fill(holder.Transform, "Stage" + k, active: k == 0);
            Image plate = Ui.Image(panel.Transform, "Prompt", "tab_on", new Vector2(0, -(TopBarHeight + 10f)), new Vector2(560, 84), Anchor.Top);
            plate.RaycastTarget = false;
            Text prompt = Ui.Label(plate.Transform, "Label", stage.Prompt, 46, Palette.White, Vector2.Zero, new Vector2(520, 76));
            prompt.Bold = true;
            prompt.RaycastTarget = false;
            GameText.Localize(prompt);
            GameObject options = Ui.Fill(panel.Transform, "Options");
            var spares = new AllLeftRightDataList();
            List<(Item Left, Item Right)> pairs = Pairs(catalogue.ByCategory(ctx.Kind.Look.ModelKey, stage.Category));
            for (int j = 0; j < pairs.Count; j++)
            {
                GameObject view = Ui.Fill(options.Transform, "View" + j, active: j == 0);
                view.AddComponent<PopIn>();
                Choice(ctx, view.Transform, stage, pairs[j].Left, left: true);
                Choice(ctx, view.Transform, stage, pairs[j].Right, left: false);
                if (j > 0)
                {
                    spares.AllLeftRightItemsList.Add(view);
                }
            }

            if (pairs.Count == 0)
            {
                ctx.Runtime.Log.Warning($"left-or-right step {stage.Category} has no items to offer");
            }

            screen.AllItemLists.Add(spares);
        }

        Button more = Ui.Button(wardrobe.Transform, "NewOptionBtn", "gold", "New Options", new Vector2(40, 188), new Vector2(480, 130), screen.RewardedVideoBtn, Anchor.Bottom, 46);
        GameText.Localize(more.GetComponentInChildren<Text>()!);
        Ui.Image(more.Transform, "VideoIcon", "video_badge", new Vector2(-56, 0), new Vector2(100, 78), Anchor.Left).RaycastTarget = false;
        screen.newOptionBtn = more.GameObject;
        more.GameObject.AddComponent<Shell.Animations.ButtonScalerAnimation>();
    }

    /// <summary>
    /// The pairs a category offers, in catalogue order, without its "none" entry: two by two, and an
    /// odd last item paired with the first, so every item is offered.
    /// </summary>
    public static List<(Item Left, Item Right)> Pairs(IReadOnlyList<Item> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        List<Item> items = records.Where(r => r._sprite != null).OrderBy(r => r._id).ToList();
        var pairs = new List<(Item, Item)>();
        for (int i = 0; i + 1 < items.Count; i += 2)
        {
            pairs.Add((items[i], items[i + 1]));
        }

        if (items.Count % 2 == 1 && items.Count > 1)
        {
            pairs.Add((items[^1], items[0]));
        }

        return pairs;
    }

    /// <summary>A choice card named as its item: [0] the burst anchor, [1] the picture, [2] the item's name.</summary>
    private static void Choice(BuildContext ctx, Transform view, MiniGameStage stage, Item item, bool left)
    {
        Vector2 pos = new(left ? 22f : -22f, 40f);
        Image card = Ui.Image(view, item.Name, "panel_white", pos, CardSize, left ? Anchor.Left : Anchor.Right);
        Ui.Node(card.Transform, "ClickAnchor", new Vector2(0, 30), new Vector2(10, 10));
        float side = CardSize.X - 50f;
        Image picture = Ui.Image(card.Transform, "Picture", null, new Vector2(0, 40), new Vector2(side, side));
        picture.RaycastTarget = false;
        if (stage.Category == "Hairstyle" && ctx.Art.Item(item.Name) is { Thumb: { Length: 4 } } hair)
        {
            HeadPortrait(ctx, picture, hair, side);
        }
        else if (PairZoom(stage.Category) is (float zoom, float centre))
        {
            // A pair's picture spans both pieces, far apart and small; the card shows the right
            // piece enlarged through a window instead.
            picture.Color = Color.White.WithAlpha(0.01f);
            picture.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
            Image piece = Ui.Image(picture.Transform, "Piece", null, new Vector2(-(centre - 0.5f) * side * zoom, 0), new Vector2(side * zoom, side));
            piece.Sprite = item._sprite;
            piece.PreserveAspect = true;
            piece.RaycastTarget = false;
        }
        else
        {
            picture.Sprite = item._sprite;
            picture.PreserveAspect = true;
        }
        Text caption = Ui.Label(card.Transform, "Caption", item.Data?.Title ?? item.Name, 34, Palette.Ink, new Vector2(0, 26), new Vector2(CardSize.X - 30f, 70), Anchor.Bottom);
        caption.RaycastTarget = false;
        Button button = Ui.Tappable(card, null);
        button.Transition = SelectionTransition.Scale;
        button.PressedScale = 0.95f;
        if (ctx.Figure.Item(stage.Category, item.Name) is GameObject model)
        {
            BrideDressUp controller = ctx.Controller;
            Action<BrideDressUp, GameObject> pick = stage.Pick;
            button.OnClick.AddPersistentListener(() => pick(controller, model));
        }
        else
        {
            ctx.Runtime.Log.Warning($"left-or-right choice {item.Name} has no model object");
        }
    }

    /// <summary>
    /// A hairstyle is shown on the model's head: the body, the style's back and front pieces, each
    /// the whole model canvas, laid over each other and seen through a window on the style's box.
    /// </summary>
    private static void HeadPortrait(BuildContext ctx, Image window, ModelArtItem hair, float side)
    {
        window.Color = Color.White.WithAlpha(0.01f);
        window.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // The style's box, grown to take in the whole face so a small bun still shows whose it is.
        int[] box = hair.Thumb!;
        float left = MathF.Min(box[0], HeadBox.X), top = MathF.Min(box[1], HeadBox.Y);
        float right = MathF.Max(box[0] + box[2], HeadBox.Z), bottom = MathF.Max(box[1] + box[3], HeadBox.W);
        float k = side / MathF.Max(right - left, bottom - top);
        var centre = new Vector2((left + right) * 0.5f, (top + bottom) * 0.5f);
        Vector2 offset = new Vector2(500f - centre.X, centre.Y - 1000f) * k;
        var size = new Vector2(1000f * k, 2000f * k);
        foreach (string? art in new[] { hair.ArtBack, ctx.Art.SkinArt(ctx.Art.DefaultSkin), FaceArt(ctx.Art, "EyesBrow"), FaceArt(ctx.Art, "EyesLashes"), hair.Art })
        {
            if (art != null)
            {
                Image layer = Ui.Image(window.Transform, "Layer", null, offset, size);
                layer.Sprite = ctx.Runtime.Assets.Sprite(art);
                layer.RaycastTarget = false;
            }
        }
    }

    // The picture of the model's default item of a face category, or null.
    private static string? FaceArt(ModelArt art, string category) =>
        art.DefaultItems.TryGetValue(category, out string? name) ? art.Item(name)?.Art : null;

    /// <summary>
    /// How much a pair category's card enlarges its picture, and where across the picture the right
    /// piece's middle lies (earrings hang far apart at the picture's ends; shoes stand side by side);
    /// null for single pieces.
    /// </summary>
    private static (float Zoom, float Centre)? PairZoom(string category) => category switch
    {
        "Earrings" => (3.5f, 0.95f),
        "Shoes" => (2f, 0.75f),
        _ => null,
    };

    /// <summary>The banner over the finished look, with hearts around it.</summary>
    private static GameObject BuildCompletionPanel(Transform c)
    {
        GameObject panel = Ui.Fill(c, "CompletionPanel", active: false);
        Image ribbon = Ui.Image(panel.Transform, "Ribbon", "ribbon_banner", new Vector2(0, -70), new Vector2(860, 200), Anchor.Top);
        ribbon.RaycastTarget = false;
        Text title = Ui.Label(ribbon.Transform, "Title", "Gorgeous!", 74, Palette.White, new Vector2(0, 10), new Vector2(700, 120));
        title.Bold = true;
        title.RaycastTarget = false;
        GameText.Localize(title);
        GameObject hearts = Ui.Fill(panel.Transform, "Hearts");
        Vector2[] spots = { new(-400, 560), new(410, 480), new(-350, -120), new(380, -260), new(-420, -560), new(400, -640) };
        for (int i = 0; i < spots.Length; i++)
        {
            Image heart = Ui.Image(hearts.Transform, "Heart" + i, "icon_heart", spots[i], new Vector2(110 - (i % 3 * 15), 110 - (i % 3 * 15)));
            heart.RaycastTarget = false;
        }

        return panel;
    }
}
