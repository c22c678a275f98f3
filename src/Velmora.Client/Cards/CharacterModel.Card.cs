namespace Velmora.Client.Cards;

/// <summary>The card that the detail windows show, and the materials chosen for it.</summary>
public sealed partial class CharacterModel : Module<CharacterControl>, IPlayerModel
{
    public int cardID;

    /// <summary>The object id of the card to show; the card itself is looked up again at every showing.</summary>
    public long SelectedCardId;

    /// <summary>Whether a swipe over the drawing pages through the storage's cards.</summary>
    public bool canDrag = true;

    public CardFull? curCardData;

    public List<int> mSelMatIndexs { get; } = [];

    /// <summary>The most units of strengthening material that one strengthening takes.</summary>
    public int mMaxStrongerMatSelect;

    public void InitModelData() => curCardData = GameDataMgr.Instance.CardsData.GetCardInfo(SelectedCardId);

    /// <summary>
    /// Steps to the next or previous card of the storage list, wrapping at both ends. A card not in the list stays. With the equipment
    /// flag, the new card's piece in the slot being edited becomes the current piece.
    /// </summary>
    public void SetNextCard(bool next, bool equipment)
    {
        var cards = ModuleManager.Get<StorageControl>().model.StorageCards;
        int index = cards.FindIndex(card => card.CardObjId == SelectedCardId);
        if (index < 0)
            return;

        index = (index + (next ? 1 : -1) + cards.Count) % cards.Count;
        curCardData = cards[index];
        SelectedCardId = curCardData.CardObjId;
        cardID = curCardData.CardID;
        if (equipment)
            ModuleManager.Get<EquipControl>().mEquipObjID = GetCurCardEquips().Find(piece => piece.PartType == partType)?.ObjId ?? EquipControl.NoPiece;
    }
}
