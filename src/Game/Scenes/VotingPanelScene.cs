using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Challenge.Effects;
using VelvetRunway.Game.Challenge.VotingPanel;
using VelvetRunway.Game.DressUp.Art;
using VelvetRunway.Game.DressUp.Opponent;
using VelvetRunway.Game.Scenes.DressUp;
using VelvetRunway.Game.Scenes.Kit;

namespace VelvetRunway.Game.Scenes;

/// <summary>
/// Builds the voting panel: the five voting models in the world (all hidden; the manager shows the
/// one of this visit), each with every wearable as its own object and an <see cref="OpponentItemLists"/>
/// over them, and the screen: a top bar with home and the two balances, the ten-segment bar, the like
/// counter panel, the like and dislike buttons, the completion panel and the loading screen.
/// <para>Layout on the 1080 × 1920 design canvas: the top bar takes the top 200 pixels, the bar lies
/// under it, the model stands in the middle with the dislike and like buttons low on either side of
/// her, and the bottom 170 pixels are left to the banner.</para>
/// </summary>
public static class VotingPanelScene
{
    /// <summary>The voting models by model index.</summary>
    public static IReadOnlyList<DressUpKind> ModelKinds { get; } = new[] { DressUpKind.Bride, DressUpKind.Prom, DressUpKind.Shopping, DressUpKind.Indian, DressUpKind.Saree };

    /// <summary>World height of a voting model's 2000-pixel art canvas.</summary>
    public const float ModelScale = 0.31f;

    /// <summary>Where the models' feet stand: canvas y 1620 in the world, just above the banner.</summary>
    public const float FeetY = (960f - 1620f) / PixelsPerUnit;

    /// <summary>Design pixels per world unit of the camera (10 units over 1920 pixels).</summary>
    private const float PixelsPerUnit = 1920f / (2f * CameraSetting.NormalSize);

    /// <summary>
    /// Categories whose "none" entry stays among the random picks (an accessory may be left off);
    /// clothes, hair, shoes and eye make-up always show one of their items.
    /// </summary>
    private static readonly HashSet<string> Optional = new(StringComparer.Ordinal)
    {
        "Earrings", "ArmBand", "HandBag", "Veil", "Gloves", "Necklace", "Bouquet", "ShoppingBags",
        "HeadPhones", "Pets", "Glasses", "Crown", "HeadFlower", "NosPin",
    };

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        EngineRuntime runtime = scene.Runtime;
        UiKit kit = UiKit.Of(runtime);

        var cameraObject = new GameObject("Main Camera", scene) { Tag = Camera2D.MainCameraTag };
        Camera2D camera = cameraObject.AddComponent<Camera2D>();
        camera.OrthographicSize = CameraSetting.NormalSize;
        cameraObject.Transform.Position = new Vector3(0, 0, -10);

        var backdrop = new GameObject("Backdrop", scene);
        SpriteRenderer bg = backdrop.AddComponent<SpriteRenderer>();
        bg.SortingLayer = SortingLayers.Background;
        bg.Sprite = kit.Sprite("bg_voting");
        if (bg.Sprite is { NativeSize.Y: > 0 } bgSprite)
        {
            float s = 2f * CameraSetting.NormalSize / (bgSprite.NativeSize.Y / bgSprite.PixelsPerUnit);
            backdrop.Transform.LocalScale = new Vector3(s, s, 1);
        }

        var managerObject = new GameObject("VotingManager", scene);
        VotingManager manager = managerObject.AddComponent<VotingManager>();
        manager.Bg = bg;

        var models = new GameObject("Models", scene);
        foreach (DressUpKind kind in ModelKinds)
        {
            manager.Models.Add(BuildModel(models.Transform, kind));
            manager.BgSprites.Add(kit.Sprite(kind.Backdrop));
        }

        var effects = new GameObject("Effects", scene);
        manager.winnParticles = StandardParticleEffect.Hearts(effects.Transform, "winnParticles", 14);
        manager.winnParticles.Transform.LocalPosition = World(540, 1350);
        manager.CoinParticles = StandardParticleEffect.Sparkles(effects.Transform, "CoinParticles", 0.5f, 16);
        manager.CoinParticles.Transform.LocalPosition = World(880, 100);
        manager.chacterChangeParticles = StandardParticleEffect.Sparkles(effects.Transform, "chacterChangeParticles", 2f, 30);
        manager.chacterChangeParticles.Transform.LocalPosition = World(540, 1050);

        manager.Emojyes.Add(kit.Sprite("emoji_sad"));
        manager.Emojyes.Add(kit.Sprite("emoji_love"));

        BuildScreen(scene, manager);
    }

    private static Vector3 World(float x, float y) => new((x - 540f) / PixelsPerUnit, (960f - y) / PixelsPerUnit, 0f);

    private static GameObject BuildModel(Transform parent, DressUpKind kind)
    {
        var root = new GameObject("Model" + kind.SceneName, parent, active: false);
        ModelArt? art = ModelArt.Of(root.Runtime, kind.ModelKey);
        OpponentItemLists lists = root.AddComponent<OpponentItemLists>();
        if (art == null)
        {
            root.Runtime.Log.Error($"voting panel: no model art for {kind.ModelKey}");
            return root;
        }

        // The dress-up scene stands the model at kind.Feet with kind.FigureScale; here she is smaller
        // and higher, keeping her sideways offset in proportion.
        float scale = ModelScale * (kind.FigureScale / 0.4f);
        root.Transform.LocalPosition = new Vector3(kind.Feet.X * (scale / kind.FigureScale), FeetY, 0);
        root.Transform.LocalScale = new Vector3(scale, scale, 1);

        List<string> categories = art.Items.Where(i => i.Kind != "painted" && i.Kind != "none").Select(i => i.Category).Distinct().ToList();
        WorldFigure figure = WorldFigure.Build(root.Transform, "Figure", art, art.OpponentSkin, art.OpponentItems, categories);
        foreach (string category in categories)
        {
            List<GameObject>? list = lists.ListFor(category);
            if (list == null)
            {
                continue;
            }

            bool optional = Optional.Contains(category);
            list.AddRange(figure.Items(category).Where(go => optional || go.GetComponent<SpriteRenderer>() != null || go.Transform.ChildCount > 0));
        }

        return root;
    }

    private static void BuildScreen(Scene scene, VotingManager manager)
    {
        Transform c = Ui.Canvas(scene).Transform;

        // Top bar: home on the left, the two balances on the right.
        GameObject bar = Ui.Node(c, "TopBar", Vector2.Zero, new Vector2(1080, 200), Anchor.Top);
        Ui.FullImage(bar.Transform, "Shade", "topbar_bg");
        Ui.IconButton(bar.Transform, "HomeBtn", "pink", "icon_home", new Vector2(110, -100), 130, manager.BackMainMenu, Anchor.TopLeft);
        manager.CoinText = Counter(bar.Transform, "CoinCounter", "icon_coin", new Vector2(-40, -50));
        manager.GermsText = Counter(bar.Transform, "GemCounter", "icon_gem", new Vector2(-360, -50));

        // The ten-segment bar: a dim segment under a bright one that fills from the left.
        // A dark plate keeps the dim segments readable on every backdrop.
        Image plate = Ui.Image(c, "VotingBar", "panel_dark", new Vector2(0, -218), new Vector2((10 * 88) + 40, 84), Anchor.Top);
        plate.RaycastTarget = false;
        GameObject progress = plate.GameObject;
        for (int i = 0; i < VotingManager.VotesPerSeries; i++)
        {
            var pos = new Vector2(-(9 * 88f / 2f) + (i * 88f), 0);
            Image off = Ui.Image(progress.Transform, "Segment" + (i + 1), "segment_off", pos, new Vector2(80, 44));
            off.RaycastTarget = false;
            Image on = Ui.Image(off.Transform, "Fill", "segment_on", Vector2.Zero, new Vector2(80, 44));
            on.RaycastTarget = false;
            on.FillMethod = FillMethod.Horizontal;
            on.FillOrigin = 0;
            on.FillAmount = 0f;
            manager.fillerImage.Add(on);
        }

        // The like counter panel, scaled in for each vote.
        Image likes = Ui.Image(c, "LikesPanel", "counter_bg", new Vector2(0, -330), new Vector2(460, 130), Anchor.Top);
        likes.RaycastTarget = false;
        likes.Transform.LocalScale = new Vector3(0, 0, 1);
        manager.LikesPanel = likes.GameObject;
        manager.CounterEmoj = Ui.Image(likes.Transform, "Emoji", "emoji_love", new Vector2(-10, 0), new Vector2(130, 130), Anchor.Left);
        manager.CounterEmoj.RaycastTarget = false;
        manager.likeCount = Ui.Label(likes.Transform, "LikeCount", "0", 64, Palette.White, new Vector2(135, 4), new Vector2(300, 110), Anchor.Left, Alignment.MiddleLeft);
        manager.likeCount.Bold = true;

        // The voting buttons, both under one group the manager hides during a vote; they stand on
        // either side of the model's skirt, clear of the banner.
        GameObject buttons = Ui.Node(c, "LikeBtn", new Vector2(0, 250), new Vector2(1080, 220), Anchor.Bottom);
        manager.LikeBtn = buttons;
        Button dislike = VoteButton(buttons.Transform, "DislikeBtn", "pink", "icon_dislike", new Vector2(-375, 0), () => manager.Like_DLikeBtn(0));
        manager.DLikeBtn = dislike.GameObject;
        VoteButton(buttons.Transform, "LikeBtn", "green", "icon_like", new Vector2(375, 0), () => manager.Like_DLikeBtn(1));

        // The completion panel after the tenth vote.
        (GameObject done, RectTransform body) = Ui.Popup(c, "CompleteVotingPanel", "Well Done!", new Vector2(860, 760));
        manager.completeVotingPanel = done;
        Text message = Ui.Label(body, "Message", "You voted for ten outfits.", 50, Palette.Ink, new Vector2(0, 60), new Vector2(700, 140));
        message.Wrap = true;
        Ui.Image(body, "Gem", "icon_gem_pile", new Vector2(-70, -110), new Vector2(160, 160)).RaycastTarget = false;
        Ui.Label(body, "Reward", "+1", 72, Palette.Ink, new Vector2(70, -110), new Vector2(160, 120)).Bold = true;
        Ui.Button(body, "HomeBtn", "green", "Home", new Vector2(0, 70), new Vector2(440, 150), manager.BackMainMenu, Anchor.Bottom);

        Image loading = Ui.FullImage(c, "LoadingScreen", "bg_loading");
        Ui.Label(loading.Transform, "Loading", "Loading...", 56, Palette.Ink, new Vector2(0, 220), new Vector2(600, 90), Anchor.Bottom).Bold = true;
        loading.GameObject.SetActive(false);
        manager.loadingScreen = loading.GameObject;
    }

    private static Button VoteButton(Transform parent, string name, string family, string icon, Vector2 pos, Action onClick)
    {
        Button button = Ui.IconButton(parent, name, family, icon, pos, 210, onClick);
        // The like and dislike art is a full glyph: give it more of the button than a small icon.
        RectTransform glyph = button.Transform.Find("Icon")!.GameObject.RectTransform;
        glyph.SizeDelta = new Vector2(140, 140);
        return button;
    }

    private static Text Counter(Transform parent, string name, string icon, Vector2 corner)
    {
        Image plate = Ui.Image(parent, name, "counter_bg", corner, new Vector2(280, 100), Anchor.TopRight);
        plate.RaycastTarget = false;
        Ui.Image(plate.Transform, "Icon", icon, new Vector2(-16, 0), new Vector2(104, 104), Anchor.Left).RaycastTarget = false;
        Text text = Ui.Label(plate.Transform, "Value", "0", 50, Palette.White, new Vector2(100, 4), new Vector2(170, 90), Anchor.Left, Alignment.MiddleLeft);
        text.Bold = true;
        return text;
    }
}
