/*
 * Measures one step of a headless host whose scene is built once in Setup and kept for the whole
 * run. LoadNow runs the registered builder, so it has to come before the tweens, which need the
 * objects it creates. Every measured step advances that same host, so positions, scales and tween
 * progress carry over.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Hosting;
using VelvetRunway.Engine.Tweening;

namespace VelvetRunway.Bench;

/// <summary>One headless frame of a busy scene: 5,000 active objects with a component each and 1,000 running tweens.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    private sealed class Bob : Component
    {
        private float _phase;

        protected override void Update()
        {
            _phase += Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(_phase), 0f, 0f);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Runtime.Scenes.Register(0, "Bench", scene =>
        {
            var root = new GameObject("Root", scene);
            for (int i = 0; i < 5000; i++)
            {
                var go = new GameObject("O" + i, root);
                go.AddComponent<Bob>();
            }
        });
        _host.Runtime.Scenes.LoadNow(0);
        GameObject rootObject = _host.Get("Root");
        for (int i = 0; i < 1000; i++)
        {
            // The 1,000 children picked here get a scale tween on top of the position their Bob
            // writes; the other 4,000 only move.
            Transform t = rootObject.Transform.GetChild(i);
            _host.Runtime.Tweens.Scale(t, 2f, 1f).SetLoops(-1, LoopType.Yoyo);
        }

        _host.StepFrames(10);
    }

    [Benchmark]
    public void OneFrame() => _host.StepFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
