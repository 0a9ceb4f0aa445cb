using VelvetRunway.Engine.Scenes;

namespace VelvetRunway.Engine.Core;

/// <summary>
/// A named object in a scene: tag, active flag, a transform (a rectangle transform for
/// user-interface objects), ordered children and components.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private Scene _scene;

    /// <summary>Creates a root object in <paramref name="scene"/>.</summary>
    /// <param name="rect">True gives the object a <see cref="Core.RectTransform"/> (a user-interface root).</param>
    /// <param name="active">False creates it inactive, so it can be filled before anything wakes.</param>
    public GameObject(string name, Scene scene, bool rect = false, bool active = true)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Name = name;
        _scene = scene;
        Runtime = scene.Runtime;
        _activeSelf = active;
        Transform = rect ? new RectTransform(this) : new Transform(this);
        scene.AddRoot(this);
        Runtime.Lifecycle.OnObjectCreated(this);
    }

    /// <summary>Creates a child of <paramref name="parent"/>; children of user-interface objects are user-interface objects.</summary>
    public GameObject(string name, Transform parent, bool active = true)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Name = name;
        _scene = parent.GameObject.Scene;
        Runtime = parent.GameObject.Runtime;
        _activeSelf = active;
        Transform = parent is RectTransform ? new RectTransform(this) : new Transform(this);
        Transform.AttachTo(parent);
        Runtime.Lifecycle.OnObjectCreated(this);
    }

    /// <summary>Creates a child of <paramref name="parent"/>.</summary>
    public GameObject(string name, GameObject parent, bool active = true)
        : this(name, parent?.Transform ?? throw new ArgumentNullException(nameof(parent)), active)
    {
    }

    public string Name { get; set; }

    /// <summary>A free label used to find objects; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The rectangle transform of a user-interface object.</summary>
    /// <exception cref="InvalidOperationException">The object is a world object.</exception>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{Name} has no rectangle transform");

    public EngineRuntime Runtime { get; }

    /// <summary>The scene of the object's root (the survivors' scene after <see cref="SceneManager.DontDestroyOnLoad"/>).</summary>
    public Scene Scene
    {
        get => Transform.Parent == null ? _scene : Transform.Root.GameObject._scene;
        internal set => _scene = value;
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active (and it is not destroyed).</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed)
            {
                return false;
            }

            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// Activates or deactivates the object. Components of the object and its descendants that
    /// become active wake (once) and enable; those that stop being active disable and lose
    /// their running sequences. Safe to call during any life-cycle method.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        _activeSelf = value;
        Runtime.Lifecycle.RefreshHierarchy(this);
    }

    /// <summary>Adds a component; it wakes and enables at once when the object is active (unless a scene is being built).</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Adds an already constructed component.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.GameObject != null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already on {component.GameObject.Name}");
        }

        component.GameObject = this;
        _components.Add(component);
        Runtime.Lifecycle.Refresh(component);
        return component;
    }

    /// <summary>The first component assignable to T, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends every component assignable to T to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first T on this object or its descendants, depth first in child order; inactive objects only on request.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (!includeInactive && !child._activeSelf)
            {
                continue;
            }

            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first in child order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    internal void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (includeInactive || child._activeSelf)
            {
                child.CollectInChildren(results, includeInactive);
            }
        }
    }

    /// <summary>The first T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys this object, its children and components at the end of the frame.</summary>
    public void Destroy() => Runtime.Destroy(this);

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    /// <summary>The path from the root, such as "Canvas/MainScreen/PlayBtn".</summary>
    public string Path
    {
        get
        {
            if (Transform.Parent == null)
            {
                return Name;
            }

            return Transform.Parent.GameObject.Path + "/" + Name;
        }
    }

    public override string ToString() => Path;
}
