namespace Velmora.Client.Cards;

// The card's equipment slots: filled at every showing and whenever a piece is put on, with the page's values, which the piece changes.
public sealed partial class RoleDetailWnd
{
    public RoleEquipPart equipPart = null!;

    private bool hearsEquipment;

    private void ListenToEquipment(bool on)
    {
        if (on == hearsEquipment)
            return;
        hearsEquipment = on;
        if (on)
            EventManager.Instance.AddListener<CommonEvent>(OnEquipOn, (int)EEvtID.EquipOn);
        else
            EventManager.Instance.RemoveListener<CommonEvent>(OnEquipOn, (int)EEvtID.EquipOn);
    }

    private void OnEquipOn(CommonEvent _)
    {
        equipPart.Init();
        detailPart.Init();
    }
}
