namespace Velmora.Client.Cards;

/// <summary>The five equipment slots of the card on the detail page, weapon first.</summary>
public sealed class RoleEquipPart : UIBehaviour
{
    public RoleEquipItem[] items = [];

    public void Init()
    {
        var worn = ModuleManager.Get<CharacterControl>().model.GetCurCardEquips();
        for (int i = 0; i < items.Length; i++)
        {
            int slot = (int)EquipPart.Weapon + i;
            items[i].Init(worn.Find(piece => piece.PartType == slot), slot);
        }
    }
}
