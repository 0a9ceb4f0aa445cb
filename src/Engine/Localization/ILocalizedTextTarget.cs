namespace VelvetRunway.Engine.Localization;

/// <summary>
/// A text display a <see cref="LocalizedText"/> writes into; the user-interface text component
/// implements it, so localization needs nothing from the widgets.
/// </summary>
public interface ILocalizedTextTarget
{
    /// <summary>The text shown now; read once as the English key when none was given.</summary>
    string CurrentText { get; }

    /// <summary>Shows a translated text, already shaped for drawing.</summary>
    void ShowLocalizedText(string text);
}
