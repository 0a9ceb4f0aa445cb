namespace VelvetRunway.Engine.Randomness;

/// <summary>
/// The run's one source of random numbers. Seeded, so a run with the same seed and
/// input repeats exactly.
/// </summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; private set; }

    /// <summary>Starts the sequence again from a new seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>Integer in [min, max): the upper bound is excluded. Returns min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>Float in [min, max]: both bounds can be returned.</summary>
    public float Range(float min, float max)
    {
        if (max <= min)
        {
            return min;
        }

        // NextDouble is in [0, 1); scaling by (2^53 + 1) / 2^53 and clamping lets 1.0 occur.
        double t = Math.Min(1.0, _random.NextDouble() * (1.0 + (1.0 / (1L << 53))));
        return (float)(min + ((max - min) * t));
    }

    /// <summary>Float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
