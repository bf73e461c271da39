using System.Numerics;
using Content.Art;
using Engine.Rendering;
using static Content.Art.CharacterArt;

namespace Content.Animation;

/// <summary>
/// The ten bosses, cut from the art kit's boss pictures into body, face, grin and (by kind) wings, arms and
/// tail. The five card-battle bosses play the battle's names and wear the grades "Grade1" ... "Grade4" (a
/// bronze, silver and gold crown from the second grade on); the five element bosses of the duels play their
/// element's names ("fire/idle", "water/hit_1" ...) and, on the city streets, the street's walk, idles and flinch.
/// </summary>
public static class BossRigs
{
    // Declared first: the rigs below are made from it as the class initialises.
    private static readonly Color[] CrownColours = [Palette.Darker(Palette.Orange, 0.25f), Palette.Silver, Palette.Yellow];

    public static readonly Rig Zhaba = Battle("Zhaba").Animation(1.4f, RigMotions.Death(spin: true), "Death_2");

    public static readonly Rig Osa = Battle("Osa");

    public static readonly Rig Brain = Battle("Brain");

    public static readonly Rig Drago = Battle("Drago");

    public static readonly Rig Gorilla = Battle("Gorilla");

    // The lava boss of the lane run plays this rig under names of its own.
    public static readonly Rig Fire = Element("Fire", "fire", "fire")
        .Animation(1.6f, RigMotions.Idle(), "idel_top")
        .Animation(1.6f, RigMotions.Idle(0.4f), "idle_bottom")
        .Animation(0.8f, RigMotions.Stream(), "attack_top")
        .Animation(0.8f, RigMotions.Attack(0.45f, 1.2f, shot: true), "attack4_top");

    public static readonly Rig Water = Element("Water", "water", "rock").Animation(1.2f, RigMotions.Talk(), "water/idle_talk");

    // The lane run's meteor boss plays this rig under the "fire/" names.
    public static readonly Rig Meteor = Element("Meteor", "lava", "lava", also: "fire").Animation(1.2f, RigMotions.Talk(), "lava/talk");

    // The stone monster's duel moves under the rock's names, beside the card map's "roke/" ones.
    public static readonly Rig Stone = Element("Stone", "roke", "roke", also: "rock");

    public static readonly Rig Ice = Element("Ice", "ice", "rock").Animation(1.2f, RigMotions.Talk(), "ice/idle_talk");

    public static IReadOnlyList<Rig> All { get; } = [Zhaba, Osa, Brain, Drago, Gorilla, Fire, Water, Meteor, Stone, Ice];

    private static Rig Battle(string name)
    {
        var rig = Creature(name)
            .Events("hit")
            .Animation(1.6f, RigMotions.Idle(), "Idle")
            .Animation(2f, RigMotions.LookAround(0.6f), "Idle2")
            .Animation(2.2f, RigMotions.LookAround(1f), "Idle_3")
            .Animation(2.4f, RigMotions.Idle(2f), "Idle_4")
            .Animation(1f, RigMotions.Attack(0.5f, 1.2f), "Attack")
            .Animation(0.6f, RigMotions.Hit(), "Hit")
            .Animation(1.4f, RigMotions.Death(), "Death")
            .AddSkin("Grade1");
        var top = CrownY(Monsters["boss_" + name].Kind);
        for (var grade = 2; grade <= 4; grade++)
        {
            var colour = CrownColours[grade - 2];
            var jewels = grade - 1;
            rig.Picture("Grade" + grade, "crown", c => PaintCrown(c, top, colour, jewels));
        }
        return rig;
    }

    /// <param name="prefix">The element's animation prefix.</param>
    /// <param name="talk">The prefix of its talking animation (two elements borrow another's).</param>
    /// <param name="also">A second prefix that plays the same motions, or null.</param>
    private static Rig Element(string name, string prefix, string talk, string? also = null)
    {
        string[] Names(params string[] suffixes)
        {
            var names = new List<string>();
            foreach (var p in also is null ? new[] { prefix } : new[] { prefix, also })
            {
                foreach (var suffix in suffixes)
                {
                    names.Add(p + "/" + suffix);
                }
            }
            return [.. names];
        }

        var talkNames = also is null ? new[] { talk + "/idle_talk" } : new[] { talk + "/idle_talk", also + "/idle_talk" };
        return Creature(name)
            .Events("hit")
            .Animation(1.6f, RigMotions.Idle(), Names("idle", "idle_top", "idle_bottom"))
            .Animation(1f, RigMotions.Walk(), Names("poxodka"))
            // The lane run's two-track run.
            .Animation(0.8f, BossCityMotions.WalkTop(), Names("walk - Walk_top"))
            .Animation(0.8f, BossCityMotions.WalkBottom(), Names("walk - walk_bottom"))
            .Animation(0.6f, RigMotions.Hit(), Names("hit_1"))
            .Animation(0.9f, RigMotions.Hit(1.6f), Names("huk_superhit"))
            .Animation(1.2f, RigMotions.Talk(), talkNames)
            .Animation(0.9f, RigMotions.Attack(), Names("ataka"))
            .Animation(1.1f, RigMotions.Attack(0.5f, 1.2f), Names("ataka2"))
            .Animation(0.8f, RigMotions.Stream(), Names("ataka3"))
            .Animation(1.3f, RigMotions.Attack(0.55f, 1.4f), Names("ataka3_top", "ataka4_top"))
            // The city street's names, shared by the five (each boss plays the ones its street asks for).
            .Animation(0.8f, BossCityMotions.WalkTop(), "walk - Walk_top", "walk")
            .Animation(0.8f, BossCityMotions.WalkBottom(), "walk - walk_bottom", "walk_bottom")
            .Animation(1.6f, RigMotions.Idle(), "idel", "idle")
            .Animation(2f, RigMotions.LookAround(0.6f), "idel2")
            .Animation(2.2f, RigMotions.LookAround(1f), "idel3")
            .Animation(1.2f, RigMotions.Talk(), "talk", "idle_talk")
            .Animation(0.6f, RigMotions.Hit(), "hit_back_top", "hit_backe", "hit_back");
    }

    /// <summary>A boss cut into the pieces its kind has; a piece it lacks paints nothing and is left out.</summary>
    private static Rig Creature(string name)
    {
        var (color, kind) = Monsters["boss_" + name];
        var eyes = EyesY(kind);
        var mouth = kind == MonsterKind.Toad ? 160f : eyes + 34f;
        Action<Canvas>? Piece(MonsterPart part, bool has) => has ? c => PaintMonsterPart(c, color, kind, part) : null;
        var winged = kind is MonsterKind.Wasp or MonsterKind.Dragon;
        var armed = kind == MonsterKind.Ape;
        var tailed = kind is MonsterKind.Wasp or MonsterKind.Rock;
        var rig = new Rig(name, 256, new Vector2(128, 243))
            .Part("wingL", "body", kind == MonsterKind.Wasp ? 110 : 70, kind == MonsterKind.Wasp ? 110 : 150, Piece(MonsterPart.WingL, winged))
            .Part("wingR", "body", kind == MonsterKind.Wasp ? 146 : 186, kind == MonsterKind.Wasp ? 110 : 150, Piece(MonsterPart.WingR, winged))
            .Part("armL", "body", 50, 130, Piece(MonsterPart.ArmL, armed))
            .Part("armR", "body", 206, 130, Piece(MonsterPart.ArmR, armed))
            .Part("body", null, 128, 243, Piece(MonsterPart.Body, true))
            .Part("tail", "body", kind == MonsterKind.Rock ? 200 : 128, kind == MonsterKind.Rock ? 60 : 236, Piece(MonsterPart.Tail, tailed))
            .Part("face", "body", 128, eyes, Piece(MonsterPart.Face, true))
            .Part("mouth", "face", 128, mouth, Piece(MonsterPart.Mouth, true))
            .Part("crown", "face", 128, CrownY(kind), null);
        return rig;
    }

    /// <summary>The top of a boss's head in its picture, where a crown sits.</summary>
    private static float CrownY(MonsterKind kind) => kind switch
    {
        MonsterKind.Toad => 70,
        MonsterKind.Wasp => 64,
        MonsterKind.Brain => 44,
        MonsterKind.Dragon => 52,
        MonsterKind.Ape => 52,
        MonsterKind.Flame => 36,
        MonsterKind.Drop => 36,
        MonsterKind.Rock => 40,
        MonsterKind.Block => 42,
        _ => 30,
    };

    private static void PaintCrown(Canvas c, float top, Color colour, int jewels)
    {
        c.Ink = 4f;
        var y = top;
        c.Outlined(new Polygon(new Vector2(98, y + 4), new Vector2(98, y - 26), new Vector2(113, y - 12), new Vector2(128, y - 34),
            new Vector2(143, y - 12), new Vector2(158, y - 26), new Vector2(158, y + 4)), colour);
        for (var i = 0; i < jewels; i++)
        {
            var x = 128 + (i - (jewels - 1) / 2f) * 16;
            c.Fill(new Circle(x, y - 6, 5), i % 2 == 0 ? Palette.Red : Palette.Sky);
        }
    }
}
