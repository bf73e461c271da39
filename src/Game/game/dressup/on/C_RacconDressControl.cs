/*
 * Drives the mascot from its entrance to its exit. OnStart runs it to its place, and Arrived
 * raises LundaInPos, on which C_LevelController allows dressing. Each piece then reports its name
 * through DropPesonResiver or TapablePers, and IncrementDressedRacconItems counts the distinct
 * ones. The last one needed raises AllDressUp and starts the jump, and the slide's animation event
 * ends the sequence through SlideFinished, which makes C_LevelController load the next level.
 */
using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;

/// <summary>
/// The mascot in the dress-up room: runs in, counts the pieces put on (each piece once, by name) and, dressed,
/// jumps and slides down the tube; its slide animation calls <see cref="SlideEnd"/> when it is over.
/// </summary>
public class C_RacconDressControl : Component
{
    public const float RunSeconds = 1.5f;
    public const string SlideEndEvent = "SlideEnd";

    static C_RacconDressControl()
    {
        StaticState.RegisterReset(nameof(C_RacconDressControl), static () =>
        {
            LundaInPos = null;
            DressBody = null;
            DressMask = null;
            AllDressUp = null;
            SlideFinished = null;
        });
        // The animation event is bound by its name, so the string in SlideEndEvent must match the
        // one in the animation. Registering in the static constructor puts the binding in place
        // before the first instance exists.
        AnimationEvents.Register<C_RacconDressControl>(SlideEndEvent, static (c, _) => c.SlideEnd());
    }

    public static event Action? LundaInPos;
    public static event Action? DressBody;
    public static event Action? DressMask;
    public static event Action? AllDressUp;
    public static event Action? SlideFinished;

    public Transform? posDestination;
    public SpriteRenderer[] legs = [];
    public GameObject[] legs2 = [];
    public int maxInemsCountLast = 2;
    public int currentRacconItemsCount;

    [NonSerialized] public Animator? racAnim;
    [NonSerialized] private readonly HashSet<string> _dressed = new(StringComparer.Ordinal);

    protected override void OnEnable()
    {
        DropPesonResiver.RacconOneItemDressed += IncrementDressedRacconItems;
        TapablePers.RacconOneItemDressed += IncrementDressedRacconItems;
    }

    protected override void OnDisable()
    {
        DropPesonResiver.RacconOneItemDressed -= IncrementDressedRacconItems;
        TapablePers.RacconOneItemDressed -= IncrementDressedRacconItems;
    }

    protected override void OnStart()
    {
        // The animator must be found before Move, which sets the "Run" trigger through it.
        racAnim = GetComponent<Animator>();
        Move();
        HideLegs();
    }

    public void Move()
    {
        racAnim?.SetTrigger("Run");
        if (posDestination is null)
        {
            // Without a destination the mascot counts as arrived at once; otherwise LundaInPos
            // would not be raised and canDress would stay shut.
            Arrived();
            return;
        }
        Transform.TweenMove(posDestination.Position, RunSeconds).SetEase(Ease.Linear).OnComplete(Arrived);
    }

    private void Arrived()
    {
        DressRaise.Raise(LundaInPos, nameof(LundaInPos));
        racAnim?.SetTrigger("Idle");
    }

    /// <summary>Counts a piece put on; the same piece raised again is not counted, so one piece never dresses the mascot.</summary>
    public void IncrementDressedRacconItems(string item)
    {
        // Add returns false for a name already in the set, so a repeat raises no event and leaves
        // the count alone.
        if (!_dressed.Add(item))
        {
            return;
        }
        // "Maskbat" raises DressMask, while "bat" raises DressBody and hides legs2.
        // C_LevelController uses either one to move the hint hand to the piece still missing.
        if (item.StartsWith("Mask", StringComparison.Ordinal))
        {
            DressRaise.Raise(DressMask, nameof(DressMask));
        }
        else
        {
            DressRaise.Raise(DressBody, nameof(DressBody));
            HideLegs2();
        }
        currentRacconItemsCount++;
        // With a limit of 2, "bat" makes 1 and "Maskbat" makes 2, which starts the slide. Testing
        // for equality means a further piece, making 3, does not start it again.
        if (currentRacconItemsCount == maxInemsCountLast)
        {
            DressRaise.Raise(AllDressUp, nameof(AllDressUp));
            SlideDown();
        }
    }

    public void HideLegs() => SetLegs(false);

    public void ShowLegs() => SetLegs(true);

    public void HideLegs2()
    {
        foreach (var l in legs2)
        {
            l?.SetActive(false);
        }
    }

    public void SlideDown()
    {
        // With no game controller the value is null and matches neither hero, so the legs stay
        // hidden.
        if (C_Game_Controller.Instance?.currentHero is Hero.SpiderTobba or Hero.SuperTobba)
        {
            ShowLegs();
        }
        racAnim?.SetTrigger("Jump");
    }

    public void SlideEnd() => DressRaise.Raise(SlideFinished, nameof(SlideFinished));

    private void SetLegs(bool on)
    {
        foreach (var l in legs)
        {
            if (l is not null)
            {
                l.Enabled = on;
            }
        }
    }
}

/// <summary>The mascot's sleeves, which a scene's animation may switch on.</summary>
public class C_Costum : Component
{
    public GameObject? rucavL;
    public GameObject? rucavR;

    public void EnableRucava()
    {
        rucavL?.SetActive(true);
        rucavR?.SetActive(true);
    }
}
