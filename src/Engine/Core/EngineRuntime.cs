using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Input;
using VelvetRunway.Engine.Randomness;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Engine.Time;
using VelvetRunway.Engine.Tweening;

namespace VelvetRunway.Engine.Core;

/// <summary>
/// One running engine: clock, input, scenes, life cycle, sequences, tweens, store, random
/// source and log. A host calls <see cref="Step"/>, draws, then calls <see cref="EndFrame"/>.
/// Frame order:
/// <list type="number">
/// <item>clock advance, input read;</item>
/// <item>frame systems' early update (pointer events and clicks, trigger areas);</item>
/// <item>pending starts, then updates;</item>
/// <item>timed sequences (frame and time waits), tweens;</item>
/// <item>late updates, frame systems' late step;</item>
/// <item>(host draws);</item>
/// <item>end of frame: end-of-frame waits, destroys applied, scene load applied.</item>
/// </list>
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<IFrameSystem> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly IInputProvider _inputProvider;
    private bool _shutDown;

    public EngineRuntime(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? Log.Silent();
        Prefs = options.Prefs ?? PreferenceStore.InMemory(Log);
        Random = new GameRandom(options.Seed);
        IsDevelopmentBuild = options.IsDevelopmentBuild;
        DataDirectory = options.DataDirectory;
        _inputProvider = options.Input ?? new ManualInputProvider();
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceScheduler(this);
        Tweens = new TweenManager(Log);
        Scenes = new SceneManager(this);
        Assets = new AssetCatalog(AssetCatalog.LocateRoot(options.AssetsRoot), Log);
    }

    public AssetCatalog Assets { get; }

    public GameClock Clock { get; } = new();

    public InputState Input { get; } = new();

    public IInputProvider InputProvider => _inputProvider;

    public SceneManager Scenes { get; }

    public SequenceScheduler Sequences { get; }

    public TweenManager Tweens { get; }

    public PreferenceStore Prefs { get; }

    public GameRandom Random { get; }

    public Log Log { get; }

    public bool IsDevelopmentBuild { get; }

    public string DataDirectory { get; }

    /// <summary>True once the game asked to quit; the host ends the process cleanly.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Components that are active and enabled right now.</summary>
    public int ActiveComponentCount => Lifecycle.ActiveComponentCount;

    /// <summary>Adds a subsystem stepped every frame, in the order added.</summary>
    public void AddSystem(IFrameSystem system) => _systems.Add(system);

    /// <summary>The first registered system of type T, or null.</summary>
    public T? GetSystem<T>()
        where T : class, IFrameSystem
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Registers a host-provided service (audio backend, web opener, ad network…).</summary>
    public void SetService<T>(T service)
        where T : class => _services[typeof(T)] = service;

    public T? GetService<T>()
        where T : class => _services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    /// <summary>Frame part before drawing: clock, input, systems, starts, updates, sequences, tweens, late updates.</summary>
    public void Step(float realDelta)
    {
        Clock.Advance(realDelta);
        Input.Push(_inputProvider.Poll());
        for (int i = 0; i < _systems.Count; i++)
        {
            try
            {
                _systems[i].EarlyUpdate();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"early update of {_systems[i].GetType().Name}");
            }
        }

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates(late: false);
        Sequences.StepFrame();
        Tweens.Update(Clock);
        Lifecycle.RunUpdates(late: true);
        for (int i = 0; i < _systems.Count; i++)
        {
            try
            {
                _systems[i].LateStep();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"late step of {_systems[i].GetType().Name}");
            }
        }
    }

    /// <summary>Frame part after drawing: end-of-frame waits, destroys, scene swap.</summary>
    public void EndFrame()
    {
        Sequences.StepEndOfFrame();
        // Destroy callbacks may destroy more; those are applied in this same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go when !go.IsDestroyed:
                    Lifecycle.DestroyTree(go);
                    break;
                case Component c when !c.IsDestroyed:
                    Lifecycle.DestroyComponent(c);
                    break;
            }
        }

        _destroyQueue.Clear();
        Scenes.ApplyPending();
        Lifecycle.Compact();
    }

    /// <summary>One whole frame with nothing drawn (headless).</summary>
    public void RunFrame(float realDelta)
    {
        Step(realDelta);
        EndFrame();
    }

    /// <summary>Destroys an object (with its children) or a component at the end of this frame.</summary>
    public void Destroy(EngineObject? target)
    {
        if (target == null || target.IsDestroyed || target.IsDestroyPending)
        {
            return;
        }

        target.IsDestroyPending = true;
        if (target is Component c && c.EnabledCalled)
        {
            Lifecycle.Refresh(c);
        }

        _destroyQueue.Add(target);
    }

    /// <summary>Destroys an object now (scene unloads and tests).</summary>
    public void DestroyImmediate(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (!go.IsDestroyed)
        {
            Lifecycle.DestroyTree(go);
        }
    }

    /// <summary>
    /// Holds back wakes and enables while a group of objects is built (a prefab), then runs them
    /// in creation order when the returned scope is disposed.
    /// </summary>
    public IDisposable DeferLifecycle()
    {
        Lifecycle.Suspend();
        return new ResumeScope(Lifecycle);
    }

    /// <summary>Every component of type T in the loaded scenes (survivors first), in hierarchy order.</summary>
    public List<T> FindObjectsByType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        Collect(Scenes.Survivors, results, includeInactive);
        Collect(Scenes.Active, results, includeInactive);
        return results;
    }

    /// <summary>The first active component of type T in the loaded scenes, or null.</summary>
    public T? FindObjectByType<T>(bool includeInactive = false)
        where T : class
    {
        List<T> all = FindObjectsByType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        List<GameObject> all = FindGameObjectsWithTag(tag);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Every active object with the tag in the loaded scenes, in hierarchy order.</summary>
    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var results = new List<GameObject>();
        CollectTagged(Scenes.Survivors, tag, results);
        CollectTagged(Scenes.Active, tag, results);
        return results;
    }

    private static void Collect<T>(Scene scene, List<T> results, bool includeInactive)
        where T : class
    {
        IReadOnlyList<GameObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].CollectInChildren(results, includeInactive);
        }
    }

    private static void CollectTagged(Scene scene, string tag, List<GameObject> results)
    {
        IReadOnlyList<GameObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            CollectTagged(roots[i], tag, results);
        }
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> results)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        if (go.Tag == tag)
        {
            results.Add(go);
        }

        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            CollectTagged(go.Transform.GetChild(i).GameObject, tag, results);
        }
    }

    /// <summary>
    /// Ends the run cleanly: every object of the active scene, then every survivor, is disabled
    /// and destroyed (so components write back what they mirror), then the store is flushed.
    /// Called once by <see cref="Dispose"/>; later calls do nothing.
    /// </summary>
    public void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }

        _shutDown = true;
        DestroyAllRoots(Scenes.Active);
        DestroyAllRoots(Scenes.Survivors);
        Prefs.Save();
    }

    private void DestroyAllRoots(Scene scene)
    {
        var roots = new List<GameObject>(scene.Roots);
        foreach (GameObject go in roots)
        {
            DestroyImmediate(go);
        }
    }

    public void Dispose()
    {
        Shutdown();
        Prefs.Dispose();
    }

    private sealed class ResumeScope : IDisposable
    {
        private Lifecycle? _lifecycle;

        public ResumeScope(Lifecycle lifecycle)
        {
            _lifecycle = lifecycle;
        }

        public void Dispose()
        {
            _lifecycle?.Resume();
            _lifecycle = null;
        }
    }
}
