using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.World;

/// <summary>
/// Shows a sprite in the world at its object's transform. The picture is
/// <see cref="Sprite.NativeSize"/> / <see cref="Sprite.PixelsPerUnit"/> world units at scale 1,
/// placed so the sprite's pivot sits on the object's origin. Only state: the renderer reads it.
/// </summary>
public sealed class SpriteRenderer : Component, IWorldDrawable
{
    private static readonly Vector2 CentrePivot = new(0.5f, 0.5f);

    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the picture; alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <inheritdoc/>
    public int SortingLayer { get; set; } = SortingLayers.Default;

    /// <summary>The sorting layer by name; setting an unknown name throws <see cref="ArgumentException"/>.</summary>
    public string SortingLayerName
    {
        get => SortingLayers.NameOf(SortingLayer);
        set => SortingLayer = SortingLayers.IdOf(value);
    }

    /// <inheritdoc/>
    public int SortingOrder { get; set; }

    /// <summary>Mirrors the picture left to right about the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom about the pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>The sprite's pivot in 0..1 of the picture; the centre when there is no sprite.</summary>
    public Vector2 Pivot => Sprite?.Pivot ?? CentrePivot;

    /// <summary>Size in the object's local units (before its transform): native pixels / pixels per unit.</summary>
    public Vector2 LocalSize => Sprite == null ? Vector2.Zero : Sprite.NativeSize / Sprite.PixelsPerUnit;

    /// <summary>Size in world units: <see cref="LocalSize"/> times the absolute lossy scale.</summary>
    public Vector2 WorldSize
    {
        get
        {
            Vector3 s = Transform.LossyScale;
            Vector2 local = LocalSize;
            return new Vector2(local.X * MathF.Abs(s.X), local.Y * MathF.Abs(s.Y));
        }
    }

    /// <summary>The picture's rectangle in local units: bottom-left corner relative to the origin, and size.</summary>
    public (Vector2 Min, Vector2 Size) LocalBounds
    {
        get
        {
            Vector2 size = LocalSize;
            return (-Pivot * size, size);
        }
    }

    /// <summary>Writes the picture's world corners: bottom-left, top-left, top-right, bottom-right (before flips).</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners needed", nameof(corners));
        }

        (Vector2 min, Vector2 size) = LocalBounds;
        Matrix3x2 m = Transform.LocalToWorld;
        corners[0] = Vector2.Transform(min, m);
        corners[1] = Vector2.Transform(new Vector2(min.X, min.Y + size.Y), m);
        corners[2] = Vector2.Transform(min + size, m);
        corners[3] = Vector2.Transform(new Vector2(min.X + size.X, min.Y), m);
    }
}
