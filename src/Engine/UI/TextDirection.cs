namespace VelvetRunway.Engine.UI;

/// <summary>Reading direction of a text.</summary>
public enum TextDirection
{
    /// <summary>Right to left when the first letter with a direction is Hebrew or Arabic script, else left to right.</summary>
    Auto,
    LeftToRight,
    RightToLeft,
}
