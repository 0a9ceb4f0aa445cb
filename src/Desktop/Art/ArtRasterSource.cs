using System.Collections.Concurrent;
using System.Security.Cryptography;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Desktop.Art;

/// <summary>
/// Gives the pixels of an art file (SVG or PNG) at the size bucket it is shown at, cropped to its
/// drawn bounds when asked, through the disk cache. A missing or broken file is logged once and
/// gives a neutral placeholder; nothing here throws at the caller. Safe to call from several
/// threads at once (a scene's art is rasterized in parallel when it loads).
/// </summary>
public sealed class ArtRasterSource
{
    private readonly Func<string, string> _fullPath;
    private readonly RasterDiskCache _disk;
    private readonly Log _log;
    private readonly ConcurrentDictionary<string, FileFacts?> _facts = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, byte> _reported = new(StringComparer.Ordinal);
    private int _rasterized;

    /// <param name="fullPath">Maps an asset-relative path to a file path (the asset catalogue's FullPath).</param>
    public ArtRasterSource(Func<string, string> fullPath, RasterDiskCache disk, Log log)
    {
        _fullPath = fullPath;
        _disk = disk;
        _log = log;
    }

    public int Rasterized => Volatile.Read(ref _rasterized);

    /// <summary>True when the drawn bounds of the file are known without computing anything.</summary>
    public bool HasCropBounds(string relative) => _facts.TryGetValue(relative, out FileFacts? f) && (f == null || f.Bounds != null);

    /// <summary>The drawn bounds of an art file (full when it is missing), computed once and cached with the rasters.</summary>
    public NormalizedBounds CropBounds(string relative)
    {
        FileFacts? facts = Facts(relative);
        if (facts == null)
        {
            return NormalizedBounds.Full;
        }

        if (facts.Bounds is { } known)
        {
            return known;
        }

        NormalizedBounds bounds = _disk.TryLoadBounds(facts.Hash) ?? ComputeBounds(relative, facts);
        facts.Bounds = bounds;
        return bounds;
    }

    /// <summary>
    /// Pixels of <paramref name="relative"/> for a picture of <paramref name="nativeWidth"/> ×
    /// <paramref name="nativeHeight"/> (the part drawn, after any crop) shown at <paramref name="bucket"/>.
    /// PNG files come at their own resolution whatever the bucket.
    /// </summary>
    public ArtRaster Get(string relative, bool crop, float nativeWidth, float nativeHeight, int bucket)
    {
        FileFacts? facts = Facts(relative);
        (int w, int h) = SizeBucket.PixelSize(nativeWidth, nativeHeight, bucket);
        if (facts == null)
        {
            return new ArtRaster(SvgRasterizer.Placeholder(Math.Min(w, 256), Math.Min(h, 256)), bucket, IsPlaceholder: true);
        }

        NormalizedBounds region = crop ? CropBounds(relative) : NormalizedBounds.Full;
        if (!facts.IsSvg)
        {
            return LoadBitmap(relative, facts, region, bucket);
        }

        string key = RasterDiskCache.RasterKey(facts.Hash, w, h, crop);
        RasterImage? cached = _disk.TryLoad(key);
        if (cached != null)
        {
            return new ArtRaster(cached, bucket, IsPlaceholder: false);
        }

        try
        {
            RasterImage image = SvgRasterizer.RasterizeSvg(File.ReadAllBytes(_fullPath(relative)), w, h, region);
            Interlocked.Increment(ref _rasterized);
            _disk.Store(key, image);
            return new ArtRaster(image, bucket, IsPlaceholder: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            ReportOnce(relative, ex.Message);
            _facts[relative] = null;
            return new ArtRaster(SvgRasterizer.Placeholder(Math.Min(w, 256), Math.Min(h, 256)), bucket, IsPlaceholder: true);
        }
    }

    private ArtRaster LoadBitmap(string relative, FileFacts facts, NormalizedBounds region, int bucket)
    {
        try
        {
            RasterImage full = SvgRasterizer.DecodeImage(File.ReadAllBytes(_fullPath(relative)));
            return new ArtRaster(region == NormalizedBounds.Full ? full : CropPixels(full, region), bucket, IsPlaceholder: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            ReportOnce(relative, ex.Message);
            _facts[relative] = null;
            return new ArtRaster(SvgRasterizer.Placeholder(64, 64), bucket, IsPlaceholder: true);
        }
    }

    private NormalizedBounds ComputeBounds(string relative, FileFacts facts)
    {
        try
        {
            byte[] bytes = File.ReadAllBytes(_fullPath(relative));
            NormalizedBounds bounds = facts.IsSvg
                ? SvgRasterizer.FindSvgBounds(bytes)
                : AlphaBounds.FindNormalized(SvgRasterizer.DecodeImage(bytes));
            _disk.StoreBounds(facts.Hash, bounds);
            return bounds;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            ReportOnce(relative, ex.Message);
            return NormalizedBounds.Full;
        }
    }

    private FileFacts? Facts(string relative)
    {
        if (_facts.TryGetValue(relative, out FileFacts? known))
        {
            return known;
        }

        FileFacts? facts = null;
        try
        {
            string full = _fullPath(relative);
            byte[] bytes = File.ReadAllBytes(full);
            bool svg = !relative.EndsWith(".png", StringComparison.OrdinalIgnoreCase);
            facts = new FileFacts(Convert.ToHexStringLower(SHA256.HashData(bytes)), svg);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            ReportOnce(relative, ex.Message);
        }

        _facts[relative] = facts;
        return facts;
    }

    private void ReportOnce(string relative, string why)
    {
        if (_reported.TryAdd(relative, 0))
        {
            _log.Error($"art {relative} is missing or broken, drawing a placeholder: {why}");
        }
    }

    internal static RasterImage CropPixels(RasterImage full, NormalizedBounds region)
    {
        int left = Math.Clamp((int)MathF.Floor(region.Left * full.Width), 0, full.Width - 1);
        int top = Math.Clamp((int)MathF.Floor(region.Top * full.Height), 0, full.Height - 1);
        int right = Math.Clamp((int)MathF.Ceiling(region.Right * full.Width), left + 1, full.Width);
        int bottom = Math.Clamp((int)MathF.Ceiling(region.Bottom * full.Height), top + 1, full.Height);
        int w = right - left;
        int h = bottom - top;
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            Buffer.BlockCopy(full.Pixels, (((top + y) * full.Width) + left) * 4, pixels, y * w * 4, w * 4);
        }

        return new RasterImage(w, h, pixels);
    }

    private sealed class FileFacts
    {
        public FileFacts(string hash, bool isSvg)
        {
            Hash = hash;
            IsSvg = isSvg;
        }

        public string Hash { get; }

        public bool IsSvg { get; }

        public NormalizedBounds? Bounds { get; set; }
    }
}
