namespace Velmora.Client.Home;

/// <summary>What the pointer's press is doing in a room.</summary>
public enum MouseMoveState
{
    Empty = 0,
    Ready = 1,
    MoveCamera = 2,
    DragShikigami = 3,
    MoveFurniture = 4,
}
