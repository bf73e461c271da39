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
            var toWorld = Flatten(m);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            var any = false;
            foreach (var slot in skeleton.DrawOrder)
            {
                if (slot.Attachment is not { } a)
                {
                    continue;
                }
                var full = Skeleton.AttachmentMatrix(slot, a) * toWorld;
                var hw = a.Width / 2f;
                var hh = a.Height / 2f;
                Extend(Vector2.Transform(new Vector2(-hw, -hh), full), ref min, ref max);
                Extend(Vector2.Transform(new Vector2(hw, -hh), full), ref min, ref max);
                Extend(Vector2.Transform(new Vector2(hw, hh), full), ref min, ref max);
                Extend(Vector2.Transform(new Vector2(-hw, hh), full), ref min, ref max);
                any = true;
            }
            var z = m.Translation.Z;
            return any ? Bounds.FromMinMax(new Vector3(min, z), new Vector3(max, z)) : new Bounds(m.Translation, Vector3.Zero);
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
        // Skeleton space to screen pixels in one affine map: the object's transform in the plane (exact for
        // points at z = 0, whatever the object's turn about its vertical axis), then the camera's mapping.
        var origin = context.ToPixels(0f, 0f);
        var unitX = context.ToPixels(1f, 0f) - origin;
        var unitY = context.ToPixels(0f, 1f) - origin;
        var toPixels = new Matrix3x2(unitX.X, unitX.Y, unitY.X, unitY.Y, origin.X, origin.Y);
        var toScreen = Flatten(Transform.LocalToWorldMatrix) * toPixels;
        foreach (var slot in skeleton.DrawOrder)
        {
            if (slot.Attachment is not { } attachment)
            {
                continue;
            }
            var tint = attachment.Color * slot.Color * whole;
            if (tint.A <= 0f)
            {
                continue;
            }
            var sprite = SpriteFor(slot.Data.Index, attachment);
            var uv = sprite.UvRect;
            var full = Skeleton.AttachmentMatrix(slot, attachment) * toScreen;
            var hw = attachment.Width / 2f;
            var hh = attachment.Height / 2f;
            var quad = new Quad
            {
                P0 = Vector2.Transform(new Vector2(-hw, hh), full),
                P1 = Vector2.Transform(new Vector2(hw, hh), full),
                P2 = Vector2.Transform(new Vector2(hw, -hh), full),
                P3 = Vector2.Transform(new Vector2(-hw, -hh), full),
                Uv0 = new Vector2(uv.XMin, uv.YMin),
                Uv1 = new Vector2(uv.XMax, uv.YMin),
                Uv2 = new Vector2(uv.XMax, uv.YMax),
                Uv3 = new Vector2(uv.XMin, uv.YMax),
            };
            context.Backend.DrawQuad(sprite.Texture, in quad, context.Lit(tint));
        }
    }

    /// <summary>
    /// Makes ahead what the first drawing would make: the skeleton, the sprite cache and the sprite of each slot's
    /// attachment, so that an object first shown in the middle of a level (an inactive one, a pooled copy) draws
    /// without allocating. Nothing is drawn; without skeleton data it does nothing.
    /// </summary>
    public void Prepare()
    {
        if (Animation is not { } animation || !animation.IsValid || GameObject.Runtime is not { } runtime)
        {
            return;
        }
        var slots = animation.Skeleton.Slots;
        PrepareCache(slots.Length, runtime.Rendering.Sprites);
        foreach (var slot in slots)
        {
            if (slot.Attachment is { } attachment)
            {
                SpriteFor(slot.Data.Index, attachment);
            }
        }
    }

    /// <summary>The part of a world matrix that acts on points of the x-y plane.</summary>
    private static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    private static void Extend(Vector2 p, ref Vector2 min, ref Vector2 max)
    {
        min = Vector2.Min(min, p);
        max = Vector2.Max(max, p);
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
