using System.Globalization;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// The outcome of a fight after the server has answered: the rating and its stars, the player's and the cards' experience, the most
/// valuable card, the features the fight unlocked and the statistics. Closing it shows the items and cards won and leaves the battle.
/// </summary>
public sealed partial class BattleResult : UIBaseWindow
{
    public const string WindowName = BattleManager.ResultWindow;

    /// <summary>With four or more requirements a group shows no stars at all.</summary>
    private const int MaxStars = BattleGoal.MostShown;

    private const int TopRating = 4;

    private const string RatingPicture = "UI/Pic/battle_result/UI_zhandoujiesuan_";
    private const string MetBack = "UI/Pic/battle_result/UI_zhandoujiesuan_sanxingdi1";
    private const string UnmetBack = "UI/Pic/battle_result/UI_zhandoujiesuan_sanxingdi2";

    /// <summary>The part of a star that shows it was earned.</summary>
    private const string LitStar = "Star/Lit";

    /// <summary>A card reward of a rarity above this is presented on its own even when the player had it before.</summary>
    private const int PresentedQuality = 2;

    public SceneObject winShow = null!;
    public SceneObject loseShow = null!;

    /// <summary>The banner of a guild boss fight that left its foe standing: counted as done, but no victory.</summary>
    public SceneObject endShow = null!;

    /// <summary>
    /// The window's panel: after a win it stands at the right, beside the team that cheers on the stage at the left, which it hid in
    /// the middle; after a loss, with no one on the stage, in the middle.
    /// </summary>
    public UIRect Panel = null!;

    /// <summary>The shade over the fight: after a win only a light one, which leaves the team cheering beside the panel bright.</summary>
    public Image Dim = null!;
    private const float WinnersDim = 0.3f;
    private float lossDim = 1;
    private const float WinnersSideMargin = 24;
    private static readonly Vector2 RightMiddle = new(1, 0.5f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    public Image pingji = null!;
    public Text jieguo = null!;
    public Slider expSlider = null!;
    public Text level = null!;
    public Text curExp = null!;
    public Text expText = null!;
    public List<SceneObject> stars = [];

    /// <summary>The band of the goals' stars; left out when none is shown, so that the rating does not stand over an empty band.</summary>
    public SceneObject starRow = null!;
    public List<Text> conditions = [];
    public List<Image> winConBack = [];
    public List<Image> loseConBack = [];
    public Button tongjiBtn = null!;
    public Button okBtn = null!;
    public Button switchBtn = null!;
    public Text closeCountDown = null!;
    public List<RoleExpReward> roleExps = [];

    /// <summary>The cards' lines; left out when the fight gave them nothing, so that no empty band stands in the window.</summary>
    public SceneObject cardRow = null!;

    /// <summary>Over the cards' lines: what their numbers are, the fight's pay or its bonus.</summary>
    public Text pageName = null!;

    /// <summary>After a defeat, in place of the cards' lines: what makes the keepers stronger.</summary>
    public SceneObject defeatTip = null!;

    private readonly List<ExRewardInfo> expReward = [];
    private readonly List<ExRewardInfo> itemGetList = [];

    public static void Show(DseFightResult result) =>
        UIManager.Instance.ShowUI<BattleResult>(WindowName, EUIOptions.Layer_Pop, window => window.Init(result));

    public void Init(DseFightResult result)
    {
        bool done = result.pb_fight_result == BattleLogic.Won;
        bool won = IsVictory(result);
        bool ended = done && !won;
        int rating = Math.Clamp(result.pb_win_level, 0, TopRating);
        winShow.SetActive(won);
        loseShow.SetActive(!done);
        endShow.SetActive(ended);
        Panel.PinTo(won ? RightMiddle : Middle);
        Panel.AnchoredPosition = won ? new Vector2(-WinnersSideMargin, 0) : Vector2.Zero;
        Dim.Color = Dim.Color.WithAlpha(won ? WinnersDim : lossDim);
        string ratingNumber = rating.ToString(CultureInfo.InvariantCulture);
        UIHelper.SetImg(RatingPicture + ratingNumber, pingji);
        // The caption is a text rather than a picture, so that it can be translated.
        jieguo.Value = ended ? Language.Format("battle_damage_dealt", UIHelper.FullCount(GongDouRecord.ShownDamage(BossDamage)))
            : won && Goals.Count == 0 ? WonInRounds() : Language.GetStr("battle_rating_" + ratingNumber);
        expText.Value = "";
        expSlider.SceneObject.SetActive(true);
        if (FightType == BattleType.ARENA_PVP)
            ShowArena();
        else
            ShowPlayer();
        tongjiBtn.SceneObject.SetActive(true);
        closeCountDown.Value = Language.GetStr("zhaohuan_huode_3");
        // Only a count-down that closes the window by itself has anything to say here.
        closeCountDown.SceneObject.SetActive(false);
        StopAllRoutines();
        if (FightType == BattleType.ARENA_PVP_3v3)
            ShowArena3v3();
        SortRewards(result);
        defeatTip.SetActive(!done);
        ShowCardRow(expReward.Count > 0 || ExtraRewards.Count > 0);
        ShowStars(done);
        // A win's verdict sums up its stars: shown before they lit, "Every goal met" stood over three dark stars for two seconds.
        ShowVerdict(!won || !starRow.ActiveSelf);
        // The bonus comes before the result: its button stands with the others from the start, where shown only as the lines began
        // to count it came a second after the window looked finished and pushed Statistics and Continue aside. A tap on it before
        // then shows the bonus's page at once.
        switchBtn.SceneObject.SetActive(ExtraRewards.Count > 0);
        KeepBonusLines();
        HideExpLines();
        StartRoutine(ShowRoutine());
        InitUnlockModule();
        StartRoutine(NoticesFollowLevelUp());
        // A zone walked by auto-find may be hung up: what its fights give is shown again, all together, at the end.
        if (GameDataMgr.Instance.EpisodeDatas.IsAutoSearch || GameDataMgr.Instance.ThemeCopyZoneDatas.IsAutoSearch)
            ZoneAutoHangUp.AddExRewardInfo(itemGetList);
        else if (CampStageManager.IsAutoFighting)
            CampStageManager.AddAutoFightRewardList(itemGetList);
    }

    protected override void OnCreate()
    {
        lossDim = Dim.Color.A;
        okBtn.OnClick.AddListener(OnOkBtnClick);
        tongjiBtn.OnClick.AddListener(onStatisticsClick);
        switchBtn.OnClick.AddListener(OnSwtichClick);
    }

    /// <summary>A three-team match shows the record of each of its fights; any other fight its own.</summary>
    public void onStatisticsClick()
    {
        if (FightType == BattleType.ARENA_PVP_3v3 && GameDataMgr.Instance.Arena3v3DataMgr.CurChallengeMatch.records is { Count: > 0 } match)
            DamageStatistics.Show(match);
        else if (BattleManager.Instance.statisticsData is { } record)
            DamageStatistics.Show([record]);
    }

    private void ShowPlayer()
    {
        if (barFillSprites.Length > 0)
            barFill.Sprite = barFillSprites[0];
        var lord = GameDataMgr.Instance.LordData;
        level.Value = LevelText.Of(lord.Level);
        var row = DatasManager.Instance.GetData<TD_PlayerLevel>((int)lord.Level);
        if (row is null or { exp: <= 0 })
        {
            curExp.Value = "Max";
            expSlider.Value = 1;
            return;
        }

        curExp.Value = UIHelper.HeldOfNeeded(lord.Exp, row.exp, shortIsFault: false);
        expSlider.Value = Math.Clamp((float)lord.Exp / row.exp, 0, 1);
    }

    /// <summary>
    /// What the player's bar climbed since the fight began, across the levels it crossed: experience paid past the top level is lost,
    /// so the reward's own count would claim more than he has.
    /// </summary>
    private static long PlayerExpGained()
    {
        var lord = GameDataMgr.Instance.LordData;
        var (fromLevel, fromExp) = BattleManager.Instance.oldPlayerExp;
        long gained = lord.Exp - fromExp;
        for (long crossed = fromLevel; crossed < lord.Level; crossed++)
            gained += Math.Max(0, DatasManager.Instance.GetData<TD_PlayerLevel>((int)crossed)?.exp ?? 0);
        return gained;
    }

    /// <summary>
    /// A gain (or a loss) beside the bar, named as the game names it elsewhere: "Renown +30"; none says nothing. A loss, the
    /// renown a lost challenge costs, reads in the red of every loss: in the jade of the gains it read as a reward.
    /// </summary>
    private void ShowGain(string name, long amount)
    {
        string said = amount != 0 ? Language.Format("battle_gain", name, amount) : "";
        expText.Value = amount < 0 ? UIHelper.Colored(said, UIHelper.LossColor) : said;
    }

    /// <summary>A second gain after the one beside the bar, each by its name: "Renown +30 · EXP +10"; none adds nothing.</summary>
    private void AddGain(string name, long amount)
    {
        if (amount == 0)
            return;
        string first = expText.Value;
        ShowGain(name, amount);
        if (first.Length > 0)
            expText.Value = Language.Format("battle_gains", first, expText.Value);
    }

    private void SortRewards(DseFightResult result)
    {
        expReward.Clear();
        itemGetList.Clear();
        foreach (var reward in result.pb_reward_list)
        {
            switch ((EItemId)reward.pb_item_id)
            {
                // In the ring the bar is the renown's, and its gain stands first beside it: the player's experience follows by its name,
                // where alone it would read as the bar's, and left out the player's bar rose after the ring with nothing to say why.
                case EItemId.PlayerExp when FightType == BattleType.ARENA_PVP:
                    AddGain(UIHelper.GetItemName((int)EItemId.PlayerExp), PlayerExpGained());
                    break;
                // By the item's own name, as the stage's rewards and the item's detail call it.
                case EItemId.PlayerExp:
                    ShowGain(UIHelper.GetItemName((int)EItemId.PlayerExp), PlayerExpGained());
                    break;
                case EItemId.RoleExp:
                    expReward.Add(reward);
                    break;
                case EItemId.RoleFavor:
                    break;
                default:
                    itemGetList.Add(reward);
                    if (IsPresentedCard(reward))
                        BattleManager.Instance.getCards.Add(reward);
                    break;
            }
        }
    }

    /// <summary>A card won that gets a window of its own after the items: a new one, or one of a rarity above 2.</summary>
    public static bool IsPresentedCard(ExRewardInfo reward) =>
        GameUtil.GetItemSubType(reward.pb_item_id) == EItemSubType.Card && (reward.pb_new_flag > 0 || reward.pb_quality > PresentedQuality);

    /// <summary>
    /// Whether the fight is told as a victory. A guild boss fight always counts as done, and pays for the damage it dealt; it is a
    /// victory only when its foe fell: one that left the foe standing, the whole team fallen, read "Victory".
    /// </summary>
    public static bool IsVictory(DseFightResult result) => result.pb_fight_result == BattleLogic.Won && !FoeStands;

    private static bool FoeStands => FightType == BattleType.GongDou && BattleLogic.Instance is { } battle && battle.defTeam.GetAliveCount() > 0;

    /// <summary>What the fight took off the guild boss, as the services count it.</summary>
    private static long BossDamage => BattleLogic.Instance?.fightResult?.pb_npc_damage64 ?? 0;

    private static List<int> Goals => BattleManager.Instance.group?.battlerequire ?? [];

    /// <summary>A fight that sets no goals, as the arenas' do, is won without any to meet: the caption says how soon it was won.</summary>
    private static string WonInRounds()
    {
        int rounds = BattleLogic.Instance?.battleRound ?? 0;
        return rounds <= 1 ? Language.GetStr("battle_won_first_round") : Language.Format("battle_won_in_rounds", rounds);
    }

    /// <summary>Shows the group's requirements, none earned yet: the show routine lights them one by one.</summary>
    private void ShowStars(bool won)
    {
        var requirements = Goals;
        starRow.SetActive(requirements.Count is > 0 and <= MaxStars);
        bool[] met = BattleLogic.Instance?.conditions ?? [];
        for (int index = 0; index < stars.Count; index++)
        {
            bool shown = index < requirements.Count && requirements.Count <= MaxStars;
            stars[index].SetActive(shown);
            conditions[index].SceneObject.SetActive(shown);
            stars[index].Transform.Find(LitStar)?.SceneObject.SetActive(false);
            winConBack[index].SceneObject.SetActive(shown && won);
            loseConBack[index].SceneObject.SetActive(shown && !won);
            if (!shown)
            {
                conditions[index].Value = "";
                continue;
            }

            UIHelper.SetImg(index < met.Length && met[index] ? MetBack : UnmetBack, winConBack[index]);
            conditions[index].Value = BattleGoal.Describe(requirements[index]) ?? "";
        }
    }
}
