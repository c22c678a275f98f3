namespace Velmora.Client.Home;

/// <summary>A room of the building list; a locked one shows its picture and name behind a lock and opens its expansion.</summary>
public sealed class BuildingItem : SceneBehaviour
{
    public Text mLvl = null!;
    public Text mName = null!;
    public Image mRoomImg = null!;
    public SceneObject mRed = null!;
    public SceneObject mBuilding = null!;
    public Button ItemClick = null!;
    public SceneObject objNormal = null!;
    public SceneObject objLock = null!;
    public Image mRoomLockImg = null!;
    public Text mNameLock = null!;

    private bool lvUping;
    private string roomName = "";
    private int roomId;
    private bool locked;

    protected override void OnCreate() => ItemClick.OnClick.AddListener(OnItemClick);

    public void Init(Room room)
    {
        var data = HomeDataMgr.Instance;
        roomId = room.ItemID;
        locked = room.level < 1;
        objNormal.SetActive(!locked);
        objLock.SetActive(locked);
        if (locked)
        {
            var row = GameDataMgr.Instance.HomeRoomDatas.GetRoomByItemID(room.ItemID);
            UIHelper.SetImg(row?.icon_small, mRoomLockImg);
            mNameLock.Value = Language.GetStr(row?.name_str_id);
            return;
        }

        UIHelper.SetImg(room.TdData?.icon_small, mRoomImg);
        mLvl.Value = Language.Format("home_room_level", room.level);
        mName.Value = roomName = Language.GetStr(room.TdData?.name_str_id);
        lvUping = data.IsLvUping(room);
        mBuilding.SetActive(lvUping);
        mRed.SetActive(!lvUping && data.IsCanLvUp(roomId));
    }

    // A locked row stands for a room bought with deeds: a click asks for it as a tap on its tag would.
    private void OnItemClick()
    {
        var data = HomeDataMgr.Instance;
        if (locked)
        {
            ModuleManager.Get<HomeUIControl>().CloseBuildingListUI();
            data.CheckCondition(roomId);
            return;
        }

        if (lvUping)
        {
            UIHelper.ShowTip(Language.Format("home_shengji_tips0", roomName));
            return;
        }

        data.mCurSelectRoomId = roomId;
        ModuleManager.Get<HomeUIControl>().CloseBuildingListUI();
        ModuleManager.Get<HomeUIControl>().OpenBuildingUpgradeUI();
    }
}
