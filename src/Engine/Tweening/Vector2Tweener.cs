/*
 * Blends Vector2 end points linearly for the base tweener, which reads the start, eases time and
 * calls the setter.
 */
using System.Numerics;

namespace VelvetRunway.Engine.Tweening;

/// <summary>Tweens a Vector2 (positions, anchored positions, sizes).</summary>
internal sealed class Vector2Tweener : Tweener<Vector2>
{
    public Vector2Tweener(TweenManager manager, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        : base(manager, getter, setter, end, duration)
    {
    }

    /// <summary>
    /// Unclamped, so an overshooting t of 1.1 from (0, 0) to (10, 20) gives (11, 22).
    /// </summary>
    private protected override Vector2 Interpolate(Vector2 start, Vector2 end, float t) => start + ((end - start) * t);
}
