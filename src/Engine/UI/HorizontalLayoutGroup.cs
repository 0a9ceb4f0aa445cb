namespace VelvetRunway.Engine.UI;

/// <summary>Lays out active children left to right, <see cref="LayoutGroup.Spacing"/> apart, inside the padding.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 0;
}
