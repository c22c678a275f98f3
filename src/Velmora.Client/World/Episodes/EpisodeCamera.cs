using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The camera of a chapter map and its sections. It reads the sections' points from the scene's "EpisodeParameter", and in a
/// step scene it follows the leading captain.
/// </summary>
public sealed partial class EpisodeCamera : ZoneCamera
{
    private const string ParameterRoot = "EpisodeParameter";
    private const string OverviewPoint = "CityInitial";
    private const string MissionRoot = "mission";
    private const string LevelPrefix = "Level0";
    private const string AlwaysShown = "CityAlwaysShow";
    private const string NotShownInSections = "CityNotShow";
    private const int StoryMode = 3;

    private static EpisodeCamera? mInstance;

    public static bool HasInstance => mInstance != null;

    /// <summary>Objects of the map shown in every view.</summary>
    public Transform? CityAlwaysShow { get; private set; }

    /// <summary>Objects of the map shown only while all sections are shown.</summary>
    public Transform? CityHide { get; private set; }

    public static EpisodeCamera Instance
    {
        get
        {
            if (mInstance == null)
                mInstance = Util.FindOrCreate("SceneSingleton_" + nameof(EpisodeCamera)).GetOrAddComponent<EpisodeCamera>();
            return mInstance;
        }
    }

    public override ZoneMode CameraMode
    {
        get => base.CameraMode;
        set
        {
            base.CameraMode = value;
            switch (value)
            {
                case ZoneMode.EnterSection:
                    ModeEnterSection();
                    break;
                case ZoneMode.SectionFollower:
                    ModeSectionFollower();
                    break;
                case ZoneMode.Section:
                    ModeSection();
                    break;
                case ZoneMode.StartGame:
                    ModeStartGame();
                    break;
                case ZoneMode.Game:
                    ModeGame();
                    break;
                case ZoneMode.StartFreeSpin:
                    StartModeFreeSpin();
                    break;
                case ZoneMode.FreeSpin:
                    EndModeFreeSpin();
                    break;
            }
            CheckEpisodeUIResetBtn();
        }
    }

    protected override void OnCreate()
    {
        cameraMain = CameraManager.Instance.MainCamera;
        EventManager.Instance.AddListener<EpisodeResetCameraEvent>(EpisodeResetCamera);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<EpisodeResetCameraEvent>(EpisodeResetCamera);
        Destroy();
        if (mInstance == this)
            mInstance = null;
    }

    /// <summary>
    /// One entry per section of the chapter, from the points named by the section's row under "EpisodeParameter", with its
    /// building and its own objects from "mission".
    /// </summary>
    protected override void _LoadSectionSceneParam()
    {
        if (GameDataMgr.Instance.EpisodeDatas.CurChapterTdData is not { } chapter)
        {
            Log.Episode.Error("No current chapter");
            return;
        }

        var rows = new List<TD_ZoneDungeon>();
        foreach (int id in chapter.section_ids)
        {
            if (DatasManager.Instance.GetData<TD_ZoneDungeon>(id) is { } row)
                rows.Add(row);
            else
                Log.Episode.Error("No section row: " + id.ToString(CultureInfo.InvariantCulture));
        }

        if (FindInChapterScene(chapter, ParameterRoot) is not { } root || FindInChapterScene(chapter, MissionRoot) is not { } mission)
            return;
        SectionDic.Clear();
        if (root.Transform.Find(OverviewPoint) is { } overview)
        {
            var first = GetZoneSectionByTrm(overview, null);
            first.SectionObjs = null;
            SectionDic[OverviewId] = first;
        }

        foreach (var row in rows)
        {
            var building = mission.Transform.Find(row.section_building);
            var own = row.mode == StoryMode ? building : mission.Transform.Find(LevelPrefix + (row.namenum % 10).ToString(CultureInfo.InvariantCulture));
            if (root.Transform.Find(row.section_flag) is not { } flag)
                continue;
            var section = GetZoneSectionByTrm(flag, string.IsNullOrEmpty(row.section_ohters) ? null : root.Transform.Find(row.section_ohters));
            section.CityBuilding = building;
            section.SectionObjs = own?.SceneObject;
            SectionDic[row.id] = section;
        }

        CityAlwaysShow = mission.Transform.Find(AlwaysShown);
        CityHide = mission.Transform.Find(NotShownInSections);
    }

    /// <summary>
    /// A root of the chapter's own scene: the world map, loaded beside it, has an "EpisodeParameter" of its own.
    /// </summary>
    private static SceneObject? FindInChapterScene(TD_ChapterMap chapter, string name)
    {
        var own = SceneTree.GetScene(chapter.map)?.Roots.FirstOrDefault(root => root.Name == name);
        return own != null ? own : SceneObject.Find(name);
    }

    /// <summary>Places the camera at the section's camera point for walking, then follows the captain.</summary>
    private void ModeStartGame() => StartGameAt(SectionDic.GetValueOrDefault(GameDataMgr.Instance.EpisodeDatas.CurSectionTdId));

    private void ModeGame() => FollowCaptain();
}
