using Engine.Core;
using Engine.Timing;
using Engine.UI;
using ZUK.Audio;

/// <summary>
/// The level clock every rescue mission shares: it counts the scene's game time up to <see cref="timeforlevel"/>
/// and then raises <see cref="BossTime"/>, the end signal every acting object of the mission listens to, once.
/// It also records the finished rescue in the boss's chain when the result panel comes up.
/// </summary>
public sealed class SuperFightController : Component
{
    public const string Music = "MiniGameMusic";
    public const float MusicVolume = 0.5f;

    /// <summary>The rescue's place in a classic boss's chain of levels.</summary>
    public const int LevelFlag = 3;

    public static SuperFightController? instance;

    static SuperFightController() => StaticState.RegisterReset(nameof(SuperFightController), static () =>
    {
        instance = null;
        BossTimeListeners.Clear();
    });

    /// <summary>
    /// Raised once, on the first frame the level time has been passed. Boats, clouds, houses and spots join and
    /// leave it as they come and go; a list takes them without the new combined delegate each join or leave would
    /// build.
    /// </summary>
    public static event Action? BossTime
    {
        add => BossTimeListeners.Add(value);
        remove => BossTimeListeners.Remove(value);
    }

    // Room for a crowded mission's listeners (a town of houses, its spots, the clouds in the sky) from the start.
    private static readonly ListenerList BossTimeListeners = new(64);

    public int timeforlevel = 45;
    public Image? Timer;
    public float timercurrent;
    public bool stop_timer;

    [NonSerialized]
    private readonly Action _onLevelComplete;

    [NonSerialized]
    private bool _duplicate;

    public SuperFightController() => _onLevelComplete = OnLevelComplete;

    /// <summary>The scene's timer; one left behind by an unloaded scene counts as none.</summary>
    public static SuperFightController? Instance => RescueSingle.Live(instance);

    protected override void OnCreate()
    {
        if (Instance is { } live && live != this)
        {
            _duplicate = true;
            Enabled = false;
            Destroy(this);
            return;
        }
        instance = this;
        AudioControllerBase.ReleaseLeaveMusic();
    }

    protected override void OnEnable()
    {
        if (!_duplicate)
        {
            ResultPanelController.LevelIsComplete += _onLevelComplete;
        }
    }

    protected override void OnDisable() => ResultPanelController.LevelIsComplete -= _onLevelComplete;

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnStart()
    {
        AudioControllerBase.PlayMusic(Music, 1f, true);
        AudioControllerBase.SetMusicVolume(MusicVolume, false);
    }

    protected override void OnUpdate()
    {
        if (stop_timer)
        {
            return;
        }
        timercurrent += Time.DeltaTime;
        if (Timer is not null)
        {
            Timer.FillAmount = timeforlevel > 0 ? Math.Clamp((timeforlevel - timercurrent) / timeforlevel, 0f, 1f) : 0f;
        }
        // A level time of 0 or less has nothing to count: it is over on the first frame.
        if (timercurrent > timeforlevel || timeforlevel <= 0)
        {
            stop_timer = true;
            // Those who join or leave while it is heard (a boat stopping its fire, a cloud put away) change no one's turn.
            BossTimeListeners.Raise("A listener of the rescue's time-up failed");
        }
    }

    private void OnLevelComplete()
    {
        if (C_Game_Controller.Instance is { } state)
        {
            state.SetActiveLevelForOldBoss(state.currentBoss, LevelFlag);
        }
    }
}
