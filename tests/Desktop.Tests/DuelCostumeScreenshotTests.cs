using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

/// <summary>Each costume's own super attack 2 and its shield, in the fire duel with the monster calmed.</summary>
public sealed class DuelCostumeScreenshotTests
{
    private const int Before = 75;
    private const int MidSuper = 140;
    private const int Shielded = 520;

    [Theory]
    [InlineData("SuperTobba")]
    [InlineData("TobbaBetman")]
    [InlineData("SpiderTobba")]
    [InlineData("IronTobba")]
    [InlineData("TobbaHulk")]
    public async Task A_costumes_super_attack_2_and_its_shield_show_round_the_hero(string hero)
    {
        var shots = await GameWindow.Shared(new GameStart("FightFireCostume_" + hero), Before, MidSuper, Shielded);
        // The blow: the fighter leaps and its weapon flies, round the hero and towards the monster.
        var blow = shots[1].CountChanged(shots[0], 200, 200, 760, 560, 0.35f);
        Assert.True(blow > 2000, $"{hero}: no super attack 2 to see ({blow} changed)");
        // The shield: a round bubble over the hero, tinting the stage behind him.
        var bubble = shots[2].CountChanged(shots[0], 200, 300, 460, 560, 0.2f);
        Assert.True(bubble > 3000, $"{hero}: no shield to see ({bubble} changed)");
        Assert.True(shots[2].Count(200, 340, 240, 460, c => c.B > c.R) > 50, $"{hero}: the bubble's left edge is missing");
    }
}
