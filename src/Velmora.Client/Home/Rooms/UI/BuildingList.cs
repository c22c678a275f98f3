namespace Velmora.Client.Home;

/// <summary>The rooms that can grow, three to a line: each with its level, a mark while it is being built and a red dot when it can go up now.</summary>
public sealed class BuildingList : UIBaseWindow
{
    public Button BtnClose = null!;
    public SceneObject objNoUp = null!;
    public ScrollList mScrollList = null!;
    public SceneObject mItem = null!;

    private readonly List<Room> OpenedRooms = [];

    protected override void OnCreate()
    {
        BtnClose.OnClick.AddListener(CloseEvt);
        CloseOnBackground(CloseEvt);
        mScrollList.MaxPerLine = 3;
        mScrollList.Item = mItem;
        mScrollList.onItemRender = (index, slot) => slot.SceneObject.GetComponent<BuildingItem>()?.Init(OpenedRooms[index]);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        var data = HomeDataMgr.Instance;
        var rooms = GameDataMgr.Instance.HomeRoomDatas;
        OpenedRooms.Clear();
        foreach (var id in data.AllRooms)
        {
            if (rooms.GetRoom((int)id) is { } room)
            {
                if (room.TdData?.can_lvup > 0)
                    OpenedRooms.Add(room);
            }
            else if (id == EItemId.HomeShowerLvl)
            {
                OpenedRooms.Add(Room.Locked((int)id));
            }
        }

        mScrollList.ChildCount = OpenedRooms.Count;
        mScrollList.ViewPort = mScrollList.UIRect.Size;
        mScrollList.ReBuild();
        objNoUp.SetActive(OpenedRooms.Count == 0);
    }

    private static void CloseEvt() => ModuleManager.Get<HomeUIControl>().CloseBuildingListUI();
}
