using Engine.Core;
using Engine.UI;
using Game.Scripts.NewMap.Heroes;

namespace Game.Scripts.NewMap.UI;

/// <summary>The face of an empty hero slot: a tap on it asks for a persona for this slot.</summary>
public sealed class HeroAddCardView : Component
{
    public HeroCard? _card;
    public Button? _button;

    [field: NonSerialized] public event Action<HeroCard>? OnSelected;

    [NonSerialized] private Action? _click;

    /// <summary>From now on a tap on the face asks for a persona.</summary>
    public void Enable()
    {
        if (_button is null)
        {
            return;
        }
        _button.Interactable = true;
        if (_click is not null)
        {
            return;
        }
        _click = RaiseSelected;
        _button.OnClick.AddListener(_click);
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    protected override void OnDestroyed()
    {
        if (_click is not null)
        {
            _button?.OnClick.RemoveListener(_click);
        }
    }

    private void RaiseSelected()
    {
        if (_card is not null)
        {
            SafeRaise.Raise(OnSelected, _card, Name + ": empty slot listener failed");
        }
    }
}
