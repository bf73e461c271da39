/*
 * Holds the names of the shared sounds and turns them into the lists that are registered as clip
 * resources. NonLanguage pairs each effect, loop and music name with a recipe and a length, and
 * SoundContent passes the resulting specs to SoundBank one by one. Effects take their recipe from
 * RecipeFor, which looks for fragments in the name, and their length from DefaultSeconds;
 * SoundBank.Effects uses the same two methods for the names it is given. Voices returns bare
 * names, which VoiceClips joins with the languages and the folder here to find recorded files.
 */
using System.Globalization;

namespace Content.Sounds;

/// <summary>
/// The sounds several screens share, with the recipe that stands in for each, and the recipe a name suggests.
/// A mode registers its own sounds from its module through <see cref="SoundBank"/>; the effects below that only
/// one mode plays move to that mode's module when it is built. Effects and music live under
/// "Sounds/NonLanguage/"; voice lines exist once per language under "Sounds/MultiLanguage/&lt;Language&gt;/".
/// </summary>
public static class SoundCatalog
{
    /// <summary>
    /// The trailing slash is part of the value, because SoundBank.Register appends the sound's name
    /// directly.
    /// </summary>
    public const string NonLanguageFolder = "Sounds/NonLanguage/";
    /// <summary>
    /// VoiceClips.PathOf builds resource paths from this value, but VoiceClips.FileOf spells the
    /// same folders out again for the disk, so a change here has to be made there too.
    /// </summary>
    public const string MultiLanguageFolder = "Sounds/MultiLanguage/";

    /// <summary>The languages with voice folders.</summary>
    public static readonly string[] VoiceLanguages = ["English", "Russian"];

    private static readonly string[] Music =
    [
        "MapMusic_1", "MapMusic_2", "MapMusic_3", "MainMenuMusic", "Loop 1 song", "Loop 2 song", "Loop 3 song",
        "Loop 4 song", "MiniGameMusic",
    ];

    /// <summary>
    /// An effect's name ends its resource path, selects its recipe through RecipeFor and seeds its
    /// noise, so renaming one can change how it sounds as well as where it is found.
    /// </summary>
    private static readonly string[] Effects =
    [
        "Button - Click", "click", "flipcard", "magic17", "win", "fireworks", "coins_passing_level", "Departure_side_windows",
        "BalloonPop1", "BalloonPop2", "BalloonPop3", "WHOOSH", "victory", "sliding_card", "tadam4",
        "ракетки за пройденый уровень",
        "big monster3", "big monster5", "big monster7", "padaet 1", "shot", "Star", "mt_boom_big", "mt_boom_small",
        "mt_fight", "mt_kill", "FireShoot-remade", "vzriv 2", "kolyska", "slime", "electric-impulse-remade",
        "bt_1", "bt_2", "hk_1", "hk_2", "im_1", "im_2", "sp_1", "sp_2", "su_1", "su_2", "voda ogon", "explosion",
        "sliz 2", "sliz 3", "aura", "pautina 2", "polzet", "laughBoss", "standBoss", "stepBoss", "Led 1", "Led 2",
        "Led 3", "Led 4", "Led 5", "Led 6", "wt_valve", "wt_hatch_open", "wt_hatch_close", "sp_big", "sp_small",
        "sp_fight_big", "sp_kill_big", "sp_kill", "ogon", "aaaa1", "aaaa2", "ydar", "waves",
        "alarm", "Strelka", "Batareiki", "car-hole", "vzriv", "Puddle", "VoronaCollision", "yletel", "Laser",
        "Space-shap-trash", "landing", "jump", "jamp", "closing_door", "elecrticity", "opening_door", "trubi",
        "Povorot linz", "trevoga", "hit_back_top", "WaterSplash", "Bump",
    ];

    /// <summary>
    /// Kept apart from the effects because RecipeFor never returns a loop recipe; "mt_fly" would
    /// come out of it as a Hit of 0.3 s.
    /// </summary>
    private static readonly string[] Loops = ["mt_fly", "wt_water_loop", "wt_rain_loop", "Mashina", "samolet", "konveeer 1", "konveeer 2"];

    /// <summary>Language-free sounds shared by several screens: effects, loops and music.</summary>
    public static IEnumerable<SoundSpec> NonLanguage()
    {
        // This is an iterator, so nothing runs until the caller enumerates, and each enumeration
        // builds the specs afresh. Equal specs still share one clip, because SoundBank keys its
        // cache by the spec's value and the pitch.
        foreach (var name in Music)
        {
            yield return new SoundSpec(name, SoundRecipe.MusicLoop, 8f);
        }
        // Long enough for the cut-scene that starts it 12.4 s in.
        yield return new SoundSpec("Tiser melody", SoundRecipe.MusicLoop, 24f);
        foreach (var name in Effects)
        {
            // For example, "coins_passing_level" contains "coins", becomes a Chime and so lasts
            // 0.8 s.
            var recipe = RecipeFor(name);
            yield return new SoundSpec(name, recipe, DefaultSeconds(recipe));
        }
        foreach (var name in Loops)
        {
            // Of the names above, "wt_water_loop" and "wt_rain_loop" become wind and the rest
            // engines.
            var recipe = ContainsAny(name, "water", "rain") ? SoundRecipe.WindLoop : SoundRecipe.EngineLoop;
            yield return new SoundSpec(name, recipe, 2f);
        }
    }

    /// <summary>
    /// Voice lines, the same names in every language folder. They are spoken clips shipped under the resources
    /// (see <see cref="VoiceClips"/>), never synthesised here.
    /// </summary>
    public static IEnumerable<string> Voices()
    {
        static IEnumerable<string> Range(string prefix, int from, int to)
        {
            for (var i = from; i <= to; i++)
            {
                yield return prefix + i.ToString(CultureInfo.InvariantCulture);
            }
        }

        // Ranges include both ends, and some series have gaps, such as pebata-5 to pebata-23. A
        // name added without its file still registers, but loading it throws FileNotFoundException
        // from the loader in VoiceClips.Register.
        var lines = new List<string>();
        lines.AddRange(Range("tbx_nr-", 4, 36));
        lines.AddRange(Range("tbx_mom-", 3, 10));
        lines.AddRange(Range("tbx_k-", 1, 22));
        lines.AddRange(Range("tbx_p-", 1, 22));
        foreach (var n in new[] { 1, 2, 3, 4, 7, 8 })
        {
            lines.Add("tbx_bs-" + n.ToString(CultureInfo.InvariantCulture));
        }
        lines.AddRange(Range("qz - ", 31, 60));
        lines.AddRange(Range("kofu-", 25, 52));
        lines.AddRange(Range("pebata-", 1, 4));
        lines.AddRange(Range("pebata-", 24, 39));
        lines.AddRange(Range("golos ", 1, 4));
        lines.Add("zuk_rateme_dialogue");
        return lines;
    }

    /// <summary>
    /// The first matching group wins, so the order of the tests matters: "voda ogon" holds both
    /// "voda" and "ogon" and becomes a Splash because that test comes before Zap. Check a new
    /// fragment against the names in Effects, since it can capture one that now reaches a later
    /// group.
    /// </summary>
    public static SoundRecipe RecipeFor(string name)
    {
        // The space in "Led " limits the match to names like "Led 1" and leaves out words such as
        // "ledge".
        if (ContainsAny(name, "Click", "flipcard", "Strelka", "Led ", "Batareiki", "Povorot"))
        {
            return SoundRecipe.Click;
        }
        if (ContainsAny(name, "Pop", "Bump", "padaet", "landing", "car-hole"))
        {
            return SoundRecipe.Pop;
        }
        if (ContainsAny(name, "boom", "vzriv", "xplo", "blast", "fireworks", "kill", "trash"))
        {
            return SoundRecipe.Explosion;
        }
        if (ContainsAny(name, "win", "victory", "tadam", "trubi"))
        {
            return SoundRecipe.Fanfare;
        }
        if (ContainsAny(name, "magic", "Star", "coins", "Portal", "aura", "ракетки"))
        {
            return SoundRecipe.Chime;
        }
        if (ContainsAny(name, "voda", "Splash", "Puddle", "sliz", "slime", "waves", "valve", "kolyska"))
        {
            return SoundRecipe.Splash;
        }
        if (ContainsAny(name, "Laser", "elec", "shot", "Shoot", "impulse", "ogon"))
        {
            return SoundRecipe.Zap;
        }
        if (ContainsAny(name, "alarm", "trevoga"))
        {
            return SoundRecipe.Alarm;
        }
        if (ContainsAny(name, "door", "hatch"))
        {
            return SoundRecipe.Door;
        }
        if (ContainsAny(name, "death", "laugh", "monster", "aaaa", "standBoss", "polzet", "pautina"))
        {
            return SoundRecipe.Groan;
        }
        if (ContainsAny(name, "WHOOSH", "Departure", "sliding", "jump", "jamp", "yletel", "_Start", "stepBoss"))
        {
            return SoundRecipe.Swoosh;
        }
        // Names without a known fragment, such as "bt_1" or "ydar", end up here.
        return SoundRecipe.Hit;
    }

    /// <summary>
    /// Lengths are in seconds. NonLanguage writes out the music and loop lengths itself, so
    /// changing those entries here does not alter its sounds. Voice is the one recipe without an
    /// entry and falls to 1.5 s.
    /// </summary>
    public static float DefaultSeconds(SoundRecipe recipe) => recipe switch
    {
        SoundRecipe.Click => 0.08f,
        SoundRecipe.Pop => 0.15f,
        SoundRecipe.Hit => 0.3f,
        SoundRecipe.Swoosh => 0.4f,
        SoundRecipe.Explosion => 1.0f,
        SoundRecipe.Splash => 0.7f,
        SoundRecipe.Chime => 0.8f,
        SoundRecipe.Fanfare => 1.6f,
        SoundRecipe.Zap => 0.35f,
        SoundRecipe.Alarm => 1.0f,
        SoundRecipe.Door => 0.6f,
        SoundRecipe.Groan => 0.8f,
        SoundRecipe.EngineLoop or SoundRecipe.WindLoop => 2f,
        SoundRecipe.MusicLoop => 8f,
        _ => 1.5f,
    };

    private static bool ContainsAny(string name, params string[] parts)
    {
        foreach (var p in parts)
        {
            // Ordinal matching ignores case and does not depend on the machine's culture, so
            // "Click" finds both "click" and "Button - Click".
            if (name.Contains(p, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }
}
