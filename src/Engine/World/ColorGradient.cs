using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.World;

/// <summary>
/// A colour blend along 0..1 through two or three keys: start at 0, an optional middle key at a
/// time strictly between, end at 1. Colours blend linearly between neighbouring keys. The default
/// value is constant white, so it changes nothing it multiplies.
/// </summary>
public readonly struct ColorGradient : IEquatable<ColorGradient>
{
    private readonly bool _defined;
    private readonly bool _hasMiddle;

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public ColorGradient(Color start, Color end)
    {
        _defined = true;
        _hasMiddle = false;
        Start = start;
        Middle = start;
        MiddleTime = 0.5f;
        End = end;
    }

    /// <summary>Through a middle key at <paramref name="middleTime"/>, which must lie strictly between 0 and 1.</summary>
    public ColorGradient(Color start, Color middle, float middleTime, Color end)
    {
        if (!(middleTime > 0f && middleTime < 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(middleTime), middleTime, "the middle key must lie strictly between 0 and 1");
        }

        _defined = true;
        _hasMiddle = true;
        Start = start;
        Middle = middle;
        MiddleTime = middleTime;
        End = end;
    }

    /// <summary>One colour all along.</summary>
    public static ColorGradient Constant(Color color) => new(color, color);

    public Color Start { get; }

    public Color Middle { get; }

    public float MiddleTime { get; }

    public Color End { get; }

    public bool HasMiddle => _hasMiddle;

    /// <summary>The colour at t, with t clamped to 0..1.</summary>
    public Color Evaluate(float t)
    {
        if (!_defined)
        {
            return Color.White;
        }

        t = Math.Clamp(t, 0f, 1f);
        if (!_hasMiddle)
        {
            return Color.Lerp(Start, End, t);
        }

        return t <= MiddleTime
            ? Color.Lerp(Start, Middle, t / MiddleTime)
            : Color.Lerp(Middle, End, (t - MiddleTime) / (1f - MiddleTime));
    }

    public bool Equals(ColorGradient other) =>
        _defined == other._defined && _hasMiddle == other._hasMiddle && Start == other.Start && Middle == other.Middle
        && MiddleTime.Equals(other.MiddleTime) && End == other.End;

    public override bool Equals(object? obj) => obj is ColorGradient other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_defined, _hasMiddle, Start, Middle, MiddleTime, End);

    public static bool operator ==(ColorGradient left, ColorGradient right) => left.Equals(right);

    public static bool operator !=(ColorGradient left, ColorGradient right) => !left.Equals(right);
}
