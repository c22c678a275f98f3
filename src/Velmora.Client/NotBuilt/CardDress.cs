namespace Velmora.Client.Data;

/// <summary>The skin that a card wears.</summary>
public partial class CardDress
{
    public TD_RoleSkin? CurSkinData => null;
}
