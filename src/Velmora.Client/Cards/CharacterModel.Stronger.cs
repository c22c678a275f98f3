namespace Velmora.Client.Cards;

/// <summary>The strengthen window's card tab: its filter and pick limit.</summary>
public sealed partial class CharacterModel
{
    /// <summary>The card tab's sort and filter; the strengthen window starts it afresh each time it opens.</summary>
    public FilterCardEvt mStrongerFilterEvt { get; private set; } = new FilterCardEvt().Init();

    /// <summary>The most cards that one strengthening takes.</summary>
    public int mMaxStrongerCardSelect;

    public void ResetStrongerFilter() => mStrongerFilterEvt = new FilterCardEvt().Init();

    /// <summary>Whether the current card may strengthen further: below the cap of its break level. At the cap it says so.</summary>
    public bool FilterCondition()
    {
        if (curCardData is { } card && card.StrenthModule.Level < card.BreakLvlModel.CurLevelMax)
            return true;
        UIHelper.ShowTip(Language.GetStr("character_stronger_tips2"));
        return false;
    }
}
