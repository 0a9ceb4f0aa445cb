/*
 * Turns changes in active, enabled and destroyed flags into life-cycle callbacks, and keeps the
 * list that updates run from. Refresh compares what a component should be with its EnabledCalled
 * flag and calls back only on a difference, so repeated calls change nothing. Enabling appends to
 * the update list and the start queue, which RunStarts empties before the frame's updates;
 * disabling only blanks a slot, and Compact closes the gaps at the end of the frame. While
 * suspended, refreshes do nothing, and the outermost Resume catches up on objects created
 * meanwhile.
 */
namespace VelvetRunway.Engine.Core;

/// <summary>
/// Drives the component life cycle documented on <see cref="Component"/>: wakes, enables and
/// disables components as objects change state, starts them and runs their updates.
/// Update order is the order in which components were (last) enabled.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineRuntime _runtime;
    /// <summary>
    /// A null entry is a slot left by a disabled component. For an enabled component, UpdateSlot is
    /// its index here, so Disable needs no search.
    /// </summary>
    private readonly List<Component?> _updateList = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<GameObject> _deferred = new();
    private int _holes;
    private int _suspendDepth;

    public Lifecycle(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    public int ActiveComponentCount => _updateList.Count - _holes;

    public bool Suspended => _suspendDepth > 0;

    public void OnObjectCreated(GameObject go)
    {
        if (_suspendDepth > 0)
        {
            _deferred.Add(go);
        }
    }

    /// <summary>Holds back wakes and enables until the scope ends, then runs them in creation order.</summary>
    public void Suspend() => _suspendDepth++;

    public void Resume()
    {
        if (_suspendDepth == 0)
        {
            return;
        }

        // The depth must reach zero before the loop, since Refresh returns early while it is
        // positive. With two nested scopes, the first Resume goes from 2 to 1 and wakes nothing.
        _suspendDepth--;
        if (_suspendDepth > 0)
        {
            return;
        }

        // Objects created while the wakes run are appended and reached in this same pass.
        for (int i = 0; i < _deferred.Count; i++)
        {
            GameObject go = _deferred[i];
            if (!go.IsDestroyed)
            {
                RefreshOwn(go);
            }
        }

        _deferred.Clear();
    }

    public void BuildScene(Scenes.Scene scene, Action<Scenes.Scene> build)
    {
        Suspend();
        try
        {
            build(scene);
        }
        catch (Exception ex)
        {
            _runtime.Log.Exception(ex, $"building scene {scene.Name}");
        }
        finally
        {
            // Runs after a failed build too, so the depth stays balanced and objects made before
            // the exception still get their wakes.
            Resume();
        }
    }

    /// <summary>Brings one component's state in line with its object's and its own flags.</summary>
    public void Refresh(Component c)
    {
        if (_suspendDepth > 0 || c.IsDestroyed)
        {
            return;
        }

        GameObject go = c.GameObject;
        bool active = go.ActiveInHierarchy && !go.IsDestroyPending;
        if (active && !c.Awoken)
        {
            // Set before the callback, so a Refresh triggered from inside Awake cannot run it
            // again.
            c.Awoken = true;
            Invoke(c, Phase.Awake);
            // Awake may have deactivated or destroyed its own object; OnEnable must not follow
            // then.
            active = go.ActiveInHierarchy && !go.IsDestroyPending;
        }

        bool shouldRun = active && c.Enabled && !c.IsDestroyPending;
        if (shouldRun && !c.EnabledCalled)
        {
            // Flag, slot and start queue are settled before OnEnable runs; if OnEnable switches
            // the component off, the nested Refresh finds it enabled and disables it in full.
            c.EnabledCalled = true;
            c.UpdateSlot = _updateList.Count;
            _updateList.Add(c);
            if (!c.Started && !c.StartPending)
            {
                c.StartPending = true;
                _pendingStart.Add(c);
            }

            Invoke(c, Phase.Enable);
        }
        else if (!shouldRun && c.EnabledCalled)
        {
            // Switching off just the component leaves active true, so its sequences keep running;
            // deactivating or destroying the object makes it false and stops them.
            Disable(c, stopSequences: !active);
        }
    }

    private void Disable(Component c, bool stopSequences)
    {
        c.EnabledCalled = false;
        if (c.UpdateSlot >= 0)
        {
            // Blanked rather than removed, because removal would shift the slots of later
            // components and the indexes of a RunUpdates pass in progress.
            _updateList[c.UpdateSlot] = null;
            c.UpdateSlot = -1;
            _holes++;
        }

        if (stopSequences)
        {
            _runtime.Sequences.StopAll(c);
        }

        Invoke(c, Phase.Disable);
    }

    /// <summary>Refreshes an object's components and then its descendants', parents first.</summary>
    public void RefreshHierarchy(GameObject go)
    {
        if (_suspendDepth > 0)
        {
            return;
        }

        RefreshOwn(go);
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            RefreshHierarchy(t.GetChild(i).GameObject);
        }
    }

    private void RefreshOwn(GameObject go)
    {
        IReadOnlyList<Component> list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            Refresh(list[i]);
        }
    }

    /// <summary>Disables and destroys a whole subtree now: every OnDisable first, then every OnDestroy.</summary>
    public void DestroyTree(GameObject go)
    {
        // The whole subtree is marked first because Refresh checks the pending flag of the
        // component's own object only; callbacks then cannot wake or re-enable a component on a
        // marked object. IsDestroyed comes last, so GetComponent still finds these components
        // during OnDisable and OnDestroy.
        MarkPending(go);
        DisableTree(go);
        DestroyCallbacks(go);
        go.Transform.DetachForDestroy();
        MarkDestroyed(go);
    }

    private static void MarkPending(GameObject go)
    {
        go.IsDestroyPending = true;
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            MarkPending(t.GetChild(i).GameObject);
        }
    }

    private void DisableTree(GameObject go)
    {
        IReadOnlyList<Component> list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].EnabledCalled)
            {
                Disable(list[i], stopSequences: true);
            }
        }

        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            DisableTree(t.GetChild(i).GameObject);
        }
    }

    private void DestroyCallbacks(GameObject go)
    {
        IReadOnlyList<Component> list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c.Awoken && !c.IsDestroyed)
            {
                Invoke(c, Phase.Destroy);
            }
        }

        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            DestroyCallbacks(t.GetChild(i).GameObject);
        }
    }

    private void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        IReadOnlyList<Component> list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].IsDestroyed = true;
            // Catches sequences started from OnDisable or OnDestroy, and those of components that
            // were already disabled.
            _runtime.Sequences.StopAll(list[i]);
        }

        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            MarkDestroyed(t.GetChild(i).GameObject);
        }
    }

    /// <summary>Destroys one component now.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        c.IsDestroyPending = true;
        if (c.EnabledCalled)
        {
            Disable(c, stopSequences: true);
        }

        if (c.Awoken)
        {
            Invoke(c, Phase.Destroy);
        }

        // A component disabled earlier, as Runtime.Destroy does on request, may still own running
        // sequences.
        _runtime.Sequences.StopAll(c);
        c.IsDestroyed = true;
        c.GameObject.RemoveComponentEntry(c);
    }

    public void RunStarts()
    {
        // Components enabled by a Start are appended and started in this same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            Component c = _pendingStart[i];
            // Cleared even when Start is skipped, so a component disabled before its start is
            // queued again when next enabled.
            c.StartPending = false;
            if (c.EnabledCalled && !c.Started && !c.IsDestroyed)
            {
                c.Started = true;
                Invoke(c, Phase.Start);
            }
        }

        _pendingStart.Clear();
    }

    public void RunUpdates(bool late)
    {
        // Components enabled during this pass are not updated until the next frame.
        int count = _updateList.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = _updateList[i];
            // The Started test matters in the late pass: a component first enabled during Update
            // is already within its count, but starts only in the next frame.
            if (c == null || !c.Started || !c.EnabledCalled)
            {
                continue;
            }

            Invoke(c, late ? Phase.LateUpdate : Phase.Update);
        }
    }

    /// <summary>Closes the holes left by disabled components, keeping the order.</summary>
    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < _updateList.Count; read++)
        {
            Component? c = _updateList[read];
            if (c == null)
            {
                continue;
            }

            // Slots must follow the move, or a later Disable would blank another component's
            // entry. With A, null, B the list becomes A, B and B's slot goes from 2 to 1.
            c.UpdateSlot = write;
            _updateList[write++] = c;
        }

        _updateList.RemoveRange(write, _updateList.Count - write);
        _holes = 0;
    }

    /// <summary>
    /// Catching here lets the calling loops go on to the next component. Flags set beforehand stay
    /// set, so an Awake that throws is not retried and OnEnable can still follow.
    /// </summary>
    private void Invoke(Component c, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Awake:
                    c.Awake();
                    break;
                case Phase.Enable:
                    c.OnEnable();
                    break;
                case Phase.Start:
                    c.Start();
                    break;
                case Phase.Update:
                    c.Update();
                    break;
                case Phase.LateUpdate:
                    c.LateUpdate();
                    break;
                case Phase.Disable:
                    c.OnDisable();
                    break;
                case Phase.Destroy:
                    c.OnDestroy();
                    break;
            }
        }
        catch (Exception ex)
        {
            _runtime.Log.Exception(ex, $"{phase} of {c.GetType().Name} on {c.GameObject.Path}");
        }
    }

    private enum Phase
    {
        Awake,
        Enable,
        Start,
        Update,
        LateUpdate,
        Disable,
        Destroy,
    }
}
