using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>A crater a big meteor leaves on the road: it grows in, waits for a punch or a shot, and kicks up as it goes.</summary>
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
        Transform.SetParent(tra.Parent, true);
        var at = new Vector3(tra.Position.X, y, 0f);
        Log.Info("POS " + at);
        Transform.Position = at;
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
        Crash?.SetActive(true);
        Destroy(GameObject, GoneAfter);
        AudioController.PlayOneShot("mt_kill", StreamGroup.FX, 1f);
        StopHint();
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
            var s = 0.1f + 0.9f * (1f - MathF.Sqrt(1f - t * t));
            Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
