namespace Velmora.Client.Cards;

/// <summary>One equipment slot on the card detail: the worn piece, or an empty frame marked red when something could go there.</summary>
public sealed class RoleEquipItem : UIBehaviour
{
    public Button Empty = null!;
    public SceneObject ObjEquip = null!;
    public SceneObject ObjEmpty = null!;
    public SceneObject ObjRed = null!;
    public Item equipInfo = null!;
    public Image? PartIcon;

    private int partType;
    private Equip? tEquip;

    private static EquipControl Mgr => ModuleManager.Get<EquipControl>();

    public void Init(Equip? equip, int tPartType)
    {
        (partType, tEquip) = (tPartType, equip);
        ObjEmpty.SetActive(equip is null);
        ObjEquip.SetActive(equip is not null);
        if (PartIcon != null)
            UIHelper.SetImg(UIHelper.GetEquipPartImg(tPartType - (int)EquipPart.Weapon), PartIcon);
        ObjRed.SetActive(equip is null && Mgr.IsHaveEquipWear(tPartType));
        if (equip is null)
            return;
        equipInfo.Init(equip.ID, equip.ObjId, EObjClickOperate.EquipWear, "", Item.OwnQuality, "", "", "", equip.Level.ToString(), equip.Camp,
            false, false, false, "", equip.Stars, equip.StarsMax, false, false, "", false, false, false, true);
    }

    protected override void OnCreate() => Empty.OnClick.AddListener(() => Mgr.OpenWear(EquipControl.NoPiece, partType));

    protected override void OnEnable() => EventManager.Instance.AddListener<CommonEvent>(OnPieceClicked, (int)EEvtID.PropMatClick);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<CommonEvent>(OnPieceClicked, (int)EEvtID.PropMatClick);

    /// <summary>Other windows choose things on this event too; only a click on this slot's own piece opens the wear window.</summary>
    private void OnPieceClicked(CommonEvent e)
    {
        if (tEquip is { } piece && piece.ObjId == e.param1 && ObjEquip.ActiveInHierarchy)
            Mgr.OpenWear(piece.ObjId, partType);
    }
}
