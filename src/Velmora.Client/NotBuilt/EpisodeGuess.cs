namespace Velmora.Client.World;

/// <summary>The guessing game of a section's game NPC.</summary>
public sealed class EpisodeGuess : UIBaseWindow
{
    public void Init(ZoneNpcData? data)
    {
    }
}
