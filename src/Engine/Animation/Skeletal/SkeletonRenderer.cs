using System.Numerics;
using Engine.Animation.Animators;
using Engine.Rendering;

namespace Engine.Animation.Skeletal;

/// <summary>
/// Draws the skeleton of the object's <see cref="SkeletonAnimation"/>: each slot's attachment as its sprite
/// stretched over the attachment's quad, placed by the slot's bone and the object's transform, back to front
/// in the skeleton's draw order. Colours multiply attachment, slot, skeleton and <see cref="Color"/>. Sorting
/// layer and order are this renderer's, like any other renderer's.
/// <para>
/// Sprites are looked up by name once per slot and attachment and kept, so steady frames allocate nothing;
/// the parts of one character usually share a texture, so a backend that batches by texture draws a
/// skeleton in one go.
/// </para>
/// </summary>
public sealed class SkeletonRenderer : Renderer, IAnimatedColor
{
    [NonSerialized] private SkeletonAnimation? _animation;
    [NonSerialized] private Sprite?[] _sprites = [];
    [NonSerialized] private Attachment?[] _resolvedFor = [];
    [NonSerialized] private SpriteLibrary? _library;

    /// <summary>Multiplies every part's colour; alpha fades the whole figure.</summary>
    public Color Color { get; set; } = Color.White;

    public Color AnimatedColor
    {
        get => Color;
        set => Color = value;
    }

    /// <summary>The animation drawn: the object's <see cref="SkeletonAnimation"/> unless set.</summary>
    public SkeletonAnimation? Animation
    {
        get => _animation ??= GetComponent<SkeletonAnimation>();
        set => _animation = value;
    }

    /// <summary>The world box holding every visible attachment quad (a point at the object when nothing shows).</summary>
    public override Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            if (Animation is not { } animation || !animation.IsValid)
            {
                return new Bounds(m.Translation, Vector3.Zero);
            }
            var skeleton = animation.Skeleton;
            Span<Vector2> corners = stackalloc Vector2[4];
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            var any = false;
            foreach (var slot in skeleton.DrawOrder)
            {
                if (!skeleton.GetAttachmentCorners(slot, corners))
                {
                    continue;
                }
                for (var i = 0; i < 4; i++)
                {
                    var p = Vector3.Transform(new Vector3(corners[i], 0f), m);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
                any = true;
            }
            return any ? Bounds.FromMinMax(min, max) : new Bounds(m.Translation, Vector3.Zero);
        }
    }

    protected internal override void Render(in RenderContext context)
    {
        if (Animation is not { } animation || !animation.IsValid || GameObject.Runtime is not { } runtime)
        {
            return;
        }
        var skeleton = animation.Skeleton;
        var whole = skeleton.Color * Color;
        if (whole.A <= 0f)
        {
            return;
        }
        PrepareCache(skeleton.Slots.Length, runtime.Rendering.Sprites);
        var m = Transform.LocalToWorldMatrix;
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var slot in skeleton.DrawOrder)
        {
            if (slot.Attachment is not { } attachment)
            {
                continue;
            }
            var tint = attachment.Color * slot.Color * whole;
            if (tint.A <= 0f || !skeleton.GetAttachmentCorners(slot, corners))
            {
                continue;
            }
            var sprite = SpriteFor(slot.Data.Index, attachment);
            var uv = sprite.UvRect;
            // Corners come bottom-left first, counter-clockwise; quads start at the top-left.
            var quad = new Quad
            {
                P0 = context.ToPixels(Vector3.Transform(new Vector3(corners[3], 0f), m)),
                P1 = context.ToPixels(Vector3.Transform(new Vector3(corners[2], 0f), m)),
                P2 = context.ToPixels(Vector3.Transform(new Vector3(corners[1], 0f), m)),
                P3 = context.ToPixels(Vector3.Transform(new Vector3(corners[0], 0f), m)),
                Uv0 = new Vector2(uv.XMin, uv.YMin),
                Uv1 = new Vector2(uv.XMax, uv.YMin),
                Uv2 = new Vector2(uv.XMax, uv.YMax),
                Uv3 = new Vector2(uv.XMin, uv.YMax),
            };
            context.Backend.DrawQuad(sprite.Texture, in quad, context.Lit(tint));
        }
    }

    private void PrepareCache(int slots, SpriteLibrary library)
    {
        if (_sprites.Length != slots || !ReferenceEquals(_library, library))
        {
            _sprites = new Sprite?[slots];
            _resolvedFor = new Attachment?[slots];
            _library = library;
        }
    }

    private Sprite SpriteFor(int slot, Attachment attachment)
    {
        if (!ReferenceEquals(_resolvedFor[slot], attachment) || _sprites[slot] is null)
        {
            _sprites[slot] = _library!.Get(attachment.Sprite);
            _resolvedFor[slot] = attachment;
        }
        return _sprites[slot]!;
    }
}
