namespace VelvetRunway.Desktop.Art;

/// <summary>
/// Rounds the scale a picture is shown at up to a step of 1.25×, so resizing the window re-rasterizes
/// only when the size really changes, and never on every pixel.
/// </summary>
public static class SizeBucket
{
    public const float Step = 1.25f;

    /// <summary>Largest side of a raster, in pixels (GPU texture limit with room to spare).</summary>
    public const int MaxSide = 4096;

    /// <summary>Smallest scale bucket that is at least <paramref name="scale"/>; the exponent names the bucket.</summary>
    public static int BucketOf(float scale)
    {
        if (!(scale > 0f) || !float.IsFinite(scale))
        {
            return -16;
        }

        // A hair of tolerance keeps exact steps (1, 1.25, 1.5625…) in their own bucket.
        double e = Math.Log(scale) / Math.Log(Step);
        return (int)Math.Ceiling(e - 1e-4);
    }

    public static float ScaleOf(int bucket) => MathF.Pow(Step, bucket);

    /// <summary>Raster pixel size of a picture with <paramref name="nativeWidth"/> × <paramref name="nativeHeight"/> at a bucket, capped at <see cref="MaxSide"/>.</summary>
    public static (int Width, int Height) PixelSize(float nativeWidth, float nativeHeight, int bucket)
    {
        float s = ScaleOf(bucket);
        float w = MathF.Max(nativeWidth, 1f) * s;
        float h = MathF.Max(nativeHeight, 1f) * s;
        float cap = MathF.Max(w, h) > MaxSide ? MaxSide / MathF.Max(w, h) : 1f;
        return (Math.Max(1, (int)MathF.Ceiling((w * cap) - 1e-3f)), Math.Max(1, (int)MathF.Ceiling((h * cap) - 1e-3f)));
    }
}
