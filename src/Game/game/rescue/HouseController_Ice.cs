using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

/// <summary>
/// A house of the frozen street, carried along by it. An icicle wraps it in ice and snow; the hot hose needs
/// almost two seconds on it to thaw it free.
/// </summary>
public sealed class HouseController_Ice : AObstacleControllerIce
{
    /// <summary>How much ice alpha a second of the hose melts.</summary>
    public const float MeltPerSecond = 0.5f;

    public const float FreeAlpha = 0.1f;

    public GameObject? snow;
    public SpriteRenderer[] iceSprites = [];

    [NonSerialized] private int _ownLayer;

    protected override void OnCreate()
    {
        base.OnCreate();
        _ownLayer = GameObject.Layer;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ActivateSnow(false);
        SetIceAlpha(1f);
        // A reused house must be seen by the monster again, whatever layer its last freeze left it on.
        GameObject.Layer = _ownLayer;
    }

    public override void ActivateSnow(bool activate)
    {
        base.ActivateSnow(activate);
        snow?.SetActive(activate);
    }

    protected override void Freeze(Sosulka_stream_superFight_controller? icicle)
    {
        Splash();
        frozen = true;
        icicle?.DestroyBullet();
        ActivateSnow(true);
        GameObject.Layer = IceLayers.Frozen;
        RaiseFreezed(Transform);
    }

    public override void MeltingIce()
    {
        var step = MeltPerSecond * Time.FixedDeltaTime;
        var free = iceSprites.Length == 0;
        for (var i = 0; i < iceSprites.Length; i++)
        {
            if (iceSprites[i] is not { } sprite || sprite.Color.A <= 0f)
            {
                continue;
            }
            var alpha = Math.Max(sprite.Color.A - step, 0f);
            sprite.Color = sprite.Color.WithAlpha(alpha);
            free |= alpha <= FreeAlpha + 1e-4f;
        }
        if (!free)
        {
            return;
        }
        SetIceAlpha(0f);
        frozen = false;
        PlayStar();
        Break();
        EnableCollider(false);
        ActivateSnow(false);
    }

    /// <summary>The ice's first picture's alpha: 1 when just frozen, down to 0.1 when it breaks.</summary>
    public float IceAlpha => iceSprites.Length > 0 && iceSprites[0] is { } first ? first.Color.A : 0f;

    private void SetIceAlpha(float alpha)
    {
        for (var i = 0; i < iceSprites.Length; i++)
        {
            if (iceSprites[i] is { } sprite)
            {
                sprite.Color = Color.White.WithAlpha(alpha);
            }
        }
    }
}
