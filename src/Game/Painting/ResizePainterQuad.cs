using VelvetRunway.Engine.World;
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Painting.Rendering;

namespace VelvetRunway.Game.Painting;

/// <summary>Gives a <see cref="Painter"/>'s object the quad that matches its canvas size, and makes its collider the same size.</summary>
public sealed class ResizePainterQuad : Component
{
    private PaintMesh? _mesh;

    protected override void Start()
    {
        Painter? painter = GetComponent<Painter>();
        MeshFilter? filter = GetComponent<MeshFilter>();
        if (painter == null || filter == null)
        {
            return;
        }

        if (_mesh == null)
        {
            _mesh = PaintMesh.CreateQuad(painter.renderTexWidth, painter.renderTexHeight);
            _mesh.DontSave = true;
        }

        filter.mesh = _mesh;
        QuadCollider? collider = GetComponent<QuadCollider>();
        if (collider != null)
        {
            collider.Width = painter.renderTexWidth;
            collider.Height = painter.renderTexHeight;
        }
    }
}
