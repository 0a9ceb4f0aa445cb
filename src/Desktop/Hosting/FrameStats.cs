using System.Globalization;
using System.Text;

namespace VelvetRunway.Desktop.Hosting;

/// <summary>
/// Startup time and the time of every frame: the whole frame without the vsync wait, and the part
/// that is the game's own work (engine step and building draw calls, before the GPU driver takes
/// the batch), kept in preallocated buffers so recording allocates nothing; written as JSON at exit.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames before this one are warm-up (first rasterizations, atlas loads) and not counted in the percentiles or allocations.</summary>
    public const int WarmupFrames = 60;

    private readonly double[] _frameMs;
    private readonly double[] _buildMs;
    private int _count;
    private long _allocatedAtWarmupEnd = -1;
    private long _allocatedAtLast;

    public FrameStats(int capacity = 1 << 16)
    {
        _frameMs = new double[capacity];
        _buildMs = new double[capacity];
    }

    /// <summary>From process start to the first frame shown, in milliseconds.</summary>
    public double StartupMs { get; set; }

    public int Frames { get; private set; }

    public string Mode { get; set; } = "window";

    public string Scene { get; set; } = string.Empty;

    public long PeakWorkingSetBytes { get; set; }

    /// <param name="frameMs">The whole frame up to the vsync wait, driver submission included.</param>
    /// <param name="buildMs">The engine step and the building of draw calls only.</param>
    public void Record(double frameMs, double buildMs)
    {
        Frames++;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (Frames == WarmupFrames)
        {
            _allocatedAtWarmupEnd = allocated;
        }

        _allocatedAtLast = allocated;
        if (Frames > WarmupFrames && _count < _frameMs.Length)
        {
            _buildMs[_count] = buildMs;
            _frameMs[_count++] = frameMs;
        }
    }

    /// <summary>The p-th percentile (0..100) of the counted frames' whole time, nearest rank; 0 with none.</summary>
    public double Percentile(double p) => Percentile(_frameMs, p);

    /// <summary>The p-th percentile of the counted frames' step-and-build time.</summary>
    public double BuildPercentile(double p) => Percentile(_buildMs, p);

    private double Percentile(double[] samples, double p)
    {
        if (_count == 0)
        {
            return 0;
        }

        double[] sorted = samples[.._count];
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(p / 100.0 * _count);
        return sorted[Math.Clamp(rank - 1, 0, _count - 1)];
    }

    /// <summary>Bytes allocated on the main thread per counted frame after warm-up; null before warm-up ends.</summary>
    public double? SteadyAllocatedBytesPerFrame =>
        _allocatedAtWarmupEnd < 0 || Frames <= WarmupFrames ? null : (double)(_allocatedAtLast - _allocatedAtWarmupEnd) / (Frames - WarmupFrames);

    public string ToJson()
    {
        var sb = new StringBuilder();
        CultureInfo c = CultureInfo.InvariantCulture;
        sb.Append('{');
        sb.Append(c, $"\"mode\":\"{Mode}\",\"scene\":\"{Scene.Replace("\"", string.Empty, StringComparison.Ordinal)}\",");
        sb.Append(c, $"\"startupMs\":{StartupMs:F1},\"frames\":{Frames},\"countedFrames\":{_count},");
        sb.Append(c, $"\"frameMsP50\":{Percentile(50):F3},\"frameMsP90\":{Percentile(90):F3},\"frameMsP99\":{Percentile(99):F3},\"frameMsMax\":{Percentile(100):F3},");
        sb.Append(c, $"\"buildMsP50\":{BuildPercentile(50):F3},\"buildMsP99\":{BuildPercentile(99):F3},");
        double? alloc = SteadyAllocatedBytesPerFrame;
        sb.Append(c, $"\"steadyAllocatedBytesPerFrame\":{(alloc.HasValue ? alloc.Value.ToString("F1", c) : "null")},");
        sb.Append(c, $"\"gen0Collections\":{GC.CollectionCount(0)},\"peakWorkingSetBytes\":{PeakWorkingSetBytes}");
        sb.Append('}');
        return sb.ToString();
    }
}
