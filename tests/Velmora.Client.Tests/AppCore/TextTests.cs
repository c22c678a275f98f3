/*
 * Checks the texts a player reads and the small parsers beside them: language lookup and
 * formatting, time left, masked words, item conditions and the messenger. Tests that need table
 * rows load them with LoadTables before the first lookup, and rows leave out columns the test does
 * not use. Bad input is expected to give a fallback and a logged error, except in the messenger,
 * which throws.
 */
namespace Velmora.Client.Tests;

public sealed class TextTests : ClientTest
{
    [Fact]
    public void Table_and_built_in_texts_keep_apart()
    {
        LoadTables("""TD_Language: [{ key: table, content: 'A\nB\tC' }, { key: blank }]""");
        // Columns are split by tabs: the second is the key, the third the text, and a fourth is
        // ignored. Short lines are skipped, and the later res row replaces the earlier one.
        Language.LoadBuiltInTexts("1\tres\told\n\nshort line\n2\tres\tA\\nB\\tC\textra\n");

        // Both kinds turn a written \n into a line break, but only table texts turn \t into a wide
        // space. A missing key comes back behind "E_", and null gives an empty text.
        Assert.Equal(["A\nB\u3000C", "E_res", ""], new[] { "table", "res", null }.Select(Language.GetStr));
        Assert.Equal(["A\nB\\tC", "E_table"], new[] { "res", "table" }.Select(Language.GetResStr));
        Language.GetStr("res");
        // Three lookups miss but two errors are logged, as the second GetStr for res reports
        // nothing new.
        Assert.Equal(2, TakeErrors().Count);

        var label = SceneObject.CreateDetached("Label", typeof(UIRect));
        label.AddComponent<Text>();
        label.AddComponent<UILocalization>().LocalizetionKey = "blank";
        // The row for blank has no content, so the label shows the key itself.
        Assert.Equal("blank", label.Clone().GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData("1.23:00:00", "1 d")]
    [InlineData("02:59:00", "2 h")]
    [InlineData("00:01:30", "1 m")]
    [InlineData("-3.01:01:01", "0 s")]
    public void Time_left_shows_its_largest_unit(string left, string text)
    {
        LoadTables("""
            TD_Language:
              columns: [key, content]
              rows: [[left_day, "{0} d"], [left_hours, "{0} h"], [left_mins, "{0} m"], [left_secs, "{0} s"]]
            """);
        // Smaller units are dropped, not rounded: 1 day 23 hours shows "1 d". An end already past
        // shows "0 s".
        Assert.Equal(text, TimeUtils.GetLeftTimeStr(DateTime.UnixEpoch, DateTime.UnixEpoch + TimeSpan.Parse(left)));
    }

    [Fact]
    public void A_name_filled_in_takes_its_article_and_numbers_keep_their_formats()
    {
        LoadTables("""
            TD_Language:
              columns: [key, content]
              rows: [[one, "{0:A} in the team"], [two, "As {0:a}, {1:N0} of {2} may not move {3:a}."], [plain, "{0} {1:N0}"]]
            """);
        // The formats A and a put an article before the name, chosen by its first sound or letter:
        // "An Elder", but "a President". Without them the name stands alone, as in the last row.
        Assert.Equal("An Elder in the team", Language.Format("one", "Elder"));
        Assert.Equal("As an Elder, 1,234 of 0.5 may not move a President.", Language.Format("two", "Elder", 1234, 0.5, "President"));
        Assert.Equal("Elder 1,234", Language.Format("plain", "Elder", 1234));
    }

    [Theory]
    [InlineData("xabcd", "x***d")]
    [InlineData("abdc bc", "**dc **")]
    [InlineData("Abx", "Abx")]
    [InlineData("", "")]
    public void The_longest_filter_word_is_masked(string text, string masked)
    {
        // At each place the longest word wins: in "xabcd" abc is masked, not just ab. Matching
        // minds case, so "Abx" passes, and the empty word matches nothing. CheckAvailable must be
        // true exactly when masking changes nothing.
        var filter = new FilterWordLib(["ab", "", "abc", "bc"]);
        Assert.Equal((masked, masked == text), (filter.ReplaceWith('*', text), filter.CheckAvailable(text)));
    }

    [Theory]
    [InlineData("", true, null)]
    [InlineData(" 101 |2|+0", true, null)]
    [InlineData("101|4|0", false, null)]
    [InlineData("401|1|0", false, null)]
    [InlineData("101|1", false, "condition=101|1")]
    [InlineData("101|9|30", false, "condition:0|9|30")]
    [InlineData("999|1|0", false, "999")]
    public void Conditions_fail_without_throwing(string condition, bool holds, string? error)
    {
        LoadTables("TD_item_coin: [{ id: 101, item_type: 1 }, { id: 401, item_type: 4 }]");

        // Spaces and a plus sign around the numbers are accepted. The condition is checked alone
        // and again in a list, where the empty entry before it holds, so a bad one logs its error
        // twice.
        Assert.Equal(holds, ConditionUtils.CheckCondition(condition));
        Assert.Equal(holds, ConditionUtils.CheckConditions(["", condition]));
        Assert.Equal(error == null ? [] : [true, true], TakeErrors().Select(logged => logged.EndsWith(error!)));
    }

    [Fact]
    public void The_messenger_keeps_one_signature_per_name()
    {
        List<int> heard = [];
        Messenger.AddListener<int>("born", heard.Add);
        Messenger.AddListener<int>("lasting", heard.Add);
        Messenger.MarkAsPermanent("lasting");

        // The name born already belongs to listeners taking an int, so adding or broadcasting
        // without an argument throws.
        Assert.Throws<Messenger.ListenerException>(() => Messenger.AddListener("born", heard.Clear));
        Assert.Throws<Messenger.BroadcastException>(() => Messenger.Broadcast("born"));
        Messenger.Broadcast("born", 1);
        // Shutting down drops the listeners of names not marked permanent, so 2 is lost and 3
        // still arrives.
        GameLoop.ShutDown();
        Messenger.Broadcast("born", 2);
        Messenger.Broadcast("lasting", 3);

        Assert.Equal([1, 3], heard);
    }
}
