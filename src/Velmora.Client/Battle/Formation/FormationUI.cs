using System.Globalization;
using Velmora.Client.World;

namespace Velmora.Client.Battle;

/// <summary>
/// Where the player arranges a team before a fight: the team's tabs, its members on the 3 x 3 grid, the team's power and the enemy.
/// The window only asks: every change is a request to the team model, and the grid follows the model's events.
/// </summary>
public sealed partial class FormationUI : UIBaseWindow
{
    public const string WindowName = "FormationUI";

    /// <summary>How many members fit when a team has no table row.</summary>
    private const int DefaultMaxMembers = 5;

    private const int GridCells = 9;
    private const string EmptyTeamKey = "tower_team_nomember";
    private const string AllAwayKey = "biandui_all_away";
    private const string OneAwayKey = "biandui_one_away";
    private const string SomeAwayKey = "biandui_some_away";
    private const string OneAwayHintKey = "biandui_hint_one_away";
    private const string SomeAwayHintKey = "biandui_hint_some_away";
    private const string LeaderKey = "biandui_away_leader";

    [Flags]
    public enum LockType
    {
        None = 0,
        Name = 1,
        Captain = 2,
        View = 4,
        Swap = 8,
        Quit = 16,
        Move = 32,
        Add = 64,
        All = 127,
    }

    public Button backBtn = null!;
    public Button leftBtn = null!;
    public Button rightBtn = null!;
    public Button battleBtn = null!;
    public Text power = null!;
    public Text teamName = null!;

    /// <summary>What a tap or a drag on the grid does, as the team stands.</summary>
    public Text Hint = null!;
    public SceneObject nameContent = null!;
    public SceneObject tabTemplate = null!;
    public List<ForPos> posList = [];

    public LockType lockType;
    public int currentIndex;
    public readonly List<Team> teams = [];
    public int initTeamID;
    public TD_MonsterGroup? tarMonsterGroup;
    public TD_Team? teamTable;

    private readonly List<FormationTeamItem> tabs = [];
    private FormationType mType;
    private Action? closeAction;
    private Action? battleAction;

    public FormationType type
    {
        get => mType;
        set
        {
            mType = value;
            ModuleManager.Get<RoleSelectionControl>().formationType = value;
        }
    }

    public Team? currentTeam => currentIndex >= 0 && currentIndex < teams.Count ? teams[currentIndex] : null;

    public List<ForPos> PosList => posList;

    public void Init(FormationType type, int teamID, Action? closeAction, TD_MonsterGroup? tarMonster, Action? battleAction)
    {
        this.type = type;
        (this.closeAction, this.battleAction, tarMonsterGroup, initTeamID) = (closeAction, battleAction, tarMonster, teamID);
        GetTeamList();
        InitInternal();
        InitFormationFinishEvent.Get().Reset(posList).Trigger();
    }

    public void Init(FormationType type, Team team, Action? closeAction, TD_MonsterGroup? tarMonster, Action? battleAction)
    {
        this.type = type;
        (this.closeAction, this.battleAction, tarMonsterGroup, initTeamID) = (closeAction, battleAction, tarMonster, 0);
        teams.Clear();
        teams.Add(team);
        InitInternal();
        InitFormationFinishEvent.Get().Reset(posList).Trigger();
    }

    /// <summary>Rebuilds the grid from the current team.</summary>
    public void UpdateTeamMember()
    {
        var team = currentTeam;
        for (int cell = 1; cell <= posList.Count; cell++)
            posList[cell - 1].Show(team?.MemberAt(cell) is { } member ? (member, KeptOutWord(member)) : null);
        UpdateEntities();
        UpdatePos();
        UpdateZhanLi();
        ShowMembers();
        ShowResetLit();
        // The word that the team was empty goes once it is not, as after Auto formation.
        if (team is { pb_member_list.Count: > 0 })
            CommonTips.Withdraw(Language.GetStr(EmptyTeamKey));
    }

    protected override void OnCreate()
    {
        backBtn.OnClick.AddListener(OnBackClick);
        leftBtn.OnClick.AddListener(() => TrySwitch(currentIndex - 1));
        rightBtn.OnClick.AddListener(() => TrySwitch(currentIndex + 1));
        AttachHelp();
        battleBtn.OnClick.AddListener(OnBattleClick);
        btnMonsterGroupShowHide.OnClick.AddListener(OnMonsterGroupShowHideClick);
        tabTemplate.SetActive(false);
        if (nameContent.GetComponent<DragDropContent>() is { } row)
            row.DragEndAction += OnDragEndAction;
        for (int cell = 1; cell <= posList.Count; cell++)
            posList[cell - 1].Init(this, cell);
        CreateOption();
        CreateTeamButtons();
        stageArea.Bind(this);
    }

    protected override void OnEnable()
    {
        ShowStage();
        CheckCountDown();
        var events = EventManager.Instance;
        events.AddListener<RefreshPageEvt>(OnCardSelect, (int)EEvtID.RoleFormation);
        events.AddListener<EventAddTeamMember>(OnTeamChanged);
        events.AddListener<EventDelTeamMember>(OnTeamChanged);
        events.AddListener<EventReplaceTeamMember>(OnTeamChanged);
        events.AddListener<EventChangeTeamName>(OnTeamNameChanged);
        events.AddListener<EventChangeTeamCaptain>(OnCaptainChanged);
        events.AddListener<EventDelAllTeamMemvbers>(OnAllMembersDeleted);
        events.AddListener<CommonEvent>(OnCardStatusChanged, (int)EEvtID.RoleStateChange);
        ListenToTower(true);
    }

    protected override void OnDisable()
    {
        HideStage();
        var events = EventManager.Instance;
        events.RemoveListener<RefreshPageEvt>(OnCardSelect, (int)EEvtID.RoleFormation);
        events.RemoveListener<EventAddTeamMember>(OnTeamChanged);
        events.RemoveListener<EventDelTeamMember>(OnTeamChanged);
        events.RemoveListener<EventReplaceTeamMember>(OnTeamChanged);
        events.RemoveListener<EventChangeTeamName>(OnTeamNameChanged);
        events.RemoveListener<EventChangeTeamCaptain>(OnCaptainChanged);
        events.RemoveListener<EventDelAllTeamMemvbers>(OnAllMembersDeleted);
        events.RemoveListener<CommonEvent>(OnCardStatusChanged, (int)EEvtID.RoleStateChange);
        ListenToTower(false);
    }

    private void GetTeamList()
    {
        teams.Clear();
        foreach (var team in GameDataMgr.Instance.teamData.teamList)
        {
            bool wanted = type switch
            {
                FormationType.Normal => team.pb_team_type == (int)TeamType.Common,
                FormationType.Arena3v3Attack => team.pb_team_type == (int)TeamType.Arena3v3Attack,
                FormationType.Arena3v3Defense => team.pb_team_type == (int)TeamType.Arena3v3Defense,
                _ => team.pb_team_id == initTeamID,
            };
            if (wanted)
                teams.Add(team);
        }

        // The hall's attack teams keep the order in which the player last arranged their tabs.
        if (type == FormationType.Arena3v3Attack && Arena3v3DataMgr.Instance.mAttackTeams is { Count: > 0 } arranged)
        {
            var order = arranged.Select(team => team.pb_team_id).ToList();
            var sorted = teams.OrderBy(team => order.IndexOf(team.pb_team_id) is >= 0 and var place ? place : int.MaxValue).ToList();
            teams.Clear();
            teams.AddRange(sorted);
        }
    }

    private void InitInternal()
    {
        UpdateTeamList();
        battleBtn.SceneObject.SetActive(type is FormationType.DailyStage or FormationType.ArenaAttack || battleAction != null);
        // The window opens under the tap that asked for it, the fight button where a stage's challenge button was: the second tap of
        // a double tap started the fight, and paid for it, before the player had seen the team.
        battleBtn.HoldFor(Button.DoubleTapSeconds);
        ShowTypeWidgets();
        ShowTeamButtons();
        int first = initTeamID == 0 ? 0 : Math.Max(0, teams.FindIndex(team => team.pb_team_id == initTeamID));
        TrySetIndex(first);
        next_refresh_time = DateTime.MinValue;
        CheckCountDown();
    }

    private void UpdateTeamList()
    {
        foreach (var tab in tabs)
            tab.SceneObject.Destroy();
        tabs.Clear();
        for (int index = 0; index < teams.Count; index++)
        {
            var copy = UIManager.AddChild(nameContent, tabTemplate);
            if (copy?.GetComponent<FormationTeamItem>() is not { } tab)
                continue;
            copy.Name = "Team" + (index + 1).ToString(CultureInfo.InvariantCulture);
            copy.SetActive(true);
            tab.Init(teams[index], TeamTitle(teams[index], index));
            tab.btn.OnClick.AddListener(() => TrySwitch(tab.index));
            if (copy.GetComponent<DragDrop>() is { } handle)
                handle.Enabled = type == FormationType.Arena3v3Attack;
            tabs.Add(tab);
        }
        UpdateTeamDic();
    }

    /// <summary>
    /// Numbers the tabs in the order they stand and puts the teams in that order; the hall's attack teams are then fought in it, and
    /// the window opens with it next time.
    /// </summary>
    private void UpdateTeamDic()
    {
        tabs.Sort((a, b) => a.Transform.SiblingIndex.CompareTo(b.Transform.SiblingIndex));
        teams.Clear();
        for (int index = 0; index < tabs.Count; index++)
        {
            tabs[index].index = index;
            teams.Add(tabs[index].team);
        }
        if (type == FormationType.Arena3v3Attack)
            Arena3v3DataMgr.Instance.mAttackTeams = [.. teams];
    }

    /// <summary>A tab dragged to another place: the chosen team keeps its tab, and the enemy shown is the one it now meets.</summary>
    private void OnDragEndAction()
    {
        UpdateTeamDic();
        if (tabs.FindIndex(tab => tab.isSelect) is >= 0 and var chosen)
            currentIndex = chosen;
        UpdateMonsterGroup();
    }

    private void TrySetIndex(int index)
    {
        if (index < 0 || index >= teams.Count)
            return;
        if (!teams[index].isUnlock(out string info))
        {
            UIHelper.ShowTip(info);
            return;
        }

        SetIndex(index);
        foreach (var tab in tabs)
            tab.Select(tab.index == index);
    }

    // Hidden while a member's menu is open too: its click catcher takes every tap until it folds, and a press would only fold it.
    private void ShowPageArrows()
    {
        bool paging = type != FormationType.Arena3v3Attack && !option.ActiveSelf;
        leftBtn.SceneObject.SetActive(paging && currentIndex >= 1);
        rightBtn.SceneObject.SetActive(paging && currentIndex < teams.Count - 1);
    }

    private void SetIndex(int index)
    {
        currentIndex = index;
        var team = currentTeam;
        teamTable = team == null ? null : DatasManager.Instance.GetData<TD_Team>(team.pb_team_id);
        ShowPageArrows();
        teamName.Value = team == null ? "" : TeamTitle(team, index);
        lockType = type switch
        {
            FormationType.Episode => LockType.Name | LockType.View | LockType.Swap | LockType.Quit | LockType.Add,
            FormationType.Tower => LockType.Name | LockType.Captain | LockType.View,
            _ => LockType.None,
        };
        if (teamTable is null or { has_team_leader: 0 })
            lockType |= LockType.Captain;
        TintLockedActions();
        UpdateTeamMember();
        UpdateMonsterGroup();
    }

    /// <summary>How many members the current team takes.</summary>
    private int MostMembers => teamTable?.team_role_num_max is > 0 and var max ? max : DefaultMaxMembers;

    /// <summary>Whether every place the team takes is filled, so that its free slots show a plain ring and no "+".</summary>
    private bool TeamIsFull => entityDic.Count >= MostMembers;

    // While a figure is carried every free slot, and the one it left, shows where it may go. The hint under the power says what
    // the grid offers now: a full team shows no "+" to tap.
    private void UpdatePos()
    {
        int most = MostMembers;
        Hint.Value = lockType.HasFlag(LockType.Add) ? Language.GetStr("biandui_hint_set")
            : currentTeam is { } team && AwayWords(team) is { } away ? away
            : Language.GetStr(TeamIsFull ? "biandui_hint_full" : "biandui_hint");
        foreach (var pos in posList)
        {
            if (EntityAt(pos.pos) is { } figure)
            {
                bool carried = drag && figure == dragEntity;
                pos.Lift(carried);
                // In hand she is her figure alone: her plate lay over the plate of the keeper she was carried onto, and over the
                // marks of the places she passed.
                figure.levelInfo?.SceneObject.SetActive(!carried);
                if (carried)
                    pos.ShowAdd(true);
                else
                    pos.ShowQuality(figure.quality);
            }
            else
            {
                pos.ShowAdd(drag || entityDic.Count < most);
            }
        }
    }

    // The power of a member whose card is no longer owned counts as nothing, rather than breaking the window, and that of one the
    // team keeps out (away on an expedition) is left out, as she does not fight. The fight's button is dimmed while nobody of the
    // team can fight, and in the ring and the hall while no challenge can be taken on; a press on it still says why.
    private void UpdateZhanLi()
    {
        var fighting = currentTeam is { } team ? AtHand(team) : [];
        int sum = fighting.Sum(ForceOf);
        power.Value = UIHelper.FullCount(sum);
        bool held = type switch
        {
            FormationType.ArenaAttack => ArenaOpponentInfo.ChallengeRefusal() != null,
            FormationType.Arena3v3Attack => Arena3v3OpponentInfo.ChallengeRefusal() != null,
            _ => false,
        };
        battleBtn.GetComponent<GrayUI>()?.SetGray(held || fighting.Count == 0);
        RefreshChallengeResult(sum);
    }

    /// <summary>A member with values of its own (a tower climber) counts those; one without an owned card counts nothing.</summary>
    public static int ForceOf(TeamMember member) =>
        member.pb_role_detail?.pb_fight_val ?? GameDataMgr.Instance.CardsData.GetCardInfo(member.pb_role_pst_id)?.Force ?? 0;

    private void OnTeamChanged<T>(T e) where T : EventBase<T>, new()
    {
        UpdateTeamMember();
    }

    // A member who sets out on an expedition, or comes home, while the window is open is marked, or no longer, at once.
    private void OnCardStatusChanged(CommonEvent e)
    {
        if (currentTeam?.pb_member_list.Exists(member => member.pb_role_pst_id == e.param1) == true)
            UpdateTeamMember();
    }

    private void OnTeamNameChanged(EventChangeTeamName e)
    {
        UpdateTeamList();
        TrySetIndex(currentIndex);
    }

    private void OnCaptainChanged(EventChangeTeamCaptain e)
    {
        if (e.teamID == currentTeam?.pb_team_id && currentTeam.MemberAt(e.nowPos) is { } member
            && GameDataMgr.Instance.CardsData.GetCardInfo(member.pb_role_pst_id) is { } card)
            UIHelper.ShowTip(Language.Format("biandui_tips_9", card.Name));
        UpdateTeamMember();
    }

    private void OnBattleClick()
    {
        if (currentTeam is not { pb_member_list.Count: > 0 } team)
        {
            UIHelper.ShowTip(Language.GetStr(EmptyTeamKey));
            return;
        }

        var away = team.pb_member_list.Except(AtHand(team)).ToList();
        if (away.Count == team.pb_member_list.Count)
        {
            UIHelper.ShowOk(Language.GetStr(AllAwayKey));
            return;
        }
        if (OpponentsExpired())
            return;
        if (away.Count == 0)
        {
            battleAction?.Invoke();
            return;
        }

        // The team fights as the services take it, without those it keeps out: they leave it first, once the player agrees, and
        // the question says who leads it when its captain is among them.
        string ask = away.Count == 1 ? Language.GetStr(OneAwayKey) : Language.Format(SomeAwayKey, UIHelper.FormatNum(away.Count));
        if (LeaderWords(team, away) is { } leader)
            ask += " " + leader;
        UIHelper.ShowOkCancle(ask, () =>
        {
            if (currentTeam != team)
                return;
            GameDataMgr.Instance.teamData.DelMembers(team.pb_team_id, away.Select(member => member.pb_role_pst_id));
            battleAction?.Invoke();
        });
    }

    /// <summary>
    /// What the hint says of a team some of whose members it keeps out (away on an expedition): that they cannot fight, what Fight
    /// does about it, and who leads in place of an away captain; null when every member can fight. Its power leaves them out, and
    /// "The team is full" would not be true of the team that fights.
    /// </summary>
    private string? AwayWords(Team team)
    {
        var away = team.pb_member_list.Except(AtHand(team)).ToList();
        if (away.Count == 0)
            return null;
        if (away.Count == team.pb_member_list.Count)
            return Language.GetStr(AllAwayKey);
        string words = away.Count == 1 ? Language.GetStr(OneAwayHintKey) : Language.Format(SomeAwayHintKey, UIHelper.FormatNum(away.Count));
        return LeaderWords(team, away) is { } leader ? words + " " + leader : words;
    }

    /// <summary>Who would lead the team once the away members leave it, when its captain is one of them; null otherwise.</summary>
    private static string? LeaderWords(Team team, List<TeamMember> away)
    {
        var cards = GameDataMgr.Instance.CardsData;
        var captain = away.Find(member => member.pb_is_captain);
        return captain != null && TeamData.Successor(team, [.. away.Select(member => member.pb_role_pst_id)]) is { } successor
            && cards.GetCardInfo(successor.pb_role_pst_id) is { } next && cards.GetCardInfo(captain.pb_role_pst_id) is { } led
            ? Language.Format(LeaderKey, next.Name, led.Name) : null;
    }

    /// <summary>A tab or an arrow: while a step waits on this team's grid, the team stays, and the step says what it waits for.</summary>
    private void TrySwitch(int index)
    {
        if (IsGuidingFormation)
            GuideManager.Instance.PointAtStep();
        else
            TrySetIndex(index);
    }

    // An open note on the bolt or the shield, or a member's menu, folds first: the arrow stays drawn under the note's shade and
    // beside the menu, where a key of their own had faded it out.
    private void OnBackClick()
    {
        if (FoldHelp())
            return;
        if (option.ActiveSelf)
        {
            CloseOption();
            return;
        }
        if (IsGuidingFormation)
        {
            ReturnButtonEvent.SayGoingBackWaits();
            return;
        }
        CloseOption();
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
        closeAction?.Invoke();
    }

    /// <summary>A team's name as its tab shows it: the name it was given, or its number in the window.</summary>
    public static string TeamTitle(Team team, int index) => team.pb_team_name.Length > 0
        ? team.pb_team_name
        : Language.Format("biandui_team_n", index + 1);
}
