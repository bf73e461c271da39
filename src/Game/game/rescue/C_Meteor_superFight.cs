using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.UI.Events;
using Game.Scripts.Audio;

/// <summary>
/// A meteor the lava monster throws. Tapped, or met by the "Liser" spray or beam, it bursts for a point and a
/// star; on the ground or a house it bursts for nothing. Either way it blasts and goes back to its pool; one
/// that flies off the screen without landing goes back too.
/// </summary>
public partial class C_Meteor_superFight : IPointerDownHandler, ICollisionEnterHandler, ITriggerEnterHandler
{
    public const string StarTargetName = "posMoveStars";
    public const string GroundTag = "Ground";
    public const string HouseTag = "Player";
    public const string ShotTag = "Liser";
    public const string CrashSound = "mt_fight";
    public const string BlastSound = "mt_boom_small";
    public const string BigBlast = "meteor_blast_big";
    public const string SmallBlast = "meteor_blast_small";

    /// <summary>How far past the screen's edges a meteor may fly before it counts as gone.</summary>
    public const float OffScreenMargin = 3f;

    [NonSerialized] public Transform? posMoveStar;
    [NonSerialized] public GameObject? star;
    [NonSerialized] public GameObject? splash;

    [NonSerialized] private bool _gone;
    [NonSerialized] private Vector3 _startScale = Vector3.One;

    /// <summary>The blast a meteor of this local scale leaves: big from scale 1 up.</summary>
    public static string BlastOf(float scaleX) => scaleX >= 1f ? BigBlast : SmallBlast;

    protected override void OnCreate()
    {
        posMoveStar = GameObject.Find(StarTargetName)?.Transform;
        _startScale = Transform.LocalScale;
    }

    /// <summary>Taken from the pool again, a meteor starts as small as it was made, not as big as it burst.</summary>
    protected override void OnEnable()
    {
        _gone = false;
        Transform.LocalScale = _startScale;
    }

    protected override void OnUpdate()
    {
        if (_gone)
        {
            return;
        }
        var at = Transform.Position;
        if (at.X < ZUK.GetScreen.left - OffScreenMargin || at.X > ZUK.GetScreen.right + OffScreenMargin || at.Y < ZUK.GetScreen.bottom - OffScreenMargin)
        {
            _gone = true;
            ReturnToPool();
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _ = eventData;
        if (_gone)
        {
            return;
        }
        ShotDown();
    }

    public void OnCollisionEnter(Collision2D collision) => CrashBullet(collision.Collider?.Tag);

    /// <summary>The hose's spray is a trigger: it meets a meteor without a solid contact, and bursts it all the same.</summary>
    public void OnTriggerEnter(Collider2D other)
    {
        if (other is not null && other.CompareTag(ShotTag))
        {
            CrashBullet(ShotTag);
        }
    }

    /// <summary>Bursts on the ground or a house without a point, for a shot with one; other things it passes.</summary>
    public void CrashBullet(string? tag)
    {
        if (_gone)
        {
            return;
        }
        if (tag is GroundTag or HouseTag)
        {
            DestroyBullet();
        }
        else if (tag == ShotTag)
        {
            ShotDown();
        }
    }

    private void ShotDown()
    {
        RaiseShotIn();
        PlayStar();
        DestroyBullet();
    }

    /// <summary>The star flies from the meteor to the score.</summary>
    public void PlayStar() => star = RescueStar.Send(Transform.Position, posMoveStar?.GameObject);

    /// <summary>The crash sound and the blast, then back to the pool.</summary>
    public void DestroyBullet()
    {
        if (_gone)
        {
            return;
        }
        _gone = true;
        AudioController.PlayOneShot(CrashSound, StreamGroup.FX, 1f);
        Splash();
        ReturnToPool();
    }

    /// <summary>The blast sound and the pooled blast by the meteor's size, where it is.</summary>
    public void Splash()
    {
        AudioController.PlayOneShot(BlastSound, StreamGroup.FX, 1f);
        var at = Transform.Position;
        var name = BlastOf(Transform.LocalScale.X);
        splash = PoolManager.GetObject(name, new Vector3(at.X, at.Y, 0f));
        if (splash is null)
        {
            Log.Warning("The pool has no '" + name + "'; the meteor bursts without a blast.");
        }
    }

    private void ReturnToPool()
    {
        Transform.KillTweens();
        if (GetComponent<Rigidbody2D>() is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }
        if (GetComponent<PoolObject>() is { } pooled)
        {
            pooled.ReturnToPool();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
