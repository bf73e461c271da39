/*
 * Tests the scenery that a plan hangs on its tiles: slots belong to a picture, and a fixed entry
 * names the template for one slot of one picture. The Decorated helper builds a two-tile plan with
 * the random chances set to 0. Init fills the tiles, SpawnDecoration redoes one of them for the
 * current ActiveSprite, and Release gives everything up. DecObjects holds one list of placed
 * objects for each tile.
 */
using System.Numerics;
using Engine.Core;
using Xunit;
using static Game.Tests.Parallax.ParallaxFixture;

namespace Game.Tests.Parallax;

public sealed class ParalaxPlanDecoratedTests
{
    /// <summary>
    /// Slots lie at x = -1, 0, 1 and so on, all at height 0.5. The fixed entry names slot index 1
    /// of picture 0, so a tree is expected at x = 0.
    /// </summary>
    private static ParalaxPlanDecorated Decorated(GameObject template, int slotsForPicture0, bool fixedEntry)
    {
        var plan = Plan<ParalaxPlanDecorated>("Hills", 2, 1f);
        plan.emptyDecorationChance = 0f;
        plan.DecFixedChance = 0f;
        var slots = new ParalaxPlanDecorated.BackDecorPos();
        for (var j = 0; j < slotsForPicture0; j++)
        {
            slots.Positions.Add(new Vector2(j - 1f, 0.5f));
        }
        plan.BackgroundDecPos = [slots];
        plan.DecTemplateFixed = fixedEntry
            ? [new ParalaxPlanDecorated.BackDecorFixed { ActiveSprite = 0, Data = [new ParalaxPlanDecorated.BackDecorFixedPos { Pos = 1, Templates = [template] }] }]
            : [];
        return plan;
    }

    private static GameObject Tree() => new("Tree");

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void A_picture_without_slots_or_a_slot_without_a_fixed_entry_places_nothing(int slots, bool fixedEntry)
    {
        using var host = Start();
        var plan = Decorated(Tree(), slots, fixedEntry);
        plan.Init(0f, 0f, 8.9f);

        // The lists exist for both tiles even when nothing is placed, so the emptiness checks do
        // not pass on a missing list.
        Assert.Equal(2, plan.DecObjects.Count);
        Assert.All(plan.DecObjects, list => Assert.Empty(list));
        Assert.All(plan.BacksT, t => Assert.Equal(0, t.ChildCount));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_picture_index_past_the_slot_list_places_nothing()
    {
        using var host = Start();
        var plan = Decorated(Tree(), 3, true);
        plan.Init(0f, 0f, 8.9f);
        plan.ActiveSprite = 1;
        // Init has already put a tree on tile 0 for picture 0. The list must therefore be emptied,
        // even though picture 1 has no entry among the slots.
        plan.SpawnDecoration(0);
        Assert.Empty(plan.DecObjects[0]);
    }

    [Fact]
    public void Only_the_slot_with_a_fixed_entry_gets_a_copy_on_the_tile_and_a_recycled_tile_gets_its_scenery_anew()
    {
        using var host = Start();
        var template = Tree();
        var plan = Decorated(template, 3, true);
        plan.Init(0f, 0f, 8.9f);

        var first = Assert.Single(plan.DecObjects[0]);
        Assert.True(first.ActiveSelf);
        Assert.Same(plan.BacksT[0], first.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0.5f, 0.01f), first.Transform.LocalPosition);
        Assert.Single(plan.DecObjects[1]);

        // Recycle tile 0 onto a picture without slots: its tree goes.
        plan.BackgroundDecPos!.Add(new ParalaxPlanDecorated.BackDecorPos());
        plan.ActiveSprite = 1;
        // With -1 the tile redone here is still tile 0, whose list is then empty. The old tree is
        // switched off, not destroyed, which lets the next spawn take it back.
        plan.SpawnDecoration(-1);
        Assert.Empty(plan.DecObjects[0]);
        Assert.False(first.ActiveSelf);

        // And back onto the first picture: a tree again (the hidden one, taken back into use).
        plan.ActiveSprite = 0;
        plan.SpawnDecoration(0);
        var again = Assert.Single(plan.DecObjects[0]);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);

        plan.Release();
        // A frame passes before the destruction is checked, whereas the lists are expected to be
        // gone as well.
        host.RunFrames(1);
        Assert.Empty(plan.DecObjects);
        Assert.True(first.IsDestroyed);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_full_empty_chance_leaves_every_slot_empty()
    {
        using var host = Start();
        var plan = Decorated(Tree(), 3, true);
        // The fixed entry would fill slot 1 at chance 0, so this shows that the empty chance
        // outranks it.
        plan.emptyDecorationChance = 1f;
        plan.Init(0f, 0f, 8.9f);
        Assert.All(plan.DecObjects, list => Assert.Empty(list));
    }
}
