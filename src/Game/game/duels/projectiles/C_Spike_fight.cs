using Engine.Core;

/// <summary>A green spiky ball; a tap on it raises its own <see cref="ShotInSpike"/> before it splashes.</summary>
public class C_Spike_fight : ABullet_fight
{
    static C_Spike_fight() => StaticState.RegisterReset(nameof(C_Spike_fight), static () => ShotInSpike = null);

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

    public override void Splash() => SplashWith("kolyska", "SlimeCloud", 1.4f);
}
