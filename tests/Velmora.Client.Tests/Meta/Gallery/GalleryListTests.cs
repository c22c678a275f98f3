/*
 * Checks the gallery's list rules and its rating chart without opening a window. The filter tests
 * load the small tables, let IllustrateData group the rows by their group column, and pass one
 * group through IllustrateFilter. The chart test needs no tables: it checks the computed points,
 * then the mesh built from a fixed set of points.
 */
using Velmora.Client.Cards;
using Velmora.Client.Meta;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Meta.Gallery;

public sealed class GalleryListTests : ClientTest
{
    // Three keepers of camps 1, 2 and 1, the third not open yet, and a story character of group 3.
    private const string Rows = """
        TD_Role:
          columns: [id, camp, career, quality]
          rows: [[1001, 1, 1, 2], [1002, 2, 2, 3], [1003, 1, 3, 4]]
        TD_Illustrate:
          columns: [id, card_item_id, group, is_show_flag]
          rows: [[1001, 1001, 1, true], [1002, 1002, 1, true], [1003, 1003, 1, false], [3001, 1001, 3, false]]
        """;

    /// <summary>
    /// Each mask holds bit 1 &lt;&lt; value: camps 6 is 2 + 4, so camps 1 and 2, and rarities 8 is
    /// quality 3 alone. With the full masks 14, 62 and 30 the closed 1003 stays in; with camps 2 it
    /// matches every mask and is still dropped for being closed.
    /// </summary>
    [Theory]
    [InlineData(14, 62, 30, new[] { 1001, 1002, 1003 })]
    [InlineData(14, 2, 30, new[] { 1001 })]
    [InlineData(14, 6, 30, new[] { 1001, 1002 })]
    [InlineData(2, 62, 30, new[] { 1001 })]
    [InlineData(14, 62, 8, new[] { 1002 })]
    [InlineData(14, 0, 30, new int[0])]
    public void A_narrow_filter_keeps_only_open_entries_of_its_bits(int careers, int camps, int rarities, int[] kept)
    {
        LoadTables(Rows);
        var gallery = new IllustrateData();
        gallery.Init();

        var rows = IllustrateFilter.Apply(gallery.groupDic[1], FilterCardEvt.Make(2, careers, camps, rarities));

        Assert.Equal(kept, rows.Select(row => row.id));
    }

    [Fact]
    public void Story_characters_take_no_filter_and_pages_hold_eight()
    {
        LoadTables(Rows);
        var gallery = new IllustrateData();
        gallery.Init();

        // Entry 3001 is closed and its card's quality 2 lies outside mask 2, yet it stays.
        Assert.Equal([3001], IllustrateFilter.Apply(gallery.groupDic[3], FilterCardEvt.Make(2, 2, 2, 2)).Select(row => row.id));
        Assert.Equal([0, 1, 1, 2, 3], new[] { 0, 1, 8, 9, 17 }.Select(IllustrateFilter.PageCount));
    }

    [Fact]
    public void The_rating_chart_is_a_fan_from_its_top()
    {
        // Points run top, right, bottom, left at 1.27 a unit, but take the first, fourth, second
        // and third value: 40 gives 50.8 on the right.
        var points = IllAttriSub.ChartPoints([10, 20, 30, 40]);
        Assert.Equal([new(0, 12.7f), new(50.8f, 0), new(0, -25.4f), new(-38.1f, 0)], points);

        var chart = SceneObject.CreateDetached("Chart", typeof(UIRect)).AddComponent<RoleAttr5D>();
        chart.SetVerts([new(0, 10), new(20, 0), new(0, -10), new(-20, 0)]);
        chart.UpdateMesh();
        Assert.Equal(4, chart.Mesh.VertexCount);
        Assert.Equal([0, 1, 2, 0, 2, 3], chart.Mesh.Indices.ToArray());

        // Two points make no triangle, and the six indices of the earlier shape must go too.
        chart.SetVerts([new(0, 10), new(20, 0)]);
        chart.UpdateMesh();
        Assert.Equal((2, 0), (chart.Mesh.VertexCount, chart.Mesh.Indices.Length));
    }
}
