using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;

// Its own namespace: a global type of this name would hide the card battle's boss wherever that is named.
namespace Playground;

/// <summary>
/// The lava monster of the meteor street. It rides along with its holder, walks while the hero runs, faces about
/// and idles while the hero is down, and flinches when the hero's shot reaches it under the finger. At boss time
/// it faces about and idles for good.
/// </summary>
public sealed class Boss : Component, ICollisionEnterHandler
{
    public const string MonsterName = "Lava Monster";
    public const int PointerLayer = ABossPlayground.PointerLayer;

    public SkeletonAnimation? animator;
    public Transform? base_holder;

    [NonSerialized] public Transform? transf;
    [NonSerialized] public bool isRunning = true;
    [NonSerialized] public bool finish;

    [NonSerialized] private PendingCall _idle;
    [NonSerialized] private readonly Action _stop;
    [NonSerialized] private readonly Action _go;
    [NonSerialized] private readonly Action _showTime;

    private static readonly Func<string, bool> Accepts = static name => name == MonsterName;

    public Boss()
    {
        _stop = Stop;
        _go = Go;
        _showTime = ShowTime;
    }

    protected override void OnCreate() => transf = Transform;

    protected override void OnEnable()
    {
        PersonageHero.Stop += _stop;
        PersonageHero.Go += _go;
        PlaygroundController.BossTime += _showTime;
    }

    protected override void OnDisable()
    {
        PersonageHero.Stop -= _stop;
        PersonageHero.Go -= _go;
        PlaygroundController.BossTime -= _showTime;
    }

    protected override void OnStart()
    {
        if (base_holder is not null)
        {
            Transform.SetParent(base_holder, true);
        }
        Walk();
    }

    protected override void OnUpdate()
    {
        if (_idle.Tick(Time.DeltaTime))
        {
            Idle();
        }
    }

    public void Stop()
    {
        if (finish)
        {
            return;
        }
        if (isRunning)
        {
            _idle.Cancel();
            RunSkeleton.Clear(animator, 1);
            RandomIdle();
            isRunning = false;
        }
        FaceBack(true);
    }

    public void Go()
    {
        if (finish)
        {
            return;
        }
        if (!isRunning)
        {
            _idle.Cancel();
            Walk();
            isRunning = true;
        }
        FaceBack(false);
    }

    public void OnCollisionEnter(Collision2D collision)
    {
        if (finish)
        {
            return;
        }
        if (!ABoss_playground_city_controller.FlinchCheckOf(collision, 1 << PointerLayer, Accepts, ABossPlayground.FlinchVolume, out var world))
        {
            return;
        }
        _idle.Cancel();
        var flinch = RunSkeleton.Once(animator, 0, "hit_back_top");
        _idle.Schedule(flinch?.Duration ?? 0f);
        ABossPlayground.Sparks(world);
    }

    public void Idle()
    {
        _idle.Cancel();
        if (isRunning)
        {
            Walk();
        }
        else
        {
            RandomIdle();
        }
    }

    /// <summary>Boss time: it faces about and idles for good.</summary>
    public void ShowTime()
    {
        finish = true;
        PersonageHero.Go -= _go;
        _idle.Cancel();
        RunSkeleton.Clear(animator, 1);
        RunSkeleton.Loop(animator, 0, "idel");
        FaceBack(true);
    }

    private void Walk()
    {
        if (finish)
        {
            return;
        }
        ElementBossMoves.Walk(animator, "walk - Walk_top", "walk - walk_bottom");
    }

    private void RandomIdle() => ElementBossMoves.RandomIdle(animator, "talk", "idel2");

    private void FaceBack(bool back)
    {
        var s = Transform.LocalScale;
        if (back ? s.X > 0f : s.X < 0f)
        {
            Transform.LocalScale = new System.Numerics.Vector3(-s.X, s.Y, s.Z);
        }
    }
}
