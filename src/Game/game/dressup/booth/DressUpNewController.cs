/*
 * Holds the booth's scene references and state, and the helpers that the script's steps are built
 * from. OnStart lets SetHeroType choose the figures and the costume row, then starts the arrival
 * for the direction given by isGoToFight. When the figure is inside, Interactable enables the
 * switch and shows the hint hand; OnSwitchTap removes the hand and starts the departure, which
 * ends in one of the two LoadNextLevel methods. The game controller may be absent, in which case
 * the booth runs as if on the way to a fight with default values.
 */
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Scripts.Audio;
using ZUK;
using ZUK.Audio;

/// <summary>
/// The transformation booth around a level. Before it the kid runs in, jumps into the booth and, at the tap on
/// the switch, comes out as the costume hero and walks off to the level; after it the costume hero walks in and
/// the plain kid comes out and runs off to the map. The script is one chain of moves (game time) and waits
/// (real time), each belonging to this scene; nothing is stored.
/// </summary>
public partial class DressUpNewController : Component
{
    public const string Music = "Loop 3 song";
    public const string NarratorHint = "tbx_nr-17";
    public const string HandTrigger = "Tap";
    public const float HintDelay = 0.5f;
    /// <summary>
    /// Equals the y of middlePosition, so the figure that jumps in and the one that replaces it
    /// stand at the same height. Change both together.
    /// </summary>
    public const float InsideY = -2.32f;

    /// <summary>
    /// SetHeroType overwrites Tobba and TobbaHero with the kofu or pebata pair below, so whatever
    /// the scene puts here is not used.
    /// </summary>
    public GameObject? Tobba;
    public GameObject? TobbaHero;
    /// <summary>
    /// The booth's own door, moved by CloseDoor and OpenDoor. The entrance and exit are doorL and
    /// doorR.
    /// </summary>
    public GameObject? Door;
    public GameObject? HeroMaskLeft;
    public GameObject? HeroMaskRight;
    public GameObject? handTemplate;
    public Button? switchButton;
    public Transform? switchPos;
    public Sprite? switchOnSprite;
    public ParticleSystem? lightParticle;
    public SkeletonAnimation? kofuAnimator;
    public SkeletonAnimation? kofuHeroAnimator;
    public SkeletonAnimation? pebataAnimator;
    public SkeletonAnimation? pebataHeroAnimator;
    public Vector3 startPosition = new(-14.72f, -2.51f, 0f);
    public Vector3 middlePosition = new(0f, -2.32f, 0f);
    public GameObject? doorL;
    public GameObject? doorR;
    public GameObject? kofu;
    public GameObject? pebata;
    public GameObject? kofuHero;
    public GameObject? pebataHero;

    [NonSerialized] public SkeletonAnimation? TobbaAnimator;
    [NonSerialized] public SkeletonAnimation? TobbaHeroAnimator;
    [NonSerialized] public Hero targetHero;
    [NonSerialized] public HeroKofuAndPebata typePerson;
    [NonSerialized] public GameObject? hand;
    /// <summary>
    /// The hero's level until SetSkin runs, and the number of the skin worn after that.
    /// </summary>
    [NonSerialized] public int heroLevel;
    /// <summary>
    /// Names the costume's clips and skin prefix. It is set in SetHeroType and read by the script,
    /// so that call has to come first.
    /// </summary>
    [NonSerialized] private DressUpNewPersonas.Row _row;
    [NonSerialized] private bool _tapped;
    [NonSerialized] private bool _skinSet;

    /// <summary>The voice line spoken this visit, if any.</summary>
    [NonSerialized] public string? voice;

    protected override void OnStart()
    {
        AudioControllerBase.PlayMusic(Music, 1f, true);
        if (C_Game_Controller.Instance is { } state)
        {
            state.tutorialBlocked = false;
        }
        // Must come before either arrival, since both test and move the figures it assigns.
        SetHeroType();
        if (C_Game_Controller.Instance?.isGoToFight ?? true)
        {
            BeforeFight();
        }
        else
        {
            AfterFight();
        }
    }

    public void SetHeroType()
    {
        var state = C_Game_Controller.Instance;
        // Each value has its own fallback for a missing controller: SuperTobba, KofuCap and level
        // 1.
        targetHero = state?.currentHero ?? Hero.SuperTobba;
        typePerson = state?.statePers ?? HeroKofuAndPebata.KofuCap;
        heroLevel = state?.GetHeroesLevel(targetHero) ?? 1;
        if (DressUpNewPersonas.Find(typePerson) is { } row)
        {
            _row = row;
        }
        else
        {
            // The booth has costumes for the six kids only; a robot still gets through to its level.
            Log.Warning($"DressUpNew: no costume for {typePerson}; it goes through as {HeroKofuAndPebata.KofuCap}.");
            // Only the row falls back. typePerson keeps its value, so the choice of figure below
            // and the next scene still follow the real person.
            _row = DressUpNewPersonas.Rows[0];
        }
        if (DressUpNewPersonas.IsPebata(typePerson))
        {
            Tobba = pebata;
            TobbaHero = pebataHero;
            TobbaAnimator = pebataAnimator;
            TobbaHeroAnimator = pebataHeroAnimator;
            if (pebataHeroAnimator is { IsValid: true } skeleton)
            {
                skeleton.Skeleton.SetAttachment("N_2", null);
            }
        }
        else
        {
            Tobba = kofu;
            TobbaHero = kofuHero;
            TobbaAnimator = kofuAnimator;
            TobbaHeroAnimator = kofuHeroAnimator;
        }
    }

    /// <summary>The costume hero's skin by its level; a level past the skins the figure has takes its highest.</summary>
    public void SetSkin()
    {
        // A second run would pass the skin number left in heroLevel through SkinNumber again as if
        // it were a level.
        if (_skinSet)
        {
            return;
        }
        _skinSet = true;
        heroLevel = DressUpNewPersonas.SkinNumber(heroLevel);
        if (TobbaHeroAnimator is not { IsValid: true } animator)
        {
            return;
        }
        var skeleton = animator.Skeleton;
        var name = _row.Skin + heroLevel;
        if (skeleton.Data.FindSkin(name) is null)
        {
            var highest = heroLevel;
            // Steps down to the nearest lower skin the figure has. If 5 is wanted and the skins
            // end at 3, it tries 5 and 4 and stops at 3.
            while (highest > 0 && skeleton.Data.FindSkin(_row.Skin + highest) is null)
            {
                highest--;
            }
            Log.Warning($"DressUpNew: no skin '{name}'; '{_row.Skin + highest}' is worn instead.");
            heroLevel = highest;
            name = _row.Skin + highest;
        }
        skeleton.SetSkin(name);
        // Slots keep the attachments they already show when the skin changes; the setup pose makes
        // them take those of the new skin.
        skeleton.SetSlotsToSetupPose();
    }

    public void OnSwitchTap()
    {
        // Nothing sets the flag back, so each visit takes one tap. A second one would start
        // another chain of moves on the same figures.
        if (_tapped)
        {
            return;
        }
        _tapped = true;
        if (switchButton is not null)
        {
            if (switchButton.GetComponent<Image>() is { } image && switchOnSprite is not null)
            {
                image.Sprite = switchOnSprite;
            }
            switchButton.Interactable = false;
        }
        DestroyHand();
        // Has to read the flag the same way as OnStart, a missing controller included, so that the
        // departure matches the arrival that was played.
        if (C_Game_Controller.Instance?.isGoToFight ?? true)
        {
            BeforeFightAfterTap();
        }
        else
        {
            AfterFightAfterTap();
        }
    }

    public void CreateHand()
    {
        // Scheduled ahead of the template check, so the narrator gives the hint even when there is
        // no hand to show.
        Wait(HintDelay, static c => c.Speak(NarratorHint));
        if (handTemplate is null)
        {
            return;
        }
        hand = EngineObject.Instantiate(handTemplate);
        hand.SetActive(true);
        // Without a switch position the hand stays where its template places it.
        if (switchPos is not null)
        {
            hand.Transform.Position = switchPos.Position;
        }
        hand.GetComponent<Engine.Animation.Animators.Animator>()?.SetTrigger(HandTrigger);
        if (hand.GetComponent<SortingGroup>() is { } group)
        {
            group.SortingOrder = -2;
        }
    }

    public void DestroyHand()
    {
        if (hand is not null)
        {
            Destroy(hand);
            // Cleared so that a repeated call finds nothing to destroy.
            hand = null;
        }
    }

    /// <summary>
    /// Takes one second, which the script's waits count on. With no Door the move is skipped, but
    /// the waits run on and the chain still finishes.
    /// </summary>
    public void CloseDoor() => Door?.Transform.TweenMoveY(0f, 1f);

    public void OpenDoor() => Door?.Transform.TweenMoveY(5.87f, 1f);

    public void PlayParticle() => lightParticle?.Play();

    /// <summary>
    /// The next scene depends on the person on the way to a fight; the way back leads to the map
    /// for everyone.
    /// </summary>
    public void LoadNextLevelBeforeFight() => SceneLoader.SwitchToScene(DressUpNewPersonas.NextBeforeFight(typePerson), -1f);

    public void LoadNextLevelAfterFight() => SceneLoader.SwitchToScene(Scenes.NewMap, -1f);

    private void Speak(string line)
    {
        AudioControllerBase.PlayVoiceOneShot(line);
    }

    private static void Sound(string name) => AudioController.PlayOneShot(name, StreamGroup.FX, 1f);

    /// <summary>A wait in real time that ends with this scene.</summary>
    private void Wait(float seconds, Action<DressUpNewController> then)
        => Tweens.DelayedCall(seconds, () => then(this), ignoreTimeScale: true).SetTarget(this);

    /// <summary>
    /// Plays on track 0, replacing the clip there, which is also the track JumpOut reads. The speed
    /// is set on the new entry alone, so it does not carry over to the next clip.
    /// </summary>
    private static void Clip(SkeletonAnimation? skeleton, string name, bool loop, float timeScale)
    {
        if (skeleton is { IsValid: true } && skeleton.State.SetAnimation(0, name, loop) is { } entry)
        {
            entry.TimeScale = timeScale;
        }
    }

    /// <summary>
    /// The script uses 3 for a figure outside the booth and 0 for one inside it. A missing figure
    /// or renderer is passed over.
    /// </summary>
    private static void Order(GameObject? figure, int order)
    {
        if (figure?.GetComponent<SkeletonRenderer>() is { } r)
        {
            r.SortingOrder = order;
        }
    }

    private void Masks(bool shown)
    {
        HeroMaskLeft?.SetActive(shown);
        HeroMaskRight?.SetActive(shown);
    }

    /// <summary>
    /// The last step of both arrivals. The switch is enabled only now, so a tap cannot start the
    /// swap while the figure is still on its way in.
    /// </summary>
    private void Interactable()
    {
        if (switchButton is not null)
        {
            switchButton.Interactable = true;
        }
        CreateHand();
    }
}
