namespace VelvetRunway.Engine.UI;

/// <summary>A layout participant ordered by its depth in the hierarchy.</summary>
internal interface ILayoutDepth
{
    int LayoutDepth { get; set; }
}
