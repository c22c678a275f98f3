namespace Velmora.Client.Cards;

/// <summary>The detail window of a kind of equipment.</summary>
public sealed partial class EquipDetail : UIBaseWindow
{
    public void Init(int equip_id)
    {
    }
}
