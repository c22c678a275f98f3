namespace Velmora.Client.World;

/// <summary>
/// One team slot of the section entry: the team's badge and members, a switch button that opens the team chooser and a
/// formation button. A slot that the section does not let switch shows its own backdrop and no members.
/// </summary>
public sealed class EpisodeSceneTeam : SceneBehaviour
{
    private const string TeamNumberText = "biandui_team_n";

    public SceneObject bg_none = null!;
    public SceneObject bg_has = null!;
    public SceneObject bg_switch_team = null!;
    public Text teamName = null!;
    /// <summary>The slot's name, "First team" or "Second team".</summary>
    public Text slotLabel = null!;
    public Button switch_btn = null!;
    public Button formation_btn = null!;
    public GrayUI formationGray = null!;
    public EpisodeCharacterItem[] roles = [];

    private bool mTeamSwitch;
    private bool isInit;
    private Team? curTeamData;
    private Action<Team?>? switchAction;
    private Action<Team?>? formationAction;

    /// <summary>The team shown, or none; without one the formation button is greyed out.</summary>
    public Team? CurTeamData
    {
        get => curTeamData;
        set
        {
            curTeamData = value;
            CheckFormationBtnMat();
        }
    }

    public bool TeamSwitch => mTeamSwitch;

    public void InitUI()
    {
        if (isInit)
            return;
        isInit = true;
        switch_btn.OnClick.AddListener(() => OnClick(switchAction));
        formation_btn.OnClick.AddListener(() => OnClick(formationAction));
    }

    public void Init(int teamId, bool teamSwitch)
    {
        InitUI();
        mTeamSwitch = teamSwitch;
        if (teamSwitch && GameDataMgr.Instance.teamData.GetTeam(teamId) is { pb_member_list.Count: > 0 } team)
        {
            CurTeamData = team;
            var members = team.pb_member_list.InPlaceOrder();
            for (int i = 0; i < roles.Length; i++)
                roles[i].Init(i < members.Count ? members[i] : null, 0);
        }
        else
        {
            CurTeamData = null;
            foreach (var member in roles)
            {
                if (teamSwitch)
                    member.Init(null, 0);
                else
                    member.Close();
            }
        }

        // A keeper's head or an empty place in a slot that may be edited opens its formation, as its button does (the team chooser
        // while the slot holds no team): the places look like somewhere to put a keeper, and a tap on them did nothing.
        foreach (var member in roles)
            member.buttonAction = teamSwitch ? _ => OnClick(CurTeamData is null ? switchAction : formationAction) : null;
        SetTeam(CurTeamData is { } shown ? shown.pb_team_id - 1 : -1);
        bg_switch_team.SetActive(!teamSwitch);
        bg_none.SetActive(teamSwitch && CurTeamData is null);
        bg_has.SetActive(CurTeamData is not null);
        switch_btn.SceneObject.SetActive(teamSwitch);
        formation_btn.SceneObject.SetActive(teamSwitch);
    }

    /// <summary>The badge of team <paramref name="idx"/> + 1: its name, or "Team n" while it has none; -1 shows no badge.</summary>
    public void SetTeam(int idx)
    {
        teamName.SceneObject.SetActive(idx >= 0);
        if (idx >= 0)
            teamName.Value = CurTeamData is { pb_team_name.Length: > 0 } team ? team.pb_team_name : Language.Format(TeamNumberText, idx + 1);
    }

    // The actions are kept whatever the slot is now: a slot that becomes switchable for a later section must still answer.
    public void SetSwitchAction(Action<Team?> action) => switchAction = action;

    public void SetFormationAction(Action<Team?> action) => formationAction = action;

    public void CheckFormationBtnMat() => formationGray.SetGray(curTeamData is null);

    protected override void OnDestroy()
    {
        isInit = false;
        base.OnDestroy();
    }

    private void OnClick(Action<Team?>? action)
    {
        if (mTeamSwitch)
            action?.Invoke(CurTeamData);
    }
}
