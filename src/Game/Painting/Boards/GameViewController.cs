/*
 * Connects the shared board logic to a RenderTexturePainter. The base class copies the toggles and
 * sliders into the painter through the Set methods each frame, before it handles the pointer, so a
 * press already stamps with that frame's settings. Press, Hold and Release then forward the stroke
 * to the painter.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Painting.Rendering;

namespace VelvetRunway.Game.Painting.Boards;

/// <summary>A drawing board on a <see cref="RenderTexturePainter"/> (plain or colourful lines).</summary>
public sealed class GameViewController : DrawingBoardController
{
    public RenderTexturePainter? painterCanvas;

    /// <summary>Clears the canvas (the clear button).</summary>
    public void OnClickClearCanvas() => painterCanvas?.ClearCanvas();

    /// <summary>
    /// A null here makes ApplySettings return before any Set method runs, which is why those can
    /// use the painter without checking it.
    /// </summary>
    private protected override PaintMaterial? PenMaterial => painterCanvas?.penMat;

    private protected override void SetPenShape(PixelTexture texture) => painterCanvas!.penTex = texture;

    private protected override void SetPenColor(Color color) => painterCanvas!.penColor = color;

    private protected override void SetStroke(float scale, float spacing, bool erase, bool colorful)
    {
        RenderTexturePainter p = painterCanvas!;
        // NaN means the board has no such slider; the painter then keeps its own value. NaN never
        // equals itself, so == could not detect it.
        if (!float.IsNaN(scale))
        {
            p.brushScale = scale;
        }

        if (!float.IsNaN(spacing))
        {
            p.drawLerpDamp = spacing;
        }

        p.isErase = erase;
        p.paintType = colorful ? PaintType.DrawColorfulLine : PaintType.DrawLine;
    }

    private protected override void Press(Vector2 pointer, Camera2D? camera)
    {
        RenderTexturePainter? p = painterCanvas;
        // The arguments are read from the painter only when it exists, so an unassigned one makes
        // the press do nothing.
        p?.ClickDraw(pointer, camera, p.penTex, p.brushScale, p.penMat, p.renderTexture);
    }

    private protected override void Hold(Vector2 pointer, Camera2D? camera) => painterCanvas?.Drawing(pointer, camera, false);

    private protected override void Release() => painterCanvas?.EndDraw();
}
