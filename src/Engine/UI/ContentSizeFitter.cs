using System.Numerics;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.UI;

/// <summary>
/// Sizes its rectangle to the preferred size of the layout group on the same object (a scroll
/// view's content growing with its items). Without a layout group it does nothing. Runs with the
/// layout pass, before the groups place their children.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutDepth
{
    private bool _registered;

    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    int ILayoutDepth.LayoutDepth { get; set; }

    /// <summary>Sets the fitted axes now; the anchors stay, the size delta changes.</summary>
    public void FitNow()
    {
        LayoutGroup? group = GetComponent<LayoutGroup>();
        if (group == null || !group.IsActiveAndEnabled)
        {
            return;
        }

        RectTransform rt = RectTransform;
        Vector2 preferred = group.PreferredSize;
        Vector2 fromAnchors = rt.Size - rt.SizeDelta;
        Vector2 delta = rt.SizeDelta;
        if (HorizontalFit == FitMode.PreferredSize)
        {
            delta.X = preferred.X - fromAnchors.X;
        }

        if (VerticalFit == FitMode.PreferredSize)
        {
            delta.Y = preferred.Y - fromAnchors.Y;
        }

        rt.SizeDelta = delta;
    }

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
}
