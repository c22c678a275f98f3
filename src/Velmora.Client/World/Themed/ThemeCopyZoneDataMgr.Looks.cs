namespace Velmora.Client.World;

/// <summary>The festival map's two looks, its lighting and music, and the bonus plan of the special item.</summary>
public sealed partial class ThemeCopyZoneDataMgr
{
    private const string SceneRootName = "SceneRoot";
    private const string NormalObjects = "Normal";
    private const string HardObjects = "Hard";
    private const string ProfilePrefix = "FX_";
    private const string HardProfileSuffix = "_Hardmode";
    private const string SearchProfileSuffix = "_Search";
    private const string NoHardLog = "The map has no hard-mode look to hide";
    private const float PlanRequestGapSeconds = 1;

    /// <summary>On entering the map the stored choice follows the running section's difficulty.</summary>
    public void InitThemeType()
    {
        switch (CurStageCopyData.zoneType)
        {
            case ZoneType.None or ZoneType.Theme_Normal:
                CurActivityIsHard = false;
                break;
            case ZoneType.Theme_Hard:
                CurActivityIsHard = true;
                break;
        }
    }

    /// <summary>The chapter window's difficulty buttons: the map is torn down and built again in the other look.</summary>
    public void SwitchThemeHardNormal(ZoneType type)
    {
        CurActivityIsHard = type == ZoneType.Theme_Hard;
        if (ThemeCopyScene.HasInstance)
            ThemeCopyScene.Instance.ExitScene(false);
        OnSwitchSceneObjs();
        ThemeCopyCamera.Instance.Init();
        if (ThemeCopyScene.HasInstance)
            ThemeCopyScene.Instance.Init();
    }

    /// <summary>Shows the map's normal or hard objects ("SceneRoot/Normal", "SceneRoot/Hard") and loads that look's lighting.</summary>
    public void OnSwitchSceneObjs()
    {
        if (SceneObject.Find(SceneRootName) is not { } root)
        {
            Log.Episode.Error("SceneRoot is not found");
            return;
        }
        var hard = root.Transform.Find(HardObjects);
        var normal = root.Transform.Find(NormalObjects);
        string map = CurThemeActivityTdData?.map ?? GetCurThemeActivityTd()?.map ?? "";
        string profile;
        if (CurActivityIsHard)
        {
            // The hidden look first, so that the sky shown is the one in force.
            normal?.SceneObject.SetActive(false);
            hard?.SceneObject.SetActive(true);
            profile = ProfilePrefix + map + HardProfileSuffix;
        }
        else
        {
            if (hard == null)
                Log.Episode.Error(NoHardLog);
            hard?.SceneObject.SetActive(false);
            normal?.SceneObject.SetActive(true);
            profile = ProfilePrefix + map;
        }
        if (CameraManager.Instance.FxInstance is { } lumo && lumo.jsonFileName != profile)
            lumo.LoadFormJson(profile, -1);
    }

    /// <summary>The lighting of the section being walked (its own profile, or the map's search look) or of the chapter map.</summary>
    public void ChangeLumoData(bool isSection, Transform? target)
    {
        if (CurThemeActivityTdData is not { } activity || CameraManager.Instance.FxInstance is not { } lumo)
            return;
        string profile = isSection
            ? CurStageCopyData.tdSection is { } row ? row.lu_mo : ProfilePrefix + activity.map + SearchProfileSuffix
            : ProfilePrefix + activity.map + (CurActivityIsHard ? HardProfileSuffix : "");
        if (string.IsNullOrEmpty(profile))
            return;
        lumo.LoadFormJson(profile, -1);
        lumo.DOFParams.Target = target;
    }

    public void PlaySectionMusic()
    {
        if (CurStageCopyData.tdSection is { } row)
            PlayMusic(row.bgm_id, row.audio_id);
    }

    public void PlayChapterMusic()
    {
        if (CurThemeActivityTdData is { } activity)
            PlayMusic(activity.bgm_id, activity.audio_id);
    }

    private static void PlayMusic(int bgm, int audio)
    {
        if (bgm > 0)
            SoundManager.Instance.PlaySound(bgm);
        if (audio > 0)
            SoundManager.Instance.PlaySound(audio);
    }

    /// <summary>
    /// The special item changed: the festival's bonus plan is asked for, at most once a second. False when the plan's
    /// conditions fail; a call within the second is still true, without a request.
    /// </summary>
    public static bool CheckSendPlanId(int planId)
    {
        if (DatasManager.Instance.GetData<TD_RoleStaticGrowUpPlan>(planId) is not { } plan || !ConditionUtils.CheckConditions(plan.plan_condition_list))
            return false;
        if (Clock.RealTime <= curTime)
            return true;
        curTime = Clock.RealTime + PlanRequestGapSeconds;
        UIHelper.ShowServerWait(MessageIds.S2C_DseStaticCompose, true, ServerWait.DefaultTimeOut);
        NetworkManager.Instance.Send(MessageIds.C2S_DceStaticCompose, new DceStaticCompose { pb_plan_id = planId });
        return true;
    }
}
