namespace VelvetRunway.Engine.UI;

/// <summary>Whether a <see cref="ContentSizeFitter"/> sets one axis of its rectangle.</summary>
public enum FitMode
{
    Unconstrained,

    /// <summary>The axis is set to the preferred size of the layout group on the same object.</summary>
    PreferredSize,
}
