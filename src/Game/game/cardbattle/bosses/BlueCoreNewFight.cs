using System.Numerics;
using Engine.Core;
using ZUK;
using Engine.Physics;
using Engine.Timing;

/// <summary>
/// A sibling of <see cref="SuperHitNewFight"/> with the same one-second curve and a half-second burst that
/// leaves the pool's "BlueInfluence" effect. Its burst has no guard: every contact bursts again. Nothing in the
/// card battle launches one; heroes react to objects whose names start with "BlueCore".
/// </summary>
public class BlueCoreNewFight : Component, IHeroHarm
{
    public const float BurstSeconds = 0.5f;

    [NonSerialized] public Collider2D? collider;
    [NonSerialized] public Vector3[] point = new Vector3[3];
    [NonSerialized] public bool move;
    [NonSerialized] public float count;
    [NonSerialized] public GameObject? hitParticle;
    [NonSerialized] public int power;

    [NonSerialized] private Action? _burstOver;

    protected override void OnCreate() => collider = GetComponent<Collider2D>();

    public void Move(Vector3 fromPos, Vector3 toPos)
    {
        move = true;
        point[0] = fromPos;
        point[2] = toPos;
        point[1] = (fromPos + toPos) / 2f + new Vector3(0f, SuperHitNewFight.ControlRise, 0f);
    }

    public void Initialize(int targetPower) => power = targetPower;

    public int GetPower() => power;

    protected override void OnUpdate()
    {
        if (!move)
        {
            return;
        }
        if (count >= SuperHitNewFight.FlightSeconds)
        {
            Destroy();
            return;
        }
        count += Time.DeltaTime;
        Transform.Position = SuperHitNewFight.Curve(point[0], point[1], point[2], Math.Clamp(count, 0f, 1f));
    }

    public void Destroy()
    {
        move = false;
        count = 0f;
        collider?.Enabled = true;
        hitParticle = PoolManager.GetObject("BlueInfluence", Transform.Position);
        _burstOver ??= () =>
        {
            collider?.Enabled = false;
            GameObject.SetActive(false);
        };
        this.Invoke(_burstOver, BurstSeconds);
    }
}
