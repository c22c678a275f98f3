namespace Velmora.Client.Cards;

/// <summary>A card item's tap: the check of the list's purpose, then its click operation, and the answers that come back.</summary>
public sealed partial class CardItem
{
    private const int NumberedTeams = 10;

    private static readonly HashSet<EObjClickOperate> Selecting =
    [
        EObjClickOperate.RoleDisconnect, EObjClickOperate.RoleSelect, EObjClickOperate.RoleEvoAndStrongSelect, EObjClickOperate.TeamRoleSelect,
        EObjClickOperate.DressCharacterSelect, EObjClickOperate.Expedition, EObjClickOperate.TowerSelectChar,
    ];

    // The home rooms' own flags, by room.
    private static readonly Dictionary<int, ECardHomeStatus> RoomFlags = new()
    {
        [703] = (ECardHomeStatus)2, [704] = (ECardHomeStatus)4, [705] = ECardHomeStatus.Home_YanXi, [706] = ECardHomeStatus.Home_YuCheng,
        [707] = (ECardHomeStatus)8, [712] = (ECardHomeStatus)128, [713] = (ECardHomeStatus)64,
    };

    private void OnItemClick()
    {
        if (CheckCardStateEnableClick())
            ItemClick();
    }

    private bool CheckCardStateEnableClick() => select_opt switch
    {
        ERoleSelectType.Evolution => CheckCardStateEnabled(),
        ERoleSelectType.Room => CheckCardStateForHome(),
        ERoleSelectType.Formation or ERoleSelectType.ArenaAttack or ERoleSelectType.ArenaDefense or ERoleSelectType.Arena3v3Attack
            or ERoleSelectType.Arena3v3Defense or ERoleSelectType.DailyStage or ERoleSelectType.GongDou => CheckCardStateForFormation(),
        ERoleSelectType.Expedition or ERoleSelectType.Tower => Picker.onCheckClick?.Invoke(this, cardData) ?? true,
        ERoleSelectType.RoleCompose or ERoleSelectType.RoleExchange => canClick,
        ERoleSelectType.MMD => CheckCardAtHome(),
        _ => true,
    };

    /// <summary>A dancer of the home's stage must be at home: one away, as on an expedition, may not come, and a tap says why.</summary>
    private bool CheckCardAtHome()
    {
        if (cardData?.Status.RoomRefusal() is not { } why)
            return true;
        UIHelper.ShowTip(why);
        return false;
    }

    /// <summary>A copy spent on evolution must be free: not busy, in a team, locked, on the main screen or in a room.</summary>
    private bool CheckCardStateEnabled()
    {
        if (cardData is not { } card || card.Status.HasStatus(ECardStatus.GONG_DOU_PI_LAO))
            return true;
        string? refusal = LabelFrame?.ActiveInHierarchy == true && mHomeState.Value.Length > 0 ? mHomeState.Value
            : mTeamImg.SceneObject.ActiveInHierarchy ? Language.GetStr("card_item_tips0")
            : card.GetItemCount(EItemId.RoleLock) >= 1 ? Language.GetStr("card_item_tips1")
            : card.CardObjId == GameDataMgr.Instance.LordData.BoardRoleId ? Language.GetStr("card_item_tips2")
            : card.HouseRoomId >= 1 ? Language.GetStr("card_item_tips3")
            : null;
        if (refusal != null)
            UIHelper.ShowTip(refusal);
        return refusal == null;
    }

    /// <summary>A card away from home, or busy in another room of it, may not come.</summary>
    public bool CheckCardStateForHome()
    {
        if (cardData?.Status.RoomRefusal() is { } why)
        {
            UIHelper.ShowTip(why);
            return false;
        }
        if (cardData is not { } card || OtherRoomRefusal(card) is not { } tip)
            return true;
        UIHelper.ShowTip(Language.GetStr(tip));
        return false;
    }

    /// <summary>
    /// The tip that says which other room of the home keeps the card, the rooms tried in their fixed order and the room being filled
    /// passed over; null when none does, or when the room being filled is not one that keepers live in.
    /// </summary>
    private static string? OtherRoomRefusal(CardFull card)
    {
        if (!RoomFlags.TryGetValue(Home.HomeDataMgr.Instance.CurRoomID, out var own))
            return null;
        foreach (int flag in new[] { 2, 4, 8, 16, 32, 64, 128, 256, 512 })
        {
            if (flag != (int)own && card.Status.HasHomeStatus((ECardHomeStatus)flag) && HomeRoomTip(flag) is { } tip)
                return tip;
        }
        return null;
    }

    // The two experience flags (256 and 512) hold a keeper in no room, so they keep her from none.
    private static string? HomeRoomTip(int flag) => flag switch
    {
        2 or 4 or 8 => "home_xiuxi_tips0",
        16 => "home_xiuxi_tips1",
        32 => "home_xiuxi_tips2",
        64 or 128 => "home_xiuxi_tips4",
        _ => null,
    };

    /// <summary>
    /// A card joins the team being formed unless the team's row refuses it, it is there already, its kind is, or another team or
    /// mode holds it. The row's refusal (away on an expedition) is what the card's dimmed face and label show, so it is said first:
    /// a keeper of her kind in the team named another reason than the one the card shows.
    /// </summary>
    public bool CheckCardStateForFormation()
    {
        var picker = Picker;
        if (cardData is not { } card)
            return canClick;
        if (TeamRefusal(card) is { } why)
        {
            UIHelper.ShowTip(why);
            return false;
        }
        if (picker.formationCurrentTeam is { } team && card.ContainsTeamID(team.pb_team_id))
            return Refuse("biandui_tips_11");
        foreach (var member in picker.formationCurrentTeam?.pb_member_list ?? [])
        {
            if (member.pb_role_item_id != card.CardID)
                continue;
            if (picker.formationSelectedTeamMember?.pb_role_item_id == card.CardID)
                continue;
            return Refuse("net_msg_2006");
        }

        (ECardStatus? status, int teamId, int number) = picker.formationType switch
        {
            FormationType.Normal => (ECardStatus.NORMAL_TEAM, card.normalTeamID, card.normalTeamID),
            FormationType.Arena3v3Attack => (ECardStatus.ARENA_3v3_ATTACK, card.arena3v3AttackTeamID, card.arena3v3AttackTeamID % NumberedTeams),
            FormationType.Arena3v3Defense => (ECardStatus.ARENA_3v3_DEFENSE, card.arena3v3DefenseTeamID, card.arena3v3DefenseTeamID % NumberedTeams),
            FormationType.GongDou => (ECardStatus.GONG_DOU, 0, 0),
            _ => ((ECardStatus?)null, 0, 0),
        };
        if (status is { } tested)
        {
            int blocking = card.Status.ExcludeState(tested, out string msg);
            bool refused = picker.formationType == FormationType.GongDou ? blocking != 0 : blocking != 0 && blocking != (int)tested;
            if (refused)
            {
                UIHelper.ShowTip(msg);
                return false;
            }
        }
        if (picker.formationType is not (FormationType.Normal or FormationType.Arena3v3Attack or FormationType.Arena3v3Defense) || teamId == 0)
            return canClick;
        if (GameDataMgr.Instance.teamData.GetTeam(teamId) is { } own && own.pb_member_list.Count <= own.minRole)
        {
            UIHelper.ShowTip(Language.Format("card_team_keeps", own.KeepsWords(number)));
            return false;
        }
        if (bSelect)
            return canClick;
        return picker.formationType == FormationType.Normal ? AskToTakeFromTeam(number) : AskToTakeFromTeam(HallTeamName(teamId));
    }

    /// <summary>
    /// The hall's team a keeper already stands in, named as its tab names it ("Hall guard 1"): its number alone read as the
    /// player's own team of that number, which the move leaves as it is.
    /// </summary>
    private static string HallTeamName(int teamId) =>
        GameDataMgr.Instance.teamData.GetTeam(teamId) is { pb_team_name.Length: > 0 } team ? team.pb_team_name
            : DatasManager.Instance.GetData<TD_Team>(teamId) is { } row ? Language.GetStr(row.desc) : "";

    /// <summary>
    /// Asks whether the keeper may leave team <paramref name="number"/> to come here, and refuses the tap meanwhile: the card reads
    /// chosen only once the player agrees, after <paramref name="agreed"/> has run; any other answer leaves it as it was.
    /// </summary>
    public bool AskToTakeFromTeam(int number, Action? agreed = null) =>
        AskToTake(Language.Format("biandui_tips_10", Language.GetStr("num_" + number)), agreed);

    /// <summary>The same for a team known by its name rather than its number.</summary>
    private bool AskToTakeFromTeam(string teamName) => AskToTake(Language.Format("biandui_tips_10_named", teamName), null);

    private bool AskToTake(string question, Action? agreed)
    {
        UIHelper.ShowOkCancle(question, () =>
        {
            agreed?.Invoke();
            ItemClick();
        }, dialog_id: "common");
        return false;
    }

    /// <summary>
    /// Why a list of that purpose would not take the card, by the rule the services keep; null when it would. A card it refuses is
    /// dimmed, and listed after those it takes.
    /// </summary>
    internal static string? PurposeRefusal(ERoleSelectType purpose, CardFull card) => purpose switch
    {
        ERoleSelectType.Room => card.Status.RoomRefusal() ?? (OtherRoomRefusal(card) is { } tip ? Language.GetStr(tip) : null),
        _ when TeamLists.Contains(purpose) => TeamRefusal(card),
        ERoleSelectType.Expedition => ExpeditionRefusal(card),
        ERoleSelectType.Tower => TowerManager.ClimbRefusal(card),
        ERoleSelectType.MMD => card.Status.RoomRefusal(),
        _ => null,
    };

    /// <summary>A card held only by its normal team may still go (the expedition's window asks first); any other hold keeps it home.</summary>
    private static string? ExpeditionRefusal(CardFull card) => card.Status.ExpeditionHold(out string why, out _) != 0 ? why : null;

    /// <summary>Why the team being formed would not take the card, by the rule the services keep; null when it would.</summary>
    private static string? TeamRefusal(CardFull card) => TeamRefusal(card, out _);

    /// <summary>The same, with the label the card shows for it ("On an expedition"; "" where its status has none).</summary>
    private static string? TeamRefusal(CardFull card, out string label)
    {
        label = "";
        return Picker.formationCurrentTeam is { } team && DatasManager.Instance.GetData<TD_Team>(team.pb_team_id) is { } row
            ? card.Status.TeamRefusal(row, out label) : null;
    }

    private static bool Refuse(string tip)
    {
        UIHelper.ShowTip(Language.GetStr(tip));
        return false;
    }

    private void ItemClick()
    {
        if (Selecting.Contains(opt))
        {
            bPreLeave = false;
            bSelect = !bSelect;
            _ShowStausString(bSelect, cardData);
        }
        if (cardData is not { } card)
            return;
        var evt = ObjClickEvt.Get();
        (evt.itemId, evt.ObjId, evt.bSelected, evt.oprate) = (card.CardID, card.CardObjId, bSelect, opt);
        evt.Trigger();
    }

    /// <summary>A choice changed elsewhere: every item (−1), this item, or, for a single choice, every other item.</summary>
    private void OnRefresh(CommonEvent evt)
    {
        if (cardData is not { } card)
            return;
        if (evt.param1 == -1 || (evt.param1 != card.CardObjId && evt.param3 == 1))
        {
            _ShowStausString(false, card);
            bSelect = false;
        }
        else if (evt.param1 == card.CardObjId)
        {
            bSelect = evt.param2 > 0;
            _ShowStausString(bSelect, card);
        }
    }
}
