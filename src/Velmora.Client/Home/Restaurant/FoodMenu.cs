using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>A dish of the restaurant: what cooking it costs, what learning it costs, and its row. Its proficiency is its item count.</summary>
public sealed class FoodMenu
{
    public FoodMenu(TD_item_menu row)
    {
        Id = row.id;
        RawData = row;
        Materials = ParseMaterialTuple(row.menu_cost_food);
        UnlockMaterials = ParseMaterialTuple(row.unlock_obtain_list);
    }

    public int Id { get; }

    public Dictionary<int, int> Materials { get; }

    public Dictionary<int, int> UnlockMaterials { get; }

    public TD_item_menu RawData { get; }

    /// <summary>Cells of an item id and a count joined by "|", in their order; a cell of any other shape is a table error.</summary>
    public static Dictionary<int, int> ParseMaterialTuple(IEnumerable<string> cells)
    {
        var materials = new Dictionary<int, int>();
        foreach (string cell in cells)
        {
            if (cell.Split('|') is not [var item, var count]
                || !int.TryParse(item, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                || !int.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out int need)
                || !materials.TryAdd(id, need))
                throw new FormatException($"The dish cell '{cell}' is not an item and a count, or repeats its item.");
        }

        return materials;
    }

    public int Proficiency() => (int)GameDataMgr.Instance.GetItemCount(Id);
}
