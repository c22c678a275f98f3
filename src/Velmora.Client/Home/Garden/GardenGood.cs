namespace Velmora.Client.Home;

/// <summary>One kind of garden good the player holds, with the count the server last told and its row, looked up once.</summary>
public abstract class GardenGood<TRow> where TRow : class, ITableRecord
{
    private TRow? data;

    public int ItemID { get; private set; }

    /// <summary>The count held.</summary>
    public long level { get; private set; }

    public TRow? TdData => data ??= GetData();

    /// <summary>What the log says of an id without a row.</summary>
    protected abstract string MissingRowLog { get; }

    public void InitData(ExGroupItem proto)
    {
        ItemID = proto.pb_item_id;
        level = proto.pb_item_count;
        data = GetData();
    }

    public TRow? GetData()
    {
        if (DatasManager.Instance.GetData<TRow>(ItemID) is { } row)
            return row;
        Log.Home.Info(MissingRowLog, ItemID);
        return null;
    }
}
