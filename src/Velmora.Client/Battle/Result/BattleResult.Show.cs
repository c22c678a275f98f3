using System.Collections;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// The window's entrance, in game time: the stars one by one, then the cards' lines (at once in an automatic run), the extra page's
// button and the first notice.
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
    private const string ExperiencePage = "battle_card_experience";

    /// <summary>The lines show this list now: the cards' experience or the extra reward.</summary>
    private List<ExRewardInfo> currentShowReward = [];

    private Routine? cardDisplay;

    private IEnumerator ShowRoutine()
    {
        // An automatic run closes the window after the stars: shown only then, the cards' lines would stand for half a second.
        bool closesItself = BattleManager.Instance.IsAutoRunBattle();
        if (closesItself)
            ShowExp(expReward, withOldValues: true);
        yield return Wait.Seconds(RatingAlone);
        bool[] met = BattleLogic.Instance?.conditions ?? [];
        for (int index = 0; index < stars.Count && index < met.Length; index++)
        {
            if (!met[index] || !stars[index].ActiveSelf)
                continue;
            LightStar(stars[index]);
            yield return Wait.Seconds(PerStar);
        }

        // The continue button waits for a level-up notice, so the notice must be let through while the window is open.
        PlayerUpgrade.CanShow(true);
        yield return Wait.Seconds(BeforeCards);
        if (!closesItself)
            ShowExp(expReward, withOldValues: true);
        switchBtn.SceneObject.SetActive(ExtraRewards.Count > 0);
        // The extra reward may have come after the window opened; its page needs the lines.
        if (ExtraRewards.Count > 0)
            cardRow.SetActive(true);
        yield return Wait.Seconds(BeforeNotices);
        // The level-up that opened the features comes first; a notice over it would hide what it names. An automatic run does
        // not wait for it: the walk goes on, and the notice goes with this window.
        bool automatic = BattleManager.Instance.IsAutoRunBattle();
        if (!automatic)
            yield return Wait.Until(() => !PlayerUpgrade.needShow && !UIManager.Instance.IsWindowShow(PlayerUpgrade.WindowName));
        if (!ModuleManager.Get<TaskControl>().IsBattleBoss)
            RunNextNotice();
        yield return Wait.Seconds(AfterNotices);
        if (automatic)
        {
            UIManager.Instance.HideUI(DamageStatistics.WindowName);
            UIManager.Instance.HideUI(PlayerUpgrade.WindowName);
            OnClose();
        }
    }

    private static void LightStar(SceneObject star)
    {
        if (star.Transform.Find(LitStar) is not { } lit)
            return;
        lit.SceneObject.SetActive(true);
        lit.KillTweens();
        lit.LocalScale = new Vector3(StarLandingScale, StarLandingScale, 1f);
        lit.TweenScale(Vector3.One, StarLandingSeconds).WithEase(Ease.OutBack);
    }

    private static List<ExRewardInfo> ExtraRewards => BattleManager.Instance.extraReward?.pb_reward_list ?? [];

    /// <summary>Shows the card lines of a list; with the values captured at the start, each counts up from them.</summary>
    public void ShowExp(List<ExRewardInfo> rewards, bool withOldValues)
    {
        StopRoutine(cardDisplay);
        cardDisplay = StartRoutine(ShowExpLines(rewards, withOldValues));
    }

    /// <summary>Switches the lines between the cards' experience and the extra reward.</summary>
    public void OnSwtichClick() => ShowExp(currentShowReward == expReward ? ExtraRewards : expReward, withOldValues: false);

    /// <summary>Until the show routine reaches them, the lines stay hidden: unfilled they would show the template's heads.</summary>
    private void HideExpLines()
    {
        foreach (var line in roleExps)
            line.SceneObject.SetActive(false);
    }

    private IEnumerator ShowExpLines(List<ExRewardInfo> rewards, bool withOldValues)
    {
        currentShowReward = rewards;
        // The switch names the page it leads to, so that the player can tell which of the two is on show.
        if (switchBtn.GetComponentInChildren<Text>() is { } label)
            label.Value = Language.GetStr(rewards == expReward ? BonusPage : ExperiencePage);
        HideExpLines();

        int mvpCard = BattleLogic.Instance?.atkTeam.mvp?.battleRole.cardID ?? 0;
        var captured = BattleManager.Instance.cardLevelExp;
        for (int index = 0; index < rewards.Count && index < roleExps.Count; index++)
        {
            var line = roleExps[index];
            line.Init(rewards[index], mvpCard);
            line.SceneObject.SetActive(true);
            if (withOldValues)
                line.ShowFromOldValue(captured.GetValueOrDefault(rewards[index].pb_to_pst_id));
            yield return Wait.Seconds(PerCard);
        }
    }
}
