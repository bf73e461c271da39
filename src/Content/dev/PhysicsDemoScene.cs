/*
 * Lays out a small playground and gives its objects the behaviour to try physics and touch by
 * hand. Build makes the walls, ramp, balls, slot, crate and stars; Solid and Dress give them
 * colliders and matching pictures. From then on the physics moves the balls, while pointer events
 * reach the crate, slot and star components, each of which works on its own object.
 */
using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI.Events;

namespace Content.Dev;

/// <summary>
/// A developer scene for the physics and touch kit: balls fall and bounce, the crate can be dragged onto the
/// slot, the stars hop when tapped. Every body wears a picture of the art kit sized to its collider.
/// </summary>
public static class PhysicsDemoScene
{
    public const string Name = "PhysicsDemo";

    public static void Build(Scene scene)
    {
        SceneCamera.Main(scene, Palette.Lighter(Palette.Sky, 0.3f));
        Solid("Floor", new Vector2(0f, -4.5f), new Vector2(16f, 0.6f));
        Solid("LeftWall", new Vector2(-8.6f, 0f), new Vector2(0.6f, 10f));
        Solid("RightWall", new Vector2(8.6f, 0f), new Vector2(0.6f, 10f));
        // The negative angle lowers the right end, so balls landing here roll towards the middle.
        Solid("Ramp", new Vector2(-4f, -1.5f), new Vector2(4f, 0.3f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, -15f);
        for (var i = 0; i < 6; i++)
        {
            var ball = scene.CreateObject("Ball" + i);
            // The balls start in a rising row from (-6, 3) to (-2.5, 7), so they do not overlap
            // and reach the ramp one after another.
            ball.Transform.Position = new Vector3(-6f + i * 0.7f, 3f + i * 0.8f, 0f);
            var circle = ball.AddComponent<CircleCollider2D>();
            circle.Radius = 0.35f;
            circle.Bounciness = 0.6f;
            ball.AddComponent<Rigidbody2D>();
            Dress(ball, "button_round", new Vector2(0.72f, 0.72f), Palette.White, sliced: false);
        }
        var slot = scene.CreateObject("Slot");
        slot.Transform.Position = new Vector3(5f, -3.4f, 1f);
        var slotBox = slot.AddComponent<BoxCollider2D>();
        slotBox.Size = new Vector2(1.6f, 1.6f);
        // As a trigger the slot does not block bodies, so the crate can be moved into it.
        slotBox.IsTrigger = true;
        slot.AddComponent<DemoSlot>().Picture = Dress(slot, "panel_light", slotBox.Size, Palette.White.WithAlpha(0.6f), sliced: true);
        var crate = Solid("Crate", new Vector2(1f, -3.6f), new Vector2(1f, 1f));
        crate.GetComponent<SpriteRenderer>()!.Color = Palette.Brown;
        // Solid alone makes a fixed obstacle; this body turns it into something that falls. Its
        // lower edge starts at -4.1, just above the floor's top at -4.2.
        crate.AddComponent<Rigidbody2D>();
        crate.AddComponent<DemoCrateDrag>();
        for (var i = 0; i < 3; i++)
        {
            var star = scene.CreateObject("Star" + i);
            star.Transform.Position = new Vector3(-2f + i * 2f, 3.2f, 0f);
            var c = star.AddComponent<CircleCollider2D>();
            c.Radius = 0.45f;
            // A trigger without a rigid body: the star hangs in place and balls pass through it.
            c.IsTrigger = true;
            star.AddComponent<DemoTappable>();
            Dress(star, "star", new Vector2(1f, 1f), Palette.White, sliced: false);
        }
    }

    private static GameObject Solid(string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>().Size = size;
        Dress(go, "panel", size, Palette.Green, sliced: true);
        return go;
    }

    /// <summary>A picture on <paramref name="go"/> filling <paramref name="size"/> world units, tinted.</summary>
    private static SpriteRenderer Dress(GameObject go, string sprite, Vector2 size, Color tint, bool sliced)
    {
        // A picture that has to be scaled goes on a child, so the body's collider keeps its size.
        var holder = go;
        if (!sliced)
        {
            holder = new GameObject("Picture");
            holder.Transform.SetParent(go.Transform, false);
        }
        var r = holder.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.Color = tint;
        r.SortingLayerName = "Playground";
        if (sliced)
        {
            r.DrawMode = SpriteDrawMode.Sliced;
            r.Size = size;
        }
        else if (r.Sprite is { } picture)
        {
            // Scale is wanted size over the picture's own size: a picture 1.44 units wide has to
            // shrink by 0.5 to fill 0.72.
            holder.Transform.LocalScale = new Vector3(size.X / picture.Size.X, size.Y / picture.Size.Y, 1f);
        }
        return r;
    }
}

/// <summary>Follows the finger while dragged (kinematic meanwhile) and falls again when let go.</summary>
public sealed class DemoCrateDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Kinematic during the drag, so gravity does not pull against the finger. All three handlers
    /// need a Rigidbody2D on the same object.
    /// </summary>
    public void OnBeginDrag(PointerEventData data) => GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;

    public void OnDrag(PointerEventData data)
    {
        var p = data.WorldPosition();
        GetComponent<Rigidbody2D>()!.MovePosition(new Vector2(p.X, p.Y));
    }

    public void OnEndDrag(PointerEventData data)
    {
        var rb = GetComponent<Rigidbody2D>()!;
        rb.BodyType = RigidbodyType2D.Dynamic;
        // Clears the speed left from the drag, so the crate drops straight down instead of flying
        // off.
        rb.Velocity = Vector2.Zero;
    }
}

/// <summary>Lights up when something is dropped on it.</summary>
public sealed class DemoSlot : Component, IDropHandler
{
    public bool Filled;
    public SpriteRenderer? Picture;

    public void OnDrop(PointerEventData data)
    {
        // Anything being dragged counts, not just the crate.
        Filled = data.PointerDrag is not null;
        if (Picture is not null)
        {
            Picture.Color = Filled ? Palette.Lime : Palette.White.WithAlpha(0.6f);
        }
    }
}

/// <summary>Hops when tapped.</summary>
public sealed class DemoTappable : Component, IPointerClickHandler
{
    public int Taps;
    /// <summary>
    /// What is left of the hop, from 0.6 down to 0; zero means at rest.
    /// </summary>
    private float _hop;

    public void OnPointerClick(PointerEventData data)
    {
        Taps++;
        // A tap during a hop starts it again from the bottom.
        _hop = 0.6f;
    }

    protected override void OnUpdate()
    {
        if (_hop <= 0f)
        {
            return;
        }
        // Falling by 2 a second, a hop lasts 0.3 seconds. The clamp makes the last step land
        // exactly at the rest height.
        _hop = MathF.Max(0f, _hop - Engine.Timing.Time.DeltaTime * 2f);
        var p = Transform.Position;
        // Half a sine wave: _hop 0.6 gives height 3.2, 0.3 gives the peak of 3.7, and 0 gives 3.2
        // again. The 3.2 repeats the height set in Build, so change both together.
        Transform.Position = new Vector3(p.X, 3.2f + MathF.Sin(_hop / 0.6f * MathF.PI) * 0.5f, p.Z);
    }
}
