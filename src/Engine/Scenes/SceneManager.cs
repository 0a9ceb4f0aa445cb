using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.Scenes;

/// <summary>
/// The scene table (build index → builder) and the loaded scenes. Loads are applied at the end of
/// a frame: the old scene's objects are destroyed (survivors are kept), the new scene is built,
/// then everything in it wakes and enables in hierarchy order. A synchronous load swaps at the end
/// of the current frame; an asynchronous one reports progress 0.9 at the end of the current frame
/// and swaps at the end of the next.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineRuntime _runtime;
    private readonly Dictionary<int, SceneDefinition> _byIndex = new();
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    private SceneDefinition? _pending;
    private SceneLoadOperation? _pendingOperation;
    private bool _pendingArmed;

    internal SceneManager(EngineRuntime runtime)
    {
        _runtime = runtime;
        Survivors = new Scene(runtime, "Survivors", -1);
        Active = new Scene(runtime, "Empty", -1);
    }

    /// <summary>The scene that holds objects marked to survive loads.</summary>
    public Scene Survivors { get; }

    /// <summary>The scene last loaded.</summary>
    public Scene Active { get; private set; }

    public string ActiveName => Active.Name;

    public int ActiveBuildIndex => Active.BuildIndex;

    /// <summary>Raised after a scene's objects were destroyed (hosts release its textures here).</summary>
    public event Action<Scene>? Unloaded;

    /// <summary>Raised after a new scene was built and woken.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Adds a scene to the table; a build index of -1 makes it loadable by name only.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        var def = new SceneDefinition(buildIndex, name, build);
        if (buildIndex >= 0)
        {
            _byIndex[buildIndex] = def;
        }

        _byName[name] = def;
    }

    public bool Has(int buildIndex) => _byIndex.ContainsKey(buildIndex);

    public bool Has(string name) => _byName.ContainsKey(name);

    /// <summary>Build index of a registered scene name, or -1.</summary>
    public int IndexOf(string name) => _byName.TryGetValue(name, out SceneDefinition? d) ? d.BuildIndex : -1;

    /// <summary>Loads by build index at the end of this frame. An unknown index is logged and ignored.</summary>
    public void Load(int buildIndex)
    {
        if (!_byIndex.TryGetValue(buildIndex, out SceneDefinition? def))
        {
            _runtime.Log.Error($"no scene with build index {buildIndex}");
            return;
        }

        Request(def, null);
    }

    /// <summary>Loads by name at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!_byName.TryGetValue(name, out SceneDefinition? def))
        {
            _runtime.Log.Error($"no scene named {name}");
            return;
        }

        Request(def, null);
    }

    /// <summary>Starts an asynchronous load; null (and a logged error) for an unknown index.</summary>
    public SceneLoadOperation? LoadAsync(int buildIndex)
    {
        if (!_byIndex.TryGetValue(buildIndex, out SceneDefinition? def))
        {
            _runtime.Log.Error($"no scene with build index {buildIndex}");
            return null;
        }

        var op = new SceneLoadOperation(buildIndex);
        Request(def, op);
        return op;
    }

    /// <summary>Reloads the active scene at the end of this frame.</summary>
    public void Reload()
    {
        if (_byName.TryGetValue(Active.Name, out SceneDefinition? def))
        {
            Request(def, null);
        }
    }

    /// <summary>Moves a root object (and its children) to the survivors' scene.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        GameObject root = go.Transform.Root.GameObject;
        if (root.Scene == Survivors)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        root.Scene = Survivors;
        Survivors.AddRoot(root);
    }

    /// <summary>Finds an object by path in the active scene, then among survivors.</summary>
    public GameObject? Find(string path) => Active.Find(path) ?? Survivors.Find(path);

    private void Request(SceneDefinition def, SceneLoadOperation? op)
    {
        if (_pendingOperation != null && _pendingOperation != op)
        {
            // A newer request wins; the superseded operation still completes so waiters go on.
            _pendingOperation.Complete();
        }

        _pending = def;
        _pendingOperation = op;
        _pendingArmed = op == null;
    }

    /// <summary>Called by the runtime at the end of every frame.</summary>
    internal void ApplyPending()
    {
        if (_pending == null)
        {
            return;
        }

        if (!_pendingArmed)
        {
            _pendingArmed = true;
            if (_pendingOperation != null)
            {
                _pendingOperation.Progress = 0.9f;
            }

            return;
        }

        SceneDefinition def = _pending;
        SceneLoadOperation? op = _pendingOperation;
        _pending = null;
        _pendingOperation = null;
        Swap(def);
        op?.Complete();
    }

    /// <summary>Builds a scene at once (used by hosts for the first scene and by tests).</summary>
    internal void Swap(SceneDefinition def)
    {
        Scene old = Active;
        var roots = new List<GameObject>(old.Roots);
        foreach (GameObject go in roots)
        {
            _runtime.DestroyImmediate(go);
        }

        old.IsLoaded = false;
        Unloaded?.Invoke(old);

        var scene = new Scene(_runtime, def.Name, def.BuildIndex);
        Active = scene;
        _runtime.Lifecycle.BuildScene(scene, def.Build);
        Loaded?.Invoke(scene);
    }

    /// <summary>Loads a scene at once, outside the frame loop (first scene of a host, tests).</summary>
    public void LoadNow(string name)
    {
        if (!_byName.TryGetValue(name, out SceneDefinition? def))
        {
            throw new ArgumentException($"no scene named {name}", nameof(name));
        }

        Swap(def);
    }

    /// <summary>Loads a scene at once, outside the frame loop (first scene of a host, tests).</summary>
    public void LoadNow(int buildIndex)
    {
        if (!_byIndex.TryGetValue(buildIndex, out SceneDefinition? def))
        {
            throw new ArgumentException($"no scene with build index {buildIndex}", nameof(buildIndex));
        }

        Swap(def);
    }
}
