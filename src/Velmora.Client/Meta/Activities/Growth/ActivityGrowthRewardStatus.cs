namespace Velmora.Client.Meta;

/// <summary>A milestone's look with its reward written in each of its texts.</summary>
public sealed class ActivityGrowthRewardStatus : ActivityGrowthItemStatus
{
    public Text?[] TxtRewards = [];

    public void SetTxtRewards(string text)
    {
        foreach (var label in TxtRewards)
            label?.Value = text;
    }
}
