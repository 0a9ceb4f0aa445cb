/*
 * Resolves asset paths against one root folder and builds cached sprites from the sizes found in
 * the files. LocateRoot picks a folder the caller can give to the constructor; after that, Exists,
 * ReadText and Sprite all go through FullPath, which throws for a path outside the root. Those
 * three turn that exception into false, a logged null or a logged placeholder size. On a cache
 * miss, Sprite asks ReadNativeSize, which chooses the PNG or SVG reader by extension and handles
 * the format errors they throw.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Engine.Assets;

/// <summary>
/// Finds art and data files under the assets folder and hands out one <see cref="Sprite"/> per
/// file and crop mode. Native sizes are read from the SVG root (width/height, else viewBox) or
/// the PNG header, without rasterizing anything.
/// </summary>
public sealed class AssetCatalog
{
    /// <summary>
    /// Keyed by the path as the caller spelled it, the crop flag and the pivot, so the same file
    /// asked for with another pivot gives a separate Sprite.
    /// </summary>
    private readonly Dictionary<(string, bool, Vector2), Sprite> _sprites = new();
    private static readonly char[] ViewBoxSeparators = { ' ', ',' };
    private readonly Log _log;

    public AssetCatalog(string root, Log log)
    {
        Root = Path.GetFullPath(root);
        _log = log;
    }

    /// <summary>Absolute path of the assets folder.</summary>
    public string Root { get; }

    /// <summary>
    /// Finds the assets folder: an explicit path, else "assets" beside the executable, else the
    /// nearest "assets" folder above the working directory (running from a clone).
    /// </summary>
    public static string LocateRoot(string? explicitRoot = null)
    {
        // An explicit path is returned without checking that it exists.
        if (!string.IsNullOrEmpty(explicitRoot))
        {
            return explicitRoot;
        }

        string beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        // While climbing, an assets folder counts only if README.md lies beside it, which keeps an
        // unrelated folder of that name from being picked. Started in /repo/src/bin, the walk
        // reaches /repo and returns /repo/assets.
        for (DirectoryInfo? d = new(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(d.FullName, "README.md")))
            {
                return candidate;
            }
        }

        // The same climb from the executable's folder, for a program started with a working
        // directory outside the clone.
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(d.FullName, "README.md")))
            {
                return candidate;
            }
        }

        // Nothing was found, so this folder does not exist; the caller still gets a path, and the
        // failure shows when assets are read.
        return beside;
    }

    /// <summary>Absolute path of an asset; rejects paths that leave the assets folder.</summary>
    public string FullPath(string relative)
    {
        ArgumentNullException.ThrowIfNull(relative);
        string full = Path.GetFullPath(Path.Combine(Root, relative));
        // The separator is part of the prefix so that a sibling folder with a longer name fails:
        // with root /game/assets, "../assets-old/a.svg" resolves to /game/assets-old/a.svg and is
        // rejected. The root itself is rejected too.
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"asset path {relative} leaves the assets folder", nameof(relative));
        }

        return full;
    }

    public bool Exists(string relative)
    {
        // A null path also ends up as false, because ArgumentNullException derives from
        // ArgumentException.
        try
        {
            return File.Exists(FullPath(relative));
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The sprite of an art file; a missing file is logged and gives a 64 × 64 placeholder sprite.</summary>
    public Sprite Sprite(string relative, bool crop = false, Vector2? pivot = null)
    {
        Vector2 p = pivot ?? new Vector2(0.5f, 0.5f);
        if (_sprites.TryGetValue((relative, crop, p), out Sprite? cached))
        {
            return cached;
        }

        Vector2 size = ReadNativeSize(relative);
        var sprite = new Sprite(relative, size, crop, p);
        // Placeholder sprites are cached as well, so a missing file is logged once per key and
        // keeps its 64 × 64 size even if the file appears later.
        _sprites[(relative, crop, p)] = sprite;
        return sprite;
    }

    /// <summary>Reads a text file from assets; null (and a logged error) when it is missing.</summary>
    public string? ReadText(string relative)
    {
        try
        {
            // Missing files and folders raise kinds of IOException, and a path outside the root
            // raises ArgumentException, so both take the logged null path below.
            return File.ReadAllText(FullPath(relative));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _log.Error($"asset {relative} could not be read: {ex.Message}");
            return null;
        }
    }

    private Vector2 ReadNativeSize(string relative)
    {
        try
        {
            string full = FullPath(relative);
            // Anything not ending in .png is parsed as SVG; a file that is not XML then fails with
            // XmlException and gets the placeholder size.
            if (relative.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                return ReadPngSize(full);
            }

            return ReadSvgSize(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or XmlException or FormatException)
        {
            _log.Error($"art {relative} could not be read: {ex.Message}");
            return new Vector2(64f, 64f);
        }
    }

    internal static Vector2 ReadPngSize(string path)
    {
        using FileStream fs = File.OpenRead(path);
        // 24 bytes reach just past the width and height, which follow the 8-byte signature and the
        // 8 bytes of chunk length and type.
        Span<byte> header = stackalloc byte[24];
        if (fs.Read(header) < 24)
        {
            throw new FormatException("PNG too short");
        }

        // PNG stores integers with the highest byte first, so the bytes 00 00 01 00 give 256.
        int w = (header[16] << 24) | (header[17] << 16) | (header[18] << 8) | header[19];
        int h = (header[20] << 24) | (header[21] << 16) | (header[22] << 8) | header[23];
        return new Vector2(w, h);
    }

    internal static Vector2 ReadSvgSize(string path)
    {
        // The default settings throw on a DOCTYPE, which SVG files may carry; Ignore skips it, and
        // the null resolver keeps the reader from loading external resources.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        using XmlReader reader = XmlReader.Create(path, settings);
        while (reader.Read())
        {
            // Skips the XML declaration, comments and the like. The first svg element decides the
            // result: the code below either returns or throws, so nested ones are not looked at.
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "svg")
            {
                continue;
            }

            float? w = ParseLength(reader.GetAttribute("width"));
            float? h = ParseLength(reader.GetAttribute("height"));
            // Both lengths must be usable; if only one is, it is dropped and the size comes from
            // the viewBox.
            if (w.HasValue && h.HasValue)
            {
                return new Vector2(w.Value, h.Value);
            }

            string? viewBox = reader.GetAttribute("viewBox");
            if (viewBox != null)
            {
                // The four parts are min-x, min-y, width and height, so "0 0 120 80" and
                // "0,0,120,80" both give 120 × 80.
                string[] parts = viewBox.Split(ViewBoxSeparators, StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 4)
                {
                    return new Vector2(
                        float.Parse(parts[2], CultureInfo.InvariantCulture),
                        float.Parse(parts[3], CultureInfo.InvariantCulture));
                }
            }

            throw new FormatException("svg has neither width/height nor viewBox");
        }

        throw new FormatException("no svg element");
    }

    /// <summary>
    /// Null means no usable pixel length and sends the caller on to the viewBox. "24px" and "24"
    /// give 24, while "100%" and "2em" give null. Parsing is culture-invariant, so "1.5" reads the
    /// same on every machine.
    /// </summary>
    private static float? ParseLength(string? value)
    {
        if (string.IsNullOrWhiteSpace(value) || value.EndsWith('%'))
        {
            return null;
        }

        string number = value.EndsWith("px", StringComparison.Ordinal) ? value[..^2] : value;
        return float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : null;
    }
}
