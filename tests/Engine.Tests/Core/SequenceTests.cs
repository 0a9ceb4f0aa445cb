/*
 * Tests sequences, which are iterator methods run by a component and suspended at each yield.
 * StartSequence runs the body at once up to its first wait; after that, stepping the host resumes
 * it when the wait is over. Most tests use Mark and count its entries: one means still waiting or
 * stopped, two means resumed. The rest write to a log to check ordering.
 */
using System.Collections;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;

namespace VelvetRunway.Engine.Tests.Core;

public sealed class SequenceTests : IDisposable
{
    private readonly EngineFixture _f = new();
    private readonly Probe _owner;

    public SequenceTests()
    {
        _owner = _f.AddProbe(new GameObject("Owner", _f.Scene), "o");
        // Lets the owner's first frame pass, so that tests begin with a component that has already
        // started.
        _f.Frame();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Notes the frame number before and after the wait, so the difference between the two entries
    /// is the wait's length in frames.
    /// </summary>
    private IEnumerator Mark(List<int> frames, Wait wait)
    {
        frames.Add(_f.Runtime.Clock.FrameCount);
        yield return wait;
        frames.Add(_f.Runtime.Clock.FrameCount);
    }

    /// <summary>
    /// A frame is 1/60 s, so 0.15 s takes 9 frames and 2 s takes 120. A wait of zero still gives up
    /// the current frame and resumes in the next.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 60)]
    [InlineData(0.15f, false, 9)]
    [InlineData(2f, true, 120)]
    [InlineData(0f, false, 1)]
    public void Waits_resume_after_their_game_time(float seconds, bool real, int frames)
    {
        var marks = new List<int>();
        _owner.StartSequence(Mark(marks, real ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds)));
        Assert.Single(marks);

        // Stopping one frame short shows that the wait does not end early; the next frame must
        // then end it.
        _f.Frame(frames - 1);
        Assert.Single(marks);
        _f.Frame();
        Assert.Equal(marks[0] + frames, marks[1]);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_time_waits()
    {
        var scaled = new List<int>();
        var real = new List<int>();
        _owner.StartSequence(Mark(scaled, Wait.Seconds(0.5f)));
        _owner.StartSequence(Mark(real, Wait.RealSeconds(0.5f)));
        // Over the next 2 s of real time game time stands still, so only the real-time wait ends.
        // The scaled one still needs its full 0.5 s after the scale returns to 1.
        _f.Runtime.Clock.TimeScale = 0f;

        _f.Host.StepSeconds(2f);
        Assert.Single(scaled);
        Assert.Equal(2, real.Count);

        _f.Runtime.Clock.TimeScale = 1f;
        _f.Host.StepSeconds(0.5f);
        Assert.Equal(2, scaled.Count);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sequences_and_reactivating_does_not_resume_them()
    {
        var marks = new List<int>();
        SequenceHandle h = _owner.StartSequence(Mark(marks, Wait.Seconds(0.1f)));
        _owner.GameObject.SetActive(false);
        // The sequence is ended by the deactivation itself, not paused, so reactivating the object
        // has nothing to resume.
        Assert.True(h.IsFinished);
        _owner.GameObject.SetActive(true);
        _f.Host.StepSeconds(1f);
        Assert.Single(marks);
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_sequences_running()
    {
        var marks = new List<int>();
        _owner.StartSequence(Mark(marks, Wait.Seconds(0.1f)));
        // Sequences depend on the object being active, not on the component being enabled, so the
        // wait still runs out.
        _owner.Enabled = false;
        _f.Host.StepSeconds(0.2f);
        Assert.Equal(2, marks.Count);
    }

    [Fact]
    public void A_sequence_cannot_start_on_an_inactive_object()
    {
        var go = new GameObject("Off", _f.Scene, active: false);
        Probe p = _f.AddProbe(go, "off");
        var marks = new List<int>();
        SequenceHandle h = p.StartSequence(Mark(marks, Wait.Frame));
        // A refused start returns a finished handle rather than null, and the body never runs, not
        // even up to its first yield.
        Assert.True(h.IsFinished);
        Assert.Empty(marks);
        Assert.Equal(1, _f.Log.WarningCount);
    }

    [Fact]
    public void Nested_sequences_run_inline_and_handles_can_be_awaited()
    {
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return Wait.Seconds(0.1f);
            log.Add("inner end");
        }

        IEnumerator Outer()
        {
            log.Add("outer start");
            // A yielded iterator runs inside the same sequence: it starts at once, and when it
            // ends the outer one goes on in the same frame, so "inner end", "after inner" and the
            // next "inner start" come together.
            yield return Inner();
            log.Add("after inner");
            SequenceHandle other = _owner.StartSequence(Inner());
            // Waiting on a handle watches a separate sequence, so the test allows one more frame
            // after "inner end" for the outer one to go on.
            yield return other;
            log.Add("after handle");
        }

        _owner.StartSequence(Outer());
        Assert.Equal(new[] { "outer start", "inner start" }, log);
        _f.Host.StepSeconds(0.1f);
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "after inner", "inner start" }, log);
        _f.Host.StepSeconds(0.1f);
        Assert.Equal("inner end", log[5]);
        _f.Frame();
        Assert.Equal("after handle", log[^1]);
    }

    [Fact]
    public void Stop_one_stops_only_that_one_and_stop_all_stops_the_rest()
    {
        var a = new List<int>();
        var b = new List<int>();
        var c = new List<int>();
        SequenceHandle ha = _owner.StartSequence(Mark(a, Wait.Frame));
        _owner.StartSequence(Mark(b, Wait.Frame));
        // Stopped before its wait ends, so a keeps its single entry while b, started in the same
        // way, gets its second.
        _owner.StopSequence(ha);
        _f.Frame();
        Assert.Single(a);
        Assert.Equal(2, b.Count);

        _owner.StartSequence(Mark(c, Wait.Seconds(1f)));
        _owner.StopAllSequences();
        // Longer than the 1 s wait, so a sequence that was still alive would have added its second
        // entry.
        _f.Host.StepSeconds(1.5f);
        Assert.Single(c);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_frame_is_drawn()
    {
        var log = new List<string>();
        IEnumerator Routine()
        {
            yield return Wait.EndOfFrame;
            log.Add("end of frame");
        }

        // The draw callback writes to the same log, which shows that the wait ends after drawing
        // and not merely in the same frame.
        _f.Host.OnDraw = () => log.Add("draw");
        _owner.StartSequence(Routine());
        _f.Frame();
        Assert.Equal(new[] { "draw", "end of frame" }, log);
    }

    [Fact]
    public void A_throwing_sequence_is_logged_and_ends()
    {
        IEnumerator Bad()
        {
            // Suspends once so that the exception is thrown while a frame runs, not inside
            // StartSequence.
            yield return null;
            throw new InvalidOperationException("step failed");
        }

        SequenceHandle h = _owner.StartSequence(Bad());
        _f.Frame();
        Assert.True(h.IsFinished);
        Assert.Contains(_f.Log.Lines, l => l.Contains("step failed", StringComparison.Ordinal));
    }
}
