namespace VelvetRunway.Engine.UI;

/// <summary>Where content sits inside a rectangle: a text's lines, or a layout's children.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
