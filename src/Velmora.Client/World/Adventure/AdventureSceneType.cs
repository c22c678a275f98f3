namespace Velmora.Client.World;

/// <summary>Where on the episode road the player is, as the adventures see it.</summary>
public enum AdventureSceneType
{
    None = 0,

    /// <summary>The chapter map, with no section under way.</summary>
    EpisodeScene = 1,

    /// <summary>Inside a section.</summary>
    EpisodeStepScene = 2,
}
