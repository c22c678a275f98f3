/*
 * Checks main-screen rules through static helpers and singleton managers: stage labels, the
 * picture kept between game statuses, role lines, account buttons and player statistics. Tests
 * that need tables load a small set of their own first, then call the code under test and compare
 * what it returns. The role-line tests depend on the order of calls, because the line manager
 * remembers its place in the rotation and its login flag from one call to the next.
 */
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Login;
using Velmora.Client.Meta;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Meta;

public sealed class MainScreenTests : ClientTest
{
    /// <summary>
    /// The last two digits are the stage and whatever stands before them is the chapter, so 1203
    /// splits into 12 and 3. Neither part is padded or dropped at zero: 7 gives 0-7 and 100 gives
    /// 1-0.
    /// </summary>
    [Theory]
    [InlineData(1203, "12-3")]
    [InlineData(7, "0-7")]
    [InlineData(100, "1-0")]
    public void Stage_numbers_read_as_chapter_and_stage(int namenum, string label) =>
        Assert.Equal(label, MainScreenTexts.ChapterLabel(namenum));

    [Fact]
    public void Coming_to_the_main_screen_lets_the_picture_kept_for_another_way_go()
    {
        // A fight's last picture, kept for the way back to its section, when the player comes here instead.
        var picture = new Texture(8, 8);
        GameSceneMgr.Instance.captureTexture = picture;

        new MainUIStatus().OnEnter(EGameStatus.Battle);
        GameLoop.StepFor(0.1f);

        // Clearing the reference is not enough: the texture itself must be destroyed too, which
        // the local variable lets the test check after the manager has let go of it.
        Assert.Null(GameSceneMgr.Instance.captureTexture);
        Assert.True(picture.IsDestroyed);
    }

    [Fact]
    public void A_special_line_prefers_the_current_skin_and_falls_back_to_the_first()
    {
        // Without the card, skin 100700 stands in; its own later line of a type wins over an earlier one.
        LoadTables("""
            TD_Role: [{ id: 1007, skin_init_id: 100700 }]
            TD_RoleSkin: [{ id: 100700 }, { id: 100701 }]
            TD_RoleLines:
              columns: [id, role_skin_id, talk_id, content]
              rows:
                - [100700101, 100700, 101, hello]
                - [100700112, 100700, 112, first_touch]
                - [100701112, 100701, 112, other_skin]
                - [100700113, 100700, 112, later_touch]
            """);
        var lines = RolelineManager.Instance;

        Assert.Equal("hello", lines.PlaySpecial(0, RoleLineType.Login)?.Content);
        // Two rows of skin 100700 have talk_id 112 and the lower one in the table is returned; the
        // 112 row of skin 100701 is passed over.
        Assert.Equal("later_touch", lines.PlaySpecial(0, RoleLineType.TorchHead)?.Content);
        Assert.Null(lines.PlaySpecial(0, RoleLineType.TorchBody));
        Assert.False(lines.GetLoginFlag());
        lines.SetLoginFlag();
        Assert.True(lines.GetLoginFlag());
    }

    [Fact]
    public void The_rotation_takes_its_lines_in_batches_of_the_three_first_by_priority_in_table_order_among_equals()
    {
        // Ordered by prierity, ties in row order, the lines run idle_two (1), favour_two (1),
        // favour_one (2), idle_one (3). The batch ends after three, so idle_one is not reached,
        // and the expedition line stays out although its 0 is the lowest number.
        LoadTables("""
            TD_Role: [{ id: 1007, skin_init_id: 100700 }]
            TD_RoleSkin: [{ id: 100700 }]
            TD_FavorLevel: [{ id: 1, min_favor: 0, max_favor: 100 }, { id: 2, min_favor: 0, max_favor: 100 }]
            TD_item_all: [{ id: 406 }]
            TD_RoleLines:
              columns: [id, role_skin_id, talk_id, content, prierity]
              rows:
                - [100700105, 100700, 105, idle_one, 3]
                - [100700106, 100700, 106, idle_two, 1]
                - [100700103, 100700, 103, expedition, 0]
                - [100700107, 100700, 107, favour_one, 2]
                - [100700108, 100700, 108, favour_two, 1]
            """);
        GameDataMgr.Instance.CardsData.Add(new ExRoleItem { pb_pst_id = 7, pb_item_id = 1007 });
        var lines = RolelineManager.Instance;

        // The query is lazy: the four calls run while the assertion enumerates it, and each one
        // moves the rotation on. The fourth starts a new batch.
        var said = Enumerable.Range(0, 4).Select(_ => lines.GetRoleLineInstance(7, RolelineSituation.MainUI)!).Select(line => (line.Content, line.IsTheEnd));
        Assert.Equal([("idle_two", false), ("favour_two", false), ("favour_one", true), ("idle_two", false)], said);
    }

    /// <summary>
    /// A null login type, meaning no known login, gets neither button, just like a Google login.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData((int)KestraLoginPlatform.KESTRA, true, false)]
    [InlineData((int)KestraLoginPlatform.GUEST, true, true)]
    [InlineData((int)KestraLoginPlatform.GOOGLE, false, false)]
    public void The_account_card_offers_the_account_centre_to_own_logins_and_binding_to_guests(int? loginType, bool center, bool bind) =>
        Assert.Equal((center, bind), Information.AccountButtons(loginType));

    [Fact]
    public void Statistics_guard_their_divisions()
    {
        LoadTables("TD_Language: [{ key: unused, content: x }]");
        Assert.Equal("0.00%", Info_Statistics.GetStatistValue(EStatisticsType.ArenaWinRate));
        Assert.Equal("0.00%", Info_Statistics.GetStatistValue(EStatisticsType.HandKits));
        // With no player data loaded, the count of login days reads -1, and the closing enum
        // member gives an empty text instead of throwing.
        Assert.Equal("-1", Info_Statistics.GetStatistValue(EStatisticsType.LoginAllDays));
        Assert.Equal("", Info_Statistics.GetStatistValue(EStatisticsType.MAX_COUNT));
    }
}
