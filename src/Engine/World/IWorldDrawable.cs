namespace VelvetRunway.Engine.World;

/// <summary>
/// A world component the renderer draws: sprites, particle systems, or any game component that
/// shows something in the world. <see cref="WorldDrawList"/> collects every active and enabled one.
/// </summary>
public interface IWorldDrawable
{
    /// <summary>Sorting layer id (see <see cref="SortingLayers"/>); lower layers are drawn first.</summary>
    int SortingLayer { get; }

    /// <summary>Order within the layer; lower orders are drawn first.</summary>
    int SortingOrder { get; }
}
