/*
 * Covers loading scenes by build index, survivors kept across loads, searches over the runtime and
 * shutdown. The constructor registers two more scenes beside the fixture's empty one, each
 * building a root with a probe, so the journal shows when a scene wakes and dies. LoadNow swaps at
 * once, while Load, LoadAsync and Reload need frames to pass.
 */
using System.Collections;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;

namespace VelvetRunway.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public SceneTests()
    {
        _f.Runtime.Scenes.Register(1, "Menu", scene => _f.AddProbe(new GameObject("MenuRoot", scene), "menu"));
        _f.Runtime.Scenes.Register(2, "Play", scene => _f.AddProbe(new GameObject("PlayRoot", scene), "play"));
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Async_load_reports_progress_then_swaps_keeping_survivors()
    {
        _f.Runtime.Scenes.LoadNow(1);
        var keeper = new GameObject("Keeper", _f.Scene);
        _f.AddProbe(keeper, "keep");
        // Taken out of the scene's fate before the load; otherwise the keeper would be destroyed
        // together with MenuRoot.
        _f.Runtime.Scenes.DontDestroyOnLoad(keeper);
        GameObject menuRoot = _f.Host.Get("MenuRoot");
        // Runs the first Start and Update calls now, so that after the clear the journal holds
        // only what happens during the load.
        _f.Frame();
        _f.Journal.Clear();

        SceneLoadOperation op = _f.Runtime.Scenes.LoadAsync(2)!;
        Assert.False(op.IsDone);
        _f.Frame();
        // The load takes two frames: after the first it stands at 0.9 with the old scene still
        // active, and the second one does the swap.
        Assert.Equal(0.9f, op.Progress);
        Assert.Equal("Menu", _f.Runtime.Scenes.ActiveName);
        _f.Frame();

        Assert.True(op.IsDone);
        Assert.Equal("Play", _f.Runtime.Scenes.ActiveName);
        Assert.Equal(2, _f.Runtime.Scenes.ActiveBuildIndex);
        Assert.True(menuRoot.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, _f.Host.Find("Keeper"));
        Assert.Contains("menu.OnDestroy", _f.Journal);
        // A survivor is left alone by the swap, not switched off and on again.
        Assert.DoesNotContain("keep.OnDisable", _f.Journal);
        Assert.Contains("play.Awake", _f.Journal);
    }

    [Fact]
    public void A_sequence_on_a_survivor_can_wait_for_the_load()
    {
        var keeper = new GameObject("Keeper", _f.Scene);
        Probe p = _f.AddProbe(keeper, "keep");
        _f.Runtime.Scenes.DontDestroyOnLoad(keeper);
        string? seen = null;
        IEnumerator Routine()
        {
            // Yielding the operation suspends the routine until the swap is done, so the name read
            // next is the new scene's. The owner must be a survivor, or its sequence would go down
            // with the old scene.
            yield return _f.Runtime.Scenes.LoadAsync(2);
            seen = _f.Runtime.Scenes.ActiveName;
        }

        p.StartSequence(Routine());
        _f.Frame(3);
        Assert.Equal("Play", seen);
    }

    [Fact]
    public void Sync_load_and_reload_swap_at_the_end_of_the_frame()
    {
        _f.Runtime.Scenes.Load(1);
        // Load only queues the request, so the old scene stays active until the frame has run.
        Assert.Equal("Test", _f.Runtime.Scenes.ActiveName);
        _f.Frame();
        GameObject first = _f.Host.Get("MenuRoot");

        _f.Runtime.Scenes.Reload();
        _f.Frame();
        GameObject second = _f.Host.Get("MenuRoot");
        // Reload runs the registered builder again, giving new objects rather than reusing the old
        // ones.
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void An_unknown_index_is_logged_and_ignored()
    {
        // An unknown index yields null instead of an operation, and like the plain Load below it
        // logs one error, which makes two.
        Assert.Null(_f.Runtime.Scenes.LoadAsync(42));
        _f.Runtime.Scenes.Load(43);
        _f.Frame();
        Assert.Equal("Test", _f.Runtime.Scenes.ActiveName);
        Assert.Equal(2, _f.Log.ErrorCount);
    }

    [Fact]
    public void Find_by_tag_and_type_cover_survivors_and_skip_inactive_unless_asked()
    {
        var a = new GameObject("A", _f.Scene) { Tag = "Player" };
        var b = new GameObject("B", _f.Scene, active: false) { Tag = "Player" };
        var c = new GameObject("C", _f.Scene) { Tag = "Player" };
        _f.Runtime.Scenes.DontDestroyOnLoad(c);
        _f.AddProbe(a, "a");
        _f.AddProbe(b, "b");

        // Survivors are listed before the scene's own objects, hence c before a; b is left out
        // because it is inactive.
        Assert.Equal(new[] { c, a }, _f.Runtime.FindGameObjectsWithTag("Player"));
        Assert.Single(_f.Runtime.FindObjectsByType<Probe>());
        Assert.Equal(2, _f.Runtime.FindObjectsByType<Probe>(includeInactive: true).Count);
    }

    [Fact]
    public void Shutdown_disables_scene_objects_and_survivors_once()
    {
        _f.Runtime.Scenes.LoadNow(1);
        var keeper = new GameObject("Keeper", _f.Scene);
        _f.AddProbe(keeper, "keep");
        _f.Runtime.Scenes.DontDestroyOnLoad(keeper);
        _f.Journal.Clear();

        _f.Runtime.Shutdown();
        _f.Runtime.Shutdown();

        // Scene objects go first and survivors last, and the second Shutdown adds nothing.
        Assert.Equal(new[] { "menu.OnDisable", "menu.OnDestroy", "keep.OnDisable", "keep.OnDestroy" }, _f.Journal);
    }
}
