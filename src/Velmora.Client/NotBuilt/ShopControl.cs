namespace Velmora.Client.Meta;

/// <summary>Sends the shops' requests.</summary>
[ModuleSlot(ModuleSlot.Shop)]
public sealed partial class ShopControl : ModuleBase
{
    public bool ShowResult { get; set; }

    /// <summary>The shop that a zone's gamble NPC sells from.</summary>
    public void SetShopType(int shopType)
    {
    }
}
