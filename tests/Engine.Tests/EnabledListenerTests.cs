/*
 * Checks that a listener added through ListenWhileEnabled lasts for one enabled spell of its
 * component and keeps its place among plain listeners. Hearer writes down what it hears, while
 * Caller runs a delegate chosen by the test, which is how the order of calls across many
 * components can be compared. Tests switch entities on and off, dispatch a signal and then compare
 * the calls with the expected list. The signals are static and shared by the tests, so a count of
 * zero also needs nothing else to be listening.
 */
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Signals;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests;

public class EnabledListenerTests : EngineTest
{
    private static readonly Signal _ping = new();
    private static readonly Signal<int> _count = new();

    private sealed class Hearer : Component
    {
        public readonly List<string> Heard = new();
        public bool ThrowOnDisable;

        /// <summary>
        /// Runs at the start of each enabled spell and subscribes again. OnDisabled has no matching
        /// removal, since the component drops these listeners itself.
        /// </summary>
        protected override void OnEnabled()
        {
            ListenWhileEnabled(_ping, () => Heard.Add("ping"));
            ListenWhileEnabled(_count, n => Heard.Add($"count{n}"));
        }

        protected override void OnDisabled()
        {
            // Throwing from the handler lets a test check that the listeners are removed even when
            // user code fails.
            if (ThrowOnDisable)
            {
                throw new InvalidOperationException("disable failed");
            }
        }
    }

    [Fact]
    public void A_listener_lives_exactly_as_long_as_each_enabled_spell()
    {
        var hearer = Entity.Create("hearer").AddComponent<Hearer>();
        _ping.Dispatch();

        hearer.Entity.SetActive(false); // a pooled copy going back to its pool
        _ping.Dispatch();
        _count.Dispatch(1);
        Assert.Equal(0, _ping.ListenerCount);

        hearer.Entity.SetActive(true); // its next life subscribes once, not twice
        _ping.Dispatch();
        _count.Dispatch(2);

        // The count of 1 was sent while the entity was inactive and is missing. One ping from the
        // second life shows that the first subscription did not come back beside the new one.
        Assert.Equal(new[] { "ping", "ping", "count2" }, hearer.Heard);
    }

    [Fact]
    public void Listeners_leave_even_when_the_disable_handler_throws_and_on_destruction()
    {
        var thrower = Entity.Create("thrower").AddComponent<Hearer>();
        thrower.ThrowOnDisable = true;
        var destroyed = Entity.Create("destroyed").AddComponent<Hearer>();

        // The handler throws here, but the exception must not reach this line's caller; it is
        // logged instead, as the last assert checks.
        thrower.Enabled = false;
        Entity.Destroy(destroyed.Entity);
        Frame(); // destruction completes at the end of the frame
        _ping.Dispatch();

        Assert.Empty(thrower.Heard);
        Assert.Empty(destroyed.Heard);
        Assert.Equal(0, _ping.ListenerCount);
        Assert.Contains(Logs.Entries, e => e.Exception?.Message == "disable failed");
    }

    private sealed class Caller : Component
    {
        public Action? say;

        /// <summary>
        /// The delegate is read at the moment of enabling, so it has to be set before that. The
        /// tests therefore deactivate the entity before they add a Caller.
        /// </summary>
        protected override void OnEnabled() => ListenWhileEnabled(_ping, say!);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Pooled_listeners_coming_and_going_are_heard_in_subscription_order(int seed)
    {
        // copies switched on and off in any order, as shots are, among plain listeners
        var heard = new List<string>();
        var callers = new List<Caller>();
        // Holds the expected order: switching on appends a name, switching off removes it, and the
        // three plain listeners stay throughout. Names are unique, so removing by name takes out
        // the right one.
        var model = new List<string>();
        for (var i = 0; i < 30; i++)
        {
            var label = $"c{i}";
            var entity = Entity.Create(label);
            entity.SetActive(false);
            var caller = entity.AddComponent<Caller>();
            caller.say = () => heard.Add(label);
            callers.Add(caller);
            if (i % 10 == 0)
            {
                var plain = $"plain{i}";
                _ping.AddListener(() => heard.Add(plain));
                model.Add(plain);
            }
        }

        // A fixed seed gives the same sequence of switches on each run, so a failure can be
        // repeated.
        var random = new Random(seed);
        for (var step = 0; step < 400; step++)
        {
            var caller = callers[random.Next(callers.Count)];
            var on = !caller.Entity.ActiveSelf;
            caller.Entity.SetActive(on);
            if (on)
            {
                model.Add(caller.Entity.Name);
            }
            else
            {
                model.Remove(caller.Entity.Name);
            }

            // Checking on every ninth step lets several changes pile up between dispatches, so
            // removals and additions have to work together and not just one at a time.
            if (step % 9 == 0)
            {
                heard.Clear();
                _ping.Dispatch();
                Assert.Equal(model, heard);
                Assert.Equal(model.Count, _ping.ListenerCount);
            }
        }
    }

    [Fact]
    public void A_disable_takes_back_its_own_subscription_not_a_later_one_of_the_same_delegate()
    {
        var calls = new List<string>();
        Action shared = () => calls.Add("shared");
        var entity = Entity.Create("caller");
        entity.SetActive(false);
        // The same delegate is subscribed here for the spell and again below as a plain listener,
        // with another one in between.
        entity.AddComponent<Caller>().say = shared;
        entity.SetActive(true);
        _ping.AddListener(() => calls.Add("between"));
        _ping.AddListener(shared);

        entity.SetActive(false);
        _ping.Dispatch();

        // The earlier subscription has to go. Had the disable removed the later one, the order
        // would be "shared", "between".
        Assert.Equal(new[] { "between", "shared" }, calls);
    }

    [Fact]
    public void Bound_listeners_keep_subscription_order_with_plain_ones()
    {
        var calls = new List<string>();
        _ping.AddListener(() => calls.Add("plain before"));
        var hearer = Entity.Create("hearer").AddComponent<Hearer>();
        _ping.AddListener(() => calls.Add("plain after"));
        // Writes down how many signals the hearer has received by now. A "1" shows that it was
        // called before this listener, as it subscribed earlier; bound listeners called last would
        // give "0".
        _ping.AddListener(() => calls.Add(hearer.Heard.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        _ping.Dispatch();

        Assert.Equal(new[] { "plain before", "plain after", "1" }, calls);
    }
}
