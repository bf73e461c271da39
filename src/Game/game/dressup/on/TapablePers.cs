using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI.Events;

/// <summary>
/// A costume piece that a tap sends flying onto the mascot: 0.3 s, then 1 s of flight to the "Body" target (the
/// "Head" one for a mask). A drag that begins in the 0.3 s takes over. Once it has landed it no longer answers
/// the finger, so one piece dresses the mascot once.
/// </summary>
public partial class TapablePers : IPointerDownHandler
{
    public const float TapDelay = 0.3f;
    public const float FlightSeconds = 1f;

    public static GameObject? itemBeginTapable;

    [NonSerialized] public SpriteRenderer? sprite;
    [NonSerialized] public GameObject? body;
    [NonSerialized] public GameObject? head;
    [NonSerialized] private readonly Action _stopMove;
    [NonSerialized] private bool _waiting;

    public TapablePers() => _stopMove = On_StopMove;

    protected override void OnCreate() => sprite = GetComponent<SpriteRenderer>();

    protected override void OnEnable() => DragablePers.StopMove += _stopMove;

    protected override void OnDisable() => DragablePers.StopMove -= _stopMove;

    /// <summary>A drag has begun: the pieces' waiting taps and flights stop where they are.</summary>
    public void On_StopMove()
    {
        Tweens.Kill(this);
        if (_waiting && itemBeginTapable == GameObject)
        {
            itemBeginTapable = null;
        }
        _waiting = false;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (C_LevelController.Instance is not { canTap: true, canDress: true } level)
        {
            return;
        }
        body ??= GameObject.FindWithTag("Body");
        head ??= GameObject.FindWithTag("Head");
        level.canTap = false;
        itemBeginTapable = GameObject;
        var destination = Name.StartsWith("Mask", StringComparison.Ordinal) ? head : body;
        _waiting = true;
        Tweens.DelayedCall(TapDelay, () => Move(destination)).SetId(this);
    }

    public void Move(GameObject? destination)
    {
        _waiting = false;
        if (C_LevelController.Instance is { } level)
        {
            level.canDrug = false;
        }
        if (destination is null)
        {
            Log.Warning($"DressUp: no target for '{Name}'.");
            Landed(null);
            return;
        }
        Transform.TweenMove(destination.Transform.Position, FlightSeconds).SetId(this).OnComplete(() => Landed(destination));
    }

    private void Landed(GameObject? destination)
    {
        if (C_LevelController.Instance is { } level)
        {
            level.canDrug = true;
            level.canTap = true;
        }
        if (destination?.GetComponent<SpriteRenderer>() is { } target)
        {
            target.Enabled = false;
        }
        if (sprite is not null)
        {
            sprite.Enabled = false;
        }
        if (GetComponent<BoxCollider2D>() is { } box)
        {
            box.Enabled = false;
        }
        if (destination is not null)
        {
            PostEvent(destination);
        }
        itemBeginTapable = null;
    }

    public void PostEvent(GameObject destination)
    {
        if (CostumeTable.Find(Name, destination.Tag) is { } row)
        {
            RaiseRow(row);
        }
    }
}
