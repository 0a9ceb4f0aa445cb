namespace VelvetRunway.Engine.UI;

/// <summary>How a control shows its state (normal, highlighted, pressed, disabled).</summary>
public enum SelectionTransition
{
    None,

    /// <summary>The target graphic is tinted by the state's colour.</summary>
    ColorTint,

    /// <summary>The control is drawn scaled by <see cref="Selectable.PressedScale"/> while pressed.</summary>
    Scale,

    /// <summary>Both the tint and the pressed scale.</summary>
    ColorTintAndScale,
}
