using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.UI;

/// <summary>
/// Base of the controls the player presses (button, slider, toggle). It tracks whether the pointer
/// is over it and pressed on it, and exposes the resulting state for the renderer: a tint written
/// to <see cref="TargetGraphic"/> and a <see cref="CurrentScale"/> for the pressed look. A press on
/// an interactable control makes it the event system's selected object.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _pointerInside;
    private bool _pointerDown;

    /// <summary>False: the control ignores the pointer and shows its disabled state.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic the state tint goes to; the first graphic on the object when not set before it wakes.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale the control is drawn at while pressed, with a scale transition.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>True while the pointer pressed on this control is held and still over it.</summary>
    public bool IsPressed => _pointerDown && _pointerInside && IsInteractable();

    /// <summary>True while the pointer is over this control (not pressed on it).</summary>
    public bool IsHighlighted => _pointerInside && !_pointerDown && IsInteractable();

    public SelectionState State => !IsInteractable() ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHighlighted ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Scale the renderer draws the control's subtree at about its pivot (1 unless pressed with a scale transition).</summary>
    public float CurrentScale => IsPressed && Transition is SelectionTransition.Scale or SelectionTransition.ColorTintAndScale ? PressedScale : 1f;

    /// <summary>The state's tint (white with no tint transition).</summary>
    public Color CurrentTint
    {
        get
        {
            if (Transition is not (SelectionTransition.ColorTint or SelectionTransition.ColorTintAndScale))
            {
                return Color.White;
            }

            return State switch
            {
                SelectionState.Disabled => DisabledColor,
                SelectionState.Pressed => PressedColor,
                SelectionState.Highlighted => HighlightedColor,
                _ => NormalColor,
            };
        }
    }

    /// <summary>True when <see cref="Interactable"/> is set, the component is live and no enclosing canvas group forbids input.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            CanvasGroup? group = t.GameObject.GetComponent<CanvasGroup>();
            if (group != null && group.IsActiveAndEnabled && !group.Interactable)
            {
                return false;
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsInteractable())
        {
            return;
        }

        _pointerDown = true;
        eventData.EventSystem.SetSelectedGameObject(GameObject);
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyTint();
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        // A control hidden mid-press must not come back pressed or highlighted.
        _pointerDown = false;
        _pointerInside = false;
        ApplyTint();
    }

    // Interactable flags and canvas groups change without telling the control; the tint follows each frame.
    protected internal override void LateUpdate() => ApplyTint();

    private void ApplyTint()
    {
        if (TargetGraphic != null)
        {
            TargetGraphic.TransitionTint = CurrentTint;
        }
    }
}
