using Game.Scripts.Audio;

/// <summary>
/// The flying variants (Drago, Osa, Zhaba): their burst shows the boss's explosion from the pool where it
/// happens and plays the boss's explosion sound, unless that sound is still playing.
/// </summary>
public abstract class SuperHitNewFightExploding : SuperHitNewFight
{
    protected abstract string Effect { get; }

    protected abstract string Sound { get; }

    protected virtual float Volume => 1f;

    public override void DestroyParticle() => hitParticle = PoolManager.GetObject(Effect, Transform.Position);

    public override void DestroySound()
    {
        if (!AudioController.IsSoundPlaying(Sound, StreamGroup.FX))
        {
            AudioController.PlayOneShot(Sound, StreamGroup.FX, Volume);
        }
    }
}

public sealed class SuperHitNewFightDrago : SuperHitNewFightExploding
{
    protected override string Effect => "ExplodeDrago";

    protected override string Sound => "boss4_explode";

    protected override float Volume => 0.5f;
}

public sealed class SuperHitNewFightOsa : SuperHitNewFightExploding
{
    protected override string Effect => "ExplodeOsa";

    protected override string Sound => "boss2_explode";
}

public sealed class SuperHitNewFightZhaba : SuperHitNewFightExploding
{
    protected override string Effect => "ExplodeZhaba";

    protected override string Sound => "boss2_explode";
}
