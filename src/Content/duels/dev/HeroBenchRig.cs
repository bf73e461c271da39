using System.Numerics;
using Content.Animation;
using Content.Art;
using static Content.Art.CharacterArt;

namespace Content.Duels.Dev;

/// <summary>
/// The hero effect bench's skeleton: the costume heroes' figure with all five looks as skins, each in seven
/// grades ("bat_Man0" ... "superhero6": the first plain, the others with the grade's badge on the chest), and
/// every hero's three attacks under "hit_perses/hit_" + hero + 1, 2, 3 with their "hit" event (the iron suit's
/// also "shot"). A grade shares its look's pictures, so only the badges are painted more than once.
/// </summary>
internal static class HeroBenchRig
{
    public const string Idle = "idle";

    /// <summary>The looks of the bench's heroes, in its hero order (bat, hulk, iron, spider, super).</summary>
    private static readonly string[] Looks = ["TobbaBet", "TobbaHulk", "IronTobba", "SpiderTobba", "SuperTobba"];

    private static readonly (string Part, HeroPart Piece)[] Pieces =
    [
        ("cape", HeroPart.Cape), ("legL", HeroPart.LegL), ("legR", HeroPart.LegR), ("armL", HeroPart.ArmL),
        ("armR", HeroPart.ArmR), ("torso", HeroPart.Torso), ("head", HeroPart.Head),
    ];

    public static readonly Rig Rig = Build();

    public static IReadOnlyList<Rig> Rigs { get; } = [Rig];

    private static Rig Build()
    {
        var rig = new Rig("HeroBench", 256, new Vector2(128, 243))
            .Part("hip", null, 128, 196, null)
            .Part("cape", "torso", 128, 122, null)
            .Part("legL", "hip", 111, 190, null)
            .Part("legR", "hip", 145, 190, null)
            .Part("armL", "torso", 86, 132, null)
            .Part("armR", "torso", 170, 132, null)
            .Part("torso", "hip", 128, 196, null)
            .Part("badge", "torso", 104, 132, null)
            .Part("head", "torso", 128, 124, null)
            .Events(TestHeroParticles.HitEvent, TestHeroParticles.ShotEvent)
            .Animation(1.6f, RigMotions.Idle(), Idle);
        for (var hero = 0; hero < TestHeroParticles.HeroCount; hero++)
        {
            var look = Heroes[Looks[hero]];
            var first = TestHeroParticles.SkinName(hero, 0);
            foreach (var (part, piece) in Pieces)
            {
                if (piece == HeroPart.Cape && look.Cape is null)
                {
                    continue;
                }
                rig.Picture(first, part, c => PaintHeroPart(c, look, piece));
            }
            var badgeX = 104 - look.Wide;
            for (var grade = 1; grade < TestHeroParticles.SkinCount; grade++)
            {
                var skin = TestHeroParticles.SkinName(hero, grade);
                foreach (var (part, piece) in Pieces)
                {
                    if (piece != HeroPart.Cape || look.Cape is not null)
                    {
                        rig.Reuse(skin, part, first);
                    }
                }
                var colour = HeroRigs.LevelColours[grade - 1];
                rig.Picture(skin, "badge", c =>
                {
                    c.Outlined(new Circle(badgeX, 132, 13), Palette.White, 4f);
                    c.Fill(Polygon.Star(badgeX, 133, 11, 5), colour);
                });
            }
            var iron = hero == TestHeroParticles.Iron;
            rig.Animation(0.8f, RigMotions.Attack(shot: iron), TestHeroParticles.anim_1[hero])
                .Animation(1f, RigMotions.Attack(0.5f, 1.2f, shot: iron), TestHeroParticles.anim_2[hero])
                .Animation(1.2f, RigMotions.Attack(0.55f, 1.4f, shot: iron), TestHeroParticles.anim_3[hero]);
        }
        return rig;
    }
}
