using System.Numerics;
using System.Runtime.InteropServices;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Painting.Rendering;

/// <summary>
/// Draws into a canvas under the pixel projection (x right, y down from the top-left, one unit a
/// pixel): textures into rectangles, filled stroke capsules, clears and copies. A pixel belongs to a
/// shape when its centre does. Each draw marks only the rectangle it touched as changed.
/// Holds reusable row buffers, so one instance per painter; steady-state draws allocate nothing.
/// </summary>
internal sealed class PaintRasterizer
{
    private readonly PaintScratch _scratch = new();

    /// <summary>
    /// Draws <paramref name="texture"/> stretched over the rectangle (x, y, w, h) of the target with the
    /// material, sampling nearest. Nothing for an empty rectangle.
    /// </summary>
    public void DrawTexture(PixelTexture target, float x, float y, float w, float h, PixelTexture texture, PaintMaterial material) =>
        DrawTexture(target, x, y, w, h, texture, material, 0, 0, target.Width, target.Height);

    /// <summary>The same, touching only the pixels inside the clip rectangle (cx, cy, cw, ch).</summary>
    /// <param name="straight">True writes the shader's own output (blend One / Zero), for a picture the host composites itself.</param>
    public void DrawTexture(PixelTexture target, float x, float y, float w, float h, PixelTexture texture, PaintMaterial material, int cx, int cy, int cw, int ch, bool straight = false)
    {
        if (!(w > 0f) || !(h > 0f))
        {
            return;
        }

        int x0 = Math.Max(Math.Max(0, cx), (int)MathF.Ceiling(x - 0.5f));
        int x1 = Math.Min(Math.Min(target.Width, cx + cw), (int)MathF.Ceiling(x + w - 0.5f));
        int y0 = Math.Max(Math.Max(0, cy), (int)MathF.Ceiling(y - 0.5f));
        int y1 = Math.Min(Math.Min(target.Height, cy + ch), (int)MathF.Ceiling(y + h - 0.5f));
        int n = x1 - x0;
        if (n <= 0 || y1 <= y0)
        {
            return;
        }

        int tw = texture.Width;
        int th = texture.Height;
        Span<int> cols = _scratch.Columns(n);
        for (int i = 0; i < n; i++)
        {
            float u = (x0 + i + 0.5f - x) / w;
            cols[i] = Math.Clamp((int)(u * tw), 0, tw - 1);
        }

        // At scale 1 the columns are one run of texels, read straight from the texture.
        bool contiguous = cols[n - 1] - cols[0] == n - 1;
        PaintShader shader = material.Shader;
        ShadeInputs inputs = shader.Prepare(material);
        if (straight)
        {
            BlendParams b = inputs.Blend;
            inputs = inputs with { Blend = new BlendParams(b.R, b.G, b.B, b.A, b.Cutoff, BlendFactor.One, BlendFactor.Zero) };
        }

        Span<uint> dst = MemoryMarshal.Cast<byte, uint>(target.Pixels.AsSpan());
        ReadOnlySpan<uint> src = MemoryMarshal.Cast<byte, uint>(texture.Pixels.AsSpan());
        float u0 = (x0 + 0.5f - x) / w;
        float du = 1f / w;
        Span<uint> gathered = _scratch.Texels(n);
        // Copying a mostly clear layer (a stroke) shades only the painted part of each row.
        bool skipClear = contiguous && shader.KeepsTargetUnderClearTexels(inputs);
        int minX = int.MaxValue;
        int maxX = -1;
        int minY = int.MaxValue;
        int maxY = -1;
        for (int py = y0; py < y1; py++)
        {
            float v = (py + 0.5f - y) / h;
            int row = Math.Clamp((int)(v * th), 0, th - 1) * tw;
            ReadOnlySpan<uint> texels;
            if (contiguous)
            {
                texels = src.Slice(row + cols[0], n);
            }
            else
            {
                for (int i = 0; i < n; i++)
                {
                    gathered[i] = src[row + cols[i]];
                }

                texels = gathered;
            }

            int first = 0;
            int last = n - 1;
            if (skipClear)
            {
                first = texels.IndexOfAnyExcept(0u);
                if (first < 0)
                {
                    continue;
                }

                last = texels.LastIndexOfAnyExcept(0u);
            }

            int count = last - first + 1;
            var shadeRow = new ShadeRow(u0 + (first * du), du, v);
            shader.ShadeRow(inputs, shadeRow, texels.Slice(first, count), dst.Slice((py * target.Width) + x0 + first, count), _scratch);
            minX = Math.Min(minX, x0 + first);
            maxX = Math.Max(maxX, x0 + last);
            minY = Math.Min(minY, py);
            maxY = py;
        }

        if (maxX >= minX)
        {
            target.Touch(minX, minY, maxX - minX + 1, maxY - minY + 1);
        }
    }

    /// <summary>
    /// Fills the capsule of radius r around the segment a–b (a disc when they meet) with one texel,
    /// each pixel once, through the material. Secondary textures are sampled at the canvas position.
    /// </summary>
    public void FillCapsule(PixelTexture target, Vector2 a, Vector2 b, float r, uint texel, PaintMaterial material)
    {
        if (!(r > 0f))
        {
            return;
        }

        int y0 = Math.Max(0, (int)MathF.Ceiling(MathF.Min(a.Y, b.Y) - r - 0.5f));
        int y1 = Math.Min(target.Height, (int)MathF.Floor(MathF.Max(a.Y, b.Y) + r - 0.5f) + 1);
        int bx0 = Math.Max(0, (int)MathF.Ceiling(MathF.Min(a.X, b.X) - r - 0.5f));
        int bx1 = Math.Min(target.Width, (int)MathF.Floor(MathF.Max(a.X, b.X) + r - 0.5f) + 1);
        if (y1 <= y0 || bx1 <= bx0)
        {
            return;
        }

        PaintShader shader = material.Shader;
        ShadeInputs inputs = shader.Prepare(material);
        Span<uint> dst = MemoryMarshal.Cast<byte, uint>(target.Pixels.AsSpan());
        Span<uint> texels = _scratch.Texels(bx1 - bx0);
        texels.Fill(texel);
        Vector2 ab = b - a;
        float len2 = ab.LengthSquared();
        float r2 = r * r;
        int minX = int.MaxValue;
        int maxX = -1;
        for (int py = y0; py < y1; py++)
        {
            float cy = py + 0.5f;
            int left = bx0;
            while (left < bx1 && !Inside(left + 0.5f, cy, a, ab, len2, r2))
            {
                left++;
            }

            if (left == bx1)
            {
                continue;
            }

            int right = bx1 - 1;
            while (right > left && !Inside(right + 0.5f, cy, a, ab, len2, r2))
            {
                right--;
            }

            int n = right - left + 1;
            var row = new ShadeRow((left + 0.5f) / target.Width, 1f / target.Width, cy / target.Height);
            shader.ShadeRow(inputs, row, texels[..n], dst.Slice((py * target.Width) + left, n), _scratch);
            minX = Math.Min(minX, left);
            maxX = Math.Max(maxX, right);
        }

        if (maxX >= minX)
        {
            target.Touch(minX, y0, maxX - minX + 1, y1 - y0);
        }
    }

    private static bool Inside(float px, float py, Vector2 a, Vector2 ab, float len2, float r2)
    {
        var p = new Vector2(px - a.X, py - a.Y);
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p, ab) / len2, 0f, 1f) : 0f;
        return (p - (ab * t)).LengthSquared() <= r2;
    }

    /// <summary>Fills a rectangle of the canvas with a colour (clipped to it).</summary>
    public static void Clear(PixelTexture target, Color color, int x, int y, int w, int h)
    {
        int x0 = Math.Max(0, x);
        int y0 = Math.Max(0, y);
        int x1 = Math.Min(target.Width, x + w);
        int y1 = Math.Min(target.Height, y + h);
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        uint packed = PaintBlend.Pack(color.R, color.G, color.B, color.A);
        Span<uint> dst = MemoryMarshal.Cast<byte, uint>(target.Pixels.AsSpan());
        for (int py = y0; py < y1; py++)
        {
            dst.Slice((py * target.Width) + x0, x1 - x0).Fill(packed);
        }

        target.Touch(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Fills the whole canvas with a colour.</summary>
    public static void Clear(PixelTexture target, Color color)
    {
        uint packed = PaintBlend.Pack(color.R, color.G, color.B, color.A);
        MemoryMarshal.Cast<byte, uint>(target.Pixels.AsSpan()).Fill(packed);
        target.Touch();
    }

    /// <summary>Copies a picture over the whole canvas, stretched (nearest) when the sizes differ.</summary>
    public static void Copy(PixelTexture source, PixelTexture target)
    {
        if (source.Width == target.Width && source.Height == target.Height)
        {
            source.Pixels.AsSpan().CopyTo(target.Pixels);
        }
        else
        {
            ReadOnlySpan<uint> src = MemoryMarshal.Cast<byte, uint>(source.Pixels.AsSpan());
            Span<uint> dst = MemoryMarshal.Cast<byte, uint>(target.Pixels.AsSpan());
            for (int y = 0; y < target.Height; y++)
            {
                int sy = (int)((y + 0.5f) * source.Height / target.Height) * source.Width;
                for (int x = 0; x < target.Width; x++)
                {
                    dst[(y * target.Width) + x] = src[sy + (int)((x + 0.5f) * source.Width / target.Width)];
                }
            }
        }

        target.Touch();
    }
}
