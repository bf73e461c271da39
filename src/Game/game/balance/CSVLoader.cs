using Engine.Assets;
using Engine.Core;

/// <summary>
/// Keeps the three balance tables (heroes, monsters, bosses) as raw text, read once per run, and parses the
/// rows of one level into fresh records whenever a store asks, so a level change never reads a table again.
/// In the PC data mode the tables are read from .csv files in the data folder instead, so they can be tuned
/// without a build. The columns of each table are described at the top of its reader (MobsTableReader, BossTableReader,
/// HeroesTableReader).
/// </summary>
public static class CSVLoader
{
    public const string HeroesTable = "assetDataHeroes";
    public const string MobsTable = "assetDataMobs";
    public const string BossTable = "assetDataBoss";

    /// <summary>The order in which hero rows are searched.</summary>
    public static readonly IReadOnlyList<Hero> allHeroes =
        [Hero.SuperTobba, Hero.TobbaHulk, Hero.TobbaBetman, Hero.IronTobba, Hero.SpiderTobba];

    /// <summary>Address of the data server's tables; empty means no server is configured.</summary>
    public static string DataServerUrl { get; set; } = string.Empty;

    public static string? loadedHeroes { get; private set; }

    public static string? loadedMobs { get; private set; }

    public static string? loadedBoss { get; private set; }

    private static bool _noServerLogged;

    static CSVLoader() => StaticState.RegisterReset(nameof(CSVLoader), static () =>
    {
        DataServerUrl = string.Empty;
        loadedHeroes = null;
        loadedMobs = null;
        loadedBoss = null;
        _noServerLogged = false;
    });

    public static void LocalInitializeHeroes() => LocalLoad(LoadHeroData, HeroesTable);

    public static void LocalInitializeBosses()
    {
        LocalLoad(LoadMobsData, MobsTable);
        LocalLoad(LoadBossData, BossTable);
    }

    public static void RemoteInitializeHeroes() => RequestRemote(HeroesTable);

    public static void RemoteInitializeBosses()
    {
        RequestRemote(MobsTable);
        RequestRemote(BossTable);
    }

    /// <summary>
    /// Reads one table and hands its whole text to <paramref name="onAnswerReceived"/>. In the PC data mode a
    /// missing file leaves the text loaded before untouched, so a designer can override one table only.
    /// </summary>
    public static void LocalLoad(Action<string> onAnswerReceived, string fileName)
    {
        ArgumentNullException.ThrowIfNull(onAnswerReceived);
        string? text;
        if (IsPcDataMode())
        {
            text = ReadDataFolderTable(fileName);
        }
        else
        {
            text = Resources.Load<TextAsset>(fileName)?.Text;
            if (text is null)
            {
                Log.Warning($"The balance table '{fileName}' is not among the shipped resources.");
            }
        }
        if (text is null)
        {
            return;
        }
        try
        {
            onAnswerReceived(text);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Taking the balance table '{fileName}' failed");
        }
    }

    /// <summary>The monsters and the main boss of the current target boss level.</summary>
    public static Save GetMobsBoss()
    {
        var save = new Save();
        if (!TryTargetBossLevel(out var level))
        {
            return save;
        }
        if (Loaded(loadedMobs, MobsTable) is { } mobs)
        {
            MobsTableReader.Parse(mobs, level, save.characters);
        }
        if (Loaded(loadedBoss, BossTable) is { } boss)
        {
            BossTableReader.Parse(boss, level, save.info);
        }
        return save;
    }

    /// <summary>The monster records of any boss level, whatever level the game state targets now.</summary>
    public static List<CharacterInfo> MobsAt(int level)
    {
        var mobs = new List<CharacterInfo>();
        if (Loaded(loadedMobs, MobsTable) is { } text)
        {
            MobsTableReader.Parse(text, level, mobs);
        }
        return mobs;
    }

    /// <summary>One record per hero, each at that hero's own level.</summary>
    public static Dictionary<Hero, CharacterHeroesInfo> GetTargetHeroes() => LoadHeroes(false);

    /// <summary>One record per hero, all at the general heroes level.</summary>
    public static Dictionary<Hero, CharacterHeroesInfo> GetAllHeroes() => LoadHeroes(true);

    /// <summary>The label of a hero's rows in the heroes table; the labels do not follow the costumes.</summary>
    public static string GetHeroName(Hero hero) => hero switch
    {
        Hero.SuperTobba => "batman",
        Hero.TobbaBetman => "iron",
        Hero.SpiderTobba => "super",
        Hero.IronTobba => "spider",
        Hero.TobbaHulk => "hulk",
        _ => string.Empty,
    };

    private static void LoadHeroData(string text) => loadedHeroes = text;

    private static void LoadMobsData(string text) => loadedMobs = text;

    private static void LoadBossData(string text) => loadedBoss = text;

    private static Dictionary<Hero, CharacterHeroesInfo> LoadHeroes(bool loadGeneralLevel)
    {
        var state = C_Game_Controller.Instance;
        if (state is null)
        {
            Log.Warning("Hero balance asked for with no game state; no hero has a record.");
            return new Dictionary<Hero, CharacterHeroesInfo>();
        }
        if (Loaded(loadedHeroes, HeroesTable) is not { } text)
        {
            return new Dictionary<Hero, CharacterHeroesInfo>();
        }
        return loadGeneralLevel
            ? HeroesTableReader.Parse(text, allHeroes, _ => state.heroesLevel)
            : HeroesTableReader.Parse(text, allHeroes, hero => state.targetHeroesLevels.GetValueOrDefault(hero));
    }

    // The game state keeps no level for "None"; asking then is answered with empty records, never an exception.
    private static bool TryTargetBossLevel(out int level)
    {
        level = 0;
        var state = C_Game_Controller.Instance;
        if (state is null)
        {
            Log.Warning("Monster balance asked for with no game state; the level has no records.");
            return false;
        }
        if (!state.targetBossLevels.TryGetValue(state.mainBossType, out level))
        {
            Log.Warning($"The main boss '{state.mainBossType}' has no target level; the level has no records.");
            return false;
        }
        return true;
    }

    private static string? Loaded(string? text, string table)
    {
        if (text is null)
        {
            Log.Warning($"The balance table '{table}' was asked for before it was loaded.");
        }
        return text;
    }

    private static bool IsPcDataMode() => C_Game_Controller.Instance is { isPCLoadingData: true };

    private static string? ReadDataFolderTable(string table)
    {
        var path = Path.Combine(EngineRuntime.Require().Options.Folders.DataPath, table + ".csv");
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return Engine.Storage.BoundedFile.ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The balance table '{table}' is not taken from the data folder: {e.Message}");
            return null;
        }
    }

    private static void RequestRemote(string table)
    {
        // The game has no data-server client yet; the tables shipped with it stay in use.
        if (!_noServerLogged)
        {
            _noServerLogged = true;
            var where = DataServerUrl.Length == 0 ? "no data server is configured" : "no data-server client is available";
            Log.Info($"Remote balance tables ('{table}.csv' and the others) are not requested: {where}.");
        }
    }
}
