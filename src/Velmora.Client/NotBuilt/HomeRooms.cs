/*
 * Hands the count of an added room item to GameDataMgr and stores no room itself, so both lookups
 * give null for every id.
 */
namespace Velmora.Client.Home;

/// <summary>The player's rooms.</summary>
public partial class HomeRooms
{
    public object? GetRoom(int room_id) => null;

    public string? GetThemeSceneNameByRoomId(int room_id) => null;

    public void Add(ExGroupItem item) => GameDataMgr.Instance.UpdateItemCount(item.pb_item_id, item.pb_item_count, true);

    public void Update(ExGroupItem item)
    {
    }

    public void Clear()
    {
    }
}
