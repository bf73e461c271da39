/*
 * Turns clicks on the Button of the same object into an event carrying the persona set in _type,
 * from creation until destruction.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Scripts.NewMap.UI;

/// <summary>One kid persona on the persona panel: a tap names its persona.</summary>
public sealed class HeroSelectButton : Component
{
    public HeroKofuAndPebata _type;

    [field: NonSerialized] public event Action<HeroKofuAndPebata>? OnHeroSelected;

    [NonSerialized] private Button? _button;
    [NonSerialized] private Action? _click;

    public HeroKofuAndPebata Type => _type;

    /// <summary>
    /// Also false while there is no Button to ask, as before OnCreate has run.
    /// </summary>
    public bool IsInteractable => _button is { Interactable: true };

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        // Kept in a field so that OnDestroyed hands RemoveListener the same delegate that was
        // added here.
        _click = RaiseSelected;
        _button?.OnClick.AddListener(_click);
    }

    protected override void OnDestroyed()
    {
        if (_click is not null)
        {
            _button?.OnClick.RemoveListener(_click);
        }
    }

    public void SetInteractable(bool interactable)
    {
        if (_button is not null)
        {
            _button.Interactable = interactable;
        }
    }

    private void RaiseSelected() => SafeRaise.Raise(OnHeroSelected, _type, Name + ": persona listener failed");
}
