namespace Velmora.Client.Data;

/// <summary>A card's favour level, derived from its favour value, the bonus of that level and its icon.</summary>
public sealed class CardFavor : CardComponent, IAttriModule
{
    private const string WeddingLevelKey = "before_wedding_lv_limt";
    private const string WeddingIcon = "UI/Pic/Tongyong_new/UI_jiaose_jieyuan";

    private readonly AttriDiamondGroup mAttriGroup = new();
    private readonly AttriDiamond mLevelAttri = new();
    private readonly AttriDiamond mNextAttri = new();
    private int mCurCaclLv = -1;
    private long mFavor = -1;
    private TD_FavorLevel? mTdFavor;

    public CardFavor(CardFull owner) : base(owner)
    {
        mAttriGroup.Add(mLevelAttri);
        owner.Attri.RegistAttri(AttriModuleType.RoleFavor, this);
    }

    /// <summary>The favour level; 0 when the favour table is empty.</summary>
    public int Level => GetTdFavorLevel()?.id ?? 0;

    public AttriDiamond CurLevelAttri
    {
        get
        {
            _UpdateAttri();
            return mLevelAttri;
        }
    }

    public AttriDiamond NextLevelAttri
    {
        get
        {
            _UpdateAttri();
            return mNextAttri;
        }
    }

    public AttriDiamondGroup GetAttriGroup()
    {
        _UpdateAttri();
        return mAttriGroup;
    }

    /// <summary>The row whose range holds the card's favour; above every range, the last row. Searched only when the favour changed.</summary>
    public TD_FavorLevel? GetTdFavorLevel()
    {
        long favor = mOwner.GetItemCount(EItemId.RoleFavor);
        if (favor == mFavor && mTdFavor is not null)
            return mTdFavor;

        var rows = DatasManager.Instance.GetDatas<TD_FavorLevel>() ?? [];
        mTdFavor = rows.FirstOrDefault(row => row.min_favor <= favor && favor <= row.max_favor) ?? rows.LastOrDefault();
        mFavor = favor;
        return mTdFavor;
    }

    /// <summary>The wedding invitation once an unmarried card's favour reaches the cap before the wedding, else the level's icon.</summary>
    public string GetFavorLevelSprite()
    {
        long favor = mOwner.GetItemCount(EItemId.RoleFavor);
        int weddingLevel = GameSet.Instance.GetData(WeddingLevelKey)?.v_int ?? 0;
        if (DatasManager.Instance.GetData<TD_FavorLevel>(weddingLevel) is { } cap && favor == cap.max_favor && !mOwner.Married)
            return WeddingIcon;
        return GetTdFavorLevel()?.favor_icon ?? "";
    }

    private void _UpdateAttri()
    {
        int level = Level;
        if (mCurCaclLv == level)
            return;

        if (DatasManager.Instance.GetData<TD_FavorLevel>(level) is { } row)
        {
            mLevelAttri.LoadTabeData(row.attr);
        }
        else
        {
            EngineLog.Error($"No affection level row for the card: card={mOwner.CardID},lv={level}");
            mLevelAttri.Reset();
        }

        if (DatasManager.Instance.GetData<TD_FavorLevel>(level + 1) is { } next)
            mNextAttri.LoadTabeData(next.attr);
        else
            mNextAttri.Reset();
        mCurCaclLv = level;
    }
}
