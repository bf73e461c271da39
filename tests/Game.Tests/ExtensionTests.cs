/*
 * Holds the contracts of the extension helpers for sequences, object names, random draws, flag
 * enums and chained calls. Tests that draw random values or create engine objects first start a
 * bare host with an empty scene; the others run without one. Random helpers are called many times,
 * and the collected results must cover the permitted values and nothing else. The small private
 * enums and the record exist to give edge cases such as a zero flag, two names for one value and
 * equal keys.
 */
using Engine.Core;
using Engine.Hosting;
using Game.Scripts.Extensions;
using Xunit;

namespace Game.Tests;

public sealed class ExtensionTests
{
    /// <summary>
    /// Has no zero member, so the full set is 1 + 2 + 4 = 7.
    /// </summary>
    [Flags]
    private enum Bits
    {
        One = 1,
        Two = 2,
        Four = 4,
    }

    [Flags]
    private enum WithZero
    {
        Zero = 0,
        One = 1,
        Two = 2,
    }

    /// <summary>
    /// Three names but two values: a draw by name gives value 1 two times in three.
    /// </summary>
    private enum Twins
    {
        A = 0,
        B = 1,
        AlsoB = 1,
    }

    /// <summary>
    /// Key is what gets compared, while Label tells apart items whose keys are equal.
    /// </summary>
    private sealed record Item(string Label, int Key);

    private static HeadlessHost Start() => new(new HeadlessOptions { Configure = rt => rt.Scenes.Register("Ext", _ => { }) });

    [Fact]
    public void SumOrNull_tells_an_empty_sequence_from_a_zero_sum()
    {
        Assert.Null(Array.Empty<float>().SumOrNull());
        Assert.Equal(3.5f, new[] { 1.5f, 2f }.SumOrNull());
        Assert.Equal(0f, new[] { 0f }.SumOrNull());
    }

    /// <summary>
    /// Each case holds the keys, whether to look for the minimum, and the expected label. In { 3,
    /// 5, 5 } the largest key stands at positions 1 and 2, and the earlier one gives "b".
    /// </summary>
    public static TheoryData<int[], bool, string?> FindCases => new()
    {
        { new[] { 3, 5, 5 }, false, "b" },
        { new[] { 2, 1, 1 }, true, "b" },
        { new[] { 4 }, true, "a" },
        { Array.Empty<int>(), true, null },
        { Array.Empty<int>(), false, null },
    };

    [Theory]
    [MemberData(nameof(FindCases))]
    public void Find_takes_the_earliest_of_equal_keys(int[] keys, bool selectMin, string? expected)
    {
        // Labels follow position, so the first item is "a", the second "b" and so on.
        var items = keys.Select((k, i) => new Item(((char)('a' + i)).ToString(), k)).ToList();
        var found = selectMin ? items.FindMin(i => i.Key) : items.FindMax(i => i.Key);
        Assert.Equal(expected, found?.Label);
        // A null list answers null, as an empty one does, instead of throwing.
        Assert.Null(((List<Item>?)null).FindMax(i => i.Key));
    }

    [Fact]
    public void Except_keeps_order_and_repeats_and_leaves_the_input_alone()
    {
        var list = new List<string> { "a", "b", "a", "c" };
        Assert.Equal(["b", "c"], list.Except("a"));
        // Both "a" entries survive, where LINQ's own Except works as a set and would return just
        // one.
        Assert.Equal(["a", "b", "a"], list.Except(new List<string> { "c", "d" }));
        Assert.Equal(["a", "b", "a", "c"], list);
    }

    [Fact]
    public void Collection_helpers_copy_append_and_chain()
    {
        var dict = new Dictionary<string, List<int>>();
        new[] { 1, 2 }.AddToDictionary("k", dict);
        // The first call creates the list under the key; this one must add to it, not replace it.
        new[] { 3 }.AddToDictionary("k", dict);
        Assert.Equal([1, 2, 3], dict["k"]);

        var seen = new List<int>();
        IEnumerable<int> source = new[] { 4, 5 };
        Assert.Same(source, source.ForEach(seen.Add));
        Assert.Equal([4, 5], seen);

        var original = new List<int> { 7, 8 };
        var clone = original.GetClone();
        Assert.NotSame(original, clone);
        Assert.Equal(original, clone);

        Assert.True(((List<int>?)null).IsNullOrEmpty());
        Assert.True(new List<int>().IsNullOrEmpty());
        Assert.False(clone.IsNullOrEmpty());
        // Null is refused here, unlike IsNullOrEmpty above, which answers true for it.
        Assert.Throws<ArgumentNullException>(() => ((IEnumerable<float>)null!).SumOrNull());
    }

    /// <summary>
    /// A missing closing parenthesis, spaces, a minus sign and a bare number are all accepted. A
    /// name with no number, or with two groups in parentheses, gives 0.
    /// </summary>
    [Theory]
    [InlineData("Enemy (12)", 12)]
    [InlineData("Point(3)", 3)]
    [InlineData("Tile", 0)]
    [InlineData("Box", 0)]
    [InlineData("A(1)(2)", 0)]
    [InlineData("x(7", 7)]
    [InlineData("Slot( -4 )", -4)]
    [InlineData("42", 42)]
    public void GetNumberFromName_reads_the_number_in_parentheses(string name, int number)
        => Assert.Equal(number, name.GetNumberFromName());

    [Fact]
    public void Last_and_ClearNulls_follow_their_contracts()
    {
        using var host = Start();
        Assert.Equal(3, new[] { 1, 2, 3 }.Last());
        // The exception type tells this helper from LINQ's Last, which throws
        // InvalidOperationException on an empty sequence.
        Assert.Throws<ArgumentOutOfRangeException>(() => Array.Empty<int>().Last());

        var gone = new GameObject("Gone");
        var kept = new GameObject("Kept");
        // The variable still holds a reference after this, so ClearNulls has to recognise a
        // destroyed object as well as a real null.
        EngineObject.Destroy(gone);
        var list = new List<GameObject?> { kept, null, gone };
        Assert.Equal([kept], list.ClearNulls());
        // One entry for the null and one for the destroyed object, counted before the second call
        // below.
        Assert.Equal(2, host.LogEntries.Count(e => e.Message == "NULLL"));
        Assert.Equal([kept], ((IEnumerable<GameObject?>)list).ClearNulls());
    }

    [Fact]
    public void Random_picks_cover_their_inputs_and_answer_defaults_when_empty()
    {
        using var host = Start();
        Assert.Null(new List<string>().PickRandom());
        Assert.Null(((IEnumerable<string>?)null).PickRandom());
        Assert.Null(new List<string> { "x", "x" }.PickRandomExcluding("x"));
        Assert.Equal(0, Array.Empty<int>().RandomOne());

        // The sources differ in kind: a list can be indexed, a set has a count but no index, and
        // the lazy query has neither.
        var set = new HashSet<int> { 1, 2, 3 };
        var lazy = Enumerable.Range(1, 3).Where(_ => true);
        var fromList = new HashSet<int>();
        var fromSet = new HashSet<int>();
        var fromLazy = new HashSet<int>();
        var excluding = new HashSet<int>();
        var rolled = new HashSet<int>();
        // With even odds, 200 draws miss a given one of three values with a chance of (2/3)^200,
        // which is practically nil.
        for (var i = 0; i < 200; i++)
        {
            fromList.Add(new List<int> { 1, 2, 3 }.PickRandom());
            fromSet.Add(set.PickRandom());
            fromLazy.Add(lazy.PickRandom());
            // The value 2 appears twice, so both copies have to be excluded.
            excluding.Add(new[] { 1, 2, 3, 2 }.PickRandomExcluding(2));
            rolled.Add(new[] { 1, 2, 3 }.RandomOne());
        }
        Assert.Equal([1, 2, 3], fromList.Order());
        Assert.Equal([1, 2, 3], fromSet.Order());
        Assert.Equal([1, 2, 3], fromLazy.Order());
        Assert.Equal([1, 3], excluding.Order());
        Assert.Equal([1, 2, 3], rolled.Order());
    }

    [Fact]
    public void Random_orders_keep_every_element_and_deferred_ones_redraw_on_each_walk()
    {
        using var host = Start();
        var items = new List<int> { 1, 2, 3 };
        // Asking for more than there is gives all the elements; zero or a negative count gives
        // none.
        Assert.Equal([1, 2, 3], items.GetRandomElements(5).Order());
        Assert.Empty(items.GetRandomElements(0));
        Assert.Empty(items.GetRandomElements(-2));
        Assert.Equal(2, items.GetRandomElements(2).Distinct().Count());

        var many = Enumerable.Range(0, 20).ToList();
        // Nothing is shuffled yet: each ToList below walks the sequence anew and draws a new
        // order. Two orders of 20 elements agree by chance once in 20!, so comparing them is
        // reliable.
        var shuffled = many.ShuffleIE();
        var first = shuffled.ToList();
        var second = shuffled.ToList();
        Assert.Equal(many, first.Order());
        Assert.NotEqual(first, second);
        Assert.Equal(3, many.PickRandom(3).Distinct().Count());

        var copy = many.Shuffle();
        Assert.NotSame(many, copy);
        Assert.Equal(many, copy.Order());
        // The list itself must keep its order, as Shuffle works on a copy.
        Assert.Equal(Enumerable.Range(0, 20), many);
        Assert.Equal(many, ((IEnumerable<int>)many).Shuffle().Order());
        Assert.Empty(new List<int>().Shuffle());
        Assert.Equal([9], new List<int> { 9 }.Shuffle());
    }

    [Fact]
    public void Random_values_stay_in_their_ranges()
    {
        using var host = Start();
        for (var i = 0; i < 2000; i++)
        {
            Assert.NotEqual(int.MaxValue, RandomExtensions.integer);
            var f = RandomExtensions.floating;
            Assert.True(float.IsFinite(f));
            var seed = RandomExtensions.seed;
            Assert.InRange(seed, -13f, 13f);
            // InRange accepts its end points, so this is what rules out exactly -13 and 13.
            Assert.True(MathF.Abs(seed) < 13f);
            Assert.InRange(RandomExtensions.rotationInFloat, -180f, 180f);
            var c = RandomExtensions.color;
            Assert.InRange(c.R, 0f, 255f);
            Assert.Equal(1f, c.A);
            var p = RandomExtensions.GetRandomPointBetweenTwo(new(0, 0, 0), new(2, 4, 6));
            // On the line from (0, 0, 0) to (2, 4, 6), y is twice x. Drawing each axis separately
            // would break that.
            Assert.Equal(p.Y, p.X * 2, 3);
        }
        var box = RandomExtensions.GetRandomInBox(new(1, 2, 3), new(2, 3, 4));
        Assert.InRange(box.X, 1f, 2f);
        Assert.InRange(box.Z, 3f, 4f);
    }

    [Fact]
    public void Enum_draws_respect_declared_names_and_exclusions()
    {
        using var host = Start();
        var counts = new int[2];
        // An even draw over three names gives about 1000 times A and 2000 times B, a ratio of 2,
        // well inside the limits below.
        for (var i = 0; i < 3000; i++)
        {
            counts[(int)RandomExtensions.EnumValue<Twins>()]++;
            Assert.Equal(Twins.B, RandomExtensions.EnumValueExcept(Twins.A));
        }
        // B is declared under two names, so it comes up about twice as often as A.
        Assert.InRange(counts[1] / (double)counts[0], 1.6, 2.5);
        // Excluding the value B removes AlsoB too, as they are equal, so nothing is left to draw.
        var error = Assert.Throws<ArgumentException>(() => RandomExtensions.EnumValueExcept(Twins.A, Twins.B));
        Assert.StartsWith("No values available after exclusion", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// 7 holds all three bits, 3 lacks Four, and 0 holds none.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(3, false)]
    [InlineData(0, false)]
    public void HasAllFlagValues_needs_every_declared_bit(int value, bool expected)
        => Assert.Equal(expected, ((Bits)value).HasAllFlagValues());

    [Fact]
    public void HasAllFlagValues_ignores_a_declared_zero()
    {
        // 3 is One and Two together; Zero has no bit that could be missing.
        Assert.True(((WithZero)3).HasAllFlagValues());
        Assert.False(WithZero.One.HasAllFlagValues());
    }

    [Fact]
    public void Functional_helpers_return_their_receiver_and_ask_conditions_once()
    {
        var calls = new List<string>();
        var target = new List<int>();
        Assert.Same(target, target.Do(t => t.Add(1)));
        Assert.Same(target, target.Do(t => t.Add(2), false));
        Assert.Same(target, target.With(t => t.Add(3)));
        Assert.Same(target, target.With(t => t.Add(4), () => { calls.Add("when"); return false; }));
        // A null action is tolerated even when the condition is true, and the condition is still
        // asked.
        Assert.Same(target, target.With(null, () => { calls.Add("when"); return true; }));
        Assert.Same(target, target.With(t => t.Add(5), true));
        Assert.Same(target, target.With(null, true));
        // 2 and 4 are missing because their conditions were false.
        Assert.Equal([1, 3, 5], target);
        Assert.Equal(["when", "when"], calls);
    }
}
