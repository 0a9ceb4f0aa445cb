using System.Numerics;

namespace VelvetRunway.Desktop.Hosting;

/// <summary>
/// Fits the 1080 × 1920 design canvas into a window with one uniform scale, centred, with bars
/// on the sides that do not match the canvas's shape. Maps between design pixels and window pixels.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight)
{
    public const float DesignWidth = 1080f;
    public const float DesignHeight = 1920f;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(windowWidth, 1);
        int h = Math.Max(windowHeight, 1);
        float scale = MathF.Min(w / DesignWidth, h / DesignHeight);
        // Whole-pixel offsets keep the canvas edges and one-pixel lines crisp.
        float ox = MathF.Floor((w - (DesignWidth * scale)) / 2f);
        float oy = MathF.Floor((h - (DesignHeight * scale)) / 2f);
        return new Letterbox(scale, ox, oy, w, h);
    }

    /// <summary>The canvas area in window pixels (x, y from the top-left, width, height).</summary>
    public (float X, float Y, float Width, float Height) CanvasRect => (OffsetX, OffsetY, DesignWidth * Scale, DesignHeight * Scale);

    /// <summary>A window pixel (top-left origin) to design-canvas pixels with the top-left origin, y down.</summary>
    public Vector2 WindowToDesignTopDown(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    /// <summary>A design-canvas point of the engine (y up) to a window pixel (y down).</summary>
    public Vector2 DesignToWindow(Vector2 design) => new(OffsetX + (design.X * Scale), OffsetY + ((DesignHeight - design.Y) * Scale));
}
