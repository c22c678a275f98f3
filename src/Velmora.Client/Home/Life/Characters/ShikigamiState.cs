namespace Velmora.Client.Home;

/// <summary>What a keeper at home may do: only a free keeper draws new behaviours, and only free and cooking keepers run actions.</summary>
public enum ShikigamiState
{
    Free = 0,
    Controlled = 1,
    Waiting = 2,
    Dragging = 3,
    Hiding = 4,
    Selected = 5,
    Cook = 6,
}
