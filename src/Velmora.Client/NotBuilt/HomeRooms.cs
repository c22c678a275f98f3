namespace Velmora.Client.Home;

/// <summary>The player's rooms.</summary>
public partial class HomeRooms
{
    public object? GetRoom(int room_id) => null;

    public string? GetThemeSceneNameByRoomId(int room_id) => null;
}
