namespace Velmora.Client.Cards;

/// <summary>
/// Runs the shared card picker: its purpose, the cards it offers in their order, what the player has chosen, and the sort and filter it
/// remembers until the next scene. The formation window leaves its slot and team here for the picker's cards to read.
/// </summary>
[ModuleSlot(ModuleSlot.RoleSelection)]
public sealed partial class RoleSelectionControl : ModuleBase, IPlayerModel
{
    public const string WindowName = "RoleSelection";

    public ERoleSelectType selectType { get; private set; }

    /// <summary>The click operation that every listed card carries.</summary>
    public EObjClickOperate ClickOperator { get; private set; } = EObjClickOperate.RoleSelect;

    /// <summary>The object ids of the chosen cards, in the order chosen.</summary>
    public List<long> SelectIds { get; } = [];

    /// <summary>The choice handed to the condition entry, unchanged, for the caller to know which card a single choice replaces.</summary>
    public List<long> TempSelectIds { get; } = [];

    public int MaxSelect { get; set; } = 1;

    /// <summary>The card the list is built for; for growth and room purposes it is never listed itself.</summary>
    public CardFull? mCurCardData { get; private set; }

    /// <summary>Which property rows the cards show: 0 none, 1 and 2 attributes, 3 skills.</summary>
    public int mIPropertyIndex { get; set; }

    /// <summary>Ascending when true.</summary>
    public bool mIncrease { get; set; }

    public FormationType formationType { get; set; }

    public TeamMember? formationSelectedTeamMember { get; set; }

    public int formationSelectedTeamPos { get; set; }

    public Team? formationCurrentTeam { get; set; }

    /// <summary>A caller's own click check, which expedition and tower lists consult.</summary>
    public Func<CardItem, CardFull?, bool>? onCheckClick { get; set; }

    public Predicate<CardFull>? CardCondition { get; private set; }

    public Predicate<CardFull>? hardCondition { get; private set; }

    /// <summary>The remembered sort and filter, a record of the picker's own.</summary>
    public FilterCardEvt mFilterEvt { get; } = new FilterCardEvt().Init();

    /// <summary>The cards on offer, in the order shown.</summary>
    public List<CardFull> Datas { get; private set; } = [];

    /// <summary>The choice as it was when the picker opened; those cards are marked as chosen already.</summary>
    public List<long> back { get; } = [];

    public int CardCount => Datas.Count;

    public void Show(ERoleSelectType opt, List<long>? sels, CardFull? curCard, int max_sel_cnt, EUIOptions uIOptions)
    {
        if (opt == ERoleSelectType.TowerTeam)
        {
            ShowTowerTeamRoleSelect(max_sel_cnt);
            return;
        }

        Prepare(opt, sels, curCard, max_sel_cnt);
        UIManager.Instance.ShowUI(WindowName, true, uIOptions, null, EShowEffect.Alpha);
    }

    /// <summary>Sets the purpose, the card it is for and the choice so far, and builds the list, as an opening does.</summary>
    public void Prepare(ERoleSelectType opt, List<long>? sels, CardFull? curCard, int max_sel_cnt)
    {
        ClearChoice();
        MaxSelect = max_sel_cnt;
        mCurCardData = curCard;
        CardCondition = null;
        selectType = opt;
        ClickOperator = opt == ERoleSelectType.Tower ? EObjClickOperate.TowerSelectChar : EObjClickOperate.RoleSelect;
        if (sels != null)
        {
            SelectIds.AddRange(sels);
            back.AddRange(sels);
        }
        Sort(mFilterEvt, true);
    }

    /// <summary>Lists the cards that pass <paramref name="condition"/>.</summary>
    public void ShowCardByCondition(Predicate<CardFull>? condition, ERoleSelectType opt, int max_sel_cnt)
    {
        ClearChoice();
        hardCondition = condition;
        MaxSelect = max_sel_cnt;
        selectType = opt;
        ClickOperator = EObjClickOperate.RoleSelect;
        Sort(mFilterEvt, true);
        UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    /// <summary>Lists the cards that pass <paramref name="condition"/>, with a choice made already, for expeditions and the tower.</summary>
    public void ShowCardByCondition(Predicate<CardFull>? condition, ERoleSelectType opt, List<long>? sels, int max_sel_cnt)
    {
        ClearChoice();
        MaxSelect = max_sel_cnt;
        selectType = opt;
        ClickOperator = opt == ERoleSelectType.Tower ? EObjClickOperate.TowerSelectChar : EObjClickOperate.Expedition;
        if (sels != null)
        {
            SelectIds.AddRange(sels);
            TempSelectIds.AddRange(sels);
            back.AddRange(sels);
        }
        CardCondition = condition;
        Sort(mFilterEvt, true);
        UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    /// <summary>Every scene starts with the picker sorted by level and filtering nothing.</summary>
    public void ResetFilter()
    {
        mFilterEvt.Init();
        mIncrease = false;
    }

    /// <summary>The cards on offer and chosen, the card and team they were for and the callers' checks were the last player's.</summary>
    public void Clear()
    {
        ClearChoice();
        ResetFilter();
        (selectType, ClickOperator, MaxSelect, mIPropertyIndex) = (default, EObjClickOperate.RoleSelect, 1, 0);
        (mCurCardData, CardCondition, hardCondition, onCheckClick) = (null, null, null, null);
        (formationType, formationSelectedTeamMember, formationSelectedTeamPos, formationCurrentTeam) = (default, null, 0, null);
        Datas = [];
    }

    public void AddSelection(long objId, bool checkMultiple)
    {
        if (!checkMultiple || !SelectIds.Contains(objId))
            SelectIds.Add(objId);
    }

    public void RemoveSelection(long objId, bool checkMultiple) => SelectIds.Remove(objId);

    public int GetSelectCnt() => SelectIds.Count;

    /// <summary>Tells the page that asked that the choice in <see cref="SelectIds"/> is made.</summary>
    public void Confirm() => RefreshPageEvt.Raise(PageOf(selectType));

    private void ClearChoice()
    {
        SelectIds.Clear();
        TempSelectIds.Clear();
        back.Clear();
    }
}
