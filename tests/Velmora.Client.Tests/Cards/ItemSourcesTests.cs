using Velmora.Client.Data;
using Velmora.Client.Tests.Data;

namespace Velmora.Client.Tests.Cards;

/// <summary>
/// Every way an item is had names where its Go leads, or names nothing for a way with nowhere to go: a way with no entry at all is
/// a gap in the tables, which the list of ways logs as an error as soon as a player opens it.
/// </summary>
public sealed class ItemSourcesTests : CardTest
{
    public ItemSourcesTests() => LoadGameTables();

    [Fact]
    public void Every_way_an_item_is_had_has_its_entry_of_where_it_leads()
    {
        var items = DatasManager.Instance.GetDatas<TD_item_all>() ?? [];
        Assert.Contains(items, item => item.item_source_way.Count > 0);
        Assert.Empty(items.Where(item => item.item_source_UI.Count < item.item_source_way.Count)
            .Select(item => $"{item.id} ({item.item_source_way.Count} ways, {item.item_source_UI.Count} entries)"));
    }
}
