using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using ZUK;

/// <summary>
/// A car of the frozen street. It drives along its lane off the far edge; an icicle stops it dead in a block of
/// ice that the street then carries along. The hot hose thaws the block in under half a second, and the car
/// drives on the way it was going.
/// </summary>
public sealed class CarController_Ice : AObstacleControllerIce
{
    public const string MoveTrigger = "Move";
    public const string StopTrigger = "Stop";
    public const string RightLayer = "Monster";
    public const string LeftLayer = "Obsticle";

    /// <summary>How much ice alpha a second of the hose melts.</summary>
    public const float MeltPerSecond = 2f;

    public const float FreeAlpha = 0.1f;
    public const float FadeSeconds = 1f;
    public const int OrderStep = 7;
    public const float EndMargin = 15f;
    public const float RightSpeed = 10f;
    public const float LeftSpeed = 15f;

    public SpriteRenderer[] sprites = [];
    public Animator? animator;
    public SpriteRenderer? iceSprite;
    public bool moveToRight;

    [NonSerialized] private int _ownLayer;

    protected override void OnCreate()
    {
        base.OnCreate();
        _ownLayer = GameObject.Layer;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Transform.KillTweens();
        if (iceSprite is not null)
        {
            Tweens.KillByTarget(iceSprite);
            iceSprite.Color = Color.White;
        }
        ActivateSnow(false);
        // A reused car must be seen by the monster again, whatever layer its last freeze left it on.
        GameObject.Layer = _ownLayer;
    }

    protected override bool IsPastEdge(float x) => x < GetScreen.left - RecycleMargin || x > GetScreen.right + RecycleMargin;

    /// <summary>Starts a spawned car along its lane: to the right, or else to the left.</summary>
    public void Initialization(bool toRight)
    {
        moveToRight = toRight;
        Drive();
        Transform.Rotation = RescueAnimation.Facing(toRight);
    }

    private void Drive()
    {
        var layer = moveToRight ? RightLayer : LeftLayer;
        for (var i = 0; i < sprites.Length; i++)
        {
            if (sprites[i] is { } sprite)
            {
                sprite.SortingLayerName = layer;
                sprite.SortingOrder += OrderStep;
            }
        }
        Transform.SetParent(null, true);
        var at = Transform.Position;
        var endX = moveToRight ? GetScreen.right + EndMargin : GetScreen.left - EndMargin;
        var seconds = MathF.Sqrt((endX - at.X) * (endX - at.X) + at.Y * at.Y + at.Z * at.Z) / (moveToRight ? RightSpeed : LeftSpeed);
        Transform.KillTweens();
        Transform.TweenMoveX(endX, seconds).SetEase(Ease.Linear).SetTarget(Transform);
        if (animator is not null)
        {
            animator.ResetTrigger(StopTrigger);
            animator.SetTrigger(MoveTrigger);
        }
    }

    protected override void Freeze(Sosulka_stream_superFight_controller? icicle)
    {
        Splash();
        frozen = true;
        icicle?.DestroyBullet();
        ActivateSnow(true);
        Halt();
        GameObject.Layer = IceLayers.Frozen;
    }

    private void Halt()
    {
        Transform.KillTweens();
        if (FightSuper_Ice_Controller.Instance?.carParent is { } street)
        {
            Transform.SetParent(street, true);
        }
        if (animator is not null)
        {
            animator.ResetTrigger(MoveTrigger);
            animator.SetTrigger(StopTrigger);
        }
    }

    public override void MeltingIce()
    {
        if (iceSprite is null)
        {
            Free();
            return;
        }
        var alpha = Math.Max(iceSprite.Color.A - MeltPerSecond * Time.FixedDeltaTime, 0f);
        iceSprite.Color = iceSprite.Color.WithAlpha(alpha);
        if (alpha <= FreeAlpha + 1e-4f)
        {
            Free();
        }
    }

    private void Free()
    {
        iceSprite?.TweenFade(0f, FadeSeconds).SetTarget(iceSprite);
        frozen = false;
        PlayStar();
        Break();
        EnableCollider(false);
        ActivateSnow(false);
        Drive();
    }
}
