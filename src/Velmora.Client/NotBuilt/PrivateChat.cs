namespace Velmora.Client.Social;

/// <summary>The private chat with friends.</summary>
public sealed partial class PrivateChat : UIBaseWindow
{
    public const string WindowName = "Friends/PrivateChat";

    public void Show(string window)
    {
    }
}
