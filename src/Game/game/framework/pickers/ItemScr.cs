using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// A picture the child taps in a tap-and-collect scene. A finger going down anywhere casts a ray from the camera
/// through it; when the first box it meets is this item's, <see cref="TappedObject"/> hears the item's name.
/// The item can swap its picture behind a fade, point a hint finger at itself and, once it has won, hop, spin and
/// grow and take no more taps.
/// </summary>
public class ItemScr : Component
{
    public const float FadeSeconds = 0.5f;
    public const float FingerSeconds = 1.5f;

    public SpriteRenderer? Rend;

    public bool winner;

    /// <summary>The layers the tap ray may hit: all but the one the engine keeps out of ray casts.</summary>
    public int LayerMask = PhysicsSettings.DefaultRaycastLayers;

    /// <summary>The name a tap reports; the picture's name once the picture changes.</summary>
    public new string Name = "777";

    public GameObject? Finger;

    public bool isFingerShown;

    static ItemScr() => StaticState.RegisterReset(nameof(ItemScr), static () => TappedObject = null);

    public static event Action<string, ItemScr>? TappedObject;

    protected override void OnCreate() => Rend = GetComponent<SpriteRenderer>();

    protected override void OnEnable() => DeviceInput.Gestures.FingerDown += OnFingerDown;

    protected override void OnDisable() => DeviceInput.Gestures.FingerDown -= OnFingerDown;

    public Transform GetTransform() => Transform;

    public void SetSprite(Sprite Sp)
    {
        ArgumentNullException.ThrowIfNull(Sp);
        if (Rend is not null)
        {
            Rend.Sprite = Sp;
        }
        Name = Sp.Name;
    }

    /// <summary>Fades out, swaps to <paramref name="Sp"/> at the item's home spot and a size and a half, fades in.</summary>
    public void ChangeTo(Sprite Sp)
    {
        ArgumentNullException.ThrowIfNull(Sp);
        if (Rend is null)
        {
            return;
        }
        var rend = Rend;
        rend.TweenFade(0f, FadeSeconds).OnComplete(() =>
        {
            rend.Sprite = Sp;
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
            Name = Sp.Name;
            rend.TweenFade(1f, FadeSeconds);
        });
    }

    /// <summary>Shows the hint finger for 1.5 s of game time; calls while it shows change nothing.</summary>
    public void ShowFinger()
    {
        if (isFingerShown)
        {
            return;
        }
        isFingerShown = true;
        SetFinger(true);
        Tweens.DelayedCall(FingerSeconds, () =>
        {
            SetFinger(false);
            isFingerShown = false;
        }).SetTarget(this);
    }

    /// <summary>The item has been found: it hops up, turns once round and grows. <paramref name="time"/> is not used.</summary>
    public void Winner(float time)
    {
        _ = time;
        winner = true;
        Transform.TweenLocalMoveY(Transform.LocalPosition.Y + 2f, 0.5f).OnStart(() =>
        {
            Transform.TweenLocalRotate(360f, 0.5f, RotateMode.BeyondFull);
            Transform.TweenScale(new Vector3(2f, 2f, 2f), 0.25f).SetEase(Ease.OutBounce);
        });
    }

    private void SetFinger(bool shown)
    {
        if (Finger.IsAlive())
        {
            Finger!.SetActive(shown);
        }
    }

    private void OnFingerDown(Gesture gesture)
    {
        if (winner)
        {
            return;
        }
        var (origin, direction) = DeviceInput.Projection.ScreenPointToRay(gesture.Position);
        var hit = Physics3D.Raycast(origin, direction, float.PositiveInfinity, LayerMask);
        if (hit && hit.GameObject == GameObject)
        {
            SafeRaise.Raise(TappedObject, Name, this, "ItemScr.TappedObject");
        }
    }
}
