/*
 * Hands the card battle's sounds to the SoundBank in three groups: a fixed list of effect names,
 * one engine loop, and the monster sounds, whose names and recipes are generated from boss and
 * slot numbers. Register is the entry point and consumes the generator one spec at a time.
 */
using System.Globalization;
using Content.Sounds;
using Engine.Core;

namespace Content.CardBattle;

/// <summary>The card battle's sounds: the costume fighters' attacks, the main bosses, the monsters of each boss.</summary>
public static class CardBattleSounds
{
    /// <summary>
    /// Each entry is passed on as it stands: a form such as "FxIronmanAnim1-3_Hit" is one single
    /// name and is not expanded into several here.
    /// </summary>
    private static readonly string[] Effects =
    [
        "FxBatmanAnim1_Start", "FxBatmanAnim3_Start", "FxBatmanAnim1_Hit", "FxBatmanAnim2_Hit", "FxBatmanAnim3_Hit",
        "FxHalkAnim1_Start", "FxHalkAnim1_Hit", "FxHalkAnim2_Hit", "FxHalkAnim3_Hit",
        "FxIronmanAnim1-3_Hit", "FxIronmanAnim2_Hit",
        "FxSpidermanAnim2_Start", "FxSpidermanAnim3_Start", "FxSpidermanAnim1_Hit", "FxSpidermanAnim2-3_Hit",
        "FxSupermanAnim1_Start", "FxSupermanAnim2_Start", "FxSupermanAnim3_Start", "FxSupermanAnim1_Hit",
        "FxSupermanAnim2_Hit", "FxSupermanAnim3_Hit",
        "boss1_damage", "boss1_hit", "boss1_death", "boss2_damage_1", "boss2_hit", "boss2_death", "boss2_explode",
        "boss3_damage", "boss3_hit_forClaws", "boss3_death", "boss3_explode", "boss4_damage", "boss4_hit", "boss4_death",
        "boss4_explode", "boss5_damage", "boss5_hit", "boss5_death", "Portal_Effect",
    ];

    public static void Register(EngineRuntime runtime)
    {
        SoundBank.Effects(runtime, Effects);
        SoundBank.Register(runtime, new SoundSpec("boss2_fly(loop)", SoundRecipe.EngineLoop, 2f));
        foreach (var spec in MonsterSounds())
        {
            SoundBank.Register(runtime, spec);
        }
    }

    /// <summary>"B{boss}M{kind}_Hit", "_Death" and, for the kinds that shoot, "_Explode".</summary>
    private static IEnumerable<SoundSpec> MonsterSounds()
    {
        // Five bosses with four slots give 20 hits and 20 deaths. Explosions come to 14, three per
        // boss less the one the second boss lacks, so 54 specs in all.
        for (var boss = 1; boss <= 5; boss++)
        {
            for (var slot = 1; slot <= 4; slot++)
            {
                // The invariant culture keeps the names identical on every machine. Boss 2, slot 3
                // gives "B2M3", which yields only "B2M3_Hit" and "B2M3_Death".
                var prefix = string.Create(CultureInfo.InvariantCulture, $"B{boss}M{slot}");
                yield return new SoundSpec(prefix + "_Hit", SoundRecipe.Hit, 0.3f);
                yield return new SoundSpec(prefix + "_Death", SoundRecipe.Groan, 0.8f);
                // The melee kinds (slot 4, and the second boss's third kind) have no explosion of their own.
                if (slot != 4 && !(boss == 2 && slot == 3))
                {
                    yield return new SoundSpec(prefix + "_Explode", SoundRecipe.Explosion, 0.9f);
                }
            }
        }
    }
}
