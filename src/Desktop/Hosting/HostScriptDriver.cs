using System.Globalization;
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scripting;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using UiText = VelvetRunway.Engine.UI.Text;

namespace VelvetRunway.Desktop.Hosting;

/// <summary>
/// Drives the game from a script in the desktop host's own loop (window or headless). Pointer
/// actions go through the input provider as if the mouse did them: a click presses at the object's centre for one frame and
/// releases the next; a drag presses, moves over several frames and releases. While such a
/// gesture is under way the host holds the script back, so the next step sees its effect.
/// Screenshots are written by the host at the end of the frame's drawing.
/// </summary>
public sealed class HostScriptDriver : IScriptDriver
{
    private const int DragFrames = 8;

    private readonly EngineRuntime _runtime;
    private readonly Action<Vector2, bool> _setPointer;
    private readonly Queue<(Vector2 Point, bool Down)> _gesture = new();

    /// <param name="setPointer">Sets the pointer the engine reads next (the window's scripted input, or a manual provider with no window).</param>
    public HostScriptDriver(EngineRuntime runtime, Action<Vector2, bool> setPointer)
    {
        _runtime = runtime;
        _setPointer = setPointer;
    }

    public float FixedStep => DesktopHost.FixedDelta;

    /// <summary>The file the host writes this frame's picture to, once drawn; null when none was asked for.</summary>
    public string? PendingScreenshot { get; set; }

    /// <summary>True while a click or drag still has frames to play; the host skips the script's tick then.</summary>
    public bool GestureInProgress => _gesture.Count > 0;

    /// <summary>Applies the next frame of a gesture under way; called by the host before each frame.</summary>
    public void AdvanceGesture()
    {
        if (_gesture.TryDequeue(out (Vector2 Point, bool Down) next))
        {
            _setPointer(next.Point, next.Down);
        }
    }

    public void StepFrame()
    {
        // The window host runs its own frame loop.
    }

    public ScriptObjectState? Find(string path)
    {
        GameObject? go = _runtime.Scenes.Find(path);
        if (go == null || go.IsDestroyed)
        {
            return null;
        }

        UiText? text = go.GetComponent<UiText>() ?? go.GetComponentInChildren<UiText>(includeInactive: true);
        return new ScriptObjectState(go.ActiveInHierarchy, text?.Value);
    }

    public string? Click(string path)
    {
        string? why = CentreOf(path, out Vector2 centre);
        if (why != null)
        {
            return why;
        }

        StartClick(centre);
        return null;
    }

    public string? ClickText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        List<UiText> texts = _runtime.FindObjectsByType<UiText>();
        GameObject? target = null;
        foreach (UiText t in texts)
        {
            if (t.IsActiveAndEnabled && t.Value == text)
            {
                GameObject candidate = t.GameObject.GetComponentInParent<Selectable>()?.GameObject ?? t.GameObject;
                if (target != null && target != candidate)
                {
                    return $"the text '{text}' is shown on several objects: {target.Path}, {candidate.Path}";
                }

                target = candidate;
            }
        }

        if (target == null)
        {
            return $"no active object shows the text '{text}'";
        }

        return Click(target.Path);
    }

    public string? Drag(string fromPath, string toPath)
    {
        string? why = CentreOf(fromPath, out Vector2 from) ?? CentreOf(toPath, out _);
        if (why != null)
        {
            return why;
        }

        CentreOf(toPath, out Vector2 to);
        _setPointer(from, true);
        for (int i = 1; i <= DragFrames; i++)
        {
            _gesture.Enqueue((Vector2.Lerp(from, to, i / (float)DragFrames), true));
        }

        _gesture.Enqueue((to, false));
        return null;
    }

    public string? Press(Vector2 point)
    {
        _setPointer(point, true);
        return null;
    }

    public string? Move(Vector2 point)
    {
        _setPointer(point, _runtime.Input.PointerHeld);
        return null;
    }

    public string? Release(Vector2 point)
    {
        _setPointer(point, false);
        return null;
    }

    public string? GetPref(string key) => ReadPref(_runtime.Prefs, key);

    public string? Screenshot(string file)
    {
        PendingScreenshot = file;
        return null;
    }

    public void Quit() => _runtime.Quit();

    private void StartClick(Vector2 centre)
    {
        _setPointer(centre, true);
        _gesture.Enqueue((centre, false));
    }

    /// <summary>Null and the centre in pointer coordinates, or why the object cannot be pointed at.</summary>
    private string? CentreOf(string path, out Vector2 centre)
    {
        centre = default;
        GameObject? go = _runtime.Scenes.Find(path);
        if (go == null || go.IsDestroyed)
        {
            return $"no object at {path}";
        }

        if (!go.ActiveInHierarchy)
        {
            return $"{path} is inactive";
        }

        if (go.Transform is RectTransform rt)
        {
            if (go.GetComponent<Selectable>() is { } control && !control.IsInteractable())
            {
                return $"{path} is not interactable";
            }

            centre = Canvas.CanvasToPointer(rt.WorldCenter);
            return null;
        }

        Camera2D? camera = Camera2D.GetMain(_runtime);
        if (camera == null)
        {
            return $"{path} is a world object and no camera shows the world";
        }

        centre = camera.WorldToScreen(go.Transform.Position);
        return null;
    }

    /// <summary>A stored value as text whatever its type: a typed read of another type gives the default, so two defaults tell the type.</summary>
    internal static string? ReadPref(PreferenceStore prefs, string key)
    {
        if (!prefs.HasKey(key))
        {
            return null;
        }

        if (prefs.GetInt(key, 0) == prefs.GetInt(key, 1))
        {
            return prefs.GetInt(key).ToString(CultureInfo.InvariantCulture);
        }

        if (prefs.GetFloat(key, 0f).Equals(prefs.GetFloat(key, 1f)))
        {
            return prefs.GetFloat(key).ToString("R", CultureInfo.InvariantCulture);
        }

        return prefs.GetString(key, string.Empty);
    }
}
