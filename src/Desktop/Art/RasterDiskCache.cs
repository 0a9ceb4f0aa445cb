using System.Globalization;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Desktop.Art;

/// <summary>
/// Rasters kept as PNG files under the data folder's cache/, named by the art file's content hash,
/// the raster size and the crop flag, so a second start loads pixels instead of rasterizing SVG.
/// Drawn bounds are kept beside them as small text files. A damaged entry counts as a miss.
/// </summary>
public sealed class RasterDiskCache
{
    private readonly Log _log;
    private bool _writeFailureLogged;

    public RasterDiskCache(string folder, Log log)
    {
        Folder = folder;
        _log = log;
    }

    public string Folder { get; }

    public int Hits { get; private set; }

    public int Misses { get; private set; }

    public static string RasterKey(string contentHash, int width, int height, bool crop) =>
        string.Create(CultureInfo.InvariantCulture, $"{contentHash}_{width}x{height}{(crop ? "_crop" : string.Empty)}");

    public RasterImage? TryLoad(string key)
    {
        string path = Path.Combine(Folder, key + ".png");
        try
        {
            if (!File.Exists(path))
            {
                Misses++;
                return null;
            }

            RasterImage image = SvgRasterizer.DecodeImage(File.ReadAllBytes(path));
            Hits++;
            return image;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Warning($"art cache entry {key} is unreadable, rasterizing again: {ex.Message}");
            Misses++;
            return null;
        }
    }

    public void Store(string key, RasterImage image)
    {
        string path = Path.Combine(Folder, key + ".png");
        try
        {
            Directory.CreateDirectory(Folder);
            // Written beside and renamed, so a killed game never leaves half a PNG under the real name.
            string temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
            File.WriteAllBytes(temp, SvgRasterizer.EncodePng(image));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            LogWriteFailure(ex);
        }
    }

    public NormalizedBounds? TryLoadBounds(string contentHash)
    {
        try
        {
            string path = Path.Combine(Folder, contentHash + ".bounds");
            return File.Exists(path) ? NormalizedBounds.Parse(File.ReadAllText(path)) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void StoreBounds(string contentHash, NormalizedBounds bounds)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllText(Path.Combine(Folder, contentHash + ".bounds"), bounds.Serialize());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogWriteFailure(ex);
        }
    }

    private void LogWriteFailure(Exception ex)
    {
        if (!_writeFailureLogged)
        {
            _writeFailureLogged = true;
            _log.Warning($"art cache in {Folder} cannot be written, rasterizing every start: {ex.Message}");
        }
    }
}
