using System.Numerics;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.Tweening;

/// <summary>
/// Shortcuts that tween a transform's values. Each tween targets the transform's object, so it
/// ends quietly when the object is destroyed.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> Move(this TweenManager tweens, Transform t, Vector3 end, float duration) =>
        Check(tweens, t).To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t.GameObject);

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> LocalMove(this TweenManager tweens, Transform t, Vector3 end, float duration) =>
        Check(tweens, t).To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t.GameObject);

    /// <summary>Moves only the local y.</summary>
    public static Tweener<float> LocalMoveY(this TweenManager tweens, Transform t, float end, float duration) =>
        Check(tweens, t).To(
            () => t.LocalPosition.Y,
            y => t.LocalPosition = new Vector3(t.LocalPosition.X, y, t.LocalPosition.Z),
            end,
            duration).SetTarget(t.GameObject);

    /// <summary>Scales to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> Scale(this TweenManager tweens, Transform t, Vector3 end, float duration) =>
        Check(tweens, t).To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t.GameObject);

    /// <summary>Scales uniformly to <paramref name="end"/> on x and y (z kept).</summary>
    public static Tweener<Vector3> Scale(this TweenManager tweens, Transform t, float end, float duration) =>
        tweens.Scale(t, new Vector3(end, end, t.LocalScale.Z), duration);

    /// <summary>Turns the local Euler angles (degrees) to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> Rotate(this TweenManager tweens, Transform t, Vector3 end, float duration) =>
        Check(tweens, t).To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, end, duration).SetTarget(t.GameObject);

    /// <summary>Slides a rectangle's anchored position to <paramref name="end"/>.</summary>
    public static Tweener<Vector2> AnchorPos(this TweenManager tweens, RectTransform t, Vector2 end, float duration) =>
        Check(tweens, t).To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration).SetTarget(t.GameObject);

    private static TweenManager Check(TweenManager tweens, Transform t)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        ArgumentNullException.ThrowIfNull(t);
        return tweens;
    }
}
