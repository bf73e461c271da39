using System.Numerics;
using Content.Art;
using Corvallex;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

namespace Content.Dev;

/// <summary>
/// A small child made of painted parts (shadow, legs, body, arms, head, back to front inside the figure) that
/// walks up and down the meadow swinging its limbs. The figure is one layer element, so the layer controller
/// moves all its parts together in front of or behind the other walkers.
/// </summary>
public sealed class InputDemoWalker : Component
{
    public const float MinY = -4.5f;
    public const float MaxY = -1.7f;

    public float Speed = 1f;

    /// <summary>+1 walking up the screen (away), −1 walking down (closer).</summary>
    public float Heading = 1f;

    [NonSerialized] private Transform? _legL, _legR, _armL, _armR, _body, _head;
    [NonSerialized] private float _phase;

    public static InputDemoWalker Create(string name, Vector3 at, Color suit, float speed, float heading)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        root.Transform.Position = at;
        var walker = root.AddComponent<InputDemoWalker>();
        walker.Speed = speed;
        walker.Heading = heading;
        Part(root, "Shadow", InputDemoArt.Shadow, new Vector3(0, 0.02f, 0), 0, Color.White);
        walker._legL = Part(root, "LegL", InputDemoArt.Leg, new Vector3(-0.18f, 0.9f, 0), 1, suit);
        walker._legR = Part(root, "LegR", InputDemoArt.Leg, new Vector3(0.18f, 0.9f, 0), 1, suit);
        walker._body = Part(root, "Body", InputDemoArt.Body, new Vector3(0, 1.35f, 0), 2, suit);
        walker._armL = Part(root, "ArmL", InputDemoArt.Arm, new Vector3(-0.5f, 1.8f, 0), 3, suit);
        walker._armR = Part(root, "ArmR", InputDemoArt.Arm, new Vector3(0.5f, 1.8f, 0), 3, suit);
        walker._head = Part(root, "Head", InputDemoArt.Head, new Vector3(0, 2.35f, 0), 4, Color.White);
        root.AddComponent<LayerElement>();
        root.SetActive(true);
        return walker;
    }

    private static Transform Part(GameObject root, string name, string sprite, Vector3 at, int order, Color tint)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = "Personage";
        r.SortingOrder = order;
        r.Color = tint;
        return go.Transform;
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        var p = Transform.Position;
        p.Y += Heading * Speed * dt;
        if (p.Y > MaxY || p.Y < MinY)
        {
            p.Y = Math.Clamp(p.Y, MinY, MaxY);
            Heading = -Heading;
        }
        Transform.Position = p;
        // Nearer children look a little bigger.
        var scale = 1.05f - (p.Y - MinY) * 0.06f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);

        _phase += dt * Speed * 7f;
        var swing = MathF.Sin(_phase) * 28f;
        Swing(_legL, swing);
        Swing(_legR, -swing);
        Swing(_armL, -swing * 0.8f);
        Swing(_armR, swing * 0.8f);
        var bob = MathF.Abs(MathF.Cos(_phase)) * 0.06f;
        if (_body is not null && _head is not null)
        {
            _body.LocalPosition = new Vector3(0, 1.35f + bob, 0);
            _head.LocalPosition = new Vector3(0, 2.35f + bob, 0);
            _head.LocalEulerAngles = new Vector3(0, 0, MathF.Sin(_phase * 0.5f) * 6f);
        }
    }

    private static void Swing(Transform? limb, float degrees)
    {
        if (limb is not null)
        {
            limb.LocalEulerAngles = new Vector3(0, 0, degrees);
        }
    }
}
