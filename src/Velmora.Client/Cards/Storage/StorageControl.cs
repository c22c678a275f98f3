namespace Velmora.Client.Cards;

/// <summary>Runs the card storage: every owned card, the card exchange and retiring, and the shared sort and filter picker.</summary>
[ModuleSlot(ModuleSlot.Storage)]
public sealed partial class StorageControl : Control<StorageModel>
{
    public const string WindowName = "Storage/StorageUI_New";
    public const string PickerName = "Storage/CharacterStorageSelect";

    /// <summary>Opens the storage on a tab with the default settings; an open storage only rebuilds itself on that tab.</summary>
    public void ShowStorageUI(EStorageUITabs eStorageUITab)
    {
        HomeDataMgr.Instance.CheckMoodFlovrEvt();
        model.mPanelIndex = eStorageUITab;
        model.InitTabEvt();
        model.InitTabOrder();
        if (UIManager.Instance.IsWindowShow(WindowName) && UIManager.Instance.GetWnd<StorageUI>(WindowName) is { } window)
        {
            window.OnPreShow();
            return;
        }

        model.bResetScrollPos = true;
        UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Panels | EUIOptions.Sync, null, EShowEffect.Alpha);
    }

    public void HideStorageUI()
    {
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        model.bResetScrollPos = false;
    }

    /// <summary>Opens the sort and filter picker on the caller's setting.</summary>
    public void ShowStorageSelectUI(FilterCardEvt? evt)
    {
        if (evt != null)
            model.mPublicEvt = evt;
        UIManager.Instance.ShowUI(PickerName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }

    public void ResetFilterEvt() => model.mPublicEvt = FilterCardEvt.Make((int)EStorageSort.Lvl);
}
