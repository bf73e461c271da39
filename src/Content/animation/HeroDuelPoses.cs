namespace Content.Animation;

/// <summary>
/// The duel's poses on a costume hero: ready, shielding, flying at the monster, caught, knocked down, the tap
/// attack, the costume's own super blow and its victory.
/// </summary>
internal static class HeroDuelPoses
{
    public static Rig Duel(this Rig rig, string superBlow, bool withWin = false, bool withProtect = true)
    {
        rig.Animation(1.4f, RigMotions.Idle(0.8f), "attack_all")
            .Animation(0.8f, RigMotions.Freeze(), "ProtectInAura")
            .Animation(0.5f, RigMotions.Fly(0.1f), "huck_idel_2")
            .Animation(1.2f, RigMotions.Shiver(), "remove_web")
            .Animation(0.5f, RigMotions.Hit(1.2f), "tied")
            .Animation(1f, RigMotions.Shiver(), "tied_idel")
            .Animation(0.6f, RigMotions.Hit(1.4f), "weight_hit")
            .Animation(1f, RigMotions.Death(), "sit_after_hit")
            .Animation(0.7f, RigMotions.Attack(0.45f, 1.2f, shot: true), "hit_boss")
            .Animation(1f, RigMotions.Attack(0.5f, 1.6f, shot: true), superBlow);
        if (withProtect)
        {
            rig.Animation(0.8f, RigMotions.Freeze(), "Protect");
        }
        if (withWin)
        {
            rig.Animation(1.4f, RigMotions.Win(), "win");
        }
        return rig;
    }
}
