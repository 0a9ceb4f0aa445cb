using System.Globalization;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Desktop.Art;

/// <summary>
/// Rasters kept as PNG files under the data folder's cache/, named by the art file's content hash,
/// the raster size and the crop flag, so a second start loads pixels instead of rasterizing SVG.
/// Drawn bounds are kept beside them as small text files. A damaged entry counts as a miss.
/// Safe to use from several threads: each entry is written under a unique temporary name.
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

    private int _hits;
    private int _misses;

    public int Hits => Volatile.Read(ref _hits);

    public int Misses => Volatile.Read(ref _misses);

    public static string RasterKey(string contentHash, int width, int height, bool crop) =>
        string.Create(CultureInfo.InvariantCulture, $"{contentHash}_{width}x{height}{(crop ? "_crop" : string.Empty)}");

    public RasterImage? TryLoad(string key)
    {
        string path = Path.Combine(Folder, key + ".png");
        try
        {
            if (!File.Exists(path))
            {
                Interlocked.Increment(ref _misses);
                return null;
            }

            RasterImage image = SvgRasterizer.DecodeImage(File.ReadAllBytes(path));
            Interlocked.Increment(ref _hits);
            return image;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Warning($"art cache entry {key} is unreadable, rasterizing again: {ex.Message}");
            Interlocked.Increment(ref _misses);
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
            WriteReplacing(path, SvgRasterizer.EncodePng(image));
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
            WriteReplacing(Path.Combine(Folder, contentHash + ".bounds"), System.Text.Encoding.UTF8.GetBytes(bounds.Serialize()));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogWriteFailure(ex);
        }
    }

    /// <summary>Writes beside the file under a name no other writer uses, then renames over it.</summary>
    private static void WriteReplacing(string path, byte[] bytes)
    {
        string temp = path + "." + Path.GetRandomFileName() + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    private void LogWriteFailure(Exception ex)
    {
        if (!Interlocked.Exchange(ref _writeFailureLogged, true))
        {
            _log.Warning($"art cache in {Folder} cannot be written, rasterizing every start: {ex.Message}");
        }
    }
}
