using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Game.Scripts.Audio;
using ZUK;
using ZUK.Audio;

/// <summary>
/// A hero's shuttle: its hearts, the heal it drops after a hit, and the fall when the last heart goes. The hero
/// shuttles add the steering and their clips.
/// </summary>
public abstract class ShuttleController : Component
{
    public const string ShuttleTag = "Shuttle";
    public const string HitSound = "Space-shap-trash";
    public const float HitVolume = 0.4f;
    public const float FlyAwaySeconds = 30f;

    public int healthPoints = 3;
    public GameObject[] healthDisplayed = [];
    public ParticleSystem[] sparks = [];
    public ParticleSystem[] flameParticles = [];
    public Transform? deathPoint;
    public string heal = "Heal";
    public SkeletonAnimation? animator;
    [NonSerialized] public float delay;
    [NonSerialized] public bool shootInProcess;
    [NonSerialized] public bool damageInProcess;
    [NonSerialized] public bool flyingAway;

    public int HealthPoints => healthPoints;

    public virtual void DamageAnim()
    {
    }

    public virtual void ShootAnim()
    {
    }

    public virtual void IdleAnim()
    {
    }

    /// <summary>A meteor hit: a heart goes and a heal drops; at no hearts the shuttle falls and the level ends.</summary>
    public void Damage()
    {
        AudioController.PlayOneShot(HitSound, StreamGroup.FX, HitVolume);
        var manager = ShuttleGameManager.Instance;
        if (manager is { IsGameEnded: true })
        {
            // After the end a stray hit costs nothing and ends nothing.
            return;
        }
        if (healthPoints > 0)
        {
            DamageAnim();
            DecreasHealthBar();
            if (healthPoints >= 0 && healthPoints < healthDisplayed.Length && healthDisplayed[healthPoints] is { } icon)
            {
                icon.SetActive(false);
            }
            if (healthPoints > 0)
            {
                return;
            }
        }
        ShowParticles(sparks, true);
        ShowParticles(flameParticles, false);
        FlyAway();
        manager?.GameOver();
    }

    public void DecreasHealthBar()
    {
        healthPoints--;
        var manager = ShuttleGameManager.Instance;
        if (manager is null || manager.HealSpawned)
        {
            return;
        }
        if (PoolManager.GetObject(heal, Vector3.Zero) is null)
        {
            Log.Error($"The shooter's pool has no '{heal}'; no heal drops.");
            return;
        }
        manager.HealSpawned = true;
    }

    /// <summary>A heal restores a heart only to a shuttle that has one or two.</summary>
    public void Heal()
    {
        if (healthPoints is not (1 or 2))
        {
            return;
        }
        if (healthPoints < healthDisplayed.Length && healthDisplayed[healthPoints] is { } icon)
        {
            icon.SetActive(true);
        }
        healthPoints++;
    }

    public static void ShowParticles(ParticleSystem[] ps, bool action)
    {
        foreach (var p in ps)
        {
            if (p is null)
            {
                continue;
            }
            if (action)
            {
                p.GameObject.SetActive(true);
                p.Play();
            }
            else
            {
                p.Stop();
            }
        }
    }

    /// <summary>A lost shuttle tumbles off to its death point; from now on nothing holds it in place.</summary>
    public void FlyAway()
    {
        flyingAway = true;
        Transform.Rotation = Quaternion.Identity;
        if (deathPoint is not null)
        {
            Transform.TweenMove(deathPoint.Position, FlyAwaySeconds).SetEase(Ease.Linear).SetTarget(this);
        }
    }
}
