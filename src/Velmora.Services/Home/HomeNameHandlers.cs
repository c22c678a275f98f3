namespace Velmora.Services.Home;

/// <summary>The home's name, checked by the rules of the rename window: trimmed, not empty, within the length limit, no filtered word.</summary>
internal static class HomeNameHandlers
{
    [GameRequest(MessageIds.C2S_DceHomeChangeRoomName)]
    private static DseHomeChangeRoomName Rename(Player player, DceHomeChangeRoomName request)
    {
        string name = PlayerText.Name(request.pb_home_name);
        PlayerText.CheckName(player.Tables, name, PlayerText.PlayerNameLength);
        player.Profile.HomeName = name;
        return new DseHomeChangeRoomName { pb_home_name = name };
    }
}
