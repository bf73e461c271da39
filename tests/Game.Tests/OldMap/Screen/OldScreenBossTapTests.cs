/*
 * Checks what boss taps do on the older map screen: opening, swapping and closing level panels,
 * locking the other buttons, and unlocking the levels reached. A host from the fixture's Start has
 * to be running first, because Screen and State look up the live objects on each read and throw
 * when there are none. Classic bosses have a panel of their own, indexed by the Bosses value,
 * while the card battle bosses share newBossLevelsPanel. Tap goes through the button, and Report
 * calls its handler directly to get past the lock.
 */
using Engine.Core;
using Engine.Hosting;
using Xunit;
using static Game.Tests.OldScreen.OldScreenFixture;

namespace Game.Tests.OldScreen;

public sealed class OldScreenBossTapTests
{
    [Fact]
    public void The_developer_switch_puts_the_older_screen_on_the_map_scene_and_without_it_the_new_map_stays()
    {
        // The braces dispose the first host before the second one starts, so the lookups below
        // cannot find the older screen left over from this half.
        using (var host = Start())
        {
            Assert.NotNull(GameObject.FindObjectOfType<NewMapController>());
            Assert.Null(GameObject.FindObjectOfType<Game.Scripts.NewMap.Core.MapController>());
            Assert.Equal(5, Screen.allNewBossesButtons.Length);
            Assert.Equal(5, Screen.allOldBossesButtons.Length);
            host.AssertNoErrors();
        }
        using var plain = Game.Tests.Map.MapFixture.Start();
        Assert.Null(GameObject.FindObjectOfType<NewMapController>());
        Assert.NotNull(GameObject.FindObjectOfType<Game.Scripts.NewMap.Core.MapController>());
    }

    [Fact]
    public void The_same_classic_boss_twice_closes_its_level_panel_and_another_boss_switches_it()
    {
        using var host = Start();
        var lava = Screen.oldBossesLevelsPanels[(int)Bosses.LavaMonster];
        var water = Screen.oldBossesLevelsPanels[(int)Bosses.WaterMonster];

        host.Tap("Boss_LavaMonster");
        Assert.True(IsOpen(lava));
        Assert.Equal(Bosses.LavaMonster, State.currentBoss);
        Assert.True(State.tutorialBlocked);
        Assert.False(Button("Boss_Zhaba").Interactable);
        Assert.True(Button("Boss_LavaMonster").Interactable);

        // The other buttons are locked while a panel is open; a button that reports a tap all the same switches it.
        Assert.False(Button("Boss_WaterMonster").Interactable);
        Report(host, "Boss_WaterMonster");
        Assert.False(lava.ActiveSelf);
        Assert.True(IsOpen(water));
        Assert.Equal(Bosses.WaterMonster, Screen.lastOldBoss);

        host.Tap("Boss_WaterMonster");
        Assert.False(water.ActiveSelf);
        Assert.False(Screen.levelsBossPanelActive);
        Assert.All(Screen.allNewBossesButtons, b => Assert.True(b.Interactable));
        Assert.All(Screen.allOldBossesButtons, b => Assert.True(b.Interactable));
        Assert.False(Screen.fadeMap!.ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_card_battle_boss_opens_the_level_panel_by_itself_another_moves_it_and_the_same_again_closes_it()
    {
        using var host = Start();
        var panel = Screen.newBossLevelsPanel!;

        host.Tap("Boss_Zhaba");
        Assert.True(IsOpen(panel));
        Assert.Equal(Enums.MainBosses.Zhaba, State.mainBossType);
        Assert.False(State.tutorialBlocked);

        // Zhaba and Osa share one panel, so switching keeps it open and the change shows in
        // lastNewBoss and targetBoss instead.
        Report(host, "Boss_Osa");
        Assert.True(IsOpen(panel));
        Assert.Equal(Enums.MainBosses.Osa, Screen.lastNewBoss);
        Assert.Equal(Enums.MainBosses.Osa, Screen.targetBoss!.type);

        host.Tap("Boss_Osa");
        // Unlike a classic panel, which goes inactive, this one is judged closed by its scale
        // having shrunk to almost nothing.
        Assert.True(panel.Transform.LocalScale.X < 0.01f);
        Assert.False(Screen.levelsBossPanelActive);
        Assert.True(State.tutorialBlocked);
        Assert.All(Screen.allOldBossesButtons, b => Assert.True(b.Interactable));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_tap_on_the_empty_map_closes_the_open_level_panel_and_stops_the_hand()
    {
        using var host = Start();
        var heard = 0;
        // Counting begins before the boss tap, so the 1 expected below covers both taps: opening
        // the panel must not raise the event.
        NewMapController.stopHand += () => heard++;
        host.Tap("Boss_StoneMonster");
        Assert.True(IsOpen(Screen.oldBossesLevelsPanels[(int)Bosses.StoneMonster]));

        host.TapAt(EmptyMap);
        host.RunFrames(2);
        Assert.False(Screen.oldBossesLevelsPanels[(int)Bosses.StoneMonster].ActiveSelf);
        Assert.False(Screen.fadeMap!.ActiveSelf);
        Assert.Equal(Bosses.None, Screen.lastOldBoss);
        Assert.Equal(1, heard);
        Assert.All(Screen.allNewBossesButtons, b => Assert.True(b.Interactable));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_classic_panel_opens_the_reached_levels_in_order_and_keeps_the_rest_shut()
    {
        // Level n sits at index n - 1, so these flags reach levels 2 and 3. Level 1 is not set
        // here, yet the result expects it open. The first locked index is then 3, which is what
        // nlevel holds.
        using var host = Start(setup: s =>
        {
            var flags = s.GetActiveLevelsListForOldBoss(Bosses.FireMonster);
            flags[1] = true;
            flags[2] = true;
        });
        host.Tap("Boss_FireMonster", settle: 1.5f);
        var panel = Screen.oldBossesLevelsPanels[(int)Bosses.FireMonster].GetComponent<LevelsOldBossController>()!;
        Assert.Equal(3, panel.nlevel);
        Assert.Equal([true, true, true, false], panel.levelButtons.Select(b => b.Interactable).ToArray());
        host.AssertNoErrors();
    }

    /// <summary>
    /// Runs the button's action without a tap, so a button with Interactable false still reports.
    /// The 0.7 seconds outlast the half-second panel scale, which IsOpen needs to see above 0.9.
    /// </summary>
    private static void Report(HeadlessHost host, string button)
    {
        Find(button).GetComponent<BossButtonNewMapController>()!.Action();
        host.RunSeconds(0.7f);
    }

    /// <summary>
    /// The first number is the index of the first unreached level, the second how many buttons
    /// open. A gap ends the run: true, false, true, true gives 1 and 1. Five reached levels open
    /// just the four buttons there are and return 0, the same value as when none is reached, so 0
    /// alone does not tell the two cases apart.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, false, false, false }, 1, 1)]
    [InlineData(new[] { true, true, true, false, false }, 3, 3)]
    [InlineData(new[] { true, true, true, true, true }, 0, 4)]
    [InlineData(new[] { true, false, true, true, false }, 1, 1)]
    [InlineData(new[] { false, false, false, false, false }, 0, 0)]
    public void The_level_panel_opens_the_leading_run_of_reached_levels(bool[] reached, int firstLocked, int opened)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Boot = false });
        var buttons = new List<Engine.UI.Button>();
        for (var i = 0; i < 4; i++)
        {
            var b = new GameObject("L" + i).AddComponent<Engine.UI.Button>();
            // Locked beforehand, so that the count below holds just the buttons OpenReached has
            // opened.
            b.Interactable = false;
            buttons.Add(b);
        }
        Assert.Equal(firstLocked, LevelsOldBossController.OpenReached(buttons, reached));
        Assert.Equal(opened, buttons.Count(b => b.Interactable));
        // The count alone would accept the right number of wrong buttons; this ties it to the
        // first ones in order.
        Assert.All(buttons.Take(opened), b => Assert.True(b.Interactable));
    }
}
