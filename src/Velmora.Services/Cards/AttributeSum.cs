namespace Velmora.Services.Cards;

/// <summary>
/// The fixed and percent parts of the fourteen attribute kinds (431 to 444) summed over diamond packages, and their finals as the
/// client works them out: fixed x (1 + percent / 10000) in single precision, cut toward zero. Percents act on their own sum only.
/// A diamond may also grant a skill, as a card's stars do.
/// </summary>
internal sealed class AttributeSum(TableStore tables)
{
    public const int FirstKind = (int)EItemId.AttrHP;
    public const int KindCount = EItemId.AttrBufAP - EItemId.AttrHP + 1;

    private const float PercentFactor = 0.0001f;
    private const string HiddenDiamondsKey = "levelup_hide_diamond";

    private readonly int[] fix = new int[KindCount];
    private readonly int[] percent = new int[KindCount];
    private readonly HashSet<int> hidden = [.. tables.Constant(HiddenDiamondsKey)?.v_tuple_int ?? []];
    private readonly List<int> skills = [];

    /// <summary>The skill-level ids (skill * 100 + level) that the packages' diamonds grant, each once per cell.</summary>
    public IReadOnlyList<int> Skills => skills;

    /// <summary>Adds a package: diamonds and their counts.</summary>
    public AttributeSum Add(IEnumerable<ItemAmount> package)
    {
        foreach (var (diamondId, count) in package)
        {
            if (hidden.Contains(diamondId) || tables.Find<TD_item_diamond>(diamondId) is not { } diamond)
                continue;
            AddCells(fix, ItemAmount.In(diamond, diamond.attribute_fix), count);
            AddCells(percent, ItemAmount.In(diamond, diamond.attr_percent), count);
            if (diamond.add_skill != 0)
                skills.Add(diamond.add_skill);
        }

        return this;
    }

    public int[] Finals() =>
        [.. fix.Select((value, index) => (int)((float)((float)percent[index] * PercentFactor + 1f) * (float)value))];

    private static void AddCells(int[] parts, IEnumerable<ItemAmount> cells, long count)
    {
        foreach (var cell in cells)
        {
            int index = cell.Id - FirstKind;
            if (index is >= 0 and < KindCount)
                parts[index] += (int)(cell.Count * count);
        }
    }
}
