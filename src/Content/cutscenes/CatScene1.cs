/*
 * Builds a seven-second scene whose course is laid out in advance on one timeline: Build sets the
 * stage, puts both kids under the timeline's object, then adds moves, poses, sounds and voices at
 * fixed seconds. The main menu load sits at Seconds, so new cues have to fall before it.
 */
using System.Numerics;
using Content.Animation;
using Engine.Core;
using Engine.Scenes;
using static Content.Cutscenes.CutSceneStage;

namespace Content.Cutscenes;

/// <summary>The kids run in from both sides, meet in the middle and say hello; then the main menu.</summary>
public static class CatScene1
{
    public const string Name = "CatScene1";

    public const float Seconds = 7f;

    public static void Build(Scene scene)
    {
        Meadow(scene, Sky);
        scene.CreateObject("Music").AddComponent<MusicController>();
        var (go, asset) = Timeline(scene, "TimeLine", playOnStart: true);
        var kofu = Kid(KidRigs.Kofu, "Kofu", go.Transform, new Vector3(14f, -4.6f, 0f), facingLeft: true, 1, "run");
        var pebata = Kid(KidRigs.Pebata, "Pebata", go.Transform, new Vector3(-14f, -4.6f, 0f), facingLeft: false, 2, "run");
        // Each run ends the moment its kid's "run" pose gives way below (2.6 s and 2.8 s); change
        // both together, or a kid slides while idling or runs on the spot.
        Move(asset, kofu.Transform, 0f, 2.6f, new Vector3(14f, -4.6f, 0f), new Vector3(2f, -4.6f, 0f));
        Move(asset, pebata.Transform, 0f, 2.8f, new Vector3(-14f, -4.6f, 0f), new Vector3(-2f, -4.6f, 0f));
        Animations(asset, kofu, Seconds, (0f, "run", true), (2.6f, "Idle_story", true), (4.6f, "jamp", false), (5.5f, "Idle", true));
        Animations(asset, pebata, Seconds, (0f, "run", true), (2.8f, "Idle", true), (4.8f, "jamp", false), (5.7f, "Idle", true));
        Sfx(asset, (0.2f, "WHOOSH"), (4.6f, "Star"));
        Voices(asset, (3f, "kofu-41"), (4f, "pebata-29"), (5.6f, "kofu-42"));
        CutSceneProps.LoadAt(scene, asset, Seconds, Scenes.MainMenu);
    }
}
