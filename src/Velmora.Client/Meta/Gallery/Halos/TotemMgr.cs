namespace Velmora.Client.Meta;

/// <summary>
/// The halos: the bonus of a card halo or of one halo level, whether a fetter can rise, and the card halos' rise by themselves as
/// soon as their next level's conditions hold. It also carries what the bonus windows choose for each other.
/// </summary>
[ModuleSlot(ModuleSlot.Totem)]
public sealed class TotemMgr : ModuleBase, IPlayerModel
{
    public const int CardHalo = 1;
    public const int FetterHalo = 2;
    public const string ThresholdsKey = "global_att_min_lvl";

    /// <summary>Halo plans are answered under this plan type.</summary>
    public const int HaloPlanType = 1;

    private const int LevelStride = 1000;
    private const int RewardLevel = 1;
    private const int NoPlan = -1;

    // The halos whose plan is on its way, by halo: one new keeper changes several counters in a single push, and each change checks
    // again. A second request for the same level would be refused, and without its pin the halo would skip a level.
    private readonly Dictionary<int, int> inFlight = [];

    public TotemMgr()
    {
        EventManager.Instance.AddListener<ComposeResultEvt>(OnComposeResult, HaloPlanType);
        EventManager.Instance.AddListener<EventRequestRefused>(_ => inFlight.Clear(), MessageIds.C2S_DceStaticCompose);
    }

    public int mSelCardId { get; set; }

    public int mSelCamp { get; set; }

    public int mSelHaloId { get; set; }

    /// <summary>
    /// The choices were the last player's, and so were the halos on their way: a request whose answer the logout cut off would
    /// otherwise hold the next player's halo of that id at its level for good.
    /// </summary>
    public void Clear()
    {
        inFlight.Clear();
        (mSelCardId, mSelCamp, mSelHaloId) = (0, 0, 0);
    }

    public static IEnumerable<TD_halo> Halos(int type) => (DatasManager.Instance.GetDatas<TD_halo>() ?? []).Where(halo => halo.halo_type == type);

    public static int Level(TD_halo halo) => (int)GameDataMgr.Instance.GetItemCount(halo.id);

    public static int LevelRowId(TD_halo halo) => halo.id * LevelStride + Level(halo);

    public static TD_halo_levelup? LevelRow(TD_halo halo) => DatasManager.Instance.GetData<TD_halo_levelup>(LevelRowId(halo));

    /// <summary>The three break levels at which card halos apply, or null (logged) when the constant is missing.</summary>
    public static IReadOnlyList<int>? Thresholds()
    {
        if (GameSet.Instance.GetData(ThresholdsKey) is { v_tuple_int.Count: > 0 } row)
            return row.v_tuple_int;
        Log.Game.Error("gameset has no value for global_att_min_lvl");
        return null;
    }

    /// <summary>The bonus that a card halo gives from that break on: always its first level's, whatever its own level.</summary>
    public AttriDiamond GetCardHaloDiamond(int break_lvl, int t_camp, int t_career)
    {
        var result = new AttriDiamond();
        var halos = Halos(CardHalo).Where(halo => halo.condition == break_lvl && halo.camp.Contains(t_camp) && halo.career.Contains(t_career)).ToList();
        if (halos.Count != 1)
        {
            Log.Game.Error("TD_halo has no single row for condition={0}, camp={1}, career={2}", break_lvl, t_camp, t_career);
            return result;
        }

        var levels = (DatasManager.Instance.GetDatas<TD_halo_levelup>() ?? []).Where(row => row.item_id == halos[0].id && row.level == RewardLevel).ToList();
        if (levels.Count == 1)
            result.LoadTabeData(levels[0].attr_package);
        else
            Log.Game.Error("TD_halo_levelup has no single row for item_id={0}, level={1}", halos[0].id, RewardLevel);
        return result;
    }

    public AttriDiamond GetTutenDiamond(int lvl_id)
    {
        var result = new AttriDiamond();
        if (DatasManager.Instance.GetData<TD_halo_levelup>(lvl_id) is { } row)
            result.LoadTabeData(row.attr_package);
        else
            Log.Game.Error("TD_halo_levelup has no id = {0}", lvl_id);
        return result;
    }

    public bool IsHaveLvlUpTuTen()
    {
        foreach (var halo in Halos(FetterHalo))
        {
            if (LevelRow(halo) is not { } row)
            {
                Log.Game.Error("TD_halo_levelup has no id = {0}", LevelRowId(halo));
                continue;
            }

            if (ConditionUtils.CheckPlanConditionFit(row.plan_id, null))
                return true;
        }

        return false;
    }

    /// <summary>Asks once for every card halo whose next level is within reach; a halo whose request is on its way waits for it.</summary>
    public void CheckEnableHaloLvlUp()
    {
        foreach (var halo in Halos(CardHalo))
        {
            if (LevelRow(halo) is not { } row)
            {
                Log.Game.Error("TD_halo_levelup has no id = {0}", LevelRowId(halo));
                continue;
            }

            if (row.plan_id == NoPlan || inFlight.ContainsKey(halo.id) || !ConditionUtils.CheckPlanConditionFit(row.plan_id, null))
                continue;

            inFlight[halo.id] = row.plan_id;
            CharacterModel.SendCompose([row.plan_id, 0, 0], null, 1);
            Log.Game.Info("Levelling up halo id = {0}", row.id);
        }
    }

    private void OnComposeResult(ComposeResultEvt evt)
    {
        foreach (var (halo, plan) in inFlight)
        {
            if (plan == evt.planID)
            {
                inFlight.Remove(halo);
                return;
            }
        }
    }
}
