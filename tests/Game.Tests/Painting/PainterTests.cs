/*
 * Exercises the mesh painter from initialisation to finished picture: material binding, strokes,
 * clicks, the two-pass overlay, colliders, user interface mode and the quad that carries the
 * canvas. NewPainter sets up a 16 px painter without initialising it, so a test can alter fields
 * first; Make also calls Init. A stroke needs two Drawing calls, the first to open it and the
 * second to paint a segment, and it stays open until EndDraw or until the pointer leaves the
 * colliders. Expected pixels are read from m_rt, while m_rt2 is the scratch canvas of the overlay
 * pass.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Painting;
using VelvetRunway.Game.Painting.Rendering;
using static VelvetRunway.Game.Tests.Painting.PaintFixture;

namespace VelvetRunway.Game.Tests.Painting;

public sealed class PainterTests : IDisposable
{
    private readonly PaintFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Leaves Init to the caller, because Init reads these fields. Other test classes use it too,
    /// so a changed default alters their pens and canvases as well.
    /// </summary>
    internal static Painter NewPainter(GameObject go, Painter.PaintType type, PixelTexture? source = null, int pen = 4, bool vector = true, bool withOverlay = true)
    {
        Painter p = go.AddComponent<Painter>();
        p.paintType = type;
        p.m_renderTexWidth = 16;
        p.m_renderTexHeight = 16;
        p.useVectorGraphic = vector;
        p.m_sourceTex = source;
        // The white square sets the pen's width: a 4 px texture gives a stroke of radius 2.
        p.penMat = new PaintMaterial(PaintShader.Paint) { mainTexture = Solid(pen, pen, 255, 255, 255, 255) };
        p.canvasMat = new PaintMaterial(PaintShader.Paint);
        p.canvasMat2 = withOverlay ? new PaintMaterial(PaintShader.Overlay) : null;
        return p;
    }

    private Painter Make(Painter.PaintType type, PixelTexture? source = null, int pen = 4, bool vector = true)
    {
        Painter p = NewPainter(_fx.NewObject("Face"), type, source, pen, vector);
        p.Init();
        return p;
    }

    /// <summary>One makeup frame: the segment into the scratch canvas, laid onto the canvas, scratch cleared.</summary>
    private static void OverlayFrame(Painter p, Vector2 screen)
    {
        // The order matters. The segment must be in the scratch canvas before it is laid onto
        // m_rt, and the scratch must be cleared afterwards, or the next frame would lay this
        // segment again.
        p.Drawing(screen, null, p.m_rt2);
        p.DrawRT2OtherRT(p.m_rt2, p.m_rt, p.canvasMat2);
        p.ClearCanvas(p.m_rt2);
    }

    [Fact]
    public void Without_pen_or_canvas_material_the_painter_stays_uninitialised_and_draws_nothing()
    {
        Painter p = NewPainter(_fx.NewObject("Face"), Painter.PaintType.DrawLine);
        p.canvasMat = null;
        p.Init();
        Assert.False(p.isInited);
        Assert.Contains(_fx.Game.Log.Lines, l => l.Contains("Pen And CanvasMat is Null.", StringComparison.Ordinal));
        // Drawing on a painter that refused to initialise must return quietly and must not create
        // a canvas.
        p.Drawing(Screen(4, 4));
        Assert.Null(p.m_rt);
    }

    [Fact]
    public void ScribbleOverlay_without_second_material_counts_as_initialised_with_no_canvas()
    {
        Painter p = NewPainter(_fx.NewObject("Face"), Painter.PaintType.ScribbleOverlay);
        p.canvasMat2 = null;
        p.Init();
        // In this case isInited is true while m_rt is null, so the flag alone does not prove that
        // a canvas exists.
        Assert.True(p.isInited);
        Assert.Null(p.m_rt);
        Assert.Contains(_fx.Game.Log.Lines, l => l.Contains("canvasMat2 is Null.", StringComparison.Ordinal));
    }

    [Fact]
    public void Init_binds_the_canvases_and_a_second_call_changes_nothing()
    {
        PixelTexture source = Solid(16, 16, 200, 0, 100, 255);
        Painter p = Make(Painter.PaintType.ScribbleOverlay, source);
        // Kept to show that the second Init returns early; a new canvas there would lose whatever
        // had been painted.
        RenderTexture rt = p.m_rt!;
        Assert.Same(rt.Texture, p.canvasMat!.mainTexture);
        Assert.Same(p.m_rt2!.Texture, p.canvasMat2!.GetTexture(PaintMaterial.RenderTex));
        Assert.Same(source, p.canvasMat2.GetTexture(PaintMaterial.SourceTex));
        Assert.Equal((1f, 0f), (p.canvasMat2.GetFloat(PaintMaterial.BlendSrc), p.canvasMat2.GetFloat(PaintMaterial.BlendDst)));
        Assert.Equal((5f, 10f), (p.penMat!.GetFloat(PaintMaterial.BlendSrc), p.penMat.GetFloat(PaintMaterial.BlendDst)));

        p.Init();
        Assert.Same(rt, p.m_rt);

        var replacement = Solid(16, 16, 1, 2, 3, 255);
        // Assigning the property rebinds the picture on the overlay material at once. The first
        // canvas material has no source picture for this paint type, and the assignment must not
        // give it one.
        p.sourceTex = replacement;
        Assert.Same(replacement, p.canvasMat2.GetTexture(PaintMaterial.SourceTex));
        Assert.Null(p.canvasMat.GetTexture(PaintMaterial.SourceTex));
    }

    [Theory]
    [InlineData(Painter.PaintType.Scribble, false, 5f, 1f)]
    [InlineData(Painter.PaintType.DrawLine, false, 5f, 10f)]
    [InlineData(Painter.PaintType.DrawColorfulLine, true, 0f, 10f)]
    [InlineData(Painter.PaintType.None, true, 0f, 10f)]
    public void Init_readies_the_pen_for_the_eraser_state(Painter.PaintType type, bool eraser, float src, float dst)
    {
        Painter p = NewPainter(_fx.NewObject("Face"), type);
        // Set before Init, which carries it over to isErase and picks the pen's blend factors. The
        // two eraser cases both expect 0 and 10, though their paint types differ; without the
        // eraser, Scribble expects a target factor of 1 and DrawLine 10.
        p.m_isEraser = eraser;
        p.Init();
        Assert.Equal(eraser, p.isErase);
        Assert.Equal((src, dst), (p.penMat!.GetFloat(PaintMaterial.BlendSrc), p.penMat.GetFloat(PaintMaterial.BlendDst)));
    }

    [Fact]
    public void Overlay_pass_lays_the_source_picture_where_the_stroke_went_and_leaves_the_scratch_clear()
    {
        PixelTexture source = Solid(16, 16, 200, 0, 100, 255);
        Painter p = Make(Painter.PaintType.ScribbleOverlay, source);
        // This frame only opens the stroke and paints nothing; the segment from (4, 8) to (11, 8)
        // appears in the next one.
        OverlayFrame(p, Screen(4, 8));
        OverlayFrame(p, Screen(11, 8));

        // The colour comes from the source picture, not from the white pen, which only decides
        // where it shows.
        Assert.Equal(((byte)200, (byte)0, (byte)100, (byte)255), Pixel(p.m_rt!.Texture, 8, 8));
        Assert.Equal(0, Alpha(p.m_rt.Texture, 8, 2));
        Assert.Equal(0, PaintedCount(p.m_rt2!.Texture));
        // Compares shapes only, since Picture marks any alpha above zero. This also catches stray
        // pixels that the single-pixel checks would miss.
        Assert.Equal(Picture(ExpectedCapsule()), Picture(p.m_rt.Texture));
    }

    [Fact]
    public void Overlay_pass_never_thins_paint_nor_goes_past_the_picture_alpha()
    {
        // A picture at alpha 100 and a faint pen: going over the same place again and again ends at the picture's alpha.
        PixelTexture source = Solid(16, 16, 0, 0, 255, 100);
        Painter p = Make(Painter.PaintType.ScribbleOverlay, source);
        p.penColor = new Color(1f, 1f, 1f, 1f);
        // The half-strength alpha goes directly onto the pen material, so that one pass stays well
        // below the picture's alpha.
        p.penMat!.SetColor(PaintMaterial.ColorProperty, new Color(1f, 1f, 1f, 0.5f));
        OverlayFrame(p, Screen(4, 8));
        OverlayFrame(p, Screen(11, 8));
        byte once = Alpha(p.m_rt!.Texture, 8, 8);
        // One pass gives roughly a quarter of the picture's 100, which leaves room for later
        // passes to build up.
        Assert.InRange(once, 20, 30);
        for (int i = 0; i < 60; i++)
        {
            // The stroke last stopped at x 11, so starting with x 4 makes each of the 60 frames
            // run the full segment across (8, 8).
            OverlayFrame(p, Screen(i % 2 == 0 ? 4 : 11, 8));
        }

        Assert.Equal(100, Alpha(p.m_rt.Texture, 8, 8));

        // A faint pass over full paint keeps it full.
        p.EndDraw();
        p.ShowTexture(Solid(16, 16, 0, 255, 0, 255));
        OverlayFrame(p, Screen(4, 8));
        OverlayFrame(p, Screen(11, 8));
        Assert.Equal(255, Alpha(p.m_rt.Texture, 8, 8));
    }

    [Fact]
    public void With_colliders_leaving_the_surface_ends_the_stroke_and_reentry_starts_a_new_one()
    {
        Painter p = NewPainter(_fx.NewObject("Face"), Painter.PaintType.DrawLine, pen: 2);
        QuadCollider quad = p.GameObject.AddComponent<QuadCollider>();
        quad.Width = 16;
        quad.Height = 16;
        // With a collider listed, Drawing depends on hitting it, so a point off the quad counts as
        // leaving the surface.
        p.m_colliders = [quad];
        p.Init();

        p.Drawing(Screen(2, 2));
        p.Drawing(Screen(2, 4));
        Assert.True(p.isDrawing);
        // Well outside the 16 px quad. The miss closes the stroke, so the next point opens a new
        // one instead of drawing a line across the canvas.
        p.Drawing(Screen(30, 30));
        Assert.False(p.isDrawing);
        p.Drawing(Screen(13, 13));
        p.Drawing(Screen(13, 11));

        PixelTexture c = p.m_rt!.Texture;
        Assert.True(Alpha(c, 2, 3) > 0 && Alpha(c, 13, 12) > 0, Picture(c));
        // A line from (2, 4) to (13, 13) would pass less than a pixel from (8, 8), within this
        // pen's radius of 1, so the empty pixel shows that the gap was not bridged.
        Assert.Equal(0, Alpha(c, 8, 8));
    }

    [Fact]
    public void A_hit_on_a_surface_not_listed_draws_nothing_and_keeps_the_stroke_open()
    {
        Painter p = NewPainter(_fx.NewObject("Face"), Painter.PaintType.DrawLine, pen: 2);
        QuadCollider quad = p.GameObject.AddComponent<QuadCollider>();
        quad.Width = 16;
        quad.Height = 16;
        // The empty slot checks that a null entry in the list is passed over without an error.
        p.m_colliders = [null, quad];
        p.Init();
        GameObject cover = _fx.NewObject("Cover");
        // An offset of 0.06 units is 6 px right of the centre, so the 4 px cover spans canvas x 12
        // to 16 and y 6 to 10. The second point, (14, 8), therefore hits the cover.
        cover.Transform.LocalPosition = new Vector3(0.06f, 0f, 0f);
        QuadCollider foreign = cover.AddComponent<QuadCollider>();
        foreign.Width = 4;
        foreign.Height = 4;

        p.Drawing(Screen(2, 8));
        p.Drawing(Screen(14, 8));

        // Unlike a miss, a hit on an unlisted collider leaves the stroke open; only the segment is
        // skipped.
        Assert.True(p.isDrawing);
        Assert.Equal(0, PaintedCount(p.m_rt!.Texture));
    }

    [Fact]
    public void In_UI_mode_the_rectangle_pivot_maps_to_the_pivot_texture_coordinate_and_the_image_shows_the_canvas()
    {
        var go = new GameObject("Board", _fx.Game.Scene, rect: true);
        // An off-centre pivot, different on each axis, exposes swapped or flipped coordinates.
        // Texture v counts from the bottom and canvas rows from the top, so v 0.75 is row (1 -
        // 0.75) * 16 = 4.
        go.RectTransform.Pivot = new Vector2(0.25f, 0.75f);
        Image image = go.AddComponent<Image>();
        Painter p = NewPainter(go, Painter.PaintType.DrawLine, pen: 2);
        p.m_isUGUI = true;
        p.Init();

        // Rectangle positions are measured from the pivot, so zero has to give the pivot's own
        // fractions.
        Assert.True(p.TryGetUv(Vector2.Zero, null, posIsInRectangle: true, out Vector2 uv));
        Assert.Equal(new Vector2(0.25f, 0.75f), uv);
        Assert.Same(p.m_rt!.Sprite, image.Sprite);

        // The pivot is canvas pixel (4, 4); a point 4 px right in the rectangle is (8, 4).
        p.ClickDraw(new Vector2(4f, 0f), null, null, 1f, null, null, posIsInRectangle: true);
        Assert.Equal(255, Alpha(p.m_rt.Texture, 8, 4));
    }

    [Fact]
    public void ClickDraw_accepts_only_the_unit_square_before_the_first_stroke_and_the_canvas_rectangle_after()
    {
        Painter p = Make(Painter.PaintType.DrawLine, pen: 2);
        // 16.5 / 16 is about 1.03, just past the unit square held in m_uv, and -0.5 gives a
        // negative coordinate, so both clicks are turned away.
        p.ClickDraw(Screen(16.5f, 8));
        p.ClickDraw(Screen(-0.5f, 8));
        Assert.Equal(0, PaintedCount(p.m_rt!.Texture));
        Assert.Equal(new PaintRect(0, 0, 1, 1), p.m_uv);

        // The first stroke replaces m_uv with the canvas rectangle in pixels, and neither EndDraw
        // nor ClearCanvas puts it back. Texture coordinates are then tested against 16, so 1.03
        // passes while the negative one is still refused.
        p.Drawing(Screen(2, 2));
        p.Drawing(Screen(2, 3));
        p.EndDraw();
        p.ClearCanvas(null);
        Assert.Equal(new PaintRect(0, 0, 16, 16), p.m_uv);

        // Past the right edge now passes; the stamp half overlaps and is clipped to the canvas.
        p.ClickDraw(Screen(16.5f, 8));
        Assert.True(Alpha(p.m_rt.Texture, 15, 8) > 0);
        p.ClickDraw(Screen(-0.5f, 8));
        Assert.Equal(0, Alpha(p.m_rt.Texture, 0, 8));
    }

    [Fact]
    public void DrawRT2OtherRT_with_missing_textures_does_nothing_and_without_material_uses_the_pen()
    {
        Painter p = Make(Painter.PaintType.None);
        // A missing source layer must be a quiet no-op, not an error.
        p.DrawRT2OtherRT(null, p.m_rt);
        var layer = new RenderTexture(16, 16);
        PaintRasterizer.Clear(layer.Texture, new Color(0f, 1f, 0f, 1f));
        // No material is passed, so the pen's own is used. The opaque green layer arrives
        // unchanged because the pen is white.
        p.DrawRT2OtherRT(layer, p.m_rt);
        Assert.Equal(((byte)0, (byte)255, (byte)0, (byte)255), Pixel(p.m_rt!.Texture, 3, 3));
    }

    [Fact]
    public void ShowScribbleComplete_shows_the_source_for_reveal_types_only()
    {
        PixelTexture source = Solid(16, 16, 5, 5, 5, 255);
        Painter reveal = Make(Painter.PaintType.Scribble, source);
        reveal.ShowScribbleComplete();
        // All 16 * 16 = 256 pixels are covered although no stroke was made, so the whole source
        // was copied in.
        Assert.Equal(256, PaintedCount(reveal.m_rt!.Texture));
        Assert.Contains(_fx.Game.Log.Lines, l => l.Contains("painting complete", StringComparison.Ordinal));

        // The line painter has a source picture as well, so its paint type alone is what keeps the
        // canvas empty.
        Painter line = Make(Painter.PaintType.DrawLine, source);
        line.ShowScribbleComplete();
        Assert.Equal(0, PaintedCount(line.m_rt!.Texture));
    }

    [Fact]
    public void ResizePainterQuad_builds_the_canvas_quad_once_and_sizes_the_collider()
    {
        GameObject go = _fx.NewObject("Face");
        Painter p = NewPainter(go, Painter.PaintType.None);
        // Chosen before the frame is stepped, because the quad is built from these sizes. Unequal
        // sides reveal a swapped width and height.
        p.m_renderTexWidth = 40;
        p.m_renderTexHeight = 20;
        MeshFilter filter = go.AddComponent<MeshFilter>();
        QuadCollider quad = go.AddComponent<QuadCollider>();
        go.AddComponent<ResizePainterQuad>();
        _fx.Game.Host.StepFrames(1);

        PaintMesh mesh = filter.mesh!;
        Assert.True(mesh.DontSave);
        // At 100 pixels per unit, half of 40 x 20 px is 0.2 x 0.1 units. Corners run top right,
        // bottom right, bottom left, top left; the texture coordinates and the two triangles,
        // which share the diagonal from corner 0 to corner 2, rely on that order.
        Assert.Equal(new[] { new Vector3(0.2f, 0.1f, 0f), new Vector3(0.2f, -0.1f, 0f), new Vector3(-0.2f, -0.1f, 0f), new Vector3(-0.2f, 0.1f, 0f) }, mesh.vertices);
        Assert.Equal(new[] { new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0), new Vector2(0, 1) }, mesh.uv);
        Assert.Equal(new[] { 0, 1, 2, 2, 3, 0 }, mesh.triangles);
        // The collider is sized in canvas pixels, not in the world units used for the mesh.
        Assert.Equal((40f, 20f), (quad.Width, quad.Height));

        GameObject bare = _fx.NewObject("Bare");
        NewPainter(bare, Painter.PaintType.None);
        bare.AddComponent<ResizePainterQuad>();
        _fx.Game.Host.StepFrames(1);
        // Without a mesh filter the component must run without failing and must not add one
        // itself.
        Assert.Null(bare.GetComponent<MeshFilter>());
    }

    private static PixelTexture ExpectedCapsule()
    {
        // The vector stroke of a 4 px pen from (4, 8) to (11, 8).
        var t = new PixelTexture(16, 16);
        var raster = new PaintRasterizer();
        // The radius is half of the 4 px pen. White is good enough here because the caller
        // compares only where alpha is above zero.
        raster.FillCapsule(t, new Vector2(4, 8), new Vector2(11, 8), 2f, 0xFFFFFFFFu, new PaintMaterial(PaintShader.Paint));
        return t;
    }
}
