using System.Numerics;
using Raylib_cs;
using VelvetRunway.Desktop.Hosting;

namespace VelvetRunway.Desktop.Rendering;

/// <summary>
/// The frame's letterbox and its clip stack. Clip rectangles are window pixels; nested masks
/// intersect, and raylib's scissor is set to the innermost one.
/// </summary>
public sealed class DrawContext
{
    private readonly (int X, int Y, int W, int H)[] _clips = new (int, int, int, int)[32];
    private int _depth;

    public Letterbox Letterbox { get; private set; }

    /// <summary>Design canvas (y up) to window pixels (y down).</summary>
    public Matrix3x2 DesignToWindow { get; private set; }

    public void BeginFrame(Letterbox letterbox)
    {
        Letterbox = letterbox;
        DesignToWindow = Matrix3x2.CreateScale(letterbox.Scale, -letterbox.Scale)
            * Matrix3x2.CreateTranslation(letterbox.OffsetX, letterbox.OffsetY + (Letterbox.DesignHeight * letterbox.Scale));
        (float x, float y, float w, float h) = letterbox.CanvasRect;
        _depth = 0;
        _clips[0] = ((int)MathF.Floor(x), (int)MathF.Floor(y), (int)MathF.Ceiling(w), (int)MathF.Ceiling(h));
        Apply();
    }

    /// <summary>Clips to the window-space bounding box of four corners, inside the current clip.</summary>
    public void PushClip(ReadOnlySpan<Vector2> windowCorners)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (Vector2 p in windowCorners)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        (int cx, int cy, int cw, int ch) = _clips[_depth];
        int x0 = Math.Max(cx, (int)MathF.Round(minX));
        int y0 = Math.Max(cy, (int)MathF.Round(minY));
        int x1 = Math.Min(cx + cw, (int)MathF.Round(maxX));
        int y1 = Math.Min(cy + ch, (int)MathF.Round(maxY));
        if (_depth + 1 < _clips.Length)
        {
            _depth++;
        }

        _clips[_depth] = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        Apply();
    }

    public void PopClip()
    {
        if (_depth > 0)
        {
            _depth--;
        }

        Apply();
    }

    /// <summary>True when nothing would show through the current clip.</summary>
    public bool ClipIsEmpty => _clips[_depth].W <= 0 || _clips[_depth].H <= 0;

    public void EndFrame()
    {
        _depth = 0;
        Raylib.EndScissorMode();
    }

    private void Apply()
    {
        (int x, int y, int w, int h) = _clips[_depth];
        Raylib.BeginScissorMode(x, y, Math.Max(w, 0), Math.Max(h, 0));
    }
}
