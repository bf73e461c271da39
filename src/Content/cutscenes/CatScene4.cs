/*
 * Builds an eight-second cut-scene entirely in code. Build lays out the meadow under a dark blue
 * sky, creates one timeline object, and hangs the two kids, the rock and the end points of the
 * lightning on it. It then fills the timeline's asset with animations, sounds, voices and signals,
 * all placed in seconds from the start of that timeline. The signals call methods of the
 * CutSceneController, which is given the kids and the two spark streams before any signal is
 * added.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Core;
using Engine.Scenes;
using static Content.Cutscenes.CutSceneStage;

namespace Content.Cutscenes;

/// <summary>Pebata with the hammer calls the lightning down on a rock, twice, while Kofu cheers; then the main menu.</summary>
public static class CatScene4
{
    public const string Name = "CatScene4";

    public const float Seconds = 8f;

    public static void Build(Scene scene)
    {
        Meadow(scene, Palette.Lighter(Palette.Navy, 0.45f));
        var controller = scene.CreateObject("CutScene").AddComponent<CutSceneController>();
        var (go, asset) = Timeline(scene, "TimeLine");
        // Timeline returns the object switched off, because playOnStart is left at false; the
        // controller's list is how it gets hold of the object. This is the only entry, at index 0.
        controller.objTimeLine.Add(go);
        var kofu = Kid(KidRigs.Kofu, "Kofu_CS3", go.Transform, new Vector3(-6f, -4.8f, 0f), facingLeft: false, 1, "Idle", 1.6f, "bat_Man0");
        var pebata = Kid(KidRigs.Pebata, "Pebata_CS3", go.Transform, new Vector3(0f, -4.8f, 0f), facingLeft: false, 2, "Idle", 1.8f, "thor0");
        controller.spineKofu_CS3 = kofu;
        controller.spinePeba_CS3 = pebata;
        CutSceneProps.Rock(scene, new Vector3(7.2f, -5.6f, 0f), 1.3f).Transform.SetParent(go.Transform, true);
        var target = new GameObject("RockPoint");
        target.Transform.SetParent(go.Transform, false);
        target.Transform.LocalPosition = new Vector3(7f, -3.6f, 0f);
        var hammer = CutSceneProps.HammerPoint(pebata);
        CutSceneProps.Lightning(scene, hammer, target);
        controller.pfxHummer = CutSceneProps.Crackle("pfxHummer", hammer.Transform, Vector3.Zero, Palette.Ice, Palette.White);
        controller.pfxTarget = CutSceneProps.Crackle("pfxTarget", target.Transform, Vector3.Zero, Palette.Yellow, Palette.White);
        // Each clip lasts until the next one's start, so the pose holds from 1.8 to 6.4 and spans
        // both strikes below; the closing Idle runs from 7.3 to 8.
        Animations(asset, pebata, Seconds, (0f, "Idle", true), (1f, "transformThor_start", false), (1.8f, "transformThor_pose", false), (6.4f, "jamp", false), (7.3f, "Idle", true));
        Animations(asset, kofu, Seconds, (0f, "Idle", true), (3.8f, "jamp", false), (4.7f, "Idle_story", true));
        // Two strikes of 1.4 seconds each, 2 to 3.4 and 4.2 to 5.6. The Sfx row repeats these four
        // times as plain numbers, so move both together.
        asset.Signal(2f, nameof(CutSceneController.StartTorLightning), controller.StartTorLightning);
        asset.Signal(3.4f, nameof(CutSceneController.StopTorLightning), controller.StopTorLightning);
        asset.Signal(4.2f, nameof(CutSceneController.StartTorLightning), controller.StartTorLightning);
        asset.Signal(5.6f, nameof(CutSceneController.StopTorLightning), controller.StopTorLightning);
        asset.Signal(Seconds, nameof(CutSceneController.NextScene), controller.NextScene);
        Sfx(asset, (2f, "electric-impulse-remade"), (3.4f, "mt_boom_small"), (4.2f, "electric-impulse-remade"), (5.6f, "mt_boom_small"));
        Voices(asset, (1.9f, "tbx_nr-10"), (3.9f, "kofu-29"), (6.5f, "pebata-36"));
    }
}
