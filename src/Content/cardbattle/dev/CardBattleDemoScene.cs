using Engine.Core;
using Engine.Scenes;

namespace Content.CardBattle.Dev;

/// <summary>A developer start ("--scene CardBattleDemo"): straight into the battle against Osa at level 7, whose four kinds all come out.</summary>
public static class CardBattleDemoScene
{
    public const string Name = "CardBattleDemo";
    public const Enums.MainBosses Boss = Enums.MainBosses.Osa;
    public const int Level = 7;

    public static void Build(Scene scene)
    {
        scene.CreateObject("CardBattleStart").AddComponent<CardBattleStart>().Go(Boss, Level);
    }
}
