/*
 * Builds the row when the component starts, fills its cards in turn, then reacts to static events
 * from the cards, the battle, the settings and dying heroes. CreateCards matches the controller's
 * line-up with the templates and puts the copies' controllers in _heroesList, whose order decides
 * the fill order and which ready card the hand picks. Two named routines carry the timed work, the
 * fill and the delayed hand, and the end of a battle stops both. Handlers are attached in OnEnable
 * and removed in OnDisable, so both lists must stay in step.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Routines;
using NewFightBoss.Services;
using Game.Scripts.Audio;

/// <summary>
/// The battle's card row: one card per member of the chosen line-up, placed by count, filled one after another
/// at the start, with a pointing hand over the first ready card.
/// </summary>
public class HeroesCardsAligment : Component
{
    public const string FillRoutine = "FillIndicators";
    public const string HandRoutine = "Hand";
    public const float RowY = 0.4f;
    public const float HandLift = 2f;
    public const float HandWait = 3f;

    /// <summary>
    /// Indexed by the number of cards, so entry 0 is empty and entry 3 holds -4, 0, 4. A count
    /// beyond the last entry makes XPositions return an empty span, and the cards then keep the
    /// position they were created with.
    /// </summary>
    private static readonly float[][] Positions =
    [
        [],
        [0f],
        [-2f, 2f],
        [-4f, 0f, 4f],
        [-6f, -2f, 2f, 6f],
        [-8f, -4f, 0f, 4f, 8f],
    ];

    private static readonly WaitSeconds OneSecond = new(1f);
    private static readonly WaitSeconds HandDelay = new(HandWait);

    public HeroCards[] cards = [];
    public GameObject? handHint;

    [NonSerialized] private readonly List<CardController> _heroesList = new();
    [NonSerialized] public List<Hero> heroesTypes = new();
    [NonSerialized] public List<HeroKofuAndPebata> persTypes = new();
    /// <summary>
    /// True from the moment ShowHand picks a card until StopHand, so it also covers the wait before
    /// the hand is visible.
    /// </summary>
    [NonSerialized] public bool handPlayed;
    [NonSerialized] public float fillDelay;
    [NonSerialized] protected AnalyticsService? _analyticsService;

    /// <summary>
    /// Made on the first enable and kept, so OnDisable removes the very delegates that were added
    /// and enabling again creates no new ones.
    /// </summary>
    [NonSerialized] private Action<Hero, HeroKofuAndPebata>? _onClick;
    [NonSerialized] private Action? _onActivated;
    [NonSerialized] private Action? _onEnd;
    [NonSerialized] private Action? _onClosed;
    [NonSerialized] private Action? _onFast;
    [NonSerialized] private Action? _onReplay;
    [NonSerialized] private Action<GameObject>? _onHeroDied;
    [NonSerialized] private Action<Gesture>? _onTouch;

    static HeroesCardsAligment() => StaticState.RegisterReset(nameof(HeroesCardsAligment), static () =>
    {
        cardAdded = null;
        cardAddFinished = null;
        cardShowFinished = null;
    });

    public static event Action<Hero, GameObject>? cardAdded;

    /// <summary>Raised once the row has created its cards.</summary>
    public static event Action? cardAddFinished;

    /// <summary>Raised a second after the first fill of all cards has ended.</summary>
    public static event Action? cardShowFinished;

    public IReadOnlyList<CardController> Heroes => _heroesList;

    public void Construct(AnalyticsService service) => _analyticsService = service;

    /// <summary>The x of each card in a row of that many, 4 units apart around the middle.</summary>
    public static ReadOnlySpan<float> XPositions(int count) => count >= 0 && count < Positions.Length ? Positions[count] : [];

    protected override void OnEnable()
    {
        _onClick ??= AfterClick;
        _onActivated ??= AfterActivated;
        _onEnd ??= BattleEnded;
        _onClosed ??= BeginFill;
        _onFast ??= FastMode;
        _onReplay ??= ReplayMode;
        _onHeroDied ??= HeroDied;
        _onTouch ??= Touch;
        CardController.onClick += _onClick;
        CardController.activated += _onActivated;
        NewFightBossController.enemyWin += _onEnd;
        NewFightBossController.heroWin += _onEnd;
        NewFightBossController.fastMode += _onFast;
        NewFightBossController.replayMode += _onReplay;
        ASettingsSaveController.closed += _onClosed;
        NewFightBoss.Hero.destroyed += _onHeroDied;
        DeviceInput.Gestures.FingerDown += _onTouch;
    }

    protected override void OnDisable()
    {
        CardController.onClick -= _onClick;
        CardController.activated -= _onActivated;
        NewFightBossController.enemyWin -= _onEnd;
        NewFightBossController.heroWin -= _onEnd;
        NewFightBossController.fastMode -= _onFast;
        NewFightBossController.replayMode -= _onReplay;
        ASettingsSaveController.closed -= _onClosed;
        NewFightBoss.Hero.destroyed -= _onHeroDied;
        DeviceInput.Gestures.FingerDown -= _onTouch;
    }

    protected override void OnStart()
    {
        handHint?.SetActive(false);
        CreateCards();
        // While the boss settings are to be shown, the fill is left to the closed event of
        // ASettingsSaveController, which calls BeginFill. Without a game controller the fill
        // starts at once.
        if (C_Game_Controller.Instance is not { showBossSettings: true })
        {
            BeginFill();
        }
    }

    private void CreateCards()
    {
        var game = C_Game_Controller.Instance;
        // Copies, so later changes to the controller's lists do not reach this row; without a
        // controller both are empty and no card is made.
        heroesTypes = game is null ? new List<Hero>() : new List<Hero>(game.addedHeroesInFight);
        persTypes = game is null ? new List<HeroKofuAndPebata>() : new List<HeroKofuAndPebata>(game.addedKofuandPebataFight);
        // The two lists are read in parallel, and the shorter one sets the end. A pair without a
        // template adds no card, and a pair listed twice in the templates adds two.
        for (var i = 0; i < heroesTypes.Count && i < persTypes.Count; i++)
        {
            foreach (var entry in cards)
            {
                if (entry?.card is null || entry.type != heroesTypes[i] || entry.persType != persTypes[i])
                {
                    continue;
                }
                var copy = Instantiate(entry.card, Transform);
                copy.SetActive(true);
                if (copy.GetComponent<CardController>() is { } card)
                {
                    _heroesList.Add(card);
                }
                SafeRaise.Raise(cardAdded, entry.type, copy, "HeroesCardsAligment.cardAdded listener failed");
            }
        }
        SafeRaise.Raise(cardAddFinished, "HeroesCardsAligment.cardAddFinished listener failed");
        // Counts the cards really made, not the line-up: four pairs with one unmatched give three
        // cards at -4, 0 and 4, without a gap.
        var xs = XPositions(_heroesList.Count);
        for (var i = 0; i < _heroesList.Count && i < xs.Length; i++)
        {
            _heroesList[i].Transform.LocalPosition = new Vector3(xs[i], RowY, 0f);
        }
    }

    private void BeginFill()
    {
        // A second request during a running fill is ignored, so the sequence is not restarted
        // halfway.
        if (!IsRoutineRunning(FillRoutine))
        {
            RunRoutine(FillRoutine, FillIndicators());
        }
    }

    private IEnumerator FillIndicators()
    {
        for (var i = 0; i < _heroesList.Count; i++)
        {
            var card = _heroesList[i];
            // The first card fills in the step the row is made, before it has started (so at once); a later one
            // may be reached before the engine has started it, and it needs its own fill time first.
            if (i > 0)
            {
                card.EnsureStarted();
            }
            card.Fill(refill: false);
            fillDelay = card.fillTime;
            // Holds the next card back until this one's fill time has passed. With fill times of 2
            // and 3 seconds, the second card starts at 2, the hand is considered at 5 and
            // cardShowFinished follows at 6. A zero time yields null instead of a timed wait.
            yield return fillDelay > 0f ? new WaitSeconds(fillDelay) : null;
        }
        if (_heroesList.Count > 0 && NormalSpeedAndPlay())
        {
            ShowHand();
        }
        yield return OneSecond;
        SafeRaise.Raise(cardShowFinished, "HeroesCardsAligment.cardShowFinished listener failed");
    }

    private static bool NormalSpeedAndPlay()
        => C_Game_Controller.Instance is not { } game || !(game.replayMode || game.speedIsFasterx2 || game.speedIsFasterx3);

    public void ShowHand()
    {
        CardController? ready = null;
        foreach (var card in _heroesList)
        {
            if (card.canMove)
            {
                ready = card;
                break;
            }
        }
        if (ready is null)
        {
            return;
        }
        handPlayed = true;
        var game = C_Game_Controller.Instance;
        // The flag lives on the game controller, not on the row. The first hint appears
        // immediately at the card's own position; later ones wait HandWait seconds and sit
        // HandLift units higher.
        if (game is not null && !game.handFirstPlayed)
        {
            game.handFirstPlayed = true;
            PlaceHand(ready.Transform.Position);
            return;
        }
        RunRoutine(HandRoutine, HandLater(ready));
    }

    private IEnumerator HandLater(CardController card)
    {
        yield return HandDelay;
        // The position is read after the wait, so the hand goes to where the card is by then.
        PlaceHand(card.Transform.Position + new Vector3(0f, HandLift, 0f));
    }

    private void PlaceHand(Vector3 at)
    {
        if (handHint is null)
        {
            return;
        }
        handHint.Transform.Position = at;
        handHint.SetActive(true);
    }

    public void StopHand()
    {
        handPlayed = false;
        // Without this a hand still waiting in HandLater would appear after it had been called
        // off.
        StopRoutine(HandRoutine);
        handHint?.SetActive(false);
    }

    private void AfterClick(Hero hero, HeroKofuAndPebata persona)
    {
        if (C_Game_Controller.Instance is { } game && game.IsTutorial())
        {
            _analyticsService?.SendCardSelectedAnalytics(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Pressed on {0} && {1} card", hero, persona));
        }
        StopHand();
        if (_heroesList.Count > 0 && NormalSpeedAndPlay())
        {
            ShowHand();
        }
    }

    private void AfterActivated()
    {
        // A hand already waiting or visible is left alone, so another card becoming active does
        // not restart the wait; AfterClick, in contrast, always cancels and chooses again.
        if (handPlayed)
        {
            return;
        }
        StopHand();
        if (_heroesList.Count > 0 && NormalSpeedAndPlay())
        {
            ShowHand();
        }
    }

    private void BattleEnded()
    {
        // Stopped before the cards are switched off, so no further card is filled; if the fill was
        // still running, cardShowFinished is not raised.
        StopRoutine(FillRoutine);
        StopHand();
        foreach (var card in _heroesList)
        {
            card.finish = true;
            card.GameObject.SetActive(false);
        }
    }

    private void FastMode()
    {
        foreach (var card in _heroesList)
        {
            // In replay mode only cards marked isInReplay are deployed; otherwise each ready,
            // unfinished card is.
            if (card.canMove && !card.finish && (C_Game_Controller.Instance is not { replayMode: true } || card.isInReplay))
            {
                card.AutoDeploy();
            }
        }
    }

    private void ReplayMode()
    {
        foreach (var card in _heroesList)
        {
            card.canTap = false;
        }
    }

    private void HeroDied(GameObject heroObject)
    {
        // The qualified name is the unit component, while plain Hero is the identifier stored on
        // cards. Only that identifier is compared, not the persona, so two cards of one hero with
        // different personas both refill.
        if (heroObject.GetComponent<NewFightBoss.Hero>() is not { } hero)
        {
            return;
        }
        foreach (var card in _heroesList)
        {
            if (card.heroType == hero.personageType)
            {
                card.RefillLater();
            }
        }
    }

    /// <summary>
    /// The row does no hit test itself: each card receives the gesture, in row order.
    /// </summary>
    private void Touch(Gesture gesture)
    {
        for (var i = 0; i < _heroesList.Count; i++)
        {
            _heroesList[i].OnTouchStart(gesture);
        }
    }
}
