namespace Velmora.Client.World;

/// <summary>
/// The scene points of one section of a map, read from the scene by the zone camera. Any point may be missing; the users test
/// the ones they need.
/// </summary>
public sealed class EpisodeSection
{
    /// <summary>The world's side when the section has no battle wall range.</summary>
    public const int DefaultWorldSize = 32;

    public Transform? CameraPoint;
    public Transform? CameraBornPoint;
    public Transform? CharacterPoint;
    public Transform? SectionFlagPoint;
    public Transform? BattleWallPoint;
    public Transform? BattleWallRange;
    public Transform? ManualSearchWall;
    public Transform? MapOriginPos;
    public Transform? CityBuilding;

    /// <summary>The section's own objects, shown only while the section is in view.</summary>
    public SceneObject? SectionObjs;

    public Transform? CityEffectPoint;

    public int SectionWorldSize = DefaultWorldSize;
}
