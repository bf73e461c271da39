/*
 * Gives derived fighters guarded helpers that turn a hero's actions into skeleton animations,
 * audio, particles and pooled shots. Animation goes through Play, which works on track 0 and sets
 * the flag that Hero's track property depends on. Little state is shared: Shoot aims at
 * lastEnemyPos, which has to be set beforehand, and leaves the pooled object in bullet. With no
 * valid skeleton, game controller, effect or template, the helper concerned does nothing or
 * returns an empty result.
 */
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;
using Game.Scripts.Audio;
using ZUK.Audio;

namespace NewFightBoss;

/// <summary>What the fighters share: playing and timing animations, sounds, voice lines and impact effects.</summary>
public abstract class HeroMotions : Hero
{
    [NonSerialized] public int targetSkinIndex;
    [NonSerialized] public Vector3 lastEnemyPos;
    [NonSerialized] public GameObject? energyPoint;

    protected bool IsPlaying(string animation)
        => animatorSkeleton is { IsValid: true } s && s.State.GetCurrent(0)?.Animation.Name == animation;

    protected void Play(string animation, bool loop, float timeScale = 1f)
    {
        if (animatorSkeleton is not { IsValid: true } s)
        {
            return;
        }
        var entry = s.State.SetAnimation(0, animation, loop);
        entry?.TimeScale = timeScale;
        // A null entry clears the flag, so track reads null until a later animation is set;
        // otherwise track reads whatever the state has on track 0.
        _animated = entry is not null;
    }

    /// <summary>
    /// Leaves an animation of the same name running, where Play would start it again on each call.
    /// </summary>
    protected void PlayUnlessPlaying(string animation, bool loop)
    {
        if (!IsPlaying(animation))
        {
            Play(animation, loop);
        }
    }

    /// <summary>The length of an animation of this hero's skeleton, 0 when it has no such animation.</summary>
    public float DurationOf(string animation)
        => animatorSkeleton is { IsValid: true } s ? s.Skeleton.Data.FindAnimation(animation)?.Duration ?? 0f : 0f;

    protected void SetSkin(string name)
    {
        if (animatorSkeleton is not { IsValid: true } s)
        {
            return;
        }
        // The skin change skips its own reset because the next call puts the whole skeleton in its
        // setup pose.
        s.Skeleton.SetSkin(name, resetToSetupPose: false);
        s.Skeleton.SetToSetupPose();
    }

    protected static void Fx(string? sound, float volume)
    {
        if (sound is not null && C_Game_Controller.Instance is { } game && game.IsCanPlayFX())
        {
            AudioController.PlayOneShot(sound, StreamGroup.FX, volume);
        }
    }

    protected static bool VoicesOn => C_Game_Controller.Instance is { voiceTriger: true };

    /// <summary>A voice line: the prefix and a number drawn from first to last, said only while voices are on.</summary>
    protected static void Voice(string prefix, int first, int last)
    {
        if (!VoicesOn)
        {
            return;
        }
        // Range leaves out its upper bound, hence the + 1: first 1 and last 3 become Range(1, 4),
        // which draws 1, 2 or 3.
        var n = EngineRuntime.Require().Random.Range(first, last + 1);
        AudioControllerBase.PlayVoiceOneShot(SoundNames.Numbered(prefix, n));
    }

    /// <summary>
    /// An index outside the list gives null, which Show and Hide accept, so a fighter's list may be
    /// shorter than the indexes asked for.
    /// </summary>
    protected static ParticleSystem? At(List<ParticleSystem> effects, int index)
        => index >= 0 && index < effects.Count ? effects[index] : null;

    protected static void Show(ParticleSystem? effect)
    {
        if (effect is null)
        {
            return;
        }
        effect.GameObject.SetActive(true);
        effect.Play();
    }

    protected static void Hide(ParticleSystem? effect)
    {
        if (effect is null)
        {
            return;
        }
        effect.Stop();
        effect.GameObject.SetActive(false);
    }

    /// <summary>Fires a "StandartBullet" from the hero's hand at the aimed point.</summary>
    protected StandartBulletController? Shoot(int hitPower, ParticleSystem? impact, bool withImpact, string hitAudio)
    {
        bullet = PoolManager.GetObject("StandartBullet", Transform.Position + standartBulletOffset);
        if (bullet?.GetComponent<StandartBulletController>() is not { } shot)
        {
            return null;
        }
        if (withImpact)
        {
            shot.Initialize(hitPower, impact);
        }
        else
        {
            shot.Initialize(hitPower);
        }
        shot.Action(lastEnemyPos, hitAudio);
        return shot;
    }

    protected void MakeDeathEffect(Vector3 at)
    {
        if (destroyParticleTemplate is null)
        {
            return;
        }
        destroyParticle = Instantiate(destroyParticleTemplate, at, Quaternion.Identity);
        destroyParticle.SetActive(true);
        // This overload removes only the copy, after 3 seconds; Hero's parameterless Destroy would
        // send the hero itself back to the pool.
        Destroy(destroyParticle, 3f);
    }

    /// <summary>Sends an energy point from behind the hero to the left of the named card.</summary>
    protected void SendEnergyPoint(string cardName)
    {
        var card = GameObject.Find(cardName);
        var here = Transform.Position;
        energyPoint = PoolManager.GetObject("EnergyPoint", here);
        if (card is null || energyPoint?.GetComponent<EnergyPointController>() is not { } point)
        {
            return;
        }
        var c = card.Transform.Position;
        // With the hero at x 5 and the card at x 0, the point goes from x 2 to x -8; z is 0 at
        // both ends.
        point.Move(new Vector3(here.X - 3f, here.Y, 0f), new Vector3(c.X - 8f, c.Y, 0f));
    }
}
