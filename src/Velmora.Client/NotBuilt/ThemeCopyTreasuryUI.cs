namespace Velmora.Client.World;

/// <summary>The themed instances' treasury window.</summary>
public sealed partial class ThemeCopyTreasuryUI : UIBaseWindow
{
    public void UpdateItemsByLayer(int layer)
    {
    }
}
