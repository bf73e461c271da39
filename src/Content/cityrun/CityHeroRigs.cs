using Content.Animation;
using Content.Art;

namespace Content.CityRun;

/// <summary>
/// The five costume heroes as the city street plays them, cut from the same hero pictures as the card battle's
/// fighters, with the street's poses: running and standing in two halves, the punch, the costume's beam, the
/// jump, the knock-down and the heroic pose.
/// </summary>
public static class CityHeroRigs
{
    public static readonly Rig Super = City("CitySuperTobba", "SuperTobba", "hit_superman_run");
    public static readonly Rig Spider = City("CitySpiderTobba", "SpiderTobba", "hit_spiderman_run");
    public static readonly Rig Bat = City("CityTobbaBetman", "TobbaBet", "hit_batman_run");
    public static readonly Rig Hulk = City("CityTobbaHulk", "TobbaHulk", "hit_hulk_run");
    public static readonly Rig Iron = City("CityIronTobba", "IronTobba", "hit_ironman_run");

    public static IReadOnlyList<Rig> All { get; } = [Super, Spider, Bat, Hulk, Iron];

    public static readonly SpriteSet Sprites = Rig.SpritesOf(All);

    /// <summary>The rig of a costume.</summary>
    public static Rig Of(PersonageHero.HeroType type) => type switch
    {
        PersonageHero.HeroType.super => Super,
        PersonageHero.HeroType.spider => Spider,
        PersonageHero.HeroType.bat => Bat,
        PersonageHero.HeroType.hulk => Hulk,
        _ => Iron,
    };

    private static Rig City(string name, string look, string beam)
        => HeroRigs.Hero(name, CharacterArt.Heroes[look], "skin")
            .Animation(0.5f, CityMotions.RunTop(), "run_top")
            .Animation(0.5f, CityMotions.RunBottom(), "run_bottom")
            .Animation(1.6f, CityMotions.IdleTop(), "Idle_top")
            .Animation(1.6f, CityMotions.IdleBottom(), "Idle_bottom")
            .Animation(1f, CityMotions.Protect(), "ProtectInAura")
            .Animation(0.8f, CityMotions.Punch(), "close_punch")
            .Animation(0.6f, CityMotions.Beam(look == "TobbaHulk" ? 0.6f : 1f), beam)
            .Animation(1f, CityMotions.JumpTop(), "jamp_top")
            .Animation(1f, CityMotions.JumpBottom(), "jamp_bottom_2")
            .Animation(1.2f, CityMotions.KnockDown(), "weight_hit")
            .Animation(1.6f, CityMotions.Heroic(), "heroic_idle");
}
