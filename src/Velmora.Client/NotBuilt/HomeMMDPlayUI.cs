namespace Velmora.Client.Home;

/// <summary>The show's full-screen player, which is still to come.</summary>
public sealed partial class HomeMMDPlayUI : UIBaseWindow
{
    public void Init(string backWindow)
    {
    }
}
