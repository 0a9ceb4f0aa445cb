using System.Numerics;

namespace VelvetRunway.Engine.Scripting;

/// <summary>
/// What a script runner needs from a host: the window host and the headless host each give one,
/// so the same script drives both. Actions return null when done, or why they could not be done.
/// Points are design-canvas pixels (1080 × 1920, origin top-left, y down).
/// </summary>
public interface IScriptDriver
{
    /// <summary>Game seconds one frame advances; waits are counted in frames of this length.</summary>
    float FixedStep { get; }

    /// <summary>Runs one whole frame. Only <see cref="ScriptRunner.RunToEnd"/> calls it; a host with its own frame loop may leave it empty.</summary>
    void StepFrame();

    /// <summary>The object at a hierarchy path, or null when there is none.</summary>
    ScriptObjectState? Find(string path);

    /// <summary>Taps an object; fails when it is missing, inactive or does not take taps.</summary>
    string? Click(string path);

    /// <summary>Taps the active object that shows this text and takes taps.</summary>
    string? ClickText(string text);

    /// <summary>Presses on one object, moves onto the other and releases there.</summary>
    string? Drag(string fromPath, string toPath);

    string? Press(Vector2 point);

    string? Move(Vector2 point);

    string? Release(Vector2 point);

    /// <summary>The stored value of a key as text (ints and floats in invariant form), null when the key is not set.</summary>
    string? GetPref(string key);

    /// <summary>Writes a picture of the frame to a file, or says in the log that this host cannot; null unless writing failed.</summary>
    string? Screenshot(string file);

    /// <summary>Asks the game to quit.</summary>
    void Quit();
}
