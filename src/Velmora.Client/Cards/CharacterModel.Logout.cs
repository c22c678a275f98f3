namespace Velmora.Client.Cards;

/// <summary>What a logout takes from the card screens.</summary>
public sealed partial class CharacterModel
{
    /// <summary>
    /// The card on show, the chosen materials and cards, the results waiting for their windows and the figures worked out for them
    /// were the last player's. So was the password's verification and its key: the next player must give his own password.
    /// </summary>
    public void Clear()
    {
        (cardID, SelectedCardId, curCardData, canDrag) = (0, 0, null, true);
        mSelMatIndexs.Clear();
        SelectCardIds.Clear();
        (mMaxStrongerMatSelect, mMaxSelect, mMaxStrongerCardSelect) = (0, 0, 0);
        ResetStrongerFilter();
        (partType, equip_fragment_id, bEquipIncrease) = (0, 0, false);
        mTempPreLvl = 0;
        mRoleLvUpAttrTemp.Clear();
        mLimitAttRoleTemp.Clear();
        mLimitAttDetalTemp.Clear();
        mLimitAttRole.Clear();
        mLimitAttDetal.Clear();
        mLimitLvlsDic.Clear();
        (bStarMaxPre, mIsRageState, iBreakNumPre, bBreakSuccess, bEvolutionSuccess, bOpenStrongTab) = (false, false, 0, false, false, false);
        (mMsgKey, mVerified) = ([], false);
    }
}
