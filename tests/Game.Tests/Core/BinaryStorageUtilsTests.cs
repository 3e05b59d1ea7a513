using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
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
        var text = new string('x', 199) + "é";
        BinaryStorageUtils.SetString("long", text);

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

    [Theory]
    [InlineData(new byte[] { 0x00, 0x01 })]
    [InlineData(new byte[] { 0x00, 0x01, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x06, 1, 0, 0, 0, 0x05, (byte)'h', 0x0B })]
    [InlineData(new byte[] { 0x00, 0x01, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x07, 1, 0, 0, 0, 0x01, (byte)'h', 0x0B })]
    [InlineData(new byte[] { 0x00, 0x01, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x06, 1, 0, 0, 0, 0x01, (byte)'h' })]
    public void A_file_of_another_layout_fails(byte[] content)
    {
        File.WriteAllBytes(FileOf("bad"), content);
        Assert.Throws<InvalidDataException>(() => BinaryStorageUtils.GetString("bad", "d"));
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

        Assert.Equal("d", BinaryStorageUtils.GetString(key, "d"));
        Assert.True(Logs.Contains(LogLevel.Error, "refused"));
        Assert.False(File.Exists(outside));
        Assert.False(File.Exists("/tmp/stonecrest-rooted"));
        Assert.Empty(Directory.GetFiles(Folders.UserData));
    }
}
