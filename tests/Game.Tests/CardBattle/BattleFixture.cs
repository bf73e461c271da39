using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Storage;
using Game.Tests.TestKit;

namespace Game.Tests.CardBattle;

/// <summary>
/// Starts "New_Fight_Boss" the way a developer start does, with a game state chosen beforehand: the boss, its
/// level and any other field. Returns once the battle's controller has started.
/// </summary>
internal static class BattleFixture
{
    public const string TuningCanvas = "Data/Settings/CanvasSettings";

    public static HeadlessHost Start(Enums.MainBosses boss = Enums.MainBosses.Zhaba, int level = 0, Action<C_Game_Controller>? setup = null,
        int width = 1280, int height = 720, bool withTuningPanel = false, bool untilUncovered = true, DataFolders? folders = null,
        Action<EngineRuntime>? configure = null)
        => TestGame.OpenBossLevel(boss, level, new GameStart
        {
            Folders = folders,
            Screen = new RecordingRenderBackend(width, height),
            Profile = setup,
            Configure = rt =>
            {
                if (withTuningPanel)
                {
                    rt.Resources.RegisterTemplate(TuningCanvas, static () => new GameObject("CanvasSettings"));
                }
                configure?.Invoke(rt);
            },
        }, untilUncovered);

    public static NewFightBossController Battle => NewFightBossController.Instance ?? throw new InvalidOperationException("No battle.");

    public static C_Game_Controller State => C_Game_Controller.Instance ?? throw new InvalidOperationException("No game state.");

    public static bool TimerStarted() => Battle.timer is { } t && t.IsRoutineRunning(TimerController.RoutineName);

    /// <summary>Monsters of a kind out on the field.</summary>
    public static List<Enemy> OnField(string kind)
    {
        var list = new List<Enemy>();
        foreach (var e in GameObject.FindObjectsOfType<Enemy>())
        {
            if (e.GetName() == kind)
            {
                list.Add(e);
            }
        }
        return list;
    }

    /// <summary>Raises the gate's destruction as the gate does.</summary>
    public sealed class GateProbe : HeroesBaseController
    {
        public static void Destroyed() => RaiseDestroyed();
    }

    /// <summary>Raises the boss's death as the boss does.</summary>
    public sealed class BossProbe : NewFightBoss.ABigBossController
    {
        public static void Killed() => RaiseDestroyed();
    }
}
