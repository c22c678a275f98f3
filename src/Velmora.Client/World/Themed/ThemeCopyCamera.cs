namespace Velmora.Client.World;

/// <summary>
/// The camera of a festival map: it glides to the view of the map, stands behind a section's battle wall when the section
/// starts and follows the first captain while the teams walk. It reads the sections' points from the map's "EpisodeParameter".
/// </summary>
public sealed class ThemeCopyCamera : ZoneCamera
{
    private const string ParameterRoot = "EpisodeParameter";
    private const string OverviewPoint = "CityInitial";
    private const string MissionRoot = "mission";

    private static ThemeCopyCamera? mInstance;

    private readonly float sectionFollowerSpeed = 2;

    public static bool HasInstance => mInstance != null;

    public static ThemeCopyCamera Instance
    {
        get
        {
            if (mInstance == null)
                mInstance = Util.FindOrCreate("SceneSingleton_" + nameof(ThemeCopyCamera)).GetOrAddComponent<ThemeCopyCamera>();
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
                case ZoneMode.SectionReturn:
                    ModeReturnSection();
                    break;
                case ZoneMode.StartGame:
                    ModeStartGame();
                    break;
                case ZoneMode.Game:
                    ModeGame();
                    break;
            }
        }
    }

    protected override void OnCreate() => cameraMain = CameraManager.Instance.MainCamera;

    protected override void OnDestroy()
    {
        Destroy();
        if (mInstance == this)
            mInstance = null;
    }

    /// <summary>The map's first view, and one entry per festival section from the points its row names.</summary>
    protected override void _LoadSectionSceneParam()
    {
        SectionDic.Clear();
        if (ThemeCopyZoneDataMgr.GetCurThemeActivityTd() is not { } activity
            || SceneObject.Find(ParameterRoot) is not { } root)
            return;
        var mission = SceneObject.Find(MissionRoot);
        if (root.Transform.Find(OverviewPoint) is { } overview)
        {
            var first = GetZoneSectionByTrm(overview, null);
            first.SectionObjs = null;
            SectionDic[OverviewId] = first;
        }

        foreach (int id in activity.section_ids)
        {
            if (DatasManager.Instance.GetData<TD_ZoneDungeon>(id) is not { } row || root.Transform.Find(row.section_flag) is not { } flag)
                continue;
            var section = GetZoneSectionByTrm(flag, null);
            section.CityBuilding = mission?.Transform.Find(row.section_building);
            SectionDic[row.id] = section;
        }
    }

    /// <summary>A point in front of the first captain, where the camera would stand to follow it; the origin without a captain.</summary>
    public Vector3 GetTargetPos() =>
        ZoneStepScene.ZoneTeam1 is { IsValid: true } captain && cameraMain != null
            ? captain.transform.Position + cameraMain.Transform.Rotation * mCameraParam.offset
            : Vector3.Zero;

    private void ModeEnterSection()
    {
        if (cameraMain != null)
            cameraMain.FieldOfView = mCameraParam.fovThemeCopyEnterSection;
        SetAutoFocus();
        updateAction = SectionFollower;
    }

    /// <summary>Back from a section: at the map's view at once, then the usual glide.</summary>
    private void ModeReturnSection()
    {
        if (cameraMain != null)
        {
            cameraMain.FieldOfView = mCameraParam.fovThemeCopyEnterSection;
            if (Target != null)
            {
                cameraMain.Transform.Position = Target.Position;
                cameraMain.Transform.Rotation = Target.Rotation;
                cameraMain.FieldOfView = Target.LocalScale.X;
            }
        }
        SetAutoFocus();
        CameraMode = ZoneMode.EnterSection;
    }

    private void SectionFollower()
    {
        if (cameraMain == null || Target == null)
            return;
        float t = Math.Clamp(Clock.DeltaTime * sectionFollowerSpeed, 0, 1);
        var eye = cameraMain.Transform;
        eye.Position = Vector3.Lerp(eye.Position, Target.Position, t);
        eye.Rotation = Quaternion.Slerp(eye.Rotation, Target.Rotation, t);
        cameraMain.FieldOfView = MathX.Lerp(cameraMain.FieldOfView, Target.LocalScale.X, t);
    }

    /// <summary>Behind the section's battle wall, or at its camera start point, looking down at the walking angle.</summary>
    private void ModeStartGame() => StartGameAt(SectionDic.GetValueOrDefault(GameDataMgr.Instance.ThemeCopyZoneDatas.LastSectionTdId));

    private void ModeGame() => FollowCaptain();

    private static void SetAutoFocus()
    {
        if (CameraManager.Instance.FxInstance is { } fx)
            fx.DOFParams.AutoFocus = true;
        ChangeTarget(null);
    }
}
