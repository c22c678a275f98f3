/*
 * Takes combo units to add or remove and keeps none.
 */
namespace Velmora.Client.Battle;

/// <summary>The battle HUD.</summary>
public sealed partial class BattleUI : UIBaseWindow
{
    public void AddComboUnit(int id, bool add)
    {
    }
}
