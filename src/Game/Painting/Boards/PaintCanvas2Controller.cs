/*
 * Connects the shared board logic to a Painter, whose brush shape is kept in the pen material
 * rather than in a field of its own. The base class pushes the bar settings in each frame and then
 * passes on the pointer's press, hold and release. Settings wait until the painter reports itself
 * initialised.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Painting.Rendering;

namespace VelvetRunway.Game.Painting.Boards;

/// <summary>A drawing board on a <see cref="Painter"/>: the brush shape goes into the pen material's main texture.</summary>
public sealed class PaintCanvas2Controller : DrawingBoardController
{
    public Painter? painterCanvas;

    /// <summary>Clears the canvas (the clear button).</summary>
    public void OnClickClearCanvas() => painterCanvas?.ClearCanvas(null);

    /// <summary>
    /// Null until initialisation, which stops ApplySettings early; SetPenShape relies on that when
    /// it dereferences penMat.
    /// </summary>
    private protected override PaintMaterial? PenMaterial => painterCanvas is { isInited: true } p ? p.penMat : null;

    private protected override void SetPenShape(PixelTexture texture) => painterCanvas!.penMat!.mainTexture = texture;

    private protected override void SetPenColor(Color color) => painterCanvas!.penColor = color;

    private protected override void SetStroke(float scale, float spacing, bool erase, bool colorful)
    {
        Painter p = painterCanvas!;
        // A missing slider arrives as NaN and leaves the painter's value alone, whereas a missing
        // eraser or colourful toggle arrives as false and is written every frame.
        if (!float.IsNaN(scale))
        {
            p.brushScale = scale;
        }

        if (!float.IsNaN(spacing))
        {
            p.drawLerpDamp = spacing;
        }

        p.isErase = erase;
        p.paintType = colorful ? Painter.PaintType.DrawColorfulLine : Painter.PaintType.DrawLine;
    }

    private protected override void Press(Vector2 pointer, Camera2D? camera)
    {
        Painter? p = painterCanvas;
        // The stamp's shape is read back from the material, where SetPenShape put it, and goes
        // straight onto m_rt.
        p?.ClickDraw(pointer, camera, p.penMat?.mainTexture, p.brushScale, p.penMat, p.m_rt, false);
    }

    /// <summary>
    /// The pointer is in screen coordinates and comes with a camera, so the last flag is false;
    /// PainterCanva2Controller2 passes true with a point local to the painter's rectangle.
    /// </summary>
    private protected override void Hold(Vector2 pointer, Camera2D? camera) => painterCanvas?.Drawing(pointer, camera, painterCanvas.m_rt, false, false);

    private protected override void Release() => painterCanvas?.EndDraw();
}
