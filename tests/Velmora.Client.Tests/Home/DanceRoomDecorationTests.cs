/*
 * Follows the room's decoration from the default theme to the server's answer and to a choice made
 * on the client. Each test loads the tables and then calls InitAllAssets, which leaves the first
 * theme as the saved set. Show changes the temporary choice, Saved reads the room's own, and
 * CheckChange tells whether the two differ. Server answers are handed straight to the S2C
 * handlers.
 */
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Home;

/// <summary>The dance room's decoration: the first theme by default, the server's saved one over it, and a save that counts once stored.</summary>
public sealed class DanceRoomDecorationTests : ClientTest
{
    /// <summary>
    /// Each theme takes one asset of each type and the two themes share none, so an id alone tells
    /// which theme a slot was filled from.
    /// </summary>
    private const string Tables = """
        TD_MMDSceneAsset:
          columns: [id, type]
          rows: [[1001, 1], [1002, 1], [2001, 2], [2002, 2], [3001, 3], [3002, 3]]
        TD_MMDSceneTheme:
          columns: [id, component]
          rows: [[1, [1001, 2001, 3001]], [2, [1002, 2002, 3002]]]
        """;

    private static HomeMMDDataMgr Data => GameDataMgr.Instance.HomeMMDDatas;

    /// <summary>
    /// Effect, environment and stage stand in the order of types 1, 2 and 3, as in a theme's
    /// component list; a slot without data gives null.
    /// </summary>
    private static int?[] Saved => [Data.effectData?.decorator_id, Data.environmentData?.decorator_id, Data.stageData?.decorator_id];

    private static void Show(params int[] ids)
    {
        // Each id must be in Tables, because the lookup's result is passed on unchecked.
        foreach (int id in ids)
            Data.SetTmpDecorator(HomeMMDManagerHelper.GetHomeMMDSceneAssetsDataById(id)!);
    }

    [Fact]
    public void The_saved_decoration_replaces_the_first_theme_type_by_type_and_ignores_what_it_cannot_place()
    {
        LoadTables(Tables);
        HomeMMDManagerHelper.InitAllAssets();
        Assert.Equal([1001, 2001, 3001], Saved);

        var answer = new DseMMDGetDefDecoratorList();
        // Two stages, no effect and one unknown id: the later stage 3001 wins over 3002, the
        // effect stays 1001 from the first theme, and 9999 is skipped.
        answer.pb_decorator_list.AddRange(new[] { 3002, 2002, 3001, 9999 }.Select(id => new ExMMDDecorator { pb_item_id = id }));
        Data.S2C_DseMMDGetDefDecoratorList(answer);
        Assert.Equal([1001, 2002, 3001], Saved);

        Show(1001, 2002, 3001);
        Assert.False(Data.CheckChange());
        // One differing type, stage 3002 against the saved 3001, is enough to count as a change.
        Show(3002);
        Assert.True(Data.CheckChange());
        TakeErrors(); // this player holds no card for the fallback dancer
    }

    [Fact]
    public void A_sent_decoration_becomes_the_room_s_own_only_when_the_server_has_stored_it()
    {
        LoadTables(Tables);
        HomeMMDManagerHelper.InitAllAssets();
        Show(1002, 2002, 3002);

        HomeMMDDataMgr.C2S_DceMMDSaveDefDecoratorList();
        Assert.Equal([1001, 2001, 3001], Saved);
        Assert.True(Data.CheckChange());

        // The answer carries no ids, so the handler has to take the new set from the client's own
        // temporary choice.
        Data.S2C_DseMMDSaveDefDecoratorList(new DseMMDSaveDefDecoratorList());
        Assert.Equal([1002, 2002, 3002], Saved);
        Assert.False(Data.CheckChange());
        TakeErrors(); // no card for the fallback dancer, and no connection for the request
    }
}
