using System.Collections;
using Engine.Core;
using Engine.Routines;
using Game.Scripts.NewMap.Cards;
using Game.Scripts.NewMap.UI;

namespace Game.Scripts.NewMap.Heroes;

/// <summary>
/// A hero slot of the versus panel: empty with its add face until a persona stands on it, then the hero's level
/// and upgrade face. Its faces react to taps only once the slot has been revealed.
/// </summary>
public sealed class HeroCard : Component
{
    public CardView? _cardView;

    public HeroUpdateView? UpdateView { get; set; }

    public HeroAddCardView? AddCardView { get; set; }

    public bool IsInitialized { get; private set; }

    [NonSerialized] private Routine? _reveal;

    public CardView? View => _cardView;

    public void Collapse() => _cardView?.Collapse();

    public void Show()
    {
        StopRoutine(_reveal);
        _reveal = StartRoutine(Reveal());
    }

    public void SetSelected()
    {
        IsInitialized = true;
        AddCardView?.Hide();
        UpdateView?.GameObject.SetActive(true);
    }

    public void SelectHero(HeroKofuAndPebata persona)
    {
        if (UpdateView is not null)
        {
            UpdateView.HeroType = persona;
        }
        SetSelected();
    }

    public void Cleanup()
    {
        StopRoutine(_reveal);
        _reveal = null;
        EngineObject.Destroy(GameObject);
    }

    private IEnumerator Reveal()
    {
        if (_cardView is not null)
        {
            yield return _cardView.ShowContent();
        }
        AddCardView?.Enable();
        UpdateView?.Enable();
    }
}
