using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Painting.Rendering;

/// <summary>Holds the mesh its object is drawn with.</summary>
public sealed class MeshFilter : Component
{
    public PaintMesh? mesh { get; set; }
}
