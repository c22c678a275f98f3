namespace Velmora.Client.Cards;

/// <summary>A piece of equipment.</summary>
public partial class Equip
{
    public long GetItemCount(int itemId) => 0;

    public int ID => 0;

    public long ObjId => 0;

    public int Level => 0;

    public int Stars => 0;

    public int StarsMax => 0;

    /// <summary>The card that wears it; below 1 when none does.</summary>
    public long EquipedRoleId => 0;

    public int Camp => 0;
}
