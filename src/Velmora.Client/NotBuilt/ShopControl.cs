namespace Velmora.Client.Meta;

/// <summary>Sends the shops' requests.</summary>
[ModuleSlot(ModuleSlot.Shop)]
public sealed partial class ShopControl : ModuleBase
{
    public bool ShowResult { get; set; }
}
