using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Events;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>
/// The duel arena: the tap attacks, the hero's and the monster's bars, the super-attack cooldowns, the clock that
/// calms the monster every 30 s, and the end of the duel. Fighters, projectiles and buttons talk to it only through
/// static events.
/// </summary>
public partial class Fight_Controller
{
    public delegate void CallBack();

    public const string MusicName = "MiniGameMusic";
    public const float MusicVolume = 0.3f;
    public static readonly string[] HintVoices = ["tbx_nr-21", "tbx_nr-22", "tbx_nr-23"];

    /// <summary>The attack point the hero's weapons aim at; every accepted tap puts it on <see cref="tapPositionAtack"/>.</summary>
    public static GameObject? tapPosition;

    /// <summary>The hero's shield is up.</summary>
    public static bool isAuraActive;

    /// <summary>A stream, web or strip holds the hero.</summary>
    public static bool isStreamActive;

    /// <summary>An accepted tap that attacks.</summary>
    public static event CallBack? UserTappedEmpty;

    /// <summary>The finger is lifted, not over the interface.</summary>
    public static event CallBack? UserUp;

    /// <summary>A stream starts draining the hero's bar.</summary>
    public static event CallBack? StreamInPlayer;

    /// <summary>The stream drain stopped.</summary>
    public static event CallBack? StreamStopInPlayer;

    /// <summary>Every 30 s of duel time.</summary>
    public static event CallBack? CriticalSituation;

    /// <summary>The monster's bar reached zero (once).</summary>
    public static event CallBack? HeroWin;

    /// <summary>The hero's bar reached zero (once).</summary>
    public static event CallBack? BossWin;

    [NonSerialized]
    public Action? OnSuperHit1Ready;

    [NonSerialized]
    public Action? OnSuperHit2Ready;

    public TutorialStepFight? tutorial;
    public GameObject? Camera1;
    public GameObject? Camera2;
    public GameObject? CameraPos;
    public GameObject? tapPositionAtack;
    public CloudsControler? cloudsController;
    public UIController? UIManager;
    public Image? Health;
    public Image? HealthBoss;
    public Button? SuperAtackBtn;
    public Button? SuperAtackBtn2;
    public Image? SuperAttackButtonIndicator;
    public Image? SuperAttackButton2Indicator;
    public GameObject? Boss;
    public GameObject[] Heroes = [];
    public GameObject? weather;
    public List<GameObject> uiElement = new();
    public IziButton? buttonIzi;
    public AuraButton? auraButton;

    public GameObject? Hero;
    public float minHealth = 0.01f;
    public int timeToSuperHuk1 = 10;
    public int timeToSuperHuk2 = 15;
    public int timer;
    public int timerCompareValue = 30;
    public bool level_finished;

    [NonSerialized]
    private bool _isSuperHit1Reloaded;
    [NonSerialized]
    private bool _isSuperHit2Reloaded;
    [NonSerialized]
    private bool _isSuperHit1ButtonEnabled = true;
    [NonSerialized]
    private bool _isSuperHit2ButtonEnabled = true;

    public bool IsSuperHit1Reloaded => _isSuperHit1Reloaded;

    public bool IsSuperHit2Reloaded => _isSuperHit2Reloaded;

    protected override void OnStart()
    {
        // A duel left mid-stream must not hold the next one's hero.
        isAuraActive = false;
        isStreamActive = false;
        cloudsController?.Init();
        if (C_Game_Controller.Instance is { } state)
        {
            state.ReloadGameController();
            state.isFightLevel = true;
        }
        AudioControllerBase.ReleaseLeaveMusic();
        AudioControllerBase.PlayMusic(MusicName, 1f, true);
        AudioControllerBase.SetMusicVolume(MusicVolume, false);
        tapPosition = new GameObject("tapPosition");
        Boss?.SetActive(true);
        PickHero();
        RunRoutine(ClockRoutine, CriticalClock());
        Subscribe();
        // Without a tutorial to run, the duel plays as after it: otherwise nothing would ever open the taps.
        DuelTutorial.Waived = tutorial is null;
        if (tutorial is not null && !DuelTutorial.IsStoredComplete())
        {
            tutorial.StartTutorial();
        }
        else
        {
            ReloadSuperAttackIndicator();
            ReloadSuperAttack2Indicator();
            AudioControllerBase.Play(HintVoices).LikeVoice().Start();
        }
        PutTapPosition();
    }

    protected override void OnUpdate()
    {
        if (level_finished)
        {
            return;
        }
        cloudsController?.Process();
        var pressed = DeviceInput.GetMouseButtonDown(0);
        var released = DeviceInput.GetMouseButtonUp(0);
        if ((pressed || released || DeviceInput.GetMouseButton(0)) && EventSystem.Current is { IsPointerOverInterface: true })
        {
            return;
        }
        if (pressed && DuelTutorial.IsComplete())
        {
            PutTapPosition();
            var world = DeviceInput.ScreenToWorld(DeviceInput.MousePosition);
            var under = Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
            var held = isStreamActive && !isAuraActive;
            if (!held && (under is null || !under.CompareTag("Personage")))
            {
                DuelRaise.Each(UserTappedEmpty, static h => h());
            }
        }
        if (released)
        {
            DuelRaise.Each(UserUp, static h => h());
        }
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        StopAllRoutines();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        // The monster mutes the music while it speaks; leaving mid-speech must not leave the game silent.
        AudioController.MuteStreams(StreamGroup.MUSIC, false);
        isAuraActive = false;
        isStreamActive = false;
        DuelTutorial.Waived = false;
    }

    /// <summary>
    /// The fighter of the current hero and kid persona (the last match). With none, the first fighter of the
    /// current hero, else the first fighter, so the duel can always be fought.
    /// </summary>
    private void PickHero()
    {
        var state = C_Game_Controller.Instance;
        var hero = state?.currentHero ?? global::Hero.SuperTobba;
        var persona = state?.statePers ?? HeroKofuAndPebata.KofuCap;
        GameObject? picked = null;
        foreach (var candidate in Heroes)
        {
            if (candidate is not null && candidate.GetComponent<IdentificationPers>() is { } id && id.globalType == hero && id.persType == persona)
            {
                picked = candidate;
            }
        }
        if (picked is null)
        {
            picked = FirstOf(hero) ?? (Heroes.Length > 0 ? Heroes[0] : null);
            Log.Warning("The duel has no fighter for " + hero + " with " + persona + "; it shows " + (picked?.Name ?? "none") + ".");
        }
        if (picked is null)
        {
            return;
        }
        Hero = picked;
        picked.SetActive(true);
        var pickedId = picked.GetComponent<IdentificationPers>();
        if (pickedId?.heroesImages is { } picture)
        {
            if (SuperAtackBtn2?.GetComponent<Image>() is { } face)
            {
                face.Sprite = picture;
            }
            if (SuperAttackButton2Indicator is not null)
            {
                SuperAttackButton2Indicator.Sprite = picture;
            }
        }
        if (buttonIzi is not null)
        {
            buttonIzi.pers = persona;
            buttonIzi.SwitchBoss();
        }
    }

    private GameObject? FirstOf(global::Hero hero)
    {
        foreach (var candidate in Heroes)
        {
            if (candidate is not null && candidate.GetComponent<IdentificationPers>() is { } id && id.globalType == hero)
            {
                return candidate;
            }
        }
        return null;
    }

    private void PutTapPosition()
    {
        if (tapPosition.IsAlive() && tapPositionAtack is not null)
        {
            tapPosition!.Transform.Position = tapPositionAtack.Transform.Position;
        }
    }
}
