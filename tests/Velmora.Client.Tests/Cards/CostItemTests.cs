/*
 * Builds one cost line from its real template and fills it twice, first with an item the tables
 * know and then with one they lack.
 */
using Velmora.Client.Cards;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Cards;

public sealed class CostItemTests : PackagedWindowTest
{
    private const string Tables = """
        TD_item_coin:
          - { id: 101, item_type: 1, icon_big: UI/Item/coins }
        """;

    [Fact]
    public void ALineShowsTheItemsPictureAndAnUnknownItemOnlyItsNumber()
    {
        LoadTables(Tables);
        SceneObject? template = null;
        ResMgr.LoadUI("Common/CostItem", loaded => template = loaded, LoaderMode.Sync);
        var line = UIManager.AddChild(SceneObject.Find("UI Root/Panels"), template!)!.GetComponent<CostItem>()!;

        line.Init(101, 2500);
        Assert.Equal(("coins", "2,500"), (line.icon.Sprite?.Name, line.count.Value));

        // Item 4711 has no row, so the picture from the first Init stays while the number changes;
        // the same line must be reused to show this.
        line.Init(4711, 3);
        Assert.Equal(("coins", "3"), (line.icon.Sprite?.Name, line.count.Value));
    }
}
