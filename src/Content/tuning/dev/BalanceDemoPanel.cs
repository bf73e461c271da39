/*
 * Shows the balance stores as text columns for a chosen boss level and hero level. A step button
 * changes a level and goes through ReloadStores, which sets the game state, reloads both stores
 * and calls Show; the source and reload buttons first read the tables again. Show also runs on the
 * stores' own reloaded events, so a reload started elsewhere refreshes the screen while the panel
 * is enabled. It reads the stores and levels without changing them, and Fill turns rows of cells
 * into one string per column.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.UI;

namespace Content.Tuning.Dev;

/// <summary>
/// Drives the balance screen: steps the boss and hero levels, reloads the stores and shows what they hold.
/// The boss level is written into the game state only for the reload and put back at once, so trying levels
/// here never changes the player's stored progress.
/// </summary>
public sealed class BalanceDemoPanel : Component
{
    /// <summary>
    /// Each heading must keep the same position as its cell in the rows built by Show. The scene
    /// also creates one text per heading, so a new column needs a change in both places.
    /// </summary>
    internal static readonly string[] MobHeader = ["Monster", "In", "Moves", "Speed", "Health", "Power", "Reach", "Hit s", "Wait s", "Crystals", "Queued"];
    internal static readonly string[] HeroHeader = ["Hero", "Moves", "Speed", "Health", "Power", "Super 1", "Super 2", "Reach", "Fill 1 s", "Fill 2 s", "Card s", "Upgrade"];

    public Text? BossLevelText;
    public Text? HeroLevelText;
    public Text? SourceText;
    public Text? BossText;
    public Text[] MobColumns = [];
    public Text[] HeroColumns = [];

    /// <summary>The boss level on show, 0..20.</summary>
    public int BossLevel { get; private set; }

    /// <summary>The general hero level on show, 1..7.</summary>
    public int HeroLevel { get; private set; } = 1;

    /// <summary>
    /// Shared by all columns; Fill clears it before each one.
    /// </summary>
    private readonly StringBuilder _column = new();

    protected override void OnEnable()
    {
        // These events are static and outlive the panel, so OnDisable has to remove the same
        // handlers.
        SaveManager.reloaded += Show;
        SaveManagerHeroes.reloaded += Show;
    }

    protected override void OnDisable()
    {
        SaveManager.reloaded -= Show;
        SaveManagerHeroes.reloaded -= Show;
    }

    protected override void OnStart()
    {
        if (C_Game_Controller.Instance is { } state)
        {
            // A boss without an entry counts as level 0, and a stored level of 23 would show as
            // 20.
            BossLevel = Math.Clamp(state.targetBossLevels.GetValueOrDefault(state.mainBossType), 0, 20);
            HeroLevel = Math.Clamp(state.heroesLevel, 1, 7);
        }
        ReloadStores();
    }

    public void StepBossLevel(int step)
    {
        // At 20 a step of 1 leaves the level at 20, yet the stores are still reloaded.
        BossLevel = Math.Clamp(BossLevel + step, 0, 20);
        ReloadStores();
    }

    public void StepHeroLevel(int step)
    {
        HeroLevel = Math.Clamp(HeroLevel + step, 1, 7);
        ReloadStores();
    }

    /// <summary>Switches between the shipped tables and "&lt;data folder&gt;/&lt;table&gt;.csv", then reads them again.</summary>
    public void ToggleSource()
    {
        if (C_Game_Controller.Instance is { } state)
        {
            state.isPCLoadingData = !state.isPCLoadingData;
        }
        ReloadTables();
    }

    /// <summary>Reads the tables again (a designer's edit in the data folder shows at once) and reloads the stores.</summary>
    public void ReloadTables()
    {
        // The tables come first, so that the stores reload from fresh data.
        C_Game_Controller.Instance?.LoadLocalData();
        ReloadStores();
    }

    private void ReloadStores()
    {
        var state = C_Game_Controller.Instance;
        if (state is null)
        {
            return;
        }
        var boss = BossOf(BossLevel);
        var savedBoss = state.mainBossType;
        // The saved level belongs to the boss being shown, which may differ from the current main
        // boss. At level 7, for example, Osa's entry becomes 7 for the reload and then returns to
        // its old value. A boss with no entry is left with 0, which reads the same through
        // GetValueOrDefault.
        var savedLevel = state.targetBossLevels.GetValueOrDefault(boss);
        state.mainBossType = boss;
        state.targetBossLevels[boss] = BossLevel;
        SaveManager.instance?.ReloadAll();
        state.targetBossLevels[boss] = savedLevel;
        state.mainBossType = savedBoss;

        // Must be set before the hero store reloads; it keeps the shown level afterwards.
        state.heroesLevel = HeroLevel;
        SaveManagerHeroes.instance?.ReloadAll();
        Show();
    }

    /// <summary>
    /// Upper bounds are inclusive and tested in order: 0 to 4 is Zhaba, 8 is still Osa, 9 is Brain,
    /// and 17 upwards is Gorilla.
    /// </summary>
    private static Enums.MainBosses BossOf(int level) => level switch
    {
        <= 4 => Enums.MainBosses.Zhaba,
        <= 8 => Enums.MainBosses.Osa,
        <= 12 => Enums.MainBosses.Brain,
        <= 16 => Enums.MainBosses.Drago,
        _ => Enums.MainBosses.Gorilla,
    };

    private void Show()
    {
        // The enum member's name is the key for the boss lookups below, so renaming a member
        // affects them.
        var boss = BossOf(BossLevel).ToString();
        BossLevelText?.Value = Invariant($"Boss level {BossLevel}");
        HeroLevelText?.Value = Invariant($"Hero level {HeroLevel}");
        SourceText?.Value = C_Game_Controller.Instance is { isPCLoadingData: true } ? "Data folder" : "Shipped tables";

        if (SaveManager.instance is { } mobs)
        {
            BossText?.Value = mobs.sv.info.Count == 0
                ? Invariant($"{boss}: no row for level {BossLevel}")
                : Invariant($"{boss}: health {mobs.GetMainBossHeath(boss)}, hits {mobs.GetMainBossPower(boss)} every {mobs.GetHitMainBossDelay(boss)} s, gate {mobs.GetHeroesBaseHeath(boss)}, win {mobs.GetMainBossRewarded(boss)} crystals");
            var list = mobs.GetAllCharacters();
            Fill(MobColumns, MobHeader, list.Count, i =>
            {
                var c = list[i];
                return [c.name, c.active == 1 ? "yes" : "no", c.type == 0 ? "flies" : "walks", Number(c.speed), Number(c.health), Number(c.power),
                    Number(c.distance), Number(c.hitDelay), Number(c.activationDelay), Number(c.rewarded), Number(c.limit)];
            });
        }
        if (SaveManagerHeroes.instance is { } heroes)
        {
            var list = new List<CharacterHeroesInfo>();
            // Walking the loader's list fixes the row order. A hero without a record is skipped
            // and the rows below move up.
            foreach (var hero in CSVLoader.allHeroes)
            {
                if (heroes.characters.TryGetValue(hero, out var record))
                {
                    list.Add(record);
                }
            }
            Fill(HeroColumns, HeroHeader, list.Count, i =>
            {
                var h = list[i];
                return [h.name, h.type == 0 ? "flies" : "walks", Number(h.speed), Number(h.health), Number(h.power), Number(h.power1), Number(h.power2),
                    Number(h.distance), Number(h.timeToHint1), Number(h.timeToHint2), Number(h.timeToLoad), Number(h.costUpgrade)];
            });
        }
    }

    /// <summary>
    /// Builds all rows first, then reads them downwards: a speed column with two rows becomes the
    /// bold heading, a line break, 3, a line break, 4. Each row and the header need at least as
    /// many entries as there are columns; with no columns nothing is written.
    /// </summary>
    private void Fill(Text[] columns, string[] header, int rows, Func<int, string[]> row)
    {
        var cells = new string[rows][];
        for (var r = 0; r < rows; r++)
        {
            cells[r] = row(r);
        }
        for (var c = 0; c < columns.Length; c++)
        {
            _column.Clear().Append("<b>").Append(header[c]).Append("</b>");
            foreach (var line in cells)
            {
                _column.Append('\n').Append(line[c]);
            }
            columns[c].Value = _column.ToString();
        }
    }

    /// <summary>
    /// Keeps at most two decimals and drops trailing zeros: 2 gives "2", 1.5 gives "1.5" and 0.256
    /// gives "0.26".
    /// </summary>
    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Taking a FormattableString delays the formatting, so numbers inside the text use a decimal
    /// point whatever the system's culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
