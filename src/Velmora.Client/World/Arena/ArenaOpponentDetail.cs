using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// An opponent of the ring at length: name, level, power, renown and rank, and each keeper of the guard. The line-up panel's
/// details button opens it; its fight button opens the attack on this opponent.
/// </summary>
public sealed class ArenaOpponentDetail : UIBaseWindow
{
    public const string WindowName = "ArenaOpponentDetail";

    public Button backBtn = null!;
    public Text playerName = null!;
    public Text level = null!;
    public Text power = null!;
    public Text reputation = null!;
    public Text rank = null!;
    public Button btn = null!;
    public Transform content = null!;
    public SceneObject pCardItem = null!;

    [NotSaved] public ExArenaRoleInfo? roleInfo;

    protected override void OnCreate()
    {
        backBtn.OnClick.AddListener(OnCloseClick);
        btn.OnClick.AddListener(OnBattleClick);
        pCardItem.SetActive(false);
    }

    /// <summary>Opens the window over the ring for an opponent on offer.</summary>
    public static void Show(ExArenaRoleInfo info) =>
        UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Panels, window => window.GetComponent<ArenaOpponentDetail>()?.Init(info), EShowEffect.Alpha);

    public void Init(ExArenaRoleInfo info)
    {
        roleInfo = info;
        ClearContent();
        // The city's rivals carry a text key for a name, as on their cards: shown raw, it would read as a key.
        playerName.Value = ArenaOpponentInfo.NameOf(info.pb_uid, info.pb_name);
        level.Value = UIHelper.FormatNum(info.pb_level);
        int sum = 0;
        foreach (var member in info.pb_def_member_list.OrderBy(member => member.pb_pos_id))
        {
            var row = pCardItem.Clone(content);
            row.SetActive(true);
            row.GetComponent<RoleItem>()?.InitOthers(member);
            sum += member.pb_role_detail?.pb_fight_val ?? 0;
        }

        power.Value = UIHelper.FullCount(sum);
        reputation.Value = UIHelper.FormatNum(info.pb_fame_val);
        rank.Value = info.pb_ranknum > 0 ? info.pb_ranknum.ToString(CultureInfo.InvariantCulture) : Language.GetStr("arena_no_rank_tip");
    }

    public void OnCloseClick()
    {
        ClearContent();
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    /// <summary>
    /// The attack on the opponent shown. The formation window needs the opponent chosen and the challenge's checks as its fight
    /// action, as the opponent's card gives them: without them its fight button would do nothing.
    /// </summary>
    public void OnBattleClick()
    {
        ArenaMain.data.oppInfo = roleInfo;
        UIManager.Instance.ShowFormationUI(FormationType.ArenaAttack, GameDataMgr.Instance.teamData.arenaAttackTeamID, null, null, ArenaOpponentInfo.OnBattleClick);
    }

    private void ClearContent()
    {
        foreach (var child in content.Children.ToArray())
        {
            if (child.SceneObject != pCardItem)
                child.SceneObject.Destroy();
        }
    }
}
