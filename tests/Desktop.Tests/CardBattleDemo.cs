using Desktop.Tests.Kit;

namespace Desktop.Tests;

/// <summary>The card battle against Osa, run once for the battle's and the monsters' tests: ten seconds in, and later.</summary>
internal static class CardBattleDemo
{
    public static readonly GameStart Start = new("CardBattleDemo");

    public static readonly int[] Moments = [600, 1000];
}
