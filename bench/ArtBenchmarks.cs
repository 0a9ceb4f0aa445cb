using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using VelvetRunway.Desktop.Art;
using VelvetRunway.Desktop.Tools;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Bench;

/// <summary>
/// The bride's whole art at the size the dress-up screen shows it in a 1080 × 1920 window: the
/// 2000-unit canvas about 1440 px tall (scale 0.72, which the size buckets round up to 0.8, so
/// 800 × 1600 rasters) for every canvas file (four bodies, every item's art and back part, the
/// three paint masks), and the make-up swatches at their own 200 × 200. Rasterized on all cores as
/// a scene load does, cold (an empty disk cache, which it then fills) and warm (a new start over
/// the filled cache: hashing, reading and decoding the cached PNGs).
/// </summary>
[Config(typeof(LoadConfig))]
public class ArtBenchmarks
{
    private const float ShownScale = 1440f / 2000f;

    private readonly Log _log = new(filePath: null, console: false);
    private (string Path, float W, float H, int Bucket)[] _files = [];
    private string _assets = string.Empty;
    private string _warmCache = string.Empty;
    private string _coldCache = string.Empty;
    private ArtRasterSource _source = null!;

    [GlobalSetup]
    public void Setup()
    {
        _assets = AssetCatalog.LocateRoot();
        CatalogueFile bride = CatalogueFile.Load(_assets, "bride");
        var files = new List<(string, float, float, int)>();
        int canvasBucket = SizeBucket.BucketOf(ShownScale);
        foreach (string path in bride.Skins.Select(s => s.Art).Concat(bride.PaintMasks.Values).Distinct(StringComparer.Ordinal))
        {
            files.Add((path, bride.CanvasWidth, bride.CanvasHeight, canvasBucket));
        }

        foreach (CatalogueItem item in bride.Items.Where(i => i.Art != null))
        {
            // Painted items' art is a 200 × 200 swatch for the catalogue button.
            (float w, float h, int bucket) = item.IsPainted ? (200f, 200f, 0) : (bride.CanvasWidth, bride.CanvasHeight, canvasBucket);
            files.Add((item.Art!, w, h, bucket));
            if (item.ArtBack != null)
            {
                files.Add((item.ArtBack, w, h, bucket));
            }
        }

        _files = [.. files];
        _warmCache = Path.Combine(Path.GetTempPath(), "vr-bench-art-warm-" + Environment.ProcessId);
        Load(new ArtRasterSource(FullPath, new RasterDiskCache(_warmCache, _log), _log));
        Console.WriteLine($"// {_files.Length} bride art files, canvas files at {SizeBucket.PixelSize(1000f, 2000f, canvasBucket)} px");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        TryDelete(_warmCache);
        TryDelete(_coldCache);
    }

    [IterationSetup(Target = nameof(Cold))]
    public void EmptyCache()
    {
        TryDelete(_coldCache);
        _coldCache = Path.Combine(Path.GetTempPath(), "vr-bench-art-cold-" + Guid.NewGuid().ToString("N"));
        _source = new ArtRasterSource(FullPath, new RasterDiskCache(_coldCache, _log), _log);
    }

    [IterationSetup(Target = nameof(FromDiskCache))]
    public void NewStart() => _source = new ArtRasterSource(FullPath, new RasterDiskCache(_warmCache, _log), _log);

    [Benchmark]
    public int Cold() => Load(_source);

    [Benchmark]
    public int FromDiskCache() => Load(_source);

    private int Load(ArtRasterSource source)
    {
        int pixels = 0;
        Parallel.For(0, _files.Length, i =>
        {
            (string path, float w, float h, int bucket) = _files[i];
            ArtRaster raster = source.Get(path, crop: false, w, h, bucket);
            Interlocked.Add(ref pixels, raster.Image.Width * raster.Image.Height);
        });
        return pixels;
    }

    private string FullPath(string relative) => Path.Combine(_assets, relative);

    private static void TryDelete(string folder)
    {
        try
        {
            if (folder.Length > 0 && Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private sealed class LoadConfig : ManualConfig
    {
        public LoadConfig()
        {
            AddJob(Job.Default
                .WithStrategy(RunStrategy.Monitoring)
                .WithLaunchCount(1)
                .WithWarmupCount(2)
                .WithIterationCount(10)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithToolchain(InProcessEmitToolchain.Instance));
        }
    }
}
