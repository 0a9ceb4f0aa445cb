/*
 * Feeds FrameStats made-up frame and build times and checks the figures that come out, both from
 * its methods and from its JSON. The first WarmupFrames recordings count as frames but stay out of
 * the percentiles, so each test with data records past that number first.
 */
using System.Text.Json;
using VelvetRunway.Desktop.Hosting;

namespace VelvetRunway.Desktop.Tests.Hosting;

public sealed class FrameStatsTests
{
    [Fact]
    public void WarmUpFramesAreLeftOutOfThePercentiles()
    {
        var stats = new FrameStats();
        for (int i = 0; i < FrameStats.WarmupFrames; i++)
        {
            stats.Record(500.0, 400.0); // first rasterizations: slow, and not what a player feels afterwards
        }

        // The counted samples are 1 to 100 ms in order, so each percentile below can be read
        // straight off its rank.
        for (int i = 1; i <= 100; i++)
        {
            stats.Record(i, i / 2.0);
        }

        // The result is a recorded sample, not a blend of two: the median of 1 to 100 is 50, not
        // 50.5. Percentile 0 gives the smallest sample, 1.
        Assert.Equal(50.0, stats.Percentile(50));
        Assert.Equal(99.0, stats.Percentile(99));
        Assert.Equal(100.0, stats.Percentile(100));
        Assert.Equal(1.0, stats.Percentile(0));
        // Build times were recorded as half the frame time, so the 99th is 99 / 2 = 49.5.
        Assert.Equal(49.5, stats.BuildPercentile(99));
    }

    [Fact]
    public void TheJsonCarriesTheFiguresAndParses()
    {
        // The quote in the scene name must be escaped in the JSON, or Parse below would throw.
        var stats = new FrameStats { StartupMs = 812.34, Scene = "show\"case" };
        for (int i = 0; i < FrameStats.WarmupFrames + 10; i++)
        {
            stats.Record(2.0, 1.0);
        }

        using var doc = JsonDocument.Parse(stats.ToJson());
        JsonElement root = doc.RootElement;
        Assert.Equal(812.3, root.GetProperty("startupMs").GetDouble(), 1);
        Assert.Equal(FrameStats.WarmupFrames + 10, root.GetProperty("frames").GetInt32());
        Assert.Equal(10, root.GetProperty("countedFrames").GetInt32());
        Assert.Equal(2.0, root.GetProperty("frameMsP99").GetDouble());
        Assert.Equal(1.0, root.GetProperty("buildMsP99").GetDouble());
        Assert.Equal(JsonValueKind.Number, root.GetProperty("steadyAllocatedBytesPerFrame").ValueKind);
    }

    [Fact]
    public void NoFramesGiveZeroesNotAnError()
    {
        var stats = new FrameStats();
        Assert.Equal(0.0, stats.Percentile(99));
        Assert.Null(stats.SteadyAllocatedBytesPerFrame);
        using var doc = JsonDocument.Parse(stats.ToJson());
        Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("steadyAllocatedBytesPerFrame").ValueKind);
    }
}
