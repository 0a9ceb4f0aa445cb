using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Painting.Progress;

namespace VelvetRunway.Game.Painting.Boards;

/// <summary>
/// The scratch card's bookkeeping: sends the progress checker the same strokes the reveal paints (at the
/// brush tip), shows the share revealed, and on reset covers the picture again and restarts the count.
/// </summary>
public sealed class ScratchCard : Component
{
    public RenderTexturePainter? painter;
    public PaintCompleteChecker? checker;
    public GameObject? tip;
    public Text? progressText;

    protected override void Update()
    {
        Camera2D? camera = Camera2D.GetMain(Runtime);
        if (checker != null && camera != null && tip != null)
        {
            var screen = camera.WorldToScreen(tip.Transform.Position);
            if (Input.PointerPressed)
            {
                checker.ClickDraw(screen, camera);
            }

            if (Input.PointerHeld)
            {
                checker.Drawing(screen, camera);
            }

            if (Input.PointerReleased)
            {
                checker.EndDraw();
            }
        }

        if (progressText != null && checker != null)
        {
            progressText.Value = $"Revealed {(int)MathF.Floor(checker.Progress * 100f)}%";
        }
    }

    /// <summary>Covers the picture again and restarts the progress.</summary>
    public void OnClickReset()
    {
        painter?.EndDraw();
        painter?.ResetCanvas();
        checker?.EndDraw();
        checker?.Reset();
    }
}
