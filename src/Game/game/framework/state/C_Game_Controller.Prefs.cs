using Engine.Core;
using Engine.Storage;

/// <summary>The stored part of the game state: every key is written at once, then the store is flushed.</summary>
public partial class C_Game_Controller
{
    private const int HighestOldBossLevel = 4;
    private const int LowestHeroLevel = 1;
    private const int HighestHeroLevel = 7;
    private const int HighestMainBossLevel = 20;

    // The hero keys follow the costume order of the stored format, not the hero each name suggests; loading
    // uses the same pairing, so a value always returns to the hero it was saved from.
    private static readonly (string Key, Hero Hero)[] HeroKeys =
    [
        ("levelSuperTobba", Hero.SpiderTobba),
        ("levelSpiderTobba", Hero.IronTobba),
        ("levelIronTobba", Hero.TobbaBetman),
        ("levelTobbaBet", Hero.SuperTobba),
        ("levelTobbaHulk", Hero.TobbaHulk),
    ];

    private static readonly (string Key, Enums.MainBosses Boss)[] MainBossKeys =
    [
        ("levelBossZhaba", Enums.MainBosses.Zhaba),
        ("levelBossOsa", Enums.MainBosses.Osa),
        ("levelBossBrain", Enums.MainBosses.Brain),
        ("levelBossDrago", Enums.MainBosses.Drago),
        ("levelBossGorilla", Enums.MainBosses.Gorilla),
    ];

    private static readonly (string Key, Bosses Boss)[] OldBossKeys =
    [
        ("levelBossFire", Bosses.FireMonster),
        ("levelBossWater", Bosses.WaterMonster),
        ("levelBossMeteor", Bosses.LavaMonster),
        ("levelBossStone", Bosses.StoneMonster),
        ("levelBossIce", Bosses.IceMonster),
    ];

    public void SavePlayerPrefs()
    {
        SetTutorialAction();
        SetOldBossLevelsActive();
        Prefs.SetString("firstIntroPlayed", firstIntroPlayed ? "True" : "False");
        Prefs.SetInt("bossMapTutorialAction", bossMapTutorialAction);
        Prefs.SetInt("totalBonusesCount", totalBonusesCount);
        Prefs.SetInt("analyticBonusesCount", analyticBonusesCount);
        Prefs.SetInt("scoreCompare", scoreCompare);
        Prefs.SetInt("rewardedIndicatorValue1", rewardedIndicatorValue1);
        Prefs.SetInt("rewardedIndicatorValue2", rewardedIndicatorValue2);
        Prefs.SetInt("indexBoss", indexBoss);
        foreach (var (key, boss) in MainBossKeys)
        {
            Prefs.SetInt(key, targetBossLevels[boss]);
        }
        foreach (var (key, hero) in HeroKeys)
        {
            Prefs.SetInt(key, PlayerHeroLevel(hero));
        }
        foreach (var (key, boss) in OldBossKeys)
        {
            Prefs.SetInt(key, targetOldBossLevels[boss]);
        }
        Prefs.Save();
    }

    /// <summary>
    /// The level the player owns: during a replay the hero levels in play are the record's, and the player's own
    /// wait aside until the battle ends, so a save or a quit in between must not store the record's as the player's.
    /// </summary>
    private int PlayerHeroLevel(Hero hero)
        => replayMode && memoriedHeroesLevels.TryGetValue(hero, out var own) ? own : targetHeroesLevels[hero];

    public void LoadPlayerPrefs()
    {
        if (Prefs.HasKey("firstIntroPlayed"))
        {
            switch (Prefs.GetString("firstIntroPlayed"))
            {
                case "True":
                    firstIntroPlayed = true;
                    break;
                case "False":
                    firstIntroPlayed = false;
                    break;
            }
        }
        bossMapTutorialAction = ReadInt("bossMapTutorialAction", bossMapTutorialAction);
        totalBonusesCount = ReadInt("totalBonusesCount", totalBonusesCount, 0, int.MaxValue);
        analyticBonusesCount = ReadInt("analyticBonusesCount", analyticBonusesCount);
        scoreCompare = ReadInt("scoreCompare", scoreCompare);
        rewardedIndicatorValue1 = ReadInt("rewardedIndicatorValue1", rewardedIndicatorValue1);
        rewardedIndicatorValue2 = ReadInt("rewardedIndicatorValue2", rewardedIndicatorValue2);
        indexBoss = ReadInt("indexBoss", indexBoss);
        foreach (var (key, boss) in MainBossKeys)
        {
            targetBossLevels[boss] = ReadInt(key, targetBossLevels[boss], 0, HighestMainBossLevel);
        }
        foreach (var (key, hero) in HeroKeys)
        {
            targetHeroesLevels[hero] = ReadInt(key, targetHeroesLevels[hero], LowestHeroLevel, HighestHeroLevel);
        }
        foreach (var (key, boss) in OldBossKeys)
        {
            // Only 0..4 is ever written; anything else (an edited or damaged store) would index past the five flags.
            targetOldBossLevels[boss] = ReadInt(key, targetOldBossLevels[boss], 0, HighestOldBossLevel);
        }
    }

    /// <summary>Lowers the map tutorial's step to the first step of its stage, so a restart resumes the stage from its beginning.</summary>
    public void SetTutorialAction() => bossMapTutorialAction = FirstStepOfStage(bossMapTutorialAction);

    internal static int FirstStepOfStage(int step) => step switch
    {
        < 0 => step,
        <= 1 => 0,
        <= 4 => 2,
        <= 7 => 5,
        <= 11 => 8,
        <= 14 => 12,
        <= 17 => 15,
        <= 21 => 18,
        _ => step,
    };

    /// <summary>
    /// A stored integer within [<paramref name="min"/>, <paramref name="max"/>]. An edited or damaged store can hold
    /// anything, and a level past its table finds no hero or boss to play, so a value outside takes the nearest
    /// edge and a value of another kind the field's own default, each with a warning naming the key; the next save
    /// then writes the mended value.
    /// </summary>
    private static int ReadInt(string key, int current, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!Prefs.HasKey(key))
        {
            return current;
        }
        if (!Prefs.TryGetInt(key, out var stored))
        {
            Log.Warning($"Stored \"{key}\" is not a whole number; {current} is used.");
            return current;
        }
        if (stored < min || stored > max)
        {
            var clamped = Math.Clamp(stored, min, max);
            Log.Warning($"Stored \"{key}\" is {stored}, outside {min}..{max}; {clamped} is used.");
            return clamped;
        }
        return stored;
    }
}
