using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Painting.Rendering;

namespace VelvetRunway.Game.Painting;

/// <summary>The stroke algorithms both painters share: stamped strokes, vector strokes and the palette step.</summary>
internal static class StrokeDrawer
{
    public const float MinBrushScale = 0.1f;
    public const float MaxBrushScale = 5f;
    public const float MinLerpDamp = 0.01f;
    public const float MaxLerpDamp = 2f;

    /// <summary>
    /// Stamps the pen along previous → current every drawLerpDamp × the smaller stamp side, from the
    /// start point on; the end point is left to the next segment. Each stamp that misses the canvas is
    /// skipped unless drawOutside. Returns the number of stamps drawn.
    /// </summary>
    public static int LerpDraw(PaintRasterizer raster, PixelTexture target, Vector2 previous, Vector2 current, PixelTexture? pen, PaintMaterial material, float brushScale, float drawLerpDamp, ref PaintRect uvRect, bool drawOutside)
    {
        float d = Vector2.Distance(previous, current);
        if (!(d > 0f) || pen == null)
        {
            return 0;
        }

        float scale = Math.Clamp(brushScale, MinBrushScale, MaxBrushScale);
        float pw = scale * pen.Width;
        float ph = scale * pen.Height;
        float step = Math.Clamp(drawLerpDamp, MinLerpDamp, MaxLerpDamp) * MathF.Min(pw, ph);
        uvRect.width = target.Width;
        uvRect.height = target.Height;
        Vector2 delta = current - previous;
        int drawn = 0;
        for (int k = 0; ; k++)
        {
            float s = k * step;
            if (!(s < d))
            {
                break;
            }

            Vector2 centre = previous + (delta * (s / d));
            float rx = centre.X - (pw / 2f);
            float ry = centre.Y - (ph / 2f);
            if (!drawOutside && !uvRect.Overlaps(rx, ry, pw, ph))
            {
                continue;
            }

            raster.DrawTexture(target, rx, ry, pw, ph, pen, material);
            drawn++;
        }

        return drawn;
    }

    /// <summary>
    /// Fills the stroke segment as geometry: discs of radius r at both ends joined by a band 2r wide,
    /// every pixel once, in the pen texel at the stamp's centre (white without a pen). Unless drawOutside,
    /// nothing when the whole shape lies off the canvas.
    /// </summary>
    public static bool VectorGraphicDraw(PaintRasterizer raster, PixelTexture target, Vector3 previous, Vector3 current, PixelTexture? pen, PaintMaterial material, float brushScale, ref PaintRect uvRect, bool drawOutside)
    {
        if (!(Vector3.Distance(previous, current) > 0f))
        {
            return false;
        }

        float scale = Math.Clamp(brushScale, MinBrushScale, MaxBrushScale);
        float r = pen != null ? scale * pen.Width * 0.5f : scale;
        uvRect.width = target.Width;
        uvRect.height = target.Height;
        float minX = MathF.Min(previous.X, current.X) - r;
        float minY = MathF.Min(previous.Y, current.Y) - r;
        float maxX = MathF.Max(previous.X, current.X) + r;
        float maxY = MathF.Max(previous.Y, current.Y) + r;
        if (!drawOutside && !uvRect.Overlaps(minX, minY, maxX - minX, maxY - minY))
        {
            return false;
        }

        uint texel = pen != null ? PaintShader.Sample(pen, 0.5f, 0.5f) : 0xFFFFFFFFu;
        raster.FillCapsule(target, new Vector2(previous.X, previous.Y), new Vector2(current.X, current.Y), r, texel, material);
        return true;
    }

    /// <summary>
    /// One frame of the palette: the colour moves towards palette[index] by dt × rate (at most all the
    /// way), the time runs on by dt × rate, and past 1 the index steps on (wrapping) and the time restarts.
    /// </summary>
    public static Color ColorfulStep(Color current, Color[] palette, ref int index, ref float time, float dt, float rate)
    {
        if (palette.Length == 0)
        {
            return current;
        }

        if (index < 0 || index >= palette.Length)
        {
            index = 0;
        }

        Color target = palette[index];
        float t = Math.Clamp(dt * rate, 0f, 1f);
        var next = new Color(
            current.R + ((target.R - current.R) * t),
            current.G + ((target.G - current.G) * t),
            current.B + ((target.B - current.B) * t),
            current.A + ((target.A - current.A) * t));
        time += dt * rate;
        if (time > 1f)
        {
            index++;
            time = 0f;
            if (index >= palette.Length)
            {
                index = 0;
            }
        }

        return next;
    }
}
