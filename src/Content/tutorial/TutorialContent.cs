using Content.Flow.Levels;
using Engine.Core;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial;

namespace Content.Tutorial;

/// <summary>
/// The map tutorial's settings: the frog boss, fought first alone at its tutorial level, the caped kid as the
/// first hero and the flying robot as the second, and enough crystals for the first hero's first upgrade.
/// </summary>
public static class TutorialContent
{
    /// <summary>At least the first hero's price at level 1 in the hero table, so the guided upgrade never opens the shop.</summary>
    public const int UpgradeCrystals = 25;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Resources.Register(TutorialConfig.ResourcePath, Build);
    }

    /// <summary>Built once per engine on first load; the boss cards are the map's own for the tutorial boss.</summary>
    public static TutorialConfig Build()
    {
        const MapBoss boss = MapBoss.Reptiloid;
        var cards = MapLevelTables.Build().BossCards.Find(static c => c.Boss == boss)
            ?? throw new InvalidOperationException("The map has no boss cards for the tutorial boss.");
        return new TutorialConfig
        {
            AddCrystalsToUpdateFirstHero = UpgradeCrystals,
            FirstHero = HeroKofuAndPebata.KofuBat,
            SecondHero = HeroKofuAndPebata.FlyRobot,
            Boss = boss,
            BossOnlyFightLevel = BossLevel.Level_Tutor,
            BossTutorialData = cards,
        };
    }
}
