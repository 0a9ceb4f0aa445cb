using System.Diagnostics;
using VelvetRunway.Engine.Hosting;

namespace VelvetRunway.Game.Tests.Services.Loopback;

/// <summary>Steps a host frame by frame, with a short real pause between frames, until a condition holds.</summary>
internal static class Pump
{
    /// <summary>A generous wall-clock bound for anything on loopback, so a slow CI machine never flakes.</summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    public readonly record struct Result(bool Done, TimeSpan Elapsed, int Frames);

    public static Result Until(HeadlessHost host, Func<bool> done, TimeSpan? bound = null)
    {
        TimeSpan limit = bound ?? Bound;
        int startFrame = host.Runtime.Clock.FrameCount;
        var watch = Stopwatch.StartNew();
        while (!done() && watch.Elapsed < limit)
        {
            host.StepFrames(1);
            Thread.Sleep(5);
        }

        return new Result(done(), watch.Elapsed, host.Runtime.Clock.FrameCount - startFrame);
    }
}
