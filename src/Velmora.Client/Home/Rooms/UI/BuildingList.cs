namespace Velmora.Client.Home;

/// <summary>The rooms that can grow, in two even lines once they are more than three: each with its level, a mark while it is being built and a red dot when it can go up now.</summary>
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
        LayOutLines(OpenedRooms.Count);
        mScrollList.ReBuild();
        objNoUp.SetActive(OpenedRooms.Count == 0);
    }

    /// <summary>
    /// Two lines, the two that the view shows, once there are more rooms than fill one line of three, shared out evenly and set in the
    /// middle of the view: four rooms stand two by two, not three over one with a bare line beside it, and seven four over three
    /// rather than a third line out of sight below; a shorter last line stands in the middle of the one above it.
    /// </summary>
    private void LayOutLines(int rooms)
    {
        const int oneLine = 3, mostPerLine = 4, linesInView = 2;
        int lines = rooms <= oneLine ? 1 : Math.Max(linesInView, (rooms + mostPerLine - 1) / mostPerLine);
        int perLine = Math.Max(1, (rooms + lines - 1) / lines);
        mScrollList.MaxPerLine = perLine;
        // On the first showing the dialog has not been laid out yet, and the view would have no width to centre in.
        LayoutSystem.RebuildNow(mScrollList.UIRect);
        float used = perLine * mItem.UIRect.Size.X + (perLine - 1) * mScrollList.columuSpace;
        mScrollList.marginLeft = MathF.Max(0, (mScrollList.UIRect.Size.X - used) / 2);
    }

    private static void CloseEvt() => ModuleManager.Get<HomeUIControl>().CloseBuildingListUI();
}
