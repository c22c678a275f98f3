namespace Velmora.Client.Home;

/// <summary>A card's random-event state at home; <see cref="None"/> and <see cref="Nothing"/> mean no event.</summary>
public enum EHomeRoleState
{
    None = 0,
    Tired = 1,
    Sad = 2,
    Puzzled = 3,
    Hunger = 4,
    Nothing = 5,
}
