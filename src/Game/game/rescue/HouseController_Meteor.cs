using System.Collections;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Game.Scripts.Audio;

/// <summary>
/// A house of the volcano town. Two meteors or 25 drops of lava set it alight; 3 s later it breaks, 3 s after
/// that it explodes and stands burned out, its collider off. Its inhabitant flees as the fire starts.
/// </summary>
public sealed class HouseController_Meteor : Component, ICollisionEnterHandler
{
    public delegate void Callback();

    public const string MeteorTag = "Meteor";
    public const string ExplosionSound = "ydar";
    public const float StageSeconds = 3f;

    static HouseController_Meteor() => StaticState.RegisterReset(nameof(HouseController_Meteor), static () => Fiery = null);

    /// <summary>Raised once per house, when it catches fire.</summary>
    public static event Callback? Fiery;

    public ParticleSystem? fire;
    public GameObject? pers;
    public Sprite? broken_house;
    public Sprite? burned_out_house;
    public GameObject? explosionPref;
    public int meteorHitCountBeforeFire = 2;
    public int meteorHitCount;
    public int hitCountBeforeFire = 25;
    public int hitCount;
    public bool fiery;

    [NonSerialized] private readonly WaitSeconds waiter1 = new(StageSeconds);

    // The fire's course, made with the house: a house burns once, in the middle of the level.
    [NonSerialized] private IEnumerator? _burn;

    public HouseController_Meteor() => _burn = Burn();

    public void OnCollisionEnter(Collision2D collision)
    {
        if (fiery || collision.Collider is not { } other || !other.CompareTag(MeteorTag))
        {
            return;
        }
        meteorHitCount++;
        if (meteorHitCount >= meteorHitCountBeforeFire)
        {
            CatchFire();
        }
    }

    /// <summary>One drop of lava on the house.</summary>
    public void CheckParticleCollision()
    {
        if (fiery)
        {
            return;
        }
        hitCount++;
        if (hitCount >= hitCountBeforeFire)
        {
            CatchFire();
        }
    }

    private void CatchFire()
    {
        RescueRaise.Raise(Fiery, static h => h(), "A listener of a house on fire failed");
        fiery = true;
        pers?.SetActive(true);
        fire?.Play();
        var burn = _burn ?? Burn();
        _burn = null;
        RunRoutine(burn);
    }

    private IEnumerator Burn()
    {
        yield return waiter1;
        var picture = GetComponent<SpriteRenderer>();
        if (picture is not null && broken_house is not null)
        {
            picture.Sprite = broken_house;
        }
        yield return waiter1;
        Explode(picture);
    }

    private void Explode(SpriteRenderer? picture)
    {
        if (explosionPref is not null)
        {
            var blast = RescueBlast.Take(explosionPref, Transform.Position, 0f);
            var order = (picture?.SortingOrder ?? 0) + 1;
            if (blast.GetComponent<ParticleSystem>() is { } own)
            {
                own.SortingOrder = order;
            }
            // Indexed: a foreach over the read-only list would box its enumerator.
            var children = blast.Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i].GameObject.GetComponent<ParticleSystem>() is { } part)
                {
                    part.SortingOrder = order;
                }
            }
        }
        AudioController.PlayOneShot(ExplosionSound, StreamGroup.FX, 1f);
        if (GetComponent<Collider2D>() is { } body)
        {
            body.Enabled = false;
        }
        fire?.Stop();
        if (picture is not null && burned_out_house is not null)
        {
            picture.Sprite = burned_out_house;
        }
    }
}
