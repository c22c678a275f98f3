/*
 * Drives the log panel through its buttons, toggle and rows, and checks them against what
 * GameLogger holds. Entries go in through KernoLogHandle, GetLogList reads them back, and the
 * panel shows one page of them at a time. The log is static and shared with the panel, so each
 * test starts from a cleaned log and an overlay built anew from its template.
 */
using Velmora.Client.Debug;
using Velmora.Client.Tests.UI;

namespace Velmora.Client.Tests.Debug;

/// <summary>The log panel's pages of fifty over the cached log, on the overlay's own template.</summary>
public sealed class LogPanelTests : PackagedWindowTest
{
    private readonly LogPanel panel;

    public LogPanelTests()
    {
        GameLogger.CleanLog();
        SceneObject? template = null;
        // Sync mode runs the callback before LoadUI returns, which the use of template in the next
        // statement relies on.
        ResMgr.LoadUI(DevTools.OverlayTemplate, loaded => template = loaded, LoaderMode.Sync);
        var overlay = UIManager.AddChild(SceneObject.Find("UI Root/Log"), template!)!.GetComponent<DevOverlay>()!;
        panel = overlay.Panel;
        panel.SetActive(true);
    }

    /// <summary>
    /// The opening page is entries / 50 + 1: 120 gives page 3 with 20 rows, 100 gives page 3 with
    /// none. Next does not go on to an empty page, so with 100 entries it stays on 2/3 after a step
    /// back, while with 120 it returns to 3/3.
    /// </summary>
    [Theory]
    [InlineData(120, "3/3", 20, "2/3", 50, "3/3")]
    [InlineData(100, "3/3", 0, "2/3", 50, "2/3")]
    [InlineData(0, "1/1", 0, "1/1", 0, "1/1")]
    public void Opening_goes_to_the_last_page_which_is_empty_when_the_entries_fill_whole_pages(
        int entries, string opened, int openedRows, string previous, int previousRows, string nextAgain)
    {
        Fill(entries);
        panel.Open();
        Assert.Equal((opened, openedRows), (panel.PageText.Value, Shown()));
        panel.PreBtn.OnClick.Invoke();
        Assert.Equal((previous, previousRows), (panel.PageText.Value, Shown()));
        if (previousRows > 0)
            Assert.Equal("entry 50", panel.Rows[0].log.Value);
        panel.NextBtn.OnClick.Invoke();
        Assert.Equal(nextAgain, panel.PageText.Value);
    }

    [Fact]
    public void Errors_only_lists_errors_never_warnings_and_clear_empties_both_lists()
    {
        Fill(3);
        GameLogger.KernoLogHandle("careful", "", LogKind.Warning);
        GameLogger.KernoLogHandle("broken", "at somewhere", LogKind.Error);
        // Setting the toggle refreshes the page by itself; Open is not called here.
        panel.ErrorToggle.IsOn = true;
        Assert.Equal(("1/1", 1, "broken"), (panel.PageText.Value, Shown(), panel.Rows[0].log.Value));

        panel.OnClickItem(0);
        Assert.Equal((true, "at somewhere"), (panel.DetailInfo.SceneObject.ActiveSelf, panel.DetailInfo.Value));
        // A second click on the same row closes the detail that the first one opened.
        panel.OnClickItem(0);
        Assert.False(panel.DetailInfo.SceneObject.ActiveSelf);

        panel.ErrorToggle.IsOn = false;
        // Five entries went in, but the warning is kept in neither list: three plain ones and the
        // error remain.
        Assert.Equal(4, Shown());
        panel.ClearBtn.OnClick.Invoke();
        Assert.Equal(("1/1", 0), (panel.PageText.Value, Shown()));
        Assert.Empty(GameLogger.GetLogList(true));
    }

    [Fact]
    public void Entries_whose_texts_fill_several_blocks_keep_their_texts_order_and_kinds_on_every_page()
    {
        // Some 400 characters a line, one line in three in a script of three bytes a character and one in five ending in a pair of
        // surrogates, so that blocks of text fill after a few dozen lines and end inside lines and inside characters; one line
        // spans several blocks.
        string Line(int i) => $"entry {i} " + new string(i % 3 == 0 ? '灯' : (char)('a' + i % 26), i == 150 ? 300_000 : 400 + i % 4)
            + (i % 5 == 0 ? "🏮" : "");
        // Every seventh entry is an exception with a trace, 38 in all from 0 to 259, and counts as
        // an error.
        for (int i = 0; i < 260; i++)
            GameLogger.KernoLogHandle(Line(i), i % 7 == 0 ? $"at step {i}" : "", i % 7 == 0 ? LogKind.Exception : LogKind.Log);

        var all = GameLogger.GetLogList(false);
        Assert.Equal(Enumerable.Range(0, 260).Select(Line), all.Select(entry => entry.conent));
        // Reading a text twice must give the same string object, not a fresh decoding each time.
        Assert.Same(all[150].conent, all[150].conent);
        var errors = GameLogger.GetLogList(true);
        Assert.Equal(Enumerable.Range(0, 260).Where(i => i % 7 == 0).Select(i => (Line(i), $"at step {i}", LogKind.Exception)),
            errors.Select(entry => (entry.conent, entry.trace, entry.logLevel)));
        // Error 1 is entry 7, and both lists hand out one string object for it.
        Assert.Same(all[7].conent, errors[1].conent);

        panel.Open();
        panel.PreBtn.OnClick.Invoke();
        // 260 / 50 + 1 = 6 pages, the last with ten rows; one step back shows entries 200 to 249.
        Assert.Equal(("5/6", Line(200), Line(249)), (panel.PageText.Value, panel.Rows[0].log.Value, panel.Rows[49].log.Value));
        panel.ErrorToggle.IsOn = true;
        // The 38 errors fit on one page, so row 37 is the last of them: 37 * 7 = 259.
        panel.OnClickItem(37);
        Assert.Equal((Line(259), "at step 259"), (panel.Rows[37].log.Value, panel.DetailInfo.Value));

        GameLogger.CleanLog();
        // Logging after a clean checks that the emptied store takes new text from the start. An
        // Assert entry is listed but is not an error.
        GameLogger.KernoLogHandle("after", "", LogKind.Assert);
        Assert.Equal([("after", LogKind.Assert)], GameLogger.GetLogList(false).Select(entry => (entry.conent, entry.logLevel)));
        Assert.Empty(GameLogger.GetLogList(true));
    }

    [Fact]
    public void Lines_that_come_again_keep_one_text_between_them_and_every_entry_in_its_place()
    {
        string[] texts = ["[UI] ShowServerWait id=10802", "[Net] 灯 sent", "", "[UI] ShowServerWait id=10803"];
        // Texts repeat every 4 entries and kinds every 3, so each text comes both as an error and
        // as a plain line within 12 entries. Sharing a text must therefore not share its kind.
        for (int i = 0; i < 3000; i++)
            GameLogger.KernoLogHandle(texts[i % texts.Length], "", i % 3 == 0 ? LogKind.Error : LogKind.Log);

        var all = GameLogger.GetLogList(false);
        Assert.Equal(Enumerable.Range(0, 3000).Select(i => (texts[i % texts.Length], i % 3 == 0 ? LogKind.Error : LogKind.Log)),
            all.Select(entry => (entry.conent, entry.logLevel)));
        Assert.Equal(Enumerable.Range(0, 3000).Where(i => i % 3 == 0).Select(i => texts[i % texts.Length]),
            GameLogger.GetLogList(true).Select(entry => entry.conent));
        var kept = GameLoggerCaches.Kept;
        // The 3000 entries hold only four different texts, the empty one included.
        Assert.Equal((3000, 1000, texts.Length), (kept.Entries, kept.Errors, kept.Texts));
    }

    private static void Fill(int count)
    {
        for (int i = 0; i < count; i++)
            GameLogger.KernoLogHandle($"entry {i}", "", LogKind.Log);
    }

    /// <summary>
    /// Rows beyond the page's entries stay in the list but are inactive, so only active ones count
    /// as shown.
    /// </summary>
    private int Shown() => panel.Rows.Count(row => row.SceneObject.ActiveSelf);
}
