using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Time;
using VelvetRunway.Engine.Tweening;

namespace VelvetRunway.Engine.Tests.Tweening;

/// <summary>A manager on a hand-stepped clock with a log that keeps its lines, as the tweening tests need.</summary>
internal sealed class TweenTestBed
{
    public TweenTestBed()
    {
        Log = Log.Silent();
        Manager = new TweenManager(Log);
    }

    public Log Log { get; }

    public GameClock Clock { get; } = new();

    public TweenManager Manager { get; }

    /// <summary>One frame of <paramref name="realDelta"/> seconds.</summary>
    public void Step(float realDelta)
    {
        Clock.Advance(realDelta);
        Manager.Update(Clock);
    }

    /// <summary><paramref name="frames"/> frames of <paramref name="realDelta"/> seconds each.</summary>
    public void Run(int frames, float realDelta)
    {
        for (int i = 0; i < frames; i++)
        {
            Step(realDelta);
        }
    }
}
