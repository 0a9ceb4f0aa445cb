/*
 * Checks how a sequence places tweens, gaps, callbacks and other sequences on one timeline and
 * plays them as a unit. X and Y make linear tweens over two shared boxes, a sequence takes them
 * over, and Sample steps the clock and reads both boxes after each frame. Placement has to be done
 * before the sequence starts to run, so the tests build the whole timeline first and step
 * afterwards. Callbacks write to _events, which shows both their order and the values they saw.
 */
using VelvetRunway.Engine.Tweening;

namespace VelvetRunway.Engine.Tests.Tweening;

public class TweenSequenceTests
{
    private readonly TweenTestBed _bed = new();
    private readonly FloatBox _x = new();
    private readonly FloatBox _y = new();
    /// <summary>
    /// Filled by callbacks and compared as a whole list, so an extra, missing or misplaced call
    /// fails the assert.
    /// </summary>
    private readonly List<string> _events = new();

    private TweenManager M => _bed.Manager;

    /// <summary>
    /// The manager owns the new tween at the top level until a sequence takes it. The linear ease
    /// keeps the expected values simple: halfway in time is halfway in value.
    /// </summary>
    private Tweener<float> X(float end, float duration) => M.To(_x.Get, _x.Set, end, duration).SetEase(Ease.Linear);

    private Tweener<float> Y(float end, float duration) => M.To(_y.Get, _y.Set, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Reads after stepping, so the first sample is at delta and not at 0, and the last one is at
    /// frames × delta.
    /// </summary>
    private List<(float X, float Y)> Sample(int frames, float delta)
    {
        var samples = new List<(float, float)>();
        for (int i = 0; i < frames; i++)
        {
            _bed.Step(delta);
            samples.Add((_x.Value, _y.Value));
        }

        return samples;
    }

    [Fact]
    public void Append_plays_one_after_another_each_reading_its_start_when_reached()
    {
        // Both tweens drive x and have just an end value. The second must read its start when its
        // turn comes: then it goes from 10 to 20 and gives 15 at 1.5 s, where a start read while
        // building would have been 0.
        TweenSequence sequence = M.Sequence().Append(X(10f, 1f)).Append(X(20f, 1f));

        Assert.Equal(2f, sequence.Duration);
        Assert.Equal(new[] { 5f, 10f, 15f, 20f }, Sample(4, 0.5f).Select(s => s.X));
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Join_starts_with_the_tween_added_last_and_Insert_at_its_own_time()
    {
        // The timeline is x 0 to 4 in 0–1 s, x 4 to 8 in 1–2 s, y 0 to 2 in 1–1.5 s and y 2 to 0
        // in 2.5–3 s. Join takes the start of the tween appended before it, not its end, and
        // Insert reaches past the current end, which leaves y resting at 2 from 1.5 to 2.5 s.
        M.Sequence()
            .Append(X(4f, 1f))
            .Append(X(8f, 1f))
            .Join(Y(2f, 0.5f))
            .Insert(2.5f, Y(0f, 0.5f));

        List<(float X, float Y)> samples = Sample(6, 0.5f);

        Assert.Equal(new[] { (2f, 0f), (4f, 0f), (6f, 2f), (8f, 2f), (8f, 2f), (8f, 0f) }, samples);
    }

    [Fact]
    public void Interval_leaves_a_gap_and_nested_delays_count_inside_the_sequence()
    {
        TweenSequence sequence = M.Sequence()
            .Append(X(1f, 0.5f))
            .AppendInterval(0.5f)
            .Append(Y(1f, 0.5f).SetDelay(0.25f));

        // 0.5 tween + 0.5 gap + 0.25 delay + 0.5 tween = 1.75. The delay of the nested tween
        // lengthens the sequence, so y first moves after 1.25 s.
        Assert.Equal(1.75f, sequence.Duration);
        List<(float X, float Y)> samples = Sample(7, 0.25f);

        Assert.Equal(new[] { (0.5f, 0f), (1f, 0f), (1f, 0f), (1f, 0f), (1f, 0f), (1f, 0.5f), (1f, 1f) }, samples);
    }

    [Fact]
    public void Callbacks_fire_once_at_their_time_after_the_tweens_before_them()
    {
        // InsertCallback does not move the place where the next Append goes: the second tween
        // still starts at 1 s, right at the "after" callback.
        M.Sequence()
            .AppendCallback(() => _events.Add($"start x={_x.Value}"))
            .Append(X(10f, 1f))
            .AppendCallback(() => _events.Add($"after x={_x.Value}"))
            .InsertCallback(0.5f, () => _events.Add($"middle x={_x.Value}"))
            .Append(X(0f, 1f))
            .OnComplete(() => _events.Add("done"));

        // A frame of zero length is enough to start the sequence and fire what stands at time 0.
        _bed.Step(0f);
        Assert.Equal(new[] { "start x=0" }, _events);

        // One long frame crosses two callbacks; the tween is brought to each callback's time first.
        _bed.Step(1.5f);
        Assert.Equal(new[] { "start x=0", "middle x=5", "after x=10" }, _events);
        // The same frame goes on after the callback at 1 s: the second tween reads 10 as its start
        // and is halfway down to 0 at 1.5 s.
        Assert.Equal(5f, _x.Value);

        _bed.Run(4, 0.25f);
        Assert.Equal(new[] { "start x=0", "middle x=5", "after x=10", "done" }, _events);
    }

    [Fact]
    public void Restart_loops_replay_values_and_callbacks_every_loop()
    {
        int steps = 0;
        int completes = 0;
        int innerCompletes = 0;
        M.Sequence()
            .AppendCallback(() => _events.Add("go"))
            .Append(X(10f, 0.5f).OnComplete(() => innerCompletes++))
            .Append(X(20f, 0.5f))
            .SetLoops(3)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completes++);

        // Seven samples reach 1.75 s. The one at 1 s falls on the boundary between two loops and
        // shows 0, the start of the new loop, instead of the 20 that ended the old one.
        List<float> xs = Sample(7, 0.25f).Select(s => s.X).ToList();

        // Each loop starts over from 0: the second tween's start (10) was read once and is replayed.
        Assert.Equal(new[] { 5f, 10f, 15f, 0f, 5f, 10f, 15f }, xs);
        // These six frames go to 3.25 s, past the end of the third loop at 3 s. The last loop has
        // no successor to rewind for, so x rests at 20. The nested OnComplete ran once per loop,
        // the sequence's own OnComplete once in total.
        _bed.Run(6, 0.25f);
        Assert.Equal(20f, _x.Value);
        Assert.Equal(new[] { "go", "go", "go" }, _events);
        Assert.Equal(3, innerCompletes);
        Assert.Equal(3, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Yoyo_sequence_plays_back_down_without_firing_callbacks_backward()
    {
        int completes = 0;
        M.Sequence()
            .Append(X(10f, 0.5f))
            .AppendCallback(() => _events.Add("top"))
            .Append(Y(4f, 0.5f))
            .SetLoops(3, LoopType.Yoyo)
            .OnComplete(() => completes++);

        List<(float X, float Y)> samples = Sample(5, 0.25f);

        // A leg lasts 1 s, so the sample at 1.25 s is already a quarter of the way back, with y
        // falling from 4 to 2.
        Assert.Equal(new[] { (5f, 0f), (10f, 0f), (10f, 2f), (10f, 4f), (10f, 2f) }, samples);
        // These samples run from 1.5 to 2.25 s. The way back crosses the callback's place at 1.5 s
        // without firing it, and at 2 s both values are at their starts, where the third leg turns
        // upward without a jump.
        Assert.Equal(new[] { (10f, 0f), (5f, 0f), (0f, 0f), (5f, 0f) }, Sample(4, 0.25f));
        Assert.Equal(new[] { "top" }, _events);

        // The third leg runs forward again and passes the callback again.
        _bed.Run(3, 0.25f);
        Assert.Equal((10f, 4f), (_x.Value, _y.Value));
        Assert.Equal(new[] { "top", "top" }, _events);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Completing_a_sequence_plays_the_rest_at_once_callbacks_included()
    {
        int innerCompletes = 0;
        TweenSequence sequence = M.Sequence()
            .Append(X(10f, 1f))
            .AppendCallback(() => _events.Add($"mid x={_x.Value}"))
            .Append(Y(5f, 1f).OnComplete(() => innerCompletes++))
            .OnComplete(() => _events.Add("done"));
        _bed.Step(0.25f);

        // Called after 0.25 s of a 2 s timeline. The remaining part is played in order, not jumped
        // over: the callback sees x at 10, its value at 1 s, and "done" comes after it.
        sequence.Complete();

        Assert.Equal((10f, 5f), (_x.Value, _y.Value));
        Assert.Equal(new[] { "mid x=10", "done" }, _events);
        Assert.Equal(1, innerCompletes);
    }

    [Fact]
    public void Restarting_a_sequence_rewinds_every_tween_to_its_start()
    {
        TweenSequence sequence = M.Sequence()
            .AppendCallback(() => _events.Add("go"))
            .Append(X(10f, 0.5f))
            .Append(X(20f, 0.5f))
            .Join(Y(3f, 0.5f));
        // Four frames of 0.25 s play the sequence to its very end, so the restart below also has
        // to bring a finished sequence back into the manager's updates.
        _bed.Run(4, 0.25f);
        Assert.Equal((20f, 3f), (_x.Value, _y.Value));

        // The x tweens started at 0 and at 10. Rewinding has to leave the start of the earlier one
        // in place, otherwise x would stand at 10 before the first frame.
        sequence.Restart();

        // The earliest tween's start wins where two drive the same value.
        Assert.Equal((0f, 0f), (_x.Value, _y.Value));
        Assert.Equal(new[] { (5f, 0f), (10f, 0f), (15f, 1.5f), (20f, 3f) }, Sample(4, 0.25f));
        Assert.Equal(new[] { "go", "go" }, _events);
    }

    [Fact]
    public void Sequences_nest_and_the_outer_one_drives_everything()
    {
        TweenSequence inner = M.Sequence().Append(Y(1f, 0.5f)).AppendCallback(() => _events.Add("inner end"));
        // Delay and id are set on the outer sequence and cover what is inside it. Appending takes
        // the inner sequence off the top level, which is why the manager counts one active tween.
        TweenSequence outer = M.Sequence().Append(X(1f, 0.5f)).Append(inner).SetDelay(0.25f).SetId("look");

        Assert.True(inner.IsNested);
        Assert.Equal(1, M.ActiveCount);
        Assert.Equal(1, M.Pause("look"));
        // Half a second passes while paused, twice the delay. The delay must not run down in that
        // time: the first sample after Play, at 0.25 s, is still (0, 0).
        _bed.Run(2, 0.25f);
        Assert.Empty(_x.Sets);

        M.Play("look");
        List<(float X, float Y)> samples = Sample(5, 0.25f);

        Assert.Equal(new[] { (0f, 0f), (0.5f, 0f), (1f, 0f), (1f, 0.5f), (1f, 1f) }, samples);
        Assert.Equal(new[] { "inner end" }, _events);
        Assert.False(outer.IsActive);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void Nested_tweens_leave_the_top_level()
    {
        // The id is given while the tween is still on its own. Once it is appended, id lookups on
        // the manager no longer find it, and Kill returns 0 without touching it.
        Tweener<float> nested = X(1f, 1f).SetId("nested");
        M.Sequence().Append(nested);

        Assert.Equal(1, M.ActiveCount);
        Assert.Equal(0, M.Kill("nested"));
        Assert.False(M.IsTweening("nested"));
        // A nested tween takes its time from the sequence, so pausing, completing or delaying it
        // by itself would break the shared timeline. Such calls throw instead of being ignored.
        Assert.Throws<InvalidOperationException>(nested.Pause);
        Assert.Throws<InvalidOperationException>(nested.Complete);
        Assert.Throws<InvalidOperationException>(() => nested.SetDelay(1f));

        // The tween plays on inside the sequence, which also shows that neither the Kill by id nor
        // the refused calls changed it.
        _bed.Step(0.5f);
        Assert.Equal(0.5f, _x.Value);
    }

    [Fact]
    public void Killed_or_destroyed_nested_tween_is_skipped_while_the_sequence_goes_on()
    {
        var hat = new TestTarget();
        Tweener<float> killed = X(1f, 1f);
        M.Sequence()
            .Append(killed)
            .Join(Y(1f, 1f).SetTarget(hat))
            .AppendCallback(() => _events.Add("end"));
        _bed.Step(0.25f);

        // Unlike Pause or Complete, killing a nested tween through its own reference is allowed.
        // The destroyed target ends the joined tween in the same way.
        killed.Kill();
        hat.Destroy();
        // Both values stay where they were at 0.25 s, yet the callback at 1 s still fires: a dead
        // tween keeps its place in the timeline and later entries do not move forward.
        _bed.Run(4, 0.25f);

        Assert.Equal((0.25f, 0.25f), (_x.Value, _y.Value));
        Assert.Equal(new[] { "end" }, _events);
    }

    [Fact]
    public void Bad_placements_are_refused()
    {
        TweenSequence sequence = M.Sequence();
        Tweener<float> placed = X(1f, 1f);
        sequence.Append(placed);

        // The five refusals are, in order: a sequence inside itself, a tween that already has a
        // parent, an endless tween that would have no end to append after, a tween of another
        // manager, and a negative time.
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
        Assert.Throws<InvalidOperationException>(() => M.Sequence().Append(placed));
        Assert.Throws<ArgumentException>(() => sequence.Append(X(1f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => sequence.Append(new TweenManager(_bed.Log).To(_x.Get, _x.Set, 1f, 1f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => sequence.Insert(-1f, X(1f, 1f)));

        // This step starts both the free tween and the sequence. A fresh sequence then refuses the
        // running tween, and the running sequence refuses a fresh tween and a callback, so either
        // side having started is enough.
        Tweener<float> running = Y(1f, 1f);
        _bed.Step(0.25f);
        Assert.Throws<InvalidOperationException>(() => M.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(X(1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendCallback(() => { }));
    }
}
