using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using System.Collections;
using Engine.Routines;
using Engine.Timing;

/// <summary>
/// A lane-run boss's ball: it swings along a short curve in front of the boss (a third of a second), then rolls
/// to its target along the lane in three seconds and ends there. The hero falls over it on its own lane.
/// </summary>
public class SuperHitBall : Component
{
    public const string BallTag = "Box";
    public const string RotateTrigger = "Rotate";
    public const string IdleTrigger = "Idle";
    public const float CurveSpeed = 3f;
    public const float RollSeconds = 3f;
    public const float BurstSeconds = 0.1f;
    public const float ControlDip = 2f;
    public const float ControlAlong = 0.1f;

    public Animator? animator;

    [NonSerialized] public Collider2D? collider;
    [NonSerialized] public Vector3[] point = new Vector3[3];
    [NonSerialized] public Vector3 mainTarget;
    [NonSerialized] public bool move;
    [NonSerialized] public bool destroyed;
    [NonSerialized] public float count;
    [NonSerialized] public int power;
    [NonSerialized] public int currentLine;
    [NonSerialized] public GameObject? hitParticle;

    [NonSerialized] private Action? _rolled;
    [NonSerialized] private Routine? _burst;

    protected override void OnCreate() => collider = GetComponent<Collider2D>();

    protected override void OnDestroyed()
    {
        Transform.KillTweens();
        StopAllRoutines();
    }

    public void Initialize(int targetPower)
    {
        if (collider is not null)
        {
            collider.Enabled = true;
        }
        power = targetPower;
    }

    public void SetLine(int line) => currentLine = line;

    public int GetLine() => currentLine;

    public int GetPower() => power;

    /// <summary>Throws the ball: the curve from <paramref name="from"/> dips below the line and rises to <paramref name="to"/>, then it rolls to <paramref name="target"/>.</summary>
    public void Move(Vector3 from, Vector3 to, Vector3 target)
    {
        move = true;
        destroyed = false;
        point[0] = from;
        point[1] = from + ControlAlong * (to - from) + new Vector3(0f, -ControlDip, 0f);
        point[2] = to;
        mainTarget = target;
    }

    protected override void OnUpdate()
    {
        if (!move)
        {
            return;
        }
        if (count < 1f)
        {
            count += CurveSpeed * Time.DeltaTime;
            Transform.Position = SuperHitNewFight.Curve(point[0], point[1], point[2], Math.Clamp(count, 0f, 1f));
            return;
        }
        move = false;
        animator?.SetTrigger(RotateTrigger);
        _rolled ??= Rolled;
        Transform.TweenMove(mainTarget, RollSeconds).OnComplete(_rolled);
    }

    private void Rolled() => Destroy(false);

    /// <summary>Ends the ball once: its effect and (when asked) its sound now, gone from where it is a tenth of a second later.</summary>
    public virtual void Destroy(bool isSoundPlaying)
    {
        if (destroyed)
        {
            return;
        }
        Transform.KillTweens();
        animator?.ResetTrigger(RotateTrigger);
        animator?.SetTrigger(IdleTrigger);
        move = false;
        destroyed = true;
        count = 0f;
        if (collider is not null)
        {
            collider.Enabled = true;
        }
        DestroyParticle();
        if (isSoundPlaying)
        {
            DestroySound();
        }
        StopRoutine(_burst);
        _burst = StartRoutine(AfterBurst());
    }

    private IEnumerator AfterBurst()
    {
        yield return BurstWait;
        _burst = null;
        BurstOver();
    }

    private static readonly WaitSeconds BurstWait = new(BurstSeconds);

    private void BurstOver()
    {
        if (collider is not null)
        {
            collider.Enabled = false;
        }
        GameObject.SetActive(false);
    }

    public virtual void DestroyParticle()
    {
    }

    public virtual void DestroySound()
    {
    }

    /// <summary>Puts the renderer of <paramref name="t"/> and of every descendant on the sorting layer <paramref name="layer"/>.</summary>
    public void SetLineLayer(Transform t, string layer)
    {
        if (t.GameObject.GetComponent<Renderer>() is { } renderer)
        {
            renderer.SortingLayerName = layer;
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            SetLineLayer(t.GetChild(i), layer);
        }
    }
}
