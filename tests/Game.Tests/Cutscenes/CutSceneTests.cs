/*
 * Plays cut-scenes in a headless host and checks what they leave in the scene, the music group and
 * the loader. Some tests start the game straight in a real scene through MenusHost and step it by
 * the cue times its scene class exposes. Others call Fixture, which swaps in a small scene of
 * three one-second sequences so that single controller calls can be checked without the real
 * content. Objects are found by type in the running scene, so the host has to run a few frames
 * before a lookup. Tests that provoke a refusal look for its message in host.Errors, and the other
 * host tests expect that list to stay empty.
 */
using Content;
using Content.Cutscenes;
using Engine.Animation.Sequencing;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scripts.Audio;
using Game.Tests.Menus;
using Xunit;
using ZUK.SceneManagement;

namespace Game.Tests.Cutscenes;

public sealed class CutSceneTests
{
    private const string Music = "Tiser melody";

    /// <summary>The game, started straight in the opening cut-scene, run until it plays.</summary>
    private static HeadlessHost Opening()
    {
        var host = MenusHost.Game(firstScene: StartCutScene.Name);
        // The name becomes active first, then two more frames run, so tests find a scene that has
        // already begun to play.
        host.RunUntil(() => MenusHost.Active == StartCutScene.Name);
        host.RunFrames(2);
        return host;
    }

    /// <summary>
    /// Searches the scene again on each read, so tests keep the result in a local before the scene
    /// can be replaced.
    /// </summary>
    private static CutSceneController Controller => GameObject.FindObjectOfType<CutSceneController>()!;

    private static Director DirectorOf(GameObject timeline) => timeline.GetComponent<Director>()!;

    [Fact]
    public void The_opening_starts_its_first_sequence_with_the_music_and_the_second_symbol_hidden_then_a_cue_flips_the_symbol()
    {
        using var host = Opening();
        var cs = Controller;
        Assert.True(AudioController.IsSoundPlaying(Music, StreamGroup.MUSIC));
        Assert.True(cs.objTimeLine[0].ActiveSelf);
        Assert.Equal(DirectorState.Playing, DirectorOf(cs.objTimeLine[0]).State);
        Assert.False(cs.objTimeLine[1].ActiveSelf);
        var pebata = cs.spinePeba_CS1!.Skeleton;
        // A slot without an attachment draws nothing, so null here means the symbol is hidden.
        Assert.Null(pebata.FindSlot("N_2")!.Attachment);
        Assert.NotNull(pebata.FindSlot("N_1")!.Attachment);

        // Opening has already used up a few frames, so running the whole cue time on top of them
        // ends just past the flip.
        host.RunSeconds(StartCutScene.SymbolFlip);
        Assert.Null(pebata.FindSlot("N_1")!.Attachment);
        Assert.Equal("N_2", pebata.FindSlot("N_2")!.Attachment!.Name);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_opening_hands_over_to_the_transformation_dresses_the_kids_and_cuts_to_the_menu_without_a_fade()
    {
        using var host = Opening();
        var cs = Controller;
        // The extra tenth of a second carries the run over the end of the first sequence, so the
        // second is already active and playing.
        host.RunSeconds(StartCutScene.FindSeconds + 0.1f);
        Assert.False(cs.objTimeLine[0].ActiveSelf);
        Assert.True(cs.objTimeLine[1].ActiveSelf);
        Assert.Equal(DirectorState.Playing, DirectorOf(cs.objTimeLine[1]).State);

        // This comes on top of the time already run, so the costume, lightning and spark cues have
        // all passed when the checks begin.
        host.RunSeconds(StartCutScene.LightningOn);
        Assert.Equal("bat_Man0", cs.spineKofu_CS3!.Skeleton.Skin!.Name);
        Assert.Equal("thor0", cs.spinePeba_CS3!.Skeleton.Skin!.Name);
        Assert.True(GameObject.FindObjectOfType<LightningBolt>()!.ManualMode);
        Assert.True(cs.pfxHummer!.IsPlaying && cs.pfxTarget!.IsPlaying);

        // Stops as soon as loading begins, because the transition handler has to be read while the
        // switch is still in progress. The 600 caps the wait.
        host.RunUntil(SceneLoaderBase.IsLoadingLevel, 600);
        var transition = SceneLoaderBase.GetTransitionHandler()!;
        Assert.Equal("MainMenu", transition.target_scene);
        Assert.Equal(0f, transition.fade_in_duration);
        Assert.Equal(0f, transition.fade_out_duration);
        // The old scene still holds the bolt here, so this shows that the lightning was switched
        // off before the scene was left.
        Assert.False(GameObject.FindObjectOfType<LightningBolt>()!.ManualMode);
        host.RunUntil(() => MenusHost.Active == "MainMenu", 120);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_switch_to_a_sequence_leaves_it_playing_alone_and_an_unknown_index_is_logged_and_changes_nothing()
    {
        using var host = Fixture(out var cs);
        Assert.True(cs.objTimeLine[0].ActiveSelf);

        // Jumps from the first sequence over the second, so the check on all three objects shows
        // that just the requested one is left active.
        cs.PlayTimeLine(2);
        host.RunFrames(2);
        Assert.Equal([false, false, true], cs.objTimeLine.ConvertAll(t => t.ActiveSelf));
        // Switching away must also stop the old director, not just hide its object.
        Assert.Equal(DirectorState.Paused, DirectorOf(cs.objTimeLine[0]).State);
        Assert.Equal(DirectorState.Playing, DirectorOf(cs.objTimeLine[2]).State);
        Assert.True(DirectorOf(cs.objTimeLine[2]).Time > 0f);
        Assert.Empty(host.Errors);

        // The fixture holds indexes 0 to 2, so 3 is the first one past the end. The sequence
        // playing before the call has to stay active.
        cs.PlayTimeLine(3);
        Assert.Contains(host.Errors, e => e.Message.Contains("has no sequence 3", StringComparison.Ordinal));
        Assert.True(cs.objTimeLine[2].ActiveSelf);
    }

    [Fact]
    public void The_lightning_started_twice_stays_on_with_both_sparks_and_stopping_puts_all_out()
    {
        using var host = Fixture(out var cs);
        var bolt = GameObject.FindObjectOfType<LightningBolt>()!;

        cs.StartTorLightning();
        // The second start must not toggle the bolt or the sparks off. Starts are not counted
        // either: the single stop below ends both.
        cs.StartTorLightning();
        host.RunFrames(3);
        Assert.True(bolt.ManualMode);
        Assert.True(cs.pfxHummer!.IsPlaying && cs.pfxTarget!.IsPlaying);
        Assert.True(bolt.Core!.Enabled);

        cs.StopTorLightning();
        host.RunFrames(3);
        Assert.False(bolt.ManualMode);
        Assert.False(cs.pfxHummer.IsPlaying || cs.pfxTarget.IsPlaying);
        Assert.False(bolt.Core.Enabled);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Leaving_while_another_switch_runs_takes_the_fades_off_the_running_switch()
    {
        using var host = Fixture(out var cs);
        var running = SceneLoaderBase.SwitchToScene("Intro")!;
        // Both fades must be above zero before the call, or the zero checks further down would
        // prove nothing.
        Assert.True(running.fade_in_duration > 0f && running.fade_out_duration > 0f);

        // The loader refuses a second switch, so the handler found afterwards is still the one
        // heading for Intro. The controller's zero fades land on that handler, while its target
        // stays unchanged.
        cs.NextScene();

        Assert.Same(running, SceneLoaderBase.GetTransitionHandler());
        Assert.Equal("Intro", running.target_scene);
        Assert.Equal(0f, running.fade_in_duration);
        Assert.Equal(0f, running.fade_out_duration);
        // The refusal is the loader's own report.
        Assert.Contains(host.Errors, e => e.Message.Contains("There is still a transition", StringComparison.Ordinal));
    }

    [Fact]
    public void The_third_scene_starts_the_melody_twelve_point_four_seconds_in_and_the_others_from_the_start()
    {
        // Pairs each scene with the position its melody should start from: StartSeconds for
        // CatScene3 and zero for CatScene1.
        foreach (var (scene, from) in new[] { (CatScene3.Name, CatScene3Controller.StartSeconds), (CatScene1.Name, 0f) })
        {
            // Declared inside the loop, so one host is disposed before the next scene's host
            // starts.
            using var host = MenusHost.Game(firstScene: scene);
            host.RunUntil(() => MenusHost.Active == scene);
            host.RunFrames(1);
            var playing = AudioController.GetGroup(StreamGroup.MUSIC).GetPlaying(Music);
            Assert.NotNull(playing);
            // The melody has already played for the frames run so far, so up to 0.1 seconds past
            // the start is accepted. For CatScene1 that means 0 to 0.1.
            Assert.InRange(playing!.Time(), from, from + 0.1f);
            Assert.Empty(host.Errors);
        }
    }

    [Fact]
    public void A_load_on_activation_replaces_the_scene_at_once_without_a_transition()
    {
        using var host = Fixture(out _);
        var load = new GameObject("Load").AddComponent<LoadOnActivation>();
        load.target = Scenes.MainMenu;
        var changes = 0;
        // Counting the changes shows that the target replaces the scene directly: a loading scene
        // in between would make the count two.
        host.Runtime.Scenes.ActiveSceneChanged += (_, _) => changes++;

        load.ActivateScene();
        host.RunFrames(1);

        Assert.Equal("MainMenu", MenusHost.Active);
        Assert.Equal(1, changes);
        Assert.False(SceneLoaderBase.IsLoadingLevel());
        // The object that asked for the load belonged to the replaced scene, so it has to be gone
        // with it.
        Assert.Null(GameObject.Find("Load"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_transformation_scene_hides_the_bow_and_changes_the_costumes_on_its_cues()
    {
        using var host = MenusHost.Game(firstScene: CatScene2.Name);
        host.RunUntil(() => MenusHost.Active == CatScene2.Name);
        host.RunFrames(2);
        var r = GameObject.FindObjectOfType<Reincarnation>()!;
        Assert.Null(r.spinePeba_CS3!.Skeleton.FindSlot("N_2")!.Attachment);
        // Stops 0.3 seconds before the end, while the scene's objects still exist and can be
        // examined.
        host.RunSeconds(CatScene2.Seconds - 0.3f);
        Assert.Equal("bat_Man0", r.spineKofu_CS3!.Skeleton.Skin!.Name);
        Assert.Equal("thor0", r.spinePeba_CS3.Skeleton.Skin!.Name);
        // A new skin puts the slots back in their setup pose, the bow with them.
        Assert.NotNull(r.spinePeba_CS3.Skeleton.FindSlot("N_2")!.Attachment);
        // Brings the run to about 0.2 seconds past the scene's length, by which time the menu must
        // have replaced it.
        host.RunSeconds(0.5f);
        Assert.Equal("MainMenu", MenusHost.Active);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_developer_menu_lists_every_cut_scene_that_the_child_cannot_reach()
    {
        var listed = Content.Kit.DevScenesMenuBlock.SceneNames.ToList();
        // The comparison is ordered, so adding or moving an unrouted scene means changing this
        // list too.
        Assert.Equal(["CatScene1", "CatScene2", "CatScene3", "CatScene4", "CatScene3_1"], CutScenesContent.UnroutedSceneNames);
        Assert.All(CutScenesContent.UnroutedSceneNames, name => Assert.Contains(name, listed));
        // The opening is reached by normal play, so it must stay out of the developer list.
        Assert.DoesNotContain(StartCutScene.Name, listed);
        Assert.All(Content.Dev.DevContent.SceneNames, name => Assert.Contains(name, listed));
    }

    /// <summary>A small scene: three sequences of a second each, the lightning and its sparks, and the conductor.</summary>
    private static HeadlessHost Fixture(out CutSceneController controller)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Configure = rt =>
            {
                ContentModule.Configure(rt);
                rt.Scenes.Register("CutSceneFixture", _ =>
                {
                    var cs = new GameObject("CutScene").AddComponent<CutSceneController>();
                    for (var i = 0; i < 3; i++)
                    {
                        var t = new GameObject("TimeLine" + i);
                        t.AddComponent<Director>().Asset = new CutScene("T" + i) { Duration = 1f };
                        // Sequences are added switched off. Tests then find the first one active,
                        // so it is the controller that turns it on.
                        t.SetActive(false);
                        cs.objTimeLine.Add(t);
                    }
                    var from = new GameObject("From");
                    var to = new GameObject("To");
                    // Moves one end away so that the bolt spans three units instead of having both
                    // ends at one point.
                    to.Transform.Position = new System.Numerics.Vector3(3f, 0f, 0f);
                    var bolt = new GameObject("Bolt").AddComponent<LightningBolt>();
                    bolt.StartObject = from;
                    bolt.EndObject = to;
                    cs.pfxHummer = from.AddComponent<ParticleSystem>();
                    cs.pfxTarget = to.AddComponent<ParticleSystem>();
                    // With play on awake off, sparks seen in a test can come only from the
                    // controller's start call.
                    cs.pfxHummer.PlayOnAwake = false;
                    cs.pfxTarget.PlayOnAwake = false;
                });
            },
        });
        host.RunSeconds(3f);
        SceneManager.LoadScene("CutSceneFixture");
        // Lets the requested load happen and the controller start before it is looked up for the
        // caller, who owns the host and must dispose it.
        host.RunFrames(2);
        controller = GameObject.FindObjectOfType<CutSceneController>()!;
        return host;
    }
}
