namespace Velmora.Client.Cards;

// What the player can afford and what a piece may do next.
public sealed partial class EquipControl
{
    /// <summary>Whether the current card has a free piece for the slot that its career may wear.</summary>
    public bool IsHaveEquipWear(int slot) => CardModel.GetEnableEquip(slot, 0, false).Count > 0;

    /// <summary>Whether the current card has any piece for the slot to choose from, a free one or another keeper's.</summary>
    public bool HasPieceToChoose(int slot) => PiecesToChoose(slot) > 0;

    /// <summary>How many pieces the chooser offers: each piece counted, alike ones too, as it lists them one by one.</summary>
    public int PiecesToChoose(int slot) => PiecesOffered(slot).Count;

    /// <summary>
    /// The pieces the player holds that the current card may wear in the slot, each on its own, those worn by other cards too; the
    /// card's own is left out.
    /// </summary>
    public static List<Equip> PiecesOffered(int slot) => CardModel.curCardData is { } card
        ? GameDataMgr.Instance.EquipDatas.GetEquipsByPart(slot)
            .Where(piece => CharacterModel.MayWear(piece, card.Career) && piece.EquipedRoleId != card.CardObjId).ToList()
        : [];

    /// <summary>Whether the player holds every item of the cost; no cost at all cannot be paid.</summary>
    public static bool CheckCost(List<MulValue2<int, int>>? cost) =>
        cost != null && cost.All(pair => GameDataMgr.Instance.GetPayingCount(pair.val1) >= pair.val2);

    /// <summary>The highest level a piece with so many stars may reach; 0 when the stars have no row.</summary>
    public static int GetMaxUpLvl(int stars) => DatasManager.Instance.GetData<TD_EquipMaxLv>(stars)?.star_max_level ?? 0;

    public static bool CanLvlUp(Equip piece) =>
        piece.Level < GetMaxUpLvl(piece.Stars) && CheckCost(piece.mEquipLevel.GetCostFromCurToLv(piece.Level + 1));

    /// <summary>How many levels the player can pay for on the current piece, up to where its stars stop it.</summary>
    public int GetMatMaxUpLvl()
    {
        if (Pieces.GetEquipInfoByObj(mEquipObjID) is not { } piece)
            return 0;

        int max = piece.mEquipLevel.GetMaxLevel();
        for (int n = 1; ; n++)
        {
            bool covered = CheckCost(piece.mEquipLevel.GetCostFromCurToLv(piece.Level + n));
            if (piece.Level + n >= max || !covered)
                return covered ? n : n - 1;
        }
    }

    public static int GetStarUpPlan(Equip piece) => piece.mStarUp.GetStarUpPlan();

    /// <summary>Whether the piece stands at its level cap and the player has the coins and the copies of the current piece.</summary>
    public bool CanStarUp(Equip piece)
    {
        if (piece.Level < GetMaxUpLvl(piece.Stars) || piece.Stars >= piece.StarsMax || piece.mStarUp.GetStarUpPlan() == 0)
            return false;

        var cost = piece.mStarUp.GetCost(piece.Stars);
        if (GameDataMgr.Instance.BurseData.Count(EItemId.TongBi) < cost.TongbiCost)
            return false;
        return Pieces.GetStarUpEquips(mEquipObjID).Count >= cost.SameEquipCount;
    }

    /// <summary>
    /// Whether the chosen copies may be spent without asking. A copy that has grown asks first; its OK sends
    /// <paramref name="confirmed"/>, so the warning is the last step before the request and not a dead end.
    /// </summary>
    public bool FilterStarUp(Action? confirmed = null)
    {
        foreach (long id in mSelectEquipObjs)
        {
            if (Pieces.GetEquipInfoByObj(id) is not { } piece || (piece.Level <= StartLevel && piece.Stars <= piece.StarsBegin))
                continue;

            UIHelper.ShowOkCancle(Language.GetStr("equip_starup_tips1"), () =>
            {
                CommonEvent.Raise(EEvtID.EUpSelect);
                CloseStarUpList();
                confirmed?.Invoke();
            });
            return false;
        }

        return true;
    }

    /// <summary>The level a new piece has; a piece above it has been grown.</summary>
    public static int StartLevel => (int)(DatasManager.Instance.GetData<TD_item_all>((int)EItemId.EquipLevel)?.item_init_num ?? 1);

    /// <summary>How many fragments one compose of an equipment fragment takes.</summary>
    public static int GetComposeNeed(int fragmentId)
    {
        if (GameDataMgr.Instance.FragmentDatas.GetInfo(fragmentId) is not { } fragment)
        {
            Log.UI.Error("No equipment fragment {0}", fragmentId);
            return 0;
        }
        if (GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(fragment.ComposePlanId) is not { } plan)
        {
            Log.UI.Error("No compose plan {0} for the equipment fragment", fragment.ComposePlanId);
            return 0;
        }
        return plan.GetCostValue(fragmentId);
    }
}
