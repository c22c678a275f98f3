using System.Globalization;

namespace Velmora.Client.Home;

// The keepers of the room on screen: made from the cards placed in it, each where its room kind puts it, and gone with the scene.
public sealed partial class HomeManager
{
    public const string RolePosPoint = "Garden/RolePos";
    public const string FixedFurniturePath = "FursPoint/FloorFurnitures";
    public const int StudentBehaviour = 30002;
    public const int TeacherBehaviour = 30001;
    public const int TraineeBehaviour = 40001;

    private const string BathClothes = "Character/Player/CPM_Bathcloth_001/Prefab/CPM_Bathcloth_001_B";
    private const string DojoClothes = "Character/Player/CPM_Dojocloth_001/Prefab/CPM_Dojocloth_001_B";
    private const int PointFlagCount = 6;
    private const int ShowerSlots = 5;
    private const int MostVisitors = 5;
    private const float VisitorScale = 2;

    /// <summary>Where the hall's visitors are put, each at a random point of it: x from -6 to 0, z from 5 to 11.</summary>
    public static (float MinX, float MaxX, float MinZ, float MaxZ) VisitorArea { get; } = (-6, 0, 5, 11);

    /// <summary>The stamina lamp out on the court, which stands inside the visitors' area.</summary>
    public const string HallLampPath = FixedFurniturePath + "/8711001";

    // How near, on the ground, the lamp's post may come to a visitor's middle, she being twice the size, or to the line from the
    // camera to her; and how often a point is drawn again before the last one is taken.
    private const float LampClearance = 1.4f;
    private const int SpotTries = 20;

    private readonly Dictionary<Transform, InteractObject> actionSpots = [];

    public List<HomeShikigami> shikigamiList { get; } = [];

    public Dictionary<long, int> roomRoleDict { get; } = [];

    public List<bool> InteractObjectsFlags { get; } = [.. new bool[PointFlagCount]];

    public Dictionary<long, int> ShowerRoleInters { get; } = [];

    /// <summary>The keeper the player last tapped.</summary>
    public HomeShikigami? mCurOptRole { get; set; }

    /// <summary>Tips that follow keepers and go with the scene: the teacher's, the cooks'.</summary>
    public List<SceneObject> InfoTips { get; } = [];

    public Vector3 charTipsOffset { get; set; } = new(0, 2.2f, 0);

    /// <summary>The fixed pieces that keepers use in special rooms, named by their furniture ids under the room's hook.</summary>
    public void InitInteractObjects()
    {
        if (SceneRoot?.Transform.Find(FixedFurniturePath) is not { } parent)
            return;
        foreach (var child in parent.Children)
        {
            // The pieces that have furniture rows were taken with the room's furniture already.
            if (!int.TryParse(child.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || InteractObjects.Exists(piece => piece.GetModel() == child))
                continue;
            var row = DatasManager.Instance.GetData<TD_Furniture>(id);
            InteractObjects.Add(new InteractObject(child, row?.funcID ?? 0, row?.effect1 ?? "", null));
        }
    }

    /// <summary>The cards of the room as keepers; a dojo first sends away the cards that no longer train.</summary>
    public void InitRoles()
    {
        Data.RemoveUnUseEvt();
        EventManager.Instance.AddListener<EventAvatarBuilt>(OnAvatarBuildOver);
        int room = Data.CurRoomID;
        if (room == (int)EItemId.HomeCenterLvl)
            return;
        if (GameDataMgr.Instance.HomeRoomDatas.GetRoom(room) is not { } data)
            return;
        var cards = data.roles.ToList();
        for (int i = 0; i < cards.Count; i++)
        {
            int slot = room switch
            {
                (int)EItemId.HomeDaoChangLvl => i,
                (int)EItemId.HomeGarden => -1,
                _ => i + 1,
            };
            CreateRole(cards[i], slot);
        }
    }

    public HomeShikigami? LoadRoleModel(long role_id, Vector3 pos)
    {
        int dress = GameDataMgr.Instance.CardsData.GetCardInfo(role_id) is { } card
            ? card.DressId
            : DatasManager.Instance.GetData<TD_Role>((int)role_id)?.skin_init_id ?? 0;
        if (dress < 1)
            return null;
        var keeper = EntityManager.Instance.CreateEntity<HomeShikigami>(pos, Vector3.Zero);
        // Listed before its avatar loads: a figure whose parts are cached is built at once, and its work clothes look it up.
        shikigamiList.Add(keeper);
        roomRoleDict[role_id] = keeper.ID;
        keeper.InitAttribute(dress, ShikigamisTransParent?.Transform, role_id);
        keeper.SetActive(false);
        keeper.AdjustPositionInWalkable();
        return keeper;
    }

    public HomeShikigami? CreateRole(long role_id, Vector3 pos)
    {
        if (GameDataMgr.Instance.CardsData.GetCardInfo(role_id) == null)
            return null;
        var keeper = GetRoomRole(role_id) ?? LoadRoleModel(role_id, pos);
        if (keeper == null)
            return null;
        keeper.SetActive(true);
        keeper.transform.Position = pos;
        return keeper;
    }

    public HomeShikigami? CreateRoleByItemId(int role_item_id, Vector3 pos)
    {
        var keeper = LoadRoleModel(role_item_id, pos);
        keeper?.SetActive(true);
        return keeper;
    }

    /// <summary>Places a card of this room; a slot of -1 is a card that came in while the room was open.</summary>
    public void CreateRole(long role_id, int index)
    {
        var start = new Vector3(1 + (float)Random.Shared.NextDouble() * 4, 0, 0);
        if (CreateRole(role_id, start) is not { } keeper)
            return;
        keeper.PrepareTalkBubble();
        PrepareClipsOf(keeper);
        var position = start;
        switch (Data.CurRoomID)
        {
            case (int)EItemId.HomeMainBedLvl or (int)EItemId.HomeSecondBedLvl:
                position = CreateRole_Main(start);
                break;
            case (int)EItemId.HomeStudyLvl or (int)EItemId.HomeDaoChangLvl:
                if (!AddDaoChangInteract(index, keeper, out position))
                {
                    keeper.InitRandEvtStat();
                    return;
                }

                break;
            case (int)EItemId.HomeShowerLvl:
                TakeShowerSlot(role_id, index);
                break;
            case (int)EItemId.HomeGarden:
                position = SceneRoot?.Transform.Find(RolePosPoint)?.Position ?? start;
                Data.mGardenRoleID = role_id;
                break;
        }

        keeper.transform.Position = position;
        keeper.InitRandEvtStat();
    }

    public Vector3 CreateRole_Main(Vector3 pos)
    {
        var cell = GetFreeRolePos();
        if (cell == Vector3.Zero || CellTransParent == null)
        {
            UIHelper.ShowTip(Language.GetStr("home_desc22"));
            return pos;
        }

        var world = CellMgr.Index2WorldPos(CellTransParent, cell);
        Log.Home.Info("role pos = {0}", world);
        // The cell lies on the floor, so the keeper stands on the boards and not in the middle of the room.
        return world;
    }

    /// <summary>A study or dojo point for the keeper; a card past the sixth has none, as when every point is taken.</summary>
    public bool AddDaoChangInteract(int index, HomeShikigami ent, out Vector3 pos)
    {
        pos = ent.transform.Position;
        if (index < 0)
            index = GetFreePoint();
        if (index < 0 || index >= InteractObjectsFlags.Count)
            return false;
        InteractObjectsFlags[index] = true;
        if (index < InteractObjects.Count)
            pos = CreateRole_Daochang(index, ent);
        return true;
    }

    /// <summary>
    /// The first free point; in the study, past the first desk, which is the teacher's (the room's keepers take their desks from the
    /// second on as it loads). A keeper placed while the study was open sat at the teacher's desk, her yield over the teacher's tip.
    /// </summary>
    public int GetFreePoint()
    {
        for (int i = Data.CurRoomID == (int)EItemId.HomeStudyLvl ? 1 : 0; i < InteractObjectsFlags.Count && i < InteractObjects.Count; i++)
        {
            if (!InteractObjectsFlags[i] && InteractObjects[i].GetFreeActionPoint(false, true, false) != null)
                return i;
        }

        return -1;
    }

    public Vector3 CreateRole_Daochang(int index, HomeShikigami ent)
    {
        var furniture = InteractObjects[index];
        var model = furniture.GetModel();
        if (Data.CurRoomID == (int)EItemId.HomeStudyLvl)
        {
            ent.AddInteractAction(furniture, furniture.GetFreeActionPoint(false, true, false), 0, StudentBehaviour, null);
            ent.AddStudentTips();
        }
        else
        {
            model.SceneObject.SetActive(false);
            ent.AddInteractAction(furniture, furniture.GetFreeActionPoint(false, true, false), 0, TraineeBehaviour, null);
        }

        return model.Position;
    }

    public void ResetDaoChangInter()
    {
        if (Data.CurRoomID is not ((int)EItemId.HomeStudyLvl or (int)EItemId.HomeDaoChangLvl))
            return;
        for (int i = 0; i < InteractObjectsFlags.Count && i < InteractObjects.Count; i++)
        {
            if (InteractObjects[i].GetFreeActionPoint(false, true, false) == null)
                continue;
            InteractObjectsFlags[i] = false;
            InteractObjects[i].GetModel().SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// Today's teacher at the first desk. A keeper of the player's who is away from home, as out on an expedition, does not stand
    /// there: the desk keeps the teacher's tip alone, so that the day's bonus still reads, where she stood in the study while her
    /// card said she was out with the dock's team.
    /// </summary>
    public void CreateDaoChangTeacher(int role_item_id)
    {
        if (InteractObjects.Count == 0)
            return;
        var desk = InteractObjects[0];
        if (IsAwayFromHome(role_item_id))
        {
            HomeShikigami.MakeTeacherTip(tip => KeepTipOver(tip, desk.GetModel()));
            return;
        }
        if (CreateRoleByItemId(role_item_id, desk.GetModel().Position) is not { } teacher)
            return;
        teacher.AddInteractAction(desk, desk.GetFreeActionPoint(false, true, false), 0, TeacherBehaviour, null);
        teacher.AddTeacherTip();
    }

    /// <summary>Whether the player's own card of that kind is busy where it keeps out of the home's rooms.</summary>
    public static bool IsAwayFromHome(int roleItemId) =>
        GameDataMgr.Instance.CardsData.GetCardsList(false).Any(card => card.CardID == roleItemId && card.Status.RoomRefusal() != null);

    // The tip of a keeper who is away, over the place where she would stand: the study's teacher's over her desk, the restaurant's
    // dish of the day over the cook's place. It goes with the scene's other tips.
    private SceneObject? awayTip;
    private Transform? awayTipOver;

    /// <summary>Keeps a tip over a place of the room, as over a keeper who stood there; one made before it goes.</summary>
    public void KeepTipOver(SceneObject tip, Transform over)
    {
        if (awayTip != null && awayTip != tip && InfoTips.Remove(awayTip))
            awayTip.DestroyNow();
        (awayTip, awayTipOver) = (tip, over);
        PlaceAwayTip();
    }

    private void PlaceAwayTip()
    {
        if (awayTip is not { ActiveInHierarchy: true } tip || awayTipOver == null)
            return;
        tip.Transform.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(awayTipOver.Position + charTipsOffset);
        HUDComponet.KeepOnScreen(tip.Transform, 0f, HUDComponet.TopBarHeight);
    }

    public HomeShikigami? CreateCookerByItemId(long cardItemId)
    {
        var cook = GetRoomRole(cardItemId) ?? LoadRoleModel(cardItemId, Vector3.Zero);
        if (cook != null)
        {
            cook.SetActive(true);
            cook.Animator.AnimatorEnable = true;
        }

        return cook;
    }

    public HomeShikigami? GetRoomRole(long role_id) => roomRoleDict.TryGetValue(role_id, out int id) ? KeeperOfEntity(id) : null;

    // A plain walk: the talk check asks for the last pair in every frame until they part, and a lambda would allocate each time.
    private HomeShikigami? KeeperOfEntity(int id)
    {
        foreach (var keeper in shikigamiList)
        {
            if (keeper.ID == id)
                return keeper;
        }

        return null;
    }

    public void DeleteRole(long role_id)
    {
        if (GetRoomRole(role_id) is { } keeper)
        {
            DeleteRole_MutileTalk(keeper);
            keeper.ClearAllActions();
            shikigamiList.Remove(keeper);
            roomRoleDict.Remove(role_id);
            EntityManager.Instance.DestroyEntity(keeper.ID);
        }

        ResetDaoChangInter();
        RemovePrefab(role_id);
        ShowerRoleInters.Remove(role_id);
    }

    public void ClearCurRoomRoles()
    {
        foreach (var keeper in shikigamiList.ToList())
        {
            DeleteRole_MutileTalk(keeper);
            keeper.ClearAllActions();
            EntityManager.Instance.DestroyEntity(keeper.ID);
        }

        shikigamiList.Clear();
        roomRoleDict.Clear();
    }

    /// <summary>The scene's keepers go: points emptied, every study and dojo flag down.</summary>
    public void ClearRole()
    {
        actionSpots.Clear();
        ClearCurRoomRoles();
        for (int i = 0; i < InteractObjectsFlags.Count; i++)
            InteractObjectsFlags[i] = false;
        ShowerRoleInters.Clear();
        foreach (var tip in InfoTips)
            tip.DestroyNow();
        InfoTips.Clear();
        EventManager.Instance.RemoveListener<EventAvatarBuilt>(OnAvatarBuildOver);
    }

    /// <summary>Up to five visitors of the log walk the hall, twice the size, each with its name over its head.</summary>
    public void CreateRoles_Courtyard()
    {
        foreach (var visitor in Data.VisitorsLogs.Take(MostVisitors))
        {
            if (DatasManager.Instance.GetData<TD_RoleSkin>(visitor.VisitorSkinId) is not { } skin)
            {
                Log.Home.Error("TD_RoleSkin has no id = {0}", visitor.VisitorSkinId);
                continue;
            }

            var lamp = SceneRoot?.Transform.Find(HallLampPath)?.Position;
            var at = VisitorSpot(Random.Shared, lamp, MainCamera?.Transform.Position);
            if (CreateRoleByItemId(skin.role_id, at) is not { } keeper)
                continue;
            keeper.transform.LocalScale = Vector3.One * VisitorScale;
            keeper.AddVisitorInfo(visitor.VisitorName);
        }
    }

    /// <summary>
    /// A random point of the visitors' area where the hall lamp stands neither on the visitor nor between her and the camera at
    /// <paramref name="eye"/>: drawn there, the lamp's post and globe stood in front of her and her name.
    /// </summary>
    public static Vector3 VisitorSpot(Random random, Vector3? lamp, Vector3? eye)
    {
        var area = VisitorArea;
        var at = Vector3.Zero;
        for (int tries = 0; tries < SpotTries; tries++)
        {
            at = new Vector3(
                area.MinX + (float)random.NextDouble() * (area.MaxX - area.MinX), 0,
                area.MinZ + (float)random.NextDouble() * (area.MaxZ - area.MinZ));
            if (lamp is not { } post || eye is not { } camera || !Hides(post, at, camera))
                break;
        }
        return at;
    }

    /// <summary>Whether a post at <paramref name="post"/> stands on a figure at <paramref name="spot"/>, or before her as seen from <paramref name="eye"/>, on the ground.</summary>
    public static bool Hides(Vector3 post, Vector3 spot, Vector3 eye)
    {
        var (p, s, e) = (new Vector2(post.X, post.Z), new Vector2(spot.X, spot.Z), new Vector2(eye.X, eye.Z));
        if (Vector2.Distance(p, s) < LampClearance)
            return true;
        var sight = s - e;
        float along = Vector2.Dot(p - e, sight) / sight.LengthSquared();
        return along is > 0 and < 1 && Vector2.Distance(p, e + sight * along) < LampClearance;
    }

    public void OnAvatarBuildOver(EventAvatarBuilt evt)
    {
        if (shikigamiList.FirstOrDefault(keeper => keeper.ID == evt.entityID) is not { } keeper)
        {
            // Other figures of the scene, such as the hall's figure by the dance stage, are built too; only a lost keeper is wrong.
            if (EntityManager.Instance.GetEntity(evt.entityID) is null or HomeShikigami)
                Log.Home.Error("No keeper entity with id = {0}", evt.entityID);
            return;
        }

        if (Data.CurRoomID == (int)EItemId.HomeShowerLvl)
            keeper.Avatar.SetBody(BathClothes);
        else if (Data.CurRoomID == (int)EItemId.HomeDaoChangLvl)
            keeper.Avatar.SetBody(DojoClothes);
    }

    /// <summary>
    /// Sends a card's keeper to a spot of the scene (the garden's plot) to act a behaviour there; false when there is no keeper or
    /// no free point to send it to.
    /// </summary>
    public bool WalkRoleToInteract(long cardObjId, Transform? point, int behaviour, Action<bool> onFinish)
    {
        if (point == null || GetRoomRole(cardObjId) is not { } keeper || DatasManager.Instance.GetData<TD_HomeBehavior>(behaviour) == null)
            return false;
        if (!actionSpots.TryGetValue(point, out var spot))
            actionSpots[point] = spot = new InteractObject(point, 0, "", null);
        if (spot.GetFreeActionPoint(false, false, true) is not { } at)
            return false;
        keeper.StopCurAction();
        keeper.AddWalkAction(at.Position);
        return keeper.AddInteractAction(spot, at, 0, behaviour, onFinish);
    }

    private void TakeShowerSlot(long card, int index)
    {
        if (index != -1)
        {
            ShowerRoleInters[card] = index;
            return;
        }

        if (ShowerRoleInters.ContainsKey(card))
        {
            Log.Game.Error("The keeper left the room while still holding a shower slot");
            return;
        }

        for (int slot = 1; slot <= ShowerSlots; slot++)
        {
            if (!ShowerRoleInters.ContainsValue(slot))
            {
                ShowerRoleInters[card] = slot;
                return;
            }
        }
    }
}
