using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>
/// A crater a big meteor leaves on the road: it grows in, waits for a punch or a shot, and kicks up as it goes. A
/// copy the street lent from its pool goes back there as it was made: unseen, small, unbroken, its dust settled.
/// </summary>
public partial class Krater : PropHint
{
    public const string KickName = "krater_kick";
    public const float AppearSeconds = 0.2f;
    public const float GoneAfter = 0.5f;
    public const float LocalZ = -3f;
    public static readonly Vector3 HandAt = new(0f, 1.08f, -7f);

    [NonSerialized] public SpriteRenderer? Sr;
    [NonSerialized] public GameObject? Crash;
    [NonSerialized] public Collider2D? Coll;
    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private float _fade;
    [NonSerialized] private float _fadeTo;
    [NonSerialized] private float _grow;
    [NonSerialized] private bool _exploded;
    [NonSerialized] private float _goneLeft;
    [NonSerialized] private PoolObject? _pooled;

    /// <summary>True for a copy the street took from its pool: it is given back there instead of destroyed.</summary>
    [NonSerialized] public bool FromPool;

    /// <summary>The size a crater starts growing from.</summary>
    public const float StartScale = 0.1f;

    public Krater() => _onBossTime = Explode;

    protected override Vector3 HandLocal => HandAt;

    protected override bool Shown
    {
        get => State?.handMeteorShowed ?? false;
        set
        {
            if (State is { } s)
            {
                s.handMeteorShowed = value;
            }
        }
    }

    protected override void OnCreate()
    {
        Sr = GetComponent<SpriteRenderer>();
        Coll = GetComponent<Collider2D>();
        Crash = Transform.Find(KickName)?.GameObject;
    }

    protected override void OnEnable() => PlaygroundController.BossTime += _onBossTime;

    protected override void OnDisable() => PlaygroundController.BossTime -= _onBossTime;

    public void Appear(Transform tra) => Appear(tra, tra.Position.Y);

    public void Appear(Transform tra, float y)
    {
        if (FromPool)
        {
            // One that left the view unbroken was put away as it stood.
            Renew();
        }
        Transform.SetParent(tra.Parent, true);
        Transform.Position = new Vector3(tra.Position.X, y, 0f);
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, local.Y, LocalZ);
        FadeTo(1f);
        _grow = AppearSeconds;
        StartHint();
    }

    public virtual void Explode()
    {
        if (_exploded)
        {
            return;
        }
        _exploded = true;
        if (Coll is not null)
        {
            Coll.Enabled = false;
        }
        FadeTo(0f);
        Kick(true);
        if (FromPool && Pooled is not null)
        {
            _goneLeft = GoneAfter;
        }
        else
        {
            Destroy(GameObject, GoneAfter);
        }
        AudioController.PlayOneShot("mt_kill", StreamGroup.FX, 1f);
        StopHint();
    }

    private PoolObject? Pooled => _pooled ??= GetComponent<PoolObject>();

    /// <summary>
    /// Shows or settles the kick's dust. Its burst plays by itself only the first time it is switched on, so a
    /// copy lent again starts it afresh.
    /// </summary>
    private void Kick(bool on)
    {
        if (Crash is not { } kick)
        {
            return;
        }
        var dust = kick.GetComponent<ParticleSystem>();
        if (on)
        {
            kick.SetActive(true);
            dust?.Play();
        }
        else
        {
            dust?.Stop(true);
            kick.SetActive(false);
        }
    }

    /// <summary>Puts the copy back in its pool as it was made, under the pool's root.</summary>
    public void GiveBack()
    {
        _goneLeft = 0f;
        Pooled?.ReturnToPool();
        if (!GameObject.ActiveSelf)
        {
            Renew();
        }
        if (PoolManager.objectsParent is { } root && root.IsAlive())
        {
            Transform.SetParent(root.Transform, true);
        }
    }

    /// <summary>Unseen, small and unbroken, with no hint on its way, as the crater was made.</summary>
    public void Renew()
    {
        _exploded = false;
        _fade = 0f;
        _grow = 0f;
        _goneLeft = 0f;
        DropHint();
        if (Coll is not null)
        {
            Coll.Enabled = true;
        }
        Kick(false);
        if (Sr is not null)
        {
            Sr.Color = Sr.Color.WithAlpha(0f);
        }
        Transform.LocalScale = new Vector3(StartScale, StartScale, 1f);
        GetComponent<Obsticle>()?.Renew();
    }

    private void FadeTo(float alpha)
    {
        _fadeTo = alpha;
        _fade = AppearSeconds;
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (_fade > 0f && Sr is not null)
        {
            _fade -= dt;
            var a = Sr.Color.A;
            Sr.Color = Sr.Color.WithAlpha(_fade <= 0f ? _fadeTo : a + (_fadeTo - a) * Math.Clamp(dt / (_fade + dt), 0f, 1f));
        }
        if (_grow > 0f)
        {
            _grow -= dt;
            var t = Math.Clamp(1f - _grow / AppearSeconds, 0f, 1f);
            // Eased in along a circle: slow at first, then all at once.
            var s = StartScale + (1f - StartScale) * (1f - MathF.Sqrt(1f - t * t));
            Transform.LocalScale = new Vector3(s, s, 1f);
        }
        if (_goneLeft > 0f)
        {
            _goneLeft -= dt;
            if (_goneLeft <= 0f)
            {
                GiveBack();
            }
        }
    }
}
