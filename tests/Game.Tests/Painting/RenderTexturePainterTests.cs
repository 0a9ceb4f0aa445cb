/*
 * Drives a RenderTexturePainter with pointer calls and compares canvas pixels, material values and
 * mesh with results worked out by hand. Painter() adds the component to an object of the fixture,
 * fills its fields, lets the test change them and only then calls Init, which sizes and fills the
 * canvas from them. Positions go through Screen, in canvas pixels with y counted down from the top
 * edge. ClickDraw places a single stamp; Drawing only notes the start on the first call of a
 * stroke and paints from there on later calls, until EndDraw. Results are read back through
 * Canvas.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Painting;
using VelvetRunway.Game.Painting.Rendering;
using static VelvetRunway.Game.Tests.Painting.PaintFixture;

namespace VelvetRunway.Game.Tests.Painting;

public sealed class RenderTexturePainterTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no canvas or painter state
    /// carries over from one case to the next.
    /// </summary>
    private readonly PaintFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// The setup callback runs after the defaults and before Init, so it can override any of them
    /// and Init sees the final values. The pen texture is solid white, which leaves the colour of a
    /// stamp to m_penColor, here opaque red.
    /// </summary>
    private RenderTexturePainter Painter(PaintType type, int size = 16, bool vector = false, int pen = 4, Action<RenderTexturePainter>? setup = null)
    {
        var p = _fx.NewObject("Canvas").AddComponent<RenderTexturePainter>();
        p.paintType = type;
        p.m_canvasWidth = size;
        p.m_canvasHeight = size;
        p.useVectorGraphic = vector;
        p.penTex = Solid(pen, pen, 255, 255, 255, 255);
        p.m_penColor = new Color(1f, 0f, 0f, 1f);
        setup?.Invoke(p);
        p.Init();
        return p;
    }

    /// <summary>
    /// Usable only between Init and Dispose, as renderTexture is null after Dispose. It is read
    /// afresh on each call, so a resized canvas is picked up too.
    /// </summary>
    private static PixelTexture Canvas(RenderTexturePainter p) => p.renderTexture!.Texture;

    [Fact]
    public void ClickDraw_stamps_the_pen_centred_on_the_pointer_and_marks_only_that_rectangle()
    {
        RenderTexturePainter p = Painter(PaintType.DrawLine);
        // Takes away any dirty rectangle pending from set-up, so that the one read after the click
        // can come from the stamp alone.
        Canvas(p).TryTakeDirty(out _, out _, out _, out _);

        p.ClickDraw(Screen(8, 8));

        PixelTexture c = Canvas(p);
        Assert.Equal(16, PaintedCount(c));
        // A 4 pixel pen centred on 8 reaches from 8 - 2 = 6 up to, but not including, 10 on both
        // axes: 16 pixels.
        for (int y = 6; y < 10; y++)
        {
            for (int x = 6; x < 10; x++)
            {
                Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(c, x, y));
            }
        }

        Assert.True(c.TryTakeDirty(out int dx, out int dy, out int dw, out int dh));
        Assert.Equal((6, 6, 4, 4), (dx, dy, dw, dh));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void First_Drawing_of_a_stroke_draws_nothing_and_the_second_draws_from_the_first_point(bool vector)
    {
        RenderTexturePainter p = Painter(PaintType.DrawLine, vector: vector, pen: 2);

        p.Drawing(Screen(3, 8));
        Assert.Equal(0, PaintedCount(Canvas(p)));

        p.Drawing(Screen(12, 8));
        Assert.True(Alpha(Canvas(p), 3, 8) > 0, Picture(Canvas(p)));
        Assert.True(Alpha(Canvas(p), 8, 8) > 0, Picture(Canvas(p)));

        // After EndDraw the next call starts again: no segment joins the old and new points.
        p.EndDraw();
        p.ClearCanvas();
        p.Drawing(Screen(3, 2));
        // Zero pixels here shows that EndDraw dropped the old end point (12, 8). Had it been kept,
        // this call would already have painted a segment from there to (3, 2).
        Assert.Equal(0, PaintedCount(Canvas(p)));
        p.Drawing(Screen(3, 4));
        Assert.Equal(0, Alpha(Canvas(p), 8, 8));
        Assert.True(Alpha(Canvas(p), 3, 2) > 0, Picture(Canvas(p)));
    }

    [Fact]
    public void Stamped_stroke_spaces_stamps_by_the_damp_and_leaves_the_end_point_to_the_next_frame()
    {
        // Pen 2 px, damp 2: a stamp every 4 px from x = 2: stamps cover 1-2, 5-6, 9-10; the end point 12 is not stamped.
        RenderTexturePainter p = Painter(PaintType.DrawLine, pen: 2, setup: q => q.drawLerpDamp = 2f);
        p.Drawing(Screen(2, 8));
        p.Drawing(Screen(12, 8));

        string row = RowOf(Canvas(p), 8);
        Assert.Equal(".##..##..##.....", row);
        // A 2 pixel pen centred on y = 8 covers rows 7 and 8, so both rows must look the same.
        Assert.Equal(row, RowOf(Canvas(p), 7));
        // Two rows of 16 are 32 pixels, and 10 stay empty in each; the remaining 12 are three
        // stamps of 2 by 2, so nothing was painted outside these rows.
        Assert.Equal(32 - 20, PaintedCount(Canvas(p)));
    }

    [Fact]
    public void Vector_stroke_fills_a_capsule_of_half_the_pen_width()
    {
        // Pen 4 px: radius 2 around the segment (4, 8) - (11, 8); a pixel is in when its centre is.
        RenderTexturePainter p = Painter(PaintType.DrawLine, vector: true, pen: 4);
        p.Drawing(Screen(4, 8));
        p.Drawing(Screen(11, 8));

        // Row 6 starts at x = 3: the centre (3.5, 6.5) is 0.5 and 1.5 away from the end (4, 8), a
        // distance of about 1.58, while (2.5, 6.5) is about 2.12 away and stays out. Row 7 lies
        // closer to the segment and so begins one pixel earlier, at x = 2.
        string expected = string.Join('\n',
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            "...#########....",
            "..###########...",
            "..###########...",
            "...#########....",
            "................",
            "................",
            "................",
            "................",
            "................",
            "................");
        Assert.Equal(expected, Picture(Canvas(p)));
    }

    /// <summary>
    /// The first Drawing call only notes the start and the second ends on the same point, so the
    /// count has to stay at the 4 by 4 pixels of the click stamp.
    /// </summary>
    [Fact]
    public void A_tap_without_movement_draws_only_the_click_stamp()
    {
        RenderTexturePainter p = Painter(PaintType.DrawLine, vector: true);
        p.ClickDraw(Screen(8, 8));
        p.Drawing(Screen(8, 8));
        p.Drawing(Screen(8, 8));
        Assert.Equal(16, PaintedCount(Canvas(p)));
    }

    // Destination (0, 128, 255, 128) under a pen texel (255, 64, 0, 64) with colour and alpha 1: srcA = 64/255.
    [Theory]
    [InlineData(BlendFactor.One, BlendFactor.Zero, 255, 64, 0, 64)]
    [InlineData(BlendFactor.Zero, BlendFactor.One, 0, 128, 255, 128)]
    [InlineData(BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, 64, 112, 191, 112)]
    [InlineData(BlendFactor.SrcAlpha, BlendFactor.One, 64, 144, 255, 144)]
    [InlineData(BlendFactor.Zero, BlendFactor.OneMinusSrcAlpha, 0, 96, 191, 96)]
    [InlineData(BlendFactor.One, BlendFactor.OneMinusSrcAlpha, 255, 160, 191, 160)]
    [InlineData(BlendFactor.SrcAlpha, BlendFactor.SrcAlpha, 64, 48, 64, 48)]
    [InlineData(BlendFactor.OneMinusSrcAlpha, BlendFactor.One, 191, 176, 255, 176)]
    public void Every_blend_factor_pair_weighs_source_and_canvas(BlendFactor src, BlendFactor dst, int r, int g, int b, int a)
    {
        // Both factors weigh alpha in the same way as the colours. For SrcAlpha with
        // OneMinusSrcAlpha, green is 64 * 0.251 + 128 * 0.749 = 112, and alpha has the same inputs
        // and the same result.
        RenderTexturePainter p = Painter(PaintType.None, setup: q =>
        {
            // With isShowSource set, Init copies the source picture into the canvas, which is how
            // the destination colour gets there before the stamp.
            q.isShowSource = true;
            q.m_sourceTex = Solid(16, 16, 0, 128, 255, 128);
        });
        PaintMaterial mat = p.CreateMat(PaintShader.Paint, Color.White, src, dst, 1f, 0f);

        p.ClickDraw(Screen(8, 8), null, Solid(2, 2, 255, 64, 0, 64), 1f, mat);

        (byte R, byte G, byte B, byte A) px = Pixel(Canvas(p), 8, 8);
        // One step of tolerance per channel absorbs the rounding of the blended value to a byte.
        Assert.InRange(px.R, r - 1, r + 1);
        Assert.InRange(px.G, g - 1, g + 1);
        Assert.InRange(px.B, b - 1, b + 1);
        Assert.InRange(px.A, a - 1, a + 1);
        // The 2 by 2 stamp covers only pixels 7 and 8 on each axis, so the corner must still hold
        // the exact destination colour.
        Assert.Equal(((byte)0, (byte)128, (byte)255, (byte)128), Pixel(Canvas(p), 0, 0));
    }

    /// <summary>
    /// The limit is 0.5: alpha 100 is 100 / 255 = 0.39 and is dropped, 200 is 0.78 and passes. One
    /// with Zero writes the source unweighted, so the surviving pixel keeps exactly 200.
    /// </summary>
    [Fact]
    public void Cut_off_discards_faint_pen_pixels()
    {
        RenderTexturePainter p = Painter(PaintType.None);
        PaintMaterial mat = p.CreateMat(PaintShader.Paint, Color.White, BlendFactor.One, BlendFactor.Zero, 1f, 0.5f);
        p.ClickDraw(Screen(4, 4), null, Solid(2, 2, 255, 255, 255, 100), 1f, mat);
        p.ClickDraw(Screen(10, 10), null, Solid(2, 2, 255, 255, 255, 200), 1f, mat);
        Assert.Equal(0, Alpha(Canvas(p), 4, 4));
        Assert.Equal(200, Alpha(Canvas(p), 10, 10));
    }

    [Theory]
    [InlineData(PaintType.DrawLine, true, 0f, 10f, 0f)]
    [InlineData(PaintType.DrawColorfulLine, true, 0f, 10f, 0f)]
    [InlineData(PaintType.Scribble, true, 0f, 10f, 1f)]
    [InlineData(PaintType.None, true, 0f, 10f, 1f)]
    [InlineData(PaintType.DrawLine, false, 5f, 10f, 1f)]
    [InlineData(PaintType.Scribble, false, 5f, 1f, 1f)]
    [InlineData(PaintType.None, false, 5f, 10f, 1f)]
    public void Eraser_switch_sets_the_pen_blend(PaintType type, bool erase, float src, float dst, float factorA)
    {
        // Starts from the opposite state because the setter does nothing when the value is
        // unchanged; without this the blend would not be set again.
        RenderTexturePainter p = Painter(type, setup: q => q.m_isEraser = !erase);
        PaintMaterial pen = p.penMat!;
        // Set to 1 beforehand so that the drop to 0 is visible. Only the two line types make that
        // drop, and only while erasing.
        pen.SetFloat(PaintMaterial.FactorA, 1f);

        p.isErase = erase;

        Assert.Equal(src, pen.GetFloat(PaintMaterial.BlendSrc));
        Assert.Equal(dst, pen.GetFloat(PaintMaterial.BlendDst));
        Assert.Equal(factorA, pen.GetFloat(PaintMaterial.FactorA));
        Assert.Equal(0f, pen.GetFloat(PaintMaterial.Cutoff));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Setting_the_eraser_to_its_current_value_leaves_the_pen_alone(bool value)
    {
        RenderTexturePainter p = Painter(PaintType.DrawLine, setup: q => q.m_isEraser = value);
        PaintMaterial pen = p.penMat!;
        // 42 and 0.3 are marker values that a real switch would overwrite, as it sets another
        // source blend and a cutoff of 0. Finding them unchanged proves that the setter returned
        // early.
        pen.SetFloat(PaintMaterial.BlendSrc, 42f);
        pen.SetFloat(PaintMaterial.Cutoff, 0.3f);

        p.isErase = value;

        Assert.Equal(42f, pen.GetFloat(PaintMaterial.BlendSrc));
        Assert.Equal(0.3f, pen.GetFloat(PaintMaterial.Cutoff));
    }

    /// <summary>
    /// If the erase were weighted by the pen alpha of 0.2, about 0.8 * 255 = 204 would remain at
    /// the centre; the test demands 0. The eraser stamp covers x 6 to 9, so x = 3 must keep its
    /// full paint.
    /// </summary>
    [Fact]
    public void Eraser_pen_removes_paint_even_with_a_see_through_pen_colour()
    {
        RenderTexturePainter p = Painter(PaintType.DrawLine, vector: true);
        p.Drawing(Screen(2, 8));
        p.Drawing(Screen(14, 8));
        p.EndDraw();
        p.penColor = new Color(1f, 0f, 0f, 0.2f);
        p.isErase = true;

        p.ClickDraw(Screen(8, 8));

        Assert.Equal(0, Alpha(Canvas(p), 8, 8));
        Assert.Equal(255, Alpha(Canvas(p), 3, 8));
    }

    /// <summary>
    /// The pen is red but the shown pixel is blue: the stroke only decides where the picture is
    /// visible, and the colour comes from the source texture when the canvas material is presented.
    /// Row 2 lies outside the brush band of rows 6 to 9 and stays clear.
    /// </summary>
    [Fact]
    public void Scribble_reveals_the_source_picture_where_the_brush_passed()
    {
        PixelTexture source = Solid(16, 16, 0, 0, 255, 255);
        RenderTexturePainter p = Painter(PaintType.Scribble, vector: true, setup: q => q.m_sourceTex = source);
        Assert.Same(source, p.canvasMat!.GetTexture(PaintMaterial.SourceTex));
        p.Drawing(Screen(4, 8));
        p.Drawing(Screen(11, 8));

        var shown = new PixelTexture(16, 16);
        CanvasPresenter.Present(p.canvasMat!, Canvas(p), shown);

        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), Pixel(shown, 8, 8));
        Assert.Equal(0, Alpha(shown, 8, 2));
        Assert.Equal(Picture(Canvas(p)), Picture(shown));
    }

    [Fact]
    public void DrawColorfulLine_starts_towards_the_second_palette_colour_and_steps_on_after_a_second()
    {
        RenderTexturePainter p = Painter(PaintType.DrawColorfulLine, setup: q => q.m_penColor = new Color(1f, 0f, 0f, 1f));
        // A fixed frame time makes the colour change exact: a quarter second takes red (1, 0, 0)
        // to (0.75, 0.25, 0).
        p.FrameTime = () => 0.25f;

        p.Drawing(Screen(2, 2));
        Assert.Equal(new Color(0.75f, 0.25f, 0f, 1f), p.penColor);
        Assert.Equal(1, p.m_colorfulIndex);
        Assert.Equal(new Color(0.75f, 0.25f, 0f, 1f), p.penMat!.color);

        // Repeating the same position still advances the colour. With the first call these are
        // five steps of 0.25 s, enough to pass one second, so the index moves from 1 back to 0 and
        // the timer restarts at 0.
        for (int i = 0; i < 4; i++)
        {
            p.Drawing(Screen(2, 2));
        }

        Assert.Equal(0, p.m_colorfulIndex);
        Assert.Equal(0f, p.m_colorfulTime);
    }

    /// <summary>
    /// Ten calls of 0.5 s would be five seconds of change, yet the timer does not leave 0. The
    /// index is 1 all the same, since the target colour is chosen even when the colour never moves
    /// towards it.
    /// </summary>
    [Fact]
    public void DrawColorfulLine_stands_still_at_rate_zero()
    {
        RenderTexturePainter p = Painter(PaintType.DrawColorfulLine, setup: q => q.colorChangeRate = 0f);
        p.FrameTime = () => 0.5f;
        for (int i = 0; i < 10; i++)
        {
            p.Drawing(Screen(2 + i, 2));
        }

        Assert.Equal(new Color(1f, 0f, 0f, 1f), p.penColor);
        Assert.Equal(1, p.m_colorfulIndex);
        Assert.Equal(0f, p.m_colorfulTime);
    }

    [Fact]
    public void Canvas_sizes_below_two_are_ignored_and_others_resize_the_canvas()
    {
        RenderTexturePainter p = Painter(PaintType.DrawLine);
        p.canvasWidth = 1;
        p.canvasHeight = -3;
        Assert.Equal(16, p.canvasWidth);
        Assert.Equal(16, p.renderTexture!.width);

        p.canvasWidth = 8;
        Assert.Equal(8, p.renderTexture.width);
        // After a resize the material has to show the texture now in use, and the quad's vertices
        // have to follow the new width; otherwise strokes would land on a canvas that is not
        // displayed as painted.
        Assert.Same(p.renderTexture.Texture, p.canvasMat!.mainTexture);
        Assert.Equal(0.04f, p.GetComponent<MeshFilter>()!.mesh!.vertices[0].X, 5);
    }

    [Theory]
    [InlineData(-1f, 8f)]
    [InlineData(-0.2f, 8f)]
    [InlineData(8f, 16.2f)]
    [InlineData(8f, 17f)]
    [InlineData(-1f, 17f)]
    public void Pointers_left_of_or_below_the_quad_never_stamp(float x, float y)
    {
        // With a 4 pixel pen, a stamp at x = -0.2 would still reach to 1.8 and leave paint on the
        // canvas. The zero count therefore shows that the pointer position itself is tested, not
        // the overlap of the stamp.
        RenderTexturePainter p = Painter(PaintType.DrawLine, pen: 4);
        p.ClickDraw(Screen(x, y));
        Assert.Equal(0, PaintedCount(Canvas(p)));

        // Still after the first stroke has widened the accepted rectangle.
        p.Drawing(Screen(4, 4));
        p.Drawing(Screen(6, 4));
        p.EndDraw();
        // Wipes the stroke just drawn, so that the last count sees nothing but the click that
        // follows.
        p.ClearCanvas();
        p.ClickDraw(Screen(x, y));
        Assert.Equal(0, PaintedCount(Canvas(p)));
    }

    [Fact]
    public void Before_the_first_stroke_a_pointer_past_the_right_or_top_edge_does_not_stamp()
    {
        RenderTexturePainter p = Painter(PaintType.DrawLine, pen: 4);
        p.ClickDraw(Screen(16.5f, 8));
        p.ClickDraw(Screen(8, -0.5f));
        Assert.Equal(0, PaintedCount(Canvas(p)));
        // Rejected clicks leave m_uv at its starting unit rectangle, and the first accepted one
        // turns it into the canvas size in pixels. The edge clicks must therefore come before any
        // accepted stamp.
        Assert.Equal(new PaintRect(0, 0, 1, 1), p.m_uv);

        p.ClickDraw(Screen(8, 8));
        Assert.Equal(new PaintRect(0, 0, 16, 16), p.m_uv);
    }

    [Theory]
    [InlineData(PaintType.DrawLine, false, 0, 0, 0, 0)]
    [InlineData(PaintType.DrawColorfulLine, false, 0, 0, 0, 0)]
    [InlineData(PaintType.None, false, 51, 102, 153, 0)]
    [InlineData(PaintType.Scribble, false, 51, 102, 153, 0)]
    [InlineData(PaintType.Scribble, true, 51, 102, 153, 255)]
    [InlineData(PaintType.None, true, 51, 102, 153, 255)]
    public void ResetCanvas_fills_with_the_starting_colour(PaintType type, bool eraser, int r, int g, int b, int a)
    {
        // Red, green and blue are the canvas colour times 255: 0.2, 0.4 and 0.6 give 51, 102 and
        // 153. Its alpha of 0.5 is not used: the fill is clear for a pen and opaque for an eraser,
        // and line canvases are cleared to zero throughout.
        RenderTexturePainter p = Painter(type, setup: q =>
        {
            q.m_canvasColor = new Color(0.2f, 0.4f, 0.6f, 0.5f);
            q.m_isEraser = eraser;
        });
        // Paints the tested pixel first, so that the reset has something to replace.
        p.ClickDraw(Screen(8, 8));
        p.ResetCanvas();
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), Pixel(Canvas(p), 8, 8));
    }

    [Fact]
    public void Init_takes_the_source_size_and_shows_the_source_when_asked_then_does_nothing_twice()
    {
        // The 8 by 4 source wins over the 16 by 16 size that Painter sets. Pixel (7, 3) is the far
        // corner, so the copy must reach the whole canvas.
        PixelTexture source = Solid(8, 4, 10, 20, 30, 255);
        RenderTexturePainter p = Painter(PaintType.None, setup: q =>
        {
            q.m_sourceTex = source;
            q.isShowSource = true;
        });
        Assert.Equal((8, 4), (p.renderTexture!.width, p.renderTexture.height));
        Assert.Equal(((byte)10, (byte)20, (byte)30, (byte)255), Pixel(Canvas(p), 7, 3));
        Assert.Equal(CullMode.Back, (CullMode)p.penMat!.GetFloat(PaintMaterial.CullModeProperty));

        RenderTexture rt = p.renderTexture;
        p.Init();
        // A second Init that made a new texture would lose what is already painted, hence the
        // check for the same object.
        Assert.Same(rt, p.renderTexture);
        Assert.NotNull(p.GetComponent<MeshRenderer>()!.material);
    }

    [Fact]
    public void ShowScribbleComplete_copies_the_source_or_clears_for_an_eraser_and_skips_line_canvases()
    {
        PixelTexture source = Solid(16, 16, 9, 9, 9, 255);
        RenderTexturePainter scribble = Painter(PaintType.Scribble, setup: q => q.m_sourceTex = source);
        scribble.ShowScribbleComplete();
        Assert.Equal(255, Alpha(Canvas(scribble), 5, 5));
        scribble.isErase = true;
        scribble.ShowScribbleComplete();
        Assert.Equal(0, Alpha(Canvas(scribble), 5, 5));

        // The line canvas gets the same source picture, so only its paint type can be the reason
        // that nothing is copied.
        RenderTexturePainter line = Painter(PaintType.DrawLine, setup: q => q.m_sourceTex = source);
        line.ShowScribbleComplete();
        Assert.Equal(0, PaintedCount(Canvas(line)));
    }

    [Fact]
    public void Dispose_releases_the_canvas_materials_and_quad()
    {
        RenderTexturePainter p = Painter(PaintType.DrawLine);
        // Texture and pen are fetched before Dispose, because the painter no longer hands out its
        // canvas afterwards and their released state could not be checked.
        RenderTexture rt = p.renderTexture!;
        PaintMaterial pen = p.penMat!;
        p.Dispose();
        // One frame passes before the checks, so that removals put off to the end of a frame are
        // counted too.
        _fx.Game.Host.StepFrames(1);

        Assert.False(p.isInited);
        Assert.True(rt.IsReleased);
        Assert.True(pen.IsDestroyed);
        Assert.Null(p.renderTexture);
        Assert.Null(p.GetComponent<MeshFilter>());
        // Calls after Dispose must do nothing and not throw; the test passes by getting through
        // them.
        p.ResetCanvas();
        p.Drawing(Screen(3, 3));
    }

    [Fact]
    public void Property_setters_reach_the_live_canvas_material_and_renderer()
    {
        RenderTexturePainter p = Painter(PaintType.Scribble);
        PixelTexture mask = Solid(16, 16, 0, 0, 0, 255);
        p.maskTexture = mask;
        p.canvasAlpha = 0.5f;
        p.sortingOrder = 7;
        Assert.Same(mask, p.canvasMat!.GetTexture(PaintMaterial.MaskTex));
        Assert.Equal(0.5f, p.canvasMat.GetFloat(PaintMaterial.Alpha));
        // canvasAlpha and the alpha of canvasColor are one value, so setting the first must show
        // in the second as well as in the material.
        Assert.Equal(0.5f, p.canvasColor.A);
        Assert.Equal(7, p.GetComponent<MeshRenderer>()!.SortingOrder);
    }

    [Fact]
    public void Steady_state_stroke_frames_allocate_nothing()
    {
        // The two painters cover both ways of drawing: spaced stamps in a fixed colour, and vector
        // segments with a changing colour.
        RenderTexturePainter stamped = Painter(PaintType.DrawLine, size: 64, pen: 8);
        RenderTexturePainter vector = Painter(PaintType.DrawColorfulLine, size: 64, vector: true, pen: 8);
        vector.Transform.LocalPosition = Vector3.Zero;
        void Strokes()
        {
            // No EndDraw follows, so the first call of each later round paints a long segment from
            // x = 49 back to x = 10 and is measured as well.
            for (int i = 0; i < 40; i++)
            {
                stamped.Drawing(Screen(10 + i, 10 + (i % 7), 64, 64));
                vector.Drawing(Screen(10 + i, 10 + (i % 5), 64, 64));
            }
        }

        // The same strokes first, so every path has run (and been compiled) before measuring; the
        // best of three rounds is the steady state, since the JIT can still swap in faster code
        // (and allocate doing so) during one of them.
        for (int i = 0; i < 3; i++)
        {
            Strokes();
        }

        long least = long.MaxValue;
        // Stops at the first round without allocations, as one clean round is enough. The counter
        // covers the current thread only, so work done on other threads is not measured.
        for (int round = 0; round < 3 && least > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Strokes();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }

    /// <summary>
    /// Picture gives one text line per canvas row from the top and one character per pixel, so y is
    /// directly the index of the line.
    /// </summary>
    private static string RowOf(PixelTexture t, int y) => Picture(t).Split('\n')[y];
}
