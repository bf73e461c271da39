/*
 * Gives the tuning tests a running bench and short ways to reach what is on it. Open boots the
 * game, changes the state its first scene made and only then loads the bench; Boss and Heroes are
 * Open with the usual settings. The accessors read the game's current singletons on each use, so
 * they are valid only while a host is running. Tap presses controls, BossRow and HeroRow find
 * rows, and the snapshots turn stores into comparable text.
 */
using Content.Tuning.Dev;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.TestKit;

namespace Game.Tests.Tuning;

/// <summary>Opens a tuning bench with the shipped tables on a game state set up beforehand, and presses its buttons.</summary>
internal static class TuningFixture
{
    /// <summary>
    /// The setup runs before the scene is loaded so that the bench finds the chosen boss and level
    /// when it starts. Half a second of frames then lets it come up. The caller owns the returned
    /// host and disposes of it.
    /// </summary>
    public static HeadlessHost Open(string scene, Action<C_Game_Controller>? setup = null)
    {
        var host = TestGame.Boot();
        var state = C_Game_Controller.Instance ?? throw new InvalidOperationException("The first scene made no game state.");
        setup?.Invoke(state);
        SceneManager.LoadScene(scene);
        host.RunSeconds(0.5f);
        return host;
    }

    public static HeadlessHost Boss(Enums.MainBosses boss, int level)
        => Open(BossTuningScene.Name, s =>
        {
            s.mainBossType = boss;
            s.targetBossLevels[boss] = level;
        });

    public static HeadlessHost Heroes(int level) => Open(HeroesTuningScene.Name, s => s.heroesLevel = level);

    /// <summary>
    /// This and the accessors below throw instead of returning null, so a test that runs too early
    /// fails with the name of the missing piece.
    /// </summary>
    public static C_Game_Controller State => C_Game_Controller.Instance ?? throw new InvalidOperationException("No game state.");

    public static SaveManager Mobs => SaveManager.instance ?? throw new InvalidOperationException("No monster store.");

    public static SaveManagerHeroes HeroStore => SaveManagerHeroes.instance ?? throw new InvalidOperationException("No hero store.");

    public static ASettingsSaveController Panel => ASettingsSaveController.instance ?? throw new InvalidOperationException("No tuning panel.");

    /// <summary>A tap through the interface pointer on the centre of the named (active) object.</summary>
    public static void Tap(HeadlessHost host, string name)
        => Tap(host, GameObject.Find(name) ?? throw new InvalidOperationException("Nothing named " + name + " is showing."));

    /// <summary>
    /// Moving, pressing and releasing each get a frame of their own, so the interface sees them as
    /// separate steps. The target's centre is read once, before the first of these frames.
    /// </summary>
    public static void Tap(HeadlessHost host, GameObject target)
    {
        var pointer = host.InterfacePointer();
        pointer.MoveTo(RectTransform.Of(target).ScreenRect.Center);
        host.RunFrames(1);
        pointer.Press();
        host.RunFrames(1);
        pointer.Release();
        host.RunFrames(1);
    }

    public static string LevelLabel => Panel switch
    {
        BossSettingSaverController b => b.levelText!.Value,
        HeroesSettingSaverController h => h.levelText!.Value,
        _ => string.Empty,
    };

    /// <summary>The showing boss row for a kind (or "Boss") and value.</summary>
    public static ItemSaverFieldController BossRow(string name, Enums.SettingsParametrs value)
    {
        // Several rows share one object name, such as the health, type and active rows of Enemy7,
        // so the parameter must match as well. The first match is returned.
        foreach (var row in GameObject.FindObjectsOfType<ItemSaverFieldController>())
        {
            if (row.GameObject.Name == name && row.parametrType == value)
            {
                return row;
            }
        }
        throw new InvalidOperationException("No row " + name + " " + value + " is showing.");
    }

    /// <summary>
    /// The same search as BossRow over the hero rows, which have a controller type of their own.
    /// </summary>
    public static ItemSaverHeroesFieldController HeroRow(string name, Enums.SettingsParametrs value)
    {
        foreach (var row in GameObject.FindObjectsOfType<ItemSaverHeroesFieldController>())
        {
            if (row.GameObject.Name == name && row.parametrType == value)
            {
                return row;
            }
        }
        throw new InvalidOperationException("No row " + name + " " + value + " is showing.");
    }

    /// <summary>Every field of every record of a store, so a test can tell exactly which records changed.</summary>
    public static Dictionary<string, string> Snapshot(IEnumerable<(string Key, object Record)> records)
    {
        var all = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, record) in records)
        {
            var fields = record.GetType().GetFields();
            // Reads public fields only, not properties. The invariant culture keeps the text equal
            // between machines, and a null value becomes empty text.
            var text = string.Join(";", fields.Select(f => f.Name + "=" + Convert.ToString(f.GetValue(record), System.Globalization.CultureInfo.InvariantCulture)));
            // A repeated key overwrites the earlier record, so callers must supply unique ones.
            all[key] = text;
        }
        return all;
    }

    /// <summary>
    /// The index in the key keeps records with the same name apart, and the prefix separates the
    /// two lists: a character named Enemy7 at index 3 is stored under "mob Enemy7 #3".
    /// </summary>
    public static Dictionary<string, string> MobsSnapshot()
        => Snapshot(Mobs.sv.characters.Select((c, i) => ("mob " + c.name + " #" + i, (object)c))
            .Concat(Mobs.sv.info.Select((b, i) => ("boss " + b.name + " #" + i, (object)b))));
}
