namespace Velmora.Client.Data;

/// <summary>The root of the player's data.</summary>
public sealed partial class GameDataMgr : Singleton<GameDataMgr>
{
    public Lord LordData { get; } = new();

    public IllustrateData illustrateData { get; } = new();

    public TaskDataManager TaskManager { get; } = new();

    public long GetItemCount(int itemId) => 0;

    public void ClearData()
    {
    }

    public void OnInitServerDataOver()
    {
    }

    public bool IsRequestLoginDataOver => false;

    public EpisodeZoneDataMgr EpisodeDatas { get; } = new();

    public ThemeCopyZoneDataMgr ThemeCopyZoneDatas { get; } = new();

    public GuildDataManager GuildDatas { get; } = new();

    public HomeRooms HomeRoomDatas { get; } = new();

    public HomeMMDDataMgr HomeMMDDatas { get; } = new();
}
