/*
 * Puts each monster kind of Zhaba's battle in the air and checks that the top of its bar frame
 * stays below the boss's health bar on screen.
 */
using Engine.Core;
using NewFightBoss;
using Engine.UI;
using Xunit;

namespace Game.Tests.CardBattle.Monsters;

public sealed class FlyerHeightTests
{
    /// <summary>Half the height of a monster's bar frame, in world units, with a little room for its bobbing.</summary>
    private const float BarReach = 0.2f;

    [Fact]
    public void A_flying_monster_and_its_health_bar_pass_under_the_bosss_health_bar()
    {
        using var host = MonsterFixture.Battle();
        host.RunFrames(2);
        var bossBar = RectTransform.Of(GameObject.Find("BossBar")!).ScreenRect;
        var screen = host.Runtime.Input.ScreenSize;
        foreach (var number in NewFightBossController.MonsterKinds(Enums.MainBosses.Zhaba)!)
        {
            // Kind numbers count from one, so number 1 is entry 0 of the table.
            var kind = MonsterKinds.All[number - 1].Key;
            var monster = MonsterFixture.Take(kind, type: Enums.EnemyTypes.air);
            host.RunFrames(2);
            var bars = monster.Transform.Find("Bars")!.Position;
            var top = host.Runtime.Input.Projection.WorldToScreen(bars + new System.Numerics.Vector3(0f, BarReach, 0f));
            // The projected height is turned into a distance from the top edge, because the boss
            // bar's YMax is compared on that scale: a larger value means lower on the screen.
            var fromTop = screen.Y - top.Y;
            Assert.True(fromTop > bossBar.YMax, $"{kind} flies its bar up to {fromTop:0} px from the top, into the boss's bar ending at {bossBar.YMax:0}");
        }
        host.AssertNoErrors();
    }
}
