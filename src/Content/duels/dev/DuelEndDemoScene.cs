using Engine.Core;
using Engine.Scenes;
using Engine.Timing;

namespace Content.Duels.Dev;

/// <summary>
/// The fire duel a moment before its end ("--scene FightFireWon", "--scene FightFireLost"), for a look at the
/// monster's death speech and walk off, or at its gloating, without fighting the whole duel.
/// </summary>
public static class DuelEndDemoScene
{
    public const string WonName = "FightFireWon";
    public const string LostName = "FightFireLost";

    public static void BuildWon(Scene scene)
    {
        BuildPastGuide(scene);
        AddBlows(scene);
        scene.CreateObject("DuelEndDemo").AddComponent<DuelEndDemo>().won = true;
    }

    /// <summary>The developer blows the demo lands: the duel scenes themselves carry none.</summary>
    private static void AddBlows(Scene scene) => scene.CreateObject("DuelDevKeys").AddComponent<DuelDevKeys>();

    public static void BuildLost(Scene scene)
    {
        BuildPastGuide(scene);
        AddBlows(scene);
        scene.CreateObject("DuelEndDemo").AddComponent<DuelEndDemo>().won = false;
    }

    // A look at the end plays as after the first-time guide, whatever the profile holds.
    private static void BuildPastGuide(Scene scene)
    {
        FightFireScene.Build(scene);
        if (GameObject.FindObjectOfType<Fight_Controller>() is { } arena)
        {
            arena.tutorial = null;
        }
    }
}

/// <summary>Empties one bar to the last sliver after a second and lands the blow that ends the duel.</summary>
public sealed class DuelEndDemo : Component
{
    public bool won;

    [NonSerialized]
    private float _wait = 1f;

    protected override void OnUpdate()
    {
        if (_wait <= 0f)
        {
            return;
        }
        _wait -= Time.DeltaTime;
        if (_wait > 0f || GameObject.FindObjectOfType<Fight_Controller>() is not { } arena)
        {
            return;
        }
        if (GameObject.FindObjectOfType<DuelDevKeys>() is { monster: null } keys)
        {
            keys.monster = GameObject.FindObjectOfType<ABossFight>();
        }
        if (won && arena.HealthBoss is { } boss)
        {
            boss.FillAmount = 0.005f;
            GameObject.FindObjectOfType<DuelDevKeys>()?.Hit();
        }
        else if (!won && arena.Health is { } hero)
        {
            hero.FillAmount = 0.05f;
            GameObject.FindObjectOfType<DuelDevKeys>()?.Shot();
        }
    }
}
