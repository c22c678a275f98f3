using System.Globalization;

namespace Velmora.Client.Home;

// The room's pieces that the window works with: the stoves, the party table and its seats, where cook and guests appear, the
// walls, and the four state cameras.
public sealed partial class HomeRestaurantUI
{
    private const string CookerSpawnName = "spawnpoint_cooker";
    private const string CustomerSpawnName = "spawnpoint_custom";
    private const string WallsName = "qaing";
    private const string StateCameraName = "Main Camera_State0{0}";
    private const string TargetName = "UIModelShowTargetTexture";
    private const int StateCameraCount = 4;
    private const int CookingCamera = 2;
    private const int MostSeats = 6;

    private readonly List<int> cookInteractBoxIds = [8712001, 8712002];
    private readonly Camera?[] stateCameras = new Camera?[StateCameraCount];

    // Four targets made once for this window and given to the cameras of each scene, so that showings do not pile up textures.
    private readonly RenderTexture?[] cameraTargets = new RenderTexture?[StateCameraCount];

    public Transform? sceneRoot { get; private set; }

    public Transform? interableRoot { get; private set; }

    public Transform? spawnPointCooker { get; private set; }

    public List<Transform> spawnPointCustoms { get; } = [];

    public InteractObject? interactObject { get; private set; }

    public List<Transform> tableInteractPositions { get; } = [];

    public List<InteractObject> cookInteractObjects { get; } = [];

    private void InitSceneRoots()
    {
        sceneRoot = Home?.SceneRoot?.Transform;
        interableRoot = sceneRoot?.Find(HomeManager.FixedFurniturePath);
        if (interableRoot == null)
            Log.Home.Error("cant find the Furnitures, room id = {0}", HomeDataMgr.Instance.CurRoomID);
    }

    private void InitInteractBox()
    {
        tableInteractPositions.Clear();
        cookInteractObjects.Clear();
        interactObject = null;
        if (interableRoot?.Find(IdName(RESTAURANT_PARTY_INTERACTIVE_ID)) is { } table)
        {
            interactObject = new InteractObject(table, RESTAURANT_PARTY_INTERACTIVE_ID, "", null);
            for (int i = 1; i <= MostSeats; i++)
            {
                if (table.Find("Position" + i.ToString(CultureInfo.InvariantCulture)) is { } seat)
                    tableInteractPositions.Add(seat);
            }
        }

        foreach (int id in cookInteractBoxIds)
        {
            var station = interableRoot?.Find(IdName(id));
            Log.Home.Info("cook station {0}: {1}", id, station?.Name ?? "none");
            if (station == null)
                continue;
            var row = DatasManager.Instance.GetData<TD_Furniture>(id);
            cookInteractObjects.Add(new InteractObject(station, row?.funcID ?? 0, row?.effect1 ?? "", null));
        }
    }

    private static string IdName(int id) => id.ToString(CultureInfo.InvariantCulture);

    private void InitSpawnPoint()
    {
        spawnPointCooker = interableRoot?.Find(CookerSpawnName);
        spawnPointCustoms.Clear();
        if (interableRoot?.Find(CustomerSpawnName) is { } customers)
            spawnPointCustoms.AddRange(customers.Children);
    }

    private void InitWalls()
    {
        if (sceneRoot?.Find(WallsName) is not { } walls || Home is not { } home)
            return;
        for (int i = 1; i <= 4; i++)
        {
            if (walls.Find("qiang0" + i.ToString(CultureInfo.InvariantCulture)) is not { } wall || i >= home.mRoomWallList.Count)
                continue;
            var bound = new RoomWall();
            bound.InitWall(wall, 0);
            home.mRoomWallList[i] = bound;
        }
    }

    private void InitCookCamera()
    {
        Array.Clear(stateCameras);
        for (int k = 1; k <= StateCameraCount; k++)
        {
            string name = string.Format(CultureInfo.InvariantCulture, StateCameraName, k);
            if (SceneObject.Find(name) is not { } found)
            {
                Log.Home.Error("Can't find camera " + name);
                break;
            }

            if (found.GetComponent<Camera>() is not { } camera)
            {
                Log.Home.Error(" InitCookCamera can't find camera cameraName " + found.Name);
                continue;
            }

            stateCameras[k - 1] = camera;
            if (cameraTargets[k - 1] == null)
                cameraTargets[k - 1] = new RenderTexture(RTWidth, RTHeight) { Name = TargetName };
            camera.Target = cameraTargets[k - 1];
            camera.Enabled = true;
        }
    }

    /// <summary>
    /// The cooking stove's camera films the figures of the room only while the cook stands at that stove: with her away, its picture
    /// of a dish on the stove showed whichever guest walked past, as if she were the one cooking. The shut and free stoves' cameras
    /// leave the figures out always.
    /// </summary>
    private void FilmFiguresAtStove(bool cookThere)
    {
        if (stateCameras[CookingCamera] is not { } camera)
            return;
        int figures = 1 << LayerDefine.EntityLayer;
        camera.CullingMask = cookThere ? camera.CullingMask | figures : camera.CullingMask & ~figures;
    }

    private void ReleaseCameraTargets()
    {
        for (int k = 0; k < cameraTargets.Length; k++)
        {
            cameraTargets[k]?.Destroy();
            cameraTargets[k] = null;
        }
    }
}
