/*
 * Adding a card raises its item count in GameDataMgr, but GetCardInfo still answers null for it.
 */
namespace Velmora.Client.Data;

/// <summary>The cards that the player owns.</summary>
public partial class Cards
{
    public void Add(ExRoleItem card) => GameDataMgr.Instance.AddItemCount(card.pb_item_id);

    public CardFull? GetCardInfo(long objId) => null;

    /// <summary>
    /// Empty whatever withMaster says, and a new list at each call.
    /// </summary>
    public List<CardFull> GetCardsList(bool withMaster) => [];

    public void Clear()
    {
    }
}
