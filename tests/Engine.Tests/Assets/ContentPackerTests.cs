/*
 * Checks that packing a folder of JSON data files gives the same catalogue and bundles each time,
 * and that bundle bytes survive a write and a read. The packing tests put files into DataFolder
 * with WriteData, run the packer, then look at the returned catalogue and at what lies in
 * SourceFolder. The two bundle tests leave the folders alone and work on bytes in memory.
 */
using Stonecrest.Engine.Assets;
using Xunit;

namespace Stonecrest.Engine.Tests.Assets;

public class ContentPackerTests : CatalogTest
{
    [Fact]
    public void Packing_is_repeatable_byte_for_byte_and_names_entries_after_their_files()
    {
        WriteData("SOBattleData.json", 1);
        WriteData("SOCampaign.json", 2);
        var first = PackSource();
        var bytes = FilesIn(SourceFolder).Select(f => File.ReadAllBytes(Path.Combine(SourceFolder, f))).ToList();

        var again = ContentPacker.Pack(DataFolder, Path.Combine(Root, "again"));

        Assert.Equal(bytes, FilesIn(Path.Combine(Root, "again")).Select(f => File.ReadAllBytes(Path.Combine(Root, "again", f))));
        Assert.Equal(first.ToJson(), again.ToJson());
        var entry = first.Entries[0];
        Assert.Equal(("Data/SOBattleData.json", "SOBattleData", "sobattledata.bundle"), (entry.Key, entry.Type, entry.Bundle));
        // The key is spelt with "Data/", yet the guid must equal the one made from "data/", so a
        // change in how either path is cased shows up here.
        Assert.Equal(AssetCatalog.StableGuid("data/SOBattleData.json"), entry.Guid);
        Assert.Equal(new[] { ContentPacker.CONFIG_LABEL }, entry.Labels);
    }

    [Fact]
    public void A_bundle_reads_back_what_was_packed()
    {
        // The second entry has no data at all, so a zero-length entry has to come back as an entry
        // and not be dropped.
        var packed = new[] { new BundleEntryData("g1", "SOTest", new byte[] { 1, 2, 3 }), new BundleEntryData("g2", "SOOther", Array.Empty<byte>()) };

        var read = BundleFile.Read(BundleFile.Write(packed), "test");

        Assert.Equal(packed.Select(e => (e.Guid, e.Type, e.Data.ToArray())), read.Select(e => (e.Guid, e.Type, e.Data.ToArray())));
    }

    /// <summary>
    /// The cases are three stray bytes, the SCB1 mark with nothing behind its next four bytes, and
    /// the mark with four zeros and one byte too many.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'S', (byte)'C', (byte)'B', (byte)'1', 5, 0, 0, 0 })]
    [InlineData(new byte[] { (byte)'S', (byte)'C', (byte)'B', (byte)'1', 0, 0, 0, 0, 9 })]
    public void Bytes_that_are_not_a_whole_bundle_are_refused(byte[] bytes)
    {
        Assert.Throws<InvalidDataException>(() => BundleFile.Read(bytes, "test"));
    }

    [Fact]
    public void A_removed_data_file_takes_its_bundle_with_it()
    {
        WriteData("SOBattleData.json", 1);
        WriteData("SOCampaign.json", 2);
        PackSource();
        File.Delete(Path.Combine(DataFolder, "SOCampaign.json"));

        // Packs into the folder that still holds the first pack's bundles, so the packer itself
        // has to delete the one whose data file is gone.
        var catalog = PackSource();

        Assert.Single(catalog.Entries);
        Assert.Equal(new[] { "catalog.json", "sobattledata.bundle" }, FilesIn(SourceFolder));
    }

    [Fact]
    public void A_data_file_that_is_not_json_stops_the_pack_with_its_name()
    {
        File.WriteAllText(Path.Combine(DataFolder, "SOBroken.json"), "{ \"value\": ");

        var error = Assert.Throws<InvalidDataException>(() => PackSource());

        Assert.StartsWith("SOBroken.json: not valid JSON", error.Message);
    }
}
