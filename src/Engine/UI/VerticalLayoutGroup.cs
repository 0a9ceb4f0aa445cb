namespace VelvetRunway.Engine.UI;

/// <summary>Lays out active children top to bottom, <see cref="LayoutGroup.Spacing"/> apart, inside the padding.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 1;
}
