using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Rendering;

using static Content.Art.CharacterArt;

namespace Content.CardBattle.Monsters;

/// <summary>
/// The twenty monster kinds as rigged creatures: each its own body shape, colour and mark (horns, antennae,
/// spots, a crest ...), the flyers of each boss with wings. Every rig plays its kind's walk, idle and attack
/// under the kind's own names and "Death".
/// </summary>
public static class MonsterRigs
{
    /// <summary>What a kind looks like: its body, colour, mark and whether it flies.</summary>
    internal sealed record Look(CharacterArt.MonsterKind Body, Color Color, Mark Mark, bool Wings);

    internal enum Mark
    {
        None,
        Horns,
        Antennae,
        Spots,
        Crest,
        Tusks,
        Leaf,
        Legs,
        Bandana,
    }

    internal static readonly IReadOnlyDictionary<string, Look> Looks = new Dictionary<string, Look>
    {
        // Zhaba's: a pink cloud bat, a water drop, a green imp, a swamp ork.
        ["Enemy13"] = new(CharacterArt.MonsterKind.Drop, Palette.Pink, Mark.Antennae, true),
        ["Enemy7"] = new(CharacterArt.MonsterKind.Drop, Palette.Sky, Mark.None, false),
        ["Enemy15"] = new(CharacterArt.MonsterKind.Flame, Palette.Lime, Mark.Horns, false),
        ["Enemy16"] = new(CharacterArt.MonsterKind.Ape, Palette.Green, Mark.Tusks, false),
        // Osa's: a strong flyer, a shaggy brown beast, a purple spider, a yellow ork.
        ["Enemy6"] = new(CharacterArt.MonsterKind.Block, Palette.Orange, Mark.Horns, true),
        ["Enemy14"] = new(CharacterArt.MonsterKind.Ape, Palette.Brown, Mark.Spots, false),
        ["Enemy9"] = new(CharacterArt.MonsterKind.Brain, Palette.Purple, Mark.Legs, false),
        ["Enemy17"] = new(CharacterArt.MonsterKind.Ape, Palette.Yellow, Mark.Tusks, false),
        // Brain's: a grey storm cloud, a flower, a slug, a pink ork.
        ["Enemy8"] = new(CharacterArt.MonsterKind.Brain, Palette.Grey, Mark.None, true),
        ["Enemy11"] = new(CharacterArt.MonsterKind.Crystal, Palette.Pink, Mark.Leaf, false),
        ["Enemy10"] = new(CharacterArt.MonsterKind.Drop, Palette.Lime, Mark.Antennae, false),
        ["Enemy18"] = new(CharacterArt.MonsterKind.Ape, Palette.Pink, Mark.Tusks, false),
        // Drago's: a green flyer, an orange imp, a little dragon, a red ork.
        ["Enemy12"] = new(CharacterArt.MonsterKind.Block, Palette.Green, Mark.Crest, true),
        ["Enemy5"] = new(CharacterArt.MonsterKind.Flame, Palette.Orange, Mark.Horns, false),
        ["Enemy2"] = new(CharacterArt.MonsterKind.Dragon, Palette.Teal, Mark.None, false),
        ["Enemy19"] = new(CharacterArt.MonsterKind.Ape, Palette.Red, Mark.Tusks, false),
        // Gorilla's: a flying yeti, a spark block, a black spider, a blue ork.
        ["Enemy1"] = new(CharacterArt.MonsterKind.Ape, Palette.Silver, Mark.Horns, true),
        ["Enemy3"] = new(CharacterArt.MonsterKind.Crystal, Palette.Yellow, Mark.Antennae, false),
        ["Enemy4"] = new(CharacterArt.MonsterKind.Brain, Palette.DarkGrey, Mark.Legs, false),
        ["Enemy20"] = new(CharacterArt.MonsterKind.Ape, Palette.Blue, Mark.Bandana, false),
    };

    public static readonly IReadOnlyList<Rig> All = Build();

    /// <summary>The rigs' painted parts, for the engine's sprite list.</summary>
    public static readonly SpriteSet Sprites = Rig.SpritesOf(All);

    public static Rig For(string key) => All.First(r => r.Name == "mon_" + key);

    private static Rig[] Build()
    {
        var rigs = new Rig[NewFightBoss.MonsterKinds.All.Count];
        for (var i = 0; i < rigs.Length; i++)
        {
            rigs[i] = Creature(NewFightBoss.MonsterKinds.All[i], Looks[NewFightBoss.MonsterKinds.All[i].Key]);
        }
        return rigs;
    }

    private static Rig Creature(NewFightBoss.MonsterKind kind, Look look)
    {
        var body = look.Body;
        var eyes = EyesY(body);
        var mouth = body == CharacterArt.MonsterKind.Toad ? 160f : eyes + 34f;
        Action<Canvas> Piece(MonsterPart part) => c => PaintMonsterPart(c, look.Color, body, part);
        var armed = body == CharacterArt.MonsterKind.Ape;
        var rig = new Rig("mon_" + kind.Key, 256, new Vector2(128, 248))
            .Part("wingL", "body", 98, 128, look.Wings ? c => PaintWing(c, look.Color, -1) : null)
            .Part("wingR", "body", 158, 128, look.Wings ? c => PaintWing(c, look.Color, 1) : null)
            .Part("armL", "body", 50, 130, armed ? Piece(MonsterPart.ArmL) : null)
            .Part("armR", "body", 206, 130, armed ? Piece(MonsterPart.ArmR) : null)
            .Part("body", null, 128, 248, Piece(MonsterPart.Body))
            .Part("mark", "face", 128, eyes, look.Mark == MonsterRigs.Mark.None ? null : c => PaintMark(c, look, eyes))
            .Part("face", "body", 128, eyes, Piece(MonsterPart.Face))
            .Part("mouth", "face", 128, mouth, Piece(MonsterPart.Mouth));
        var attackImpact = kind.F1;
        rig.Animation(0.6f, RigMotions.Walk(look.Wings ? 0.5f : 1f), kind.Walk)
            .Animation(1.4f, RigMotions.Idle(), kind.Idle)
            .Animation(0.9f, RigMotions.Attack(attackImpact, 1f), kind.Attack)
            .Animation(0.8f, RigMotions.Death(), "Death");
        return rig;
    }

    /// <summary>A wing at a side of the body (-1 left, 1 right): bat-like for the dark, insect-like for the light.</summary>
    private static void PaintWing(Canvas c, Color color, int side)
    {
        // Wide, high wings: most bodies fill the picture, so the wings spread above the shoulders to the corners.
        c.Ink = 5f;
        var membrane = Palette.Lighter(color, 0.6f);
        Vector2 P(float dx, float y) => new(128 + side * dx, y);
        c.Outlined(new Polygon(P(30, 130), P(70, 40), P(124, 4), P(118, 60), P(104, 52), P(100, 96), P(84, 88), P(70, 140)), membrane);
        c.Fill(new Capsule(128 + side * 34, 126, 128 + side * 120, 10, 4), Palette.Darker(color, 0.25f));
        c.Fill(new Capsule(128 + side * 60, 80, 128 + side * 102, 54, 3), Palette.Darker(color, 0.25f));
    }

    private static void PaintMark(Canvas c, Look look, float eyes)
    {
        c.Ink = 5f;
        var top = eyes - 64;
        var dark = Palette.Darker(look.Color, 0.3f);
        switch (look.Mark)
        {
            case Mark.Horns:
                c.Outlined(new Polygon(new Vector2(88, top + 30), new Vector2(70, top - 26), new Vector2(108, top + 18)), Palette.White);
                c.Outlined(new Polygon(new Vector2(168, top + 30), new Vector2(186, top - 26), new Vector2(148, top + 18)), Palette.White);
                break;
            case Mark.Antennae:
                c.Fill(new Capsule(112, top + 24, 92, top - 24, 4), Palette.Ink);
                c.Fill(new Capsule(144, top + 24, 164, top - 24, 4), Palette.Ink);
                c.Outlined(new Circle(92, top - 26, 10), Palette.Yellow);
                c.Outlined(new Circle(164, top - 26, 10), Palette.Yellow);
                break;
            case Mark.Spots:
                c.Fill(new Circle(84, eyes + 70, 12), dark);
                c.Fill(new Circle(176, eyes + 60, 14), dark);
                c.Fill(new Circle(150, eyes + 104, 10), dark);
                break;
            case Mark.Crest:
                c.Outlined(Polygon.Star(128, top + 6, 34, 14, 3), Palette.Yellow);
                break;
            case Mark.Tusks:
                c.Outlined(new Polygon(new Vector2(104, eyes + 56), new Vector2(96, eyes + 90), new Vector2(116, eyes + 60)), Palette.White);
                c.Outlined(new Polygon(new Vector2(152, eyes + 56), new Vector2(160, eyes + 90), new Vector2(140, eyes + 60)), Palette.White);
                break;
            case Mark.Leaf:
                c.Outlined(new Ellipse(96, top + 2, 30, 14), Palette.Green);
                c.Outlined(new Ellipse(160, top + 2, 30, 14), Palette.Green);
                c.Outlined(new Circle(128, top - 6, 18), Palette.Yellow);
                break;
            case Mark.Legs:
                for (var i = 0; i < 3; i++)
                {
                    var y = 190 + i * 18;
                    c.Fill(new Capsule(60, y, 14, y + 40, 7), Palette.Ink);
                    c.Fill(new Capsule(196, y, 242, y + 40, 7), Palette.Ink);
                }
                break;
            case Mark.Bandana:
                c.Outlined(new RoundRect(70, eyes - 40, 116, 20, 8), Palette.Red);
                c.Outlined(new Polygon(new Vector2(186, eyes - 36), new Vector2(220, eyes - 50), new Vector2(214, eyes - 20)), Palette.Red);
                break;
        }
    }
}
