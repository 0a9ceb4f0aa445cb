/*
 * Tests three controllers that pass pointer input on to painters: a brush board, a scratch-off
 * reveal and a picture coloured stroke by stroke. Each test builds its objects by hand, steps one
 * frame so that the controller can set itself up, then sends press, move and release through the
 * host. Results are read straight from the canvas pixels: one on the stroke's path, and others
 * away from it that must stay untouched. The strokes run along row 8, the middle of the 16 pixel
 * canvas.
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
/// The board on a mesh painter, the scratch-layer reveal and the colouring of an interface picture, each
/// on 16 px canvases; one screen pixel is one canvas pixel of a quad at the origin (<see cref="PaintFixture"/>).
/// </summary>
public sealed class BoardControllerTests : IDisposable
{
    /// <summary>
    /// Owns the headless game and the objects made in it; xUnit builds a new test class instance
    /// for each test, so no paint carries over.
    /// </summary>
    private readonly PaintFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private HeadlessHost Host => _fx.Game.Host;

    [Fact]
    public void The_mesh_painter_board_puts_the_shape_into_the_pen_material_and_paints_the_drag()
    {
        Painter painter = PainterTests.NewPainter(_fx.NewObject("Board"), Painter.PaintType.DrawLine, pen: 2, vector: false);
        painter.Init();
        var canvas = new GameObject("UI", _fx.Game.Scene, rect: true);
        canvas.AddComponent<Canvas>().PlaceOnDesignCanvas();
        ToggleGroup shapes = new GameObject("Shapes", canvas.Transform).AddComponent<ToggleGroup>();
        var square = new GameObject("Square", canvas.Transform);
        square.RectTransform.AnchorMin = square.RectTransform.AnchorMax = Vector2.Zero;
        // Far from the picture, so that the drag below does not start on the swatch.
        square.RectTransform.AnchoredPosition = new Vector2(600f, 100f);
        Image icon = square.AddComponent<Image>();
        PixelTexture shape = Solid(4, 4, 255, 255, 255, 255);
        icon.Sprite = Sprite.FromTexture(shape);
        Toggle toggle = square.AddComponent<Toggle>();
        toggle.TargetGraphic = icon;
        toggle.Group = shapes;
        // The toggle has to be on before the frame is stepped, because that frame is when the
        // board takes the selected shape into the pen material.
        toggle.IsOn = true;
        PaintCanvas2Controller board = _fx.NewObject("Controller").AddComponent<PaintCanvas2Controller>();
        board.painterCanvas = painter;
        board.leftBar = shapes;
        painter.penColor = new Color(0f, 0f, 1f, 1f);
        Host.StepFrames(1);
        Assert.Same(shape, painter.penMat!.mainTexture);

        Host.Press(Screen(2, 8));
        Host.Move(Screen(14, 8));
        Host.Release(Screen(14, 8));

        PixelTexture paint = painter.m_rt!.Texture;
        // Pixel (8, 8) is halfway between the drag's ends at 2 and 14, so it is painted only if
        // the path between pointer events is filled in. Row 2 lies six pixels off the path.
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), Pixel(paint, 8, 8));
        Assert.Equal(0, Alpha(paint, 8, 2));
        Assert.False(painter.isDrawing);
    }

    [Fact]
    public void Scribbling_through_the_scratch_layer_reveals_the_picture_on_the_path_only_and_leaves_the_scratch_clear()
    {
        PixelTexture picture = Solid(16, 16, 10, 200, 30, 255);
        GameObject card = _fx.NewObject("Card");
        RenderTexturePainter canvas = card.AddComponent<RenderTexturePainter>();
        canvas.m_sourceTex = picture;
        canvas.penTex = Solid(4, 4, 255, 255, 255, 255);
        RenderTexturePainter scratch = _fx.NewObject("Scratch").AddComponent<RenderTexturePainter>();
        // The scratch layer has no picture of its own here, so its size is given explicitly to
        // match the 16 pixel card.
        scratch.m_canvasWidth = scratch.m_canvasHeight = 16;
        scratch.useSourceTexSize = false;
        scratch.penTex = Solid(4, 4, 255, 255, 255, 255);
        GameObject tip = _fx.NewObject("Tip");
        ScribbleImageController reveal = card.AddComponent<ScribbleImageController>();
        reveal.tempPainter = scratch;
        reveal.Obj = tip;
        Host.StepFrames(1);

        // The first frame divides the roles: the card stops painting by itself and the scratch
        // layer takes the strokes.
        Assert.Equal(PaintType.None, canvas.paintType);
        Assert.Equal(PaintType.Scribble, scratch.paintType);
        Assert.Equal(0.92f, canvas.brushScale, 5);

        // Puts the tip object at the world point under the given canvas pixel. It is called before
        // the matching pointer event, so the tip is already in place when the controller handles
        // that event.
        void TipAt(float x, float y) => tip.Transform.Position = new Vector3(_fx.Camera.ScreenToWorld(Screen(x, y)), 0f);
        TipAt(2, 8);
        Host.Press(Screen(2, 8));
        TipAt(14, 8);
        Host.Move(Screen(14, 8));
        Host.Release(Screen(14, 8));

        PixelTexture shown = canvas.renderTexture!.Texture;
        // The test never gave the scratch layer a source, so this shows that the controller handed
        // it the card's picture.
        Assert.Same(picture, scratch.sourceTexture);
        Assert.Equal(((byte)10, (byte)200, (byte)30, (byte)255), Pixel(shown, 8, 8));
        Assert.Equal(0, Alpha(shown, 8, 2));
        Assert.Equal(0, Alpha(shown, 8, 14));
        // What was scratched ends up on the card's canvas, and the layer is blank again for the
        // next stroke.
        Assert.Equal(0, PaintedCount(scratch.renderTexture!.Texture));
        Assert.False(canvas.m_isDrawing);
        Assert.False(scratch.m_isDrawing);
        Assert.False(canvas.isErase);
    }

    [Fact]
    public void Colouring_a_picture_commits_each_stroke_on_release_inside_the_picture_only()
    {
        // The picture: left half opaque white, right half clear.
        var picture = new PixelTexture(16, 16);
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                // Four bytes per pixel, row by row: pixel (4, 8) starts at ((8 * 16) + 4) * 4 =
                // 528.
                int i = ((y * 16) + x) * 4;
                picture.Pixels[i] = picture.Pixels[i + 1] = picture.Pixels[i + 2] = picture.Pixels[i + 3] = 255;
            }
        }

        var ui = new GameObject("UI", _fx.Game.Scene, rect: true);
        ui.AddComponent<Canvas>().PlaceOnDesignCanvas();
        // The picture and the stroke layer get the same place and size, so a stroke on the layer
        // lines up with the picture pixel for pixel.
        GameObject Rect(string name)
        {
            var go = new GameObject(name, ui.Transform);
            RectTransform rt = go.RectTransform;
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = new Vector2(16f, 16f);
            rt.AnchoredPosition = new Vector2(200f, 200f);
            return go;
        }

        Image raw = Rect("Picture").AddComponent<Image>();
        raw.Sprite = Sprite.FromTexture(picture);
        GameObject layer = Rect("Layer");
        layer.AddComponent<Image>();
        Painter painter = PainterTests.NewPainter(layer, Painter.PaintType.DrawLine, pen: 2);
        painter.m_isUGUI = true;
        painter.Init();
        // Switched off on purpose: the assertion after the first frame shows that the controller
        // turns the layer on.
        layer.SetActive(false);
        PainterCanva2Controller2 colouring = _fx.NewObject("Colouring").AddComponent<PainterCanva2Controller2>();
        colouring.rawImg = raw;
        colouring.painterCanvas = painter;
        colouring.drawOtherRtMat = new PaintMaterial(PaintShader.Paint);
        // The opacity of 0.3 is there to be overridden; the pen is expected to be fully opaque
        // afterwards.
        colouring.penColor = new Color(0f, 0f, 1f, 0.3f);
        Host.StepFrames(1);

        Assert.True(layer.ActiveSelf);
        RenderTexture committed = colouring.committed!;
        Assert.Same(committed.Sprite, raw.Sprite);
        // Turns a picture pixel into a pointer position. The 16 pixel square centred on (200, 200)
        // spans 192 to 208, and rows count down while canvas y goes up, so pixel (1, 8) becomes
        // (193, 200).
        static Vector2 At(float x, float y) => Canvas.CanvasToPointer(new Vector2(192f + x, 208f - y));
        Host.Press(At(1, 8));
        Host.Move(At(15, 8));
        // Still white in mid-drag: the stroke lives on the layer until the release commits it.
        Assert.Equal(((byte)255, (byte)255, (byte)255, (byte)255), Pixel(committed.Texture, 4, 8));
        Host.Release(At(15, 8));

        Assert.Equal(1f, colouring.penColor.A);
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), Pixel(committed.Texture, 4, 8));
        // The drag crossed x = 12 as well, but the picture is clear there, so the commit leaves it
        // clear.
        Assert.Equal(0, Alpha(committed.Texture, 12, 8));
        // White away from the stroke shows that the committed texture started as a copy of the
        // picture.
        Assert.Equal(((byte)255, (byte)255, (byte)255, (byte)255), Pixel(committed.Texture, 4, 2));
        // The layer is emptied after the commit, so the next stroke does not bring this one along.
        Assert.Equal(0, PaintedCount(painter.m_rt!.Texture));
    }
}
