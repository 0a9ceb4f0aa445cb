using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;

namespace VelvetRunway.Engine.World;

/// <summary>
/// The world's drawables in draw order, rebuilt by <see cref="Collect"/> once per frame into the
/// same storage (no allocation once it has grown). Order: sorting layer ascending, then sorting
/// order ascending, then hierarchy order (survivors' scene first, parents before children,
/// siblings in child order, components in the order added). Later entries are drawn on top.
/// </summary>
public sealed class WorldDrawList
{
    private static readonly Comparison<WorldDrawItem> DrawOrder = CompareItems;

    private readonly List<WorldDrawItem> _items = new();
    private int _sequence;

    public int Count => _items.Count;

    public WorldDrawItem this[int index] => _items[index];

    /// <summary>Gathers every active and enabled <see cref="IWorldDrawable"/> component of the loaded scenes and sorts them.</summary>
    public void Collect(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _items.Clear();
        _sequence = 0;
        CollectScene(runtime.Scenes.Survivors);
        CollectScene(runtime.Scenes.Active);
        _items.Sort(DrawOrder);
    }

    private void CollectScene(Scene scene)
    {
        IReadOnlyList<GameObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            CollectObject(roots[i]);
        }
    }

    private void CollectObject(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is IWorldDrawable drawable && c.IsActiveAndEnabled)
            {
                _items.Add(new WorldDrawItem(drawable, c, drawable.SortingLayer, drawable.SortingOrder, _sequence++));
            }
        }

        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            CollectObject(t.GetChild(i).GameObject);
        }
    }

    private static int CompareItems(WorldDrawItem a, WorldDrawItem b)
    {
        if (a.Layer != b.Layer)
        {
            return a.Layer.CompareTo(b.Layer);
        }

        if (a.Order != b.Order)
        {
            return a.Order.CompareTo(b.Order);
        }

        return a.Sequence.CompareTo(b.Sequence);
    }
}
