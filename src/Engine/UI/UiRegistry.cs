using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.UI;

/// <summary>
/// The user-interface components of one runtime that the frame needs to find without searching
/// the hierarchy: canvases (kept in draw order), layout groups and size fitters. Components join
/// when enabled and leave when disabled, so the lists hold exactly the live ones.
/// </summary>
internal sealed class UiRegistry
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<LayoutGroup> _layouts = new();
    private readonly List<ContentSizeFitter> _fitters = new();
    private readonly EngineRuntime _runtime;

    private UiRegistry(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    public static UiRegistry For(EngineRuntime runtime)
    {
        UiRegistry? registry = runtime.GetService<UiRegistry>();
        if (registry == null)
        {
            registry = new UiRegistry(runtime);
            runtime.SetService(registry);
        }

        return registry;
    }

    /// <summary>Live canvases, back to front.</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    public void Add(Canvas canvas) => AddOnce(_canvases, canvas);

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    public void Add(LayoutGroup group) => AddOnce(_layouts, group);

    public void Remove(LayoutGroup group) => _layouts.Remove(group);

    public void Add(ContentSizeFitter fitter) => AddOnce(_fitters, fitter);

    public void Remove(ContentSizeFitter fitter) => _fitters.Remove(fitter);

    /// <summary>
    /// Sizes fitted rectangles (deepest first, so a parent fits around already fitted children),
    /// then places the children of layout groups (shallowest first, so a group sized by its parent
    /// lays out with its final size).
    /// </summary>
    public void RunLayout()
    {
        for (int i = 0; i < _fitters.Count; i++)
        {
            ((ILayoutDepth)_fitters[i]).LayoutDepth = DepthOf(_fitters[i].Transform);
        }

        for (int i = 0; i < _layouts.Count; i++)
        {
            ((ILayoutDepth)_layouts[i]).LayoutDepth = DepthOf(_layouts[i].Transform);
        }

        SortByDepth(_fitters, deepestFirst: true);
        SortByDepth(_layouts, deepestFirst: false);
        for (int i = 0; i < _fitters.Count; i++)
        {
            Guard(_fitters[i]);
        }

        for (int i = 0; i < _layouts.Count; i++)
        {
            Guard(_layouts[i]);
        }
    }

    private void Guard(ContentSizeFitter fitter)
    {
        try
        {
            fitter.FitNow();
        }
        catch (Exception ex)
        {
            _runtime.Log.Exception(ex, $"size fitter on {fitter.GameObject.Path}");
        }
    }

    private void Guard(LayoutGroup group)
    {
        try
        {
            group.LayoutNow();
        }
        catch (Exception ex)
        {
            _runtime.Log.Exception(ex, $"layout group on {group.GameObject.Path}");
        }
    }

    private static int DepthOf(Transform t)
    {
        int depth = 0;
        for (Transform? p = t.Parent; p != null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }

    // Insertion sorts: stable, allocation-free and linear on the nearly sorted lists of every frame.
    private static void SortByDepth<T>(List<T> items, bool deepestFirst)
        where T : class, ILayoutDepth
    {
        for (int i = 1; i < items.Count; i++)
        {
            T item = items[i];
            int j = i - 1;
            while (j >= 0 && (deepestFirst ? items[j].LayoutDepth < item.LayoutDepth : items[j].LayoutDepth > item.LayoutDepth))
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }

    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            Canvas item = _canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAbove(_canvases[j], item))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = item;
        }
    }

    /// <summary>Higher sort order on top; on a tie survivors above the active scene, then later roots above earlier.</summary>
    private bool DrawsAbove(Canvas a, Canvas b)
    {
        if (a.SortOrder != b.SortOrder)
        {
            return a.SortOrder > b.SortOrder;
        }

        bool aSurvivor = a.GameObject.Scene == _runtime.Scenes.Survivors;
        bool bSurvivor = b.GameObject.Scene == _runtime.Scenes.Survivors;
        if (aSurvivor != bSurvivor)
        {
            return aSurvivor;
        }

        return a.Transform.GetSiblingIndex() > b.Transform.GetSiblingIndex();
    }

    private static void AddOnce<T>(List<T> list, T item)
        where T : class
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
