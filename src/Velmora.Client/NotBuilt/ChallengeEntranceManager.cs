namespace Velmora.Client.World;

/// <summary>The challenge scene's entrances, one per mode; without the scene there is none.</summary>
public sealed partial class ChallengeEntranceManager : Singleton<ChallengeEntranceManager>
{
    /// <summary>The entrance of a mode, by its unlock type, or null.</summary>
    public SceneObject? GetEntrance(int unlockType) => null;
}
