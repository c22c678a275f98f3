using System.Globalization;
using System.Numerics;

namespace Velmora.Client.Meta;

/// <summary>
/// The outfit page: the outfits for sale in a list, and the chosen one large, its drawing, a figure wearing it, its names and
/// price. Buying asks first; an outfit the player owns is not sold twice: its Buy is dimmed, and a tap says it is owned.
/// </summary>
public sealed class ShopSubPanelSkin : ShopSubPanelLong
{
    private const string ClothStorage = "ClothStorage";

    public Button? BtnSkinStorage;
    public Button? ItemBuy;
    public Image? SkinImg;
    public Transform SkinDisplayParent = null!;
    public Image? SkinBg;
    public Text? NameTxt;
    public Image? CostImg;
    public Text? CostTxt;
    public ClothInfo? ClothesInfo;
    public string DefaultSkinBg = "";
    public RawImage? ModelImage;
    public int FlexaSortOrder;
    public int RiggSortOrder = 2;
    public Vector3 AnimSkinParentOffset;

    private SaleData? SselectedSaleData;

    /// <summary>The page is to show an outfit still for sale once its list is drawn.</summary>
    private bool landOnForSale;

    public override void InitOnAwake()
    {
        ItemBuy?.OnClick.AddListener(OnItemBuyClick);
        SselectedSaleData = null;
        BtnSkinStorage?.OnClick.AddListener(OnBtnSkinStorageClick);
    }

    public override void Initialize()
    {
        base.Initialize();
        if (ModelImage != null)
            UIModelShow.Instance.Init(ModelImage);
        EventManager.Instance.RemoveListener<OnShopSkinItemClick>(OnShopSkinItemClick);
        EventManager.Instance.AddListener<OnShopSkinItemClick>(OnShopSkinItemClick);
        UIModelShow.Instance.Show(true);
    }

    public override void DestroySelf()
    {
        base.DestroySelf();
        UIModelShow.Instance.Show(false);
        EventManager.Instance.RemoveListener<OnShopSkinItemClick>(OnShopSkinItemClick);
        // The portrait went with the panel; the display, which outlives it, would still hold it whole.
        UISkinDisplay.Instance.Clear();
    }

    public override void ClearCache()
    {
        lastScrollPos = Vector2.Zero;
        if (ScrollView != null && ScrollView.Content != null)
            ScrollView.BackTop();
        SselectedSaleData = null;
        landOnForSale = false;
    }

    public override void RefreshScrollView()
    {
        saleDatas = DisplayedSalesOf(ShopType);
        RefreshList(ScrollView, ScrollViewItem.SceneObject, saleDatas.Count, 1, OnInitItem, ScrollView?.arrangement ?? ScrollList.Arrangement.Vertical);
        if (SselectedSaleData == null && saleDatas.Count > 0)
        {
            ScrollView?.BackTop();
            RefreshSelection(saleDatas[0]);
        }
        if (landOnForSale && saleDatas.Count > 0)
            LandOnForSale();

        // A purchase redraws the list: the outfit just bought is owned now.
        LightBuy();
    }

    public void OnInitItem(int index, Transform child)
    {
        if (index >= saleDatas.Count || child.GetComponent<ShopSkinItem>() is not { } card)
            return;
        card.Init(saleDatas[index], (int)ShopType);
        if (SselectedSaleData != null)
            card.SetSelected(SselectedSaleData.SaleId);
    }

    public void OnShopSkinItemClick(OnShopSkinItemClick evt)
    {
        if (evt.SaleData is { } clicked && (SselectedSaleData == null || SselectedSaleData.SaleItemId != clicked.SaleItemId))
            RefreshSelection(clicked);
    }

    public void RefreshSelection(SaleData? saleData)
    {
        if (saleData == null)
        {
            Log.UI.Error("The sale data is null");
            return;
        }

        if (DatasManager.Instance.GetData<TD_RoleSkin>(saleData.SaleItemId) is { } skin)
            ShowSkin(skin);
        else
            Log.UI.Error("No skin row, id = {0}", saleData.SaleItemId);

        SselectedSaleData = saleData;
        for (int i = 0; i < saleDatas.Count; i++)
            ScrollView?.GetCreatedChild(i)?.GetComponent<ShopSkinItem>()?.SetSelected(saleData.SaleId);
        LightBuy();
    }

    /// <summary>
    /// The price of the outfit shown, or, once it is owned, the word its card wears: a price beside a dimmed Buy read as one still
    /// to pay for.
    /// </summary>
    private void ShowCost(SaleData sale)
    {
        bool owned = Owned(sale);
        CostImg?.SceneObject.SetActive(!owned);
        if (owned)
            CostTxt?.Value = Language.GetStr("shop_skin_owned");
        else if (sale.CurrentExchangeData is { } plan)
        {
            if (CostImg != null && DatasManager.Instance.GetData<TD_item_all>(plan.CostItemId) is { } cost)
                UIHelper.SetImg(cost.icon_big, CostImg);
            CostTxt?.Value = ShopUtility.PriceText(sale, plan.CostItemCount);
        }
    }

    public void OnItemBuyClick()
    {
        if (SselectedSaleData is not { } sale)
            return;
        if (Owned(sale))
        {
            UIHelper.ShowTip(Language.GetStr("shop_skin_owned_tip"));
            return;
        }

        var shop = ShopType;
        UIHelper.ShowShopItemBuyNew(sale, () =>
        {
            if (ShopUtility.CanBuyItem(sale))
                ShopUtility.BuyItem(sale, (int)shop, false);
            else if (shop != EShopType.Skin)
                UIHelper.ShowTip(Language.GetStr("net_msg_1005"));
            else
                UIHelper.ShowOkCancle(Language.GetStr("shangdian_tips2"), () => UIHelper.GoToShop((int)EShopType.HongYu));
        }, null);
    }

    /// <summary>
    /// For a way in that promises outfits to buy, as the wardrobe's "More outfits": where the outfit shown is owned, the first of the
    /// list that is not is shown, and scrolled into view; where every one is owned, the page stays as it is. A list still to come takes it.
    /// </summary>
    public void LandOnForSale()
    {
        landOnForSale = saleDatas.Count == 0;
        if (landOnForSale || SselectedSaleData is { } shown && !Owned(shown))
            return;
        int index = saleDatas.FindIndex(sale => !Owned(sale));
        if (index < 0)
            return;
        ScrollView?.ScrollIntoView(index);
        RefreshSelection(saleDatas[index]);
    }

    private static bool Owned(SaleData sale) => GameDataMgr.Instance.GetItemCount(sale.SaleItemId) >= 1;

    /// <summary>Dimmed while the chosen outfit is owned, which is not sold twice, its price then saying so; a tap still says it.</summary>
    private void LightBuy()
    {
        CountStep.Light(ItemBuy, SselectedSaleData is not { } sale || !Owned(sale));
        if (SselectedSaleData is { } shown)
            ShowCost(shown);
    }

    public void OnBtnSkinStorageClick() =>
        UIManager.Instance.ShowUI(ClothStorage, true, EUIOptions.Layer_Panels | EUIOptions.WithBlackBack, null, EShowEffect.Alpha);

    private void ShowSkin(TD_RoleSkin skin)
    {
        UIModelShow.Instance.SetModelPath(skin.id);
        ClothesInfo?.Init(skin);
        UISkinDisplay.Instance.RefreshSkin(skin, FlexaSortOrder, RiggSortOrder, SkinImg, SkinDisplayParent);
        var offset = skin.mode switch
        {
            2 when skin.flexa_drawing_offset.Count >= 2 => new Vector3(skin.flexa_drawing_offset[0], skin.flexa_drawing_offset[1], 0),
            1 when skin.drawing_offset.Count >= 2 => new Vector3(skin.drawing_offset[0], skin.drawing_offset[1], 0),
            _ => Vector3.Zero,
        };
        SkinDisplayParent.LocalPosition = offset + AnimSkinParentOffset;
        string background = string.IsNullOrEmpty(skin.back_ground) ? DefaultSkinBg : skin.back_ground;
        if (!string.IsNullOrEmpty(background))
            UIHelper.SetImg2(background, SkinBg, LoaderMode.Async);
        NameTxt?.Value = Language.GetStr(skin.name_str_id);
    }
}
