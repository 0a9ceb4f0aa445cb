/*
 * Pins down how UiEvent stores, removes and calls its listeners, both persistent ones (bound by a
 * scene) and those added at run time. The tests register delegates that leave a trace, invoke the
 * event and compare the trace with the expected order. The silent log is new for each test, so its
 * error count starts from nothing.
 */
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Engine.Tests.UI;

public sealed class UiEventTests
{
    private readonly Log _log = Log.Silent();

    [Fact]
    public void Removing_run_time_listeners_never_touches_scene_listeners()
    {
        var ev = new UiEvent<int>(_log);
        var calls = new List<string>();
        Action<int> scene = v => calls.Add($"scene {v}");
        ev.AddPersistentListener(scene);
        ev.AddListener(v => calls.Add($"run {v}"));

        // Removing the scene's delegate through the run-time call must not unbind it.
        Assert.False(ev.RemoveListener(scene));
        ev.Invoke(1);
        // Drops the run-time listener only, so the second invoke reaches just the scene's.
        ev.RemoveAllListeners();
        ev.Invoke(2);

        Assert.Equal(new[] { "scene 1", "run 1", "scene 2" }, calls);
    }

    [Fact]
    public void Remove_listener_takes_out_one_registration_and_keeps_the_order_of_the_rest()
    {
        var ev = new UiEvent(_log);
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        ev.AddListener(a);
        ev.AddListener(() => calls.Add("b"));
        ev.AddListener(a);

        Assert.True(ev.RemoveListener(a));
        ev.Invoke();

        // The list was a, b, a. Taking out the first match would leave b, a, so this result shows
        // that the latest registration goes.
        Assert.Equal(new[] { "a", "b" }, calls);
        Assert.Equal(2, ev.ListenerCount);
    }

    [Fact]
    public void Listeners_changed_during_an_invoke_take_effect_from_the_next_one()
    {
        var ev = new UiEvent(_log);
        var calls = new List<string>();
        Action? second = null;
        second = () => calls.Add("second");
        ev.AddListener(() =>
        {
            calls.Add("first");
            // An invoke in progress works on the listeners it started with, so "second" still runs
            // this time and "added" waits. In the next invoke "first" registers another "added",
            // which again does not run until the one after.
            ev.RemoveListener(second);
            ev.AddListener(() => calls.Add("added"));
        });
        ev.AddListener(second);

        ev.Invoke();
        Assert.Equal(new[] { "first", "second" }, calls);

        calls.Clear();
        ev.Invoke();
        Assert.Equal(new[] { "first", "added" }, calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        var ev = new UiEvent(_log);
        int ran = 0;
        ev.AddPersistentListener(() => throw new InvalidOperationException("bad binding"));
        ev.AddListener(() => ran++);

        ev.Invoke();

        Assert.Equal(1, ran);
        // The exception is caught per listener and its message ends up in the log, not with the
        // caller of Invoke.
        Assert.Equal(1, _log.ErrorCount);
        Assert.Contains("bad binding", _log.Lines[0], StringComparison.Ordinal);
    }
}
