namespace Velmora.Client.Cards;

/// <summary>Runs the card storage.</summary>
[ModuleSlot(ModuleSlot.Storage)]
public sealed partial class StorageControl : Control<StorageModel>
{
    public void ShowStorageUI(EStorageUITabs tab) => UIHelper.ShowNotAvailable();
}
