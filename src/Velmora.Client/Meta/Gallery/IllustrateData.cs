namespace Velmora.Client.Meta;

/// <summary>
/// The gallery: its entries in groups with their counts, the card to entry map, the cut-ins that growth unlocks, the character stage
/// and memory lists and the gallery's marks. Ownership and marks are read from item counts and task states each time they are asked.
/// </summary>
public partial class IllustrateData : IPlayerModel
{
    private const int Groups = 4;
    private const int GroupStride = 1000;

    public Dictionary<int, int> roleIDMap { get; } = [];

    public Dictionary<int, IllGroup> groupDic { get; } = [];

    public bool galleryReward { get; set; }

    public bool galleryNew { get; set; }

    public bool roleStageNew { get; private set; }

    public bool memoryNew { get; private set; }

    public int galleryCurrentPart { get; set; }

    public int galleryMaxPart { get; set; }

    public OrderedDictionary<int, List<TD_IllustrateMemory1>> memoryTypeMap { get; } = [];

    public Dictionary<int, bool> hasNewMemory { get; } = [];

    public Dictionary<int, TD_Illustraterolestage> roleStageMap { get; } = [];

    public int own
    {
        get
        {
            UpdateData();
            return CardGroup?.ownCount ?? 0;
        }
    }

    public int maxCardCount => CardGroup?.maxCount ?? 0;

    /// <summary>How many of the shown card entries are owned.</summary>
    public int ownCardCount
    {
        get
        {
            UpdateData();
            return CardGroup?.ownCount ?? 0;
        }
    }

    public bool galleryRedDot => galleryNew || galleryReward;

    public bool showRedDot => galleryRedDot || roleStageNew || memoryNew || ModuleManager.mTotemMgr.IsHaveLvlUpTuTen();

    private IllGroup? CardGroup => groupDic.GetValueOrDefault((int)EIllGroup.Role);

    /// <summary>Builds the model from the tables, once they are loaded: each group is the gapless run of ids from g * 1000 + 1.</summary>
    public void Init()
    {
        _ = DatasManager.Instance.GetDatas<TD_Illustrate>();
        InitFigures();
        groupDic.Clear();
        roleIDMap.Clear();
        for (int g = 1; g <= Groups; g++)
        {
            var group = groupDic[g] = new IllGroup(g);
            for (int id = g * GroupStride + 1; DatasManager.Instance.GetData<TD_Illustrate>(id) is { } row; id++)
            {
                group.list.Add(row);
                if (row.is_show_flag)
                    group.maxCount++;
                if (g == (int)EIllGroup.Role)
                    roleIDMap[row.card_item_id] = row.id;
            }
        }

        memoryTypeMap.Clear();
        hasNewMemory.Clear();
        for (int id = 1; DatasManager.Instance.GetData<TD_IllustrateMemory1>(id) is { } memory; id++)
        {
            if (!memoryTypeMap.TryGetValue(memory.type, out var list))
            {
                memoryTypeMap[memory.type] = list = [];
                hasNewMemory[memory.type] = false;
            }

            list.Add(memory);
        }

        roleStageMap.Clear();
        foreach (var stage in DatasManager.Instance.GetDatas<TD_Illustraterolestage>() ?? [])
            roleStageMap[stage.card_item_id] = stage;
    }

    /// <summary>
    /// At logout: the marks and the shelf's part counts, which the main screen and the statistics read without counting again, go with
    /// the player; the entries built from the tables stay.
    /// </summary>
    public void Clear()
    {
        (galleryReward, galleryNew, roleStageNew, memoryNew, galleryCurrentPart, galleryMaxPart) = (false, false, false, false, 0, 0);
        foreach (int type in hasNewMemory.Keys.ToList())
            hasNewMemory[type] = false;
    }

    public void UpdateData()
    {
        foreach (var group in groupDic.Values)
            group.UpdateCount();
    }

    public void UpdateIllustrateData()
    {
        UpdateGalleryData();
        UpdateRoleStageData();
        UpdateMemoryData();
    }

    /// <summary>Counts the shelf again: its marks and part counters are set anew by every desk.</summary>
    public void UpdateGalleryData()
    {
        (galleryReward, galleryNew, galleryCurrentPart, galleryMaxPart) = (false, false, 0, 0);
        foreach (var desk in deskDatas)
            desk.Update();
    }

    public void UpdateRoleStageData()
    {
        var tasks = GameDataMgr.Instance.TaskManager;
        roleStageNew = (DatasManager.Instance.GetDatas<TD_Illustraterolestage>() ?? [])
            .SelectMany(stage => stage.stagelist)
            .Select(id => DatasManager.Instance.GetData<TD_rolestagedetail>(id))
            .Any(detail => detail != null && ConditionUtils.CheckConditions(detail.open_condition)
                && tasks.GetTask(detail.ifnew_missonid)?.Status != TaskStatus.Finished);
    }

    public void UpdateMemoryData()
    {
        memoryNew = false;
        foreach (var (type, list) in memoryTypeMap)
        {
            hasNewMemory[type] = list.Any(Memory1HasReward);
            memoryNew |= hasNewMemory[type];
        }
    }

    public bool Memory1HasReward(TD_IllustrateMemory1 m1) =>
        GameDataMgr.Instance.GetItemCount(m1.unlockzoneid) >= 1
        && m1.Paragraphid.Select(id => DatasManager.Instance.GetData<TD_IllustrateMemory2>(id)).Any(m2 => m2 != null && Memory2HasReward(m2));

    public bool Memory2HasReward(TD_IllustrateMemory2 m2) => GameDataMgr.Instance.TaskManager.GetTask(m2.Memory_award)?.Status == TaskStatus.Finished;

    public TD_Illustrate? GetIllData(int cardID) =>
        roleIDMap.TryGetValue(cardID, out int id) ? DatasManager.Instance.GetData<TD_Illustrate>(id) : null;

    public bool OwnedCard(int cardID) => roleIDMap.TryGetValue(cardID, out int id) && OwnedIllustrate(id);

    public bool OwnedIllustrate(int illID) => DatasManager.Instance.GetData<TD_Illustrate>(illID) is { } row && IllustrateExtend.HasOwned(row);

    /// <summary>The star-up cut-in once the card has reached its top star, by the gallery's count; empty before.</summary>
    public string GetRoleStarUpCutin(int cardID)
    {
        if (!roleIDMap.TryGetValue(cardID, out int id))
            return "";
        if (DatasManager.Instance.GetData<TD_Illustrate>(id) is not { } row)
        {
            Log.UI.Error("TD_Illustrate has no id = {0}", id);
            return "";
        }

        if (DatasManager.Instance.GetData<TD_Role>(cardID) is not { } role)
        {
            Log.UI.Error("TD_Role has no id = {0}", cardID);
            return "";
        }

        return GameDataMgr.Instance.GetItemCount(row.top_star_up_item) == role.star_max ? row.rolestarup_drawing : "";
    }

    public string GetRoleStarUpCutinPath(int cardID)
    {
        if (!roleIDMap.TryGetValue(cardID, out int id))
            return "";
        if (DatasManager.Instance.GetData<TD_Illustrate>(id) is { } row)
            return row.rolestarup_drawing;
        Log.UI.Error("TD_Illustrate has no id = {0}", id);
        return "";
    }

    public bool IsRoleStarUpMax(int cardID) =>
        GetIllData(cardID) is { } row && DatasManager.Instance.GetData<TD_Role>(cardID) is { } role
        && GameDataMgr.Instance.GetItemCount(row.top_star_up_item) == role.star_max;
}
