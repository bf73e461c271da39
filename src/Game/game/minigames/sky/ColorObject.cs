/*
 * Connects single objects to the scene's tint. The base class subscribes to GlobalColor's static
 * event while enabled and sends each colour through the virtual colorObject property. The
 * subclasses override that property to write to an image, a sprite or a skeleton, so they need no
 * subscription code of their own.
 */
using Engine.Core;
using Engine.Rendering;

namespace ZUKStudio;

/// <summary>Takes the scene's tint while enabled: at once when enabled, then on every change.</summary>
public class ColorObject : Component
{
    [NonSerialized]
    private Color _stored = Color.White;

    /// <summary>
    /// Created once and kept, so enabling and disabling repeatedly reuses the same delegate.
    /// </summary>
    [NonSerialized]
    private GlobalColor.ColorDelegate? _onChanged;

    /// <summary>The colour this follower shows; the base only keeps it.</summary>
    public virtual Color colorObject
    {
        get => _stored;
        set => _stored = value;
    }

    public void SetColor(Color color) => colorObject = color;

    protected override void OnEnable()
    {
        _onChanged ??= SetColor;
        GlobalColor.OnColorChanged += _onChanged;
        // The event fires only when the tint moves, so a follower enabled while it is at rest
        // would keep its old colour without this read.
        colorObject = GlobalColor.currentColor;
    }

    protected override void OnDisable()
    {
        if (_onChanged is not null)
        {
            // The event is static: a handler left on it would keep this component reachable and
            // still being tinted while disabled.
            GlobalColor.OnColorChanged -= _onChanged;
        }
    }
}

/// <summary>Tints its interface image.</summary>
public sealed class ImageColorObject : ColorObject
{
    public Engine.UI.Image? m_Image;

    protected override void OnCreate() => m_Image ??= GetComponent<Engine.UI.Image>();

    public override Color colorObject
    {
        // The image itself holds the colour, not the base's stored value; with no image, reads
        // give white and writes are dropped.
        get => m_Image?.Color ?? Color.White;
        set
        {
            if (m_Image is not null)
            {
                m_Image.Color = value;
            }
        }
    }
}

/// <summary>Tints its sprite.</summary>
public sealed class SpriteRendererColorObject : ColorObject
{
    public SpriteRenderer? m_SpriteRenderer;

    protected override void OnCreate() => m_SpriteRenderer ??= GetComponent<SpriteRenderer>();

    public override Color colorObject
    {
        get => m_SpriteRenderer?.Color ?? Color.White;
        set
        {
            if (m_SpriteRenderer is not null)
            {
                m_SpriteRenderer.Color = value;
            }
        }
    }
}

/// <summary>Tints its skeleton.</summary>
public sealed class SkeletonAnimationColorObject : ColorObject
{
    public Engine.Animation.Skeletal.SkeletonAnimation? m_SkeletonAnimation;

    protected override void OnCreate()
    {
        m_SkeletonAnimation ??= GetComponent<Engine.Animation.Skeletal.SkeletonAnimation>();
        // The property below touches the skeleton only when it is valid, so it is built here,
        // ready for the tint to be applied.
        m_SkeletonAnimation?.Build();
    }

    public override Color colorObject
    {
        get => m_SkeletonAnimation is { IsValid: true } s ? s.Skeleton.Color : Color.White;
        set
        {
            if (m_SkeletonAnimation is { IsValid: true } s)
            {
                s.Skeleton.Color = value;
            }
        }
    }
}
