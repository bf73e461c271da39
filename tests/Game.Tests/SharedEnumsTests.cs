/*
 * Pins the numeric values of shared enumerations, so that inserting, removing or reordering a name
 * fails a test instead of shifting numbers. One test checks the scene numbers, which have a gap,
 * and the other walks enumerations that count up from zero.
 */
using Xunit;

namespace Game.Tests;

public sealed class SharedEnumsTests
{
    [Fact]
    public void Scene_values_are_the_stored_numbers_with_value_one_left_free()
    {
        var values = Enum.GetValues<global::Scenes>().Select(v => (int)v).ToArray();
        Assert.Equal(50, values.Length);
        // Range(2, 49) yields 2 to 50, which with the leading 0 makes 50 values. GetValues sorts
        // by number, so declaration order plays no part.
        Assert.Equal(new[] { 0 }.Concat(Enumerable.Range(2, 49)), values);
        Assert.False(Enum.IsDefined((global::Scenes)1));
        Assert.Equal("New_Fight_Boss", ((global::Scenes)39).ToString());
        Assert.Equal("CatScene3_1", ((global::Scenes)38).ToString());
        Assert.Equal("ShopScene", ((global::Scenes)50).ToString());
    }

    [Theory]
    [InlineData(typeof(Hero), "SuperTobba,TobbaBetman,SpiderTobba,IronTobba,TobbaHulk")]
    [InlineData(typeof(Bosses), "LavaMonster,WaterMonster,StoneMonster,FireMonster,IceMonster,None")]
    [InlineData(typeof(Enums.MainBosses), "Brain,Drago,Gorilla,Osa,Zhaba,None")]
    [InlineData(typeof(Enums.RewardedItem), "CRYSTALLS,HEROES,DOUBLE_CRYSTALLS")]
    [InlineData(typeof(HeroKofuAndPebata), "KofuCap,KofuIron,KofuBat,PebataHulk,PebataThor,PebataSpider,FlyRobot,SpiderRobot,HummerRobot")]
    public void Shared_enumerations_number_their_names_from_zero(Type type, string names)
    {
        var expected = names.Split(',');
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], Enum.GetName(type, i));
        }
        // The loop alone would pass with an extra name at the end, so the count is compared too.
        Assert.Equal(expected.Length, Enum.GetValues(type).Length);
    }
}
