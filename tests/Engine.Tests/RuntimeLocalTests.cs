using System.Runtime.CompilerServices;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests;

/// <summary>A runtime's slots: read empty under the next runtime, and let go of their value once the runtime is disposed.</summary>
public class RuntimeLocalTests
{
    private sealed class Held
    {
    }

    [Fact]
    public void A_value_left_in_a_slot_is_let_go_when_its_runtime_is_disposed_though_the_slot_is_never_read_again()
    {
        var slot = new RuntimeLocal<Held>();
        var gone = FillAndDispose(slot);

        Assert.True(Collected.Is(gone), "the disposed runtime's value is still reachable through the slot");
    }

    [Fact]
    public void Disposing_an_earlier_runtime_leaves_the_slot_of_the_current_one_alone()
    {
        var slot = new RuntimeLocal<Held>();
        var earlier = new Runtime();
        using var current = new Runtime();
        var value = new Held();
        slot.Value = value;

        earlier.Dispose();

        current.MakeCurrent();
        Assert.Same(value, slot.Value);
    }

    [Fact]
    public void A_new_runtime_reads_the_slot_empty_and_fills_it_anew()
    {
        var slot = new RuntimeLocal<Held>();
        using (new Runtime())
        {
            slot.Value = new Held();
        }

        using var next = new Runtime();
        Assert.Null(slot.Value);
        var value = new Held();
        slot.Value = value;
        Assert.Same(value, slot.Value);
    }

    // in a method of its own, so no local of the test keeps the value alive
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference FillAndDispose(RuntimeLocal<Held> slot)
    {
        var runtime = new Runtime();
        var value = new Held();
        slot.Value = value;
        runtime.Dispose();
        return new WeakReference(value);
    }
}
