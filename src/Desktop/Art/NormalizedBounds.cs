/*
 * Holds a crop rectangle as fractions and round-trips it through one line of text, with Parse
 * refusing text that does not describe a drawable area.
 */
using System.Globalization;

namespace VelvetRunway.Desktop.Art;

/// <summary>The drawn part of a picture as fractions of its width and height (0..1, top-left origin).</summary>
public readonly record struct NormalizedBounds(float Left, float Top, float Right, float Bottom)
{
    public static readonly NormalizedBounds Full = new(0f, 0f, 1f, 1f);

    public float Width => Right - Left;

    public float Height => Bottom - Top;

    /// <summary>
    /// Inverted edges count as empty too: Left 0.6 and Right 0.4 give a negative width.
    /// </summary>
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>
    /// Invariant culture keeps the decimal point a dot, which Parse expects.
    /// </summary>
    public string Serialize() => string.Create(CultureInfo.InvariantCulture, $"{Left:R} {Top:R} {Right:R} {Bottom:R}");

    public static NormalizedBounds? Parse(string text)
    {
        string[] parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4)
        {
            return null;
        }

        var v = new float[4];
        for (int i = 0; i < 4; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || v[i] < 0f || v[i] > 1f)
            {
                return null;
            }
        }

        var b = new NormalizedBounds(v[0], v[1], v[2], v[3]);
        // Zero-area bounds become null, so callers handle them like malformed text.
        return b.IsEmpty ? null : b;
    }
}
