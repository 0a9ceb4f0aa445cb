using System.Numerics;
using Raylib_cs;
using VelvetRunway.Desktop.Art;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Desktop.Rendering;

/// <summary>
/// GPU textures of the art on screen. Each art file (and crop mode) keeps one texture at the largest
/// size bucket it has been shown at; showing it bigger (the window grew, a zoom) rasterizes it again
/// at the new bucket. Pixel-texture sprites are uploaded once and updated when their version moves.
/// Everything is released when a scene unloads.
/// </summary>
public sealed class ArtCache : IDisposable
{
    private readonly ArtRasterSource _source;
    private readonly Log _log;
    private readonly Dictionary<(string Path, bool Crop), Entry> _art = new();
    private readonly Dictionary<PixelTexture, PixelEntry> _pixels = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(string Path, bool Crop), Request> _requests = new();
    private bool _collecting;

    public ArtCache(ArtRasterSource source, Log log)
    {
        _source = source;
        _log = log;
    }

    public int TextureCount => _art.Count + _pixels.Count;

    /// <summary>Texture bytes held on the GPU (level 0 only), for the stats.</summary>
    public long TextureBytes { get; private set; }

    public int Uploads { get; private set; }

    /// <summary>
    /// The texture for a sprite shown <paramref name="shownWidth"/> × <paramref name="shownHeight"/>
    /// window pixels (the drawn part: after the crop). Never throws; a broken file gives a placeholder.
    /// </summary>
    public Texture2D Get(Sprite sprite, float shownWidth, float shownHeight)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (sprite.Texture != null)
        {
            return GetPixels(sprite.Texture);
        }

        var key = (sprite.Path, sprite.Crop);
        bool known = _art.TryGetValue(key, out Entry? entry);
        if (_collecting && !known)
        {
            // Sizes are compared once the drawn bounds are known, on the worker that rasterizes.
            _requests[key] = _requests.TryGetValue(key, out Request? noted)
                ? noted with { ShownWidth = MathF.Max(noted.ShownWidth, MathF.Abs(shownWidth)), ShownHeight = MathF.Max(noted.ShownHeight, MathF.Abs(shownHeight)) }
                : new Request(sprite, MathF.Abs(shownWidth), MathF.Abs(shownHeight));
            return default;
        }

        Vector2 native = DrawnNativeSize(sprite);
        int bucket = BucketFor(native, shownWidth, shownHeight);
        if (entry != null && (entry.Bucket >= bucket || entry.Fixed))
        {
            return entry.Texture;
        }

        return Install(key, _source.Get(sprite.Path, sprite.Crop, native.X, native.Y, bucket), sprite);
    }

    /// <summary>
    /// From now until <see cref="EndCollecting"/>, art that is not on the GPU yet is only noted
    /// (with the size it is wanted at) and <see cref="Get"/> returns no texture; the caller draws
    /// nothing meanwhile.
    /// </summary>
    public void BeginCollecting()
    {
        _requests.Clear();
        _collecting = true;
    }

    /// <summary>Rasterizes everything noted since <see cref="BeginCollecting"/> on all cores, then uploads it; returns how many.</summary>
    public int EndCollecting()
    {
        _collecting = false;
        if (_requests.Count == 0)
        {
            return 0;
        }

        Request[] wanted = [.. _requests.Values];
        _requests.Clear();
        // Each worker keeps only the mipmap chain (level 0 is the picture itself), so a scene's
        // pictures are not held twice while they wait for the upload.
        var ready = new Prepared[wanted.Length];
        Parallel.For(0, wanted.Length, i =>
        {
            Request r = wanted[i];
            Vector2 native = DrawnNativeSize(r.Sprite);
            ArtRaster raster = _source.Get(r.Sprite.Path, r.Sprite.Crop, native.X, native.Y, BucketFor(native, r.ShownWidth, r.ShownHeight));
            RasterImage image = raster.Image;
            ready[i] = new Prepared(MipChain.Build(image.Pixels, image.Width, image.Height), image.Width, image.Height, raster.Bucket, raster.IsPlaceholder);
        });

        for (int i = 0; i < wanted.Length; i++)
        {
            Install((wanted[i].Sprite.Path, wanted[i].Sprite.Crop), ready[i], wanted[i].Sprite);
            ready[i] = default;
        }

        return wanted.Length;
    }

    private Texture2D Install((string Path, bool Crop) key, ArtRaster raster, Sprite sprite)
    {
        RasterImage image = raster.Image;
        return Install(key, new Prepared(MipChain.Build(image.Pixels, image.Width, image.Height), image.Width, image.Height, raster.Bucket, raster.IsPlaceholder), sprite);
    }

    private Texture2D Install((string Path, bool Crop) key, Prepared raster, Sprite sprite)
    {
        if (_art.TryGetValue(key, out Entry? entry))
        {
            Release(entry);
        }

        int bucket = raster.Bucket;
        Texture2D texture = GpuTextures.UploadChain(raster.Chain, raster.Width, raster.Height);
        Uploads++;
        TextureBytes += (long)texture.Width * texture.Height * 4;
        // PNG art and placeholders have one resolution; asking for a bigger bucket would only reload the same pixels.
        bool isFixed = raster.IsPlaceholder || sprite.Path.EndsWith(".png", StringComparison.OrdinalIgnoreCase);
        _art[key] = new Entry(texture, bucket, isFixed);
        return texture;
    }

    private static int BucketFor(Vector2 native, float shownWidth, float shownHeight)
    {
        float needed = MathF.Max(MathF.Abs(shownWidth) / native.X, MathF.Abs(shownHeight) / native.Y);
        return SizeBucket.BucketOf(MathF.Max(needed, 1f / 64f));
    }

    /// <summary>
    /// The picture's size at scale 1 for the part that is drawn (its drawn bounds when it crops).
    /// While collecting, bounds not found yet are not computed here (they are found in parallel
    /// afterwards) and the whole picture's size stands in.
    /// </summary>
    public Vector2 DrawnNativeSize(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        Vector2 native = new(MathF.Max(sprite.NativeSize.X, 1f), MathF.Max(sprite.NativeSize.Y, 1f));
        if (!sprite.Crop || sprite.Texture != null)
        {
            return native;
        }

        if (_collecting && !_source.HasCropBounds(sprite.Path))
        {
            return native;
        }

        NormalizedBounds b = _source.CropBounds(sprite.Path);
        return new Vector2(MathF.Max(native.X * b.Width, 1f), MathF.Max(native.Y * b.Height, 1f));
    }

    private Texture2D GetPixels(PixelTexture pixels)
    {
        if (_pixels.TryGetValue(pixels, out PixelEntry? entry))
        {
            if (entry.Version != pixels.Version)
            {
                GpuTextures.Update(entry.Texture, pixels.Pixels);
                entry.Version = pixels.Version;
            }

            return entry.Texture;
        }

        Texture2D texture = GpuTextures.Upload(pixels.Pixels, pixels.Width, pixels.Height, mipmaps: false);
        Uploads++;
        TextureBytes += (long)pixels.Width * pixels.Height * 4;
        _pixels[pixels] = new PixelEntry(texture, pixels.Version);
        return texture;
    }

    /// <summary>Drops every texture (a scene unloaded); what the next scene shows is loaded again from the disk cache.</summary>
    public void ReleaseAll()
    {
        int count = TextureCount;
        foreach (Entry e in _art.Values)
        {
            Release(e);
        }

        foreach (PixelEntry p in _pixels.Values)
        {
            Raylib.UnloadTexture(p.Texture);
        }

        _art.Clear();
        _pixels.Clear();
        TextureBytes = 0;
        if (count > 0)
        {
            _log.Info($"released {count} textures");
        }
    }

    private void Release(Entry entry)
    {
        TextureBytes -= (long)entry.Texture.Width * entry.Texture.Height * 4;
        Raylib.UnloadTexture(entry.Texture);
    }

    public void Dispose() => ReleaseAll();

    private sealed record Entry(Texture2D Texture, int Bucket, bool Fixed);

    private sealed record Request(Sprite Sprite, float ShownWidth, float ShownHeight);

    /// <summary>A picture ready for the GPU: its mipmap chain and what the cache keeps of its raster.</summary>
    private readonly record struct Prepared(byte[] Chain, int Width, int Height, int Bucket, bool IsPlaceholder);

    private sealed class PixelEntry
    {
        public PixelEntry(Texture2D texture, int version)
        {
            Texture = texture;
            Version = version;
        }

        public Texture2D Texture { get; }

        public int Version { get; set; }
    }
}
