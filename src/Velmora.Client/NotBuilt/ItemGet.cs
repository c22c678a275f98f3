namespace Velmora.Client.Cards;

/// <summary>The pop-up of the rewards just received.</summary>
public sealed partial class ItemGet : UIBaseWindow
{
    public void Init(List<ExRewardInfo> rewards, string? customTitle, string? customTitle2)
    {
    }
}
