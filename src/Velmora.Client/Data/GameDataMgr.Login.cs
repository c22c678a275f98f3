using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Data;

/// <summary>The requests that fill the models after entering the game server, and what follows once they are answered.</summary>
public sealed partial class GameDataMgr
{
    public const int FirstEntryPlan = (int)GrowUpPlanType.GuideMark;

    // The first entry puts three cards into the first team, each at its place on the grid.
    private const int FirstTeam = 1;
    private static readonly (int Card, int Position)[] FirstTeamMembers = [(1007, 2), (3010, 5), (3011, 8)];

    private const int AllChannels = -1;
    private const int WorldChannelType = 3;

    private static readonly int[] LoginBags =
        [(int)EItemBagType.Coin, (int)EItemBagType.Role, (int)EItemBagType.Equip, (int)EItemBagType.Dress, (int)EItemBagType.Home,
         (int)EItemBagType.MonthCard];

    private static readonly PlayerUniqueOption[] AwardOptions =
        [PlayerUniqueOption.PlayerAward1, PlayerUniqueOption.PlayerAward2, PlayerUniqueOption.PlayerAward3,
         PlayerUniqueOption.PlayerAward4, PlayerUniqueOption.PlayerAward5];

    // Codes of the reward service that mean the reward is the player's, now or from before.
    private static readonly int[] AwardGrantedCodes = [GameRewardReply.Given, GameRewardReply.AlreadyGiven, GameRewardReply.NotOffered];

    /// <summary>Called by the login on the first entry into the game server after an account login; a reconnect keeps the models.</summary>
    public void InitData()
    {
        IsRequestLoginDataOver = false;
        allItemCount.Clear();
        RegistMsg();
        SendLoginGameDatas();
        SendGetTeamList();
        SendMaillData();
        SendGameSet();
        AdventureData.InitSpecialTask();

        // The story manager listens for the episodes' story points from its creation on, before any episode scene raises one.
        _ = StoryManager.Instance;
        ActivityControl.GetActivityCfg();
        NetworkManager.Instance.Send(MessageIds.C2S_DceSetMark, new DceSetMark { pb_mark_id = (int)ESerMarkID.LoginDataOver });
        BlackListDataMgr.Instance.Init();
        LoginDataWatch.Start();
        XKManager.Instance.syncLocalAction();
    }

    /// <summary>Binds every command of the client to its ids. Binding them again changes nothing.</summary>
    public void RegistMsg() => NetworkManager.Instance.RegisterMarkedCommands();

    public void SenGetBagDatasMsg(int type) =>
        NetworkManager.Instance.Send(MessageIds.C2S_DceBagItemLst, new DceBagItemLst { pb_bag_id = type });

    public void SendGetMaterialBagList() =>
        NetworkManager.Instance.Send(MessageIds.C2S_DceGetMaterialBagList, new DceGetMaterialBagList());

    public void SendGetTeamList() => NetworkManager.Instance.Send(MessageIds.C2S_DceGetTeamList, new DceGetTeamList());

    public void SendMaillData() => MailDatas.SendDceGetMailListRequest(0);

    public void SendGameSet() => RemoteGameSet.Instance.StartGetGameSet();

    /// <summary>The requests of the chat side, once the chat gate has let the player in.</summary>
    public void SendChatData()
    {
        // A sign-in of the chat connection alone, with the game connection up, also starts the channels afresh: the join replies
        // bring their histories again, which would otherwise be added to the lines already kept.
        ChatDatas.ResetChannels();
        if (ModuleUnlockManager.Instance.CheckModuleUnlock(ModuleUnlockType.Guild))
            GuildManager.Instance.GetGuildInfo();
        ChatDatas.SendDceJoinChannel(AllChannels, WorldChannelType, null);
        RankListDatas.DceGetRankListNew(RankType.Guild);
    }

    /// <summary>The login data is in: a new player is set up, and the way into the main screen opens.</summary>
    public void OnInitServerDataOver()
    {
        LoginDataWatch.Stop();
        IsRequestLoginDataOver = true;
        if (GetItemCount(EItemId.GuideProgress) == 0)
        {
            SDKMgr.Instance.SDK.CreateRole(LordData.Nick, LordData.PlayerUID.ToString(CultureInfo.InvariantCulture));
            OnFirstEnterGame();
            CharacterModel.SendCompose([FirstEntryPlan, 0, 0], null, 1);
        }

        GuideManager.Instance.Launch(false);
        SDKMgr.Instance.NotifyEnterGame(LordData.PlayerUID.ToString(CultureInfo.InvariantCulture), LordData.Nick,
            LoginManager.Instance.SelectServer?.pb_game_server_name ?? "");
        BurseData.AutoRequestGenLingli();
        InitServerDataOverEvt.Get().Trigger();
        RankListDatas.Start();
        arenaData.RequestData(null);
        LordData.CheckHeadFrameCanUse();
        ModuleManager.mTotemMgr.CheckEnableHaloLvlUp();
        SendAllGetGift();
    }

    private void SendLoginGameDatas()
    {
        foreach (int bag in LoginBags)
            SenGetBagDatasMsg(bag);
        LordData.SendGetPlayerBaseInfo();
        SendGetMaterialBagList();
    }

    private void OnFirstEnterGame()
    {
        var cards = CardsData.GetCardsList(false);
        var board = cards.FirstOrDefault(card => card.CardID == Lord.DefaultBoardCard);
        if (board == null && cards.Count > 0)
        {
            board = cards[0];
            Log.Game.Error("not find DefaultBoradCard " + Lord.DefaultBoardCard);
        }

        if (board != null)
            LordData.C2S_SetRoleOnBoard(board.CardObjId);
        LordData.C2S_SetHeadFrame(Lord.DefaultHeadFrame);
        LordData.SetInitBackground();
        foreach (var card in cards)
        {
            foreach (var (cardId, position) in FirstTeamMembers)
            {
                if (card.CardID == cardId)
                    teamData.AddMember(FirstTeam, position, card.CardID, card.CardObjId);
            }
        }

        GameManager.SendFlagToServer(EnumFlagToServer.SucceedEnterMainUI);
        Log.Game.Info("OnFirstEnterGame");
    }

    private void SendAllGetGift()
    {
        for (int index = 1; index <= AwardOptions.Length; index++)
            SendGetGift(index);
    }

    private bool CheckPlayerAward(int index) =>
        index >= 1 && index <= AwardOptions.Length && Options.Instance.GetPlayerUniqueConfig<bool>(AwardOptions[index - 1]);

    private void SendGetGift(int index)
    {
        if (CheckPlayerAward(index))
            return;

        var body = new JsonObject
        {
            ["account_id"] = LoginManager.Instance.AccountId,
            ["server_token"] = LoginManager.Instance.ServerToken,
            ["player_id"] = LordData.PlayerUID.ToString(CultureInfo.InvariantCulture),
            ["reward_id"] = index,
        };
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.GetGameReward, body.ToJsonString(), (text, _) => OnGift(text), null, true);
    }

    private static void OnGift(string text)
    {
        int code;
        int rewardId;
        try
        {
            var reply = JsonNode.Parse(text);
            code = reply?["code"]?.GetValue<int>() ?? -1;
            if (!AwardGrantedCodes.Contains(code))
                return;
            rewardId = reply?["reward_id"]?.GetValue<int>() ?? 0;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
        {
            return; // asked again at the next login
        }

        if (rewardId >= 1 && rewardId <= AwardOptions.Length)
            Options.Instance.SetPlayerUniqueConfig(AwardOptions[rewardId - 1], true);
        Log.Game.Info("SendGetGift OK~~~~~~~~~~~~~~~~~ rid=" + rewardId + ";code=" + code);
    }
}
