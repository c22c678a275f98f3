using System.Collections;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// The window's entrance, in game time: the stars one by one, then the cards' lines counting up (at once in an automatic run) and
// the first notice. The lines stand from the first moment at the values the fight began with, the bonus's button with them: shown
// only when they began to count, their band stood empty under the stars for the seconds these took.
public sealed partial class BattleResult
{
    private const float RatingAlone = 1.5f;
    private const float PerStar = 0.2f;

    /// <summary>A lit star lands from this size, so that each one is seen to light.</summary>
    private const float StarLandingScale = 1.6f;

    private const float StarLandingSeconds = 0.2f;
    private const float BeforeCards = 0.5f;
    private const float PerCard = 0.1f;
    private const float BeforeNotices = 0.1f;
    private const float AfterNotices = 0.5f;

    private const string BonusPage = "battle_extra_rewards";
    private const string FightPageName = "battle_page_fight";
    private const string BonusPageName = "battle_page_bonus";

    /// <summary>The lines show this list now: the cards' experience or the extra reward.</summary>
    private List<ExRewardInfo> currentShowReward = [];

    private Routine? cardDisplay;

    /// <summary>
    /// The pages whose lines have counted, or begun to: turned back to, a page stands at the end of its count. The keepers' page
    /// begins to count only once the entrance reaches it (<see cref="countReached"/>); before then it holds the values the fight
    /// began with.
    /// </summary>
    private bool fightCounted, bonusCounted, countReached;

    private IEnumerator ShowRoutine()
    {
        // An automatic run closes the window after the stars: shown only then, the cards' lines would stand for half a second.
        bool closesItself = BattleManager.Instance.IsAutoRunBattle();
        (fightCounted, bonusCounted, countReached) = (false, false, closesItself);
        ShowPage(expReward);
        yield return Wait.Seconds(RatingAlone);
        bool[] met = BattleLogic.Instance?.conditions ?? [];
        for (int index = 0; index < stars.Count && index < met.Length; index++)
        {
            if (!met[index] || !stars[index].ActiveSelf)
                continue;
            LightStar(stars[index]);
            yield return Wait.Seconds(PerStar);
        }

        if (!pingji.SceneObject.ActiveSelf)
        {
            ShowVerdict(true);
            // The medal and its words land as one, from the middle of their row, so that they keep apart as they shrink into place:
            // each landing from its own middle, the words' wider swell ran over the medal.
            Land(pingji.Transform.Parent is { } row ? row : pingji.Transform);
        }

        // The continue button waits for a level-up notice, so the notice must be let through while the window is open.
        PlayerUpgrade.CanShow(true);
        yield return Wait.Seconds(BeforeCards);
        countReached = true;
        // The keepers' lines count where they stand held; a player who turned to the bonus first meets their count on turning back.
        // Laid again first: a bonus that came after the window opened is climbed on their bars too.
        if (!fightCounted && currentShowReward == expReward)
        {
            fightCounted = true;
            LayExpLines(expReward, settled: false);
            cardDisplay = StartRoutine(CountExpLines());
        }
        switchBtn.SceneObject.SetActive(ExtraRewards.Count > 0);
        // The extra reward may have come after the window opened; its page needs the lines, and shows when the cards have none.
        if (ExtraRewards.Count > 0)
        {
            ShowCardRow(true);
            KeepBonusLines();
            if (currentShowReward == expReward)
                NamePage(expReward);
            if (expReward.Count == 0 && currentShowReward != ExtraRewards)
                ShowPage(ExtraRewards);
        }
        yield return Wait.Seconds(BeforeNotices);
        // The level-up that opened the features comes first; a notice over it would hide what it names. An automatic run waits
        // for it too: the walk goes on once the player has closed it.
        yield return Wait.Until(() => !PlayerUpgrade.needShow && !UIManager.Instance.IsWindowShow(PlayerUpgrade.WindowName));
        BeginNoticesAfterLevelUp();
        yield return Wait.Seconds(AfterNotices);
        if (!closesItself)
            yield break;
        // The walk goes on by itself, but only after the seconds that the count-down shows: closed as soon as its verdict stood, a
        // victory or a defeat was gone before it could be read. What lies over the window, the level-up or the statistics that the
        // player opened, is his to close: the count waits for it, and the walk goes on once it is closed.
        closeDelay = CloseDelay;
        yield return CountSeconds();
        OnClose();
    }

    private static void LightStar(SceneObject star)
    {
        if (star.Transform.Find(LitStar) is not { } lit)
            return;
        lit.SceneObject.SetActive(true);
        Land(lit);
    }

    private static void Land(Transform landing)
    {
        landing.KillTweens();
        landing.LocalScale = new Vector3(StarLandingScale, StarLandingScale, 1f);
        landing.TweenScale(Vector3.One, StarLandingSeconds).WithEase(Ease.OutBack);
    }

    /// <summary>The rating's picture and words; their row keeps its height while they wait, so that nothing below moves.</summary>
    private void ShowVerdict(bool shown)
    {
        pingji.SceneObject.SetActive(shown);
        jieguo.SceneObject.SetActive(shown);
    }

    private static List<ExRewardInfo> ExtraRewards => BattleManager.Instance.extraReward?.pb_reward_list ?? [];

    /// <summary>
    /// Shows the card lines of a list; with the values captured at the start, each runs its bar up from them, and its figure counts
    /// up with it unless <paramref name="counts"/> is false, when the figure stands from the first at what the line gained.
    /// </summary>
    public void ShowExp(List<ExRewardInfo> rewards, bool withOldValues, bool counts = true)
    {
        StopRoutine(cardDisplay);
        cardDisplay = StartRoutine(ShowExpLines(rewards, withOldValues, counts));
    }

    /// <summary>
    /// Switches the lines between the cards' experience and the extra reward. Each page runs the bars over its own stretch, the
    /// bonus's after the fight's, so that a bar climbs as far as the figure under it says; it counts once, and a page turned back
    /// to stands where its count ends, as a double tap that passes the other page finds its figures.
    /// </summary>
    public void OnSwtichClick() => ShowPage(currentShowReward == expReward ? ExtraRewards : expReward);

    /// <summary>A page's lines: at the end of their count once they have counted, held until the entrance counts them, else counting.</summary>
    private void ShowPage(List<ExRewardInfo> page)
    {
        bool fight = page == expReward;
        if (fight ? fightCounted : bonusCounted)
        {
            LayExpLines(page, settled: true);
            return;
        }
        if (fight && !countReached)
        {
            LayExpLines(page, settled: false);
            return;
        }
        if (fight)
            fightCounted = true;
        else
            bonusCounted = true;
        // The bonus's figures stand at what it paid from the moment the page turns, and only its bars climb: counted up one after
        // another, the same bonus read +13, +11 and +9 under three faces while the fight's page named it "+30 bonus" for each.
        ShowExp(page, withOldValues: true, counts: fight);
    }

    /// <summary>Until the show routine reaches them, the lines stay hidden: unfilled they would show the template's heads.</summary>
    private void HideExpLines()
    {
        foreach (var line in roleExps)
            line.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Shows every line of the list at once: held at the values captured at the start until they are counted, or settled where their
    /// count ends.
    /// </summary>
    private void LayExpLines(List<ExRewardInfo> rewards, bool settled)
    {
        StopRoutine(cardDisplay);
        NamePage(rewards);
        HideExpLines();
        var lines = InTeamOrder(rewards);
        for (int index = 0; index < lines.Count && index < roleExps.Count; index++)
        {
            if (settled)
                ShowLine(index, lines[index]).ShowCounted(OldValuesOf(lines[index]), PaidBefore(rewards, lines[index]),
                    BonusAfter(rewards, lines[index]));
            else
                ShowLine(index, lines[index], rewards, withOldValues: true, count: false);
        }
    }

    /// <summary>The held lines count up one after another.</summary>
    private IEnumerator CountExpLines()
    {
        foreach (var line in roleExps.Where(line => line.SceneObject.ActiveSelf))
        {
            line.CountUp();
            yield return Wait.Seconds(PerCard);
        }
    }

    private IEnumerator ShowExpLines(List<ExRewardInfo> rewards, bool withOldValues, bool counts)
    {
        NamePage(rewards);
        HideExpLines();
        var lines = InTeamOrder(rewards);
        for (int index = 0; index < lines.Count && index < roleExps.Count; index++)
        {
            var line = ShowLine(index, lines[index], rewards, withOldValues, count: counts);
            if (!counts)
                line.CountUp();
            yield return Wait.Seconds(PerCard);
        }
    }

    // The switch names the page it leads to; the keepers' page goes by the name of what it counts, as the stage dialog's reward
    // does. Over the lines the page says what their numbers are: with the switch alone, "+20" turned "+30" under the same faces
    // and nothing said which was the fight's and which its bonus.
    private void NamePage(List<ExRewardInfo> rewards)
    {
        currentShowReward = rewards;
        bool fightPage = rewards == expReward;
        if (switchBtn.GetComponentInChildren<Text>() is { } label)
            label.Value = fightPage ? Language.GetStr(BonusPage) : UIHelper.GetItemName((int)EItemId.RoleExp);
        int item = rewards.Count > 0 ? rewards[0].pb_item_id : (int)EItemId.RoleExp;
        pageName.Value = Language.Format(fightPage ? FightPageName : BonusPageName, UIHelper.GetItemName(item));
    }

    /// <summary>
    /// A page's lines in the order the team stands in, as on the stage beside them: in the order the rewards came, they followed the
    /// order in which the keepers joined the team.
    /// </summary>
    private static List<ExRewardInfo> InTeamOrder(List<ExRewardInfo> rewards)
    {
        var places = new Dictionary<long, int>();
        foreach (var role in FirstWave)
            places.TryAdd(role.objID, role.pos);
        return rewards.InPlaceOrder(reward => places.GetValueOrDefault(reward.pb_to_pst_id, int.MaxValue));
    }

    private static List<BattleRole> FirstWave => BattleLogic.Instance?.battleData.atkplayer.list.FirstOrDefault() ?? [];

    /// <summary>A fight with a bonus keeps the lines' bonus line on both pages, so that turning the page moves nothing.</summary>
    private void KeepBonusLines()
    {
        foreach (var line in roleExps)
            line.bonusLine.SetActive(ExtraRewards.Count > 0);
    }

    /// <summary>The cards' lines and the words over them that say what they count come and go together.</summary>
    private void ShowCardRow(bool shown)
    {
        cardRow.SetActive(shown);
        pageName.SceneObject.SetActive(shown);
    }

    private RoleExpReward ShowLine(int index, ExRewardInfo reward, List<ExRewardInfo> rewards, bool withOldValues, bool count)
    {
        var line = ShowLine(index, reward);
        if (withOldValues)
            line.ShowFromOldValue(OldValuesOf(reward), count, PaidBefore(rewards, reward), BonusAfter(rewards, reward));
        return line;
    }

    private RoleExpReward ShowLine(int index, ExRewardInfo reward)
    {
        var line = roleExps[index];
        line.Init(reward, BattleLogic.Instance?.atkTeam.mvp?.battleRole.cardID ?? 0);
        line.SceneObject.SetActive(true);
        return line;
    }

    /// <summary>A card's level, experience and favour as the fight began.</summary>
    private static long[]? OldValuesOf(ExRewardInfo reward) => BattleManager.Instance.cardLevelExp.GetValueOrDefault(reward.pb_to_pst_id);

    /// <summary>What the fight paid a card before a reward of this list: on the bonus page, the card's experience of the fight.</summary>
    private long PaidBefore(List<ExRewardInfo> rewards, ExRewardInfo reward) =>
        rewards == expReward ? 0 : expReward.Where(paid => paid.pb_to_pst_id == reward.pb_to_pst_id).Sum(paid => (long)paid.pb_count);

    /// <summary>
    /// What the first-win bonus paid a card on top of a reward of this list, of the same kind: on the fight's page, the bonus's
    /// experience, over which the bar climbs on to the level the card has now.
    /// </summary>
    private long BonusAfter(List<ExRewardInfo> rewards, ExRewardInfo reward) => rewards != expReward ? 0 : ExtraRewards
        .Where(bonus => bonus.pb_to_pst_id == reward.pb_to_pst_id && bonus.pb_item_id == reward.pb_item_id).Sum(bonus => (long)bonus.pb_count);
}
