/*
 * Checks the table of monster kinds against expected rows and against the templates built from it,
 * then the rules that depend on the kind or the build. The row test compares plain table values
 * first and boots a game only to load templates, effects and animations. The weakening test works
 * through the pool and the stat store, where stats are read when a monster is prepared or hidden,
 * so a changed flag shows only after that. The last tests cover the developer key: which monster
 * it strikes, and in which builds it exists.
 */
using Game.Tests.TestKit;
using System.Numerics;
using Content.CardBattle.Monsters;
using Engine.Core;
using NewFightBoss;
using Xunit;
using static Game.Tests.CardBattle.Monsters.MonsterFixture;

namespace Game.Tests.CardBattle.Monsters;

public sealed class MonsterKindTests
{
    /// <summary>
    /// Columns follow the parameters of the theory below. A null sound or death effect means the
    /// kind has none. The animation names must be spelled as in the template's animation data, so
    /// "Idel", "idle" and "attack" stand as they are; tidying one would make the lookup fail.
    /// </summary>
    public static TheoryData<string, string, string, string, string?, float, float, float, string, string, string, string?, float, float> Rows => new()
    {
        { "Enemy1", "B5M1", "Enemy1Bullet", "Enemy1Explosion", "B5M1_Explode", -1.5f, 0.3f, 0.4f, "Move", "Idel", "Attack", "EnemyDeath1", 0f, -3f },
        { "Enemy2", "B4M3", "Enemy2Bullet", "Enemy2Explosion", "B4M3_Explode", -0.3f, 0.3f, 0.4f, "Move", "Idel", "Attack", null, 0f, -0.8f },
        { "Enemy3", "B5M2", "Enemy3Bullet", "Enemy3Explosion", "B5M2_Explode", -1f, 0.3f, 0.4f, "Move", "Idel", "Attack", "EnemyDeath3", 0f, -0.7f },
        { "Enemy4", "B5M3", "EnemyBulletEmpty", "Enemy4Explosion", "B5M3_Explode", -2f, 0.7f, 0.7f, "Move", "Idel", "Attack", "EnemyDeath4", 0f, -1f },
        { "Enemy5", "B4M2", "Enemy5Bullet", "Enemy5Explosion", "B4M2_Explode", -0.3f, 0.3f, 0.7f, "Move", "Idel", "Attack", null, 0f, -0.7f },
        { "Enemy6", "B2M1", "Enemy6Bullet", "Enemy6Explosion", "B2M1_Explode", -1f, 0.4f, 0.4f, "Move", "Idle", "attack", null, -0.2f, -1f },
        { "Enemy7", "B1M2", "Enemy7Bullet", "Enemy7Explosion", "B1M2_Explode", -1.3f, 1.3f, 0.7f, "Move", "Idle", "Attack", "EnemyDeath7", 0f, -0.7f },
        { "Enemy8", "B3M1", "Enemy8Bullet", "Enemy8Explosion", "B3M1_Explode", -1.5f, 0.1f, 0.3f, "Move", "idle", "attack", null, 0f, 0f },
        { "Enemy9", "B2M3", "EnemyBulletEmpty", "Enemy9Explosion", null, -2f, 0.3f, 0.4f, "Move", "idle", "attack", null, 1.5f, -1f },
        { "Enemy10", "B3M3", "Enemy10Bullet", "Enemy10Explosion", "B3M3_Explode", -1f, 0.3f, 0.7f, "Move", "Idel", "Attack", null, 0f, 0f },
        { "Enemy11", "B3M2", "Enemy11Bullet", "Enemy11Explosion", "B3M2_Explode", -1f, 1f, 0.4f, "Move", "Idel", "Attack", null, 0f, 1f },
        { "Enemy12", "B4M1", "Enemy12Bullet", "Enemy12Explosion", "B4M1_Explode", -1f, 0.4f, 0.6f, "Move", "Idel", "Attack", null, -0.2f, -0.1f },
        { "Enemy13", "B1M1", "Enemy13Bullet", "Enemy13Explosion", "B1M1_Explode", -1.3f, 0.3f, 0.6f, "Move", "Idel", "Attack", "EnemyDeath13", 0f, -0.7f },
        { "Enemy14", "B2M2", "Enemy14Bullet", "Enemy14Explosion", "B2M2_Explode", -0.3f, 0.5f, 0.7f, "Move", "Idel", "Attack", null, 0f, -1f },
        { "Enemy15", "B1M3", "Enemy15Bullet", "Enemy15Explosion", "B1M3_Explode", -1.2f, 1.2f, 0.7f, "Move", "idle", "attack", "EnemyDeath15", 0f, -0.7f },
        { "Enemy16", "B1M4", "EnemyBulletEmpty", "Enemy16Explosion", null, -0.3f, 0.3f, 0.6f, "Walk", "Idle", "Attack2", "EnemyDeath16", 0f, -1f },
        { "Enemy17", "B2M4", "EnemyBulletEmpty", "Enemy17Explosion", null, -0.3f, 0.3f, 0.6f, "Move", "Idel", "Attack", null, 0f, -1f },
        { "Enemy18", "B3M4", "EnemyBulletEmpty", "Enemy18Explosion", null, -0.3f, 0.3f, 0.6f, "Move", "Idel", "Attack", null, 0f, -1f },
        { "Enemy19", "B4M4", "EnemyBulletEmpty", "Enemy19Explosion", null, -0.3f, 0.3f, 0.6f, "Move", "Idel", "Attack", null, 0f, -1f },
        { "Enemy20", "B5M4", "EnemyBulletEmpty", "Enemy20Explosion", null, -0.3f, 0.3f, 0.6f, "Move", "Idel", "Attack", "EnemyDeath1", 0f, -1f },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_kind_has_its_row_and_its_template_plays_the_rows_animation_names(string key, string prefix, string projectile, string explosion,
        string? explode, float bx, float by, float f1, string walk, string idle, string attack, string? death, float dx, float dy)
    {
        var kind = MonsterKinds.Find(key)!;
        Assert.Equal((prefix, projectile, explosion, explode, walk, idle, attack, death), (kind.Prefix, kind.Projectile, kind.Explosion, kind.ExplodeSound, kind.Walk, kind.Idle, kind.Attack, kind.DeathEffect));
        Assert.Equal(new Vector2(bx, by), kind.BulletOffset);
        Assert.Equal(new Vector2(dx, dy), kind.DeathExplosionOffset);
        Assert.Equal(f1, kind.F1, 5);
        // The two fractions split one whole, so F2 follows from F1: Enemy7 has 0.7 and therefore
        // 0.3.
        Assert.Equal(1f, kind.F1 + kind.F2, 5);
        // Without a death effect the stop time is 0; with one it is 1, except for Enemy7, which
        // has 0.5.
        Assert.Equal(kind.DeathEffect is null ? 0f : key == "Enemy7" ? 0.5f : 1f, kind.DeathEffectStop);

        using var host = TestGame.Boot();
        var template = Engine.Assets.Resources.Load<GameObject>(MonsterTemplates.Folder + key)!;
        var monster = template.GetComponent<Enemy>()!;
        Assert.Equal(key, monster.GetName());
        // The template must hold the table's own row object, not an equal copy.
        Assert.Same(kind, ((KindEnemy)monster).Kind);
        Assert.Equal("Mission", template.Tag);
        Assert.Equal("Obsticle", Engine.Core.Layers.LayerToName(template.Layer));
        var data = monster.animatorSkeleton!.Data!;
        foreach (var name in new[] { walk, idle, attack, "Death" })
        {
            // Death is looked up for every kind although it has no column, because that name is
            // the same for all of them.
            Assert.NotNull(data.FindAnimation(name));
        }
        // A kind without a death effect checks its explosion a second time, which keeps null out
        // of the resource path. The smoke and the damage text are shared by all kinds.
        foreach (var name in new[] { projectile, explosion, death ?? explosion, "BlackMonsterExplosion", "Text" })
        {
            Assert.NotNull(Engine.Assets.Resources.Load<GameObject>(MonsterTemplates.Folder + name));
        }
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Weakening takes 1 off health, power and speed but never goes below 1. Health 5, power 4 and
    /// speed 8.2 become 4, 3 and 7.2; health 1 stays 1; a speed of 0.5 is even raised to 1.
    /// </summary>
    [Theory]
    [InlineData("Enemy7", 1, 1, 1f, 1, 1, 1f)]
    [InlineData("Enemy7", 2, 2, 0.5f, 1, 1, 1f)]
    [InlineData("Enemy15", 5, 4, 8.2f, 4, 3, 7.2f)]
    public void Zhabas_second_and_third_kinds_are_weaker_until_the_lesson_is_won(string key, int health, int power, float speed,
        int weakHealth, int weakPower, float weakSpeed)
    {
        using var host = Battle();
        var store = SaveManager.instance!;
        // Take does not set the activation delay, so it goes into the store first. Weakening adds
        // 2 s to it, which makes 5.
        store.SetActivationDelay(key, 3f);
        var monster = Take(key, health: health, power: power, speed: speed);
        Assert.Equal((weakHealth, weakPower), (monster.health, monster.power));
        Assert.Equal(weakSpeed, monster.speed, 4);
        Assert.Equal(5f, monster.activationDelay, 4);

        BattleFixture.State.level2IsWinn = true;
        // Hiding reads the stats again, so the full values return with the lesson won, without a
        // new object being taken.
        monster.Hide();
        Assert.Equal((health, power, 3f), (monster.health, monster.power, monster.activationDelay));
        // Other kinds are never weakened.
        BattleFixture.State.level2IsWinn = false;
        // The lesson counts as not won again, so the unchanged 2 and 2 come from the kind and not
        // from the flag.
        var ork = Take("Enemy16", health: 2, power: 2);
        Assert.Equal((2, 2), (ork.health, ork.power));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_developer_key_hurts_the_monster_nearest_the_gate()
    {
        using var host = Battle();
        var far = Take("Enemy16", health: 20);
        var near = Take("Enemy13", health: 20, type: Enums.EnemyTypes.air);
        // Both monsters appear at the portal; moving this one 2 units left, towards the gate,
        // makes it the nearer.
        near.Transform.Position -= new Vector3(2f, 0f, 0f);
        MonsterDevKey.HurtNearest();
        // One press strikes a single monster for one Blow, and the farther one keeps its full
        // health.
        Assert.Equal((20, 20 - MonsterDevKey.Blow), (far.health, near.health));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_developer_key_is_in_the_battle_only_in_development_builds(bool development)
    {
        // The battle is opened through the real game start, because the Development setting has to
        // be there before the level is built.
        using var host = TestGame.OpenBossLevel(Enums.MainBosses.Zhaba, 1, new GameStart { Development = development });
        Assert.Equal(development, GameObject.Find("MonsterDevKey") is not null);
        Assert.Empty(host.Errors);
    }
}
