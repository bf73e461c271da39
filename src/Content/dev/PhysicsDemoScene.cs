using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI.Events;

namespace Content.Dev;

/// <summary>
/// A developer scene for the physics and touch kit: balls fall and bounce, the crate can be dragged onto the
/// slot, the stars hop when tapped. Its pictures are plain boxes until the sprite kit takes over.
/// </summary>
public static class PhysicsDemoScene
{
    public const string Name = "PhysicsDemo";

    public static void Build(Scene scene)
    {
        scene.CreateObject("DemoPainter").AddComponent<DemoPainter>();
        Solid("Floor", new Vector2(0f, -4.5f), new Vector2(16f, 0.6f));
        Solid("LeftWall", new Vector2(-8.6f, 0f), new Vector2(0.6f, 10f));
        Solid("RightWall", new Vector2(8.6f, 0f), new Vector2(0.6f, 10f));
        Solid("Ramp", new Vector2(-4f, -1.5f), new Vector2(4f, 0.3f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, -15f);
        for (var i = 0; i < 6; i++)
        {
            var ball = scene.CreateObject("Ball" + i);
            ball.Transform.Position = new Vector3(-6f + i * 0.7f, 3f + i * 0.8f, 0f);
            var circle = ball.AddComponent<CircleCollider2D>();
            circle.Radius = 0.35f;
            circle.Bounciness = 0.6f;
            ball.AddComponent<Rigidbody2D>();
        }
        var slot = scene.CreateObject("Slot");
        slot.Transform.Position = new Vector3(5f, -3.4f, 1f);
        var slotBox = slot.AddComponent<BoxCollider2D>();
        slotBox.Size = new Vector2(1.6f, 1.6f);
        slotBox.IsTrigger = true;
        slot.AddComponent<DemoSlot>();
        var crate = Solid("Crate", new Vector2(1f, -3.6f), new Vector2(1f, 1f));
        crate.AddComponent<Rigidbody2D>();
        crate.AddComponent<DemoCrateDrag>();
        for (var i = 0; i < 3; i++)
        {
            var star = scene.CreateObject("Star" + i);
            star.Transform.Position = new Vector3(-2f + i * 2f, 3.2f, 0f);
            var c = star.AddComponent<CircleCollider2D>();
            c.Radius = 0.45f;
            c.IsTrigger = true;
            star.AddComponent<DemoTappable>();
        }
    }

    private static GameObject Solid(string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>().Size = size;
        return go;
    }
}

/// <summary>Follows the finger while dragged (kinematic meanwhile) and falls again when let go.</summary>
public sealed class DemoCrateDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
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
        rb.Velocity = Vector2.Zero;
    }
}

/// <summary>Lights up when something is dropped on it.</summary>
public sealed class DemoSlot : Component, IDropHandler
{
    public bool Filled;

    public void OnDrop(PointerEventData data) => Filled = data.PointerDrag is not null;
}

/// <summary>Hops when tapped.</summary>
public sealed class DemoTappable : Component, IPointerClickHandler
{
    public int Taps;
    private float _hop;

    public void OnPointerClick(PointerEventData data)
    {
        Taps++;
        _hop = 0.6f;
    }

    protected override void OnUpdate()
    {
        if (_hop <= 0f)
        {
            return;
        }
        _hop = MathF.Max(0f, _hop - Engine.Timing.Time.DeltaTime * 2f);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, 3.2f + MathF.Sin(_hop / 0.6f * MathF.PI) * 0.5f, p.Z);
    }
}

/// <summary>Draws every collider's box through the projection the input uses.</summary>
public sealed class DemoPainter : Component
{
    private readonly List<Collider2D> _all = new();

    protected override void OnGui(IRenderBackend gui)
    {
        gui.FillRect(0, 0, gui.ScreenWidth, gui.ScreenHeight, new Color(0.55f, 0.8f, 1f));
        var projection = EngineRuntime.Require().Input.Projection;
        GameObject.FindObjectsOfType<Collider2D>().ForEach(_all.Add);
        foreach (var c in _all)
        {
            var b = c.Bounds;
            var min = projection.WorldToScreen(new Vector3(b.Min, 0f));
            var max = projection.WorldToScreen(new Vector3(b.Max, 0f));
            var color = c.GameObject.Name switch
            {
                "Crate" => new Color(0.8f, 0.5f, 0.2f),
                "Slot" => c.GetComponent<DemoSlot>()!.Filled ? new Color(0.3f, 0.85f, 0.3f) : new Color(1f, 1f, 1f, 0.5f),
                var n when n.StartsWith("Ball", StringComparison.Ordinal) => new Color(0.95f, 0.25f, 0.3f),
                var n when n.StartsWith("Star", StringComparison.Ordinal) => new Color(1f, 0.85f, 0.1f),
                _ => new Color(0.3f, 0.55f, 0.3f),
            };
            gui.FillRect(min.X, gui.ScreenHeight - max.Y, max.X - min.X, max.Y - min.Y, color);
        }
        _all.Clear();
    }
}
