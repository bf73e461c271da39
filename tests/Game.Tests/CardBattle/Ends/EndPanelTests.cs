/*
 * Opens the win, loss and draw panels directly on a running battle and checks what they show,
 * credit and offer. The tests set the crystal counts in State and Battle first, because a panel
 * computes its result from them when it is shown. Doubling goes through a rewarded video, which
 * either pays the half or gives the button back. Whether the tutorial has been passed decides
 * which buttons the loss panel has, so tests of the offer start with PassTutorial.
 */
using Game.Scripts.NewMap.Tutorial;
using Engine.Hosting;
using Engine.Scenes;
using Xunit;
using Game.Tests.Rewarded;
using static Game.Tests.CardBattle.BattleFixture;

namespace Game.Tests.CardBattle.Ends;

public sealed class EndPanelTests
{
    /// <summary>
    /// Used as the battle's setup, so the state is saved before a panel asks for it.
    /// </summary>
    private static void PassTutorial(C_Game_Controller s) => new TutorialStateHandler().SaveTutorialState(TutorialState.TutorialPassed);

    /// <summary>
    /// Halves are rounded down, so 7 gives 3, but never below one, so 0 and 1 both give 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(62, 31)]
    public void The_half_offered_is_at_least_one_crystal(int shown, int half) =>
        Assert.Equal(half, FinalMenuNewFightController.HalfOf(shown));

    [Fact]
    public void A_win_shows_the_drops_and_the_boss_reward_once_and_a_video_adds_the_half_once()
    {
        using var host = Start(setup: s =>
        {
            PassTutorial(s);
            s.totalRewarded = 50;
            s.totalBonusesCount = 100;
        });
        Battle.levelBonusesCount = 12;
        var panel = Battle.winMenu!;
        panel.Show(true, true);
        // The second call must change nothing: a repeated credit would leave 200 instead of 150.
        panel.Show(true, true);
        // 12 drops and the boss reward of 50 make 62. Only the 50 is added to the stored 100,
        // since drops join the total when they are collected.
        Assert.Equal(62, panel.finalResult);
        Assert.Equal(31, panel.half);
        Assert.Equal("62", panel.result!.Value);
        Assert.Equal("+ 31", panel.addForRewarded!.Value);
        Assert.Equal(150, State.totalBonusesCount);
        Assert.True(panel.doubleButton!.GameObject.ActiveSelf);
        Assert.True(panel.restartButton!.ActiveSelf);
        Assert.True(AdsManager.ForcedBannerVisible);

        // The card scales in and the scene's opening fade lifts; then the button takes a finger at its centre.
        host.RunSeconds(0.3f);
        host.RunUntil(static () => !ZUK.ServiceFade.IsFading, 300);
        host.RunSeconds(1f);
        Assert.True(Engine.Animation.Tweens.Tweens.IsTweening(panel.doubleButton.Transform), "the offer does not pulse");
        var asked = 0;
        FinalMenuNewFightController.callRewardedPanel += _ => asked++;
        host.MakeReady();
        host.TapOn("WinDoubleButton");
        Assert.Equal(1, asked);
        Assert.False(panel.doubleButton.Interactable);
        host.WatchToTheEnd();
        host.RunSeconds(1f);
        // The half of 31 is added once, giving 181 in the total and 93 on the panel. The button
        // stays disabled so that it cannot be claimed again.
        Assert.Equal(181, State.totalBonusesCount);
        Assert.Equal("93", panel.result.Value);
        Assert.False(panel.doubleButton.Interactable);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_failed_video_gives_the_button_back_and_offline_fails_on_the_next_frame()
    {
        using var host = Start(setup: PassTutorial);
        var panel = Battle.losingMenu!;
        panel.Show(true, false);
        var total = State.totalBonusesCount;
        // Waits until an ad service exists, so that the failure comes from no video being ready
        // and not from a missing service.
        host.RunUntil(static () => AdsManager.Current is not null, 600);
        Assert.False(AdsManager.IsAdReady(MediationAdType.Rewarded));
        panel.Double();
        Assert.False(panel.doubleButton!.Interactable);
        // The button is disabled within the call and released on a later frame, so both states can
        // be seen.
        host.RunFrames(2);
        Assert.True(panel.doubleButton.Interactable);

        Engine.Net.Network.Reachability = Engine.Net.NetworkReachability.NotReachable;
        panel.Double();
        Assert.False(panel.doubleButton.Interactable);
        host.RunFrames(2);
        Assert.True(panel.doubleButton.Interactable);
        // Neither failed attempt may pay anything.
        Assert.Equal(total, State.totalBonusesCount);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void In_the_tutorial_the_loss_panel_hides_restart_and_double_and_shows_the_banner()
    {
        // Started without PassTutorial, so the battle counts as part of the tutorial, which the
        // next line confirms.
        using var host = Start();
        Assert.True(State.IsTutorial());
        Battle.losingMenu!.Show(true, false);
        Assert.False(Battle.losingMenu.restartButton!.ActiveSelf);
        Assert.False(Battle.losingMenu.doubleButton!.GameObject.ActiveSelf);
        Assert.True(AdsManager.ForcedBannerVisible);
        // Leaves time for the offer's pulse to begin, to show that the hidden button is not
        // animated.
        host.RunSeconds(1.2f);
        Assert.False(Engine.Animation.Tweens.Tweens.IsTweening(Battle.losingMenu.doubleButton.Transform));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_draw_panel_leaves_the_banner_and_the_tutorial_buttons_alone()
    {
        using var host = Start();
        Battle.drawMenu!.ShowDraw(true);
        // Any value but true passes, as the draw panel is only required not to force the banner
        // on.
        Assert.NotEqual(true, AdsManager.ForcedBannerVisible);
        Assert.True(Battle.drawMenu.restartButton!.ActiveSelf);
        Assert.True(Battle.drawMenu.fade!.ActiveSelf);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// A count of 250 against a mark of 100 posts once and moves the mark to 300, not once for each
    /// hundred passed. 99 is short of the mark, while exactly 100 reaches it and moves it to 200.
    /// </summary>
    [Theory]
    [InlineData(250, 100, true, 300)]
    [InlineData(99, 100, false, 100)]
    [InlineData(100, 100, true, 200)]
    public void The_crystal_milestone_is_posted_once_per_step_of_a_hundred(int analytic, int compare, bool posted, int next)
    {
        using var host = Start();
        State.analyticBonusesCount = analytic;
        State.scoreCompare = compare;
        // Lines logged during the start are subtracted, so only the post made by the call counts.
        var before = CountScoreLines(host);
        Battle.drawMenu!.PostAnalytics();
        Assert.Equal(next, State.scoreCompare);
        Assert.Equal(posted ? 1 : 0, CountScoreLines(host) - before);
    }

    /// <summary>
    /// Counts the posts by their text in the host's log, so a change to that wording needs the same
    /// change here.
    /// </summary>
    private static int CountScoreLines(HeadlessHost host)
    {
        var n = 0;
        foreach (var line in host.LogEntries)
        {
            if (line.Message.Contains("ANALYTICS EVENT SCORE:", StringComparison.Ordinal))
            {
                n++;
            }
        }
        return n;
    }
}
