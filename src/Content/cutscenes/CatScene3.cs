/*
 * Builds two scenes that play as one: Build shows the kids jumping and ends by loading the second
 * half, which BuildSecond lays out with the farewell and ends with the main menu. Each half makes
 * its own stage, music object, timeline and kids, so nothing is handed over between them; the
 * picture carries on because both use the same sky, standing places and skins.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using static Content.Cutscenes.CutSceneStage;
using static Content.Menus.MenusUi;

namespace Content.Cutscenes;

/// <summary>
/// The kids in costume at the end of the day, to the melody's later part: they jump for joy under the evening
/// sky, and the scene goes straight on to its second half.
/// </summary>
public static class CatScene3
{
    public const string Name = "CatScene3";

    public const string SecondName = "CatScene3_1";

    /// <summary>
    /// The length of each half, not of the two together; changing it shifts the scene load in both.
    /// </summary>
    public const float Seconds = 7f;

    public static readonly Color Evening = Palette.Lighter(Palette.Orange, 0.45f);

    public static void Build(Scene scene)
    {
        Meadow(scene, Evening);
        scene.CreateObject("Music").AddComponent<CatScene3Controller>();
        var (go, asset) = Timeline(scene, "TimeLine", playOnStart: true);
        var kofu = Kid(KidRigs.Kofu, "Kofu", go.Transform, new Vector3(-2.5f, -4.6f, 0f), facingLeft: false, 1, "Idle", skin: "Cap0");
        var pebata = Kid(KidRigs.Pebata, "Pebata", go.Transform, new Vector3(2.5f, -4.6f, 0f), facingLeft: true, 2, "Idle", skin: "spiderman0");
        // The kids jump half a second apart (1 s and 1.5 s, then 3.5 s and 4 s), and each jump is
        // given 0.9 s before the next looping pose takes over.
        Animations(asset, kofu, Seconds, (0f, "Idle", true), (1f, "jamp", false), (1.9f, "Idle", true), (3.5f, "jamp", false), (4.4f, "Idle_story", true));
        Animations(asset, pebata, Seconds, (0f, "Idle", true), (1.5f, "jamp", false), (2.4f, "Idle", true), (4f, "jamp", false), (4.9f, "Idle", true));
        Show(asset, Sparkles("Sparkles", go.Transform, new Vector3(0f, 0f, 0f), Palette.Yellow, Palette.White), 1.2f, 1.5f);
        Sfx(asset, (1f, "WHOOSH"), (1.2f, "Star"), (3.5f, "WHOOSH"));
        Voices(asset, (1.1f, "kofu-35"), (2.5f, "pebata-33"), (4.4f, "kofu-33"));
        CutSceneProps.LoadAt(scene, asset, Seconds, Scenes.CatScene3_1);
    }

    /// <summary>The second half: the kids wave goodbye and run off; then the main menu.</summary>
    public static void BuildSecond(Scene scene)
    {
        Meadow(scene, Evening);
        scene.CreateObject("Music").AddComponent<MusicController>();
        var (go, asset) = Timeline(scene, "TimeLine", playOnStart: true);
        // Places and skins repeat those of the first half, so a change to either belongs in both
        // methods or the kids jump at the cut. Pebata alone is turned round, to face the way of
        // the run.
        var kofu = Kid(KidRigs.Kofu, "Kofu", go.Transform, new Vector3(-2.5f, -4.6f, 0f), facingLeft: false, 1, "Idle_story", skin: "Cap0");
        var pebata = Kid(KidRigs.Pebata, "Pebata", go.Transform, new Vector3(2.5f, -4.6f, 0f), facingLeft: false, 2, "Idle_story", skin: "spiderman0");
        Animations(asset, kofu, Seconds, (0f, "Idle_story", true), (3.5f, "run", true));
        Animations(asset, pebata, Seconds, (0f, "Idle_story", true), (3.2f, "run", true));
        // Each move starts with its kid's "run" pose and lasts 3 s, so both are over by 6.5 s,
        // before the load at 7 s. Pebata leaves 0.3 s earlier and ends 2 units further right, so
        // Kofu gains ground but does not overtake.
        Move(asset, kofu.Transform, 3.5f, 3f, new Vector3(-2.5f, -4.6f, 0f), new Vector3(14f, -4.6f, 0f));
        Move(asset, pebata.Transform, 3.2f, 3f, new Vector3(2.5f, -4.6f, 0f), new Vector3(16f, -4.6f, 0f));
        Sfx(asset, (3.3f, "WHOOSH"));
        Voices(asset, (0.8f, "pebata-34"), (2f, "kofu-47"));
        CutSceneProps.LoadAt(scene, asset, Seconds, Scenes.MainMenu);
    }
}
