/*
 * Builds the three houses and their people straight into the scene and returns the houses from
 * left to right. Build makes all the houses first, links each to its right-hand neighbour, then
 * seats the people, because links and seats both need finished houses. A house's Body child
 * carries the floating animation, its picture and its people, while the floor collider stays on
 * the unmoving root. Person relies on Body being the root's first child.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Rescue;

/// <summary>
/// The flooded town's chain of three houses, each with two people on its roof: the first two hand their people
/// on to the next house when lost, the last one's people swim off the screen.
/// </summary>
public static class FloodTown
{
    /// <summary>
    /// The length sets how many houses Build makes. Entries run left to right, and a house hands on
    /// to the next entry.
    /// </summary>
    public static readonly float[] HouseX = [-4.4f, -0.1f, 4.2f];
    public const float HouseY = -1.9f;
    /// <summary>
    /// Scales the Look child only, so seats, people and lift height are in unscaled units.
    /// </summary>
    public const float HouseScale = 0.62f;
    public const int PeoplePerHouse = 2;
    public const float PersonScale = 0.5f;
    public const float SeatY = 0.55f;
    /// <summary>
    /// How far Body rises above the root. The end of Up, the base of Float and the start of Down
    /// all use it, so the clips agree on the height.
    /// </summary>
    public const float LiftHeight = 1.1f;

    public static HouseController_Water[] Build(Scene scene)
    {
        var houses = new HouseController_Water[HouseX.Length];
        for (var i = 0; i < HouseX.Length; i++)
        {
            houses[i] = House(scene, i);
        }
        // Stops one short: the last house has no neighbour, so its newHouse is left unset.
        for (var i = 0; i < houses.Length - 1; i++)
        {
            houses[i].newHouse = houses[i + 1].GameObject;
        }
        // Counts on across houses, giving people 0 to 5 unique names and stepping through the
        // rigs, which wrap round if there are fewer rigs than people.
        var person = 0;
        for (var i = 0; i < houses.Length; i++)
        {
            for (var p = 0; p < PeoplePerHouse; p++)
            {
                // The first person sits left of the middle, the second right. The distance is
                // 0.45, 0.65 and 0.25 for houses 0, 1 and 2. As these differ, people who keep
                // their own offset on another house don't land on the seats of those already
                // there.
                var seat = (p == 0 ? -1f : 1f) * (0.25f + 0.2f * ((i + 1) % 3));
                Person(houses[i], person, FloodFolkRigs.All[person % FloodFolkRigs.All.Length], seat);
                person++;
            }
        }
        return houses;
    }

    /// <summary>
    /// Creates one house without people. Index picks its place, its picture and its drawing order,
    /// and is passed on as indexLevel.
    /// </summary>
    private static HouseController_Water House(Scene scene, int index)
    {
        var go = scene.CreateObject("FloodHouse" + index);
        go.Transform.Position = new Vector3(HouseX[index], HouseY, 0f);
        // The body is the house's first child: it floats up and down, and carries the people who arrive.
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        var look = new GameObject("Look");
        look.Transform.SetParent(body.Transform, false);
        look.Transform.LocalScale = new Vector3(HouseScale, HouseScale, 1f);
        var picture = look.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(FloodRescueArt.House(index));
        picture.SortingLayerName = "Playground";
        // Steps of ten (10, 20, 30) leave room below each house for its people, who are drawn one
        // below the order the house reports.
        picture.SortingOrder = 10 + 10 * index;
        var animator = body.AddComponent<Animator>();
        animator.Controller = Floating();

        var floor = go.AddComponent<BoxCollider2D>();
        floor.IsTrigger = false;
        // Turns a pixel distance into units at 100 pixels each, then shrinks it by the picture's
        // scale, giving how far the floor line lies below the house's origin.
        var below = (FloodRescueArt.HouseOriginAbove - 12f) / 100f * HouseScale;
        floor.Size = new Vector2(2f, 0.4f);
        // The box is 0.4 high, so raising its centre by half of that puts its bottom edge exactly
        // on the floor line. It is on the root, so it doesn't rise with Body.
        floor.Offset = new Vector2(0f, -below + 0.2f);

        var house = go.AddComponent<HouseController_Water>();
        house.indexLevel = index;
        house.spriteRender = picture;
        house.animator = animator;
        house.houseCollider = floor;
        return house;
    }

    /// <summary>Up: the house rises on the water and bobs there; Down: it settles back on its floor line.</summary>
    private static AnimatorController Floating()
    {
        // Ends at the height where Float begins, so the house doesn't jump when one clip takes
        // over from the other.
        var rise = new AnimationClip("Up", 1.6f).Curve(ClipProperty.PositionY, (0f, 0f), (1.6f, LiftHeight));
        var bob = new AnimationClip("Float", 2.4f, loop: true)
            .Curve(ClipProperty.PositionY, (0f, LiftHeight), (1.2f, LiftHeight + 0.15f), (2.4f, LiftHeight))
            .Curve(ClipProperty.Rotation, (0f, -1.5f), (1.2f, 1.5f), (2.4f, -1.5f));
        var settle = new AnimationClip("Down", 1.6f).Curve(ClipProperty.PositionY, (0f, LiftHeight), (1.6f, 0f));
        // The two triggers start Up and Down. Up then runs on into Float, and Down into Idle, by
        // exit time with no further trigger. Idle has no clip.
        return new AnimatorController("FloodHouse")
            .Parameter(HouseController_Water.UpTrigger, ParameterKind.Trigger)
            .Parameter(HouseController_Water.DownTrigger, ParameterKind.Trigger)
            .State("Idle", null)
            .State("Up", rise)
            .State("Float", bob)
            .State("Down", settle)
            .Transition(new AnimatorTransition { To = "Up", Conditions = [new(HouseController_Water.UpTrigger, ConditionMode.If)] })
            .Transition(new AnimatorTransition { To = "Down", Conditions = [new(HouseController_Water.DownTrigger, ConditionMode.If)] })
            .Transition(new AnimatorTransition { From = "Up", To = "Float", ExitTime = 1f })
            .Transition(new AnimatorTransition { From = "Down", To = "Idle", ExitTime = 1f });
    }

    /// <summary>
    /// Seats one person on a house. Seat is the signed distance from the middle, and its sign also
    /// decides which way the person faces.
    /// </summary>
    private static void Person(HouseController_Water house, int number, Rig rig, float seat)
    {
        // The first child is Body, the animated part, so a person parented here rises and rocks
        // with the house.
        var carrier = house.Transform.GetChild(0);
        var go = new GameObject("FloodPerson" + number);
        go.Transform.SetParent(carrier, false);
        var place = new Vector3(seat, SeatY, 0f);
        go.Transform.LocalPosition = place;
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        body.Transform.LocalScale = new Vector3(PersonScale, PersonScale, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = rig.Data;
        skeleton.InitialAnimation = Pers_fightSuper_water.IdleAnimation;
        var renderer = body.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Playground";
        // Behind the roof: only the top half shows over it, as if standing on the far slope.
        renderer.SortingOrder = house.GetOrderInLayer() - 1;
        var person = go.AddComponent<Pers_fightSuper_water>();
        person.animation = skeleton;
        person.meshRenderer = renderer;
        // The same local place is kept for the next house, which works because seats are measured
        // from a Body there too.
        person.posOnNewHouse = place;
        if (seat < 0f)
        {
            go.Transform.Rotation = RescueAnimation.Left;
        }
        // Comes last, so the house receives a person whose skeleton, renderer and place are
        // already set.
        house.AddPers(go);
    }
}
