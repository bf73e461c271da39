/*
 * Builds the opening story as two timelines in one scene: finding the chest, then trying on the
 * costumes. Build puts both timeline objects, initially inactive, in the controller's list, and
 * Find and Transformation fill each with its own actors and tracks. Find ends with a signal that
 * asks the controller for the second timeline, and Transformation ends with one that calls
 * NextScene. Each timeline counts its times from its own zero, so times in one say nothing about
 * the other.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Core;
using Engine.Scenes;
using static Content.Cutscenes.CutSceneStage;
using static Content.Menus.MenusUi;

namespace Content.Cutscenes;

/// <summary>
/// The opening story, seen once on the first start: the two kids run across the meadow to a big chest, open it
/// and find their costumes; Pebata's bow takes the place of her pigtails. Then they change into every costume in
/// turn, Pebata last with the hammer, whose lightning strikes a rock, and the main menu follows at once.
/// </summary>
public static class StartCutScene
{
    public const string Name = "StartCutScene";

    /// <summary>Where the first sequence hands over to the transformation.</summary>
    public const float FindSeconds = 9f;

    /// <summary>The transformation's length, and with it the moment the menu follows.</summary>
    public const float TransformSeconds = 11f;

    /// <summary>
    /// Counted from the start of the transformation, not of the whole story. The 2.2 seconds
    /// between them fall within Pebata's last pose, which runs from 6 to 9.8, so she holds it for
    /// the whole strike.
    /// </summary>
    public const float LightningOn = 7.2f;
    public const float LightningOff = 9.4f;

    /// <summary>When Pebata's costume symbol flips in the first sequence.</summary>
    public const float SymbolFlip = 6.3f;

    public static void Build(Scene scene)
    {
        Meadow(scene, Sky);
        var controller = scene.CreateObject("CutScene").AddComponent<CutSceneController>();
        var (find, findAsset) = Timeline(scene, "TimeLine_Find");
        var (change, changeAsset) = Timeline(scene, "TimeLine_Transformation");
        // The order of these two calls matters: the find sequence gets index 0 and the
        // transformation index 1, the number that Find's last signal passes to PlayTimeLine.
        controller.objTimeLine.Add(find);
        controller.objTimeLine.Add(change);
        Find(controller, find.Transform, findAsset);
        Transformation(scene, controller, change.Transform, changeAsset);
    }

    private static void Find(CutSceneController controller, Transform stage, Engine.Animation.Sequencing.CutScene asset)
    {
        // The two chests stand on the same spot at the same scale, and only one is meant to show
        // at a time. The open one starts switched off.
        var shut = WorldSprite("ChestShut", CutScenesArt.ChestShut, new Vector3(3.8f, -5f, 0f), 1.2f, "Playground", 0, stage);
        var open = WorldSprite("ChestOpen", CutScenesArt.ChestOpen, new Vector3(3.8f, -5f, 0f), 1.2f, "Playground", 0, stage);
        open.GameObject.SetActive(false);
        var kofu = Kid(KidRigs.Kofu, "Kofu_CS1", stage, new Vector3(-14f, -4.6f, 0f), facingLeft: false, 1, "run");
        var pebata = Kid(KidRigs.Pebata, "Pebata_CS1", stage, new Vector3(-16.5f, -4.6f, 0f), facingLeft: false, 2, "run");
        controller.spinePeba_CS1 = pebata;

        // Each run starts at the place given to Kid above and lasts as long as that kid's "run"
        // clip below: 3 seconds for Kofu, 3.4 for Pebata. Change a duration in both places, or the
        // kid slides while idle or runs on the spot.
        Move(asset, kofu.Transform, 0f, 3f, new Vector3(-14f, -4.6f, 0f), new Vector3(0.4f, -4.6f, 0f));
        Move(asset, pebata.Transform, 0f, 3.4f, new Vector3(-16.5f, -4.6f, 0f), new Vector3(-2.6f, -4.6f, 0f));
        Animations(asset, kofu, FindSeconds, (0f, "run", true), (3f, "Idle", true), (4.2f, "jamp", false), (5.1f, "Idle_story", true));
        Animations(asset, pebata, FindSeconds, (0f, "run", true), (3.4f, "Idle", true), (5.5f, "jamp", false), (6.4f, "Idle", true));
        // The swap happens at 4 seconds: the shut chest covers 0 to 4 and the open one 4 to 9. The
        // sparkles and the "magic17" sound start at the same moment.
        Show(asset, shut.GameObject, 0f, 4f);
        Show(asset, open.GameObject, 4f, FindSeconds - 4f);
        Show(asset, Sparkles("ChestSparkles", stage, new Vector3(3.8f, -3f, 0f), Palette.Yellow, Palette.White), 4f, 2f);
        // Parented to Pebata, so the sparkles move with her. The offset is scaled too: 2.4 at her
        // default scale of 1.5 is 3.6 units above her origin.
        Show(asset, Sparkles("BowSparkles", pebata.Transform, new Vector3(0f, 2.4f, 0f), Palette.Red, Palette.Pink), SymbolFlip, 1.5f);

        Sfx(asset, (0.2f, "WHOOSH"), (4f, "magic17"), (SymbolFlip, "Star"));
        Voices(asset, (0.6f, "kofu-47"), (4.5f, "kofu-44"), (6.7f, "pebata-2"), (7.8f, "pebata-34"));
        asset.Signal(SymbolFlip, nameof(CutSceneController.FlipSymbol_N), controller.FlipSymbol_N);
        // Wrapped in a lambda because a signal takes an action without arguments, while
        // PlayTimeLine needs the index.
        asset.Signal(FindSeconds, nameof(CutSceneController.PlayTimeLine), () => controller.PlayTimeLine(1));
    }

    private static void Transformation(Scene scene, CutSceneController controller, Transform stage, Engine.Animation.Sequencing.CutScene asset)
    {
        // These are new objects, separate from the kids of the first timeline, and the controller
        // keeps them in its CS3 fields. The costume signals below act through the controller, so
        // both must be assigned.
        var kofu = Kid(KidRigs.Kofu, "Kofu_CS3", stage, new Vector3(-4.5f, -4.8f, 0f), facingLeft: false, 1, "Idle", 1.8f);
        var pebata = Kid(KidRigs.Pebata, "Pebata_CS3", stage, new Vector3(1.2f, -4.8f, 0f), facingLeft: false, 2, "Idle", 1.8f);
        controller.spineKofu_CS3 = kofu;
        controller.spinePeba_CS3 = pebata;
        var rock = CutSceneProps.Rock(scene, new Vector3(7.6f, -5.6f, 0f), 1.3f);
        // The rock is created at scene level and moved under the stage afterwards, so it appears
        // only together with this timeline.
        rock.Transform.SetParent(stage, true);
        var target = new GameObject("RockPoint");
        target.Transform.SetParent(stage, false);
        target.Transform.LocalPosition = new Vector3(7.4f, -3.6f, 0f);
        // Needs Pebata to exist already: the point is anchored to her head bone and placed under
        // her parent, the stage, rather than under her.
        var hammer = CutSceneProps.HammerPoint(pebata);
        CutSceneProps.Lightning(scene, hammer, target);
        controller.pfxHummer = CutSceneProps.Crackle("pfxHummer", hammer.Transform, Vector3.Zero, Palette.Ice, Palette.White);
        controller.pfxTarget = CutSceneProps.Crackle("pfxTarget", target.Transform, Vector3.Zero, Palette.Yellow, Palette.White);

        // The row starts at 0.3, so until then Kofu shows the Idle that Kid gave him. Each start
        // clip leads into a pose, and the pose's start, at 1.3, 3.4 and 5.4, is when his costume
        // changes.
        Animations(asset, kofu, TransformSeconds,
            (0.3f, "transformBat_start", false), (1.3f, "transformBat_pose", false),
            (2.6f, "transformBat_start", false), (3.4f, "transformPoseIM", false),
            (4.6f, "transformBat_start", false), (5.4f, "transformBat_pose", false), (7f, "Idle", true), (9f, "jamp", false), (9.9f, "Idle", true));
        Animations(asset, pebata, TransformSeconds,
            (0.9f, "transformThor_start", false), (1.9f, "transformPoseSM", false),
            (3.2f, "transformThor_start", false), (4f, "transformPoseHulk", false),
            (5.2f, "transformThor_start", false), (6f, "transformThor_pose", false), (9.8f, "jamp", false), (10.7f, "Idle", true));
        // Each time equals the start of that kid's pose clip above and of a "magic17" sound below.
        // The three lists hold the numbers separately, so shift them together. The last field
        // chooses whose sparkles are shown.
        var changes = new (float At, string Cue, Action Call, bool Kofu)[]
        {
            (1.3f, nameof(CutSceneController.SetSkinKofu_Cap_0), controller.SetSkinKofu_Cap_0, true),
            (1.9f, nameof(CutSceneController.SetSkinPeba_Spiderman_0), controller.SetSkinPeba_Spiderman_0, false),
            (3.4f, nameof(CutSceneController.SetSkinKofu_Iraonman_0), controller.SetSkinKofu_Iraonman_0, true),
            (4f, nameof(CutSceneController.SetSkinPeba_Halk_0), controller.SetSkinPeba_Halk_0, false),
            (5.4f, nameof(CutSceneController.SetSkinKofu_Batman_0), controller.SetSkinKofu_Batman_0, true),
            (6f, nameof(CutSceneController.SetSkinPeba_Thor_0), controller.SetSkinPeba_Thor_0, false),
        };
        var i = 0;
        foreach (var (at, cue, call, isKofu) in changes)
        {
            asset.Signal(at, cue, call);
            var kid = isKofu ? kofu : pebata;
            // Sparkles begin 0.1 seconds before the change to cover it: a change at 1.3 has them
            // from 1.2 to 2.7. The counter gives each object its own name, and Show builds its
            // track name from that, so the six tracks are named apart.
            Show(asset, Sparkles("Sparkles" + i++, kid.Transform, new Vector3(0f, 1.3f, 0f), isKofu ? Palette.Blue : Palette.Pink, Palette.White), at - 0.1f, 1.5f);
        }
        Sfx(asset, (1.3f, "magic17"), (1.9f, "magic17"), (3.4f, "magic17"), (4f, "magic17"), (5.4f, "magic17"), (6f, "magic17"),
            (LightningOn, "electric-impulse-remade"), (LightningOff, "mt_boom_small"));
        Voices(asset, (1.5f, "kofu-48"), (4.2f, "pebata-35"), (6.1f, "tbx_nr-10"), (9.6f, "kofu-46"), (10.2f, "pebata-36"));
        asset.Signal(LightningOn, nameof(CutSceneController.StartTorLightning), controller.StartTorLightning);
        asset.Signal(LightningOff, nameof(CutSceneController.StopTorLightning), controller.StopTorLightning);
        // Falls exactly where the last animation clips end, since both rows were given the same
        // TransformSeconds.
        asset.Signal(TransformSeconds, nameof(CutSceneController.NextScene), controller.NextScene);
    }
}
