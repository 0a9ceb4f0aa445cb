using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Storage;

namespace VelvetRunway.Bench;

/// <summary>
/// Cost of one preference write on a real file store (WAL, write-through). In the
/// PerCall job each iteration is a single call, so its median and p99 are per-call
/// latencies, with outliers kept because the tail is the point; the caches are cold
/// between calls, as they are when a game writes a setting between frames.
/// </summary>
[Config(typeof(LatencyConfig))]
public class StoreBenchmarks
{
    private const int StringCount = 256;

    private readonly string[] _strings = new string[StringCount];
    private string _folder = string.Empty;
    private Log _log = null!;
    private PreferenceStore _store = null!;
    private int _counter;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "velvet-store-bench-" + Guid.NewGuid().ToString("N"));
        _log = new Log(null, console: false);
        _store = PreferenceStore.Open(Path.Combine(_folder, "prefs.db"), _log);
        if (!_store.IsPersistent)
        {
            throw new InvalidOperationException("the benchmark store could not open its file");
        }

        // A file about the size a player's preferences reach, so writes land in a real B-tree.
        for (int i = 0; i < 200; i++)
        {
            _store.SetString("outfit/" + i.ToString(CultureInfo.InvariantCulture), "velvet gown, pearl clutch, look " + i.ToString(CultureInfo.InvariantCulture));
        }

        // Made up front so the benchmark measures the store, not string formatting.
        for (int i = 0; i < StringCount; i++)
        {
            _strings[i] = "last look: satin dress, gold heels, number " + i.ToString(CultureInfo.InvariantCulture);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    // Every call writes a new value, so none is skipped as unchanged.
    [Benchmark]
    public void SetInt() => _store.SetInt("volume", ++_counter);

    [Benchmark]
    public void SetString() => _store.SetString("lastLook", _strings[++_counter % StringCount]);

    /// <summary>For comparison: a read is a dictionary lookup and never touches the file.</summary>
    [Benchmark]
    public int GetInt() => _store.GetInt("volume");

    /// <summary>Per-call latency job plus a batched one; median, p95, p99 and max columns.</summary>
    private sealed class LatencyConfig : ManualConfig
    {
        public LatencyConfig()
        {
            AddJob(Job.Default
                .WithStrategy(RunStrategy.Throughput)
                .WithLaunchCount(1)
                .WithWarmupCount(200)
                .WithIterationCount(3000)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithOutlierMode(Perfolizer.Mathematics.OutlierDetection.OutlierMode.DontRemove)
                .WithId("PerCall")

                // In the host process: the generated-project toolchain looks for a csproj
                // named after the assembly, which this bench project's is not.
                .WithToolchain(InProcessEmitToolchain.Instance));

            // The same calls back to back, timed in batches: the warm-cache cost, as when
            // a menu writes several settings in a row. Its percentiles are of batch means.
            AddJob(Job.ShortRun
                .WithId("Batched")
                .WithToolchain(InProcessEmitToolchain.Instance));
            AddColumn(StatisticColumn.Median, StatisticColumn.P95, new PercentileColumn(99), StatisticColumn.Max);
        }
    }

    /// <summary>A percentile BenchmarkDotNet has no ready column for (it stops at P95 and P100).</summary>
    private sealed class PercentileColumn(int percentile) : IColumn
    {
        public string Id => "P" + percentile.ToString(CultureInfo.InvariantCulture);

        public string ColumnName => Id;

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Statistics;

        public int PriorityInCategory => 10;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Time;

        public string Legend => $"Percentile {percentile}: {percentile}% of the calls took this long or less";

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
            GetValue(summary, benchmarkCase, summary.Style);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var statistics = summary[benchmarkCase]?.ResultStatistics;
            if (statistics == null)
            {
                return "NA";
            }

            double microseconds = statistics.Percentiles.Percentile(percentile) / 1000.0;
            return microseconds.ToString("N3", CultureInfo.InvariantCulture) + " μs";
        }
    }
}
