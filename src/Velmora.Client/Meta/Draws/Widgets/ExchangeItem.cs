/*
 * Resolves a plan, a counting item and a limit from GameSet by the three key fields, then shows
 * and guards one exchange. OnCreate looks these up once; Refresh redraws from current item counts
 * whenever the object is enabled or an ItemUpdateEvent comes. A press sends the compose request,
 * and the rewards return through ComposeResultEvt. No local flag marks the exchange as made.
 */
using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// The limited exchange beside a pool: how much of the exchange's currency the player holds against its price, the keeper it brings,
/// and the exchange itself, one grow-up plan. Grey and marked once it has been made as often as it may.
/// </summary>
public sealed class ExchangeItem : SceneBehaviour
{
    private const string ProgressText = "draw_card_limit_exchange_show";
    private const float WaitSeconds = 15f;

    public Image icon = null!, icon_frame = null!;
    public Material? gray_mat;
    public Slider? slider;
    public Text jindu_txt = null!;
    public Button item_btn = null!;
    public SceneObject item_reward_sign = null!;
    public string exchange_plan_key = "";
    public string exchange_item_key = "";
    public string max_exchange_time_key = "";

    private GrowUpPlan item_plan = new();
    private float item_count;
    private int plan_cost_coin_id;
    private int exchange_plan_id;
    private int exchange_item_id;
    private int max_exchange_time = 1;

    /// <summary>
    /// Exchanges made are counted as an item the player holds: with a limit of 2, holding 1 leaves
    /// the exchange open and holding 2 closes it. Without a setting the limit stays 1.
    /// </summary>
    public bool IsDone => GameDataMgr.Instance.GetItemCount(exchange_item_id) >= max_exchange_time;

    protected override void OnCreate()
    {
        item_btn.OnClick.AddListener(OnExchange);
        EventManager.Instance.AddListener<ItemUpdateEvent>(OnItemsChanged);
        EventManager.Instance.AddListener<ComposeResultEvt>(OnComposed);
        exchange_plan_id = GameSet.Instance.GetData(exchange_plan_key)?.v_int ?? 0;
        exchange_item_id = GameSet.Instance.GetData(exchange_item_key)?.v_int ?? 0;
        max_exchange_time = GameSet.Instance.GetData(max_exchange_time_key)?.v_int ?? max_exchange_time;
        // An unknown plan becomes an empty one, so the methods below need no null test.
        item_plan = GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(exchange_plan_id) ?? new GrowUpPlan();
        plan_cost_coin_id = item_plan.PlanCosts.Count > 0 ? item_plan.PlanCosts.GetAt(0).Key : 0;
    }

    protected override void OnEnable()
    {
        Refresh();
        if (item_plan.PlanObtains.Count == 0)
            return;
        // The first thing obtained is looked up as a role, whose initial skin gives the large
        // picture. If either row is missing, the icon is left as it was.
        int prize = item_plan.PlanObtains.GetAt(0).Key;
        if (DatasManager.Instance.GetData<TD_Role>(prize) is not { } role)
        {
            Log.UI.Error("No role for the prize: " + prize.ToString(CultureInfo.InvariantCulture));
            return;
        }

        if (DatasManager.Instance.GetData<TD_RoleSkin>(role.skin_init_id) is { } skin)
            UIHelper.SetImg(skin.icon_big, icon);
        else
            Log.UI.Error("No skin for the role: " + role.icon_big);
    }

    protected override void OnDestroy()
    {
        // The listeners were added in OnCreate, so they stay through disabling and are given up
        // only here.
        EventManager.Instance.RemoveListener<ItemUpdateEvent>(OnItemsChanged);
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnComposed);
    }

    private void OnItemsChanged(ItemUpdateEvent _) => Refresh();

    private void Refresh()
    {
        item_count = GameDataMgr.Instance.GetItemCount(plan_cost_coin_id);
        float price = item_plan.GetCostValue(plan_cost_coin_id);
        jindu_txt.Value = Language.Format(ProgressText, UIHelper.Held((long)item_count, (long)price, shortIsFault: false), UIHelper.FormatNum((long)price));
        // The test keeps a price of zero from being divided by. Holding 30 against a price of 120
        // fills a quarter.
        slider?.Value = price > 0 ? item_count / price : 0;
        item_btn.SceneObject.SetActive(price <= item_count);
        bool done = IsDone;
        item_reward_sign.SetActive(done);
        // Has to follow the price test above: a finished exchange hides the button even when the
        // player could pay again.
        if (done)
            item_btn.SceneObject.SetActive(false);
        jindu_txt.Enabled = !done;
        icon.Material = icon_frame.Material = done ? gray_mat : null;
    }

    private void OnExchange()
    {
        // Checked again at the press, because Refresh does not look at the plan's conditions and
        // the button may show while they are unmet.
        if (!item_plan.IsConditionFit() || !DrawCardManagerHelper.Instance.IsCoseFit(item_plan.PlanCosts) || IsDone)
            return;
        NetworkManager.Instance.Send(MessageIds.C2S_DceStaticCompose, new DceStaticCompose { pb_plan_id = exchange_plan_id, pb_count = 1 });
        UIHelper.ShowServerWait(MessageIds.S2C_DseStaticCompose, true, WaitSeconds);
    }

    /// <summary>
    /// Results of other plans arrive by the same event, so the plan id picks out this exchange's
    /// own.
    /// </summary>
    private void OnComposed(ComposeResultEvt e)
    {
        // The count of exchanges made comes with the prize, but it is no thing to hold: the window shows only the prize.
        if (e.planID == exchange_plan_id)
            ItemGet.Show([.. e.rewards.Where(reward => GameUtil.GetItemSubType(reward.pb_item_id) != EItemSubType.TaskProgress)]);
    }
}
