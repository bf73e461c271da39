/*
 * Drives the duel guide to a chosen step in a headless host and checks what happens when a step is
 * entered twice, given an odd number or left behind. Each test starts its own duel through
 * DuelFixture, runs to a step number with UntilStep and taps where the guide waits for the player.
 * The shield tap belongs to step 2 and the super buttons to step 5; AtStep5 packs that order for
 * the cooldown tests. Time is reckoned at 60 frames to a second.
 */
using Content.Duels;
using Engine.Core;
using Engine.Hosting;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.Duels;

/// <summary>The guide's steps one by one: their guards, the monster's scream and the super buttons after the end.</summary>
public sealed class TutorialStepTests
{
    private static TutorialStepFight Guide => GameObject.FindObjectOfType<TutorialStepFight>() ?? throw new InvalidOperationException("No tutorial.");

    /// <summary>
    /// The result is the number of frames run, which callers divide by 60f for seconds. The limit
    /// of 60 * 20 is 1200 frames, or 20 s.
    /// </summary>
    private static int UntilStep(HeadlessHost host, int step) => host.RunUntil(() => Guide.currentTutorialStep == step, 60 * 20);

    /// <summary>A fresh first duel brought to the step where both super buttons are offered.</summary>
    private static HeadlessHost AtStep5()
    {
        // Not disposed here, because the host goes to the caller, whose using ends it.
        var host = DuelFixture.Start(FightWaterScene.Name);
        UntilStep(host, 2);
        host.Tap(Guide.auraButton!);
        UntilStep(host, 5);
        return host;
    }

    [Fact]
    public void The_shield_step_ends_the_monsters_scream_for_the_rest_of_the_duel()
    {
        using var host = DuelFixture.Start(FightWaterScene.Name);
        var monster = DuelFixture.Monster;
        Assert.True(monster.IsRoutineRunning(ABossFight.ScreamRoutine));
        UntilStep(host, 2);
        host.Tap(Guide.auraButton!);
        // The tap alone leaves the scream running; it must be gone by step 4.
        Assert.True(monster.IsRoutineRunning(ABossFight.ScreamRoutine));
        UntilStep(host, 4);
        Assert.False(monster.IsRoutineRunning(ABossFight.ScreamRoutine));
        Assert.False(monster.IsRoutineRunning(ABossFight.StreamRoutine));
        UntilStep(host, 5);
        Guide.SetHitButtonsPressed(TutorialStepFight.PressedHitButtons.SuperHit1);
        Guide.SetHitButtonsPressed(TutorialStepFight.PressedHitButtons.SuperHit2);
        UntilStep(host, 6);
        // Runs past one full ScreamSeconds, so the check covers the duel after the guide and not
        // just the moment step 6 begins.
        host.RunSeconds(ABossFight.ScreamSeconds + 1f);
        Assert.False(monster.IsRoutineRunning(ABossFight.ScreamRoutine));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// 0 and 7 are the nearest numbers outside the range, and -1 stands for negatives.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_step_outside_one_to_six_does_nothing(int index)
    {
        using var host = DuelFixture.Start(FightWaterScene.Name);
        UntilStep(host, 2);
        Guide.StepNext(index);
        Assert.Equal(2, Guide.currentTutorialStep);
        Assert.False(Fight_Controller.isAuraActive);
    }

    [Fact]
    public void Entering_the_shield_step_again_forces_no_second_stream()
    {
        using var host = DuelFixture.Start(FightWaterScene.Name);
        var streams = new DuelFixture.Counter();
        ABossFight.Callback onStream = streams.Add;
        // The event is static and outlives this host, so the same delegate is kept in a local and
        // taken off in the finally block.
        ABossFight.StreamGo += onStream;
        try
        {
            UntilStep(host, 2);
            host.Tap(Guide.auraButton!);
            // The second entry must come after the forced stream has gone out, otherwise a count
            // of 1 would prove nothing.
            host.RunUntil(() => streams.Count == 1, 60 * 5);
            var since = 0;
            Guide.StepNext(3);
            since += UntilStep(host, 4);
            Assert.Equal(1, streams.Count);
            // The 3 s are counted from the first entry, not restarted by the second.
            Assert.InRange(since / 60f, 0f, TutorialStepFight.ShieldSeconds);
        }
        finally
        {
            ABossFight.StreamGo -= onStream;
        }
    }

    [Fact]
    public void Entering_the_shield_down_step_again_does_not_restart_its_wait()
    {
        using var host = DuelFixture.Start(FightWaterScene.Name);
        UntilStep(host, 2);
        host.Tap(Guide.auraButton!);
        UntilStep(host, 4);
        host.RunSeconds(1f);
        Guide.StepNext(4);
        Assert.Equal(4, Guide.currentTutorialStep);
        var frames = UntilStep(host, 5);
        // One second of the pause was used up before the second entry, so about PauseSeconds - 1
        // is left, with 0.1 s of slack. A restarted wait would take the full PauseSeconds and
        // fail.
        Assert.InRange(frames / 60f, 0f, TutorialStepFight.PauseSeconds - 0.9f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void After_the_last_step_a_cooled_super_button_is_usable_at_once_and_a_cooling_one_when_its_cooldown_ends()
    {
        using var host = AtStep5();
        var arena = DuelFixture.Arena;
        var guide = Guide;
        var super1 = guide.superHit!;
        var super2 = guide.superHit2!;
        // Only one super is used here, so the guide stays at step 5 while this button cools down
        // completely. The second tap then lets the guide end while its own button is still
        // cooling.
        host.Tap(super1);
        host.RunUntil(() => arena.IsSuperHit1Reloaded, 60 * 30);
        Assert.False(super1.Interactable);
        host.Tap(super2);
        UntilStep(host, 6);
        Assert.True(super1.Interactable);
        Assert.False(arena.IsSuperHit2Reloaded);
        Assert.False(super2.Interactable);
        host.RunUntil(() => arena.IsSuperHit2Reloaded, 60 * 30);
        Assert.True(super2.Interactable);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Before_the_last_step_a_cooled_super_button_stays_closed()
    {
        using var host = AtStep5();
        var arena = DuelFixture.Arena;
        host.Tap(Guide.superHit!);
        host.RunUntil(() => arena.IsSuperHit1Reloaded, 60 * 30);
        // An extra second after the cooldown would expose a button that opens a little late.
        host.RunSeconds(1f);
        Assert.Equal(5, Guide.currentTutorialStep);
        Assert.False(Guide.superHit!.Interactable);
    }
}
