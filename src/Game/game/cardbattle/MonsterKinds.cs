/*
 * Each monster kind is built once, as a static record that KindEnemy reads for its attack,
 * movement and death. Entries go through Ranged or Melee, which derive the key and template names
 * from the kind's number and the second timing share from the first; Spider calls the constructor
 * itself. Static initialisers run from top to bottom, so the kinds must stay above All, which
 * would otherwise collect nulls. All and Find then serve lookups by position and by key.
 */
using System.Numerics;

namespace NewFightBoss;

/// <summary>
/// One monster kind's constants: its key and sound prefix, the templates of its attack and death, where its
/// projectile and black explosion appear, the two shares of its attack animation before and after the shot,
/// and its animation names.
/// </summary>
public sealed record MonsterKind(
    string Kind,
    string Key,
    string Prefix,
    string Projectile,
    string Explosion,
    string? ExplodeSound,
    Vector2 BulletOffset,
    float F1,
    float F2,
    string Walk,
    string Idle,
    string Attack,
    string? DeathEffect,
    float DeathEffectStop,
    Vector2 DeathExplosionOffset)
{
    /// <summary>
    /// Serves as a marker as well as a template name: Melee compares Projectile with it, and
    /// KindEnemy leaves the projectile's draw order alone when they match.
    /// </summary>
    public const string EmptyBullet = "EnemyBulletEmpty";

    /// <summary>Melee kinds strike with the shared invisible projectile.</summary>
    public bool Melee => Projectile == EmptyBullet;

    // Named once per kind: a hit sound is asked for at every hit.
    public string HitSound { get; } = Prefix + "_Hit";

    /// <summary>
    /// Built when the record is constructed, so a "with" copy given another Prefix would still
    /// carry the old sound names.
    /// </summary>
    public string DeathSound { get; } = Prefix + "_Death";
}

/// <summary>The twenty monster kinds, by key "Enemy1" .. "Enemy20".</summary>
public static class MonsterKinds
{
    private const string E = MonsterKind.EmptyBullet;

    /// <summary>
    /// After the prefix come the projectile offset x and y, then the first timing share. Chalmi's
    /// 0.4 fires the shot 40% into the attack animation and leaves 60% before idle. The animation
    /// names differ in spelling between kinds and reach Animate unchanged, so they can't be made
    /// uniform here alone.
    /// </summary>
    public static readonly MonsterKind Chalmi = Ranged("Chalmi", 1, "B5M1", -1.5f, 0.3f, 0.4f, "Idel", "Attack", "EnemyDeath1", 1f, 0f, -3f);
    public static readonly MonsterKind Drago = Ranged("Drago", 2, "B4M3", -0.3f, 0.3f, 0.4f, "Idel", "Attack", null, 0f, 0f, -0.8f);
    public static readonly MonsterKind Electro = Ranged("Electro", 3, "B5M2", -1f, 0.3f, 0.4f, "Idel", "Attack", "EnemyDeath3", 1f, 0f, -0.7f);
    /// <summary>
    /// Neither helper fits: it strikes with the empty projectile, which makes Melee true, yet has
    /// an explosion sound, which the Melee helper leaves null.
    /// </summary>
    public static readonly MonsterKind Spider = new("Spider", "Enemy4", "B5M3", E, "Enemy4Explosion", "B5M3_Explode", new(-2f, 0.7f), 0.7f, 0.3f, "Move", "Idel", "Attack", "EnemyDeath4", 1f, new(0f, -1f));
    public static readonly MonsterKind Prank = Ranged("Prank", 5, "B4M2", -0.3f, 0.3f, 0.7f, "Idel", "Attack", null, 0f, 0f, -0.7f);
    public static readonly MonsterKind Strong = Ranged("Strong", 6, "B2M1", -1f, 0.4f, 0.4f, "Idle", "attack", null, 0f, -0.2f, -1f);
    public static readonly MonsterKind Voda = Ranged("Voda", 7, "B1M2", -1.3f, 1.3f, 0.7f, "Idle", "Attack", "EnemyDeath7", 0.5f, 0f, -0.7f);
    public static readonly MonsterKind Hmara = Ranged("Hmara", 8, "B3M1", -1.5f, 0.1f, 0.3f, "idle", "attack", null, 0f, 0f, 0f);
    public static readonly MonsterKind Pavuk = Melee("Pavuk", 9, "B2M3", -2f, 0.3f, 0.4f, "Move", "idle", "attack", null, 1.5f);
    public static readonly MonsterKind Slizniak = Ranged("Slizniak", 10, "B3M3", -1f, 0.3f, 0.7f, "Idel", "Attack", null, 0f, 0f, 0f);
    public static readonly MonsterKind Flower = Ranged("Flower", 11, "B3M2", -1f, 1f, 0.4f, "Idel", "Attack", null, 0f, 0f, 1f);
    public static readonly MonsterKind StrongGreen = Ranged("StrongGreen", 12, "B4M1", -1f, 0.4f, 0.6f, "Idel", "Attack", null, 0f, -0.2f, -0.1f);
    public static readonly MonsterKind HmaraPink = Ranged("HmaraPink", 13, "B1M1", -1.3f, 0.3f, 0.6f, "Idel", "Attack", "EnemyDeath13", 1f, 0f, -0.7f);
    public static readonly MonsterKind Shaggy = Ranged("Shaggy", 14, "B2M2", -0.3f, 0.5f, 0.7f, "Idel", "Attack", null, 0f, 0f, -1f);
    public static readonly MonsterKind PrankGreen = Ranged("PrankGreen", 15, "B1M3", -1.2f, 1.2f, 0.7f, "idle", "attack", "EnemyDeath15", 1f, 0f, -0.7f);
    public static readonly MonsterKind Ork1 = Melee("Ork1", 16, "B1M4", -0.3f, 0.3f, 0.6f, "Walk", "Idle", "Attack2", "EnemyDeath16", 0f);
    public static readonly MonsterKind Ork2 = Melee("Ork2", 17, "B2M4", -0.3f, 0.3f, 0.6f, "Move", "Idel", "Attack", null, 0f);
    public static readonly MonsterKind Ork3 = Melee("Ork3", 18, "B3M4", -0.3f, 0.3f, 0.6f, "Move", "Idel", "Attack", null, 0f);
    public static readonly MonsterKind Ork4 = Melee("Ork4", 19, "B4M4", -0.3f, 0.3f, 0.6f, "Move", "Idel", "Attack", null, 0f);
    public static readonly MonsterKind Ork5 = Melee("Ork5", 20, "B5M4", -0.3f, 0.3f, 0.6f, "Move", "Idel", "Attack", "EnemyDeath1", 0f);

    /// <summary>Every kind, indexed by its key's number minus one.</summary>
    public static IReadOnlyList<MonsterKind> All { get; } =
    [
        Chalmi, Drago, Electro, Spider, Prank, Strong, Voda, Hmara, Pavuk, Slizniak,
        Flower, StrongGreen, HmaraPink, Shaggy, PrankGreen, Ork1, Ork2, Ork3, Ork4, Ork5,
    ];

    /// <summary>The kind of a key ("Enemy7"), or null.</summary>
    public static MonsterKind? Find(string key)
    {
        // A linear scan over twenty entries with an exact, case-sensitive match: "Enemy7" gives
        // Voda, "enemy7" gives null.
        foreach (var kind in All)
        {
            if (kind.Key == key)
            {
                return kind;
            }
        }
        return null;
    }

    /// <summary>
    /// Number 7 yields "Enemy7Bullet" and "Enemy7Explosion", so those templates must carry the
    /// kind's number. The walk animation is fixed to "Move".
    /// </summary>
    private static MonsterKind Ranged(string kind, int number, string prefix, float x, float y, float f1, string idle, string attack,
        string? deathEffect, float stop, float deathX, float deathY)
    {
        var key = "Enemy" + number;
        return new MonsterKind(kind, key, prefix, key + "Bullet", key + "Explosion", prefix + "_Explode", new Vector2(x, y), f1, 1f - f1,
            "Move", idle, attack, deathEffect, stop, new Vector2(deathX, deathY));
    }

    /// <summary>
    /// The null explosion sound makes KindEnemy call the shot's Action without one. The effect's
    /// stop time follows from whether there is an effect: 1 second with a name, 0 without. The
    /// black explosion sits 1 unit below the monster.
    /// </summary>
    private static MonsterKind Melee(string kind, int number, string prefix, float x, float y, float f1, string walk, string idle, string attack,
        string? deathEffect, float deathX)
    {
        var key = "Enemy" + number;
        return new MonsterKind(kind, key, prefix, E, key + "Explosion", null, new Vector2(x, y), f1, 1f - f1,
            walk, idle, attack, deathEffect, deathEffect is null ? 0f : 1f, new Vector2(deathX, -1f));
    }
}
