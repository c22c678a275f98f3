namespace Velmora.Client.Home;

// A tapped keeper in a bedroom hops, then waits with a small panel beside it: a gift makes it cheer, anything else lets it walk on.
public sealed partial class HomeManager
{
    public const string OptionPanelWindow = "Home/ShikigamiOptionPanel";

    private HomeShikigamiOptionPanel? mShikigamiOptionPanel;
    private HomeShikigami? mCurSendGiftRole;

    public void ShowGiftChoicePanel()
    {
        if (bShowDragIcon || UIManager.Instance.GetWnd(HomeDataMgr.RestWindow) is { SceneObject.ActiveInHierarchy: true })
            return;
        if (Data.CurRoomID is not ((int)EItemId.HomeMainBedLvl or (int)EItemId.HomeSecondBedLvl))
            return;
        UIManager.Instance.ShowUI(OptionPanelWindow, true, EUIOptions.Layer_Panels | EUIOptions.Sync, null, EShowEffect.Alpha);
        if (mShikigamiOptionPanel == null)
            mShikigamiOptionPanel = UIManager.Instance.GetWnd<HomeShikigamiOptionPanel>(OptionPanelWindow);
        mCurSendGiftRole = GetRoomRole(Data.mCurGiftCardID);
        PlaceOptionPanel();
    }

    public void CloseGiftChoicePanel() => UIManager.Instance.ShowUI(OptionPanelWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    public void OnGiftEndEffect(CommonEvent e)
    {
        if (mCurSendGiftRole == null)
            return;
        mCurSendGiftRole.StopCurAction();
        mCurSendGiftRole.insertAction(new HomeActionHuanHu(mCurSendGiftRole), 0);
    }

    /// <summary>The receiver stops its endless wait: it walks on, or shows its mood again.</summary>
    public void EndGift()
    {
        if (shikigamiList.FirstOrDefault(keeper => keeper.mCardObjID == Data.mCurGiftCardID) is not { curAction: HomeActionStandby } keeper)
            return;
        keeper.StopCurAction();
        if (!HomeDataMgr.IsInRandEvt(keeper.mCardObjID))
            keeper.AddWalkAction();
        else if (HomeDataMgr.GetRoleRandEvt(keeper.mCardObjID) is { } evt)
            OnRandStateEffect(keeper.mCardObjID, HomeDataMgr.FirstParam(evt));
    }

    public void OnDestroy_Gift() => mCurSendGiftRole = null;

    /// <summary>Keeps the panel beside its keeper; the scene calls it at the end of every frame.</summary>
    public void PlaceOptionPanel()
    {
        if (mShikigamiOptionPanel is not { } panel || !panel.SceneObject.ActiveInHierarchy || mCurSendGiftRole is not { IsValid: true } keeper)
            return;
        panel.Place(keeper, shikigamiList);
    }
}
