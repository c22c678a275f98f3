namespace Velmora.Client.Home;

/// <summary>Whether a room is lived in or being furnished.</summary>
public enum RoomMode
{
    Normal = 0,
    Edit = 1,
}
