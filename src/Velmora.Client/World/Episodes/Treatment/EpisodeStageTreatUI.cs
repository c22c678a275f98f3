/*
 * Offers one cure for the member in EpisodeZoneDataMgr.treatMember, with the episode paused while
 * the window is up. Before each showing, InfoData works out how many free and paid cures are left
 * and writes the texts; OnClickSure later decides by those same stored numbers. A free cure is
 * requested at once, while a paid one first passes a money check and a confirmation. The window
 * only sends the plan request and closes: it changes neither the counters nor the money itself.
 */
using System.Globalization;

namespace Velmora.Client.World;

/// <summary>Heals a wounded member inside a section: free cures first, then paid ones, each one a plan the server runs.</summary>
public sealed class EpisodeStageTreatUI : UIBaseWindow
{
    public const string WindowName = "EpisodeStageTreatUI";
    /// <summary>
    /// Each plan id serves twice: it is sent as the plan to run, and CounterOf looks up the item
    /// that counts its uses.
    /// </summary>
    private const int FreePlan = 981000004;
    private const int PaidPlan = 981000005;
    private const string FreeTimesKey = "cure_free_times";
    private const string PaidTimesKey = "cure_paid_times";
    private const string PaidCostKey = "cure_paid_cost";

    public Button m_CloseBtn = null!;
    public Button m_CanelBtn = null!;
    public Button m_SureBtn = null!;
    public Text m_CureFreeTimesText = null!;
    public Text m_CureFreeCostText = null!;
    public Text memberName = null!;
    public Image memberIcon = null!;

    public long freeTime { get; private set; }

    public long otherTime { get; private set; }

    /// <summary>
    /// A missing setting reads as 0, so a missing limit leaves no cures of that kind.
    /// </summary>
    private static int Constant(string key) => GameSet.Instance.GetData(key)?.v_int ?? 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_SureBtn.OnClick.AddListener(OnClickSure);
        m_CloseBtn.OnClick.AddListener(OnClickCanel);
        m_CanelBtn.OnClick.AddListener(OnClickCanel);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        InfoData();
        EpisodePlayOrPauseEvent.Pause();
    }

    /// <summary>
    /// Hiding undoes the pause made in OnPreShow; without it the episode would stay paused after
    /// the window closes.
    /// </summary>
    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (!show)
            EpisodePlayOrPauseEvent.Resume();
    }

    public void InfoData()
    {
        // Left is the limit minus the uses counted: a limit of 3 with a counter of 1 gives 2.
        freeTime = Constant(FreeTimesKey) - GameDataMgr.Instance.GetItemCount(CounterOf(FreePlan));
        otherTime = Constant(PaidTimesKey) - GameDataMgr.Instance.GetItemCount(CounterOf(PaidPlan));
        memberIcon.SceneObject.SetActive(EpisodeZoneDataMgr.treatMember is not null);
        if (EpisodeZoneDataMgr.treatMember?.pb_role_detail is { } detail)
        {
            UIHelper.SetImg(DatasManager.Instance.GetData<TD_RoleSkin>(detail.pb_dress_id)?.head_icon, memberIcon);
            memberName.Value = Language.GetStr(EpisodeZoneDataMgr.treatMember.config?.name_str_id);
        }
        if (freeTime >= 1)
        {
            m_CureFreeCostText.SceneObject.SetActive(false);
            m_CureFreeTimesText.Value = Language.Format("episode_last_free_times", freeTime, Constant(FreeTimesKey));
        }
        else if (otherTime >= 0)
        {
            m_CureFreeCostText.SceneObject.SetActive(true);
            m_CureFreeTimesText.Value = Language.Format("episode_last_other_times", otherTime, Constant(PaidTimesKey));
            m_CureFreeCostText.Value = Language.Format("episode_cure_paid_cost", Constant(PaidCostKey));
        }
    }

    private void OnClickSure()
    {
        // A fight started from the section, or its map was left, since the window opened: the cure is no longer the player's to ask.
        if (InstanceWindows.SectionInHands() is not { } section)
        {
            Close();
            return;
        }

        // Taken before any prompt, so a confirmed cure goes to the zone and team of this click; no
        // chosen team is sent as 0.
        var (zone, team) = (section.tdId, section.CurChooseTeam?.pb_pc_id ?? 0);
        if (freeTime >= 1)
        {
            EpisodeZoneDataMgr.DceZoneCallComposePlan(FreePlan, zone, team);
            Close();
            return;
        }

        int cost = Constant(PaidCostKey);
        // Money is checked before the paid count, so a player short of both sees only the money
        // tip. Holding exactly the cost is enough.
        if (GameDataMgr.Instance.GetItemCount(EItemId.MoneyLogic) < cost)
        {
            UIHelper.ShowTip(Language.GetStr("episode_lingyu_no_enough"));
            Close();
        }
        else if (otherTime > 0)
        {
            UIHelper.ShowOkCancle(Language.Format("episode_treat_tip2", cost),
                () =>
                {
                    // The section may have changed while the prompt was open; the cure is then not
                    // sent.
                    if (InstanceWindows.SectionInHands() == section)
                        EpisodeZoneDataMgr.DceZoneCallComposePlan(PaidPlan, zone, team);
                }, close: Close);
        }
        else
        {
            UIHelper.ShowTip(Language.GetStr("episode_times_no_enough"));
            Close();
        }
    }

    private void OnClickCanel() => Close();

    private static void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    /// <summary>A cure plan's counter: the item its first yield names.</summary>
    private static int CounterOf(int planId)
    {
        // A first entry "1203|5" gives 1203; a missing plan, an empty list or a non-numeric start
        // gives 0.
        var plan = DatasManager.Instance.GetData<TD_RoleStaticGrowUpPlan_all>(planId);
        string first = plan?.plan_obtain_list.FirstOrDefault() ?? "";
        return int.TryParse(first.Split('|')[0], CultureInfo.InvariantCulture, out int id) ? id : 0;
    }
}
