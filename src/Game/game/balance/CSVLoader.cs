using Engine.Assets;
using Engine.Core;

/// <summary>
/// Loads the balance tables (heroes, monsters, bosses) and hands each text to its parser. In the PC data mode
/// the tables are read from .csv files in the data folder instead, so they can be tuned without a build.
/// </summary>
public static class CSVLoader
{
    public const string HeroesTable = "assetDataHeroes";
    public const string MobsTable = "assetDataMobs";
    public const string BossTable = "assetDataBoss";

    /// <summary>Address of the data server's tables; empty means no server is configured.</summary>
    public static string DataServerUrl { get; set; } = string.Empty;

    /// <summary>The parsers of the balance store; each receives a table's whole text.</summary>
    public static Action<string>? ParseHeroes { get; set; }

    public static Action<string>? ParseMobs { get; set; }

    public static Action<string>? ParseBosses { get; set; }

    private static bool _noServerLogged;

    static CSVLoader() => StaticState.RegisterReset(nameof(CSVLoader), static () =>
    {
        DataServerUrl = string.Empty;
        ParseHeroes = null;
        ParseMobs = null;
        ParseBosses = null;
        _noServerLogged = false;
    });

    public static void LocalInitializeHeroes() => LoadLocal(HeroesTable, ParseHeroes);

    public static void LocalInitializeBosses()
    {
        LoadLocal(MobsTable, ParseMobs);
        LoadLocal(BossTable, ParseBosses);
    }

    public static void RemoteInitializeHeroes() => RequestRemote(HeroesTable);

    public static void RemoteInitializeBosses()
    {
        RequestRemote(MobsTable);
        RequestRemote(BossTable);
    }

    private static void LoadLocal(string table, Action<string>? parser)
    {
        var text = IsPcDataMode() ? ReadDataFolderTable(table) : Resources.Load<TextAsset>(table)?.Text;
        if (text is null)
        {
            return;
        }
        if (parser is null)
        {
            Log.Warning($"No parser takes the balance table '{table}'.");
            return;
        }
        try
        {
            parser(text);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Parsing the balance table '{table}' failed");
        }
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
            return File.ReadAllText(path);
        }
        catch (IOException e)
        {
            Log.Exception(e, $"Reading '{path}' failed");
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
