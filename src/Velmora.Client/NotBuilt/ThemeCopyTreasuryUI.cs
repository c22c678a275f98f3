namespace Velmora.Client.World;

/// <summary>The themed instances' treasury window.</summary>
public sealed partial class ThemeCopyTreasuryUI : UIBaseWindow
{
    public const string WindowName = "ThemeCopy/ThemeCopyTreasuryUI";

    public void UpdateItemsByLayer(int layer)
    {
    }
}
