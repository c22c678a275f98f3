using System.Globalization;
using System.Numerics;

namespace Velmora.Client.Meta;

/// <summary>
/// A piece of equipment for sale up close: what it is, its attributes, how many to buy (1 to 10, no more than are left) and what they
/// cost. Buy runs the caller's action; the count goes to the shop control, which buys that many.
/// </summary>
public sealed class ShopEquipDetails : UIBaseWindow
{
    public const string WindowName = "ShopEquipDetails";
    private const string DanceShowWindow = "Home/HomeMMDShopDetail";
    private const int CardType = 10001;
    private const int MostPerPurchase = 10;
    private const int LinesBeforeLowering = 2;

    public Button? BtnClose;
    public Button? BtnClose2;
    public Button? BtnExchange;
    public Button? LeftBtn;
    public Button? RightBtn;
    public Image Job = null!;
    public Image CharacterIcon = null!;
    public SceneObject CharacterPanel = null!;
    public Image? imgZhiYe;
    public Image ItemIcon = null!;
    public SceneObject ItemPanel = null!;
    public Image ItemRare = null!;
    public Image? RareBox;
    public Text NameTxt = null!;
    public Text Description = null!;
    public Text CountText = null!;
    public Image CostIcon = null!;
    public Text CostCount = null!;
    public Text? BuyCountTxt;
    public AttrItem[] items = [];
    public Vector3 des_pos1 = new(156, -70, 0);
    public Vector3 des_pos2 = new(156, -35, 0);

    private SaleData? saleData;
    private Action? onOkAction;
    private Action? onCloseAction;
    private Equip? equip;

    public int currentBuyCount { get; private set; } = 1;

    public int maxBuyCount { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        LeftBtn?.OnClick.AddListener(OnLeftBtnClick);
        RightBtn?.OnClick.AddListener(OnRightBtnCount);
        BtnExchange?.OnClick.AddListener(OnBtnExchangeClick);
        BtnClose?.OnClick.AddListener(OnBtnCloseClick);
        BtnClose2?.OnClick.AddListener(OnBtnCloseClick);
    }

    public void Init(SaleData sale, Action? onOk, Action? onClose)
    {
        saleData = sale;
        var item = DatasManager.Instance.GetData<TD_item_all>(sale.SaleItemId);
        Job.SceneObject.SetActive(item?.item_type == CardType);
        if (item != null)
        {
            NameTxt.Value = Language.GetStr(item.name_str_id);
            Description.Value = Language.GetStr(item.desc);
            UIHelper.SetImg(UIHelper.GetQualityImg(item.quality), ItemRare);
            UIHelper.SetImg2(UIHelper.GetQualityImg4((EQuality)item.quality), RareBox, LoaderMode.Async);
            InitSubpanel(item.item_type, item.icon_big, item.quality, sale.SaleItemId);
        }

        CountText.Value = (sale.CurrentExchangeData?.SaleItemCount ?? 0).ToString(CultureInfo.InvariantCulture);
        var first = sale.ExchangePlans.FirstOrDefault();
        CostCount.Value = (first?.CostItemCount ?? 0).ToString(CultureInfo.InvariantCulture);
        if (first != null && DatasManager.Instance.GetData<TD_item_all>(first.CostItemId) is { } cost)
            UIHelper.SetImg(cost.icon_small, CostIcon);
        maxBuyCount = Math.Min(sale.RemainintCount, MostPerPurchase);
        equip = GameDataMgr.Instance.EquipDatas.GetEquipInfoByItemID(sale.SaleItemId);
        InitAtt();
        currentBuyCount = 1;
        ModuleManager.Get<ShopControl>().ShopBuyCount = 1;
        BuyCountTxt?.Value = "1";
        (onOkAction, onCloseAction) = (onOk, onClose);
    }

    public void InitSubpanel(int subType, string iconName, int rare, int id) =>
        SalePicture.Show(subType, iconName, id, CharacterPanel, CharacterIcon, Job, ItemPanel, ItemIcon);

    /// <summary>The piece's attribute lines; a long list moves the description down, and the career mark shows who may wear it.</summary>
    public void InitAtt()
    {
        int lines = equip != null ? EquipDetailInfo.ShowAttributes(items, equip) : 0;
        if (equip == null)
            Array.ForEach(items, line => line.SetActive(false));
        Description.Transform.LocalPosition = lines > LinesBeforeLowering ? des_pos1 : des_pos2;
        if (imgZhiYe == null)
            return;
        int career = equip?.Occupations.FirstOrDefault() ?? 0;
        imgZhiYe.SceneObject.SetActive(career != 0);
        if (career != 0)
            UIHelper.SetImg(CardUtils.GetCareerImg(career), imgZhiYe);
    }

    public void OnLeftBtnClick()
    {
        if (currentBuyCount - 1 > 0)
            currentBuyCount--;
        OnCountChanged();
    }

    public void OnRightBtnCount()
    {
        if (saleData?.TotalCount == 0 || currentBuyCount + 1 <= maxBuyCount)
            currentBuyCount = Math.Min(currentBuyCount + 1, MostPerPurchase);
        OnCountChanged();
    }

    public void OnExpectBuyCountChange()
    {
        var shop = ModuleManager.Get<ShopControl>();
        shop.ShopBuyCount = currentBuyCount;
        if (saleData != null)
            CostCount.Value = ShopUtility.GetTotalPrice(saleData, shop.ShopBuyCount).ToString(CultureInfo.InvariantCulture);
    }

    public void OnBtnExchangeClick()
    {
        HideBoth();
        onOkAction?.Invoke();
    }

    public void OnBtnCloseClick()
    {
        HideBoth();
        onCloseAction?.Invoke();
    }

    private void OnCountChanged()
    {
        BuyCountTxt?.Value = currentBuyCount.ToString(CultureInfo.InvariantCulture);
        OnExpectBuyCountChange();
    }

    private static void HideBoth()
    {
        UIManager.Instance.HideUI(WindowName, EShowEffect.Alpha);
        UIManager.Instance.HideUI(DanceShowWindow, EShowEffect.Alpha);
    }
}
