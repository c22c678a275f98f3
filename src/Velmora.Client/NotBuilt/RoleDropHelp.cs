namespace Velmora.Client.Cards;

/// <summary>What a box may hold.</summary>
public sealed partial class RoleDropHelp : UIBaseWindow
{
    public void Init(TD_item_box tdItem)
    {
    }
}
