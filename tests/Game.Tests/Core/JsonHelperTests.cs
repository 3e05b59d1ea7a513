/*
 * Pins the JSON text that JsonHelper gives to lists, an object whose Items property holds the
 * array, by comparing exact strings and reading them back; a bare array is refused on reading.
 */
using System.Text.Json;
using Games.Scripts.Core;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class JsonHelperTests
{
    [Fact]
    public void Lists_are_written_under_Items()
    {
        Assert.Equal("{\"Items\":[1,2]}", JsonHelper.ToJson(new List<int> { 1, 2 }));
        Assert.Equal("{\"Items\":[]}", JsonHelper.ToJson(new List<int>()));
        Assert.Empty(JsonHelper.FromJson<int>("{\"Items\":[]}"));
    }

    [Fact]
    public void Elements_are_written_by_their_public_fields_in_declaration_order_and_read_back()
    {
        // Zeta is declared before Alpha, so the expected text tells declaration order from
        // alphabetical order, which would put Alpha first.
        var list = new List<Row> { new() { Zeta = 1, Alpha = "a" }, new() { Zeta = 2, Alpha = "b" } };

        var json = JsonHelper.ToJson(list);

        Assert.Equal("{\"Items\":[{\"Zeta\":1,\"Alpha\":\"a\"},{\"Zeta\":2,\"Alpha\":\"b\"}]}", json);
        var back = JsonHelper.FromJson<Row>(json);
        Assert.Equal(new[] { 1, 2 }, back.Select(r => r.Zeta));
        Assert.Equal(new[] { "a", "b" }, back.Select(r => r.Alpha));
        Assert.Contains("\n", JsonHelper.ToJson(list, prettyPrint: true));
    }

    [Fact]
    public void Text_that_is_not_the_object_form_fails()
    {
        Assert.Throws<JsonException>(() => JsonHelper.FromJson<int>("[1,2]"));
    }

    public sealed class Row
    {
        public int Zeta;
        public string Alpha = "";
    }
}
