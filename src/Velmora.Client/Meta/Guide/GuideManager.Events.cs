/*
 * Turns game events into moves of the guide flow. SubcribeEvents hooks the handlers once; most of
 * them then record a trigger with SetChainTriggerArgs, put any further detail in a field, and call
 * ShowGuide, so the record has to be written before the call. Fight handlers also hold the battle
 * with TimePause and rely on the counters and timing that OnBattleBeginEndEventCallback resets.
 * Steps that wait for the server run through lockId and isClick: the press sets isClick, the wait
 * event stores the id, and the matching reply completes the step through HandleCloneObjects, while
 * a refusal or timeout shows it again.
 */
using Velmora.Battle.Simulation;
using Velmora.Client.Battle;
using Velmora.Client.World;

namespace Velmora.Client.Meta;

/// <summary>
/// The guide does not poll the game: each handler records what just happened as the trigger and asks the flow to show the node
/// now guided or to search a chain. The listeners stay from the first launch until the process ends.
/// </summary>
public sealed partial class GuideManager
{
    /// <summary>Lock ids in this range belong to the client's own waits, not to replies.</summary>
    private const int OwnLockRange = 999;
    /// <summary>
    /// Both ids lie outside OwnLockRange, so OnServerWaitEvt has to exclude them by name.
    /// </summary>
    private const int StepSceneMoveReply = 22006;
    private const int ZoneSettleReply = 40010;
    private const int BattleWon = 1;
    private const int SkillStarted = 1;
    private const int SkillEnded = 2;
    /// <summary>
    /// Any other timing value counts as no fight running, including the 0 that battleTimmgingType
    /// holds before the first fight.
    /// </summary>
    private const int BattleBegun = 1;
    private const int ComboEnergyNeeded = 3;

    /// <summary>
    /// Must stay true as long as the listeners are hooked: OnInitServerDataOverEvent calls
    /// SubcribeEvents each time it runs, and a cleared flag would make every handler run twice per
    /// event.
    /// </summary>
    [KeptAtLogout("the events stay subscribed for every player")]
    private bool hasSubcribeEvents;
    /// <summary>
    /// Together with getUltBarCount this opens OnBattleAttackEndCallback; ShowUltimateStep clears
    /// it once a step with trigger conditions has held the fight, so later attack ends do not show
    /// that step again.
    /// </summary>
    private bool getUltBar;
    /// <summary>
    /// Falls by one when the attacking team starts an MpSkill and returns to zero at both the
    /// beginning and the end of a fight, so nothing carries over into the next one.
    /// </summary>
    private int getUltBarCount;
    private int battleType;
    private int battleTimmgingType;
    /// <summary>
    /// The id of the last wait taken while a node was guided; -1 means none is remembered. Only a
    /// reply with this same id can end a server-wait step.
    /// </summary>
    private int lockId = -1;
    /// <summary>
    /// Set by CloneEvent when the copy is pressed. A reply that comes while it is false does not
    /// complete the step.
    /// </summary>
    private bool isClick;

    public void SubcribeEvents()
    {
        if (hasSubcribeEvents)
            return;
        Log.Guide.Info("SubcribeEvents success");
        var events = EventManager.Instance;
        events.AddListener<UIWindowPreShowEvt>(OnWindowPreShow);
        // The lambda is not kept anywhere, so it could not be passed to RemoveListener later; that
        // fits listeners that are never taken off.
        events.AddListener<UIWindowShowEvt>(evt => OnWindowShow(evt.name, evt.isShow));
        events.AddListener<SelectSectionEvt>(OnSelectSectionEvtCallback);
        events.AddListener<LoadSectionFlagFinishEvt>(OnLoadSectionFlagFinish);
        events.AddListener<EpisodeSceneNextTipEvent>(OnEpisodeSceneNextTipEventCallback);
        events.AddListener<Guide_ShowSceneCP>(OnEpisodeNormalCPEvtCallback);
        events.AddListener<EpisodeEnterZone>(OnEpisodeEnterZoneCallback);
        events.AddListener<AttackEnd>(OnBattleAttackEndCallback);
        events.AddListener<BattleUltBarEvent>(OnBattleUltBarEventCallback);
        events.AddListener<ShiftSkillReadyEvent>(OnShiftSkillReadyEventCallback);
        events.AddListener<GetCooperateEnergeEvent>(OnGetCooperateEnergeEventCallback);
        events.AddListener<FocusEvt>(OnBattleFocusEvent);
        events.AddListener<StoryDisplayFinish>(OnStoryDisplayFinishEvent);
        events.AddListener<InitServerDataOverEvt>(OnInitServerDataOverEvent);
        events.AddListener<FinishTasksEnd>(OnFinishTasksEndEvent);
        events.AddListener<BattleSkillEvent>(OnBattleSkillEventCallback);
        events.AddListener<BattleBeginEndEvent>(OnBattleBeginEndEventCallback);
        events.AddListener<BattleRewardEvent>(OnBattleRewardEventCallback);
        events.AddListener<ServerWaitEvent>(OnServerWaitEvt);
        events.AddListener<EventRequestRefused>(OnRequestRefused);
        events.AddListener<EventSeverWaitOutTime>(OnWaitRanOut);
        events.AddListener<EventSeverWaitOutTimeHintClose>(OnEventSeverWaitOutTime);
        events.AddListener<BattleEndLoadingEndEvent>(OnBattleEndLoadingEndEventCallback);
        events.AddListener<CommonMessageOtherShow>(OnCommonMessageOtherShowCallback);
        events.AddListener<StarDrawResult>(OnStarDrawResultCallback);
        events.AddListener<DailyStageAnimationEndEvt>(OnDailyStageAnimationEnd);
        events.AddListener<EpisodeAnimationEndEvt>(OnEpisodeAnimationEnt);
        events.AddListener<GuideLogout>(OnGuideLogout);
        events.AddListener<FishingEndEvt>(OnFishingEndEvt);
        events.AddListener<EventGameLoadingLeave>(OnGameLoadingLeave);
        // These three share the CommonEvent type and are told apart only by the id given as the
        // second argument.
        events.AddListener<CommonEvent>(OnGuideEquipClickCallback, (int)EEvtID.GuidEquipClick);
        events.AddListener<CommonEvent>(OnGuidStorageTabCallback, (int)EEvtID.GuidStorageTabClick);
        events.AddListener<CommonEvent>(OnGuidCharacterTabCallback, (int)EEvtID.GuidCharacterTabClick);
        SubscribeFormation();
        SubscribeHome();
        SubscribeChallenge();
        hasSubcribeEvents = true;
    }

    private void OnWindowPreShow(UIWindowPreShowEvt evt)
    {
    }

    private void ShowGuideWhenGuiding()
    {
        if (GetGuidingNode() != null)
            ShowGuide(false);
    }

    private void OnSelectSectionEvtCallback(SelectSectionEvt evt)
    {
        // The section in the event is not compared with the step, so picking any section completes
        // it.
        if (GetGuidingNode() is { OperateType: GuideOperateType.Click3DFlag })
        {
            OnClickStep();
            return;
        }

        // Covers the case where the flag step was the last of its chain: no node is guided any
        // more, but its elements may still be on screen.
        if (currentChain == null && previousNode is { OperateType: GuideOperateType.Click3DFlag })
            HideGuideElements();
    }

    private void OnLoadSectionFlagFinish(LoadSectionFlagFinishEvt evt)
    {
    }

    private void OnEpisodeEnterZoneCallback(EpisodeEnterZone evt) => ShowGuide(false);

    private void OnEpisodeSceneNextTipEventCallback(EpisodeSceneNextTipEvent evt)
    {
        // Without a guided node the trigger is not recorded either, so the previous trigger stays
        // in force.
        if (GetGuidingNode() == null)
            return;
        SetChainTriggerArgs(TriggerType.FlagLoadFinish, 0);
        ShowGuide(false);
    }

    private void OnEpisodeNormalCPEvtCallback(Guide_ShowSceneCP evt)
    {
        SetChainTriggerArgs(TriggerType.InnerWindowShow, 0);
        // The trigger argument is 0, so the section travels in this field and must be set before
        // ShowGuide runs.
        selectSectionId = evt.SectionId;
        if (GetGuidingNode() is not { } node)
        {
            ShowGuide(true);
            return;
        }

        // A first parameter of -1 accepts every section, and otherwise the ids must be equal: 12
        // shows the step for section 12 only. An empty list matches nothing, so the step is not
        // shown from here.
        if (node.Td_data.parameter_place is [var first, ..] && (first == -1 || first == evt.SectionId))
            ShowGuide(false);
    }

    /// <summary>
    /// A step already waiting has held the fight when it was shown, and the player may since have given it its time back (a pull
    /// waits for the shift, which comes at the keeper's turn): the events of the fight that go on meanwhile keep the trigger that
    /// showed the step, and must not hold the fight again for it, or nothing would ever move it on.
    /// </summary>
    private bool StepWaiting => status == GuideStatus.Waiting;

    /// <summary>
    /// An ultimate that became ready is pointed at when the attack that readied it has ended. While the player reads the marks'
    /// legend, the fight holds, as under the pause, and the step waits for the legend to close: shown at once, it took the legend
    /// from under the player, as the close-up that began under the step hid the fight's window.
    /// </summary>
    private void OnBattleAttackEndCallback(AttackEnd evt)
    {
        // All four conditions matter: a running fight, at least one ultimate counted, the flag
        // still raised, and no step already waiting for the legend, which would otherwise get a
        // second close callback.
        if (battleTimmgingType != BattleBegun || getUltBarCount <= 0 || !getUltBar || stepWaitsForLegend)
            return;
        SetChainTriggerArgs(TriggerType.BattleUltBar, 0);
        // The result is ignored on purpose of the next check: a chain may already be running, and
        // what counts is whether a node is guided afterwards and can trigger.
        SearchNextForceChain();
        if (StepWaiting || GetGuidingNode() is not { } node || !CanTriggerNode(node))
            return;
        if (UIManager.Instance.GetWnd(BattleManager.HudWindow) is BattleUI { LegendOpen: true } hud && BattleController.HasInstance)
        {
            // Raised before the callback is handed over, so attack ends that arrive in the
            // meantime return at the first check.
            stepWaitsForLegend = true;
            BattleController.Instance.Pause(byPlayer: true);
            hud.WhenLegendCloses(() => ShowUltimateStepAfterLegend(node));
            return;
        }
        ShowUltimateStep(node);
    }

    private bool stepWaitsForLegend;

    private void ShowUltimateStepAfterLegend(GuideNode node)
    {
        // Cleared before any return; left raised, it would block every later ultimate step of the
        // fight.
        stepWaitsForLegend = false;
        // The fight may have ended while the legend was open, and then there is nothing to
        // continue or to point at.
        if (!BattleController.HasInstance || battleTimmgingType != BattleBegun)
            return;
        // Lifts the pause taken for the legend first, so that the hold ShowUltimateStep may take
        // comes after it and is not undone.
        BattleController.Instance.Continue();
        // The flow may have moved on while the legend was open, so the step is shown only if the
        // same node is still guided and has not been shown already.
        if (GetGuidingNode() == node && !StepWaiting)
            ShowUltimateStep(node);
    }

    private void ShowUltimateStep(GuideNode node)
    {
        ShowGuide(false);
        // Only a node with trigger conditions holds the fight and uses up the flag; for one
        // without them the fight runs on and getUltBar stays raised.
        if (node.TriggerCondition.Count > 0)
        {
            TimePause();
            getUltBar = false;
        }

        // A time-resume step is not left waiting for a press: the flow goes on as soon as it has
        // been shown.
        if (node.OperateType == GuideOperateType.TimeResume)
            HandleNextNode();
    }

    /// <summary>Enough combo energy for a combo whose skill is ready: a combo step may show, with the fight held still.</summary>
    private void OnGetCooperateEnergeEventCallback(GetCooperateEnergeEvent evt)
    {
        Log.Guide.Info("OnGetCooperateEnergeEventCallback " + evt.EnergeCount);
        // With 2 energy nothing happens; with 3 the combo skill must also have no cooldown left,
        // so cd 0 goes on and cd 1 returns.
        if (evt.EnergeCount < ComboEnergyNeeded || BattleLogic.Instance is not { } battle || battle.atkTeam.comboSkill.cd > 0)
            return;
        SetChainTriggerArgs(TriggerType.GetCooperateEnerge, evt.EnergeCount);
        if (currentChain != null)
        {
            if (StepWaiting)
                return;
            ShowGuide(false);
            // Asked after ShowGuide, about the node guided by then; a node that cannot trigger
            // must not leave the fight held with nothing to release it.
            if (CanTriggerNode(GetGuidingNode()))
                TimePause();
            return;
        }

        // With no chain running, the fight is held only if the search has found one.
        if (!SearchNextForceChain())
            return;
        ShowGuide(false);
        TimePause();
    }

    /// <summary>During a monster step only the named monster may be tapped.</summary>
    private void OnBattleFocusEvent(FocusEvt evt)
    {
        if (currentChain == null)
        {
            // The tap still goes through: its callback runs whatever ShowGuide finds.
            ShowGuide(true);
            evt.callback?.Invoke();
            return;
        }

        if (GetGuidingNode() is not { OperateType: GuideOperateType.ClickBattleMonster } node)
        {
            evt.callback?.Invoke();
            return;
        }

        Log.Guide.Info("<color=#000fff>GuideOperateType.ClickBattleMonster, focusID = {0}, roleid = {1}</color>", evt.focusID, evt.roleID);
        // A wrong monster gets neither the callback nor the step's end, so the tap is swallowed
        // and the step keeps waiting. If the step wants 301, a tap on 302 does nothing. The
        // callback runs before OnClickStep, so the focus is handled before the flow moves on.
        if (node.Td_data.parameter_place is [var wanted, ..] && wanted == evt.roleID)
        {
            evt.callback?.Invoke();
            OnClickStep();
        }
    }

    private void OnStoryDisplayFinishEvent(StoryDisplayFinish evt)
    {
        Log.Guide.Info("OnStoryDisplayFinishEvent, storyBaseId = {0}", evt.storyBaseId);
        SetChainTriggerArgs(TriggerType.AfterStory, 0);
        // Raised only around the ShowGuide call on the normal path, so that what runs inside it
        // can tell that a story has just ended.
        afterStoryGuide = true;
        if (currentChain != null && GetGuidingNode() == null)
            return;
        ShowGuide(currentChain == null);
        afterStoryGuide = false;
    }

    private void OnInitServerDataOverEvent(InitServerDataOverEvt evt)
    {
        Log.Guide.Info("OnInitServerDataOverEvent");
        SubcribeEvents();
        // The tables are built only when missing or empty, so a repeated event keeps the chains
        // already there.
        if (allGuideChains2 is not { Count: > 0 })
            InitConfigureData();
        foreach (var chain in allGuideChains2?.Values ?? Enumerable.Empty<GuideChain>())
            chain.SendKeptProgress();
        PreCheckComplete();
        // A chain already running is left alone, and its trigger is not overwritten with
        // EnterGame.
        if (currentChain != null)
            return;
        SetChainTriggerArgs(TriggerType.EnterGame, 0);
        ShowGuide(true);
    }

    private void OnFinishTasksEndEvent(FinishTasksEnd evt)
    {
        Log.Guide.Info("OnFinishTasksEndEvent");
        if (allGuideChains2 is not { Count: > 0 })
        {
            // Building the tables is skipped under a running chain.
            if (currentChain != null)
                return;
            InitConfigureData();
        }

        if (currentChain == null)
            PreCheckComplete();
    }

    private void OnBattleSkillEventCallback(BattleSkillEvent evt)
    {
        // Asked first: the arguments would be boxed at every skill of every fight, to be dropped unprinted.
        if (Log.Guide.CanPrint())
            Log.Guide.Info("OnBattleSkillEventCallback entity camp = {0}, skill type = {1}, timing type = {2}", evt.faction, evt.skillType, evt.state);
        if (evt.faction != TeamFaction.ATTACK)
            return;
        var skill = (SkillType)evt.skillType;
        // Type 0 and the shift skill share one handler, which gets the raw type to tell them
        // apart. Only their start matters; their end falls through and is dropped by the MpSkill
        // check.
        if ((evt.skillType == 0 || skill == SkillType.ShiftSkill) && evt.state == SkillStarted)
        {
            OnShiftSkillStarted(evt.skillType);
            return;
        }

        if (skill != SkillType.MpSkill)
            return;
        if (evt.state == SkillStarted)
        {
            // Stops at zero, so an ultimate that was never counted cannot push the count negative:
            // 2 becomes 1, and 0 stays 0.
            getUltBarCount = Math.Max(0, getUltBarCount - 1);
            return;
        }

        if (evt.state != SkillEnded)
            return;
        (SkillEvent_teamFaction, SkillEvent_skillType, SkillEvent_timingType) = (TeamFaction.ATTACK, SkillType.MpSkill, SkillEnded);
        SetChainTriggerArgs(TriggerType.SkillCastEnd, 0);
        if (StepWaiting)
            return;
        // The step is shown first and the hold decided afterwards, because ShowGuide(true) may
        // change which node is guided.
        ShowGuide(true);
        if (CanTriggerNode(GetGuidingNode()))
            TimePause();
    }

    private void OnBattleBeginEndEventCallback(BattleBeginEndEvent evt)
    {
        (battleType, battleTimmgingType) = ((int)evt.battleType, evt.timmingType);
        getUltBarCount = 0;
        if (evt.timmingType != BattleBegun)
            WithdrawFightStep();
        // A legend wait cut off by the end of its fight would otherwise block the ultimate steps
        // of the next one.
        stepWaitsForLegend = false;
        ForgetFightButtons(fightOver: evt.timmingType != BattleBegun);
    }

    private void OnBattleRewardEventCallback(BattleRewardEvent evt)
    {
        if (evt.result.pb_fight_result != BattleWon)
            return;
        SetChainTriggerArgs(TriggerType.GettingBattleRewards, 0);
        ShowGuide(true);
    }

    /// <summary>A step whose press waits for the server ends when the awaited reply arrives after the press.</summary>
    private void OnServerWaitEvt(ServerWaitEvent evt)
    {
        // Drops -999 to 999 except -1, and the two named ids. So 500 and 22006 are ignored, while
        // -1 and 1000 go on.
        if ((evt.lockId >= -OwnLockRange && evt.lockId <= OwnLockRange && evt.lockId != -1) || evt.lockId is StepSceneMoveReply or ZoneSettleReply)
            return;
        Log.Guide.Info("      OnServerWaitEvt evt type = {0}, lock id = {1}", evt.type, evt.lockId);
        if (GetGuidingNode() is not { } node)
            return;
        if (evt.type == ServerWaitEvent.WaitTaken)
        {
            lockId = evt.lockId;
            return;
        }

        // Each condition rules out a different message: another event type, a step that does not
        // wait, a reply to another request, and a reply that comes before the press.
        if (evt.type != ServerWaitEvent.MessageArrived || !node.Td_data.is_server_wait || evt.lockId != lockId || !isClick)
            return;
        // CloneEvent returned early for this step and left its listener on the signal shared with
        // the source button. It is taken off here, and since CloneButton is then null, UnhookCopy
        // goes straight to the copied object and destroys it.
        if (CloneButton != null)
        {
            Log.Guide.Info("on {0} click, guid = {1}", CloneButton.SceneObject.Name, CloneButton.SceneObject.InstanceId);
            CloneButton.OnClick.RemoveListener(CloneEvent);
            CloneButton.SceneObject.SetActive(false);
            CloneButton = null;
        }

        HandleCloneObjects();
    }

    /// <summary>
    /// The server refused what the press of a server-wait step asked for: the awaited reply will never come, so the step is shown
    /// again for another try rather than left open with its elements hidden.
    /// </summary>
    private void OnRequestRefused(EventRequestRefused evt) => RetryServerWaitStep();

    private void OnWaitRanOut(EventSeverWaitOutTime evt) => RetryServerWaitStep();

    private void RetryServerWaitStep()
    {
        // Runs only for a step that was pressed and still waits for its reply; a refusal of some
        // other request, with no press made, changes nothing.
        if (!isClick || status != GuideStatus.Waiting || GetGuidingNode() is not { Td_data.is_server_wait: true })
            return;
        // Both are reset before Resume, so a late reply to the old press no longer passes the
        // checks in OnServerWaitEvt and the step needs a new press.
        isClick = false;
        lockId = -1;
        Resume();
    }

    private void OnEventSeverWaitOutTime(EventSeverWaitOutTimeHintClose evt) => Log.Guide.Info(" OnEventSeverWaitOutTime, what should I do?");

    private void OnBattleEndLoadingEndEventCallback(BattleEndLoadingEndEvent evt)
    {
        SetChainTriggerArgs(TriggerType.BattleEndLoadingEnd, 0);
        ShowGuide(false);
    }

    private void OnCommonMessageOtherShowCallback(CommonMessageOtherShow evt)
    {
        SetChainTriggerArgs(TriggerType.CommonMessageOtherShow, 0);
        ShowGuide(false);
    }

    private void OnStarDrawResultCallback(StarDrawResult evt)
    {
        SetChainTriggerArgs(TriggerType.CharacterDrawResult, 0);
        ShowGuide(false);
    }

    private void OnDailyStageAnimationEnd(DailyStageAnimationEndEvt evt)
    {
        SetChainTriggerArgs(TriggerType.DailyStageAnimationEnd, 0);
        ShowGuide(false);
    }

    private void OnEpisodeAnimationEnt(EpisodeAnimationEndEvt evt)
    {
        SetChainTriggerArgs(TriggerType.EpisodeAnimationEnt, 0);
        // The trigger argument carries 0, so the section is handed over in this field, before
        // ShowGuide.
        sectionId = evt.sectionId;
        ShowGuide(false);
    }

    private void OnFishingEndEvt(FishingEndEvt evt)
    {
        SetChainTriggerArgs(TriggerType.CatchFishEnd, 0);
        ShowGuide(true);
    }

    private void OnGuideLogout(GuideLogout evt)
    {
        Log.Guide.Info("OnEventLogout");
        ShowGuideElementForServerWait(false);
    }

    private void OnGuideEquipClickCallback(CommonEvent evt)
    {
    }

    private void OnGuidStorageTabCallback(CommonEvent evt)
    {
        Log.Guide.Info("OnGuidStorageTabCallback {0}", evt.param1);
        SetChainTriggerArgs(TriggerType.StorageTab, 0);
        // Set before ShowGuide, because the trigger says only that a storage tab was opened, not
        // which one.
        storageTabIndex = (int)evt.param1;
        ShowGuide(true);
    }

    private void OnGuidCharacterTabCallback(CommonEvent evt)
    {
        Log.Guide.Info("OnGuidCharacterTabCallback {0}", evt.param1);
        SetChainTriggerArgs(TriggerType.CharacterTab, 0);
        characterTabIndex = (int)evt.param1;
        ShowGuide(true);
    }
}
