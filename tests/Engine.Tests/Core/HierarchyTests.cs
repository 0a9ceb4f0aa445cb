/*
 * Checks the transform tree: sibling order, paths, component searches, reparenting and rectangle
 * placement. Each test builds a small tree in the fixture's scene and reads the results straight
 * away, without running a frame, so changes to the hierarchy must show at once.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.Tests.Core;

public sealed class HierarchyTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static string Names(Transform parent)
    {
        var names = new List<string>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            names.Add(parent.GetChild(i).GameObject.Name);
        }

        return string.Join(",", names);
    }

    /// <summary>
    /// The index is the place after the child has been taken out: moving a to 2 leaves b,c,d and
    /// inserts before d, giving b,c,a,d. Values outside the range are clamped, so 99 means last and
    /// -5 means first.
    /// </summary>
    [Theory]
    [InlineData("a", 0, "a,b,c,d")]
    [InlineData("a", 2, "b,c,a,d")]
    [InlineData("d", 0, "d,a,b,c")]
    [InlineData("b", 99, "a,c,d,b")]
    [InlineData("c", -5, "c,a,b,d")]
    public void Sibling_index_moves_a_child(string name, int index, string expected)
    {
        var root = new GameObject("Root", _f.Scene);
        foreach (string n in new[] { "a", "b", "c", "d" })
        {
            _ = new GameObject(n, root);
        }

        Transform t = root.Transform.Find(name)!;
        t.SetSiblingIndex(index);
        Assert.Equal(expected, Names(root.Transform));
        Assert.Equal(expected.Split(',').ToList().IndexOf(name), t.GetSiblingIndex());
    }

    [Fact]
    public void Move_to_last_and_paths()
    {
        // Only the canvas asks for a rect transform; PlayBtn, two levels down, gets one because
        // objects created under a rect parent take the same kind.
        var root = new GameObject("Canvas", _f.Scene, rect: true);
        var screen = new GameObject("MainScreen", root);
        var play = new GameObject("PlayBtn", screen);
        _ = new GameObject("Other", screen);
        play.Transform.SetAsLastSibling();

        Assert.Equal("Other,PlayBtn", Names(screen.Transform));
        Assert.Equal("Canvas/MainScreen/PlayBtn", play.Path);
        Assert.Same(play, _f.Scene.Find("Canvas/MainScreen/PlayBtn"));
        Assert.IsType<RectTransform>(play.Transform);
    }

    [Fact]
    public void Components_in_children_skip_inactive_unless_asked()
    {
        var root = new GameObject("Root", _f.Scene);
        var off = new GameObject("Off", root, active: false);
        var on = new GameObject("On", root);
        Probe hidden = _f.AddProbe(off, "hidden");
        Probe shown = _f.AddProbe(on, "shown");

        Assert.Same(shown, root.GetComponentInChildren<Probe>());
        Assert.Same(hidden, root.GetComponentInChildren<Probe>(includeInactive: true));
        // Results follow sibling order, so the probe on Off, created first, comes before the one
        // on On.
        Assert.Equal(new[] { hidden, shown }, root.GetComponentsInChildren<Probe>(includeInactive: true));
        Assert.Same(shown, on.GetComponentInParent<Probe>());
    }

    [Fact]
    public void World_position_survives_reparenting_when_asked()
    {
        var a = new GameObject("A", _f.Scene);
        a.Transform.LocalPosition = new Vector3(2, 1, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        var b = new GameObject("B", _f.Scene);
        b.Transform.LocalPosition = new Vector3(5, 5, 0);

        b.Transform.SetParent(a.Transform);
        // World position is kept by default, so the local one is recomputed through A's offset and
        // scale: (5 - 2) / 2 = 1.5 and (5 - 1) / 2 = 2.
        Assert.Equal(new Vector3(5, 5, 0), b.Transform.Position);
        Assert.Equal(new Vector3(1.5f, 2f, 0), b.Transform.LocalPosition);

        var c = new GameObject("C", _f.Scene);
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        // Here the local position (1, 0) is kept instead, and the world position follows from A: 1
        // × 2 + 2 = 4 and 0 × 2 + 1 = 1.
        Assert.Equal(new Vector3(4, 1, 0), c.Transform.Position);
    }

    [Fact]
    public void Rect_transform_places_by_anchors_and_pivot()
    {
        var canvas = new GameObject("Canvas", _f.Scene, rect: true);
        RectTransform root = canvas.RectTransform;
        root.SizeDelta = new Vector2(1080, 1920);
        // Centring a 1080 × 1920 rectangle here puts its lower left corner at the world origin,
        // which keeps the expected corners easy to work out.
        root.LocalPosition = new Vector3(540, 960, 0);

        var bar = new GameObject("TopBar", canvas);
        RectTransform rt = bar.RectTransform;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        // With anchors stretched across the parent's width, the size is added to that width: 1080
        // - 40 = 1040, or 20 to 1060. The vertical anchors coincide, so 200 is the plain height.
        rt.SizeDelta = new Vector2(-40, 200);
        rt.AnchoredPosition = new Vector2(0, -85);

        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetWorldCorners(corners);
        // Corner 0 is the lower left and corner 2 the upper right. The pivot is on the top edge,
        // 85 below the canvas top, so the bar spans 1635 to 1835 in height.
        Assert.Equal(new Vector2(20, 1920 - 85 - 200), corners[0]);
        Assert.Equal(new Vector2(1060, 1920 - 85), corners[2]);
        Assert.True(rt.ContainsWorldPoint(new Vector2(540, 1750)));
        Assert.False(rt.ContainsWorldPoint(new Vector2(540, 1900)));

        // Local and anchored position describe the same placement, so raising one by 10 moves the
        // other from -85 to -75.
        rt.LocalPosition = rt.LocalPosition + new Vector3(0, 10, 0);
        Assert.Equal(new Vector2(0, -75), rt.AnchoredPosition);
    }

    [Fact]
    public void A_child_cannot_adopt_its_ancestor()
    {
        var a = new GameObject("A", _f.Scene);
        var b = new GameObject("B", a);
        // Accepting this would close a loop in the tree, so SetParent has to throw.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
