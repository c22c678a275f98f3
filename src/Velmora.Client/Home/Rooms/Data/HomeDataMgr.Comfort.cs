namespace Velmora.Client.Home;

/// <summary>The home's comfort: what its rooms give at their levels, and every piece of furniture the player owns.</summary>
public sealed partial class HomeDataMgr
{
    public long GetTotalComfort() =>
        AllRooms.Sum(room => (long)(Rooms.GetRoom((int)room)?.TdData?.confort ?? 0)) + GameDataMgr.Instance.FurDatas.GetAllFurComfort();
}
