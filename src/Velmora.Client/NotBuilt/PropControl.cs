/*
 * Fills the Prop module slot; both warehouse actions only show the not-available tip.
 */
namespace Velmora.Client.Cards;

/// <summary>Runs the warehouse.</summary>
[ModuleSlot(ModuleSlot.Prop)]
public sealed partial class PropControl : ModuleBase
{
    /// <summary>
    /// The list object itself is fixed, but callers can change its contents.
    /// </summary>
    public List<long> mBreakEquips { get; } = [];

    public void DoEquipBreakSelected(ObjClickEvt evt) => UIHelper.ShowNotAvailable();

    public void OpenPropWareHouse(ESoragePanelIndex index) => UIHelper.ShowNotAvailable();
}
