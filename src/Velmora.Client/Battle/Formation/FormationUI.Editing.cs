/*
 * Turns button taps in the formation window into changes of the current team. A tap on a slot or a
 * figure stores the slot in selectedPos, and the later handlers act on that value, so it has to be
 * set before the option menu or the card picker opens. The button handlers consult lockType before
 * they act on the team and answer a locked action with a tip. Adding and swapping both lead to the
 * picker, whose choice OnCardSelect applies to the stored slot.
 */
namespace Velmora.Client.Battle;

// The player's edits through the window's buttons: the option menu of a member, the card picker for a slot, and the team's name.
public sealed partial class FormationUI
{
    /// <summary>
    /// Shown and hidden together with option; a click on it closes the menu.
    /// </summary>
    public UIEventRaycast xuanxiang = null!;
    public SceneObject option = null!;
    public Button quitBtn = null!;
    public Button swapBtn = null!;
    public Button viewBtn = null!;
    public Button captainBtn = null!;

    /// <summary>The team's panel, which the option menu keeps off.</summary>
    public SceneObject Summary = null!;

    public Button bi = null!;

    /// <summary>
    /// Slot number counted from 1, or -1 while none is chosen. OnTap resets it, but CloseOption
    /// leaves it alone, so swap and view can still read it after the menu has closed.
    /// </summary>
    public int selectedPos = -1;

    /// <summary>
    /// Starts at negative infinity so that the stage hears taps from the beginning, whatever the
    /// clock reads.
    /// </summary>
    private float stageDeafUntil = float.NegativeInfinity;

    /// <summary>Whether taps on the stage pass unanswered just now, the second tap of a double tap on a menu's button.</summary>
    public bool StageIsDeaf => Clock.UnscaledTime < stageDeafUntil;

    private const string RenameSwitch = "switch_fleetname";

    /// <summary>
    /// Filled and emptied within SendMovedMembers; the request gets a copy, so clearing this list
    /// does not empty what was sent.
    /// </summary>
    private readonly List<TeamMember> posChangeList = [];

    /// <summary>A tap on the "+" of an empty slot: the card picker.</summary>
    public void OnAddClick(ForPos pos)
    {
        if (lockType.HasFlag(LockType.Add))
        {
            UIHelper.ShowTip(Language.GetStr("biandui_error_1"));
            return;
        }

        // Stored before the guide is asked, because ShowSelectUI reads it whenever the action is
        // let through.
        selectedPos = pos.pos;
        AskGuide(() => ShowSelectUI(false), act => FormatSelectAddEvent.Get().Reset(pos.pos, act).Trigger());
    }

    public void CloseOption()
    {
        // Closed by one of its buttons, the menu leaves the stage deaf for a double tap's second tap, which fell on the figure beneath
        // it and opened that figure's menu.
        if (Button.Clicking != null)
            stageDeafUntil = Clock.UnscaledTime + Button.DoubleTapSeconds;
        // With no figure held, OnTouchDown must pick one up anew before a drag can start.
        dragEntity = null;
        EntityAt(selectedPos)?.Select(false);
        foreach (var pos in posList)
            pos.Trigger(false);
        xuanxiang.SceneObject.SetActive(false);
        option.SetActive(false);
        ShowPageArrows();
    }

    public void OnQuitClick()
    {
        if (IsGuidingFormation)
        {
            GuideManager.Instance.PointAtStep();
            return;
        }
        if (lockType.HasFlag(LockType.Quit))
        {
            UIHelper.ShowTip(Language.GetStr("biandui_error_3"));
            return;
        }

        // Tower teams are changed through TowerManager by slot, others through teamData by team
        // and member. An empty slot matches neither branch and only closes the menu.
        if (type == FormationType.Tower && EntityAt(selectedPos) != null)
            TowerManager.Instance.RemoveTeamMember(selectedPos);
        else if (currentTeam is { } team && EntityAt(selectedPos)?.member is { } member)
            GameDataMgr.Instance.teamData.DelTeamMember(team.pb_team_id, member);
        CloseOption();
    }

    public void OnSwapClick()
    {
        if (lockType.HasFlag(LockType.Swap))
        {
            UIHelper.ShowTip(Language.GetStr("biandui_error_4"));
            return;
        }

        CloseOption();
        ShowSelectUI(true);
    }

    public void OnViewClick()
    {
        if (lockType.HasFlag(LockType.View))
        {
            UIHelper.ShowTip(Language.GetStr("biandui_error_5"));
            return;
        }

        CloseOption();
        if (currentTeam?.MemberAt(selectedPos) is { } member)
            ModuleManager.Get<CharacterControl>().Show(member.pb_role_pst_id, false);
    }

    public void OnCaptainClick()
    {
        // Closed before the lock is checked, so here even a refused tap ends the menu, where the
        // other buttons leave it open.
        CloseOption();
        if (lockType.HasFlag(LockType.Captain))
        {
            UIHelper.ShowTip(Language.GetStr("biandui_error_1"));
            return;
        }

        // No team, an empty slot or a member who already leads ends the request without a tip.
        if (currentTeam is not { } team || team.MemberAt(selectedPos) is not { pb_is_captain: false } chosen)
            return;
        // A keeper who cannot fight now (away on an expedition) cannot lead the team either.
        if (KeptOut(chosen, out _) is { } why)
        {
            UIHelper.ShowTip(why);
            return;
        }

        if (type == FormationType.Episode)
        {
            // Episode teams are changed in place, not through teamData. Rewriting each flag also
            // unseats the former captain: with slot 4 chosen, the member at 4 gets true and the
            // others false.
            foreach (var member in team.pb_member_list)
                member.pb_is_captain = member.pb_pos_id == selectedPos;
            UpdateTeamMember();
            return;
        }

        GameDataMgr.Instance.teamData.ChangeTeamCaptain(team.pb_team_id, selectedPos);
    }

    public void OnModifyClick()
    {
        if (IsGuidingFormation)
        {
            GuideManager.Instance.PointAtStep();
            return;
        }
        if (currentTeam is not { } team)
            return;
        // The team's own permission is asked before the window's lock, so its tip wins when both
        // forbid renaming.
        if (!team.can_modify_name)
        {
            UIHelper.ShowTip(Language.GetStr("biandui_error_6"));
            return;
        }

        if (lockType.HasFlag(LockType.Name))
        {
            UIHelper.ShowTip(Language.GetStr("biandui_error_2"));
            return;
        }

        UIManager.Instance.ShowUI("ChangeNameUI", true, EUIOptions.Layer_Pop,
            shown => shown.GetComponent<ChangeNameUI>()?.Init(OnGetNewName, autoClose: true), EShowEffect.Alpha);
    }

    /// <summary>An empty name is not taken, and the rename window stays open.</summary>
    public bool OnGetNewName(string name)
    {
        // Blanks alone count as empty, and a missing team is refused the same way.
        if (string.IsNullOrWhiteSpace(name) || currentTeam is not { } team)
            return false;
        GameDataMgr.Instance.teamData.ChangeTeamName(team.pb_team_id, name.Trim());
        return true;
    }

    private void ShowSelectUI(bool swap)
    {
        // The picker learns the slot, its member and the team through these fields, which are set
        // before Show. The member is null for an empty slot.
        var picker = ModuleManager.Get<RoleSelectionControl>();
        picker.formationSelectedTeamPos = selectedPos;
        picker.formationSelectedTeamMember = currentTeam?.MemberAt(selectedPos);
        picker.formationCurrentTeam = currentTeam;
        picker.Show(RoleSelectTypeOf(type), null, null, 1, EUIOptions.Layer_Panels);
    }

    /// <summary>The picked card leaves the team of its kind that it stands in, then takes the slot.</summary>
    private void OnCardSelect(RefreshPageEvt e)
    {
        EngineLog.Info("OnCardSelect ");
        var picker = ModuleManager.Get<RoleSelectionControl>();
        // Only the first selected id counts; an empty selection, an unknown card or a missing team
        // changes nothing.
        if (picker.SelectIds is not [var id, ..] || GameDataMgr.Instance.CardsData.GetCardInfo(id) is not { } card || currentTeam is not { } team)
            return;

        var teams = GameDataMgr.Instance.teamData;
        // The card keeps a separate team id for each of these three kinds. Zero means there is no
        // team to leave, as for the remaining types.
        int standsIn = type switch
        {
            FormationType.Normal => card.normalTeamID,
            FormationType.Arena3v3Attack => card.arena3v3AttackTeamID,
            FormationType.Arena3v3Defense => card.arena3v3DefenseTeamID,
            _ => 0,
        };
        // Leaving comes first, so that the card does not stand in two teams of one kind. A card
        // with normalTeamID 2, picked for slot 5 of team 1, is deleted from team 2 and then put
        // into that slot.
        if (standsIn != 0 && teams.GetTeam(standsIn)?.pb_member_list.Find(member => member.pb_role_pst_id == card.CardObjId) is { } old)
            teams.DelTeamMember(standsIn, old);

        if (team.MemberAt(selectedPos) != null)
            teams.ReplaceTeamMember(team.pb_team_id, selectedPos, card.CardID, card.CardObjId);
        else
            teams.AddMember(team.pb_team_id, selectedPos, card.CardID, card.CardObjId);
    }

    private void CreateOption()
    {
        xuanxiang.onClick.AddListener(CloseOption);
        quitBtn.OnClick.AddListener(OnQuitClick);
        swapBtn.OnClick.AddListener(OnSwapClick);
        viewBtn.OnClick.AddListener(OnViewClick);
        captainBtn.OnClick.AddListener(OnCaptainClick);
        bi.OnClick.AddListener(OnModifyClick);
        // A missing setting compares as null and hides the button, just as any value other than 1
        // does.
        bi.SceneObject.SetActive(GameSet.Instance.GetData(RenameSwitch)?.v_int == 1);
        CloseOption();
    }

    /// <summary>
    /// Daily and camp stages share one selection type; Normal, Episode and unlisted values fall
    /// through to Formation.
    /// </summary>
    private static ERoleSelectType RoleSelectTypeOf(FormationType type) => type switch
    {
        FormationType.DailyStage or FormationType.CampStage => ERoleSelectType.DailyStage,
        FormationType.ArenaAttack => ERoleSelectType.ArenaAttack,
        FormationType.ArenaDefense => ERoleSelectType.ArenaDefense,
        FormationType.Arena3v3Attack => ERoleSelectType.Arena3v3Attack,
        FormationType.Arena3v3Defense => ERoleSelectType.Arena3v3Defense,
        FormationType.Tower => ERoleSelectType.TowerTeam,
        FormationType.GongDou => ERoleSelectType.GongDou,
        _ => ERoleSelectType.Formation,
    };
}
