using System.Globalization;

namespace Velmora.Client.World;

// The requirement rows and the team's buttons: start, call back, close, and the picker for a place.
public sealed partial class ExpeditionArray
{
    private static readonly string[] JobKeys = ["juesecangku_anniu_txt6", "juesecangku_anniu_txt7", "juesecangku_anniu_txt8", "juesecangku_anniu_txt9", "juesecangku_anniu_txt10"];

    public void InitRequire()
    {
        requireMatchs.Clear();
        if (data?.Td_data is not { } row)
            return;
        bool[] met = Matches(row, positionMembers, team);
        awaitingKeepers = positionMembers.Count == 0;
        RequireRow(0, row.expedition_team_require.ElementAtOrDefault(0), row.expedition_condition1, 0, met[0]);
        CareerRow(row, met[1]);
        RequireRow(2, row.expedition_team_require.ElementAtOrDefault(1), row.expedition_condition2, 1, met[2]);
        requireMatchs.AddRange(met);
    }

    /// <summary>
    /// Whether the chosen cards, with the members of the team already placed, meet each requirement row: the first condition, one of
    /// the first two careers asked for, the second condition. A condition that does not read, and no career asked, are met.
    /// </summary>
    public static bool[] Matches(TD_Expedition row, List<long> members, Team? team)
    {
        bool Meets(string? cell) =>
            ReadCondition(cell) is not { } condition || TeamUtil.TeamCondition2(members, condition.ConditionId, condition.Operation, condition.ExpectValue);
        var careers = row.expedition_team_req_occupation.Take(2).ToList();
        int Count(int career) =>
            members.Count(id => GameDataMgr.Instance.CardsData.GetCardInfo(id)?.TableData?.career == career)
            + (team?.pb_member_list.Count(member => member.config?.career == career) ?? 0);
        return [Meets(row.expedition_team_require.ElementAtOrDefault(0)), careers.Count == 0 || careers.Any(career => Count(career) > 0),
            Meets(row.expedition_team_require.ElementAtOrDefault(1))];
    }

    private static AttributeRequireArgs? ReadCondition(string? cell) =>
        cell?.Split('|') is [var id, var op, var value, ..] && int.TryParse(id, CultureInfo.InvariantCulture, out int condition)
        && int.TryParse(op, CultureInfo.InvariantCulture, out int operation) && int.TryParse(value, CultureInfo.InvariantCulture, out int expected)
            ? new AttributeRequireArgs { ConditionId = condition, Operation = operation, ExpectValue = expected }
            : null;

    private void RequireRow(int rowIndex, string? cell, string format, int argIndex, bool met)
    {
        if (ReadCondition(cell) is { } condition)
        {
            requireArgs[argIndex] ??= condition;
            SetRow(rowIndex, Language.Format(format, Language.GetStr("expedition_condition" + condition.Operation.ToString(CultureInfo.InvariantCulture)),
                condition.ExpectValue), met);
        }
        else
            SetRow(rowIndex, Language.GetStr("biandui_tips_7"), true);
    }

    private const string OneCareerText = "expedition_one_career";
    private const string CallBackKey = "expedition_tips_6", CallBackTitleKey = "expedition_call_back_title";

    private void CareerRow(TD_Expedition row, bool met)
    {
        int k = Math.Min(2, row.expedition_team_req_occupation.Count);
        if (k == 0)
        {
            SetRow(1, Language.GetStr("biandui_tips_7"), true);
            return;
        }

        for (int i = 0; i < 2; i++)
            jobText[i] = i < k ? GetJobText(row.expedition_team_req_occupation[i]) : "";
        // A mission that asks for one career names only that one.
        string text = k == 1 ? Language.Format(OneCareerText, jobText[0]) : Language.Format("biandui_tips_6", jobText[0], jobText[1]);
        SetRow(1, text, met);
    }

    // With no keeper chosen yet, a requirement not met is one still to meet, not one the team fails: "Average level: at least 1"
    // crossed in coral read as if some keeper stood below level 1. It waits in mist, with neither tick nor cross.
    private bool awaitingKeepers;

    private void SetRow(int index, string text, bool met)
    {
        bool failed = !met && !awaitingKeepers;
        if (index < TeamRequires.Count)
        {
            TeamRequires[index].Value = text;
            TeamRequires[index].Color = met ? kRequirePass : failed ? kRequireRefuse : kRequirePending;
        }
        if (index < TeamRequiresGreen.Count)
            TeamRequiresGreen[index].SetActive(met);
        if (index < TeamRequiresUnmet.Count)
            TeamRequiresUnmet[index].SetActive(failed);
    }

    /// <summary>
    /// No keeper chosen, and how to choose them; or the first requirement that the chosen ones do not meet, as its row reads: the
    /// row's words alone ("Keepers: at least 2") read as a heading, not as what holds the team back.
    /// </summary>
    private string WhyNotSendable()
    {
        int unmet = requireMatchs.IndexOf(false);
        return positionMembers.Count == 0 || unmet < 0 || unmet >= TeamRequires.Count
            ? Language.GetStr("expedition_pick_first") : Language.Format("expedition_unmet", TeamRequires[unmet].Value);
    }

    /// <summary>Why a fit team cannot set out just now: every team allowed is out, or the stamina it costs is short; null when it can.</summary>
    private string? WhyNotNow()
    {
        if (Control.GetProgressingCount() >= Control.GetMaxTeamCount())
            return Language.GetStr("expedition_tips_7");
        if (GameDataMgr.Instance.GetItemCount(EItemId.LingLi) < (data?.Td_data?.expedition_cost ?? 0))
            return Language.GetStr("NotEnough_Lingli");
        return null;
    }

    public static string GetJobText(int job) => job is >= 1 and <= 5 ? Language.GetStr(JobKeys[job - 1]) : "";

    public void OnComfirn()
    {
        switch (status)
        {
            case EExpeditionStatus.Unstart:
                OnDurarPick();
                break;
            case EExpeditionStatus.Progression when data != null:
                AskCallBack(data);
                break;
            case EExpeditionStatus.Finish:
                Close();
                break;
        }
    }

    /// <summary>
    /// Calling a team back brings it home with nothing, and the stamina it was sent for stays spent: the question says both, with the
    /// stamina's count, and its button says what it does. The team coming home takes the question away; answered in that moment, the
    /// answer sends nothing, and the window offers what the team brought.
    /// </summary>
    private void AskCallBack(ExpeditionData expedition)
    {
        callBackAsked = UIHelper.ShowOkCancleNamed(Language.Format("yuanzheng_tips2", expedition.Td_data?.expedition_cost ?? 0), CallBackKey,
            () =>
            {
                expedition.TurnIfDue();
                if (expedition.Status == EExpeditionStatus.Progression)
                    ExpeditionControl.RequestCancelExpedition(expedition.Id);
            }, Language.GetStr(CallBackTitleKey));
    }

    /// <summary>
    /// The chosen cards join the team place by place, just before the expedition is asked for, on the same line. While an expedition
    /// asked for is still unanswered (a dropped line sends it again once the game is entered anew), a press sends nothing: a second
    /// team would be refused as a full one, and the expedition as one already started.
    /// </summary>
    public void OnStart()
    {
        if (data == null || NetworkManager.Instance.IsReplyAwaited(MessageIds.S2C_DseApplyExpedition))
            return;
        switch (data.Status)
        {
            case EExpeditionStatus.Unstart:
                // What holds every team back is said first: "choose the keepers" with every team out led to a team that could not go.
                if (WhyNotNow() is { } why)
                {
                    UIHelper.ShowTip(why);
                    return;
                }
                if (!sendable)
                {
                    UIHelper.ShowTip(WhyNotSendable());
                    return;
                }
                if (GoingShortWords() is { } ask)
                {
                    var asked = data;
                    UIHelper.ShowOkCancleNamed(ask, SendKey, () =>
                    {
                        if (data == asked && asked.Status == EExpeditionStatus.Unstart && SceneObject.ActiveSelf
                            && !NetworkManager.Instance.IsReplyAwaited(MessageIds.S2C_DseApplyExpedition))
                            Send(asked);
                    });
                    return;
                }
                Send(data);
                break;
            case EExpeditionStatus.Progression:
                Close();
                break;
            case EExpeditionStatus.Finish when status == EExpeditionStatus.Finish && !UIHelper.CheckStorageIsMax(EStorageType.ERole):
                Close();
                ExpeditionControl.RequestSettleExpedition(data.Id);
                break;
        }
    }

    private const string SendKey = "expedition_tips_5";

    /// <summary>
    /// The chosen cards join the team place by place, those a normal team spares leaving it first, and the expedition is asked for.
    /// </summary>
    private void Send(ExpeditionData expedition)
    {
        var teams = GameDataMgr.Instance.teamData;
        ForgetCardsNotChosen();
        RecordCardsFromNormalTeams();
        if (!teams.KeepsFewest(Control.InOtherTeamMembers))
        {
            UIHelper.ShowTip(Language.GetStr("errorCode_2020"));
            return;
        }
        teams.DelIncompactMembers(Control.InOtherTeamMembers);
        for (int k = 0; k < positionMembers.Count; k++)
        {
            if (GameDataMgr.Instance.CardsData.GetCardInfo(positionMembers[k]) is { } card)
                teams.AddMember(expedition.TeamId, k + 1, card.CardID, card.CardObjId);
        }
        Control.InOtherTeamMembers.Clear();
        ExpeditionControl.RequestApplyExpedition(expedition.Id);
    }

    /// <summary>
    /// The question before chosen keepers of the guild boss's team set out: they keep their places, and the team fights without them
    /// until they are back. Null when none is chosen. The Dock took them without a word, and the boss team found its captain gone.
    /// </summary>
    private string? GoingShortWords()
    {
        var cards = GameDataMgr.Instance.CardsData;
        var goingShort = positionMembers.Select(cards.GetCardInfo).OfType<CardFull>()
            .Select(card => (card, teams: BossTeamsOf(card))).Where(entry => entry.teams.Count > 0).ToList();
        if (goingShort.Count == 0)
            return null;
        var names = goingShort.Select(entry => entry.card.Name).ToList();
        var teams = goingShort.SelectMany(entry => entry.teams).Distinct()
            .Select(team => Language.Format("expedition_saved_team", team.pb_team_name)).ToList();
        return goingShort.Count == 1
            ? Language.Format("expedition_saved_one", names[0], UIHelper.NamesAnd(teams))
            : Language.Format("expedition_saved_some", UIHelper.NamesAnd(names), UIHelper.NamesAnd(teams));
    }

    /// <summary>
    /// The guild boss's team when it holds the card, which goes without her while she is away. The ring's and the vault's line-ups
    /// are set from team 1 as the game starts and stand ready with whoever is at home, so the Dock takes their keepers as it did.
    /// </summary>
    private static List<Team> BossTeamsOf(CardFull card) =>
        [.. card.TeamsGoingWithout(ECardStatus.ON_EXPEDITION)
            .Where(team => DatasManager.Instance.GetData<TD_Team>(team.pb_team_id) is { } row && CardStatus.Gives(row, ECardStatus.GONG_DOU))];

    public void OnClose()
    {
        if (status == EExpeditionStatus.Unstart && data != null)
        {
            positionMembers.Clear();
            if (team is { pb_member_list.Count: > 0 })
                GameDataMgr.Instance.teamData.DelAllTeamMembers(data.TeamId);
            Control.InOtherTeamMembers.Clear();
        }
        Close();
    }

    public void OnAddRole()
    {
        if (data?.Status == EExpeditionStatus.Unstart)
            OpenPicker(TeamOpType.Add);
    }

    public void OnChangeRole()
    {
        if (status == EExpeditionStatus.Unstart)
            OpenPicker(TeamOpType.Replace);
    }

    private void OpenPicker(TeamOpType op)
    {
        selectedMembers.Clear();
        if (data == null || team == null)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "We have no team with id = {0}", data?.TeamId ?? 0));
            return;
        }
        curSelectData = data.SelectDatas.GetValueOrDefault(clickItemIndex + 1) ?? new SelectData { posId = clickItemIndex + 1, teamId = data.TeamId };
        selectedMembers = [.. positionMembers];
        var picker = ModuleManager.Get<RoleSelectionControl>();
        picker.onCheckClick = OnCheckCardExclude;
        var rule = curSelectData;
        picker.ShowCardByCondition(card => ChooseCard(card, rule), ERoleSelectType.Expedition, selectedMembers, kExpeditionMaxMemberCount);
        teamOpType = op;
    }

    /// <summary>
    /// Asked before the picker takes a tap; any busy status but a normal team that can spare the card keeps it. What keeps the card
    /// home is said first, in the words every chooser uses for it: the card is dimmed and labelled for it, and a twin already chosen
    /// named another reason than the one it shows.
    /// </summary>
    public bool OnCheckCardExclude(CardItem cardItem, CardFull? card)
    {
        if (card == null)
            return false;
        if (card.Status.ExpeditionHold(out string held, out _) != 0)
        {
            UIHelper.ShowTip(held);
            return false;
        }
        if (HasCardBeSelected(card))
        {
            UIHelper.ShowTip(Language.GetStr("expedition_card_multiple_role"));
            EngineLog.Info("The card is already among those chosen");
            return false;
        }
        if (IsCardInTeam(card))
        {
            UIHelper.ShowTip(Language.GetStr("expedition_card_in_team"));
            return false;
        }
        if (IsMultipleCardRole(card))
        {
            UIHelper.ShowTip(Language.GetStr("expedition_card_multiple_role"));
            return false;
        }
        if (!IsCardExclude(card))
            return true;
        // Held by nothing but her normal team, as every other hold was told above.
        return TakeFromNormalTeam(cardItem, card);
    }

    /// <summary>
    /// A card whose only hold is its normal team may leave it for the expedition while that team keeps its fewest keepers; the
    /// picker asks the player first, as the team choosers do, and chooses the card only once he agrees. The card leaves its team
    /// only when the expedition starts.
    /// </summary>
    private bool TakeFromNormalTeam(CardItem cardItem, CardFull card)
    {
        // A card in two ordinary teams would still be held by the other one.
        int teamId = card.Status.GetTeamState();
        if (card.Status.OrdinaryTeamCount() != 1 || GameDataMgr.Instance.teamData.GetTeam(teamId) is not { } normal)
        {
            card.Status.ExcludeState(ECardStatus.ON_EXPEDITION, out string tip);
            UIHelper.ShowTip(tip);
            return false;
        }
        var selection = ModuleManager.Get<RoleSelectionControl>().SelectIds;
        bool selected = selection.Contains(card.CardObjId);
        int leaving = selection.Count(id => id != card.CardObjId && normal.pb_member_list.Any(member => member.pb_role_pst_id == id));
        if (normal.pb_member_list.Count - leaving - (selected ? 0 : 1) < normal.minRole)
        {
            UIHelper.ShowTip(Language.Format("card_team_keeps", normal.KeepsWords(teamId)));
            return false;
        }
        // Put back, or with no room left for her, she is not asked about: the picker takes her out, or says it is full.
        var picker = ModuleManager.Get<RoleSelectionControl>();
        if (selected || selection.Count >= picker.MaxSelect)
            return true;
        return cardItem.AskToTakeFromTeam(teamId, () => Control.InOtherTeamMembers.TryAdd(card.CardObjId, new ExpeditionControl.NormalTeamMemberInfo
        {
            TeamId = teamId,
            ObjId = card.CardObjId,
            Pos = normal.pb_member_list.Find(member => member.pb_role_pst_id == card.CardObjId),
        }));
    }

    /// <summary>
    /// Only the chosen cards leave their teams: a card agreed to in the picker and then replaced, or dropped by the quick pick, stays
    /// where it is.
    /// </summary>
    private void ForgetCardsNotChosen()
    {
        foreach (long id in Control.InOtherTeamMembers.Keys.Where(id => !positionMembers.Contains(id)).ToList())
            Control.InOtherTeamMembers.Remove(id);
    }

    /// <summary>Chosen cards still standing in a normal team, when the picker was left without its own record of them.</summary>
    private void RecordCardsFromNormalTeams()
    {
        foreach (long id in positionMembers)
        {
            if (Control.InOtherTeamMembers.ContainsKey(id) || GameDataMgr.Instance.CardsData.GetCardInfo(id) is not { } card
                || GameDataMgr.Instance.teamData.GetTeam(card.Status.GetTeamState()) is not { } normal)
                continue;
            Control.InOtherTeamMembers[id] = new ExpeditionControl.NormalTeamMemberInfo
            {
                TeamId = normal.pb_team_id,
                ObjId = id,
                Pos = normal.pb_member_list.Find(member => member.pb_role_pst_id == id),
            };
        }
    }

    public bool HasCardBeSelected(CardFull card) =>
        ModuleManager.Get<RoleSelectionControl>().SelectIds.Any(id => id != card.CardObjId && GameDataMgr.Instance.CardsData.GetCardInfo(id)?.CardID == card.CardID);

    public bool IsCardInTeam(CardFull card)
    {
        long first = selectedMembers.FirstOrDefault();
        foreach (var member in team?.pb_member_list ?? [])
        {
            if (first != 0 && first == card.CardObjId)
                return false;
            if (member.pb_role_pst_id == card.CardObjId)
                return true;
        }
        return false;
    }

    public bool IsMultipleCardRole(CardFull card) =>
        team?.pb_member_list.Any(member => member.pb_role_pst_id != card.CardObjId && member.pb_role_item_id == card.CardID) == true;

    public bool IsCardExclude(CardFull? card)
    {
        if (card == null)
            return true;
        excludeCode = card.Status.ExcludeState(ECardStatus.ON_EXPEDITION);
        return excludeCode != 0;
    }
}
