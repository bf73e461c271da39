using System.Collections;
using AutoScaler.Bosses;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial;

namespace Content.Map.Dev;

/// <summary>
/// Developer benches of the boss map around its tutorial. "MapPassed" is the map with the guided battles marked
/// passed (the map's own developer switch), so every boss shows whatever the profile holds. "MapTutorialStep"
/// plays the two-hero step of the tutorial without touching the stored step: the frog boss and its level 3 are
/// tapped by themselves and the panel opens with the hand on Fight.
/// </summary>
public static class MapTutorialScenes
{
    public const string Passed = "MapPassed";
    public const string Step = "MapTutorialStep";

    public static void BuildPassed(Scene scene)
    {
        MapContent.BuildMap(scene);
        SkipTutorial();
    }

    public static void BuildStep(Scene scene)
    {
        MapContent.BuildMap(scene);
        if (GameObject.FindObjectOfType<MapController>() is { } map)
        {
            var bench = scene.CreateObject("TutorialStepBench").AddComponent<TutorialStepBench>();
            bench.Step = TutorialState.BattleLevel_3_Win;
            map._tutorialService = bench;
        }
    }

    /// <summary>The map's developer switch; its controller reads it when it starts, after the scene is built.</summary>
    internal static void SkipTutorial()
    {
        if (GameObject.FindObjectOfType<MapController>() is { } map)
        {
            map._skipTutorial = true;
        }
    }
}

/// <summary>The map tutorial held at one step, whatever is stored, with the taps to its panel done for the child.</summary>
public sealed class TutorialStepBench : TutorialService
{
    public TutorialState Step = TutorialState.BattleLevel_1;

    public override IEnumerator WaitForTutorialComplete()
    {
        StateMachine?.SwitchToState(Step);
        var level = Step switch
        {
            TutorialState.BattleLevel_1 => BossLevel.Level_1,
            TutorialState.BattleLevel_2_Lose or TutorialState.BattleLevel_2_Win => BossLevel.Level_2,
            TutorialState.BattleLevel_3_Lose or TutorialState.BattleLevel_3_Win => BossLevel.Level_3,
            _ => BossLevel.Level_4,
        };
        var icon = GameObject.FindObjectOfType<BossesMapIconsController>()?.GetIconOf(MapBoss.Reptiloid);
        yield return new Engine.Routines.WaitSeconds(0.6f);
        icon?.GetComponent<Button>()?.OnClick.Invoke();
        yield return new Engine.Routines.WaitSeconds(0.6f);
        if (GameObject.Find(Map.MapIcons.LevelName(MapBoss.Reptiloid, level)) is { } button)
        {
            button.GetComponent<Button>()?.OnClick.Invoke();
        }
        while (true)
        {
            yield return null;
        }
    }
}
