namespace VelvetRunway.Desktop.Art;

/// <summary>Finds the rectangle of a picture that holds visible pixels.</summary>
public static class AlphaBounds
{
    /// <summary>Pixels with alpha at or below this count as empty (antialiasing dust at the edges).</summary>
    public const byte Threshold = 2;

    /// <summary>
    /// The drawn bounds in pixels as (left, top, right exclusive, bottom exclusive); null when no
    /// pixel is visible.
    /// </summary>
    public static (int Left, int Top, int Right, int Bottom)? Find(RasterImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        int left = image.Width;
        int top = image.Height;
        int right = -1;
        int bottom = -1;
        byte[] px = image.Pixels;
        for (int y = 0; y < image.Height; y++)
        {
            int row = y * image.Width * 4;
            for (int x = 0; x < image.Width; x++)
            {
                if (px[row + (x * 4) + 3] > Threshold)
                {
                    if (x < left)
                    {
                        left = x;
                    }

                    if (x > right)
                    {
                        right = x;
                    }

                    if (y < top)
                    {
                        top = y;
                    }

                    bottom = y;
                }
            }
        }

        return right < 0 ? null : (left, top, right + 1, bottom + 1);
    }

    /// <summary>The drawn bounds as fractions, widened by one pixel each side so antialiased edges are kept.</summary>
    public static NormalizedBounds FindNormalized(RasterImage image)
    {
        (int Left, int Top, int Right, int Bottom)? b = Find(image);
        if (b == null)
        {
            return NormalizedBounds.Full;
        }

        (int l, int t, int r, int bt) = b.Value;
        l = Math.Max(l - 1, 0);
        t = Math.Max(t - 1, 0);
        r = Math.Min(r + 1, image.Width);
        bt = Math.Min(bt + 1, image.Height);
        return new NormalizedBounds((float)l / image.Width, (float)t / image.Height, (float)r / image.Width, (float)bt / image.Height);
    }
}
