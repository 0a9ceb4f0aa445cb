using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.Scripting;

/// <summary>
/// The taps and text reads the headless driver leaves to the user-interface layer, which knows
/// where widgets are on the canvas and which of them take taps. Actions return null when done,
/// or why they could not be done.
/// </summary>
public interface IScriptUiActions
{
    string? Click(string path);

    string? ClickText(string text);

    string? Drag(string fromPath, string toPath);

    /// <summary>The text an object's text display shows, or null when it has none.</summary>
    string? TextOf(GameObject gameObject);
}
