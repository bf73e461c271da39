using ZUK;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>
/// What a valve and a hatch share: the water boss opens them 2 s after passing, a hit or boss time closes them,
/// each keeps its own water loop (so closing one leaves the others running), and one well behind the view goes
/// back to the pool.
/// </summary>
public abstract class WaterProp : PropHint
{
    public const string WaterLoop = "wt_water_loop";
    public const float OpenAfter = 2f;
    public const float ReturnMargin = 20f;

    public Collider2D? Collider;
    public ParticleSystem? Water;
    public Engine.Audio.AudioSource? Source;

    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private PendingCall _open;
    [NonSerialized] private PlayingSound? _loop;

    protected WaterProp() => _onBossTime = Close;

    public bool IsOpenPending => _open.IsPending;

    protected override void OnEnable()
    {
        // A copy from the pool is a new prop: its first hit is worth a point again.
        if (GetComponent<Obsticle>() is { } obstacle)
        {
            obstacle.isPickedUp = false;
        }
        if (Collider is not null)
        {
            Collider.Enabled = true;
        }
        PlaygroundController.BossTime += _onBossTime;
    }

    protected override void OnDisable()
    {
        PlaygroundController.BossTime -= _onBossTime;
        _open.Cancel();
        StopLoop();
    }

    /// <summary>The water boss passes.</summary>
    public virtual void OpenDelay() => _open.Schedule(OpenAfter);

    public abstract void Open();

    public abstract void Close();

    protected void StartLoop()
    {
        StopLoop();
        _loop = AudioController.PlaySound(WaterLoop, StreamGroup.FX, 1f, true);
    }

    /// <summary>Common steps of a close: the hint, the pending opening, the collider.</summary>
    protected void CloseCommon()
    {
        StopHint();
        _open.Cancel();
        if (Collider is not null)
        {
            Collider.Enabled = false;
        }
        Water?.Stop();
        StopLoop();
    }

    private void StopLoop()
    {
        _loop?.Stop();
        _loop = null;
    }

    protected override void OnUpdate()
    {
        if (_open.Tick(Engine.Timing.Time.DeltaTime))
        {
            Open();
        }
        if (Transform.Position.X < GetScreen.left - ReturnMargin)
        {
            // Put away even where no pool root is found, so the pool hands this copy out again instead of growing.
            if (GameObject.FindWithTag(PoolManager.RootTag) is { } pool)
            {
                Transform.SetParent(pool.Transform, true);
            }
            GameObject.SetActive(false);
        }
    }
}
