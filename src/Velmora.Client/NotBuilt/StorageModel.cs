namespace Velmora.Client.Cards;

/// <summary>The card storage's choices.</summary>
public sealed partial class StorageModel
{
    public void OnRoleDisconnect(ObjClickEvt evt) => UIHelper.ShowNotAvailable();
}
