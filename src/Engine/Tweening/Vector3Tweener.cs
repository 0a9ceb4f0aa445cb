using System.Numerics;

namespace VelvetRunway.Engine.Tweening;

/// <summary>
/// Tweens a Vector3 (positions, scales, and rotations as Euler degrees: a rotation tween is a plain
/// component-wise tween, so 0 to 360 spins once rather than taking the short way).
/// </summary>
internal sealed class Vector3Tweener : Tweener<Vector3>
{
    public Vector3Tweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        : base(manager, getter, setter, end, duration)
    {
    }

    private protected override Vector3 Interpolate(Vector3 start, Vector3 end, float t) => start + ((end - start) * t);
}
