// The balance records are plain holders: stores and tuning panels read and write their fields directly, so a
// record starts with every number 0 and an empty name, exactly as a row that carried nothing would.

/// <summary>One monster kind at one boss level.</summary>
public sealed class CharacterInfo
{
    public string name = string.Empty;
    public float speed;
    public int health;
    public int power;
    public int distance;

    /// <summary>0 air, 1 ground (<see cref="Enums.EnemyTypes"/>).</summary>
    public int type;

    /// <summary>1 when the kind takes part at this level.</summary>
    public int active;
    public float hitDelay;
    public float activationDelay;
    public int rewarded;
    public int limit;
}

/// <summary>The main boss of one boss level.</summary>
public sealed class GenerationInfo
{
    /// <summary>The <see cref="Enums.MainBosses"/> value name of the boss whose band holds the level.</summary>
    public string name = string.Empty;
    public float hitDelay;
    public int power;
    public int rewarded;
    public int mainBossHealth;
    public int heroBaseHealth;

    // No table column feeds the cycle values; they stay 0 and are only shown by the tuning rows.
    public float mainCycleInterval;
    public float innerCycleInterval;
    public int innerCycleCount;
}

/// <summary>One hero kind at one hero level.</summary>
public sealed class CharacterHeroesInfo
{
    public string name = string.Empty;
    public float speed;
    public int health;
    public int power;
    public int power1;
    public int power2;
    public int distance;
    public float timeToHint1;
    public float timeToHint2;
    public float hitDelay;

    /// <summary>Seconds the hero's card takes to fill.</summary>
    public float timeToLoad;

    /// <summary>0 air, 1 ground (<see cref="Enums.HeroTypes"/>).</summary>
    public int type;

    /// <summary>Crystals to go from this level to the next.</summary>
    public int costUpgrade;
}

/// <summary>Everything the monster and boss store holds for one boss level.</summary>
public sealed class Save
{
    public List<CharacterInfo> characters = new();
    public List<GenerationInfo> info = new();
}
