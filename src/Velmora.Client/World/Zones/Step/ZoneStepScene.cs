namespace Velmora.Client.World;

/// <summary>
/// Drives one walkable section while the player is in it: the team captains and NPC entities built from the section's data and
/// kept by server id, the server's NPC pushes, the section's music and decorations, and the teardown when the player leaves.
/// The chapter scene and the themed-instance scene each own one, and call <see cref="Init"/>, <see cref="Update"/> and
/// <see cref="Exit"/>.
/// </summary>
public sealed partial class ZoneStepScene
{
    private const string CaptainName = "Captain";
    private const string EnvironmentName = "Environment";
    private const string DecorationPrefix = "Decoration_";
    private const string ThemeStepWindow = "ThemeCopy/ThemeCopyStepSceneUI";
    private const float GroundProbeHeight = 50;

    private static ZoneCaptain? zoneTeam1;
    private static ZoneCaptain? zoneTeam2;

    /// <summary>The entities by server id: captains by their card's id, NPCs by their own.</summary>
    private readonly Dictionary<long, Entity> mEpisodeNpcDic = [];
    private readonly TimerIds timers = new();

    private EpisodeSection? mEpisodeSectionData;
    private ZoneCamera? mZoneCamera;
    private ZoneSectionData mCurStageCopyData = null!;
    private TD_ZoneDungeon? mSectionTd;
    private int mSectionId;
    private ZoneStepEffectMgr? mZoneStepEffectMgr;
    private ListenerSet? listeners;

    /// <summary>A fight may be starting: the periodic work stops and monster touches are refused.</summary>
    public static bool InBattle { get; set; }

    /// <summary>The pb_pc_id of the team that led when the section was last left; 0 after a finished section.</summary>
    public static int mOldCaptainId { get; set; }

    public static ZoneCaptain? ZoneTeam1
    {
        get => zoneTeam1;
        set
        {
            zoneTeam1 = value;
            value?.SetCaptainMain(true);
        }
    }

    public static ZoneCaptain? ZoneTeam2
    {
        get => zoneTeam2;
        set
        {
            zoneTeam2 = value;
            value?.SetCaptainMain(false);
        }
    }

    public bool IsEntityMove { get; private set; } = true;

    public ZoneSectionData Section => mCurStageCopyData;

    public IReadOnlyDictionary<long, Entity> Entities => mEpisodeNpcDic;

    public void Init(ZoneSectionData data, ZoneCamera? camera)
    {
        Listeners.Listen(true);
        (mCurStageCopyData, mSectionTd, mSectionId, mZoneCamera) = (data, data.tdSection, data.tdId, camera);
        mZoneStepEffectMgr ??= new ZoneStepEffectMgr();
        // The owner may set up a scene that is still running: its figures are rebuilt from the data, so the old ones must go.
        DestroyEntities();
        mSceneCamera = CameraManager.Instance.MainCamera;
        if (camera != null && camera.SectionDic.TryGetValue(mSectionId, out var section))
            mEpisodeSectionData = section;
        PlaySectionMusic();
        CreatJoystick();
        IsEntityMove = true;
        InBattle = false;
        autoWasOn = data.AutoFindStage;
        StartFog();
        InitMapData();
    }

    /// <summary>The NPC entity of a server id, when it is not a fighter.</summary>
    public ZoneBaseNpc? GetZoneNpc(long pbId) => mEpisodeNpcDic.GetValueOrDefault(pbId) as ZoneBaseNpc;

    public void Exit()
    {
        if (mCurStageCopyData.IsOver)
            mOldCaptainId = 0;
        else if (ZoneTeam1 is { } leader)
            mOldCaptainId = leader.myTeamData.pb_pc_id;
        else
        {
            // Nothing else is torn down, but the scene is dropped all the same: it must stop hearing the section's events, or it
            // would go on pausing and rebuilding entities that are gone while the chapter map is shown.
            Log.Episode.Error("Leaving the zone with no team leader");
            Listeners.Listen(false);
            return;
        }

        StopFog(save: true);
        ZoneTeam1 = null;
        mZoneStepEffectMgr?.Destroy();
        mZoneStepEffectMgr = null;
        DestroyEntities();
        DestroyJoystick();
        timers.CancelAll();
        DestroyAllMateials();
        SetSetSceneCamera(false);
        UIManager.Instance.HideUI(ThemeStepWindow);
        HideOtherCityDecorations(0, true);
        Listeners.Listen(false);
        IsEntityMove = true;
    }

    /// <summary>
    /// The owner, the chapter map or a festival's, goes with its scene while a section may run on it, its state never left (the game
    /// ends in the section, or a scene change came without leaving the map). Where the captains stand is saved, for the section to
    /// be walked on from there. The figures go with the scene, and the section stops hearing its events: left hearing them, it would
    /// refresh figures that are gone from the pushes of its instance, which go on coming on the next screen. Its captains go too:
    /// left standing as the section's leaders, a later section's leaving took them for its own.
    /// </summary>
    public static void GoWithOwner(ZoneStepScene? section)
    {
        section?.Drop();
        ZoneCopyManagerHelper.SaveZoneTeamPos();
    }

    private void Drop()
    {
        foreach (var captain in mEpisodeNpcDic.Values.OfType<ZoneCaptain>())
            captain.RememberPosition();
        timers.CancelAll();
        Listeners.Listen(false);
        mEpisodeNpcDic.Clear();
        ZoneTeam1 = null;
        ZoneTeam2 = null;
    }

    /// <summary>Makes a captain at a point of the ground, replacing any entity of that card.</summary>
    public ZoneCaptain? CreateCaptain(long _pbId, int _id, Vector3 _pos, Vector3 originPos, ZoneTeamData teamData)
    {
        if (PhysicsWorld.Raycast(new Ray(_pos + new Vector3(0, GroundProbeHeight, 0), Vector3.Down), out var hit))
            _pos = hit.Point + Vector3.Up;
        if (EntityManager.Instance.CreateEntity<ZoneCaptain>(_pos, Vector3.Zero) is not { } captain)
            return null;
        captain.pbId = _pbId;
        captain.originPos = originPos;
        captain.myTeamData = teamData;
        captain.InitData(_id, _pos, CaptainName);
        if (mEpisodeNpcDic.Remove(_pbId, out var old) && !ReferenceEquals(old, captain))
            EntityManager.Instance.DestroyEntity(old.ID);
        mEpisodeNpcDic[_pbId] = captain;
        AnnounceCaptain(captain);
        return captain;
    }

    private void DestroyEntities()
    {
        foreach (var entity in mEpisodeNpcDic.Values)
            EntityManager.Instance.DestroyEntity(entity.ID);
        mEpisodeNpcDic.Clear();
    }

    private void PlaySectionMusic()
    {
        if (mSectionTd is null)
            return;
        foreach (int sound in new[] { mSectionTd.bgm_id, mSectionTd.audio_id }.Where(sound => sound > 0))
            SoundManager.Instance.PlaySound(sound);
    }

    private void InitMapData()
    {
        if (mSectionTd is not null)
        {
            mZoneStepEffectMgr!.CreatSecondLevelMap(mSectionTd, mEpisodeSectionData);
            mZoneStepEffectMgr.CreatOrShowWall(mSectionTd, mEpisodeSectionData?.BattleWallPoint);
            mZoneStepEffectMgr.AddMeshData(mEpisodeSectionData?.BattleWallRange, mSectionTd);
        }
        UpdataMapByData();
        timers.Add(Timer.AddTimer(() => SetSetSceneCamera(true), change_camera_color_time));
    }

    private void UpdataMapByData()
    {
        OnAutoBattleOver();
        CreatTaskMaterails();
        var teams = mCurStageCopyData.teamDic.Values.ToList();
        int made = 0;
        for (int i = 0; i < teams.Count; i++)
        {
            if (teams[i].pb_state == (int)EpisodeTeamState.TeamDead)
                continue;
            int startPos = mSectionTd is { start_pos.Count: > 0 } row ? row.start_pos[Math.Min(i, row.start_pos.Count - 1)] : 1;
            CreatTeamCaptain(teams[i], startPos, made++);
        }

        mZoneStepEffectMgr?.CreateEffectVessel(ZoneTeam1);

        foreach (var npc in mCurStageCopyData.npcDic.Values.ToList())
            CopyZoneCreatNpc(npc);
        if (mZoneCamera != null)
            mZoneCamera.CameraMode = ZoneMode.StartGame;
        ZoneCopyManagerHelper.ChangeGroundShader(true, mSectionTd);
        HideOtherCityDecorations(mSectionId, false);
        mZoneStepEffectMgr?.SetWallColliderActive(false);
        OnTriggerTaskStateChange();
        OnByBattleResult();
    }

    private void CreatTeamCaptain(ZoneTeamData team, int teamPos, int idx)
    {
        var born = ZoneCopyManagerHelper.GetVecByPos(teamPos, mSectionId);
        var saved = ZoneCopyManagerHelper.GetZoneTeamPos(mSectionId, team.pb_team_id);
        long pbId = team.captainPbId;
        int tdId = team.captainTdId;
        if (team.Captain is { } leader && (leader.pb_role_detail?.pb_cur_hp ?? 1) < 1)
        {
            var living = team.pb_member_list.InPlaceOrder(member => member.pb_pos_id).FirstOrDefault(member => member.pb_role_detail?.pb_cur_hp > 0);
            (pbId, tdId) = (living?.pb_role_pst_id ?? 0, living?.pb_role_item_id ?? 0);
            ZoneCopyManagerHelper.ZoneUpdateTeamCaptain(mSectionId, pbId, team);
        }

        var captain = CreateCaptain(pbId, tdId, saved != Vector3.Zero ? saved : born, born, team);
        if (captain is null)
            return;
        if (idx == 0)
        {
            ZoneTeam1 = captain;
            mCurStageCopyData.SetCurChooseTeam(team.pb_pc_id);
            return;
        }

        if (team.pb_pc_id == mOldCaptainId)
        {
            ZoneTeam2 = ZoneTeam1;
            ZoneTeam1 = captain;
            mCurStageCopyData.SetCurChooseTeam(team.pb_pc_id);
        }
        else
            ZoneTeam2 = captain;
        OnAutoStateCheckTeam();
    }

    /// <summary>Creates the NPC's entity by its type, or refreshes the one there is.</summary>
    private void CopyZoneCreatNpc(ZoneNpcData npcData)
    {
        PlaceNpc(npcData);
        if (mEpisodeNpcDic.TryGetValue(npcData.pb_pst_id, out var existing))
        {
            if (existing is ZoneMonster monster)
            {
                monster.InitData(npcData);
                PauseOrContinue(monster, IsEntityMove);
            }
            else if (existing is ZoneBaseNpc npc)
                npc.InitData(npcData);
            return;
        }

        var rotation = npcData.curRot;
        switch ((EpisodeExMapDataType)npcData.pb_type)
        {
            case EpisodeExMapDataType.NORMAL_MONSTER or EpisodeExMapDataType.SUBJECT_NORMAL_MONSTER
                or EpisodeExMapDataType.VIEW_MONSTER_1 or EpisodeExMapDataType.VIEW_MONSTER_2:
                CreateMonster(npcData, rotation, false);
                break;
            case EpisodeExMapDataType.BOSS_MONSTER or EpisodeExMapDataType.SUBJECT_BOSS_MONSTER:
                if (!npcData.IsDead)
                    CreateMonster(npcData, rotation, true);
                break;
            case EpisodeExMapDataType.TREASURE_MONSTER1 or EpisodeExMapDataType.TREASURE_MONSTER2 or EpisodeExMapDataType.TREASURE_MONSTER4
                or EpisodeExMapDataType.TASK_NPC or EpisodeExMapDataType.GUESSGAME_NPC or EpisodeExMapDataType.BLACKMARKET_NPC
                or EpisodeExMapDataType.BARTER_NPC or EpisodeExMapDataType.ASSIST_NPC:
                CreateNpc<ZoneBaseNpc>(npcData, rotation);
                break;
            case EpisodeExMapDataType.GAMBLE_NPC:
                ModuleManager.Get<ShopControl>().SetShopType(npcData.param);
                CreateNpc<ZoneBaseNpc>(npcData, rotation);
                break;
            case EpisodeExMapDataType.FOUNTAIN_NPC1:
                CreateNpc<ZoneSupply>(npcData, rotation);
                break;
            case EpisodeExMapDataType.GEAR_NPC:
                CreateNpc<ThemeCopyBuddhaGroup>(npcData, rotation);
                break;
            default:
                CreatOtherNpc(npcData);
                break;
        }
    }

    /// <summary>The server names a point; the section's point set says where it lies.</summary>
    private void PlaceNpc(ZoneNpcData npcData)
    {
        npcData.curPos = ZoneCopyManagerHelper.GetVecByPos(npcData.pb_pos, mSectionId);
        npcData.curRot = ZoneCopyManagerHelper.GetAngleByPos(npcData.pb_pos, mSectionId);
    }

    private void CreateMonster(ZoneNpcData npcData, Vector3 rotation, bool boss)
    {
        if (EntityManager.Instance.CreateEntity<ZoneMonster>(npcData.curPos, rotation) is not { } monster)
            return;
        monster.isBoss = boss;
        monster.InitData(npcData);
        mEpisodeNpcDic[monster.pbId] = monster;
        PauseOrContinue(monster, IsEntityMove);
    }

    private void CreateNpc<T>(ZoneNpcData npcData, Vector3 rotation) where T : ZoneBaseNpc
    {
        if (EntityManager.Instance.CreateEntity<T>(npcData.curPos, rotation) is not { } npc)
            return;
        npc.InitData(npcData);
        mEpisodeNpcDic.TryAdd(npc.pbId, npc);
    }

    /// <summary>Tower NPCs belong to a mode of its own.</summary>
    private static void CreatOtherNpc(ZoneNpcData npcData)
    {
    }

    private static void PauseOrContinue(EpisodeChar character, bool move)
    {
        if (move)
            character.Continue();
        else
            character.Pause();
    }

    private void CopyNpcCreatUpdate(EpisodeStepNpcCreatUpdateEvent e)
    {
        if (e.data is not { } data)
            return;
        if (data.tdZoneNpc is { delay_born: > 0 } row)
            timers.Add(Timer.AddTimer(() => CopyZoneCreatNpc(data), row.delay_born));
        else
            CopyZoneCreatNpc(data);
    }

    private void CopyNpcOnlyUpdate(EpisodeStepNpcOnlyUpdateEvent e)
    {
        if (e.data is not { IsDead: false } data)
            return;
        if (!mEpisodeNpcDic.TryGetValue(data.pb_pst_id, out var entity))
        {
            Log.Episode.Error("no find pb_pst_id " + data.pb_pst_id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        if (entity is ZoneMonster monster)
            monster.InitData(data);
        else if (entity is ZoneBaseNpc npc)
            npc.InitData(data);
    }

    private void CopyNpcDelete(EpisodeStepNpcDeleteEvent e)
    {
        CopyNpcDelete(e.pbId, e.isRemove);
        // A spirit that leaves may have been the last that a task giver's task names.
        foreach (var npc in mEpisodeNpcDic.Values.OfType<ZoneBaseNpc>())
            npc.RecheckTask();
        // A task NPC that leaves has been handed its task: its materials go, those of the tasks still running stay.
        if (mMateialsList.Any(material => material != null && material.npc_pst_id == e.pbId))
            OnTriggerTaskStateChange();
    }

    private void CopyNpcDelete(long key, bool remove)
    {
        if (mCurStageCopyData.DeleteNpcPbIds.Contains(key) || !mEpisodeNpcDic.TryGetValue(key, out var entity))
            return;
        if (entity is ZoneBaseNpc npc and not ZoneSupply && Zone.PlaysOver(npc.pbType))
        {
            npc.IsOver = true;
            npc.Play(npc.Over, () => timers.Add(Timer.AddTimer(() => EntityManager.Instance.DestroyEntity(npc.ID), 0.1f)));
            if (remove)
                mEpisodeNpcDic.Remove(key);
            return;
        }

        EntityManager.Instance.DestroyEntity(entity.ID);
        mEpisodeNpcDic.Remove(key);
        mZoneStepEffectMgr?.RemoveArrow(key);
    }

    /// <summary>Traders leave only once the player has closed the rewards they gave.</summary>
    private void OnEpisodeItemGetClose(ItemGetCloseEvt e)
    {
        var ids = mCurStageCopyData.DeleteNpcPbIds.ToList();
        mCurStageCopyData.DeleteNpcPbIds.Clear();
        foreach (long id in ids)
            CopyNpcDelete(id, false);
    }

    private static void HideOtherCityDecorations(int sectionId, bool show)
    {
        if (SceneObject.Find(EnvironmentName) is not { } environment)
            return;
        string kept = DecorationPrefix + (sectionId % 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var child in environment.Transform.Children.ToArray())
            child.SceneObject.SetActive(show || child.Name == kept);
    }

    /// <summary>Entered again while it runs, or left twice, the scene still hears each event once, and none once it is left.</summary>
    private ListenerSet Listeners => listeners ??= NewListeners();

    private ListenerSet NewListeners()
    {
        var set = new ListenerSet()
            .Add<EpisodeStepNpcCreatUpdateEvent>(CopyNpcCreatUpdate)
            .Add<EpisodeStepNpcOnlyUpdateEvent>(CopyNpcOnlyUpdate)
            .Add<EpisodeStepNpcDeleteEvent>(CopyNpcDelete)
            .Add<EpisodeOnTriggerEnterNpc>(OnTriggerNpcEnter)
            .Add<EpisodeCaptainSwitchEvent>(SwithcCaptainHandler)
            .Add<EpisodeStepTeamUpdateEvent>(UpdateTeamShow)
            .Add<EpisodeOnOnlyTriggerNpc>(OnOnlyTriggerNpc)
            .Add<EpisodeStepScenePauseOrMove>(OnEpisodeCharPauseOrMove)
            .Add<ItemGetCloseEvt>(OnEpisodeItemGetClose)
            .Add<EpisodeZoneTaskStateChange>(OnTriggerTaskStateChange)
            .Add<EpisodeZoneTaskDelete>(OnCopyTaskDelete);
        foreach (int type in ClickedNpcTypes)
            set.Add<EpisodeStepUIOnClickEvent>(OnClickTriggerNPC, type);
        return set
            .Add<EpisodeStepUIOnClickEvent>(OnClickTriggerTreasureMonster4, (int)EpisodeExMapDataType.TREASURE_MONSTER4)
            .Add<EpisodeStepUIOnClickEvent>(OnClickTriggerGambleNpc, (int)EpisodeExMapDataType.GAMBLE_NPC)
            .Add<EpisodeStepAutoTogEvent>(OnCopyCaptainAutoOver)
            .Add<EpisodePlayOrPauseEvent>(OnCopyPlayOrPause)
            .Add<EventRequestRefused>(OnEncounterRefused, MessageIds.C2S_DceZoneEncounterNpc)
            .Add(() => Gestures.Swipe.AddListener(On_SwipeRotate), () => Gestures.Swipe.RemoveListener(On_SwipeRotate))
            .Add(() => Gestures.SwipeStart.AddListener(OnSwipeStart), () => Gestures.SwipeStart.RemoveListener(OnSwipeStart));
    }
}
