/// <summary>
/// The best-time record being built in a battle: the line-up with its levels, the boss level and the battle
/// time. Kept in memory here; writing it to the level's replay file belongs to the replay store.
/// </summary>
public static class ReplayController
{
    private static readonly List<string> heroes = new();
    private static readonly Dictionary<string, int> heroLevels = new(StringComparer.Ordinal);

    static ReplayController() => Engine.Core.StaticState.RegisterReset(nameof(ReplayController), ClearParametrs);

    public static IReadOnlyList<string> Heroes => heroes;

    public static IReadOnlyDictionary<string, int> HeroLevels => heroLevels;

    public static int MainBossLevel { get; private set; }

    public static float TimeLevel { get; private set; }

    public static void AddHero(string hero) => heroes.Add(hero);

    public static void AddHeroLevel(string hero, int level) => heroLevels[hero] = level;

    public static void AddMainBossLevel(int level) => MainBossLevel = level;

    public static void AddTimeLevel(float time) => TimeLevel = time;

    public static void AddInputTime(string type, int time)
    {
    }

    public static void AddInputObject(string inputType)
    {
    }

    /// <summary>Hands the record to the replay store; until it exists the record stays in memory.</summary>
    public static void Save()
    {
    }

    public static void ClearParametrs()
    {
        heroes.Clear();
        heroLevels.Clear();
        MainBossLevel = 0;
        TimeLevel = 0f;
    }
}
