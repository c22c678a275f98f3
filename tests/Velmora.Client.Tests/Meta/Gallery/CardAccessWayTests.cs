using Velmora.Client.Meta;
using Velmora.Client.Tests.UI;

namespace Velmora.Client.Tests.Meta.Gallery;

/// <summary>"Where to meet them" with its real template: the box of ways is as tall as the lines it holds, one or three.</summary>
public sealed class CardAccessWayTests : PackagedWindowTest
{
    private const string Tables = """
        TD_Language:
          - { key: way_story, content: "The story: clear Lantern Quay" }
          - { key: way_wish, content: Wishes at the Lantern Well }
          - { key: way_trade, content: Keeper exchange }
        TD_Illustrate:
          - { id: 3002, group: 3, role_source: [way_story] }
          - { id: 1002, group: 3, role_source: [way_story, way_wish, way_trade] }
        """;

    public CardAccessWayTests() => LoadTables(Tables);

    [Theory]
    [InlineData(3002, 1)]
    [InlineData(1002, 3)]
    public void The_box_of_ways_fits_its_lines(int entry, int lines)
    {
        CardAccessWay.Show(DatasManager.Instance.GetData<TD_Illustrate>(entry)!);
        RunWindows(0.1f);
        var window = Windows.GetWnd<CardAccessWay>(CardAccessWay.WindowName)!;
        var way = window.way;
        var box = (UIRect)way.Transform.Parent!;

        // The box keeps its padding round the lines and no bare band under them, nor an empty line after the last way.
        Assert.InRange(box.Rect.Height - way.PreferredHeight, 20, 36);
        Assert.InRange(((UIRect)way.Transform).Rect.Height, way.PreferredHeight - 1, way.PreferredHeight + 1);
        Assert.Equal(lines, way.Value.Split('\n').Length);
        TakeErrors();
    }
}
