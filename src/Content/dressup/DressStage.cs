using System.Numerics;
using Content.Art;
using Content.Map;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.DressUp;

/// <summary>What the dress-up and undress rooms share: the playroom, the wardrobes, the hint hand, pictures and boxes.</summary>
internal static class DressStage
{
    public const float FloorY = -4.1f;
    public const float MascotScale = 1.35f;
    public static readonly Vector3 WardrobeAt = new(4.6f, -4.7f, 0f);

    public static void Room(Scene scene)
    {
        var room = scene.CreateObject("Room");
        room.Transform.LocalScale = new Vector3(1.95f, 1.95f, 1f);
        Picture(room, DressArt.Room, -100);
    }

    /// <summary>A wardrobe named after its hero, inactive until the scene shows it, with the hero's emblem on top.</summary>
    public static GameObject Wardrobe(Scene scene, Hero hero, string costume)
    {
        var go = scene.CreateObject(hero.ToString());
        go.SetActive(false);
        go.Transform.Position = WardrobeAt;
        Picture(go, DressArt.Wardrobe, -50);
        var emblem = Child(go, "Emblem", new Vector3(0f, 5.05f, 0f));
        emblem.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        Picture(emblem, DressArt.Emblem(costume), -48);
        return go;
    }

    /// <summary>The hint hand: its animator taps in the state named by <paramref name="trigger"/> (from the start when <paramref name="tapsAlways"/>).</summary>
    public static GameObject Hand(Scene scene, string trigger, Vector3 at, bool tapsAlways = false)
    {
        var hand = scene.CreateObject("Hand");
        hand.Transform.Position = at;
        var picture = Child(hand, "Picture", Vector3.Zero);
        Picture(picture, MapArt.Hand, 80);
        var tap = new AnimationClip(trigger, 0.8f, loop: true)
            .Curve(ClipProperty.PositionY, (0f, 0f), (0.4f, 0.35f), (0.8f, 0f))
            .Curve(ClipProperty.Scale, (0f, 1f), (0.4f, 0.9f), (0.8f, 1f));
        var controller = new AnimatorController("Hand")
            .State("Rest", new AnimationClip("Rest", 1f, loop: true))
            .State(trigger, tap)
            .Parameter(trigger, ParameterKind.Trigger)
            .Transition(new AnimatorTransition { To = trigger, Conditions = [new(trigger, ConditionMode.If)] });
        controller.DefaultState = tapsAlways ? trigger : "Rest";
        hand.AddComponent<Animator>().Controller = controller;
        hand.AddComponent<SortingGroup>().SortingOrder = 80;
        hand.SetActive(false);
        return hand;
    }

    public static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }

    public static SpriteRenderer Picture(GameObject go, string sprite, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Engine.Rendering.Sprites.Get(sprite);
        r.SortingOrder = order;
        return r;
    }

    public static BoxCollider2D Box(GameObject go, float w, float h)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(w, h);
        box.IsTrigger = true;
        return box;
    }
}
