namespace Velmora.Client.Cards;

// The card's equipment slots: filled at every showing and whenever a piece is put on, with the page's values, which the piece changes;
// a piece that comes or goes while the page is open marks the empty slots again.
public sealed partial class RoleDetailWnd
{
    public RoleEquipPart equipPart = null!;

    private bool hearsEquipment;
    private HeldPiecesWatch HeldPieces => field ??= new HeldPiecesWatch(equipPart.Init);

    private void ListenToEquipment(bool on)
    {
        if (on == hearsEquipment)
            return;
        hearsEquipment = on;
        HeldPieces.Listen(on);
        if (on)
            EventManager.Instance.AddListener<CommonEvent>(OnEquipOn, (int)EEvtID.EquipOn);
        else
            EventManager.Instance.RemoveListener<CommonEvent>(OnEquipOn, (int)EEvtID.EquipOn);
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        HeldPieces.Frame();
    }

    private void OnEquipOn(CommonEvent _)
    {
        equipPart.Init();
        detailPart.Init();
    }
}
