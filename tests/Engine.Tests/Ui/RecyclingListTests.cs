/*
 * Checks how a recycling list picks, places, reuses and clips its rows. MakeList builds a 300-high
 * view with rows 100 high, so three rows fill it exactly. The tests hand Init a row count and a
 * provider, usually Provide, which the list calls back by index and which takes its row from the
 * list itself. Results are read from ShownRows, the scroll offset and pointer hits.
 */
using System.Numerics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Engine.Tests.Ui;

public class RecyclingListTests : UiTest
{
    /// <summary>
    /// Indices in the order the list asked for them, repeats included, so a test that counts one
    /// action must clear it first.
    /// </summary>
    private readonly List<int> _asked = new();

    private UiRecyclingList MakeList(float height = 300)
    {
        var canvas = MakeCanvas();
        var view = MakeRect("list", canvas.Entity, new Vector2(400, height));
        view.Entity.AddComponent<UiImage>();
        var list = view.Entity.AddComponent<UiRecyclingList>();
        var template = Entity.CreateTemplate("Row");
        template.AddComponent<UiRect>().SizeDelta = new Vector2(400, 100);
        template.AddComponent<UiImage>();
        list.rowTemplates.Add(template);
        list.rowHeight = 100;
        return list;
    }

    private Entity? Provide(UiRecyclingList list, int index)
    {
        _asked.Add(index);
        var row = list.TakeRow("Row");
        // TakeRow gives null for an unknown template name, so the rename is guarded and the null
        // goes on to the list.
        if (row != null)
        {
            row.Name = $"Row {index}";
        }

        return row;
    }

    [Fact]
    public void Only_the_rows_inside_the_list_are_made_and_scrolling_reuses_them()
    {
        var list = MakeList();
        list.Init(100, Provide);

        Assert.Equal(new[] { 0, 1, 2 }, list.ShownRows.Select(r => r.Index));
        // The view has no other children, so the child count is the number of row entities. Still
        // three after the jump to row 50 means the old rows were reused.
        Assert.Equal(3, list.Entity.ChildCount);

        list.ScrollToIndex(50);

        Assert.Equal(new[] { 50, 51, 52 }, list.ShownRows.Select(r => r.Index));
        Assert.Equal(3, list.Entity.ChildCount);
        var top = list.ShownRows[0].Row.GetComponent<UiRect>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        top.GetWorldCorners(corners);
        // The view is 400 by 300 around (540, 960), so its top right corner is (540 + 200, 960 +
        // 150) = (740, 1110), and the first shown row must touch it.
        Near(new Vector3(740, 1110, 0), corners[2]);
    }

    [Fact]
    public void The_end_of_the_list_stops_the_scroll_and_a_short_list_shows_what_it_has()
    {
        var list = MakeList();
        list.Init(5, Provide);
        list.ScrollToIndex(4);
        // Row 4 at the top would need offset 400, but five rows are 500 high in a view of 300, so
        // the scroll stops at 200.
        Assert.Equal(200f, list.ScrollOffset);
        Assert.Equal(new[] { 2, 3, 4 }, list.ShownRows.Select(r => r.Index));

        list.Init(2, Provide);
        Assert.Equal(new[] { 0, 1 }, list.ShownRows.Select(r => r.Index));
    }

    [Fact]
    public void Refresh_asks_the_provider_again_for_every_shown_row()
    {
        var list = MakeList();
        list.Init(10, Provide);
        // Init has already asked for rows 0 to 2; without the clear those calls would be counted
        // with the refresh.
        _asked.Clear();

        list.Refresh();

        Assert.Equal(new[] { 0, 1, 2 }, _asked);
    }

    [Fact]
    public void A_row_the_provider_does_not_give_is_left_empty()
    {
        var list = MakeList();
        list.Init(10, (l, i) => i == 1 ? null : l.TakeRow("Row"));

        Assert.Equal(new[] { 0, 2 }, list.ShownRows.Select(r => r.Index));
        Assert.Null(list.TakeRow("Missing"));
        Assert.Single(Logs.Entries, e => e.Message.Contains("no row template named 'Missing'"));
    }

    [Fact]
    public void Dragging_the_list_scrolls_it_and_rows_outside_it_take_no_hits()
    {
        var list = MakeList();
        list.Init(10, Provide);

        Press(new Vector2(540, 960));
        Runtime.Input.FeedPosition(new Vector2(540, 1210));
        Frame();
        Release(new Vector2(540, 1210));
        Frame();

        // The pointer moved up from 960 to 1210, so the offset is 250: the view covers 250 to 550
        // of the content, which cuts rows 2 and 5 in half.
        Assert.Equal(250f, list.ScrollOffset);
        Assert.Equal(new[] { 2, 3, 4, 5 }, list.ShownRows.Select(r => r.Index));
        // row 2 pokes out above the list: its part outside is not hit
        Assert.Equal("Row 2", TopHit(new Vector2(540, 1080))?.Entity.Name);
        // Row 2 spans 1060 to 1160 on screen and the list ends at 1110, so 1130 lies on the row
        // but outside the list.
        Assert.Null(TopHit(new Vector2(540, 1130)));
    }
}
