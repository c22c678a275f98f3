namespace Velmora.Client.Home;

/// <summary>A room opened with deeds: how many it takes and how many the player holds; OK opens it, or offers the deeds that are missing.</summary>
public sealed class Expand : UIBaseWindow
{
    public Image mIcon = null!;
    public Image mQuality = null!;
    public Text needCount = null!;
    public Text remaindCount = null!;
    public Text mRoomName = null!;
    public Text DeedName = null!;
    public Button ok = null!;
    public Button cancle = null!;
    public Button close = null!;

    private static HomeDataMgr Data => HomeDataMgr.Instance;

    protected override void OnCreate()
    {
        ok.OnClick.AddListener(OnExpand);
        cancle.OnClick.AddListener(OnClose);
        close.OnClick.AddListener(OnClose);
        CloseOnBackground(OnClose);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        if (DatasManager.Instance.GetData<TD_item_matial>((int)EItemId.UnlockRoomItem) is not { } deed)
            return;
        UIHelper.SetImg(deed.icon_big, mIcon);
        UIHelper.SetImg(UIHelper.GetQualityImg(deed.quality), mQuality);
        DeedName.Value = Language.GetStr(deed.name_str_id);
        needCount.Value = UIHelper.FormatNum(Data.curRoomUnlockItemCount);
        remaindCount.Value = UIHelper.FormatNum(GameDataMgr.Instance.GetItemCount(EItemId.UnlockRoomItem));
        mRoomName.Value = Language.GetStr(HomeRooms.FindRow(Data.curRoomUnlockID, 0)?.name_str_id);
    }

    // The offer is for every deed the room takes, not only those missing. Once the deeds bought are in, the room opens: the player
    // who paid for them asked for the room, and had to ask again.
    private void OnExpand()
    {
        OnClose();
        if (GameDataMgr.Instance.GetItemCount(EItemId.UnlockRoomItem) < Data.curRoomUnlockItemCount)
        {
            int room = Data.curRoomUnlockID;
            Data.ShowBuyExpandMsg(Data.curRoomUnlockItemCount, () =>
            {
                if (Data.curRoomUnlockID == room && GameDataMgr.Instance.GetItemCount(EItemId.UnlockRoomItem) >= Data.curRoomUnlockItemCount)
                    OpenRoom();
            });
            return;
        }

        OpenRoom();
    }

    private static void OpenRoom()
    {
        // The tag of the room marks it new once it has opened, as a room opened on entering the home is.
        if (!Data.mNewOpenRooms.Contains(Data.curRoomUnlockID))
            Data.mNewOpenRooms.Add(Data.curRoomUnlockID);
        CharacterModel.SendCompose([Data.curRoomUnlockPlanID, 0, 0], null, 1);
    }

    private static void OnClose() => ModuleManager.Get<HomeUIControl>().CloseExpandUI();
}
