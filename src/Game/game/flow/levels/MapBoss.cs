namespace Game.Scripts.NewMap.StaticData;

/// <summary>The bosses on the map: 0 and 2–5 are fought as card battles, 6–10 are the classic element bosses. Value 1 is left free.</summary>
public enum MapBoss
{
    Reptiloid = 0,
    Fish = 2,
    Robot = 3,
    Insect = 4,
    SeaMonster = 5,
    FireBoss = 6,
    WaterBoss = 7,
    StoneBoss = 8,
    LavaBoss = 9,
    IceBoss = 10,
}

/// <summary>A map boss's levels; the tutorial level comes before the four real ones.</summary>
public enum BossLevel
{
    Level_Tutor = 0,
    Level_1 = 1,
    Level_2 = 2,
    Level_3 = 3,
    Level_4 = 4,
}

/// <summary>The level the player picked on the map: the payload of the map's two boss states.</summary>
public sealed record BossData(BossLevel Level, MapBoss Boss);
