using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Hosting;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Engine.Tests.UI;

/// <summary>
/// A headless engine with the event system installed and helpers that build user-interface
/// objects in the active scene. Rectangles are given by their bottom-left corner in the parent's
/// rectangle, y up (for a child of the canvas: canvas pixels).
/// </summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Log = Log.Silent();
        Host = new HeadlessHost(new EngineOptions { Log = Log, Seed = 1 });
        Events = EventSystem.Install(Host.Runtime);
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public EventSystem Events { get; }

    public Log Log { get; }

    public Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name, Runtime.Scenes.Active, rect: true);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static GameObject Rect(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent);
        RectTransform rt = go.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return go;
    }

    public static Image Panel(GameObject parent, string name, float x, float y, float w, float h) =>
        Rect(parent, name, x, y, w, h).AddComponent<Image>();

    /// <summary>An image with a button and, when given, a child "Label" text stretched over it.</summary>
    public static Button Button(GameObject parent, string name, float x, float y, float w = 200, float h = 100, string? label = null)
    {
        GameObject go = Rect(parent, name, x, y, w, h);
        go.AddComponent<Image>();
        Button button = go.AddComponent<Button>();
        if (label != null)
        {
            var text = new GameObject("Label", go);
            text.RectTransform.StretchToParent();
            text.AddComponent<Text>().Value = label;
        }

        return button;
    }

    /// <summary>Canvas point (y up) in pointer coordinates (y down).</summary>
    public static Vector2 P(float canvasX, float canvasY) => VelvetRunway.Engine.UI.Canvas.CanvasToPointer(new Vector2(canvasX, canvasY));

    public static Vector2 CentreOf(GameObject go) => VelvetRunway.Engine.UI.Canvas.CanvasToPointer(go.RectTransform.WorldCenter);

    public void ClickAt(Vector2 pointer)
    {
        Host.Press(pointer);
        Host.Release(pointer);
    }

    public void Dispose() => Host.Dispose();
}
