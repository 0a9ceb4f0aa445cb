using System.Numerics;
using System.Text;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Engine.Hosting;

/// <summary>
/// Pointer helpers for tests and scripts. Positions are design-canvas pixels with the origin at the
/// top-left and y down, as on a screenshot. Each press, move and release is one frame; the helpers
/// that name objects fail with an <see cref="InvalidOperationException"/> saying why the object
/// could not be used.
/// </summary>
public sealed partial class HeadlessHost
{
    /// <summary>Presses the pointer at <paramref name="point"/> and runs one frame.</summary>
    public void Press(Vector2 point)
    {
        Pointer.Press(point);
        StepFrames(1);
    }

    /// <summary>Moves the pointer (held or not) to <paramref name="point"/> and runs one frame.</summary>
    public void Move(Vector2 point)
    {
        Pointer.Move(point);
        StepFrames(1);
    }

    /// <summary>Releases the pointer at <paramref name="point"/> and runs one frame.</summary>
    public void Release(Vector2 point)
    {
        Pointer.Release(point);
        StepFrames(1);
    }

    /// <summary>
    /// Clicks the object at <paramref name="path"/>: checks it can take the click, presses at its
    /// rectangle's centre, runs a frame, releases there and runs a frame. Fails when the object is
    /// missing, inactive, on a hidden canvas, covered at its centre by another object, takes no
    /// clicks, or is a control that is not interactable.
    /// </summary>
    public void Click(string path) => ClickObject(Get(path));

    /// <summary>Clicks the button that shows <paramref name="text"/> in a text on it or below it.</summary>
    public void ClickText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        List<Text> texts = Runtime.FindObjectsByType<Text>();
        var buttons = new List<Button>();
        foreach (Text t in texts)
        {
            Button? button = t.IsActiveAndEnabled && t.Value == text ? t.GameObject.GetComponentInParent<Button>() : null;
            if (button != null && !buttons.Contains(button))
            {
                buttons.Add(button);
            }
        }

        if (buttons.Count == 0)
        {
            var shown = new StringBuilder();
            foreach (Text t in texts)
            {
                if (t.IsActiveAndEnabled && t.Value.Length > 0)
                {
                    shown.Append(shown.Length == 0 ? string.Empty : ", ").Append('\'').Append(t.Value).Append('\'');
                }
            }

            throw new InvalidOperationException($"no active button shows the text '{text}' (texts shown: {shown})");
        }

        if (buttons.Count > 1)
        {
            // Several buttons read the same: only one that can really be clicked is unambiguous.
            buttons.RemoveAll(b => WhyNotClickable(b.GameObject) != null);
            if (buttons.Count != 1)
            {
                throw new InvalidOperationException($"the text '{text}' is on several buttons that can be clicked: {string.Join(", ", buttons.Select(b => b.GameObject.Path))}");
            }
        }

        ClickObject(buttons[0].GameObject);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="frames"/> even steps of one frame each, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Press(from);
        for (int i = 1; i <= frames; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)frames));
        }

        Release(to);
    }

    /// <summary>Drags from the centre of one object to the centre of another.</summary>
    public void Drag(string fromPath, string toPath, int frames = 10) => Drag(CenterOf(fromPath, requireActive: true), CenterOf(toPath, requireActive: false), frames);

    /// <summary>The shown text of the object at <paramref name="path"/> (its own text, else the first active one below it).</summary>
    public string TextOf(string path)
    {
        GameObject go = Get(path);
        Text? text = go.GetComponent<Text>() ?? go.GetComponentInChildren<Text>(includeInactive: true);
        return text?.Value ?? throw new InvalidOperationException($"{path} has no text");
    }

    /// <summary>The centre of the object's rectangle in pointer coordinates (top-left origin, y down).</summary>
    public Vector2 CenterOf(string path) => CenterOf(path, requireActive: false);

    /// <summary>True when the object at <paramref name="path"/> and all its ancestors are active; fails when there is no such object.</summary>
    public bool IsActive(string path) => Get(path).ActiveInHierarchy;

    private Vector2 CenterOf(string path, bool requireActive)
    {
        GameObject go = Get(path);
        if (requireActive && !go.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"{path} is inactive");
        }

        if (go.Transform is not RectTransform rt)
        {
            throw new InvalidOperationException($"{path} is not a user-interface object");
        }

        return Canvas.CanvasToPointer(rt.WorldCenter);
    }

    private void ClickObject(GameObject go)
    {
        string? why = WhyNotClickable(go);
        if (why != null)
        {
            throw new InvalidOperationException($"cannot click {go.Path}: {why}");
        }

        Vector2 centre = Canvas.CanvasToPointer(go.RectTransform.WorldCenter);
        Press(centre);
        Release(centre);
    }

    /// <summary>Null when a press and release at the object's centre would reach it; otherwise the reason it would not.</summary>
    private string? WhyNotClickable(GameObject go)
    {
        EventSystem events = Runtime.GetService<EventSystem>() ?? throw new InvalidOperationException("no event system is installed (EventSystem.Install)");
        if (!go.ActiveInHierarchy)
        {
            return "it is inactive";
        }

        if (go.Transform is not RectTransform rt)
        {
            return "it is not a user-interface object";
        }

        Canvas? canvas = Canvas.Of(go);
        if (canvas == null || !canvas.IsActiveAndEnabled)
        {
            return "its canvas is missing or switched off";
        }

        Vector2 centre = Canvas.CanvasToPointer(rt.WorldCenter);
        GameObject? hit = events.RaycastUi(centre);
        if (hit == null)
        {
            return $"nothing takes the pointer at its centre {centre} (no raycast target there, or it is masked)";
        }

        if (!hit.Transform.IsChildOf(go.Transform))
        {
            return $"it is covered at its centre {centre} by {hit.Path}";
        }

        GameObject? handler = EventSystem.FindHandler<IPointerClickHandler>(hit);
        if (handler == null)
        {
            return "nothing there takes clicks";
        }

        Selectable? control = go.GetComponent<Selectable>() ?? handler.GetComponent<Selectable>();
        if (control != null && !control.IsInteractable())
        {
            return $"{control.GameObject.Path} is not interactable";
        }

        return null;
    }
}
