using Engine.Core;

public abstract partial class ABossFight
{
    static ABossFight() => StaticState.RegisterReset(nameof(ABossFight), static () =>
    {
        ShotInBoss = null;
        ShotInBossSuper = null;
        ShotInBossSuper2 = null;
        BossFailEndSpeak = null;
        BossWinEndSpeak = null;
        StreamGo = null;
        StreamStop = null;
    });

    /// <summary>An ordinary hit.</summary>
    public static event Callback? ShotInBoss;

    /// <summary>Super attack 1 (the hero itself) hit.</summary>
    public static event Callback? ShotInBossSuper;

    /// <summary>A super-attack-2 hit.</summary>
    public static event Callback? ShotInBossSuper2;

    /// <summary>The beaten monster has finished its speech.</summary>
    public static event Callback? BossFailEndSpeak;

    /// <summary>The winning monster has finished its speech.</summary>
    public static event Callback? BossWinEndSpeak;

    /// <summary>A stream begins.</summary>
    public static event Callback? StreamGo;

    /// <summary>A stream ends.</summary>
    public static event Callback? StreamStop;

    public void PostEventStreamGo() => DuelRaise.Each(StreamGo, static h => h());

    public void PostEventStreamStop() => DuelRaise.Each(StreamStop, static h => h());
}
