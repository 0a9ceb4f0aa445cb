/*
 * Supplies the straight-line float blend for a tween whose timing the inherited Tween code runs.
 */
namespace VelvetRunway.Engine.Tweening;

/// <summary>Tweens a float.</summary>
internal sealed class FloatTweener : Tweener<float>
{
    public FloatTweener(TweenManager manager, Func<float> getter, Action<float> setter, float end, float duration)
        : base(manager, getter, setter, end, duration)
    {
    }

    /// <summary>
    /// t is not clamped here: from 0 to 10, 1.1 gives 11.
    /// </summary>
    private protected override float Interpolate(float start, float end, float t) => start + ((end - start) * t);
}
