/*
 * Checks how AtomicFile writes, refuses to overwrite, cleans up and moves files aside, using real
 * files in a temporary folder. Each test has a folder of its own, which Dispose removes
 * afterwards. Most tests end by listing the whole folder, because a stray temporary file is as
 * much a failure as wrong content.
 */
using System.Text;
using Stonecrest.Engine.Storage;
using Xunit;

namespace Stonecrest.Engine.Tests;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. Tests that start with AtomicFile.Write therefore also need it to
    /// create the missing folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"stonecrest-atomic-{Guid.NewGuid():N}");

    private string Target => Path.Combine(_folder, "save.bin");

    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_no_temporary_file()
    {
        AtomicFile.Write(Target, Encoding.UTF8.GetBytes("a longer first content"));
        // The second content is shorter on purpose: written over the first without cutting it, the
        // file would read "shortger first content".
        AtomicFile.Write(Target, "short"u8);

        Assert.Equal("short", File.ReadAllText(Target));
        Assert.Equal(new[] { Target }, Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_write_that_must_not_replace_fails_and_keeps_the_file_there()
    {
        AtomicFile.Write(Target, "first"u8);

        // The refused write must also clear up its own temporary file, which the folder listing
        // below would show.
        Assert.Throws<IOException>(() => AtomicFile.Write(Target, "second"u8, replace: false));
        Assert.Equal("first", File.ReadAllText(Target));
        Assert.Equal(new[] { Target }, Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_new_file_has_its_permission_from_the_start()
    {
        // Unix file modes do not exist on Windows, where reading them throws, so the test ends
        // early there.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        AtomicFile.Write(Target, "secret"u8, replace: false, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Target));
    }

    [Fact]
    public void A_write_into_a_folder_that_is_a_file_throws_a_file_system_failure_and_leaves_nothing()
    {
        Directory.CreateDirectory(_folder);
        var notAFolder = Path.Combine(_folder, "plain");
        File.WriteAllText(notAFolder, "");

        // The parent of the target is a plain file. The exception type is left open, and
        // IsFileSystemFailure has to recognise whichever one comes.
        var error = Record.Exception(() => AtomicFile.Write(Path.Combine(notAFolder, "save.bin"), "x"u8));

        Assert.NotNull(error);
        Assert.True(AtomicFile.IsFileSystemFailure(error));
        Assert.Equal(new[] { notAFolder }, Directory.GetFiles(_folder));
    }

    [Fact]
    public void Leftovers_of_cut_writes_are_removed_and_nothing_else()
    {
        Directory.CreateDirectory(_folder);
        var leftover = AtomicFile.NewTempPath(Target);
        File.WriteAllText(leftover, "half a sa");
        // Near misses that must survive: the target itself, a hidden .tmp, a plain .tmp, and a
        // name shaped like a leftover but without a valid id.
        string[] others = { Target, Path.Combine(_folder, ".hidden.tmp"), Path.Combine(_folder, "notes.tmp"), Path.Combine(_folder, ".save.bin.not-an-id.tmp") };
        foreach (var other in others)
        {
            File.WriteAllText(other, "keep");
        }

        Assert.Equal(1, AtomicFile.DeleteLeftovers(_folder));
        // Directory.GetFiles promises no order, so both sides are sorted before they are compared.
        Assert.Equal(others.Order(StringComparer.Ordinal), Directory.GetFiles(_folder).Order(StringComparer.Ordinal));
        // A folder that does not exist counts as nothing to delete and must not throw.
        Assert.Equal(0, AtomicFile.DeleteLeftovers(Path.Combine(_folder, "absent")));
    }

    [Fact]
    public void Moving_aside_twice_keeps_both_earlier_files()
    {
        AtomicFile.Write(Target, "one"u8);
        var first = AtomicFile.MoveAside(Target, "damaged");
        AtomicFile.Write(Target, "two"u8);
        // Both moves use the same target and label in quick succession, so the part after
        // "damaged-" has to differ or the first file would be in the way.
        var second = AtomicFile.MoveAside(Target, "damaged");

        Assert.NotEqual(first, second);
        Assert.StartsWith(Target + ".damaged-", first, StringComparison.Ordinal);
        Assert.Equal("one", File.ReadAllText(first));
        Assert.Equal("two", File.ReadAllText(second));
        Assert.False(File.Exists(Target));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
