namespace Velmora.Client.World;

/// <summary>
/// The camera of a chapter map and its sections. It reads the sections' points from the scene's "EpisodeParameter", and in a
/// step scene it follows the leading captain.
/// </summary>
public sealed partial class EpisodeCamera : ZoneCamera
{
    private const string ParameterRoot = "EpisodeParameter";
    private const string OverviewPoint = "CityInitial";

    private static EpisodeCamera? mInstance;

    public static bool HasInstance => mInstance != null;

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
                case ZoneMode.StartGame:
                    ModeStartGame();
                    break;
                case ZoneMode.Game:
                    ModeGame();
                    break;
                case ZoneMode.EnterSection:
                    ModeEnterSection();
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

    /// <summary>One entry per section of the chapter, from the flag point named by the section's row.</summary>
    protected override void _LoadSectionSceneParam()
    {
        if (GameDataMgr.Instance.EpisodeDatas.CurChapterTdData is not { } chapter || SceneObject.Find(ParameterRoot) is not { } root)
            return;
        SectionDic.Clear();
        if (root.Transform.Find(OverviewPoint) is { } overview)
            SectionDic[OverviewId] = GetZoneSectionByTrm(overview, null);
        foreach (int id in chapter.section_ids)
        {
            if (DatasManager.Instance.GetData<TD_ZoneDungeon>(id) is not { } row)
            {
                Log.Episode.Error("关卡数据未找到： " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
                continue;
            }

            if (root.Transform.Find(row.section_flag) is { } flag)
                SectionDic[id] = GetZoneSectionByTrm(flag, string.IsNullOrEmpty(row.section_ohters) ? null : root.Transform.Find(row.section_ohters));
        }
    }

    /// <summary>Places the camera at the section's camera point for walking, then follows the captain.</summary>
    private void ModeStartGame()
    {
        if (cameraMain == null)
            return;
        cameraMain.FieldOfView = mCameraParam.fovGame;
        var section = SectionDic.GetValueOrDefault(GameDataMgr.Instance.EpisodeDatas.CurSectionTdId);
        float yaw = cameraMain.Transform.LocalEulerAngles.Y;
        if (section?.CameraBornPoint is { } born)
            (cameraMain.Transform.Position, yaw) = (born.Position, born.LocalEulerAngles.Y);
        else if (section?.BattleWallPoint is { } wall)
        {
            cameraMain.Transform.Position = wall.Position + cameraMain.Transform.Rotation * mCameraParam.offset;
            yaw = section.CameraPoint?.LocalEulerAngles.Y ?? yaw;
        }

        cameraMain.Transform.LocalEulerAngles = new Vector3(mCameraParam.angleGame, yaw, mCameraParam.angleGameZ);
        CameraMode = ZoneMode.Game;
    }

    private void ModeGame()
    {
        if (cameraMain == null)
            return;
        cameraMain.FieldOfView = mCameraParam.fovGame;
        var angles = cameraMain.Transform.LocalEulerAngles;
        cameraMain.Transform.LocalEulerAngles = angles with { X = mCameraParam.angleGame };
        ChangeTarget(ZoneStepScene.ZoneTeam1?.transform);
        updateAction = GameFollower;
    }

    private void GameFollower()
    {
        if (cameraMain == null || ZoneStepScene.ZoneTeam1 is not { IsValid: true } captain)
            return;
        var goal = captain.transform.Position + cameraMain.Transform.Rotation * mCameraParam.offset;
        cameraMain.Transform.Position = Vector3.Lerp(cameraMain.Transform.Position, goal, Clock.DeltaTime * mCameraParam.moveSpeed);
    }
}
