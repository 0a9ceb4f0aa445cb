using System.Numerics;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.World;

/// <summary>
/// A flat paintable quad of <see cref="Width"/> × <see cref="Height"/> canvas pixels at 100 pixels
/// per local unit, centred on its object: local corners (±W/200, ±H/200). Texture coordinates run
/// from (0, 0) at the bottom-left corner to (1, 1) at the top-right. Ray casts from a camera
/// (<see cref="Physics2DSystem.Raycast"/>) report where on it they land, honouring the object's
/// position, rotation and scale. Only world objects are cast against.
/// </summary>
public sealed class QuadCollider : Component
{
    /// <summary>Canvas pixels per local unit of the quad.</summary>
    public const float PixelsPerUnit = 100f;

    private float _width = 512f;
    private float _height = 512f;

    /// <summary>Canvas width in pixels; must be positive.</summary>
    public float Width
    {
        get => _width;
        set => _width = Positive(value, nameof(Width));
    }

    /// <summary>Canvas height in pixels; must be positive.</summary>
    public float Height
    {
        get => _height;
        set => _height = Positive(value, nameof(Height));
    }

    /// <summary>Half the quad's extent in local units: (W/200, H/200).</summary>
    public Vector2 LocalHalfSize => new(_width / (2f * PixelsPerUnit), _height / (2f * PixelsPerUnit));

    /// <summary>The texture coordinate of a local point: u = (x·100 + W/2) / W, v = (y·100 + H/2) / H; not clamped.</summary>
    public Vector2 TextureCoordOfLocal(Vector2 local) =>
        new(((local.X * PixelsPerUnit) + (_width * 0.5f)) / _width, ((local.Y * PixelsPerUnit) + (_height * 0.5f)) / _height);

    /// <summary>
    /// The texture coordinate under a world point, when the point lies on the quad (edges included).
    /// False off the quad or when the transform is degenerate (a zero scale).
    /// </summary>
    public bool TryGetTextureCoord(Vector2 world, out Vector2 textureCoord)
    {
        textureCoord = default;
        if (!Matrix3x2.Invert(Transform.LocalToWorld, out Matrix3x2 inverse))
        {
            return false;
        }

        Vector2 local = Vector2.Transform(world, inverse);
        Vector2 half = LocalHalfSize;
        if (MathF.Abs(local.X) > half.X || MathF.Abs(local.Y) > half.Y)
        {
            return false;
        }

        textureCoord = Vector2.Clamp(TextureCoordOfLocal(local), Vector2.Zero, Vector2.One);
        return true;
    }

    /// <summary>Writes the world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners needed", nameof(corners));
        }

        ConvexQuad q = ConvexQuad.FromBox(Vector2.Zero, LocalHalfSize * 2f, Transform.LocalToWorld);
        corners[0] = q.P0;
        corners[1] = q.P1;
        corners[2] = q.P2;
        corners[3] = q.P3;
    }

    private static float Positive(float value, string name)
    {
        if (!(value > 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "quad size must be positive");
        }

        return value;
    }

    protected internal override void OnEnable() => WorldRegistry.Of(Runtime).Quads.Add(this);

    protected internal override void OnDisable() => WorldRegistry.Of(Runtime).Quads.Remove(this);
}
