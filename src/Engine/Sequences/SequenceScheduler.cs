/*
 * Drives C# iterators by calling MoveNext until they yield something to wait for, and records that
 * wait on the sequence's handle. Start runs a sequence to its first wait; from then on StepFrame
 * and, later in the same frame, StepEndOfFrame resume it, the stored wait kind deciding which of
 * the two does so. All of them go through Advance, so iterator code runs inside these calls and
 * may itself start or stop sequences. For that reason ending a sequence merely marks its handle,
 * and the shared list is compacted at the end of StepEndOfFrame.
 */
using System.Collections;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;

namespace VelvetRunway.Engine.Sequences;

/// <summary>
/// Runs timed sequences (C# iterators). A sequence runs at once up to its first wait when
/// started; frame and time waits resume after the frame's updates, end-of-frame waits after
/// the frame was drawn. Waits count from the frame after the yield.
/// </summary>
public sealed class SequenceScheduler
{
    // Float sums of fixed steps land a hair either side of the exact value.
    private const float TimeEpsilon = 1e-4f;

    private readonly EngineRuntime _runtime;
    /// <summary>
    /// Holds handles in the order they were started. Finished ones stay until StepEndOfFrame
    /// removes them, so every reader has to check IsFinished.
    /// </summary>
    private readonly List<SequenceHandle> _running = new();
    /// <summary>
    /// Tells StepEndOfFrame that there is something to remove. Code that marks a listed handle as
    /// finished must set this too, or the handle stays in the list until another one ends.
    /// </summary>
    private bool _hasFinished;

    internal SequenceScheduler(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _running.Count; i++)
            {
                if (!_running[i].IsFinished)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Starts a sequence owned by <paramref name="owner"/>; an inactive owner gets a finished handle and a warning.</summary>
    public SequenceHandle Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new SequenceHandle(owner, routine);
        // The refused handle never enters the list and none of the routine's code runs. As it is
        // already finished, a sequence that yields it carries on without waiting.
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _runtime.Log.Warning($"sequence not started: {owner.GameObject.Path} is inactive");
            handle.IsFinished = true;
            return handle;
        }

        // Stops StepFrame from resuming the sequence in the frame it was started in: a timed wait
        // begun during the updates of frame 10 is first counted down in frame 11.
        handle.LastRunFrame = _runtime.Clock.FrameCount;
        // Listed before its first step runs, so a StopAll called from within that step finds it.
        _running.Add(handle);
        Advance(handle);
        return handle;
    }

    /// <summary>
    /// Only marks the handle; the iterator stays where it was and is not resumed. This makes it
    /// usable from inside the sequence itself, since Advance looks at the mark after each MoveNext.
    /// Stopping twice does nothing.
    /// </summary>
    public void Stop(SequenceHandle handle)
    {
        if (!handle.IsFinished)
        {
            handle.IsFinished = true;
            _hasFinished = true;
        }
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            SequenceHandle h = _running[i];
            if (h.Owner == owner && !h.IsFinished)
            {
                h.IsFinished = true;
                _hasFinished = true;
            }
        }
    }

    /// <summary>Resumes frame, time, handle and load waits; called once a frame after the updates.</summary>
    internal void StepFrame()
    {
        int frame = _runtime.Clock.FrameCount;
        float scaled = _runtime.Clock.DeltaTime;
        float real = _runtime.Clock.UnscaledDeltaTime;
        // Advance may append sequences while this loop runs. They have already taken their first
        // step, so the count fixed here leaves them for the next frame, and indexing avoids the
        // exception a foreach would throw when the list grows.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            SequenceHandle h = _running[i];
            if (h.IsFinished || h.LastRunFrame == frame || h.Kind == WaitKind.EndOfFrame)
            {
                continue;
            }

            bool resume;
            switch (h.Kind)
            {
                case WaitKind.ScaledSeconds:
                    // With steps of 1/60 s, a wait of 0.05 s reaches about zero on the third
                    // frame; the epsilon lets it resume there even if rounding leaves a tiny
                    // positive rest.
                    h.Remaining -= scaled;
                    resume = h.Remaining <= TimeEpsilon;
                    break;
                case WaitKind.RealSeconds:
                    h.Remaining -= real;
                    resume = h.Remaining <= TimeEpsilon;
                    break;
                case WaitKind.Handle:
                    // A sequence that failed or was stopped releases its waiters as well. If it
                    // stands earlier in the list and ends during this pass, the waiter resumes in
                    // the same frame, otherwise in the next.
                    resume = ((SequenceHandle)h.WaitTarget!).IsFinished;
                    break;
                case WaitKind.Load:
                    resume = ((SceneLoadOperation)h.WaitTarget!).IsDone;
                    break;
                case WaitKind.Until:
                    resume = CheckUntil(h);
                    break;
                default:
                    // A plain frame wait has nothing to test, because the LastRunFrame check above
                    // has already established that a new frame has come.
                    resume = true;
                    break;
            }

            if (resume)
            {
                h.LastRunFrame = frame;
                Advance(h);
            }
        }
    }

    /// <summary>Resumes end-of-frame waits and drops finished sequences; called after drawing.</summary>
    internal void StepEndOfFrame()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            SequenceHandle h = _running[i];
            // LastRunFrame is not consulted here, so a sequence that yields an end-of-frame wait
            // during the updates resumes at the end of that same frame. If it yields another one
            // now, it waits for the next call.
            if (!h.IsFinished && h.Kind == WaitKind.EndOfFrame)
            {
                Advance(h);
            }
        }

        if (_hasFinished)
        {
            // Removal waits until the loop is done, so no index shifts under it.
            _running.RemoveAll(static h => h.IsFinished);
            _hasFinished = false;
        }
    }

    /// <summary>
    /// A condition that throws is logged and ends the sequence, so it is not tried again every
    /// frame; the false result keeps StepFrame from advancing the stopped handle.
    /// </summary>
    private bool CheckUntil(SequenceHandle h)
    {
        try
        {
            return ((WaitUntil)h.WaitTarget!).Condition();
        }
        catch (Exception ex)
        {
            _runtime.Log.Exception(ex, $"wait condition of a sequence on {h.Owner.GameObject.Path}");
            Stop(h);
            return false;
        }
    }

    /// <summary>
    /// Runs the innermost iterator, the last on the stack, until a wait is recorded or the sequence
    /// ends. Nesting costs no frame: when an outer iterator yields an inner one, the inner starts
    /// at once, and when it ends the outer continues within the same call.
    /// </summary>
    private void Advance(SequenceHandle h)
    {
        while (!h.IsFinished)
        {
            IEnumerator top = h.Stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                // An exception in a nested iterator ends the whole sequence. The outer iterators
                // are not on the call stack, so their own code cannot catch it.
                _runtime.Log.Exception(ex, $"sequence on {h.Owner.GameObject.Path}");
                Stop(h);
                return;
            }

            if (h.IsFinished)
            {
                // The step itself stopped this sequence (or deactivated its owner).
                return;
            }

            if (!more)
            {
                h.Stack.RemoveAt(h.Stack.Count - 1);
                if (h.Stack.Count == 0)
                {
                    Stop(h);
                    return;
                }

                continue;
            }

            object? yielded = top.Current;
            h.WaitTarget = null;
            switch (yielded)
            {
                case null:
                case WaitFrame:
                    h.Kind = WaitKind.Frame;
                    return;
                case WaitSeconds ws:
                    h.Kind = ws.RealTime ? WaitKind.RealSeconds : WaitKind.ScaledSeconds;
                    h.Remaining = ws.Duration;
                    // A wait of zero or less still gives up the current frame and resumes like a
                    // plain frame wait.
                    if (ws.Duration <= 0f)
                    {
                        h.Kind = WaitKind.Frame;
                    }

                    return;
                case WaitEndOfFrame:
                    h.Kind = WaitKind.EndOfFrame;
                    return;
                case WaitUntil wu:
                    h.Kind = WaitKind.Until;
                    h.WaitTarget = wu;
                    return;
                case SequenceHandle other:
                    h.Kind = WaitKind.Handle;
                    h.WaitTarget = other;
                    // A finished handle does not suspend the sequence; the loop goes straight on
                    // to the next step.
                    if (other.IsFinished)
                    {
                        continue;
                    }

                    return;
                // Suspends without looking at IsDone, so even a completed load resumes in a later
                // StepFrame.
                case SceneLoadOperation op:
                    h.Kind = WaitKind.Load;
                    h.WaitTarget = op;
                    return;
                case IEnumerator nested:
                    h.Stack.Add(nested);
                    continue;
                // Any other yielded object, such as a number, counts as a wait of one frame.
                default:
                    h.Kind = WaitKind.Frame;
                    return;
            }
        }
    }
}
