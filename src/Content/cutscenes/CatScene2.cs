/*
 * Builds a costume show driven by one table of changes: a loop turns each row into a skin call,
 * two poses, sparkles and a sound, all at times reckoned from the row's own second. Poses are
 * gathered in a list per kid and put on the timeline after the loop, while the rest goes on as the
 * loop runs. The load of the main menu closes the timeline at Seconds.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Core;
using Engine.Scenes;
using static Content.Cutscenes.CutSceneStage;
using static Content.Menus.MenusUi;

namespace Content.Cutscenes;

/// <summary>A transformation: the kids try on all six costumes in turn, with sparkles; then the main menu.</summary>
public static class CatScene2
{
    public const string Name = "CatScene2";

    public const float Seconds = 8.5f;

    public static void Build(Scene scene)
    {
        Meadow(scene, Palette.Lighter(Palette.Purple, 0.55f));
        scene.CreateObject("Music").AddComponent<MusicController>();
        var (go, asset) = Timeline(scene, "TimeLine", playOnStart: true);
        var kofu = Kid(KidRigs.Kofu, "Kofu_CS3", go.Transform, new Vector3(-3f, -4.8f, 0f), facingLeft: false, 1, "Idle", 1.8f);
        var pebata = Kid(KidRigs.Pebata, "Pebata_CS3", go.Transform, new Vector3(3f, -4.8f, 0f), facingLeft: true, 2, "Idle", 1.8f);
        var reincarnation = scene.CreateObject("Reincarnation").AddComponent<Reincarnation>();
        // The skin calls in the table are bound to this one object, so both kids are handed to it
        // here, before the timeline can reach the first call at 1 s.
        reincarnation.spineKofu_CS3 = kofu;
        reincarnation.spinePeba_CS3 = pebata;
        // Rows stand in rising time and alternate between the kids, which leaves each kid 2.4 s
        // between changes and keeps the pose lists in time order without sorting.
        var changes = new (float At, string Cue, Action Call, bool Kofu, string Opening, string Pose)[]
        {
            (1f, nameof(Reincarnation.SetSkinKofu_Cap_0), reincarnation.SetSkinKofu_Cap_0, true, "transformBat_start", "transformBat_pose"),
            (2.2f, nameof(Reincarnation.SetSkinPeba_Spiderman_0), reincarnation.SetSkinPeba_Spiderman_0, false, "transformThor_start", "transformPoseSM"),
            (3.4f, nameof(Reincarnation.SetSkinKofu_Iraonman_0), reincarnation.SetSkinKofu_Iraonman_0, true, "transformBat_start", "transformPoseIM"),
            (4.6f, nameof(Reincarnation.SetSkinPeba_Halk_0), reincarnation.SetSkinPeba_Halk_0, false, "transformThor_start", "transformPoseHulk"),
            (5.8f, nameof(Reincarnation.SetSkinKofu_Batman_0), reincarnation.SetSkinKofu_Batman_0, true, "transformBat_start", "transformBat_pose"),
            (7f, nameof(Reincarnation.SetSkinPeba_Thor_0), reincarnation.SetSkinPeba_Thor_0, false, "transformThor_start", "transformThor_pose"),
        };
        var kofuSteps = new List<(float, string, bool)> { (0f, "Idle", true) };
        var pebataSteps = new List<(float, string, bool)> { (0f, "Idle", true) };
        for (var i = 0; i < changes.Length; i++)
        {
            var (at, cue, call, isKofu, opening, pose) = changes[i];
            asset.Signal(at, cue, call);
            var steps = isKofu ? kofuSteps : pebataSteps;
            // The opening leads the skin change by 0.8 s and the pose lands with it: the row at
            // 3.4 s opens at 2.6 s, well after that kid's pose at 1 s. A row earlier than 0.8 s
            // would give a negative time.
            steps.Add((at - 0.8f, opening, false));
            steps.Add((at, pose, false));
            var kid = isKofu ? kofu : pebata;
            // Sparkles start just ahead of the change to cover it; the index keeps the six
            // objects' names apart.
            Show(asset, Sparkles("Sparkles" + i, kid.Transform, new Vector3(0f, 1.3f, 0f), isKofu ? Palette.Blue : Palette.Pink, Palette.White), at - 0.1f, 1.4f);
            Sfx(asset, (at, "magic17"));
        }
        Animations(asset, kofu, Seconds, [.. kofuSteps]);
        Animations(asset, pebata, Seconds, [.. pebataSteps]);
        Voices(asset, (1.2f, "kofu-48"), (4.8f, "pebata-31"), (7.3f, "pebata-36"));
        CutSceneProps.LoadAt(scene, asset, Seconds, Scenes.MainMenu);
    }
}
