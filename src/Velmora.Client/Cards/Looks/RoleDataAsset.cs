namespace Velmora.Client.Cards;

/// <summary>The drawing records of one role's skins, stored under the role id in the painting bundle.</summary>
public sealed class RoleDataAsset : DataAsset
{
    public int roldId;

    public List<RoleSkinData> list = [];
}
