namespace Velmora.Client.Home;

/// <summary>
/// The restaurant's two cut-scenes: the cook at the stove and a close view of the dish when a finished dish is collected, and the
/// guests at the party table when a party is held. The scene's pieces are taken again at each showing of the restaurant, as a room
/// switch loads a new scene under the same window.
/// </summary>
public sealed class CookTimeLineControl
{
    public const int CookStationFuncId = 2008;
    public const string RootName = "timelineShow";
    public const string CookTimelineName = "timeline";
    public const string CookStandName = "CA";
    public const string EatTimelineName = "FXIP_Base_001@H_Houzhai_Caipinzhanshi";
    public const string HiddenWallPath = "RoomHook/qaing/qiang02";
    public const string EverydayTablePath = "RoomHook/FursPoint/FloorFurnitures/8712003";

    private static readonly string[] EatTableNames = ["eat1", "eat2", "eat3"];

    private Action? mCookEndCB;
    private Action? mEatCB;
    private bool listensToTaps;

    public Transform? mRoot { get; private set; }

    public TimelinePlayer? mCookTimeLine { get; private set; }

    public Transform? mHideWall { get; private set; }

    public Transform? mHideTable { get; private set; }

    public Transform? mCa { get; private set; }

    public TimelinePlayer? mEatTimeLine { get; private set; }

    public Transform?[] mEatTables { get; } = new Transform?[3];

    public Transform? mOldTable { get; private set; }

    public bool IsCookPlaying { get; private set; }

    public void Init(Action? cookCB, Action? eatCB)
    {
        mCookEndCB = cookCB;
        mEatCB = eatCB;
        FindScenePieces();
        if (!listensToTaps)
        {
            Gestures.SimpleTap.AddListener(OnCookTimelineTap);
            listensToTaps = true;
        }
    }

    /// <summary>Stops listening for taps, when the window that owns this goes.</summary>
    public void Release()
    {
        Gestures.SimpleTap.RemoveListener(OnCookTimelineTap);
        listensToTaps = false;
        SetStoppedListeners(false);
    }

    /// <summary>The pieces of the scene now loaded; the stopped notifications move from the old directors to the new ones.</summary>
    public void FindScenePieces()
    {
        SetStoppedListeners(false);
        mRoot = SceneObject.Find(RootName)?.Transform;
        mCookTimeLine = mRoot?.Find(CookTimelineName)?.SceneObject.GetComponent<TimelinePlayer>();
        mHideWall = SceneObject.Find(HiddenWallPath)?.Transform;
        mHideTable = HomeManager.HasInstance
            ? HomeManager.Instance.InteractObjects.FirstOrDefault(point => point.FuncID == CookStationFuncId)?.GetModel()
            : null;
        mCa = mCookTimeLine?.Transform.Find(CookStandName);
        mEatTimeLine = mRoot?.Find(EatTimelineName)?.SceneObject.GetComponent<TimelinePlayer>();
        for (int i = 0; i < mEatTables.Length; i++)
            mEatTables[i] = mRoot?.Find(EatTableNames[i]);
        mOldTable = SceneObject.Find(EverydayTablePath)?.Transform;
        SetStoppedListeners(true);
    }

    private void SetStoppedListeners(bool listen)
    {
        if (mCookTimeLine != null)
            mCookTimeLine.Stopped -= CookTimeLine_stopped;
        if (mEatTimeLine != null)
            mEatTimeLine.Stopped -= EatTimeLine_stopped;
        if (!listen)
            return;
        if (mCookTimeLine != null)
            mCookTimeLine.Stopped += CookTimeLine_stopped;
        if (mEatTimeLine != null)
            mEatTimeLine.Stopped += EatTimeLine_stopped;
    }

    private static SceneObject? MainCameraObject => CameraManager.Instance.MainCamera?.SceneObject;

    // A cut-scene's camera draws in the band that the room's camera draws in: on a screen narrower than the picture it filled the
    // whole height, cropping the sides of a picture framed for the band, and cut the shelf behind the cook with its top.
    private static void FilmInTheBand(TimelinePlayer? timeline)
    {
        foreach (var camera in timeline?.SceneObject.GetComponentsInChildren<Camera>() ?? [])
            camera.Viewport = UIManager.Instance.PictureViewport(WholePicture);
    }

    private static readonly Rect WholePicture = new(0, 0, 1, 1);

    public void PlayCookTimeline(Transform? role)
    {
        if (role?.SceneObject.GetComponentInChildren<Animator>() is { } animator && mCookTimeLine != null)
            mCookTimeLine.Bind(CookStandName, animator);
        mCookTimeLine?.SceneObject.SetActive(true);
        FilmInTheBand(mCookTimeLine);
        mHideWall?.SceneObject.SetActive(false);
        mHideTable?.SceneObject.SetActive(false);
        MainCameraObject?.SetActive(false);
        if (role != null)
        {
            if (role.SceneObject.GetComponentInChildren<Animator>() is { } roleAnimator)
            {
                Log.Home.Info("enabled {0}", roleAnimator.Enabled);
                roleAnimator.Enabled = true;
            }

            if (mCa != null && role.Parent is { } holder)
            {
                holder.Position = mCa.Position;
                holder.Rotation = mCa.Rotation;
            }
        }

        IsCookPlaying = mCookTimeLine != null;
        mCookTimeLine?.Play();
        UIManager.Instance.ShowAllUI(false);
        if (mCookTimeLine == null)
            CookTimeLine_stopped(null);
    }

    public void OnCookTimelineTap(Gesture gesture)
    {
        if (IsCookPlaying)
            StopCookDisplay();
    }

    /// <summary>The player's own stop raises no stopped notification, so the end of the cut-scene is run here.</summary>
    public void StopCookDisplay()
    {
        if (mCookTimeLine == null)
            return;
        bool wasPlaying = IsCookPlaying;
        mCookTimeLine.Stop();
        if (wasPlaying)
            CookTimeLine_stopped(mCookTimeLine);
    }

    public void CookTimeLine_stopped(TimelinePlayer? director)
    {
        IsCookPlaying = false;
        mCookTimeLine?.SceneObject.SetActive(false);
        mHideWall?.SceneObject.SetActive(true);
        mHideTable?.SceneObject.SetActive(true);
        mCookEndCB?.Invoke();
        MainCameraObject?.SetActive(true);
        UIManager.Instance.ShowAllUI(true);
    }

    /// <summary>
    /// The party table of the level held from the list shows in place of the everyday one, and stays after. A party with no spread
    /// of its own (one held from the day's theme before any supper) keeps the everyday table, which the guests sit at: hidden
    /// with nothing in its place, the room was left with a bare rug.
    /// </summary>
    public void PlayEatTimeline(int actorCount)
    {
        mEatTimeLine?.SceneObject.SetActive(true);
        FilmInTheBand(mEatTimeLine);
        MainCameraObject?.SetActive(false);
        foreach (var table in mEatTables)
            table?.SceneObject.SetActive(false);
        int level = ModuleManager.Get<DinningRoomControl>().SelPartyLvl;
        var spread = level is >= 1 and <= 3 ? mEatTables[level - 1] : null;
        spread?.SceneObject.SetActive(true);
        mOldTable?.SceneObject.SetActive(spread == null);
        UIManager.Instance.ShowAllUI(false);
        if (mEatTimeLine == null)
            EatTimeLine_stopped(null);
    }

    public void EatTimeLine_stopped(TimelinePlayer? director)
    {
        MainCameraObject?.SetActive(true);
        mEatTimeLine?.SceneObject.SetActive(false);
        UIManager.Instance.ShowAllUI(true);
        mEatCB?.Invoke();
    }
}
