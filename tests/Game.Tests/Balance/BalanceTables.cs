/*
 * Builds comma-separated balance tables as strings and loads them by way of real files in the
 * host's data folder. The row helpers fill most columns with fixed values, which tests repeat as
 * literals, so changing one here changes what they must expect.
 */
using Engine.Hosting;
using static Game.Tests.GameStateFixture;

namespace Game.Tests.Balance;

/// <summary>Small inline balance tables, and a way to hand them to the loader as a designer would (data-folder files).</summary>
internal static class BalanceTables
{
    public const string MobsHeader = "key,name,active,speed,health,power,distance,hitDelay,activationDelay,rewarded,type,limit";
    public const string BossHeader = "key,hitDelay,power,rewarded,mainBossHealth,heroBaseHealth";
    public const string HeroesHeader = "key,label,hero,speed,health,power,power1,power2,distance,timeToHint1,timeToHint2,hitDelay,timeToLoad,type,costUpgrade";

    /// <summary>
    /// Fields are matched by position, so their order must stay that of MobsHeader.
    /// </summary>
    public static string Mob(int level, string name, int health, string active = "yes", string type = "ground", string speed = "10", string limit = "1")
        => $"level{level},{name},{active},{speed},{health},6,6,3,3.5,5,{type},{limit}";

    public static string Boss(int level, int health) => $"level{level},4,20,100,{health},150";

    /// <summary>
    /// The cost follows the level: 20 at level 1, 60 at level 3.
    /// </summary>
    public static string Hero(int level, string label, int health) => $"level{level},{label},x,10,{health},6,12,18,6,8,12,1,2.5,ground,{20 * level}";

    /// <summary>
    /// The last row gets no line feed; a test that wants one adds it.
    /// </summary>
    public static string Table(string header, params string[] rows) => header + "\n" + string.Join("\n", rows);

    /// <summary>Writes the given tables to the data folder and loads them through the PC data mode.</summary>
    public static void Install(HeadlessHost host, string? mobs = null, string? boss = null, string? heroes = null)
    {
        var data = host.Folders.DataPath;
        Directory.CreateDirectory(data);
        foreach (var (name, text) in new[] { (CSVLoader.MobsTable, mobs), (CSVLoader.BossTable, boss), (CSVLoader.HeroesTable, heroes) })
        {
            var path = Path.Combine(data, name + ".csv");
            if (text is null)
            {
                // Removes what an earlier Install on the same host may have written, so a null
                // table really is missing. File.Delete accepts a file that isn't there.
                File.Delete(path);
            }
            else
            {
                File.WriteAllText(path, text);
            }
        }
        State.isPCLoadingData = true;
        State.LoadLocalData();
        // Cleared again so that later loads in the test don't read the data folder.
        State.isPCLoadingData = false;
    }
}
