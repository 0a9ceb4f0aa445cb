using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Input;

namespace VelvetRunway.Engine.World;

/// <summary>
/// The world's 2D queries and events, stepped in the frame's early update (after input is read,
/// before components update):
/// <list type="bullet">
/// <item>World pointer: a press that the user interface did not take (see <see cref="IUiPointerBlocker"/>)
/// goes to the topmost world collider under the pointer, through the main camera, whose object has an
/// active <see cref="IWorldPointerHandler"/>; that object then gets a drag every held frame and the release.</item>
/// <item>Trigger areas: every pair of enabled colliders on different objects, in the same space, at least
/// one a trigger, that overlap this frame. Handlers on both objects hear exits first (pairs that stopped
/// overlapping, or lost a collider to a disable or destroy), then enters (new pairs) and stays (older
/// pairs), each in a stable order. Positions are read as the previous frame left them.</item>
/// </list>
/// "Topmost" is by the sorting layer and order of a drawable on the same object (none counts as
/// layer 0, order 0), then by hierarchy order, later on top.
/// Exceptions thrown by handlers are logged and the frame goes on. Steady-state frames allocate nothing.
/// </summary>
public sealed class Physics2DSystem : IFrameSystem
{
    private readonly EngineRuntime _runtime;
    private readonly WorldRegistry _registry;
    // The pairs found by the latest early update, and scratch storage for the next one.
    private List<TriggerPair> _pairs = new();
    private HashSet<TriggerPair> _pairSet = new();
    private List<TriggerPair> _scratch = new();
    private HashSet<TriggerPair> _scratchSet = new();
    private readonly List<ConvexQuad> _quads = new();
    private GameObject? _pointerTarget;
    private Camera2D? _pointerCamera;

    private Physics2DSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        _registry = WorldRegistry.Of(runtime);
    }

    /// <summary>The system of a runtime, added to its frame systems on first call.</summary>
    public static Physics2DSystem Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Physics2DSystem? existing = runtime.GetSystem<Physics2DSystem>();
        if (existing != null)
        {
            return existing;
        }

        var system = new Physics2DSystem(runtime);
        runtime.AddSystem(system);
        return system;
    }

    /// <summary>The object that took the current world press, or null.</summary>
    public GameObject? PointerTarget => _pointerTarget;

    /// <summary>Number of trigger pairs overlapping as of this frame's early update.</summary>
    public int TriggerPairCount => _pairs.Count;

    /// <inheritdoc/>
    public void EarlyUpdate()
    {
        RoutePointer();
        UpdateTriggers();
    }

    /// <inheritdoc/>
    public void LateStep()
    {
    }

    /// <summary>The topmost enabled world collider (trigger or not) that contains the world point, or null.</summary>
    public BoxCollider2D? OverlapPoint(Vector2 world) => TopmostAt(world, requirePointerHandler: false);

    /// <summary>Appends every enabled world collider that contains the world point, in enable order.</summary>
    public void OverlapPointAll(Vector2 world, List<BoxCollider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        List<BoxCollider2D> colliders = _registry.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (!colliders[i].InCanvasSpace && colliders[i].ContainsPoint(world))
            {
                results.Add(colliders[i]);
            }
        }
    }

    /// <summary>
    /// Casts a ray from <paramref name="camera"/> (null: the main camera) through a screen point
    /// (top-left origin, y down) against the enabled world quads, and reports the topmost one hit
    /// with the texture coordinate of the hit. False when nothing is hit or there is no camera.
    /// </summary>
    public bool Raycast(Camera2D? camera, Vector2 screenPoint, out RaycastHit hit)
    {
        hit = default;
        camera ??= Camera2D.GetMain(_runtime);
        if (camera == null)
        {
            return false;
        }

        Vector2 world = camera.ScreenToWorld(screenPoint);
        QuadCollider? best = null;
        Vector2 bestUv = default;
        List<QuadCollider> quads = _registry.Quads;
        for (int i = 0; i < quads.Count; i++)
        {
            QuadCollider q = quads[i];
            if (q.Transform is RectTransform || !q.TryGetTextureCoord(world, out Vector2 uv))
            {
                continue;
            }

            if (best == null || IsAbove(q, best))
            {
                best = q;
                bestUv = uv;
            }
        }

        if (best == null)
        {
            return false;
        }

        hit = new RaycastHit(best, world, bestUv);
        return true;
    }

    private BoxCollider2D? TopmostAt(Vector2 world, bool requirePointerHandler)
    {
        BoxCollider2D? best = null;
        List<BoxCollider2D> colliders = _registry.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            BoxCollider2D c = colliders[i];
            if (c.InCanvasSpace || !c.ContainsPoint(world))
            {
                continue;
            }

            if (requirePointerHandler && !HasPointerHandler(c.GameObject))
            {
                continue;
            }

            if (best == null || IsAbove(c, best))
            {
                best = c;
            }
        }

        return best;
    }

    /// <summary>True when <paramref name="a"/> is drawn over <paramref name="b"/>.</summary>
    private static bool IsAbove(Component a, Component b)
    {
        Sorting(a, out int layerA, out int orderA);
        Sorting(b, out int layerB, out int orderB);
        if (layerA != layerB)
        {
            return layerA > layerB;
        }

        if (orderA != orderB)
        {
            return orderA > orderB;
        }

        return HierarchyOrder.Compare(a.Transform, b.Transform) > 0;
    }

    private static void Sorting(Component c, out int layer, out int order)
    {
        IWorldDrawable? drawable = c.GameObject.GetComponent<IWorldDrawable>();
        layer = drawable?.SortingLayer ?? 0;
        order = drawable?.SortingOrder ?? 0;
    }

    private static bool HasPointerHandler(GameObject go)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IWorldPointerHandler && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private void RoutePointer()
    {
        InputState input = _runtime.Input;
        if (input.PointerPressed)
        {
            _pointerTarget = null;
            _pointerCamera = null;
            IUiPointerBlocker? blocker = _runtime.GetService<IUiPointerBlocker>();
            if (blocker != null && blocker.IsPointerOverUi)
            {
                return;
            }

            Camera2D? camera = Camera2D.GetMain(_runtime);
            if (camera == null)
            {
                return;
            }

            Vector2 world = camera.ScreenToWorld(input.Pointer);
            BoxCollider2D? hit = TopmostAt(world, requirePointerHandler: true);
            if (hit == null)
            {
                return;
            }

            _pointerTarget = hit.GameObject;
            _pointerCamera = camera;
            SendPointer(PointerPhase.Down, input.Pointer);
        }
        else if (_pointerTarget != null && input.PointerHeld)
        {
            SendPointer(PointerPhase.Drag, input.Pointer);
        }
        else if (_pointerTarget != null && input.PointerReleased)
        {
            SendPointer(PointerPhase.Up, input.Pointer);
            _pointerTarget = null;
            _pointerCamera = null;
        }
    }

    private void SendPointer(PointerPhase phase, Vector2 screen)
    {
        GameObject target = _pointerTarget!;
        Camera2D camera = _pointerCamera!;
        var e = new WorldPointerEvent(screen, camera.ScreenToWorld(screen), camera);
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is not IWorldPointerHandler handler || !c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case PointerPhase.Down:
                        handler.OnPointerDown(e);
                        break;
                    case PointerPhase.Drag:
                        handler.OnDrag(e);
                        break;
                    default:
                        handler.OnPointerUp(e);
                        break;
                }
            }
            catch (Exception ex)
            {
                _runtime.Log.Exception(ex, $"world pointer {phase} of {c.GetType().Name} on {target.Path}");
            }
        }
    }

    private void UpdateTriggers()
    {
        List<BoxCollider2D> colliders = _registry.Colliders;
        _quads.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            _quads.Add(colliders[i].WorldQuad());
        }

        _scratch.Clear();
        _scratchSet.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            BoxCollider2D a = colliders[i];
            for (int j = i + 1; j < colliders.Count; j++)
            {
                BoxCollider2D b = colliders[j];
                if ((!a.IsTrigger && !b.IsTrigger) || a.GameObject == b.GameObject || a.InCanvasSpace != b.InCanvasSpace)
                {
                    continue;
                }

                ConvexQuad qa = _quads[i];
                ConvexQuad qb = _quads[j];
                if (ConvexQuad.Overlap(qa, qb))
                {
                    var pair = new TriggerPair(a, b);
                    _scratch.Add(pair);
                    _scratchSet.Add(pair);
                }
            }
        }

        // Swap before calling out, so a handler that queries the system sees this frame's pairs;
        // the scratch storage then holds last frame's.
        (_pairs, _scratch) = (_scratch, _pairs);
        (_pairSet, _scratchSet) = (_scratchSet, _pairSet);
        for (int i = 0; i < _scratch.Count; i++)
        {
            if (!_pairSet.Contains(_scratch[i]))
            {
                SendTrigger(_scratch[i], TriggerPhase.Exit);
            }
        }

        for (int i = 0; i < _pairs.Count; i++)
        {
            SendTrigger(_pairs[i], _scratchSet.Contains(_pairs[i]) ? TriggerPhase.Stay : TriggerPhase.Enter);
        }
    }

    private void SendTrigger(TriggerPair pair, TriggerPhase phase)
    {
        SendTrigger(pair.A.GameObject, pair.B, phase);
        SendTrigger(pair.B.GameObject, pair.A, phase);
    }

    private void SendTrigger(GameObject go, BoxCollider2D other, TriggerPhase phase)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is not ITriggerHandler handler || !c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter:
                        handler.OnTriggerEnter2D(other);
                        break;
                    case TriggerPhase.Stay:
                        handler.OnTriggerStay2D(other);
                        break;
                    default:
                        handler.OnTriggerExit2D(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                _runtime.Log.Exception(ex, $"trigger {phase} of {c.GetType().Name} on {go.Path}");
            }
        }
    }

    private enum PointerPhase
    {
        Down,
        Drag,
        Up,
    }

    private enum TriggerPhase
    {
        Enter,
        Stay,
        Exit,
    }
}
