namespace Velmora.Client.World;

/// <summary>
/// Runs the tower mode: the road from the entry request to standing in the tower scene, the climb's zone instances one after the
/// other, the switch of the scene to the next zone, leaving, the portal and the reset. Its state lives for the whole process; the
/// tower's data live in <see cref="TowerDataManager"/>.
/// </summary>
[KeptAtLogout("a scene switch under way")]
public sealed partial class TowerManager : Singleton<TowerManager>
{
    public const int TowerZoneType = 2;
    private const float WaitSeconds = 15;
    private const string SceneNameKey = "tower_scene_name";

    private static readonly string[] s_SceneUIs =
    [
        "RoleSelection", "CommonRoleSelection", "FormationUI", "TowerEnter", "TowerTeamWindow", "TowerShop", "TowerWeek", "TowerResetWindow",
    ];

    private static bool s_WantEnterTower;
    private static bool s_WantStartTower;
    private static float resetWaitTime = 0.1f;

    /// <summary>The tower is being left for a new week; the next entry fetches that week's data.</summary>
    private static bool s_LeavingForNewWeek;

    /// <summary>Levels below the zone that the scene shows.</summary>
    public static int CurEnterZoneStartLevel { get; set; }

    public static long CurLookAtNpcPstId { get; set; } = -1;

    /// <summary>The scene is rebuilt for the next zone rather than entered afresh.</summary>
    public bool IsSwitchingScene { get; set; }

    private static TowerDataManager Data => GameDataMgr.Instance.TowerDatas;

    public void RequestEnterTower()
    {
        if (!Data.NeedInitData())
        {
            DirectEnterTower();
            return;
        }
        s_WantEnterTower = true;
        C2S_RequestTowerInitData();
    }

    public void DirectEnterTower()
    {
        IsSwitchingScene = false;
        s_WantEnterTower = false;
        s_LeavingForNewWeek = false;
        CurEnterZoneStartLevel = Data.GetCurZoneStartLevel();
        GameManager.Instance.StatusToTowerScene("");
        RegistEvent();
    }

    public void C2S_RequestTowerInitData() => Send(MessageIds.C2S_DceGetTowerInfo, new DceGetTowerInfo(), MessageIds.S2C_DseGetTowerInfo);

    public void OnTowerDataInit()
    {
        if (Data.CurTowerStatus == TowerEnterStatus.Entered)
        {
            C2S_RequestZoneInstanceList();
            return;
        }
        if (s_WantEnterTower)
        {
            s_WantEnterTower = false;
            DirectEnterTower();
            return;
        }
        TowerDataInitEvt.Get().Trigger();
    }

    public void C2S_RequestZoneInstanceList()
    {
        Log.Game.Info("DceZoneGetInstanceList >>>>>>> : ");
        Send(MessageIds.C2S_DceZoneGetInstanceList, new DceZoneGetInstanceList { pb_zone_type = TowerZoneType }, MessageIds.S2C_DseZoneGetInstanceList);
    }

    public void GetZoneInstanceList() => C2S_RequestZoneInstanceList();

    public void OnZoneInstanceListUpdate()
    {
        if (TryStartNextSection())
            return;
        if (s_WantEnterTower)
        {
            s_WantEnterTower = false;
            DirectEnterTower();
            return;
        }
        TowerZoneInstListUpdateEvt.Get().Trigger();
    }

    /// <summary>Asks for the zone of the next level when none is loaded; false at the top of the tower.</summary>
    public bool TryStartNextSection()
    {
        if (Data.CurTowerStatus != TowerEnterStatus.Entered || Data.CurStageCopyData.Config is not null)
            return false;
        if (DatasManager.Instance.GetData<TD_TowerMain>(Data.CurLevel + 1) is not { } row)
            return false;
        C2S_ZoneStartInstance(row.tower_zone);
        s_WantStartTower = false;
        return true;
    }

    public void C2S_ZoneStartInstance(int zoneId)
    {
        if (zoneId == 0)
            return;
        Send(MessageIds.C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = zoneId, pb_zone_type = TowerZoneType },
            MessageIds.S2C_DseZoneStartInstance);
        Log.Game.Info("C2S_ZoneStartInstance >>>>>>> : ");
    }

    public void OnTowerZoneStarted()
    {
        if (s_WantEnterTower)
        {
            s_WantEnterTower = false;
            DirectEnterTower();
            return;
        }
        if (s_WantStartTower)
        {
            s_WantStartTower = false;
            CurEnterZoneStartLevel = Data.GetCurZoneStartLevel();
            TowerEnterSuccessEvt.Get().Trigger();
        }
        TowerZoneStartEvt.Get().Trigger();
    }

    public void RequestStartTower()
    {
        var chosen = Data.PlayerSelectedCards;
        var cards = ClimbersOf(chosen);
        if (cards.Count == 0)
        {
            UIHelper.ShowOk(Language.GetStr(chosen.Count == 0 ? "tower_start_nomember" : "tower_start_all_away"));
            return;
        }
        int away = chosen.Count - cards.Count;
        if (cards.Count >= Data.CurCanSelectMemberCountMax)
            C2S_StartTower(cards);
        else
            UIHelper.ShowOkCancle(away == 0 ? Language.GetStr("tower_start_membernotenough")
                : away == 1 ? Language.GetStr("tower_start_one_away")
                : Language.Format("tower_start_some_away", UIHelper.FormatNum(away)), () =>
            {
                // The player has just agreed to climb short-handed: the first challenge does not ask the same again today.
                SilenceShortTeamReminder();
                C2S_StartTower(cards);
            });
    }

    public void C2S_StartTower(List<long>? teamMembers)
    {
        var request = new DceStartTower();
        if (teamMembers != null)
            request.pb_member_list.AddRange(teamMembers);
        Send(MessageIds.C2S_DceStartTower, request, MessageIds.S2C_DseStartTower);
    }

    public void OnStartTower()
    {
        if (TryStartNextSection())
        {
            s_WantStartTower = true;
            return;
        }
        s_WantStartTower = false;
        CurEnterZoneStartLevel = Data.GetCurZoneStartLevel();
        TowerEnterSuccessEvt.Get().Trigger();
    }

    public void OnPassZoneTower()
    {
        if (CheckShouldLeaveCurSection())
            TryStartNextSection();
    }

    public bool CheckShouldLeaveCurSection()
    {
        if (Data.IsOnPortalLevel())
            return false;
        var section = Data.CurStageCopyData;
        if (section.Config is not null)
        {
            if (Data.CurTowerStatus == TowerEnterStatus.Entered && !section.IsOver)
                return false;
            C2S_ZoneResetInstance(section.Id);
        }
        return true;
    }

    /// <summary>The section is emptied at once, so that the next zone's request finds none.</summary>
    public void C2S_ZoneResetInstance(int id)
    {
        Send(MessageIds.C2S_DceZoneResetInstance, new DceZoneResetInstance { pb_zone_id = id }, MessageIds.S2C_DseZoneResetInstance);
        Log.Game.Info("C2S_ZoneResetInstance >>>>>>> : ");
        Data.CurStageCopyData.Clear();
    }

    /// <summary>The scene leaves and enters again inside the tower state, on the next zone, without a load.</summary>
    public void SwitchToNextTowerZone()
    {
        IsSwitchingScene = true;
        CurEnterZoneStartLevel = Data.GetCurZoneStartLevel();
        Timer.AddTimer(() =>
        {
            StatusExit();
            StatusEnter();
        }, resetWaitTime, autoDestroy: true, isTimeScale: false);
    }

    public void StatusExit()
    {
        TowerSceneManager.Instance.OnLeave();
        UIManager.Instance.ShowUI(TowerStatus.MainWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
        foreach (string window in s_SceneUIs)
            UIManager.Instance.ShowUI(window, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    public void StatusEnter()
    {
        TowerSceneManager.Instance.Init();
        TowerSceneManager.Instance.OnEnter();
        UIManager.Instance.ShowUI(TowerStatus.MainWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
        TrySweepTower();
    }

    public void ExitTower()
    {
        GameManager.Instance.StatusToChallengeScene();
        UnRegistEvent();
    }

    /// <summary>
    /// Leaves the tower, with a word to the player, once its week's data has run out: the climb it shows is over at the services. The
    /// leave waits until the tower stands in front with nothing over it, so that a fight's result, a reward or a window in use is
    /// seen to its end. It is asked for once: the trials square takes some frames to load, and a second ask would meet that load.
    /// </summary>
    public bool CheckForceUpdateTower()
    {
        if (s_LeavingForNewWeek)
            return true;
        if (!Data.NeedInitData() || !IsTowerInFront())
            return false;
        s_LeavingForNewWeek = true;
        ExitTower();
        UIHelper.ShowOk(Language.GetStr("tower_data_timeout"));
        return true;
    }

    /// <summary>
    /// The tower is what the player sees and uses: its state and scene stand, no scene is on its way in, no act or fight is under way
    /// (a fight counts until the scene has placed the keeper after it), no reply is awaited, and no window stands over its main one.
    /// </summary>
    private static bool IsTowerInFront()
    {
        var windows = UIManager.Instance;
        return GameManager.Instance.CurrentGameStatus == EGameStatus.Tower
            && !GameSceneMgr.Instance.IsLoadingAdditive
            && IsMainUIEnable
            && !Data.IsChallenging
            && UIHelper.LockMsgID == 0 && !UIHelper.IsHeldForReconnection
            && windows.GetWnd(TowerStatus.MainWindow) is { } main && windows.FrontPanel() == main && !main.IsInHidding()
            && !IsAnyPopUpShown();
    }

    /// <summary>Dialogs, results and rewards are windows of the pop-up layer; the floating tips there are none.</summary>
    private static bool IsAnyPopUpShown()
    {
        var popUps = UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Pop).Transform;
        for (int i = 0; i < popUps.ChildCount; i++)
        {
            if (popUps.GetChild(i).SceneObject is { ActiveSelf: true } shown && shown.GetComponent<UIBaseWindow>() != null)
                return true;
        }
        return false;
    }

    /// <summary>On the portal level the climb is over: the services start a larger party from there.</summary>
    public bool CheckShouldInitTower()
    {
        if (!Data.IsOnPortalLevel())
            return false;
        UIHelper.ShowOk(string.Format(Language.GetStr("tower_reset_byportal"), TowerDataManager.GetCanSelectMemberCountMax(Data.CurLevel)));
        C2S_RequestTowerInitData();
        return true;
    }

    public void RequestResetTower() => C2S_ResetTower();

    /// <summary>The reply's message, of level 0, is the body: its one field is required, so it is written.</summary>
    public void C2S_ResetTower() => Send(MessageIds.C2S_DceResetTower, new DseResetTower { pb_cur_level = 0 }, MessageIds.S2C_DseResetTower);

    public void OnTowerReset()
    {
        CurLookAtNpcPstId = -1;
        TowerResetEvt.Get().Trigger();
    }

    public void RegistEvent()
    {
        UnRegistEvent();
        var events = EventManager.Instance;
        events.AddListener<RefreshPageEvt>(OnRoleSelectPageRefresh, (int)EEvtID.TowerSelectMemberChange);
        events.AddListener<EventRequestRefused>(OnEncounterRefused, MessageIds.C2S_DceZoneEncounterNpc);
        events.AddListener<EventSeverWaitOutTime>(OnEncounterWaitOver, MessageIds.S2C_DseZoneEncounterNpc);
    }

    public void UnRegistEvent()
    {
        var events = EventManager.Instance;
        events.RemoveListener<RefreshPageEvt>(OnRoleSelectPageRefresh, (int)EEvtID.TowerSelectMemberChange);
        events.RemoveListener<EventRequestRefused>(OnEncounterRefused, MessageIds.C2S_DceZoneEncounterNpc);
        events.RemoveListener<EventSeverWaitOutTime>(OnEncounterWaitOver, MessageIds.S2C_DseZoneEncounterNpc);
    }

    public void C2S_RequestTowerBasicData()
    {
    }

    public void OnLeaveCurSection()
    {
    }

    private static void Send(int id, ProtoMessage request, int replyId)
    {
        UIHelper.ShowServerWait(replyId, true, WaitSeconds, 1);
        NetworkManager.Instance.Send(id, request);
    }
}
