/*
 * Times one update of three tween managers, filled once in Setup with float tweens, vector tweens
 * and a mix with sequences. The tweens read and write array slots through delegates, so no scene
 * or host is involved. Each benchmark updates a single manager through Frame, but all three share
 * one clock, and the mixed manager writes the same arrays as the other two.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Time;
using VelvetRunway.Engine.Tweening;

namespace VelvetRunway.Bench;

/// <summary>
/// One frame of the tween manager with 1,000 running tweens: the per-frame cost the game pays
/// during busy UI moments. Tweens loop endlessly so every measured frame does full work.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int TweenCount = 1_000;

    private readonly float[] _floats = new float[TweenCount];
    private readonly Vector3[] _vectors = new Vector3[TweenCount];
    private GameClock _clock = null!;
    private TweenManager _floatManager = null!;
    private TweenManager _vectorManager = null!;
    private TweenManager _mixedManager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _clock = new GameClock();
        var log = new Log(console: false);
        _floatManager = new TweenManager(log);
        _vectorManager = new TweenManager(log);
        _mixedManager = new TweenManager(log);
        for (int i = 0; i < TweenCount; i++)
        {
            // The lambdas need a copy per pass: a for loop has one variable for all passes, so
            // capturing i would leave every delegate indexing slot 1000, past the end.
            int index = i;
            // Runs from 0.5 s to 1.7 s in 13 steps (i = 14 gives 0.6 s), so the tweens don't all
            // turn around on the same frame.
            float duration = 0.5f + (i % 13 * 0.1f);
            Ease ease = (Ease)(i % 31);
            _floatManager.To(() => _floats[index], v => _floats[index] = v, 100f, duration)
                .SetEase(ease).SetLoops(-1, LoopType.Yoyo);
            _vectorManager.To(() => _vectors[index], v => _vectors[index] = v, new Vector3(i, 2f, -3f), duration)
                .SetEase(ease).SetLoops(-1, LoopType.Yoyo);
            // Even slots give 500 float tweens, odd ones 400 vector tweens, and those ending in 1
            // give 100 sequences.
            if (i % 2 == 0)
            {
                _mixedManager.To(() => _floats[index], v => _floats[index] = v, 1f, duration).SetEase(ease).SetLoops(-1, LoopType.Yoyo);
            }
            else if (i % 10 != 1)
            {
                _mixedManager.To(() => _vectors[index], v => _vectors[index] = v, Vector3.One, duration).SetEase(ease).SetLoops(-1);
            }
            else
            {
                // Every tenth slot is a small sequence of two tweens and a callback.
                _mixedManager.Sequence()
                    .Append(_mixedManager.To(() => _floats[index], v => _floats[index] = v, 1f, duration))
                    .Join(_mixedManager.To(() => _vectors[index], v => _vectors[index] = v, Vector3.UnitY, duration))
                    .AppendCallback(() => _floats[index] += 0f)
                    .SetLoops(-1, LoopType.Yoyo);
            }
        }

        // Let everything start (start values read) before measuring.
        Frame(_floatManager);
        Frame(_vectorManager);
        Frame(_mixedManager);
    }

    [Benchmark(Baseline = true)]
    public void Update1000FloatTweens() => Frame(_floatManager);

    [Benchmark]
    public void Update1000Vector3Tweens() => Frame(_vectorManager);

    [Benchmark]
    public void Update1000MixedWithSequences() => Frame(_mixedManager);

    private void Frame(TweenManager manager)
    {
        // Advancing comes first so the update sees the new time; the fixed step keeps the
        // simulated time per call independent of how fast the benchmark runs.
        _clock.Advance(1f / 60f);
        manager.Update(_clock);
    }
}
