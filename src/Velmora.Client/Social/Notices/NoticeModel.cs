namespace Velmora.Client.Social;

/// <summary>The notices by id, as the web service last sent them; a notice that it stops sending keeps its last state.</summary>
[KeptAtLogout("the web service's notices, the same for every player")]
public sealed class NoticeModel : Module<NoticeControl>
{
    public Dictionary<int, NoticeData> noticeDataDic { get; } = [];

    public List<NoticeData> noticeDataItems { get; } = [];

    public List<NoticeData> GetNoticeDataList()
    {
        List<NoticeData> list = [.. noticeDataDic.Values];
        list.Sort(NoticeItemCompair);
        return list;
    }

    /// <summary>Higher weight first; then higher id.</summary>
    public static int NoticeItemCompair(NoticeData a, NoticeData b) =>
        a.Weight != b.Weight ? b.Weight.CompareTo(a.Weight) : b.Id.CompareTo(a.Id);

    public List<NoticeData> GetNoticeItems() => noticeDataItems;

    public void AddData(NoticeData data) => noticeDataItems.Add(data);

    public void Clear() => noticeDataItems.Clear();
}
