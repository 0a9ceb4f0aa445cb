namespace VelvetRunway.Engine.UI;

/// <summary>How an image shows only part of itself by <see cref="Image.FillAmount"/> (progress bars, timers, reveals).</summary>
public enum FillMethod
{
    /// <summary>Always drawn whole; the fill amount is kept but not shown.</summary>
    None,

    /// <summary>Cut from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>Cut from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>A pie sweep about the centre starting at the bottom (0), right (1), top (2) or left (3).</summary>
    Radial360,
}
