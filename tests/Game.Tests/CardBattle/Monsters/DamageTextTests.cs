/*
 * Follows the damage number from a hit until it is handed back, with and without a pool in the
 * scene. In a battle the text rises over its unit, returns to the pool's root and is reused by the
 * next hit; without a pool, Destroy merely detaches it.
 */
using Game.Tests.TestKit;
using System.Numerics;
using Content.CardBattle.Monsters;
using Engine.Core;
using Engine.Rendering;
using Xunit;
using static Game.Tests.CardBattle.Monsters.MonsterFixture;

namespace Game.Tests.CardBattle.Monsters;

public sealed class DamageTextTests
{
    [Fact]
    public void A_damage_text_rises_over_its_unit_and_then_goes_back_under_the_pools_root()
    {
        using var host = Battle();
        var monster = Take("Enemy16", health: 10);
        // Holds the monster still, so a change in the text's height is the text's own.
        monster.canMove = false;
        monster.Damage(2);
        var text = monster.textDamage!;
        Assert.Equal("-2", text.GetComponent<WorldText>()!.Text);
        var y0 = text.Transform.Position.Y;
        host.RunSeconds(0.5f);
        Assert.True(text.Transform.Position.Y > y0 + 0.3f, "the text did not rise");
        host.RunSeconds(0.6f);
        Assert.False(text.ActiveSelf);
        Assert.Equal(PoolManager.RootTag, text.Transform.Parent!.GameObject.Tag);

        // Taken again, it rises again from its new unit.
        monster.Damage(1);
        // The same object must come back from the pool, with its local position reset so it does
        // not start where the last rise ended.
        Assert.Same(text, monster.textDamage);
        Assert.Equal(Vector3.Zero, text.Transform.LocalPosition);
        host.RunSeconds(0.4f);
        Assert.True(text.ActiveSelf);
        Assert.True(text.Transform.LocalPosition.Y > 0.2f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_text_handed_back_with_no_pool_in_the_scene_stays_where_it_is_unparented()
    {
        // Boots the game without a battle, so no pool root exists.
        using var host = TestGame.Boot();
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(2f, 1f, 0f);
        var text = Engine.Core.EngineObject.Instantiate(Engine.Assets.Resources.Load<GameObject>(MonsterTemplates.Folder + "Text")!, holder.Transform);
        text.Transform.LocalPosition = Vector3.Zero;
        text.GetComponent<TextDamageController>()!.Destroy();
        Assert.Null(text.Transform.Parent);
        Assert.True(text.ActiveSelf);
        // Detaching keeps the world position: at local zero under a holder at (2, 1), the text
        // stays at (2, 1).
        Assert.Equal(new Vector3(2f, 1f, 0f), text.Transform.Position);
        Assert.Empty(host.Errors);
    }
}
