namespace Velmora.Client.Cards;

/// <summary>One kind of fragment the player holds, with its item row.</summary>
public sealed class Fragment
{
    public int ItemID { get; private set; }

    public int Count { get; private set; }

    public TD_item_matial? data { get; private set; }

    // A fragment without a row still keeps its id and count; it reads as nameless and of no part.
    public string Name => data?.name_str_id ?? "";
    public string Desc => data?.desc ?? "";
    public string IconSmall => data?.icon_small ?? "";
    public string IconBig => data?.icon_big ?? "";
    public int UserLvl => data?.use_level ?? 0;
    public int Quality => data?.quality ?? 0;

    /// <summary>The plan that makes the equipment piece from this fragment.</summary>
    public int ComposePlanId => data?.compose_plan_id ?? 0;

    /// <summary>The equipment part the fragment belongs to.</summary>
    public int PartType => data?.subtype ?? 0;

    public void InitData(ExGroupItem record)
    {
        ItemID = record.pb_item_id;
        Count = (int)record.pb_item_count;
        data = DatasManager.Instance.GetData<TD_item_matial>(ItemID);
    }
}
