/*
 * Names nine attachment points and maps each to a fraction of the parent, x rising rightwards and
 * y upwards, so Bottom gives (0.5, 0).
 */
using System.Numerics;

namespace VelvetRunway.Game.Scenes.Kit;

/// <summary>Where a widget hangs in its parent; the anchored position is measured from there.</summary>
public enum Anchor
{
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}

internal static class AnchorPoints
{
    /// <summary>
    /// Center has no arm: it takes the default, as would a new member without one.
    /// </summary>
    public static Vector2 Of(Anchor a) => a switch
    {
        Anchor.Top => new Vector2(0.5f, 1f),
        Anchor.Bottom => new Vector2(0.5f, 0f),
        Anchor.Left => new Vector2(0f, 0.5f),
        Anchor.Right => new Vector2(1f, 0.5f),
        Anchor.TopLeft => new Vector2(0f, 1f),
        Anchor.TopRight => new Vector2(1f, 1f),
        Anchor.BottomLeft => new Vector2(0f, 0f),
        Anchor.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
