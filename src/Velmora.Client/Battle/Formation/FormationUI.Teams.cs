namespace Velmora.Client.Battle;

// Filling a whole team at once: back to the default team, a copy of a common team into a three-team arena team, and the strongest
// characters for the guild boss. Each empties the team and adds the members again, one request each.
public sealed partial class FormationUI
{
    /// <summary>The automatic formation fills this many slots, from slot 1 on.</summary>
    public const int AutoFormationSize = 5;

    private const int MasterCard = 9999;
    private const string KeptOutKey = "biandui_kept_out";
    private const string ChooserPath = "UI/Prefab/FormationCopyTeam";

    public Button resetMemberBtn = null!;
    public Button autoFormatBtn = null!;
    public Button chooseTeamBtn = null!;

    /// <summary>Where the team-copy panel opens, over the grid.</summary>
    public SceneObject chooseTeamParent = null!;

    private EpisodeChooseTeam? chooseTeam;

    private bool resetTeam;

    /// <summary>
    /// The strongest usable cards, one of each character, strongest first; equal power goes by quality (<see cref="Usable"/>).
    /// </summary>
    public static List<CardFull> AutoFormationPicks(IEnumerable<CardFull> cards, bool gongDou, TD_Team? team = null)
    {
        var picks = new List<CardFull>();
        var usable = cards
            .Where(card => Usable(card, gongDou, team))
            .OrderByDescending(card => card.Force)
            .ThenByDescending(card => card.Quality);
        foreach (var card in usable)
        {
            if (picks.Count == AutoFormationSize)
                break;
            if (!picks.Exists(taken => taken.CardID == card.CardID))
                picks.Add(card);
        }

        return picks;
    }

    /// <summary>
    /// Whether the card can fight in the team now: in the guild boss's fights a tired card cannot, nor anywhere a card whose status
    /// the team's row excludes (one away on an expedition).
    /// </summary>
    public static bool Usable(CardFull card, bool gongDou, TD_Team? team) =>
        card.CardID != MasterCard && !(gongDou && card.Status.HasStatus(ECardStatus.GONG_DOU_PI_LAO))
        && (team == null || card.Status.TeamRefusal(team) == null);

    /// <summary>
    /// The word that marks a member her team's row keeps out now, by the rule the picker and <see cref="Usable"/> keep ("On an
    /// expedition"), or null for one who can fight; a climber who brings her own values, and a member whose card is gone, are not marked.
    /// </summary>
    private string? KeptOutWord(TeamMember member) => KeptOut(member, out string word) == null ? null : word;

    /// <summary>
    /// Why a member her team's row keeps out cannot fight ("This keeper is away on an expedition."), with the word that marks her;
    /// null for one who can fight, by the same rule as <see cref="KeptOutWord"/>.
    /// </summary>
    private string? KeptOut(TeamMember member, out string word)
    {
        word = "";
        if (teamTable == null || member.pb_role_detail != null || GameDataMgr.Instance.CardsData.GetCardInfo(member.pb_role_pst_id) is not { } card
            || card.Status.TeamRefusal(teamTable, out string label) is not { } why)
            return null;
        word = label.Length > 0 ? label : Language.GetStr(KeptOutKey);
        return why;
    }

    /// <summary>The members of the team who fight when it does: all but those it keeps out.</summary>
    private List<TeamMember> AtHand(Team team) => [.. team.pb_member_list.Where(member => KeptOutWord(member) == null)];

    /// <summary>Whether a copied card already stands in another three-team team of the same side, which would take it from there.</summary>
    public static bool CopyBlocked(IEnumerable<CardFull?> cards, FormationType type, int currentTeamID) => cards.Any(card => card != null && type switch
    {
        FormationType.Arena3v3Attack => card.arena3v3AttackTeamID != 0 && card.arena3v3AttackTeamID != currentTeamID,
        FormationType.Arena3v3Defense => card.arena3v3DefenseTeamID != 0 && card.arena3v3DefenseTeamID != currentTeamID,
        _ => false,
    });

    /// <summary>What a press on "Use team 1" says where the team already is team 1.</summary>
    public const string ResetSameKey = "biandui_reset_same";

    /// <summary>Whether a team already holds team 1's keepers on team 1's places, so that resetting it to team 1 changes nothing.</summary>
    public static bool SameAsDefault(Team? team, Team? defaultTeam)
    {
        static HashSet<(int, long)> Places(Team? of) => (of?.pb_member_list ?? []).Select(member => (member.pb_pos_id, member.pb_role_pst_id)).ToHashSet();
        return Places(team).SetEquals(Places(defaultTeam));
    }

    private bool ResetChangesNothing()
    {
        var teams = GameDataMgr.Instance.teamData;
        return SameAsDefault(teams.GetTeam(initTeamID), teams.GetTeam(DailyStageHelper.DefaultTeamId));
    }

    // "Use team 1" is lit only while it would change the team; dimmed, a press says the team is team 1 already.
    private void ShowResetLit()
    {
        if (resetMemberBtn.SceneObject.ActiveSelf)
            CountStep.Light(resetMemberBtn, !ResetChangesNothing());
    }

    public void OnResetTeam()
    {
        if (GameDataMgr.Instance.teamData.GetTeam(initTeamID) == null)
            return;
        if (ResetChangesNothing())
        {
            UIHelper.ShowTip(Language.GetStr(ResetSameKey));
            return;
        }

        GameDataMgr.Instance.teamData.DelAllTeamMembers(initTeamID);
        resetTeam = true;
    }

    public void OnChooseTeamBtnClick()
    {
        var common = GameDataMgr.Instance.teamData.GetTeams(TeamType.Common).Where(team => team.pb_member_list.Count > 0).ToList();
        if (chooseTeam == null)
            LoadChooser();
        if (chooseTeam == null)
            return;
        chooseTeam.Init(common, chosen =>
        {
            if (chosen != null)
                OnChooseTeam(chosen);
        });
        chooseTeam.ChooseTeam(0, 0, 0);
    }

    public void OnChooseTeam(Team team)
    {
        if (currentTeam is not { } current)
            return;
        var cards = GameDataMgr.Instance.CardsData;
        if (CopyBlocked(team.pb_member_list.Select(member => cards.GetCardInfo(member.pb_role_pst_id)), type, current.pb_team_id))
        {
            UIHelper.ShowTip(Language.GetStr("3v3_teambuild_tips1"));
            return;
        }

        var teams = GameDataMgr.Instance.teamData;
        teams.DelAllTeamMembers(current.pb_team_id);
        foreach (var member in team.pb_member_list.ToList())
            teams.AddMember(current.pb_team_id, member.pb_pos_id, member.pb_role_item_id, member.pb_role_pst_id);
        chooseTeam?.OnClickClose();
    }

    public void OnAutoFormation()
    {
        if (currentTeam is not { } team)
            return;
        var picks = AutoFormationPicks(GameDataMgr.Instance.CardsData.GetCardsList(false), type == FormationType.GongDou,
            DatasManager.Instance.GetData<TD_Team>(team.pb_team_id));
        if (picks.Count == 0)
        {
            UIHelper.ShowTip(Language.GetStr("expedition_tips_16"));
            return;
        }

        var teams = GameDataMgr.Instance.teamData;
        teams.DelAllTeamMembers(team.pb_team_id);
        for (int slot = 1; slot <= picks.Count; slot++)
            teams.AddMember(team.pb_team_id, slot, picks[slot - 1].CardID, picks[slot - 1].CardObjId);
    }

    private void CreateTeamButtons()
    {
        resetMemberBtn.OnClick.AddListener(OnResetTeam);
        autoFormatBtn.OnClick.AddListener(OnAutoFormation);
        chooseTeamBtn.OnClick.AddListener(OnChooseTeamBtnClick);
    }

    private void LoadChooser() => ResMgr.LoadModel(ChooserPath, chooser =>
    {
        if (chooser?.GetComponent<EpisodeChooseTeam>() is not { } component)
            return;
        chooseTeam = component;
        chooser.Transform.SetParent(chooseTeamParent.Transform, keepWorldPose: false);
        chooser.Transform.ResetLocalPose();
    }, LoaderMode.Sync);

    private void ShowTeamButtons()
    {
        bool reset = type is FormationType.Episode or FormationType.DailyStage or FormationType.ArenaAttack or FormationType.ArenaDefense
            or FormationType.CampStage;
        bool auto = type == FormationType.GongDou;
        bool choose = type is FormationType.Arena3v3Attack or FormationType.Arena3v3Defense;
        resetMemberBtn.SceneObject.SetActive(reset);
        autoFormatBtn.SceneObject.SetActive(auto);
        chooseTeamBtn.SceneObject.SetActive(choose);
        // A row with none of its tools shown is taken out too, so that the panel ends under its last words without a gap for it.
        resetMemberBtn.Transform.Parent?.SceneObject.SetActive(reset || auto || choose);
        chooseTeam?.SceneObject.SetActive(false);
        ShowResetLit();
    }

    // The emptied team of a reset is filled again from the default team once the window shows it empty.
    private void OnAllMembersDeleted(EventDelAllTeamMemvbers e)
    {
        UpdateTeamMember();
        if (!resetTeam)
            return;
        resetTeam = false;
        DailyStageHelper.ModifyTeamMenber(initTeamID);
    }
}
