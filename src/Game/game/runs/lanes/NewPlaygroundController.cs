using Engine.Animation.Tweens;
using Engine.Core;
using Engine.UI;
using Game.Scripts.Audio;

/// <summary>
/// The lane run's level: picks the hero object for the current hero and persona, empties the time bar over the
/// level time, takes a twentieth of the health bar per hit, drives the street's speed from the hero's events and
/// ends the level once, by time (three stars) or by health (one star). Either end unlocks the boss's next level.
/// </summary>
public class NewPlaygroundController : Component
{
    public const string Music = "MiniGameMusic";
    public const float HitCost = 0.05f;
    public const int TimeStars = 3;
    public const int HealthStars = 1;
    public const int LevelFlag = 2;

    // A bar emptied by twenty subtractions of 0.05 lands a rounding error above 0; that still counts as empty.
    private const float EmptyBar = 1e-4f;

    private static NewPlaygroundController? instance;

    public ParalaxBackground? playground;
    public ResultPanelController? resultPanel;
    public GameObject[] uiElement = [];
    public int timeforlevel = 45;
    public Image? healthHeroIndicator;
    public Image? timeLevelIndicator;
    public GameObject[] heroesList = [];
    public float defaultSpeed = 6.5f;

    [NonSerialized] public bool inJump;
    [NonSerialized] public bool isGameEnded;

    /// <summary>The hero object the level chose; null when the scene holds none.</summary>
    [NonSerialized] public NewPlaygroundHero? hero;

    [NonSerialized] private float _health = 1f;
    [NonSerialized] private Action? _onStop;
    [NonSerialized] private Action? _onGo;
    [NonSerialized] private Action? _onJump;
    [NonSerialized] private Action? _onJumpEnd;
    [NonSerialized] private Action? _onHit;
    [NonSerialized] private Action? _onLevelComplete;
    [NonSerialized] private Action? _endByTime;

    static NewPlaygroundController() => StaticState.RegisterReset(nameof(NewPlaygroundController), static () =>
    {
        instance = null;
        timeFinished = null;
        healthFinished = null;
        upBtnPressed = null;
        jumpBtnPressed = null;
        downBtnPressed = null;
        heroCreated = null;
    });

    /// <summary>The live level; a destroyed one counts as gone, so a restarted scene keeps its own.</summary>
    public static NewPlaygroundController? Instance => instance.IsAlive() ? instance : null;

    public static event Action? timeFinished;
    public static event Action? healthFinished;
    public static event Action? upBtnPressed;
    public static event Action? jumpBtnPressed;
    public static event Action? downBtnPressed;
    public static event Action? heroCreated;

    protected override void OnCreate()
    {
        if (!instance.IsAlive())
        {
            instance = this;
        }
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnEnable()
    {
        _onStop ??= HeroStopped;
        _onGo ??= HeroRuns;
        _onJump ??= HeroJumps;
        _onJumpEnd ??= HeroLanded;
        _onHit ??= HeroHit;
        _onLevelComplete ??= LevelComplete;
        NewPlaygroundHero.OnStop += _onStop;
        NewPlaygroundHero.OnGo += _onGo;
        NewPlaygroundHero.OnJump += _onJump;
        NewPlaygroundHero.OnJumpEnd += _onJumpEnd;
        NewPlaygroundHero.hitIn += _onHit;
        NewPlaygroundHero.hitStreamIn += _onHit;
        ResultPanelController.LevelIsComplete += _onLevelComplete;
    }

    protected override void OnDisable()
    {
        NewPlaygroundHero.OnStop -= _onStop;
        NewPlaygroundHero.OnGo -= _onGo;
        NewPlaygroundHero.OnJump -= _onJump;
        NewPlaygroundHero.OnJumpEnd -= _onJumpEnd;
        NewPlaygroundHero.hitIn -= _onHit;
        NewPlaygroundHero.hitStreamIn -= _onHit;
        ResultPanelController.LevelIsComplete -= _onLevelComplete;
    }

    protected override void OnStart()
    {
        SetSpeed(defaultSpeed);
        hero = LaneRunHeroChoice.Activate(heroesList);
        SafeRaise.Raise(heroCreated, "NewPlaygroundController.heroCreated listener failed");
        _health = healthHeroIndicator?.FillAmount ?? 1f;
        StartTimeBar();
        AudioController.PlayMusic(Music, 1f, true);
    }

    public void UpButtonPressed()
    {
        if (!inJump)
        {
            SafeRaise.Raise(upBtnPressed, "NewPlaygroundController.upBtnPressed listener failed");
        }
    }

    public void DownButtonPressed()
    {
        if (!inJump)
        {
            SafeRaise.Raise(downBtnPressed, "NewPlaygroundController.downBtnPressed listener failed");
        }
    }

    /// <summary>Blocks all three buttons before the hero decides, so a refused jump holds them until the hero runs again.</summary>
    public void JumpButtonPressed()
    {
        if (inJump)
        {
            return;
        }
        inJump = true;
        SafeRaise.Raise(jumpBtnPressed, "NewPlaygroundController.jumpBtnPressed listener failed");
    }

    public void HideUiElement()
    {
        foreach (var element in uiElement)
        {
            if (element.IsAlive())
            {
                element.SetActive(false);
            }
        }
    }

    private void StartTimeBar()
    {
        _endByTime ??= EndByTime;
        if (timeforlevel <= 0)
        {
            // No time to run: the level is over before it starts, as if the bar were already empty.
            if (timeLevelIndicator is not null)
            {
                timeLevelIndicator.FillAmount = 0f;
            }
            EndByTime();
            return;
        }
        if (timeLevelIndicator is not null)
        {
            timeLevelIndicator.TweenFillAmount(0f, timeforlevel).OnComplete(_endByTime);
        }
        else
        {
            Tweens.DelayedCall(timeforlevel, _endByTime).SetTarget(this);
        }
    }

    private void HeroStopped() => SetSpeed(0f);

    private void HeroRuns()
    {
        if (isGameEnded)
        {
            return;
        }
        inJump = false;
        SetSpeed(defaultSpeed);
    }

    private void HeroJumps() => SetSpeed(2f * defaultSpeed);

    private void HeroLanded() => inJump = false;

    private void HeroHit()
    {
        _health = Math.Clamp(_health - HitCost, 0f, 1f);
        if (healthHeroIndicator is not null)
        {
            healthHeroIndicator.FillAmount = _health;
        }
        if (_health <= EmptyBar)
        {
            EndByHealth();
        }
    }

    private void EndByTime() => End(timeFinished, "timeFinished", TimeStars);

    private void EndByHealth() => End(healthFinished, "healthFinished", HealthStars);

    private void End(Action? ending, string name, int stars)
    {
        if (isGameEnded)
        {
            return;
        }
        isGameEnded = true;
        SetSpeed(0f);
        SafeRaise.Raise(ending, "NewPlaygroundController." + name + " listener failed");
        resultPanel?.HideUIObjects();
        HideUiElement();
        resultPanel?.ShowPanel(stars);
    }

    private static void LevelComplete()
    {
        // A level started with no classic boss chosen (straight from the developer menu) has no chain to unlock.
        if (C_Game_Controller.Instance is { } game && game.currentBoss is >= Bosses.LavaMonster and < Bosses.None)
        {
            game.SetActiveLevelForOldBoss(game.currentBoss, LevelFlag);
        }
    }

    private void SetSpeed(float speed)
    {
        if (playground is not null)
        {
            playground.Movespeed = speed;
        }
    }
}
