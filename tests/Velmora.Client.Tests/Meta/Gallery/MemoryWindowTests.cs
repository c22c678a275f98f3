/*
 * Opens the real memory window over ten chapter rows and drives it through its page setter and its
 * tabs. The constructor prepares every test: tables first, then the gallery data read from them,
 * then the window. The tests then compare the window's list, page label and item slots with those
 * rows.
 */
using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Client.Tests.UI;

namespace Velmora.Client.Tests.Meta.Gallery;

/// <summary>The memory window with its real template: pages of four, and a kind without chapters.</summary>
public sealed class MemoryWindowTests : PackagedWindowTest
{
    // Nine chapters of the first kind, none of the second, one of the third.
    private const string Tables = """
        TD_GameSet:
          switch_comic: { v_int: 0 }
        TD_IllustrateMemory2:
          - { id: 1, Paragraphname: "", Memory_award: 0 }
        TD_IllustrateMemory1:
          - for: { n: 1..10 }
            id: n
            type: if(n == 10, 3, 1)
            chapter: 1
            section: n
            Paragraphid: [1]
        """;

    private static IllustrateMemory Window => Windows.GetWnd<IllustrateMemory>(IllustrateMemory.WindowName)!;

    public MemoryWindowTests()
    {
        LoadTables(Tables);
        GameDataMgr.Instance.illustrateData.Init();
        IllustrateMemory.Show();
        RunWindows(0.1f);
    }

    [Fact]
    public void NineChaptersMakeThreePagesAndTheLastHoldsOne()
    {
        // The window opens on the first kind: rows 1 to 9, since row 10 has type 3.
        Assert.Equal(9, Window.datas.Count);
        Window.SetPage(3);

        Assert.Equal("3 / 3", Window.page.Value);
        Assert.Equal([true, false, false, false], Window.chapterMemoryItems.Select(item => item.SceneObject.ActiveSelf));
        // Pages of four start at sections 1, 5 and 9, so the last page's only slot holds section
        // 9.
        Assert.Equal(9, Window.chapterMemoryItems[0].data!.section);
        // A page past the end leaves the window on page 3.
        Window.SetPage(4);
        Assert.Equal(3, Window.currentPage);
    }

    [Fact]
    public void AKindWithoutChaptersShowsNoneOfTheTabBefore()
    {
        // Tabs count from 0 and types from 1, so this tab asks for type 2, which no row has.
        Window.togs[1].IsOn = true;

        Assert.Empty(Window.datas);
        // An empty list must still hide the slots that the first tab had filled.
        Assert.All(Window.chapterMemoryItems, item => Assert.False(item.SceneObject.ActiveSelf));

        Window.togs[2].IsOn = true;
        Assert.Equal([10], Window.datas.Select(row => row.id));
    }
}
