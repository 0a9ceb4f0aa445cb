using VelvetRunway.Engine.Randomness;

namespace VelvetRunway.Engine.World;

/// <summary>A value picked uniformly in [Min, Max] each time (Min alone when Max ≤ Min).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range that always gives <paramref name="value"/>.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A value from the range; consumes a random number only when the range is not a single value.</summary>
    public float Pick(GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return Max <= Min ? Min : random.Range(Min, Max);
    }
}
