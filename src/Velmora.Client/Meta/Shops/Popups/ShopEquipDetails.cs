using System.Numerics;

namespace Velmora.Client.Meta;

/// <summary>
/// A piece of equipment for sale up close: what it is, its attributes, how many to buy (1 to the shop's most a purchase, no more than
/// are left) and what they cost. Buy runs the caller's action; the count goes to the shop control, which buys that many.
/// </summary>
public sealed class ShopEquipDetails : SaleDetails
{
    public const string WindowName = "ShopEquipDetails";
    private const string DanceShowWindow = "Home/HomeMMDShopDetail";
    private const int LinesBeforeLowering = 2;

    public Button? BtnClose;
    public Button? BtnClose2;
    public Button? BtnExchange;
    public Image? imgZhiYe;
    public AttrItem[] items = [];
    public Vector3 des_pos1 = new(156, -70, 0);
    public Vector3 des_pos2 = new(156, -35, 0);

    private Action? onOkAction;
    private Action? onCloseAction;
    private Equip? equip;

    protected override void OnCreate()
    {
        base.OnCreate();
        BtnExchange?.OnClick.AddListener(OnBtnExchangeClick);
        BtnClose?.OnClick.AddListener(OnBtnCloseClick);
        BtnClose2?.OnClick.AddListener(OnBtnCloseClick);
    }

    public void Init(SaleData sale, Action? onOk, Action? onClose)
    {
        if (ShowItem(sale, item => item.icon_big) is { } item)
            ShowRarity(item);
        ShowPlans(sale);
        StartCount(sale);
        equip = GameDataMgr.Instance.EquipDatas.GetEquipInfoByItemID(sale.SaleItemId);
        InitAtt();
        ShowCount();
        ShowPayable(BtnExchange);
        (onOkAction, onCloseAction) = (onOk, onClose);
    }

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

    public void OnBtnExchangeClick()
    {
        if (SaidWhyUnpayable())
            return;
        HideBoth();
        onOkAction?.Invoke();
    }

    public void OnBtnCloseClick()
    {
        HideBoth();
        onCloseAction?.Invoke();
    }

    private static void HideBoth()
    {
        UIManager.Instance.HideUI(WindowName, EShowEffect.Alpha);
        UIManager.Instance.HideUI(DanceShowWindow, EShowEffect.Alpha);
    }
}
