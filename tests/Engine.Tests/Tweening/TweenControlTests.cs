/*
 * Checks what happens when a running tween is completed, killed, paused or restarted from outside
 * or from its own callbacks. Each test drives a FloatBox through the test bed's manager, steps
 * time by hand, and then compares the box, the callback counts and the tween's state flags. Steps
 * are mostly quarters and halves of a second, which floats hold exactly, so many results can be
 * compared without a tolerance.
 */
using VelvetRunway.Engine.Tweening;

namespace VelvetRunway.Engine.Tests.Tweening;

public class TweenControlTests
{
    private readonly TweenTestBed _bed = new();

    public static TheoryData<string> WaysToEnd() => new()
    {
        "play out", "Complete", "Kill(true)", "Complete twice", "Complete then Kill(true)", "manager Kill(id, true)", "Complete inside OnUpdate",
    };

    [Theory]
    [MemberData(nameof(WaysToEnd))]
    public void OnComplete_runs_exactly_once_however_the_tween_ends(string way)
    {
        var box = new FloatBox();
        int completes = 0;
        Tweener<float> tween = _bed.Manager.To(box.Get, box.Set, 1f, 1f).SetId("t").OnComplete(() => completes++);
        _bed.Step(0.25f);

        switch (way)
        {
            case "play out":
                // With the step already taken this makes 1.25 s, past the tween's one second.
                _bed.Run(4, 0.25f);
                break;
            case "Complete":
                tween.Complete();
                break;
            case "Kill(true)":
                tween.Kill(complete: true);
                break;
            case "Complete twice":
                tween.Complete();
                tween.Complete();
                break;
            case "Complete then Kill(true)":
                tween.Complete();
                tween.Kill(complete: true);
                break;
            case "manager Kill(id, true)":
                // The manager finds the tween by the id set above and returns how many it ended.
                Assert.Equal(1, _bed.Manager.Kill("t", complete: true));
                break;
            case "Complete inside OnUpdate":
                // Complete is called from inside the manager's own update of this tween, so ending
                // it mid-step must not complete it a second time.
                tween.OnUpdate(tween.Complete);
                _bed.Step(0.25f);
                break;
        }

        // Two more seconds pass so that a late second completion would show up in the count.
        _bed.Run(8, 0.25f);

        Assert.Equal(1, completes);
        Assert.Equal(1f, box.Value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _bed.Manager.ActiveCount);
    }

    [Fact]
    public void Kill_stops_where_it_is_without_callbacks()
    {
        var box = new FloatBox();
        int calls = 0;
        Tweener<float> tween = _bed.Manager.To(box.Get, box.Set, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => calls++)
            .OnStepComplete(() => calls++);
        _bed.Step(0.25f);

        tween.Kill();
        _bed.Run(8, 0.25f);

        // A quarter of a linear 0 to 1 tween is 0.25. Both flags end up false, which tells a
        // killed tween from a completed one.
        Assert.Equal(0.25f, box.Value);
        Assert.Equal(0, calls);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Pause_freezes_and_Play_resumes_from_the_same_point()
    {
        var box = new FloatBox();
        Tweener<float> tween = _bed.Manager.To(box.Get, box.Set, 1f, 1f).SetEase(Ease.Linear);
        _bed.Step(0.25f);

        tween.Pause();
        // A full second passes, enough to finish the tween if the pause didn't hold; a paused
        // tween stays active but isn't playing.
        _bed.Run(4, 0.25f);
        Assert.Equal(0.25f, box.Value);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Play();
        _bed.Step(0.5f);
        Assert.Equal(0.75f, box.Value);
    }

    /// <summary>
    /// One second into a five-second delay, Complete must skip the rest of the wait. The start is
    /// still recorded as 2, and the step and the completion together give a single update.
    /// </summary>
    [Fact]
    public void Complete_during_the_delay_reads_the_start_then_lands_on_the_end()
    {
        var box = new FloatBox(2f);
        var updates = 0;
        Tweener<float> tween = _bed.Manager.To(box.Get, box.Set, 6f, 1f).SetDelay(5f).OnUpdate(() => updates++);
        _bed.Step(1f);

        tween.Complete();

        Assert.Equal(2f, tween.StartValue);
        Assert.Equal(6f, box.Value);
        Assert.Equal(1, updates);
    }

    [Fact]
    public void Restart_replays_from_the_captured_start_with_the_delay_again()
    {
        var box = new FloatBox();
        Tweener<float> tween = _bed.Manager.To(box.Get, box.Set, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        // Half a second of delay and one second of play fill exactly three steps, so the tween has
        // ended and left the manager.
        _bed.Run(3, 0.5f);
        Assert.Equal(1f, box.Value);
        Assert.Equal(0, _bed.Manager.ActiveCount);

        box.Set(40f); // the start is not read again
        tween.Restart();

        // Restart writes the captured start at once, before any step, and puts the finished tween
        // back in the manager. The next half second is used up by the delay, so the box moves only
        // after that.
        Assert.Equal(0f, box.Value);
        Assert.True(tween.IsPlaying);
        Assert.Equal(1, _bed.Manager.ActiveCount);
        _bed.Step(0.5f);
        Assert.Equal(0f, box.Value);
        _bed.Step(0.25f);
        Assert.Equal(0.25f, box.Value);
    }

    [Fact]
    public void Restart_from_OnComplete_plays_again_and_completes_again()
    {
        var box = new FloatBox();
        int completes = 0;
        Tweener<float> tween = _bed.Manager.To(box.Get, box.Set, 1f, 0.5f).SetEase(Ease.Linear);
        // The callback is attached in a separate statement because the lambda uses the tween
        // variable, which must be assigned first.
        tween.OnComplete(() =>
        {
            completes++;
            if (completes < 3)
            {
                // Restarting here happens while the tween is being finished, so the manager must
                // not remove it afterwards.
                tween.Restart();
            }
        });

        // Three plays of half a second need six steps; the other four would expose an unwanted
        // fourth play.
        _bed.Run(10, 0.25f);

        Assert.Equal(3, completes);
        Assert.Equal(1f, box.Value);
        Assert.False(tween.IsActive);
    }
}
