/*
 * Feeds a Painter's pointer events to a CheckPointTracker in the painter's own units, and reads
 * progress back from the points left. Start looks up the painter and resets; the painter's UI flag
 * then decides both the brush scale and how TryLocal converts positions, so the two stay in the
 * same units.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Game.Painting.Progress;

/// <summary>
/// Measures how much a <see cref="Painter"/> has covered, from sample points struck out as the brush
/// passes near them. A painter in UI mode works in rectangle pixels, so its brush sizes are × 100.
/// </summary>
public sealed class PainterProgressChecker : Component
{
    public PainterCheckData? checkData;
    public bool canResetData = true;

    internal Painter? m_painter;
    internal readonly CheckPointTracker Tracker = new();

    public Painter? painter => m_painter;

    public float Progress => Tracker.Progress;

    internal List<Vector2> m_checkPoints => Tracker.m_checkPoints;

    protected override void Start()
    {
        m_painter = GetComponent<Painter>();
        Reset();
    }

    /// <summary>
    /// In UI mode a 40-pixel pen at scale 1 gives a step of 40 × 0.005 × 100 = 20 and a strike
    /// radius of 15.
    /// </summary>
    public void Reset() => Tracker.Reset(checkData, canResetData, m_painter?.PenTexture, m_painter?.brushScale ?? 1f, m_painter?.isUGUI ?? false);

    public void SetDataByTexture(PixelTexture texture, PixelTexture penTexture, float brushScale, byte minAlpha)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(penTexture);
        checkData = new PainterCheckData();
        // The painter is looked up in Start, so before that the points are laid out with the
        // non-UI grid.
        CheckPointTracker.FillFromTexture(checkData, texture, penTexture, brushScale, minAlpha, m_painter?.isUGUI ?? false);
        Reset();
    }

    public void ClickDraw(Vector2 screenPos, Camera2D? camera = null, bool isReverse = false)
    {
        if (TryLocal(screenPos, camera, out Vector2 local))
        {
            Tracker.ClickDraw(local, isReverse);
        }
    }

    public void Drawing(Vector2 screenPos, Camera2D? camera = null)
    {
        if (TryLocal(screenPos, camera, out Vector2 local))
        {
            Tracker.Drawing(local);
        }
    }

    public void EndDraw() => Tracker.EndDraw();

    private bool TryLocal(Vector2 screenPos, Camera2D? camera, out Vector2 local)
    {
        // Rectangle positions come straight from the design canvas, so this path needs no camera
        // and cannot fail.
        if (m_painter != null && m_painter.isUGUI)
        {
            local = Transform.InverseTransformPoint(Canvas.PointerToCanvas(screenPos));
            return true;
        }

        camera ??= Camera2D.GetMain(Runtime);
        local = camera == null ? default : Transform.InverseTransformPoint(camera.ScreenToWorld(screenPos));
        return camera != null;
    }
}
