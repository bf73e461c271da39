/*
 * Checks the timing of two intro controllers on simulated time. IntroControllerTwo runs on a fixed
 * clock, so its test walks through the steps and looks just before and just after each expected
 * moment. IntroController derives its costume times from the lengths of the mother's clips:
 * RevealTimes is first tested alone with made-up lengths, then in a running scene with the real
 * ones. Both controllers end by loading the map.
 */
using Engine.Core;
using Game.Scripts.Audio;
using Xunit;
using ZUK.SceneManagement;

namespace Game.Tests.Menus;

public sealed class IntroTests
{
    [Fact]
    public void The_kids_change_on_a_fixed_clock_with_the_narrator_and_the_map_opens_at_twelve_and_a_half_seconds()
    {
        using var host = MenusHost.Game(firstScene: "Intro");
        host.RunUntil(() => MenusHost.Active == "Intro");
        var intro = GameObject.FindObjectsOfType<IntroControllerTwo>()[0];
        host.RunFrames(1);
        Assert.True(C_Game_Controller.Instance!.firstIntroPlayed);
        Assert.True(AudioController.IsSoundPlaying("Loop 4 song", StreamGroup.MUSIC));
        Assert.True(AudioController.IsSoundPlaying("tbx_nr-4", StreamGroup.VOICE));
        // Simulated seconds spent in the intro so far, starting with the one frame run above. It
        // must be advanced together with each RunSeconds, because the waits below are differences
        // from it.
        var t = 1f / 60f;

        // Each narrator line starts 1.8 s into its step; steps start at 1.5 s and every 1.5 s after.
        for (var step = 0; step < IntroControllerTwo.Steps.Count; step++)
        {
            var s = IntroControllerTwo.Steps[step];
            // Step 0 gives 1.5 + 0 + 1.8 = 3.3 s and step 1 gives 4.8 s. The test looks 0.05 s
            // before and 0.05 s after that moment.
            var lineAt = 1.5f + 1.5f * step + 1.8f;
            host.RunSeconds(lineAt - 0.05f - t);
            t = lineAt - 0.05f;
            Assert.False(AudioController.IsSoundPlaying(s.Voice, StreamGroup.VOICE), $"{s.Voice} early");
            // The costume is already revealed while the line is still silent, so the picture leads
            // the voice.
            Assert.True(intro.IsRevealed(s.Costume));
            host.RunSeconds(0.1f);
            t += 0.1f;
            Assert.True(AudioController.IsSoundPlaying(s.Voice, StreamGroup.VOICE), $"{s.Voice} at {lineAt}");
            // A step dresses one of the two kids, so skin and pose are read from the one its flag
            // picks.
            var hero = s.Kofu ? intro.kofu! : intro.pebata!;
            Assert.Equal(s.Skin, hero.Skeleton.Skin!.Name);
            Assert.Equal(s.Pose, hero.State.GetCurrent(0)!.Animation.Name);
        }
        // Stops at 12.45 s and then at 12.55 s, which brackets the switch to the map at 12.5 s.
        host.RunSeconds(12.45f - t);
        Assert.False(SceneLoaderBase.IsLoadingLevel());
        host.RunSeconds(0.1f);
        Assert.Equal("NewMap", SceneLoaderBase.GetTargetSceneName());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_mothers_costumes_show_as_her_lines_end_and_a_missing_first_line_counts_one_second()
    {
        var lengths = new Dictionary<string, float>();
        for (var i = 0; i < IntroController.MotherLines.Count; i++)
        {
            // The lengths grow by 0.1 s per line (1.0, 1.1, 1.2 and so on), so counting the wrong
            // line changes the sum.
            lengths[IntroController.MotherLines[i]] = 1f + i * 0.1f;
        }
        // The lookup returns null for an unknown clip, which is how RevealTimes learns that a line
        // is missing.
        var times = IntroController.RevealTimes(n => lengths.TryGetValue(n, out var l) ? l : null);
        // Costume k shows when line 5 + k ends: the lengths and the pauses of every line up to it.
        var end = 0f;
        var expected = new List<float>();
        for (var i = 0; i < IntroController.MotherLines.Count; i++)
        {
            end += lengths[IntroController.MotherLines[i]] + IntroController.LinePause;
            // The first two lines reveal nothing. Costume 0 comes after the third, at 1.0 + 1.1 +
            // 1.2 = 3.3 s plus three pauses.
            if (i >= 2)
            {
                expected.Add(end);
            }
        }
        // Rounded to four places, so that small float differences from adding in another order do
        // not count.
        Assert.Equal(expected.Select(x => MathF.Round(x, 4)), times.Select(x => MathF.Round(x, 4)));

        lengths.Remove("tbx_mom-3");
        var missing = IntroController.RevealTimes(n => lengths.TryGetValue(n, out var l) ? l : null);
        // The missing first line takes away its 1 s and its pause and puts back a flat 1 s, so
        // costume 0 shows earlier by exactly one LinePause.
        Assert.Equal(MathF.Round(times[0] - (1f + IntroController.LinePause) + 1f, 4), MathF.Round(missing[0], 4));
        lengths.Remove("tbx_mom-7");
        var gap = IntroController.RevealTimes(n => lengths.TryGetValue(n, out var l) ? l : null);
        // A line missing further on adds neither length nor pause, so the costume tied to it shows
        // at the same time as the one before.
        Assert.Equal(gap[1], gap[2]);
    }

    [Fact]
    public void The_mother_told_intro_follows_the_real_clip_lengths_and_the_mascot_follows_the_story()
    {
        using var host = MenusHost.Game(firstScene: "Intro");
        host.RunUntil(() => MenusHost.Active == "Intro");
        // A fixture take on the story: the other controller, its mascot, and the same six costumes.
        EngineObject.Destroy(GameObject.FindObjectsOfType<IntroControllerTwo>()[0].GameObject);
        var story = new GameObject("MotherIntro");
        // Kept inactive while the controller's lists and fields are filled, and switched on once
        // they are complete, right after the start time is noted.
        story.SetActive(false);
        var mother = story.AddComponent<IntroController>();
        // The three lists are parallel: index k must hold the transform, fade and shadow of the
        // same costume.
        for (var k = 0; k < IntroCostumes.CostumeCount; k++)
        {
            var costume = new GameObject("MotherCostume" + k);
            var fade = new GameObject("Fade");
            fade.Transform.SetParent(costume.Transform, false);
            fade.SetActive(false);
            var shadow = new GameObject("Shadow");
            shadow.Transform.SetParent(costume.Transform, false);
            mother.CostumesTr.Add(costume.Transform);
            mother.CostumesFade.Add(fade.AddComponent<Engine.Rendering.SpriteRenderer>());
            mother.CostumesShadow.Add(shadow.AddComponent<Engine.Rendering.SpriteRenderer>());
        }
        mother.door = new GameObject("Door");
        mother.TobbaMenuPersonage = new GameObject("Mascot");
        var mascot = mother.TobbaMenuPersonage.AddComponent<Engine.Animation.Skeletal.SkeletonAnimation>();
        mascot.Data = Content.Animation.KidRigs.Kofu.Data;
        var tobba = mother.TobbaMenuPersonage.AddComponent<TobbaMenu>();
        var start = Engine.Timing.Time.ElapsedTime;
        story.SetActive(true);

        // The waits add up, so the mascot is read at 1.2 s, 2.6 s and 3.15 s after the start.
        host.RunSeconds(1.2f);
        Assert.Equal("run", tobba.Current);
        host.RunSeconds(1.4f);
        Assert.Equal("Idle", tobba.Current);
        host.RunSeconds(0.55f);
        Assert.Equal("Idle_story", tobba.Current);

        var times = IntroController.RevealTimes(n => ZUK.Audio.AudioControllerBase.GetSound(n)?.Length);
        // The reveal times count from the start of the narration, which lies 2.5 s into the story.
        // Waiting for an absolute time takes account of the 3.15 s already run.
        var narrationStart = start + 2.5f;
        host.RunUntil(() => Engine.Timing.Time.ElapsedTime >= narrationStart + times[0] - 0.05f, 3000);
        Assert.False(mother.IsRevealed(0));
        host.RunSeconds(0.1f);
        Assert.True(mother.IsRevealed(0));
        // The end depends on the clip lengths, so the test waits for the loading itself; the last
        // costume, index 5, must have appeared by then.
        host.RunUntil(() => SceneLoaderBase.IsLoadingLevel(), 6000);
        Assert.True(mother.IsRevealed(5));
        Assert.Equal("Idle", tobba.Current);
        Assert.Equal("NewMap", SceneLoaderBase.GetTargetSceneName());
        Assert.Empty(host.Errors);
    }
}
