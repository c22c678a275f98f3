namespace Velmora.Client.Cards;

/// <summary>The card storage's sort and filter picker.</summary>
public sealed partial class StorageControl
{
    public void ShowStorageSelectUI(FilterCardEvt? evt) => UIHelper.ShowNotAvailable();
}
