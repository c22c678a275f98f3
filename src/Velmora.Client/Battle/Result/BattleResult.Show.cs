using System.Collections;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// The window's entrance, in game time: the stars one by one, then the cards' lines (at once in an automatic run), the extra page's
// button and the first notice.
public sealed partial class BattleResult
{
    /// <summary>The panel grows in for as long; the first star lights as it stands.</summary>
    private const float BeforeStars = 0.25f;

    private const float PerStar = 0.25f;

    /// <summary>A lit star lands from this size, so that each one is seen to light.</summary>
    private const float StarLandingScale = 1.6f;

    private const float StarLandingSeconds = 0.2f;
    private const int StarSound = 2017;

    /// <summary>A window that closes by itself stays at least this long, so that its lines can be read.</summary>
    private const float ShownAtLeast = 3.2f;
    private const float BeforeCards = 0.5f;
    private const float PerCard = 0.1f;
    private const float BeforeNotices = 0.1f;
    private const float AfterNotices = 0.5f;

    /// <summary>The lines show this list now: the cards' experience or the extra reward.</summary>
    private List<ExRewardInfo> currentShowReward = [];

    private Routine? cardDisplay;

    private IEnumerator ShowRoutine()
    {
        // An automatic run closes the window after the stars: shown only then, the cards' lines would stand for half a second.
        bool closesItself = BattleManager.Instance.IsAutoRunBattle();
        float opened = Clock.Time;
        if (closesItself)
            ShowExp(expReward, withOldValues: true);
        yield return Wait.Seconds(BeforeStars);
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
        // The level-up that opened the features comes first; a notice over it would hide what it names. An automatic run waits
        // for it only until the window is due to close: the walk goes on, and the level-up goes with this window.
        bool automatic = BattleManager.Instance.IsAutoRunBattle();
        yield return Wait.Until(() => LevelUpDone() || (automatic && Clock.Time - opened >= ShownAtLeast));
        if (automatic)
            UIManager.Instance.HideUI(PlayerUpgrade.WindowName);
        if (!ModuleManager.Get<TaskControl>().IsBattleBoss)
            RunNextNotice();
        yield return Wait.Seconds(AfterNotices);
        if (automatic)
        {
            yield return Wait.Until(() => Clock.Time - opened >= ShownAtLeast);
            UIManager.Instance.HideUI(DamageStatistics.WindowName);
            OnClose();
        }
    }

    private static bool LevelUpDone() => !PlayerUpgrade.needShow && !UIManager.Instance.IsWindowShow(PlayerUpgrade.WindowName);

    private static void LightStar(SceneObject star)
    {
        if (star.Transform.Find(LitStar) is not { } lit)
            return;
        lit.SceneObject.SetActive(true);
        lit.KillTweens();
        lit.LocalScale = new Vector3(StarLandingScale, StarLandingScale, 1f);
        lit.TweenScale(Vector3.One, StarLandingSeconds).WithEase(Ease.OutBack);
        SoundManager.Instance.PlaySound(StarSound);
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
