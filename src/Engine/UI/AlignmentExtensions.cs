using System.Numerics;

namespace VelvetRunway.Engine.UI;

/// <summary>Numeric form of an <see cref="Alignment"/>.</summary>
public static class AlignmentExtensions
{
    /// <summary>
    /// The alignment as fractions measured from the top-left corner: x 0 = left, 0.5 = centre,
    /// 1 = right; y 0 = top, 0.5 = middle, 1 = bottom.
    /// </summary>
    public static Vector2 FromTopLeft(this Alignment alignment)
    {
        int index = (int)alignment;
        return new Vector2((index % 3) * 0.5f, (index / 3) * 0.5f);
    }
}
