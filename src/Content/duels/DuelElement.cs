/*
 * Turns a DuelElement into the data that sets its duel apart. Of creates a new DuelSetup on each
 * call, while Shots is worked out from Element whenever it is read. Both switches end in a
 * catch-all arm that serves Stone, so a new element silently gets the stone monster and its shots
 * until it has an arm in both.
 */
using Content.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Content.Duels;

/// <summary>The five duels, one per element boss.</summary>
public enum DuelElement
{
    /// <summary>
    /// First member, so it has the value 0 and is what an unset DuelElement holds.
    /// </summary>
    Meteor,
    Water,
    Ice,
    Fire,
    Stone,
}

/// <summary>What makes one duel scene differ from the others: its boss, monster, rig and look.</summary>
internal sealed record DuelSetup(DuelElement Element, Bosses Boss, Rig Rig, Color Sky, string CloudSprite, Func<GameObject, ABossFight> AddMonster)
{
    /// <summary>The monster's two projectiles (the water monster throws only the second) and its stream.</summary>
    public (string First, string Second, string Stream) Shots => Element switch
    {
        DuelElement.Meteor => (DuelShots.Meteor, DuelShots.MeteorSmall, DuelShots.FireStream),
        DuelElement.Water => (DuelShots.SmallOsa, DuelShots.SlimeBall, DuelShots.WaterStream),
        DuelElement.Ice => (DuelShots.Sosulka, DuelShots.Strike, DuelShots.WaterStream),
        DuelElement.Fire => (DuelShots.OrangeSpike, DuelShots.SpiderBullet, DuelShots.FireStream),
        _ => (DuelShots.BrownSpike, DuelShots.Box, DuelShots.FireStream),
    };

    /// <summary>
    /// AddMonster is a factory: the fight controller is attached only when the stage calls it with
    /// the monster's object, not when the setup is made. The lambdas are static and capture
    /// nothing. An undefined value such as (DuelElement)9 yields the StoneMonster setup, though its
    /// Element property still reads 9.
    /// </summary>
    public static DuelSetup Of(DuelElement element) => element switch
    {
        DuelElement.Meteor => new(element, Bosses.LavaMonster, BossRigs.Meteor, new Color(0.35f, 0.2f, 0.45f), DuelArenaArt.Smoke,
            static go => go.AddComponent<LavaMonster_fight_controller>()),
        DuelElement.Water => new(element, Bosses.WaterMonster, BossRigs.Water, new Color(0.3f, 0.6f, 1f), DuelArenaArt.Cloud,
            static go => go.AddComponent<WaterMonst_fight_controller>()),
        DuelElement.Ice => new(element, Bosses.IceMonster, BossRigs.Ice, new Color(0.55f, 0.75f, 1f), DuelArenaArt.Cloud,
            static go => go.AddComponent<IceMonster_fight_controller>()),
        DuelElement.Fire => new(element, Bosses.FireMonster, BossRigs.Fire, new Color(0.55f, 0.15f, 0.2f), DuelArenaArt.Smoke,
            static go => go.AddComponent<FireMonster_fight_controller>()),
        _ => new(element, Bosses.StoneMonster, BossRigs.Stone, new Color(0.45f, 0.7f, 0.95f), DuelArenaArt.Cloud,
            static go => go.AddComponent<StoneMonster_fight_controller>()),
    };
}
