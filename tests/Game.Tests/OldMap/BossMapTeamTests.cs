/*
 * Checks how a hero team is put together on the boss map: picks, slots, the extra slot behind a
 * rewarded video, and the start of the battle. A pick has to show up in several places at once,
 * namely the game state, the replay record, the map's own list and the slot, and the tests compare
 * these with each other. Each test opens a boss card first, because that also opens the pick panel
 * over the first free slot. Slot, SlotPosition and PickButton find the controllers behind the
 * map's buttons.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Rewarded;
using Xunit;
using static Game.Tests.OldMap.OldMapFixture;

namespace Game.Tests.OldMap;

public sealed class BossMapTeamTests
{
    [Fact]
    public void Each_pick_fills_the_next_free_slot_and_the_team_the_replay_record_and_the_cards_agree_until_Close_clears_them()
    {
        // Only IronTobba is raised, so the replay levels must read 4 and then 1. Equal levels
        // would hide a mix-up in their order.
        using var host = Start(s => s.SetHeroesLevel(Hero.IronTobba, 4));
        OpenCard(host, Enums.MainBosses.Zhaba);
        var map = BossMap!;
        // The pick panel opens by itself over the first slot.
        Assert.Equal(SlotPosition(map, 0), map.nextHeroCardPos);

        Pick(host, Hero.IronTobba);
        Assert.Equal(SlotPosition(map, 1), map.nextHeroCardPos);
        Pick(host, Hero.SuperTobba);
        Assert.Equal(SlotPosition(map, 2), map.nextHeroCardPos);

        var state = State;
        Assert.Equal([Hero.IronTobba, Hero.SuperTobba], state.addedHeroesInFight);
        // Each hero brings a companion, stored in the same order as the heroes: SpiderRobot
        // belongs to IronTobba and KofuCap to SuperTobba.
        Assert.Equal([HeroKofuAndPebata.SpiderRobot, HeroKofuAndPebata.KofuCap], state.addedKofuandPebataFight);
        Assert.Equal(["IronTobba", "SuperTobba"], ReplayController.GetHeroes());
        Assert.Equal(4, ReplayController.GetHeroesLevels()[0]);
        Assert.Equal(1, ReplayController.GetHeroesLevels()[1]);
        Assert.Equal(2, map.countHeroes);
        Assert.Equal(2, map.heroesList.Count);
        Assert.Equal(Hero.IronTobba, map.heroesList[0].GetComponent<HeroBossMapController>()!.type);
        Assert.True(Slot(map, 0).IsOccupied());
        Assert.True(Slot(map, 1).IsOccupied());
        // A filled slot's plus button is locked, so it cannot be used to choose a second hero for
        // the same place.
        Assert.False(map.plusButtons[0].Interactable);
        Assert.True(map.fightButton!.ActiveSelf);

        host.TapOn("CloseButton");
        host.RunSeconds(1f);

        Assert.Empty(state.addedHeroesInFight);
        Assert.Empty(ReplayController.GetHeroes());
        // Closing sets the level entries to zero but keeps the list, whereas the hero names are
        // removed altogether.
        Assert.All(ReplayController.GetHeroesLevels(), l => Assert.Equal(0, l));
        Assert.Empty(map.heroesList);
        Assert.Empty(GameObject.FindObjectsOfType<HeroBossMapController>());
        Assert.Equal(0, map.countHeroes);
        Assert.All(map.plusButtons, p => Assert.False(Slot(map, Array.IndexOf(map.plusButtons, p)).IsOccupied()));
        // The map's current plus button is the first one again, matching the now empty team.
        Assert.Same(map.plusButtons[0].GameObject, map.plusObjectTemp);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_used_pick_button_turns_grey_and_stays_spent_when_the_panel_opens_again_until_Close()
    {
        using var host = Start();
        OpenCard(host, Enums.MainBosses.Zhaba);
        var map = BossMap!;
        var button = PickButton(map, Hero.TobbaHulk);
        var pick = button.GetComponent<HeroButtonController>()!;

        Pick(host, Hero.TobbaHulk);
        host.RunSeconds(0.5f);

        Assert.True(pick.click);
        Assert.False(button.Interactable);
        Assert.Equal(pick.colorLessMaterial, button.GetComponent<Image>()!.Color);
        // The picture inside the button is a separate child image and has to be tinted along with
        // the button's own.
        Assert.Equal(pick.colorLessMaterial, button.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Color);
        // The panel is open over the next slot: the other heroes can be picked, the spent one cannot.
        Assert.True(PickButton(map, Hero.SuperTobba).Interactable);
        // A real tap on the spent button, with time for a pick to go through, must still leave one
        // hero in the team.
        host.TapOn("Pick_" + Hero.TobbaHulk);
        host.RunSeconds(0.5f);
        Assert.Single(State.addedHeroesInFight);

        map.OnCloseVSPanel();
        host.RunSeconds(1f);
        // Closing the panel clears the spent mark and restores the colour, so the hero can be
        // chosen for the next battle.
        Assert.False(pick.click);
        Assert.Equal(pick.coloredMaterial, button.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void A_quick_second_tap_on_a_pick_button_does_not_put_its_hero_in_two_slots()
    {
        using var host = Start();
        OpenCard(host, Enums.MainBosses.Zhaba);
        var pick = PickButton(BossMap!, Hero.SpiderTobba).GetComponent<HeroButtonController>()!;

        // Action is called directly, one frame apart, so the second call falls within the button's
        // short delay, before the first pick has finished.
        pick.Action();
        host.RunFrames(1);
        pick.Action();
        host.RunSeconds(0.5f);

        Assert.Equal([Hero.SpiderTobba], State.addedHeroesInFight);
        Assert.Single(BossMap!.heroesList);
    }

    [Fact]
    public void A_pick_button_for_a_panel_greys_every_button_of_its_list_and_itself_only_when_listed()
    {
        using var host = Start();
        OpenCard(host, Enums.MainBosses.Zhaba);
        var map = BossMap!;
        var pick = PickButton(map, Hero.SpiderTobba).GetComponent<HeroButtonController>()!;
        var a = PickButton(map, Hero.SuperTobba);
        var b = PickButton(map, Hero.IronTobba);
        pick.trigerPanel = true;
        // The tapped button is left out of its own list, so the two listed ones must be marked as
        // used while it stays unmarked.
        pick.listButton = [a.GameObject, b.GameObject];

        pick.Action();
        host.RunSeconds(0.3f);

        Assert.False(a.Interactable);
        Assert.False(b.Interactable);
        Assert.True(a.GetComponent<HeroButtonController>()!.click);
        Assert.False(pick.click);
        // Greying the list does not replace the pick: the tapped hero's companion is still set as
        // the current one.
        Assert.Equal(HeroKofuAndPebata.FlyRobot, State.statePers);
    }

    [Fact]
    public void The_extra_hero_slot_opens_only_after_a_watched_video()
    {
        using var host = Start();
        OpenCard(host, Enums.MainBosses.Zhaba);
        var map = BossMap!;
        var extra = Slot(map, 4);
        Assert.True(extra.forRewarded);

        // Without a connection no video can run, so the slot must stay closed and the pick
        // position must not move to it.
        Engine.Net.Network.Reachability = Engine.Net.NetworkReachability.NotReachable;
        host.TapOn(map.plusButtons[4].GameObject.Name);
        host.RunSeconds(0.3f);
        Assert.True(extra.forRewarded);
        Assert.NotEqual(SlotPosition(map, 4), map.nextHeroCardPos);

        // Reachability is static, so it is set back before the video part, which needs a
        // connection.
        Engine.Net.Network.Reachability = Engine.Net.NetworkReachability.ReachableViaLocalAreaNetwork;
        host.MakeReady();
        host.TapOn(map.plusButtons[4].GameObject.Name);
        host.WatchToTheEnd();
        host.RunSeconds(0.5f);
        Assert.False(extra.forRewarded);
        Assert.Equal(SlotPosition(map, 4), map.nextHeroCardPos);
        Pick(host, Hero.TobbaBetman);
        Assert.True(extra.IsOccupied());
        // The team list follows the order of picking, not the slot number: the hero sits in slot 4
        // but is entry 0 of the team.
        Assert.Equal([Hero.TobbaBetman], State.addedHeroesInFight);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void With_four_heroes_chosen_a_watched_video_puts_the_fifth_hero_in_the_extra_slot()
    {
        using var host = Start();
        OpenCard(host, Enums.MainBosses.Zhaba);
        var map = BossMap!;
        // These four leave TobbaHulk out, which is the hero expected in the extra slot below.
        foreach (var hero in new[] { Hero.SuperTobba, Hero.TobbaBetman, Hero.SpiderTobba, Hero.IronTobba })
        {
            Pick(host, hero);
        }
        Assert.Equal(4, map.countHeroes);

        host.MakeReady();
        host.TapOn(map.plusButtons[4].GameObject.Name);
        host.WatchToTheEnd();
        host.RunSeconds(0.5f);

        Assert.Equal(5, map.countHeroes);
        // No pick follows the video. With four heroes chosen, the map adds the fifth itself, as
        // entry 4 of the team.
        Assert.Equal(Hero.TobbaHulk, State.addedHeroesInFight[4]);
        Assert.True(Slot(map, 4).IsOccupied());
        Assert.False(map.plusButtons[4].Interactable);
        Assert.Equal(5, map.heroesList.Count);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Fight_starts_the_card_battle_with_the_picked_team()
    {
        using var host = Start();
        OpenCard(host, Enums.MainBosses.Zhaba);
        Pick(host, Hero.SpiderTobba);
        host.RunSeconds(0.5f);

        host.TapOn("FightButton");
        host.RunUntil(static () => Engine.Scenes.SceneManager.GetActiveScene().Name == "New_Fight_Boss", 600);

        Assert.Equal([Hero.SpiderTobba], State.addedHeroesInFight);
        Assert.False(State.replayMode);
    }

    /// <summary>
    /// The controller sits two levels above the plus button in the scene tree. If that nesting
    /// changes, this path must change with it.
    /// </summary>
    internal static PlusButtonController Slot(BossMapController map, int index)
        => map.plusButtons[index].Transform.Parent!.Parent!.GameObject.GetComponent<PlusButtonController>()!;

    internal static System.Numerics.Vector3 SlotPosition(BossMapController map, int index) => Slot(map, index).SlotPosition();

    /// <summary>
    /// Searches by hero type rather than by position, so the order of the buttons does not matter.
    /// A hero without a button gives null, and the caller fails on first use.
    /// </summary>
    internal static Button PickButton(BossMapController map, Hero hero)
        => Array.Find(map.heroesButtons, b => b.GetComponent<HeroButtonController>()!.type == hero)!;
}
