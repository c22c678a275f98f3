namespace Velmora.Client.World;

/// <summary>What the vaults' scene gives its manager: the three camera timelines and one effect per stage type id.</summary>
public sealed class DailyStageSceneParams : SceneBehaviour
{
    /// <summary>0 the arrival, 1 the move to a stage type, 2 the return from it.</summary>
    public List<TimelinePlayer> CameraDirectors = [];

    /// <summary>By stage type id; the chosen type's is shown.</summary>
    public List<SceneObject?> MysteriousParticles = [];
}
