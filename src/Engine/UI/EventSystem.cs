using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Input;

namespace VelvetRunway.Engine.UI;

/// <summary>
/// Routes the pointer to user-interface and world objects, once a frame in the early update
/// (after input is read, before components update). Every frame it lays out the user interface,
/// finds the topmost target under the pointer (user-interface canvases first, top to bottom, then
/// the registered <see cref="IPointerTargetProvider"/>s) and sends, each to the nearest object from
/// the hit upward that has an enabled handler of that kind:
/// <list type="bullet">
/// <item>enter and exit as the pointer moves between objects (to every object entered or left);</item>
/// <item>press: the selection is cleared unless the press lands on the selected control, then
/// <see cref="IPointerDownHandler"/> (when no object has one, the click handler takes the press);
/// the nearest <see cref="IDragHandler"/> becomes the drag target and gets
/// <see cref="IInitializePotentialDragHandler"/>;</item>
/// <item>movement while held: once the pointer is <see cref="DragThreshold"/> pixels from the press
/// (at once if the target turned the threshold off) the drag begins on the drag target; the press
/// then can no longer click, and a press target other than the drag target is released;</item>
/// <item>release: <see cref="IPointerUpHandler"/> to the press target; a click to it when the click
/// handler under the pointer is that same object and no drag began; after a drag,
/// <see cref="IDropHandler"/> under the pointer and <see cref="IEndDragHandler"/> to the drag target;</item>
/// <item>wheel: <see cref="IScrollHandler"/>.</item>
/// </list>
/// A handler that throws is logged and the frame goes on. After the late updates the layout runs
/// again so the picture matches the frame's changes. One <see cref="PointerEventData"/> is reused,
/// and a frame allocates nothing.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IDropHandler, PointerEventData> Drop = static (h, d) => h.OnDrop(d);
    private static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, d) => h.OnScroll(d);

    private readonly EngineRuntime _runtime;
    private readonly UiRegistry _registry;
    private readonly PointerEventData _data;
    private readonly List<IPointerTargetProvider> _providers = new();
    private GameObject? _hovered;
    private GameObject? _selected;
    private bool _hasPointer;

    private EventSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        _registry = UiRegistry.For(runtime);
        _data = new PointerEventData(this);
    }

    /// <summary>Adds the event system to <paramref name="runtime"/> as a frame system and a service; returns the one already there if any.</summary>
    public static EventSystem Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        EventSystem? existing = runtime.GetService<EventSystem>();
        if (existing != null)
        {
            return existing;
        }

        var system = new EventSystem(runtime);
        runtime.AddSystem(system);
        runtime.SetService(system);
        return system;
    }

    /// <summary>False stops all pointer routing (layout still runs); a press in progress is dropped without a release.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pointer travel in canvas pixels before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The control pressed last (null after a press on nothing selectable, or once the object is destroyed).</summary>
    public GameObject? SelectedGameObject => _selected is { IsDestroyed: false } ? _selected : null;

    /// <summary>The topmost object under the pointer as of this frame's routing.</summary>
    public GameObject? HoveredObject => _hovered;

    /// <summary>True when a user-interface graphic (not a world object) is under the pointer.</summary>
    public bool IsPointerOverUi => _hovered != null && !_data.IsWorldTarget;

    /// <summary>The pointer data of the press in progress (or the last one).</summary>
    public PointerEventData CurrentPointer => _data;

    public void SetSelectedGameObject(GameObject? go) => _selected = go;

    /// <summary>Adds a source of world targets, asked when no user-interface graphic is under the pointer.</summary>
    public void AddTargetProvider(IPointerTargetProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        if (!_providers.Contains(provider))
        {
            _providers.Add(provider);
        }
    }

    public void RemoveTargetProvider(IPointerTargetProvider provider) => _providers.Remove(provider);

    /// <summary>The topmost user-interface object under a pointer position (input pixels, top-left origin, y down), or null.</summary>
    public GameObject? RaycastUi(Vector2 pointer) => UiRaycaster.Raycast(_registry.CanvasesInDrawOrder, Canvas.PointerToCanvas(pointer));

    /// <summary>The topmost target under a pointer position: user interface first, then world providers.</summary>
    public GameObject? Raycast(Vector2 pointer, out Vector3 worldPosition, out bool isWorld)
    {
        worldPosition = Vector3.Zero;
        isWorld = false;
        if (pointer.X < 0f || pointer.Y < 0f)
        {
            return null;
        }

        GameObject? hit = RaycastUi(pointer);
        if (hit != null)
        {
            return hit;
        }

        for (int i = 0; i < _providers.Count; i++)
        {
            try
            {
                if (_providers[i].TryRaycast(pointer, out GameObject? target, out worldPosition))
                {
                    isWorld = true;
                    return target;
                }
            }
            catch (Exception ex)
            {
                _runtime.Log.Exception(ex, $"pointer target search of {_providers[i].GetType().Name}");
            }
        }

        worldPosition = Vector3.Zero;
        return null;
    }

    /// <summary>The nearest object from <paramref name="start"/> upward with an enabled component implementing T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (Transform? t = start?.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    public void EarlyUpdate()
    {
        _registry.RunLayout();
        if (!Enabled)
        {
            ResetPress();
            return;
        }

        InputState input = _runtime.Input;
        Vector2 pointer = input.Pointer;
        Vector2 position = Canvas.PointerToCanvas(pointer);
        _data.Delta = _hasPointer ? position - _data.Position : Vector2.Zero;
        _data.Position = position;
        _data.PointerPosition = pointer;
        _data.TouchCount = input.TouchCount;
        _hasPointer = true;

        GameObject? hit = Raycast(pointer, out Vector3 world, out bool isWorld);
        _data.CurrentRaycast = hit;
        _data.WorldPosition = world;
        _data.IsWorldTarget = isWorld;

        UpdateHover(hit);
        if (input.PointerPressed)
        {
            Press(hit);
        }
        else if (input.PointerHeld)
        {
            Move();
        }
        else if (input.PointerReleased)
        {
            Move();
            Release(hit);
        }

        if (input.Wheel != 0f)
        {
            _data.ScrollDelta = input.Wheel;
            ExecuteHierarchy(hit, Scroll);
            _data.ScrollDelta = 0f;
        }
    }

    public void LateStep() => _registry.RunLayout();

    private void Press(GameObject? hit)
    {
        _data.PressPosition = _data.Position;
        _data.PressPointerPosition = _data.PointerPosition;
        _data.PressWorldPosition = _data.WorldPosition;
        _data.PressRaycast = hit;
        _data.PressTime = _runtime.Clock.RealTime;
        _data.EligibleForClick = true;
        _data.UseDragThreshold = true;
        _data.IsDragging = false;
        _data.Delta = Vector2.Zero;

        // Pressing anywhere but the selected control deselects it; an interactable control selects itself on press.
        GameObject? selectable = FindHandler<Selectable>(hit);
        if (selectable != _selected)
        {
            _selected = null;
        }

        GameObject? pressTarget = ExecuteHierarchy(hit, Down) ?? FindHandler<IPointerClickHandler>(hit);
        _data.PointerPress = pressTarget;
        _data.PointerDrag = FindHandler<IDragHandler>(hit);
        if (_data.PointerDrag != null)
        {
            Execute(_data.PointerDrag, InitDrag);
        }
    }

    private void Move()
    {
        GameObject? dragTarget = _data.PointerDrag;
        if (dragTarget == null || _data.Delta == Vector2.Zero)
        {
            return;
        }

        if (!_data.IsDragging)
        {
            float threshold = DragThreshold;
            if (_data.UseDragThreshold && (_data.Position - _data.PressPosition).LengthSquared() < threshold * threshold)
            {
                return;
            }

            _data.IsDragging = true;
            _data.EligibleForClick = false;
            Execute(dragTarget, BeginDrag);
            if (_data.PointerPress != null && _data.PointerPress != dragTarget)
            {
                // The drag takes the press over (a list scrolled from one of its buttons): the button is let go.
                Execute(_data.PointerPress, Up);
                _data.PointerPress = null;
            }
        }

        Execute(dragTarget, Drag);
    }

    private void Release(GameObject? hit)
    {
        GameObject? pressTarget = _data.PointerPress;
        if (pressTarget != null)
        {
            Execute(pressTarget, Up);
            if (_data.EligibleForClick && FindHandler<IPointerClickHandler>(hit) == pressTarget)
            {
                Execute(pressTarget, Click);
            }
        }

        if (_data.IsDragging)
        {
            ExecuteHierarchy(hit, Drop);
            if (_data.PointerDrag != null)
            {
                Execute(_data.PointerDrag, EndDrag);
            }
        }

        ResetPress();
    }

    private void ResetPress()
    {
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.PressRaycast = null;
        _data.IsDragging = false;
        _data.EligibleForClick = false;
    }

    private void UpdateHover(GameObject? hit)
    {
        if (hit == _hovered)
        {
            return;
        }

        GameObject? common = CommonAncestor(_hovered, hit);
        for (Transform? t = _hovered?.Transform; t != null && t.GameObject != common; t = t.Parent)
        {
            Execute(t.GameObject, Exit);
        }

        for (Transform? t = hit?.Transform; t != null && t.GameObject != common; t = t.Parent)
        {
            Execute(t.GameObject, Enter);
        }

        _hovered = hit;
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        for (Transform? ta = a?.Transform; ta != null; ta = ta.Parent)
        {
            for (Transform? tb = b?.Transform; tb != null; tb = tb.Parent)
            {
                if (ta == tb)
                {
                    return ta.GameObject;
                }
            }
        }

        return null;
    }

    private GameObject? ExecuteHierarchy<T>(GameObject? start, Action<T, PointerEventData> call)
        where T : class
    {
        GameObject? target = FindHandler<T>(start);
        if (target != null)
        {
            Execute(target, call);
        }

        return target;
    }

    private void Execute<T>(GameObject go, Action<T, PointerEventData> call)
        where T : class
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, _data);
                }
                catch (Exception ex)
                {
                    _runtime.Log.Exception(ex, $"{typeof(T).Name} of {components[i].GetType().Name} on {go.Path}");
                }
            }
        }
    }
}
