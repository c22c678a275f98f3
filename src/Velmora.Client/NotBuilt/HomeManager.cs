namespace Velmora.Client.Home;

/// <summary>The home scene: its rooms' huds and the garden's bubble. Without a home there is none of either.</summary>
public sealed partial class HomeManager : Singleton<HomeManager>
{
    /// <summary>The garden's state bubble, or null.</summary>
    public SceneObject? GardenBubbleObject => null;

    /// <summary>The hud of a room, or null when the room has none (not opened yet).</summary>
    public Transform? GetRoomInfoHud(int roomId) => null;
}
