/*
 * Plays the rate-me dialogue as part of real scene switches: a boss level is opened, the map is
 * requested, and the dialogue's scene comes up in between. The star, rate and close taps come from
 * RateMeFixture, and the results are read from static state and counters on RateMeModule. The
 * network and review recorder must be set before the switch to the map, since that switch decides
 * whether the dialogue steps in.
 */
using Content.CardBattle;
using Content.Map;
using Content.RateMe;
using Engine.Core;
using Game.Tests.TestKit;
using Xunit;
using ZUK.SceneManagement;

namespace Game.Tests.RateMe;

/// <summary>The offer in the game's own transitions: out of the boss battle, through the dialogue, on to the map.</summary>
public sealed class RateMeFlowTests
{
    [Fact]
    public void Leaving_the_boss_battle_goes_through_the_dialogue_to_the_map_and_not_again_within_the_interval()
    {
        using var host = TestGame.OpenBossLevel(Enums.MainBosses.Zhaba, 1, new GameStart { TutorialPassed = true });
        var review = RateMeFixture.Online();

        SceneLoaderBase.SwitchToScene(MapScene.Name);
        host.UntilUncovered(RateMeScene.Name);
        Assert.Equal(RateMeModule.DialogState.ShowWithScene, RateMeModule.State);
        host.TapStar(5);
        host.UntilUncovered(MapScene.Name, 600);

        // Five stars count as positive and launch the review with no tap on the rate button. The
        // recorder calls onComplete inside the launch itself, so the dialogue can go on to the map
        // without a real review.
        Assert.Equal((1, 1), (RateMeModule.PositiveCount, review.Launches));
        Assert.Equal(RateMeModule.DialogState.Hide, RateMeModule.State);

        // A second battle left within 65 s of the first showing goes straight to the map.
        SceneLoaderBase.SwitchToScene(NewFightBossScene.Name);
        host.UntilUncovered(NewFightBossScene.Name);
        SceneLoaderBase.SwitchToScene(MapScene.Name);
        var visited = false;
        // The scene is checked at every poll and the result latched, because a dialogue that
        // opened and closed on the way would no longer be visible once the map is uncovered.
        host.RunUntil(() =>
        {
            visited |= TestGame.ActiveScene == RateMeScene.Name;
            return TestGame.IsUncovered(MapScene.Name);
        }, 900);
        Assert.False(visited);
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_dialogue_returns_to_the_scene_the_player_was_going_to(bool negative)
    {
        using var host = TestGame.OpenBossLevel(Enums.MainBosses.Zhaba, 1, new GameStart { TutorialPassed = true });
        RateMeFixture.Online();
        SceneLoaderBase.SwitchToScene(MapScene.Name);
        host.UntilUncovered(RateMeScene.Name);
        if (negative)
        {
            host.TapStar(2);
            host.TapRate();
        }
        else
        {
            host.TapClose();
        }
        host.UntilUncovered(MapScene.Name, 600);
        // Two stars followed by the rate button must give (1, 0), a tap on the close button (0,
        // 1), so neither way out may touch the other's counter.
        Assert.Equal((negative ? 1 : 0, negative ? 0 : 1), (RateMeModule.NegativeCount, RateMeModule.CloseCount));
        host.AssertNoErrors();
    }
}
