namespace Velmora.Client.Cards;

/// <summary>
/// The equipment module's one control: the piece the equipment windows work on, the pieces chosen in them, the rules they ask and the
/// requests they send. Its state outlives the windows.
/// </summary>
[ModuleSlot(ModuleSlot.Equip)]
public sealed partial class EquipControl : ModuleBase, IPlayerModel
{
    /// <summary>No piece is current.</summary>
    public const long NoPiece = -1;

    private const string RetireRateKey = "equip_retire_rate";

    /// <summary>The piece that the detail, level-up, star-up, replace and make windows work on.</summary>
    public long mEquipObjID = NoPiece;

    /// <summary>How many pieces the star-up choice may hold.</summary>
    public int mMaxStarUpEquip;

    /// <summary>How many levels the last level-up asked for; the success window reads it once.</summary>
    public int mLastUpLvCnt;

    /// <summary>The level the piece had when the last level-up began; the success window shows it as the old level.</summary>
    public int mLastUpStartLvl;

    public int mSelBoxItemID;

    public int mSelEquipMakePlanId;

    /// <summary>The chosen pieces: star-up materials, or the single replace choice.</summary>
    public List<long> mSelectEquipObjs { get; } = [];

    /// <summary>The piece worked on and the pieces chosen were the last player's.</summary>
    public void Clear()
    {
        (mEquipObjID, mMaxStarUpEquip, mLastUpLvCnt, mLastUpStartLvl, mSelBoxItemID, mSelEquipMakePlanId) = (NoPiece, 0, 0, 0, 0, 0);
        mSelectEquipObjs.Clear();
    }

    private static EquipSystem Pieces => GameDataMgr.Instance.EquipDatas;

    private static CharacterModel CardModel => ModuleManager.Get<CharacterControl>().model;

    /// <summary>
    /// What breaking the pieces gives back: each piece's salvage and the costs of the levels it has gained, each total times the
    /// retire rate, rounded down. The services pay by the same rule.
    /// </summary>
    public static OrderedDictionary<int, long> GetAllObtains(IEnumerable<long> pieceIds)
    {
        var totals = new OrderedDictionary<int, long>();
        foreach (long id in pieceIds)
        {
            if (Pieces.GetEquipInfoByObj(id) is not { TData: { } row } piece)
                continue;
            foreach (var (item, count) in TableDataUtil.DataIntInt(row.retire_item) ?? [])
                totals[item] = totals.GetValueOrDefault(item) + count;
            foreach (var step in DatasManager.Instance.GetDatasDic<TD_EquipLevelCost>()?.Values ?? [])
            {
                if (step.item_id == piece.ID && step.level < piece.Level)
                    MergerCost(totals, step.plan_id);
            }
        }
        float rate = GameSet.Instance.GetData(RetireRateKey)?.v_float ?? 1f;
        foreach (int item in totals.Keys.ToList())
            totals[item] = (long)(rate * totals[item]);
        return totals;
    }

    /// <summary>Adds a grow-up plan's costs into the totals.</summary>
    public static void MergerCost(OrderedDictionary<int, long> totals, int planId)
    {
        foreach (var (item, count) in GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(planId)?.PlanCosts ?? [])
            totals[item] = totals.GetValueOrDefault(item) + count;
    }
}
