namespace Velmora.Client.Data;

/// <summary>The sets that one card component contributes, and their sum.</summary>
public sealed class AttriDiamondGroup
{
    private readonly List<AttriDiamond> mAttris = [];
    private readonly AttriDiamond mCombineAttri = new();

    // Never cleared once set: members are reloaded in place by their owners, so a changed group sums afresh on every read.
    private bool mDirty;

    /// <summary>The sum of the members. Callers must not change it.</summary>
    public AttriDiamond CombineAttri
    {
        get
        {
            if (mDirty)
                CalcCombineAttri();
            return mCombineAttri;
        }
    }

    public void Add(AttriDiamond diamond)
    {
        mAttris.Add(diamond);
        mDirty = true;
    }

    public void AddRange(IEnumerable<AttriDiamond> diamonds)
    {
        mAttris.AddRange(diamonds);
        mDirty = true;
    }

    public void CombineGroup(AttriDiamondGroup group) => AddRange(group.mAttris);

    public void Clear()
    {
        mAttris.Clear();
        mDirty = true;
    }

    public void CalcCombineAttri()
    {
        mCombineAttri.Reset();
        foreach (var member in mAttris)
            mCombineAttri.Add(member);
    }
}
