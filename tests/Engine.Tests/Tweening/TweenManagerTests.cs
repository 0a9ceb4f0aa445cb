/*
 * Checks how a tween manager looks after many tweens at once: finding them by id or target, ending
 * them, scaling their time, the order of a frame and the cost of a frame. The tests build tweens
 * on the manager of a TweenTestBed, then move time by hand with Step or Run, and a tween changes
 * its box inside those calls. Step advances the clock first and then updates the manager from it.
 * Frame lengths such as 0.25 and durations such as 0.5 or 1 are exact in binary, so most results
 * are compared without a tolerance.
 */
using System.Numerics;
using VelvetRunway.Engine.Tweening;

namespace VelvetRunway.Engine.Tests.Tweening;

/// <summary>
/// xUnit makes a new instance of the class for each test, so the manager, clock and log in _bed
/// start empty and no tween leaks from one test into the next.
/// </summary>
public class TweenManagerTests
{
    private readonly TweenTestBed _bed = new();

    [Fact]
    public void Ids_pause_play_and_kill_every_tween_that_equals_them()
    {
        var a = new FloatBox();
        var b = new FloatBox();
        var other = new FloatBox();
        var m = _bed.Manager;
        // With a linear ease from 0 to 1 over one second, the value equals the seconds played, so
        // the asserts below read directly as elapsed time.
        m.To(a.Get, a.Set, 1f, 1f).SetEase(Ease.Linear).SetId(7);
        m.To(b.Get, b.Set, 1f, 1f).SetEase(Ease.Linear).SetId(7);
        m.To(other.Get, other.Set, 1f, 1f).SetEase(Ease.Linear).SetId("dress");
        _bed.Step(0.25f);

        // A fresh box and a string built at run time: ids compare by Equals, not by reference.
        Assert.Equal(2, m.Pause(7));
        // The two tweens with id 7 stay at 0.25 while the other one goes on to 0.5. A paused tween
        // still counts as tweening, and Pause returns how many tweens it matched.
        _bed.Step(0.25f);
        Assert.Equal((0.25f, 0.25f, 0.5f), (a.Value, b.Value, other.Value));
        Assert.True(m.IsTweening(7));

        Assert.Equal(2, m.Play(7));
        _bed.Step(0.25f);
        Assert.Equal((0.5f, 0.5f, 0.75f), (a.Value, b.Value, other.Value));

        // An id that matches nothing gives 0 rather than an exception. The killed tween keeps the
        // value it had reached: it stays at 0.75 through the next frame while the other two catch
        // up from 0.5.
        Assert.Equal(1, m.Kill(string.Concat("dr", "ess")));
        Assert.Equal(0, m.Kill("nothing"));
        _bed.Step(0.25f);
        Assert.Equal((0.75f, 0.75f, 0.75f), (a.Value, b.Value, other.Value));
        Assert.False(m.IsTweening("dress"));
        Assert.Equal(2, m.ActiveCount);

        m.KillAll();
        Assert.Equal(0, m.ActiveCount);
        Assert.False(m.IsTweening(7));
    }

    [Fact]
    public void Targets_are_tracked_by_reference_and_can_be_killed_together()
    {
        // Three tweens share one box because the values do not matter here; what counts is which
        // of them the two targets pick out.
        var dress = new TestTarget();
        var hat = new TestTarget();
        var box = new FloatBox();
        int completes = 0;
        var m = _bed.Manager;
        m.To(box.Get, box.Set, 1f, 1f).SetTarget(dress).OnComplete(() => completes++);
        m.To(box.Get, box.Set, 1f, 1f).SetTarget(dress);
        m.To(box.Get, box.Set, 1f, 1f).SetTarget(hat);

        Assert.True(m.IsTweening(dress));
        Assert.Equal(2, m.KillTarget(dress));
        // Five frames make 1.25 s, longer than the 1 s duration. A tween that had survived
        // KillTarget would have completed by now and raised completes, and the hat's tween has
        // time to finish by itself.
        _bed.Run(5, 0.25f);

        Assert.False(m.IsTweening(dress));
        Assert.Equal(0, completes);
        Assert.False(m.IsTweening(hat)); // played out
    }

    [Fact]
    public void Destroyed_target_ends_its_tweens_quietly()
    {
        var model = new TestTarget();
        var box = new FloatBox();
        int calls = 0;
        Tweener<float> tween = _bed.Manager.To(box.Get, box.Set, 1f, 1f).SetTarget(model)
            .OnUpdate(() => calls++)
            .OnComplete(() => calls++);
        TweenSequence sequence = _bed.Manager.Sequence().SetTarget(model).AppendCallback(() => calls++);
        _bed.Step(0.25f);
        // Forgets what was counted and set in the frame while the target was alive, so the asserts
        // below see just what happens after Destroy.
        calls = 0;
        box.Sets.Clear();

        model.Destroy();
        // Nothing is killed by hand: the manager has to notice the destroyed target during its
        // updates. Eight frames are 2 s, twice the tween's length, so a completion would show up
        // if it still ran.
        _bed.Run(8, 0.25f);

        Assert.Equal(0, calls);
        Assert.Empty(box.Sets);
        Assert.False(tween.IsActive);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, _bed.Manager.ActiveCount);
        Assert.Equal(0, _bed.Log.ErrorCount);

        // Completing by hand does not bring it back either.
        tween.Complete();
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_while_unscaled_ones_go_on()
    {
        var scaled = new FloatBox();
        var unscaled = new FloatBox();
        int scaledUpdates = 0;
        _bed.Manager.To(scaled.Get, scaled.Set, 1f, 1f).SetEase(Ease.Linear).OnUpdate(() => scaledUpdates++);
        _bed.Manager.To(unscaled.Get, unscaled.Set, 1f, 1f).SetEase(Ease.Linear).SetUnscaled();
        _bed.Step(0.25f);

        // Over two frozen frames the unscaled tween goes from 0.25 to 0.75 while the scaled one
        // stays at 0.25. Its OnUpdate count stays at 1 too, so a frame without scaled time does
        // not call back.
        _bed.Clock.TimeScale = 0f;
        _bed.Run(2, 0.25f);
        Assert.Equal(0.25f, scaled.Value);
        Assert.Equal(0.75f, unscaled.Value);
        Assert.Equal(1, scaledUpdates);

        // A real step of 0.5 s at half speed is 0.25 s of game time, which takes the scaled tween
        // from 0.25 to 0.5. The unscaled one gets the full 0.5 s, passes its end at 1.25 s and is
        // held at 1.
        _bed.Clock.TimeScale = 0.5f;
        _bed.Step(0.5f);
        Assert.Equal(0.5f, scaled.Value);
        Assert.Equal(1f, unscaled.Value);
    }

    [Fact]
    public void Tween_made_between_updates_advances_in_the_next_one_but_one_made_in_a_callback_waits()
    {
        var first = new FloatBox();
        var second = new FloatBox();
        var m = _bed.Manager;
        // The second tween is created inside the manager's own update, while it is going through
        // its tweens. If it were advanced in that same pass, it would receive time from before it
        // existed.
        m.To(first.Get, first.Set, 1f, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => m.To(second.Get, second.Set, 1f, 0.5f).SetEase(Ease.Linear));

        _bed.Step(0.25f);
        Assert.Equal(0.5f, first.Value);
        _bed.Step(0.25f);
        Assert.Equal(1f, first.Value);
        Assert.Empty(second.Sets);
        // The finished first tween has already left the count and the new one is in it, though its
        // setter has not been called yet.
        Assert.Equal(1, m.ActiveCount);

        _bed.Step(0.25f);
        Assert.Equal(new[] { 0.5f }, second.Sets);
    }

    [Fact]
    public void Completions_run_inline_in_creation_order()
    {
        var order = new List<string>();
        var late = new FloatBox();
        var early = new FloatBox();
        var m = _bed.Manager;

        // The first-made tween completes first and, running inline, sees the later one not yet advanced this frame.
        m.To(early.Get, early.Set, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => order.Add($"early sees late at {late.Value}"));
        m.To(late.Get, late.Set, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => order.Add("late"));
        // Made last but half as long, so it finishes a frame before the others and comes first in
        // the list. Creation order decides just between tweens that complete in the same frame.
        m.To(() => 0f, _ => { }, 1f, 0.25f).OnComplete(() => order.Add("short"));

        _bed.Step(0.25f);
        _bed.Step(0.25f);

        Assert.Equal(new[] { "short", "early sees late at 0.5", "late" }, order);
    }

    // A failing callback is logged each time it runs and its tween goes on; a failing getter or
    // setter is logged once and ends its own tween, which cannot do its job any more.
    [Theory]
    [InlineData("OnUpdate", 2, true)]
    [InlineData("OnStepComplete", 2, true)]
    [InlineData("OnComplete", 1, true)]
    [InlineData("sequence callback", 1, true)]
    [InlineData("setter", 1, false)]
    [InlineData("getter", 1, false)]
    public void A_throwing_callback_is_logged_and_the_frame_goes_on(string where, int errors, bool faultyEnds)
    {
        var m = _bed.Manager;
        var faulty = new FloatBox();
        void Boom() => throw new InvalidOperationException("boom");
        // The expected error counts follow from the timing. OnUpdate fails in both 0.25 s frames
        // of a 0.5 s tween, and OnStepComplete fails after both loops of 0.25 s. The sequence
        // passes its callback once, at 0.25 s, and then still plays the tween behind it.
        Tween tween = where switch
        {
            "OnUpdate" => m.To(faulty.Get, faulty.Set, 1f, 0.5f).OnUpdate(Boom),
            "OnStepComplete" => m.To(faulty.Get, faulty.Set, 1f, 0.25f).SetLoops(2).OnStepComplete(Boom),
            "OnComplete" => m.To(faulty.Get, faulty.Set, 1f, 0.5f).OnComplete(Boom),
            "setter" => m.To(faulty.Get, _ => Boom(), 1f, 0.5f),
            "getter" => m.To(() => { Boom(); return 0f; }, faulty.Set, 1f, 0.5f),
            _ => m.Sequence().AppendInterval(0.25f).AppendCallback(Boom).Append(m.To(faulty.Get, faulty.Set, 1f, 0.25f)),
        };
        // Made after the faulty tween, so its turn in a frame comes after the exception. Reaching
        // 1 shows that the rest of the frame was not lost.
        var healthy = new FloatBox();
        m.To(healthy.Get, healthy.Set, 1f, 0.5f);

        // Both tweens need two frames. The third would add another log line if a failed or
        // finished tween were still being called.
        _bed.Run(3, 0.25f);

        Assert.Equal(1f, healthy.Value);
        Assert.All(_bed.Log.Lines, line => Assert.Contains("boom", line, StringComparison.Ordinal));
        Assert.Contains(_bed.Log.Lines, line => line.Contains(where, StringComparison.Ordinal));

        Assert.Equal(errors, _bed.Log.ErrorCount);
        Assert.Equal(faultyEnds, tween.IsComplete);
        // In the getter and setter cases nothing ever reaches the box, so it still holds its
        // initial 0.
        Assert.Equal(faultyEnds ? 1f : 0f, faulty.Value);
    }

    [Fact]
    public void Steady_state_update_allocates_nothing()
    {
        var m = _bed.Manager;
        var sink = new float[1];
        var sink3 = new Vector3[1];
        for (int i = 0; i < 300; i++)
        {
            // Endless loops keep these 900 tweens alive through the measurement. The durations run
            // from 1 to 7 s and the eases through values 0 to 34, so loop ends and different
            // curves fall inside the measured frames.
            m.To(() => sink[0], v => sink[0] = v, i, 1f + (i % 7)).SetLoops(-1, LoopType.Yoyo).SetEase((Ease)(i % 35)).OnUpdate(() => { });
            m.To(() => sink3[0], v => sink3[0] = v, new Vector3(i, 1f, 2f), 0.5f).SetLoops(-1).SetUnscaled(i % 2 == 0);
            m.To(() => 0, _ => { }, 1000, 3f).SetLoops(-1, LoopType.Yoyo);
        }

        for (int i = 0; i < 20; i++)
        {
            TweenSequence inner = m.Sequence()
                .Append(m.To(() => sink[0], v => sink[0] = v, 2f, 0.25f))
                .AppendCallback(() => { });
            m.Sequence()
                .Append(m.To(() => sink[0], v => sink[0] = v, 1f, 0.5f))
                .Join(m.To(() => sink3[0], v => sink3[0] = v, Vector3.One, 0.75f))
                .AppendInterval(0.1f)
                .Append(inner)
                .SetLoops(-1, LoopType.Yoyo);
        }

        // Some tweens also finish inside the measured frames, so the in-place removal is covered.
        for (int i = 0; i < 50; i++)
        {
            // The durations run from 0.5 to 1.48 s. The warm-up lasts about 0.08 s and the
            // measured part 5 s, so all 50 of them end while allocations are being counted.
            m.To(() => sink[0], v => sink[0] = v, 1f, 0.5f + (i * 0.02f));
        }

        // The warm-up frames take the work of a first update, such as reading start values and
        // compiling methods, out of the measured part. The counter covers the current thread
        // alone, so tests running on other threads do not disturb it.
        _bed.Run(5, 1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _bed.Run(300, 1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 300 × 3 endless tweens plus 20 outer sequences make 920. The 50 short tweens are gone,
        // and the inner sequences and their tweens are driven by their parents and not counted.
        Assert.Equal(920, m.ActiveCount);
    }
}
