using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Xml;
using VelvetRunway.Desktop.Art;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Desktop.Tools;

/// <summary>
/// The art of the contact sheets, through the game's own raster source and disk cache: whole
/// pictures at the size bucket they are shown at, and catalogue crops (an item's thumb box) kept in
/// the same cache under a key that names the box. Notes what looked wrong on the way.
/// </summary>
public sealed class SheetArt
{
    private readonly ArtRasterSource _source;
    private readonly RasterDiskCache _disk;
    private readonly ConcurrentDictionary<string, (float W, float H)> _sizes = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _problems = new();

    public SheetArt(string assetsRoot, RasterDiskCache disk, Log log)
    {
        AssetsRoot = Path.GetFullPath(assetsRoot);
        _disk = disk;
        _source = new ArtRasterSource(FullPath, disk, log);
    }

    public string AssetsRoot { get; }

    public ArtRasterSource Source => _source;

    public IEnumerable<string> Problems => _problems;

    public string FullPath(string relative) => Path.GetFullPath(Path.Combine(AssetsRoot, relative));

    public void Note(string problem) => _problems.Enqueue(problem);

    /// <summary>The whole picture for a box of <paramref name="shownWidth"/> × <paramref name="shownHeight"/> sheet pixels.</summary>
    public RasterImage Whole(string relative, float shownWidth, float shownHeight)
    {
        (float w, float h) = NativeSize(relative);
        int bucket = SizeBucket.BucketOf(MathF.Max(shownWidth / w, shownHeight / h));
        ArtRaster raster = _source.Get(relative, crop: false, w, h, bucket);
        if (raster.IsPlaceholder)
        {
            Note($"{relative}: missing or broken, drawn as a placeholder");
        }

        return raster.Image;
    }

    /// <summary>
    /// The part of a picture inside <paramref name="box"/> (x, y, w, h in the picture's own units;
    /// it may reach past the edges, which are transparent) at <paramref name="width"/> × <paramref name="height"/> pixels.
    /// </summary>
    public RasterImage? Region(string relative, int[] box, int width, int height)
    {
        try
        {
            byte[] bytes = File.ReadAllBytes(FullPath(relative));
            (float w, float h) = NativeSize(relative);
            string key = RasterDiskCache.RasterKey(Convert.ToHexStringLower(SHA256.HashData(bytes)), width, height, crop: false)
                + string.Create(CultureInfo.InvariantCulture, $"_box{box[0]}_{box[1]}_{box[2]}_{box[3]}");
            if (_disk.TryLoad(key) is RasterImage cached)
            {
                return cached;
            }

            var region = new NormalizedBounds(box[0] / w, box[1] / h, (box[0] + box[2]) / w, (box[1] + box[3]) / h);
            RasterImage image = SvgRasterizer.RasterizeSvg(bytes, width, height, region);
            _disk.Store(key, image);
            return image;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Note($"{relative}: thumbnail could not be drawn ({ex.Message})");
            return null;
        }
    }

    /// <summary>An SVG's own size from its root element (width/height, else the view box); 64 × 64 when unreadable.</summary>
    public (float W, float H) NativeSize(string relative) => _sizes.GetOrAdd(relative, r =>
    {
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
            using XmlReader reader = XmlReader.Create(FullPath(r), settings);
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element && reader.LocalName == "svg")
                {
                    if (Number(reader.GetAttribute("width")) is float w && Number(reader.GetAttribute("height")) is float h)
                    {
                        return (w, h);
                    }

                    string[] parts = (reader.GetAttribute("viewBox") ?? string.Empty).Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
                    if (parts.Length == 4 && Number(parts[2]) is float vw && Number(parts[3]) is float vh)
                    {
                        return (vw, vh);
                    }

                    break;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or XmlException)
        {
            Note($"{r}: size unreadable ({ex.Message})");
        }

        return (64f, 64f);
    });

    private static float? Number(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.EndsWith('%'))
        {
            return null;
        }

        string n = text.EndsWith("px", StringComparison.Ordinal) ? text[..^2] : text;
        return float.TryParse(n, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f > 0f ? f : null;
    }
}
