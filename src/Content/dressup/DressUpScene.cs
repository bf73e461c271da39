using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using static Content.DressUp.DressStage;

namespace Content.DressUp;

/// <summary>
/// The dress-up room: the mascot runs in from the right to the middle, the current hero's wardrobe holds its suit
/// and mask, the outlines on the mascot show where they go, and the slide tube at the left takes the dressed
/// mascot down to its level.
/// </summary>
public static class DressUpScene
{
    public const string Name = "DressUp";
    public static readonly Vector3 StopAt = new(-2.3f, FloorY, 0f);
    public static readonly Vector3 EnterAt = new(11f, FloorY, 0f);
    public const float TubeX = -6.6f;
    public const float TubeTop = 2.1f;

    /// <summary>The suit each hero's wardrobe holds (its mask is "Mask" + the suit).</summary>
    public static string CostumeOf(Hero hero) => hero switch
    {
        Hero.SuperTobba => "super",
        Hero.TobbaBetman => "bat",
        Hero.SpiderTobba => "spider",
        Hero.IronTobba => "iron",
        _ => "hulk",
    };

    public static void Build(Scene scene)
    {
        DeveloperStart.EnsureGameState(scene);
        SceneServices.Events(scene);
        SceneCamera.Main(scene, Palette.Lighter(Palette.Yellow, 0.7f));
        Room(scene);

        var tube = scene.CreateObject("Tube");
        tube.Transform.Position = new Vector3(TubeX, -5.6f, 0f);
        Picture(tube, DressArt.Tube, 30);
        var lid = scene.CreateObject("TubeLid");
        lid.Transform.Position = new Vector3(TubeX, TubeTop + 0.1f, 0f);
        lid.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        Picture(lid, DressArt.TubeFront, 31);

        var tobba = scene.CreateObject(Mascot.RootName);
        tobba.SetActive(false);
        tobba.Transform.Position = EnterAt;
        tobba.Transform.LocalScale = new Vector3(MascotScale, MascotScale, 1f);
        var layers = Mascot.Build(tobba, 0);
        layers.Pose.slide = new Vector3((TubeX - StopAt.X) / MascotScale, (TubeTop - 0.5f - StopAt.Y) / MascotScale, 0f);
        layers.Scarf.Enabled = false;
        DressListeners(layers);
        Target(tobba, "BodyTarget", "Body", new Vector3(0f, 0.98f, 0f), DressArt.SlotBody, 1.5f, 1.5f);
        Target(tobba, "HeadTarget", "Head", new Vector3(0f, 2.02f, 0f), DressArt.SlotHead, 1.6f, 1.25f);
        var stop = scene.CreateObject("MascotStop");
        stop.Transform.Position = StopAt;
        var mascot = tobba.AddComponent<C_RacconDressControl>();
        mascot.posDestination = stop.Transform;
        mascot.legs = [.. layers.Boots];
        mascot.legs2 = [.. layers.FurLegs];
        var sleeves = tobba.AddComponent<C_Costum>();
        sleeves.rucavL = layers.Gloves["super"][0].GameObject;
        sleeves.rucavR = layers.Gloves["super"][1].GameObject;
        tobba.SetActive(true);

        var wardrobes = new GameObject[5];
        foreach (var hero in Enum.GetValues<Hero>())
        {
            var costume = CostumeOf(hero);
            var w = Wardrobe(scene, hero, costume);
            Piece(w, costume, new Vector3(0f, 3.45f, 0f), DressArt.SuitPiece(costume), 1.7f, 1.7f);
            Piece(w, "Mask" + costume, new Vector3(0f, 2.3f, 0f), DressArt.MaskPiece(costume), 1.6f, 1.2f);
            wardrobes[(int)hero] = w;
        }

        var toCostume = scene.CreateObject("PointToCostume");
        toCostume.Transform.Position = WardrobeAt + new Vector3(0.35f, 2.85f, 0f);
        var toMask = scene.CreateObject("PointToMask");
        toMask.Transform.Position = WardrobeAt + new Vector3(0.35f, 1.8f, 0f);
        var hand = Hand(scene, "Tap", toCostume.Transform.Position, tapsAlways: true);

        var level = scene.CreateObject("LevelController");
        level.SetActive(false);
        var c = level.AddComponent<C_LevelController>();
        c.Wardrobes = wardrobes;
        c.hand = hand;
        c.pointToHandInCostume = toCostume.Transform;
        c.pointToHandInMask = toMask.Transform;
        c.mainTube = lid;
        level.SetActive(true);
    }

    /// <summary>The dress-up listeners on the mascot's costume layers and on the parts the costumes cover.</summary>
    private static void DressListeners(Mascot.Layers layers)
    {
        foreach (var r in layers.Suits["super"]) { r.GameObject.AddComponent<SuperCostume>(); }
        foreach (var r in layers.Suits["spider"]) { r.GameObject.AddComponent<SpiderCostume>(); }
        foreach (var r in layers.Suits["bat"]) { r.GameObject.AddComponent<BatCostume>(); }
        foreach (var r in layers.Suits["hulk"]) { r.GameObject.AddComponent<HulkCostume>(); }
        foreach (var r in layers.Suits["iron"]) { r.GameObject.AddComponent<IronCostume>(); }
        foreach (var r in layers.Gloves["super"]) { r.GameObject.AddComponent<SuperCostume>(); }
        foreach (var r in layers.Gloves["spider"]) { r.GameObject.AddComponent<SpiderCostume>(); }
        foreach (var r in layers.Gloves["bat"]) { r.GameObject.AddComponent<BatCostume>(); }
        foreach (var r in layers.Gloves["hulk"]) { r.GameObject.AddComponent<HulkCostume>(); }
        foreach (var r in layers.Gloves["iron"]) { r.GameObject.AddComponent<IronCostume>(); }
        layers.Masks["super"].GameObject.AddComponent<SuperMask>();
        layers.Masks["spider"].GameObject.AddComponent<SpiderMask>();
        layers.Masks["bat"].GameObject.AddComponent<BatMask>();
        layers.Masks["hulk"].GameObject.AddComponent<HulkMask>();
        layers.Masks["iron"].GameObject.AddComponent<IronMask>();
        layers.Belly.GameObject.AddComponent<HideBody>();
        layers.Face.GameObject.AddComponent<HideHead>();
    }

    private static void Target(GameObject mascot, string name, string tag, Vector3 at, string outline, float w, float h)
    {
        var go = Child(mascot, name, at);
        go.Tag = tag;
        go.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        Picture(go, outline, 20);
        Box(go, w / 0.75f, h / 0.75f);
        go.AddComponent<DropPesonResiver>();
    }

    private static void Piece(GameObject wardrobe, string name, Vector3 at, string picture, float w, float h)
    {
        var go = Child(wardrobe, name, at);
        go.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        Picture(go, picture, 40);
        Box(go, w / 0.85f, h / 0.85f);
        go.AddComponent<DragablePers>();
        go.AddComponent<TapablePers>();
    }
}
