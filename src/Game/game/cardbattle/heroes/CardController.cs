using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Game.Scripts.Audio;

/// <summary>
/// One hero card of the battle's row: it fills over the hero's activation delay, deploys its hero when touched
/// (by itself at x2 and x3 and in a replay), empties, and fills again one second after that hero has died.
/// </summary>
public partial class CardController : Component, IReplayCard
{
    public const int DelayTweenId = 1;
    public const float RefillDelay = 1f;
    public const float ReadyDelay = 0.2f;

    public Hero heroType;
    public HeroKofuAndPebata persType;
    public SpriteRenderer? cardImage;
    public SpriteRenderer? heroImage;
    public SpriteRenderer? backImage;
    public Animator? animator;
    public GameObject? activationIndicator;
    public UnitBar? filled;
    public SuperButtonController? super1Controller;
    public SuperButtonController? super2Controller;
    public Color coloredMaterial = Color.White;
    public Color greyMaterial = new(0.55f, 0.55f, 0.6f, 1f);
    public List<Sprite?> skins = new();

    [NonSerialized] public float fillTime;
    [NonSerialized] public Collider2D? collider;
    [NonSerialized] public bool canTap = true;
    // An empty card is not ready: were it set before its first fill, fast mode would send out an unfilled card.
    [NonSerialized] public bool canMove;
    [NonSerialized] public bool finish;
    [NonSerialized] public bool memoriedMove;
    [NonSerialized] public bool replayActivated;
    [NonSerialized] public bool isInReplay;
    [NonSerialized] public Vector3 startLocalPosition;
    [NonSerialized] private Tween _fill;
    [NonSerialized] private Tween _delayDisableCard;
    [NonSerialized] private Tween _ready;
    [NonSerialized] private bool _started;

    static CardController() => StaticState.RegisterReset(nameof(CardController), static () =>
    {
        onClick = null;
        activated = null;
    });

    /// <summary>A deployment: the battle sends this hero and persona out.</summary>
    public static event Action<Hero, HeroKofuAndPebata>? onClick;

    /// <summary>A card became ready again after a refill.</summary>
    public static event Action? activated;

    public int Level => NewFightBoss.Hero.LevelOf(heroType);

    public Hero Type => heroType;

    public float GetFillDelay() => fillTime;

    protected override void OnStart() => EnsureStarted();

    /// <summary>The card's start step, once: its place, collider, fill time and picture.</summary>
    public void EnsureStarted()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        startLocalPosition = Transform.LocalPosition;
        collider = GetComponent<Collider2D>();
        fillTime = SaveManagerHeroes.instance?.GetActivationDelay(heroType) ?? 0f;
        if (skins.Count > 0 && heroImage is not null)
        {
            // Levels outside the pictures a card has (an old replay, a damaged store) show the nearest one.
            heroImage.Sprite = skins[Math.Clamp(Level - 1, 0, skins.Count - 1)];
        }
    }

    /// <summary>Empties the card and fills it over its hero's delay; a first fill and a refill end differently.</summary>
    public void Fill(bool refill)
    {
        canMove = false;
        activationIndicator?.SetActive(true);
        _fill.Kill();
        var bar = filled;
        _fill = Tweens.To(() => bar?.FillAmount ?? 0f, v => bar?.FillAmount = v, 1f, fillTime)
            .OnComplete(refill ? AfterRefill : AfterFirstFill);
    }

    private void BecomeReady()
    {
        activationIndicator?.SetActive(false);
        canMove = true;
        AudioController.PlayOneShot("flipcard", StreamGroup.FX, 0.7f);
        animator?.SetTrigger("Show");
    }

    private void AfterFirstFill()
    {
        BecomeReady();
        _ready = Tweens.DelayedCall(ReadyDelay, LightUp, ignoreTimeScale: true).SetId(DelayTweenId);
    }

    private void AfterRefill()
    {
        BecomeReady();
        SafeRaise.Raise(activated, "CardController.activated listener failed");
        LightUp();
        var game = C_Game_Controller.Instance;
        if (game is { speedIsFasterx2: true } or { speedIsFasterx3: true } || memoriedMove || replayActivated)
        {
            AutoDeploy();
            memoriedMove = false;
        }
    }

    private void LightUp()
    {
        collider?.Enabled = true;
        Paint(coloredMaterial);
        Tweens.KillByTarget(Transform);
        Transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 1f, 3, 0f).SetLoops(-1);
    }

    private void Paint(Color colour)
    {
        cardImage?.Color = colour;
        heroImage?.Color = colour;
        backImage?.Color = colour;
    }

    /// <summary>The card empties: no more taps now, and 0.2 s later it flips away and stops its punch.</summary>
    public void DisableCard()
    {
        canMove = false;
        collider?.Enabled = false;
        _ready.Kill();
        _delayDisableCard.Kill();
        _delayDisableCard = Tweens.DelayedCall(ReadyDelay, FlipAway, ignoreTimeScale: true);
    }

    private void FlipAway()
    {
        AudioController.PlayOneShot("flipcard", StreamGroup.FX, 1f);
        animator?.SetTrigger("Hide");
        Tweens.KillByTarget(Transform);
        Transform.LocalScale = Vector3.One;
        Paint(greyMaterial);
        filled?.FillAmount = 0f;
    }

    private void StartSupers()
    {
        super1Controller?.FillIndicatorSuper1();
        super2Controller?.FillIndicatorSuper2();
    }

    private static void Record(Hero hero)
    {
        var name = hero.ToString();
        ReplayController.AddInputTime(name, NewFightBossController.Instance?.GetTargetTime() ?? 0);
        ReplayController.AddInputObject(name);
    }

    private void Deploy() => SafeRaise.Raise(onClick, heroType, persType, "CardController.onClick listener failed");

    public void AutoDeploy()
    {
        Deploy();
        DisableCard();
        StartSupers();
        var game = C_Game_Controller.Instance;
        if (game is { replayMode: false } && (game.speedIsFasterx2 || game.speedIsFasterx3))
        {
            Record(heroType);
        }
    }

    /// <summary>The touch-gesture's start: a tap on this ready card deploys its hero.</summary>
    public void OnTouchStart(Gesture gesture)
    {
        if (gesture?.PickedObject != GameObject || !canTap)
        {
            return;
        }
        // The collider is off while the card fills, so a picked card is a ready one.
        if (collider is { Enabled: false })
        {
            return;
        }
        Record(heroType);
        DisableCard();
        Deploy();
        StartSupers();
    }

    /// <summary>The card's hero has died: one second of game time later the card fills again.</summary>
    public void RefillLater() => ZUK.DelayedCallHandler.Invoke(this, Refill, RefillDelay);

    private void Refill()
    {
        if (!GameObject.IsAlive() || finish)
        {
            return;
        }
        _fill.Kill();
        filled?.FillAmount = 0f;
        Fill(refill: true);
    }

    public void OnClickReplay()
    {
        isInReplay = true;
        if (canMove)
        {
            Deploy();
            DisableCard();
            StartSupers();
            Tweens.DelayedCall(0.5f, () => replayActivated = true, ignoreTimeScale: true);
        }
        else
        {
            memoriedMove = true;
        }
    }
}
