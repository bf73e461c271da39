/*
 * A tap takes a worn piece off the mascot in three steps: OnPointerDown shuts the shared canTap
 * gate and schedules Fly, Fly shuts canDrug and tweens the piece to its slot, and Land opens both
 * gates again and hands the picture over to the slot. The gates live on C_LevelControllerOff, so
 * one moving piece holds back taps on the others. Both tweens carry this component as their id,
 * which lets On_StopMove cancel them when DragablePersOff raises StopMove.
 */
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI.Events;

/// <summary>
/// A piece worn by the mascot that a tap sends flying into its wardrobe slot: 0.3 s, then a 1 s flight. Once
/// there it stays put and no longer answers the finger, so the same piece is never taken off twice.
/// </summary>
public class TapablePersOff : Component, IPointerDownHandler
{
    public const float TapDelay = 0.3f;
    public const float FlightSeconds = 1f;

    static TapablePersOff() => StaticState.RegisterReset(nameof(TapablePersOff), static () =>
    {
        ItemInPos = null;
        MaskTookOff = null;
        BodyTookOff = null;
        itemBeginTapable = null;
    });

    public static event Action<string>? ItemInPos;
    public static event Action? MaskTookOff;
    public static event Action? BodyTookOff;

    public static GameObject? itemBeginTapable;

    [NonSerialized] public SpriteRenderer? sprite;
    [NonSerialized] public GameObject? body;
    [NonSerialized] public GameObject? head;
    [NonSerialized] private bool _waiting;
    /// <summary>
    /// One stored delegate serves both += and -=, so switching the piece on and off allocates no
    /// new one.
    /// </summary>
    [NonSerialized] private readonly Action _stopMove;

    public TapablePersOff() => _stopMove = On_StopMove;

    protected override void OnEnable() => DragablePersOff.StopMove += _stopMove;

    protected override void OnDisable() => DragablePersOff.StopMove -= _stopMove;

    /// <summary>A drag that begins while the tap waits takes over: the waiting flight is dropped and taps work again.</summary>
    public void On_StopMove()
    {
        Tweens.Kill(this);
        // StopMove reaches each enabled piece, but _waiting is true only between a tap and its
        // Fly, so only the piece that shut the gate opens it again.
        if (_waiting)
        {
            _waiting = false;
            if (C_LevelControllerOff.Instance is { } level)
            {
                level.canTap = true;
            }
            if (itemBeginTapable == GameObject)
            {
                itemBeginTapable = null;
            }
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        sprite = GetComponent<SpriteRenderer>();
        body = GameObject.FindWithTag("Body");
        head = GameObject.FindWithTag("Head");
        if (C_LevelControllerOff.Instance is not { canTap: true } level)
        {
            return;
        }
        level.canTap = false;
        itemBeginTapable = GameObject;
        // The match is on a lower-case prefix: "mask" goes to the head slot, and a name without
        // that prefix goes to the body slot.
        var destination = Name.StartsWith("mask", StringComparison.Ordinal) ? head : body;
        _waiting = true;
        Tweens.DelayedCall(TapDelay, () => Fly(destination)).SetId(this);
    }

    private void Fly(GameObject? destination)
    {
        _waiting = false;
        if (C_LevelControllerOff.Instance is { } level)
        {
            level.canDrug = false;
            level.canTap = false;
        }
        if (sprite is not null)
        {
            sprite.Enabled = true;
        }
        if (Name == "body")
        {
            DressRaise.Raise(BodyTookOff, nameof(BodyTookOff));
        }
        else if (Name == "mask")
        {
            DressRaise.Raise(MaskTookOff, nameof(MaskTookOff));
        }
        // With no slot the landing runs at once, because Land is what reopens the gates that Fly
        // has just shut.
        if (destination is null)
        {
            Log.Warning($"DressOff: no slot for '{Name}'.");
            Land(null);
            return;
        }
        Transform.TweenMove(destination.Transform.Position, FlightSeconds).SetId(this).OnComplete(() => Land(destination));
    }

    private void Land(GameObject? destination)
    {
        if (C_LevelControllerOff.Instance is { } level)
        {
            level.canDrug = true;
            level.canTap = true;
        }
        if (destination?.GetComponent<SpriteRenderer>() is { } slot)
        {
            slot.Enabled = true;
        }
        if (sprite is not null)
        {
            sprite.Enabled = false;
        }
        if (GetComponent<BoxCollider2D>() is { } box)
        {
            box.Enabled = false;
        }
        // Raised before itemBeginTapable is cleared and after the gates reopen, so a handler
        // called here can still read which piece landed.
        DressRaise.Raise(ItemInPos, Name, nameof(ItemInPos));
        itemBeginTapable = null;
    }
}
