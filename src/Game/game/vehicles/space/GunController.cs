using Engine.Core;
using ZUK;

/// <summary>
/// The shuttle's gun: from a second after it starts it fires every half second at its aim point. It stops when
/// the level ends, so the result panel is not scored over by the lasers.
/// </summary>
public sealed class GunController : Component
{
    static GunController() => StaticState.RegisterReset(nameof(GunController), static () => GoShoot = null);

    public const float FirstShot = 1f;
    public const float Every = 0.5f;

    public delegate void CallBack();

    /// <summary>Raised at every shot.</summary>
    public static event CallBack? GoShoot;

    public string projectile = "Projectile";
    public Transform? Gan;

    [NonSerialized] private Action? _shoot, _start;
    [NonSerialized] private Engine.Routines.Routine? _first, _repeat;

    protected override void OnCreate()
    {
        _shoot = Shoot;
        _start = StartRepeating;
    }

    protected override void OnEnable() => _first = this.Invoke(_start!, FirstShot);

    protected override void OnDisable() => Stop();

    private void StartRepeating()
    {
        _first = null;
        Shoot();
        _repeat = this.InvokeRepeating(_shoot!, Every);
    }

    public void Stop()
    {
        DelayedCallHandler.StopDelayedCall(_first);
        DelayedCallHandler.StopDelayedCall(_repeat);
        _first = null;
        _repeat = null;
    }

    public void Shoot()
    {
        if (ShuttleGameManager.Instance is { IsGameEnded: true })
        {
            Stop();
            return;
        }
        try
        {
            GoShoot?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "A listener of the gun's shot failed");
        }
        if (PoolManager.GetObject(projectile, Transform.Position) is not { } shot)
        {
            Log.Error($"The shooter's pool has no '{projectile}'; that shot is skipped.");
            return;
        }
        shot.Transform.Rotation = Transform.Rotation;
        if (Gan is not null)
        {
            shot.GetComponent<Projectile>()?.MoveToPoint(Gan.Position);
        }
    }
}
