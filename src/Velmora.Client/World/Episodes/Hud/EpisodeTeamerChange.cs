namespace Velmora.Client.World;

/// <summary>
/// The walking team's order inside a section: its members on the grid's places, moved by dragging one onto another place.
/// Closing the panel, or a press on the left half of the screen, sends the new order.
/// </summary>
public sealed class EpisodeTeamerChange : SceneBehaviour
{
    private const string ItemPath = "Item/Charactor";
    private const string BrokenLayoutLog = "A place of the team order has no member widget.";

    public Transform parent = null!;

    private int limitWidth;

    public ZoneTeamData? curTeam { get; private set; }

    protected override void OnCreate() => limitWidth = Screen.Width / 2;

    /// <summary>The member widget of every place, in place order; none when a place lacks one.</summary>
    public List<EpisodeTeamerItem>? GetItems()
    {
        var items = new List<EpisodeTeamerItem>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).Find(ItemPath)?.GetComponent<EpisodeTeamerItem>() is not { } item)
            {
                Log.UI.Error(BrokenLayoutLog);
                return null;
            }
            items.Add(item);
        }
        return items;
    }

    public void Init(ZoneTeamData team)
    {
        curTeam = team;
        if (GetItems() is not { } items)
            return;
        foreach (var item in items)
            item.Init(null);
        foreach (var member in team.pb_member_list)
        {
            if (member.pb_pos_id >= 1 && member.pb_pos_id <= items.Count)
                items[member.pb_pos_id - 1].Init(member);
        }
    }

    /// <summary>Each member takes the place its widget stands in now; the order goes to the server.</summary>
    public void SendTeamFormation()
    {
        if (curTeam is null || GetItems() is not { } items)
            return;
        var members = new List<TeamMemberEx>();
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].curMember is not { } member)
                continue;
            member.pb_pos_id = i + 1;
            members.Add(member);
        }
        curTeam.pb_member_list.Clear();
        curTeam.pb_member_list.AddRange(members);
        if (GameManager.Instance.CurrentGameStatus == EGameStatus.ThemeCopyStatus)
            GameDataMgr.Instance.ThemeCopyZoneDatas.ZoneUpdateTeamPos(curTeam.GetTeam(), curTeam.pb_assist_npc_pos);
        else
            GameDataMgr.Instance.EpisodeDatas.ZoneUpdateTeamPos(curTeam.GetTeam());
    }

    protected override void OnFrame()
    {
        if (!InputState.PointerPressed || InputState.PointerPosition.X >= limitWidth)
            return;
        SceneObject.SetActive(false);
        SendTeamFormation();
    }
}
