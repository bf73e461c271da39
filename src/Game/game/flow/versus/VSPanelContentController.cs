/*
 * Builds, reveals and clears the cards of one versus opening. Construct must come first, as it
 * supplies the services; SetUpContent then fills the two card lists, ShowContent walks them as a
 * routine, and Cleanup destroys the cards and empties the lists. Taps on a slot's faces go through
 * this class to the select and update services, and the select service's event comes back here to
 * refresh the slot's level data and tell outside listeners. Positions are kept in panel units and
 * become pixels only when a card is placed or moved.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Game.Scripts.Extensions;
using Game.Scripts.NewMap.Cards;
using Game.Scripts.NewMap.Heroes;
using Game.Scripts.NewMap.Heroes.Update;

namespace Game.Scripts.NewMap.Core;

/// <summary>
/// Fills the versus panel for one level and reveals it: the boss card, the level's monster cards fanned out
/// from under it and the hero slots with the pre-selected robots; it reports the team in slot order and tears
/// every card down again on close.
/// </summary>
public sealed class VSPanelContentController : Component
{
    public const float CardShowDelay = 0.1f;

    /// <summary>Design pixels per panel unit: the anchors and steps below are in panel units.</summary>
    public const float UnitPixels = 100f;

    private static readonly WaitSeconds ShowDelay = new(CardShowDelay);

    public BossCard? _bossCard;
    public Vector3 _bossCardPoint = new(-3.4f, 1.5f, 0f);
    public Vector3 _singleBossCardPoint = new(-2.5f, 0f, 0f);
    public Vector3 _heroCardPoint = new(-3.85f, -1.3f, 0f);
    public Vector3 _heroCardPositionIncome = new(2.2f, 0f, 0f);
    public Vector3 _singleHeroCardPoint = new(2.5f, 0f, 0f);
    /// <summary>
    /// Step between neighbouring monster cards, counted from the boss card's point.
    /// </summary>
    public Vector3 _creepCardPositionIncome = new(2.05f, 0f, 0f);

    /// <summary>Where the cards are put; the panel's own object when left empty.</summary>
    public RectTransform? _cardLayer;

    [field: NonSerialized] public event Action? OnNewHeroSelected;

    [NonSerialized] private HeroCardPositionProvider? _heroCardPositionProvider;
    [NonSerialized] private HeroSelectService? _heroSelectService;
    [NonSerialized] private HeroUpdateService? _heroUpdateService;
    [NonSerialized] private NewMapCardFactory? _cardFactory;
    [NonSerialized] private List<CreepCard> _cardsCards = new();
    [NonSerialized] private List<HeroCard> _heroCards = new();
    /// <summary>
    /// The delegates are kept in fields so that the instance added to an event is also the one
    /// removed from it.
    /// </summary>
    [NonSerialized] private Action<HeroCard>? _onHeroSelected;
    [NonSerialized] private Action<HeroCard>? _onAddTapped;
    [NonSerialized] private Action<Game.Scripts.NewMap.UI.HeroUpdateView>? _onUpdateClicked;

    public IReadOnlyList<CreepCard> CreepCards => _cardsCards;

    public IReadOnlyList<HeroCard> HeroCards => _heroCards;

    public BossCard? BossCard => _bossCard;

    /// <summary>
    /// May be called again with other services: the handler is first taken off the previous select
    /// service, so one selection is not handled twice. The position provider copies the hero point
    /// and step here, so later changes to those two fields have no effect until the next call.
    /// </summary>
    public void Construct(NewMapCardFactory cardFactory, HeroSelectService heroSelectService, HeroUpdateService heroUpdateService)
    {
        ArgumentNullException.ThrowIfNull(cardFactory);
        ArgumentNullException.ThrowIfNull(heroSelectService);
        ArgumentNullException.ThrowIfNull(heroUpdateService);
        _heroCardPositionProvider = new HeroCardPositionProvider(_heroCardPoint, _heroCardPositionIncome);
        _cardFactory = cardFactory;
        if (_heroSelectService is not null && _onHeroSelected is not null)
        {
            _heroSelectService.OnHeroSelected -= _onHeroSelected;
        }
        _heroSelectService = heroSelectService;
        _heroUpdateService = heroUpdateService;
        _onHeroSelected ??= HandleHeroSelection;
        _onAddTapped ??= HandleAddTapped;
        _onUpdateClicked ??= HandleUpdateClicked;
        _heroSelectService.OnHeroSelected += _onHeroSelected;
        _bossCard?.HideFully();
    }

    /// <summary>
    /// Appends to the card lists without emptying them, so Cleanup has to run between two openings.
    /// The service check comes before the first card is touched, so a call made before Construct
    /// throws and leaves the panel as it was.
    /// </summary>
    public void SetUpContent(NewBossLevelData bossData, int heroCount, IReadOnlyList<HeroKofuAndPebata> autoSelectHeroes)
    {
        ArgumentNullException.ThrowIfNull(bossData);
        ArgumentNullException.ThrowIfNull(autoSelectHeroes);
        var services = RequireConstructed();
        _bossCard?.SetUp(bossData);
        Place(_bossCard, _bossCardPoint);
        for (var i = 0; i < heroCount; i++)
        {
            CreateHeroCard(i, heroCount);
        }
        var bossPoint = _bossCardPoint;
        for (var i = 0; i < bossData.Creeps.Count; i++)
        {
            // The factor is i + 1 because 0 would be the boss card's own place. With the default
            // points the first monster card ends at x -3.4 + 2.05 = -1.35 and the second at 0.7,
            // both at y 1.5.
            var card = services.Factory.CreateCreepCard(bossData.Creeps[i], bossPoint + _creepCardPositionIncome * (i + 1));
            Adopt(card);
            // Starts at the boss card's point, not at its show position, so that the reveal has a
            // distance to slide.
            Place(card, bossPoint);
            _cardsCards.Add(card);
        }
        // Creep cards lie under the boss card until they slide out.
        _bossCard?.Transform.SetAsLastSibling();
        // Runs after the slots are made, since the service picks among them; the views it returns
        // still need their level data filled in.
        foreach (var view in services.Select.AutoSelectHeroes(_heroCards, autoSelectHeroes))
        {
            services.Update.RefreshCardLevelData(view);
        }
    }

    /// <summary>
    /// The reveal. It walks the card lists by index, so a close that empties them while a move is being waited
    /// for ends the walk instead of breaking it.
    /// </summary>
    public IEnumerator ShowContent()
    {
        for (var i = 0; i < _cardsCards.Count; i++)
        {
            var card = _cardsCards[i];
            // Waits for each slide, so the cards leave the boss card one after another.
            yield return card.Move(ToAnchored(card.ShowPosition)).WaitForCompleteCancellable();
        }
        if (_bossCard is not null)
        {
            yield return _bossCard.Show();
        }
        for (var i = 0; i < _cardsCards.Count; i++)
        {
            // Flip runs as the card's own routine, so only the short delay separates the cards and
            // their flips overlap: at the default times a flip takes 0.25 + 0.25 s while the next
            // card starts after 0.1 s.
            _cardsCards[i].Flip();
            yield return ShowDelay;
        }
        for (var i = 0; i < _heroCards.Count; i++)
        {
            // The slot accepts taps only when its own reveal is done, which can be after this
            // routine has ended.
            _heroCards[i].Show();
            yield return ShowDelay;
        }
    }

    /// <summary>
    /// Empty slots are skipped, so an index in the result is not a slot number: with slots 0 and 2
    /// filled, the list has two entries and slot 2's hero is at index 1.
    /// </summary>
    public List<HeroKofuAndPebata> GetSelectedHeroes()
    {
        var heroes = new List<HeroKofuAndPebata>(_heroCards.Count);
        foreach (var card in _heroCards)
        {
            if (card.IsInitialized && card.UpdateView is { } view)
            {
                heroes.Add(view.HeroType);
            }
        }
        return heroes;
    }

    /// <summary>The card of slot 0; there must be one.</summary>
    public HeroCard GetFirstHeroCard() => _heroCards[0];

    /// <summary>
    /// The normal set-up runs first with one slot, which puts that slot at (0, -1.5); the boss card
    /// and the slot are then moved to their single-duel points, so this order matters.
    /// </summary>
    public void TutorialBossVsHeroOnly(NewBossLevelData bossData, HeroKofuAndPebata hero)
    {
        SetUpContent(bossData, 1, [hero]);
        Place(_bossCard, _singleBossCardPoint);
        Place(GetFirstHeroCard(), _singleHeroCardPoint);
    }

    public void Cleanup()
    {
        foreach (var card in _cardsCards)
        {
            card.Cleanup();
        }
        foreach (var card in _heroCards)
        {
            card.Cleanup();
        }
        // The lists are emptied only after each card has stopped its routines and destroyed its
        // object; a reveal still running then finds a count of 0 and leaves its loops.
        _cardsCards.Clear();
        _heroCards.Clear();
        _bossCard?.HideFully();
        _heroSelectService?.Cleanup();
    }

    /// <summary>A point in panel units as the card layer's anchored position.</summary>
    public static Vector2 ToAnchored(Vector3 units) => new(units.X * UnitPixels, units.Y * UnitPixels);

    /// <summary>
    /// The service's event holds a reference to this component, so without the removal a later
    /// selection would still call it after its destruction.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (_heroSelectService is not null && _onHeroSelected is not null)
        {
            _heroSelectService.OnHeroSelected -= _onHeroSelected;
        }
    }

    private void CreateHeroCard(int index, int count)
    {
        var services = RequireConstructed();
        var position = services.Positions.GetCardPosition(index, count);
        var card = services.Factory.CreateHeroCard();
        Adopt(card);
        // Placed after it has been given its parent, because an anchored position is relative to
        // the parent.
        Place(card, position);
        card.Collapse();
        if (card.UpdateView is { } view)
        {
            services.Update.RefreshCardUpdatableHints(view);
            view.OnClicked += _onUpdateClicked;
        }
        if (card.AddCardView is { } add)
        {
            add.OnSelected += _onAddTapped;
        }
        _heroCards.Add(card);
    }

    private void HandleAddTapped(HeroCard card) => _heroSelectService?.HandleHeroSelection(card);

    /// <summary>
    /// The update goes first, then the hints of all slots are refreshed, not just the clicked
    /// one's, so that they reflect the state after it.
    /// </summary>
    private void HandleUpdateClicked(Game.Scripts.NewMap.UI.HeroUpdateView view)
    {
        if (_heroUpdateService is not { } update)
        {
            return;
        }
        update.HandleUpdateClicked(view);
        foreach (var card in _heroCards)
        {
            if (card.UpdateView is { } each)
            {
                update.RefreshCardUpdatableHints(each);
            }
        }
    }

    /// <summary>
    /// Runs on the select service's event, not directly on the tap. Level data is refreshed before
    /// the outside event is raised, so listeners find the card up to date.
    /// </summary>
    private void HandleHeroSelection(HeroCard card)
    {
        if (card.UpdateView is { } view)
        {
            _heroUpdateService?.RefreshCardLevelData(view);
        }
        SafeRaise.Raise(OnNewHeroSelected, Name + ": new hero listener failed");
    }

    private void Adopt(Component card)
    {
        var layer = _cardLayer ?? RectTransform.Of(GameObject);
        card.Transform.SetParent(layer.Transform, false);
    }

    private static void Place(Component? card, Vector3 units)
    {
        if (card is not null)
        {
            RectTransform.Of(card.GameObject).AnchoredPosition = ToAnchored(units);
        }
    }

    /// <summary>
    /// Returns the four services as non-null values, or throws if one is missing.
    /// </summary>
    private (HeroCardPositionProvider Positions, NewMapCardFactory Factory, HeroSelectService Select, HeroUpdateService Update) RequireConstructed()
        => _heroCardPositionProvider is { } p && _cardFactory is { } f && _heroSelectService is { } s && _heroUpdateService is { } u
            ? (p, f, s, u)
            : throw new InvalidOperationException("The versus panel's content is set up before Construct.");
}
