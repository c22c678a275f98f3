/*
 * Fills one party row from its table entry and the plan of the same id, then starts that party on
 * a tap. The plan supplies costs and gains, and RestaurantParties.WhyNotHeld decides both whether
 * the button is grey and whether a tap goes through.
 */
namespace Velmora.Client.Home;

/// <summary>A row of the party list: the party's picture and level, its costs against what is held, its buff, its time and gains.</summary>
public sealed class DinningPartyItem : SceneBehaviour
{
    public Text mName = null!;
    public Image partyLvlBg = null!;
    public Image partyQuality = null!;
    public Image icon = null!;
    public CookMaterial[] items = [];
    public AttrItem[] atts = [];
    public Text jinbi = null!;
    public Text times = null!;
    public Text fudibi = null!;
    public Button ok = null!;
    public GrayUI? okGrey;

    public GrowUpPlan? plan { get; private set; }

    public int party_lvl { get; private set; }

    protected override void OnCreate() => ok.OnClick.AddListener(OnOkClick);

    public void Init(TD_HomePartyType row)
    {
        // The party's id doubles as its plan id. Without a plan, the row shows no costs, gains of
        // +0 and a grey button.
        plan = GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(row.id);
        mName.Value = Language.GetStr(row.name_str_id);
        UIHelper.SetImg(row.party_level_layout, partyLvlBg);
        UIHelper.SetImg(row.icon_small, icon);
        UIHelper.SetImg(row.party_level_bg, partyQuality);
        party_lvl = row.party_level;

        var costs = plan?.PlanCosts.ToList() ?? [];
        for (int k = 0; k < items.Length; k++)
        {
            // With 2 costs and 3 places, the third is hidden through its icon's parent. Costs
            // beyond the last place are not drawn but still count in WhyNotHeld.
            items[k].Icon.Transform.Parent?.SceneObject.SetActive(k < costs.Count);
            if (k < costs.Count)
                RestaurantParties.ShowMaterial(items[k], costs[k].Key, costs[k].Value);
        }

        var buff = new AttriDiamond();
        buff.LoadDiamondId(row.diamond);
        var lines = buff.GetValidAttriShowStr(true);
        for (int k = 0; k < atts.Length; k++)
        {
            atts[k].SceneObject.SetActive(k < lines.Count);
            if (k < lines.Count)
                atts[k].InitBase((EItemId)lines[k].val1, lines[k].val2);
        }

        jinbi.Value = "+" + UIHelper.FullCount(plan?.GetObtainsValue((int)EItemId.TongBi) ?? 0);
        times.Value = Language.Format("dinning_part_time", TimeUtils.DurationText(TimeSpan.FromSeconds(row.time)));
        fudibi.Value = "+" + UIHelper.FullCount(plan?.GetObtainsValue((int)EItemId.FuDiBi) ?? 0);
        // Null from WhyNotHeld means that the party can be held; otherwise it is the tip's text.
        okGrey?.SetGray(plan == null || RestaurantParties.WhyNotHeld(Costs(plan)) != null);
    }

    private static IEnumerable<(int Item, int Need)> Costs(GrowUpPlan plan) => plan.PlanCosts.Select(cost => (cost.Key, cost.Value));

    public void OnOkClick()
    {
        if (plan == null)
            return;
        // Asked again at the tap, as what is held may have changed since the row was drawn.
        if (RestaurantParties.WhyNotHeld(Costs(plan)) is { } why)
        {
            UIHelper.ShowTip(why);
            return;
        }

        var control = ModuleManager.Get<DinningRoomControl>();
        // The id sent is also the one by which the control later picks out this party's compose
        // result.
        control.StartParty(plan.PlanID);
        control.SelPartyLvl = party_lvl;
    }
}
