namespace Velmora.Client.Home;

/// <summary>
/// The player's saved shows, split by kind, and the one current show that every show window edits or plays. A save always concerns
/// the current show; its answer files the current show under the id the server gave.
/// </summary>
public sealed partial class HomeMMDDataMgr
{
    private static Action? OnSaveOverAction;

    public Dictionary<long, HomeMMDPlanData> HomeMMDPlanDic { get; } = [];

    public List<HomeMMDPlanData> HomeMMDXKAnimaPlanList { get; } = [];

    public List<HomeMMDPlanData> HomeMMDSystemPlanList { get; } = [];

    public HomeMMDPlanData CurHomeMMDPlan { get; set; } = new();

    /// <summary>Sends a show, the current one; the callback runs once, when the server has stored it.</summary>
    public static void C2S_DceMMDSaveShow(HomeMMDPlanData data, Action? action)
    {
        GameDataMgr.Instance.HomeMMDDatas.KeepSavedCopy(data);
        Send(MessageIds.C2S_DceMMDSaveShow, new DceMMDSaveShow { pb_show = data.GetExMMDShow() });
        Log.Home.Info("C2S_DceMMDSaveShow >>>>>>> : ");
        OnSaveOverAction = action;
    }

    public static void C2S_DceMMDDelShow(long pd_id)
    {
        Send(MessageIds.C2S_DceMMDDelShow, new DceMMDDelShow { pb_show_id = pd_id });
        Log.Home.Info("C2S_DceMMDDelShow >>>>>>> : ");
    }

    public void SaveCurHomeMMDPlan(Action? action) => C2S_DceMMDSaveShow(CurHomeMMDPlan, action);

    public void S2C_DseMMDSaveShow(DseMMDSaveShow msg)
    {
        Log.Home.Info("S2C_DseMMDSaveShow >>>>>>> : ");
        savedBeforeSend = null;
        CurHomeMMDPlan.TmpDataToPb();
        CurHomeMMDPlan.pb_show_id = msg.pb_show_id;
        if (!HomeMMDPlanDic.TryGetValue(msg.pb_show_id, out var saved))
        {
            HomeMMDPlanDic[msg.pb_show_id] = saved = new HomeMMDPlanData();
            OskelSDKMgr.UserEventUpload(OskelUserEventFlag.CompletedDance);
        }

        saved.UpdateData(CurHomeMMDPlan);
        UpdatePlanList();
        var action = OnSaveOverAction;
        OnSaveOverAction = null;
        action?.Invoke();
        UIHelper.ShowTip(Language.GetStr("home_desc12"));
    }

    public void S2C_DseMMDDelShow(DseMMDDelShow msg)
    {
        HomeMMDPlanDic.Remove(msg.pb_show_id);
        UpdatePlanList();
        if (CurHomeMMDPlan.pb_show_id == msg.pb_show_id)
            CurHomeMMDPlan = new HomeMMDPlanData();
        HomeMMDPlanUI.Instance?.ChooseHomeMMDPlan(null);
        Log.Home.Info("S2C_DseMMDDelShow >>>>>>> : ");
    }

    /// <summary>Files the listed shows afresh; the first one's dancers become the room's cast.</summary>
    private void ReadPlans(List<ExMMDShow> shows)
    {
        HomeMMDPlanDic.Clear();
        for (int i = 0; i < shows.Count; i++)
        {
            var plan = new HomeMMDPlanData();
            plan.UpdateData(shows[i]);
            HomeMMDPlanDic[plan.pb_show_id] = plan;
            if (i == 0)
                SetDefaultRoleData(plan.tmp_role_list);
        }

        UpdatePlanList();
    }

    public void UpdatePlanList()
    {
        HomeMMDXKAnimaPlanList.Clear();
        HomeMMDSystemPlanList.Clear();
        foreach (var plan in HomeMMDPlanDic.Values)
            (plan.IsSystemPlan ? HomeMMDSystemPlanList : HomeMMDXKAnimaPlanList).Add(plan);
    }

    private void ClearPlans()
    {
        HomeMMDPlanDic.Clear();
        UpdatePlanList();
        CurHomeMMDPlan = new HomeMMDPlanData();
    }
}
