/*
 * Checks a single tween: how it reads its start value, eases towards its end, waits out a delay
 * and which settings it accepts. A tween made by the manager reaches its value through a getter
 * and a setter, and it uses them when the test bed steps a frame. Several tests therefore compare
 * the list of values the setter received, which also reveals calls that were too many or too
 * early. Settings such as delay, loops and From belong before the first running frame; later they
 * throw.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Tweening;

namespace VelvetRunway.Engine.Tests.Tweening;

public class TweenerTests
{
    private readonly TweenTestBed _bed = new();

    [Fact]
    public void Default_ease_is_OutQuad()
    {
        var box = new FloatBox();
        Tweener<float> tween = _bed.Manager.To(box.Get, box.Set, 10f, 1f);

        _bed.Step(0.5f);

        Assert.Equal(Ease.OutQuad, tween.Ease);
        // OutQuad at half time gives 1 − (1 − 0.5)² = 0.75, so 7.5 of 10. A linear ease would give
        // 5.
        Assert.Equal(7.5f, box.Value, 1e-5);
    }

    [Fact]
    public void Every_value_type_interpolates_and_lands_on_its_end()
    {
        float f = 0f;
        var v2 = Vector2.Zero;
        var v3 = new Vector3(10f, 0f, -4f);
        // Black starts with an alpha of 1. The alpha goes to 0 and is 0.75 after a quarter of the
        // time, so the fourth channel is checked along with the colours.
        Color c = Color.Black;
        var m = _bed.Manager;
        m.To(() => f, x => f = x, 8f, 1f).SetEase(Ease.Linear);
        m.To(() => v2, x => v2 = x, new Vector2(2f, -6f), 1f).SetEase(Ease.Linear);
        m.To(() => v3, x => v3 = x, new Vector3(20f, 8f, 4f), 1f).SetEase(Ease.Linear);
        m.To(() => c, x => c = x, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);

        _bed.Step(0.25f);
        Assert.Equal(2f, f, 1e-5);
        Assert.Equal(new Vector2(0.5f, -1.5f), v2);
        Assert.Equal(new Vector3(12.5f, 2f, -2f), v3);
        Assert.Equal(new Color(0.25f, 0.125f, 0f, 0.75f), c);

        // 0.25 + 0.75 is exactly the duration of 1 s. The values are compared without a tolerance
        // here because the last render has to deliver the given end value itself.
        _bed.Step(0.75f);
        Assert.Equal(8f, f);
        Assert.Equal(new Vector2(2f, -6f), v2);
        Assert.Equal(new Vector3(20f, 8f, 4f), v3);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0f), c);
        Assert.Equal(0, m.ActiveCount);
    }

    [Fact]
    public void End_value_is_set_exactly_not_as_an_interpolated_near_miss()
    {
        // 0.7 + (0.1 - 0.7) × 1 is not 0.1 in float arithmetic.
        var box = new FloatBox(0.7f);
        _bed.Manager.To(box.Get, box.Set, 0.1f, 1f).SetEase(Ease.InQuad);

        // Four quarter-second frames add up to exactly 1 s, so the last frame lands on the end and
        // not past it.
        _bed.Run(4, 0.25f);

        Assert.Equal(0.1f, box.Value);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_runs_out()
    {
        var box = new FloatBox();
        Tweener<float> tween = _bed.Manager.To(box.Get, box.Set, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        _bed.Step(0.25f);
        box.Set(4f); // the game moves the value while the tween still waits
        // Box.Set was called by the test itself, and that entry has to go so that the list shows
        // the tween's own calls.
        box.Sets.Clear();
        _bed.Step(0.25f);

        Assert.True(tween.HasStarted);
        Assert.Equal(4f, tween.StartValue);
        // The delay ends exactly with this frame, so no time is left to play. The tween still
        // starts, reads 4 and sets it once.
        Assert.Equal(new[] { 4f }, box.Sets);

        _bed.Step(0.5f);
        // Half of the way from 4 to 10 is 7. Elapsed is 0.5 although 1 s has passed, because the
        // delay is not part of it.
        Assert.Equal(7f, box.Value, 1e-5);
        Assert.Equal(0.5f, tween.Elapsed);
    }

    [Fact]
    public void Delay_holds_the_value_untouched_and_counts_in_game_time()
    {
        var box = new FloatBox(3f);
        _bed.Manager.To(box.Get, box.Set, 10f, 1f).SetDelay(1f);

        _bed.Run(3, 0.25f);
        Assert.Empty(box.Sets);

        // 0.75 s of the delay have gone by. Ten frames at scale 0 are 2.5 s of real time but add
        // nothing, and the last 0.25 s at normal speed is what ends the delay and sets the start
        // value.
        _bed.Clock.TimeScale = 0f;
        _bed.Run(10, 0.25f);
        Assert.Empty(box.Sets);

        _bed.Clock.TimeScale = 1f;
        _bed.Step(0.25f);
        Assert.Equal(new[] { 3f }, box.Sets);
    }

    [Fact]
    public void From_fixes_the_start_and_can_apply_it_at_once()
    {
        var box = new FloatBox(100f);
        // With applyNow the setter is called inside From, before any frame and in spite of the
        // delay. The 100 in the box is then not used as the start.
        Tweener<float> tween = _bed.Manager.To(box.Get, box.Set, 1f, 1f)
            .SetEase(Ease.Linear)
            .SetDelay(0.5f)
            .From(0f, applyNow: true);

        Assert.Equal(0f, box.Value);
        _bed.Step(0.5f);
        _bed.Step(0.5f);

        Assert.Equal(0f, tween.StartValue);
        Assert.Equal(0.5f, box.Value, 1e-5);
        // The tween has started, so its start can no longer be changed.
        Assert.Throws<InvalidOperationException>(() => tween.From(3f));
    }

    // Linear count from 0 to 4 over one second: the setter hears each whole-number change once,
    // and the final render always reports the exact end value.
    [Theory]
    [InlineData(0.25f, new[] { 1, 2, 3, 4 })]
    [InlineData(0.125f, new[] { 1, 2, 3, 4, 4 })]
    [InlineData(1f, new[] { 4 })]
    public void Int_tween_sets_only_whole_number_changes_and_the_exact_end(float frame, int[] expected)
    {
        int score = 0;
        var sets = new List<int>();
        // The start of 0 is not reported, since the value already stands there. With frames of
        // 0.125 s the count is 3.5 at 0.875 s and already reports 4, and the final render sends 4
        // again. A single 1 s frame goes straight to the end.
        _bed.Manager.To(() => score, v => { score = v; sets.Add(v); }, 4, 1f).SetEase(Ease.Linear);

        _bed.Run((int)(1f / frame), frame);

        Assert.Equal(expected, sets);
    }

    [Fact]
    public void Int_tween_with_a_fixed_start_sets_that_start()
    {
        int coins = 50;
        var sets = new List<int>();
        // The start comes from From and differs from the current 50, so it has to be sent to the
        // setter: the zero-length frame sets 10, and half a second later the value is 15.
        _bed.Manager.To(() => coins, v => { coins = v; sets.Add(v); }, 20, 1f).SetEase(Ease.Linear).From(10);

        _bed.Step(0f);
        _bed.Step(0.5f);

        Assert.Equal(new[] { 10, 15 }, sets);
    }

    [Fact]
    public void Zero_duration_jumps_to_the_end_on_its_first_update()
    {
        var box = new FloatBox();
        int completed = 0;
        // Three loops of no length have nothing to play between them, so they collapse into one
        // set and one completion. The three extra frames show that nothing follows.
        Tweener<float> tween = _bed.Manager.To(box.Get, box.Set, 5f, 0f).SetLoops(3).OnComplete(() => completed++);

        _bed.Step(0f);
        _bed.Run(3, 0.25f);

        Assert.Equal(new[] { 5f }, box.Sets);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Bad_arguments_and_late_settings_are_refused()
    {
        var box = new FloatBox();
        var m = _bed.Manager;
        Assert.Throws<ArgumentOutOfRangeException>(() => m.To(box.Get, box.Set, 1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => m.To(box.Get, box.Set, 1f, float.NaN));
        Assert.Throws<ArgumentNullException>(() => m.To(null!, box.Set, 1f, 1f));
        Tweener<float> tween = m.To(box.Get, box.Set, 1f, 1f);
        // A loop count must be positive, or -1 for endless; 0 and anything below -1 are refused at
        // the call. The tween has not started, so these exceptions come from the values and not
        // from the moment.
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(-2));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-0.5f));

        _bed.Step(0.25f);

        // Timing is fixed once the tween runs; the look of it is not.
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
        tween.SetEase(Ease.InBack).SetId("late");
        Assert.Equal("late", tween.Id);
    }
}
