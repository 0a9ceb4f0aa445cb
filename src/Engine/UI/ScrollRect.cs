using System.Numerics;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (its own
/// rectangle when none is set) along the enabled axes, clamped so the viewport never shows past an
/// edge of the content. An axis on which the content is no larger than the viewport does not move.
/// Normalised positions run 0..1 over the hidden part of the content: horizontal 0 = left edge shown,
/// 1 = right edge; vertical 0 = bottom, 1 = top. With <see cref="Inertia"/> the content keeps
/// gliding after release and slows by <see cref="DecelerationRate"/> per second (real time, so it
/// also glides while the game is paused). <see cref="OnValueChanged"/> runs in the late update of
/// any frame in which the content moved or resized, with the normalised position.
/// A disabled scroll view takes no drags; they go to the next handler above it.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _prevPosition;
    private Vector2 _prevSize;
    private bool _hasPrev;

    public ScrollRect()
    {
        OnValueChanged = new UiEvent<Vector2>(this);
    }

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when null.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas pixels moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Glide speed in content-parent pixels per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Runs with <see cref="NormalizedPosition"/> after the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; }

    private RectTransform ViewRect => Viewport ?? RectTransform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>0 shows the content's left edge, 1 its right edge; 0 when nothing is hidden. Sets are clamped to 0..1.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the content's bottom edge, 1 its top edge; 0 when nothing is hidden. Sets are clamped to 0..1.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops a glide.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (Content == null || !IsActiveAndEnabled)
        {
            return;
        }

        IsDragging = true;
        Velocity = Vector2.Zero;
        // From the press, not from where the threshold was passed, so the content stays under the finger.
        _pointerStart = ViewRect.InverseTransformPoint(eventData.PressPosition);
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsDragging || Content == null || !IsActiveAndEnabled)
        {
            return;
        }

        Vector2 pointerDelta = ViewRect.InverseTransformPoint(eventData.Position) - _pointerStart;
        Vector2 target = _contentStart + ViewToContentParent(pointerDelta);
        MoveContentTo(target);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (Content == null || !IsActiveAndEnabled)
        {
            return;
        }

        // Turning the wheel away from the player shows what is above, so the content moves down.
        Vector2 delta = Vertical ? new Vector2(0f, -eventData.ScrollDelta * ScrollSensitivity) : new Vector2(eventData.ScrollDelta * ScrollSensitivity, 0f);
        MoveContentTo(Content.AnchoredPosition + ViewToContentParent(delta));
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null)
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        Vector2 position = Content.AnchoredPosition;
        if (!IsDragging && Inertia && Velocity != Vector2.Zero && dt > 0f)
        {
            Vector2 wanted = position + (Velocity * dt);
            MoveContentTo(wanted);
            Vector2 reached = Content.AnchoredPosition;
            Vector2 v = Velocity * MathF.Pow(DecelerationRate, dt);
            // An axis that hit an edge (or cannot move) stops gliding.
            if (MathF.Abs(reached.X - wanted.X) > 1e-3f)
            {
                v.X = 0f;
            }

            if (MathF.Abs(reached.Y - wanted.Y) > 1e-3f)
            {
                v.Y = 0f;
            }

            Velocity = v.LengthSquared() < 1f ? Vector2.Zero : v;
        }
        else if (IsDragging && Inertia && dt > 0f && _hasPrev)
        {
            Vector2 frameVelocity = (position - _prevPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, frameVelocity, MathF.Min(1f, dt * 10f));
        }

        Vector2 size = Content.Size;
        position = Content.AnchoredPosition;
        if (_hasPrev && (position != _prevPosition || size != _prevSize))
        {
            OnValueChanged.Invoke(NormalizedPosition);
        }

        _prevPosition = position;
        _prevSize = size;
        _hasPrev = true;
    }

    /// <summary>Moves the content's anchored position toward <paramref name="target"/> on the axes that scroll, then clamps it.</summary>
    private void MoveContentTo(Vector2 target)
    {
        RectTransform content = Content!;
        Vector2 current = content.AnchoredPosition;
        GetBounds(out Vector2 contentMin, out Vector2 contentMax, out Vector2 viewMin, out Vector2 viewMax);
        bool moveX = Horizontal && Hidden(0, contentMin, contentMax, viewMin, viewMax) > 0f;
        bool moveY = Vertical && Hidden(1, contentMin, contentMax, viewMin, viewMax) > 0f;
        content.AnchoredPosition = new Vector2(moveX ? target.X : current.X, moveY ? target.Y : current.Y);

        GetBounds(out contentMin, out contentMax, out viewMin, out viewMax);
        Vector2 offset = Vector2.Zero;
        if (moveX)
        {
            offset.X = ClampOffset(contentMin.X, contentMax.X, viewMin.X, viewMax.X);
        }

        if (moveY)
        {
            offset.Y = ClampOffset(contentMin.Y, contentMax.Y, viewMin.Y, viewMax.Y);
        }

        if (offset != Vector2.Zero)
        {
            content.AnchoredPosition += ViewToContentParent(offset);
        }
    }

    private static float ClampOffset(float contentMin, float contentMax, float viewMin, float viewMax)
    {
        if (contentMin > viewMin)
        {
            return viewMin - contentMin;
        }

        if (contentMax < viewMax)
        {
            return viewMax - contentMax;
        }

        return 0f;
    }

    private float GetNormalized(int axis)
    {
        if (Content == null)
        {
            return 0f;
        }

        GetBounds(out Vector2 contentMin, out Vector2 contentMax, out Vector2 viewMin, out Vector2 viewMax);
        float hidden = Hidden(axis, contentMin, contentMax, viewMin, viewMax);
        if (hidden <= 0f)
        {
            return 0f;
        }

        return (Axis(viewMin, axis) - Axis(contentMin, axis)) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null || float.IsNaN(value))
        {
            return;
        }

        GetBounds(out Vector2 contentMin, out Vector2 contentMax, out Vector2 viewMin, out Vector2 viewMax);
        float hidden = Hidden(axis, contentMin, contentMax, viewMin, viewMax);
        if (hidden <= 0f)
        {
            return;
        }

        float wantedMin = Axis(viewMin, axis) - (Math.Clamp(value, 0f, 1f) * hidden);
        float shift = wantedMin - Axis(contentMin, axis);
        Vector2 delta = axis == 0 ? new Vector2(shift, 0f) : new Vector2(0f, shift);
        Content.AnchoredPosition += ViewToContentParent(delta);
    }

    // Nothing counts as hidden below a hundredth of a pixel, so rounding never makes an axis scroll.
    private static float Hidden(int axis, Vector2 contentMin, Vector2 contentMax, Vector2 viewMin, Vector2 viewMax)
    {
        float hidden = (Axis(contentMax, axis) - Axis(contentMin, axis)) - (Axis(viewMax, axis) - Axis(viewMin, axis));
        return hidden > 0.01f ? hidden : 0f;
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>The content's and the viewport's bounds, both in the viewport's local space.</summary>
    private void GetBounds(out Vector2 contentMin, out Vector2 contentMax, out Vector2 viewMin, out Vector2 viewMax)
    {
        RectTransform view = ViewRect;
        (Vector2 vMin, Vector2 vSize) = view.Rect;
        viewMin = vMin;
        viewMax = vMin + vSize;

        Span<Vector2> corners = stackalloc Vector2[4];
        Content!.GetWorldCorners(corners);
        Matrix3x2 toView = view.WorldToLocal;
        contentMin = new Vector2(float.MaxValue, float.MaxValue);
        contentMax = new Vector2(float.MinValue, float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            Vector2 p = Vector2.Transform(corners[i], toView);
            contentMin = Vector2.Min(contentMin, p);
            contentMax = Vector2.Max(contentMax, p);
        }
    }

    /// <summary>A displacement in viewport space expressed in the space the content's anchored position lives in.</summary>
    private Vector2 ViewToContentParent(Vector2 viewDelta)
    {
        Vector2 world = Vector2.TransformNormal(viewDelta, ViewRect.LocalToWorld);
        Transform? parent = Content!.Parent;
        return parent == null ? world : Vector2.TransformNormal(world, parent.WorldToLocal);
    }
}
