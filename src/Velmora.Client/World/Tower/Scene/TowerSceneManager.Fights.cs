namespace Velmora.Client.World;

// The approach to a challenged monster and what follows its fight: the death and the level mates vanishing, the kick that sends the
// runes, the boss chest, the rope to the next zone, and the skip of the act that runs.
public sealed partial class TowerSceneManager
{
    private void OnTryChallengeTowerNpc(TryChallengeTowerSuccessEvt e)
    {
        if (Data.CurStageCopyData.GetNpc(e.NpcPstId) is not { } npc)
            return;
        int level = TowerDataManager.GetNpcTowerZoneLocalLevel(npc.pb_pos), slot = npc.pb_pos % 10;
        int playerLevel = m_CurPlayerPos / 10, playerSlot = m_CurPlayerPos % 10;
        (m_WantFightNpcPstId, m_WantFightNpcPbPos) = (e.NpcPstId, npc.pb_pos);
        if (TowerManager.SkipAllAct)
        {
            FightNpcImpl();
            return;
        }
        m_CurStatus = ActStatus.GoFight;
        SetLookAtTowerLevel(playerLevel, false);
        TowerManager.SetTowerMainUIEnable(false, true, false);
        if (TowerDataManager.IsBossLevel(level) && playerLevel == level)
        {
            PlayerFaceBossImpl();
            return;
        }
        if (TowerDataManager.IsBossLevel(level) && playerLevel == level - 1 && m_CurPlayer is { } player && m_JumpBoss != null)
        {
            player.TurnToYAngle(YawOf(m_JumpBoss.Position - player.transform.Position), PlayerJump2BossImpl);
            return;
        }
        if (!TowerDataManager.IsBossLevel(level) && playerLevel == level - 1 && m_CurPlayer is { } climber)
        {
            ApproachLevel(climber, playerLevel, slot, playerSlot);
            return;
        }
        Log.Game.Error(string.Format("[Tower]TowerSceneManager Fight npc error, npcLevel:{0}, playerLevel:{1}", level, playerLevel));
        Tower.CounterTowerNpc(e.NpcPstId, 0);
    }

    /// <summary>Walks along the level's jump points to the one under the monster, turns to it and climbs.</summary>
    private void ApproachLevel(TowerPlayer player, int playerLevel, int slot, int playerSlot)
    {
        int count = JumpCount(playerLevel);
        if (slot == playerSlot)
        {
            ClimbAt(player, playerLevel, GetStandardJumpPosIndex(slot, count));
            return;
        }
        var path = ApproachPath(playerSlot, slot);
        var points = path.Select(index => JumpPoint(playerLevel, index)).OfType<Transform>().ToList();
        int last = path[^1];
        player.StartMoveByPath(points, () => ClimbAt(player, playerLevel, last));
    }

    /// <summary>The jump points from the keeper's slot to the monster's, both ends included; from the landing point it starts mid-level.</summary>
    public static List<int> ApproachPath(int fromSlot, int toSlot)
    {
        int start = fromSlot != 0 ? fromSlot : toSlot <= 2 ? 3 : 2;
        var path = new List<int>();
        if (start > toSlot)
        {
            for (int index = GetJumpIndexByLevelPos(start - 1, true); index >= GetJumpIndexByLevelPos(toSlot, true); index--)
                path.Add(index);
        }
        else
        {
            for (int index = GetJumpIndexByLevelPos(start + 1, false); index <= GetJumpIndexByLevelPos(toSlot, false); index++)
                path.Add(index);
        }
        return path;
    }

    private void ClimbAt(TowerPlayer player, int level, int jumpIndex)
    {
        float yaw = JumpPoint(level, jumpIndex) is { } point ? ((point.Rotation.EulerAngles.Y % 360) + 360) % 360 : player.transform.Rotation.EulerAngles.Y;
        bool mirror = NeedUseClampMirrorAnim(jumpIndex);
        player.TurnToYAngle(yaw, () =>
        {
            player.SetClampState(TowerPlayer.TowerPlayerClampState.ClampUp, mirror, FightNpcImpl);
            MonsterPrepareAlert(null);
        });
    }

    public void PlayerJump2BossImpl()
    {
        if (m_CurPlayer is not { } player || m_JumpBoss == null || m_JumpBossEnd == null)
            return;
        var position = player.transform.Position;
        var center = m_JumpBossCenter != null ? m_JumpBossCenter.Position : m_JumpBoss.Position;
        if (Vector3.Angle(center - position, m_JumpBoss.Position - position) > 90)
            center = (m_JumpBoss.Position + position) / 2;
        player.FlyTo(m_JumpBoss.Position, m_JumpBoss.Rotation, center, m_JumpBossEnd.Position, m_JumpBossEnd.Rotation,
            m_JumpBossRopeRoot != null ? m_JumpBossRopeRoot.Position : m_JumpBoss.Position, PlayerFaceBossImpl, TowerPlayer.TowerPlayerFlyType.Full);
    }

    public void PlayerFaceBossImpl()
    {
        if (m_CurNpcPosDic.GetValueOrDefault(m_WantFightNpcPbPos) is not { } monster || m_CurPlayer is not { } player)
            return;
        player.transform.LocalRotation = Quaternion.Euler(0, 180, 0);
        player.TurnToYAngle(YawOf(monster.transform.Position - player.transform.Position), FightNpcImpl);
        MonsterPrepareAlert(monster);
    }

    /// <summary>The monster strikes a moment before the climb ends.</summary>
    public void MonsterPrepareAlert(TowerMonster? target)
    {
        target ??= m_CurNpcPosDic.GetValueOrDefault(m_WantFightNpcPbPos);
        if (target is null)
            return;
        float climb = m_CurPlayer is { CurCallBackCountDown: > 0 } player ? player.CurCallBackCountDown : 0;
        target.PlayAlert(Math.Max(0, climb + monsterAlertTimeOffset));
    }

    public void FightNpcImpl()
    {
        TowerManager.SetTowerMainUIEnable(false, false, false);
        Tower.CounterTowerNpc(m_WantFightNpcPstId, 0);
        m_CurStatus = ActStatus.None;
    }

    public void OnTargetNpcDie(TowerMonster target)
    {
        foreach (int pos in m_Wait2DeastroyNpcPosList)
        {
            if (m_CurNpcPosDic.GetValueOrDefault(pos) is not { } mate)
                continue;
            if (DisappearEffect() is { } effect)
            {
                effect.Transform.Position = mate.transform.Position;
                var look = (GetStandardCameraPos() - mate.transform.Position) with { Y = 0 };
                if (look.LengthSquared() > 1e-8f)
                    effect.Transform.Rotation = Quaternion.LookRotation(look);
                effect.SetActive(false);
                effect.SetActive(true);
            }
            m_CurNpcPosDic.Remove(pos);
            EntityManager.Instance.DestroyEntity(mate.ID);
        }
        TryDropItem(target.transform.Position, monsterDropPosOffset);
        GetDropedItem();
        m_Wait2DeastroyNpcPosList.Clear();
        target.ChangeAlpha(0, monsterDespearTime, OnTargetNpcDispear);
    }

    public void OnTargetNpcDispear(TowerMonster target)
    {
        m_CurNpcPosDic.Remove(target.pbPos);
        EntityManager.Instance.DestroyEntity(target.ID);
    }

    public void StopNpcDie()
    {
        foreach (int pos in m_Wait2DeastroyNpcPosList)
            RemoveMonsterAt(pos);
        m_Wait2DeastroyNpcPosList.Clear();
        if (m_LastChallengeNpcPosId >= 0)
            RemoveMonsterAt(m_LastChallengeNpcPosId);
        m_LastChallengeNpcPosId = -1;
        foreach (var effect in m_MonsterDispearEffectList)
            effect.SetActive(false);
    }

    public void PlayerJumpAttackRune()
    {
        if (m_CurPlayer is { } player)
            player.JumpKick(OnPlayerJumpAttackRune);
        else
            EnableTowerUI();
    }

    public void OnPlayerJumpAttackRune()
    {
        var start = m_PlayerBuffFlagUI != null ? m_PlayerBuffFlagUI.Cur3DPos : m_CurPlayer?.transform.Position ?? Vector3.Zero;
        DestroyPlayerBuffFlag(true);
        EnableTowerUI();
        Tower.TriggerAllCachedItemUseAct();
        StartRuneFly(start, Data.LastChallengeNpc?.towerData?.dispel_flags ?? [], false);
    }

    public void OnPlayerOpenBox()
    {
        UIManager.Instance.ShowUI<ItemGet>(ItemGet.WindowName, EUIOptions.Layer_Pop, window =>
        {
            EventManager.Instance.AddListener<ItemGetCloseEvt>(OnItemGetClose);
            window.Init(TowerManager.levelReward ?? [], null, null);
        });
    }

    public void OnItemGetClose(ItemGetCloseEvt? e)
    {
        EventManager.Instance.RemoveListener<ItemGetCloseEvt>(OnItemGetClose);
        if (Tower.CheckShouldInitTower() || Data.IsOnTowerTop() || m_CurPlayer is not { } player || m_JumpPreZone == null)
        {
            EnableTowerUI();
            return;
        }
        player.FlyTo(m_JumpPreZone.Position, m_JumpPreZone.Rotation, m_JumpPreZone.Position, Vector3.Zero, Quaternion.Identity,
            m_JumpPreZoneRopeRoot != null ? m_JumpPreZoneRopeRoot.Position : m_JumpPreZone.Position, TryGoToNextZone,
            TowerPlayer.TowerPlayerFlyType.FirstHalf);
    }

    public void TryGoToNextZone() => Tower.SwitchToNextTowerZone();

    public void SkipCurAct()
    {
        switch (m_CurStatus)
        {
            case ActStatus.GoFight:
                FightNpcImpl();
                break;
            case ActStatus.FightOver:
                StopPlayer();
                DestroyPlayerBuffFlag(false);
                Tower.TriggerAllCachedItemUseAct();
                TowerBossBuffFlagChangeEvt.Get().Reset(false).Trigger();
                StopNpcDie();
                StopDrop();
                EnableTowerUI();
                CreateTreatEffect();
                break;
            case ActStatus.RuneAct:
                StopPlayer();
                foreach (var boss in Data.CurStageCopyData.NpcBossList)
                    m_CurNpcPosDic.GetValueOrDefault(boss.pb_pos)?.StopAllAct();
                StopRuneFly();
                LeaveHighLightImpl();
                StopNpcDie();
                StopDrop();
                EnableTowerUI();
                CreateTreatEffect();
                break;
            case ActStatus.Sweep:
                if (m_SweepEndTimeLine != null && !m_SweepEndTimeLine.SceneObject.ActiveSelf)
                {
                    m_SweepEndTimeLine.SceneObject.SetActive(true);
                    TowerManager.IsCanSkip = false;
                }
                break;
        }
        m_CurStatus = ActStatus.None;
    }

    private void OnTowerSkip(TowerSkipActEvt e) => SkipCurAct();

    private void StopPlayer()
    {
        if (m_CurPlayer is not { } player)
            return;
        player.StopAllAct();
        SetPlayerPos(m_CurPlayerPos);
        PlayerFaceToCameraImmediately();
    }

    private void RemoveMonsterAt(int pos)
    {
        if (m_CurNpcPosDic.GetValueOrDefault(pos) is not { } monster)
            return;
        m_CurNpcPosDic.Remove(pos);
        EntityManager.Instance.DestroyEntity(monster.ID);
    }

    /// <summary>One copy of the disappear effect serves every monster.</summary>
    private SceneObject? DisappearEffect()
    {
        if (m_MonsterDispearEffectList.Count > 0)
            return m_MonsterDispearEffectList[0];
        if (m_MonsterDispearEffect == null)
            return null;
        var copy = m_MonsterDispearEffect.Clone(m_MonsterDispearEffect.Transform.Parent);
        copy.Transform.LocalScale = m_MonsterDispearEffect.Transform.LocalScale;
        m_MonsterDispearEffectList.Add(copy);
        return copy;
    }
}
