using Content.OldMap;
using Engine.Core;
using Engine.Hosting;
using Game.Scripts.NewMap.Tutorial;
using Game.Tests.TestKit;

namespace Game.Tests.OldMap;

/// <summary>
/// Starts "BossMap" for a player who has passed the map tutorial, with the game state chosen beforehand, and
/// returns once the start-up transition has uncovered it.
/// </summary>
internal static class OldMapFixture
{
    public static HeadlessHost Start(Action<C_Game_Controller>? setup = null, int counter = 16, int tutorialAction = 22, Action<HeadlessHost>? before = null)
    {
        var host = TestGame.Boot(BossMapScene.Name);
        before?.Invoke(host);
        new TutorialStateHandler().SaveTutorialState(TutorialState.TutorialPassed);
        var state = State;
        state.mainBossLevelsCounter = counter;
        state.bossMapTutorialAction = tutorialAction;
        setup?.Invoke(state);
        host.RunUntil(static () => TestGame.IsUncovered(BossMapScene.Name) && BossMap is not null, 600);
        host.RunSeconds(0.5f);
        return host;
    }

    public static C_Game_Controller State => C_Game_Controller.Instance ?? throw new InvalidOperationException("No game state.");

    public static BossMapController? BossMap => GameObject.FindObjectOfType<BossMapController>();

    public static BossBossMapController Card(Enums.MainBosses boss)
        => Array.Find(BossMap?.bossesControllers ?? [], c => c.type == boss) ?? throw new InvalidOperationException("No card of " + boss + ".");

    /// <summary>Taps a boss card and waits until its versus panel and the pick panel are open.</summary>
    public static void OpenCard(HeadlessHost host, Enums.MainBosses boss)
    {
        host.TapOn("BossCard_" + boss);
        host.RunUntil(static () => BossMap!.targetBoss is not null, 600);
        host.RunUntil(static () => BossMap!.heroesChoosingPanel!.Transform.LocalScale.X >= 0.99f, 120);
        host.RunFrames(2);
    }

    /// <summary>Taps a hero's pick button and lets its short delay pass.</summary>
    public static void Pick(HeadlessHost host, Hero hero)
    {
        host.TapOn("Pick_" + hero);
        host.RunSeconds(0.5f);
    }

    /// <summary>Steps single frames until the condition holds and returns the game time that took.</summary>
    public static float SecondsUntil(HeadlessHost host, Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i * host.FrameTime;
            }
            host.RunFrames(1);
        }
        throw new TimeoutException("The condition never held.");
    }
}
