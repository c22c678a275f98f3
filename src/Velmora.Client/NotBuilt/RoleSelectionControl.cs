namespace Velmora.Client.Cards;

/// <summary>Runs the card selection lists.</summary>
[ModuleSlot(ModuleSlot.RoleSelection)]
public sealed partial class RoleSelectionControl : ModuleBase
{
    public void ResetFilter()
    {
    }
}
