namespace Velmora.Client.World;

/// <summary>
/// The world map's camera: it glides to the first view on entering and, when a chapter is chosen, to that chapter's city,
/// where the chapter's own map is entered. The city points' x scale holds the field of view wanted there.
/// </summary>
public sealed class EpisodeWorldCamera : SingletonSceneBehaviour<EpisodeWorldCamera>
{
    private const string ParameterRoot = "EpisodeParameter";
    private const string InitialCity = "CityInitial";
    private const string CityPrefix = "CityCity";
    private const string CameraPointName = "Cameraposition";
    private const float ArrivedDistance = 0.5f;
    private const string AreaPrefix = "Episodearea0";
    private const int CitiesPerDifficulty = 10;
    private const string LeftWorldLog = "The world map is no longer shown";

    private readonly ZoneCameraParam mCameraParam = new();
    private readonly Dictionary<int, Transform> SectionDic = [];
    private readonly float changeTime = 1f;
    private readonly float anime_lenght = 2.73f;
    private Camera? cameraMain;
    private Transform? Target;
    private int mChapterCfgID;
    private float anime_time;

    public bool isOpening { get; private set; }

    public int ChosenChapter => mChapterCfgID;

    protected override void OnCreate()
    {
        base.OnCreate();
        cameraMain = CameraManager.Instance.MainCamera;
    }

    public void Init()
    {
        ClearData();
        _LoadWorldSceneParam();
        if (SectionDic.TryGetValue(0, out var first))
            Target = first;
        isOpening = false;
    }

    /// <summary>A tap on chapter <paramref name="n"/>: its hard twin on the hard map, if it may be entered now.</summary>
    public void OnOpenChapterCheck(int n)
    {
        var episodes = GameDataMgr.Instance.EpisodeDatas;
        int id = n;
        if (episodes.CurSectionType == ZoneType.Hard && DatasManager.Instance.GetData<TD_ChapterMap>(n) is { } row)
            id = row.hard_chapter_id;
        // What keeps the chapter shut is said by its flag, not over the middle of the map.
        bool animationOver = false, canEnter = false;
        var flag = EpisodeWorld.HasInstance ? EpisodeWorld.Instance.FlagOf(n)?.Transform as UIRect : null;
        CommonTips.ShowNear(flag, () =>
        {
            animationOver = EpisodeWorld.CheckWorldAnima();
            canEnter = episodes.CheckCanToChapter(id, true);
        });
        if (!animationOver || !canEnter || isOpening || anime_time > 0)
            return;
        bool first = episodes.IsChapterFirstComeIn(id);
        isOpening = true;
        anime_time = anime_lenght;
        if (first)
            OnOpenChapterAnima(id);
        else
            OnChooseChapter(id);
    }

    /// <summary>A chapter's first visit: its opening cut-in plays before the camera flies there.</summary>
    private void OnOpenChapterAnima(int id)
    {
        if (UIManager.Instance.GetWnd(WorldMapStatus.WindowName)?.GetComponent<EpisodeWorldUI>() is { } window)
            window.episodeChapterOpen.PlayAnimation(id, () => OnChooseChapter(id));
        else
            OnChooseChapter(id);
    }

    private void OnChooseChapter(int id)
    {
        if (GameManager.Instance.CurrentGameStatus != EGameStatus.WorldMap)
        {
            Log.Episode.Error(LeftWorldLog);
            return;
        }
        mChapterCfgID = id;
        EpisodeWorldToggleEvent.Get().reset(false).Trigger();
        if (!SectionDic.TryGetValue(id % CitiesPerDifficulty, out var city))
            SectionDic.TryGetValue(0, out city);
        Target = city;
    }

    private void OpenChooseChapter(int id) => GameSceneMgr.Instance.StartGetCapture(() =>
    {
        EpisodeSceneStoryEvent.Get().reset(StoryType.MainLine, SceneType.EpisodeWorldToChapter, -1, id, null).Trigger();
        // A chapter chosen here is where the player is now: its Normal leads to its own twin, whatever Hard led to it before.
        GameDataMgr.Instance.EpisodeDatas.HardStandIn = null;
        GameDataMgr.Instance.EpisodeDatas.GotoEpisodeSceneByChapterCfgID(id);
        isOpening = false;
    });

    protected override void OnLateFrame()
    {
        TargetFollower();
        WorldChoose();
        WorldFollower();
    }

    /// <summary>
    /// A tap on a quarter of the map, where no window took it, chooses its chapter: the quarters carry colliders named
    /// "Episodearea0" and their map number. Taps are not looked at for a while after a choice.
    /// </summary>
    private void WorldChoose()
    {
        anime_time -= Clock.DeltaTime;
        if (anime_time > 0 || !InputState.PointerReleased || cameraMain == null || PointerSystem.IsPointerOverUI)
            return;
        if (!PhysicsWorld.Raycast(cameraMain, InputState.PointerPosition, out var hit))
            return;
        string name = hit.SceneObject.Name;
        if (name.Length > AreaPrefix.Length && name.StartsWith(AreaPrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(AreaPrefix.Length), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n))
            OnOpenChapterCheck(n);
    }

    private void TargetFollower()
    {
        if (Target == null || cameraMain == null)
            return;
        float t = Math.Min(1f, Clock.DeltaTime * mCameraParam.moveSpeed);
        var eye = cameraMain.Transform;
        eye.Position = Vector3.Lerp(eye.Position, Target.Position, t);
        eye.Rotation = Quaternion.Slerp(eye.Rotation, Target.Rotation, t);
        cameraMain.FieldOfView += (Target.LocalScale.X - cameraMain.FieldOfView) * t;
        if (mChapterCfgID == 0 || !EpisodeWorld.HasInstance)
            return;
        foreach (var flag in EpisodeWorld.Instance.Flags)
        {
            if (flag.MapId != mChapterCfgID % EpisodeZoneDataMgr.HardChapterStart)
                flag.Fade(Clock.DeltaTime * changeTime);
        }
    }

    private void WorldFollower()
    {
        if (Target == null || cameraMain == null || Vector3.Distance(Target.Position, cameraMain.Transform.Position) >= ArrivedDistance)
            return;
        Target = null;
        if (mChapterCfgID == 0)
            return;
        OpenChooseChapter(mChapterCfgID);
        mChapterCfgID = 0;
    }

    private void ClearData()
    {
        mChapterCfgID = 0;
        Target = null;
        SectionDic.Clear();
        anime_time = 0;
    }

    /// <summary>"CityInitial" is the first view; "CityCity" followed by n is the city of chapter n.</summary>
    private void _LoadWorldSceneParam()
    {
        if (SceneObject.Find(ParameterRoot) is not { } root)
            return;
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var city = root.Transform.GetChild(i);
            if (city.Find(CameraPointName) is not { } eye)
                continue;
            if (city.SceneObject.Name == InitialCity)
                SectionDic[0] = eye;
            else if (city.SceneObject.Name.StartsWith(CityPrefix, StringComparison.Ordinal)
                && int.TryParse(city.SceneObject.Name.AsSpan(CityPrefix.Length), System.Globalization.CultureInfo.InvariantCulture, out int n))
                SectionDic[n] = eye;
        }
    }
}
