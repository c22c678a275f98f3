namespace Velmora.Client.Home;

/// <summary>The dishes that the player has learnt (bag 10), by dish id; the first entry of a dish stays.</summary>
public sealed class MyMenus : IPlayerModel
{
    public Dictionary<int, FoodMenu> menus { get; } = [];

    public void Clear() => menus.Clear();

    public void Add(ExGroupItem menu)
    {
        if (menus.ContainsKey(menu.pb_item_id) || DatasManager.Instance.GetData<TD_item_menu>(menu.pb_item_id) is not { } row)
            return;
        FoodMenu dish;
        try
        {
            dish = new FoodMenu(row);
        }
        catch (FormatException error)
        {
            Log.Home.Error(error.Message);
            return;
        }

        menus[dish.Id] = dish;
        GameDataMgr.Instance.UpdateItemCount(menu.pb_item_id, menu.pb_item_count, true);
    }

    public FoodMenu? GetFoodMenu(int id) => menus.GetValueOrDefault(id);
}
