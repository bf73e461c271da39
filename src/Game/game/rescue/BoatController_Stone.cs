/*
 * Takes a boat from its first stone hit to the lake bottom. OnCollisionEnter passes a tagged stone
 * to HitBy, which counts it, shifts the boat and, at the last hit, calls Explode. The sink tween
 * started there ends in AtBottom, which tells the scene and destroys the boat. Two flags steer
 * later stones: fiery once the boat has blown up, isFinal once the boss signal has come.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Scripts.Audio;

/// <summary>
/// A boat on the lake: every burning stone that hits it sets it alight and lowers it a little; the fifth blows
/// it up, its people swim off, and it sinks. The scene counts it once it is at the bottom.
/// </summary>
public sealed class BoatController_Stone : Component, ICollisionEnterHandler
{
    public const string ExplosionSound = "ydar";
    public const float DropStep = 0.2f;
    public const float DropSeconds = 1f;
    public const float BottomY = -6f;
    public const float SinkSeconds = 6f;
    public const int ExplosionOrder = 200;
    public const float ExplosionSeconds = 3f;

    public ParticleSystem? fire;
    public List<GameObject> pers = new();
    public GameObject? explosionPref;
    public Collider2D? boatCollider;
    /// <summary>
    /// Counted hits that blow the boat up; the fire already starts at the first one. With 5, hits
    /// one to four only burn and shift it.
    /// </summary>
    public int stoneHitCountBeforeFire = 5;
    public int stoneHitCount;
    public bool fiery;
    public bool isFinal;

    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private readonly Action _atBottom;

    public BoatController_Stone()
    {
        _onBossTime = OnBossTime;
        _atBottom = AtBottom;
    }

    protected override void OnEnable() => SuperFightController.BossTime += _onBossTime;

    protected override void OnDisable() => SuperFightController.BossTime -= _onBossTime;

    public void OnCollisionEnter(Collision2D collision)
    {
        if (collision.Collider is { } other && other.CompareTag(C_Stone_superFight.StoneTag) && other.GetComponent<C_Stone_superFight>() is { } stone)
        {
            HitBy(stone);
        }
    }

    public void HitBy(C_Stone_superFight stone)
    {
        // Tested before fiery, so after the boss signal even a blown-up boat puts stones out with
        // steam instead of bursting them.
        if (isFinal)
        {
            stone.ExtinguishBullet();
            return;
        }
        stone.DestroyBullet();
        if (fiery)
        {
            return;
        }
        stoneHitCount++;
        if (fire is not null && !fire.IsPlaying)
        {
            fire.Play();
        }
        Transform.KillTweens();
        var at = Transform.LocalPosition;
        // The step starts from where the boat is now, and goes left as well as down. From (3, 1)
        // it heads for (2.8, 0.8); a second hit at (2.9, 0.9) retargets it to (2.7, 0.7), so the
        // unfinished rest of the first step is dropped.
        Transform.TweenLocalMove(new Vector3(at.X - DropStep, at.Y - DropStep, 0f), DropSeconds).SetTarget(Transform);
        if (stoneHitCount >= stoneHitCountBeforeFire)
        {
            Explode();
        }
    }

    private void Explode()
    {
        fiery = true;
        fire?.Stop();
        AudioController.PlayOneShot(ExplosionSound, StreamGroup.FX, 1f);
        if (explosionPref is not null)
        {
            var blast = RescueBlast.Take(explosionPref, Transform.Position, ExplosionSeconds);
            if (blast.GetComponent<ParticleSystem>() is { } own)
            {
                own.SortingOrder = ExplosionOrder;
            }
            for (var i = 0; i < blast.Transform.ChildCount; i++)
            {
                if (blast.Transform.GetChild(i).GetComponent<ParticleSystem>() is { } child)
                {
                    child.SortingOrder = ExplosionOrder;
                }
            }
        }
        // HitBy has just started a step tween for this same hit; left running, it would pull on Y
        // against the sinking.
        Transform.KillTweens();
        if (boatCollider is not null)
        {
            boatCollider.Enabled = false;
        }
        Transform.TweenLocalMoveY(BottomY, SinkSeconds).SetTarget(Transform).OnComplete(_atBottom);
        for (var i = 0; i < pers.Count; i++)
        {
            if (pers[i] is { } person && person.IsAlive())
            {
                person.SetActive(true);
                // Detached before the boat sinks, or the swimmers would be carried down and
                // destroyed with it in AtBottom.
                person.Transform.SetParent(null, true);
                person.GetComponent<Pers_fightSuper_water>()?.MoveOutOffScreen();
            }
        }
    }

    private void AtBottom()
    {
        FightSuper_Stone_Controller.Instance?.BoatSunk();
        Destroy(GameObject);
    }

    /// <summary>
    /// Leaves the tweens running, so a boat already sinking still reaches AtBottom and is counted.
    /// </summary>
    private void OnBossTime()
    {
        isFinal = true;
        StopAllRoutines();
        fire?.Stop();
    }
}
