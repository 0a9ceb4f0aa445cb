using System.Numerics;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.World;

/// <summary>
/// A rectangular area on an object, turned, scaled and moved with its transform. A trigger area
/// reports other colliders that overlap it (see <see cref="Physics2DSystem"/>); any collider can be
/// found by <see cref="Physics2DSystem.OverlapPoint"/> and receive world pointer events.
/// On a world object the units are the object's local units. On a user-interface object the units
/// are canvas pixels, and until <see cref="Size"/> is set the box covers the object's rectangle;
/// such colliders only meet other user-interface colliders.
/// </summary>
public sealed class BoxCollider2D : Component
{
    private Vector2? _size;

    internal int Id;

    /// <summary>Width and height in local units (default 1 × 1, or the rectangle's size on a user-interface object).</summary>
    public Vector2 Size
    {
        get
        {
            if (_size.HasValue)
            {
                return _size.Value;
            }

            return Transform is RectTransform rect ? rect.Size : Vector2.One;
        }

        set => _size = value;
    }

    /// <summary>Centre of the box relative to the object's origin (on a rectangle, to its centre while auto-sized).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A trigger reports overlaps with every other enabled collider; two plain colliders report nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>True when the collider lives in canvas pixels (its object is a user-interface object).</summary>
    public bool InCanvasSpace => Transform is RectTransform;

    /// <summary>The box centre in local units.</summary>
    public Vector2 LocalCenter
    {
        get
        {
            if (!_size.HasValue && Transform is RectTransform rect)
            {
                (Vector2 min, Vector2 size) = rect.Rect;
                return min + (size * 0.5f) + Offset;
            }

            return Offset;
        }
    }

    /// <summary>Writes the world corners: bottom-left, top-left, top-right, bottom-right (in local terms).</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners needed", nameof(corners));
        }

        ConvexQuad q = WorldQuad();
        corners[0] = q.P0;
        corners[1] = q.P1;
        corners[2] = q.P2;
        corners[3] = q.P3;
    }

    /// <summary>True when a point in the collider's space (world units, or canvas pixels on a user-interface object) lies in the box, edges included.</summary>
    public bool ContainsPoint(Vector2 point)
    {
        if (!Matrix3x2.Invert(Transform.LocalToWorld, out Matrix3x2 inverse))
        {
            return false;
        }

        Vector2 local = Vector2.Transform(point, inverse) - LocalCenter;
        Vector2 half = Size * 0.5f;
        return MathF.Abs(local.X) <= MathF.Abs(half.X) && MathF.Abs(local.Y) <= MathF.Abs(half.Y);
    }

    /// <summary>True when the two boxes share at least a point; colliders in different spaces never overlap.</summary>
    public bool Overlaps(BoxCollider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (InCanvasSpace != other.InCanvasSpace)
        {
            return false;
        }

        ConvexQuad a = WorldQuad();
        ConvexQuad b = other.WorldQuad();
        return ConvexQuad.Overlap(a, b);
    }

    internal ConvexQuad WorldQuad() => ConvexQuad.FromBox(LocalCenter, Size, Transform.LocalToWorld);

    protected internal override void OnEnable()
    {
        WorldRegistry registry = WorldRegistry.Of(Runtime);
        if (Id == 0)
        {
            Id = ++registry.LastColliderId;
        }

        registry.Colliders.Add(this);
    }

    protected internal override void OnDisable() => WorldRegistry.Of(Runtime).Colliders.Remove(this);
}
