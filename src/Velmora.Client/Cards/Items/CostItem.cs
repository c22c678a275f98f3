namespace Velmora.Client.Cards;

/// <summary>One line of a cost: the item's picture and the number.</summary>
public sealed class CostItem : SceneBehaviour
{
    public Image icon = null!;
    public Text count = null!;

    /// <summary>An unknown item shows the number without a picture.</summary>
    public void Init(int itemId, long amount)
    {
        if (DatasManager.Instance.GetData<TD_item_all>(itemId) is { } item)
            UIHelper.SetImg(item.icon_big, icon);
        count.Value = UIHelper.FormatNum(amount);
    }
}
