/*
 * Compares the whole message, because .NET appends the parameter name to an ArgumentException's
 * Message when one is given, and that would fail here.
 */
using Game.Scripts.Extensions;
using Xunit;

namespace Game.Tests;

public sealed class EnumExclusionMessageTests
{
    private enum Pair
    {
        Left = 0,
        Right = 1,
    }

    [Fact]
    public void Excluding_every_value_fails_with_exactly_the_documented_message()
    {
        var error = Assert.Throws<ArgumentException>(() => RandomExtensions.EnumValueExcept(Pair.Left, Pair.Right));
        Assert.Equal("No values available after exclusion", error.Message);
    }
}
