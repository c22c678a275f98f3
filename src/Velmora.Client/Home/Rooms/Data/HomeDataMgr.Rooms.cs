/*
 * Keeps which room the player is in and moves the home between rooms in two steps, a request and
 * its reply. SwitchRoom records the target in CurRoomID and asks the server for the room's data;
 * OnRoomData then reads CurRoomID and the mode flags to choose between a camera move, leaving the
 * garden and a switch of room. SwitchScene and SwitchRoomTo replace the scene, and OpenRoomUI
 * shows the window that fits the mode. Enter starts the listeners and resets the state of a visit
 * to the home, and RegistExit stops them.
 */
using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>Entering the home, moving between its rooms and leaving it; the room windows; the cards that live in each room.</summary>
public sealed partial class HomeDataMgr
{
    public const string CourtyardWindow = "Home/TingYuan/HomeCourtyardUI";
    public const string BedroomWindow = "Home/HomeBedroomUI";
    public const string VisitWindow = "Home/Visit/Visit_HomeUI";
    public const string EditWindow = "Home/HomeEditUI";

    private const int RoomDataReply = MessageIds.S2C_DseRoomGetData;
    private const float WaitSeconds = 15;

    /// <summary>
    /// Rooms left out here never get into OpenedRoomsID, so they have no index in the top bar's
    /// list; CurRoomIDIndex therefore shows the garden as the hall.
    /// </summary>
    private static readonly int[] HiddenFromRoomList = [710, 711, (int)EItemId.HomeGarden, (int)EItemId.HomeMMD];

    /// <summary>
    /// OpenCurRoomUI hides all of these before it shows one, and ShownRoomWindow takes the first
    /// active one in this order. A room window missing here would stay open under the next room's.
    /// </summary>
    private static readonly string[] RoomWindows =
    [
        CourtyardWindow, BedroomWindow, "Home/DaoChang/DaoChangMain", "Home/ShuFang/StudyRoomMain", "Home/HomeRestaurantUI",
        "Home/ShikigamiOptionPanel",
    ];

    /// <summary>
    /// The status flag that a card carries while it lives in a room, by room id; a room without an
    /// entry gives None.
    /// </summary>
    private static readonly Dictionary<int, ECardHomeStatus> RoomFlags = new()
    {
        [703] = ECardHomeStatus.Home_Rest, [704] = ECardHomeStatus.Home_Rest_Second, [705] = ECardHomeStatus.Home_YanXi,
        [706] = ECardHomeStatus.Home_YuCheng, [707] = ECardHomeStatus.Home_Rest_Shower, [712] = ECardHomeStatus.Home_Dining,
        [713] = ECardHomeStatus.Home_Garden,
    };

    [KeptAtLogout("the rooms' camera settings as their scenes hold them, the same for every player")]
    private readonly Dictionary<string, CameraParam> mCameraParamCache = [];

    private NavigationSurface? navMeshIns;

    [KeptAtLogout("a subscription kept for every player")]
    private ListenerSet? listeners;

    /// <summary>
    /// Changes as soon as a room is asked for, before its data or scene has arrived, and is the
    /// room that requests without an id of their own name.
    /// </summary>
    public int CurRoomID { get; set; } = (int)EItemId.HomeCenterLvl;

    public int tPreRoomID { get; private set; }

    /// <summary>
    /// True at the hall's gate and false inside it: back from the gate leaves the home, back from
    /// the inside returns to the gate.
    /// </summary>
    public bool isFirstEnter { get; set; } = true;

    public List<EItemId> AllRooms { get; } =
    [
        EItemId.HomeCenterLvl, EItemId.HomeMainBedLvl, EItemId.HomeSecondBedLvl, EItemId.HomeStudyLvl, EItemId.HomeDaoChangLvl,
        EItemId.HomeShowerLvl, EItemId.HomeDining, EItemId.HomeGarden, EItemId.HomeMMD,
    ];

    public List<int> OpenedRoomsID { get; } = [];

    /// <summary>
    /// Stays true after the login's requests until the player enters the home or switches rooms,
    /// and keeps OnRoomData from moving anywhere meanwhile.
    /// </summary>
    public bool bIsLogin { get; private set; }

    public bool bIsLoadingScene { get; private set; }

    public bool bStudyRoomInit { get; set; }

    public bool IsEdit { get; set; }

    public bool mVisitMode { get; set; }

    public bool mIsFollowMode { get; set; }

    public bool mIsGarden { get; set; }

    public bool _is_outer_system { get; set; }

    public bool mIsFriendVisit { get; set; }

    public string _visit_paler_id { get; set; } = "";

    public string DefaultThemeName { get; } = "woshizhuti001";

    public string DefaultThemeName1 { get; } = "woshizhuti000";

    public int CurThemeID { get; set; } = -1;

    public int CurSelThemeID { get; set; } = -1;

    public int mFilterThemeId { get; set; }

    /// <summary>
    /// A deed's price in moonstones; -1 means not known yet, and makes GetRoomLockPrice look it up
    /// again.
    /// </summary>
    public int _room_lock_price { get; set; } = -1;

    /// <summary>The hall shown from its gate, as entering the home opens it.</summary>
    public bool BEntrance => CurRoomID == (int)EItemId.HomeCenterLvl && isFirstEnter;

    public bool BShowerRoom => CurRoomID == (int)EItemId.HomeShowerLvl;

    private static HomeRooms Rooms => GameDataMgr.Instance.HomeRoomDatas;

    /// <summary>
    /// The state is reset before anything is sent: the -1 below stands for CurRoomID, which must
    /// already be the hall, and OnRoomData would ignore the reply if bIsLogin were still set.
    /// </summary>
    public void SendEnterHoomReq()
    {
        (bIsLogin, bIsLoadingScene, isFirstEnter, CurRoomID) = (false, true, true, (int)EItemId.HomeCenterLvl);
        CheckRoomUnlock();
        SendMsgGetRoomData(-1);
        CheckMoodFlovrEvt();
    }

    /// <summary>
    /// An id below 1 asks for the current room, so -1 sent from the hall requests the hall. The
    /// screen waits for the reply under its own id.
    /// </summary>
    public void SendMsgGetRoomData(int room)
    {
        NetworkManager.Instance.Send(MessageIds.C2S_DceRoomGetData, new DceRoomGetData { pb_room_id = room < 1 ? CurRoomID : room });
        UIHelper.ShowServerWait(RoomDataReply, true, WaitSeconds, 1);
    }

    /// <summary>A room's data has arrived: the login's requests only fill it; otherwise the home moves to the room.</summary>
    public void OnRoomData(int roomId)
    {
        if (bIsLogin)
            return;
        // The garden and the way back from it are handled inside the loaded home, by HomeManager
        // alone; every other case, or a home without a manager, goes through the room switch.
        // CurRoomID picks the branch, not the id that arrived.
        if (CurRoomID == (int)EItemId.HomeGarden && HomeManager.HasInstance)
            HomeManager.Instance.MoveCameraToTarget((int)EItemId.HomeGarden);
        else if (CurRoomID == (int)EItemId.HomeCenterLvl && mIsGarden && HomeManager.HasInstance)
            HomeManager.Instance.OnExitGarden();
        else
            GameManager.Instance.SwitchToRoom(roomId);
    }

    /// <summary>Once per entry, before the loading runs.</summary>
    public void Enter()
    {
        (_is_outer_system, IsEdit, _visit_paler_id, mVisitMode, _room_lock_price, CurSelThemeID) = (false, false, "", false, -1, -1);
        mFilterThemeId = int.MaxValue;
        OpenedRoomsID.Clear();
        // Comes after the price is set back to -1, so that the price is read afresh if the
        // counter's list is there and the list is asked for if not.
        InitRoomLockPlan();
        CommitRoomLvlEvt();
        Listeners.Listen(true);
        ListenGameEvents();
        InitGardenData();
        InitMutilData();
        InitFinancingConfig();
    }

    public void AddPreLoadScene(string scene_name)
    {
        // The loading itself loads the entered scene, and the home preloads no other one.
    }

    public void SwitchScene(int room_id)
    {
        if (Rooms.GetRoom(room_id) == null)
            return;
        // The garden counts as the hall when it is the room being left, and the ownership check
        // below is then made on the hall.
        if (tPreRoomID == (int)EItemId.HomeGarden)
            tPreRoomID = (int)EItemId.HomeCenterLvl;
        if (Rooms.GetRoom(tPreRoomID) == null)
            return;
        string? scene = Rooms.GetThemeSceneNameByRoomId(room_id);
        if (string.IsNullOrEmpty(scene))
            UIHelper.ShowTip(Language.GetStr("home_tips0"));
        else
            SwitchRoomTo(scene);
    }

    /// <summary>
    /// Replaces the room scene beside the loaded ones; the old scene's manager goes before the next scene enters. The room's data may
    /// come while another room still loads: the last room asked for is entered once that load is over, if the home is still open.
    /// </summary>
    public void SwitchRoomTo(string scene)
    {
        GameSceneMgr.Instance.EnterAdditiveSceneOnceLoaded(scene, true, () => GameManager.Instance.CurrentGameStatus == EGameStatus.Home,
            preEnterHandle: (_, _) => HomeManager.DestroyCurrent(),
            afterEnterHandle: (_, _) => HomeManager.Instance.OnEnterHome());
    }

    public void OnRoomClick(int room)
    {
        // Handled before the visit and ownership checks, so neither applies to it.
        if (room == (int)EItemId.HomeMMD)
        {
            HomeMMDDataMgr.StartMMD();
            return;
        }

        if (!mVisitMode)
        {
            SwitchRoom(room);
            return;
        }

        // On a visit no data is requested and the player's own rooms are not consulted;
        // HomeManager shows the room from CurRoomID.
        CurRoomID = room;
        HomeManager.Instance.VisitRoom(true);
    }

    public void SwitchRoom(int room)
    {
        // A room the player lacks changes no state here: CheckCondition tells what is missing or
        // opens the expansion window.
        if (Rooms.GetRoom(room) == null)
        {
            CheckCondition(room);
            return;
        }

        (bIsLogin, isFirstEnter) = (false, false);
        // From the hall to the hall only the camera moves. isFirstEnter has just been cleared, so
        // this is the step from the gate to the inside.
        if (room == (int)EItemId.HomeCenterLvl && CurRoomID == (int)EItemId.HomeCenterLvl)
        {
            HomeManager.Instance.MoveCameraToTarget(room);
            return;
        }

        // Must run before CurRoomID is overwritten: IsLoadingRoom reads it as the room being left,
        // and tPreRoomID is copied from it next.
        bIsLoadingScene = IsLoadingRoom(room);
        mIsFollowMode = false;
        tPreRoomID = CurRoomID;
        CurRoomID = room;
        bStudyRoomInit = false;
        SendMsgGetRoomData(room);
    }

    public bool IsLoadingRoom(int room) => room == (int)EItemId.HomeMMD || CurRoomID == (int)EItemId.HomeMMD;

    /// <summary>The names of the rooms that the top bar's list offers, each name once; their ids go to <see cref="OpenedRoomsID"/>.</summary>
    public List<string> GetOpenedRoom()
    {
        // Names and ids are filled side by side, so an index in the returned list is the same
        // index in OpenedRoomsID. Each call rebuilds both, and an index from an earlier list may
        // no longer fit.
        OpenedRoomsID.Clear();
        var names = new List<string>();
        foreach (var room in Rooms.RoomList)
        {
            if (room.TdData is not { } row || HiddenFromRoomList.Contains(room.ItemID))
                continue;
            string name = Language.GetStr(row.name_str_id);
            // Of two rooms with the same name only the first in RoomList is kept, and only its id
            // can be chosen.
            if (names.Contains(name))
                continue;
            names.Add(name);
            OpenedRoomsID.Add(room.ItemID);
        }

        return names;
    }

    /// <summary>
    /// Reads the list last built by GetOpenedRoom; with three rooms in it, index 2 is the last and
    /// index 3 gives -1.
    /// </summary>
    public int GetRoomID(int index) => index >= 0 && index < OpenedRoomsID.Count ? OpenedRoomsID[index] : -1;

    public void ChangeRoom(int index)
    {
        int room = GetRoomID(index);
        if (room == CurRoomID)
            return;
        // The hall chosen in the garden is its gate, where the garden's back leads too.
        if (CurRoomID == (int)EItemId.HomeGarden && room == (int)EItemId.HomeCenterLvl)
            BackToHallGate();
        else
            SwitchRoom(room);
    }

    private void BackToHallGate()
    {
        SwitchRoom((int)EItemId.HomeCenterLvl);
        // Set after SwitchRoom, which clears it; the other way round the hall would open at its
        // inside and not at its gate.
        isFirstEnter = true;
    }

    /// <summary>
    /// Gives -1 when the current room is not in the list.
    /// </summary>
    public int CurRoomIDIndex => OpenedRoomsID.IndexOf(CurRoomID == (int)EItemId.HomeGarden ? (int)EItemId.HomeCenterLvl : CurRoomID);

    /// <summary>Back: out of a visit, the follow view, the hall's inside, a room, or the home itself.</summary>
    public void ExitRoom()
    {
        // The cases go from the innermost state outwards, and each returns, so one press of back
        // undoes one step.
        if (mVisitMode)
        {
            if (_is_outer_system && CurRoomID == (int)EItemId.HomeCenterLvl)
            {
                (_is_outer_system, mIsFriendVisit) = (false, false);
                // A visit made before the own home has opened has no hall of the player's to come back to: back leaves the home.
                if (!ModuleUnlockManager.Instance.CheckModuleUnlock(ModuleUnlockType.Home))
                {
                    // HomeManager.ExitVisit is skipped here, so the visit flag and window are
                    // cleared by hand before the usual way out.
                    mVisitMode = false;
                    UIManager.Instance.HideUI(VisitWindow);
                    GameManager.Instance.StatusToMainUI();
                    RegistExit();
                    ExitHomeData();
                    return;
                }
            }

            HomeManager.Instance.ExitVisit();
            return;
        }

        UIManager.Instance.HideUI("Home/ShikigamiOptionPanel");
        if (mIsFollowMode)
        {
            HomeManager.Instance.ExitCameraFollow();
            return;
        }

        if (CurRoomID == (int)EItemId.HomeCenterLvl && !isFirstEnter)
        {
            HomeManager.Instance.BackToEnterUI();
            return;
        }

        if (CurRoomID == (int)EItemId.HomeCenterLvl)
        {
            foreach (string window in new[] { "Home/HomeRestaurantUI", BedroomWindow, "Home/DaoChang/DaoChangMain", "Home/ShuFang/StudyRoomMain" })
                UIManager.Instance.HideUI(window);
            GameManager.Instance.StatusToMainUI();
            // Pairs with Listen(true) in Enter; leaving without it would keep the home's handlers
            // running outside the home.
            RegistExit();
            ExitHomeData();
            return;
        }

        BackToHallGate();
    }

    public void RegistExit() => Listeners.Listen(false);

    public void ExitHomeData() => CurRoomID = (int)EItemId.HomeCenterLvl;

    public void OpenRoomUI()
    {
        UIManager.Instance.HideUI(VisitWindow);
        // A visit takes precedence over editing, and the room's own window opens only when neither
        // is on.
        if (mVisitMode)
        {
            UIManager.Instance.HideUI(CourtyardWindow);
            ShowRoomWindow(VisitWindow);
        }
        else if (!IsEdit)
        {
            OpenCurRoomUI();
        }
        else
        {
            HomeManager.Instance.EnterEditMode();
            ShowRoomWindow(EditWindow);
            UIManager.Instance.HideUI(BedroomWindow);
            UIManager.Instance.HideUI(CourtyardWindow);
        }
    }

    /// <summary>The window of the room the player is in, while it is shown.</summary>
    public static UIBaseWindow? ShownRoomWindow() =>
        RoomWindows.Select(UIManager.Instance.GetWnd).FirstOrDefault(window => window is { SceneObject.ActiveSelf: true });

    public void OpenCurRoomUI()
    {
        // Everything is hidden first, since several rooms share the bedroom window as the default
        // and the previous room's window may still be open.
        foreach (string window in RoomWindows)
            UIManager.Instance.HideUI(window);
        ShowRoomWindow(CurRoomID switch
        {
            (int)EItemId.HomeCenterLvl => CourtyardWindow,
            (int)EItemId.HomeStudyLvl => "Home/ShuFang/StudyRoomMain",
            (int)EItemId.HomeDaoChangLvl => "Home/DaoChang/DaoChangMain",
            (int)EItemId.HomeDining => "Home/HomeRestaurantUI",
            _ => BedroomWindow,
        });
        if (CurRoomID == (int)EItemId.HomeDaoChangLvl)
            SettleYuCheng();
    }

    private static void ShowRoomWindow(string window) => UIManager.Instance.ShowUI(window, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    /// <summary>After login, once the room bag is read: every owned room's cards and layout.</summary>
    public void InitRoomData()
    {
        // Must be set before the requests go out, or the first reply would move the player into a
        // room right after login.
        bIsLogin = true;
        foreach (var room in AllRooms.Where(room => Rooms.GetRoom((int)room) != null))
            SendMsgGetRoomData((int)room);
    }

    public void SetRoleState(int roomId, long cardObjId, bool isIn)
    {
        var flag = RoomFlags.GetValueOrDefault(roomId, ECardHomeStatus.None);
        // An id below 1 means every card living in the room; with an id the room need not be
        // owned.
        if (cardObjId >= 1)
            SetRoleState(cardObjId, flag, roomId, isIn);
        else if (Rooms.GetRoom(roomId) is { } room)
            room.roles.ForEach(card => SetRoleState(card, flag, roomId, isIn));
    }

    /// <summary>
    /// Leaving sets HouseRoomId to 0 whichever room it named. For a card that moves from 703 to
    /// 704, call the leave first; called last, it would wipe the 704 just stored.
    /// </summary>
    public void SetRoleState(long cardObjId, ECardHomeStatus flag, int roomId, bool state)
    {
        if (GameDataMgr.Instance.CardsData.GetCardInfo(cardObjId) is not { } card)
            return;
        card.HouseRoomId = state ? roomId : 0;
        card.Status.SetHomeStatus(flag, state);
    }

    public void CacheCamera(string sceneName, Camera? camera)
    {
        // The first camera seen for a scene is kept and later calls are ignored, so changes made
        // to the camera afterwards do not get into the cache until ClearCameraCache.
        if (camera != null && !mCameraParamCache.ContainsKey(sceneName))
            mCameraParamCache[sceneName] = CameraManager.Instance.CreateCameraParamFromCamera(camera);
    }

    public void ClearCameraCache() => mCameraParamCache.Clear();

    public void InitNavMesh(string sceneName)
    {
        // The old mesh goes first, so a scene without one leaves the world empty and navMeshIns
        // null. The scene "woshizhuti001" looks for "woshizhuti001_NavMesh".
        NavigationWorld.RemoveAll();
        navMeshIns = null;
        if (ResMgr.LoadNavMeshData(string.Format(CultureInfo.InvariantCulture, "{0}_NavMesh", sceneName)) is { } mesh)
            navMeshIns = NavigationWorld.Add(mesh);
    }

    public void InitSceneParam(string sceneName, SceneObject? light)
    {
        // A scene whose camera was never cached leaves the main camera as it is; its effects are
        // loaded all the same.
        if (mCameraParamCache.TryGetValue(sceneName, out var param))
            CameraManager.Instance.CopyCameraParamToMainCamera(param);
        CameraManager.Instance.FxInstance?.LoadFormJson("FX_" + sceneName, -1);
    }

    /// <summary>
    /// Built on first use and then reused, so that Listen(false) stops the very handlers that
    /// Listen(true) started.
    /// </summary>
    private ListenerSet Listeners => listeners ??= new ListenerSet()
        .Add<CommonEvent>(OnCreateRole, (int)EEvtID.HomeEnterRole)
        .Add<CommonEvent>(OnEvt, (int)EEvtID.HomeRoomChangeName);

    private void OnCreateRole(CommonEvent evt)
    {
        if (!HomeManager.HasInstance)
            return;
        // param1 is the card and param2 the room it is now in: below 1 the card has left and its
        // figure is removed, otherwise one is created.
        if (evt.param2 < 1)
            HomeManager.Instance.DeleteRole(evt.param1);
        else
            HomeManager.Instance.CreateRole(evt.param1, -1);
    }
}
