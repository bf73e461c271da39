/*
 * Shows one hero's level and upgrade price and carries out the level-up. OnStart reads the level
 * and price, and CheckAffordable repaints the arrows whenever the crystal total changes. A tap
 * goes through TapOnLevelButton to LevelUp, or to ShowcaseLevelUp in the tutorial; both pay, raise
 * the level, reveal the new picture and finish in EndLevelUp. The level is stored in the game
 * controller and read back by ShowLevel, while the price comes from the heroes store. The static
 * events tie the enabled cards together, so every start must be followed by a finish or their
 * buttons stay locked.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Scripts.Audio;
using ZUK;

/// <summary>
/// A hero's card in a team slot of the older map: its level, the crystals its next level costs, arrows that glow
/// while the player can afford it, and the level-up. One card levels up at a time: the static start and finish
/// events lock and unlock every card's upgrade button.
/// </summary>
public class HeroBossMapController : Component
{
    /// <summary>
    /// StartReplay also clamps recorded hero levels to this top level.
    /// </summary>
    public const int MaxLevel = 7;
    public const string MaximumText = "Maximum";
    public const float RiseTime = 1f;
    public static readonly Color ArrowRest = new(1f, 1f, 1f, 0.7f);
    public static readonly Color ArrowRed = new(1f, 0f, 0f, 1f);
    public static readonly Color ArrowGreen = new(0f, 1f, 0f, 1f);

    /// <summary>
    /// Static events outlive the cards, so a reset of static state has to drop their listeners.
    /// </summary>
    static HeroBossMapController() => StaticState.RegisterReset(nameof(HeroBossMapController), static () =>
    {
        startTapOnLevel = null;
        finishTapOnLevel = null;
    });

    /// <summary>An upgrade animation of some card starts.</summary>
    public static event Action? startTapOnLevel;

    /// <summary>An upgrade animation of some card ends.</summary>
    public static event Action? finishTapOnLevel;

    public Hero type;
    public HeroKofuAndPebata persType;
    public Image? spriteRenderer;
    public Image? spriteRendererUp;
    public Canvas? canvas;
    public GameObject? maskUp;
    public Image? levelPanel;
    public Text? levelText;
    public Text? countBonusesToUpLevelText;
    public List<Image> arrows = new();
    public Button? upLevelButton;
    public GameObject? _crystal;
    public List<Sprite> skins = new();
    public List<Sprite> levelsPanels = new();
    public GameObject? particle;

    /// <summary>Interface units per world unit of the card's animation heights.</summary>
    public float unit = 1f;

    [NonSerialized] public int level = 1;
    /// <summary>
    /// The price last read by ShowPrice. Affordability, the tap check and the payment all use this
    /// value, so they agree with the number on the card.
    /// </summary>
    [NonSerialized] public int countBonusesToUpLevel;
    /// <summary>
    /// False from BeginLevelUp to EndLevelUp, which keeps a second tap on this card from paying
    /// twice.
    /// </summary>
    [NonSerialized] public bool canTap = true;

    /// <summary>
    /// The delegates are created once and kept, so OnDisable removes exactly what OnEnable added.
    /// </summary>
    [NonSerialized] private Action? _check;
    [NonSerialized] private Action? _lock;
    [NonSerialized] private Action? _unlock;
    [NonSerialized] private Action? _tap;

    protected override void OnEnable()
    {
        _check ??= CheckAffordable;
        _lock ??= LockButton;
        _unlock ??= UnlockButton;
        _tap ??= TapOnLevelButton;
        BonusesCounterController.totalCountMainValueChanged += _check;
        startTapOnLevel += _lock;
        finishTapOnLevel += _unlock;
        upLevelButton?.OnClick.AddListener(_tap);
    }

    protected override void OnDisable()
    {
        BonusesCounterController.totalCountMainValueChanged -= _check;
        startTapOnLevel -= _lock;
        finishTapOnLevel -= _unlock;
        upLevelButton?.OnClick.RemoveListener(_tap!);
    }

    /// <summary>
    /// Initialize must come first: CheckAffordable compares the crystals with the price and level
    /// it sets.
    /// </summary>
    protected override void OnStart()
    {
        Initialize();
        ShowLevel();
        CheckAffordable();
    }

    public Hero GetHeroType() => type;

    public HeroKofuAndPebata GetPersType() => persType;

    public void Initialize()
    {
        level = Game()?.GetHeroesLevel(type) ?? 1;
        if (level < MaxLevel)
        {
            ShowPrice();
        }
        else
        {
            ShowMaximum();
            // A stored level above the top is brought down to it, for example 9 becomes 7.
            level = MaxLevel;
        }
    }

    /// <summary>The crystals the hero's next level costs, read again from the heroes store.</summary>
    public static int PriceOf(Hero hero) => SaveManagerHeroes.instance?.GetCostUpgrade(hero) ?? 0;

    /// <summary>Whether the crystals cover the price; below the top level the arrows then glow red to green.</summary>
    public void CheckAffordable()
    {
        foreach (var arrow in arrows)
        {
            Tweens.KillByTarget(arrow, complete: true);
            // Set after the kill, so the arrow rests in this colour whatever colour the ended
            // tween left.
            arrow.Color = ArrowRest;
        }
        // An exact match is enough: 50 crystals against a price of 50 give 0 and pass, 49 give -1
        // and leave the arrows at rest.
        if (Crystals() - countBonusesToUpLevel < 0)
        {
            return;
        }
        if (level < MaxLevel)
        {
            foreach (var arrow in arrows)
            {
                var a = arrow;
                a.Color = ArrowRed;
                // Loops without end; the next CheckAffordable or ShowMaximum stops it by its
                // target, the arrow.
                Tweens.To(() => a.Color, c => a.Color = c, ArrowGreen, 1f).SetLoops(-1, LoopType.Yoyo).SetTarget(a);
            }
        }
        else
        {
            ShowMaximum();
        }
    }

    public void TapOnLevelButton()
    {
        if (!canTap)
        {
            return;
        }
        if (level >= MaxLevel)
        {
            ShowMaximum();
            return;
        }
        if (Crystals() < countBonusesToUpLevel)
        {
            return;
        }
        if (Game() is { } game && game.IsTutorial())
        {
            ShowcaseLevelUp();
        }
        else
        {
            LevelUp();
        }
    }

    public void ShowCard()
    {
        AudioController.PlayOneShot("magic17", StreamGroup.FX, 0.7f);
        RiseParticle();
        canTap = true;
    }

    /// <summary>
    /// Payment must precede RaiseLevel, which replaces countBonusesToUpLevel with the next level's
    /// price. The end is timed to RiseTime, the same second the mask takes to rise in Reveal.
    /// </summary>
    private void LevelUp()
    {
        BeginLevelUp();
        TakeCrystals();
        RaiseLevel();
        Reveal(0.7f);
        this.Invoke(EndLevelUp, RiseTime);
    }

    /// <summary>The tutorial's form: the card comes to the middle, grows, levels up there and goes back.</summary>
    private void ShowcaseLevelUp()
    {
        TakeCrystals();
        BeginLevelUp();
        var rt = GetComponent<RectTransform>();
        // Remembered before the move so the card can return: the anchored position for an
        // interface object, otherwise the local one, matching the two branches of Move.
        var home = rt?.AnchoredPosition ?? new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        var lifted = canvas?.SortingOrder ?? 0;
        // Lifts the card's drawing order while it is in the middle; the old order returns only
        // when the card is home.
        canvas?.SortingOrder = lifted + 100;
        Move(rt, Vector2.Zero, 1f);
        Transform.TweenScale(new Vector3(1.5f, 1.5f, 0f), 1f).SetTarget(Transform);
        // The steps are chained by delay: the card arrives at 1 second, levels up there, starts
        // back at 3 seconds, and EndLevelUp unlocks the cards at 4 seconds.
        this.Invoke(() =>
        {
            RaiseLevel();
            Reveal(1f);
            this.Invoke(() =>
            {
                Move(rt, home, 1f).OnComplete(() => canvas?.SortingOrder = lifted);
                Transform.TweenScale(new Vector3(1f, 1f, 0f), 1f).SetTarget(Transform);
                particle?.SetActive(false);
                this.Invoke(EndLevelUp, 1f);
            }, 2f);
        }, 1f);
    }

    private Tween Move(RectTransform? rt, Vector2 to, float duration)
        => rt is not null
            ? Tweens.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, to, duration).SetTarget(Transform)
            : Transform.TweenLocalMove(new Vector3(to, 0f), duration).SetTarget(Transform);

    /// <summary>
    /// Closes this card to taps, then raises the start event, whose listeners include this card's
    /// own LockButton.
    /// </summary>
    private void BeginLevelUp()
    {
        canTap = false;
        SafeRaise.Raise(startTapOnLevel, "HeroBossMapController.startTapOnLevel listener failed");
        maskUp?.SetActive(true);
    }

    /// <summary>
    /// Takes the price once, through the crystal counter when there is one, otherwise straight from
    /// the game's total.
    /// </summary>
    private void TakeCrystals()
    {
        if (BonusesCounterController.Instance is { } counter)
        {
            counter.Remove(countBonusesToUpLevel);
        }
        else if (Game() is { } game)
        {
            game.totalBonusesCount -= countBonusesToUpLevel;
        }
    }

    private void RaiseLevel()
    {
        // Level 6 becomes 7, and 7 stays 7.
        level = Math.Min(level + 1, MaxLevel);
        Game()?.SetHeroesLevel(type, level);
        // Reloaded before ShowPrice, because PriceOf asks this same store for the cost.
        SaveManagerHeroes.instance?.LoadAll();
        var name = type.ToString();
        // The hero may have been recorded at its old level when picked, so the replay is given the
        // new one.
        ReplayController.AddHero(name);
        ReplayController.AddHeroLevel(name, level);
        // At the top level there is no next price to show.
        if (level < MaxLevel)
        {
            ShowPrice();
        }
        else
        {
            ShowMaximum();
        }
    }

    /// <summary>
    /// Puts the new picture on the upper image at once, while the main picture, number and panel
    /// wait for ShowLevel at the end of the mask's rise. Without a mask they change immediately.
    /// </summary>
    private void Reveal(float volume)
    {
        spriteRendererUp?.Sprite = Skin(skins, level);
        AudioController.PlayOneShot("magic17", StreamGroup.FX, volume);
        RiseParticle();
        if (maskUp is null)
        {
            ShowLevel();
            return;
        }
        var mask = maskUp;
        Tweens.KillByTarget(mask);
        // With unit at 100 the mask rises to -12, then drops back to -338 and is hidden, ready to
        // rise again at the next level-up.
        MoveY(mask, -0.12f * unit, RiseTime).OnComplete(() =>
        {
            ShowLevel();
            levelPanel?.Transform.TweenShakeScale(0.5f, 0.5f, 2, 0f);
            SetY(mask, -3.38f * unit);
            mask.SetActive(false);
        });
    }

    private void EndLevelUp()
    {
        particle?.SetActive(false);
        // Each enabled card answers with UnlockButton, which also repaints its arrows against the
        // reduced crystals.
        SafeRaise.Raise(finishTapOnLevel, "HeroBossMapController.finishTapOnLevel listener failed");
        canTap = true;
    }

    private void RiseParticle()
    {
        if (particle is null)
        {
            return;
        }
        var p = particle;
        p.SetActive(true);
        Tweens.KillByTarget(p);
        // A restart begins from the bottom even if an earlier rise was cut short: with unit at
        // 100, from -149 up to 176.
        SetY(p, -1.49f * unit);
        MoveY(p, 1.76f * unit, RiseTime).OnComplete(() =>
        {
            p.SetActive(false);
            SetY(p, -1.49f * unit);
        });
    }

    /// <summary>Moves an object up or down: an interface object by its place in its parent's rectangle.</summary>
    private static Tween MoveY(GameObject go, float y, float duration)
    {
        if (go.GetComponent<RectTransform>() is { } rt)
        {
            // X is read afresh at each step, so only the height is driven. The target is the
            // object itself, which is what the KillByTarget calls in Reveal and RiseParticle look
            // for.
            return Tweens.To(() => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, v), y, duration).SetTarget(go);
        }
        return go.Transform.TweenLocalMoveY(y, duration).SetTarget(go);
    }

    private static void SetY(GameObject go, float y)
    {
        if (go.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
        }
        else
        {
            go.Transform.LocalPosition = new Vector3(go.Transform.LocalPosition.X, y, go.Transform.LocalPosition.Z);
        }
    }

    private void ShowLevel()
    {
        // Reads the stored level again and keeps it within 1 to MaxLevel, so a stored 0 shows as
        // 1; without a game the card's own level stands.
        level = Math.Clamp(Game()?.GetHeroesLevel(type) ?? level, 1, MaxLevel);
        levelText?.Value = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        spriteRenderer?.Sprite = Skin(skins, level);
        levelPanel?.Sprite = Skin(levelsPanels, level);
    }

    private void ShowPrice()
    {
        countBonusesToUpLevel = PriceOf(type);
        countBonusesToUpLevelText?.Value = countBonusesToUpLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _crystal?.SetActive(true);
    }

    /// <summary>
    /// The glow is stopped before the arrows are hidden. Nothing in this class shows them again, as
    /// the top level is final here.
    /// </summary>
    private void ShowMaximum()
    {
        countBonusesToUpLevelText?.Value = MaximumText;
        _crystal?.SetActive(false);
        foreach (var arrow in arrows)
        {
            Tweens.KillByTarget(arrow);
            arrow.GameObject.SetActive(false);
        }
    }

    private void LockButton() => upLevelButton?.Interactable = false;

    private void UnlockButton()
    {
        upLevelButton?.Interactable = true;
        // Another card may have spent the crystals: with 100 and two cards priced at 60, one
        // upgrade leaves 40 and the other card's arrows must stop glowing.
        CheckAffordable();
    }

    /// <summary>The picture of a level; a level outside the pictures (an old replay, a damaged store) shows the nearest.</summary>
    private static Sprite? Skin(List<Sprite> pictures, int forLevel)
        => pictures.Count == 0 ? null : pictures[Math.Clamp(forLevel - 1, 0, pictures.Count - 1)];

    private static int Crystals() => C_Game_Controller.Instance?.totalBonusesCount ?? 0;

    private static C_Game_Controller? Game() => C_Game_Controller.Instance;
}
