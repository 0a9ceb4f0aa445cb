using System.Numerics;

namespace VelvetRunway.Engine.Core;

/// <summary>
/// The transform of a user-interface object: a rectangle placed by anchors in its parent's
/// rectangle. Units are design-canvas pixels (the canvas is 1080 × 1920), y up.
/// The size is the parent's size times (anchor max − anchor min) plus <see cref="SizeDelta"/>;
/// <see cref="AnchoredPosition"/> is the pivot's offset from the anchor reference point.
/// </summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(GameObject gameObject)
        : base(gameObject)
    {
    }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    private float _z;

    private Vector2 ParentSize => Parent is RectTransform rt ? rt.Size : Vector2.Zero;

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size => (ParentSize * (AnchorMax - AnchorMin)) + SizeDelta;

    /// <summary>The local rectangle: (x, y) is its bottom-left corner relative to the pivot.</summary>
    public (Vector2 Min, Vector2 Size) Rect
    {
        get
        {
            Vector2 size = Size;
            return (-Pivot * size, size);
        }
    }

    private Vector2 AnchorReference
    {
        get
        {
            if (Parent is not RectTransform parent)
            {
                return Vector2.Zero;
            }

            (Vector2 min, Vector2 size) = parent.Rect;
            Vector2 anchorAtPivot = AnchorMin + ((AnchorMax - AnchorMin) * Pivot);
            return min + (size * anchorAtPivot);
        }
    }

    public override Vector3 LocalPosition
    {
        get => new(AnchorReference + AnchoredPosition, _z);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            _z = value.Z;
        }
    }

    /// <summary>Stretches the rectangle over its whole parent (anchors 0..1, no offsets).</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Writes the four corners in world units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners needed", nameof(corners));
        }

        (Vector2 min, Vector2 size) = Rect;
        Matrix3x2 m = LocalToWorld;
        corners[0] = Vector2.Transform(min, m);
        corners[1] = Vector2.Transform(new Vector2(min.X, min.Y + size.Y), m);
        corners[2] = Vector2.Transform(min + size, m);
        corners[3] = Vector2.Transform(new Vector2(min.X + size.X, min.Y), m);
    }

    /// <summary>True when a world point lies inside the (possibly rotated) rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        Vector2 local = InverseTransformPoint(world);
        (Vector2 min, Vector2 size) = Rect;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y;
    }

    /// <summary>The rectangle's centre in world units.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            (Vector2 min, Vector2 size) = Rect;
            return TransformPoint(min + (size * 0.5f));
        }
    }
}
