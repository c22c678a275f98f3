namespace Velmora.Client.World;

/// <summary>
/// The walking team of the HUD: its members in position order, its supply tickets as up to five icons, and the switch to the
/// section's other team.
/// </summary>
public sealed class EpisodeTeamUI : SceneBehaviour
{
    private const int PositionCells = 10;
    private const int ShownTickets = 5;
    private const string TicketTip = "xunyao_tilitips_";
    private const float SpendDelaySeconds = 0.5f;
    private const float EffectSeconds = 2f;

    public EpisodeTeamerItem[] teamerItems = [];
    public SceneObject LackEnergyObj = null!;
    public Button energyBtn = null!;
    public Transform energyParent = null!;
    /// <summary>The HUD's captain switches; the HUD answers their clicks, the panel shows the one that fits.</summary>
    public Button btn_switch_team1 = null!;
    public Button btn_switch_team2 = null!;

    private int timeId;

    /// <summary>The HUD that holds the panel.</summary>
    public EpisodeStepSceneUI? parentManager { get; private set; }

    public int ticketNum { get; private set; }

    /// <summary>The team of the leading captain; the section's chosen team while no captain walks yet.</summary>
    public static ZoneTeamData? CurTeamData =>
        ZoneStepScene.ZoneTeam1?.myTeamData ?? ZoneCopyManagerHelper.GetCurZoneSectionData()?.CurChooseTeam;

    protected override void OnCreate()
    {
        parentManager = GetComponentInParent<EpisodeStepSceneUI>();
        EventManager.Instance.AddListener<EpisodeTeamListEvent>(TeamListHandler);
        EventManager.Instance.AddListener<EpisodeTeamRemoveEffectPlayEvent>(OnEpisodeTeamRemoveEffectPlay);
        energyBtn.OnClick.AddListener(OnClickEnergy);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<EpisodeTeamListEvent>(TeamListHandler);
        EventManager.Instance.RemoveListener<EpisodeTeamRemoveEffectPlayEvent>(OnEpisodeTeamRemoveEffectPlay);
        Timer.DeleteTimer(timeId);
        base.OnDestroy();
    }

    public void TeamListHandler(EpisodeTeamListEvent? evt)
    {
        if (CurTeamData is not { } team)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        foreach (var item in teamerItems)
            item.Init(null);
        var cells = new TeamMemberEx?[PositionCells];
        foreach (var member in team.pb_member_list)
        {
            if (member.pb_pos_id >= 0 && member.pb_pos_id < PositionCells)
                cells[member.pb_pos_id] = member;
        }
        int k = 0;
        foreach (var member in cells)
        {
            if (member != null && k < teamerItems.Length)
                teamerItems[k++].Init(member);
        }

        parentManager?.UpdateTeamItemAndBuff(team.pb_item, team.GetBuffList());
        ticketNum = team.GetTicketCount();
        UpdateBattleTicket(ticketNum);
        CheckTeamSwitch();
        LackEnergyObj.SetActive(ticketNum == 0);
        if (ticketNum > 0)
            ZoneStepScene.ZoneTeam1?.SetLingYingStatus(true);
        Timer.DeleteTimer(timeId);
    }

    public void UpdateBattleTicket(int n)
    {
        for (int i = 0; i < ShownTickets && i < energyParent.ChildCount; i++)
        {
            if (energyParent.GetChild(i).GetComponent<Image>() is { } icon)
                icon.Enabled = i < n;
        }
    }

    /// <summary>With two teams, the switch that belongs to the team shown; with one, none.</summary>
    public void CheckTeamSwitch()
    {
        var section = ZoneCopyManagerHelper.GetCurZoneSectionData();
        bool two = section?.GetTeamCount() > 1;
        bool main = CurTeamData?.pb_team_id == section?.GetMainTeamId();
        btn_switch_team1.SceneObject.SetActive(two && main);
        btn_switch_team2.SceneObject.SetActive(two && !main);
    }

    /// <summary>The ticket last spent flickers out on its icon.</summary>
    private void OnEpisodeTeamRemoveEffectPlay(EpisodeTeamRemoveEffectPlayEvent evt)
    {
        ticketNum = CurTeamData?.GetTicketCount() ?? 0;
        if (ticketNum >= ShownTickets || ticketNum >= energyParent.ChildCount)
            return;
        var slot = energyParent.GetChild(ticketNum);
        if (slot.GetComponent<Image>() is not { } icon || slot.ChildCount == 0)
            return;
        var effect = slot.GetChild(0).SceneObject;
        icon.Enabled = true;
        effect.SetActive(false);
        Timer.DeleteTimer(timeId);
        timeId = Timer.AddTimer(() =>
        {
            icon.Enabled = false;
            effect.SetActive(true);
            timeId = Timer.AddTimer(() => effect.SetActive(false), EffectSeconds, true, false, 0, 0);
        }, SpendDelaySeconds, true, false, 0, 0);
    }

    private void OnClickEnergy() => UIHelper.ShowTip(Language.GetStr(TicketTip + ticketNum.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
