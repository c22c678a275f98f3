namespace Velmora.Client.Cards;

/// <summary>Carrying out a grow-up plan on the current card, with the copies picked for it.</summary>
public sealed partial class CharacterModel
{
    /// <summary>The object ids of the copies picked to be spent, in picking order. Windows that pick clear it when they show and close.</summary>
    public List<long> SelectCardIds { get; } = [];

    /// <summary>
    /// Sends plan <paramref name="plan_id"/> for the current card. Only a plan that takes cards pays with the picked copies that are still owned:
    /// a skill plan takes none, so picks left over from another window cannot be spent by raising a skill.
    /// </summary>
    public void ComposeFunc(int plan_id)
    {
        if (curCardData is not { } card)
            return;
        SendCompose([plan_id, card.CardObjId, card.CardID], PickedCosts(plan_id), 1);
    }

    /// <summary>The cost objects that plan <paramref name="plan_id"/> is sent with; none for a plan that takes no cards.</summary>
    public List<ExPersistItem>? PickedCosts(int plan_id)
    {
        var plans = GameDataMgr.Instance.GrowUpPlanDatas;
        if (plans.GetCostCntByType(plan_id, CardItemType) <= 0)
            return null;
        var cards = GameDataMgr.Instance.CardsData;
        return [.. SelectCardIds.Select(cards.GetCardInfo).OfType<CardFull>().Select(copy => new ExPersistItem { pb_item_id = copy.CardID, pb_pst_id = copy.CardObjId })];
    }

    /// <summary>The item type of cards among a plan's costs.</summary>
    private const int CardItemType = 10001;
}
