namespace Velmora.Client.Data;

/// <summary>One kind of card fragment of the player.</summary>
public partial class RoleMaterialItem
{
    public bool CanCompose() => false;
}
