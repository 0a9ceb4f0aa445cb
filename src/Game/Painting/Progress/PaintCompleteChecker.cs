/*
 * Turns pointer events into strike-outs in a CheckPointTracker, whose remaining points give the
 * progress. Start finds the painter and loads the points; each event is then converted to local
 * units by TryLocal and passed on. EndDraw has to close a stroke, or the next Drawing is joined to
 * it.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Game.Painting.Progress;

/// <summary>
/// Measures how much of a <see cref="RenderTexturePainter"/>'s canvas was painted without reading the
/// canvas: sample points are struck out as the brush passes near them. Send it the same pointer events
/// as the painter and read <see cref="Progress"/>.
/// </summary>
public sealed class PaintCompleteChecker : Component
{
    public ScribbleCheckData? checkData;
    /// <summary>
    /// True works on a copy of the points. False removes them from checkData's own list, so a later
    /// Reset counts only what is left.
    /// </summary>
    public bool canResetData = true;

    internal RenderTexturePainter? m_painter;
    internal readonly CheckPointTracker Tracker = new();

    public RenderTexturePainter? painter => m_painter;

    public float Progress => Tracker.Progress;

    internal List<Vector2> m_checkPoints => Tracker.m_checkPoints;

    internal List<Vector2> m_removePoints => Tracker.m_removePoints;

    internal int m_totalCount => Tracker.m_totalCount;

    protected override void Start()
    {
        m_painter = GetComponent<RenderTexturePainter>();
        Reset();
    }

    /// <summary>
    /// The brush size is read only here: a changed pen or brushScale counts from the next Reset. A
    /// 100-pixel pen at scale 1 gives a 0.5-unit step and a 0.375 strike radius.
    /// </summary>
    public void Reset() => Tracker.Reset(checkData, canResetData, m_painter?.penTex, m_painter?.brushScale ?? 1f, uiMode: false);

    public void SetDataByTexture(PixelTexture texture, PixelTexture penTexture, float brushScale, byte minAlpha)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(penTexture);
        checkData = new ScribbleCheckData();
        CheckPointTracker.FillFromTexture(checkData, texture, penTexture, brushScale, minAlpha, uiMode: false);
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
        // Without a camera the event is dropped and progress stays as it was.
        camera ??= Camera2D.GetMain(Runtime);
        local = camera == null ? default : Transform.InverseTransformPoint(camera.ScreenToWorld(screenPos));
        return camera != null;
    }
}
