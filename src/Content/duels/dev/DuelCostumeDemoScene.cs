using Content.Common;
using Engine.Core;
using Engine.Scenes;
using Engine.Timing;

namespace Content.Duels.Dev;

/// <summary>
/// The fire duel with one costume fighter ("--scene FightFireCostume_SuperTobba" and so on), past the first-time
/// guide and with the monster calmed: a second in, the fighter lands its super attack 2; at six seconds it raises
/// its shield and holds it. For a look at every costume's own blow and its shield without playing a duel.
/// </summary>
public static class DuelCostumeDemoScene
{
    public const string Prefix = "FightFireCostume_";

    public static string NameOf(global::Hero hero) => Prefix + hero;

    public static Content.Dev.DevScene[] Scenes()
    {
        var heroes = Enum.GetValues<global::Hero>();
        var scenes = new Content.Dev.DevScene[heroes.Length];
        for (var i = 0; i < heroes.Length; i++)
        {
            var hero = heroes[i];
            scenes[i] = new(NameOf(hero), scene => Build(scene, hero));
        }
        return scenes;
    }

    public static void Build(Scene scene, global::Hero hero)
    {
        if (DeveloperStart.EnsureGameState(scene) is { } state)
        {
            state.currentHero = hero;
        }
        FightFireScene.Build(scene);
        if (GameObject.FindObjectOfType<Fight_Controller>() is { } arena)
        {
            arena.tutorial = null;
        }
        scene.CreateObject("DuelCostumeDemo").AddComponent<DuelCostumeDemo>();
    }
}

/// <summary>Calms the monster, then has the fighter land super attack 2 and later hold its shield up.</summary>
public sealed class DuelCostumeDemo : Component
{
    public const float SuperAt = 1f;
    public const float ShieldAt = 6f;

    [NonSerialized]
    private float _t;
    [NonSerialized]
    private int _done;

    protected override void OnUpdate()
    {
        _t += Time.DeltaTime;
        if (_done == 0 && _t >= 0.2f && GameObject.FindObjectOfType<ABossFight>() is { } monster)
        {
            _done = 1;
            monster.StopAllInvoke();
            monster.canCreateBullet = true;
        }
        else if (_done == 1 && _t >= SuperAt && GameObject.FindObjectOfType<AHeroFight>() is { } fighter)
        {
            _done = 2;
            fighter.Huk2();
        }
        else if (_done == 2 && _t >= ShieldAt && GameObject.FindObjectOfType<Fight_Controller>()?.auraButton is { } shield)
        {
            _done = 3;
            shield.ForciblyPress();
        }
    }
}
