namespace VelvetRunway.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on. Without <see cref="AllowSwitchOff"/> it also keeps one on:
/// when the group starts with none on, its first toggle is turned on.
/// </summary>
public sealed class ToggleGroup : Core.Component
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>True lets the player turn the toggle that is on off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The enabled toggles of the group, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i].IsOn)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            for (int i = 0; i < _toggles.Count; i++)
            {
                if (_toggles[i].IsOn)
                {
                    return _toggles[i];
                }
            }

            return null;
        }
    }

    /// <summary>Turns every toggle off, even without <see cref="AllowSwitchOff"/>.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            for (int i = 0; i < _toggles.Count; i++)
            {
                _toggles[i].Set(false, notify);
            }
        }
        finally
        {
            AllowSwitchOff = allow;
        }
    }

    /// <summary>Turns one on if none is and switch-off is not allowed; turns all but the first off if several are.</summary>
    public void EnsureValidState()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0)
        {
            _toggles[0].IsOn = true;
        }

        Toggle? first = ActiveToggle;
        if (first != null)
        {
            NotifyToggleOn(first, notify: true);
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle toggle, bool notify)
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != toggle)
            {
                _toggles[i].Set(false, notify);
            }
        }
    }

    protected internal override void Start() => EnsureValidState();
}
