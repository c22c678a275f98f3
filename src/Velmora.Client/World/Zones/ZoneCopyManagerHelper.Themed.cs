namespace Velmora.Client.World;

/// <summary>The festival map's two windows, and whether a section may be challenged.</summary>
public static partial class ZoneCopyManagerHelper
{
    public const string ActivityCopySceneWindow = "ThemeCopy/ThemeCopySceneUI";
    public const string ActivityCopyStepSceneWindow = "ThemeCopy/ThemeCopyStepSceneUI";

    /// <summary>The festival's chapter window in place of its section HUD.</summary>
    public static void OpenActivityCopySceneUI()
    {
        UIManager.Instance.ShowUI(ActivityCopyStepSceneWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.ShowUI(ActivityCopySceneWindow, true, EUIOptions.Layer_Panels,
            window => window.GetComponent<ThemeCopySceneUI>()?.InitUI(), EShowEffect.Alpha);
    }

    /// <summary>The festival's section HUD in place of its chapter window.</summary>
    public static void OpenActivityCopyStepSceneUI()
    {
        UIManager.Instance.ShowUI(ActivityCopySceneWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.ShowUI(ActivityCopyStepSceneWindow, true, EUIOptions.Layer_Panels | EUIOptions.Sync, null, EShowEffect.Alpha);
    }

    /// <summary>A section's challenge conditions hold (none hold always).</summary>
    public static bool CheckSectionChallenge(TD_ZoneDungeon section) => ConditionUtils.CheckConditions(section.challenge_condition);
}

/// <summary>The keeper that stands by a special section's building while it is open.</summary>
public static partial class ZoneCopyManagerHelper
{
    private const string PreviewName = "ZonePreview";

    /// <summary>
    /// The skin's figure standing at the point, turned as the point is; none when the skin has no row. The figure is a map
    /// walker that stays where it is put, in its idle: the motion a row may name has no clip of its own here.
    /// </summary>
    public static Entity? CreatZoneEntity(int skinId, Transform point, string? motionPath)
    {
        if (DatasManager.Instance.GetData<TD_RoleSkin>(skinId) is null)
            return null;
        var figure = EntityManager.Instance.CreateEntity<ZoneGuider>(point.Position, point.EulerAngles);
        figure.go.SetActive(true);
        figure.InitData(skinId, point.Position, PreviewName);
        figure.transform.SetParent(point, keepWorldPose: true);
        return figure;
    }

    public static void DestroyListChar(IEnumerable<Entity> characters)
    {
        foreach (var character in characters.Where(character => character.IsValid))
            EntityManager.Instance.DestroyEntity(character.ID);
    }
}
