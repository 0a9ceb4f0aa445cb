/*
 * Pins down the order in which components receive their life-cycle calls. Probes write each call
 * into a journal, and the tests compare it with the exact expected sequence after adding
 * components, switching objects on and off, destroying them or running frames. Awake, OnEnable and
 * OnDisable come at once when an object's state changes, while Start waits for a frame and
 * destruction for the end of one. Several tests clear the journal first to leave out the setup
 * calls.
 */
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_component_on_an_active_object_runs_the_documented_order()
    {
        var go = new GameObject("A", _f.Scene);
        _f.AddProbe(go, "a");
        // Adding to an active object wakes and enables the component inside AddComponent; Start is
        // still missing because no frame has run.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _f.Journal);

        _f.Frame(2);
        go.SetActive(false);
        // The object is already disabled by now, so destroying it adds OnDestroy alone, without a
        // second OnDisable.
        go.Destroy();
        _f.Frame();

        Assert.Equal(
            new[]
            {
                "a.Awake", "a.OnEnable",
                "a.Start", "a.Update", "a.LateUpdate",
                "a.Update", "a.LateUpdate",
                "a.OnDisable", "a.OnDestroy",
            },
            _f.Journal);
    }

    [Fact]
    public void Scene_build_wakes_everything_only_after_the_builder_returns()
    {
        var seen = new List<string>();
        _f.Runtime.Scenes.Register(1, "Built", scene =>
        {
            var root = new GameObject("Root", scene);
            var probe = new Probe { Journal = seen, Label = "root" };
            root.AddComponent(probe);
            var child = new GameObject("Child", root);
            child.AddComponent(new Probe { Journal = seen, Label = "child" });
            seen.Add("builder done");
        });

        _f.Runtime.Scenes.LoadNow(1);

        // While the builder runs, objects are created asleep, so it can finish wiring them before
        // any callback. Waking then goes parent first, with Awake and OnEnable done for one object
        // before its child.
        Assert.Equal(new[] { "builder done", "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, seen);
    }

    [Fact]
    public void An_inactive_object_wakes_when_first_activated_and_enables_each_time()
    {
        var parent = new GameObject("P", _f.Scene, active: false);
        var child = new GameObject("C", parent);
        _f.AddProbe(child, "c");
        _f.Frame();
        // The child is active itself, but its inactive parent keeps it from waking.
        Assert.Empty(_f.Journal);

        // Awake runs on the first activation only, while OnEnable repeats on the second.
        parent.SetActive(true);
        parent.SetActive(false);
        parent.SetActive(true);

        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable" }, _f.Journal);
        _f.Frame();
        Assert.Equal("c.Start", _f.Journal[4]);
    }

    [Fact]
    public void A_disabled_component_wakes_with_its_object_but_neither_enables_nor_updates()
    {
        var go = new GameObject("A", _f.Scene, active: false);
        Probe p = _f.AddProbe(go, "a");
        // Set while the object is inactive, so the component is already disabled when its object
        // wakes; only Awake depends on the object alone.
        p.Enabled = false;
        go.SetActive(true);
        _f.Frame(2);
        Assert.Equal(new[] { "a.Awake" }, _f.Journal);

        p.Enabled = true;
        _f.Frame();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, _f.Journal);
    }

    [Fact]
    public void A_component_created_during_update_starts_and_updates_from_the_next_frame()
    {
        var spawner = new GameObject("Spawner", _f.Scene);
        Probe s = _f.AddProbe(spawner, "s");
        bool spawned = false;
        s.OnUpdated = self =>
        {
            // Without this flag, another object would be spawned on each update.
            if (!spawned)
            {
                spawned = true;
                _f.AddProbe(new GameObject("New", self.Transform), "n");
            }
        };

        _f.Frame();
        // The new probe wakes and enables in the middle of s.Update, but gets no Start, Update or
        // LateUpdate in this frame.
        Assert.Equal(new[] { "s.Awake", "s.OnEnable", "s.Start", "s.Update", "n.Awake", "n.OnEnable", "s.LateUpdate" }, _f.Journal);

        _f.Journal.Clear();
        _f.Frame();
        // All starts come before the first update, so n.Start precedes s.Update although n was
        // created later.
        Assert.Equal(new[] { "n.Start", "s.Update", "n.Update", "s.LateUpdate", "n.LateUpdate" }, _f.Journal);
    }

    [Fact]
    public void An_object_activated_by_a_start_starts_in_the_same_frame()
    {
        var later = new GameObject("Later", _f.Scene, active: false);
        _f.AddProbe(later, "l");
        var first = new GameObject("First", _f.Scene);
        Probe f = _f.AddProbe(first, "f");
        // Activation happens during the start phase, which also picks up components woken while it
        // runs; that is why l.Start comes before f.Update.
        f.OnStarted = _ => later.SetActive(true);
        _f.Journal.Clear();

        _f.Frame();

        Assert.Equal(new[] { "f.Start", "l.Awake", "l.OnEnable", "l.Start", "f.Update", "l.Update", "f.LateUpdate", "l.LateUpdate" }, _f.Journal);
    }

    [Fact]
    public void Deactivating_in_awake_skips_enable()
    {
        var go = new GameObject("A", _f.Scene, active: false);
        Probe p = _f.AddProbe(go, "a");
        p.OnAwake = self => self.GameObject.SetActive(false);
        go.SetActive(true);
        // OnEnable is skipped because the object is inactive once Awake returns, and with no
        // enable there is no OnDisable either.
        Assert.Equal(new[] { "a.Awake" }, _f.Journal);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void Destroy_is_applied_at_the_end_of_the_frame_children_included()
    {
        var parent = new GameObject("P", _f.Scene);
        var child = new GameObject("C", parent);
        _f.AddProbe(parent, "p");
        _f.AddProbe(child, "c");
        _f.Frame();
        _f.Journal.Clear();

        parent.Destroy();
        // Destroy is only a request at this point: the object can still be found and goes on
        // updating until the frame ends.
        Assert.False(parent.IsDestroyed);
        Assert.Same(parent, _f.Scene.Find("P"));
        // Step and EndFrame are called separately here so the state can be checked between them;
        // Frame would run both.
        _f.Runtime.Step(1f / 60f);
        Assert.Contains("c.Update", _f.Journal);
        _f.Runtime.EndFrame();

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(_f.Scene.Find("P"));
        // The whole tree is disabled before anything in it is destroyed, parent before child in
        // both passes.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy" }, _f.Journal.GetRange(_f.Journal.Count - 4, 4));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_frame_goes_on()
    {
        var bad = new GameObject("Bad", _f.Scene);
        Probe b = _f.AddProbe(bad, "b");
        b.OnUpdated = _ => throw new InvalidOperationException("boom");
        _f.AddProbe(new GameObject("Good", _f.Scene), "g");

        _f.Frame(2);

        Assert.Equal(2, _f.Journal.FindAll(s => s == "g.Update").Count);
        // The failing probe throws in both frames, which gives two errors: a failure neither
        // disables the component nor keeps later ones from updating.
        Assert.Equal(2, _f.Log.ErrorCount);
        Assert.Contains(_f.Log.Lines, l => l.Contains("boom", StringComparison.Ordinal) && l.Contains("Bad", StringComparison.Ordinal));
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables()
    {
        var hidden = new GameObject("Hidden", _f.Scene, active: false);
        var go = new GameObject("A", _f.Scene);
        _f.AddProbe(go, "a");
        // The parent's state applies inside SetParent, so OnDisable arrives without a frame.
        go.Transform.SetParent(hidden.Transform);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable" }, _f.Journal);
        Assert.False(go.ActiveInHierarchy);
    }
}
