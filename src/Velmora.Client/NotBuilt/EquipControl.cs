namespace Velmora.Client.Cards;

/// <summary>Sends the equipment requests and keeps the pieces chosen in the equipment windows.</summary>
[ModuleSlot(ModuleSlot.Equip)]
public sealed partial class EquipControl : ModuleBase
{
    public int mSelBoxItemID;

    public List<long> mSelectEquipObjs { get; } = [];

    public void SendMsgEquipOff(Equip equip_off) => UIHelper.ShowNotAvailable();

    public void DoEquipReplaceSel(ObjClickEvt evt) => UIHelper.ShowNotAvailable();

    public void DoEquipStarUpSel(ObjClickEvt evt) => UIHelper.ShowNotAvailable();
}
