/*
 * Drives the boss map in a headless host and checks its boss cards: the level a card shows, how
 * many cards are open, the timing of the move to the centre, and what opening and closing a card
 * changes in the map, the game state and the replay record. Each test boots its own host through
 * Start, which returns once the map is uncovered, and then works with taps and stepped game time.
 * State, BossMap and Card look up the live objects at each use, so they need a started host.
 * Centre measures the timings that the centring test compares.
 */
using Engine.Core;
using Engine.Hosting;
using Xunit;
using static Game.Tests.OldMap.OldMapFixture;

namespace Game.Tests.OldMap;

public sealed class BossMapCardTests
{
    /// <summary>Target level, the number after "Level ", the picture's index (-1: the picture stays as it was).</summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(9, 1, 0)]
    [InlineData(20, 4, 3)]
    [InlineData(21, 0, -1)]
    public void A_boss_card_shows_the_number_and_picture_of_its_level(int level, int shown, int skin)
    {
        using var host = Start();
        var card = Card(Enums.MainBosses.Zhaba);
        card.ShowLevel(2);
        // Read after ShowLevel(2), so the -1 case has a known picture to compare with: level 21
        // must leave this same sprite in place.
        var before = card.spriteRenderer!.Sprite;

        card.ShowLevel(level);

        Assert.Equal("Level " + shown, card.levelText!.Text);
        Assert.Same(skin < 0 ? before : card.skins[skin], card.spriteRenderer.Sprite);
        // The card keeps the level it was given even where the text shows another number: 9 reads
        // "Level 1" and 21 reads "Level 0", yet the field stays 9 and 21.
        Assert.Equal(level, card.level);
    }

    /// <summary>
    /// The counter is set before the map appears. The rows mark where another card opens: 3 gives
    /// one and 4 gives two, while 16 and 20 both give five.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(11, 3)]
    [InlineData(16, 5)]
    [InlineData(20, 5)]
    public void Progress_opens_as_many_boss_cards_as_its_counter_allows(int counter, int opened)
    {
        using var host = Start(counter: counter);
        host.RunSeconds(0.5f);
        var tappable = 0;
        foreach (var card in BossMap!.bossesControllers)
        {
            // A card counts as open only when its flag and its collider both allow a tap; either
            // one alone would leave it untappable or unresponsive.
            if (card.canTap && card.collider!.Enabled)
            {
                tappable++;
                Assert.True(card.GameObject.Transform.Find("Look/Face")!.GameObject.ActiveSelf, card.type + " is not face up");
            }
        }
        Assert.Equal(opened, tappable);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_first_centring_slides_the_creeps_out_at_once_and_waits_before_the_panel_later_ones_pause_first()
    {
        using var host = Start();
        var first = Centre(host, Enums.MainBosses.Osa);
        // No pause before the first creep; four creeps 0.1 s apart, then 1 s and 0.5 s before the card is ready.
        Assert.InRange(first.Slide, 0f, 0.1f);
        // The sum is 4 x 0.1 s + 1 s + 0.5 s = 1.9 s, and the range leaves a little room for whole
        // frames.
        Assert.InRange(first.Ready, 1.85f, 2.05f);
        Assert.True(State.cardsHelpersShowed[Enums.MainBosses.Osa]);

        BossMap!.OnCloseVSPanel();
        // The card needs time to go home. Centre waits for it to arrive in the middle, and that
        // wait would end at once if it were still there.
        host.RunSeconds(1.5f);
        var again = Centre(host, Enums.MainBosses.Osa);
        // The second centring starts its creeps later, at about 0.5 s, but is ready by 1.0 s,
        // because the long waits of the first one are gone.
        Assert.InRange(again.Slide, 0.45f, 0.6f);
        Assert.InRange(again.Ready, 0.85f, 1.0f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Tapping_a_card_reloads_the_store_and_shows_and_stores_the_reward_and_notes_the_level_for_the_replay()
    {
        using var host = Start(s => s.targetBossLevels[Enums.MainBosses.Brain] = 10);
        var reloads = 0;
        // Subscribed after Start, so reloads during start-up are not counted.
        SaveManager.reloaded += () => reloads++;

        OpenCard(host, Enums.MainBosses.Brain);

        var state = State;
        Assert.Equal(Enums.MainBosses.Brain, state.mainBossType);
        Assert.True(reloads >= 1);
        // The expected reward comes from the store, so the panel text and totalRewarded must agree
        // with it without the test fixing an amount.
        var reward = SaveManager.instance!.GetMainBossRewarded("Brain");
        Assert.True(reward > 0);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), BossMap!.rewardedCount!.Value);
        Assert.Equal(reward, state.totalRewarded);
        Assert.Equal(10, ReplayController.parametrs.mainBossLevel);
        // The other bosses step aside; the chosen one waits in the centre with its creeps out.
        Assert.False(Card(Enums.MainBosses.Zhaba).GameObject.ActiveSelf);
        Assert.Equal(BossBossMapController.CentrePosition, Card(Enums.MainBosses.Brain).Transform.LocalPosition);
        Assert.True(BossMap.vs!.ActiveSelf);
        Assert.True(BossMap.fade!.ActiveSelf);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_card_asks_the_top_time_service_for_its_level_and_a_valid_answer_shows_the_best_replay_button()
    {
        // Declared before the host and therefore disposed after it, so the server outlives the
        // game that calls it.
        using var server = new Game.Tests.CardBattle.Replay.TopTimeServer();
        var record = Game.Tests.CardBattle.Replay.ReplayFixture.FullRecord(level: 6);
        server.AnswerText = ReplayJson.Write(record, pretty: false);
        using var host = Start(s => s.targetBossLevels[Enums.MainBosses.Osa] = 6,
            before: h => Game.Tests.CardBattle.Replay.ReplayFixture.WriteSettings(h, server.HttpsRoot));

        OpenCard(host, Enums.MainBosses.Osa);
        // The answer arrives over the network, so the test waits for the client's flag and then
        // gives the map two frames to switch its buttons.
        Game.Tests.CardBattle.Replay.ReplayFixture.RunUntilAnswered(host, () => DataController.instance!.hasBestWebTime);
        host.RunFrames(2);

        Assert.Contains(server.Requests, r => r.Path.EndsWith("getTopPath.php", StringComparison.Ordinal) && r.Query.Contains("lvl=6", StringComparison.Ordinal));
        Assert.True(BossMap!.webReplayButton!.ActiveSelf);
        Assert.False(BossMap.replayButton!.ActiveSelf);
    }

    [Fact]
    public void Close_slides_the_creeps_back_and_puts_the_card_back_among_the_others()
    {
        using var host = Start();
        var card = Card(Enums.MainBosses.Drago);
        var home = card.Transform.LocalPosition;
        OpenCard(host, Enums.MainBosses.Drago);

        host.TapOn("CloseButton");
        host.RunSeconds(1f);

        Assert.Equal(home, card.Transform.LocalPosition);
        Assert.Null(BossMap!.targetBoss);
        Assert.False(BossMap.vs!.ActiveSelf);
        Assert.False(BossMap.fade!.ActiveSelf);
        foreach (var helper in card.helpersList)
        {
            // Compared to three decimals, since the slide ends on a computed position. Centre
            // treats an X above 0.01 as slid out.
            Assert.Equal(0f, helper.Transform.LocalPosition.X, 3);
        }
        foreach (var other in BossMap.bossesControllers)
        {
            Assert.True(other.GameObject.ActiveSelf);
            Assert.True(other.canTap);
        }
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_heroes_tuning_panel_shows_only_while_its_developer_switch_is_on(bool on)
    {
        using var host = Start(s => s.showHeroesSettings = on);
        Assert.Equal(on, BossMap!.SettingsHeroes!.ActiveSelf);
        Assert.Equal(HeroesSettingSaverController.PanelName, BossMap.SettingsHeroes.Name);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Taps a card and returns two times in seconds, both counted from the frame in which the card
    /// reaches the centre: when its first creep starts to move and when tapOn fires.
    /// </summary>
    private static (float Slide, float Ready) Centre(Engine.Hosting.HeadlessHost host, Enums.MainBosses boss)
    {
        var card = Card(boss);
        var ready = false;
        // Kept in a variable because tapOn is static: the same delegate must be removed at the
        // end, or it would stay subscribed after this call.
        Action<GameObject> onReady = _ => ready = true;
        BossBossMapController.tapOn += onReady;
        host.TapOn("BossCard_" + boss);
        host.RunUntil(() => card.Transform.LocalPosition == BossBossMapController.CentrePosition, 10);
        var firstCreep = card.helpersList[0].Transform;
        var slide = SecondsUntil(host, () => firstCreep.LocalPosition.X > 0.01f);
        // The second wait begins where the first one ended, so the first is added to give both
        // times the same starting point.
        var readyAt = slide + SecondsUntil(host, () => ready);
        BossBossMapController.tapOn -= onReady;
        return (slide, readyAt);
    }
}
