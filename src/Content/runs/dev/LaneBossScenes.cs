using Content.Dev;
using Engine.Core;
using Engine.Scenes;

namespace Content.Runs.Dev;

/// <summary>
/// Each street with its boss attacking on cue a second after the kid starts running: "LaneBossBall" + element
/// ("LaneBossBallIce" ...) throws the boss's ball, "LaneBossAttack" + element lays its crystal wave (the lava
/// boss on "LaneBossAttackFire" breathes its fire stream at the kid). For the ball and the wave the kid first
/// steps up to the back lane, so the attack goes by in full on the boss's lane.
/// </summary>
public static class LaneBossScenes
{
    public const string Ball = "LaneBossBall";
    public const string Attack = "LaneBossAttack";

    public static IEnumerable<DevScene> All()
    {
        foreach (var look in LaneLook.All)
        {
            var l = look;
            yield return new DevScene(Ball + l.Element, s => Build(s, l, ball: true));
            yield return new DevScene(Attack + l.Element, s => Build(s, l, ball: false));
        }
    }

    private static void Build(Scene scene, LaneLook look, bool ball)
    {
        Builder(look)(scene);
        scene.CreateObject("LaneBossCue").AddComponent<LaneBossCue>().ball = ball;
    }

    private static Action<Scene> Builder(LaneLook look) => look.Element switch
    {
        LaneElement.Meteor => NewPlaygroundMeteorScene.Build,
        LaneElement.Fire => NewPlaygroundFireScene.Build,
        LaneElement.Ice => NewPlaygroundIceScene.Build,
        LaneElement.Stone => NewPlaygroundStoneScene.Build,
        _ => NewPlaygroundWaterScene.Build,
    };
}

/// <summary>Holds the boss's own attacks and makes the one the scene shows, a second after the kid runs.</summary>
internal sealed class LaneBossCue : Component
{
    public const float After = 1f;

    public bool ball;

    [NonSerialized] private float _clock;
    [NonSerialized] private bool _done;

    protected override void OnUpdate()
    {
        if (_done || ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel() || NewPlaygroundController.Instance is not { hero: not null } level)
        {
            return;
        }
        if (GameObject.FindObjectOfType<ABossNewPlayground>() is not { } boss)
        {
            return;
        }
        boss.StopRoutine(ABossNewPlayground.AttackRoutine);
        _clock += Engine.Timing.Time.DeltaTime;
        if (_clock < After)
        {
            return;
        }
        _done = true;
        var lava = boss is NewLavaBoss;
        if (ball || !lava)
        {
            level.UpButtonPressed();
        }
        boss.Attack(ball ? 1 : 0);
    }
}
