namespace Velmora.Client.World;

/// <summary>How a round of the hand game went for the player.</summary>
public enum GuessResult
{
    Dogfall = 0,
    Win = 1,
    Fail = 2,
}
