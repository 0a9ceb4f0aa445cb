/*
 * Computes RGBA textures pixel by pixel, four bytes each in row order. The brush shapes go through
 * Shape, which maps pixel centres to -1..1, asks a coverage function about each point and stores
 * the answer as alpha over one flat colour. The heart and star tests are shared with Prize, which
 * uses them to choose colours on an opaque picture instead. Nothing is cached, so every call
 * returns a new texture its caller may alter, as RainbowHeart does with Heart's.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;

namespace VelvetRunway.Game.Painting.Boards;

/// <summary>Pictures the boards draw with, made in code: brush shapes, a plain plate and the scratch card's prize.</summary>
public static class BoardArt
{
    /// <summary>A round brush with a soft rim.</summary>
    public static PixelTexture Round(int size) => Shape(size, (x, y) => Soft(1f - MathF.Sqrt((x * x) + (y * y)), 0.25f), 255, 255, 255);

    /// <summary>A square brush.</summary>
    public static PixelTexture Square(int size) => Shape(size, (x, y) => MathF.Max(MathF.Abs(x), MathF.Abs(y)) < 0.8f ? 1f : 0f, 255, 255, 255);

    /// <summary>A five-pointed star.</summary>
    public static PixelTexture Star(int size) => Shape(size, (x, y) => InStar(x, y) ? 1f : 0f, 255, 255, 255);

    /// <summary>A heart.</summary>
    public static PixelTexture Heart(int size) => Shape(size, (x, y) => InHeart(x * 1.25f, (y * 1.25f) + 0.15f) ? 1f : 0f, 255, 255, 255);

    /// <summary>A heart in its own pinks (a shape that keeps its colours).</summary>
    public static PixelTexture RainbowHeart(int size)
    {
        PixelTexture t = Heart(size);
        for (int y = 0; y < size; y++)
        {
            float k = (float)y / size;
            for (int x = 0; x < size; x++)
            {
                // Only the three colour bytes are replaced; the alpha Heart wrote still cuts out
                // the shape. Halfway down, k is 0.5 and the pixel becomes (255, 130, 130).
                int i = ((y * size) + x) * 4;
                t.Pixels[i] = 255;
                t.Pixels[i + 1] = (byte)(60 + (140 * k));
                t.Pixels[i + 2] = (byte)(180 - (100 * k));
            }
        }

        return t;
    }

    /// <summary>A plain opaque square of one colour.</summary>
    public static PixelTexture Plate(int size, byte r, byte g, byte b)
    {
        var t = new PixelTexture(size, size);
        for (int i = 0; i < t.Pixels.Length; i += 4)
        {
            t.Pixels[i] = r;
            t.Pixels[i + 1] = g;
            t.Pixels[i + 2] = b;
            t.Pixels[i + 3] = 255;
        }

        return t;
    }

    /// <summary>The scratch card's prize: a gold heart and stars on a pink-to-violet ground.</summary>
    public static PixelTexture Prize(int width, int height)
    {
        var t = new PixelTexture(width, height);
        for (int py = 0; py < height; py++)
        {
            float k = (float)py / height;
            for (int px = 0; px < width; px++)
            {
                // Sampling is at pixel centres, and each axis is scaled to -1..1 on its own, so a
                // picture that isn't square stretches the heart and stars with it.
                float x = ((px + 0.5f) / width * 2f) - 1f;
                float y = 1f - ((py + 0.5f) / height * 2f);
                Vector3 c = Vector3.Lerp(new Vector3(255, 150, 200), new Vector3(150, 90, 220), k);
                // Multiplying the coordinates shrinks a shape: 1.6 draws the heart at 1/1.6 of its
                // size. It is tested before the stars, so it wins where they meet.
                if (InHeart(x * 1.6f, (y * 1.6f) + 0.1f))
                {
                    c = Vector3.Lerp(new Vector3(255, 225, 90), new Vector3(240, 150, 40), (y + 1f) / 2f);
                }
                else if (InStar((x - 0.7f) * 6f, (y - 0.7f) * 6f) || InStar((x + 0.7f) * 6f, (y - 0.65f) * 6f)
                    || InStar((x + 0.65f) * 7f, (y + 0.7f) * 7f) || InStar((x - 0.7f) * 7f, (y + 0.68f) * 7f))
                {
                    c = new Vector3(255, 255, 255);
                }

                int i = ((py * width) + px) * 4;
                t.Pixels[i] = (byte)c.X;
                t.Pixels[i + 1] = (byte)c.Y;
                t.Pixels[i + 2] = (byte)c.Z;
                t.Pixels[i + 3] = 255;
            }
        }

        t.Touch();
        return t;
    }

    // Picture y runs down; shapes are written with y up over -1..1.
    private static PixelTexture Shape(int size, Func<float, float, float> coverage, byte r, byte g, byte b)
    {
        var t = new PixelTexture(size, size);
        for (int py = 0; py < size; py++)
        {
            for (int px = 0; px < size; px++)
            {
                // With size 4, columns 0 to 3 give x = -0.75, -0.25, 0.25 and 0.75, symmetric
                // about the middle.
                float x = ((px + 0.5f) / size * 2f) - 1f;
                float y = 1f - ((py + 0.5f) / size * 2f);
                int i = ((py * size) + px) * 4;
                t.Pixels[i] = r;
                t.Pixels[i + 1] = g;
                t.Pixels[i + 2] = b;
                // The clamp keeps the product within a byte, and the cast drops the fraction:
                // coverage 0.5 is stored as 127.
                t.Pixels[i + 3] = (byte)(Math.Clamp(coverage(x, y), 0f, 1f) * 255f);
            }
        }

        t.Touch();
        return t;
    }

    /// <summary>
    /// Ramps from 0 at the outline to 1 at a depth of rim. Round passes 0.25, so it is solid out to
    /// distance 0.75 and half covered at 0.875.
    /// </summary>
    private static float Soft(float inside, float rim) => inside <= 0f ? 0f : MathF.Min(1f, inside / rim);

    /// <summary>
    /// Tests the curve (x² + y² - 1)³ = x²y³, whose inside is zero or negative. With y up the lobes
    /// are on top and the point is at (0, -1).
    /// </summary>
    private static bool InHeart(float x, float y)
    {
        float a = (x * x) + (y * y) - 1f;
        return (a * a * a) - (x * x * y * y * y) <= 0f;
    }

    private static bool InStar(float x, float y)
    {
        float r = MathF.Sqrt((x * x) + (y * y));
        // The edge below never exceeds 1, so points beyond that radius can skip the trigonometry.
        if (r > 1f)
        {
            return false;
        }

        // With x passed first, the angle is measured from straight up, which puts one tip at the
        // top.
        float angle = MathF.Atan2(x, y);
        float sector = MathF.Tau / 5f;
        // The remainder keeps the sign of the angle, so a sector is added and the remainder taken
        // again. The result is 1 at a tip and 0 midway between two: -10° wraps to 62° of 72°,
        // giving about 0.72.
        float a = MathF.Abs((((angle % sector) + sector) % sector) - (sector / 2f)) / (sector / 2f);
        // The outline runs from radius 0.45 in the notches to 1 at the tips; squaring narrows the
        // points.
        float edge = 0.45f + (0.55f * a * a);
        return r <= edge;
    }
}
