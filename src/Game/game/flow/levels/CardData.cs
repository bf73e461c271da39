using Game.Scripts.Infrastructure.Helpers;

namespace Game.Scripts.NewMap.StaticData
{
    /// <summary>A card-battle boss's cards per level: its picture and the monsters the versus panel shows.</summary>
    public sealed class BossCardData
    {
        public MapBoss Boss;
        public List<BossCardLevelData> Levels = new();
    }

    /// <summary>One level of a boss card; named after its level.</summary>
    public sealed class BossCardLevelData : SerializationNameReceiver
    {
        /// <summary>The boss card's sprite name.</summary>
        public string Icon = string.Empty;
        public BossLevel Level;
        public List<CreepCardData> Creeps = new();

        protected override string ReceiveName() => Level.ToString();
    }

    /// <summary>A monster card: its sprite name and the monster kind it stands for (the map shows only the picture).</summary>
    public sealed class CreepCardData
    {
        public string Icon = string.Empty;
        public Enums.Enemies Type;
    }
}

namespace Game.Scripts.NewMap.StaticData.Heroes
{
    /// <summary>A persona's card pictures per hero level.</summary>
    public sealed class HeroCardData
    {
        public HeroKofuAndPebata Hero;
        public List<HeroCardLevelData> Levels = new();
    }

    /// <summary>One level of a hero card; named "Level {0}".</summary>
    public sealed class HeroCardLevelData : SerializationNameReceiver
    {
        public int Level;
        public string Icon = string.Empty;

        protected override string ReceiveName() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level {0}", Level);
    }

    /// <summary>The versus panel's fixed hero numbers.</summary>
    public static class HeroIndents
    {
        public const int MaxHeroCount = 5;
        public const int MaxHeroLevel = 7;

        /// <summary>The robots that fill the free hero slots, in this order.</summary>
        public static readonly IReadOnlyList<HeroKofuAndPebata> AutoSelectedHeroes =
            [HeroKofuAndPebata.FlyRobot, HeroKofuAndPebata.SpiderRobot, HeroKofuAndPebata.HummerRobot];
    }
}

namespace Game.Scripts.NewMap.StaticData.OldBosses
{
    /// <summary>The scenes of a classic boss's levels 2 to 4 (level 1 is chosen by the persona).</summary>
    public sealed class OldBossesSceneData
    {
        public MapBoss Boss;
        public Scenes PlaygroundScene;
        public Scenes MiniGameScene;
        public Scenes FightScene;
    }
}

namespace Game.Scripts.NewMap.Core
{
    using Game.Scripts.NewMap.StaticData;

    /// <summary>What a versus panel is filled with.</summary>
    public sealed record NewBossLevelData(IReadOnlyList<CreepCardData> Creeps, BossLevel Level, string Icon, int Reward);
}
