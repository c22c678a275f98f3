/*
 * Shows one skin of the carousel and reports clicks on it. InitItemsData calls Init whenever the
 * slots are refilled, so one slot displays different skins over time and each mark must be set
 * again. A click raises DressItemClick, which the window uses to change its selection and which
 * the enabled slots hear too, so the old highlight goes out as the new one lights up.
 */
namespace Velmora.Client.Cards;

/// <summary>One slot of the dress window's carousel: a skin's picture, name and what stands between the card and wearing it.</summary>
public sealed class RoleDressItem : UIBehaviour
{
    public Text NameTxt = null!;
    public Image ShowImg = null!;
    public Button item = null!;
    public SceneObject SelectImg = null!;
    public SceneObject objFlx = null!;
    public SceneObject objBack = null!;
    public Text StateSignTxt = null!;
    public SceneObject LockImg = null!;
    public SceneObject CurDressed = null!;
    public SceneObject objSaleOut = null!;
    public SceneObject objTimeOver = null!;

    public TD_RoleSkin? SkinData { get; private set; }

    public CardFull? CardData { get; private set; }

    public void Init(TD_RoleSkin skin, bool sel)
    {
        // Both properties have to be set before RefreshState, which does nothing while either is
        // null.
        CardData = ModuleManager.Get<CharacterControl>().model.curCardData;
        SkinData = skin;
        UIHelper.SetImg(skin.head_icon_storage, ShowImg);
        NameTxt.Value = Language.GetStr(skin.name_str_id);
        RefreshState();
        objFlx.SetActive(!string.IsNullOrEmpty(skin.flexa));
        objBack.SetActive(!string.IsNullOrEmpty(skin.back_ground));
        SelectImg.SetActive(sel);
        // Follows the selection, not ownership: an owned skin that is not selected shows it too.
        LockImg.SetActive(!sel);
        objTimeOver.SetActive(false);
        objSaleOut.SetActive(false);
        // An owned skin can be neither sold out nor over, so both marks stay hidden.
        if (GameDataMgr.Instance.GetItemCount(skin.id) > 0)
            return;

        // Marked when the shop has no sale of the skin or its off-sale time has passed; a time of
        // 0 means no end. Remaining stock is not looked at here, only in the window's WhyNot.
        if (skin.acess == (int)EDressState.Shop)
            objSaleOut.SetActive(RoleDress.ShopSale(skin.id) is not { } sale
                || sale.TheOffSaleTime != 0 && ServerTimeSync.ConvertServerSeconds(sale.TheOffSaleTime) < ServerTimeSync.ServerTime);
        else if (skin.acess == (int)EDressState.Activity && skin.item_source_way.Count > 0)
            objTimeOver.SetActive(!ActivityDataManager.Instance.IsActivityActive(RoleDress.ActivityOf(skin)));
    }

    public void RefreshState()
    {
        if (SkinData is not { } skin || CardData is not { } card)
            return;
        // A skin the card can wear gets Wear or None; otherwise its access value serves as the
        // state, so access 1 becomes Shop and shows that caption.
        var state = card.Dress.CanDress(skin)
            ? skin.id == card.Dress.CurSkinData?.id ? EDressState.Wear : EDressState.None
            : (EDressState)skin.acess;
        _SetState(state);
    }

    public void OnClickItem()
    {
        if (SkinData is { } skin)
            CommonEvent.Raise(EEvtID.DressItemClick, skin.id);
        Transform.SetAsLastSibling();
    }

    protected override void OnCreate() => item.OnClick.AddListener(OnClickItem);

    protected override void OnEnable() => EventManager.Instance.AddListener<CommonEvent>(OnSelect, (int)EEvtID.DressItemClick);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<CommonEvent>(OnSelect, (int)EEvtID.DressItemClick);

    private void OnSelect(CommonEvent e)
    {
        // Runs for clicks on other slots too, which is how this one loses its highlight.
        bool selected = SkinData != null && e.param1 == SkinData.id;
        SelectImg.SetActive(selected);
        LockImg.SetActive(!selected);
    }

    private void _SetState(EDressState state)
    {
        CurDressed.SetActive(false);
        var sign = StateSignTxt.Transform.Parent?.SceneObject;
        // Switched on first because an earlier state of this slot may have hidden it.
        sign?.SetActive(true);
        string? key = state switch
        {
            EDressState.Shop => "juese_huangzhuang_2",
            EDressState.Activity => "juese_huangzhuang_3",
            EDressState.Evolution => "juese_huangzhuang_4",
            EDressState.Awaken => "juese_huangzhuang_6",
            EDressState.Marriage => "juese_huangzhuang_5",
            _ => null,
        };
        if (key != null)
        {
            StateSignTxt.Value = Language.GetStr(key);
            return;
        }

        // States without a caption end here. The caption's parent is hidden with it, and only Wear
        // shows the worn mark; None, Init, Break and FingtEx show neither.
        StateSignTxt.Value = "";
        sign?.SetActive(false);
        CurDressed.SetActive(state == EDressState.Wear);
    }
}
