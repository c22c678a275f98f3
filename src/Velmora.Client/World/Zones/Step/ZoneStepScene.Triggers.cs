using Velmora.Battle.Simulation;

namespace Velmora.Client.World;

/// <summary>Touches and clicks: which NPCs start a fight or an encounter, the rebuild after a fight and the end of the time.</summary>
public sealed partial class ZoneStepScene
{
    private const int FullSupplyTickets = 4;
    private const int WinKind = 1;
    private const int LossKind = 2;
    private const string GambleTip = "episode_gamble_tip";
    private const string StakeShortTip = "DrawCard_tips1";

    /// <summary>The HUD's interaction button raises its click with the NPC's type as the target.</summary>
    private static readonly int[] ClickedNpcTypes =
        [(int)EpisodeExMapDataType.TREASURE_MONSTER1, (int)EpisodeExMapDataType.TREASURE_MONSTER2, (int)EpisodeExMapDataType.ASSIST_NPC];

    /// <summary>The server has no instance running: the data manager leaves the section on its own road.</summary>
    private const int InstanceGone = 4101;

    private ZoneCaptain? mBattleRole;
    private ZoneMonster? triMonster;
    private float waitTime = 1;

    private void OnTriggerNpcEnter(EpisodeOnTriggerEnterNpc e)
    {
        if (!ZoneCopyManagerHelper.IsConnect() || !mEpisodeNpcDic.TryGetValue(e.pbId, out var entity) || ZoneTeam1 is not { } leader)
            return;
        mBattleRole = leader;
        switch (e.npcType)
        {
            case EpisodeExMapDataType.NORMAL_MONSTER or EpisodeExMapDataType.BOSS_MONSTER or EpisodeExMapDataType.SUBJECT_NORMAL_MONSTER
                or EpisodeExMapDataType.SUBJECT_BOSS_MONSTER or EpisodeExMapDataType.VIEW_MONSTER_2 when entity is ZoneMonster monster:
                OnTriggerMonster(monster);
                break;
            case EpisodeExMapDataType.FOUNTAIN_NPC1 when entity is ZoneBaseNpc { IsOver: false } fountain:
                OnTriggerFountainNpc(fountain);
                break;
            case EpisodeExMapDataType.GEAR_NPC when entity is ThemeCopyBuddhaGroup { data: { gearData: not { gear_status: 1 } } } mechanism:
                // Every lantern is lit: the mechanism is settled by the server, which answers the team that walks.
                DceZoneEncounterNpc(mSectionId, leader.myTeamData.pb_pc_id, mechanism.pbId, (int)EpisodeNpcOption.Trigger);
                break;
            case EpisodeExMapDataType.VIEW_MONSTER_1 when entity is ZoneMonster watcher:
                OnTriggerViewNpc_1(watcher);
                break;
        }
    }

    /// <summary>Two teams standing this close share a start point, so the caught one goes to the other.</summary>
    private const float StartPointTaken = 2;

    /// <summary>
    /// A watcher that catches the team sends it back to the section's start. The picture before the jump is taken first, so that
    /// the transition closes over what the player saw and opens on the start point.
    /// </summary>
    private void OnTriggerViewNpc_1(ZoneMonster watcher)
    {
        if (InBattle)
            return;
        long id = watcher.pbId;
        GameSceneMgr.Instance.StartGetCapture(() =>
        {
            if (ZoneTeam1 is not { IsValid: true } leader || !mEpisodeNpcDic.ContainsKey(id))
                return;
            leader.transform.Position = ViewReturnPoint();
            leader.MAgent.ResetPath();
            leader.SetAutoTarget(null);
            watcher.LoseMove();
            DceZoneEncounterNpc(mSectionId, leader.myTeamData.pb_pc_id, id, (int)EpisodeNpcOption.Trigger);
            UIManager.Instance.ShowUI(ZoneViewerShowUI.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.None);
        });
    }

    /// <summary>The section's first start point, or its second while the other team stands on the first.</summary>
    private Vector3 ViewReturnPoint()
    {
        var starts = mSectionTd?.start_pos ?? [];
        var point = ZoneCopyManagerHelper.GetVecByPos(starts.Count > 0 ? starts[0] : 1, mSectionId);
        if (ZoneTeam2 is { IsValid: true } other && starts.Count > 1 && Vector3.Distance(other.transform.Position, point) < StartPointTaken)
            point = ZoneCopyManagerHelper.GetVecByPos(starts[1], mSectionId);
        return point;
    }

    private void OnTriggerMonster(ZoneMonster monster)
    {
        if (monster.mGroupCfg is null || !IsCostEnough(monster.mGroupCfg))
        {
            UIHelper.ShowTip(Language.GetStr("theme_copy_no_enough_power"));
            return;
        }

        if (InBattle)
        {
            Log.Episode.Debug("The zone is in a fight");
            return;
        }

        triMonster = monster;
        EpisodeStepScenePauseOrMove.Get().Reset(false, 0).Trigger();
        if (GameManager.Instance.CurrentGameStatus == EGameStatus.EpisodeScene)
            EpisodeSceneStoryEvent.Get().reset(StoryType.MainLine, SceneType.EpisodeSectionToBattle, -1, monster.mCfgID, OnRequestBattle).Trigger();
        else if (GameManager.Instance.CurrentGameStatus == EGameStatus.ThemeCopyStatus)
            EpisodeSceneStoryEvent.Get().reset(StoryType.Active, SceneType.ThemeCopySectionToBattle, -1, monster.mCfgID, OnRequestBattle).Trigger();
    }

    private void OnRequestBattle()
    {
        if (triMonster is not { IsValid: true } monster || mBattleRole is not { } role)
            return;
        BattleBeginEvt.Get().Reset(monster.isBoss).Trigger();
        DceZoneEncounterNpc(mSectionId, role.myTeamData.pb_pc_id, monster.pbId, (int)EpisodeNpcOption.Attack);
    }

    /// <summary>The fight needs what its group costs; without it auto-find stops.</summary>
    private bool IsCostEnough(TD_MonsterGroup tdMonster)
    {
        if (GameUtil.MonsterGroupCostIsEnough(tdMonster))
            return true;
        mCurStageCopyData.ClientAutoFindStage = false;
        return false;
    }

    private void OnTriggerFountainNpc(ZoneBaseNpc fountain)
    {
        if (mBattleRole is not { } role || role.myTeamData.teamSupplyNum > FullSupplyTickets || fountain.data is not { td_id: > 0 })
            return;
        DceZoneEncounterNpc(mSectionId, role.myTeamData.pb_pc_id, fountain.pbId, (int)EpisodeNpcOption.Trigger);
        UIHelper.ShowTip(Language.GetStr("episode_supplement"));
    }

    private void OnOnlyTriggerNpc(EpisodeOnOnlyTriggerNpc e)
    {
        if (ZoneTeam1 is { } leader)
            DceZoneEncounterNpc(mSectionId, leader.myTeamData.pb_pc_id, e.pbId, e.option);
    }

    /// <summary>A treasure or assist NPC clicked on the HUD: it plays its show, then the encounter goes out.</summary>
    private void OnClickTriggerNPC(EpisodeStepUIOnClickEvent e)
    {
        if (GetZoneNpc(e.pbId) is not { IsOver: false } npc)
            return;
        OnEpisodeCharPauseOrMove(EpisodeStepScenePauseOrMove.Get().Reset(false, 0));
        long id = e.pbId;
        ZoneCopyManagerHelper.PlayEncounterNpc(id, (int)EpisodeNpcOption.Trigger, () =>
        {
            if (!mEpisodeNpcDic.ContainsKey(id))
                return;
            UIHelper.ShowTip(Language.GetStr("episode_special_npc_" + npc.pbType.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            CopyNpcDelete(id, false);
        });
    }

    /// <summary>The fourth treasure hides a spirit: opening it is a fight, paid for like any other.</summary>
    private void OnClickTriggerTreasureMonster4(EpisodeStepUIOnClickEvent e)
    {
        if (GetZoneNpc(e.pbId) is not { IsOver: false } npc)
            return;
        var group = DatasManager.Instance.GetData<TD_MonsterGroup>(npc.data?.tdZoneNpc?.npc_param ?? 0);
        if (InBattle)
        {
            Log.Episode.Debug("The zone is in a fight");
            return;
        }

        if (group is null || !GameUtil.MonsterGroupCostIsEnough(group))
        {
            UIHelper.ShowTip(Language.GetStr("episdoe_no_enough_power"));
            return;
        }

        OnEpisodeCharPauseOrMove(EpisodeStepScenePauseOrMove.Get().Reset(false, 0));
        long id = e.pbId;
        ZoneCopyManagerHelper.PlayEncounterNpc(id, (int)EpisodeNpcOption.Trigger, () =>
        {
            if (!mEpisodeNpcDic.ContainsKey(id))
                return;
            UIHelper.ShowTip(Language.GetStr("episode_special_npc_" + npc.pbType.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            InBattle = true;
            CopyNpcDelete(id, false);
        });
    }

    /// <summary>
    /// A game of chance: the first sale of the NPC's shop is the stake and the prize. The player is asked at the price of its
    /// first step; once paid, the NPC is spent and leaves. Not while a fight is starting: its loading would cover the prize, and
    /// the player would pay without seeing what he got.
    /// </summary>
    private void OnClickTriggerGambleNpc(EpisodeStepUIOnClickEvent e)
    {
        if (GetZoneNpc(e.pbId) is not { IsOver: false, data: { } data } npc)
            return;
        if (InBattle)
        {
            Log.Episode.Debug("The zone is in a fight");
            return;
        }
        var shop = ModuleManager.Get<ShopControl>();
        shop.SetShopType(data.param);
        if (shop.model.GetSaleInfo(data.param)?.SaleDates.FirstOrDefault()?.ExchangePlans.FirstOrDefault() is not { } plan)
        {
            Log.Episode.Error("The game of chance finds no sale in shop " + data.param.ToString(System.Globalization.CultureInfo.InvariantCulture));
            OnEpisodeCharPauseOrMove(EpisodeStepScenePauseOrMove.Get().Reset(true, 0));
            return;
        }

        OnEpisodeCharPauseOrMove(EpisodeStepScenePauseOrMove.Get().Reset(false, 0));
        string costName = Language.GetStr(DatasManager.Instance.GetData<TD_item_all>(plan.CostItemId)?.name_str_id);
        UIHelper.ShowOkCancle(Language.Format(GambleTip, plan.CostItemCount, costName), () => OnGambleConfirmed(npc, data.param), null,
            () => OnEpisodeCharPauseOrMove(EpisodeStepScenePauseOrMove.Get().Reset(true, 0)));
    }

    /// <summary>Nothing is paid when a fight began while the question was open.</summary>
    private void OnGambleConfirmed(ZoneBaseNpc npc, int shopId)
    {
        if (InBattle || ModuleManager.Get<ShopControl>().model.GetSaleInfo(shopId)?.SaleDates.FirstOrDefault() is not { } sale)
            return;
        if (sale.ExchangePlans.FirstOrDefault() is { } plan && GameDataMgr.Instance.GetPayingCount(plan.CostItemId) < plan.CostItemCount)
        {
            UIHelper.ShowTip(Language.GetStr(StakeShortTip));
            return;
        }

        ZoneTeam1?.PlayOpen();
        npc.IsOver = true;
        ZoneCopyManagerHelper.PlayEncounterNpc(npc.pbId, (int)EpisodeNpcOption.Trigger, () => ShopUtility.BuyItem(sale, shopId, false));
    }

    /// <summary>Sends an encounter for an NPC that the section still holds; a fight sets <see cref="InBattle"/> first.</summary>
    private void DceZoneEncounterNpc(int zoneId, int teamId, long npcId, int option)
    {
        if (!mCurStageCopyData.npcDic.ContainsKey(npcId))
        {
            Log.Episode.Debug("A removed NPC was still triggered: " + npcId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        if (option == (int)EpisodeNpcOption.Attack)
            InBattle = true;
        ZoneCopyManagerHelper.DceZoneEncounterNpc(zoneId, teamId, npcId, option);
    }

    /// <summary>
    /// Every build ends here: the entry story plays, and the captain is spared for a moment after a fight, after a retreat until she
    /// walks on.
    /// </summary>
    private void OnByBattleResult()
    {
        int result = ZoneCopyManagerHelper.CurBattleResult;
        bool won = result > 0;
        if (GameManager.Instance.CurrentGameStatus == EGameStatus.EpisodeScene)
            EpisodeSceneStoryEvent.Get().reset(StoryType.MainLine, won ? SceneType.EpisodeBattleToSectionWin : SceneType.EpisodeSection, -1, won ? 1 : -1, null).Trigger();
        else if (GameManager.Instance.CurrentGameStatus == EGameStatus.ThemeCopyStatus)
            EpisodeSceneStoryEvent.Get().reset(StoryType.Active, won ? SceneType.ThemeCopyBattleToSectionWin : SceneType.ThemeCopySection, -1, won ? 1 : -1, null).Trigger();
        ZoneTeam1?.SetInvincible(ZoneCopyManagerHelper.InvincibleTime(won ? WinKind : LossKind), true);
        // A retreat leaves the team beside the spirit it fled from: the player walks away or leaves before it may come again.
        if (result == BattleLogic.Fled)
            ZoneTeam1?.SpareUntilWalked();
        ZoneCopyManagerHelper.CurBattleResult = ZoneCopyManagerHelper.NoBattleResult;
        mCurStageCopyData.PlayPendingBoxCamera();
    }

    private void OnAutoBattleOver()
    {
        if (ZoneCopyManagerHelper.CurBattleResult > 0)
            ZoneCopyManagerHelper.SubAutoFindTimes(mSectionId);
    }

    /// <summary>Once a second: a section whose time has run out is reset by the manager of its mode.</summary>
    private void OnCheckZoneOver()
    {
        waitTime -= Clock.DeltaTime;
        if (waitTime >= 0)
            return;
        waitTime = 1;
        if (mCurStageCopyData.pb_end_time <= 0 || ServerTimeSync.ServerTime <= ServerTimeSync.ConvertServerSeconds(mCurStageCopyData.pb_end_time))
            return;
        if (GameManager.Instance.CurrentGameStatus == EGameStatus.EpisodeScene)
            GameDataMgr.Instance.EpisodeDatas.DceZoneResetInstance();
    }

    /// <summary>A living boss first; otherwise the nearest monster, the first in the section's order among equals.</summary>
    public ZoneMonster? GetMonster()
    {
        var npcs = mCurStageCopyData.npcDic.Values;
        if (npcs.Count == 0)
            return null;
        foreach (var npc in npcs)
        {
            if (Zone.IsBoss(npc.pb_type) && npc.pb_type != (int)EpisodeExMapDataType.BOSS_TOWER_MONSTER && mEpisodeNpcDic.TryGetValue(npc.pb_pst_id, out var boss))
                return boss as ZoneMonster;
        }

        Entity? best = null;
        float bestDistance = float.MaxValue;
        var from = ZoneTeam1 != null ? ZoneTeam1.transform.Position : Vector3.Zero;
        foreach (var npc in npcs)
        {
            if (npc.pb_type is not ((int)EpisodeExMapDataType.SUBJECT_NORMAL_MONSTER or (int)EpisodeExMapDataType.VIEW_MONSTER_2 or (int)EpisodeExMapDataType.NORMAL_MONSTER)
                || !mEpisodeNpcDic.TryGetValue(npc.pb_pst_id, out var entity))
                continue;
            float distance = Vector3.Distance(from, entity.transform.Position);
            if (distance < bestDistance)
                (best, bestDistance) = (entity, distance);
        }

        return best as ZoneMonster;
    }

    /// <summary>
    /// A refused fight would leave the scene paused, the captains invincible and the in-battle flag set for good; the section
    /// goes on instead.
    /// </summary>
    private void OnEncounterRefused(EventRequestRefused e)
    {
        if (e.ErrorCode == InstanceGone || !InBattle)
            return;
        InBattle = false;
        OnEpisodeCharPauseOrMove(EpisodeStepScenePauseOrMove.Get().Reset(true, 0));
    }
}
