namespace Velmora.Client.Res;

/// <summary>The loading screen that plays a timeline.</summary>
public sealed partial class CommenLoadingUI : UIBaseWindow
{
    public void Init(string timelinePath)
    {
    }
}
