/*
 * Puts a tag on the HUD layer for the numbered anchors under the scene's ui_point, and keeps its
 * texts, upgrade countdown and place on screen current. LoadTags records the anchors;
 * LoadCenterRoomInfo then picks what a room shows, and SetHomeInfo clones the template and caches
 * the parts that later updates touch. The caches share the room id as key, and a room without an
 * entry is passed over. When a room's data changes, UpdateRoomUIInfo refreshes its tag or makes
 * one from the recorded anchor, so LoadTags has to come first.
 */
using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>The hall's room tags: a panel over each room's anchor with its name and level, or a locked look, that opens the room.</summary>
public sealed partial class HomeManager
{
    public const string TagTemplate = "Home/TingYuan/HomeInfo";

    /// <summary>
    /// Holds anchors of rooms without a tag too, which is what lets LoadRoomTag make one later.
    /// </summary>
    private readonly Dictionary<int, Transform> roomPoints = [];
    private readonly Dictionary<int, Transform> roomUIInfoTrans = [];
    private readonly Dictionary<int, Text> txtLvls = [];
    private readonly Dictionary<int, Text> txtTimes = [];
    /// <summary>
    /// Drives the countdown loop: a tag whose template lacks the shengji node gets no entry here
    /// and so no countdown.
    /// </summary>
    private readonly Dictionary<int, SceneObject> objLvlUps = [];

    /// <summary>The tag of a room, or null while the room has none.</summary>
    public Transform? GetRoomInfoHud(int roomId) => roomUIInfoTrans.GetValueOrDefault(roomId);

    public void LoadTags()
    {
        if (SceneRoot?.Transform.Find("ui_point") is not { } points)
            return;
        foreach (var point in points.Children)
        {
            // A child counts as an anchor only if its whole name is an integer; the invariant
            // culture keeps the parse independent of the player's locale.
            if (!int.TryParse(point.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int roomId))
                continue;
            roomPoints[roomId] = point;
            LoadCenterRoomInfo(roomId, point);
        }

        LoadDailyPower();
    }

    /// <summary>
    /// A room with data gets a tag at its level. Without data, the two ids named below get one at
    /// level 0, which gives the locked look, and any other room gets no tag and has its box
    /// switched off.
    /// </summary>
    public void LoadCenterRoomInfo(int roomId, Transform anchor)
    {
        var rooms = GameDataMgr.Instance.HomeRoomDatas;
        if (rooms.GetRoom(roomId) is { } room)
        {
            SetHomeInfo(roomId, anchor, Language.GetStr(room.TdData?.name_str_id), room.level);
        }
        else if (roomId is (int)EItemId.HomeShowerLvl or (int)EItemId.HomeDining)
        {
            SetHomeInfo(roomId, anchor, Language.GetStr(rooms.GetRoomByItemID(roomId)?.name_str_id), 0);
        }
        else if (roomBoxs.TryGetValue(roomId, out var box))
        {
            box.SceneObject.SetActive(false);
        }
    }

    private void SetHomeInfo(int roomId, Transform anchor, string name, int level)
    {
        SceneObject? tag = null;
        // Loading must be synchronous, since the callback fills the local that the next line
        // tests.
        ResMgr.LoadUI(TagTemplate, template => tag = template?.Clone(UIManager.Instance.hud), LoaderMode.Sync);
        if (tag == null)
            return;
        tag.Name = TagTemplate + roomId.ToString(CultureInfo.InvariantCulture);
        tag.Transform.LocalScale = Vector3.One;
        tag.Transform.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(anchor.Position);
        roomUIInfoTrans[roomId] = tag.Transform;
        if (tag.Transform.Find("panel_fangjian/txt_lv")?.GetComponent<Text>() is { } lvl)
            txtLvls[roomId] = lvl;
        if (tag.Transform.Find("panel_fangjian/shengji")?.SceneObject is { } upgrade)
            objLvlUps[roomId] = upgrade;
        if (tag.Transform.Find("panel_fangjian/shengji/txt_time")?.GetComponent<Text>() is { } time)
            txtTimes[roomId] = time;
        // The open and the locked look have a button each, so both are wired; the listener
        // captures this call's roomId.
        foreach (string button in new[] { "panel_fangjian/normal/img_di", "panel_fangjian/weijiesuo/img_di" })
            tag.Transform.Find(button)?.GetComponent<Button>()?.OnClick.AddListener(() => Data.OnRoomClick(roomId));
        SetRoomInfo(tag.Transform, name, level, roomId);
    }

    public void SetRoomInfo(Transform tag, string name, int level, int roomId)
    {
        tag.Find("panel_fangjian/red")?.SceneObject.SetActive(Data.CheckRoomRedState(roomId));
        SetRoomInfoShow(tag, name, level, roomId);
    }

    private void SetRoomInfoShow(Transform tag, string name, int level, int roomId)
    {
        // Level 0 shows the locked branch and level 1 or more the normal one; the two are switched
        // as opposites, so one shows at a time.
        bool owned = level >= 1;
        tag.Find("panel_fangjian/normal")?.SceneObject.SetActive(owned);
        tag.Find("panel_fangjian/weijiesuo")?.SceneObject.SetActive(!owned);
        foreach (string path in new[] { "panel_fangjian/normal/txt_fangjian", "panel_fangjian/weijiesuo/txt_fangjian" })
        {
            if (tag.Find(path)?.GetComponent<Text>() is { } text)
                text.Value = name;
        }

        if (txtLvls.TryGetValue(roomId, out var lvl))
        {
            lvl.SceneObject.SetActive(owned);
            lvl.Value = Language.Format("home_room_level", level);
        }

        tag.Find("panel_fangjian/img_new")?.SceneObject.SetActive(owned && Data.mNewOpenRooms.Contains(roomId));
        if (objLvlUps.TryGetValue(roomId, out var upgrade))
            upgrade.SetActive(Data.IsLvUping(roomId));
    }

    /// <summary>A room's data changed: its tag shows it, or is made now for a room that has just opened.</summary>
    private void OnUpdateRoomLvl(CommonEvent evt)
    {
        // Changes that arrive while the player is in another room are dropped here.
        if (Data.CurRoomID != (int)EItemId.HomeCenterLvl)
            return;
        UpdateRoomUIInfo((int)evt.param1);
        if (evt.param1 == (int)EItemId.HomeMainBedLvl)
            Data.CheckRoomCanOpen((int)EItemId.HomeSecondBedLvl);
    }

    public void UpdateRoomUIInfo(int roomId)
    {
        // A newly made tag is already filled in by SetHomeInfo, so nothing is left to refresh.
        if (!roomUIInfoTrans.TryGetValue(roomId, out var tag))
        {
            LoadRoomTag(roomId);
            return;
        }

        if (GameDataMgr.Instance.HomeRoomDatas.GetRoom(roomId) is { } room)
            SetRoomInfo(tag, Language.GetStr(room.TdData?.name_str_id), room.level, roomId);
    }

    public void LoadRoomTag(int roomId)
    {
        if (roomPoints.TryGetValue(roomId, out var point))
        {
            // The box goes on before the data is looked up, because LoadCenterRoomInfo switches it
            // off again if the room still has none.
            roomBoxs.GetValueOrDefault(roomId)?.SceneObject.SetActive(true);
            LoadCenterRoomInfo(roomId, point);
        }
    }

    private const float CommitSeconds = 10;
    /// <summary>
    /// The lowest float makes the first elapsed time exceed ten seconds, so the first UpdateTimes
    /// settles upgrades at once.
    /// </summary>
    private float lastCommitTime = float.MinValue;

    /// <summary>Once a second: the upgrade countdowns; every ten seconds, the upgrades whose time is up are settled.</summary>
    public void UpdateTimes()
    {
        if (Clock.RealTime - lastCommitTime > CommitSeconds)
        {
            lastCommitTime = Clock.RealTime;
            Data.CommitRoomLvlEvt();
        }

        UpdateRoomUIInfoTime();
    }

    public void UpdateRoomUIInfoTime()
    {
        foreach (var (roomId, upgrade) in objLvlUps)
        {
            bool running = Data.IsLvUping(roomId);
            upgrade.SetActive(running);
            if (running && txtTimes.TryGetValue(roomId, out var time))
                time.Value = HomeDataMgr.FormatTime(Data.GetLvUpRemainSeconds(roomId));
        }
    }

    /// <summary>The tags show at the hall's gate only.</summary>
    public void UpdateTagInfo(bool visible)
    {
        // Switches the whole tag, while KeepTagsApart switches only the panel inside it, so
        // neither overwrites the other's choice.
        foreach (var tag in roomUIInfoTrans.Values)
            tag.SceneObject.SetActive(visible);
        ShowDailyPower(visible);
    }

    public void UpdateResourcePos()
    {
        // The position is set afresh from the anchor before KeepTagsApart adds its shift; without
        // this reset the shifts would add up from call to call.
        foreach (var (roomId, tag) in roomUIInfoTrans)
        {
            if (roomPoints.TryGetValue(roomId, out var point))
                tag.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(point.Position);
        }

        KeepTagsApart();
    }

    /// <summary>
    /// Forgets the anchors, boxes and cached parts only; the tags stay in roomUIInfoTrans until
    /// Destroy_Courtyard destroys them.
    /// </summary>
    private void InitCountryData()
    {
        objLvlUps.Clear();
        txtTimes.Clear();
        txtLvls.Clear();
        roomPoints.Clear();
        roomBoxs.Clear();
    }
}
