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
    /// <summary>The skin's figure at the point, turned as the point is; none when the skin has no row or no model.</summary>
    public static SceneObject? CreatZoneEntity(int skinId, Transform point, string? motionPath)
    {
        if (DatasManager.Instance.GetData<TD_RoleSkin>(skinId) is not { model.Length: > 0 } skin)
            return null;
        SceneObject? made = null;
        ResMgr.LoadModel(skin.model, model =>
        {
            if (model == null)
                return;
            model.Transform.SetParent(point, keepWorldPose: false);
            model.Transform.ResetLocalPose();
            if (!string.IsNullOrEmpty(motionPath))
                model.GetComponent<Animator>()?.Play(motionPath);
            made = model;
        }, LoaderMode.Sync);
        return made;
    }

    public static void DestroyListChar(IEnumerable<SceneObject> characters)
    {
        foreach (var character in characters)
            if (character != null)
                character.Destroy();
    }
}
