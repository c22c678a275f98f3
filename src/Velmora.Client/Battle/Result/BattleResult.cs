using System.Globalization;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// The outcome of a fight after the server has answered: the rating and its stars, the player's and the cards' experience, the most
/// valuable card and the statistics. Closing it shows the items won and leaves the battle.
/// </summary>
public sealed partial class BattleResult : UIBaseWindow
{
    public const string WindowName = BattleManager.ResultWindow;

    /// <summary>With four or more requirements a group shows no stars at all.</summary>
    private const int MaxStars = 3;

    private const int TopRating = 4;

    /// <summary>The rating and stars stand alone this long before a level-up notice may cover them.</summary>
    private const float LevelUpDelay = 1.5f;

    public SceneObject winShow = null!;
    public SceneObject loseShow = null!;
    public Text jieguo = null!;
    public Slider expSlider = null!;
    public Text level = null!;
    public Text curExp = null!;
    public Text expText = null!;
    public List<SceneObject> stars = [];
    public List<Text> conditions = [];
    public Button tongjiBtn = null!;
    public Button okBtn = null!;
    public List<RoleExpReward> roleExps = [];

    private readonly List<ExRewardInfo> expReward = [];
    private readonly List<ExRewardInfo> itemGetList = [];

    public static void Show(DseFightResult result) =>
        UIManager.Instance.ShowUI<BattleResult>(WindowName, EUIOptions.Layer_Pop, window => window.Init(result));

    public void Init(DseFightResult result)
    {
        bool won = result.pb_fight_result == BattleLogic.Won;
        int rating = Math.Clamp(result.pb_win_level, 0, TopRating);
        winShow.SetActive(won);
        loseShow.SetActive(!won);
        jieguo.Value = Language.GetStr("battle_rating_" + rating.ToString(CultureInfo.InvariantCulture));
        ShowPlayer();
        SortRewards(result);
        ShowStars();
        ShowCards();

        // The continue button waits for a level-up notice, so the notice must be let through while the window is open.
        Timer.AddTimer(() => PlayerUpgrade.CanShow(true), LevelUpDelay);
    }

    protected override void OnCreate()
    {
        okBtn.OnClick.AddListener(OnOkBtnClick);
        tongjiBtn.OnClick.AddListener(onStatisticsClick);
    }

    public void OnOkBtnClick()
    {
        if (!PlayerUpgrade.needShow)
            OnClose();
    }

    public void onStatisticsClick() => DamageStatistics.Show(BattleManager.Instance.statisticsData);

    public void OnClose()
    {
        PlayerUpgrade.CanShow(true);
        UIManager.Instance.HideUI(WindowName);
        if (itemGetList.Count > 0)
            UIManager.Instance.ShowUI<ItemGet>(nameof(ItemGet), EUIOptions.Layer_Pop, window => window.Init([.. itemGetList], null, null));
        BattleManager.Instance.Exit();
    }

    private void ShowPlayer()
    {
        var lord = GameDataMgr.Instance.LordData;
        level.Value = "LV." + lord.Level.ToString(CultureInfo.InvariantCulture);
        var row = DatasManager.Instance.GetData<TD_PlayerLevel>((int)lord.Level);
        if (row is null or { exp: <= 0 })
        {
            curExp.Value = "Max";
            expSlider.Value = 1;
            return;
        }

        curExp.Value = string.Create(CultureInfo.InvariantCulture, $"{lord.Exp}/{row.exp}");
        expSlider.Value = Math.Clamp((float)lord.Exp / row.exp, 0, 1);
    }

    private void SortRewards(DseFightResult result)
    {
        expText.Value = "";
        expReward.Clear();
        itemGetList.Clear();
        foreach (var reward in result.pb_reward_list)
        {
            switch ((EItemId)reward.pb_item_id)
            {
                case EItemId.PlayerExp:
                    expText.Value = "EXP:+" + reward.pb_count.ToString(CultureInfo.InvariantCulture);
                    break;
                case EItemId.RoleExp:
                    expReward.Add(reward);
                    break;
                case EItemId.RoleFavor:
                    break;
                default:
                    itemGetList.Add(reward);
                    break;
            }
        }
    }

    private void ShowStars()
    {
        var requirements = BattleManager.Instance.group?.battlerequire ?? [];
        bool[] met = BattleLogic.Instance?.conditions ?? [];
        for (int index = 0; index < stars.Count; index++)
        {
            bool shown = index < requirements.Count && requirements.Count <= MaxStars;
            stars[index].SetActive(shown);
            conditions[index].SceneObject.SetActive(shown);
            if (!shown)
                continue;

            var row = DatasManager.Instance.GetData<TD_BattleRequire>(requirements[index]);
            conditions[index].Value = Language.Format(row?.require_disc, row?.require_param ?? 0);
            stars[index].Transform.Find("Star/Lit")?.SceneObject.SetActive(index < met.Length && met[index]);
        }
    }

    private void ShowCards()
    {
        int mvpCard = BattleLogic.Instance?.atkTeam.mvp?.battleRole.cardID ?? 0;
        for (int index = 0; index < roleExps.Count; index++)
        {
            var line = roleExps[index];
            line.SceneObject.SetActive(index < expReward.Count);
            if (index >= expReward.Count)
                continue;
            line.Init(expReward[index], mvpCard);
            line.ShowFromOldValue(BattleManager.Instance.cardLevelExp.GetValueOrDefault(expReward[index].pb_to_pst_id));
        }
    }
}
