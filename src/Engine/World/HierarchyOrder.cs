using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;

namespace VelvetRunway.Engine.World;

/// <summary>
/// Compares objects by their place in the hierarchy: depth first, parents before children,
/// siblings in child order, the survivors' scene before the active scene. Later means drawn later,
/// so on top.
/// </summary>
public static class HierarchyOrder
{
    /// <summary>Negative when <paramref name="a"/> comes before <paramref name="b"/>, 0 for the same object.</summary>
    public static int Compare(Transform a, Transform b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b)
        {
            return 0;
        }

        int depthA = Depth(a);
        int depthB = Depth(b);

        // An ancestor comes before its descendants.
        Transform x = a;
        Transform y = b;
        while (depthA > depthB)
        {
            x = x.Parent!;
            depthA--;
        }

        while (depthB > depthA)
        {
            y = y.Parent!;
            depthB--;
        }

        if (x == y)
        {
            return Depth(a) < Depth(b) ? -1 : 1;
        }

        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }

        if (x.Parent == null)
        {
            int sceneOrder = SceneRank(x.GameObject).CompareTo(SceneRank(y.GameObject));
            if (sceneOrder != 0)
            {
                return sceneOrder;
            }
        }

        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (Transform? p = t.Parent; p != null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }

    private static int SceneRank(GameObject root)
    {
        Scene scene = root.Scene;
        return scene == root.Runtime.Scenes.Survivors ? 0 : 1;
    }
}
