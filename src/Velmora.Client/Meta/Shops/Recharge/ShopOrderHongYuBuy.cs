/*
 * Adds to the shared confirmation the split of a pack into base amount, bonus and their sum. The
 * work is all in Init, which picks one bonus from the product and its purchase record; the buttons
 * and actions stay with the base class.
 */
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
        baseItemCount.Value = UIHelper.FormatNum(baseItem?.Num ?? 0);
        // The first-purchase bonus needs both an offer and a record total of 0; otherwise the
        // later bonus applies, which may be null. ShopRechargeItem.Init picks by the same test, so
        // change both together.
        var bonus = data.FirstObtain != null && info.Total == 0 ? data.FirstObtain : data.ExtraObtain;
        if (bonus != null)
        {
            UIHelper.SetImg(DatasManager.Instance.GetData<TD_item_all>(bonus.Id)?.icon_small, extralItemImg);
            extralItemCount.Value = UIHelper.FormatNum(bonus.Num);
            // A base of 60 with a bonus of 30 shows 90 here.
            itemCount.Value = UIHelper.FormatNum((baseItem?.Num ?? 0) + bonus.Num);
        }
        else
        {
            // Without a bonus, its place shows the base icon with 0, and the sum equals the base
            // amount.
            UIHelper.SetImg(baseIcon, extralItemImg);
            extralItemCount.Value = UIHelper.FormatNum(0);
            itemCount.Value = UIHelper.FormatNum(baseItem?.Num ?? 0);
        }
        UIHelper.SetImg(baseIcon, itemImg);
    }
}
