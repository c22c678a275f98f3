namespace Velmora.Client.Cards;

/// <summary>
/// Runs the shared card picker: which cards it offers for a purpose, what the player has chosen, and the page that the choice
/// refreshes. The formation window leaves its slot and team here for the picker to read.
/// </summary>
[ModuleSlot(ModuleSlot.RoleSelection)]
public sealed partial class RoleSelectionControl : ModuleBase
{
    public const string WindowName = "RoleSelection";

    /// <summary>The object ids of the chosen cards.</summary>
    public List<long> SelectIds { get; } = [];

    /// <summary>The cards on offer, in the order shown.</summary>
    public List<CardFull> Candidates { get; } = [];

    public int MaxSelect { get; set; } = 1;

    public ERoleSelectType SelectType { get; private set; }

    public FormationType formationType { get; set; }

    public int formationSelectedTeamPos { get; set; }

    public TeamMember? formationSelectedTeamMember { get; set; }

    public Team? formationCurrentTeam { get; set; }

    public void AddSelection(long objId, bool checkMultiple)
    {
        if (!checkMultiple || !SelectIds.Contains(objId))
            SelectIds.Add(objId);
    }

    public void RemoveSelection(long objId, bool checkMultiple) => SelectIds.Remove(objId);

    public void ResetFilter()
    {
    }

    public void Show(ERoleSelectType type, List<long>? selected, CardFull? current, int maxCount, EUIOptions layer)
    {
        SelectType = type;
        MaxSelect = Math.Max(1, maxCount);
        SelectIds.Clear();
        SelectIds.AddRange(selected ?? []);
        Candidates.Clear();
        Candidates.AddRange(CandidatesFor(type));
        UIManager.Instance.ShowUI<RoleSelection>(WindowName, layer, window => window.Init());
    }

    /// <summary>Tells the page that asked that the choice in <see cref="SelectIds"/> is made.</summary>
    public void Confirm() => RefreshPageEvt.Raise(PageOf(SelectType));

    private IEnumerable<CardFull> CandidatesFor(ERoleSelectType type)
    {
        var cards = GameDataMgr.Instance.CardsData.GetCardsList(false);
        long excluded = type == ERoleSelectType.BoardRole
            ? GameDataMgr.Instance.LordData.BoardRoleId
            : formationSelectedTeamMember?.pb_role_pst_id ?? 0;
        return cards.Where(card => card.CardObjId != excluded).OrderByDescending(card => card.Force).ThenBy(card => card.CardID);
    }

    private static EEvtID PageOf(ERoleSelectType type) => type switch
    {
        ERoleSelectType.BoardRole => EEvtID.BoardRole,
        ERoleSelectType.Awaken => EEvtID.RoleAwaken,
        _ => EEvtID.RoleFormation,
    };
}
