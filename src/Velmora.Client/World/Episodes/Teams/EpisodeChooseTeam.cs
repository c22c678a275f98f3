using Velmora.Client.UI;

namespace Velmora.Client.World;

/// <summary>The team chooser of a slot: the allowed teams that no slot holds yet, and a clear button.</summary>
public sealed class EpisodeChooseTeam : SceneBehaviour
{
    public List<EpisodeChooseTeamItem> oldlist = [];
    public Button close_btn = null!;
    public Button? clear_btn;
    /// <summary>Says so when every team on offer is already in a slot, rather than leaving the chooser empty.</summary>
    public SceneObject noneTxt = null!;
    /// <summary>The slot's own name in the header, where the chooser is laid over a slot and hides the slot's header.</summary>
    public Text slotName = null!;
    /// <summary>The shade over what the chooser opens from: a tap beside the chooser puts it away.</summary>
    public Button shade = null!;

    private Action<Team?>? chooseAction;
    private List<Team> curTeamList = [];

    protected override void OnCreate()
    {
        close_btn.OnClick.AddListener(OnClickClose);
        shade.OnClick.AddListener(OnClickClose);
        clear_btn?.OnClick.AddListener(OnClickClear);
    }

    /// <summary>One row per team while rows last; teams beyond the rows are not offered.</summary>
    public void Init(List<Team> teams, Action<Team?> action)
    {
        (curTeamList, chooseAction) = (teams, action);
        UpdateTeamUI();
    }

    public void UpdateTeamUI()
    {
        for (int i = 0; i < oldlist.Count; i++)
        {
            if (i < curTeamList.Count && chooseAction != null)
                oldlist[i].Init(curTeamList[i], chooseAction);
            else
                oldlist[i].Close();
        }
    }

    /// <summary>
    /// Shows the chooser without the teams that the two slots hold; its Clear only while the slot it was opened for holds a team,
    /// since clearing an empty slot would change nothing.
    /// </summary>
    public void ChooseTeam(int teamId1, int teamId2, int ownTeamId)
    {
        SceneObject.SetActive(true);
        clear_btn?.SceneObject.SetActive(ownTeamId > 0);
        foreach (var row in oldlist)
        {
            if (row.mTeam is { } team)
                row.SceneObject.SetActive(team.pb_team_id != teamId1 && team.pb_team_id != teamId2);
            else
                row.SceneObject.SetActive(false);
        }
        noneTxt.SetActive(!oldlist.Any(row => row.SceneObject.ActiveSelf));
        LetSecondTapPass();
    }

    // The chooser opens over the slot whose Change opened it, its Leave empty where Change stood: the second tap of a double tap on
    // Change would empty the slot at once, or take a team; its buttons let such a tap pass.
    private void LetSecondTapPass()
    {
        clear_btn?.HoldFor(Button.DoubleTapSeconds);
        foreach (var row in oldlist)
            row.confirm_btn.HoldFor(Button.DoubleTapSeconds);
    }

    /// <summary>Names the slot that the chooser chooses for, as the slot's header does; none leaves the header to its title.</summary>
    public void NameSlot(string? label)
    {
        slotName.SceneObject.SetActive(!string.IsNullOrEmpty(label));
        slotName.Value = label ?? "";
    }

    public void OnClickClear() => chooseAction?.Invoke(null);

    /// <summary>
    /// Hides the chooser, whether closed or done with a choice. Its buttons lie over the slot's, whose heads and Formation open
    /// the formation: the second tap of a double tap on one of them falls where it was and is let pass.
    /// </summary>
    public void OnClickClose()
    {
        if (SceneObject.ActiveSelf)
            DoubleTapGuard.Raise(Button.DoubleTapSeconds);
        SceneObject.SetActive(false);
    }
}
