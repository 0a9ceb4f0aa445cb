using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Tweening;

namespace VelvetRunway.Game.Shell.Animations;

/// <summary>
/// A button that pulses to draw the eye: ten quick squeezes to 0.9 and back, a second's rest,
/// and again, for as long as it lives. Runs in game time.
/// </summary>
public sealed class ButtonScalerAnimation : Component
{
    public const int Pulses = 10;
    public const float PulseScale = 0.9f;
    public const float HalfPulseSeconds = 0.4f;
    public const float RestSeconds = 1f;

    /// <summary>Its own rectangle.</summary>
    public RectTransform? rectTransform;

    private TweenSequence? _sequence;

    protected override void Start()
    {
        rectTransform ??= RectTransform;
        StartAnimation();
    }

    /// <summary>Starts the pulsing over from the first squeeze.</summary>
    public void StartAnimation()
    {
        RectTransform? rt = rectTransform ?? RectTransform;
        if (rt == null || IsDestroyed)
        {
            return;
        }

        _sequence?.Kill();
        TweenSequence seq = Tweens.Sequence();
        seq.SetTarget(GameObject);
        for (int i = 0; i < Pulses; i++)
        {
            seq.Append(Tweens.Scale(rt, PulseScale, HalfPulseSeconds).SetEase(Ease.InOutSine));
            seq.Append(Tweens.Scale(rt, 1f, HalfPulseSeconds).SetEase(Ease.InOutSine));
        }

        seq.AppendInterval(RestSeconds);
        seq.OnComplete(StartAnimation);
        _sequence = seq;
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        _sequence = null;
    }
}
