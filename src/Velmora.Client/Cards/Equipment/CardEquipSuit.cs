namespace Velmora.Client.Cards;

/// <summary>A card part that turns the suit bonuses of the pieces the card wears into one contribution, recomputed on every read.</summary>
public sealed class CardEquipSuit : CardComponent, IAttriModule
{
    private readonly AttriDiamondGroup mAttriGroup = new();
    private readonly AttriDiamond mSuitAttr = new();

    public CardEquipSuit(CardFull owner) : base(owner)
    {
        mAttriGroup.Add(mSuitAttr);
        owner.Attri.RegistAttri(AttriModuleType.EquipSuit, this);
    }

    public AttriDiamondGroup GetAttriGroup()
    {
        _UpdateAttri();
        return mAttriGroup;
    }

    private void _UpdateAttri()
    {
        mSuitAttr.Reset();
        var store = GameDataMgr.Instance.EquipDatas;
        foreach (int suit in mOwner.GetSuitIds())
            mSuitAttr.Add(store.GetSuitAtt(suit, mOwner.CardObjId));
    }
}
