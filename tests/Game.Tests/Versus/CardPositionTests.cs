/*
 * Checks where versus cards stand: one to three slots use a fixed centred row, while five slots
 * step from the provider's first point. The provider is shared because the tests only query it.
 */
using System.Numerics;
using Game.Scripts.NewMap.Core;
using Xunit;

namespace Game.Tests.Versus;

public sealed class CardPositionTests
{
    /// <summary>
    /// First slot point, then the step between slots.
    /// </summary>
    private static readonly HeroCardPositionProvider Provider = new(new Vector3(-4.4f, -1.3f, 0f), new Vector3(2.2f, 0f, 0f));

    [Theory]
    [InlineData(1, 0, 0f)]
    [InlineData(2, 0, -2f)]
    [InlineData(2, 1, 2f)]
    [InlineData(3, 0, -4f)]
    [InlineData(3, 1, 0f)]
    [InlineData(3, 2, 4f)]
    public void One_two_and_three_slots_stand_in_their_fixed_row(int count, int index, float x)
        => Assert.Equal(new Vector3(x, HeroCardPositionProvider.DefaultCardHeightY, 0f), Provider.GetCardPosition(index, count));

    [Fact]
    public void Five_slots_step_from_the_first_slot_point()
    {
        for (var i = 0; i < 5; i++)
        {
            var p = Provider.GetCardPosition(i, 5);
            // Slot 4 lands at -4.4 + 8.8 = 4.4, mirroring slot 0.
            Assert.Equal(-4.4f + 2.2f * i, p.X, 4);
            Assert.Equal(-1.3f, p.Y, 4);
        }
    }

    /// <summary>
    /// An index equal to the count is the first one too high; -1 is the first too low.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(3, -1)]
    public void A_slot_outside_the_fixed_rows_is_refused(int count, int index)
    {
        var e = Assert.Throws<AggregateException>(() => Provider.GetCardPosition(index, count));
        Assert.StartsWith("Invalid card position method provide", e.Message, StringComparison.Ordinal);
    }
}
