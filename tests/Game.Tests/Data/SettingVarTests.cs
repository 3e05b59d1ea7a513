/*
 * Pins down how the stored setting variables (BooleanVar, IntVar, LongVar, FloatVar) move values
 * between storage, their cached copy and their listeners. Value loads from storage on first read
 * and is cached; setting it writes and then dispatches. The WithoutDispatch methods touch only
 * memory, and adding behaves differently for counters than for floats and switches.
 */
using Games.Scripts.Core;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Storage;
using Stonecrest.Game.Tests.Core;
using Xunit;

namespace Stonecrest.Game.Tests.Data;

public class SettingVarTests : StorageTest
{
    [Fact]
    public void An_unstored_switch_reads_its_default_and_writes_nothing_until_set()
    {
        var music = new BooleanVar("mk", true);

        Assert.True(music.Value);
        // Reading the default must not store it.
        Assert.False(Prefs.HasKey("mk"));

        music.Value = false;
        // The fallback passed here is true, so false can only come from storage.
        Assert.False(LocalStorageUtils.GetBoolean("mk", true));
    }

    [Fact]
    public void The_stored_value_is_read_once_and_cached()
    {
        LocalStorageUtils.SetInt("lives", 3);
        var lives = new IntVar("lives", 0);

        Assert.Equal(3, lives.Value);
        LocalStorageUtils.SetInt("lives", 8);
        // Storage now holds 8, but the variable keeps the 3 it cached at first read.
        Assert.Equal(3, lives.Value);
    }

    [Fact]
    public void Every_set_writes_through_and_dispatches_also_when_unchanged()
    {
        var speed = new FloatVar("speed", 1.1f);
        var heard = new List<float>();
        speed.OnValueChange.AddListener(heard.Add);

        speed.Value = 1.1f;
        // With the key deleted, the final storage check passes only if the second, unchanged set
        // writes again; its fallback of 0 would otherwise show.
        Prefs.DeleteKey("speed");
        speed.Value = 1.1f;

        Assert.Equal(new[] { 1.1f, 1.1f }, heard);
        Assert.Equal(1.1f, LocalStorageUtils.GetFloat("speed", 0));
    }

    [Fact]
    public void The_listener_runs_after_the_write()
    {
        var coins = new LongVar("coins", 0);
        // The start value and the fallback are both -1, so a listener that ran before the write
        // would record -1 instead of 40.
        long storedWhenHeard = -1;
        coins.OnValueChange.AddListener(_ => storedWhenHeard = LocalStorageUtils.GetLong("coins", -1));

        coins.Value = 40;

        Assert.Equal(40, storedWhenHeard);
    }

    [Fact]
    public void Adding_to_an_unread_counter_leaves_it_unread()
    {
        LocalStorageUtils.SetInt("n", 10);
        LocalStorageUtils.SetLong("m", 10);
        var n = new IntVar("n", 0);
        var m = new LongVar("m", 0);

        // Nothing is cached yet, so the 5 is dropped and the first read still gives the stored 10,
        // not 15.
        n.AddValueWithoutDispatch(5);
        m.AddValueWithoutDispatch(5);

        Assert.Equal(10, n.Value);
        Assert.Equal(10, m.Value);
    }

    [Fact]
    public void Adding_to_a_loaded_counter_changes_memory_only_without_a_signal()
    {
        LocalStorageUtils.SetInt("n", 10);
        LocalStorageUtils.SetLong("m", 10);
        var n = new IntVar("n", 0);
        var m = new LongVar("m", 0);
        // The discarded reads load the stored 10 into the cache, which the additions below depend
        // on.
        _ = n.Value;
        _ = m.Value;
        var signals = 0;
        n.OnValueChange.AddListener(_ => signals++);
        m.OnValueChange.AddListener(_ => signals++);

        n.AddValueWithoutDispatch(5);
        m.AddValueWithoutDispatch(5);

        Assert.Equal(15, n.Value);
        Assert.Equal(15, m.Value);
        // Memory holds 15 while storage keeps 10, so the sum is not saved by the addition itself.
        Assert.Equal(10, LocalStorageUtils.GetInt("n", 0));
        Assert.Equal(10, LocalStorageUtils.GetLong("m", 0));
        Assert.Equal(0, signals);
    }

    [Fact]
    public void Adding_to_a_float_or_switch_replaces_the_value_in_memory_even_unread()
    {
        LocalStorageUtils.SetFloat("f", 2f);
        LocalStorageUtils.SetBoolean("b", true);
        var f = new FloatVar("f", 0);
        var b = new BooleanVar("b", false);

        // Despite the name this replaces the value: with 2 stored, adding 7 gives 7 and not 9,
        // even before any read.
        f.AddValueWithoutDispatch(7f);
        b.AddValueWithoutDispatch(false);

        Assert.Equal(7f, f.Value);
        Assert.False(b.Value);
        Assert.Equal(2f, LocalStorageUtils.GetFloat("f", 0));
    }

    [Fact]
    public void Update_replaces_silently_and_dispatch_announces_without_writing()
    {
        var lives = new IntVar("lives", 4);
        var heard = new List<int>();
        lives.OnValueChange.AddListener(heard.Add);

        // The first dispatch announces the default 4, although nothing was read or set before it.
        lives.Dispatch();
        lives.UpdateWithoutDispatch(9);
        lives.Dispatch();

        Assert.Equal(new[] { 4, 9 }, heard);
        Assert.False(Prefs.HasKey("lives"));
    }
}
