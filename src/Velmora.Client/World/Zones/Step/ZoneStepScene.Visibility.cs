namespace Velmora.Client.World;

// Switches for the developers' profiling panel, which weighs what each part of a section costs to draw.
public sealed partial class ZoneStepScene
{
    public const int ControlFog = 0;
    public const int ControlCaptains = 1;
    public const int ControlMonsters = 2;
    public const int ControlNpcs = 3;
    public const int ControlColliders = 4;

    private const string ColliderRootName = "Root";

    private SceneObject? colliderRoot;

    /// <summary>Shows or hides one kind of the section's things, or switches the scene's colliders under "Root".</summary>
    public void Control(int type, bool show)
    {
        switch (type)
        {
            case ControlFog:
                FOWSystem.instance?.SceneObject.SetActive(show);
                break;
            case ControlCaptains:
                Show<ZoneCaptain>(show);
                break;
            case ControlMonsters:
                Show<ZoneMonster>(show);
                break;
            case ControlNpcs:
                Show<ZoneBaseNpc>(show);
                break;
            case ControlColliders:
                if (colliderRoot == null)
                    colliderRoot = SceneObject.Find(ColliderRootName);
                foreach (var collider in colliderRoot?.GetComponentsInChildren<Collider>(includeInactive: true) ?? [])
                    collider.Enabled = show;
                break;
        }
    }

    private void Show<T>(bool show) where T : Entity
    {
        foreach (var entity in mEpisodeNpcDic.Values.OfType<T>())
        {
            if (entity.IsValid)
                entity.go.SetActive(show);
        }
    }
}
