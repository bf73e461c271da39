using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using ZUK.Audio;

/// <summary>
/// What every minion does: walks left along its own lane, loses health to the fighters' shots, knocks down a
/// fighter it reaches and goes at the lane's end box or the battle's end. The first removal wins; a second one
/// in the same frame (a touch and the battle's end together) changes nothing.
/// </summary>
public abstract partial class AAllFightBossController : Component, ICollisionEnterHandler, ITriggerEnterHandler
{
    public const string PersonageTag = "Personage";
    public const string BoxTag = "Box";
    public const string ShotSound = "shot";
    public const string SplashName = "SparksExplosionBigger";
    public const float Speed = 1f;
    public const float HitStep = 0.2f;

    public WorldFillBar? Health;
    public int index;
    public float minHealth;
    public GameObject? splashHit;
    public Transform? transf;

    [NonSerialized] private Action? _destroyHimself;
    [NonSerialized] private bool _removed;

    /// <summary>The voice the minion cries when it lands.</summary>
    protected abstract string Voice { get; }

    /// <summary>The sound and the pooled effect of a removal without a kill.</summary>
    protected abstract string RemovalSound { get; }

    protected abstract string RemovalEffect { get; }

    /// <summary>The sound of a kill.</summary>
    protected virtual string KillSound => RemovalSound;

    /// <summary>True once the minion was killed or removed.</summary>
    public bool IsRemoved => _removed;

    protected override void OnStart()
    {
        // Voices play at full volume: twice that would only clip.
        AudioControllerBase.PlayOneShot(Voice);
        transf = Transform;
    }

    protected override void OnEnable()
    {
        _destroyHimself ??= DestroyHimself;
        AllFightController.DestroyAllBoss += _destroyHimself;
    }

    protected override void OnDisable()
    {
        if (_destroyHimself is not null)
        {
            AllFightController.DestroyAllBoss -= _destroyHimself;
        }
    }

    protected override void OnUpdate() => Move();

    /// <summary>A fighter's shots killed the minion.</summary>
    public virtual void DestroyFromHero()
    {
        if (!MarkRemoved())
        {
            return;
        }
        PlayKillSound();
        RaiseBossDeath();
        Destroy(GameObject);
    }

    /// <summary>The minion goes without a kill: it touched a fighter or the lane's end, or the battle ended.</summary>
    public virtual void DestroyHimself()
    {
        if (!MarkRemoved())
        {
            return;
        }
        AudioControllerBase.PlayOneShot(RemovalSound);
        DuelPool.Take(RemovalEffect, Transform.Position);
        Destroy(GameObject);
        RaiseShootInBoss(index);
    }

    /// <summary>One frame of walking left.</summary>
    public virtual void Move()
    {
        var t = transf ?? Transform;
        t.Position -= t.Right * (Speed * Time.DeltaTime);
    }

    /// <summary>One hit by a fighter's shot: a fifth of the bar, the kill once the bar is at its floor.</summary>
    public virtual void MinusHealth()
    {
        if (_removed || Health is null)
        {
            return;
        }
        if (!AudioControllerBase.IsSoundPlaying(ShotSound))
        {
            AudioControllerBase.PlayOneShot(ShotSound);
        }
        if (Health.FillAmount <= minHealth)
        {
            Health.FillAmount = 0f;
            DestroyFromHero();
            return;
        }
        Health.FillAmount -= HitStep;
        RaiseShootInBoss(index);
    }

    /// <summary>The shots' splash where a particle struck.</summary>
    public void Splash(Vector3 position) => splashHit = DuelPool.Take(SplashName, position);

    public void OnCollisionEnter(Collision2D collision) => Touch(collision.GameObject);

    public virtual void OnTriggerEnter(Collider2D other)
    {
    }

    /// <summary>A fighter is knocked down by the touch; the lane's end box only removes the minion.</summary>
    protected void Touch(GameObject? other)
    {
        if (other is null || _removed)
        {
            return;
        }
        if (other.CompareTag(PersonageTag))
        {
            DestroyHimself();
            var fighter = other.GetComponent<AHeroFight>() ?? other.GetComponentInParent<AHeroFight>();
            fighter?.OnBossWin();
        }
        if (other.CompareTag(BoxTag) && GameObject.IsAlive() && !_removed)
        {
            DestroyHimself();
        }
    }

    protected virtual void PlayKillSound() => AudioControllerBase.PlayOneShot(KillSound);

    protected bool MarkRemoved()
    {
        if (_removed)
        {
            return false;
        }
        _removed = true;
        return true;
    }
}
