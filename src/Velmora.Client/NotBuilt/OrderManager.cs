namespace Velmora.Client.Meta;

/// <summary>Keeps the recharge products.</summary>
public sealed partial class OrderManager : Singleton<OrderManager>
{
    /// <summary>The purchase records by product; <c>Period</c> is when the offer ends, in seconds since 1970.</summary>
    public Dictionary<int, (int Period, int Count)> RecordInfoDic { get; } = [];

    public void Clear()
    {
    }

    public void OnUpdateRewards(List<ExRewardInfo> rewards, int productId)
    {
    }
}
