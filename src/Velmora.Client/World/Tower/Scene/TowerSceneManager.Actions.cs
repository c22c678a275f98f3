/*
 * Places the keeper and the monsters in the tower scene and plays what follows a fight. The event
 * handlers feed CreateOrUpdateNpc, which fills m_CurNpcPosDic, and InitPlayer, which picks the
 * keeper's spot and act from the tower data. Both work with position numbers, whose tens give a
 * level and whose last digit gives a slot. The lookups turn these into anchors collected by
 * InitSceneObjs, so that has to run first. Acts go on through callbacks: a turn to the camera
 * leads to EnableTowerUI or to the rune kick.
 */
namespace Velmora.Client.World;

// What the keeper and the monsters do: where the keeper stands for a position number, the monsters of the zone, the approach to a
// challenged monster, the outcome of a fight shown once the scene is back, the rune kick, the chest, the rope to the next zone and
// the skip of whatever act is running.
public sealed partial class TowerSceneManager
{
    private const string BoardPath = TowerMonster.BoardPath;
    private const string TreatEffectPath = "Effect/Prefab/Character/FXCP_Pata_001@B_HuiFu_01";
    private const string ModelScaleKey = "tower_model_multiple";
    private const int BossLandingPos = 50;
    private const int LostBossPos = 41;

    private readonly Dictionary<int, TowerMonster?> m_CurNpcPosDic = [];
    private readonly List<int> m_Wait2DeastroyNpcPosList = [];
    private readonly List<SceneObject> m_MonsterDispearEffectList = [];
    private int m_LastChallengeNpcPosId = -1;
    private TowerPlayer? m_CurPlayer;
    private long m_WantFightNpcPstId = -1;
    private int m_WantFightNpcPbPos = -1;
    private int m_CurPlayerPos = -1;
    private TowerSceneBuffFlagBoardUI? m_PlayerBuffFlagUI;
    private bool m_ShowPlayerBuffFlagUI;
    private SceneObject? m_TreatEffectTrm;

    public TowerSceneBuffFlagBoardUI? PlayerBuffFlagUI => m_PlayerBuffFlagUI;

    public SceneObject? TreatEffect => m_TreatEffectTrm;

    /// <summary>
    /// Picks a slot's jump point when no side is asked for. With six points, slots 1 to 4 give 0,
    /// 2, 3 and 5: slot 3 first gets 4, which is above 6 / 2, so it takes 3 instead. With two
    /// points, slots 1 and 2 give 0 and 1.
    /// </summary>
    public static int GetStandardJumpPosIndex(int levelPos, int posCount)
    {
        int index = 2 * levelPos - 2;
        return index > posCount / 2 ? 2 * levelPos - 3 : index;
    }

    /// <summary>
    /// Slot 2 has index 2 on its right and 1 on its left, which is odd and so mirrored. Slot 1 has
    /// no left point and gives -1, which JumpPoint answers with null.
    /// </summary>
    public static int GetJumpIndexByLevelPos(int levelPos, bool isRight) => isRight ? 2 * levelPos - 2 : 2 * levelPos - 3;

    public static bool NeedUseClampMirrorAnim(int jumpIndex) => jumpIndex % 2 == 1;

    /// <summary>
    /// Finds the keeper's place for a position number: 23 is level 2, slot 3, which with six points
    /// is index 3, the anchor Jump4, while 20 is the BornPos of level 2. A level out of range or a
    /// missing anchor leaves both results zero.
    /// </summary>
    public void GetPlayerPosAndRotByPbPos(int pbPos, out Vector3 pos, out Vector3 rot)
    {
        (pos, rot) = (Vector3.Zero, Vector3.Zero);
        int level = pbPos / 10, slot = pbPos % 10;
        if (level < 0 || level > LevelCount)
            return;
        Transform? point = slot == 0 ? m_BornPosObjectList[level] : JumpPoint(level, GetStandardJumpPosIndex(slot, JumpCount(level)));
        if (point != null)
            (pos, rot) = (point.Position, point.Rotation.EulerAngles);
    }

    /// <summary>
    /// Finds a monster's place. The level is one higher than for the keeper with the same number:
    /// monster 23 stands on Stand3 of level 3, while the keeper at 23 is on a jump point of level
    /// 2.
    /// </summary>
    public void GetStandPosAndRotByPbPos(int pbPos, out Vector3 pos, out Vector3 rot)
    {
        (pos, rot) = (Vector3.Zero, Vector3.Zero);
        int level = pbPos / 10 + 1, slot = pbPos % 10;
        if (level > LevelCount || m_StandPosObjectList[level - 1] is not { } stands || slot < 1 || slot > stands.Length || stands[slot - 1] is not { } point)
            return;
        (pos, rot) = (point.Position, point.Rotation.EulerAngles);
    }

    public void SetPlayerPos(int tarPos)
    {
        m_CurPlayerPos = tarPos;
        if (m_CurPlayer is null)
            return;
        GetPlayerPosAndRotByPbPos(tarPos, out var pos, out var rot);
        m_CurPlayer.transform.Position = pos;
        m_CurPlayer.transform.Rotation = Quaternion.Euler(rot);
    }

    public void PlayerFaceToCameraImmediately()
    {
        if (m_CurPlayer is null)
            return;
        // Dropping Y keeps the keeper upright, and the length test avoids a rotation from a zero
        // direction when the camera is straight above or below.
        var look = (GetStandardCameraPos() - m_CurPlayer.transform.Position) with { Y = 0 };
        if (look.LengthSquared() > 1e-8f)
            m_CurPlayer.transform.Rotation = Quaternion.LookRotation(look);
    }

    public void PlayerFaceToCamera() => FaceCameraThen(EnableTowerUI);

    public void PlayerFaceToRune() => FaceCameraThen(PlayerJumpAttackRune);

    public void CreatePlayer()
    {
        long boardCard = GameDataMgr.Instance.LordData.BoardRoleId;
        if (boardCard == 0 || GameDataMgr.Instance.CardsData.GetCardInfo(boardCard) is not { } card)
            return;
        if (m_CurPlayer is not null)
            EntityManager.Instance.DestroyEntity(m_CurPlayer.ID);
        m_CurPlayer = EntityManager.Instance.CreateEntity<TowerPlayer>(Vector3.Zero, Vector3.Zero, 1);
        m_CurPlayer.InitData(card.DressId, Vector3.Zero, "");
    }

    /// <summary>Places the keeper for the tower data after every rebuild, and shows a fight's outcome once.</summary>
    public void InitPlayer(bool switchScene)
    {
        if (m_CurPlayer is null)
            CreatePlayer();
        if (m_CurPlayer is not { } player)
            return;
        if (Data.CurTowerStatus != TowerEnterStatus.Entered)
        {
            player.SetActive(false);
            return;
        }
        player.SetActive(true);
        int zoneLevel = Data.GetCurZoneLevel();
        // On arrival in a new zone the keeper plays the second half of the rope flight, and
        // OnPlayerClampOnTower then turns it to the camera and ends in EnableTowerUI. Without the
        // two rope anchors that last step is called at once, so the chain still reaches its end.
        if (switchScene)
        {
            SetPlayerPos(zoneLevel * 10);
            TowerManager.SetTowerMainUIEnable(false, false, false);
            SetLookAtTowerLevel(0, true);
            if (m_JumpNextZone != null && m_JumpNextZoneEnd != null)
                player.FlyTo(m_JumpNextZone.Position, m_JumpNextZone.Rotation, m_JumpNextZone.Position, m_JumpNextZoneEnd.Position,
                    m_JumpNextZoneEnd.Rotation, Vector3.Zero, OnPlayerClampOnTower, TowerPlayer.TowerPlayerFlyType.SecondHalf);
            else
                OnPlayerClampOnTower();
            return;
        }
        if (Data.LastChallengeLevel < 1)
        {
            SetPlayerPos(Data.CurStageCopyData.Config is not null ? zoneLevel * 10 : BossLandingPos);
            return;
        }
        int slot = Data.LastChallengeNpcPos % 10;
        // The fight was lost if the level fought is still the next one: with CurLevel 7 a fight on
        // 8 was lost, while after a win CurLevel is 8 itself.
        bool lost = Data.LastChallengeLevel == Data.CurLevel + 1;
        bool bossLevel = TowerDataManager.IsBossLevel(Data.LastChallengeLevel);
        // With nothing to act out, the keeper goes straight to its final spot. A normal loss at
        // zone level 2, slot 3 gives 23 and a boss loss 41; a win gives 50 at the tower's top, 0
        // at zone level 0, and otherwise level and slot again.
        if (!Data.IsChallenging || TowerManager.SkipAllAct)
        {
            Data.IsChallenging = false;
            SetPlayerPos(lost ? (bossLevel ? LostBossPos : zoneLevel * 10 + slot)
                : Data.IsOnTowerTop() ? BossLandingPos : zoneLevel == 0 ? 0 : zoneLevel * 10 + slot);
            PlayerFaceToCameraImmediately();
            return;
        }
        // Cleared before an act starts, so that the next rebuild takes the branch above and
        // doesn't play the same outcome again.
        Data.IsChallenging = false;
        bool mirror = NeedUseClampMirrorAnim(GetStandardJumpPosIndex(slot, JumpCount(zoneLevel)));
        if (lost)
        {
            m_CurStatus = ActStatus.FightOver;
            if (bossLevel)
            {
                SetPlayerPos(BossLandingPos);
                return;
            }
            SetPlayerPos(zoneLevel * 10 + slot);
            player.SetClampState(TowerPlayer.TowerPlayerClampState.ClampDown, mirror, PlayerFaceToCamera);
            TowerManager.SetTowerMainUIEnable(false, true, false);
            return;
        }
        CheckShouldDrop();
        if (bossLevel)
        {
            ClearNpcs();
            SetPlayerPos(BossLandingPos);
            TowerManager.SetTowerMainUIEnable(false, false, false);
            // The chest opens only when the win raised the highest level reached and the chest
            // anchor exists; otherwise OnItemGetClose carries on at once without it.
            if (Data.LastChallengeMaxLevel < Data.CurMaxLevel && m_BossTreasureBox != null)
            {
                TryDropItem(m_BossTreasureBox.Transform.Position, treasureBoxDropPosOffset);
                GetDropedItem();
                player.OpenBox(OnPlayerOpenBox);
                m_BossTreasureBox.SetActive(true);
            }
            else
                OnItemGetClose(null);
            return;
        }
        m_CurStatus = ActStatus.FightOver;
        foreach (var mate in Data.LastChallengeLevelNpcs)
        {
            if (m_CurNpcPosDic.GetValueOrDefault(mate.pb_pos) is null)
                CreateOrUpdateNpc(mate, true);
            m_Wait2DeastroyNpcPosList.Add(mate.pb_pos);
        }
        // A beaten monster made here gets no board of its own; its runes show on the board that
        // CreatePlayerBuffFlag puts over the keeper.
        if (Data.LastChallengeNpc is { } beaten
            && (m_CurNpcPosDic.GetValueOrDefault(beaten.pb_pos) ?? CreateOrUpdateNpc(beaten, false)) is { } target)
        {
            m_LastChallengeNpcPosId = target.pbPos;
            target.PlayDead(OnTargetNpcDie);
        }
        CreatePlayerBuffFlag();
        SetPlayerPos(zoneLevel * 10 + slot);
        player.SetClampState(TowerPlayer.TowerPlayerClampState.ClampWin, mirror, PlayerFaceToRune);
        TowerManager.SetTowerMainUIEnable(false, true, false);
    }

    /// <summary>
    /// Keeps one entry per position and refreshes its monster on later calls; stand point and scale
    /// are applied on creation alone. Any other pb_type stores null, so later calls find the key
    /// and create nothing while it stays, and readers must test the value too.
    /// </summary>
    public TowerMonster? CreateOrUpdateNpc(ZoneNpcData npcData, bool createBuffFlag)
    {
        Log.Game.Debug(string.Format("Updating or creating an NPC of type {0} at position {1}", npcData.pb_type, npcData.pb_pos));
        float scale = GameSet.Instance.GetData(ModelScaleKey)?.v_float ?? 1;
        if (!m_CurNpcPosDic.TryGetValue(npcData.pb_pos, out var monster))
        {
            GetStandPosAndRotByPbPos(npcData.pb_pos, out var pos, out var rot);
            monster = npcData.pb_type switch
            {
                (int)EpisodeExMapDataType.BOSS_TOWER_MONSTER => CreateMonster(pos, rot, scale, true),
                (int)EpisodeExMapDataType.NORMAL_TOWER_MONSTER => CreateMonster(pos, rot, scale, false),
                _ => null,
            };
            m_CurNpcPosDic[npcData.pb_pos] = monster;
        }
        monster?.InitData(npcData, createBuffFlag);
        return monster;
    }

    public void ClearNpcs()
    {
        foreach (var monster in m_CurNpcPosDic.Values)
        {
            if (monster is not null)
                EntityManager.Instance.DestroyEntity(monster.ID);
        }
        m_CurNpcPosDic.Clear();
    }

    public void ClearPlayer()
    {
        if (m_CurPlayer is not null)
            EntityManager.Instance.DestroyEntity(m_CurPlayer.ID);
        m_CurPlayer = null;
        if (m_PlayerBuffFlagUI != null)
            EffectManager.Instance.RemoveEffectByIntance(m_PlayerBuffFlagUI.Transform);
        TowerManager.TryRemoveTowerHud();
        m_PlayerBuffFlagUI = null;
        m_ShowPlayerBuffFlagUI = false;
    }

    public void CreatePlayerBuffFlag()
    {
        m_ShowPlayerBuffFlagUI = true;
        if (m_PlayerBuffFlagUI != null)
        {
            m_PlayerBuffFlagUI.Init(Data.LastChallengeNpc, m_CurPlayer?.transform);
            return;
        }
        EffectManager.Instance.SpawnEffect(BoardPath, LayerDefine.UILayer, board =>
        {
            if (board == null)
                return;
            // The state is tested again, as the keeper may be gone, the scene left or another
            // board in place when the callback runs; the spare board is then handed back. If
            // DestroyPlayerBuffFlag came in between, the board is kept but not filled.
            if (m_CurPlayer is null || !m_IsEntered || m_PlayerBuffFlagUI != null)
            {
                EffectManager.Instance.DespawnEffect(board.Transform);
                return;
            }
            m_PlayerBuffFlagUI = board.GetComponent<TowerSceneBuffFlagBoardUI>();
            TowerManager.AddTowerHud(board.Transform);
            board.Transform.LocalScale = Vector3.One;
            if (m_ShowPlayerBuffFlagUI)
                m_PlayerBuffFlagUI?.Init(Data.LastChallengeNpc, m_CurPlayer.transform);
        }, loadAsync: false);
    }

    /// <summary>
    /// A null monster has no flags, so the board hides its element icons, and the last argument
    /// selects the second set of shatter effects. The board object stays, ready for the next
    /// CreatePlayerBuffFlag to fill again.
    /// </summary>
    public void DestroyPlayerBuffFlag(bool act)
    {
        m_ShowPlayerBuffFlagUI = false;
        m_PlayerBuffFlagUI?.UpdateBuff(null, act, true);
    }

    public void CreateTreatEffect()
    {
        if (!TowerManager.IsUseTreat)
            return;
        // One use gives one effect: the flag is taken down here, so later calls do nothing until
        // it is set again.
        TowerManager.IsUseTreat = false;
        if (m_TreatEffectTrm != null)
        {
            PlaceTreatEffect(m_TreatEffectTrm);
            m_TreatEffectTrm.SetActive(false);
            m_TreatEffectTrm.SetActive(true);
            return;
        }
        EffectManager.Instance.SpawnEffect(TreatEffectPath, LayerDefine.EntityLayer, effect =>
        {
            if (effect == null)
                return;
            m_TreatEffectTrm = effect;
            PlaceTreatEffect(effect);
            effect.Transform.LocalScale = Vector3.One;
            effect.SetActive(true);
        }, loadAsync: false);
    }

    public void ClearTreatEffect()
    {
        if (m_TreatEffectTrm != null)
            EffectManager.Instance.DespawnEffect(m_TreatEffectTrm.Transform);
        m_TreatEffectTrm = null;
    }

    private TowerMonster CreateMonster(Vector3 pos, Vector3 rot, float scale, bool boss)
    {
        var monster = EntityManager.Instance.CreateEntity<TowerMonster>(pos, rot, scale);
        monster.isBoss = boss;
        return monster;
    }

    private void PlaceTreatEffect(SceneObject effect)
    {
        if (m_CurPlayer is not null)
            effect.Transform.Position = m_CurPlayer.transform.Position;
    }

    private void FaceCameraThen(Action next)
    {
        // Without a keeper there is no turn to call next, so the buttons are enabled here, even
        // when next was the rune kick.
        if (m_CurPlayer is not { } player)
        {
            EnableTowerUI();
            return;
        }
        var look = GetStandardCameraPos() - player.transform.Position;
        player.TurnToYAngle(YawOf(look), next);
    }

    private void OnPlayerClampOnTower() => PlayerFaceToCamera();

    /// <summary>The heading of a direction, 0 to 360 degrees, as the scene's Euler y.</summary>
    public static float YawOf(Vector3 direction)
    {
        // With X as the first argument, 0 points along +Z and 90 along +X; a direction along -X
        // gives -90 and is returned as 270.
        float yaw = MathF.Atan2(direction.X, direction.Z) * MathX.RadToDeg;
        return yaw < 0 ? yaw + 360 : yaw;
    }

    /// <summary>
    /// The level isn't checked here, so callers must keep it between 0 and LevelCount. An index out
    /// of range, such as -1, gives null.
    /// </summary>
    private Transform? JumpPoint(int level, int index) =>
        m_JumpPosObjectList[level] is { } points && index >= 0 && index < points.Length ? points[index] : null;

    private int JumpCount(int level) => level >= 0 && level <= LevelCount ? m_JumpPosObjectList[level]?.Length ?? 0 : 0;

    private void OnTowerZoneNpcUpdate(TowerZoneNpcUpdateEvt e)
    {
        if (e.NpcData is not { } npc)
            return;
        if (m_CurNpcPosDic.GetValueOrDefault(npc.pb_pos) is { } monster)
            monster.UpdateData(npc, false);
        else if (!IsCameraTransfering)
            CreateOrUpdateNpc(npc, true);
    }

    private void OnTowerZoneStart(TowerZoneStartEvt e)
    {
        if (IsCameraTransfering)
            return;
        UpdateScene();
        InitPlayer(false);
    }

    private void OnTowerBossBuffFlagChanged(TowerBossBuffFlagChangeEvt e)
    {
        foreach (var boss in Data.CurStageCopyData.NpcBossList)
        {
            if (m_CurNpcPosDic.GetValueOrDefault(boss.pb_pos) is not { } monster)
                continue;
            // UpdateData stands first so that it runs even when IsAct is false. The hurt act gets
            // the board's redraw delay, 0.8 by default, or 0 without a board.
            if (monster.UpdateData(boss, e.IsAct) && e.IsAct)
                monster.PlayHurt(monster.BuffFlagUI?.DestroyDelayTime ?? 0);
        }
    }
}
