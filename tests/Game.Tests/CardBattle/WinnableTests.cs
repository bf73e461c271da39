using Game.Scripts.NewMap.Services;
using Xunit;
using static Game.Tests.CardBattle.BattleFixture;

namespace Game.Tests.CardBattle;

/// <summary>
/// Every guided battle and every boss's first level can be won by a child who only taps the cards as they fill,
/// with the team the versus panel gives, within the battle's clock.
/// </summary>
public sealed class WinnableTests
{
    private const string Tutorial = "KofuBat";
    private const string AfterTutorial = "PebataHulk,KofuBat,FlyRobot";

    /// <summary>The guided steps a child meets (the map's step advances 0, 1, 3, 5, 6 on wins), then each boss's level 1.</summary>
    public static TheoryData<string, Enums.MainBosses, int, string, int> Battles => new()
    {
        // what, boss, battle level, team by persona, the first hero's level (upgraded in the step before level 2's win)
        { "boss alone", Enums.MainBosses.Zhaba, 0, Tutorial, 1 },
        { "lesson level 1", Enums.MainBosses.Zhaba, 1, Tutorial, 1 },
        { "lesson level 2", Enums.MainBosses.Zhaba, 2, Tutorial, 2 },
        { "lesson level 3", Enums.MainBosses.Zhaba, 3, "KofuBat,FlyRobot", 2 },
        { "lesson level 4", Enums.MainBosses.Zhaba, 4, AfterTutorial, 2 },
        { "Osa level 1", Enums.MainBosses.Osa, 5, AfterTutorial, 2 },
        { "Brain level 1", Enums.MainBosses.Brain, 9, AfterTutorial, 2 },
        { "Drago level 1", Enums.MainBosses.Drago, 13, AfterTutorial, 2 },
        { "Gorilla level 1", Enums.MainBosses.Gorilla, 17, AfterTutorial, 2 },
    };

    [Theory]
    [MemberData(nameof(Battles))]
    public void A_child_who_taps_each_card_as_it_fills_wins(string what, Enums.MainBosses boss, int level, string team, int firstHeroLevel)
    {
        using var host = Start(boss, level, s =>
        {
            s.ClearHeroesList();
            foreach (var name in team.Split(','))
            {
                var persona = Enum.Parse<HeroKofuAndPebata>(name);
                s.AddHeroInListReplay(HeroTypeIdentifier.GetHeroGlobalType(persona), persona);
            }
            s.SetHeroesLevel(Hero.SuperTobba, firstHeroLevel);
        });
        // What the battle stood at, for a clear message when the child does not win.
        var boss0 = Battle.mainBoss!.GetComponent<NewFightBoss.ABigBossController>()!.health;
        var gate = Engine.Core.GameObject.FindObjectOfType<HeroesBaseController>()!;
        var gate0 = gate.health;
        var frames = host.Runtime.Clock.FrameCount;
        var end = ScriptedPlayer.Play(host);
        var boss1 = Battle.mainBoss is { } b && b.GetComponent<NewFightBoss.ABigBossController>() is { } c ? c.health : -1;
        Assert.True(end == ScriptedPlayer.End.Won, $"{what}: {end} after {(host.Runtime.Clock.FrameCount - frames) / 60} s, boss {boss1}/{boss0}, gate {gate.health}/{gate0}");
    }
}
