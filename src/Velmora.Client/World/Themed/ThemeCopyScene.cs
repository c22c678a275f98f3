using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The chapter map of a festival: a flag over each section of the chosen difficulty, and the walkable section the map turns
/// into while one runs. A tap on a flag asks the chapter window to open the team window for its section.
/// </summary>
public sealed class ThemeCopyScene : SingletonSceneBehaviour<ThemeCopyScene>
{
    private const float EpisodeSceneShadowDistance = 100;
    private const float EpisodeStepSceneShadowDistance = 20;
    private const string NeedsText = "theme_section_needs";
    private const string ClearFirstText = "function_open_stage";
    private const string LaterText = "theme_section_later";

    private readonly List<ThemeCopySectionFlag> listFlag = [];

    public ThemeCopyCamera? CopyCamera { get; private set; }

    /// <summary>The section being walked; null on the chapter map.</summary>
    public ZoneStepScene? CopyStepScene { get; private set; }

    public IReadOnlyList<ThemeCopySectionFlag> Flags => listFlag;

    private static ThemeCopyZoneDataMgr Themes => GameDataMgr.Instance.ThemeCopyZoneDatas;

    protected override void OnCreate()
    {
        base.OnCreate();
        var events = EventManager.Instance;
        events.AddListener<EpisodeEnterZone>(OnCopyEnterZone);
        events.AddListener<EpisodeSceneStarEvent>(UpdateSectionStar);
        events.AddListener<EpisodeStepSceneExitEvent>(ExitStepScene);
        events.AddListener<EpisodeUpdateChapterEvent>(UpdateChapter);
        events.AddListener<ItemUpdateEvent>(OnBurseUpdate);
    }

    protected override void OnDestroy()
    {
        ZoneStepScene.GoWithOwner(CopyStepScene);
        CopyStepScene = null;
        var events = EventManager.Instance;
        events.RemoveListener<EpisodeEnterZone>(OnCopyEnterZone);
        events.RemoveListener<EpisodeSceneStarEvent>(UpdateSectionStar);
        events.RemoveListener<EpisodeStepSceneExitEvent>(ExitStepScene);
        events.RemoveListener<EpisodeUpdateChapterEvent>(UpdateChapter);
        events.RemoveListener<ItemUpdateEvent>(OnBurseUpdate);
        base.OnDestroy();
    }

    protected override void OnFrame() => CopyStepScene?.Update();

    public void Init()
    {
        CopyCamera = ThemeCopyCamera.Instance;
        if (Themes.CurStageCopyData.IsOver)
            EpisodeUpdateChapterEvent.Get().Trigger();
        ZoneCopyManagerHelper.ChangeGroundShader(false, null);
        OnCopyEnterZone(null);
    }

    /// <summary>
    /// The chapter window over the map, or the running section walked again. A story section is never walked: it is one fight,
    /// which its start has asked for, so the map rebuilt while that fight is on its way (the storm's switch pressed just after the
    /// confirmation) stays the chapter map.
    /// </summary>
    public void OnCopyEnterZone(EpisodeEnterZone? evt)
    {
        var section = Themes.CurStageCopyData;
        if (section.IsOver || section.IsStory())
        {
            ZoneCopyManagerHelper.OpenActivityCopySceneUI();
            SetEpisodeSceneShadowDistance(true);
            return;
        }

        SectionLocalData.Instance.SectionId = section.tdId;
        CopyStepScene ??= new ZoneStepScene();
        CopyStepScene.Init(section, CopyCamera);
        ZoneCopyManagerHelper.OpenActivityCopyStepSceneUI();
        HideFlagState(false);
        SetEpisodeSceneShadowDistance(false);
        Themes.PlaySectionMusic();
    }

    /// <summary>
    /// A flag was tapped: a section whose activity runs and whose challenge conditions hold goes on to its team window. A locked
    /// one says what opens it, as a greyed control does: the tap went unanswered.
    /// </summary>
    public void ChooseSection(int sectionId)
    {
        if (DatasManager.Instance.GetData<TD_ZoneDungeon>(sectionId) is not { } row)
        {
            Log.Episode.Error("tdZone is null : " + sectionId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (!ActivityDataManager.Instance.IsActivityActive(row.activity_id))
            return;
        bool locked = new ZoneSectionFlagData(Themes.GetZoneSectionDataById(sectionId)).status == ZoneSectionStatus.Lock;
        if (locked || !ZoneCopyManagerHelper.CheckSectionChallenge(row))
        {
            UIHelper.ShowTip(LockWords(row));
            return;
        }
        EpisodeStepScenePreInEvent.Get().Reset(sectionId).Trigger();
    }

    /// <summary>
    /// Why a section is shut: the first challenge condition it lacks, as the count of the item it asks for, or else the section
    /// whose clearing starts its pass task.
    /// </summary>
    public static string LockWords(TD_ZoneDungeon row)
    {
        string name = Language.GetStr(row.name);
        foreach (string text in row.challenge_condition)
        {
            if (!ConditionUtils.CheckCondition(text) && ConditionUtils.ParseCondition(text, out var needed))
                return Language.Format(NeedsText, name, UIHelper.FullCount(needed.value), UIHelper.NameForCount(needed.value, UIHelper.GetItemName(needed.key)));
        }
        foreach (string text in DatasManager.Instance.GetData<TD_Task>(row.pass_task)?.active_condition ?? [])
        {
            if (ConditionUtils.ParseCondition(text, out var opener) && SectionPassedBy(opener.key) is { } before)
                return Language.Format(ClearFirstText, name, Language.GetStr(before.name));
        }
        return Language.Format(LaterText, name);
    }

    /// <summary>The festival's section whose pass task is the one named.</summary>
    private static TD_ZoneDungeon? SectionPassedBy(int taskId) =>
        Themes.CurThemeActivityTdData?.section_ids.Select(id => DatasManager.Instance.GetData<TD_ZoneDungeon>(id))
            .FirstOrDefault(section => section is not null && section.pass_task == taskId);

    /// <summary>The sections of the chosen difficulty: normal maps show the story section, both show the special one.</summary>
    public static List<int> ShownSections(TD_Theme_activity activity, bool hard)
    {
        var shown = new List<int>();
        foreach (int id in activity.section_ids)
        {
            var mode = (ZoneType)(DatasManager.Instance.GetData<TD_ZoneDungeon>(id)?.mode ?? 0);
            bool kept = mode switch
            {
                ZoneType.Theme_Normal or ZoneType.Theme_Story => !hard,
                ZoneType.Theme_Hard => hard,
                ZoneType.Theme_Special => true,
                _ => false,
            };
            if (kept)
                shown.Add(id);
        }
        return shown;
    }

    public void UpdateChapter(EpisodeUpdateChapterEvent? evt)
    {
        if (Themes.CurThemeActivityTdData is not { } activity)
            return;
        var ids = ShownSections(activity, Themes.CurActivityIsHard);
        if (listFlag.Count == 0)
            CreatListFlag(ids);
        else
            UpdateListFlag(ids);
    }

    /// <summary>A flag for each listed section that has points on the map.</summary>
    public void CreatListFlag(List<int> sectionIds)
    {
        if (CopyCamera == null)
        {
            Log.Episode.Debug("CopyCamera == null");
            return;
        }
        foreach (int id in sectionIds)
        {
            if (!CopyCamera.SectionDic.ContainsKey(id) || ThemeCopySectionFlag.Create(UIManager.Instance.hud) is not { } flag)
                continue;
            listFlag.Add(flag);
            flag.SetCopyData(id);
        }
    }

    /// <summary>
    /// Each flag is filled again for the section it was made for: a listed section without points has no flag, so matching by
    /// place would give every later flag its neighbour's section.
    /// </summary>
    public void UpdateListFlag(List<int> sectionIds)
    {
        foreach (var flag in listFlag)
            if (sectionIds.Contains(flag.SectionId))
                flag.SetCopyData(flag.SectionId);
    }

    public void HideFlagState(bool enable)
    {
        foreach (var flag in listFlag)
            flag.SetActive(enable);
    }

    private void UpdateSectionStar(EpisodeSceneStarEvent evt)
    {
        if (evt.curSectionId < 0 || Themes.SectionDic.GetValueOrDefault(evt.curSectionId) is not { } section)
            return;
        ZoneCopyManagerHelper.RefreshSectionStarUI(evt.textsUnOver, evt.textsOver, evt.starList, section);
    }

    /// <summary>Leaves the map: a running section ends first, then the flags go, and the chapter window when asked.</summary>
    public void ExitScene(bool isCloseUI)
    {
        EpisodeStepSceneExitEvent.Get().Trigger();
        foreach (var flag in listFlag)
            flag.SceneObject.Destroy();
        listFlag.Clear();
        if (isCloseUI)
            UIManager.Instance.ShowUI(ZoneCopyManagerHelper.ActivityCopySceneWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    private void ExitStepScene(EpisodeStepSceneExitEvent evt)
    {
        if (CopyStepScene == null)
            return;
        if (Themes.CurStageCopyData.IsOver)
            BackMapBySection();
        CopyStepScene.Exit();
        CopyStepScene = null;
        Themes.PlayChapterMusic();
        SetEpisodeSceneShadowDistance(true);
    }

    private void BackMapBySection()
    {
        ZoneCopyManagerHelper.OpenActivityCopySceneUI();
        if (CameraManager.Instance.BoardCamera is { } board)
            board.Enabled = true;
        if (CopyCamera != null)
            CopyCamera.CameraMode = ZoneMode.SectionReturn;
        ZoneCopyManagerHelper.ChangeGroundShader(false, null);
        Themes.ChangeLumoData(false, null);
        EpisodeUpdateChapterEvent.Get().Trigger();
    }

    public static void SetEpisodeSceneShadowDistance(bool show)
    {
        foreach (var light in SceneTree.FindComponents<Light>().Where(light => light.Kind == LightKind.Directional))
            light.ShadowDistance = show ? EpisodeSceneShadowDistance : EpisodeStepSceneShadowDistance;
    }

    /// <summary>The special item changed: the festival's bonus plan may pay out.</summary>
    private void OnBurseUpdate(ItemUpdateEvent evt)
    {
        if (Themes.CurThemeActivityTdData is { } activity && evt.id == activity.specialstageitemid)
            ThemeCopyZoneDataMgr.CheckSendPlanId(activity.bounsplanid);
    }
}
