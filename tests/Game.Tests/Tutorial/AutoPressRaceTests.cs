using Engine.Core;
using Engine.Hosting;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial;
using Xunit;
using static Game.Tests.Tutorial.TutorialFixture;

namespace Game.Tests.Tutorial;

/// <summary>
/// A child's tap on an upgrade that lands around the frame Fight presses itself: the upgrade is either bought before
/// the battle takes the team, or not taken at all — never the crystals kept with the level raised, or the reverse.
/// </summary>
public sealed class AutoPressRaceTests
{
    private const int Crystals = 200;

    private static Engine.Hosting.HeadlessHost Open()
    {
        var host = Start(storedStep: (int)TutorialState.BattleLevel_1, setup: static s =>
        {
            s.totalBonusesCount = Crystals;
            s.SetHeroesLevel(Hero.SuperTobba, 1);
        });
        OpenPanel(host, BossLevel.Level_1);
        return host;
    }

    [Theory]
    [InlineData(-30)]
    [InlineData(-3)]
    [InlineData(-2)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_upgrade_tap_around_the_automatic_press_is_whole_or_not_taken(int framesFromPress)
    {
        // The frame the automatic press fires in, counted on one run; the game runs the same on the fixed clock.
        int pressFrame;
        using (var probe = Open())
        {
            Assert.True(TheTutorial.UIService!.IsAutoPressArmed);
            pressFrame = 0;
            while (TheTutorial.UIService.IsAutoPressArmed)
            {
                probe.RunFrames(1);
                pressFrame++;
                Assert.True(pressFrame < 600, "the automatic press never fired");
            }
        }

        using var host = Open();
        // A tap is a press in one frame and the release (the click) in the next.
        var releaseFrame = pressFrame + framesFromPress;
        host.RunFrames(releaseFrame - 2);
        var view = TheTutorial.VSPanelService!.GetFirstHeroCard().UpdateView!;
        Tap(host, view._button!);
        host.RunUntil(static () => TestKit.TestGame.ActiveScene == "New_Fight_Boss", 900);

        var level = State.GetHeroesLevel(Hero.SuperTobba);
        var spent = Crystals - State.totalBonusesCount;
        Assert.True(level == 1 && spent == 0 || level == 2 && spent > 0, $"level {level} with {spent} crystals spent");
        if (framesFromPress <= -30)
        {
            // Well before the press the upgrade is simply bought.
            Assert.Equal(2, level);
        }
        Assert.Empty(host.Errors);
    }
}
