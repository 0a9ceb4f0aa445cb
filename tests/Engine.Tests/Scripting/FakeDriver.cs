/*
 * Plays the host for script tests without an engine: actions are written to Journal with the
 * current frame, and lookups are answered from dictionaries that the test fills. Frame moves on
 * only through StepFrame, so the number beside an action shows how many frames had passed before
 * it. Action methods return null for success or a message that becomes the script's failure.
 */
using System.Globalization;
using System.Numerics;
using VelvetRunway.Engine.Scripting;

namespace VelvetRunway.Engine.Tests.Scripting;

/// <summary>A scene described by hand: objects by path, stored values, and a journal of what the script did on which frame.</summary>
internal sealed class FakeDriver : IScriptDriver
{
    public float FixedStep { get; init; } = 1f / 60f;

    public int Frame { get; private set; }

    public Dictionary<string, ScriptObjectState> Objects { get; } = new();

    public Dictionary<string, string> Prefs { get; } = new();

    /// <summary>Paths whose click fails with this message (a locked button, say).</summary>
    public Dictionary<string, string> ClickErrors { get; } = new();

    public List<(int Frame, string Action)> Journal { get; } = new();

    public bool QuitCalled { get; private set; }

    public Exception? ThrowOnScreenshot { get; init; }

    public void StepFrame() => Frame++;

    public ScriptObjectState? Find(string path) => Objects.TryGetValue(path, out ScriptObjectState s) ? s : null;

    /// <summary>
    /// A click that fails is journalled too, because Record adds the entry before it returns the
    /// error.
    /// </summary>
    public string? Click(string path) => Record($"click {path}", ClickErrors.GetValueOrDefault(path));

    public string? ClickText(string text) => Record($"click-text {text}");

    public string? Drag(string fromPath, string toPath) => Record($"drag {fromPath} {toPath}");

    public string? Press(Vector2 point) => Record($"press {Format(point)}");

    public string? Move(Vector2 point) => Record($"move {Format(point)}");

    public string? Release(Vector2 point) => Record($"release {Format(point)}");

    public string? GetPref(string key) => Prefs.GetValueOrDefault(key);

    public string? Screenshot(string file)
    {
        // Throws before recording, so a failed screenshot leaves no trace in the journal.
        if (ThrowOnScreenshot != null)
        {
            throw ThrowOnScreenshot;
        }

        return Record($"screenshot {file}");
    }

    public void Quit()
    {
        QuitCalled = true;
        Record("quit");
    }

    private string? Record(string action, string? error = null)
    {
        Journal.Add((Frame, action));
        return error;
    }

    /// <summary>
    /// The invariant culture keeps 40.5 as "40.5" on machines that write a decimal comma, so
    /// journals compare equal everywhere.
    /// </summary>
    private static string Format(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X} {p.Y}");
}
