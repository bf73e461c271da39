/*
 * Fills a set of scene names once, in the constructor, and answers it from ScenesList; a scene
 * joins or leaves the selection through the array there.
 */
using ZUK;
using ZUK.SceneManagement;

/// <summary>The scenes in which the screen must not dim: play, fights, cut scenes, the main menu and the maps.</summary>
[InitializeSceneOffer]
public sealed class SleeplessSceneOffer : SleeplessSceneBaseOffer
{
    /// <summary>
    /// Only the reference is readonly, and the default comparer matches names by exact letter case.
    /// </summary>
    public readonly HashSet<string> slepless_scenes = new();

    public SleeplessSceneOffer()
    {
        Scenes[] awake =
        [
            Scenes.RoadMylt, Scenes.CatScene1, Scenes.CatScene2, Scenes.CatScene3, Scenes.CatScene3_1, Scenes.CatScene4,
            Scenes.New_Fight_Boss, Scenes.NewMap, Scenes.DressUpNew,
            Scenes.FightSuper_Fire, Scenes.FightSuper_Ice, Scenes.FightSuper_Meteor, Scenes.FightSuper_Stone, Scenes.FightSuper_Water,
            Scenes.Fight_Fire, Scenes.Fight_Ice, Scenes.Fight_Meteor, Scenes.Fight_Stone, Scenes.Fight_Water,
            Scenes.GameRefillMirrors, Scenes.GameRefillPipes, Scenes.GameRefillSliceIce, Scenes.GameRefillSliceRock, Scenes.GameRefillWires,
            Scenes.Intro,
            Scenes.NewPlaygroundFire, Scenes.NewPlaygroundIce, Scenes.NewPlaygroundMeteor, Scenes.NewPlaygroundStone, Scenes.NewPlaygroundWater,
            Scenes.PlaygroundRoad, Scenes.PlayGroundSpace, Scenes.Logo, Scenes.StartCutScene, Scenes.MainMenu,
        ];
        foreach (var scene in awake)
        {
            // The array holds Scenes values and the set holds strings, so the helper bridges the
            // two types where HashSet.Add could not.
            Utils.Add(slepless_scenes, scene);
        }
    }

    /// <summary>
    /// Answers the set itself, not a copy, so later changes to it show in a collection already
    /// handed out.
    /// </summary>
    public override IReadOnlyCollection<string>? ScenesList() => slepless_scenes;
}
