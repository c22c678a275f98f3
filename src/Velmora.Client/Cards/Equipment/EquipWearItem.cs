namespace Velmora.Client.Cards;

/// <summary>One slot of the wear window: the piece worn there or an empty frame, with take-off and replace on the chosen slot.</summary>
public sealed partial class EquipWearItem : UIBehaviour
{
    /// <summary>How far the chosen slot's face slides out, and how long it takes.</summary>
    private const float SlideDistance = 30f, SlideSeconds = 0.1f;

    public Item item = null!;
    public Button EmptyItem = null!;
    public Button EquipItem = null!;
    public Button Unload = null!;
    public Button Replace = null!;
    public SceneObject EquipedObj = null!;
    public SceneObject EmptyObj = null!;
    public SceneObject SelectObj = null!;
    public SceneObject SelectEmpty = null!;
    public Image EquipPartIcon = null!;
    public SceneObject ObjRed = null!;

    private Equip? equip;
    private int equip_part_type;

    private static CharacterModel Model => ModuleManager.Get<CharacterControl>().model;

    private static EquipControl Mgr => ModuleManager.Get<EquipControl>();

    public void Init(Equip? piece, int slot)
    {
        (equip_part_type, equip) = (slot, piece);
        EmptyObj.SetActive(piece is null);
        EquipedObj.SetActive(piece is not null);
        SelectState(piece);
        UIHelper.SetImg(UIHelper.GetEquipPartImg(slot - (int)EquipPart.Weapon), EquipPartIcon);
        ObjRed.SetActive(piece is null && Mgr.IsHaveEquipWear(slot));
        if (piece is not null)
            item.Init(piece.ID, piece.ObjId, EObjClickOperate.None, "", piece.Quality, "", "", "", piece.Level.ToString(), piece.Camp,
                false, false, false, "", piece.Stars, piece.StarsMax, false, false, "", false, false, false, true);
    }

    /// <summary>
    /// Marks the slot chosen or not, and slides the chosen face out. Take-off and swap stand only beside a chosen piece: left beside a
    /// slot emptied by its take-off, the take-off did nothing, and the window's own "Choose a piece" does what the swap would.
    /// </summary>
    public void SelectState(Equip? piece)
    {
        bool selected = equip_part_type == Model.partType;
        float x = selected ? SlideDistance : 0;
        Unload.SetActive(selected && piece is not null);
        Replace.SetActive(selected && piece is not null);
        if (piece is not null)
        {
            SelectObj.SetActive(selected);
            SelectEmpty.SetActive(!selected);
            Slide(EquipedObj, x);
            Slide(EmptyObj, 0);
        }
        else
        {
            SelectObj.SetActive(!selected);
            SelectEmpty.SetActive(selected);
            Slide(EquipedObj, 0);
            Slide(EmptyObj, x);
        }
    }

    public void OnEquipItemClick(CommonEvent _) => SelectState(equip);

    protected override void OnCreate()
    {
        EmptyItem.OnClick.AddListener(OnEquipItem);
        EquipItem.OnClick.AddListener(OnEquipItem);
        Unload.OnClick.AddListener(OnUnload);
        Replace.OnClick.AddListener(OnReplace);
    }

    protected override void OnEnable() => EventManager.Instance.AddListener<CommonEvent>(OnEquipItemClick, (int)EEvtID.ClickEquipWearItem);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<CommonEvent>(OnEquipItemClick, (int)EEvtID.ClickEquipWearItem);

    private void OnEquipItem()
    {
        long chosen = 0;
        if (equip is not null)
            chosen = equip.ObjId;
        else
            Mgr.OpenReplace(EquipControl.NoPiece, equip_part_type);
        CommonEvent.Raise(EEvtID.ClickEquipWearItem, chosen, equip_part_type);
    }

    private void OnReplace() => Mgr.OpenReplace(equip?.ObjId ?? EquipControl.NoPiece, equip_part_type);

    private void OnUnload()
    {
        if (equip is not null && Model.curCardData is { } card && CardUtils.CheckCardAttackState(card))
            Mgr.SendMsgEquipOff(equip);
    }

    private static void Slide(SceneObject face, float x)
    {
        if (face.GetComponent<UIRect>() is { } rect)
            Tween.To(rect, () => rect.AnchoredPosition.X, value => rect.AnchoredPosition = rect.AnchoredPosition with { X = value }, x, SlideSeconds);
    }
}
