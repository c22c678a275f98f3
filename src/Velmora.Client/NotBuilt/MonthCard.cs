namespace Velmora.Client.Meta;

/// <summary>The month cards that the player holds.</summary>
public partial class MonthCard
{
    public void Initialize(List<ExTimeLimitedItem> items)
    {
    }

    public void OnTimeLimitItemUpdate(DseUpdateTimeLimitedItem message)
    {
    }

    public void Clear()
    {
    }
}
