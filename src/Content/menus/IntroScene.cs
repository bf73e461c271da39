/*
 * Sets the stage for the intro and leaves its playing to IntroControllerTwo, which receives each
 * prop through its fields. Build places the scenery, then creates the controller, because Costumes
 * fills lists that belong to it. The kids follow, since the sparkles need their transforms, and
 * the two doors close the scene off. Nothing here moves the kids, lights a costume or opens a
 * door.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using static Content.Menus.MenusUi;

namespace Content.Menus;

/// <summary>
/// The intro: a purple double door opens upwards, the two kids run in from both sides and change into the six
/// costumes while their badges light up one by one along the top, with the narrator and sparkles; then the map.
/// </summary>
public static class IntroScene
{
    public const string Name = "Intro";

    /// <summary>The doors stand on the ground line below the view and rise out of it.</summary>
    private const float DoorBottom = -11f;

    /// <summary>
    /// One colour for each sparkle effect, in the order Build creates them: even indexes go to
    /// Kofu, odd ones to Pebata.
    /// </summary>
    private static readonly Color[] SparkColours = [Palette.Blue, Palette.Red, Palette.Yellow, Palette.Green, Palette.Purple, Palette.Sky];

    public static void Build(Scene scene)
    {
        WorldCamera(scene, Palette.Lighter(Palette.Sky, 0.3f), 6f);
        WorldSprite(scene, "Hill", HelpersArt.Hill, new Vector3(-6f, -6.6f, 0f), 2.6f, "Default");
        WorldSprite(scene, "Hill2", HelpersArt.Hill, new Vector3(6.5f, -6.9f, 0f), 3f, "Default", 1);
        Ground(scene, -6.5f);
        // CloudDrift moves it right at its default 0.3 units a second, so from -8 it takes about
        // 80 seconds to reach 16, where it jumps back to -16.
        WorldSprite(scene, "Cloud", HelpersArt.Cloud, new Vector3(-8f, 1.5f, 0f), 1.1f, "Default").GameObject.AddComponent<CloudDrift>();

        var story = scene.CreateObject("Intro");
        var controller = story.AddComponent<IntroControllerTwo>();
        Costumes(scene, controller);
        // The kids wait at x 15 and -15, each facing the middle, at the same height.
        var kofu = Kid(scene, KidRigs.Kofu, "TobbaMenuPersonage", new Vector3(15f, -4.5f, 0f), facingLeft: true, 0);
        var pebata = Kid(scene, KidRigs.Pebata, "TobbaMenuPersonageTwo", new Vector3(-15f, -4.5f, 0f), facingLeft: false, 1);
        controller.TobbaMenuPersonage = kofu.GameObject;
        controller.TobbaMenuPersonageTwo = pebata.GameObject;
        controller.kofu = kofu;
        controller.pebata = pebata;
        var up = new Vector3(0f, 1.3f, 0f);
        controller.kofuParticleCap = Sparkles("kofuParticleCap", kofu.Transform, up, SparkColours[0], Palette.White);
        controller.pebataParticleSpider = Sparkles("pebataParticleSpider", pebata.Transform, up, SparkColours[1], Palette.White);
        controller.kofuParticleIM = Sparkles("kofuParticleIM", kofu.Transform, up, SparkColours[2], Palette.Red);
        controller.pebataParticleHalk = Sparkles("pebataParticleHalk", pebata.Transform, up, SparkColours[3], Palette.Lime);
        controller.kofuParticleBat = Sparkles("kofuParticleBat", kofu.Transform, up, SparkColours[4], Palette.Yellow);
        controller.pebataParticleThur = Sparkles("pebataParticleThur", pebata.Transform, up, SparkColours[5], Palette.White);

        // The doors in front of everything, the left half and the right half meeting in the middle.
        controller.doorTwo = Door(scene, "doorTwo", MenusArt.DoorLeft, -5.6f).GameObject;
        controller.door = Door(scene, "door", MenusArt.DoorRight, 5.6f).GameObject;
    }

    /// <summary>
    /// Fills the controller's three costume lists in a single pass, so index k means the same
    /// costume in each of them.
    /// </summary>
    private static void Costumes(Scene scene, IntroCostumes controller)
    {
        var row = scene.CreateObject("Costumes");
        row.Transform.Position = new Vector3(0f, 3.2f, 0f);
        for (var k = 0; k < IntroCostumes.CostumeCount; k++)
        {
            var costume = new GameObject("Costume" + k);
            costume.Transform.SetParent(row.Transform, false);
            // Centres the row on its parent: k = 0 lands at -6 and k = 5 at 6, in steps of 2.4.
            // The 2.5 is half of the last index, so it holds for six costumes and has to change
            // with CostumeCount.
            costume.Transform.LocalPosition = new Vector3((k - 2.5f) * 2.4f, 0f, 0f);
            var shadow = WorldSprite("Shadow", MenusArt.CostumeShadow(k), Vector3.Zero, 1f, "Playground", 0, costume.Transform);
            // Lies on the same spot as the shadow, one sorting order higher, so it covers the
            // shadow when shown. It starts inactive, which leaves only the shadow in view.
            var fade = WorldSprite("Fade", MenusArt.Costume(k), Vector3.Zero, 1f, "Playground", 1, costume.Transform);
            fade.GameObject.AddComponent<ShowWithSound>().Sound = "Star";
            fade.GameObject.SetActive(false);
            controller.CostumesTr.Add(costume.Transform);
            controller.CostumesFade.Add(fade);
            controller.CostumesShadow.Add(shadow);
        }
    }

    private static SkeletonAnimation Kid(Scene scene, Rig rig, string name, Vector3 at, bool facingLeft, int order)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        // A negative x scale mirrors the rig, so one set of artwork serves both directions; the
        // size stays 1.5 either way.
        go.Transform.LocalScale = new Vector3(facingLeft ? -1.5f : 1.5f, 1.5f, 1f);
        var animation = go.AddComponent<SkeletonAnimation>();
        animation.Data = rig.Data;
        animation.InitialAnimation = "Idle";
        var renderer = go.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Personage";
        renderer.SortingOrder = order;
        return animation;
    }

    private static SpriteRenderer Door(Scene scene, string name, string sprite, float x)
    {
        var door = WorldSprite(scene, name, sprite, new Vector3(x, DoorBottom, 0f), 1f, "Interface", 20);
        // Stretches a sprite of 2.56 by 5.12 units to 11.4 by 24. With centres at -5.6 and 5.6 and
        // a half width of 5.7, the halves overlap by 0.2 in the middle, so no gap shows between
        // them.
        door.Transform.LocalScale = new Vector3(11.4f / 2.56f, 24f / 5.12f, 1f);
        return door;
    }
}
