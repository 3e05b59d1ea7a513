/*
 * Checks the event dispatcher, which holds callbacks by event number in two kinds, with and
 * without an argument. The callbacks append to one shared list, so a single comparison covers
 * which ran, how often and in what order. xUnit builds a new instance for each test, so that list
 * starts empty.
 */
using Games.Scripts.Core;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class EventManagerTests : GameTest
{
    private static readonly EventID _id = (EventID)7;
    private readonly List<string> _heard = new();

    private void Plain() => _heard.Add("plain");

    private void WithParam(object? value) => _heard.Add("param " + value);

    [Fact]
    public void Callbacks_with_an_argument_receive_the_dispatched_value_in_the_order_added()
    {
        EventManager.AddListener(_id, WithParam);
        EventManager.AddListener(_id, v => _heard.Add("second " + v));
        EventManager.Dispatch(_id, 42);

        Assert.Equal(new[] { "param 42", "second 42" }, _heard);
    }

    [Fact]
    public void Once_an_argument_less_callback_was_added_the_argument_ones_are_skipped_for_good()
    {
        EventManager.AddListener(_id, WithParam);
        EventManager.AddListener(_id, Plain);
        EventManager.Dispatch(_id, 1);
        // Removing the last plain callback does not bring the argument ones back: the second
        // dispatch adds nothing to the list.
        EventManager.RemoveListener(_id, Plain);
        EventManager.Dispatch(_id, 2);

        Assert.Equal(new[] { "plain" }, _heard);
    }

    [Fact]
    public void A_callback_added_twice_runs_twice_and_one_removal_takes_one()
    {
        EventManager.AddListener(_id, WithParam);
        EventManager.AddListener(_id, WithParam);
        EventManager.Dispatch(_id, "a");
        // Each use of the method name makes a new delegate, but delegates with the same target and
        // method compare equal, so the removal finds a match.
        EventManager.RemoveListener(_id, WithParam);
        EventManager.Dispatch(_id, "b");

        Assert.Equal(new[] { "param a", "param a", "param b" }, _heard);
    }

    [Fact]
    public void Unknown_numbers_do_nothing_and_the_maps_start_empty_in_each_runtime()
    {
        EventManager.RemoveListener(_id, Plain);
        EventManager.Dispatch((EventID)99, null);
        EventManager.AddListener(_id, Plain);
        // The callback was added before the restart, so silence afterwards shows that the maps do
        // not carry over.
        Restart();
        EventManager.Dispatch(_id);

        Assert.Empty(_heard);
        Assert.Empty(EventManager.Events);
    }
}
