using Engine.Core;

/// <summary>
/// The costume fighter of a duel. The arena and the monster listen to these events; the fighter raises them as
/// its shield, web and super attacks begin and end.
/// </summary>
public abstract partial class AHeroFight : Component
{
    static AHeroFight() => StaticState.RegisterReset(nameof(AHeroFight), static () =>
    {
        AuraActive = null;
        AuraDisactive = null;
        WebInHero = null;
        WebFreeOutHero = null;
        SuperAttack1 = null;
        SuperAttack2 = null;
        CanCreateBulletFalse = null;
        CanCreateBulletTrue = null;
        SuperAttack2Finish = null;
        HeroFall = null;
    });

    public delegate void Callback();

    /// <summary>The shield went up.</summary>
    public static event Callback? AuraActive;

    /// <summary>The shield went down.</summary>
    public static event Callback? AuraDisactive;

    /// <summary>A web caught the hero.</summary>
    public static event Callback? WebInHero;

    /// <summary>The hero tore the web off.</summary>
    public static event Callback? WebFreeOutHero;

    /// <summary>Super attack 1 began.</summary>
    public static event Callback? SuperAttack1;

    /// <summary>Super attack 2 began.</summary>
    public static event Callback? SuperAttack2;

    /// <summary>The monster must not start a new attack (the hero is caught).</summary>
    public static event Callback? CanCreateBulletFalse;

    /// <summary>The monster may attack again.</summary>
    public static event Callback? CanCreateBulletTrue;

    /// <summary>Super attack 2 reached the monster.</summary>
    public static event Callback? SuperAttack2Finish;

    /// <summary>The hero's knock-down of the lose pose began.</summary>
    public static event Callback? HeroFall;

    internal static void RaiseHeroFall() => DuelRaise.Each(HeroFall, static h => h());

    internal static void RaiseAuraActive() => DuelRaise.Each(AuraActive, static h => h());

    internal static void RaiseAuraDisactive() => DuelRaise.Each(AuraDisactive, static h => h());

    internal static void RaiseWebInHero() => DuelRaise.Each(WebInHero, static h => h());

    internal static void RaiseWebFreeOutHero() => DuelRaise.Each(WebFreeOutHero, static h => h());

    internal static void RaiseSuperAttack1() => DuelRaise.Each(SuperAttack1, static h => h());

    internal static void RaiseSuperAttack2() => DuelRaise.Each(SuperAttack2, static h => h());

    internal static void RaiseCanCreateBulletFalse() => DuelRaise.Each(CanCreateBulletFalse, static h => h());

    internal static void RaiseCanCreateBulletTrue() => DuelRaise.Each(CanCreateBulletTrue, static h => h());

    internal static void RaiseSuperAttack2Finish() => DuelRaise.Each(SuperAttack2Finish, static h => h());
}
