/*
 * These tests cover the list of blocker templates: how names are kept unique, how templates are
 * looked up, renamed and removed, and which board cells count as blocked. Most work on a small
 * config built in memory, and the last one checks the shipped data against the shipped board. Two
 * rules run through them: an index outside the list is answered with null, false or no change, and
 * the castle's cells are blocked whatever a template says.
 */
using Games.Scripts.Board;
using Games.Scripts.Data;
using Stonecrest.Engine.Mathx;
using Stonecrest.Game.Tests.Data;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

public class BlockerTemplateTests
{
    private static SOBlockerConfig Config(params string[] names)
    {
        var config = new SOBlockerConfig();
        foreach (var name in names)
        {
            config.templates.Add(new BlockerTemplate { templateName = name });
        }

        return config;
    }

    private static List<string> Names(SOBlockerConfig config) => config.templates.Select(t => t.templateName).ToList();

    [Theory]
    [InlineData("Template", -1, "Template_2")]
    [InlineData("  Template  ", 0, "Template")]
    [InlineData("TEMPLATE_1", 1, "TEMPLATE_1")]
    [InlineData("template_1", 0, "template_1_1")]
    [InlineData("   ", 0, "Template")]
    [InlineData(null, -1, "Template_2")]
    [InlineData("Ring", -1, "Ring")]
    public void A_unique_name_is_the_trimmed_base_or_the_base_with_the_first_free_number(string? baseName, int excludeIndex, string expected)
    {
        // Names are compared without regard to case. "Template" is taken, "Template_1" clashes
        // with "template_1", and so the result is "Template_2". The excluded index is the template
        // being renamed, whose own name does not count as taken: "TEMPLATE_1" may stay at index 1,
        // while "template_1" for index 0 becomes "template_1_1". An empty base falls back to
        // "Template".
        var config = Config("Template", "template_1");

        Assert.Equal(expected, config.GetUniqueTemplateName(baseName, excludeIndex));
    }

    [Theory]
    [InlineData("", new[] { "A", "B", "C" }, "Template_3")]
    [InlineData(null, new[] { "A", "Template_3", "C" }, "Template_3_1")]
    [InlineData("a", new[] { "A", "B", "C" }, "a_1")]
    public void Adding_names_the_new_template_uniquely_and_returns_its_index(string? name, string[] existing, string expected)
    {
        var config = Config(existing);

        // Without a name, the new template is called after the index it will get, here
        // "Template_3". If that is taken, a number is added as for any other name, giving
        // "Template_3_1".
        var index = config.AddTemplate(name);

        Assert.Equal(3, index);
        Assert.Equal(expected, config.templates[3].templateName);
        Assert.Empty(config.templates[3].blockedPositions);
    }

    [Fact]
    public void Renaming_and_removing_act_on_valid_indices_only()
    {
        var config = Config("Ring", "Corners");

        // "ring" clashes with "Ring" at index 0 when case is ignored, so it is stored as "ring_1".
        config.RenameTemplate(1, "ring");
        config.RenameTemplate(2, "Lost");
        config.RenameTemplate(-1, "Lost");
        Assert.Equal(new[] { "Ring", "ring_1" }, Names(config));

        // A template renamed to the name it already has keeps it, without a number.
        config.RenameTemplate(0, "Ring");
        Assert.Equal(new[] { "Ring", "ring_1" }, Names(config));

        Assert.False(config.RemoveTemplate(2));
        Assert.False(config.RemoveTemplate(-1));
        Assert.True(config.RemoveTemplate(0));
        Assert.Equal(new[] { "ring_1" }, Names(config));
    }

    [Fact]
    public void Lookups_by_index_and_name_answer_none_outside_the_list()
    {
        var config = Config("Ring", "Corners");

        Assert.Equal(1, config.GetTemplateIndexByName("CORNERS"));
        Assert.Equal(-1, config.GetTemplateIndexByName("Corner"));
        Assert.Same(config.templates[0], config.GetTemplate(0));
        Assert.Null(config.GetTemplate(2));
        Assert.Null(config.GetTemplate(-1));
        // An empty list gives null, so a caller that picks a random template has to expect none.
        Assert.Null(new SOBlockerConfig().GetTemplateRandom());
    }

    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(4, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(5, 0, false)]
    [InlineData(3, 2, false)]
    [InlineData(2, -1, false)]
    public void The_six_cells_of_the_castle_are_reserved(int x, int y, bool reserved)
    {
        // The rows of data fit a block three wide and two high: columns 2 to 4 of rows 0 and 1.
        var config = new SOBlockerConfig();

        Assert.Equal(reserved, config.IsReservedCell(x, y));
        // a reserved cell counts as blocked whatever the template, even one that does not exist
        Assert.Equal(reserved, config.IsBlocked(7, x, y));
    }

    [Fact]
    public void Toggling_adds_and_takes_out_a_cell_but_never_a_reserved_one()
    {
        var config = Config("Ring");
        config.templates[0].blockedPositions.Add(new Int2(1, 4));

        // Cell (3, 1) belongs to the castle and template 1 does not exist, so neither call may
        // change the list.
        config.ToggleBlocked(0, 3, 1);
        config.ToggleBlocked(1, 0, 5);
        Assert.Equal(new[] { new Int2(1, 4) }, config.templates[0].blockedPositions);

        config.ToggleBlocked(0, 0, 5);
        Assert.True(config.IsBlocked(0, 0, 5));
        config.ToggleBlocked(0, 0, 5);
        Assert.Equal(new[] { new Int2(1, 4) }, config.templates[0].blockedPositions);
        Assert.False(config.IsBlocked(0, 0, 5));
        // Cell (1, 4) is blocked in template 0 only; a template that does not exist blocks nothing
        // beyond the reserved cells.
        Assert.False(config.IsBlocked(1, 1, 4));
    }

    [Fact]
    public void Trimming_to_a_board_size_keeps_only_the_cells_on_that_board()
    {
        var config = Config("Ring", "Edge");
        // A board of 5 by 6 has columns 0 to 4 and rows 0 to 5. That drops (5, 0), (0, 6) and (-1,
        // 2) and keeps the corner (4, 5).
        config.templates[0].blockedPositions.AddRange(new Int2[] { new(5, 0), new(4, 5), new(0, 6), new(-1, 2) });
        config.templates[1].blockedPositions.AddRange(new Int2[] { new(9, 9), new(0, 0) });

        config.EnsureTemplateWithinGrid(0, new Int2(5, 6));
        Assert.Equal(new[] { new Int2(4, 5) }, config.templates[0].blockedPositions);
        // Trimming one template leaves the others alone, so (9, 9) is still here until all are
        // trimmed.
        Assert.Equal(2, config.templates[1].blockedPositions.Count);

        config.EnsureTemplateWithinGrid(5, new Int2(5, 6));
        config.EnsureAllTemplatesWithinGrid(new Int2(5, 6));
        Assert.Equal(new[] { new Int2(0, 0) }, config.templates[1].blockedPositions);
    }

    [Fact]
    public void The_shipped_templates_keep_clear_of_the_castle_and_leave_every_row_open()
    {
        var config = ConfigFiles.Load<SOBlockerConfig>();
        var board = ConfigFiles.Load<SOBattleData>();
        var size = board.gridSize;

        Assert.InRange(config.templates.Count, 6, 10);
        // The cells are sorted before they are joined, so two templates with the same cells in a
        // different order count as duplicates.
        Assert.Equal(config.templates.Count, config.templates.Select(t => string.Join(";", t.blockedPositions.OrderBy(c => (c.X, c.Y)))).Distinct().Count());
        foreach (var template in config.templates)
        {
            var cells = template.blockedPositions;
            Assert.InRange(cells.Count, 2, 5);
            Assert.Equal(cells.Count, cells.Distinct().Count());
            Assert.All(cells, c => Assert.False(config.IsReservedCell(c.X, c.Y), $"{template.templateName}: {c} is reserved"));
            Assert.All(cells, c => Assert.True(c.X >= 0 && c.Y >= 0 && c.X < size.X && c.Y < size.Y, $"{template.templateName}: {c} is off the board"));
            for (var y = 0; y < size.Y; y++)
            {
                var row = y;
                // Reserved cells close a row just as blocked ones do, so a template has fewer
                // cells to spend in the castle's rows before it walls one off.
                var closed = Enumerable.Range(0, size.X).Count(x => config.IsReservedCell(x, row) || cells.Contains(new Int2(x, row)));
                Assert.True(closed < size.X, $"{template.templateName} walls off row {row}");
            }
        }

        // about the price of the second paid re-roll
        Assert.InRange(config.UnlockCost, board.rerollCostMultiplier + 1, board.rerollCostMultiplier * 3);
    }
}
