using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Game.Bench;

/// <summary>
/// One steady frame of the stone duel with its fighter attacking every second (goal: 0 B allocated per frame):
/// each tap sends the costume's weapon and beam at the monster with its sound and hurts it. The monster is calmed
/// and its bar kept full, so the duel never ends between frames.
/// </summary>
[MemoryDiagnoser]
public class DuelFighterAttackBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = Open();

    /// <summary>A quick look: bytes per frame over ten seconds of a tap every second.</summary>
    public static int Probe()
    {
        using var host = Open();
        SteadyScene.Report(host, "Fight_Stone with a tap every second", 600, 6000);
        return 0;
    }

    private static HeadlessHost Open()
    {
        var host = SteadyScene.Open("Fight_Stone");
        var monster = GameObject.FindObjectOfType<ABossFight>()!;
        monster.StopAllInvoke();
        monster.canCreateBullet = true;
        var arena = GameObject.FindObjectOfType<Fight_Controller>()!;
        var driver = new GameObject("TapEverySecond").AddComponent<TapEverySecond>();
        driver.fighter = GameObject.FindObjectOfType<AHeroFight>();
        driver.monsterBar = arena.HealthBoss;
        // Past the first taps, which warm the weapon's tweens and the hit sounds.
        host.RunSeconds(5f);
        return host;
    }

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}

/// <summary>Lands one tap attack a second and keeps the monster's bar full.</summary>
public sealed class TapEverySecond : Component
{
    public AHeroFight? fighter;
    public Image? monsterBar;

    [NonSerialized]
    private float _wait;

    protected override void OnUpdate()
    {
        _wait -= Engine.Timing.Time.DeltaTime;
        if (_wait > 0f)
        {
            return;
        }
        _wait = 1f;
        if (monsterBar is not null)
        {
            Engine.Animation.Tweens.Tweens.Kill(monsterBar);
            monsterBar.FillAmount = 1f;
        }
        fighter?.Hit();
    }
}
