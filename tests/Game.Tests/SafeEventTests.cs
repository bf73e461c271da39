/*
 * Pins down how SafeEvent behaves when callbacks are added, removed or throw, also while a pass is
 * running. Each test starts from a null event and builds it with += and -=, which hand back the
 * event to keep. Small callbacks write letters to a shared list, so one comparison shows both who
 * ran and in what order.
 */
using Engine.Core;
using Xunit;
using ZUK;

namespace Game.Tests;

public sealed class SafeEventTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _calls = new();

    private void A() => _calls.Add("A");

    private void B() => _calls.Add("B");

    private void C() => _calls.Add("C");

    private void Throws()
    {
        // Recorded before the throw, so the list proves the callback was reached.
        _calls.Add("X");
        throw new InvalidOperationException("listener broke");
    }

    [Fact]
    public void Adding_twice_keeps_one_and_null_stays_null()
    {
        SafeEvent<Action>? e = null;
        e += null;
        Assert.Null(e);
        Assert.False(e);

        e += A;
        e += A;
        Assert.Equal(1, e!.Count);
        Assert.True(e);
        e -= A;
        // Removing the last callback leaves an empty event, not null. Both forms read as false in
        // a condition.
        Assert.Equal(0, e!.Count);
        Assert.False(e);

        SafeEvent<Action>? none = null;
        none -= A;
        Assert.Null(none);
        // Invoking through a null event must do nothing, so callers need no null check.
        none.Invoke();
        none.InvokeAndClear();
    }

    [Fact]
    public void A_throwing_callback_is_logged_once_and_dropped_while_the_others_run()
    {
        // The host collects the logged errors that are checked below.
        using var host = KitHosts.WithEmptyScene();
        SafeEvent<Action>? e = null;
        e += A;
        e += Throws;
        e += B;

        e.Invoke();
        e.Invoke();

        // The first pass gives A, X, B and the second only A, B: the throwing callback is dropped
        // after its first failure.
        Assert.Equal(["A", "X", "B", "A", "B"], _calls);
        var error = Assert.Single(host.Errors);
        Assert.Equal(LogLevel.Exception, error.Level);
        Assert.Equal("SafeEvent InvalidOperationException - listener broke", error.Message);
        Assert.EndsWith("^^^", error.StackTrace, StringComparison.Ordinal);
        Assert.Equal(2, e!.Count);
    }

    [Fact]
    public void Callbacks_added_during_InvokeAndClear_wait_for_the_next_invocation()
    {
        SafeEvent<Action>? e = null;
        void AddsC()
        {
            _calls.Add("adder");
            e += C;
        }
        e += AddsC;
        e += A;

        e.InvokeAndClear();
        Assert.Equal(["adder", "A"], _calls);
        // Only C is left: the two callbacks that ran are cleared, while the one added during the
        // pass is kept for the next.
        Assert.Equal(1, e!.Count);

        e.InvokeAndClear();
        Assert.Equal(["adder", "A", "C"], _calls);
        Assert.Equal(0, e.Count);
    }

    [Fact]
    public void A_callback_removed_during_InvokeAndClear_still_runs_in_that_pass()
    {
        SafeEvent<Action>? e = null;
        void RemovesB()
        {
            _calls.Add("remover");
            e -= B;
        }
        e += RemovesB;
        e += B;

        // InvokeAndClear still runs B after its removal, unlike Invoke, which skips a callback
        // removed during the pass.
        e.InvokeAndClear();
        Assert.Equal(["remover", "B"], _calls);
    }

    [Fact]
    public void Removal_during_a_pass_skips_the_removed_callback_and_reaches_the_rest()
    {
        SafeEvent<Action>? e = null;
        void RemovesNextAndItself()
        {
            _calls.Add("remover");
            e -= B;
            e -= RemovesNextAndItself;
        }
        e += RemovesNextAndItself;
        e += B;
        e += C;

        e.Invoke();
        Assert.Equal(["remover", "C"], _calls);
        Assert.Equal([C], e!.CopyToList());
    }

    [Fact]
    public void A_callback_added_during_a_pass_runs_in_it_unless_added_by_the_last_one()
    {
        SafeEvent<Action>? e = null;
        void AddsB() => e += B;
        e += AddsB;
        e += A;
        e.Invoke();
        Assert.Equal(["A", "B"], _calls);

        _calls.Clear();
        SafeEvent<Action>? last = null;
        void AddsToLast() => last += C;
        last += A;
        last += AddsToLast;
        last.Invoke();
        Assert.Equal(["A"], _calls);
        // C was added by the last callback, too late for the first pass. In this pass AddsToLast
        // adds C again, but duplicates are ignored, so C runs once.
        last.Invoke();
        Assert.Equal(["A", "A", "C"], _calls);
    }

    [Fact]
    public void Typed_arguments_reach_every_callback()
    {
        var sum = 0;
        SafeEvent<Action<int, int>>? e = null;
        e += (a, b) => sum += a * b;
        e += (a, b) => sum += a + b;
        e.Invoke(3, 4);
        // 3 * 4 = 12 from the first callback and 3 + 4 = 7 from the second make 19.
        Assert.Equal(19, sum);
        Assert.Equal(2, e!.GetInvocationList().Length);
    }

    [Fact]
    public void A_caught_failure_reads_prefix_type_and_message()
    {
        var wrapped = new CatchedException("Save Icon.", new FileNotFoundException("no such file"));
        Assert.Equal("Save Icon. FileNotFoundException - no such file", wrapped.Message);
        wrapped.Source = "icons";
        // Setting Source on the wrapper must reach the wrapped exception.
        Assert.Equal("icons", wrapped.e.Source);
    }
}
