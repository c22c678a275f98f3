using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>
/// The room scene on screen: made anew for every room, it finds the scene's anchors, frames the room with the orbit camera, puts up
/// the hall's room tags and opens the room's window. It goes with its scene.
/// </summary>
public sealed partial class HomeManager : SingletonSceneBehaviour<HomeManager>
{
    public const int SHADOW_DISTANCE_COUNTYARD = 100;
    public const int SHADOW_DISTANCE_ROOM = 25;

    private const int Surfaces = 5;
    private const string AlphaShaderName = "Shaders/Scene/SolidLightMapOverlay_Alpha";
    private const string DefaultShaderName = "Shaders/Scene/SolidLightMapOverlay";

    private readonly List<Transform> FursTrans = [];
    private readonly List<Transform> GridTrans = [];
    private readonly Dictionary<int, Transform> roomBoxs = [];

    public SceneObject? SceneRoot { get; set; }

    /// <summary>The see-through twin of the walls' shader, which a wall takes while it fades.</summary>
    public Shader? alphaShader { get; private set; }

    public Shader? defaultShader { get; private set; }

    public SceneObject? LookTarget { get; private set; }

    public SceneObject? ShikigamisTransParent { get; private set; }

    public SceneObject? wallObj { get; private set; }

    public SceneObject? floorObj { get; private set; }

    public Transform? environmentTrans { get; private set; }

    public Transform? CellTransParent { get; private set; }

    public List<Collider?> mColliders { get; } = [.. new Collider?[Surfaces]];

    /// <summary>The home's name in the top bar, which a rename writes into.</summary>
    public Text? mRoomNameTxt { get; set; }

    /// <summary>The room that this scene was set up for.</summary>
    public int SceneRoomID { get; private set; }

    /// <summary>Whether the scene shows the current room (the garden is a view of the hall), so that editing it edits what is seen.</summary>
    public bool ShowsCurrentRoom => SceneRoomID == SceneOf(Data.CurRoomID);

    private static HomeDataMgr Data => HomeDataMgr.Instance;

    private static int SceneOf(int room) => room == (int)EItemId.HomeGarden ? (int)EItemId.HomeCenterLvl : room;

    /// <summary>Ends the room's manager at once, so that the next scene makes a fresh one.</summary>
    public static void DestroyCurrent()
    {
        if (HasInstance)
            Instance.SceneObject.DestroyNow();
    }

    /// <summary>Sets up the room scene that has just become active.</summary>
    public void OnEnterHome()
    {
        alphaShader = ResMgr.LoadShader(AlphaShaderName);
        defaultShader = ResMgr.LoadShader(DefaultShaderName);
        var scene = SceneTree.ActiveScene;
        var roots = scene.Roots;
        SceneObject? Root(string name) => roots.LastOrDefault(root => root.Name == name);
        Data.CacheCamera(scene.Name, Root("Main Camera")?.GetComponent<Camera>());
        Data.InitNavMesh(scene.Name);
        Data.InitSceneParam(scene.Name, Root("Directional Light"));
        Init(Root("RoomHook"), Root("cameraCenter"));
    }

    public void Init(SceneObject? hook, SceneObject? center)
    {
        SceneRoot = hook;
        SceneRoomID = SceneOf(Data.CurRoomID);
        InitData();
        InitTrans(center);
        InitView();
        if (Data.mVisitMode)
        {
            OnVisit();
            return;
        }

        InitFurs();
        InitLife();
        ShowGardenPlot();
    }

    /// <summary>Builds the room's pieces; a bedroom with none shows its default set, which is not saved until the player saves.</summary>
    public void InitFurs()
    {
        if (GameDataMgr.Instance.HomeRoomDatas.GetRoom(Data.CurRoomID) is not { } room)
            return;
        foreach (var piece in room.furs.Where(piece => string.IsNullOrEmpty(piece.TbData?.scene_name)))
            CreateFurniture(piece, false);
        if (room.furs.Count == 0 && Data.DefaultThemeOf(Data.CurRoomID) is { } defaultSet)
            Data.SetTheme(defaultSet);
        SetFursInterFlag(true);
    }

    private void InitData()
    {
        mRoomWallList = [.. new RoomWall?[Surfaces]];
        InitCountryData();
        roomBoxs.Clear();
        BigFurList.Clear();
        PlacedNormalFurs.Clear();
        mRoleRects.Clear();
    }

    private void InitTrans(SceneObject? center)
    {
        if (SceneRoot?.Transform is { } root)
        {
            ShikigamisTransParent = root.Find("Shikigamis")?.SceneObject;
            wallObj = root.Find("qaing")?.SceneObject;
            FursTrans.Clear();
            FursTrans.AddRange(root.Find("FursPoint")?.Children.ToArray() ?? []);
            GridTrans.Clear();
            GridTrans.AddRange(root.Find("GridPoint")?.Children.ToArray() ?? []);
            floorObj = root.Find("dimian")?.SceneObject;
            environmentTrans = root.Find("environment");
            FindLeftOutOfHallView();
            InitRoomBox();
            if (Data.CurRoomID == (int)EItemId.HomeCenterLvl)
                HomeMMDManagerHelper.CreatMMDModel();
            if (Data.CurRoomID is (int)EItemId.HomeMainBedLvl or (int)EItemId.HomeSecondBedLvl)
                CellTransParent = root.Find("CubeParam");
            if (Data.CurRoomID is (int)EItemId.HomeStudyLvl or (int)EItemId.HomeDaoChangLvl or (int)EItemId.HomeShowerLvl)
                InitSceneWalls();
            InitGroundFur(root);
        }

        LookTarget = center;
    }

    // Rooms whose walls belong to the scene bind them at once; the bathhouse too, so that its near wall fades as a bedroom's does.
    private void InitSceneWalls()
    {
        var walls = wallObj?.Transform.Children.ToArray() ?? [];
        for (int i = 0; i < walls.Length && i + 1 < Surfaces; i++)
        {
            var wall = new RoomWall();
            wall.InitWall(walls[i], 0);
            mRoomWallList[i + 1] = wall;
            mColliders[i + 1] = walls[i].SceneObject.GetComponent<Collider>();
        }
    }

    /// <summary>The room's fixed furniture, named by their furniture ids, whose places keepers use.</summary>
    private void InitGroundFur(Transform root)
    {
        foreach (var piece in root.Find("FursPoint/FloorFurnitures")?.Children.ToArray() ?? [])
        {
            if (int.TryParse(piece.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                && DatasManager.Instance.GetData<TD_Furniture>(id) is { } row)
                InteractObjects.Add(new InteractObject(piece, row.funcID, row.effect1, null));
        }
    }

    private void InitRoomBox()
    {
        if (floorObj == null)
        {
            Log.Home.Error("floorObj is null");
            return;
        }

        foreach (var box in floorObj.Transform.Children)
        {
            box.SceneObject.SetActive(true);
            if (int.TryParse(box.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int roomId))
                roomBoxs[roomId] = box;
        }

        mColliders[0] = floorObj.GetComponentInChildren<Collider>();
    }

    private void InitView()
    {
        InitCameraSet();
        LoadTags();
        Data.OpenRoomUI();
    }

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<CommonEvent>(OnUpdateRoomLvl, (int)EEvtID.HomeRoomLvlUp);
        Invoke(UpdateTimes, 0, 1);
        EnableLife();
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(OnUpdateRoomLvl, (int)EEvtID.HomeRoomLvlUp);
        DisableLife();
    }

    protected override void OnLateFrame()
    {
        StepTouch();
        StepCamera();
        UpdateWallState();
        UpdateResourcePos();
        UpdateGardenHudPos();
        UpdateFollowCamera();
        LateFrameLife();
        HomeUpdateEvent.Get().Trigger();
    }
}
