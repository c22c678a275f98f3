/*
 * Describes a card with zero ids, no items and no team; the team calls store nothing, while Dress
 * and GameEvent are made once per card.
 */
namespace Velmora.Client.Data;

/// <summary>A card of the player.</summary>
public partial class CardFull
{
    public long GetItemCount(int itemId) => 0;

    public int CardID => 0;

    public long CardObjId => 0;

    public int Force => 0;

    public int normalTeamID => 0;

    public CardDress Dress { get; } = new();

    public bool ContainsTeamID(int id) => false;

    public void AddTeamID(Team team)
    {
    }

    public void RemoveTeamID(Team team)
    {
    }

    public CardGameEvent GameEvent { get; } = new();

    /// <summary>
    /// 0 stands for no skin: CurSkinData is null, so its id is not read.
    /// </summary>
    public int DressId => Dress.CurSkinData?.id ?? 0;
}
