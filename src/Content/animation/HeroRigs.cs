using System.Numerics;
using Content.Art;
using Engine.Rendering;
using static Content.Art.CharacterArt;

namespace Content.Animation;

/// <summary>
/// The five costume heroes of the card battle, cut from the art kit's hero pictures. Animation names are the
/// battle's: each fighter walks, idles, strikes three ways and falls under its own names; "win" is the cheer a
/// fighter's template names as its win animation. Skins are the seven
/// upgrade levels ("skin0" ... "skin6", SuperTobba's "flying0" ... "flying6"); from the second level on a
/// badge on the chest shows the level's colour.
/// </summary>
public static class HeroRigs
{
    // Declared first: the rigs below are made from it as the class initialises.
    /// <summary>Badge colours of the upgrade levels 2 to 7.</summary>
    internal static readonly Color[] LevelColours =
    [
        Palette.Darker(Palette.Orange, 0.25f), Palette.Silver, Palette.Yellow, Palette.Lime, Palette.Sky, Palette.Pink,
    ];

    /// <summary>SuperTobba flies: every animation plays this far above the ground.</summary>
    public const float Hover = 0.35f;

    public static readonly Rig SuperTobba = Hero("SuperTobba", Heroes["SuperTobba"], "flying", Hover)
        .Events("hit", "sword_start", "sword_end")
        .Animation(1.2f, RigMotions.Fly(), "walk")
        .Animation(1.6f, RigMotions.Fly(-0.08f), "idle")
        .Animation(0.9f, RigMotions.Attack(0.45f, sword: true), "hit_flying1")
        .Animation(1.1f, RigMotions.Attack(0.5f, 1.2f, sword: true), "hit_flying2")
        .Animation(1.6f, RigMotions.Attack(0.3f, 1.3f, sword: true), "hit_flying3")
        .Animation(1.2f, RigMotions.Death(), "death")
        .Animation(0.7f, RigMotions.Attack(0.4f, 1.2f, sword: true), "hit_superman")
        .Duel("superhuck_tor", withWin: true);

    public static readonly Rig TobbaBetman = Hero("TobbaBetman", Heroes["TobbaBet"], "skin")
        .Events("hit")
        .Animation(0.8f, RigMotions.Walk(), "Walk_Batman")
        .Animation(1.6f, RigMotions.Idle(), "Idle")
        .Animation(0.8f, RigMotions.Attack(), "hit_perses/hit_batman1")
        .Animation(1f, RigMotions.Attack(0.5f, 1.2f), "hit_perses/hit_batman2")
        .Animation(1.2f, RigMotions.Attack(0.55f, 1.4f), "hit_perses/hit_batman3")
        .Animation(1.4f, RigMotions.Win(), "win")
        .Animation(0.9f, RigMotions.Attack(0.5f, 1.3f), "hit_perses/hit_batman4")
        .Duel("superhuck_batman");

    public static readonly Rig SpiderTobba = Hero("SpiderTobba", Heroes["SpiderTobba"], "skin")
        .Events("hit")
        .Animation(0.8f, RigMotions.Walk(), "walk")
        .Animation(1.6f, RigMotions.Idle(), "Idle")
        .Animation(0.8f, RigMotions.Attack(), "hit_humanoid1")
        .Animation(1f, RigMotions.Attack(0.5f, 1.2f), "hit_humanoid2")
        .Animation(1.2f, RigMotions.Attack(0.55f, 1.4f), "hit_humanoid3")
        .Animation(1.2f, RigMotions.Death(), "death")
        .Animation(1.4f, RigMotions.Win(), "win")
        .Animation(0.7f, RigMotions.Attack(0.4f, 1.2f), "hit_spiderman")
        .Duel("superhuck_spiderman");

    public static readonly Rig IronTobba = Hero("IronTobba", Heroes["IronTobba"], "skin")
        .Events("hit", "shot")
        .Animation(0.8f, RigMotions.Walk(), "walk")
        .Animation(1.6f, RigMotions.Idle(), "Idle")
        .Animation(0.8f, RigMotions.Attack(shot: true), "hit_perses/hit_ironman1")
        .Animation(1f, RigMotions.Attack(0.5f, 1.2f, shot: true), "hit_perses/hit_ironman2")
        .Animation(1.2f, RigMotions.Attack(0.55f, 1.4f, shot: true), "hit_perses/hit_ironman3")
        .Animation(1.2f, RigMotions.Death(), "hit_perses/hit_batman3")
        .Animation(1.4f, RigMotions.Win(), "win")
        .Animation(0.6f, RigMotions.Attack(0.35f, shot: true), "Protect")
        .Animation(0.7f, RigMotions.Attack(0.4f, 1.2f, shot: true), "hit_ironman")
        .Duel("superhuck_ironman", withProtect: false);

    public static readonly Rig TobbaHulk = Hero("TobbaHulk", Heroes["TobbaHulk"], "skin")
        .Events("hit")
        .Animation(1f, RigMotions.Walk(1.2f), "walk")
        .Animation(1.8f, RigMotions.Idle(1.3f), "idle")
        .Animation(0.9f, RigMotions.Attack(0.5f, 1.2f), "hit_humanoid1")
        .Animation(1.1f, RigMotions.Attack(0.5f, 1.4f), "hit_humanoid2")
        .Animation(1.3f, RigMotions.Attack(0.55f, 1.6f), "hit_humanoid3")
        .Animation(1.3f, RigMotions.Death(), "death")
        .Animation(0.9f, RigMotions.Attack(0.45f, 1.4f), "hit_hulk")
        .Duel("superhuck_Halk", withWin: true);

    public static IReadOnlyList<Rig> All { get; } = [SuperTobba, TobbaBetman, SpiderTobba, IronTobba, TobbaHulk];

    /// <summary>
    /// A figure cut from a hero picture: hip, legs, arms, torso, head and cape (when it wears one); a flier
    /// stands <paramref name="hover"/> units above its origin.
    /// </summary>
    internal static Rig Hero(string name, HeroLook look, string skinStem, float hover = 0f)
    {
        var w = look.Wide;
        var rig = new Rig(name, 256, new Vector2(128, 243 + hover * Rig.PixelsPerUnit))
            .Part("hip", null, 128, 196, null)
            .Part("cape", "torso", 128, 122, look.Cape is null ? null : c => PaintHeroPart(c, look, HeroPart.Cape))
            .Part("legL", "hip", 111 - w * 0.5f, 190, c => PaintHeroPart(c, look, HeroPart.LegL))
            .Part("legR", "hip", 145 + w * 0.5f, 190, c => PaintHeroPart(c, look, HeroPart.LegR))
            .Part("armL", "torso", 86 - w, 132, c => PaintHeroPart(c, look, HeroPart.ArmL))
            .Part("armR", "torso", 170 + w, 132, c => PaintHeroPart(c, look, HeroPart.ArmR))
            .Part("torso", "hip", 128, 196, c => PaintHeroPart(c, look, HeroPart.Torso))
            .Part("badge", "torso", 104 - w, 132, null)
            .Part("head", "torso", 128, 124, c => PaintHeroPart(c, look, HeroPart.Head));
        AddLevelSkins(rig, skinStem, 104 - w, 132);
        return rig;
    }

    /// <summary>Skins stem + 0 ... stem + 6: the first plain, the others with a badge at (x, y).</summary>
    internal static void AddLevelSkins(Rig rig, string stem, float x, float y)
    {
        rig.AddSkin(stem + "0");
        for (var level = 1; level <= LevelColours.Length; level++)
        {
            var colour = LevelColours[level - 1];
            rig.Picture(stem + level, "badge", c =>
            {
                c.Outlined(new Circle(x, y, 13), Palette.White, 4f);
                c.Fill(Polygon.Star(x, y + 1, 11, 5), colour);
            });
        }
    }
}
