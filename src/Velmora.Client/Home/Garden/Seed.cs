namespace Velmora.Client.Home;

/// <summary>One kind of seed the player holds, with the count the server last told.</summary>
public sealed class Seed
{
    private TD_item_seed? data;

    public int ItemID { get; private set; }

    /// <summary>The count held.</summary>
    public long level { get; private set; }

    /// <summary>The seed's row, looked up once.</summary>
    public TD_item_seed? TdData => data ??= GetData();

    public void InitData(ExGroupItem proto)
    {
        ItemID = proto.pb_item_id;
        level = proto.pb_item_count;
        data = GetData();
    }

    public TD_item_seed? GetData()
    {
        if (DatasManager.Instance.GetData<TD_item_seed>(ItemID) is { } row)
            return row;
        Log.Home.Info("id = {0} 的种子没有", ItemID);
        return null;
    }
}
