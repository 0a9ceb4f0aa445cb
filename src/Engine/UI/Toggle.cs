namespace VelvetRunway.Engine.UI;

/// <summary>
/// An on/off control flipped by a click. In a <see cref="ToggleGroup"/> turning one on turns the
/// others off, and without <see cref="ToggleGroup.AllowSwitchOff"/> the toggle that is on stays on.
/// <see cref="OnValueChanged"/> runs only when the state really changes. The optional
/// <see cref="Checkmark"/> graphic is enabled exactly while the toggle is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    public Toggle()
    {
        OnValueChanged = new UiEvent<bool>(this);
    }

    public UiEvent<bool> OnValueChanged { get; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            UpdateCheckmark();
        }
    }

    /// <summary>The group this toggle belongs to; it joins the group while enabled.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
            {
                return;
            }

            _group?.Unregister(this);
            _group = value;
            if (_group != null && IsActiveAndEnabled)
            {
                JoinGroup();
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsInteractable())
        {
            return;
        }

        eventData.EventSystem.SetSelectedGameObject(GameObject);
        IsOn = !_isOn;
    }

    internal void Set(bool value, bool notify)
    {
        bool before = _isOn;
        if (before == value)
        {
            return;
        }

        _isOn = value;
        if (_group != null && _group.IsActiveAndEnabled && IsActiveAndEnabled)
        {
            // Without switch-off, the last toggle on in a group cannot be turned off.
            if (_isOn || (!_group.AnyTogglesOn() && !_group.AllowSwitchOff))
            {
                _isOn = true;
                _group.NotifyToggleOn(this, notify);
            }
        }

        UpdateCheckmark();
        if (notify && _isOn != before)
        {
            OnValueChanged.Invoke(_isOn);
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateCheckmark();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_group != null)
        {
            JoinGroup();
        }
    }

    protected internal override void OnDisable()
    {
        _group?.Unregister(this);
        base.OnDisable();
    }

    private void JoinGroup()
    {
        _group!.Register(this);
        if (_isOn)
        {
            _group.NotifyToggleOn(this, notify: true);
        }
    }

    private void UpdateCheckmark()
    {
        if (_checkmark != null)
        {
            _checkmark.Enabled = _isOn;
        }
    }
}
