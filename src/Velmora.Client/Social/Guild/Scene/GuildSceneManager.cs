using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>
/// The guild hall's controller: finds the scene's named objects, hangs a board over each building that may be used, turns a tap on a
/// board or a building into its action, pans the camera on swipes inside its area with an elastic edge, and lights the sign-in
/// lantern while today's sign-in waits. The members who walk the square are its other part.
/// </summary>
public sealed partial class GuildSceneManager : SingletonSceneBehaviour<GuildSceneManager>
{
    public const string c_BuildingBoardUI = "GuildBuildingInfo";

    /// <summary>
    /// How far inside the screen's edges a building's board keeps while its building is in view: as far as the window's own controls
    /// keep, so that a board by the edge does not read as cut by it.
    /// </summary>
    private const float BoardScreenMargin = 24f;

    /// <summary>A building at the screen's edge keeps its whole board in sight until a board's width of it has left the screen.</summary>
    private const float BoardReach = 1f;

    private const string FlagPrefix = "Flag";
    private const string BuildingPrefix = "Building";
    private const int ShopId = 1201;

    public Vector3 cameraMoveSpeed = new(-10, 0, 0);
    public float cameraMoveSmooth = 4;
    public float cameraXMaxOffset = 3;
    public float hudSortRefreshInterval = 0.3f;

    [NotSaved]
    public SceneObject? signInEft;

    private readonly Dictionary<EnumGuildBuilding, BuildingFlagInfo> m_BuildingFlagObjInfoDic = [];
    private SceneObject? m_SceneObjsRoot;
    private BoxCollider? m_CameraMoveAreaCollider;
    private Transform? m_CharacterObjsRoot;
    private Transform? m_SelfBornTran;
    private Vector3 m_SceneRoleCreateCenter;
    private Vector3 m_SceneRoleCreateRange;
    private Camera? m_TargetCamera;
    private Vector3 m_CameraTargetPos;
    private bool m_Inited;
    private bool m_IsEntered;
    private bool m_EnableCameraMove;

    private static GuildDataManager Data => GameDataMgr.Instance.GuildDatas;

    /// <summary>A building's board: where it hangs, and the board once it is loaded.</summary>
    public sealed class BuildingFlagInfo(Transform flagTrans)
    {
        private bool m_IsVisible = true;
        private bool inSight = true;

        public Transform flagTrans = flagTrans;
        public SceneObject? uiObj;
        public GuildSceneBoardUI? uiBehaviour;

        public bool IsVisible => m_IsVisible;

        public void SetVisible(bool visible)
        {
            m_IsVisible = visible;
            uiObj?.SetActive(visible && inSight);
        }

        /// <summary>A visible board is not shown while its building is out of sight or no room is left for it.</summary>
        public void ShowInSight(bool shown)
        {
            inSight = shown;
            uiObj?.SetActive(m_IsVisible && shown);
        }
    }

    public void Init()
    {
        if (m_Inited)
            return;
        m_Inited = true;
        InitSceneObjs();
        m_MaxSceneRoleNumber = GameSet.Instance.GetData("member_count")?.v_int ?? 0;
    }

    public void OnEnter()
    {
        if (m_IsEntered)
            return;
        m_IsEntered = true;
        InitCamera();
        Gestures.Swipe.AddListener(OnSwipe);
        Gestures.Drag.AddListener(OnSwipe);
        Gestures.SwipeEnd.AddListener(OnSwipeEnd);
        Gestures.DragEnd.AddListener(OnSwipeEnd);
        Gestures.SimpleTap.AddListener(OnTap);
        ListenEvents(true);
        InitGuildSceneRoles();
        ShowBuildingFlags(true);
    }

    public void OnLeave()
    {
        if (!m_IsEntered)
            return;
        m_IsEntered = false;
        m_EnableCameraMove = false;
        Gestures.Swipe.RemoveListener(OnSwipe);
        Gestures.Drag.RemoveListener(OnSwipe);
        Gestures.SwipeEnd.RemoveListener(OnSwipeEnd);
        Gestures.DragEnd.RemoveListener(OnSwipeEnd);
        Gestures.SimpleTap.RemoveListener(OnTap);
        ListenEvents(false);
        ReleaseGuildSceneRoles();
        ShowBuildingFlags(false);
    }

    public void Release()
    {
        if (!m_Inited)
            return;
        m_Inited = false;
        foreach (var flag in m_BuildingFlagObjInfoDic.Values)
            flag.uiObj?.DestroyNow();
    }

    public void ShowBuildingFlags(bool show)
    {
        foreach (var flag in m_BuildingFlagObjInfoDic.Values)
            flag.SetVisible(show);
        ShowMemberBoards(show);
    }

    /// <summary>The sign-in lantern glows while today's sign-in waits; the hall's window follows.</summary>
    public void RefreshSignIn()
    {
        bool waiting = Data.signInTask is { Status: < TaskStatus.Rewarded };
        signInEft?.SetActive(waiting);
        (UIManager.Instance.GetWnd(GuildSceneMainUI.WindowName) as GuildSceneMainUI)?.RefreshSignIn();
    }

    public void CreateBuildingFlag(EnumGuildBuilding buildType, Transform trans)
    {
        if (m_BuildingFlagObjInfoDic.ContainsKey(buildType))
            return;
        var info = new BuildingFlagInfo(trans);
        m_BuildingFlagObjInfoDic[buildType] = info;
        ResMgr.LoadUI(c_BuildingBoardUI, template =>
        {
            if (this == null || template == null || !m_BuildingFlagObjInfoDic.ContainsValue(info) || info.flagTrans == null)
                return;
            var board = UIManager.AddChild(UIManager.Instance.hud.SceneObject, template)!;
            board.Transform.LocalScale = Vector3.One;
            board.Transform.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(info.flagTrans.Position);
            info.uiObj = board;
            board.SetActive(info.IsVisible);
            if (board.GetComponent<GuildSceneBoardUI>() is { } behaviour)
            {
                bool open = ((int)EnumGuildBuilding.EnableFlag & (1 << (int)buildType)) != 0;
                behaviour.Init(buildType, !open, OnClickBuilding);
                info.uiBehaviour = behaviour;
            }
        }, LoaderMode.Sync);
    }

    public void OnClickBuilding(EnumGuildBuilding buildingType)
    {
        switch (buildingType)
        {
            case EnumGuildBuilding.Main:
                GuildManager.Instance.EnterGuildMain();
                break;
            case EnumGuildBuilding.Mission:
                GuildTask.Show();
                break;
            case EnumGuildBuilding.Donate:
                GuildDonation.Open();
                break;
            case EnumGuildBuilding.Shop:
                UIHelper.GoToShop(ShopId);
                break;
            case EnumGuildBuilding.SignIn:
                Data.TrySignIn();
                break;
            case EnumGuildBuilding.GongDou:
                GuildManager.Instance.RequestEnterGongDou();
                break;
            default:
                UIHelper.ShowTip(Language.GetStr("dailystage_tips11"));
                break;
        }
    }

    protected override void OnLateFrame()
    {
        if (!m_IsEntered)
            return;
        if (m_EnableCameraMove && m_TargetCamera != null)
        {
            float blend = Math.Clamp(Clock.DeltaTime * cameraMoveSmooth, 0, 1);
            m_TargetCamera.Transform.Position = Vector3.Lerp(m_TargetCamera.Transform.Position, m_CameraTargetPos, blend);
        }
        PlaceBuildingBoards();
        UpdateUIHudSort(Clock.DeltaTime);
        SpreadMemberBoards();
    }

    protected override void OnDestroy()
    {
        OnLeave();
        Release();
        base.OnDestroy();
    }

    private void InitSceneObjs()
    {
        m_SceneObjsRoot = SceneObject.Find("SceneObjs");
        if (m_SceneObjsRoot == null)
        {
            RefreshSignIn();
            return;
        }
        var root = m_SceneObjsRoot.Transform;
        m_CameraMoveAreaCollider = root.Find("CameraArea")?.GetComponent<BoxCollider>();
        int mask = (int)(Data.GongDouActivity?.IsInDate() == true ? EnumGuildBuilding.EnableFlag : EnumGuildBuilding.ShowFlag);
        if (root.Find("Flags") is { } flags)
        {
            foreach (var flag in flags.Children)
            {
                string name = flag.SceneObject.Name;
                if (name.Length >= 6 && name.StartsWith(FlagPrefix, StringComparison.Ordinal)
                    && int.TryParse(name[5..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n is >= 0 and < 31 && (mask & (1 << n)) != 0)
                    CreateBuildingFlag((EnumGuildBuilding)n, flag);
            }
        }
        m_CharacterObjsRoot = root.Find("CharObjs");
        if (m_CharacterObjsRoot == null)
        {
            m_CharacterObjsRoot = new SceneObject("CharObjs").Transform;
            m_CharacterObjsRoot.SetParent(root, false);
        }
        m_SelfBornTran = root.Find("SelfBornPos");
        if (root.Find("Ground")?.GetComponent<Collider>() is { } ground)
        {
            m_SceneRoleCreateCenter = ground.Bounds.Center;
            m_SceneRoleCreateRange = ground.Bounds.Extents;
        }
        signInEft = root.Find("FXSP_dengguang")?.SceneObject;
        RefreshSignIn();
    }

    private void InitCamera()
    {
        m_TargetCamera = CameraManager.Instance.MainCamera;
        if (m_TargetCamera == null)
            return;
        m_CameraTargetPos = m_TargetCamera.Transform.Position;
        if (m_CameraMoveAreaCollider == null)
            return;
        m_CameraTargetPos = m_CameraMoveAreaCollider.Bounds.ClosestPoint(m_CameraTargetPos);
        m_TargetCamera.Transform.Position = m_CameraTargetPos;
        m_EnableCameraMove = true;
    }

    /// <summary>Pans along x within the camera area; past its ends the camera gives ever less, never reaching the offset.</summary>
    private void OnSwipe(Gesture gesture)
    {
        if (!m_EnableCameraMove || GameUtil.IsPointerOverSceneObject() || m_TargetCamera == null || m_CameraMoveAreaCollider == null)
            return;
        var v = gesture.Delta / Screen.Width;
        var m = Vector3.Transform(new Vector3(v.X * cameraMoveSpeed.X, v.Y * cameraMoveSpeed.Y, 0), m_TargetCamera.Transform.Rotation);
        var p = m_CameraTargetPos + m;
        float cx = m_CameraMoveAreaCollider.Bounds.ClosestPoint(p).X;
        m_CameraTargetPos = m_CameraTargetPos with { X = ElasticX(cameraXMaxOffset, p.X, cx, m_CameraTargetPos.X), Y = p.Y, Z = p.Z };
    }

    /// <summary>
    /// The new x of a camera target pushed to px, when the area's nearest x is cx and the target was at t: past the edge it gives
    /// e·r/(e + r) of the raw overshoot r, so that it never reaches the offset e, and successive pushes add up.
    /// </summary>
    public static float ElasticX(float maxOffset, float px, float cx, float t)
    {
        float e = maxOffset < 0 ? 1 : maxOffset;
        if (px > cx)
        {
            float f = t > cx ? t - cx : 0;
            float r = px - Math.Max(t, cx) + e * f / (e - f);
            return cx + e - e * e / (e + r);
        }
        if (px < cx)
        {
            float f = t < cx ? cx - t : 0;
            float r = Math.Min(t, cx) - px + e * f / (e - f);
            return cx - (e - e * e / (e + r));
        }
        return px;
    }

    private void OnSwipeEnd(Gesture gesture)
    {
        if (m_CameraMoveAreaCollider != null)
            m_CameraTargetPos = m_CameraMoveAreaCollider.Bounds.ClosestPoint(m_CameraTargetPos);
    }

    private void OnTap(Gesture gesture)
    {
        if (m_TargetCamera == null || GameUtil.IsPointerOverSceneObject())
            return;
        if (!PhysicsWorld.Raycast(m_TargetCamera, gesture.Position, out var hit))
            return;
        string name = hit.SceneObject.Name;
        if (name.Length > 9 && name.StartsWith(BuildingPrefix, StringComparison.Ordinal)
            && int.TryParse(name[9..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            OnClickBuilding((EnumGuildBuilding)n);
    }

    private void ListenEvents(bool on)
    {
        var events = EventManager.Instance;
        if (on)
        {
            events.AddListener<GuildMemberRemove>(OnGuildMemberRemove);
            events.AddListener<GuildInfoRefreshed>(OnGuildInfoRefreshed);
            events.AddListener<UpdateChatShowEvt>(OnChatShow);
            events.AddListener<GetRewardRefreshEvt>(OnRewardRefresh);
            events.AddListener<ShowRewardEvt>(OnShowReward);
        }
        else
        {
            events.RemoveListener<GuildMemberRemove>(OnGuildMemberRemove);
            events.RemoveListener<GuildInfoRefreshed>(OnGuildInfoRefreshed);
            events.RemoveListener<UpdateChatShowEvt>(OnChatShow);
            events.RemoveListener<GetRewardRefreshEvt>(OnRewardRefresh);
            events.RemoveListener<ShowRewardEvt>(OnShowReward);
        }
    }

    private void OnRewardRefresh(GetRewardRefreshEvt e) => RefreshSignIn();
}
