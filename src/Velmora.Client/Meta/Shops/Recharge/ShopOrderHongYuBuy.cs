using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>Asks before a sunstone pack is bought: the pack, and the first purchase's bonus or the later one.</summary>
public sealed class ShopOrderHongYuBuy : ShopOrderBaseBuy
{
    public Image itemImg = null!;
    public Text itemCount = null!;
    public Image baseItemImg = null!;
    public Text baseItemCount = null!;
    public Image extralItemImg = null!;
    public Text extralItemCount = null!;

    public override void Init(OrderProductData data, OrderRecordInfo info, Action? ok_func, Action? close_func)
    {
        base.Init(data, info, ok_func, close_func);
        var baseItem = data.BaseObtain;
        string? baseIcon = DatasManager.Instance.GetData<TD_item_all>(baseItem?.Id ?? 0)?.icon_small;
        UIHelper.SetImg(baseIcon, baseItemImg);
        baseItemCount.Value = (baseItem?.Num ?? 0).ToString(CultureInfo.InvariantCulture);
        var bonus = data.FirstObtain != null && info.Total == 0 ? data.FirstObtain : data.ExtraObtain;
        if (bonus != null)
        {
            UIHelper.SetImg(DatasManager.Instance.GetData<TD_item_all>(bonus.Id)?.icon_small, extralItemImg);
            extralItemCount.Value = bonus.Num.ToString(CultureInfo.InvariantCulture);
            itemCount.Value = ((baseItem?.Num ?? 0) + bonus.Num).ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            UIHelper.SetImg(baseIcon, extralItemImg);
            extralItemCount.Value = "0";
            itemCount.Value = (baseItem?.Num ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        UIHelper.SetImg(baseIcon, itemImg);
    }
}
