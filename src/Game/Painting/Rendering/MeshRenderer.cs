using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Game.Painting.Rendering;

/// <summary>Draws its object's mesh with a material, in a sorting layer and order like a sprite.</summary>
public sealed class MeshRenderer : Component, IWorldDrawable
{
    public PaintMaterial? material { get; set; }

    /// <inheritdoc/>
    public int SortingLayer { get; set; } = SortingLayers.Default;

    /// <summary>The sorting layer by name; setting an unknown name throws <see cref="ArgumentException"/>.</summary>
    public string sortingLayerName
    {
        get => SortingLayers.NameOf(SortingLayer);
        set => SortingLayer = SortingLayers.IdOf(value);
    }

    /// <inheritdoc/>
    public int SortingOrder { get; set; }

    public int sortingOrder
    {
        get => SortingOrder;
        set => SortingOrder = value;
    }
}
