namespace VelvetRunway.Desktop.Rendering;

/// <summary>
/// The mipmap levels of an RGBA8 picture with straight alpha, built on the CPU so a scene's art can
/// be prepared on all cores instead of by the GL driver one texture at a time (a software driver
/// spends most of a scene's first frame there).
/// <para>Each level halves the last (never below one pixel) down to 1 × 1, as GL counts them. A
/// level pixel averages its 2 × 2 source pixels weighted by alpha, so colour from fully
/// transparent pixels never darkens an edge; an odd last row or column is sampled twice.</para>
/// </summary>
public static class MipChain
{
    /// <summary>Number of levels of a full chain for a picture of this size, level 0 included.</summary>
    public static int LevelCount(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }

    /// <summary>All levels one after the other, level 0 a copy of <paramref name="rgba"/>.</summary>
    public static byte[] Build(byte[] rgba, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        }

        long total = 0;
        for (int w = width, h = height, i = LevelCount(width, height); i > 0; i--)
        {
            total += (long)w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }

        byte[] chain = new byte[total];
        Buffer.BlockCopy(rgba, 0, chain, 0, rgba.Length);
        int source = 0;
        int sw = width, sh = height;
        while (sw > 1 || sh > 1)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            int target = source + (sw * sh * 4);
            Halve(chain, source, sw, sh, target, dw, dh);
            source = target;
            sw = dw;
            sh = dh;
        }

        return chain;
    }

    private static void Halve(byte[] px, int src, int sw, int sh, int dst, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min((2 * y) + 1, sh - 1);
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min((2 * x) + 1, sw - 1);
                int a = src + (((y0 * sw) + x0) * 4);
                int b = src + (((y0 * sw) + x1) * 4);
                int c = src + (((y1 * sw) + x0) * 4);
                int d = src + (((y1 * sw) + x1) * 4);
                int wa = px[a + 3], wb = px[b + 3], wc = px[c + 3], wd = px[d + 3];
                int weight = wa + wb + wc + wd;
                int o = dst + (((y * dw) + x) * 4);
                if (weight == 0)
                {
                    px[o] = px[o + 1] = px[o + 2] = px[o + 3] = 0;
                    continue;
                }

                int half = weight / 2;
                px[o] = (byte)((((px[a] * wa) + (px[b] * wb) + (px[c] * wc) + (px[d] * wd)) + half) / weight);
                px[o + 1] = (byte)((((px[a + 1] * wa) + (px[b + 1] * wb) + (px[c + 1] * wc) + (px[d + 1] * wd)) + half) / weight);
                px[o + 2] = (byte)((((px[a + 2] * wa) + (px[b + 2] * wb) + (px[c + 2] * wc) + (px[d + 2] * wd)) + half) / weight);
                px[o + 3] = (byte)((weight + 2) / 4);
            }
        }
    }
}
