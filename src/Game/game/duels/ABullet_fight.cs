using Engine.Core;

/// <summary>A monster's projectile in the duel; the projectiles' own behaviour comes with their kinds.</summary>
public abstract partial class ABullet_fight : Component
{
    static ABullet_fight() => StaticState.RegisterReset(nameof(ABullet_fight), static () => ShotInPlayer = null);

    public delegate void Callback();

    /// <summary>A projectile reached the hero.</summary>
    public static event Callback? ShotInPlayer;

    public static bool HasShotInPlayerListeners => ShotInPlayer is not null;

    internal static void RaiseShotInPlayer() => DuelRaise.Each(ShotInPlayer, static h => h());
}
