namespace VelvetRunway.Engine.Tweening;

/// <summary>
/// The easing curves. Each maps progress t in 0..1 to an eased fraction, with
/// Evaluate(0) = 0 and Evaluate(1) = 1 exactly for every ease, so tweens land
/// precisely on their end points. Back and Elastic may leave 0..1 in between.
/// </summary>
/// <remarks>
/// <para>The <c>overshoot</c> parameter means, per family:</para>
/// <list type="bullet">
/// <item>Back: how far the curve pulls past its ends (1.70158 gives the classic ~10% overshoot; 0 turns it into a cubic).</item>
/// <item>Elastic: the amplitude of the wobble; values below 1 count as 1.</item>
/// <item>Flash: the number of flashes, rounded to the nearest whole number; anything below 1 counts as 1.</item>
/// <item>All others: ignored.</item>
/// </list>
/// <para>The <c>period</c> parameter only shapes Elastic: the length of one wobble as a fraction of
/// the duration; 0 or less picks the usual 0.3 (0.45 for InOutElastic).</para>
/// <para>Flash with n flashes cuts the duration into n equal periods; in each period the value sits at
/// the start (0) for the first half and at the end (1) for the second half, so it ends shown.
/// InFlash, OutFlash and InOutFlash are the same blink with time bent by InQuad, OutQuad and InOutQuad:
/// the blinks speed up, slow down, or both, and their count stays n.</para>
/// </remarks>
public static class EaseFunctions
{
    /// <summary>Overshoot that Back eases use unless told otherwise.</summary>
    public const float DefaultBackOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// The overshoot a tween uses when an ease is set without one:
    /// <see cref="DefaultBackOvershoot"/> for Back, 1 (plain amplitude) for Elastic, 0 (one flash) for the rest.
    /// </summary>
    public static float DefaultOvershoot(Ease ease) => ease switch
    {
        Ease.InBack or Ease.OutBack or Ease.InOutBack => DefaultBackOvershoot,
        Ease.InElastic or Ease.OutElastic or Ease.InOutElastic => 1f,
        _ => 0f,
    };

    /// <summary>Evaluates <paramref name="ease"/> at <paramref name="t"/> with its default overshoot and period.</summary>
    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, DefaultOvershoot(ease), 0f);

    /// <summary>
    /// Evaluates <paramref name="ease"/> at progress <paramref name="t"/>. t is clamped to 0..1
    /// (NaN counts as 0); the result is exactly 0 at t = 0 and exactly 1 at t = 1.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot, float period)
    {
        // Written as "not above" so NaN lands on the start rather than poisoning a setter.
        if (!(t > 0f))
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine:
                return MathF.Sin(t * HalfPi);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - ((1f - t) * (1f - t));
            case Ease.InOutQuad:
                return InOutPower(t, 2);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return OutPower(t, 3);
            case Ease.InOutCubic:
                return InOutPower(t, 3);
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
                return OutPower(t, 4);
            case Ease.InOutQuart:
                return InOutPower(t, 4);
            case Ease.InQuint:
                return t * t * t * t * t;
            case Ease.OutQuint:
                return OutPower(t, 5);
            case Ease.InOutQuint:
                return InOutPower(t, 5);
            case Ease.InExpo:
                return MathF.Pow(2f, (10f * t) - 10f);
            case Ease.OutExpo:
                return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f
                    ? MathF.Pow(2f, (20f * t) - 10f) / 2f
                    : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - (t * t));
            case Ease.OutCirc:
                return MathF.Sqrt(1f - ((t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f
                    : (MathF.Sqrt(1f - (((-2f * t) + 2f) * ((-2f * t) + 2f))) + 1f) / 2f;
            case Ease.InElastic:
                return InElastic(t, overshoot, period > 0f ? period : 0.3f);
            case Ease.OutElastic:
                return OutElastic(t, overshoot, period > 0f ? period : 0.3f);
            case Ease.InOutElastic:
                return InOutElastic(t, overshoot, period > 0f ? period : 0.45f);
            case Ease.InBack:
                return InBack(t, overshoot);
            case Ease.OutBack:
                return 1f - InBack(1f - t, overshoot);
            case Ease.InOutBack:
                return InOutBack(t, overshoot);
            case Ease.InBounce:
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f
                    ? (1f - OutBounce(1f - (2f * t))) / 2f
                    : (1f + OutBounce((2f * t) - 1f)) / 2f;
            case Ease.Flash:
                return Flash(t, overshoot);
            case Ease.InFlash:
                return Flash(t * t, overshoot);
            case Ease.OutFlash:
                return Flash(1f - ((1f - t) * (1f - t)), overshoot);
            case Ease.InOutFlash:
                return Flash(InOutPower(t, 2), overshoot);
            default:
                return t;
        }
    }

    private static float OutPower(float t, int power) => 1f - Power(1f - t, power);

    private static float InOutPower(float t, int power) =>
        t < 0.5f
            ? Power(2f, power - 1) * Power(t, power)
            : 1f - (Power((-2f * t) + 2f, power) / 2f);

    private static float Power(float x, int power)
    {
        float result = 1f;
        for (int i = 0; i < power; i++)
        {
            result *= x;
        }

        return result;
    }

    private static float InBack(float t, float s) => ((s + 1f) * t * t * t) - (s * t * t);

    private static float InOutBack(float t, float s)
    {
        // The in and out halves each get a stronger pull so the whole curve overshoots about as much as In/OutBack.
        float c = s * 1.525f;
        if (t < 0.5f)
        {
            float u = 2f * t;
            return u * u * (((c + 1f) * u) - c) / 2f;
        }

        float v = (2f * t) - 2f;
        return ((v * v * (((c + 1f) * v) + c)) + 2f) / 2f;
    }

    private static float ElasticShift(ref float amplitude, float period)
    {
        if (amplitude < 1f)
        {
            amplitude = 1f;
            return period / 4f;
        }

        return period / TwoPi * MathF.Asin(1f / amplitude);
    }

    private static float InElastic(float t, float amplitude, float period)
    {
        float s = ElasticShift(ref amplitude, period);
        float u = t - 1f;
        return -(amplitude * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / period));
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        float s = ElasticShift(ref amplitude, period);
        return (amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / period)) + 1f;
    }

    private static float InOutElastic(float t, float amplitude, float period)
    {
        float s = ElasticShift(ref amplitude, period);
        float u = (2f * t) - 1f;
        float wave = MathF.Sin((u - s) * TwoPi / period);
        return u < 0f
            ? -0.5f * amplitude * MathF.Pow(2f, 10f * u) * wave
            : (amplitude * MathF.Pow(2f, -10f * u) * wave * 0.5f) + 1f;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    private static float Flash(float t, float overshoot)
    {
        if (t >= 1f)
        {
            return 1f;
        }

        float flashes = MathF.Round(overshoot, MidpointRounding.AwayFromZero);
        if (!(flashes >= 1f))
        {
            flashes = 1f;
        }

        float scaled = t * flashes;
        float phase = scaled - MathF.Floor(scaled);
        return phase >= 0.5f ? 1f : 0f;
    }
}
