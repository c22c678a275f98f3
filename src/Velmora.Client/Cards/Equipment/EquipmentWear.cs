namespace Velmora.Client.Cards;

/// <summary>
/// Dressing the current card: its five slots, the chosen slot's piece in detail, the card itself, paging to the other cards, and
/// taking everything off or wearing the strongest free pieces at once.
/// </summary>
public sealed partial class EquipmentWear : UIBaseWindow
{
    private const int SlotCount = 5;
    private const string NothingWornTip = "equip_nothing_worn";
    private const string NothingBetterTip = "equip_nothing_better";
    private const string NothingToWearTip = "equip_nothing_to_wear";

    public Button BtnBack = null!;
    public Button BtnPre = null!;
    public Button BtnNext = null!;
    public Button BtnAutoUnload = null!;
    public Button BtnAutoUpload = null!;
    public Button RoleBtn = null!;
    public Button OpenWearBtn = null!;
    public Transform mCoinParent = null!;
    public Image RoleIcon = null!;
    public Image RoleQuality1 = null!;
    public Image RoleQuality2 = null!;
    public Text RoleName = null!;
    public SceneObject equipEmptyObj = null!;
    public Image EquipPartIcon = null!;
    /// <summary>The empty slot's name, and how many pieces the player holds for it.</summary>
    public Text SlotName = null!, SlotHeld = null!;
    public EquipWearItem[] equipItems = [];
    public EquipDetailInfo equip_detail_info = null!;
    /// <summary>The panel of the chosen slot: as tall as the piece it shows, or as the template drew it for an empty slot.</summary>
    public UIRect Detail = null!;

    private long sel_equip_obj_id;
    private float fullDetailHeight;
    private HeldPiecesWatch HeldPieces => field ??= new HeldPiecesWatch(ShowHeldPieces);

    private static CharacterModel CardModel => ModuleManager.Get<CharacterControl>().model;

    private static EquipControl Mgr => ModuleManager.Get<EquipControl>();

    public override void OnPreShow()
    {
        base.OnPreShow();
        CardModel.InitModelData();
        Prepare();
    }

    /// <summary>Selects a slot: its piece in detail, or the empty slot's picture.</summary>
    public void OnEquipItemClick(CommonEvent evt)
    {
        CardModel.partType = (int)evt.param2;
        if (GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(evt.param1) is not null)
        {
            Mgr.mEquipObjID = evt.param1;
            equip_detail_info.Init(evt.param1);
            equipEmptyObj.SetActive(false);
            FitDetail();
            return;
        }
        equip_detail_info.SetActive(false);
        equipEmptyObj.SetActive(true);
        FitDetail();
        ShowEmptySlot();
    }

    // The empty slot's picture and name, and how many pieces the player holds for it.
    private void ShowEmptySlot()
    {
        // Dimmed while the keeper has nothing to put in the slot; a tap still says so.
        int held = Mgr.PiecesToChoose(CardModel.partType);
        OpenWearBtn.GetComponent<GrayUI>()?.SetGray(held == 0);
        UIHelper.SetImg(UIHelper.GetEquipPartImg(CardModel.partType - (int)EquipPart.Weapon), EquipPartIcon);
        SlotName.Value = UIHelper.GetEquipPartName(CardModel.partType);
        SlotHeld.Value = held switch
        {
            0 => EquipSystem.NoneHeld("equip_slot_held_none"),
            1 => Language.GetStr("equip_slot_held_one"),
            _ => Language.Format("equip_slot_held", held),
        };
        // Where pieces come from runs to a second line, whose last word must not stand there alone.
        UIHelper.KeepLastWordCompany(SlotHeld);
    }

    /// <summary>
    /// After a wear, take-off, level or star: the chosen slot shows what it holds now, and the slots and card redraw. A change in
    /// another slot counts again the suit of the piece in detail: Wear best and Take all off answer slot by slot, and a count of
    /// the pieces before them stayed while the slots showed the pieces after.
    /// </summary>
    public void OnEquipRefresh(CommonEvent evt)
    {
        if (evt.param2 == CardModel.partType)
            OnEquipItemClick(evt);
        else
        {
            equip_detail_info.RefreshSuit();
            FitDetail();
        }
        InitEquipItems();
        InitRoleInfo();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        HeldPieces.Frame();
    }

    /// <summary>A piece came or went while the page is open: the slots' marks, the buttons and the empty slot's count follow it.</summary>
    private void ShowHeldPieces()
    {
        InitEquipItems();
        if (equipEmptyObj.ActiveSelf)
            ShowEmptySlot();
    }

    // The panel ends under the piece's buttons, at most at the template's height; an empty slot keeps that height, whose bare
    // ground a tip may take.
    private void FitDetail()
    {
        float height = fullDetailHeight;
        if (equip_detail_info.SceneObject.ActiveSelf && equip_detail_info.Transform is UIRect piece)
        {
            LayoutSystem.RebuildNow(piece);
            height = MathF.Min(fullDetailHeight, piece.Rect.Height);
        }
        Detail.SetSize(new Vector2(Detail.Rect.Width, height));
    }

    public void InitEquipItems()
    {
        var worn = CardModel.GetCurCardEquips();
        for (int i = 0; i < equipItems.Length && i < SlotCount; i++)
        {
            int slot = (int)EquipPart.Weapon + i;
            equipItems[i].Init(worn.Find(piece => piece.PartType == slot), slot);
        }

        // Dimmed while they would change nothing; a tap still says why.
        BtnAutoUnload.GetComponent<GrayUI>()?.SetGray(worn.Count == 0);
        BtnAutoUpload.GetComponent<GrayUI>()?.SetGray(StrongerPieces().Count == 0);
    }

    public void InitRoleInfo()
    {
        if (CardModel.curCardData is not { } card)
            return;
        // The keeper standing in the arch, as on her own page: the card picture, a rectangle on a plain ground, sat in it like a pasted
        // print and was cut at its sides.
        UIHelper.SetImg(Skins.GetDrawing(card.DressId), RoleIcon);
        UIHelper.SetImg(CardUtils.GetEquipWearRoleBackImg1(card.Quality), RoleQuality1);
        UIHelper.SetImg(CardUtils.GetEquipWearRoleBackImg2(card.Quality), RoleQuality2);
        RoleName.Value = UIHelper.Colored(card.Name, CardUtils.GetNameColorByQuality(card.Quality));
    }

    public void InitMoney()
    {
        var widgets = CoinItem.CreateCoinItems(mCoinParent, 3);
        widgets[0].Init(EItemId.TongBi, true);
        widgets[1].Init(EItemId.LingLi, true);
        widgets[2].Init(EItemId.MoneyLogic, true);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        IsAllScreen = true;
        fullDetailHeight = Detail.Rect.Height;
        InitMoney();
        BtnBack.OnClick.AddListener(OnBack);
        BtnPre.OnClick.AddListener(() => SwitchCard(false));
        BtnNext.OnClick.AddListener(() => SwitchCard(true));
        RoleBtn.OnClick.AddListener(Mgr.CloseWear);
        OpenWearBtn.OnClick.AddListener(() => Mgr.OpenReplace(EquipControl.NoPiece, CardModel.partType));
        BtnAutoUnload.OnClick.AddListener(TakeAllOff);
        BtnAutoUpload.OnClick.AddListener(WearStrongest);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var events = EventManager.Instance;
        events.AddListener<CommonEvent>(OnEquipItemClick, (int)EEvtID.ClickEquipWearItem);
        events.AddListener<CommonEvent>(OnEquipRefresh, (int)EEvtID.EquipOff);
        events.AddListener<CommonEvent>(OnEquipRefresh, (int)EEvtID.EquipOn);
        events.AddListener<CommonEvent>(OnEquipRefresh, (int)EEvtID.EUpMsgBack);
        HeldPieces.Listen(true);
    }

    protected override void OnDisable()
    {
        var events = EventManager.Instance;
        events.RemoveListener<CommonEvent>(OnEquipItemClick, (int)EEvtID.ClickEquipWearItem);
        events.RemoveListener<CommonEvent>(OnEquipRefresh, (int)EEvtID.EquipOff);
        events.RemoveListener<CommonEvent>(OnEquipRefresh, (int)EEvtID.EquipOn);
        events.RemoveListener<CommonEvent>(OnEquipRefresh, (int)EEvtID.EUpMsgBack);
        HeldPieces.Listen(false);
        base.OnDisable();
    }

    private void Prepare()
    {
        equip_detail_info.SetActive(false);
        // A window opened without a slot starts on the weapon.
        if (CardModel.partType is < (int)EquipPart.Weapon or > (int)EquipPart.Glove)
            CardModel.partType = (int)EquipPart.Weapon;
        sel_equip_obj_id = Mgr.mEquipObjID;
        OnEquipItemClick(new CommonEvent { param1 = sel_equip_obj_id, param2 = CardModel.partType });
        InitEquipItems();
        InitRoleInfo();
    }

    /// <summary>
    /// Back leaves the keeper's page too, for the keepers' list it was opened from, shown anew on its first tab. A page opened from
    /// a team has no list under it: the way back ends at the team, where a list of keepers opened over it led nowhere the player
    /// had been.
    /// </summary>
    private void OnBack()
    {
        bool overKeepers = UIChain.Holds(StorageControl.WindowName);
        Mgr.CloseWear();
        ModuleManager.Get<CharacterControl>().Hide();
        if (overKeepers)
            ModuleManager.Get<StorageControl>().ShowStorageUI(EStorageUITabs.GodCard);
    }

    private void SwitchCard(bool next)
    {
        CardModel.SetNextCard(next, true);
        Prepare();
    }

    /// <summary>Takes off every worn piece; with nothing worn it says so.</summary>
    private void TakeAllOff()
    {
        var store = GameDataMgr.Instance.EquipDatas;
        int sent = 0;
        foreach (var slot in CardModel.curCardData?.EquipModule.EquipList.ToList() ?? [])
        {
            if (store.GetEquipInfoByObj(slot.pb_slot_obj) is { } piece)
            {
                Mgr.SendMsgEquipOff(piece);
                sent++;
            }
        }
        if (sent == 0)
            UIHelper.ShowTip(Language.GetStr(NothingWornTip));
    }

    /// <summary>
    /// For each slot, the strongest free piece the card's career may wear, where it is stronger than the piece worn there. The free
    /// pieces are taken once, so the requests do not see each other's results. When nothing would change, it says so.
    /// </summary>
    private void WearStrongest()
    {
        if (CardModel.curCardData is not { } card)
            return;
        var better = StrongerPieces();
        foreach (var piece in better)
            Mgr.SendMsgEquipOn(piece, card.CardObjId);
        if (better.Count == 0)
            UIHelper.ShowTip(Language.GetStr(CardModel.GetCurCardEquips().Count == 0 ? NothingToWearTip : NothingBetterTip));
    }

    // A piece only as strong as the one worn is left alone: swapping a copy for a copy changed nothing but lit the button.
    private static List<Equip> StrongerPieces()
    {
        var better = new List<Equip>();
        if (CardModel.curCardData is not { } card)
            return better;
        var free = GameDataMgr.Instance.EquipDatas.ItemList().Where(piece => piece.EquipedRoleId <= 0).ToList();
        var worn = CardModel.GetCurCardEquips();
        for (int slot = (int)EquipPart.Weapon; slot <= (int)EquipPart.Glove; slot++)
        {
            Equip? best = null;
            foreach (var piece in free.Where(piece => piece.PartType == slot && CharacterModel.MayWear(piece, card.Career)))
            {
                if (best is null || Force(piece) > Force(best))
                    best = piece;
            }
            if (best is not null && (worn.Find(piece => piece.PartType == slot) is not { } current || Force(current) < Force(best)))
                better.Add(best);
        }
        return better;
    }

    private static float Force(Equip piece) => new AttriDiamond().Add(piece.GetAttri()).CaclForce();
}
