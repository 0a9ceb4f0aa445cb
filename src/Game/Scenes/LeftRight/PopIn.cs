using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Tweening;

namespace VelvetRunway.Game.Scenes.LeftRight;

/// <summary>
/// Grows its object in from a little smaller each time it is shown, so a new pair of choices
/// arrives with a small bounce instead of just appearing. Runs in game time.
/// </summary>
public sealed class PopIn : Component
{
    public const float StartScale = 0.8f;
    public const float Seconds = 0.3f;

    private Tween? _tween;

    protected override void OnEnable()
    {
        _tween?.Kill();
        Transform.LocalScale = new System.Numerics.Vector3(StartScale, StartScale, 1f);
        _tween = Tweens.Scale(Transform, 1f, Seconds).SetEase(Ease.OutBack);
    }

    protected override void OnDisable()
    {
        // Hidden mid-way, it is shown whole next time even if nobody enables it again.
        _tween?.Kill();
        _tween = null;
        Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
