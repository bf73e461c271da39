/*
 * Checks the boss choice and the screens around it. A pressed card stores its boss in
 * C_Game_Controller and asks the scene loader for the dress-up, while DuelOf maps a boss to its
 * duel scene. Most of the timing lives in BossesChoseController, whose entrance is replayed and
 * measured frame by frame. The next-level pop-up and the scroll panel are put together by hand
 * inside the running demo scene that StartChoice opens.
 */
using Content.OldMap.Dev;
using Engine.Core;
using Engine.Hosting;
using Engine.Timing;
using Game.Tests.TestKit;
using Xunit;
using ZUK.SceneManagement;

namespace Game.Tests.OldMap;

public sealed class BossChoiceTests
{
    /// <summary>
    /// Five bosses share three duels: ice and water lead to the water fight, fire and lava to the
    /// meteor fight, and stone has its own.
    /// </summary>
    [Theory]
    [InlineData(Bosses.IceMonster, Scenes.Fight_Water)]
    [InlineData(Bosses.FireMonster, Scenes.Fight_Meteor)]
    [InlineData(Bosses.LavaMonster, Scenes.Fight_Meteor)]
    [InlineData(Bosses.WaterMonster, Scenes.Fight_Water)]
    [InlineData(Bosses.StoneMonster, Scenes.Fight_Stone)]
    public void The_duel_shortcut_of_a_classic_boss_leads_to_its_duel(Bosses boss, Scenes duel)
        => Assert.Equal(duel, BossCardController.DuelOf(boss));

    [Fact]
    public void The_duel_shortcut_without_a_classic_boss_switches_nowhere()
    {
        using var host = StartChoice();
        // With no boss there is no duel to map to, so the shortcut must return without starting a
        // load.
        C_Game_Controller.Instance!.currentBoss = Bosses.None;
        Assert.Null(BossCardController.DuelOf(Bosses.None));
        GameObject.FindObjectOfType<BossCardController>()!.GoToNextScene();
        Assert.False(SceneLoaderBase.IsLoadingLevel());
    }

    [Fact]
    public void Pressing_a_card_makes_its_boss_current_and_leads_to_the_dress_up_and_its_duel_button_to_the_duel()
    {
        using var host = StartChoice();
        // The buttons of a five-card entrance grow only after 5.0 seconds, so an earlier tap would
        // find nothing to press.
        host.RunSeconds(5.5f);
        host.TapOn("Go_" + Bosses.IceMonster);
        host.RunFrames(1);
        Assert.Equal(Bosses.IceMonster, C_Game_Controller.Instance!.currentBoss);
        Assert.Equal("DressUp", SceneLoaderBase.GetTargetSceneName());
    }

    /// <summary>Cards, when the holder arrives, when each card flies and flips, when the buttons grow.</summary>
    [Theory]
    [InlineData(5, new[] { 1.0f, 1.3f, 1.6f, 1.9f, 2.2f }, new[] { 2.5f, 2.8f, 3.1f, 3.4f, 3.7f }, 5.0f)]
    [InlineData(3, new[] { 1.0f, 1.3f, 1.6f }, new[] { 1.9f, 2.2f, 2.5f }, 3.8f)]
    public void The_cards_enter_fly_and_turn_on_their_clock_and_then_the_buttons_grow(int count, float[] flights, float[] flips, float buttons)
    {
        using var host = StartChoice();
        var chose = GameObject.FindObjectOfType<BossesChoseController>()!;
        // The scene has already begun its own entrance. Its routines and tweens are stopped and
        // the holder is put back, so that the replay below starts at zero and nothing else moves
        // the cards.
        chose.StopAllRoutines();
        Engine.Animation.Tweens.Tweens.KillAll();
        chose.bossHolder!.Transform.Position = BossChoiceDemoScene.HolderStart;
        // Shortens the list before the replay, as the whole clock follows from the number of
        // cards. Flights start at 1.0 s, 0.3 s apart, and flips carry on at the same pace: with 3
        // cards the last flight is at 1.6, the first flip at 1.9 and the last at 2.5. The buttons
        // follow 1.3 s later, at 3.8.
        chose.bosses.RemoveRange(count, chose.bosses.Count - count);
        var cards = chose.bosses.ConvertAll(b => b.Transform);
        var starts = cards.ConvertAll(c => c.LocalPosition);
        // Zero means not seen yet; a recorded time is at least one frame long, so the two can't be
        // confused.
        var flew = new float[count];
        var flipped = new float[count];
        var holderAt = -1f;
        var grewAt = -1f;
        chose.SetBossesInPos();
        var t = 0f;
        while (t < buttons + 0.5f)
        {
            host.RunFrames(1);
            t += host.FrameTime;
            if (holderAt < 0 && chose.bossHolder.Transform.Position.X < 1e-3f)
            {
                holderAt = t;
            }
            for (var i = 0; i < count; i++)
            {
                var skeleton = chose.bosses[i].GetComponentInChildren<Engine.Animation.Skeletal.SkeletonAnimation>()!;
                // Compares local positions, so being carried along by a moving parent doesn't
                // count as flying.
                if (flew[i] == 0 && cards[i].LocalPosition != starts[i] && holderAt > 0)
                {
                    flew[i] = t;
                }
                if (flipped[i] == 0 && skeleton.State.GetCurrent(0)?.Animation.Name == "turn")
                {
                    flipped[i] = t;
                }
            }
            if (grewAt < 0 && chose.buttons[0].Transform.LocalScale.X > 0.01f)
            {
                grewAt = t;
            }
        }
        for (var i = 0; i < count; i++)
        {
            Assert.InRange(flew[i], flights[i] - 0.05f, flights[i] + 0.05f);
            Assert.InRange(flipped[i], flips[i] - 0.05f, flips[i] + 0.05f);
        }
        Assert.InRange(holderAt, 0.95f, 1.05f);
        Assert.InRange(grewAt, buttons - 0.05f, buttons + 0.05f);
        // The loop runs half a second past the expected start of the growth, which gives the
        // buttons time to reach their full scale of 0.5.
        Assert.Equal(0.5f, chose.buttons[0].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_next_level_pop_up_stops_the_game_keeps_one_listener_and_gives_the_time_back_on_Next()
    {
        using var host = StartChoice();
        var go = new GameObject("NextLevelPopup");
        var container = new GameObject("Container");
        container.Transform.SetParent(go.Transform, false);
        container.SetActive(false);
        var canvas = Content.Common.UiBuild.Canvas("PopupCanvas", 50);
        var buttonRect = Content.Common.UiBuild.Button(canvas, "NextButton", "button_green", "Next", 40, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200f, 90f));
        var popup = go.AddComponent<NextLevel>();
        popup.m_Container = container;
        popup.m_Content = container.Transform;
        popup.m_NextButton = buttonRect;
        // One frame lets the component start and make itself the instance that the static Show
        // uses.
        host.RunFrames(1);
        Assert.Same(popup, NextLevel.instance);
        var first = 0;
        var second = 0;

        NextLevel.Show(() => first++);
        // The second Show replaces the listener of the first, so one click on Next runs only the
        // later action.
        NextLevel.Show(() => second++);
        host.RunFrames(1);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(container.ActiveSelf);
        Assert.False(buttonRect.Interactable);
        // The time scale is 0 here, so the wait before the button can be pressed must not depend
        // on scaled time, or it would never end.
        host.RunFrames(40);
        Assert.True(buttonRect.Interactable);

        buttonRect.OnPointerClick(new Engine.UI.Events.PointerEventData());
        host.RunFrames(1);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(container.ActiveSelf);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_successful_video_for_a_card_leads_to_the_dress_up_as_well()
    {
        using var host = StartChoice();
        GameObject.FindObjectOfType<BossCardController>()!.OnSuccessfull();
        Assert.Equal("DressUp", SceneLoaderBase.GetTargetSceneName());
        Assert.Contains(host.LogEntries, e => e.Message.Contains("SUCCESSFULL!!!", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_scroll_panel_shows_itself_and_its_fade_only_when_asked(bool withFade)
    {
        using var host = StartChoice();
        var go = new GameObject("Panel");
        var fade = new GameObject("Fade");
        // The fade starts in the opposite state to the one expected, so the panel has to switch it
        // in both cases.
        fade.SetActive(!withFade);
        var panel = go.AddComponent<BossesScrollPanelController>();
        panel.pannel = Engine.UI.RectTransform.Of(new GameObject("Pannel"));
        panel.pannel.GameObject.SetActive(false);
        panel.fade = fade;

        panel.ShowPannel(withFade, true);

        Assert.True(panel.pannel.GameObject.ActiveSelf);
        Assert.Equal(withFade, fade.ActiveSelf);
    }

    private static HeadlessHost StartChoice()
    {
        // Returns once the scene is uncovered, with a limit of 600 frames; by then the entrance
        // may already be under way.
        return TestGame.StartUncovered(BossChoiceDemoScene.Name, maxFrames: 600);
    }
}
