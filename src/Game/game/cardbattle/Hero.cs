using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Core;

namespace NewFightBoss;

/// <summary>
/// A deployed hero as the battle places it: it leaves the gate on a lane (a flyer at its own height) and walks
/// right to its final point at `speed` × 0.006 a physics step. Targets, hits and supers belong to the fighters.
/// </summary>
public class Hero : Component
{
    private const float StepFactor = 0.006f;

    public global::Hero type;
    public HeroKofuAndPebata personageType;
    public float offsetFly;
    public float speed = 10f;
    public SkeletonAnimation? skeleton;
    public string walk = "walk";
    public string idle = "idle";

    [NonSerialized] public Vector3 finalPoint;
    [NonSerialized] public bool isActive;
    [NonSerialized] private bool _ordered;

    static Hero() => StaticState.RegisterReset("NewFightBoss.Hero", static () => liserFinished = null);

    /// <summary>The laser of a super hit has ended: monsters and the main boss may be hit by the next one.</summary>
    public static event Action? liserFinished;

    public void PostEventLiserFinished() => SafeRaise.Raise(liserFinished, "Hero.liserFinished listener failed");

    /// <summary>Starts a life: stats from the hero store, the final point from the scene's right marker.</summary>
    public virtual void Initialize()
    {
        if (SaveManagerHeroes.instance is { } store && store.GetSpeed(type) is var s and > 0f)
        {
            speed = s;
        }
        finalPoint = GameObject.Find("HeroFinalPoint") is { } marker
            ? marker.Transform.Position - new Vector3(1.5f, 0f, 0f)
            : Transform.Position;
        isActive = true;
        _ordered = false;
        Play(walk);
    }

    private void Play(string animation)
    {
        if (skeleton is { IsValid: true })
        {
            skeleton.State.SetAnimation(0, animation, true);
        }
    }

    protected override void OnFixedUpdate()
    {
        if (!isActive)
        {
            return;
        }
        // By the first step the battle has put the hero at its lane's height: nearer lanes draw in front.
        if (!_ordered)
        {
            _ordered = true;
            Enemy.SetOrderByYPosition(Transform);
        }
        var p = Transform.Position;
        var left = finalPoint.X - p.X;
        if (left <= 0f)
        {
            isActive = false;
            Play(idle);
            return;
        }
        Transform.Position = new Vector3(p.X + MathF.Min(speed * StepFactor, left), p.Y, p.Z);
    }
}
