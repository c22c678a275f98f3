using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// One opponent of the hall: the head of the keeper who stands for them, name, level, rank and the power of all three teams. A tap
/// arranges a match against them.
/// </summary>
public sealed class Arena3v3OpponentInfo : UIBaseWindow
{
    public HeadFrame head = null!;
    public Text title = null!;
    public Text level = null!;
    public Text power = null!;
    public Text rank = null!;
    public Button view = null!;

    [NotSaved] public Arena3v3Enemy? roleInfo;
    [NotSaved] public Action? clickAction;

    private static Arena3v3DataMgr Data => GameDataMgr.Instance.Arena3v3DataMgr;

    protected override void OnCreate()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
        view.OnClick.AddListener(OnViewClick);
    }

    /// <summary>The hall shows names as they come: the services send the rivals' names as words.</summary>
    public void Init(Arena3v3Enemy info, Action? click)
    {
        (roleInfo, clickAction) = (info, click);
        head.SetFrameInfo(info.StandIn?.pb_role_detail.pb_dress_id ?? 0, 0, info.pb_level);
        power.Value = UIHelper.FullCount(info.pb_team_list.SelectMany(team => team.pb_member_list).Sum(member => member.pb_role_detail.pb_fight_val));
        // The number alone: the plate before it says "Lv." as the main screen does of the player's own level.
        level.Value = UIHelper.FormatNum(info.pb_level);
        rank.Value = info.pb_rank == 0 ? Language.GetStr("arena3v3_opponent_unranked")
            : Language.Format("arena3v3_opponent_rank", Arena3v3Main.RankText(info.pb_rank));
        title.Value = info.pb_name ?? "";
    }

    public void OnViewClick() => clickAction?.Invoke();

    public void OnClick()
    {
        Data.oppInfo = roleInfo;
        UIManager.Instance.ShowFormationUI(FormationType.Arena3v3Attack, 0, null, null, OnBattleClick);
    }

    /// <summary>
    /// What holds a match back before the attack window gives way, in the words of the tip that says so: a guard team unset, named
    /// as the guards' window names it. The attack window dims its fight's button while it holds.
    /// </summary>
    public static string? ChallengeRefusal()
    {
        var guards = GameDataMgr.Instance.teamData.Arena3v3DefenseTeams;
        if (guards.Count != 3)
            return Language.GetStr("arena_defence_empty");
        if (guards.All(team => team.pb_member_list.Count == 0))
            return Language.GetStr("arena3v3_guards_none");
        return EmptyTeams(guards) is { } empty ? Language.Format(empty.Many ? "arena3v3_guards_empty_many" : "arena3v3_guards_empty", empty.Names) : null;
    }

    /// <summary>The teams among these that have nobody, named as their tabs name them, and whether more than one is.</summary>
    private static (string Names, bool Many)? EmptyTeams(IReadOnlyList<Team> teams)
    {
        var names = teams.Select((team, index) => (team, index)).Where(entry => entry.team.pb_member_list.Count == 0)
            .Select(entry => FormationUI.TeamTitle(entry.team, entry.index)).ToList();
        return names.Count switch
        {
            0 => null,
            1 => (names[0], false),
            _ => (UIHelper.NamesAnd(names), true),
        };
    }

    /// <summary>The checks of a match, each with its tip; the attack window gives way once the guards are set.</summary>
    public static void OnBattleClick()
    {
        var teams = GameDataMgr.Instance.teamData;
        if (ChallengeRefusal() is { } refusal)
        {
            UIHelper.ShowTip(refusal);
            return;
        }

        UIManager.Instance.ShowUI(FormationUI.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
        if (Data.challenge_times == 0)
        {
            UIHelper.ShowTip(Language.GetStr("arena3v3_challenge_no_times"));
            return;
        }

        // The formation window leaves the teams in the order of its tabs; without it they go in the team list's order.
        if (Data.mAttackTeams.Count == 0)
            Data.mAttackTeams = [.. teams.Arena3v3AttackTeams];
        var ids = Data.mAttackTeams.Where(team => team.pb_member_list.Count > 0).Select(team => team.pb_team_id).ToList();
        if (ids.Count < 3 || Data.oppInfo is not { } opponent)
        {
            UIHelper.ShowTip(EmptyTeams(Data.mAttackTeams) is { } empty
                ? Language.Format(empty.Many ? "arena3v3_teams_empty_many" : "arena3v3_teams_empty", empty.Names)
                : Language.GetStr("arena_attack_team_null"));
            return;
        }
        Arena3v3DataMgr.C2S_DceMultiTeamArenaStartInstance(opponent.pb_uid, ids, OnStarted);
    }

    /// <summary>The match is on: its first stage's fight, opponent's team first, and the hall gives way.</summary>
    private static void OnStarted()
    {
        Arena3v3DataMgr.FightCurrentStage();
        UIManager.Instance.ShowUI(Arena3v3Main.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }
}
