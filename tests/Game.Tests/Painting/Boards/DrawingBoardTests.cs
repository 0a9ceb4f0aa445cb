/*
 * Tests the controller that copies the state of a row of toggles and sliders to a painter and
 * turns pointer drags into strokes. The constructor builds a complete board with the dot shape and
 * red selected, then steps one frame so that those settings reach the painter. After that, a test
 * changes a control, steps a frame (or calls ApplySettings directly) and reads either the
 * painter's fields or its canvas. A control changed without that step has no effect on the next
 * stroke yet.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Hosting;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Painting;
using VelvetRunway.Game.Painting.Boards;
using VelvetRunway.Game.Painting.Rendering;
using static VelvetRunway.Game.Tests.Painting.PaintFixture;

namespace VelvetRunway.Game.Tests.Painting.Boards;

/// <summary>
/// A 16 px line board on a <see cref="RenderTexturePainter"/> at the origin (one screen pixel per canvas
/// pixel, see <see cref="PaintFixture"/>) with two brush shapes, two colours, three sliders and two
/// switches on an interface canvas away from the picture.
/// </summary>
public sealed class DrawingBoardTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);

    private readonly PaintFixture _fx = new();
    private readonly RenderTexturePainter _painter;
    private readonly GameViewController _board;
    private readonly Transform _ui;
    private readonly PixelTexture _dot = Solid(2, 2, 255, 255, 255, 255);
    /// <summary>
    /// Larger than the dot, and a separate object, so that Assert.Same can tell which shape the pen
    /// holds.
    /// </summary>
    private readonly PixelTexture _square = Solid(4, 4, 255, 255, 255, 255);
    private readonly Toggle _dotToggle;
    private readonly Toggle _squareToggle;
    private readonly Toggle _red;
    private readonly Toggle _blue;
    private readonly ToggleGroup _colours;

    public DrawingBoardTests()
    {
        _painter = _fx.NewObject("Board").AddComponent<RenderTexturePainter>();
        _painter.paintType = PaintType.DrawLine;
        _painter.m_canvasWidth = 16;
        _painter.m_canvasHeight = 16;
        _painter.useVectorGraphic = false;
        _painter.penTex = _dot;
        // Canvas size, mode and pen are set before Init, so that the painter is ready before the
        // controller exists.
        _painter.Init();

        var canvas = new GameObject("UI", _fx.Game.Scene, rect: true);
        canvas.AddComponent<Canvas>().PlaceOnDesignCanvas();
        _ui = canvas.Transform;
        ToggleGroup shapes = Group("Shapes", allowOff: false);
        // Colours may all be off, which the pen colour test relies on; one shape is meant to stay
        // selected.
        _colours = Group("Colours", allowOff: true);
        _dotToggle = Swatch(shapes, "Dot", 0, Color.White, _dot);
        _squareToggle = Swatch(shapes, "Square", 1, Color.White, _square);
        _red = Swatch(_colours, "Red", 2, Red, null);
        _blue = Swatch(_colours, "Blue", 3, Blue, null);

        _board = _fx.NewObject("Controller").AddComponent<GameViewController>();
        _board.painterCanvas = _painter;
        _board.leftBar = shapes;
        _board.rightBar = _colours;
        _board.penScaleBar = Bar("Scale", 4, 0.1f, 5f, 1f);
        _board.penAlphaBar = Bar("Alpha", 5, 0f, 1f, 1f);
        _board.penLerp = Bar("Spacing", 6, 0.01f, 2f, 0.1f);
        _board.isEarseBar = Switch("Eraser", 7);
        _board.isColorfulBar = Switch("Colourful", 8);
        // Selected before the frame below, so the first copy to the painter already finds a shape
        // and a colour.
        _dotToggle.IsOn = true;
        _red.IsOn = true;
        Host.StepFrames(1);
    }

    private HeadlessHost Host => _fx.Game.Host;

    private PixelTexture Paint => _painter.renderTexture!.Texture;

    public void Dispose() => _fx.Dispose();

    // Interface pieces sit in a column far right of the 100 px screen, so none lies over the picture.
    private GameObject Cell(string name, int row)
    {
        // Row 0 sits at y = 100 and row 8 at y = 500, 50 apart for cells 40 high, so that
        // neighbours don't overlap and a click or press meets one control only.
        var go = new GameObject(name, _ui);
        RectTransform rt = go.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = new Vector2(40f, 40f);
        rt.AnchoredPosition = new Vector2(500f, 100f + (row * 50f));
        return go;
    }

    private ToggleGroup Group(string name, bool allowOff)
    {
        ToggleGroup g = new GameObject(name, _ui).AddComponent<ToggleGroup>();
        g.AllowSwitchOff = allowOff;
        return g;
    }

    private Toggle Swatch(ToggleGroup group, string name, int row, Color colour, PixelTexture? shape)
    {
        GameObject go = Cell(name, row);
        Image image = go.AddComponent<Image>();
        image.Color = colour;
        // Colour swatches pass null and show a plain tinted image; shape swatches carry the brush
        // texture as their sprite.
        if (shape != null)
        {
            image.Sprite = Sprite.FromTexture(shape);
        }

        Toggle t = go.AddComponent<Toggle>();
        t.TargetGraphic = image;
        t.Group = group;
        return t;
    }

    private Slider Bar(string name, int row, float min, float max, float value)
    {
        GameObject go = Cell(name, row);
        go.AddComponent<Image>();
        Slider s = go.AddComponent<Slider>();
        s.MinValue = min;
        s.MaxValue = max;
        s.Value = value;
        return s;
    }

    private Toggle Switch(string name, int row)
    {
        GameObject go = Cell(name, row);
        go.AddComponent<Image>();
        return go.AddComponent<Toggle>();
    }

    /// <summary>
    /// Presses at the first point, moves through the rest and releases at the last. Passing the
    /// same point twice gives a press and a move on the spot.
    /// </summary>
    private void Stroke(params Vector2[] points)
    {
        Host.Press(points[0]);
        for (int i = 1; i < points.Length; i++)
        {
            Host.Move(points[i]);
        }

        Host.Release(points[^1]);
    }

    [Fact]
    public void The_bars_set_shape_colour_size_spacing_opacity_and_eraser_every_frame()
    {
        _squareToggle.IsOn = true;
        _blue.IsOn = true;
        // Each value differs from the one the constructor set (scale 1, spacing 0.1, opacity 1),
        // so a setting that was not copied would show up.
        _board.penScaleBar!.Value = 2.5f;
        _board.penLerp!.Value = 0.5f;
        _board.penAlphaBar!.Value = 0.25f;
        _board.isEarseBar!.IsOn = true;
        Host.StepFrames(1);

        Assert.Same(_square, _painter.penTex);
        Assert.Equal(Blue, _painter.penColor);
        Assert.Equal(2.5f, _painter.brushScale);
        Assert.Equal(0.5f, _painter.drawLerpDamp);
        Assert.Equal(0.25f, _painter.penMat!.GetFloat(PaintMaterial.Alpha));
        Assert.True(_painter.isErase);
        // Erasing is a separate flag; the painting mode stays that of a line.
        Assert.Equal(PaintType.DrawLine, _painter.paintType);

        _board.isEarseBar.IsOn = false;
        Host.StepFrames(1);
        Assert.False(_painter.isErase);
        // Turning the eraser off must also restore the normal source blend factor, otherwise later
        // strokes would still blend as the eraser does.
        Assert.Equal((float)BlendFactor.SrcAlpha, _painter.penMat.GetFloat(PaintMaterial.BlendSrc));
    }

    [Theory]
    // raw shape, colourful, colour toggle on → expected pen colour (null: what it was, green)
    [InlineData(false, false, true, "red")]
    [InlineData(false, false, false, null)]
    [InlineData(true, false, true, "white")]
    [InlineData(true, false, false, "white")]
    [InlineData(false, true, true, null)]
    [InlineData(true, true, true, null)]
    public void The_pen_colour_comes_from_the_colour_bar_white_for_a_raw_shape_and_is_left_alone_when_colourful(bool raw, bool colourful, bool colourOn, string? expected)
    {
        // Green is on neither swatch, so finding it afterwards means the pen colour was left
        // alone.
        var green = new Color(0f, 1f, 0f, 1f);
        // The mark goes on the dot because that is the shape selected since the constructor.
        _dotToggle.GameObject.AddComponent<PenSetting>().isRawImg = raw;
        if (!colourOn)
        {
            _colours.SetAllTogglesOff();
        }

        _board.isColorfulBar!.IsOn = colourful;
        _painter.penColor = green;
        // Called directly instead of stepping a frame, so the result comes from one pass over the
        // controls.
        _board.ApplySettings();

        // A null expectation falls through to green. For a raw shape with colourful off, white
        // wins even while red is selected; with colourful on, neither rule applies.
        Color want = expected switch { "red" => Red, "white" => Color.White, _ => green };
        Assert.Equal(want, _painter.penColor);
        Assert.Equal(colourful ? PaintType.DrawColorfulLine : PaintType.DrawLine, _painter.paintType);
    }

    [Fact]
    public void A_drag_stamps_on_press_and_paints_the_path_in_the_chosen_colour_then_ends_the_stroke()
    {
        Stroke(Screen(2, 8), Screen(8, 8), Screen(14, 8));

        // Column 5 lies between the first two points and column 12 between the last two, so both
        // segments of the path are checked.
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(Paint, 5, 8));
        Assert.True(Alpha(Paint, 12, 8) > 0, Picture(Paint));
        Assert.Equal(0, Alpha(Paint, 8, 2));
        Assert.False(_painter.m_isDrawing);
        Assert.False(_board._isMouseDown);

        // The next press starts a new stroke: nothing joins the old end to the new start.
        Stroke(Screen(8, 14), Screen(8, 14));
        // (11, 11) is the midpoint between the old end (14, 8) and the new start (8, 14), where a
        // joining line would have passed.
        Assert.Equal(0, Alpha(Paint, 11, 11));
        Assert.True(Alpha(Paint, 8, 14) > 0);
    }

    [Fact]
    public void A_press_on_an_interface_element_paints_nothing_even_when_dragged_over_the_picture()
    {
        // A button that lies over the middle of the picture.
        GameObject button = Cell("Over", 0);
        // The 20 is half of the cell's size of 40.
        button.RectTransform.AnchoredPosition = Canvas.PointerToCanvas(Screen(8, 8)) - new Vector2(20f, 20f);
        button.AddComponent<Image>();
        // Where the press lands decides for the whole drag: moving on to (2, 2) does not start a
        // stroke.
        Stroke(Screen(8, 8), Screen(2, 2));

        Assert.Equal(0, PaintedCount(Paint));
        Assert.False(_board._isMouseDown);
    }

    [Fact]
    public void The_eraser_wipes_what_was_painted()
    {
        Stroke(Screen(2, 8), Screen(14, 8));
        Assert.True(Alpha(Paint, 8, 8) > 0);

        _board.isEarseBar!.IsOn = true;
        // The painter only learns of the eraser when the board copies its settings in the next
        // frame.
        Host.StepFrames(1);
        // Runs one pixel beyond the painted stroke at both ends, since the whole canvas must come
        // out empty.
        Stroke(Screen(1, 8), Screen(15, 8));

        Assert.Equal(0, PaintedCount(Paint));
    }

    [Fact]
    public void Without_an_initialised_painter_the_board_writes_nothing()
    {
        // Init is not called on this painter, unlike on the one from the constructor.
        RenderTexturePainter bare = _fx.NewObject("Bare").AddComponent<RenderTexturePainter>();
        _board.painterCanvas = bare;
        _squareToggle.IsOn = true;
        Host.StepFrames(1);
        Stroke(Screen(2, 8), Screen(14, 8));

        // The selected square would have been copied here if the board had applied its settings to
        // this painter.
        Assert.Null(bare.penTex);
        Assert.Equal(1f, bare.brushScale);
    }
}
