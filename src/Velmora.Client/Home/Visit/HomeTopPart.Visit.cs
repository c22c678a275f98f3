namespace Velmora.Client.Home;

/// <summary>The top bar in a visited home: the visited home's name and comfort, no rename, and in a bedroom its two bedrooms to switch.</summary>
public sealed partial class HomeTopPart
{
    public void InitVisit_Room()
    {
        InitVisit_Countryard();
        dropList.Transform.Parent?.SceneObject.SetActive(true);
        var data = HomeDataMgr.Instance;
        var rooms = GameDataMgr.Instance.HomeRoomDatas;
        List<string> names = [Language.GetStr(rooms.GetRoomByItemID((int)EItemId.HomeMainBedLvl)?.name_str_id)];
        if (data.OtherHomeInfo.SecondRoom.pb_room_level > 0)
            names.Add(Language.GetStr(rooms.GetRoomByItemID((int)EItemId.HomeSecondBedLvl)?.name_str_id));
        dropList.OnValueChanged.RemoveAllListeners();
        dropList.ClearOptions();
        dropList.AddOptions(names);
        dropList.SetValueWithoutNotify(data.CurRoomID == (int)EItemId.HomeMainBedLvl ? 0 : 1);
        dropList.OnValueChanged.AddListener(index =>
        {
            data.CurRoomID = index == 0 ? (int)EItemId.HomeMainBedLvl : (int)EItemId.HomeSecondBedLvl;
            if (HomeManager.HasInstance)
                HomeManager.Instance.VisitRoom(true);
        });
    }

    public void InitVisit_Countryard()
    {
        HomeName.Value = HomeDataMgr.Instance.GetVisitorHomeName();
        HomeManager.SetComfortImg(comfort, txtComfort, HomeDataMgr.Instance.OtherHomeInfo.ComfortValue);
        btnChangeName.SetActive(false);
        btnHelp.SetActive(false);
        btnMain.SetActive(false);

        // The visited hall has no rooms to pick from the list: its tags lead into them.
        dropList.Transform.Parent?.SceneObject.SetActive(false);
    }
}
