namespace Velmora.Client.Meta;

/// <summary>
/// What the player asked for, which a purchase of what it lacked stood in the way of: once that sale's purchase is in and the window
/// of what it brought is closed, it goes on, rather than leaving the player to ask again. A refused purchase never arrives, and
/// nothing goes on. One waits at a time; a new one, or <see cref="Cancel"/>, puts the last away.
/// </summary>
public sealed class AfterPurchase
{
    private Action? then;
    private int shop, sale;
    private bool bought;

    public void Arm(int shopId, int saleId, Action goOn)
    {
        Cancel();
        (then, shop, sale) = (goOn, shopId, saleId);
        EventManager.Instance.AddListener<ShopBuyEvt>(OnBought);
        EventManager.Instance.AddListener<ItemGetCloseEvt>(OnShown);
    }

    public void Cancel()
    {
        if (then == null)
            return;
        (then, shop, sale, bought) = (null, 0, 0, false);
        EventManager.Instance.RemoveListener<ShopBuyEvt>(OnBought);
        EventManager.Instance.RemoveListener<ItemGetCloseEvt>(OnShown);
    }

    private void OnBought(ShopBuyEvt e)
    {
        if (e.msg is { } msg && msg.pb_shop_id == shop && msg.pb_sale_id == sale)
            bought = true;
    }

    private void OnShown(ItemGetCloseEvt e)
    {
        if (!bought)
            return;
        var goOn = then;
        Cancel();
        goOn?.Invoke();
    }
}
