namespace Velmora.Client.Cards;

/// <summary>Level-up with training books: what the card had before, for the success window, and how far books take it.</summary>
public sealed partial class CharacterModel
{
    /// <summary>The experience of the last level: nothing lies beyond it.</summary>
    private const int LastLevelExp = -1;

    /// <summary>The card's level before the last book request.</summary>
    public int mTempPreLvl;

    /// <summary>The card's HP, attack and defence texts before the last book request.</summary>
    public Dictionary<EItemId, string> mRoleLvUpAttrTemp { get; } = [];

    /// <summary>The attributes that the level-up success window compares.</summary>
    public static readonly EItemId[] LevelUpAttributes = [EItemId.AttrHP, EItemId.AttrPhysicAttack, EItemId.AttrPhysicDefince];

    /// <summary>How many levels <paramref name="exp"/> experience lifts the current card, from its level.</summary>
    public int GetUpLvlByExp(long exp)
    {
        int levels = 0;
        long needed = 0;
        foreach (int step in LevelSteps(curCardData))
        {
            needed += step;
            if (exp < needed)
                break;
            levels++;
        }
        return levels;
    }

    /// <summary>The experience that <paramref name="exp"/> still lacks for the card's next level: 0 once it reaches it, or at the last.</summary>
    public long ExpShortOfNextLevel(long exp) => LevelSteps(curCardData).Take(1).Select(step => Math.Max(0, step - exp)).FirstOrDefault();

    /// <summary>The most books of a kind that are of any use: enough for every level up to the last, rounded up.</summary>
    public int GetMaxLvlExpBookCout(int bookId)
    {
        int bookExp = DatasManager.Instance.GetData<TD_item_book>(bookId)?.book_exp ?? 0;
        if (bookExp <= 0)
            return 0;

        long needed = LevelSteps(curCardData).Sum(step => (long)step);
        return (int)Math.Min(int.MaxValue, (needed + bookExp - 1) / bookExp);
    }

    /// <summary>Keeps what the success window shows as "before".</summary>
    public void RememberBeforeLevelUp(CardFull card)
    {
        mTempPreLvl = (int)card.Level;
        RememberBefore(card, LevelUpAttributes);
    }

    /// <summary>Keeps the card's values of <paramref name="attributes"/> as they are before a growth step.</summary>
    public void RememberBefore(CardFull card, IEnumerable<EItemId> attributes)
    {
        mRoleLvUpAttrTemp.Clear();
        var finals = card.Attri.GenerateRoleFinalAttri();
        foreach (var attribute in attributes)
            mRoleLvUpAttrTemp[attribute] = finals.GetShowAttriStr(attribute, false);
    }

    // The experience each level from the card's own asks for, in table order.
    private static IEnumerable<int> LevelSteps(CardFull? card)
    {
        long level = card?.Level ?? 1;
        foreach (var row in DatasManager.Instance.GetDatas<TD_RoleLevel>() ?? [])
        {
            if (row.id < level)
                continue;
            if (row.exp == LastLevelExp)
                yield break;
            yield return row.exp;
        }
    }
}
