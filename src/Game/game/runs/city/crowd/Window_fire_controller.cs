using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Game.Scripts.Audio;

/// <summary>
/// A house window of the fire street. The fire boss's stream sets it alight with a burst; a tap puts it out for a
/// star and a point, and it can catch fire again later. While it burns, five seconds without another hint on
/// screen bring a hint hand to it. Boss time puts it out for good, with no point. A window that leaves the street
/// takes its hint hand with it, and the hand gives the shared hint counter back as it goes.
/// </summary>
public sealed class Window_fire_controller : APersMassovkaPlayground, ITriggerEnter3DHandler, IHintHost
{
    public const string BurstSound = "mt_boom_small";
    public const string HintRoutine = "StartHand";
    public const int HintAfterSeconds = 5;
    public static readonly Vector3 HandOffset = new(-5f, 5f, 0f);

    public GameObject? handTemplate;
    public GameObject? explosion;
    public ParticleSystem? fire;

    [NonSerialized] public GameObject? hand;
    [NonSerialized] public int timer;
    [NonSerialized] private readonly HintCountdown _countdown;
    [NonSerialized] private readonly Action<Gesture> _onTouch;
    [NonSerialized] private readonly Action _onTimeFinishedOwn;

    public Window_fire_controller()
    {
        _onTouch = OnTouchStart;
        _onTimeFinishedOwn = OnTimeFinished;
        _countdown = new HintCountdown(this, HintAfterSeconds);
    }

    int IHintHost.HintSeconds
    {
        get => timer;
        set => timer = value;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        DeviceInput.Gestures.FingerDown += _onTouch;
        // After the inherited handler, which a window without a body ignores.
        PlaygroundController.BossTime += _onTimeFinishedOwn;
    }

    protected override void OnDisable()
    {
        DeviceInput.Gestures.FingerDown -= _onTouch;
        PlaygroundController.BossTime -= _onTimeFinishedOwn;
        // A window going back to the pool leaves no hand behind, and brings none along when it is reused.
        if (hand.IsAlive())
        {
            Destroy(hand!);
        }
        hand = null;
        timer = 0;
        base.OnDisable();
    }

    /// <summary>The fire boss's stream reaches the window.</summary>
    public void OnTriggerEnter3D(BoxCollider3D other)
    {
        if (other is null || frozen || !other.GameObject.CompareTag(FreezingTag))
        {
            return;
        }
        AudioController.PlayOneShot(BurstSound, StreamGroup.FX, 1f);
        StopRoutine(HintRoutine);
        RunRoutine(HintRoutine, StartHand());
        explosion?.SetActive(true);
        frozen = true;
        other.GameObject.SetActive(false);
        fire?.Play();
    }

    public void OnTouchStart(Gesture gesture)
    {
        if (gesture is null || gesture.PickedObject != GameObject || !frozen)
        {
            return;
        }
        PlayStar();
        StopRoutine(HintRoutine);
        DestroyHand();
        PostEventShotIn();
        frozen = false;
        fire?.Stop();
    }

    /// <summary>Boss time for the window itself (beside the inherited handler): out for good, no point.</summary>
    public new void OnTimeFinished()
    {
        StopAllRoutines();
        DestroyHand();
        frozen = false;
        fire?.Stop();
    }

    /// <summary>
    /// Counts the seconds in which no other hint hand showed; at the fifth it shows this window's hand. The one
    /// wait of this window: a start stops the wait running first.
    /// </summary>
    public IEnumerator StartHand() => _countdown.Restart();

    public void CreateHand()
    {
        var state = C_Game_Controller.Instance;
        if (handTemplate is null || state is null || state.countHintHand != 0)
        {
            return;
        }
        hand = Instantiate(handTemplate);
        hand.Transform.Position = Transform.Position;
        hand.Transform.SetParent(Transform, true);
        hand.Transform.LocalPosition = HandOffset;
        if (hand.GetComponent<RescueHintHand>() is { } counted)
        {
            counted.TakeCounter();
        }
        else
        {
            state.countHintHand += 1;
        }
    }

    /// <summary>Clears the shared hint counter, whoever's hand shows, and removes this window's hand.</summary>
    public void DestroyHand()
    {
        if (C_Game_Controller.Instance is { } state)
        {
            state.countHintHand = 0;
        }
        timer = 0;
        if (hand.IsAlive())
        {
            Destroy(hand!);
        }
        hand = null;
    }
}
