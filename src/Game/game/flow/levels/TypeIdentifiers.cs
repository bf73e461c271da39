/*
 * Translates the map's own enums into those of the game state. BossTypeIdentifier splits the
 * bosses into two groups with one translation each, and callers ask IsBossNew first because each
 * translation throws for the other group. HeroTypeIdentifier reduces personas to heroes, which
 * both saving a selection and choosing a first scene build on.
 */
using Game.Scripts.NewMap.StaticData;

namespace Game.Scripts.NewMap.Heroes.Core
{
    /// <summary>Which map bosses are card battles, and the game boss each map boss stands for.</summary>
    public static class BossTypeIdentifier
    {
        /// <summary>
        /// Must list the same bosses as the arms of GetNewBossType. One listed only here would
        /// throw there, and one left out would be sent to GetOldBossType and throw in that switch.
        /// </summary>
        public static readonly IReadOnlyList<MapBoss> BridgeFightBosses =
            [MapBoss.SeaMonster, MapBoss.Reptiloid, MapBoss.Insect, MapBoss.Robot, MapBoss.Fish];

        public static bool IsBossNew(MapBoss boss) => BridgeFightBosses.Contains(boss);

        public static Enums.MainBosses GetNewBossType(MapBoss boss) => boss switch
        {
            MapBoss.Reptiloid => Enums.MainBosses.Zhaba,
            MapBoss.Fish => Enums.MainBosses.Osa,
            MapBoss.Robot => Enums.MainBosses.Brain,
            MapBoss.Insect => Enums.MainBosses.Drago,
            MapBoss.SeaMonster => Enums.MainBosses.Gorilla,
            _ => throw new ArgumentException($"Boss {boss} is not new one"),
        };

        public static global::Bosses GetOldBossType(MapBoss boss) => boss switch
        {
            MapBoss.FireBoss => global::Bosses.FireMonster,
            MapBoss.WaterBoss => global::Bosses.WaterMonster,
            MapBoss.StoneBoss => global::Bosses.StoneMonster,
            MapBoss.LavaBoss => global::Bosses.LavaMonster,
            MapBoss.IceBoss => global::Bosses.IceMonster,
            _ => throw new ArgumentException($"Boss {boss} is not old one"),
        };
    }
}

namespace Game.Scripts.NewMap.Services
{
    /// <summary>The costume hero each kid persona and robot fights as.</summary>
    public static class HeroTypeIdentifier
    {
        /// <summary>
        /// Three personas share each kid's hero, so the way back from hero to persona is not
        /// unique, while each robot has a hero to itself. Scene choice relies on SuperTobba and
        /// TobbaBetman standing for kids only.
        /// </summary>
        public static readonly IReadOnlyDictionary<HeroKofuAndPebata, Hero> GlobalHeroTypes = new Dictionary<HeroKofuAndPebata, Hero>
        {
            [HeroKofuAndPebata.KofuCap] = Hero.SuperTobba,
            [HeroKofuAndPebata.KofuIron] = Hero.SuperTobba,
            [HeroKofuAndPebata.KofuBat] = Hero.SuperTobba,
            [HeroKofuAndPebata.PebataHulk] = Hero.TobbaBetman,
            [HeroKofuAndPebata.PebataThor] = Hero.TobbaBetman,
            [HeroKofuAndPebata.PebataSpider] = Hero.TobbaBetman,
            [HeroKofuAndPebata.FlyRobot] = Hero.SpiderTobba,
            [HeroKofuAndPebata.SpiderRobot] = Hero.IronTobba,
            [HeroKofuAndPebata.HummerRobot] = Hero.TobbaHulk,
        };

        /// <summary>
        /// A persona added to the enum needs an entry in the table, or selecting it throws here.
        /// </summary>
        public static Hero GetHeroGlobalType(HeroKofuAndPebata persona)
            => GlobalHeroTypes.TryGetValue(persona, out var hero) ? hero : throw new ArgumentOutOfRangeException(nameof(persona), persona, "No hero for this persona.");
    }
}
