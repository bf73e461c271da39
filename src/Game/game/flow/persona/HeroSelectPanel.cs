using AutoScaler.Bosses.UI;
using Engine.Core;
using Engine.UI.Events;
using Game.Scripts.NewMap.UI.Common;
using Game.Scripts.Purchase;

namespace Game.Scripts.NewMap.UI;

/// <summary>
/// The persona choice panel: the three Kofu and the three Pebata personas over a fade. A persona tap names the
/// choice, a tap on the fade asks to close; the Kofu and Pebata halves can be greyed one by one.
/// </summary>
public sealed class HeroSelectPanel : Component
{
    public AnimatedPanel? _panel;
    public PointerEventsObserver? _fade;
    public List<HeroSelectButton> _buttons = new();
    public PanelDisabler? _kofuHeroChosePanel;
    public PanelDisabler? _pebaHeroChosePanel;

    [field: NonSerialized] public event Action<HeroKofuAndPebata>? OnHeroSelected;
    [field: NonSerialized] public event Action? OnFadePressed;

    [NonSerialized] private Action<PointerEvents, PointerEventData>? _fadeHandler;
    [NonSerialized] private Action<HeroKofuAndPebata>? _selectHandler;

    public IReadOnlyList<HeroSelectButton> Buttons => _buttons;

    /// <summary>The scene's builder fills the fields after adding the panel, so the wiring waits for the start.</summary>
    protected override void OnStart()
    {
        if (_fadeHandler is not null)
        {
            return;
        }
        _fadeHandler = HandleFadePointerEvent;
        _selectHandler = HandleHeroSelected;
        if (_fade is not null)
        {
            _fade.OnPointerEvent += _fadeHandler;
        }
        foreach (var button in _buttons)
        {
            button.OnHeroSelected += _selectHandler;
        }
    }

    protected override void OnDestroyed()
    {
        if (_fadeHandler is null)
        {
            return;
        }
        if (_fade is not null)
        {
            _fade.OnPointerEvent -= _fadeHandler;
        }
        foreach (var button in _buttons)
        {
            button.OnHeroSelected -= _selectHandler;
        }
    }

    public void Show()
    {
        foreach (var button in _buttons)
        {
            button.SetInteractable(true);
        }
        _fade?.GameObject.SetActive(true);
        _panel?.Show();
    }

    public void Hide()
    {
        _fade?.GameObject.SetActive(false);
        _panel?.Hide();
    }

    public void KofuPanelDisable() => _kofuHeroChosePanel?.Disable();

    public void PebaPanelDisable() => _pebaHeroChosePanel?.Disable();

    public void ResetKofuAndPebaPanels()
    {
        _kofuHeroChosePanel?.ResetDisabled();
        _pebaHeroChosePanel?.ResetDisabled();
    }

    /// <summary>No second tap reaches the panel while the first choice is handled.</summary>
    public void HandleHeroSelected(HeroKofuAndPebata persona)
    {
        foreach (var button in _buttons)
        {
            button.SetInteractable(false);
        }
        SafeRaise.Raise(OnHeroSelected, persona, Name + ": persona choice listener failed");
    }

    public void HandleFadePointerEvent(PointerEvents e, PointerEventData? data)
    {
        switch (e)
        {
            case PointerEvents.Up:
            case PointerEvents.Down:
            case PointerEvents.Exit:
            case PointerEvents.Enter:
                return;
            case PointerEvents.Click:
                SafeRaise.Raise(OnFadePressed, Name + ": fade listener failed");
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(e), e, null);
        }
    }
}
