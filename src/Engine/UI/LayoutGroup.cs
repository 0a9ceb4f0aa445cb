using System.Numerics;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.UI;

/// <summary>
/// Places the active children of its object in a row or a column. Layout runs in the event
/// system's early update and again after the late updates (so what is drawn is laid out), or at
/// once through <see cref="LayoutNow"/>. Children are anchored at the parent's top-left corner
/// and keep their pivots and, unless the group controls them, their sizes.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutDepth
{
    private bool _registered;

    public Padding Padding { get; set; }

    /// <summary>Gap between neighbouring children, in canvas pixels.</summary>
    public float Spacing { get; set; }

    /// <summary>Where the children sit when they do not fill the inner rectangle.</summary>
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    /// <summary>True sets each child's width: shared equally along a row, the inner width in a column.</summary>
    public bool ControlChildWidth { get; set; }

    /// <summary>True sets each child's height: the inner height in a row, shared equally down a column.</summary>
    public bool ControlChildHeight { get; set; }

    int ILayoutDepth.LayoutDepth { get; set; }

    /// <summary>Padding plus the children's current sizes and the spacing between them.</summary>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>Places the children now.</summary>
    public abstract void LayoutNow();

    protected internal override void OnEnable()
    {
        UiRegistry.For(Runtime).Add(this);
        _registered = true;
    }

    protected internal override void OnDisable()
    {
        if (_registered)
        {
            UiRegistry.For(Runtime).Remove(this);
            _registered = false;
        }
    }

    /// <summary>True for a child the group lays out: active and not being destroyed.</summary>
    protected static bool IsLaidOut(Transform child) => child.GameObject.ActiveSelf && !child.GameObject.IsDestroyPending && !child.GameObject.IsDestroyed;

    protected int CountLaidOut()
    {
        int n = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (IsLaidOut(Transform.GetChild(i)))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Anchors a child at the parent's top-left and puts its rectangle at (left, top) from there, sized (width, height).</summary>
    protected static void Place(RectTransform child, float left, float top, float width, float height)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = new Vector2(width, height);
        Vector2 pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(left + (pivot.X * width), -(top + ((1f - pivot.Y) * height)));
    }
}
