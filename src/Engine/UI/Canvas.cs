using System.Numerics;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.UI;

/// <summary>
/// The root of a user-interface tree. It places its root rectangle over the whole design canvas
/// (1080 × 1920, pivot at its centre (540, 960)), so the world space of its descendants is canvas
/// pixels with the origin at the bottom-left corner and y up. A canvas that is disabled, or whose
/// object is inactive, is not drawn and takes no pointer hits. Several canvases are drawn and hit
/// by <see cref="SortOrder"/> (higher on top); on a tie a canvas among the survivors of scene
/// loads is above one of the active scene, and a later root above an earlier one.
/// A canvas must sit on a root object with a rectangle transform; anywhere else it does nothing.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    private bool _registered;

    /// <summary>The design canvas size every screen is laid out for.</summary>
    public static Vector2 ReferenceResolution => new(ReferenceWidth, ReferenceHeight);

    /// <summary>Drawing and hit order among canvases: higher is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Converts a pointer position (top-left origin, y down) to canvas pixels (bottom-left origin, y up).</summary>
    public static Vector2 PointerToCanvas(Vector2 pointer) => new(pointer.X, ReferenceHeight - pointer.Y);

    /// <summary>Converts canvas pixels (bottom-left origin, y up) to a pointer position (top-left origin, y down).</summary>
    public static Vector2 CanvasToPointer(Vector2 canvasPoint) => new(canvasPoint.X, ReferenceHeight - canvasPoint.Y);

    /// <summary>The canvases that are shown now, back to front: the order to draw them in.</summary>
    public static IReadOnlyList<Canvas> GetDrawOrder(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return UiRegistry.For(runtime).CanvasesInDrawOrder;
    }

    /// <summary>The canvas at the root of <paramref name="go"/>'s tree, or null for an object not under a canvas.</summary>
    public static Canvas? Of(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.Transform.Root.GameObject.GetComponent<Canvas>();
    }

    /// <summary>Sets the root rectangle to cover the design canvas; done when the canvas wakes and each time it is enabled.</summary>
    public void PlaceOnDesignCanvas()
    {
        if (GameObject.Transform is not Core.RectTransform rt || rt.Parent != null)
        {
            return;
        }

        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = ReferenceResolution;
        rt.AnchoredPosition = ReferenceResolution * 0.5f;
        rt.LocalScale = Vector3.One;
        rt.LocalEulerAngles = Vector3.Zero;
    }

    protected internal override void Awake()
    {
        if (GameObject.Transform is not Core.RectTransform || Transform.Parent != null)
        {
            Log.Warning($"canvas on {GameObject.Path} is not on a root user-interface object and does nothing");
        }
    }

    protected internal override void OnEnable()
    {
        if (GameObject.Transform is not Core.RectTransform || Transform.Parent != null)
        {
            return;
        }

        PlaceOnDesignCanvas();
        UiRegistry.For(Runtime).Add(this);
        _registered = true;
    }

    protected internal override void OnDisable()
    {
        if (_registered)
        {
            UiRegistry.For(Runtime).Remove(this);
            _registered = false;
        }
    }
}
