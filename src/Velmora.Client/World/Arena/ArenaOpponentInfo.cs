using System.Globalization;

namespace Velmora.Client.World;

/// <summary>The card over an opponent in the ring: name, level, power and title. A tap picks the opponent and opens the attack.</summary>
public sealed class ArenaOpponentInfo : UIBaseWindow
{
    public Text level = null!;
    public Text power = null!;
    public Text rank = null!;
    public Text playerName = null!;
    public Button view = null!;
    public Image? titleIcon;

    [NotSaved] public ExArenaRoleInfo? roleInfo;
    [NotSaved] public Action? clickAction;

    protected override void OnCreate()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
        view.OnClick.AddListener(OnViewClick);
    }

    public void Init(ExArenaRoleInfo info, Action? click)
    {
        (roleInfo, clickAction) = (info, click);
        // The number alone: the plate before it says "Lv." as the main screen does of the player's own level.
        level.Value = UIHelper.FormatNum(info.pb_level);
        power.Value = UIHelper.FullCount(info.pb_def_member_list.Sum(member => member.pb_role_detail?.pb_fight_val ?? 0));
        rank.Value = ArenaMain.TitleName(info.pb_arena_title);
        playerName.Value = NameOf(info.pb_uid, info.pb_name);
        if (titleIcon != null && DatasManager.Instance.GetData<TD_arena_title>(info.pb_arena_title) is { } title)
            UIHelper.SetImg(title.arena_title_icon, titleIcon);
    }

    /// <summary>The city's own rivals (ids below 100000) carry a text key for a name; players carry their own.</summary>
    public static string NameOf(long uid, string name) => uid >= 100000 ? name : Language.GetStr(name);

    public void OnViewClick() => clickAction?.Invoke();

    public void OnClick()
    {
        ArenaMain.data.oppInfo = roleInfo;
        UIManager.Instance.ShowFormationUI(FormationType.ArenaAttack, GameDataMgr.Instance.teamData.arenaAttackTeamID, null, null, OnBattleClick);
    }

    /// <summary>
    /// What holds a challenge back, in the checks' order, as the key of the tip that says so; none when one can be taken on. The
    /// attack window dims its fight's button while one holds.
    /// </summary>
    public static string? ChallengeRefusal()
    {
        var data = ArenaMain.data;
        if (ServerTimeSync.ServerTime < data.seasonStartTime)
            return "arena_season_not_start";
        if (data.times < 1)
            return "arena_challenge_time_limit";
        if (GameDataMgr.Instance.teamData.arenaDefenseTeam is not { pb_member_list.Count: > 0 })
            return "arena_defence_empty";
        return null;
    }

    /// <summary>The checks of a challenge, each with its tip; then the attack window gives way to the fight.</summary>
    public static void OnBattleClick()
    {
        if (ChallengeRefusal() is { } refusal)
        {
            UIHelper.ShowTip(Language.GetStr(refusal));
            return;
        }
        UIManager.Instance.ShowUI(FormationUI.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        ArenaMain.data.Challenge(GameDataMgr.Instance.teamData.arenaAttackTeamID);
    }
}
