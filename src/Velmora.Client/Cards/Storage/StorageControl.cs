namespace Velmora.Client.Cards;

/// <summary>Runs the card storage: every owned card, from which the player opens a card's detail.</summary>
[ModuleSlot(ModuleSlot.Storage)]
public sealed partial class StorageControl : Control<StorageModel>
{
    public const string WindowName = "Storage/StorageUI_New";

    public void ShowStorageUI(EStorageUITabs eStorageUITab)
    {
        if (eStorageUITab != EStorageUITabs.GodCard)
        {
            UIHelper.ShowNotAvailable();
            return;
        }

        model.mPanelIndex = eStorageUITab;
        model.InitData();
        UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    public void HideStorageUI() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
