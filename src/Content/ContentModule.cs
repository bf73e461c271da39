using Content.Animation;
using Content.Art;
using Content.CardBattle;
using Content.CityRun;
using Content.Common;
using Content.Cutscenes;
using Content.Dev;
using Content.Effects;
using Content.Flow;
using Content.Kit;
using Content.Map;
using Content.Menus;
using Content.Sounds;
using Content.Tutorial;
using Content.Versus;
using Content.Tuning;
using Engine.Core;
using Game;

namespace Content;

/// <summary>
/// Registers everything the game is made of with an engine: the list of module registrations, each of which
/// brings its own scenes, templates, sprites, sounds and start-up hooks from its own folder. A new mode adds
/// one line here.
/// </summary>
public static class ContentModule
{
    /// <summary>The game's first scene: build index 0, whatever order the modules register their scenes in.</summary>
    public const string FirstScene = InitScene.Name;

    private static readonly Action<EngineRuntime>[] Modules =
    [
        GameModule.Configure,
        ArtSetup.Configure,
        AnimationContent.Register,
        SoundContent.Register,
        Backdrop.Register,
        KitContent.Register,
        FlowContent.Register,
        MenusContent.Register,
        CutScenesContent.Register,
        CardBattleContent.Register,
        CityRunContent.Register,
        Duels.DuelsContent.Register,
        LaneBattle.LaneBattleContent.Register,
        VersusContent.Register,
        TutorialContent.Register,
        MapContent.Register,
        OldMap.OldMapContent.Register,
        OldMap.Screen.OldScreenContent.Register,
        TuningContent.Register,
        EffectsContent.Register,
        Rescue.RescueContent.Register,
        MiniGames.MiniGamesContent.Register,
        Runs.RunsContent.Register,
        Vehicles.VehiclesContent.Register,
        Ads.AdsContent.Register,
        DressUp.DressUpContent.Register,
        RateMe.RateMeContent.Register,
        Analytics.AnalyticsContent.Register,
        DemoScenes.Register,
    ];

    public static void Configure(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var register in Modules)
        {
            register(runtime);
        }
        runtime.Scenes.SetBuildList([FirstScene]);
    }
}
