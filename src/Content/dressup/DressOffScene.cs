using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using static Content.DressUp.DressStage;

namespace Content.DressUp;

/// <summary>
/// The undress room: the mascot in the current hero's costume and mask beside that hero's open wardrobe, with a
/// hanger slot for the suit and a shelf slot for the mask; the hint hand; the mascot walks off to the left at the end.
/// </summary>
public static class DressOffScene
{
    public const string Name = "DressOff";
    public static readonly Vector3 MascotAt = new(-2.8f, FloorY, 0f);
    public static readonly Vector3 BodyAt = MascotAt + new Vector3(0f, 1.25f, 0f);
    public static readonly Vector3 HeadAt = MascotAt + new Vector3(0f, 2.9f, 0f);

    public static void Build(Scene scene)
    {
        DeveloperStart.EnsureGameState(scene);
        SceneServices.Events(scene);
        SceneCamera.Main(scene, Palette.Lighter(Palette.Yellow, 0.7f));
        Room(scene);

        var tobba = scene.CreateObject(Mascot.RootName);
        tobba.SetActive(false);
        tobba.Transform.Position = MascotAt;
        tobba.Transform.LocalScale = new Vector3(MascotScale, MascotScale, 1f);
        var layers = Mascot.Build(tobba, 0);
        WearListeners(layers);
        var walker = tobba.AddComponent<C_RacconDressControlOff>();
        walker.posDestination = scene.CreateObject("WalkAway").Transform;
        walker.posDestination.Position = new Vector3(-13f, FloorY, 0f);
        walker.legs = [.. layers.Boots];
        walker.legs2 = [.. layers.FurLegs];
        var dress = tobba.AddComponent<DressTobba>();
        dress.superElements = [.. layers.Gloves["super"]];
        dress.spiderElements = [.. layers.Gloves["spider"]];
        dress.batElements = [.. layers.Gloves["bat"]];
        dress.hulkElements = [.. layers.Gloves["hulk"]];
        dress.ironElements = [.. layers.Gloves["iron"]];
        tobba.SetActive(true);

        var body = Piece(scene, "body", BodyAt, 1.5f, 1.5f);
        var mask = Piece(scene, "mask", HeadAt, 1.8f, 1.5f);

        var wardrobes = new GameObject[5];
        var bodies = new SpriteRenderer[5];
        var masks = new SpriteRenderer[5];
        var pictures = scene.CreateObject("Pictures");
        foreach (var hero in Enum.GetValues<Hero>())
        {
            var costume = C_LevelControllerOff.CostumeOf(hero)!;
            var w = Wardrobe(scene, hero, costume);
            Slot(w, "BodySlot", "Body", new Vector3(0f, 3.5f, 0f), DressArt.SuitPiece(costume), DressArt.SlotBody, 0.7f);
            Slot(w, "HeadSlot", "Head", new Vector3(0f, 2.2f, 0f), DressArt.MaskPiece(costume), DressArt.SlotHead, 0.8f);
            wardrobes[(int)hero] = w;
            var b = Child(pictures, hero.ToString(), Vector3.Zero);
            bodies[(int)hero] = Picture(b, DressArt.SuitPiece(costume), 0);
            var m = Child(pictures, hero + "Mask", Vector3.Zero);
            masks[(int)hero] = Picture(m, DressArt.MaskPiece(costume), 0);
        }
        pictures.SetActive(false);

        var hand = Hand(scene, C_LevelControllerOff.HandTrigger, BodyAt + new Vector3(0.3f, -0.5f, 0f));
        var toMask = scene.CreateObject("PointToMask");
        toMask.Transform.Position = HeadAt + new Vector3(0.3f, -0.5f, 0f);
        var toBody = scene.CreateObject("PointToBody");
        toBody.Transform.Position = hand.Transform.Position;

        var level = scene.CreateObject("LevelController");
        level.SetActive(false);
        var c = level.AddComponent<C_LevelControllerOff>();
        c.tobba = tobba;
        c.body = body;
        c.mask = mask;
        c.bodies = bodies;
        c.masks = masks;
        c.Wardrobes = wardrobes;
        c.hand = hand;
        c.pointToHandInMask = toMask.Transform;
        c.pointToHandInBody = toBody.Transform;
        level.SetActive(true);
    }

    /// <summary>The undress listeners on the mascot's costume layers and on the parts the costumes cover.</summary>
    private static void WearListeners(Mascot.Layers layers)
    {
        foreach (var r in layers.Suits["super"]) { r.GameObject.AddComponent<SuperCostumeOff>(); }
        foreach (var r in layers.Suits["spider"]) { r.GameObject.AddComponent<SpiderCostumeOff>(); }
        foreach (var r in layers.Suits["bat"]) { r.GameObject.AddComponent<BatCostumeOff>(); }
        foreach (var r in layers.Suits["hulk"]) { r.GameObject.AddComponent<HulkCostumeOff>(); }
        foreach (var r in layers.Suits["iron"]) { r.GameObject.AddComponent<IronCostumeOff>(); }
        layers.Masks["super"].GameObject.AddComponent<SuperMaskOff>();
        layers.Masks["spider"].GameObject.AddComponent<SpiderMaskOff>();
        layers.Masks["bat"].GameObject.AddComponent<BatMaskOff>();
        layers.Masks["hulk"].GameObject.AddComponent<HulkMaskOff>();
        layers.Masks["iron"].GameObject.AddComponent<IronMaskOff>();
        layers.Belly.GameObject.AddComponent<HideBodyOff>();
        layers.Scarf.GameObject.AddComponent<HideDressOff>();
        layers.Face.GameObject.AddComponent<HideHeadOff>();
    }

    private static GameObject Piece(Scene scene, string name, Vector3 at, float w, float h)
    {
        var go = scene.CreateObject(name);
        go.SetActive(false);
        go.Transform.Position = at;
        Picture(go, DressArt.SuitPiece("super"), 40).Enabled = false;
        Box(go, w, h);
        go.AddComponent<DragablePersOff>();
        go.AddComponent<TapablePersOff>();
        go.SetActive(true);
        return go;
    }

    private static void Slot(GameObject wardrobe, string name, string tag, Vector3 at, string piece, string outline, float scale)
    {
        var slot = Child(wardrobe, name, at);
        slot.Tag = tag;
        slot.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var o = Child(wardrobe, name + "Outline", at);
        o.Transform.LocalScale = slot.Transform.LocalScale;
        Picture(o, outline, -45);
        Picture(slot, piece, -40).Enabled = false;
        Box(slot, 2f, 1.8f);
        slot.AddComponent<DropPesonResiverOff>();
    }
}
