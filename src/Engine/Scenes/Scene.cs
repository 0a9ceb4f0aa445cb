using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.Scenes;

/// <summary>A loaded scene: its name, build index and ordered root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(EngineRuntime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public EngineRuntime Runtime { get; }

    public string Name { get; }

    /// <summary>Index in the scene table; -1 for scenes outside it (the survivors' scene, test scenes).</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// <summary>Finds an object by its path from a root ("Canvas/MainScreen/PlayBtn"), inactive ones too.</summary>
    public GameObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        string rootName = slash < 0 ? path : path[..slash];
        for (int i = 0; i < _roots.Count; i++)
        {
            if (_roots[i].Name != rootName || _roots[i].IsDestroyed)
            {
                continue;
            }

            if (slash < 0)
            {
                return _roots[i];
            }

            Transform? t = _roots[i].Transform.Find(path[(slash + 1)..]);
            if (t != null)
            {
                return t.GameObject;
            }
        }

        return null;
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
