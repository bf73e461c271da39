/*
 * Checks when start-up hooks run around the first scene, what a throwing hook does to those after
 * it, and how the settings gate holds some back. Two tests boot a headless host with hooks of
 * their own and compare a shared journal with the expected order. The host boots inside its
 * constructor, so the journal is complete once Boot returns. The last test boots the game with its
 * real hook table.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Game.Tests.TestKit;
using Xunit;
using ZUK;

namespace Game.Tests;

public sealed class StartupHookTests
{
    private sealed class Journal
    {
        public readonly List<string> Lines = new();

        /// <summary>
        /// The scene name is read when the hook runs, not when the note is made, so the text after
        /// the @ shows how far the boot had got: nothing before InitScene, its name afterwards.
        /// </summary>
        public Action Note(string label) => () => Lines.Add(label + "@" + SceneManager.GetActiveScene().Name);
    }

    private static HeadlessHost Boot(Journal journal, ZUKSettingsData? record, params StartupHook[] hooks)
        => new(new HeadlessOptions
        {
            Configure = rt =>
            {
                // The scene's builder only writes a line, which marks the border between the two
                // phases in the journal.
                rt.Scenes.Register("InitScene", _ => journal.Lines.Add("InitScene built"));
                // Without a record the gate stays open: the first test passes null and its gated
                // hooks run.
                if (record is not null)
                {
                    rt.Resources.RegisterValue(ZUKSettings.ResourcePath, record);
                }
                StartupHookTable.Register(rt, hooks);
            },
        });

    [Fact]
    public void Phase_one_runs_before_InitScene_and_phase_two_after_with_failures_logged_and_skipped()
    {
        var journal = new Journal();
        // The second-phase hook is passed first, so the journal proves that the phase decides and
        // not the place in the list.
        using var host = Boot(journal, null,
            StartupHook.AfterInitScene(typeof(StartupHookTests), "Second", gated: true, journal.Note("second")),
            StartupHook.BeforeFirstScene(typeof(StartupHookTests), "First", gated: false, journal.Note("first")),
            StartupHook.BeforeFirstScene(typeof(StartupHookTests), "Broken", gated: true, () => throw new InvalidOperationException("broken hook")),
            StartupHook.BeforeFirstScene(typeof(StartupHookTests), "AfterBroken", gated: true, journal.Note("after broken")));

        Assert.Equal(["first@", "after broken@", "InitScene built", "second@InitScene"], journal.Lines);
        var error = Assert.Single(host.Errors);
        Assert.Contains("Game.Tests.StartupHookTests.Broken", error.Message, StringComparison.Ordinal);
        Assert.Contains("broken hook", error.Message, StringComparison.Ordinal);
        Assert.True(ZUKSettings.IsLoaded);
    }

    [Fact]
    public void With_static_start_up_off_gated_hooks_end_at_the_gate_and_the_others_run()
    {
        var journal = new Journal();
        using var host = Boot(journal, new ZUKSettingsData { static_awake_initialization = false },
            StartupHook.BeforeFirstScene(typeof(StartupHookTests), "GatedEarly", gated: true, journal.Note("gated early")),
            StartupHook.BeforeFirstScene(typeof(StartupHookTests), "Free", gated: false, journal.Note("free")),
            StartupHook.AfterInitScene(typeof(StartupHookTests), "Gated", gated: true, journal.Note("gated")),
            StartupHook.AfterInitScene(typeof(StartupHookTests), "FreeLate", gated: false, journal.Note("free late")));

        Assert.Equal(["free@", "InitScene built", "free late@InitScene"], journal.Lines);
        // One error for each gated hook, whichever its phase.
        Assert.Equal(2, host.Errors.Count);
        Assert.All(host.Errors, e => Assert.Contains("by ZUK Settings.", e.Message, StringComparison.Ordinal));
        Assert.All(host.Errors, e => Assert.Equal(string.Empty, e.StackTrace));
    }

    [Fact]
    public void The_game_boots_through_its_hook_table_and_loads_the_shipped_settings()
    {
        using var host = TestGame.Boot();
        Assert.True(ZUKSettings.IsLoaded);
        Assert.Contains(host.Runtime.Startup.All, h => h.Name == "ZUK.ZUKSettings.Init" && h.Phase == StartupPhase.BeforeFirstScene);
        // A hook registered outside these tables changes the total and fails here.
        Assert.Equal(StartupHookTable.Hooks.Count + Game.Scripts.Infrastructure.Root.FrameworkModule.Hooks.Count + EngagementModule.Hooks.Count + 1, host.Runtime.Startup.All.Count);
        host.RunFrames(10);
        Assert.Empty(host.Errors);
    }
}
