/*
 * Checks who hears a Signal when its listeners change before, during and between dispatches.
 * Listeners write short entries such as "a1", a name and the dispatched value, into a list, so one
 * comparison shows both who ran and in what order. A dispatch works over the subscriptions present
 * at its start, minus those removed before their turn. The last tests cover listeners that throw,
 * the separation between runtimes and the release of removed listeners.
 */
using System.Runtime.CompilerServices;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Signals;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests;

public class SignalTests : EngineTest
{
    /// <summary>
    /// One object shared by the whole process, yet its listeners belong to the current runtime, so
    /// it can be static without carrying them into the next one.
    /// </summary>
    private static readonly Signal<int> _staticSignal = new();

    [Fact]
    public void Listeners_run_in_subscription_order_over_a_snapshot_that_skips_those_removed_meanwhile()
    {
        var signal = new Signal<int>();
        var calls = new List<string>();
        void Late(int v) => calls.Add($"late{v}");
        // Passing this local function to AddListener and later to RemoveListener makes two
        // delegates, which match because target and method are equal.
        void Second(int v) => calls.Add($"second{v}");
        signal.AddListener(v =>
        {
            calls.Add($"first{v}");
            signal.AddListener(Late);     // added during a dispatch: not in this one
            signal.RemoveListener(Second); // removed during a dispatch: skipped in this one too
        });
        signal.AddListener(Second);

        signal.Dispatch(1);
        // Late was added during the first dispatch and is heard now. This run adds it once more,
        // but that subscription waits too, so "late2" appears once.
        signal.Dispatch(2);

        Assert.Equal(new[] { "first1", "first2", "late2" }, calls);
    }

    [Fact]
    public void A_listener_removed_by_a_nested_dispatch_is_skipped_by_the_outer_one_and_readded_ones_wait()
    {
        var signal = new Signal();
        var calls = new List<string>();
        var nested = true;
        var swap = true;
        void Third() => calls.Add("third");
        signal.AddListener(() =>
        {
            calls.Add("first");
            // Lets the first listener dispatch again only once; without the flag it would recurse
            // without end.
            if (nested)
            {
                nested = false;
                signal.Dispatch();
            }
        });
        signal.AddListener(() =>
        {
            calls.Add("second");
            // taken back and subscribed again: a new subscription, which waits for the next dispatch
            if (swap)
            {
                signal.RemoveListener(Third);
                signal.AddListener(Third);
            }
        });
        signal.AddListener(Third);

        // The outer run calls first, which starts the inner run: first, then second, which swaps
        // Third. The outer run goes on to second, which swaps it again. Neither run calls Third,
        // since its subscription is newer than both.
        signal.Dispatch();

        Assert.Equal(new[] { "first", "first", "second", "second" }, calls);
        calls.Clear();
        swap = false;
        signal.Dispatch();
        Assert.Equal(new[] { "first", "second", "third" }, calls);
    }

    [Fact]
    public void Removing_every_listener_during_a_dispatch_ends_it_and_only_one_of_two_equal_subscriptions_goes()
    {
        var signal = new Signal<int>();
        var calls = new List<string>();
        void Twice(int v) => calls.Add($"twice{v}");
        signal.AddListener(v =>
        {
            calls.Add($"first{v}");
            if (v == 1)
            {
                // Twice is still waiting for its turn in this dispatch and must not be called. The
                // signal is then empty, so the second half starts with new listeners only.
                signal.RemoveAllListeners();
            }
        });
        signal.AddListener(Twice);
        signal.Dispatch(1);
        Assert.Equal(new[] { "first1" }, calls);

        calls.Clear();
        // Runs ahead of both Twice subscriptions and takes one back, so "twice2" is expected once.
        signal.AddListener(v => signal.RemoveListener(Twice));
        signal.AddListener(Twice);
        signal.AddListener(Twice);
        signal.Dispatch(2);
        // the last subscription is taken back; the earlier one still runs
        Assert.Equal(new[] { "twice2" }, calls);
    }

    [Fact]
    public void Removing_a_listener_never_added_is_harmless_and_two_argument_signals_pass_both()
    {
        var signal = new Signal<string, int>();
        var got = "";
        signal.RemoveListener((_, _) => { });
        signal.AddListener((s, i) => got = $"{s}{i}");
        signal.Dispatch("x", 3);
        Assert.Equal("x3", got);

        var plain = new Signal();
        var count = 0;
        // Kept in a variable so that the same delegate is added and removed; a second lambda with
        // the same text would not match.
        Action listener = () => count++;
        plain.AddListener(listener);
        plain.Dispatch();
        plain.RemoveListener(listener);
        plain.Dispatch();
        Assert.Equal(1, count);
    }

    /// <summary>
    /// Room is reserved before the first listener, from inside a dispatch and between two
    /// dispatches. Order and audience stay the same, and ListenerCount counts the three listeners,
    /// not the reserved room.
    /// </summary>
    [Fact]
    public void Room_made_for_listeners_before_after_or_during_a_dispatch_changes_nothing_of_who_hears_it()
    {
        var signal = new Signal<int>();
        var calls = new List<string>();
        signal.Reserve(2);
        signal.AddListener(v =>
        {
            calls.Add($"a{v}");
            signal.Reserve(8);
        });
        signal.AddListener(v => calls.Add($"b{v}"));

        signal.Dispatch(1);
        signal.Reserve(16);
        signal.AddListener(v => calls.Add($"c{v}"));
        signal.Dispatch(2);

        Assert.Equal(new[] { "a1", "b1", "a2", "b2", "c2" }, calls);
        Assert.Equal(3, signal.ListenerCount);
    }

    /// <summary>
    /// Dispatch 3 finds the signal empty and adds no entry. In dispatch 5, d runs before the
    /// listener that empties the signal, giving "d5". B is then added and removed before dispatch
    /// 6, which leaves only "e6".
    /// </summary>
    [Fact]
    public void A_signal_emptied_and_refilled_between_dispatches_is_heard_by_exactly_its_listeners_of_the_moment()
    {
        var signal = new Signal<int>();
        var calls = new List<string>();
        void B(int v) => calls.Add($"b{v}");
        signal.Reserve(2);
        signal.AddListener(v => calls.Add($"a{v}"));
        signal.Dispatch(1);

        // added after a dispatch, within the room and past it
        signal.AddListener(B);
        signal.AddListener(v => calls.Add($"c{v}"));
        signal.Dispatch(2);

        signal.RemoveAllListeners();
        signal.Dispatch(3);
        signal.AddListener(v => calls.Add($"d{v}"));
        signal.Dispatch(4);

        // emptied from inside a dispatch, refilled after it
        signal.AddListener(_ => signal.RemoveAllListeners());
        signal.Dispatch(5);
        signal.AddListener(B);
        signal.AddListener(v => calls.Add($"e{v}"));
        signal.RemoveListener(B);
        signal.Dispatch(6);

        Assert.Equal(new[] { "a1", "a2", "b2", "c2", "d4", "d5", "e6" }, calls);
    }

    /// <summary>
    /// Dispatch does not pass the exception to its caller; otherwise the test would end before its
    /// assertion.
    /// </summary>
    [Fact]
    public void A_listener_that_throws_does_not_stop_the_others()
    {
        var signal = new Signal();
        var reached = false;
        signal.AddListener(() => throw new InvalidOperationException("bad listener"));
        signal.AddListener(() => reached = true);
        signal.Dispatch();
        Assert.True(reached);
    }

    [Fact]
    public void A_static_signal_starts_empty_under_a_new_runtime()
    {
        _staticSignal.AddListener(_ => { });
        Assert.Equal(1, _staticSignal.ListenerCount);

        // Creating a runtime makes it the current one, so the count is read from its own empty set
        // while the listener added above belongs to the test's runtime.
        using (new Runtime())
        {
            Assert.Equal(0, _staticSignal.ListenerCount);
        }
    }

    [Fact]
    public void A_listener_removed_after_a_dispatch_is_not_kept_alive_by_the_signal()
    {
        var signal = new Signal<int>();
        var gone = ListenDispatchAndLeave(signal);

        Assert.True(Collected.Is(gone), "the removed listener's target is still reachable through the signal");
        Assert.Equal(0, signal.ListenerCount);
    }

    // in a method of its own, so no local of the test keeps the listener's target alive
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference ListenDispatchAndLeave(Signal<int> signal)
    {
        var target = new List<int>();
        // The delegate refers to the list, so the signal would keep the list alive for as long as
        // it held the delegate anywhere.
        Action<int> listener = target.Add;
        signal.AddListener(listener);
        // Dispatching before the removal matters: it also catches a signal that keeps the delegate
        // in what it stored for the dispatch.
        signal.Dispatch(1);
        signal.RemoveListener(listener);
        return new WeakReference(target);
    }
}
