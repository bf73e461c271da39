using Content.CardBattle.Dev;
using Content.Effects.Dev;
using Content.Flow.Dev;
using Content.Map.Dev;
using Content.Menus.Dev;
using Content.OldMap.Dev;
using Content.Tuning.Dev;
using Content.Versus.Dev;
using Engine.Core;
using Engine.Scenes;

namespace Content.Dev;

/// <summary>
/// The developer scenes: demos of the engine and the kit, started with "--scene NAME" and never reached from the
/// child's flow. They are registered like any scene, so the scene table test runs them too.
/// </summary>
public static class DevContent
{
    private static readonly (string Name, Action<Scene> Build)[] Scenes =
    [
        (RenderDemoScene.Name, RenderDemoScene.Build),
        (LanguageDemoScene.Name, LanguageDemoScene.Build),
        (UiDemoScene.Name, UiDemoScene.Build),
        (AnimationDemoScene.Name, AnimationDemoScene.Build),
        (RigDemoScene.Name, RigDemoScene.Build),
        (PhysicsDemoScene.Name, PhysicsDemoScene.Build),
        (AudioDemoScene.Name, AudioDemoScene.Build),
        (DownloadDemoScene.Name, DownloadDemoScene.Build),
        (VoiceDemoScene.Name, VoiceDemoScene.Build),
        (BalanceDemoScene.Name, BalanceDemoScene.Build),
        (InputDemoScene.Name, InputDemoScene.Build),
        (ResultDemoScene.Name, ResultDemoScene.Build),
        (ResultDemoScene.ThreeStarsName, ResultDemoScene.BuildThreeStars),
        (ResultDemoScene.WinName, ResultDemoScene.BuildWin),
        (TweenKitDemoScene.Name, TweenKitDemoScene.Build),
        (NetworkWaitDemoScene.Name, NetworkWaitDemoScene.Build),
        (ScreenShapeDemoScene.Name, ScreenShapeDemoScene.Build),
        (SettingsDemoScene.Name, SettingsDemoScene.Build),
        (HelpersDemoScene.Name, HelpersDemoScene.Build),
        (CardBattlePickScene.Name, CardBattlePickScene.Build),
        (CardBattleDemoScene.Name, CardBattleDemoScene.Build),
        (CardBattleFightScene.Name, CardBattleFightScene.Build),
        (CardBattleEndScene.Win, CardBattleEndScene.BuildWin),
        (CardBattleEndScene.Loss, CardBattleEndScene.BuildLoss),
        (CardBattleEndScene.Draw, CardBattleEndScene.BuildDraw),
        (EffectsDemoScene.Name, EffectsDemoScene.Build),
        (ParallaxDemoScene.Name, ParallaxDemoScene.Build),
        (LanguagePanelDemoScene.Name, LanguagePanelDemoScene.Build),
        (DevMenuDemoScene.Name, DevMenuDemoScene.Build),
        (DevMenuPageScene.Name, _ => DevMenuPageScene.Build()),
        (MenuSettingsDemoScene.Name, MenuSettingsDemoScene.Build),
        (BossMapDemoScene.Name, BossMapDemoScene.Build),
        (BossMapDemoScene.CardName, BossMapDemoScene.BuildCard),
        (BossChoiceDemoScene.Name, BossChoiceDemoScene.Build),
        (OldNewMapScene.Name, OldNewMapScene.Build),
        (OldNewMapScene.PlayName, OldNewMapScene.BuildPlay),
        (HeroesTuningScene.Name, HeroesTuningScene.Build),
        (BossTuningScene.Name, BossTuningScene.Build),
        (MapIconOpenScene.Name, MapIconOpenScene.Build),
        (MapTutorialScenes.Passed, MapTutorialScenes.BuildPassed),
        (MapTutorialScenes.Step, MapTutorialScenes.BuildStep),
        (VersusPanelDemoScene.Name, VersusPanelDemoScene.Build),
        (VersusPanelDemoScene.PersonasName, VersusPanelDemoScene.BuildPersonas),
    ];

    /// <summary>The names of the developer scenes, in the order the README lists them.</summary>
    public static IEnumerable<string> SceneNames
    {
        get
        {
            foreach (var (name, _) in Scenes)
            {
                yield return name;
            }
        }
    }

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        InputDemoScene.Register(runtime);
        BossAttackDemoScene.Register(runtime);
        foreach (var (name, build) in Scenes)
        {
            runtime.Scenes.Register(name, build);
        }
        ParallaxDemoTemplates.Register(runtime);
    }
}
