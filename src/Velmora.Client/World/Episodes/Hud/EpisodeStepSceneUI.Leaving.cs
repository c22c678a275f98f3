namespace Velmora.Client.World;

/// <summary>The boss tip and the boss-over question, skipped battles, and the ways back to the map and home.</summary>
public partial class EpisodeStepSceneUI
{
    private const float ForeverInvincible = float.MaxValue;
    private const int CancelInvincibleKind = 4;
    private const string BossOverTip = "episode_boss_over_tip";
    private const string BossOverTitle = "episode_boss_over_title";
    private const string BossOverStay = "episode_boss_over_stay";
    private const string BossOverLeave = "episode_boss_over_leave";
    private const string LeaveTip = "episode_tip_1";
    private const string LeaveSpentTip = "episode_tip_spent";
    private const string LeaveTitle = "episode_leave_title";
    private const string LeaveGo = "episode_leave_go";
    private const string GuideBackTip = "guide_dontcanceltips_back_2";
    private const string GuideHomeTip = "guide_dontcanceltips_home";
    private const string BossOverBack = "xunyao_jieshu";
    private const string RetreatBack = "xunyao_chetuibtn";
    private const string GuideExitKey = "guide_exit";
    private const string RewardWindow = "ItemGet";

    private readonly float bossTipLength = 2f;
    private float bossTipTime;
    // A tap on Home that came while the HUD was coming in, to be answered once it is in.
    private bool homeTapKept;

    /// <summary>Skipped battles lost since the HUD was last shown.</summary>
    public long FailTimes { get; set; }

    private static ZoneCaptain? Captain => ZoneStepScene.ZoneTeam1;

    /// <summary>After loading and after every show: the auto-find state, the boss tip, the boss-over check, the ticket effect.</summary>
    private void OnCommonLoadingOver(CommonLoadingOverEvt? evt)
    {
        EpisodeStepAutoTogEvent.Get().Trigger();
        BossFirstCreat();
        CheckEpisodeBossOver();
        EpisodeTeamRemoveEffectPlayEvent.Get().Trigger();
    }

    /// <summary>
    /// The boss's word, once a section. It stands where the auto-find banner does, under the title: while auto-find walks the
    /// team the banner has that place, and the word gives way to it.
    /// </summary>
    private void BossFirstCreat()
    {
        if (!SectionLocalData.Instance.BossFirstShow)
            return;
        SectionLocalData.Instance.BossFirstShow = false;
        if (RunningSection?.AutoFindStage == true)
            return;
        bossTipTime = bossTipLength;
        bossTipObj.SetActive(true);
    }

    /// <summary>The boss's word while it shows under the title.</summary>
    public UIRect? BossWordShown => bossTipObj.ActiveInHierarchy ? bossTipObj.Transform as UIRect : null;

    private void BossTipGivesWay()
    {
        bossTipTime = 0;
        bossTipObj.SetActive(false);
    }

    private void UpdateBossTip()
    {
        if (bossTipTime <= 0)
            return;
        bossTipTime -= Clock.DeltaTime;
        if (bossTipTime <= 0 && bossTipObj.ActiveSelf)
            bossTipObj.SetActive(false);
    }

    private void CheckEpisodeBossOver()
    {
        bool over = RunningSection?.IsBossOver() == true;
        if (over && SectionLocalData.Instance.BossFirstDead)
        {
            SectionLocalData.Instance.BossFirstDead = false;
            if (UIManager.Instance.IsWindowShow(RewardWindow))
                RunningSection?.AddItemGetCloseAction(ShowBossOverMeg);
            else
                ShowBossOverMeg();
        }

        button_backEffect.SetActive(over);
        button_backText.Value = Language.GetStr(over ? BossOverBack : RetreatBack);
    }

    /// <summary>The boss fell: the player is asked to leave the section, which resets it.</summary>
    private void ShowBossOverMeg()
    {
        if (RunningSection?.tdId is { } id && GameSet.Instance.GetData(GuideExitKey)?.v_tuple_int.Contains(id) == true
            && GuideManager.Instance.HasGuiding)
            return;
        if (Captain is not { } captain)
        {
            Log.UI.Error("The section has no walking team.");
            return;
        }

        EventManager.Instance.AddListener<EpisodeCommonMessageOther>(OnEpisodeCommonMessageOtherShow);
        captain.SetInvincible(ForeverInvincible, false);
        AskToLeaveWon(() => Captain?.SetInvincible(0, false));
    }

    /// <summary>
    /// The section is won: stay in it or go back to the map, the buttons named so. Under a "Notice" with Cancel and Confirm, staying
    /// read as turning something down.
    /// </summary>
    private void AskToLeaveWon(Action stay) =>
        UIHelper.ShowChoiceCloseOther(Language.GetStr(BossOverTitle), Language.GetStr(BossOverTip), BossOverStay, BossOverLeave,
            LeaveSection, stay, stay);

    private void OnEpisodeCommonMessageOtherShow(EpisodeCommonMessageOther evt)
    {
        EventManager.Instance.RemoveListener<EpisodeCommonMessageOther>(OnEpisodeCommonMessageOtherShow);
        CommonMessageOtherShow.Get().Trigger();
    }

    /// <summary>Back to the map, after asking: the section's instance is reset and its progress kept.</summary>
    private void Onmain_backClicked()
    {
        if (!MayLeave)
        {
            UIHelper.ShowTip(Language.GetStr(GuideBackTip));
            return;
        }

        Captain?.SetInvincible(ForeverInvincible, false);
        float wait = ZoneCopyManagerHelper.InvincibleTime(CancelInvincibleKind);
        // Once the boss has fallen the section is won and leaving loses nothing: the question is the boss-over one.
        if (RunningSection?.IsBossOver() == true)
            AskToLeaveWon(() => Captain?.SetInvincible(wait, true));
        else
            AskToRetreat(() => Captain?.SetInvincible(wait, true));
    }

    /// <summary>
    /// The section goes on: stay in it or leave it and lose what was done, the question and its buttons saying so, as the boss-over
    /// one does. Under a "Notice" with Cancel and Confirm it read as a notice to agree to.
    /// </summary>
    private void AskToRetreat(Action stay) =>
        UIHelper.ShowChoiceCloseOther(Language.GetStr(LeaveTitle), RetreatWords(), BossOverStay, LeaveGo, LeaveSection, stay, stay);

    /// <summary>
    /// What leaving loses: the progress, and what entering the section cost, which the services took at the start and do not give
    /// back. The question said only the first, and the player looked for the stamina to come back.
    /// </summary>
    private string RetreatWords()
    {
        var spent = (RunningSection?.costDic ?? []).Where(cost => cost.Value > 0)
            .Select(cost => UIHelper.FullCount(cost.Value) + " " + UIHelper.NameForCount(cost.Value, UIHelper.GetItemName(cost.Key)))
            .ToList();
        return spent.Count > 0 ? Language.Format(LeaveSpentTip, string.Join(", ", spent)) : Language.GetStr(LeaveTip);
    }

    /// <summary>The story of leaving, then the reset whose answer ends the step scene.</summary>
    protected virtual void LeaveSection() =>
        EpisodeSceneStoryEvent.Get().reset(StoryType.MainLine, SceneType.EpisodeSectionToChapter, -1, 1, Episodes.DceZoneResetInstance)
            .Trigger();

    /// <summary>
    /// Home, without a question. In the first half second after the HUD shows, the tap is kept and answered once that half second
    /// is over, rather than lost: the button stood lit and did nothing. A second tap in that time is the same press.
    /// </summary>
    private void Onmain_homeClicked()
    {
        if (HomeWaitsForFight)
            return;
        if (HomeHeldBack())
        {
            homeTapKept = true;
            return;
        }
        homeTapKept = false;
        GoHome();
    }

    /// <summary>
    /// A fight of the section has been asked for and is not over: Home waits for it. A tap between the answer to the encounter and
    /// the fight's start went home, and the fight then began over the main screen's loading, which left the player under neither.
    /// </summary>
    public static bool HomeWaitsForFight => ZoneStepScene.InBattle;

    private bool HomeHeldBack()
    {
        float now = Clock.RealTime;
        return now - awakeTime < waitTime && awakeTime <= now + waitTime;
    }

    /// <summary>
    /// Each frame: a tap on Home kept back while the HUD came in is answered once it may be, if Home would still take it then. A
    /// fight that began, or a question that came over the HUD, in that half second has the player's attention now.
    /// </summary>
    private void AnswerKeptHomeTap()
    {
        if (!homeTapKept || HomeHeldBack())
            return;
        homeTapKept = false;
        if (HomeTakesTaps())
            GoHome();
    }

    private bool HomeTakesTaps() =>
        !HomeWaitsForFight && button_homeBtn.IsUsable && button_homeBtn.Transform is UIRect home
        && PointerSystem.Raycast(home.ScreenRect.Center).Object?.GetComponentInParent<Button>() == button_homeBtn;

    private void GoHome()
    {
        if (MayLeave)
            GameManager.Instance.StatusToMainUI();
        else
            UIHelper.ShowTip(Language.GetStr(GuideHomeTip));
    }

    /// <summary>A battle fought without being watched was settled.</summary>
    private void OnEpisodeSkipBattle(EpisodeSkipBattleEvt evt)
    {
        OnCommonLoadingOver(null);
        if (Captain?.myTeamData is { } team && team.GetTicketCount() == 0)
            Captain.SetLingYingStatus(true);
        ZoneCopyManagerHelper.CurBattleResult = ZoneCopyManagerHelper.NoBattleResult;
    }
}
