using VelvetRunway.Engine.Tweening;

namespace VelvetRunway.Engine.Tests.Tweening;

public class TweenLoopTests
{
    private readonly TweenTestBed _bed = new();

    // A 0 → 1 tween of one second per loop, sampled after every half-second frame.
    // At a loop boundary a restarting tween already shows its next loop's start.
    [Theory]
    [InlineData(2, LoopType.Restart, Ease.Linear, new[] { 0.5f, 0f, 0.5f, 1f })]
    [InlineData(2, LoopType.Yoyo, Ease.Linear, new[] { 0.5f, 1f, 0.5f, 0f })]
    [InlineData(3, LoopType.Yoyo, Ease.Linear, new[] { 0.5f, 1f, 0.5f, 0f, 0.5f, 1f })]
    [InlineData(10, LoopType.Yoyo, Ease.Linear, new[] { 0.5f, 1f, 0.5f, 0f, 0.5f, 1f, 0.5f, 0f, 0.5f, 1f, 0.5f, 0f, 0.5f, 1f, 0.5f, 0f, 0.5f, 1f, 0.5f, 0f })]
    [InlineData(2, LoopType.Restart, Ease.OutQuad, new[] { 0.75f, 0f, 0.75f, 1f })]

    // The backward leg is the forward leg played in reverse, so the ease mirrors in time.
    [InlineData(2, LoopType.Yoyo, Ease.InQuad, new[] { 0.25f, 1f, 0.25f, 0f })]
    public void Loops_follow_the_table(int loops, LoopType type, Ease ease, float[] expected)
    {
        var box = new FloatBox();
        int steps = 0;
        int completes = 0;
        _bed.Manager.To(box.Get, box.Set, 1f, 1f).SetEase(ease).SetLoops(loops, type)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completes++);

        var seen = new List<float>();
        for (int i = 0; i < expected.Length + 2; i++)
        {
            _bed.Step(0.5f);
            seen.Add(box.Value);
        }

        Assert.Equal(expected, seen.Take(expected.Length));
        Assert.Equal(expected[^1], seen[^1]); // stays on its final value after ending
        Assert.Equal(loops, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Yoyo_leg_sampled_inside_the_backward_half()
    {
        var box = new FloatBox();
        _bed.Manager.To(box.Get, box.Set, 8f, 1f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);

        _bed.Step(1.25f);

        // 0.25 s into the backward leg sits where the forward leg was at 0.75 s.
        Assert.Equal(8f * 0.9375f, box.Value, 1e-4);
    }

    [Fact]
    public void One_long_frame_over_many_loops_reports_every_loop()
    {
        var box = new FloatBox();
        int steps = 0;
        int completes = 0;
        Tweener<float> tween = _bed.Manager.To(box.Get, box.Set, 1f, 0.25f).SetLoops(5)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completes++);

        _bed.Step(3f);

        Assert.Equal(5, steps);
        Assert.Equal(1, completes);
        Assert.Equal(1f, box.Value);
        Assert.Equal(5, tween.CompletedLoops);
        Assert.Equal(1.25f, tween.Elapsed);
    }

    [Fact]
    public void Endless_loops_never_complete_until_told_to()
    {
        var box = new FloatBox();
        int completes = 0;
        Tweener<float> tween = _bed.Manager.To(box.Get, box.Set, 1f, 1f).SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completes++);

        _bed.Run(401, 0.25f);

        Assert.True(tween.IsPlaying);
        Assert.Equal(100, tween.CompletedLoops);
        Assert.Equal(0.25f, box.Value, 1e-5); // 100 legs done: leg 101 runs forward again

        // Completing ends the loop in progress.
        tween.Complete();
        Assert.Equal(1f, box.Value);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Delay_is_waited_once_not_before_every_loop()
    {
        var box = new FloatBox();
        _bed.Manager.To(box.Get, box.Set, 1f, 1f).SetEase(Ease.Linear).SetDelay(1f).SetLoops(3);

        _bed.Step(1.5f);
        Assert.Equal(0.5f, box.Value, 1e-5);

        _bed.Step(1f);
        Assert.Equal(0.5f, box.Value, 1e-5);

        _bed.Step(1.5f);
        Assert.Equal(1f, box.Value);
        Assert.Equal(0, _bed.Manager.ActiveCount);
    }
}
