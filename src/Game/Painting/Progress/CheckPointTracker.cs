using System.Numerics;
using VelvetRunway.Engine.Assets;

namespace VelvetRunway.Game.Painting.Progress;

/// <summary>
/// The bookkeeping both progress checkers share: the points not yet painted, the points a click struck
/// out (so a reverse click can put them back), and the stroke being followed. Positions are in the
/// painter's local space.
/// </summary>
internal sealed class CheckPointTracker
{
    public bool m_isDown;
    public Vector3 m_prevMousePosition;
    public Vector2 m_lerpSize;
    public int m_totalCount;
    public List<Vector2> m_checkPoints = new();
    public List<Vector2> m_removePoints = new();

    /// <summary>1 − points left ÷ points at the last reset; 0 while there is nothing to measure.</summary>
    public float Progress => m_totalCount <= 0 ? 0f : 1f - (m_checkPoints.Count / (float)m_totalCount);

    public void Reset(ICheckData? data, bool copy, PixelTexture? pen, float brushScale, bool uiMode)
    {
        if (data != null)
        {
            m_totalCount = data.checkPoints.Count;
            m_checkPoints = copy ? new List<Vector2>(data.checkPoints) : data.checkPoints;
            m_removePoints = new List<Vector2>();
        }

        if (pen != null)
        {
            float k = uiMode ? 100f : 1f;
            m_lerpSize = new Vector2(brushScale * pen.Width * 0.005f * k, brushScale * pen.Height * 0.005f * k);
        }
    }

    /// <summary>
    /// Points from the texture's pixels whose alpha is above minAlpha, on a grid of a quarter of the stamp
    /// size. Rows count from the bottom; a point is (column − width/2, row − height/2) hundredths.
    /// </summary>
    public static void FillFromTexture(ICheckData data, PixelTexture texture, PixelTexture pen, float brushScale, byte minAlpha, bool uiMode)
    {
        float k = uiMode ? 100f : 1f;
        int gx = (int)(pen.Width * brushScale * 0.25f) * (int)k;
        int gy = (int)(pen.Height * brushScale * 0.25f) * (int)k;
        data.gridSize = new Vector2(gx, gy);
        // A grid step below one pixel (a pen under 4 px) takes every pixel.
        gx = Math.Max(gx, 1);
        gy = Math.Max(gy, 1);
        int w = texture.Width;
        int h = texture.Height;
        byte[] pixels = texture.Pixels;
        for (int r = 0; r < h; r += gy)
        {
            int rowFromTop = h - 1 - r;
            for (int c = 0; c < w; c += gx)
            {
                if (pixels[(((rowFromTop * w) + c) * 4) + 3] > minAlpha)
                {
                    data.checkPoints.Add(new Vector2((c - (w / 2)) * 0.01f, (r - (h / 2)) * 0.01f));
                }
            }
        }
    }

    public void ClickDraw(Vector2 centre, bool isReverse)
    {
        float radius = 0.75f * MathF.Min(m_lerpSize.X, m_lerpSize.Y);
        if (isReverse)
        {
            Move(m_removePoints, m_checkPoints, centre, radius);
        }
        else
        {
            Move(m_checkPoints, m_removePoints, centre, radius);
        }
    }

    public void Drawing(Vector2 point)
    {
        var current = new Vector3(point, 0f);
        if (!m_isDown)
        {
            m_prevMousePosition = current;
            m_isDown = true;
        }

        var previous = new Vector2(m_prevMousePosition.X, m_prevMousePosition.Y);
        float d = Vector2.Distance(previous, point);
        float step = MathF.Min(m_lerpSize.X, m_lerpSize.Y);
        if (d > 0f && step > 0f)
        {
            float radius = 0.75f * step;
            Vector2 delta = point - previous;
            for (int k = 0; k * step < d; k++)
            {
                Move(m_checkPoints, null, previous + (delta * (k * step / d)), radius);
            }
        }

        m_prevMousePosition = current;
    }

    public void EndDraw() => m_isDown = false;

    // Keeps the order of both lists; removed points are appended to `into` in the order met.
    private static void Move(List<Vector2> from, List<Vector2>? into, Vector2 centre, float radius)
    {
        int kept = 0;
        for (int i = 0; i < from.Count; i++)
        {
            Vector2 p = from[i];
            if (Vector2.Distance(p, centre) < radius)
            {
                into?.Add(p);
            }
            else
            {
                from[kept++] = p;
            }
        }

        from.RemoveRange(kept, from.Count - kept);
    }
}
