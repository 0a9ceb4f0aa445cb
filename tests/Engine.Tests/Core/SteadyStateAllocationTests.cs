/*
 * Checks that a warmed-up scene of 500 turning objects, each with an endless sequence, allocates
 * no managed memory on the test thread over a further 120 frames.
 */
using System.Collections;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;

namespace VelvetRunway.Engine.Tests.Core;

public sealed class SteadyStateAllocationTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    private sealed class Spinner : Component
    {
        /// <summary>
        /// Built once and shared, so the loop does not create a wait on each pass.
        /// </summary>
        private static readonly Wait Pause = Wait.Seconds(0.25f);

        protected internal override void Start() => StartSequence(Loop());

        protected internal override void Update() => Transform.LocalEulerAngles += new System.Numerics.Vector3(0, 0, 1);

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return Pause;
                yield return null;
            }
        }
    }

    [Fact]
    public void Frames_with_running_components_and_sequences_allocate_nothing()
    {
        var root = new GameObject("Root", _f.Scene);
        for (int i = 0; i < 500; i++)
        {
            new GameObject("S" + i, root).AddComponent<Spinner>();
        }

        // These frames let Start, the sequences and other first-use allocations happen before the
        // baseline is read.
        _f.Frame(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _f.Frame(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
