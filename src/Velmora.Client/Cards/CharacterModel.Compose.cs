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
        bStarMaxPre = GameDataMgr.Instance.illustrateData.IsRoleStarUpMax(card.CardID);
        SendCompose([plan_id, card.CardObjId, card.CardID], PickedCosts(plan_id), 1);
    }

    /// <summary>The cost objects that plan <paramref name="plan_id"/> is sent with; none for a plan that takes no cards.</summary>
    public List<ExPersistItem>? PickedCosts(int plan_id)
    {
        // Strengthening with cards takes whichever cards it is given, so its plan names none.
        var plans = GameDataMgr.Instance.GrowUpPlanDatas;
        if (plan_id != (int)GrowUpPlanType.Stronger && plans.GetCostCntByType(plan_id, CardItemType) <= 0)
            return null;
        var cards = GameDataMgr.Instance.CardsData;
        return [.. SelectCardIds.Select(cards.GetCardInfo).OfType<CardFull>().Select(copy => new ExPersistItem { pb_item_id = copy.CardID, pb_pst_id = copy.CardObjId })];
    }

    /// <summary>Whether the card stood at its top star when the last growth paid with cards was sent.</summary>
    public bool bStarMaxPre;

    /// <summary>The item type of cards among a plan's costs.</summary>
    public const int CardItemType = 10001;

    /// <summary>How many copies the plan being picked for takes.</summary>
    public int mMaxSelect;

    /// <summary>
    /// Whether plan <paramref name="plan_id"/> may be sent now: with <paramref name="isCard"/> a copy must be picked, and the coins (exactly
    /// enough is enough) and the card level it asks must be there. A refusal says why.
    /// </summary>
    public bool FilterCondition(int plan_id, bool isCard)
    {
        var plans = GameDataMgr.Instance.GrowUpPlanDatas;
        if (isCard && SelectCardIds.Count == 0)
        {
            UIHelper.ShowTip(Language.GetStr("jueseyangcheng_tips1"));
            return false;
        }
        if (GameDataMgr.Instance.GetItemCount(EItemId.TongBi) < plans.GetCost(plan_id, (int)EItemId.TongBi))
        {
            UIHelper.ShowOk(Language.GetStr("jueseyangcheng_tips2"));
            return false;
        }
        if ((curCardData?.Level ?? 0) < plans.GetCondition(plan_id, (int)EItemId.RoleLevl))
        {
            UIHelper.ShowOk(Language.GetStr("jueseyangcheng_tips3"));
            return false;
        }
        // A rare copy is asked about; agreeing sends the plan at once.
        if (SelectCardIds.Select(GameDataMgr.Instance.CardsData.GetCardInfo).Any(card => card?.Quality >= RareQuality))
        {
            UIHelper.ShowOkCancle(Language.GetStr("jueseyangcheng_tips4"), () => ComposeFunc(plan_id), dialog_id: "character_msg");
            return false;
        }
        return true;
    }

    /// <summary>From this quality on a copy counts as rare.</summary>
    private const int RareQuality = 3;
}
