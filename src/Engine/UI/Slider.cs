using System.Numerics;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging on
/// the slider's rectangle: the pointer's place along the rectangle (in <see cref="Direction"/>) is
/// the normalised value. The slider drags from the first pixel (no drag threshold). Setting
/// <see cref="Value"/> runs <see cref="OnValueChanged"/> only when the stored value changes.
/// The optional fill and handle rectangles are anchored to show the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private bool _wholeNumbers;
    private float _value;
    private SliderDirection _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public Slider()
    {
        OnValueChanged = new UiEvent<float>(this);
    }

    /// <summary>Runs with the new value after it changed through <see cref="Value"/> or the pointer.</summary>
    public UiEvent<float> OnValueChanged { get; }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);

            // The value may stay while its place in the new range moves.
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);

            // The value may stay while its place in the new range moves.
            UpdateVisuals();
        }
    }

    /// <summary>True rounds the value to whole numbers (halves away from zero).</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>Stretched from the start of the slider to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Anchored at the value.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The value, clamped to the range (and rounded with <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(_max - _min) < 1e-6f ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + ((_max - _min) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sets the value without running <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        eventData.UseDragThreshold = false;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    private void FollowPointer(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsInteractable())
        {
            return;
        }

        RectTransform rt = RectTransform;
        Vector2 local = rt.InverseTransformPoint(eventData.Position);
        (Vector2 min, Vector2 size) = rt.Rect;
        bool vertical = _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        float extent = vertical ? size.Y : size.X;
        if (extent <= 0f)
        {
            return;
        }

        float t = vertical ? (local.Y - min.Y) / extent : (local.X - min.X) / extent;
        if (_direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
        {
            t = 1f - t;
        }

        NormalizedValue = t;
    }

    private void Set(float input, bool notify)
    {
        float lo = MathF.Min(_min, _max);
        float hi = MathF.Max(_min, _max);
        float next = float.IsNaN(input) ? lo : Math.Clamp(input, lo, hi);
        if (_wholeNumbers)
        {
            next = MathF.Round(next, MidpointRounding.AwayFromZero);
        }

        if (next == _value)
        {
            return;
        }

        _value = next;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(next);
        }
    }

    private void UpdateVisuals()
    {
        float v = NormalizedValue;
        int axis = _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;
        bool reversed = _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (_fillRect != null)
        {
            Vector2 amin = _fillRect.AnchorMin;
            Vector2 amax = _fillRect.AnchorMax;
            _fillRect.AnchorMin = WithAxis(amin, axis, reversed ? 1f - v : 0f);
            _fillRect.AnchorMax = WithAxis(amax, axis, reversed ? 1f : v);
        }

        if (_handleRect != null)
        {
            float at = reversed ? 1f - v : v;
            _handleRect.AnchorMin = WithAxis(_handleRect.AnchorMin, axis, at);
            _handleRect.AnchorMax = WithAxis(_handleRect.AnchorMax, axis, at);
        }
    }

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
