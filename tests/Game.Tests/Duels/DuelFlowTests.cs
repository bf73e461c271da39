/*
 * Plays duels from start to result panel and checks the arena's side effects on the way: music,
 * hint voices, the stored tutorial, delayed scene loading and tweens. Hits are raised by calling
 * the monster's shot methods or the projectile event, so no fighter has to aim. The tests then run
 * the host until a condition holds and read the outcome from the arena, the panel and the shared
 * game state.
 */
using Content.Duels;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Game.Tests.Duels;

/// <summary>Whole duels, won by scripted hits and lost by scripted projectile hits, up to the result panel.</summary>
public sealed class DuelFlowTests
{
    [Fact]
    public void A_duel_won_by_hits_shows_three_stars_marks_level_four_and_raises_level_won_once()
    {
        // The boss is set in the game state as well, because the finished level is later looked up
        // in that boss's own list.
        using var host = DuelFixture.Start(setup: s => s.currentBoss = Bosses.FireMonster);
        var won = 0;
        Action onWon = () => won++;
        Fight_Controller.LevelWon += onWon;
        var monster = DuelFixture.Monster;
        // The limit of 200 hits turns a duel that never ends into a failed assert instead of an
        // endless loop.
        for (var i = 0; i < 200 && !DuelFixture.Arena.level_finished; i++)
        {
            monster.ShotInSuper2();
            host.RunFrames(2);
        }
        Assert.True(DuelFixture.Arena.level_finished);
        Assert.True(DuelFixture.State.hero_is_win);
        host.RunUntil(() => DuelFixture.Panel.IsShown, 60 * 30);
        // The extra time after the panel appears lets a second LevelWon or a second panel show up
        // before they are counted.
        host.RunSeconds(3f);
        Fight_Controller.LevelWon -= onWon;

        Assert.Equal(1, won);
        Assert.Equal(3, DuelFixture.Panel.score);
        Assert.True(DuelFixture.State.GetActiveLevelsListForOldBoss(Bosses.FireMonster)[4]);
        Assert.Single(GameObject.FindObjectsOfType<ResultPanelController>());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_duel_lost_to_projectiles_shows_one_star_marks_level_four_and_the_monster_gloats()
    {
        using var host = DuelFixture.Start(setup: s => s.currentBoss = Bosses.IceMonster, scene: FightIceScene.Name);
        for (var i = 0; i < 30 && !DuelFixture.Arena.level_finished; i++)
        {
            // Raises the projectile hit directly, so the loss does not depend on the monster's
            // random attacks or on a bullet's flight.
            ABullet_fight.RaiseShotInPlayer();
            host.RunFrames(2);
        }
        Assert.True(DuelFixture.Arena.level_finished);
        Assert.True(DuelFixture.State.boss_is_win);
        Assert.True(ZUK.Audio.AudioControllerBase.IsSoundPlaying(ABossFight.WinVoice));
        host.RunUntil(() => DuelFixture.Panel.IsShown, 60 * 30);
        host.RunSeconds(3f);

        Assert.Equal(1, DuelFixture.Panel.score);
        // A loss marks the same entry, index 4, as a win does; the difference lies in the stars, 1
        // against 3, and in the win flags.
        Assert.True(DuelFixture.State.GetActiveLevelsListForOldBoss(Bosses.IceMonster)[4]);
        Assert.False(DuelFixture.State.hero_is_win);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Delayed_load_intro_asks_for_the_undress_scene_after_its_delay()
    {
        // The undress scene comes with the dress-up mode; a stand-in under its name shows that it was asked for.
        using var host = DuelFixture.Start(configure: rt => rt.Scenes.Register("DressOff", static _ => new GameObject("Undress")));
        DuelFixture.Arena.DelayedLoadIntro(0.5f);
        // At 0.3 of the 0.5 seconds the fire duel must still be active; the load is awaited only
        // after that.
        host.RunSeconds(0.3f);
        Assert.Equal(FightFireScene.Name, Engine.Scenes.SceneManager.GetActiveScene().Name);
        host.RunUntil(static () => Engine.Scenes.SceneManager.GetActiveScene().Name == "DressOff", 600);
        Assert.Equal("DressOff", Engine.Scenes.SceneManager.GetActiveScene().Name);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_monster_without_a_skeleton_still_ends_the_duel()
    {
        using var host = DuelFixture.Start();
        var monster = DuelFixture.Monster;
        // Without skeleton data there is no death animation to wait for, so the way to the panel
        // must not depend on one finishing.
        monster.animator!.Data = null;
        // So little is left on the bar that one plain hit finishes the monster.
        DuelFixture.Bar(hero: false).FillAmount = 0.015f;
        monster.ShotIn();
        host.RunUntil(() => DuelFixture.Panel.IsShown, 60 * 30);
        Assert.True(DuelFixture.Panel.IsShown);
        Assert.Equal(3, DuelFixture.Panel.score);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_scene_starts_the_music_quietly_and_the_hint_voices_one_after_another()
    {
        using var host = DuelFixture.Start(storedTutorial: 1);
        Assert.True(ZUK.Audio.AudioControllerBase.IsSoundPlaying(Fight_Controller.MusicName));
        Assert.Equal(Fight_Controller.MusicVolume, Game.Scripts.Audio.AudioController.GetGroupVolume(Game.Scripts.Audio.StreamGroup.MUSIC), 3);
        var heard = new List<string>();
        // Looks at the voices in every one of 1200 frames, about 20 seconds, so that short clips
        // are not missed.
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            foreach (var voice in Fight_Controller.HintVoices)
            {
                // A voice is added only if it differs from the last one heard. A clip playing over
                // many frames thus counts once, while a voice coming back after another would be
                // added again and fail the comparison.
                if (ZUK.Audio.AudioControllerBase.IsSoundPlaying(voice, searchInWholeSequence: false) && (heard.Count == 0 || heard[^1] != voice))
                {
                    heard.Add(voice);
                }
            }
            host.RunFrames(1);
        }
        Assert.Equal(Fight_Controller.HintVoices, heard);
    }

    [Fact]
    public void A_stored_tutorial_of_an_unknown_value_is_logged_once_and_the_duel_plays()
    {
        // The same key is filled once with the number 2 and once with the text "x"; the null in
        // each pair leaves the other kind unwritten.
        foreach (var (number, text) in new (int?, string?)[] { (2, null), (null, "x") })
        {
            using var host = DuelFixture.Start(DuelFixture.WithTutorial, storedTutorial: number, storedTutorialText: text);
            var taps = new DuelFixture.Counter();
            Fight_Controller.CallBack onTap = taps.Add;
            Fight_Controller.UserTappedEmpty += onTap;
            host.TapAt(new System.Numerics.Vector2(640, 300));
            host.RunFrames(2);
            host.TapAt(new System.Numerics.Vector2(640, 300));
            host.RunFrames(2);
            Fight_Controller.UserTappedEmpty -= onTap;
            // Both taps attack although the scene has a tutorial object, so an unknown value
            // counts as a finished tutorial, unlike 0 or nothing stored.
            Assert.Equal(2, taps.Count);
            Assert.Equal(1, host.CountLines("The stored \"Tutorial\""));
            Assert.True(DuelFixture.Arena.IsRoutineRunning(Fight_Controller.Super1Routine));
        }
    }

    [Fact]
    public void Leaving_by_a_scene_button_stops_this_scenes_tweens_and_leaves_the_persistent_ones()
    {
        using var host = DuelFixture.Start();
        var keeper = new GameObject("Persistent");
        // This mark is what sets the two tweens apart: the keeper outlives a scene change, the
        // monster belongs to the scene.
        EngineObject.DontDestroyOnLoad(keeper);
        var kept = Engine.Animation.Tweens.TransformTweens.TweenMoveX(keeper.Transform, 5f, 10f);
        var stage = Engine.Animation.Tweens.TransformTweens.TweenMoveX(DuelFixture.Monster.Transform, 9f, 10f);
        // The raising method is not public, so it is called by reflection, and its name is a plain
        // string that a rename would not update. No frame runs after the ten second tweens start,
        // so an inactive one was stopped and did not simply finish.
        typeof(GoToSceneButtonExtended).GetMethod("RaiseGoToIntroPressed", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .Invoke(null, null);
        Assert.False(stage.IsActive);
        Assert.False(DuelFixture.Arena.SuperAttackButtonIndicator is { } dial && Engine.Animation.Tweens.Tweens.IsTweening(dial));
        Assert.True(kept.IsActive);
    }
}
