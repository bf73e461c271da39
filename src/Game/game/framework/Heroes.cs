/// <summary>The five costume heroes. Values are stored and sent between scenes, so they never change.</summary>
public enum Hero
{
    SuperTobba = 0,
    TobbaBetman = 1,
    SpiderTobba = 2,
    IronTobba = 3,
    TobbaHulk = 4,
}

/// <summary>The kid personas and robots the player can pick on the map.</summary>
public enum HeroKofuAndPebata
{
    KofuCap = 0,
    KofuIron = 1,
    KofuBat = 2,
    PebataHulk = 3,
    PebataThor = 4,
    PebataSpider = 5,
    FlyRobot = 6,
    SpiderRobot = 7,
    HummerRobot = 8,
}
