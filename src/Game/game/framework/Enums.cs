/// <summary>Holder of the game's shared enumerations; the subsystems that use each one own its meaning.</summary>
public static class Enums
{
    /// <summary>Card-battle bosses.</summary>
    public enum MainBosses
    {
        Brain = 0,
        Drago = 1,
        Gorilla = 2,
        Osa = 3,
        Zhaba = 4,
        None = 5,
    }

    /// <summary>What a rewarded video grants.</summary>
    public enum RewardedItem
    {
        CRYSTALLS = 0,
        HEROES = 1,
        DOUBLE_CRYSTALLS = 2,
    }

    /// <summary>Monster kinds; the value name is the key of the kind's balance row and of its pool.</summary>
    public enum Enemies
    {
        Enemy1 = 0,
        Enemy2 = 1,
        Enemy3 = 2,
        Enemy4 = 3,
        Enemy5 = 4,
        Enemy6 = 5,
        Enemy7 = 6,
        Enemy8 = 7,
        Enemy9 = 8,
        Enemy10 = 9,
        Enemy11 = 10,
        Enemy12 = 11,
        Enemy13 = 12,
        Enemy14 = 13,
        Enemy15 = 14,
        Enemy16 = 15,
        Enemy17 = 16,
        Enemy18 = 17,
        Enemy19 = 18,
        Enemy20 = 19,
    }

    /// <summary>The card battle's speed buttons.</summary>
    public enum TimeButtons
    {
        X2 = 0,
        X3 = 1,
        X1 = 2,
    }

    /// <summary>Movement class of a hero unit.</summary>
    public enum HeroTypes
    {
        air = 0,
        ground = 1,
    }

    /// <summary>Movement class of a monster unit.</summary>
    public enum EnemyTypes
    {
        air = 0,
        ground = 1,
    }

    /// <summary>Which kind of boss a map button stands for.</summary>
    public enum NewMapBossType
    {
        NewBoss = 0,
        OldBoss = 1,
    }

    /// <summary>The value a row of a balance tuning panel edits.</summary>
    public enum SettingsParametrs
    {
        Speed = 0,
        Health = 1,
        Power = 2,
        Distance = 3,
        Type = 4,
        InnerCyclesCount = 5,
        InnerCyclesInterval = 6,
        MainCyclesInterval = 7,
        Active = 8,
        Power1 = 9,
        TimeToHit1 = 10,
        Power2 = 11,
        TimeToHit2 = 12,
        HitDelay = 13,
        ActivationDelay = 14,
        HitMainBossDelay = 15,
        MainBossPower = 16,
        MainBossRewarded = 17,
        MainBossHealth = 18,
        HeroesBaseHealth = 19,
        Rewarded = 20,
        CostUpgrade = 21,
        Limit = 22,
    }
}
