namespace VelvetRunway.Engine.World;

/// <summary>A value that runs linearly from <see cref="Start"/> at t = 0 to <see cref="End"/> at t = 1.</summary>
public readonly record struct FloatCurve(float Start, float End)
{
    /// <summary>1 all along: leaves what it multiplies unchanged.</summary>
    public static readonly FloatCurve One = new(1f, 1f);

    /// <summary>The value at t, with t clamped to 0..1.</summary>
    public float Evaluate(float t) => Start + ((End - Start) * Math.Clamp(t, 0f, 1f));
}
