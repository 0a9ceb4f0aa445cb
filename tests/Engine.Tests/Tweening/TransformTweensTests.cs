/*
 * Runs the transform tween shortcuts through a whole engine fixture: stepping the host advances
 * the clock, which drives the runtime's tweens and so the transforms. The tests check final
 * values, the fate of a tween whose object is destroyed, and the effect of the time scale.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Tests.Core;
using VelvetRunway.Engine.Tweening;

namespace VelvetRunway.Engine.Tests.Tweening;

public sealed class TransformTweensTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own engine, disposed
    /// afterwards.
    /// </summary>
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Shortcuts_reach_their_end_values_and_stop_when_the_object_is_destroyed()
    {
        var canvas = new GameObject("Canvas", _f.Scene, rect: true);
        var panel = new GameObject("Panel", canvas);
        var world = new GameObject("Model", _f.Scene);
        TweenManager tweens = _f.Runtime.Tweens;

        tweens.AnchorPos(panel.RectTransform, new Vector2(0, -85), 0.5f);
        // A single number scales x and y; z is expected to stay at 1.
        tweens.Scale(world.Transform, 0.4f, 0.5f);
        tweens.Move(world.Transform, new Vector3(1, -3.8f, 0), 0.5f);
        _f.Host.StepSeconds(0.5f);

        Assert.Equal(new Vector2(0, -85), panel.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector3(0.4f, 0.4f, 1), world.Transform.LocalScale);
        Assert.Equal(new Vector3(1, -3.8f, 0), world.Transform.Position);

        tweens.Rotate(world.Transform, new Vector3(0, 0, 90), 1f);
        _f.Host.StepSeconds(0.25f);
        // Destroyed a quarter of the way through the rotation: the next step must drop the tween
        // without logging an error.
        world.Destroy();
        _f.Host.StepSeconds(1f);
        Assert.Equal(0, tweens.ActiveCount);
        Assert.Equal(0, _f.Log.ErrorCount);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_while_unscaled_ones_go_on()
    {
        var a = new GameObject("A", _f.Scene);
        var b = new GameObject("B", _f.Scene);
        _f.Runtime.Tweens.LocalMove(a.Transform, new Vector3(1, 0, 0), 1f);
        _f.Runtime.Tweens.LocalMove(b.Transform, new Vector3(1, 0, 0), 1f).SetUnscaled();
        // Set after both tweens exist, so the scale has to be applied on each step, not captured
        // at creation.
        _f.Runtime.Clock.TimeScale = 0f;
        _f.Host.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, a.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 0, 0), b.Transform.LocalPosition);
    }
}
