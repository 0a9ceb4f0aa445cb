/*
 * Drives a draggable lipstick with simulated pointer input and checks what it paints on a face
 * region and how it returns to its holder. The constructor builds the camera, painter, holder,
 * brush and controller, then steps one frame, so each test starts from the same resting scene.
 * Input enters through the host's Press, Move and Release, or straight into the brush when a touch
 * count matters. Results are read from the painter's canvases, the brush's transform and the idle
 * tween.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Hosting;
using VelvetRunway.Engine.Tweening;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Painting;
using VelvetRunway.Game.Painting.Controllers;
using static VelvetRunway.Game.Tests.Painting.PaintFixture;

namespace VelvetRunway.Game.Tests.Painting;

/// <summary>
/// A face region (a 16 px two-pass painter at the world origin) and a lipstick in its holder on the
/// user interface. The camera shows 100 screen pixels per world unit, so canvas pixel (x, y) of the
/// face is screen (532 + x, 952 + y).
/// </summary>
public sealed class MakeupBrushTests : IDisposable
{
    private readonly PaintFixture _fx = new();
    private readonly Painter _face;
    private readonly DraggableObject _brush;
    private readonly GameObject _holder;
    private readonly ScribbleImage2Controller _controller;
    private readonly Tween _idle;
    private readonly PixelTexture _lipColour = Solid(16, 16, 220, 20, 60, 255);

    public MakeupBrushTests()
    {
        _fx.Camera.ScreenSize = Camera2D.DesignScreenSize;
        // Half the view height is 9.6 units, or 960 pixels at 100 per unit, which puts the world
        // origin at screen (540, 960). Taking off half of the 16 px canvas gives the 532 and 952
        // used by Face.
        _fx.Camera.OrthographicSize = 9.6f;
        _face = PainterTests.NewPainter(_fx.NewObject("Face"), Painter.PaintType.ScribbleOverlay, _lipColour, pen: 4);
        _face.Init();

        var canvas = new GameObject("UI", _fx.Game.Scene, rect: true);
        canvas.AddComponent<Canvas>();
        _holder = new GameObject("Holder", canvas);
        RectTransform holderRect = _holder.RectTransform;
        // With both anchors at zero the anchored position counts from the canvas corner, so the
        // holder sits at canvas (100, 100), the same point BrushPointer converts to a pointer
        // position.
        holderRect.AnchorMin = Vector2.Zero;
        holderRect.AnchorMax = Vector2.Zero;
        holderRect.AnchoredPosition = new Vector2(100f, 100f);
        var lipstick = new GameObject("Lipstick", _holder);
        lipstick.RectTransform.SizeDelta = new Vector2(80f, 80f);
        lipstick.AddComponent<Image>();
        // An endless back-and-forth tween under the id that DraggableObject names for idling. It
        // is kept in a field so the tests can watch it pause on a press and resume after the rest.
        _idle = _fx.Runtime.Tweens.LocalMoveY(lipstick.Transform, 0f, 1f).SetLoops(-1, LoopType.Yoyo).SetId(DraggableObject.IdleTweenId);
        _brush = lipstick.AddComponent<DraggableObject>();

        _controller = _fx.NewObject("Makeup").AddComponent<ScribbleImage2Controller>();
        _controller.painter = _face;
        _controller.paintBrush = _holder;
        _controller.draggableObject = _brush;
        Host.StepFrames(1);
    }

    private HeadlessHost Host => _fx.Game.Host;

    private static Vector2 BrushPointer => Canvas.CanvasToPointer(new Vector2(100f, 100f));

    private static Vector2 Face(float x, float y) => new(532f + x, 952f + y);

    public void Dispose() => _fx.Dispose();

    private PixelTexture Paint => _face.m_rt!.Texture;

    [Fact]
    public void Dragging_the_brush_over_the_face_lays_the_colour_picture_along_the_path()
    {
        // The press has to land on the lipstick: it starts the drag and pauses the idle tween. The
        // first move over the face only opens the stroke at (3, 8), and the second draws from
        // there to (12, 8).
        Host.Press(BrushPointer);
        Assert.True(_brush.isDragging);
        Assert.False(_idle.IsPlaying);
        Host.Move(Face(3, 8));
        Host.Move(Face(12, 8));

        Assert.Equal(((byte)220, (byte)20, (byte)60, (byte)255), Pixel(Paint, 8, 8));
        Assert.Equal(0, Alpha(Paint, 8, 2));
        // The second canvas holds one segment at a time and has to be empty again afterwards, or
        // the next pass would lay the old segment down once more.
        Assert.Equal(0, PaintedCount(_face.m_rt2!.Texture));
        Assert.Equal(new Vector3(Canvas.PointerToCanvas(Face(12, 8)), 0f), _brush.Transform.Position);
        Assert.Equal(10f, _brush.Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void Releasing_over_the_face_ends_the_stroke_so_the_next_drag_starts_afresh()
    {
        Host.Press(BrushPointer);
        Host.Move(Face(3, 3));
        Host.Move(Face(3, 5));
        Host.Release(Face(3, 5));
        Assert.False(_face.isDrawing);
        // Gives the brush time to glide home, because the next press aims at its resting place
        // again.
        Host.StepSeconds(0.6f);

        Host.Press(BrushPointer);
        Host.Move(Face(12, 12));
        Host.Move(Face(12, 10));

        Assert.True(Alpha(Paint, 3, 4) > 0 && Alpha(Paint, 12, 11) > 0, Picture(Paint));
        // A line joining the old end (3, 5) to the new start (12, 12) would pass within one pixel
        // of (8, 8), inside the pen's radius of 2, so an empty pixel there proves the strokes are
        // separate.
        Assert.Equal(0, Alpha(Paint, 8, 8));
    }

    [Fact]
    public void Holding_the_pointer_without_the_brush_paints_nothing()
    {
        Host.Press(Face(3, 8));
        Host.Move(Face(12, 8));
        Host.Move(Face(12, 12));
        Assert.False(_brush.isDragging);
        Assert.Equal(0, PaintedCount(Paint));
    }

    [Fact]
    public void A_hidden_brush_holder_paints_nothing()
    {
        Host.Press(BrushPointer);
        // The drag has already begun, so only the inactive holder can be what keeps the face
        // unpainted.
        _holder.SetActive(false);
        Host.Move(Face(3, 8));
        Host.Move(Face(12, 8));
        Assert.Equal(0, PaintedCount(Paint));
    }

    [Fact]
    public void Two_fingers_neither_start_nor_move_a_drag()
    {
        Vector3 rest = _brush.Transform.Position;
        // Press and DragTo are called directly here because they take the touch count as an
        // argument.
        _brush.Press(touchCount: 2);
        Assert.False(_brush.isDragging);
        Assert.True(_idle.IsPlaying);

        _brush.Press(touchCount: 1);
        // The drag is open after the one-finger press, yet a two-finger move leaves the brush
        // where it was; the following one-finger move shows that the drag survived.
        _brush.DragTo(Face(8, 8), touchCount: 2);
        Assert.Equal(rest.X, _brush.Transform.Position.X);
        Assert.Equal(rest.Y, _brush.Transform.Position.Y, 3);
        _brush.DragTo(Face(8, 8), touchCount: 1);
        Assert.Equal(new Vector3(Canvas.PointerToCanvas(Face(8, 8)), 0f), _brush.Transform.Position);
    }

    [Fact]
    public void Released_brush_glides_home_turns_upright_and_idles_again_two_seconds_later()
    {
        Host.Press(BrushPointer);
        Host.Move(Face(8, 8));
        Host.Release(Face(8, 8));
        Assert.False(_brush.isDragging);

        // The checks follow the return in time: upright by 0.45 s after release, home by 0.55 s,
        // and idling again by 2.55 s.
        Host.StepSeconds(0.45f);
        Assert.Equal(0f, _brush.Transform.LocalEulerAngles.Z);
        Host.StepSeconds(0.1f);
        Assert.Equal(_brush.initialPos, new Vector2(_brush.Transform.LocalPosition.X, _brush.Transform.LocalPosition.Y));
        Assert.False(_idle.IsPlaying);

        Host.StepSeconds(2f);
        Assert.True(_idle.IsPlaying);
    }

    [Fact]
    public void Pressing_again_during_the_rest_pauses_the_idle_tween_for_good()
    {
        Host.Press(BrushPointer);
        Host.Move(Face(8, 8));
        Host.Release(Face(8, 8));
        Host.StepSeconds(1f);

        // One second after release the brush is home but still resting. Without this press the
        // idle tween would run again by 2.55 s, so finding it paused at 3.5 s shows that the press
        // cancelled the pending restart.
        Host.Press(BrushPointer);
        Assert.True(_brush.isDragging);
        Host.StepSeconds(2.5f);

        Assert.False(_idle.IsPlaying);
        Assert.True(_brush.isDragging);
    }

    [Fact]
    public void The_face_region_and_colour_can_be_switched()
    {
        Painter cheeks = PainterTests.NewPainter(_fx.NewObject("Cheeks"), Painter.PaintType.ScribbleOverlay, pen: 4);
        cheeks.Init();
        // The painter is switched before the colour because the new texture goes to whichever
        // painter is current; the face therefore keeps its lip colour.
        _controller.ChangePainter(cheeks);
        PixelTexture blush = Solid(16, 16, 250, 120, 130, 255);
        _controller.ChangeScribbleTexture(blush);

        Assert.Same(blush, cheeks.canvasMat2!.GetTexture(Game.Painting.Rendering.PaintMaterial.SourceTex));
        Assert.Same(_lipColour, _face.sourceTex);
    }
}
