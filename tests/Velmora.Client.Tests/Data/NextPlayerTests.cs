using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Client.Meta;
using Velmora.Client.Social;
using Velmora.Client.Tests.Social;

namespace Velmora.Client.Tests.Data;

/// <summary>A second player who signs in on the same running client after a logout sees none of the first one's rows.</summary>
public sealed class NextPlayerTests : CardTest
{
    private const int Bram = 1001, Liora = 1007, Nerin = 2001, Odo = 2003;

    public NextPlayerTests() => LoadGameTables();

    [Fact]
    public void After_a_logout_the_storage_cards_friends_card_lock_and_home_visits_are_the_next_players_or_none()
    {
        var storage = ModuleManager.Get<StorageControl>().model;
        var cardScreens = ModuleManager.Get<CharacterControl>().model;
        var home = HomeDataMgr.Instance;
        Hold((1, Bram), (2, Liora));
        Assert.Equal([1L, 2L], storage.StorageCards.Select(card => card.CardObjId).Order());
        FriendsDataMgr.Instance.UpdateCurFriendsList(FriendModelTests.List((42, 30, true)));
        cardScreens.mVerified = true;
        home.CurPlayerLeaveMsgs[1] = 3;
        home.GuildMemberHomeInfos.Add(new GuildMemberHomeInfo());

        GameDataMgr.Instance.ClearData();

        // The next player holds as many cards: the storage must not take the last player's list for his.
        Hold((11, Nerin), (12, Odo));
        Assert.Equal([11L, 12L], storage.StorageCards.Select(card => card.CardObjId).Order());
        // His friends' query has not answered yet.
        Assert.Empty(FriendsDataMgr.Instance.CurFriendsList);
        Assert.False(FriendsDataMgr.Instance.IsInMyFriendsList(42));
        // His locked cards ask for his own password.
        Assert.False(cardScreens.mVerified);
        Assert.Equal(0, home.GetTotalLeaveMsgCount());
        Assert.Empty(home.GuildMemberHomeInfos);
    }

    [Fact]
    public void The_next_players_login_level_announces_no_feature_as_just_unlocked()
    {
        GameDataMgr.Instance.OnTablesLoaded();
        var tasks = ModuleManager.Get<TaskControl>();
        long level = GameDataMgr.Instance.TaskManager.GetTasks(ETaskType.ModuleUnlock)
            .Where(task => task.ProgressIds is [(int)EItemId.PlayerLevel, ..] && task.MaxProgress > 1 && task.Td_task.id != (int)ModuleUnlockType.BattleSpeed2x)
            .Min(task => task.MaxProgress);
        PlayerLevelUpdateEvt.Get().Reset(1).Trigger(); // the first player's login

        GameDataMgr.Instance.ClearData();
        PlayerLevelUpdateEvt.Get().Reset(level).Trigger(); // the next player's login
        Assert.Empty(tasks.UnlockModuleTasks);

        PlayerLevelUpdateEvt.Get().Reset(level).Trigger(); // as if he rose to it
        Assert.NotEmpty(tasks.UnlockModuleTasks);
    }

    private static void Hold(params (long ObjectId, int CardId)[] cards)
    {
        foreach (var (objectId, cardId) in cards)
            GameDataMgr.Instance.CardsData.Add(Record(objectId, cardId));
    }
}
