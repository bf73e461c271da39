using AutoScaler.Bosses;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Game.Scripts.NewMap.Heroes;
using Game.Scripts.NewMap.States;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial;
using Xunit;
using static Game.Tests.Tutorial.TutorialFixture;

namespace Game.Tests.Tutorial;

public sealed class TutorialFlowTests
{
    /// <summary>
    /// From an empty store the child is led through five battles against the frog boss; a lost battle keeps its
    /// step, and after the fifth win the map shows every boss.
    /// </summary>
    [Fact]
    public void Five_scripted_wins_from_an_empty_store_take_the_step_through_the_tutorial_and_a_loss_keeps_it()
    {
        var folders = DataFolders.Temporary();
        using var host = Start(folders);
        // Offline, so leaving a battle comes straight back to the map instead of through the rate-me dialogue.
        Engine.Net.Network.Reachability = Engine.Net.NetworkReachability.NotReachable;
        var steps = new List<int> { StoredStep };
        var teams = new List<string>();

        // The boss alone against the first hero: one tap on the icon opens the panel.
        OpenPanel(host, BossLevel.Level_Tutor);
        host.TapOn(FightButton);
        teams.Add(string.Join(",", State.addedKofuandPebataFight) + "@" + State.GetTargetBossLevel());
        EndBattle(host, win: true);
        steps.Add(StoredStep);

        // Level 1: Fight is left alone and presses itself.
        OpenPanel(host, BossLevel.Level_1);
        host.RunSeconds(5.5f);
        teams.Add(string.Join(",", State.addedKofuandPebataFight) + "@" + State.GetTargetBossLevel());
        EndBattle(host, win: true);
        steps.Add(StoredStep);

        // Level 2: the guided upgrade, then Fight.
        OpenPanel(host, BossLevel.Level_2);
        Assert.False(Fight.Interactable);
        Tap(host, TheTutorial.VSPanelService!.GetFirstHeroCard().UpdateView!._button!);
        host.RunSeconds(0.5f);
        Assert.True(Fight.Interactable);
        host.TapOn(FightButton);
        teams.Add(string.Join(",", State.addedKofuandPebataFight) + "@" + State.GetTargetBossLevel());
        EndBattle(host, win: true);
        steps.Add(StoredStep);

        // Level 3 with two heroes, lost once: the same step comes back.
        OpenPanel(host, BossLevel.Level_3);
        host.TapOn(FightButton);
        EndBattle(host, win: false);
        steps.Add(StoredStep);
        OpenPanel(host, BossLevel.Level_3);
        host.TapOn(FightButton);
        teams.Add(string.Join(",", State.addedKofuandPebataFight) + "@" + State.GetTargetBossLevel());
        EndBattle(host, win: true);
        steps.Add(StoredStep);

        // Level 4: the child fills the empty first slot from the persona panel.
        OpenPanel(host, BossLevel.Level_4);
        Assert.False(Fight.Interactable);
        Tap(host, TheTutorial.VSPanelService!.GetFirstHeroCard().AddCardView!);
        host.RunSeconds(0.6f);
        host.TapOn(nameof(HeroKofuAndPebata.PebataThor));
        host.RunSeconds(0.5f);
        Assert.True(Fight.Interactable);
        host.TapOn(FightButton);
        teams.Add(string.Join(",", State.addedKofuandPebataFight) + "@" + State.GetTargetBossLevel());
        EndBattle(host, win: true);
        steps.Add(StoredStep);

        Assert.Equal([0, 1, 3, 5, 5, 6, 7], steps);
        Assert.Equal(["KofuBat@0", "KofuBat@1", "KofuBat@2", "KofuBat,FlyRobot@3", "PebataThor,KofuBat,FlyRobot@4"], teams);
        Assert.IsType<MapShowState>(TheMap.StateMachine!.CurrentState);
        foreach (var icon in GameObject.FindObjectOfType<BossesMapIconsController>()!.Icons)
        {
            Assert.True(icon.GameObject.ActiveInHierarchy, icon.Name + " is hidden");
        }
        Assert.Equal("Tutorial | In state TutorialPassed", TutorialScreens()[^1]);
        Assert.Empty(host.Errors);
    }
}
