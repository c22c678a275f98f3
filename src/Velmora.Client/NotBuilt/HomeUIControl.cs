/*
 * Fills the HomeUI module slot; the call for the YuCheng results returns without opening anything.
 */
namespace Velmora.Client.Home;

/// <summary>Opens the home's windows.</summary>
[ModuleSlot(ModuleSlot.HomeUI)]
public sealed partial class HomeUIControl : ModuleBase
{
    public void OpenYuChengResultsUI()
    {
    }
}
