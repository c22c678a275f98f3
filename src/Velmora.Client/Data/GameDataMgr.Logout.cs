namespace Velmora.Client.Data;

/// <summary>Logout empties every model in place; the objects stay, for windows and listeners that hold them.</summary>
public sealed partial class GameDataMgr
{
    /// <summary>Called by the game manager's logout, after the windows are gone and the connections closed.</summary>
    public void ClearData()
    {
        LoginDataWatch.Stop();
        IsRequestLoginDataOver = false;
        ActivityControl.AutoShowActivityMain = true;

        // An unanswered configuration request would otherwise block every later one, also those of the next player.
        ActivityControl.WaitActivityCfg = false;
        ServerGameEvt.Clear();
        BlackListDataMgr.Instance.Clear();
        LordData.Clear();
        CardsData.Clear();
        arenaData.Clear();
        SkinData.Clear();
        BurseData.Clear();
        EquipDatas.Clear();
        FragmentDatas.Clear();
        MaterialDatas.Clear();
        HomeRoomDatas.Clear();
        teamData.Clear();
        FurDatas.Clear();
        EpisodeDatas.Clear();
        ThemeCopyZoneDatas.Clear();
        MailDatas.Clear();
        ChatDatas.Clear();
        RankListDatas.Clear();
        CommentDatas.Clear();
        TaskManager.Clear();
        SeedDatas.Clear();
        FertilizerDatas.Clear();
        allItemCount.Clear();
        TheMenus.Clear();
        RoleMaterialData.Clear();
        GuildDatas.Clear();
        TowerDatas.Clear();
        RoleMailDatas.Clear();
        // The tutorial's chains were read from this player's progress: the next entry builds them anew and takes it up again.
        GuideManager.Instance.Clear();
        AdventureData.Clear();
        TreasuryDataMgr.Clear();
        ServerTimeSync.Clear();
        HomeMMDDatas.Clear();
        MonthCards.Clear();
        SeasonCardManager.Instance.Clear();
        ActivityDataManager.Instance.Clear();
        FriendChatDataMgr.Clear();
        Arena3v3DataMgr.Clear();
    }
}
