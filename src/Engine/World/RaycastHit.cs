using System.Numerics;

namespace VelvetRunway.Engine.World;

/// <summary>Where a ray from the camera met a <see cref="QuadCollider"/>.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(QuadCollider quad, Vector2 point, Vector2 textureCoord)
    {
        Quad = quad;
        Point = point;
        TextureCoord = textureCoord;
    }

    /// <summary>The quad that was hit (the topmost one under the point).</summary>
    public QuadCollider Quad { get; }

    /// <summary>The world point under the screen point.</summary>
    public Vector2 Point { get; }

    /// <summary>Texture coordinate (u, v) in 0..1, (0, 0) at the quad's bottom-left corner.</summary>
    public Vector2 TextureCoord { get; }
}
