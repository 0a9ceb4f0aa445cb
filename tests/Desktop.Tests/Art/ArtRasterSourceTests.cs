/*
 * Exercises ArtRasterSource and RasterDiskCache together, on real files in a temporary folder that
 * the constructor fills and Dispose deletes. Each call to Start builds a new source, cache object
 * and log over the same two folders, so a second call stands for a second program start: memory is
 * fresh and only the files in the cache folder carry over. The tests tell a cache hit from fresh
 * work by the Rasterized and Hits counters, by pixels, and by overwriting cache files between two
 * starts.
 */
using VelvetRunway.Desktop.Art;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Desktop.Tests.Art;

/// <summary>The art pipeline on the CPU: buckets, crop, the disk cache across starts, and broken files.</summary>
public sealed class ArtRasterSourceTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("vr-art-").FullName;
    /// <summary>
    /// Where the source looks for art. The fixtures are copied here so that a test can rewrite them
    /// without touching the shared ones.
    /// </summary>
    private readonly string _assets;
    /// <summary>
    /// Only a path until something writes to it: the constructor creates the assets folder but not
    /// this one.
    /// </summary>
    private readonly string _cache;

    public ArtRasterSourceTests()
    {
        _assets = Directory.CreateDirectory(Path.Combine(_root, "assets")).FullName;
        _cache = Path.Combine(_root, "cache");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "fixtures", "teal-square.svg"), Path.Combine(_assets, "square.svg"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "fixtures", "broken.svg"), Path.Combine(_assets, "broken.svg"));
    }

    /// <summary>
    /// Gives a source with nothing in memory over whatever the cache folder already holds. Tests
    /// that need a warm cache call it twice and let the first source do the work.
    /// </summary>
    private (ArtRasterSource Source, RasterDiskCache Disk, Log Log) Start()
    {
        Log log = Log.Silent();
        var disk = new RasterDiskCache(_cache, log);
        return (new ArtRasterSource(rel => Path.Combine(_assets, rel), disk, log), disk, log);
    }

    [Fact]
    public void ASecondStartLoadsTheRasterFromTheDiskCacheInsteadOfRasterizing()
    {
        (ArtRasterSource first, _, _) = Start();
        ArtRaster a = first.Get("square.svg", crop: false, 200f, 100f, bucket: 1);
        Assert.Equal(1, first.Rasterized);
        // Bucket 1 is one step of 1.25, so 200 x 100 becomes 250 x 125.
        Assert.Equal((250, 125), (a.Image.Width, a.Image.Height));

        (ArtRasterSource second, RasterDiskCache disk, _) = Start();
        ArtRaster b = second.Get("square.svg", crop: false, 200f, 100f, bucket: 1);
        Assert.Equal(0, second.Rasterized);
        Assert.Equal(1, disk.Hits);
        // Equal pixels show that the trip through the cached file loses nothing.
        Assert.Equal(a.Image.Pixels, b.Image.Pixels);
    }

    [Fact]
    public void ChangedArtIsRasterizedAgainBecauseTheCacheIsKeyedByContent()
    {
        (ArtRasterSource first, _, _) = Start();
        first.Get("square.svg", false, 200f, 100f, 0);
        // Same file name, new bytes: only the fill colour changes, so a cache keyed by path or
        // size would wrongly hit here.
        File.WriteAllText(Path.Combine(_assets, "square.svg"), File.ReadAllText(Path.Combine(_assets, "square.svg")).Replace("#2A9D8F", "#E76F51", StringComparison.Ordinal));

        (ArtRasterSource second, _, _) = Start();
        ArtRaster r = second.Get("square.svg", false, 200f, 100f, 0);
        Assert.Equal(1, second.Rasterized);
        // Byte offset of pixel x 70, y 50 in a 200-wide RGBA image: (50 * 200 + 70) * 4 = 40280.
        // The point lies inside the square, and the first byte there is red, which is E7 in the
        // new colour.
        int i = ((50 * 200) + 70) * 4;
        Assert.Equal(0xE7, r.Image.Pixels[i]);
    }

    [Fact]
    public void DifferentBucketsAndCropModesAreSeparateEntries()
    {
        (ArtRasterSource source, _, _) = Start();
        source.Get("square.svg", false, 200f, 100f, 0);
        source.Get("square.svg", false, 200f, 100f, 2);
        source.Get("square.svg", true, 60f, 60f, 0);
        Assert.Equal(3, source.Rasterized);
        Assert.Equal(3, Directory.GetFiles(_cache, "*.png").Length);
        // Three rasters but one bounds file, since only the cropped request has to know where the
        // drawing lies.
        Assert.Single(Directory.GetFiles(_cache, "*.bounds"));
    }

    [Fact]
    public void CropBoundsAreComputedOnceAndRememberedOnDisk()
    {
        (ArtRasterSource first, _, _) = Start();
        NormalizedBounds b = first.CropBounds("square.svg");
        // The square is 60 of 200 units wide, so 0.3; the rest of the range leaves room for the
        // probe's slack at the edges.
        Assert.InRange(b.Width, 0.3f, 0.32f);

        // These numbers differ from the real bounds on purpose. Getting them back proves that the
        // second source read the file and did not measure the picture again.
        File.WriteAllText(Directory.GetFiles(_cache, "*.bounds")[0], "0.25 0.25 0.75 0.75");
        (ArtRasterSource second, _, _) = Start();
        Assert.Equal(new NormalizedBounds(0.25f, 0.25f, 0.75f, 0.75f), second.CropBounds("square.svg"));
    }

    [Fact]
    public void ADamagedCacheEntryIsRasterizedAgainWithAWarning()
    {
        (ArtRasterSource first, _, _) = Start();
        first.Get("square.svg", false, 200f, 100f, 0);
        // The entry keeps its name, so the next start finds it and fails only when decoding it.
        File.WriteAllText(Directory.GetFiles(_cache, "*.png")[0], "not a png");

        (ArtRasterSource second, _, Log log) = Start();
        ArtRaster r = second.Get("square.svg", false, 200f, 100f, 0);
        Assert.False(r.IsPlaceholder);
        Assert.Equal(1, second.Rasterized);
        Assert.Equal(1, log.WarningCount);
    }

    [Theory]
    [InlineData("missing.svg")]
    [InlineData("broken.svg")]
    [InlineData("../outside.svg")]
    public void MissingOrBrokenArtGivesAPlaceholderAndOneLogLine(string path)
    {
        Log log = Log.Silent();
        var disk = new RasterDiskCache(_cache, log);
        // This resolver throws for a path that climbs out of the assets folder, which lets the
        // third case check that an exception from the resolver also ends in a placeholder.
        var source = new ArtRasterSource(
            rel => Path.GetFullPath(Path.Combine(_assets, rel)).StartsWith(_assets, StringComparison.Ordinal) ? Path.Combine(_assets, rel) : throw new ArgumentException("leaves the assets folder"),
            disk,
            log);
        ArtRaster a = source.Get(path, false, 100f, 100f, 0);
        // Crop and bucket differ from the first request, so the single error below shows that a
        // bad path is reported once per path, not once per raster variant.
        ArtRaster b = source.Get(path, true, 100f, 100f, 2);
        Assert.True(a.IsPlaceholder && b.IsPlaceholder);
        Assert.Equal(1, log.ErrorCount);
        Assert.Contains(path, log.Lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void PngArtIsDecodedAtItsOwnSizeAndCroppedByPixels()
    {
        RasterImage square = SvgRasterizer.RasterizeSvg(File.ReadAllBytes(Path.Combine(_assets, "square.svg")), 200, 100, NormalizedBounds.Full);
        File.WriteAllBytes(Path.Combine(_assets, "square.png"), SvgRasterizer.EncodePng(square));
        (ArtRasterSource source, _, _) = Start();

        // Bucket 3 would ask for nearly twice the size (1.25 cubed is about 1.95), yet a PNG keeps
        // its own 200 x 100 pixels.
        ArtRaster whole = source.Get("square.png", false, 200f, 100f, 3);
        ArtRaster cropped = source.Get("square.png", true, 60f, 60f, 3);
        Assert.Equal((200, 100), (whole.Image.Width, whole.Image.Height));
        // The square covers 60 x 60 pixels; up to one extra pixel on each side is accepted.
        Assert.InRange(cropped.Image.Width, 60, 62);
        Assert.InRange(cropped.Image.Height, 60, 62);
        // Decoding a PNG does not count as rasterizing.
        Assert.Equal(0, source.Rasterized);
    }

    [Fact]
    public void ManyWorkersAtOnceGetTheSamePixelsAsOneAndLeaveAConsistentCache()
    {
        for (int i = 0; i < 6; i++)
        {
            File.Copy(Path.Combine(_assets, "square.svg"), Path.Combine(_assets, $"copy{i}.svg"));
        }

        (ArtRasterSource source, _, Log log) = Start();
        string[] paths = ["square.svg", "copy0.svg", "copy1.svg", "copy2.svg", "copy3.svg", "copy4.svg", "copy5.svg", "missing.svg"];
        var results = new ArtRaster[64];
        // 64 requests over 8 paths ask for each path eight times. Both the path and the crop flag
        // follow from i, and 8 is even, so a given path always comes with the same crop mode:
        // square.svg, copy1, copy3 and copy5 cropped, the others whole.
        Parallel.For(0, results.Length, i => results[i] = source.Get(paths[i % paths.Length], crop: i % 2 == 0, 200f, 100f, 0));

        byte[] reference = SvgRasterizer.RasterizeSvg(File.ReadAllBytes(Path.Combine(_assets, "square.svg")), 200, 100, NormalizedBounds.Full).Pixels;
        for (int i = 0; i < results.Length; i++)
        {
            Assert.Equal(paths[i % paths.Length] == "missing.svg", results[i].IsPlaceholder);
            // Odd entries are the uncropped ones, the only ones comparable with the full-picture
            // reference.
            if (i % 2 == 1 && !results[i].IsPlaceholder)
            {
                Assert.Equal(reference, results[i].Image.Pixels);
            }
        }

        // The missing file is reported once however many workers asked; the cache holds no half-written files.
        Assert.Equal(1, log.ErrorCount);
        Assert.Empty(Directory.GetFiles(_cache, "*.tmp"));
        (ArtRasterSource again, _, _) = Start();
        // copy3.svg has index 4, so the workers asked for it cropped. The request must repeat that
        // crop mode, size and bucket to find their cache entry.
        again.Get("copy3.svg", crop: true, 200f, 100f, 0);
        Assert.Equal(0, again.Rasterized);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
