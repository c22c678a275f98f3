/*
 * Dresses the current card in another skin. OnPreShow needs the skin shop's sale page: without it
 * the method only calls SetShopType, and a later ShopRefreshPageEvt runs it again to fill the
 * window. Slot clicks and arrow presses both arrive as a DressItemClick event at OnSelect, which
 * records the chosen skin and redraws the drawing, texts, model and button. The button acts
 * through OnClickSelectButton, with WhyNot deciding whether it may. A wear request changes nothing
 * on screen until WearDressSuccedEvt reaches OnWorn. The carousel half of the class shares
 * dress_datas, curSelDressID and mCardData.
 */
using System.Globalization;
using System.Numerics;

namespace Velmora.Client.Cards;

/// <summary>
/// Changes the skin of the card on show: its skins in a carousel of three, the chosen one's drawing and 3D model, and one action:
/// wear it, buy it in the skin shop, or go to where it is obtained.
/// </summary>
public sealed partial class RoleDress : UIBaseWindow
{
    public const string WindowName = "Character/ChangeClothes";
    private const int SkinShop = (int)EShopType.Skin;

    public Button Close = null!;
    public Button OkBtn = null!;
    public Button btnLeft = null!;
    public Button btnRight = null!;
    public Image PoritImg = null!;
    public Text PoritName = null!;
    public Text DescTxt = null!;
    public RawImage ModelShowImg = null!;
    public SceneObject mDragArea = null!;
    public SceneObject objWear = null!;
    public SceneObject objBuy = null!;
    public SceneObject objGo = null!;
    public RoleDressItem[] Items = [];

    /// <summary>
    /// Set by OnPreShow once the sale page is known; until then it is null, and the button methods
    /// return without doing anything.
    /// </summary>
    private CardFull? mCardData;
    /// <summary>
    /// The drawing's resting place, read once in OnCreate before OnSelect can move it, so the
    /// offsets of successive skins never add up.
    /// </summary>
    private Vector3 mInitPos;
    /// <summary>
    /// Refilled by InitItems with the chosen skin moved to the front, so index 0 is the centre slot
    /// before any arrow is pressed.
    /// </summary>
    private List<TD_RoleSkin> dress_datas = [];
    private int curSelDressID;
    /// <summary>
    /// The table row of curSelDressID; null when the id has no row, for instance when the card
    /// reports no current skin and the id falls back to 0.
    /// </summary>
    private TD_RoleSkin? _cur_skin;

    /// <summary>The skin shop's sale of a skin, when the shop's page is known.</summary>
    public static SaleData? ShopSale(int skinId) =>
        ModuleManager.Get<ShopControl>().model.GetSaleInfo(SkinShop)?.SaleDates.FirstOrDefault(sale => sale.SaleItemId == skinId);

    /// <summary>The activity that an activity skin comes from: the first source entry, read as a number.</summary>
    public static int ActivityOf(TD_RoleSkin skin) =>
        skin.item_source_way.Count > 0 && double.TryParse(skin.item_source_way[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double id) ? (int)id : 0;

    public override void OnPreShow()
    {
        base.OnPreShow();
        // WhyNot and the slots' sold-out marks read this page, so nothing is filled in without it.
        if (ModuleManager.Get<ShopControl>().model.GetSaleInfo(SkinShop) == null)
        {
            ModuleManager.Get<ShopControl>().SetShopType(SkinShop);
            return;
        }

        mCardData = ModuleManager.Get<CharacterControl>().model.curCardData;
        UIModelShow.Instance.Show(true);
        // Must be set before InitItems, which uses it to pick the centre skin and mark the
        // selected slot.
        curSelDressID = mCardData?.Dress.CurSkinData?.id ?? 0;
        InitItems();
        // Called directly instead of raising the event: InitItems has already marked the slots, so
        // only the window's own display is left to fill.
        OnSelect(new CommonEvent().Reset(curSelDressID));
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        // UIModelShow is a shared instance, so the model switched on in OnPreShow has to be
        // switched off here.
        UIModelShow.Instance.Show(false);
    }

    public void OnClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        OkBtn.OnClick.AddListener(OnClickSelectButton);
        btnLeft.OnClick.AddListener(() => Move(-1));
        btnRight.OnClick.AddListener(() => Move(1));
        mInitPos = PoritImg.Transform.LocalPosition;
        UIModelShow.Instance.Init(ModelShowImg);
        if (mDragArea.GetComponent<DragBehaviour>() is { } drag)
            drag.OnDragEvent = OnTouchDrag;
    }

    protected override void OnFirstFrame() => AddBlackgroundCloseAction(OnClose);

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<WearDressSuccedEvt>(OnWorn);
        EventManager.Instance.AddListener<CommonEvent>(OnSelect, (int)EEvtID.DressItemClick);
        EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnShopRefresh);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<WearDressSuccedEvt>(OnWorn);
        EventManager.Instance.RemoveListener<CommonEvent>(OnSelect, (int)EEvtID.DressItemClick);
        EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnShopRefresh);
    }

    /// <summary>
    /// Repeats the whole setup, so a refresh while the window is open also puts the selection back
    /// on the skin the card wears.
    /// </summary>
    private void OnShopRefresh(ShopRefreshPageEvt _) => OnPreShow();

    private void OnSelect(CommonEvent e)
    {
        curSelDressID = (int)e.param1;
        _cur_skin = DatasManager.Instance.GetData<TD_RoleSkin>(curSelDressID);
        if (_cur_skin is not { } skin)
            return;

        UIHelper.SetImg2(skin.drawing, PoritImg);
        PoritImg.SetNativeSize();
        // Two offsets shift the drawing from its resting place: with mInitPos (10, 20) and offsets
        // 5 and -3 it lands on (15, 17). Any other number of entries puts it at local zero, not at
        // mInitPos.
        PoritImg.Transform.LocalPosition = skin.drawing_offset.Count == 2
            ? new Vector3(mInitPos.X + skin.drawing_offset[0], mInitPos.Y + skin.drawing_offset[1], 0)
            : Vector3.Zero;
        PoritName.Value = Language.GetStr(skin.name_str_id);
        DescTxt.Value = Language.GetStr(skin.desc);
        // A card's own look has no description: its caption closes up under the name.
        DescTxt.SetActive(DescTxt.Value.Length > 0);
        UIModelShow.Instance.SetModelPath(curSelDressID);
        InitBtnState();
    }

    /// <summary>
    /// Leaves exactly one of the three captions shown. An unowned shop skin shows buy and an
    /// unowned activity skin shows go; once owned, both show wear. All other access values show
    /// wear, owned or not.
    /// </summary>
    private void InitBtnState()
    {
        if (_cur_skin is not { } skin || mCardData is not { } card)
            return;

        bool owned = GameDataMgr.Instance.GetItemCount(skin.id) > 0;
        objBuy.SetActive(false);
        objGo.SetActive(false);
        objWear.SetActive(owned);
        switch ((EDressState)skin.acess)
        {
            case EDressState.Marriage:
                objWear.SetActive(true);
                break;
            case EDressState.Activity:
                objGo.SetActive(!owned);
                break;
            case EDressState.Shop:
                objBuy.SetActive(!owned);
                break;
            default:
                objWear.SetActive(true);
                break;
        }
        CountStep.Light(OkBtn, WhyNot(skin, card) == null);
    }

    /// <summary>
    /// Why the action button would do nothing for the chosen outfit, or null: the outfit is worn already, a vow outfit waits for the
    /// vow, an event outfit's event is over, a shop outfit is sold out. The button is dimmed then, and a tap says this.
    /// </summary>
    private string? WhyNot(TD_RoleSkin skin, CardFull card)
    {
        bool owned = GameDataMgr.Instance.GetItemCount(skin.id) > 0;
        // Tested first, so a worn outfit gives this reason whatever its access value is.
        if (skin.id == card.Dress.CurSkinData?.id)
            return Language.GetStr("huanzhuang_worn_tip");
        // An activity id of 0, which ActivityOf returns for a missing or unreadable source, counts
        // as over. A shop skin without a sale entry counts as sold out. A TotalCount below 1
        // ignores the remaining stock: total 0 with 0 left can be bought, total 5 with 0 left
        // cannot.
        return (EDressState)skin.acess switch
        {
            EDressState.Marriage when !card.Married => Language.GetStr("huanzhuang_vow_first"),
            EDressState.Activity when !owned && !(ActivityOf(skin) is var activity && activity != 0 && ActivityDataManager.Instance.IsActivityActive(activity))
                => Language.GetStr("huanzhuang_event_over"),
            EDressState.Shop when !owned && !(ShopSale(skin.id) is { } sale && (sale.TotalCount < 1 || sale.RemainintCount > 0))
                => Language.GetStr("huanzhuang_sold_out"),
            _ => null,
        };
    }

    private void OnClickSelectButton()
    {
        // Presses are ignored while the slots still slide, as Move does with the arrows.
        if (mCardData is not { } card || _cur_skin is not { } skin || !_ani_over)
            return;

        // Asked again at the tap, because dimming does not stop the click and an event may have
        // ended since the button was drawn.
        if (WhyNot(skin, card) is { } why)
        {
            UIHelper.ShowTip(why);
            return;
        }

        bool owned = GameDataMgr.Instance.GetItemCount(skin.id) > 0;
        if (skin.acess == (int)EDressState.Activity && !owned)
        {
            // The window closes even when the skin names no page to go to.
            if (skin.item_source_UI.Count > 0)
                UIHelper.GoToLinkUI(skin.item_source_UI[0]);
            OnClose();
            return;
        }

        if (skin.acess == (int)EDressState.Shop && !owned)
        {
            UIHelper.GoToShop(SkinShop);
            OnClose();
            return;
        }

        // Reached by owned skins and by access values other than shop and activity. OnWorn shows
        // the result.
        card.Dress.C2S_Dress(curSelDressID);
    }

    private void OnWorn(WearDressSuccedEvt e)
    {
        // The event can concern another card; only the one on show is refreshed.
        if (mCardData is not { } card || e.card_pst_id != card.CardObjId)
            return;
        curSelDressID = card.Dress.CurSkinData?.id ?? curSelDressID;
        OnSelect(new CommonEvent().Reset(curSelDressID));
        // Rebuilds the carousel with the newly worn skin in the centre and resets the arrow count;
        // the slots also reread their worn marks.
        InitItems();
        UIHelper.ShowTip(Language.GetStr("huanzhuang_tips5"));
    }

    /// <summary>
    /// Only sideways movement turns the model, about the vertical axis: a delta.X of 10 passes -10.
    /// </summary>
    private void OnTouchDrag(Vector2 delta) => UIModelShow.Instance.SetModelRotate(new Vector3(0, -delta.X, 0));
}
