/*
 * Builds the free drawing scene and the camera, backdrop and top bar that board scenes use. Build
 * makes the world side first (camera, backdrop, paper, painter), then a controller, then the
 * canvas whose sliders, toggles and clear button are handed to that controller. The world and the
 * canvas must agree on one scale, 100 design pixels per unit, which BoardScenes.WorldY turns into
 * positions. The private helpers each build one row or switch and return its control. Their
 * starting choices are set without notifying, so they have to match what the painter was given by
 * hand.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Painting;
using VelvetRunway.Game.Painting.Boards;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell.Menu;
using VelvetRunway.Game.Shell.Settings;

namespace VelvetRunway.Game.Scenes;

/// <summary>
/// The drawing board: a white 900 × 860 canvas under the top bar, and under it a row of brush shapes,
/// a row of colours, sliders for size, opacity and spacing, the eraser and colourful switches and a
/// clear button. Home goes back to the main menu. The bottom 170 pixels are left to the banner.
/// </summary>
public static class DrawingBoardScene
{
    /// <summary>
    /// The paper's scale, the painter's size and the centre line are worked out from these two
    /// numbers, but the tool rows below use fixed offsets. The canvas ends at 220 + 860 = 1080 and
    /// the tool panel is placed at 1095, so a taller canvas means moving the rows too.
    /// </summary>
    public const int CanvasWidth = 900;
    public const int CanvasHeight = 860;

    /// <summary>Design y of the canvas centre (its top edge at 220).</summary>
    public const float CanvasCenterY = 220f + (CanvasHeight / 2f);

    /// <summary>
    /// The order matters: the painter's rainbow palette and the swatch row both follow it, and
    /// entry 0 is both the first pen colour and the swatch that starts selected.
    /// </summary>
    private static readonly (string Name, Color Color)[] Colours =
    [
        ("Pink", new Color(0.98f, 0.36f, 0.6f)), ("Red", new Color(0.9f, 0.15f, 0.2f)), ("Orange", new Color(1f, 0.6f, 0.15f)),
        ("Yellow", new Color(1f, 0.86f, 0.2f)), ("Green", new Color(0.3f, 0.78f, 0.4f)), ("Blue", new Color(0.25f, 0.5f, 0.95f)),
        ("Violet", new Color(0.6f, 0.35f, 0.9f)), ("Black", new Color(0.12f, 0.1f, 0.14f)),
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        BoardScenes.Camera(scene);
        BoardScenes.Backdrop(scene, "bg_minigame");

        var plate = new GameObject("Paper", scene);
        SpriteRenderer paper = plate.AddComponent<SpriteRenderer>();
        // The 10 given to Plate is the same 10 that divides the canvas size in the scale below
        // (900 / 10 = 90 across, 860 / 10 = 86 down); change them together or the paper no longer
        // fits the canvas.
        paper.Sprite = Sprite.FromTexture(BoardArt.Plate(10, 255, 255, 255));
        paper.SortingOrder = -1;
        plate.Transform.Position = new Vector3(0f, BoardScenes.WorldY(CanvasCenterY), 0f);
        plate.Transform.LocalScale = new Vector3(CanvasWidth / 10f, CanvasHeight / 10f, 1f);

        var board = new GameObject("Board", scene);
        // The centre is at design y 220 + 430 = 650, which WorldY turns into (960 - 650) / 100 =
        // 3.1 units above the middle of the view. Paper and board share it so that they stay
        // aligned.
        board.Transform.Position = new Vector3(0f, BoardScenes.WorldY(CanvasCenterY), 0f);
        RenderTexturePainter painter = board.AddComponent<RenderTexturePainter>();
        painter.paintType = PaintType.DrawLine;
        painter.m_canvasWidth = CanvasWidth;
        painter.m_canvasHeight = CanvasHeight;
        painter.useVectorGraphic = false;
        painter.m_penColor = Colours[0].Color;
        painter.paintColorful = Colours.Select(c => c.Color).ToArray();
        // Used as the rate in StrokeDrawer.ColorfulStep, 5 moves on to the next colour after a
        // little over 0.2 seconds.
        painter.colorChangeRate = 5f;
        // The same Round(32) shape as the first slot in ShapeBar, which starts selected without a
        // notification, so pen and toolbar agree from the start.
        painter.penTex = BoardArt.Round(32);
        // Called after the size, colours and pen are set, so that it finds them all in place.
        painter.Init();

        GameViewController controller = new GameObject("DrawingBoard", scene).AddComponent<GameViewController>();
        controller.painterCanvas = painter;

        Transform c = Ui.Canvas(scene).Transform;
        BoardScenes.TopBar(c, scene, "Drawing Board");
        Ui.Image(c, "ToolPanel", "panel_white", new Vector2(0, -1095), new Vector2(1040, 640), Anchor.Top).RaycastTarget = false;

        controller.leftBar = ShapeBar(c);
        controller.rightBar = ColourBar(c);
        // The Size range 0.3 to 3 and the Spacing range 0.02 to 1 lie inside the limits
        // StrokeDrawer clamps to (0.1 to 5 and 0.01 to 2), so values from these sliders pass
        // through its clamps unchanged.
        controller.penScaleBar = SliderRow(c, "Size", "Size", -1370, 0.3f, 3f, 1f);
        controller.penAlphaBar = SliderRow(c, "Opacity", "Opacity", -1450, 0.1f, 1f, 1f);
        controller.penLerp = SliderRow(c, "Spacing", "Spacing", -1530, 0.02f, 1f, 0.1f);
        controller.isEarseBar = Switch(c, "EraserToggle", "Eraser", new Vector2(-400, -1610));
        controller.isColorfulBar = Switch(c, "ColorfulToggle", "Rainbow", new Vector2(-40, -1610));
        Ui.Button(c, "ClearBtn", "pink", "Clear", new Vector2(370, -1590), new Vector2(250, 105), controller.OnClickClearCanvas, Anchor.Top, 44);
    }

    private static ToggleGroup ShapeBar(Transform c)
    {
        GameObject row = Ui.Node(c, "Shapes", new Vector2(0, -1150), new Vector2(1000, 110), Anchor.Top);
        ToggleGroup group = row.AddComponent<ToggleGroup>();
        (string Name, PixelTexture Shape, bool Raw)[] shapes =
        [
            ("Round", BoardArt.Round(32), false), ("Square", BoardArt.Square(24), false), ("Star", BoardArt.Star(40), false),
            ("Heart", BoardArt.Heart(40), false), ("PinkHeart", BoardArt.RainbowHeart(48), true),
        ];
        for (int i = 0; i < shapes.Length; i++)
        {
            // Subtracting 2 centres five slots, at -300, -150, 0, 150 and 300; another shape needs
            // a new middle index as well as a new entry.
            Image slot = Ui.Image(row.Transform, shapes[i].Name, "item_slot", new Vector2((i - 2) * 150, 0), new Vector2(110, 110));
            Image icon = Ui.Image(slot.Transform, "Shape", null, Vector2.Zero, new Vector2(64, 64));
            icon.Sprite = Sprite.FromTexture(shapes[i].Shape);
            // A raw shape is tinted white and so keeps its own colours, while the plain shapes are
            // shown in ink. The same flag goes to PenSetting below.
            icon.Color = shapes[i].Raw ? Color.White : Palette.Ink;
            icon.RaycastTarget = false;
            Image mark = Ui.Image(slot.Transform, "Selected", "frame_select", Vector2.Zero, new Vector2(124, 124));
            mark.RaycastTarget = false;
            Toggle toggle = slot.GameObject.AddComponent<Toggle>();
            toggle.Transition = SelectionTransition.Scale;
            toggle.TargetGraphic = icon;
            toggle.Checkmark = mark;
            // The state is set before the toggle joins the group, so the group receives one toggle
            // that is on and the rest off, and no listener is called.
            toggle.SetIsOnWithoutNotify(i == 0);
            toggle.Group = group;
            slot.GameObject.AddComponent<PenSetting>().isRawImg = shapes[i].Raw;
        }

        return group;
    }

    private static ToggleGroup ColourBar(Transform c)
    {
        GameObject row = Ui.Node(c, "Colours", new Vector2(0, -1260), new Vector2(1000, 100), Anchor.Top);
        ToggleGroup group = row.AddComponent<ToggleGroup>();
        for (int i = 0; i < Colours.Length; i++)
        {
            // 3.5 is the middle index of eight colours, so the swatches run from -392 to 392. At
            // 88 wide and 112 apart they leave gaps of 24; a longer palette needs a new middle and
            // perhaps a smaller step.
            Image swatch = Ui.Image(row.Transform, Colours[i].Name, "btn_round_white", new Vector2((i - 3.5f) * 112, 0), new Vector2(88, 88));
            swatch.Color = Colours[i].Color;
            Image mark = Ui.Image(swatch.Transform, "Selected", "frame_select_round", Vector2.Zero, new Vector2(108, 108));
            mark.RaycastTarget = false;
            Toggle toggle = swatch.GameObject.AddComponent<Toggle>();
            toggle.Transition = SelectionTransition.Scale;
            toggle.TargetGraphic = swatch;
            toggle.Checkmark = mark;
            toggle.SetIsOnWithoutNotify(i == 0);
            toggle.Group = group;
        }

        return group;
    }

    /// <summary>
    /// Reuses the settings screen's volume slider and replaces its range, then sets the starting
    /// value without notifying anyone.
    /// </summary>
    private static Slider SliderRow(Transform c, string name, string label, float y, float min, float max, float value)
    {
        GameObject row = Ui.Node(c, name, new Vector2(0, y), new Vector2(900, 80), Anchor.Top);
        Ui.Label(row.Transform, "Label", label, 40, Palette.Ink, new Vector2(-330, 0), new Vector2(220, 70), Anchor.Center, Alignment.MiddleLeft).Bold = true;
        Slider slider = SettingsUi.VolumeSlider(row.Transform, "Slider", new Vector2(110, 0), 620);
        slider.MinValue = min;
        slider.MaxValue = max;
        // The slider redraws only when its value changes: pass through another value so the knob moves to the new range.
        slider.SetValueWithoutNotify(value == min ? max : min);
        // For Spacing (0.02 to 1, starting at 0.1) the value goes to 0.02 and then to 0.1; a start
        // equal to min goes by way of max instead. This needs min and max to differ, or the first
        // call changes nothing.
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    private static Toggle Switch(Transform c, string name, string label, Vector2 pos)
    {
        // The track keeps the off picture; the on picture has the same size and lies over it as
        // the checkmark, so only that one has to be shown or hidden. The switch joins no group, so
        // Eraser and Rainbow do not exclude each other through one.
        Image track = Ui.Image(c, name, "toggle_off", pos, new Vector2(130, 70), Anchor.Top);
        Image on = Ui.Image(track.Transform, "On", "toggle_on", Vector2.Zero, new Vector2(130, 70));
        on.RaycastTarget = false;
        Ui.Label(track.Transform, "Label", label, 40, Palette.Ink, new Vector2(200, 0), new Vector2(180, 70), Anchor.Right, Alignment.MiddleLeft).Bold = true;
        Toggle toggle = track.GameObject.AddComponent<Toggle>();
        toggle.Transition = SelectionTransition.Scale;
        toggle.Checkmark = on;
        return toggle;
    }
}

/// <summary>What the two board scenes share: the camera, the backdrop and the top bar with home.</summary>
internal static class BoardScenes
{
    /// <summary>Half the view height: 100 design pixels per world unit, so a canvas pixel is a design pixel.</summary>
    public const float ViewSize = 9.6f;

    /// <summary>Design pixels per world unit.</summary>
    public const float PixelsPerUnit = 1920f / (2f * ViewSize);

    /// <summary>World y of a design y (measured down from the top).</summary>
    public static float WorldY(float designY) => (960f - designY) / PixelsPerUnit;

    public static Camera2D Camera(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera", scene) { Tag = Camera2D.MainCameraTag };
        Camera2D camera = cameraObject.AddComponent<Camera2D>();
        // This is half the view height, so the view is 19.2 units or 1920 design pixels high;
        // WorldY depends on it.
        camera.OrthographicSize = ViewSize;
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

    public static void Backdrop(Scene scene, string sprite)
    {
        var backdrop = new GameObject("Backdrop", scene);
        SpriteRenderer bg = backdrop.AddComponent<SpriteRenderer>();
        bg.SortingLayer = SortingLayers.Background;
        bg.Sprite = UiKit.Of(scene.Runtime).Sprite(sprite);
        // A missing sprite or one without height leaves the scale alone, which also avoids
        // dividing by zero.
        if (bg.Sprite is { NativeSize.Y: > 0 } s)
        {
            // Scales evenly to fill the view's height: a sprite 9.6 units high gets 19.2 / 9.6 =
            // 2. The width just follows, so a narrow picture can leave the sides bare.
            float k = 2f * ViewSize / (s.NativeSize.Y / s.PixelsPerUnit);
            backdrop.Transform.LocalScale = new Vector3(k, k, 1);
        }
    }

    public static void TopBar(Transform canvas, Scene scene, string title)
    {
        GameObject bar = Ui.Node(canvas, "TopBar", Vector2.Zero, new Vector2(1080, 200), Anchor.Top);
        Ui.FullImage(bar.Transform, "Shade", "topbar_bg").RaycastTarget = false;
        Ui.Label(bar.Transform, "Title", title, 64, Palette.White, new Vector2(60, -100), new Vector2(700, 110), Anchor.Top).Bold = true;
        Ui.IconButton(bar.Transform, "HomeBtn", "pink", "icon_home", new Vector2(110, -100), 130, () =>
        {
            // The manager is looked up at the tap; if there is none the sound is skipped and the
            // menu still loads.
            GameManager.Instance(scene.Runtime)?.PlayClickesSound();
            scene.Runtime.Scenes.Load(SceneIndex.MainMenu);
        }, Anchor.TopLeft);
    }
}
