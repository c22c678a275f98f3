namespace Velmora.Client.Cards;

/// <summary>
/// The pieces that could go into one slot of the current card, the chosen one against the worn one, and the suit tiers the exchange
/// would lose or gain. A piece of another card is taken from it after a question.
/// </summary>
public sealed partial class EquipReplace : UIBaseWindow
{
    public ScrollList list = null!;
    public Button Ok = null!;
    public Button Cancle = null!;
    public Button Close = null!;
    public SceneObject curEquipEmpty = null!;
    public Item CurEquipInfo = null!;
    public Item NextEquipInfo = null!;
    /// <summary>The worn piece's and the chosen one's names under their pictures ("Worn now" while the slot is empty).</summary>
    public Text CurEquipName = null!, NextEquipName = null!;
    public AttPart attPart = null!;
    public EquipSuitPart suitPart = null!;

    /// <summary>The list and the comparison side by side, and the comparison's column, whose height the window follows.</summary>
    public SceneObject sides = null!, comparison = null!;

    /// <summary>The dialog's panel and the list's well, which give up the columns that a short list leaves empty.</summary>
    public UIRect panel = null!, well = null!;

    /// <summary>Canvas units between the list's frame and its view, above and below.</summary>
    private const float AroundList = 16;

    private float? tallest;
    private (float Panel, float Well, float View)? widest;

    private readonly List<Equip> mEquipDatas = [];
    private Equip? curEquip;
    private Equip? NextEquip;
    private long _sel_obj_id = EquipControl.NoPiece;
    private HeldPiecesWatch HeldPieces => field ??= new HeldPiecesWatch(ShowHeldPieces);

    private static EquipControl Mgr => ModuleManager.Get<EquipControl>();

    private static CharacterModel CardModel => ModuleManager.Get<CharacterControl>().model;

    public override void OnPreShow()
    {
        base.OnPreShow();
        curEquip = GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(Mgr.mEquipObjID);
        if (curEquip is not null)
            Fill(CurEquipInfo, curEquip);
        CurEquipInfo.SetActive(curEquip is not null);
        CurEquipName.Value = curEquip is null ? Language.GetStr("equip_replace_worn") : curEquip.Name;
        curEquipEmpty.SetActive(curEquip is null);
        _sel_obj_id = EquipControl.NoPiece;
        NextEquip = null;
        InitList();
        if (mEquipDatas.Count > 0)
        {
            NextEquip = mEquipDatas[0];
            Mgr.mSelectEquipObjs.Clear();
            Mgr.mSelectEquipObjs.Add(NextEquip.ObjId);
            OnEquipSelect(new CommonEvent { param1 = NextEquip.ObjId });
        }
        else
            FitToContent();
    }

    public void InitList()
    {
        InitEquipList();
        list.ChildCount = mEquipDatas.Count;
        list.onItemRender = _OnRenderItem;
        list.ReBuild();
    }

    /// <summary>Free pieces first, then other cards' pieces; each part by level, then quality, highest first. The card's own is left out.</summary>
    public void InitEquipList()
    {
        mEquipDatas.Clear();
        var pieces = EquipControl.PiecesOffered(CardModel.partType)
            .OrderByDescending(piece => piece.Level).ThenByDescending(piece => piece.Quality)
            .ToList();
        mEquipDatas.AddRange(pieces.Where(piece => piece.EquipedRoleId <= 0));
        mEquipDatas.AddRange(pieces.Where(piece => piece.EquipedRoleId > 0));
    }

    public void _OnRenderItem(int index, Transform row)
    {
        if (index >= mEquipDatas.Count || row.GetComponent<Item>() is not { } icon)
            return;
        var piece = mEquipDatas[index];
        string wearer = GameDataMgr.Instance.CardsData.GetCardInfo(piece.EquipedRoleId)?.Dress.CurSkinData?.head_icon ?? "";
        bool selected = _sel_obj_id == EquipControl.NoPiece ? index == 0 : piece.ObjId == _sel_obj_id;
        icon.Init(piece.ID, piece.ObjId, EObjClickOperate.EquipReplace, "", Item.OwnQuality, "", "", "", piece.Level.ToString(), piece.Camp,
            false, false, false, wearer, piece.Stars, piece.StarsMax, false, false, "", selected, false, false, true);
    }

    public void OnEquipSelect(CommonEvent e)
    {
        if (GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(e.param1) is not { } chosen)
            return;
        _sel_obj_id = e.param1;
        NextEquip = chosen;
        Fill(NextEquipInfo, chosen);
        NextEquipName.Value = chosen.Name;
        suitPart.InitReplace(curEquip, chosen);
        attPart.InitEquipReplace(curEquip, chosen, false);
        list.RefreshViewItem();
        FitToContent();
    }

    /// <summary>
    /// The two sides as tall as the taller of them, at most as the template drew them: a list of a few pieces, or of none, stood in a
    /// frame mostly bare. A list taller than that scrolls, and keeps its place while pieces are chosen.
    /// </summary>
    private void FitToContent()
    {
        FitWidthToContent();
        if (sides.GetComponent<LayoutElement>() is not { } wish || comparison.GetComponent<LayoutGroup>() is not { } column || list.Content == null)
            return;
        tallest ??= wish.PreferredHeight;
        LayoutSystem.RebuildNow(column.UIRect);
        float wanted = MathF.Min(tallest.Value, MathF.Max(column.Measure(Axis.Vertical).Preferred, list.Content.SizeDelta.Y + AroundList));
        if (MathF.Abs(wanted - wish.PreferredHeight) < 0.5f)
            return;
        (wish.MinHeight, wish.PreferredHeight) = (wanted, wanted);
        list.ViewPort = list.ViewPort with { Y = wanted - AroundList };
        list.ReBuild();
    }

    /// <summary>
    /// The well as wide as the pieces of its first line, with the list's own margin on both sides, and the dialog narrower by what it
    /// gave up: one piece stood at the left of a well drawn for three, beside a bare field.
    /// </summary>
    private void FitWidthToContent()
    {
        if (well.GetComponent<LayoutElement>() is not { } wish || list.Item?.GetComponent<UIRect>() is not { } piece)
            return;
        widest ??= (panel.SizeDelta.X, wish.PreferredWidth, list.ViewPort.X);
        var (fullPanel, fullWell, fullView) = widest.Value;
        int columns = Math.Clamp(mEquipDatas.Count, 1, Math.Max(list.MaxPerLine, 1));
        float view = columns >= list.MaxPerLine ? fullView
            : MathF.Min(fullView, 2 * list.marginLeft + columns * piece.SizeDelta.X + (columns - 1) * list.columuSpace);
        float given = fullView - view;
        (wish.MinWidth, wish.PreferredWidth) = (fullWell - given, fullWell - given);
        panel.SetSize(Axis.Horizontal, fullPanel - given);
        list.ViewPort = list.ViewPort with { X = view };
    }

    public void OnOkClick()
    {
        if (NextEquip is not { } next)
        {
            OnClose();
            return;
        }
        if (next.EquipedRoleId < 1)
        {
            DoSendEquipUp(false);
            return;
        }
        string wearer = GameDataMgr.Instance.CardsData.GetCardInfo(next.EquipedRoleId)?.Name ?? "";
        UIHelper.ShowOkCancle(Language.Format("equipment_tips_3", wearer, next.Name, CardModel.curCardData?.Name ?? ""), () => DoSendEquipUp(true));
    }

    /// <summary>Takes the piece off its wearer first when asked, puts it on the current card, and closes without waiting.</summary>
    public void DoSendEquipUp(bool is_need_equip_off)
    {
        if (NextEquip is not { } next)
            return;
        if (is_need_equip_off)
            Mgr.SendMsgEquipOff(next);
        Mgr.SendMsgEquipOn(next, CardModel.SelectedCardId);
        OnClose();
    }

    public void OnClose() => Mgr.CloseReplace();

    protected override void OnCreate()
    {
        base.OnCreate();
        Ok.OnClick.AddListener(OnOkClick);
        Cancle.OnClick.AddListener(OnClose);
        Close.OnClick.AddListener(OnClose);
        CloseOnBackground(OnClose);
    }


    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<CommonEvent>(OnEquipSelect, (int)EEvtID.PropMatClick);
        HeldPieces.Listen(true);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(OnEquipSelect, (int)EEvtID.PropMatClick);
        HeldPieces.Listen(false);
        base.OnDisable();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        HeldPieces.Frame();
    }

    /// <summary>
    /// A piece came or went while the chooser is open: the list holds what the player holds now, where it was scrolled to, with the
    /// chosen piece still chosen, or the first where it left. It listed the pieces of its opening, under a page that counted more.
    /// </summary>
    private void ShowHeldPieces()
    {
        long chosen = NextEquip?.ObjId ?? EquipControl.NoPiece;
        var position = list.Content?.AnchoredPosition;
        InitList();
        if (position is { } scrolled)
            list.ScrollToPos(scrolled);
        if ((mEquipDatas.Find(piece => piece.ObjId == chosen) ?? mEquipDatas.FirstOrDefault()) is not { } next)
        {
            NextEquip = null;
            FitToContent();
            return;
        }
        Mgr.mSelectEquipObjs.Clear();
        Mgr.mSelectEquipObjs.Add(next.ObjId);
        OnEquipSelect(new CommonEvent { param1 = next.ObjId });
    }

    private static void Fill(Item icon, Equip piece) =>
        icon.Init(piece.ID, piece.ObjId, EObjClickOperate.None, "", Item.OwnQuality, "", "", "", piece.Level.ToString(), piece.Camp, false, false,
            false, "", piece.Stars, piece.StarsMax, false, false, "", false, false, false, true);
}
