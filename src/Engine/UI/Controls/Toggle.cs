using Engine.UI.Events;

namespace Engine.UI;

/// <summary>An on/off control; its <see cref="Graphic"/> (a check mark) shows while on. In a group, at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Graphic { get; set; }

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
            if (value is not null)
            {
                value.Register(this);
                if (_isOn)
                {
                    value.NotifyOn(this);
                }
            }
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Changes the state without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected override void OnEnable() => ShowGraphic();

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }
        if (!value && _group is { } g && !g.AllowSwitchOff && g.IsOnlyOn(this))
        {
            return;
        }
        _isOn = value;
        if (value)
        {
            _group?.NotifyOn(this);
        }
        ShowGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (Graphic is { } g)
        {
            g.Enabled = _isOn;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !_isOn;
        }
    }
}

/// <summary>Keeps at most one of its toggles on; without <see cref="AllowSwitchOff"/> the one that is on stays on when clicked.</summary>
public sealed class ToggleGroup : Engine.Core.Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t))
        {
            _toggles.Add(t);
        }
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var other in _toggles)
        {
            if (other != t && other.IsOn)
            {
                return false;
            }
        }
        return true;
    }

    internal void NotifyOn(Toggle on)
    {
        foreach (var other in _toggles)
        {
            if (other != on && other.IsOn)
            {
                // Turning the others off goes through their listeners, so each hears it is off.
                var allow = AllowSwitchOff;
                AllowSwitchOff = true;
                other.IsOn = false;
                AllowSwitchOff = allow;
            }
        }
    }

    public Toggle? FirstActive()
    {
        foreach (var t in _toggles)
        {
            if (t.IsOn)
            {
                return t;
            }
        }
        return null;
    }

    public bool AnyTogglesOn() => FirstActive() is not null;

    public void SetAllTogglesOff()
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in _toggles)
        {
            t.IsOn = false;
        }
        AllowSwitchOff = allow;
    }
}
