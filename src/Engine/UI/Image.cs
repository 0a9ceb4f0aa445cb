using System.Numerics;
using VelvetRunway.Engine.Assets;

namespace VelvetRunway.Engine.UI;

/// <summary>
/// A sprite (or a plain colour when there is none) drawn over the rectangle, optionally nine-sliced
/// and optionally filled only in part (<see cref="FillMethod"/>, <see cref="FillAmount"/>).
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private ImageType _type;
    private FillMethod _fillMethod;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private float _fillAmount = 1f;
    private bool _preserveAspect;
    private Vector4 _sliceBorder;

    /// <summary>The picture; null draws the rectangle in <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => Set(ref _sprite, value);
    }

    public ImageType Type
    {
        get => _type;
        set => Set(ref _type, value);
    }

    /// <summary>Nine-slice borders in sprite pixels: left, bottom, right, top (used when <see cref="Type"/> is sliced).</summary>
    public Vector4 SliceBorder
    {
        get => _sliceBorder;
        set => Set(ref _sliceBorder, value);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => Set(ref _fillMethod, value);
    }

    /// <summary>
    /// Where the fill starts: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom,
    /// 1 right, 2 top, 3 left. Clamped to 0..3.
    /// </summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => Set(ref _fillOrigin, Math.Clamp(value, 0, 3));
    }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => Set(ref _fillClockwise, value);
    }

    /// <summary>Shown part of a filled image, clamped to 0..1 (NaN counts as 0). Default 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>True draws the sprite at its own aspect ratio inside the rectangle (see <see cref="GetDrawRect"/>).</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value);
    }

    /// <summary>
    /// Sizes the rectangle to the sprite's native size: the anchors collapse to the minimum anchor
    /// and the size delta becomes the native size. Does nothing without a sprite.
    /// </summary>
    public void SetNativeSize()
    {
        if (_sprite == null)
        {
            return;
        }

        Core.RectTransform rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = _sprite.NativeSize;
        MarkChanged();
    }

    /// <summary>
    /// The local rectangle the sprite is drawn in (min corner relative to the pivot, and size): the
    /// whole rectangle, or with <see cref="PreserveAspect"/> the largest part of it with the sprite's
    /// aspect ratio, placed along the cut axis by the rectangle's pivot.
    /// </summary>
    public (Vector2 Min, Vector2 Size) GetDrawRect()
    {
        Core.RectTransform rt = RectTransform;
        (Vector2 min, Vector2 size) = rt.Rect;
        if (!_preserveAspect || _sprite == null || _sprite.NativeSize.X <= 0f || _sprite.NativeSize.Y <= 0f || size.X <= 0f || size.Y <= 0f)
        {
            return (min, size);
        }

        float spriteRatio = _sprite.NativeSize.X / _sprite.NativeSize.Y;
        float rectRatio = size.X / size.Y;
        if (spriteRatio > rectRatio)
        {
            float height = size.X / spriteRatio;
            return (new Vector2(min.X, min.Y + ((size.Y - height) * rt.Pivot.Y)), new Vector2(size.X, height));
        }

        float width = size.Y * spriteRatio;
        return (new Vector2(min.X + ((size.X - width) * rt.Pivot.X), min.Y), new Vector2(width, size.Y));
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkChanged();
        }
    }
}
