namespace Velmora.Client.Home;

/// <summary>Playing in the editor, walking the tab pages, the preview, and leaving with or without saving.</summary>
public sealed partial class HomeMMDDanceEditUI
{
    private const float ShortestShow = 1;

    private HomeMMDShowStepContent ModeView => EasyToggle.IsOn ? NormalMode : FreeMode;

    /// <summary>Plays from where the slider or the last pause left the song, or pauses.</summary>
    public void OnClickPlay()
    {
        var control = Control;
        float total = CurMMDPlanData.IsSystemPlan ? control.SetRightChooseAnimaList() : control.SetRightChooseXKAnimaList();
        if (total < ShortestShow)
        {
            UIHelper.ShowTip(Language.GetStr("mmd_tips_26"));
            return;
        }

        if (PlayToggle == null)
            return;
        PlayToggle.IsOn = !PlayToggle.IsOn;
        if (PlayToggle.IsOn)
        {
            ModeView.SaveHomeMMDPlanData();
            float t = control.CurTime();
            control.OnPlayByTime(t);
            control.PauseDance(false);
            control.PlayDanceByTime(t);
            control.SetSongTime(t);
            control.PlaySong();
            CurMMDPlanData.SetRightDanceTime();
        }
        else
        {
            control.PauseDance(true);
            control.PauseSong(true);
        }
    }

    /// <summary>Back to the song and dancers from the easy mode or the first page; from the second page, to the first.</summary>
    public void OnClickLast()
    {
        if (EasyToggle.IsOn || FirstPageShown)
            HomeMMDPlanUI.SwitchTo(WindowName, HomeMMDConst.ActionEditWindow);
        else
            OnSwitchGroup(true);
    }

    /// <summary>On to the preview from the easy mode or the second page; from the first page, to the second.</summary>
    public void OnClickNext()
    {
        if (EasyToggle.IsOn || SecondPageShown)
            OnClickShowPlay();
        else
            OnSwitchGroup(false);
    }

    /// <summary>The show full screen, when it can be played; the preview offers saving and comes back here.</summary>
    public void OnClickShowPlay()
    {
        if (Control.CheckActionFail(true))
            return;
        UIManager.Instance.HideUI(WindowName);
        UIManager.Instance.HideUI(HomeMMDConst.PlanWindow);
        UIManager.Instance.ShowUI(HomeMMDConst.PlayWindow, true, EUIOptions.Layer_Panels,
            shown => shown.GetComponent<HomeMMDPlayUI>()?.Init(WindowName), EShowEffect.Alpha);
    }

    /// <summary>Unchanged, the window simply goes; changed, it asks whether to save.</summary>
    public void OnClickClose()
    {
        if (CurMMDPlanData.CheckPlanDataNotChange())
        {
            CurMMDPlanData.PbDataToTmp();
            OnToPlanUI();
            return;
        }

        HomeMMDManagerHelper.ShowSaveOkCancle(Language.GetStr("mmd_ui_37"), OnLeaveDanceEditUI, () =>
        {
            CurMMDPlanData.PbDataToTmp();
            OnToPlanUI();
        });
    }

    /// <summary>Sends the show and goes to the list once the server has stored it; a show that cannot be played stays here.</summary>
    public void OnLeaveDanceEditUI()
    {
        if (Control.CheckActionFail(true))
            return;
        ModeView.SaveHomeMMDPlanData();
        HomeMMDDataMgr.C2S_DceMMDSaveShow(CurMMDPlanData, OnToPlanUI);
    }

    public void OnToPlanUI() => HomeMMDPlanUI.SwitchTo(WindowName, HomeMMDConst.PlanWindow);
}
