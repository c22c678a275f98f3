namespace Velmora.Client.Meta;

/// <summary>The player's treasuries: layered prize pools with a fixed stock.</summary>
public sealed partial class TreasuryDataMgr
{
    public void Clear()
    {
    }
}
