using Engine.Core;

/// <summary>A brown spiky ball; a tap on it raises its own <see cref="ShotInSpike"/> before it splashes.</summary>
public class C_BrownSpike_fight : ABullet_fight
{
    static C_BrownSpike_fight() => StaticState.RegisterReset(nameof(C_BrownSpike_fight), static () => ShotInSpike = null);

    /// <summary>The player tapped a spike of this kind.</summary>
    public static event Callback? ShotInSpike;

    public override void Tapped()
    {
        if (GameObject.ActiveInHierarchy)
        {
            DuelRaise.Each(ShotInSpike, static h => h());
        }
        base.Tapped();
    }

    public override void Splash() => SplashWith("kolyska", "CloudBrown", 1.4f);
}
