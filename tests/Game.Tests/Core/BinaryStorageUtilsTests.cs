/*
 * Exercises a text store that keeps each value in a file named after its key, inside the user data
 * folder. The tests pin the exact byte layout, then feed it damaged files, a folder that refuses
 * writes and keys that point elsewhere. Reads fall back to the caller's default in those damaged
 * and refused cases, so the log entries are what tells one cause from another. StorageTest
 * supplies the folder and the logs.
 */
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.SaveWriter;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class BinaryStorageUtilsTests : StorageTest
{
    public BinaryStorageUtilsTests()
        : base(withFolder: true)
    {
    }

    private string FileOf(string key) => Path.Combine(Folders!.UserData, key);

    [Fact]
    public void A_short_text_is_written_as_header_string_and_end_records()
    {
        BinaryStorageUtils.SetString("note", "hi");

        // Seventeen header bytes come first, then five bytes opening the string record, one length
        // byte (2), the two letters and the closing 0x0B, 26 bytes in all.
        byte[] expected =
        {
            0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
            0x06, 0x01, 0x00, 0x00, 0x00, 0x02, (byte)'h', (byte)'i',
            0x0B,
        };
        Assert.Equal(expected, File.ReadAllBytes(FileOf("note")));
        Assert.Equal("hi", BinaryStorageUtils.GetString("note", "d"));
    }

    [Fact]
    public void A_long_text_has_its_length_in_two_seven_bit_groups()
    {
        // The last letter takes two bytes in UTF-8, so 200 characters become 201 bytes. That
        // exceeds 127, the most one length byte can hold, and shows that bytes are counted, not
        // characters.
        var text = new string('x', 199) + "é";
        BinaryStorageUtils.SetString("long", text);

        // The length starts at offset 22, after 17 header and 5 record bytes. 201 is 0xC9: its low
        // seven bits are 0x49, which with the high bit set give 0xC9 again, and 201 >> 7 leaves
        // 0x01.
        var bytes = File.ReadAllBytes(FileOf("long"));
        // 201 UTF-8 bytes: low seven bits with the continuation bit, then the rest
        Assert.Equal(new byte[] { 0xC9, 0x01 }, bytes[22..24]);
        Assert.Equal(17 + 5 + 2 + 201 + 1, bytes.Length);
        Assert.Equal(text, BinaryStorageUtils.GetString("long", "d"));
    }

    [Fact]
    public void A_missing_file_gives_the_default_and_creates_nothing()
    {
        Assert.Equal("d", BinaryStorageUtils.GetString("absent", "d"));
        Assert.False(File.Exists(FileOf("absent")));
    }

    /// <summary>
    /// In order: a header that stops after two bytes, a length of 5 with too few bytes behind it,
    /// 0x07 where the string record should open with 0x06, and a missing end byte.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x00, 0x01 })]
    [InlineData(new byte[] { 0x00, 0x01, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x06, 1, 0, 0, 0, 0x05, (byte)'h', 0x0B })]
    [InlineData(new byte[] { 0x00, 0x01, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x07, 1, 0, 0, 0, 0x01, (byte)'h', 0x0B })]
    [InlineData(new byte[] { 0x00, 0x01, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x06, 1, 0, 0, 0, 0x01, (byte)'h' })]
    public void A_file_of_another_layout_reads_as_the_default_with_a_warning_naming_the_key(byte[] content)
    {
        File.WriteAllBytes(FileOf("bad"), content);

        Assert.Equal("d", BinaryStorageUtils.GetString("bad", "d"));
        Assert.True(Logs.Contains(LogLevel.Warning, "'bad'"));
        // A failed read must leave the file as it was, not overwrite or delete it.
        Assert.Equal(content, File.ReadAllBytes(FileOf("bad")));
    }

    [Fact]
    public void A_file_cut_short_at_any_byte_reads_as_the_default()
    {
        BinaryStorageUtils.SetString("whole", "a text long enough to be cut");
        var whole = File.ReadAllBytes(FileOf("whole"));

        for (var length = 0; length < whole.Length; length++)
        {
            File.WriteAllBytes(FileOf("cut"), whole[..length]);
            Assert.Equal("d", BinaryStorageUtils.GetString("cut", "d"));
        }

        // Lengths run from 0 to one below the full size, and each read logs one warning, so the
        // count equals the full size.
        Assert.Equal(whole.Length, Logs.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("'cut'", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_text_set_on_an_unwritable_folder_is_logged_once_read_back_and_written_with_the_next_text()
    {
        BinaryStorageUtils.SetString("before", "kept on disk");
        using (new UnwritableFolder(Folders!.UserData))
        {
            BinaryStorageUtils.SetString("first", "one");
            BinaryStorageUtils.SetString("second", "two");

            // These files could not be written, so the values must come from memory. Two failed
            // writes still give a single error.
            Assert.Equal("one", BinaryStorageUtils.GetString("first", "d"));
            Assert.Equal("two", BinaryStorageUtils.GetString("second", "d"));
            Assert.Equal(1, Logs.Count(LogLevel.Error));
            Assert.True(Logs.Contains(LogLevel.Error, Folders.UserData));
        }

        // The first write after the folder recovers also carries out the two that failed.
        BinaryStorageUtils.SetString("third", "three");

        // Decoding the raw file bypasses GetString, which could answer from memory and hide a file
        // that was never written.
        Assert.Equal("kept on disk", BinaryStorageUtils.Decode(File.ReadAllBytes(FileOf("before"))));
        Assert.Equal("one", BinaryStorageUtils.Decode(File.ReadAllBytes(FileOf("first"))));
        Assert.Equal("two", BinaryStorageUtils.Decode(File.ReadAllBytes(FileOf("second"))));
        Assert.Equal("three", BinaryStorageUtils.Decode(File.ReadAllBytes(FileOf("third"))));
        Assert.True(Logs.Contains(LogLevel.Info, "written again"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("sub/file")]
    [InlineData("sub\\file")]
    [InlineData("/tmp/stonecrest-rooted")]
    [InlineData("nul\0l")]
    [InlineData("")]
    public void Keys_that_could_leave_the_folder_are_refused(string key)
    {
        var outside = Path.GetFullPath(Path.Combine(Folders!.UserData, "..", "escape"));

        BinaryStorageUtils.SetString(key, "payload");

        // The default shows that a refused value is not kept in memory either; the empty folder
        // below rules out storing it under an altered name.
        Assert.Equal("d", BinaryStorageUtils.GetString(key, "d"));
        Assert.True(Logs.Contains(LogLevel.Error, "refused"));
        Assert.False(File.Exists(outside));
        Assert.False(File.Exists("/tmp/stonecrest-rooted"));
        Assert.Empty(Directory.GetFiles(Folders.UserData));
    }
}
