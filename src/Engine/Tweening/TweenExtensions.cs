using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.Tweening;

/// <summary>
/// Fluent settings for tweens. Each returns the same tween with its own type, so calls chain:
/// <c>manager.To(get, set, 1f, 0.5f).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(done)</c>.
/// Delay and loops can only be set before the tween first updates and before it joins a sequence;
/// the rest can change at any time.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Waits <paramref name="seconds"/> (finite, 0 or more) before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureDelay(seconds);
        return tween;
    }

    /// <summary>Sets the ease with that ease's default overshoot (<see cref="EaseFunctions.DefaultOvershoot"/>).</summary>
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureEase(ease, EaseFunctions.DefaultOvershoot(ease), 0f);
        return tween;
    }

    /// <summary>Sets the ease with an overshoot: Back pull, Elastic amplitude, or number of flashes.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureEase(ease, overshoot, 0f);
        return tween;
    }

    /// <summary>Sets the ease with an overshoot and, for Elastic eases, the wobble period (0 for the usual one).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot, float period)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureEase(ease, overshoot, period);
        return tween;
    }

    /// <summary>
    /// Plays <paramref name="count"/> loops (1 or more, or -1 for endless). For <see cref="LoopType.Yoyo"/>
    /// each loop is one leg: SetLoops(2, Yoyo) goes there and back and ends on the start value.
    /// </summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureLoops(count, type);
        return tween;
    }

    /// <summary>Tags the tween for <see cref="TweenManager.Kill"/>, Pause, Play and IsTweening; compared with Equals.</summary>
    public static T SetId<T>(this T tween, object? id)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureId(id);
        return tween;
    }

    /// <summary>Ties the tween to <paramref name="target"/>: once it is destroyed the tween ends without callbacks.</summary>
    public static T SetTarget<T>(this T tween, EngineObject? target)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureTarget(target);
        return tween;
    }

    /// <summary>With true the tween runs on real time, ignoring the time scale (menus while the game is paused).</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureUnscaled(unscaled);
        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> when the tween completes; replaces an earlier one, null clears it.</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> every frame the tween's value moved, after it was set.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> at the end of every loop (every leg of a yoyo), the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.StepCompleteCallback = callback;
        return tween;
    }
}
