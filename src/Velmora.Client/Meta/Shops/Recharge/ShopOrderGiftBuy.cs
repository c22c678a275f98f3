namespace Velmora.Client.Meta;

/// <summary>Asks before a gift pack bought with real money: everything it gives, in a grid.</summary>
public class ShopOrderGiftBuy : ShopOrderBaseBuy
{
    public Item Reward = null!;
    public ScrollList? ScrollView;
    public int ScrollViewLinemax = 3;

    public override void OnAwake() => SetUpGrid(ScrollView, Reward.SceneObject, ScrollViewLinemax);

    public override void Init(OrderProductData data, OrderRecordInfo info, Action? ok_func, Action? close_func)
    {
        base.Init(data, info, ok_func, close_func);
        InitPairs(data);
        ShowGrid(ScrollView, allPairs);
    }
}
