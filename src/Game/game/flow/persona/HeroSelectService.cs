using Engine.Core;
using Game.Scripts.NewMap.Heroes;
using Game.Scripts.NewMap.Services;
using Game.Scripts.NewMap.UI;

namespace Game.Scripts.NewMap.Core;

/// <summary>
/// Joins the persona panel to the versus panel's slots: places the pre-selected robots, opens the panel for a
/// tapped empty slot, fills it with the chosen persona and greys the half of the kid that now stands in a slot.
/// </summary>
public sealed class HeroSelectService
{
    private readonly HeroSelectPanel _heroSelectPanel;
    private readonly Action<HeroKofuAndPebata> _onPersona;
    private readonly Action _onFade;
    private HeroCard? _lastSelectedCard;
    private bool _listening;

    public HeroSelectService(HeroSelectPanel heroSelectPanel)
    {
        ArgumentNullException.ThrowIfNull(heroSelectPanel);
        _heroSelectPanel = heroSelectPanel;
        _onPersona = HandleHeroSelection;
        _onFade = HandleFadeSelected;
    }

    public event Action<HeroCard>? OnHeroSelected;

    /// <summary>
    /// Fills slots from the last one backwards, one persona per step of the sequence; nothing happens until the
    /// caller runs through it.
    /// </summary>
    public IEnumerable<HeroUpdateView> AutoSelectHeroes(IReadOnlyList<HeroCard> cards, IReadOnlyList<HeroKofuAndPebata> autoSelectHeroes)
    {
        ArgumentNullException.ThrowIfNull(cards);
        ArgumentNullException.ThrowIfNull(autoSelectHeroes);
        return AutoSelect(cards, autoSelectHeroes);
    }

    public void HandleHeroSelection(HeroCard heroCard)
    {
        _heroSelectPanel.Show();
        _lastSelectedCard = heroCard;
    }

    public void HandleHeroSelection(HeroKofuAndPebata hero)
    {
        HandleHeroTypeAdded(hero);
        if (_lastSelectedCard is not { } card || card.IsDestroyed)
        {
            return;
        }
        card.SelectHero(hero);
        SafeRaise.Raise(OnHeroSelected, card, "HeroSelectService.OnHeroSelected listener failed");
        Log.Info("<color=white>Selected hero</color>");
    }

    public void HandleHeroTypeAdded(HeroKofuAndPebata hero)
    {
        switch (HeroTypeIdentifier.GetHeroGlobalType(hero))
        {
            case Hero.TobbaBetman:
                _heroSelectPanel.PebaPanelDisable();
                break;
            case Hero.SuperTobba:
                _heroSelectPanel.KofuPanelDisable();
                break;
        }
        _heroSelectPanel.Hide();
    }

    public void HandleFadeSelected() => _heroSelectPanel.Hide();

    public void Cleanup()
    {
        if (_listening)
        {
            _heroSelectPanel.OnHeroSelected -= _onPersona;
            _heroSelectPanel.OnFadePressed -= _onFade;
            _listening = false;
        }
        _lastSelectedCard = null;
        _heroSelectPanel.ResetKofuAndPebaPanels();
    }

    private IEnumerable<HeroUpdateView> AutoSelect(IReadOnlyList<HeroCard> cards, IReadOnlyList<HeroKofuAndPebata> autoSelectHeroes)
    {
        if (!_listening)
        {
            _heroSelectPanel.OnHeroSelected += _onPersona;
            _heroSelectPanel.OnFadePressed += _onFade;
            _listening = true;
        }
        var stack = new Stack<HeroCard>(cards);
        foreach (var persona in autoSelectHeroes)
        {
            var card = stack.Pop();
            card.SelectHero(persona);
            HandleHeroTypeAdded(persona);
            yield return card.UpdateView!;
        }
    }
}
