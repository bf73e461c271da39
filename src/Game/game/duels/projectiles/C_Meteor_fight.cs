using Game.Scripts.Audio;

/// <summary>A meteor: a big one (x scale 1 or more) bursts in the big blast, a smaller one in the small blast.</summary>
public class C_Meteor_fight : ABullet_fight
{
    public const string BigBlast = "meteor_blast_big";
    public const string SmallBlast = "meteor_blast_small";

    public string BlastName => Transform.LocalScale.X >= 1f ? BigBlast : SmallBlast;

    public override void Tapped()
    {
        if (GameObject.ActiveInHierarchy)
        {
            AudioController.PlayOneShot("mt_fight", StreamGroup.FX, 1f);
        }
        base.Tapped();
    }

    public override void Splash() => SplashWith("mt_boom_small", BlastName, 1.2f);
}
