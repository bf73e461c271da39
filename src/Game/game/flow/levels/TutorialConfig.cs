using Game.Scripts.NewMap.StaticData;

namespace Game.Scripts.NewMap.Tutorial;

/// <summary>The map tutorial's settings: its heroes, its boss and the boss cards its versus panels show.</summary>
public sealed class TutorialConfig
{
    /// <summary>Where the content keeps the map's tutorial settings.</summary>
    public const string ResourcePath = "Data/NewMap/TutorialConfig";

    public int AddCrystalsToUpdateFirstHero { get; init; }

    public HeroKofuAndPebata FirstHero { get; init; }

    public HeroKofuAndPebata SecondHero { get; init; }

    /// <summary>A card-battle boss.</summary>
    public MapBoss Boss { get; init; }

    public BossLevel BossOnlyFightLevel { get; init; }

    public BossCardData BossTutorialData { get; init; } = new();
}
