namespace Velmora.Client.World;

/// <summary>Auto-find settings by section id, for the session.</summary>
public sealed class EpisodeAutoFindSet
{
    /// <summary>How many automatic runs the player chose.</summary>
    public Dictionary<int, int> SectionTimes { get; } = [];

    /// <summary>Runs left in the series under way.</summary>
    public Dictionary<int, int> TmpSectionTimes { get; } = [];

    /// <summary>The player's remember switch.</summary>
    public Dictionary<int, bool> SectionSave { get; } = [];

    public void Clear()
    {
        SectionTimes.Clear();
        TmpSectionTimes.Clear();
        SectionSave.Clear();
    }
}
