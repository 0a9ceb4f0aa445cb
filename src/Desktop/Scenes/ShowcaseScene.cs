/*
 * Fills a scene with a camera, a world sprite, a particle burst and a canvas of hand-placed
 * widgets. Build is the entry point: it makes the world, then the canvas, then hands the canvas to
 * one builder per section. The builders place their widgets mainly through Rect, which measures
 * from the parent's bottom-left corner with y up, and through Panel, Label and PillButton, which
 * put components on such a rectangle. Most values are fixed at build time; the click counter and
 * the heart's tween are the behaviour wired up here.
 */
using System.Globalization;
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Engine.TextShaping;
using VelvetRunway.Engine.Tweening;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using UiText = VelvetRunway.Engine.UI.Text;

namespace VelvetRunway.Desktop.Scenes;

/// <summary>
/// Every widget and drawing feature the host renders, on one screen, for eyes and for tests.
/// The top-left 240 × 200 design pixels are always plain <see cref="MarkerHex"/>, so a screenshot
/// can be checked at a known place. Clicking "Normal" counts clicks in the status line.
/// </summary>
public static class ShowcaseScene
{
    public const string MarkerHex = "#2A9D8F";

    /// <summary>The marker panel in design pixels, top-left origin: x, y, width, height.</summary>
    public static readonly (int X, int Y, int W, int H) MarkerRect = (0, 0, 240, 200);

    /// <summary>
    /// Object names from the canvas down, joined by slashes. They repeat the names given in Build
    /// and BuildButtons, so renaming "Canvas", "Buttons", "Status" or "Normal" there means changing
    /// these too.
    /// </summary>
    public const string StatusPath = "Canvas/Buttons/Status";
    public const string NormalButtonPath = "Canvas/Buttons/Normal";

    private static readonly Color Ink = Color.FromHex("#5B2346");
    private static readonly Color Blush = Color.FromHex("#FBE3EA");

    /// <summary>
    /// Throws on a null scene before anything is created. The canvas must exist before the section
    /// builders run, since each hangs its objects under it.
    /// </summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        AssetCatalog art = scene.Runtime.Assets;
        BuildWorld(scene, art);

        var canvasGo = new GameObject("Canvas", scene, rect: true);
        canvasGo.AddComponent<Canvas>();

        // MarkerRect counts y from the top but Panel counts from the bottom, so y is flipped
        // against the 1920 design height: 1920 - 0 - 200 = 1720, and the panel spans 1720 to 1920.
        Image marker = Panel(canvasGo, "Marker", MarkerRect.X, 1920 - MarkerRect.Y - MarkerRect.H, MarkerRect.W, MarkerRect.H);
        marker.Color = Color.FromHex(MarkerHex);
        // Starts at x 270, 30 past the marker's right edge, so no letter lands on the colour being
        // checked.
        Label(canvasGo, "Title", 270, 1780, 790, 100, "Showcase", 72, Alignment.MiddleLeft, Ink);

        BuildButtons(canvasGo, art);
        BuildSliderAndToggles(canvasGo, art);
        BuildScrollView(canvasGo, art);
        BuildArtAndText(scene, canvasGo, art);
    }

    private static void BuildWorld(Scene scene, AssetCatalog art)
    {
        var cameraGo = new GameObject("Main Camera", scene) { Tag = Camera2D.MainCameraTag };
        Camera2D camera = cameraGo.AddComponent<Camera2D>();
        camera.BackgroundColor = Blush;

        var coin = new GameObject("WorldCoin", scene);
        coin.Transform.LocalPosition = new Vector3(-1.6f, -3.3f, 0f);
        coin.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        coin.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        SpriteRenderer sprite = coin.AddComponent<SpriteRenderer>();
        sprite.Sprite = art.Sprite("fx/fx_coin.svg");

        var sparkles = new GameObject("Burst", scene);
        sparkles.Transform.LocalPosition = new Vector3(1.2f, -3.3f, 0f);
        ParticleSystem burst = sparkles.AddComponent<ParticleSystem>();
        burst.MaxParticles = 64;
        burst.Duration = 1.5f;
        burst.Loop = true;
        // No steady stream: particles come from the burst of 40 at time 0 of each 1.5 s loop. The
        // longest lifetime is 1.4 s, so one burst is gone before the next, and 40 stays under the
        // cap of 64.
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, 40));
        burst.StartLifetime = new FloatRange(0.8f, 1.4f);
        burst.StartSpeed = new FloatRange(1f, 2.4f);
        burst.StartSize = new FloatRange(0.15f, 0.35f);
        burst.Shape = ParticleShape.Circle;
        burst.GravityModifier = 0.15f;
        burst.StartColor = Color.FromHex("#F4A6C0");
        // The last colour has zero alpha, so particles fade out instead of vanishing at full
        // strength.
        burst.ColorOverLifetime = new ColorGradient(Color.White, Color.FromHex("#FFD166"), 0.5f, Color.White.WithAlpha(0f));
    }

    private static void BuildButtons(GameObject canvas, AssetCatalog art)
    {
        // Children are placed relative to this row: a button at y 40 sits at canvas y 1520.
        GameObject row = Rect(canvas, "Buttons", 0, 1480, 1080, 240);
        Label(row, "Heading", 40, 180, 1000, 56, "Buttons: normal, pressed, disabled", 40, Alignment.MiddleLeft, Ink);

        // The three buttons step by 340: 320 of width and a gap of 20.
        Button normal = PillButton(row, "Normal", 40, 40, art.Sprite("ui/btn_pink.svg"), "Normal");
        // Rect leaves the pivot at the bottom-left, so the scale set below shrinks the button
        // towards that corner, not its centre.
        Button pressed = PillButton(row, "Pressed", 380, 40, art.Sprite("ui/btn_pink_pressed.svg"), "Pressed");
        // Shown as a control held down: the pressed art at the pressed scale, tinted as a press tints.
        pressed.Transform.LocalScale = new Vector3(pressed.PressedScale, pressed.PressedScale, 1f);
        ((Image)pressed.TargetGraphic!).Color = pressed.PressedColor;
        Button disabled = PillButton(row, "Disabled", 720, 40, art.Sprite("ui/btn_disabled.svg"), "Disabled");
        disabled.Interactable = false;

        // The negative y hangs the line below the row's own rectangle, from -20 to 30, clear of
        // the buttons that start at 40.
        UiText status = Label(row, "Status", 40, -20, 1000, 50, "Clicked 0 times", 36, Alignment.MiddleLeft, Ink);
        // Captured by the listener below, so the count lives as long as the listener does and
        // starts from zero with each Build.
        int clicks = 0;
        normal.OnClick.AddListener(() =>
        {
            clicks++;
            // One click gives "Clicked 1 time", two give "Clicked 2 times". The starting text
            // above is a separate literal in the same form; change both together.
            status.Value = string.Create(CultureInfo.InvariantCulture, $"Clicked {clicks} {(clicks == 1 ? "time" : "times")}");
        });
    }

    private static void BuildSliderAndToggles(GameObject canvas, AssetCatalog art)
    {
        GameObject sliderGo = Rect(canvas, "Slider", 40, 1330, 600, 72);
        Image track = sliderGo.AddComponent<Image>();
        track.Sprite = art.Sprite("ui/slider_track.svg");
        GameObject fillArea = Rect(sliderGo, "Fill", 0, 0, 600, 72);
        var fillRt = fillArea.RectTransform;
        // These four settings replace the position and size given to Rect. With a zero SizeDelta
        // the anchors alone set the size: 0.6 of the 600 wide track is 360, at full height.
        fillRt.AnchorMin = Vector2.Zero;
        fillRt.AnchorMax = new Vector2(0.6f, 1f);
        fillRt.SizeDelta = Vector2.Zero;
        fillRt.AnchoredPosition = Vector2.Zero;
        fillArea.AddComponent<Image>().Sprite = art.Sprite("ui/slider_fill.svg");
        GameObject knob = Rect(sliderGo, "Knob", 0, 0, 96, 96);
        RectTransform knobRt = knob.RectTransform;
        knobRt.Pivot = new Vector2(0.5f, 0.5f);
        // Both anchors are the same point, so the knob keeps its 96 × 96 size and is centred at x
        // 360. It is taller than the 72 high track and overhangs it by 12 above and below.
        knobRt.AnchorMin = new Vector2(0.6f, 0.5f);
        knobRt.AnchorMax = new Vector2(0.6f, 0.5f);
        knobRt.AnchoredPosition = Vector2.Zero;
        knob.AddComponent<Image>().Sprite = art.Sprite("ui/slider_knob.svg");
        Slider slider = sliderGo.AddComponent<Slider>();
        slider.FillRect = fillRt;
        slider.HandleRect = knobRt;
        slider.TargetGraphic = knob.GetComponent<Image>();
        // The same 0.6 as in the fill and knob anchors; keep them equal so the value agrees with
        // what was laid out.
        slider.Value = 0.6f;

        GameObject toggles = Rect(canvas, "Toggles", 0, 1150, 1080, 150);
        ToggleGroup group = toggles.AddComponent<ToggleGroup>();
        for (int i = 0; i < 3; i++)
        {
            // Toggles start at x 40, 380 and 720. Each caption starts at 250 plus the same step,
            // 10 past its toggle's right edge.
            GameObject go = Rect(toggles, "Toggle" + (i + 1).ToString(CultureInfo.InvariantCulture), 40 + (i * 340), 20, 200, 112);
            Image off = go.AddComponent<Image>();
            off.Sprite = art.Sprite("ui/toggle_off.svg");
            GameObject on = Rect(go, "On", 0, 0, 200, 112);
            Image onImage = on.AddComponent<Image>();
            onImage.Sprite = art.Sprite("ui/toggle_on.svg");
            Toggle toggle = go.AddComponent<Toggle>();
            toggle.TargetGraphic = off;
            toggle.Checkmark = onImage;
            // Just the second toggle starts on, so the group receives a set with a single choice
            // already made.
            toggle.IsOn = i == 1;
            toggle.Group = group;
            Label(toggles, "Caption" + (i + 1).ToString(CultureInfo.InvariantCulture), 250 + (i * 340), 40, 90, 70, (i + 1).ToString(CultureInfo.InvariantCulture), 40, Alignment.MiddleLeft, Ink);
        }
    }

    private static void BuildScrollView(GameObject canvas, AssetCatalog art)
    {
        GameObject view = Rect(canvas, "Scroll", 40, 880, 1000, 240);
        Image frame = view.AddComponent<Image>();
        frame.Sprite = art.Sprite("ui/panel_white.svg");
        frame.Type = ImageType.Sliced;
        frame.SliceBorder = new Vector4(40f, 40f, 40f, 40f);
        view.AddComponent<Mask>();
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;

        var content = new GameObject("Content", view);
        RectTransform rt = content.RectTransform;
        // Pinned to the view's left edge and stretched over its height; the zero height in
        // SizeDelta adds nothing to that.
        rt.AnchorMin = new Vector2(0f, 0f);
        rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 0.5f);
        // Eight cards of 200 plus 20 spacing, and 40 for the side padding, make 1800, wider than
        // the 1000 view, so there is something to scroll. The 8 must follow the length of the
        // stickers array.
        rt.SizeDelta = new Vector2(8 * 220f + 40f, 0f);
        // Scrolled a little to the right, so the first card is cut by the mask's edge.
        rt.AnchoredPosition = new Vector2(-90f, 0f);
        HorizontalLayoutGroup layout = content.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        layout.Padding = new Padding(20, 20, 20, 20);
        layout.ChildAlignment = Alignment.MiddleLeft;
        scroll.Content = rt;

        string[] stickers = ["sticker_03_crown", "sticker_01_heel", "sticker_02_handbag", "sticker_07_ring", "sticker_08_bouquet", "sticker_05_perfume", "sticker_09_bow", "sticker_14_star"];
        for (int i = 0; i < stickers.Length; i++)
        {
            // Position is left at 0, 0 because the layout group arranges the cards. The 200 height
            // is the 240 view less 20 padding above and below.
            GameObject slot = Rect(content, "Item" + (i + 1).ToString(CultureInfo.InvariantCulture), 0, 0, 200, 200);
            slot.AddComponent<Image>().Sprite = art.Sprite("ui/item_slot.svg");
            GameObject picture = Rect(slot, "Picture", 25, 25, 150, 150);
            Image thumb = picture.AddComponent<Image>();
            // Catalogue thumbnails: the art cropped to what is drawn.
            thumb.Sprite = art.Sprite("ui/" + stickers[i] + ".svg", crop: true);
            thumb.PreserveAspect = true;
            thumb.RaycastTarget = false;
        }
    }

    private static void BuildArtAndText(Scene scene, GameObject canvas, AssetCatalog art)
    {
        Label(canvas, "English", 40, 760, 1000, 70, "Hello, world", 52, Alignment.MiddleLeft, Ink);
        // Game texts reach the renderer shaped, as the localizer's display form; so does this one.
        UiText arabic = Label(canvas, "Arabic", 40, 680, 1000, 70, RtlShaper.Shape("مرحبا بالعالم"), 52, Alignment.MiddleRight, Ink);
        // Shape has already put the letters in display order; the direction is still set so that
        // layout treats the line as right-to-left.
        arabic.Direction = TextDirection.RightToLeft;

        Sprite coin = art.Sprite("ui/icon_coin.svg");
        Panel(canvas, "CoinSmall", 620, 420, 56, 56).Sprite = coin;
        Panel(canvas, "CoinLarge", 700, 360, 224, 224).Sprite = coin;

        Image heart = Panel(canvas, "Heart", 880, 1720, 150, 150);
        heart.Sprite = art.Sprite("ui/icon_heart.svg");
        // The pulse must grow from the centre, so the pivot moves there. That alone would shift
        // the picture by half its size, hence the 75 (half of 150) added to each coordinate.
        heart.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        heart.RectTransform.AnchoredPosition += new Vector2(75f, 75f);
        // Swings between the starting scale and 1.2, taking 0.6 s each way, without end.
        scene.Runtime.Tweens.Scale(heart.Transform, 1.2f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(heart.GameObject);

        Image dial = Panel(canvas, "Radial", 820, 100, 200, 200);
        dial.Sprite = coin;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = 2;
        // The "70%" caption below is plain text, not read from this value, so change both
        // together.
        dial.FillAmount = 0.7f;
        Label(canvas, "RadialCaption", 780, 40, 280, 50, "70%", 36, Alignment.MiddleCenter, Ink);

        Image painted = Panel(canvas, "Painted", 40, 530, 110, 110);
        // Pixels is read straight after AddComponent, so the swatch must have its texture ready by
        // the time that call returns.
        painted.Sprite = Sprite.FromTexture(painted.GameObject.AddComponent<PaintedSwatch>().Pixels);
        Label(canvas, "PaintedCaption", 170, 560, 340, 50, "painted pixels", 32, Alignment.MiddleLeft, Ink);

        Image bar = Panel(canvas, "Bar", 40, 130, 520, 40);
        bar.Color = Color.FromHex("#E76F51");
        bar.FillMethod = FillMethod.Horizontal;
        // Fills 234 of the 520 width. Its caption is a literal too.
        bar.FillAmount = 0.45f;
        Label(canvas, "BarCaption", 40, 60, 520, 50, "horizontal fill 45%", 32, Alignment.MiddleLeft, Ink);
    }

    /// <summary>
    /// The background image becomes the button's TargetGraphic; BuildButtons relies on that when it
    /// casts the graphic back to Image to tint it.
    /// </summary>
    private static Button PillButton(GameObject parent, string name, float x, float y, Sprite sprite, string label)
    {
        GameObject go = Rect(parent, name, x, y, 320, 135);
        Image image = go.AddComponent<Image>();
        image.Sprite = sprite;
        Button button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = new GameObject("Label", go);
        text.RectTransform.StretchToParent();
        UiText t = text.AddComponent<UiText>();
        t.Value = label;
        t.FontSize = 44;
        t.Alignment = Alignment.MiddleCenter;
        t.Color = Color.White;
        t.Bold = true;
        // Keeps the text, which covers the whole button, from taking the pointer hit meant for the
        // image below.
        t.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Both anchors and the pivot sit at the parent's bottom-left, so x and y are plain offsets
    /// from there and SizeDelta is the real size. Callers that need stretching or a centred pivot
    /// override these afterwards.
    /// </summary>
    private static GameObject Rect(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent);
        RectTransform rt = go.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return go;
    }

    private static Image Panel(GameObject parent, string name, float x, float y, float w, float h) => Rect(parent, name, x, y, w, h).AddComponent<Image>();

    /// <summary>
    /// Wrapping is off, so the box only positions the text and never breaks it. Labels ignore the
    /// pointer.
    /// </summary>
    private static UiText Label(GameObject parent, string name, float x, float y, float w, float h, string value, int size, Alignment alignment, Color color)
    {
        UiText text = Rect(parent, name, x, y, w, h).AddComponent<UiText>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }
}
