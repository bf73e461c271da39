using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI.Events;

/// <summary>
/// A small rain cloud of the flooded town: it flies a curve to its place over the town and rains there until
/// it has been tapped its number of times, which scores a point. Left raining long enough, it shows the hint hand
/// once in the run.
/// </summary>
public partial class CloudSmallController : IPointerDownHandler
{
    public const string FirstPathPoint = "pos1cloudPath";
    public const string SecondPathPoint = "pos2cloudPath";
    public const string SmokeName = "SmokeWhite";
    public const float FlightSeconds = 3f;
    public const int HintSeconds = 10;
    public static readonly Vector3 HandPlace = new(0f, 0f, -7f);

    /// <summary>Raised whenever a cloud's rain is switched on or off while the level runs.</summary>
    public static event Action? RainStarted;

    /// <summary>Raised when a cloud has been tapped away, after the scene's count has dropped.</summary>
    public static event Action? TapOn;

    public int countTapToDestroy = 1;
    public int countTap;
    public ParticleSystem? rain;
    public ParticleSystem? cloud;
    public Collider2D? tapCollider;
    public GameObject? handTemplate;
    [NonSerialized] public GameObject? hand;
    public int timer;
    [NonSerialized] public Transform?[] posesToMove = new Transform?[2];
    [NonSerialized] public GameObject? posMoveStar;

    [NonSerialized] private readonly Action _arrived;
    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private readonly Vector3[] _path = new Vector3[2];
    [NonSerialized] private bool _hintWaiting;
    [NonSerialized] private float _hintLeft;
    [NonSerialized] private bool _secondCounts;

    public CloudSmallController()
    {
        _arrived = OnArrived;
        _onBossTime = OnBossTime;
    }

    /// <summary>Whether the cloud is raining over the town now.</summary>
    public bool IsRaining => rain is not null && rain.IsPlaying;

    /// <summary>Whether the cloud waits to show the hint hand.</summary>
    public bool IsHintWaiting => _hintWaiting;

    /// <summary>The authoring fault of a cloud that taps could never destroy, or null.</summary>
    public static string? CheckAuthoring(CloudSmallController cloud)
        => cloud.countTapToDestroy < 1
            ? "The cloud '" + cloud.Name + "' needs at least one tap to destroy (countTapToDestroy is " + cloud.countTapToDestroy + ")."
            : null;

    protected override void OnCreate()
    {
        posesToMove[0] = GameObject.Find(FirstPathPoint)?.Transform;
        posesToMove[1] = GameObject.Find(SecondPathPoint)?.Transform;
        posMoveStar = GameObject.Find(HouseController_Fire.StarTargetName);
    }

    protected override void OnEnable()
    {
        if (tapCollider is not null)
        {
            tapCollider.Enabled = true;
        }
        SuperFightController.BossTime += _onBossTime;
    }

    protected override void OnDisable() => SuperFightController.BossTime -= _onBossTime;

    /// <summary>Sends a cloud just taken from the pool along its curve to a place a little apart from the others.</summary>
    public void Move()
    {
        cloud?.Play();
        var random = EngineRuntime.Require().Random;
        var first = posesToMove[0]?.Position ?? Transform.Position;
        var second = posesToMove[1]?.Position ?? Transform.Position;
        var dx = random.Range(-1, 3);
        var dy = random.Range(-1, 3);
        _path[0] = first;
        _path[1] = new Vector3(second.X + dx, second.Y + dy, 0f);
        Transform.KillTweens();
        Transform.TweenPath(_path, FlightSeconds).SetTarget(Transform).OnComplete(_arrived);
    }

    private void OnArrived()
    {
        StartHintWait();
        EnableRain(true);
    }

    public void EnableRain(bool enable)
    {
        if (FightSuper_Water_Controller.Instance is not { isFinal: true })
        {
            if (enable)
            {
                rain?.Play();
            }
            SafeRaise.Raise(RainStarted, "A listener of a cloud's rain failed");
        }
        if (!enable)
        {
            rain?.Stop();
        }
    }

    public void OnPointerDown(PointerEventData e) => Tap();

    /// <summary>One tap on the cloud; the last one needed destroys it for a point.</summary>
    public void Tap()
    {
        if (tapCollider is { Enabled: false } || !IsActiveAndEnabled)
        {
            return;
        }
        countTap++;
        if (countTap != countTapToDestroy)
        {
            return;
        }
        RaiseShotIn();
        PlayStar();
        RemoveHand();
        countTap = 0;
        IcePool.Take(SmokeName, Transform.Position);
        FightSuper_Water_Controller.Instance?.DescreaseSmallClouds();
        if (tapCollider is not null)
        {
            tapCollider.Enabled = false;
        }
        EnableRain(false);
        cloud?.Stop();
        SafeRaise.Raise(TapOn, "A listener of a tapped-away cloud failed");
        Remove();
    }

    public void PlayStar() => RescueStar.Send(Transform.Position + new Vector3(0f, 2f, 0f), posMoveStar);

    private void OnBossTime()
    {
        RemoveHand();
        if (tapCollider is not null)
        {
            tapCollider.Enabled = false;
        }
        StopAllRoutines();
        EnableRain(false);
        Remove();
    }

    private void Remove()
    {
        RemoveHand();
        timer = 0;
        Transform.KillTweens();
        GameObject.SetActive(false);
    }

    private void StartHintWait()
    {
        _hintWaiting = true;
        _hintLeft = 1f;
        _secondCounts = HintFree();
    }

    private static bool HintFree() => C_Game_Controller.Instance is { countHintHand: 0 };

    protected override void OnUpdate()
    {
        if (!_hintWaiting)
        {
            return;
        }
        _hintLeft -= Time.DeltaTime;
        if (_hintLeft > 1e-4f)
        {
            return;
        }
        _hintLeft += 1f;
        if (_secondCounts)
        {
            timer++;
        }
        _secondCounts = HintFree();
        if (timer >= HintSeconds)
        {
            timer = 0;
            _hintWaiting = false;
            CreateHand();
        }
    }

    private void CreateHand()
    {
        if (C_Game_Controller.Instance is not { countHintHand: 0, handCloudShowed: false } || handTemplate is null)
        {
            return;
        }
        var copy = Instantiate(handTemplate);
        copy.Transform.SetParent(Transform, false);
        copy.Transform.LocalPosition = HandPlace;
        if (copy.GetComponent<RescueHintHand>() is { } held && !held.TakeCounter())
        {
            Destroy(copy);
            return;
        }
        hand = copy;
    }

    /// <summary>Stops the hint wait and puts the hand away; from now on no cloud shows one in this run.</summary>
    private void RemoveHand()
    {
        _hintWaiting = false;
        timer = 0;
        if (C_Game_Controller.Instance is { } state)
        {
            state.handCloudShowed = true;
        }
        if (hand.IsAlive())
        {
            Destroy(hand);
        }
        hand = null;
    }
}
