/// <summary>Levels of the heroes, the card-battle bosses and the classic bosses, and the card-battle line-up.</summary>
public partial class C_Game_Controller
{
    private const int OldBossLevelCount = 5;

    private static readonly Bosses[] ClassicBosses =
        [Bosses.LavaMonster, Bosses.WaterMonster, Bosses.StoneMonster, Bosses.FireMonster, Bosses.IceMonster];

    private static readonly Enums.MainBosses[] MainBosses =
        [Enums.MainBosses.Brain, Enums.MainBosses.Drago, Enums.MainBosses.Gorilla, Enums.MainBosses.Osa, Enums.MainBosses.Zhaba];

    private static readonly Hero[] AllHeroes =
        [Hero.SuperTobba, Hero.TobbaBetman, Hero.SpiderTobba, Hero.IronTobba, Hero.TobbaHulk];

    // ---- classic bosses -------------------------------------------------------------------------

    public void Init_ActiveLevelsListOldBosses()
    {
        activeLevelsListOldBosses = new Dictionary<Bosses, List<bool>>();
        foreach (var boss in ClassicBosses)
        {
            activeLevelsListOldBosses[boss] = [true, false, false, false, false];
        }
    }

    /// <summary>Opens flags 0..L of each classic boss from its stored level L.</summary>
    public void GetOldBossevelsActive()
    {
        var flags = OldBossFlags();
        foreach (var boss in ClassicBosses)
        {
            var level = Math.Min(targetOldBossLevels[boss], OldBossLevelCount - 1);
            for (var i = 0; i <= level; i++)
            {
                flags[boss][i] = true;
            }
        }
    }

    /// <summary>Stores, per classic boss, the last index of the leading run of open flags.</summary>
    public void SetOldBossLevelsActive()
    {
        var flags = OldBossFlags();
        foreach (var boss in ClassicBosses)
        {
            var list = flags[boss];
            var last = -1;
            while (last + 1 < list.Count && list[last + 1])
            {
                last++;
            }
            if (last >= 0)
            {
                targetOldBossLevels[boss] = last;
            }
        }
    }

    public List<bool> GetActiveLevelsListForOldBoss(Bosses boss) => OldBossFlags()[boss];

    public void SetActiveLevelForOldBoss(Bosses boss, int level)
        => OldBossFlags()[boss][Math.Clamp(level, 0, OldBossLevelCount - 1)] = true;

    public bool IsOldBossMissionComplete(Bosses boss) => !OldBossFlags()[boss].Contains(false);

    public void UnlockProgress()
    {
        bossMapTutorialAction = 22;
        foreach (var list in OldBossFlags().Values)
        {
            for (var i = 0; i < list.Count; i++)
            {
                list[i] = true;
            }
        }
    }

    public void LockProgress()
    {
        bossMapTutorialAction = 0;
        foreach (var list in OldBossFlags().Values)
        {
            for (var i = 1; i < list.Count; i++)
            {
                list[i] = false;
            }
        }
    }

    private Dictionary<Bosses, List<bool>> OldBossFlags()
    {
        if (activeLevelsListOldBosses is null)
        {
            Init_ActiveLevelsListOldBosses();
        }
        return activeLevelsListOldBosses!;
    }

    // ---- heroes ---------------------------------------------------------------------------------

    public int GetHeroesLevel(Hero hero) => targetHeroesLevels[hero];

    public void SetHeroesLevel(Hero hero, int level) => targetHeroesLevels[hero] = level;

    public void SetHeroesLevel(int level)
    {
        foreach (var hero in AllHeroes)
        {
            targetHeroesLevels[hero] = level;
        }
    }

    /// <summary>Puts the player's hero levels aside while a replay plays with the recorded ones.</summary>
    public void FillMemoriedHeroesLevels()
    {
        foreach (var hero in AllHeroes)
        {
            memoriedHeroesLevels[hero] = targetHeroesLevels[hero];
        }
    }

    /// <summary>Restores the hero levels put aside for a replay.</summary>
    public void FillTargetHeroesLevels()
    {
        foreach (var hero in AllHeroes)
        {
            targetHeroesLevels[hero] = memoriedHeroesLevels[hero];
        }
    }

    // ---- card-battle bosses ---------------------------------------------------------------------

    public void FillMemoriedBossLevels()
    {
        foreach (var boss in MainBosses)
        {
            memoriedBossLevels[boss] = targetBossLevels[boss];
        }
    }

    public int GetTargetBossLevel() => GetTargetBossLevel(mainBossType);

    public int GetTargetBossLevel(Enums.MainBosses boss) => targetBossLevels[boss];

    public void SetTargetBossLevel(int level) => targetBossLevels[mainBossType] = level;

    public void UpTargetBossLevel() => UpTargetBossLevel(mainBossType);

    public void UpTargetBossLevel(Enums.MainBosses boss) => targetBossLevels[boss]++;

    public void DownTargetBossLevel(Enums.MainBosses boss) => targetBossLevels[boss]--;

    public void SaveMemoriedBossLevel(Enums.MainBosses boss) => memoriedBossLevels[boss] = targetBossLevels[boss];

    public int GetMemoriedBossLevel(Enums.MainBosses boss) => memoriedBossLevels[boss];

    /// <summary>The level number as shown: 1..4 within each boss's block of four, 0 beyond the last block.</summary>
    public int GetLevelWrite(int level) => level switch
    {
        < 5 => level,
        <= 20 => (level - 5) % 4 + 1,
        _ => 0,
    };

    /// <summary>A boss's shown level (0 to 4) as the battle and its tables number it: each boss has a block of four.</summary>
    public static int AbsoluteLevel(Enums.MainBosses boss, int shownLevel) => boss switch
    {
        Enums.MainBosses.Brain => shownLevel + 8,
        Enums.MainBosses.Drago => shownLevel + 12,
        Enums.MainBosses.Gorilla => shownLevel + 16,
        Enums.MainBosses.Osa => shownLevel + 4,
        Enums.MainBosses.Zhaba => shownLevel,
        _ => 0,
    };

    /// <summary>Stores a shown level as the chosen main boss's absolute level.</summary>
    public void SetLevelWrite(int shownLevel)
    {
        var level = AbsoluteLevel(mainBossType, shownLevel);
        mainBossLevelsCounter = level;
        // With no boss chosen only the counter is written: the level map keeps exactly its five bosses.
        if (mainBossType != Enums.MainBosses.None)
        {
            targetBossLevels[mainBossType] = level;
        }
    }

    // ---- line-up --------------------------------------------------------------------------------

    public void AddHeroInList(Hero hero)
    {
        addedHeroesInFight.Add(hero);
        addedKofuandPebataFight.Add(statePers);
    }

    public void AddHeroInListReplay(Hero hero, HeroKofuAndPebata persona)
    {
        addedHeroesInFight.Add(hero);
        addedKofuandPebataFight.Add(persona);
    }

    public void ClearHeroesList()
    {
        addedHeroesInFight.Clear();
        addedKofuandPebataFight.Clear();
    }

    public void ClearHeroInList() => ClearHeroesList();

    public List<Hero> GetHeroesList() => addedHeroesInFight;

    public List<HeroKofuAndPebata> GetKofuAndPebataList() => addedKofuandPebataFight;
}
