namespace Velmora.Client.World;

/// <summary>One team offered by the team chooser: its badge and members, and the button that picks it.</summary>
public sealed class EpisodeChooseTeamItem : SceneBehaviour
{
    private const string TeamNumberText = "biandui_team_n";

    public List<EpisodeCharacterItem> list = [];
    public Text teamName = null!;
    public Button confirm_btn = null!;

    private Action<Team?>? chooseAction;

    public Team? mTeam { get; private set; }

    protected override void OnCreate() => confirm_btn.OnClick.AddListener(OnClickConfirm);

    public void Init(Team? team, Action<Team?> action)
    {
        SceneObject.SetActive(true);
        mTeam = team;
        if (team is null)
            return;
        var members = team.pb_member_list.InPlaceOrder();
        for (int i = 0; i < list.Count; i++)
            list[i].Init(i < members.Count ? members[i] : null, 0);
        chooseAction = action;
        SetTeamBaoji(team.pb_team_id - 1);
    }

    public void SetTeamBaoji(int idx) =>
        teamName.Value = mTeam is { pb_team_name.Length: > 0 } team ? team.pb_team_name : Language.Format(TeamNumberText, idx + 1);

    public void OnClickConfirm() => chooseAction?.Invoke(mTeam);

    // A closed row offers no team, so that showing the chooser again does not bring back a team of an earlier list.
    public void Close()
    {
        mTeam = null;
        SceneObject.SetActive(false);
    }
}
