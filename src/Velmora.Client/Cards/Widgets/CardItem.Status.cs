namespace Velmora.Client.Cards;

/// <summary>A card item's chosen mark, status label and team mark, as the list's purpose wants them.</summary>
public sealed partial class CardItem
{
    /// <summary>The statuses that each purpose asks for; a purpose without an entry shows every labelled status.</summary>
    private static readonly Dictionary<ERoleSelectType, ECardStatus[]> s_SelectOpt2WantCardStatus = new()
    {
        [ERoleSelectType.Room] = [ECardStatus.IN_ROOM],
        [ERoleSelectType.Formation] = [ECardStatus.NORMAL_TEAM],
        [ERoleSelectType.HardFindStage] = [ECardStatus.NORMAL_TEAM],
        [ERoleSelectType.ArenaAttack] = [ECardStatus.ARENA_ATTACK],
        [ERoleSelectType.ArenaDefense] = [ECardStatus.ARENA_DEFENSE],
        [ERoleSelectType.Arena3v3Attack] = [ECardStatus.ARENA_3v3_ATTACK],
        [ERoleSelectType.Arena3v3Defense] = [ECardStatus.ARENA_3v3_DEFENSE],
        [ERoleSelectType.Expedition] = [ECardStatus.ON_EXPEDITION],
        [ERoleSelectType.Tower] = [ECardStatus.ON_TOWER],
        [ERoleSelectType.TowerTeam] = [],
        [ERoleSelectType.DailyStage] = [ECardStatus.DAILY_TEAM],
        [ERoleSelectType.BoardRole] = [ECardStatus.BOARD_ROLE],
        [ERoleSelectType.DinningRoom] = [ECardStatus.IN_ROOM],
        [ERoleSelectType.MMD] = [],
        [ERoleSelectType.GongDou] = [ECardStatus.GONG_DOU],
    };

    private static readonly HashSet<ERoleSelectType> TeamLists =
    [
        ERoleSelectType.Formation, ERoleSelectType.ArenaAttack, ERoleSelectType.ArenaDefense, ERoleSelectType.Arena3v3Attack,
        ERoleSelectType.Arena3v3Defense, ERoleSelectType.DailyStage, ERoleSelectType.GongDou,
    ];

    private ECardStatus[]? GetWantCardStatus(out bool needShowAll)
    {
        needShowAll = !s_SelectOpt2WantCardStatus.TryGetValue(select_opt, out var wanted);
        return wanted is { Length: > 0 } ? wanted : null;
    }

    private void _ShowStausString(bool select, CardFull? card)
    {
        if (!select)
        {
            SetCardStateStr(card);
            SelectAni.SetActive(false);
            return;
        }

        switch (select_opt)
        {
            case ERoleSelectType.Room:
                SetCardStateStr(card);
                SelectAni.SetActive(!bPreLeave);
                break;
            case ERoleSelectType.ArenaAttack or ERoleSelectType.ArenaDefense or ERoleSelectType.Arena3v3Attack or ERoleSelectType.Arena3v3Defense
                or ERoleSelectType.Expedition or ERoleSelectType.Tower or ERoleSelectType.GongDou or ERoleSelectType.SelectDress:
                SetCardStateStr(card);
                SelectAni.SetActive(true);
                break;
            case ERoleSelectType.MMD:
                LabelFrame?.SetActive(false);
                SelectAni.SetActive(true);
                break;
            default:
                SelectAni.SetActive(true);
                break;
        }
    }

    private SceneObject? LabelFrame => mHomeState.Transform.Parent?.SceneObject;

    private void SetCardStateStr(CardFull? card)
    {
        if (card == null)
            return;
        var picker = Picker;
        bool preselected = picker.back.Count > 0 && picker.back.Contains(card.CardObjId);
        var wanted = GetWantCardStatus(out bool showAll);
        // What keeps the card out of the team being formed is written on it by the rule that dims it, whatever the mode's own
        // status excludes: the guild boss's team keeps away keepers out by its row alone.
        string label = select_opt == ERoleSelectType.Expedition && card.Status.ExpeditionHold(out _, out string hold) != 0 && hold.Length > 0
            ? hold
            : TeamLists.Contains(select_opt) && TeamRefusal(card, out string kept) != null && kept.Length > 0
                ? kept : card.Status.GetShowStatusString(showAll, preselected, wanted) ?? "";
        if (label.Length == 0 && TeamLists.Contains(select_opt))
            label = SameCardInTeam(card, picker);
        if (label.Length == 0 && OtherHallTeam(card, picker) is > 0 and var hallTeam)
            label = HallTeamName(hallTeam);
        else if (label.Length == 0 && select_opt == ERoleSelectType.MMD && card.Status.RoomRefusal() != null)
            label = card.Status.GetShowStatusString(false, false, [ECardStatus.IN_ROOM]) ?? "";
        else if (label.Length == 0 && select_opt == ERoleSelectType.MMD && GameDataMgr.Instance.HomeMMDDatas.OtherCardIdList.Contains(card.CardObjId))
            label = Language.GetStr("roleselect_home_mmd_tip");
        else if (label.Length == 0 && select_opt == ERoleSelectType.Room && OtherRoomRefusal(card) != null)
            label = card.Status.GetHomeState();

        if (label.Length > 0)
            mHomeState.Value = label;
        LabelFrame?.SetActive(label.Length > 0);

        // A card the team or the room would refuse is dimmed, its label saying why; a tap tells the same.
        ShowDimmed(PurposeRefusal(select_opt, card) != null);

        int shownTeam = card.Status.GetShouldShowTeamId(showAll, preselected, wanted);
        bool teamMark = card.Status.GetTeamState() > 0 && shownTeam > 0;
        mTeamImg.SetActive(teamMark);
        if (teamMark)
            UIHelper.SetImg(CardUtils.GetCardTeamImg(shownTeam), mTeamImg);
    }

    // Only the picture and its frame go grey: the label over them stays as readable as on any other card.
    private void ShowDimmed(bool dimmed)
    {
        if (!dimmed && mSelect.SceneObject.GetComponent<GrayUI>() == null)
            return;
        var grey = mSelect.SceneObject.GetOrAddComponent<GrayUI>();
        grey.graphics = [mQuality, mImage];
        grey.SetGray(dimmed);
    }

    /// <summary>
    /// The other hall team of the same side that the card stands in, or 0: a keeper stands in one team per side, so a tap takes her
    /// from that team, which her card names before the tap as the question does.
    /// </summary>
    private int OtherHallTeam(CardFull card, RoleSelectionControl picker)
    {
        int teamId = select_opt switch
        {
            ERoleSelectType.Arena3v3Attack => card.arena3v3AttackTeamID,
            ERoleSelectType.Arena3v3Defense => card.arena3v3DefenseTeamID,
            _ => 0,
        };
        return teamId != picker.formationCurrentTeam?.pb_team_id ? teamId : 0;
    }

    /// <summary>The card itself, or one of its kind, already in the team being formed.</summary>
    private static string SameCardInTeam(CardFull card, RoleSelectionControl picker)
    {
        foreach (var member in picker.formationCurrentTeam?.pb_member_list ?? [])
        {
            if (member.pb_role_pst_id == card.CardObjId)
                return Language.GetStr("roleselect_same_card");
            if (member.pb_role_item_id != card.CardID)
                continue;
            if (picker.formationSelectedTeamMember is { } standing && standing.pb_role_item_id == card.CardID)
                continue;
            return Language.GetStr("roleselect_same_name");
        }
        return "";
    }
}
