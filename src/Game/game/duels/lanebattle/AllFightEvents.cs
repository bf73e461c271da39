using System.Numerics;
using Engine.Core;

// The lane battle and its giant boss raise these; the result panel's score counter, the camera mover, the
// minions, the tokens and the fighters follow them. The static constructors here clear the events between runs;
// a later part of a class must not declare another.

/// <summary>The lane battle against a giant boss's minions.</summary>
public partial class AllFightController : Component
{
    static AllFightController() => StaticState.RegisterReset(nameof(AllFightController), static () =>
    {
        ScoreDownHero = null;
        ScoreDownBoss = null;
        MoveCam = null;
        MoveCamBack = null;
        HeroesWin = null;
        BossesWin = null;
        DestroyAllBoss = null;
        ReturnHero = null;
        Instance = null;
    });

    /// <summary>The scene's controller; a destroyed one counts as gone.</summary>
    public static AllFightController? Instance
    {
        get => _instance.IsAlive() ? _instance : null;
        private set => _instance = value;
    }

    private static AllFightController? _instance;

    public static event Action? ScoreDownHero;

    public static event Action? ScoreDownBoss;

    /// <summary>Raised when the lane battle's opening camera move starts.</summary>
    public static event Action? MoveCam;

    /// <summary>Raised when the lane battle moves the camera back to the giant boss, with the boss's position.</summary>
    public static event Action<Vector3>? MoveCamBack;

    /// <summary>The heroes won: the giant boss dies and walks off.</summary>
    public static event Action? HeroesWin;

    /// <summary>The heroes lost: the giant boss laughs.</summary>
    public static event Action? BossesWin;

    /// <summary>The battle is over: every minion goes and no token takes a drag any more.</summary>
    public static event Action? DestroyAllBoss;

    /// <summary>The battle is over: the fighters send their tokens back to the top row.</summary>
    public static event Action? ReturnHero;

    internal static void RaiseScoreDownHero() => ScoreDownHero?.Invoke();

    internal static void RaiseScoreDownBoss() => ScoreDownBoss?.Invoke();

    internal static void RaiseMoveCam() => DuelRaise.Each(MoveCam, static h => h());

    internal static void RaiseMoveCamBack(Vector3 bossPosition) => MoveCamBack?.Invoke(bossPosition);

    internal static void RaiseHeroesWin() => DuelRaise.Each(HeroesWin, static h => h());

    internal static void RaiseBossesWin() => DuelRaise.Each(BossesWin, static h => h());

    internal static void RaiseDestroyAllBoss() => DuelRaise.Each(DestroyAllBoss, static h => h());

    internal static void RaiseReturnHero() => DuelRaise.Each(ReturnHero, static h => h());
}

/// <summary>The lane battle's giant boss.</summary>
public partial class C_MainBoss : Component
{
    static C_MainBoss()
    {
        StaticState.RegisterReset(nameof(C_MainBoss), static () =>
        {
            CamShake = null;
            CreateM = null;
        });
        Engine.Animation.Animators.AnimationEvents.Register<C_MainBoss>(nameof(CreateMonster), static (b, _) => b.CreateMonster());
        Engine.Animation.Animators.AnimationEvents.Register<C_MainBoss>(nameof(CameraShake), static (b, _) => b.CameraShake());
        Engine.Animation.Animators.AnimationEvents.Register<C_MainBoss>(nameof(StopLaught), static (b, _) => b.StopLaught());
    }

    /// <summary>Raised on each step of the boss that shakes the camera.</summary>
    public static event Action? CamShake;

    /// <summary>Raised when the boss's attack drops a minion.</summary>
    public static event Action? CreateM;

    internal static void RaiseCamShake() => CamShake?.Invoke();

    internal static void RaiseCreateM() => DuelRaise.Each(CreateM, static h => h());
}

/// <summary>A minion of the giant boss, walking left along its lane.</summary>
public abstract partial class AAllFightBossController : Component
{
    static AAllFightBossController() => StaticState.RegisterReset(nameof(AAllFightBossController), static () =>
    {
        BossDeath = null;
        ShootInBoss = null;
        _shootSeen = null;
        _shootList = [];
    });

    /// <summary>A fighter's shots killed a minion.</summary>
    public static event Action? BossDeath;

    /// <summary>A minion of this kind survived a hit or is gone.</summary>
    public static event Action<int>? ShootInBoss;

    internal static void RaiseBossDeath() => DuelRaise.Each(BossDeath, static h => h());

    // Every spark that hits raises this: the listeners' list is taken apart once per change, not per hit.
    private static Action<int>? _shootSeen;
    private static Delegate[] _shootList = [];

    internal static void RaiseShootInBoss(int kind)
    {
        var handlers = ShootInBoss;
        if (handlers is null)
        {
            return;
        }
        if (!ReferenceEquals(handlers, _shootSeen))
        {
            _shootSeen = handlers;
            _shootList = handlers.GetInvocationList();
        }
        var list = _shootList;
        for (var i = 0; i < list.Length; i++)
        {
            try
            {
                ((Action<int>)list[i])(kind);
            }
            catch (Exception e)
            {
                Log.Exception(e, "A listener of a minion's hit failed");
            }
        }
    }
}

/// <summary>A lane slot of the lane battle, taking dropped hero tokens.</summary>
public partial class DropPesonResiverAllFight : Component
{
    static DropPesonResiverAllFight() => StaticState.RegisterReset(nameof(DropPesonResiverAllFight), static () =>
    {
        TakePos = null;
        StandInPosition = null;
    });

    /// <summary>A token took an empty slot.</summary>
    public static event Action? TakePos;

    /// <summary>A token took an empty slot, with the token's tag.</summary>
    public static event Action<string>? StandInPosition;

    internal static void RaiseTakePos() => DuelRaise.Each(TakePos, static h => h());

    internal static void RaiseStandInPosition(string tag)
    {
        if (StandInPosition is null)
        {
            return;
        }
        foreach (var handler in Delegate.EnumerateInvocationList(StandInPosition))
        {
            try
            {
                handler(tag);
            }
            catch (Exception e)
            {
                Log.Exception(e, "A listener of a token's placing failed");
            }
        }
    }
}
