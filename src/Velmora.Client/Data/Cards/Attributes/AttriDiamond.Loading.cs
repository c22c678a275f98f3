namespace Velmora.Client.Data;

public sealed partial class AttriDiamond
{
    private const string HiddenDiamondsKey = "levelup_hide_diamond";

    /// <summary>Replaces the content by the sum of a package: cells of a diamond id and a count.</summary>
    public void LoadTabeData(List<string>? attr_package)
    {
        Reset();
        foreach (var (diamondId, count) in TableDataUtil.DataIntInt(attr_package, "") ?? [])
            _AddAttriByDiamondTable(diamondId, count);
        SetDirty();
    }

    /// <summary>Replaces the content by one diamond, taken once.</summary>
    public void LoadDiamondId(int diamond_id)
    {
        Reset();
        _AddAttriByDiamondTable(diamond_id, 1);
        SetDirty();
    }

    private void _AddAttriByDiamondTable(int diamond_id, int count)
    {
        if (GameSet.Instance.GetData(HiddenDiamondsKey)?.v_tuple_int.Contains(diamond_id) == true)
            return;

        if (DatasManager.Instance.GetData<TD_item_diamond>(diamond_id) is not { } row)
        {
            Log.Game.Error($"id = {diamond_id} diamond is null");
            return;
        }

        AddCells(row.attribute_fix, AttriFix, count, diamond_id);
        AddCells(row.attr_percent, AttriPercent, count, diamond_id);
        if (row.add_skill != 0)
            (mSkills ??= []).Add(row.add_skill);
    }

    private void AddCells(List<string> cells, int[] parts, int count, int diamondId)
    {
        if (TableDataUtil.DataIntInt(cells) is not { Length: > 0 } pairs)
            return;

        foreach (var (kind, value) in pairs)
        {
            // A kind outside the fourteen has no place in the set; the content check should have caught it.
            if (!IsKind(kind))
            {
                Log.Game.Error($"diamond {diamondId} names attribute {kind}, which is no attribute kind");
                continue;
            }

            parts[kind - FirstKind] += count * value;
        }

        mValid = true;
    }
}
