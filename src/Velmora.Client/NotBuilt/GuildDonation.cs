namespace Velmora.Client.Social;

/// <summary>The wishing tree's window of prayers and presents.</summary>
public sealed partial class GuildDonation : UIBaseWindow
{
    public const string WindowName = "GuildDonation";

    public void Init()
    {
    }
}
