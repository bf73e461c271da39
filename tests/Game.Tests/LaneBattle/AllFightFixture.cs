using Content.LaneBattle;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Tests.TestKit;

namespace Game.Tests.LaneBattle;

/// <summary>
/// Starts the lane battle headless, optionally with a change to the built scene (a lane left out, a template
/// missing) made under a scene name of the test's, and reads the battle's parts.
/// </summary>
internal static class AllFightFixture
{
    public const string Changed = "AllFightChanged";

    public static HeadlessHost Start(Action<AllFightController>? change = null, int seed = 7)
    {
        var scene = change is null ? AllFightScene.Name : Changed;
        var host = TestGame.StartUncovered(scene, new GameStart
        {
            Screen = new RecordingRenderBackend(1280, 720),
            Configure = rt =>
            {
                rt.Random.Reseed(seed);
                if (change is not null)
                {
                    rt.Scenes.Register(Changed, s =>
                    {
                        AllFightScene.Build(s);
                        change(GameObject.FindObjectOfType<AllFightController>()!);
                    });
                }
            },
        });
        host.Runtime.Random.Reseed(seed);
        return host;
    }

    public static AllFightController Controller => AllFightController.Instance ?? throw new InvalidOperationException("No lane battle.");

    public static C_MainBoss Boss => Controller.BOSS ?? throw new InvalidOperationException("No giant boss.");

    public static Animator BossAnimator => Boss.anim ?? throw new InvalidOperationException("No boss animator.");

    public static ResultPanelController Panel => GameObject.FindObjectOfType<ResultPanelController>() ?? throw new InvalidOperationException("No panel.");

    public static List<AAllFightBossController> Minions => GameObject.FindObjectsOfType<AAllFightBossController>();

    /// <summary>Runs to the first wave (16 s of game time from the start).</summary>
    public static void RunToWaves(this HeadlessHost host) => host.RunUntil(static () => Minions.Count > 0, 60 * 25);

    public static bool Playing(string sound) => ZUK.Audio.AudioControllerBase.IsSoundPlaying(sound);
}
